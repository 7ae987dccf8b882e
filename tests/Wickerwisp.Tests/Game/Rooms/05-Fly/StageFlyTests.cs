/*
 * Drives stage id 5 with simulated taps and elapsed time, then checks the stage's fields, actor
 * positions and saved flags. Tests enter through EnterStage, and Mgr and Stage then read whatever
 * stage the shared StageDriver is running. Order decides the outcome: an exit tap before any
 * flight ends in a game over, the first wheel run removes the cat and makes the exit clear, and a
 * second run brings the treasure. Tests that pass a store boot from it again at the end, to prove
 * the result was saved.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 5 played as a player would: the running wheel flings the hamster across the rooms.</summary>
public class StageFlyTests
{
    private const int StageID = 5;

    private static StageMgr Mgr => StageDriver.Mgr;

    /// <summary>
    /// Looked up afresh on each read, so it follows the manager's current stage. It throws if that
    /// stage is not a StageFly, so use it only after EnterStage.
    /// </summary>
    private static StageFly Stage => (StageFly)Mgr.crntStage!;

    /// <summary>A game where stages 0..4 are cleared, entered at stage id 5 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageFly>(5, store);

    /// <summary>
    /// Compares by distance, because positions sampled during a run can carry rounding that exact
    /// vector equality would reject.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Expects a freshly entered stage. ClickBlock right after the tap proves the wheel took it, so
    /// a missed tap fails here and not in some later position check.
    /// </summary>
    private static void FirstFlight(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("hamsterwheel");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);
    }

    [Fact]
    public void The_first_flight_knocks_the_tank_over_the_cat_flees_and_the_exit_clears()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        Assert.True(Stage.hasTreasure);
        FirstFlight(p);

        Assert.True(Stage.catIsGone);
        Assert.True(Stage.hasTreasure);
        // The flight took the view to room 0, and it stays there.
        Assert.Equal(0, Stage.crntRoomID);
        Assert.Equal(Vector2.Zero, Stage.bgRectTrn!.AnchoredPosition);
        Assert.False(p.Shown("fishBowl"));
        Assert.False(p.Shown("bowlSpill"));
        Assert.True(p.Shown("bowlEmpty"));
        Assert.False(p.Shown("lob"));
        Assert.False(p.Shown("ham"));
        Assert.False(p.Shown("hamRing"));
        Assert.Equal(new Vector2(-421, -66), p.Obj("cat").AnchoredPosition);
        Assert.Equal(new Vector2(-216, -95), p.Obj("lob").AnchoredPosition);
        // hasTreasure still being true means the treasure has not been taken yet, so the saved
        // flag must be unset too. Only the second flight changes both.
        Assert.False(DataMgr.Instance!.getTreasureFlg(StageID));

        p.Tap("exit");
        StageDriver.SceneAndNoticeEnd(p);
        // Saving has to finish before the store is booted again below, or the reload could miss
        // the clear.
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance.getStageFlg(StageID));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(StageID + 1));

        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
    }

    /// <summary>
    /// Samples one run at about 1, 6, 8, 11 and 12.5 seconds after the tap. The face looks 2 down,
    /// the hamster runs, only the ring shows, the hamster is back with the face 2 up, and finally
    /// the view is in room 0 with the face centred.
    /// </summary>
    [Fact]
    public void During_the_run_the_wheel_spins_without_the_hamster_and_the_kittens_follow_the_flight()
    {
        var p = EnterStage();
        StageDriver.GoToRoom(p, 1);
        var face = Stage.kitty!.catFace!;
        // Taken before the tap, since the later offsets are measured from the resting position.
        var centre = face.AnchoredPosition;

        p.Tap("hamsterwheel");
        p.Seconds(1.0);
        Near(centre + new Vector2(0, -2), face.AnchoredPosition);
        p.Seconds(5.0);
        Assert.True(p.Shown("ham"));
        Assert.Equal("run", Stage.ham!.animPlayer!.CurrentState);
        p.Seconds(2.0);
        // At full speed only the spinning wheel shows.
        Assert.False(p.Shown("ham"));
        Assert.True(p.Shown("hamRing"));
        p.Seconds(3.0);
        Assert.True(p.Shown("ham"));
        Assert.False(p.Shown("hamRing"));
        Near(centre + new Vector2(0, 2), face.AnchoredPosition);
        Assert.Equal(1, Stage.crntRoomID);
        p.Seconds(1.5);
        Assert.Equal(0, Stage.crntRoomID);
        Near(centre, face.AnchoredPosition);
        StageDriver.SceneAndNoticeEnd(p);
    }

    [Fact]
    public void The_exit_tapped_while_the_cat_guards_it_ends_in_the_cat_game_over()
    {
        var p = EnterStage();
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end1"));
        Assert.Equal(new Vector2(-405, 200), p.Obj("ham").AnchoredPosition);
        Assert.False(Stage.catIsGone);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
    }

    [Fact]
    public void The_second_flight_lands_in_the_empty_tank_with_the_treasure_once()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        FirstFlight(p);

        // The first flight left the view in room 0, so the wheel's room must be entered again.
        StageDriver.GoToRoom(p, 1);
        p.Tap("hamsterwheel");
        StageDriver.SceneAndNoticeEnd(p);
        Assert.False(Stage.hasTreasure);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        Assert.Equal(0, Stage.crntRoomID);
        Assert.Equal(new Vector2(-85, -91), p.Obj("ham").AnchoredPosition);
        Assert.False(p.Shown("ham"));

        // A third tap on the wheel does nothing.
        StageDriver.GoToRoom(p, 1);
        p.Tap("hamsterwheel");
        // Two frames give a handler the chance to raise ClickBlock, so false here means the tap
        // was ignored.
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // The exit still clears after the treasure.
        StageDriver.GoToRoom(p, 0);
        p.Tap("exit");
        StageDriver.SceneAndNoticeEnd(p);
        Assert.True(p.Shown("clearPnl"));
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }
}
