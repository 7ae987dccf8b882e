/*
 * Plays stage id 8, where the items come out of the hamster's cheeks and are then dragged onto
 * targets. Spit produces the next item and closes its notice, DragItem drops a held item by its
 * id, and Cheeks reads which picture matches the remaining stock. The way out needs an order:
 * cucumber to the kitten, seed to the pot, then a tap on the pot's exit. The paper bag is a
 * separate route that gives the treasure but ends in a game over. Stage is valid only once
 * EnterStage has run.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 8 played as a player would: the hamster's cheeks, the kitten, the seed and the paper bag.</summary>
public class StageSunflowerTests
{
    private const int StageID = 8;

    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageSunflower Stage => (StageSunflower)Mgr.crntStage!;

    /// <summary>A game where stages 0..7 are cleared, entered at stage id 8 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageSunflower>(8, store);

    /// <summary>
    /// Call it only while the cheeks hold something, since empty cheeks ignore the tap and the
    /// ClickBlock check would fail. The notice is closed here so that the next tap can reach the
    /// room.
    /// </summary>
    private static void Spit(Play p)
    {
        p.Tap("hamCheek");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.6);
    }

    /// <summary>Which cheek picture shows: big, small or none.</summary>
    private static (bool Big, bool Small, bool Empty) Cheeks(Play p) =>
        (p.Shown("hamCheekBig"), p.Shown("hamCheekSmall"), p.Shown("hamNormal"));

    /// <summary>
    /// Finds the slot from the item id at the time of the drop, because the slot depends on what
    /// else is held. With 17, 2 and 6 held the seed comes third; once 2 is used it comes second.
    /// The two frames let the drop take effect before the caller checks it.
    /// </summary>
    private static void DragItem(Play p, int itemID, string target)
    {
        p.Drag(p.Obj("itemBtn" + StageDriver.HeldSlot(itemID)), p.Obj(target));
        p.Frames(2);
    }

    /// <summary>
    /// The picture follows the stock: big at the start and after the first item, small after the
    /// second, empty after the third. Returning the seed raises hamStock from 0 to 1 and brings the
    /// small cheeks back.
    /// </summary>
    [Fact]
    public void The_cheeks_give_sunglasses_cucumber_and_seed_in_that_order_and_take_the_seed_back_when_empty()
    {
        var p = EnterStage();
        Assert.Equal((true, false, false), Cheeks(p));
        Spit(p);
        Assert.Equal(new[] { 17 }, StageDriver.Held());
        Assert.Equal((true, false, false), Cheeks(p));
        Spit(p);
        Assert.Equal(new[] { 17, 2 }, StageDriver.Held());
        Assert.Equal((false, true, false), Cheeks(p));

        // With something still in its cheeks the hamster takes nothing back.
        DragItem(p, 17, "hamCheek");
        Assert.Equal(2, StageDriver.Held().Length);

        Spit(p);
        Assert.Equal(new[] { 17, 2, 6 }, StageDriver.Held());
        Assert.Equal((false, false, true), Cheeks(p));
        Assert.Equal(0, Stage.hamStock);

        // Empty cheeks: another tap does nothing.
        p.Tap("hamCheek");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // Only the seed goes back in.
        DragItem(p, 2, "hamCheek");
        DragItem(p, 17, "hamCheek");
        Assert.Equal(3, StageDriver.Held().Length);
        DragItem(p, 6, "hamCheek");
        Assert.Equal(new[] { 17, 2 }, StageDriver.Held());
        Assert.Equal(1, Stage.hamStock);
        Assert.Equal((false, true, false), Cheeks(p));

        // The returned seed comes out again as item 6, so giving it back loses nothing.
        Spit(p);
        Assert.Equal(new[] { 17, 2, 6 }, StageDriver.Held());
        Assert.Equal((false, false, true), Cheeks(p));
    }

    [Fact]
    public void The_cucumber_scares_the_kitten_off_the_seed_grows_into_the_sunflower_and_the_hamster_climbs_out()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        // Three spits are needed, because the seed comes last, after the sunglasses (17) and the
        // cucumber (2).
        Spit(p);
        Spit(p);
        Spit(p);
        StageDriver.GoToRoom(p, 1);
        Assert.False(p.Shown("potExit"));

        // With the kitten still by the pot the seed will not go in.
        DragItem(p, 6, "pot");
        Assert.Contains(6, StageDriver.Held());
        Assert.False(Mgr.ClickBlock);

        DragItem(p, 2, "kitty");
        // The flag flips on the drop itself, while the kitten reaches its final position only by
        // the end of the scene.
        Assert.True(Stage.kittyIsGone);
        Assert.DoesNotContain(2, StageDriver.Held());
        StageDriver.SceneAndNoticeEnd(p);
        Assert.Equal(new Vector2(384, -4), p.Obj("kitty").AnchoredPosition);
        // The cucumber fades away as the taps come back.
        p.Seconds(0.6);
        Assert.False(p.Shown("cucumberUsed"));

        DragItem(p, 6, "pot");
        Assert.Equal(new[] { 17 }, StageDriver.Held());
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);
        Assert.False(p.Shown("pot"));
        Assert.True(p.Shown("potMask"));
        Assert.True(p.Shown("potExit"));
        Assert.Equal(1f, Stage.potFlower!.Alpha, 3);
        Assert.Equal(new Vector2(181, 44), p.Obj("potExit").AnchoredPosition);

        p.Tap("potExit");
        // The cheek actor is hidden as soon as the climb starts, so the hamster is not left
        // showing in its old place.
        Assert.False(p.Shown("hamCheek"));
        StageDriver.SceneAndNoticeEnd(p);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
    }

    /// <summary>
    /// The same tap does two different things. The first opens the bag and gives no treasure; the
    /// second enters it, saves the treasure and ends the stage with end1.
    /// </summary>
    [Fact]
    public void The_bag_is_bitten_open_then_entered_the_treasure_is_kept_and_the_cat_punches_the_bag_away()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        p.Tap("bag");
        Assert.True(Mgr.ClickBlock);
        Assert.False(p.Shown("hamCheek"));
        StageDriver.SceneAndNoticeEnd(p);
        Assert.True(Stage.bagIsOpen);
        Assert.Equal("props/paper_bag_open", Stage.bag!.actorImg!.Sprite!.Name);
        // The resting hamster was hidden for the scene and must be back, with the moving one
        // hidden again.
        Assert.True(p.Shown("hamCheek"));
        Assert.False(p.Shown("ham"));
        Assert.False(DataMgr.Instance!.getTreasureFlg(StageID));

        p.Tap("bag");
        StageDriver.SceneAndNoticeEnd(p);
        Assert.True(DataMgr.Instance.getTreasureFlg(StageID));
        Assert.Equal(new Vector2(145, 189), p.Obj("bag").AnchoredPosition);
        Assert.Equal(new Vector2(-160, 49), p.Obj("cat").AnchoredPosition);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end1"));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(StageID));

        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }
}
