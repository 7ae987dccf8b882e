using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 15 played as a player would: the basket for the kitten, the clock ring for the cat, the corner's treasure.</summary>
public class StageCatCircleTests
{
    private const int StageID = 15;

    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageCatCircle Stage => (StageCatCircle)Mgr.crntStage!;

    /// <summary>A game where every stage before this one is cleared, entered from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageCatCircle>(StageID, store);

    private static void TakeScissors(Play p)
    {
        StageDriver.GoToRoom(p, 0);
        p.Tap("scissors");
        Assert.False(p.Shown("scissors"));
        StageDriver.CloseItemNotice(p);
        AssertScissorsHeld();
    }

    private static void AssertScissorsHeld() =>
        Assert.Equal(new[] { StageCatCircle.ScissorsItemID }, Mgr.crntItemList.Select(i => i.itemID));

    /// <summary>Scissors on the thread: the basket drops over the kitten, seen from room 0.</summary>
    private static void TrapKitten(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Drag(p.Obj("itemBtn0"), p.Obj("trap_weight"));
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.kittyIsGone);
        Assert.Equal(0, Stage.crntRoomID);
        Assert.False(p.Shown("trap_weight"));
        Assert.True(p.Shown("trap_weight_used"));
        Assert.False(p.Shown("trap_basket"));
        Assert.True(p.Shown("trap_basket_used"));
        Assert.Equal(new Vector2(-54, -46), p.Obj("trap_basket_used").AnchoredPosition);
        Assert.False(p.Shown("scissors_used"));
        AssertScissorsHeld();
    }

    /// <summary>The clock stared at, then the arrow: the hamster bites the clock down and the cat sits in the ring.</summary>
    private static void RingForCat(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("clock");
        StageDriver.SceneEnds(p);
        Assert.True(Stage.arrowIsShown);
        Assert.True(p.Shown("arrow/actorImg"));

        // The clock has given its idea: a second tap does nothing.
        p.Tap("clock");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // The drawers are shut before the climb.
        p.Tap("cabinetTop");
        Assert.True(Stage.cabinet.topIsOpen);
        p.Tap("arrow/actorImg");
        Assert.False(p.Shown("arrow"));
        Assert.False(Stage.cabinet.topIsOpen);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.catIsGone);
        Assert.False(p.Shown("clock"));
        Assert.True(p.Shown("setCircle"));
        Assert.Equal(new Vector2(186, -100), p.Obj("cat").AnchoredPosition);
        Assert.False(p.Shown("ham"));
    }

    [Fact]
    public void The_basket_and_the_ring_clear_the_way_out_and_the_scissors_stay_to_the_end()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        TakeScissors(p);
        TrapKitten(p);
        RingForCat(p);

        StageDriver.GoToRoom(p, 0);
        p.Tap("exit");
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        AssertScissorsHeld();
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(StageID + 1));

        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
    }

    public static TheoryData<bool, bool, int> GameOvers => new()
    {
        // kitten trapped, cat in the ring, end picture
        { false, false, 1 },
        { true, false, 1 },
        { false, true, 2 },
    };

    [Theory]
    [MemberData(nameof(GameOvers))]
    public void A_cat_still_at_its_place_catches_the_hamster_at_the_exit(bool trapKitten, bool ringForCat, int endID)
    {
        var p = EnterStage();
        if (trapKitten || ringForCat) TakeScissors(p);
        if (ringForCat) RingForCat(p);
        if (trapKitten) TrapKitten(p);

        StageDriver.GoToRoom(p, 0);
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end" + endID));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
        if (endID == 2) Assert.Equal(new Vector2(-108, -61), p.Obj("kitten").AnchoredPosition);
    }

    [Fact]
    public void The_corner_opens_to_the_scissors_only_after_the_cat_has_moved_and_gives_its_treasure_once()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        TakeScissors(p);

        // The cat has not moved yet: the scissors do nothing at the corner.
        p.Drag(p.Obj("itemBtn0"), p.Obj("wallCorner"));
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.False(p.Shown("wallCorner/actorImg"));
        p.Tap("wallCorner");
        Assert.False(Stage.treasureGet);

        RingForCat(p);
        StageDriver.GoToRoom(p, 0);
        p.Drag(p.Obj("itemBtn0"), p.Obj("wallCorner"));
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.wallIsCut);
        Assert.True(p.Shown("wallCorner/actorImg"));
        AssertScissorsHeld();

        // Once cut, a second cut does nothing.
        p.Drag(p.Obj("itemBtn0"), p.Obj("wallCorner"));
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        p.Tap("wallCorner");
        Assert.True(Stage.treasureGet);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        p.Seconds(1);
        // The treasure notice stops the clock until its OK.
        if (ViewMgr.Instance?.getTreasurePnl is { IsActive: true } notice && notice.Object.FindDeep("okBtn") is { ActiveInHierarchy: true } ok)
        {
            p.Tap(ok);
            p.Seconds(1);
        }
        p.Tap("wallCorner");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }

    [Fact]
    public void The_thread_does_not_give_to_teeth_and_the_arrow_takes_no_taps_before_the_idea()
    {
        var p = EnterStage();
        StageDriver.GoToRoom(p, 1);
        for (int i = 0; i < 2; i++)
        {
            p.Tap("trap_weight");
            Assert.True(Mgr.ClickBlock);
            // Taps during the scene are swallowed.
            p.Tap("clock");
            StageDriver.SceneEnds(p);
            Assert.False(Stage.kittyIsGone);
            Assert.False(Stage.arrowIsShown);
            Assert.True(p.Shown("trap_weight"));
            Assert.True(p.Shown("trap_basket"));
        }

        Assert.False(p.Shown("arrow/actorImg"));
        p.TapAt(Play.CentreOf(p.Obj("arrow")));
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.True(p.Shown("arrow"));
        Assert.False(Stage.catIsGone);
    }
}
