/*
 * Plays stage id 4: joining two ball halves to roll through the wall, and the side paths of
 * carpet, cushion and drawer. TakeTop and TakeBottom each pick up one half and leave its item
 * notice open; MakeBall runs them in either order and closes the notices in between, ending with
 * the whole ball in the bar. Dragging that ball onto the hamster starts the winning scene, which
 * changes rooms by itself. Scenes are checked at moments that add up from the first tap, and saved
 * results are read again after FinishSaves and a new Boot.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 4 played as a player would: the two ball halves, the drawer, the carpet, the cushion, the crack.</summary>
public class StageWallCrackTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageWallCrack>(4, store);

    private static StageWallCrack Stage => (StageWallCrack)Mgr.crntStage!;

    /// <summary>
    /// Leaves the item notice open, so the caller has to close it before going on.
    /// </summary>
    private static void TakeTop(Play p)
    {
        p.Tap("ballTop");
        Assert.False(p.Shown("ballTop"));
    }

    private static void TakeBottom(Play p)
    {
        // The drawer toggles on each tap, so tapping it when it is already open would shut it and
        // hide the half.
        if (!Stage.cabinetIsOpen) p.Tap("cabinetSmall");
        Assert.True(p.Shown("ballBtm"));
        p.Tap("ballBtm");
        Assert.False(p.Shown("ballBtm"));
    }

    /// <summary>Both halves taken in the given order; the whole ball is in the bar afterwards.</summary>
    private static void MakeBall(Play p, bool topFirst)
    {
        if (topFirst) TakeTop(p); else TakeBottom(p);
        // Item id 7 is the upper half and 8 the lower one. A single half stays in the bar as it
        // is.
        Assert.Equal(new[] { topFirst ? 7 : 8 }, StageDriver.Held());
        StageDriver.CloseItemNotice(p);
        if (topFirst) TakeBottom(p); else TakeTop(p);
        // Both halves are used up at once; the ball waits for the notice of the second half to close.
        Assert.Empty(StageDriver.Held());
        Assert.Equal(new[] { 9 }, Mgr.itemQueue.ToArray());
        // The first close lets the queued ball, id 9, into the bar and brings up a notice of its
        // own, hence the second close at the end.
        StageDriver.CloseItemNotice(p);
        Assert.Equal(new[] { 9 }, StageDriver.Held());
        Assert.True(p.Shown("getItemPnl"));
        StageDriver.CloseItemNotice(p);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_joined_ball_rolls_the_hamster_through_the_cracked_wall(bool topFirst)
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        Assert.True(p.Shown("ham"));
        Assert.Equal(StageWallCrack.HamHome, p.Obj("ham").AnchoredPosition);
        // Entering the stage must not write the pick log. After MakeBall it is there twice, once
        // for each half, so the joined ball adds no line of its own.
        Assert.DoesNotContain(p.Log.Lines, l => l.Message == StageWallCrack.PickLog);
        MakeBall(p, topFirst);
        Assert.Equal(2, p.Log.Lines.Count(l => l.Message == StageWallCrack.PickLog));

        p.Drag(p.Obj("itemBtn0"), p.Obj("ham"));
        Assert.Empty(StageDriver.Held());
        Assert.True(Mgr.ClickBlock);
        Assert.True(p.Shown("hamsterInBall"));
        // No arrow is tapped in this test: the scene itself has moved the view to room 1 by now.
        p.Seconds(1.5);
        Assert.Equal(1, Stage.crntRoomID);
        p.Seconds(4.3);
        // The ball has bounced off the wall: the crack gives way and the way out shows.
        Assert.True(p.Shown("exit"));
        Assert.False(p.Shown("wallCrack"));
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.Equal(new Vector2(227, 14), p.Obj("ham").AnchoredPosition);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(1, Stage.crntRoomID);
        // The background has shifted 320 units to the left, which matches the room number checked
        // above.
        Assert.Equal(new Vector2(-320, 0), Stage.bgRectTrn!.AnchoredPosition);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(4));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(5));
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(4));
    }

    [Fact]
    public void A_single_half_dropped_on_the_hamster_does_nothing()
    {
        var p = EnterStage();
        TakeTop(p);
        StageDriver.CloseItemNotice(p);
        p.Drag(p.Obj("itemBtn0"), p.Obj("ham"));
        p.Frames(2);
        Assert.Equal(new[] { 7 }, StageDriver.Held());
        Assert.False(Mgr.ClickBlock);
        Assert.False(p.Shown("hamsterInBall"));
        // The half is still held, so its picture has to be back in the slot after the failed drop.
        Assert.True(p.Obj("itemBtn0").FindDeep("itemImg")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lifting_the_carpet_always_ends_with_the_kittens_punch(bool withBall)
    {
        var p = EnterStage();
        // Holding the finished ball must make no difference: both cases run through the same
        // checks to the same lost ending.
        if (withBall) MakeBall(p, topFirst: true);
        Assert.False(p.Shown("kitty"));
        Assert.True(p.Shown("carpetBump"));
        p.Tap("carpet");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(1.1);
        Assert.True(p.Shown("kitty"));
        Assert.True(p.Shown("carpetOpen"));
        Assert.False(p.Shown("carpet"));
        Assert.False(p.Shown("carpetBump"));
        // About 4.1 s after the tap, and 3 s after the kitten was first seen, the punch is
        // playing.
        p.Seconds(3.0);
        Assert.Equal("punch", Stage.kitty!.animPlayer!.CurrentState);
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end2"));
        Assert.Equal(new Vector2(-98, -31), p.Obj("kitty").AnchoredPosition);
        Assert.Equal(new Vector2(20, 170), p.Obj("ham").AnchoredPosition);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(4));
    }

    [Fact]
    public void Biting_the_cushion_finds_the_treasure_and_the_hamster_walks_back_home()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        p.Tap("cushion");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(4.1);
        Assert.True(p.Shown("cushionBited"));
        Assert.False(p.Shown("cushion"));
        // The bitten picture comes first; by 4.4 s the treasure is granted too, while the scene is
        // still running.
        p.Seconds(0.3);
        Assert.True(DataMgr.Instance!.getTreasureFlg(4));
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("ham"));
        Assert.Equal(StageWallCrack.HamHome, p.Obj("ham").AnchoredPosition);
        // A negative X scale would mean the body is still mirrored from walking, so the hamster
        // must end up at home facing its usual way.
        Assert.False(Stage.ham!.hamBody!.LocalScale.X < 0);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(4));
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(4));
    }

    [Fact]
    public void The_drawer_opens_and_closes_on_every_tap_and_shows_the_lower_half_only_while_open()
    {
        var p = EnterStage();
        Assert.False(p.Shown("ballBtm"));
        p.Tap("cabinetSmall");
        // Checked straight after the tap with no time passed, because the drawer switches at once
        // and plays no scene.
        Assert.True(Stage.cabinetIsOpen);
        Assert.True(p.Shown("cabinetOpen"));
        Assert.True(p.Shown("ballBtm"));
        // A tap on the open drawer's front (away from the half) closes it again.
        p.TapAt(Play.CentreOf(p.Obj("cabinetSmall")) + new Vector2(0, -20));
        Assert.False(Stage.cabinetIsOpen);
        Assert.False(p.Shown("ballBtm"));
        // An empty bar proves that the offset tap hit the drawer and did not pick up the half.
        Assert.Empty(StageDriver.Held());

        // The drawer is closed at this point, so the helper opens it again before taking the half.
        TakeBottom(p);
        Assert.Equal(new[] { 8 }, StageDriver.Held());
        StageDriver.CloseItemNotice(p);
        p.TapAt(Play.CentreOf(p.Obj("cabinetSmall")) + new Vector2(0, -20));
        // With the half gone, a plain tap in the middle reaches the drawer. Opening it again must
        // not bring the half back or add a second one to the bar.
        p.Tap("cabinetSmall");
        Assert.True(p.Shown("cabinetOpen"));
        Assert.False(p.Shown("ballBtm"));
        Assert.Equal(new[] { 8 }, StageDriver.Held());
    }
}
