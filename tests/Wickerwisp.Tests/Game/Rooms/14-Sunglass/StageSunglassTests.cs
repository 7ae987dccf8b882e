/*
 * Checks stage 14 by moving pairs of sunglasses between the two cats, the item bar and the sun,
 * then tapping the exit. Taking a pair clears the wearer's flag and overlay and puts an item in
 * the bar; dropping it on a bare cat reverses that. The flags at the moment of the exit tap decide
 * the result, and the cat counts before the kitten. The cats and the exit are used in room 0, the
 * sun in room 1.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 14: the exit is safe only while both cats keep their sunglasses on.</summary>
public class StageSunglassTests
{
    private const int StageID = 14;
    private static StageMgr Mgr => StageDriver.Mgr;
    private static StageSunglass Stage => (StageSunglass)Mgr.crntStage!;

    /// <summary>
    /// Expects who to be wearing a pair, since a bare cat gives no item.
    /// </summary>
    private static void Take(Play p, string who)
    {
        p.Tap(who);
        StageDriver.CloseItemNotice(p);
    }

    /// <summary>
    /// A bare cat gives end 1 whatever the kitten wears; end 2 needs the cat covered and the kitten
    /// bare. The first row clears, so its endID of 0 is never compared.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, true)]
    [InlineData(false, true, 2, false)]
    [InlineData(true, false, 1, false)]
    [InlineData(true, true, 1, false)]
    public void Who_still_wears_sunglasses_decides_the_exit(bool takeCat, bool takeKitty, int endID, bool clears)
    {
        var store = new MemorySaveStore();
        var p = StageDriver.Enter(StageID, store);
        if (takeCat) Take(p, "cat");
        if (takeKitty) Take(p, "kitty");
        // Each pair taken adds one item: both flags true expects 1 + 1 = 2.
        Assert.Equal((takeCat ? 1 : 0) + (takeKitty ? 1 : 0), Mgr.crntItemList.Count(i => i.itemID == StageSunglass.SunglassItemID));
        Assert.Equal(!takeCat, p.Shown("catSunglass"));
        Assert.Equal(!takeKitty, p.Shown("kittySunglass"));

        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        if (clears)
        {
            StageDriver.AssertClearedAndSaved(p, store, StageID);
            return;
        }
        StageDriver.AssertGameOver(p, endID);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
        // The ending shows who struck: the kitten punches in end 2, the cat in end 1, and the
        // hamster stops at a different place in each.
        if (endID == 2)
        {
            Assert.Equal(new Vector2(-363, 150), p.Obj("ham").AnchoredPosition);
            Assert.Equal(new Vector2(-136, 23), p.Obj("kitty").AnchoredPosition);
            Assert.Equal("punch", Stage.kitty.animPlayer!.CurrentState);
        }
        else
        {
            Assert.Equal(new Vector2(20, 170), p.Obj("ham").AnchoredPosition);
            Assert.Equal("punch", Stage.cat.animPlayer!.CurrentState);
        }
    }

    [Fact]
    public void Sunglasses_put_back_on_either_cat_make_the_exit_safe_again()
    {
        var store = new MemorySaveStore();
        var p = StageDriver.Enter(StageID, store);
        Take(p, "cat");
        Take(p, "kitty");
        Assert.Equal(2, Mgr.crntItemList.Count);

        // Tapping a cat that wears none gives nothing.
        p.Tap("cat");
        p.Frames(2);
        Assert.Equal(2, Mgr.crntItemList.Count);

        // The cat's pair onto the kitten, the kitten's pair onto the cat.
        p.Drag(p.Obj("itemBtn0"), p.Obj("kitty"));
        // Pairs are interchangeable. Once this one leaves the bar the other moves up to slot 0,
        // which is why the drags below use itemBtn0 again.
        Assert.True(Stage.kittyHasSunglass);
        Assert.True(p.Shown("kittySunglass"));
        Assert.Single(Mgr.crntItemList);

        // A cat that wears its own refuses another pair, which stays in the bar.
        p.Log.Clear();
        p.Drag(p.Obj("itemBtn0"), p.Obj("kitty"));
        // The log was cleared just before the drop, so the message must come from this refusal.
        Assert.True(p.Log.Contains(StageSunglass.AlreadyWearing));
        Assert.Single(Mgr.crntItemList);

        p.Drag(p.Obj("itemBtn0"), p.Obj("cat"));
        Assert.True(Stage.catHasSunglass);
        Assert.True(p.Shown("catSunglass"));
        Assert.Empty(Mgr.crntItemList);

        p.Tap("exit");
        StageDriver.SceneEnds(p);
        StageDriver.AssertClearedAndSaved(p, store, StageID);
    }

    [Fact]
    public void The_sun_keeps_one_pair_for_the_treasure_and_the_exit_is_lost()
    {
        var store = new MemorySaveStore();
        var p = StageDriver.Enter(StageID, store);
        Take(p, "cat");
        Take(p, "kitty");
        StageDriver.GoToRoom(p, 1);
        p.Drag(p.Obj("itemBtn0"), p.Obj("sun"));
        Assert.True(Stage.sunHasSunglasses);
        Assert.True(p.Shown("sunSunglass"));
        Assert.Single(Mgr.crntItemList);
        // The flag is set by the drop itself, before the treasure notice is closed.
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        StageDriver.CloseTreasureNotice(p);
        p.Seconds(1);

        // A second pair is not taken.
        p.Drag(p.Obj("itemBtn0"), p.Obj("sun"));
        // Still one item: the sun refuses a second pair, which leaves it for the cat.
        Assert.Single(Mgr.crntItemList);

        // The last pair back on the cat: the kitten still sees the hamster.
        StageDriver.GoToRoom(p, 0);
        p.Drag(p.Obj("itemBtn0"), p.Obj("cat"));
        Assert.Empty(Mgr.crntItemList);
        p.Tap("exit");
        StageDriver.SceneEnds(p);
        // The cat is covered and the kitten bare, the same state as the end 2 row of the table
        // above.
        StageDriver.AssertGameOver(p, 2);

        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        // The treasure outlasts the lost attempt, even in a game booted afresh from the store.
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }

    [Fact]
    public void Other_drops_and_taps_during_a_scene_change_nothing()
    {
        var p = StageDriver.Enter(StageID);
        Take(p, "kitty");
        // Neither drop may use up the pair: the exit takes no item, and the cat still wears its
        // own.
        p.Drag(p.Obj("itemBtn0"), p.Obj("exit"));
        p.Drag(p.Obj("itemBtn0"), p.Obj("cat"));
        Assert.Single(Mgr.crntItemList);
        Assert.False(Stage.kittyHasSunglass);

        p.Tap("exit");
        // Half a second puts the next tap and drop inside the running scene, where both must be
        // ignored.
        p.Seconds(0.5);
        p.Tap("cat");
        p.Drag(p.Obj("itemBtn0"), p.Obj("kitty"));
        Assert.True(Stage.catHasSunglass);
        Assert.False(Stage.kittyHasSunglass);
        Assert.Single(Mgr.crntItemList);
        StageDriver.SceneEnds(p);
        // Had the late drop reached the kitten, both cats would be covered; end 2 confirms that it
        // did not count.
        StageDriver.AssertGameOver(p, 2);
    }
}
