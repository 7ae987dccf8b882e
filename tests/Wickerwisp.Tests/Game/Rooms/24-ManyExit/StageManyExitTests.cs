/*
 * Tries each of the four doorways in a fresh game and checks where it leads. Two of them end the
 * stage on the tap itself, with no scene, while the other two start a scene that the tests sample
 * at chosen moments. Those waits add up from the tap, so changing one shifts every later check in
 * the same test.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 24 played as a player would: four doorways, one way out.</summary>
public class StageManyExitTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageManyExit Stage => (StageManyExit)Mgr.crntStage!;

    /// <summary>The room entered from the bonus page of the stage select, the rooms before it cleared.</summary>
    private static Play Enter(MemorySaveStore? store = null)
    {
        var p = BonusDriver.Enter(24, store);
        Assert.IsType<StageManyExit>(Mgr.crntStage);
        return p;
    }

    [Fact]
    public void The_real_exit_clears_at_once()
    {
        var store = new MemorySaveStore();
        var p = Enter(store);
        StageDriver.GoToRoom(p, 1);
        p.Tap("exitClear");
        Assert.False(Mgr.ClickBlock);
        Assert.Contains(p.Log.Lines, l => l.Message == StageManyExit.ClearLog);
        // The log line comes with the tap, but the ending gets a second to appear before it is
        // checked.
        p.Seconds(1);
        BonusDriver.AssertClearedAndStored(p, store, 24);
    }

    [Fact]
    public void The_painted_door_ends_the_stage_at_once()
    {
        var p = Enter();
        StageDriver.GoToRoom(p, 1);
        p.Tap("enterFake");
        Assert.False(Mgr.ClickBlock);
        Assert.Contains(p.Log.Lines, l => l.Message == StageManyExit.FakeLog);
        p.Seconds(1);
        StageDriver.AssertGameOver(p, 0);
    }

    [Fact]
    public void The_ladder_leads_along_the_walkway_into_the_next_room_and_off_its_end()
    {
        var p = Enter();
        p.Tap("enterFall");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(3.2);
        Assert.Equal(new Vector2(-85, 115), p.Obj("ham").AnchoredPosition, new Vec2Near());
        Assert.Equal(0, Stage.crntRoomID);
        // About 3.7 seconds after the tap the view has changed rooms; at 3.2 it had not.
        p.Seconds(0.5);
        Assert.Equal(1, Stage.crntRoomID);
        // Taps during the scene are swallowed, the real exit's too.
        p.Seconds(1);
        p.Tap("exitClear");
        p.Frames(2);
        Assert.False(p.Shown("clearPnl"));
        p.Seconds(4.5);
        Assert.Equal(new Vector2(127, 60), p.Obj("ham").AnchoredPosition, new Vec2Near());
        // Samples the drop from 60 to -68 at an unchanged x of 127, before the game over panel is
        // up.
        p.Seconds(0.6);
        Assert.Equal(new Vector2(127, -68), p.Obj("ham").AnchoredPosition, new Vec2Near());
        Assert.False(p.Shown("gameOverPnl"));
        StageDriver.SceneEnds(p);
        StageDriver.AssertGameOver(p, 0);
        // Also rules out that the swallowed tap was kept and acted on after the scene.
        Assert.DoesNotContain(p.Log.Lines, l => l.Message == StageManyExit.ClearLog);
    }

    [Fact]
    public void The_stair_leads_up_to_the_lobster()
    {
        var p = Enter();
        Assert.False(p.Shown("lob"));
        p.Tap("enterLob");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(3.1);
        Assert.Equal(new Vector2(-231, -68), p.Obj("ham").AnchoredPosition, new Vec2Near());
        // Taps another doorway mid-scene; the climb from -68 to 136 must go on, and the room must
        // stay 0.
        p.Tap("enterFall");
        p.Seconds(3.6);
        Assert.Equal(new Vector2(-231, 136), p.Obj("ham").AnchoredPosition, new Vec2Near());
        Assert.True(p.Shown("lob"));
        Assert.Equal(0, Stage.crntRoomID);
        StageDriver.SceneEnds(p);
        StageDriver.AssertGameOver(p, 3);
    }
}
