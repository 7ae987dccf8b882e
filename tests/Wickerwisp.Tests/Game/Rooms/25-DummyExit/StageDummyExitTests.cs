/*
 * Jumps straight into stage ids 25 and 26 through StageDriver.EnterDirect and passes the names of
 * their objects to NothingHappens. Each object must be shown, and tapping it must start no scene,
 * open no end panel and give no item.
 */
namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage ids 25 and 26: rooms built to try things in, whose objects do not react yet.</summary>
public class StageTryOutRoomTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    private static void NothingHappens(Play p, params string[] things)
    {
        foreach (var thing in things)
        {
            Assert.True(p.Shown(thing), thing);
            p.Tap(thing);
            p.Frames(2);
            Assert.False(Mgr.ClickBlock);
            Assert.False(p.Shown("clearPnl"));
            Assert.False(p.Shown("gameOverPnl"));
        }
        Assert.Empty(Mgr.crntItemList);
        // GoToRoom taps the arrows until crntRoomID matches, so returning from both calls is
        // itself the check that rooms still change.
        StageDriver.GoToRoom(p, 1);
        StageDriver.GoToRoom(p, 0);
    }

    [Fact]
    public void The_painted_door_room_has_its_objects_and_no_ending()
    {
        var p = StageDriver.EnterDirect<StageDummyExit>(25);
        NothingHappens(p, "exit", "dummyExit", "wallPaper", "ham", "cat");
    }

    [Fact]
    public void The_pinball_room_has_its_table_and_no_ending()
    {
        var p = StageDriver.EnterDirect<StagePinball>(26);
        NothingHappens(p, "pinball");
    }
}
