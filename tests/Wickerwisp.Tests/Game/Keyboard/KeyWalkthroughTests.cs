using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Rooms;

namespace Wickerwisp.Tests.Game.Keyboard;

/// <summary>Rooms cleared and a puzzle solved with key presses only, fed in where the desktop host feeds its keys.</summary>
public class KeyWalkthroughTests
{
    private static StageMgr Mgr => StageMgr.Instance!;

    [Fact]
    public void Stage_1_is_cleared_with_keys_the_branch_carried_to_the_can()
    {
        var store = new MemorySaveStore();
        var p = KeyPlay.EnterStage(1, store);
        KeyPlay.GoToRoom(p, 1);
        KeyPlay.Tap(p, "plant");
        StageDriver.SceneEnds(p);
        KeyPlay.Tap(p, "canOpener");
        Assert.Equal(new[] { 0 }, StageDriver.Held());
        KeyPlay.CloseItemNotice(p);

        KeyPlay.CarryHeldItem(p, 0, "can");
        Assert.Empty(Mgr.crntItemList);
        Assert.True(p.Shown("canWithOpener"));
        StageDriver.SceneEnds(p);

        KeyPlay.GoToRoom(p, 0);
        KeyPlay.Tap(p, "exit");
        StageDriver.SceneEnds(p);
        StageDriver.AssertClearedAndSaved(p, store, 1);
    }
}
