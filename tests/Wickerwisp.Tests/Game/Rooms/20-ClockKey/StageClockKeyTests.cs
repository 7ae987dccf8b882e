/*
 * Plays the clock room through taps and item drops, then checks the stage's state and what the
 * screen shows. BonusDriver.Enter has to come first in a test, since Mgr and Stage look up the
 * current stage on each use. A step that starts a scene is followed by SceneEnds, and a picked-up
 * item by CloseItemNotice, before play goes on. One test walks the whole way out; the others cover
 * the chair and a wrong item on the lock.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 20, the first bonus room, played as a player would: three runs in the wheel drop the key from the clock.</summary>
public class StageClockKeyTests
{
    private const int StageID = 20;

    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageClockKey Stage => (StageClockKey)Mgr.crntStage!;

    /// <summary>
    /// Negated so that expected angles grow as the clock advances: a Rotation of -120 reads as 120.
    /// </summary>
    private static float Angle(SceneObject hand) => -hand.Rotation;

    [Fact]
    public void Three_runs_turn_the_clock_on_an_hour_and_drop_the_key_which_opens_the_exit()
    {
        var store = new MemorySaveStore();
        var p = BonusDriver.Enter(StageID, store);
        Assert.IsType<StageClockKey>(Mgr.crntStage);
        Assert.Equal("ROOM 21", p.Get<Label>("stageNumText").Text);
        StageDriver.GoToRoom(p, 1);
        Assert.Equal(0, Angle(Stage.longHand.Object), 3);
        Assert.Equal(180, Angle(Stage.shortHand.Object), 3);

        // The key is out of reach while it hangs in the clock: the hamster only stares at it.
        p.Tap("clockKey");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.Empty(StageDriver.Held());
        Assert.True(p.Shown("clockKey"));

        // Each run adds 120 degrees to the long hand and 10 to the short one, so three runs make a
        // full turn and one hour, 180 to 210. The last long angle is 360, not 0, so the rotation
        // must not be wrapped.
        var expected = new (float Long, float Short)[] { (120, 190), (240, 200), (360, 210) };
        for (int run = 0; run < 3; run++)
        {
            p.Tap("hamWheel");
            StageDriver.SceneEnds(p);
            Assert.Equal(run + 1, Stage.timeElapsed);
            Assert.Equal(expected[run].Long, Angle(Stage.longHand.Object), 2);
            Assert.Equal(expected[run].Short, Angle(Stage.shortHand.Object), 2);
            Assert.Equal(run == 2, Stage.keyIsDropped);
        }
        Assert.Equal(new System.Numerics.Vector2(82, -77), p.Obj("clockKey").AnchoredPosition);
        // The wheel no longer turns the clock.
        p.Tap("hamWheel");
        // A few frames give a scene the chance to start, so the unset ClickBlock means that none
        // did.
        p.Frames(3);
        Assert.False(Mgr.ClickBlock);
        Assert.Equal(3, Stage.timeElapsed);

        p.Tap("clockKey");
        StageDriver.CloseItemNotice(p);
        Assert.Equal(new[] { StageClockKey.KeyItemID }, StageDriver.Held());
        Assert.False(p.Shown("clockKey"));

        StageDriver.GoToRoom(p, 0);
        Assert.False(p.Shown("exit"));
        StageDriver.DropHeldItem(p, StageClockKey.KeyItemID, "exitLocked");
        Assert.Empty(StageDriver.Held());
        Assert.False(p.Shown("exitLocked"));
        Assert.True(p.Shown("exit"));

        p.Tap("exit");
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("clearPnl/box/nextBtn"));
        BonusDriver.AssertClearedAndStored(p, store, StageID);
    }

    [Fact]
    public void The_chair_hides_the_lobster_at_any_time()
    {
        var p = BonusDriver.Enter(StageID);
        StageDriver.GoToRoom(p, 1);
        p.Tap("hamWheel");
        StageDriver.SceneEnds(p);
        p.Tap("chair");
        StageDriver.SceneEnds(p);
        StageDriver.AssertGameOver(p, 3);
        Assert.Equal(new System.Numerics.Vector2(165, -77), p.Obj("lob").AnchoredPosition);
        // Losing must leave the stage flag at Unlocked, not cleared.
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
    }

    [Fact]
    public void The_locked_exit_wants_the_key_and_nothing_else()
    {
        var p = BonusDriver.Enter(StageID);
        // Item 6 goes straight into the held items, without being found in the room.
        Mgr.addItem(6);
        StageDriver.CloseItemNotice(p);
        StageDriver.DropHeldItem(p, 6, "exitLocked");
        Assert.True(p.Shown("exitLocked"));
        Assert.False(p.Shown("exit"));
        Assert.Equal(new[] { 6 }, StageDriver.Held());
    }
}
