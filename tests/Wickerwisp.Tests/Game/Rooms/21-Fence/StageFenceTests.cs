using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 21, the second bonus room, played as a player would: a ladder of grill net and window lattice.</summary>
public class StageFenceTests
{
    private const int StageID = 21;

    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageFence Stage => (StageFence)Mgr.crntStage!;

    private static void TapAndWait(Play p, string name)
    {
        p.Tap(name);
        StageDriver.SceneEnds(p);
    }

    private static void PickUp(Play p, string name)
    {
        p.Tap(name);
        StageDriver.CloseItemNotice(p);
    }

    /// <summary>
    /// Collects both grids (the kitten goes up for the lattice and comes down again, which lets
    /// the exit answer) and mounts them, the lattice first or the grill net first; the kitten is
    /// back on the floor at the end.
    /// </summary>
    private static void BuildLadder(Play p, bool latticeFirst = true)
    {
        // With the kitten on the floor the curtain and the lattice refuse, every time.
        p.Tap("curtain");
        p.Tap("windowFence");
        Assert.True(p.Shown("curtain"));
        Assert.False(p.Shown("openCurtain"));
        Assert.Empty(StageDriver.Held());

        TapAndWait(p, "kitty");
        Assert.True(Stage.kittyIsUpper);
        Assert.Equal(new System.Numerics.Vector2(-50, 70), p.Obj("kitty").AnchoredPosition);
        p.Tap("curtain");
        Assert.True(p.Shown("openCurtain"));
        PickUp(p, "windowFence");
        // The grill net lies under the mackerel: it can be taken once the mackerel is.
        Assert.False(Stage.shichirinFence.isInteractable);
        PickUp(p, "fish");
        Assert.True(Stage.shichirinFence.isInteractable);
        PickUp(p, "shichirinFence");
        Assert.Equal(new[] { StageFence.LatticeItemID, StageFence.FishItemID, StageFence.GrillItemID }, StageDriver.Held());
        Assert.False(Stage.exit.isInteractable);
        TapAndWait(p, "kitty");
        Assert.False(Stage.kittyIsUpper);
        Assert.True(Stage.exit.isInteractable);

        StageDriver.GoToRoom(p, 1);
        // Each place takes only its own grid.
        StageDriver.DropHeldItem(p, StageFence.GrillItemID, "fencePosTop");
        StageDriver.DropHeldItem(p, StageFence.LatticeItemID, "fencePosBtm");
        Assert.False(Stage.topFenceSet || Stage.btmFenceSet);
        var order = latticeFirst
            ? new[] { (StageFence.LatticeItemID, "fencePosTop", "FenceTop"), (StageFence.GrillItemID, "fencePosBtm", "FenceBtm") }
            : new[] { (StageFence.GrillItemID, "fencePosBtm", "FenceBtm"), (StageFence.LatticeItemID, "fencePosTop", "FenceTop") };
        StageDriver.DropHeldItem(p, order[0].Item1, order[0].Item2);
        Assert.True(p.Shown(order[0].Item3));
        Assert.False(p.Shown(order[1].Item3));
        // One grid is no ladder.
        p.Tap("exit");
        p.Frames(3);
        Assert.False(Mgr.ClickBlock);
        StageDriver.DropHeldItem(p, order[1].Item1, order[1].Item2);
        Assert.True(Stage.btmFenceSet && Stage.topFenceSet);
        Assert.True(p.Shown("FenceBtm") && p.Shown("FenceTop"));
        Assert.DoesNotContain(StageFence.GrillItemID, StageDriver.Held());
        Assert.DoesNotContain(StageFence.LatticeItemID, StageDriver.Held());
    }

    [Fact]
    public void With_the_kitten_back_on_the_floor_the_hamster_climbs_the_ladder_out()
    {
        var store = new MemorySaveStore();
        var p = BonusDriver.Enter(StageID, store);
        Assert.IsType<StageFence>(Mgr.crntStage);
        BuildLadder(p);
        Assert.Equal(new System.Numerics.Vector2(-150, 40), p.Obj("kitty").AnchoredPosition);
        p.Tap("exit");
        StageDriver.SceneEnds(p);
        BonusDriver.AssertClearedAndStored(p, store, StageID);
    }

    [Fact]
    public void Climbing_while_the_kitten_is_up_on_the_shelf_ends_with_its_punch()
    {
        var p = BonusDriver.Enter(StageID);
        BuildLadder(p, latticeFirst: false);
        StageDriver.GoToRoom(p, 0);
        TapAndWait(p, "kitty");
        Assert.True(Stage.kittyIsUpper);
        StageDriver.GoToRoom(p, 1);
        p.Tap("exit");
        StageDriver.SceneEnds(p);
        StageDriver.AssertGameOver(p, 2);
        Assert.Equal(new System.Numerics.Vector2(40, 110), p.Obj("kitty").AnchoredPosition);
    }

    [Fact]
    public void With_the_kitten_back_down_the_open_window_refuses_its_lattice_again()
    {
        var p = BonusDriver.Enter(StageID);
        TapAndWait(p, "kitty");
        p.Tap("curtain");
        TapAndWait(p, "kitty");
        Assert.False(Stage.kittyIsUpper);
        // The exit answers once the kitten has come down, but without grids it goes nowhere.
        Assert.True(Stage.exit.isInteractable);
        p.Tap("windowFence");
        p.Frames(2);
        Assert.False(Stage.kittyIsUpper);
        Assert.Empty(StageDriver.Held());
        Assert.True(p.Shown("windowFence"));
        StageDriver.GoToRoom(p, 1);
        p.Tap("exit");
        p.Frames(3);
        Assert.False(Mgr.ClickBlock);
        Assert.False(p.Shown("gameOverPnl"));
    }

    [Fact]
    public void The_cat_eats_the_mackerel_without_a_treasure_and_punches_when_tapped()
    {
        var p = BonusDriver.Enter(StageID);
        PickUp(p, "fish");
        StageDriver.GoToRoom(p, 1);
        StageDriver.DropHeldItem(p, StageFence.FishItemID, "cat");
        p.Seconds(0.5);
        Assert.Empty(StageDriver.Held());
        Assert.False(p.Shown("getTreasurePnl"));
        Assert.DoesNotContain(true, DataMgr.Instance!.treasureFlg);

        TapAndWait(p, "cat");
        StageDriver.AssertGameOver(p, 1);
    }
}
