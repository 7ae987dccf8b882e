/*
 * Plays the last stage along its separate lines: a bridge fixed with gum, the falls without one,
 * gifts to the cat, and the three coins that buy the treasure. The helpers build on each other:
 * SofaCoin or CushionCoin supplies a coin, CoinIntoMachine spends it, and ChewGum turns the first
 * coin's gum ball into the gum for the bridge. Items are joined at the end of one shared list, so
 * the checks look at its last entry or its whole order. The view stays in whichever room a helper
 * went to last, and later drops rely on that.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>
/// Stage id 19, the last room, played as a player would: the stick over the pit, the gum from the
/// gum-ball machine, the three coins, the spider in the pit, the cat, and the ending after the clear.
/// </summary>
public class StagePitfallTests
{
    private const int StageID = 19;
    /// <summary>
    /// These are constants and not static fields because InlineData takes nothing but compile-time
    /// values.
    /// </summary>
    private const int Coin = StagePitfall.CoinItemID, Stick = StagePitfall.StickItemID,
        Gumball = StagePitfall.GumballItemID, ChewedGum = StagePitfall.ChewedGumItemID, Spider = StagePitfall.SpiderItemID;

    private static StageMgr Mgr => StageDriver.Mgr;
    private static StagePitfall Stage => (StagePitfall)Mgr.crntStage!;

    private static Play Enter(MemorySaveStore? store = null, bool treasureFound = false)
    {
        var p = StageDriver.Enter(StageID, store, treasureFound);
        Assert.IsType<StagePitfall>(Mgr.crntStage);
        return p;
    }

    /// <summary>
    /// Copies the ids into a new array, so a result does not change when the list does later.
    /// </summary>
    private static int[] Held() => Mgr.crntItemList.Select(i => i.itemID).ToArray();

    /// <summary>
    /// The thing must be showing in the room in view. A new item goes to the end of the list, and
    /// the notice is closed so that the next tap is not aimed at a covered scene.
    /// </summary>
    private static void PickUp(Play p, string thing, int itemID)
    {
        int count = Mgr.crntItemList.Count;
        p.Tap(thing);
        Assert.False(p.Shown(thing));
        Assert.Equal(count + 1, Mgr.crntItemList.Count);
        Assert.Equal(itemID, Mgr.crntItemList[^1].itemID);
        StageDriver.CloseItemNotice(p);
    }

    private static void TakeStick(Play p)
    {
        StageDriver.GoToRoom(p, 0);
        PickUp(p, "stick", Stick);
    }

    private static void LayBridge(Play p)
    {
        TakeStick(p);
        StageDriver.DropHeldItem(p, Stick, "pitfall");
        Assert.True(Stage.hasBridge);
        Assert.True(p.Shown("stickBridge"));
        Assert.DoesNotContain(Stick, Held());
        // Laying the stick starts no scene, so the next move can follow at once.
        Assert.False(Mgr.ClickBlock);
    }

    private static void SofaCoin(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("sofa");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.sofaCoinGet);
        Assert.True(p.Shown("sofaBited"));
        Assert.False(p.Shown("hamForMove"));
        // The coin is checked where it comes to rest once the scene is over, and then taken from
        // there. The view stays in room 1, beside the gum machine.
        Assert.Equal(new Vector2(98, -50), p.Obj("coinSofa").AnchoredPosition);
        PickUp(p, "coinSofa", Coin);
    }

    private static void CushionCoin(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("arrow");
        Assert.True(Mgr.ClickBlock);
        Assert.False(p.Shown("arrow"));
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("hamForMove"));
        // The hidden hamster must be upright again after the climb, because the coin scenes use
        // the same object.
        Assert.Equal(0f, p.Obj("hamForMove").Rotation, 3);
        Assert.Equal(new Vector2(142, -53), p.Obj("coinCushion").AnchoredPosition);
        PickUp(p, "coinCushion", Coin);
    }

    /// <summary>A coin into the machine; waits out the scene (and closes the treasure notice if it comes).</summary>
    private static void CoinIntoMachine(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        // The count is compared with its value before the drop, so the helper works for the first
        // coin and the second alike. The tests put the third in by hand, as they check the
        // treasure in the middle of its scene.
        int before = Stage.machineCount;
        StageDriver.DropHeldItem(p, Coin, "gummachine");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(1.5);
        Assert.True(p.Shown("hamForMove"));
        Assert.True(p.Shown("hamCoin"));
        StageDriver.SceneEnds(p);
        Assert.Equal(before + 1, Stage.machineCount);
        Assert.False(p.Shown("hamForMove"));
        Assert.False(p.Shown("hamCoin"));
        Assert.Equal(0f, p.Obj("knob").Rotation, 3);
    }

    /// <summary>The first coin's gum ball, chewed by the hamster.</summary>
    private static void ChewGum(Play p)
    {
        // The first coin must have gone in and the view must still be on room 1, where the gum
        // ball lies. The hamster is in room 0, and the view stays there, ready for a drop on the
        // pit.
        PickUp(p, "gumball", Gumball);
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, Gumball, "ham");
        Assert.True(Mgr.ClickBlock);
        p.Seconds(0.5);
        Assert.Equal("front", Stage.ham.animPlayer!.CurrentState);
        StageDriver.SceneEnds(p);
        Assert.Equal(ChewedGum, Held()[^1]);
        Assert.DoesNotContain(Gumball, Held());
        StageDriver.CloseItemNotice(p);
    }

    [Fact]
    public void The_fixed_bridge_takes_the_hamster_out_and_next_opens_the_ending()
    {
        var store = new MemorySaveStore();
        var p = Enter(store);
        Assert.True(p.Shown("ham"));
        // The name is passed as the message too, so a failure says which thing was showing.
        foreach (var hidden in new[] { "coinSofa", "coinCushion", "gumball", "spider", "stickBridge", "bridgeGum", "spiderString", "punchItem", "hamForMove", "hamCoin", "sofaBited", "spiderCoin" })
            Assert.False(p.Shown(hidden), hidden);

        LayBridge(p);
        SofaCoin(p);
        CoinIntoMachine(p);
        Assert.True(p.Shown("gumball"));
        Assert.Equal(new Vector2(216, -129), p.Obj("gumball").AnchoredPosition);
        Assert.False(p.Shown("spider"));
        ChewGum(p);

        StageDriver.DropHeldItem(p, ChewedGum, "pitfall");
        Assert.True(Stage.bridgeHasGum);
        Assert.True(p.Shown("bridgeGum"));
        // The stick, the coin, the gum ball and the chewed gum have each been used up by now.
        Assert.Empty(Mgr.crntItemList);

        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("ham"));
        Assert.Equal(new Vector2(-140, 16), p.Obj("ham").AnchoredPosition);
        // The bridge held: the stick did not slip.
        Assert.Equal(new Vector2(-140, -24), p.Obj("stickBridge").AnchoredPosition);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.False(p.Shown("gameOverPnl"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
        // Every scene found its animations and never moved a hidden hamster.
        Assert.DoesNotContain(p.Log.Lines, l => l.Level == LogLevel.Error && (l.Message == HamCtrl.HiddenError || l.Message.Contains("no animation")));

        // The last stage has no stage after it: next opens the ending with its music.
        p.Tap("clearPnl/box/nextBtn");
        p.Seconds(1.5);
        Assert.True(p.Shown("endingPnl"));
        Assert.Equal(2, AudioMgr.Instance!.crntBgm);
        Assert.False(p.SceneLoaded("stage20"));

        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
        // The way out does not need the treasure: the stage is cleared and the treasure flag is
        // still unset after the restart.
        Assert.False(DataMgr.Instance.getTreasureFlg(StageID));
    }

    [Fact]
    public void The_exit_without_a_bridge_drops_the_hamster_into_the_pit()
    {
        var p = Enter();
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        // At 2.3 seconds the hamster is still running at the edge of the pit, at y -13. It drops
        // afterwards and is hidden at y -19.
        p.Seconds(2.3);
        Assert.Equal(new Vector2(-140, -13), p.Obj("ham").AnchoredPosition);
        Assert.Equal("run", Stage.ham.animPlayer!.CurrentState);
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("ham"));
        Assert.Equal(new Vector2(-140, -19), p.Obj("ham").AnchoredPosition);
        StageDriver.AssertGameOver(p, 0);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
    }

    [Fact]
    public void A_bridge_without_gum_slips_and_the_hamster_falls()
    {
        var p = Enter();
        LayBridge(p);
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        // Crossing takes longer with a stick in place. After 7.3 seconds the hamster is on it and
        // nothing has moved yet; then the stick slides from x -140 to -127 and the hamster falls
        // to (-174, -23), not to where it lands without a bridge.
        p.Seconds(7.3);
        Assert.Equal(new Vector2(-140, -13), p.Obj("ham").AnchoredPosition);
        Assert.Equal(new Vector2(-140, -24), p.Obj("stickBridge").AnchoredPosition);
        StageDriver.SceneEnds(p);
        Assert.Equal(new Vector2(-127, -24), p.Obj("stickBridge").AnchoredPosition);
        Assert.Equal(new Vector2(-174, -23), p.Obj("ham").AnchoredPosition);
        Assert.False(p.Shown("ham"));
        StageDriver.AssertGameOver(p, 0);
    }

    [Fact]
    public void Gum_laid_before_the_stick_still_leaves_no_bridge()
    {
        var p = Enter();
        SofaCoin(p);
        CoinIntoMachine(p);
        ChewGum(p);
        StageDriver.DropHeldItem(p, ChewedGum, "pitfall");
        // The pit accepts the gum without a stick and uses it up, so bridgeHasGum can be true
        // while hasBridge is false. The exit then ends just as with an empty pit, at (-140, -19),
        // which shows that the gum alone does not count.
        Assert.True(Stage.bridgeHasGum);
        Assert.False(Stage.hasBridge);
        Assert.True(p.Shown("bridgeGum"));
        Assert.False(p.Shown("stickBridge"));
        Assert.Empty(Mgr.crntItemList);

        p.Tap("exit");
        StageDriver.SceneEnds(p);
        Assert.Equal(new Vector2(-140, -19), p.Obj("ham").AnchoredPosition);
        StageDriver.AssertGameOver(p, 0);
    }

    /// <summary>
    /// The rows cover an item lying in the room, one won through a scene and one made in several
    /// steps. Each path through the switch ends with just the named item held, which is why the
    /// list must be empty after the drop.
    /// </summary>
    [Theory]
    [InlineData(Stick)]
    [InlineData(Coin)]
    [InlineData(ChewedGum)]
    public void Any_item_given_to_the_cat_is_punched_at_the_hamster(int itemID)
    {
        var p = Enter();
        switch (itemID)
        {
            case Stick: TakeStick(p); break;
            case Coin: SofaCoin(p); break;
            case ChewedGum: SofaCoin(p); CoinIntoMachine(p); ChewGum(p); break;
        }
        // Two of the three paths can end away from the cat, as SofaCoin leaves the view in room 1.
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, itemID, "cat");
        Assert.True(Mgr.ClickBlock);
        Assert.Empty(Mgr.crntItemList);
        Assert.True(p.Shown("punchItem"));
        Assert.Equal(SprMgr.Instance!.getItemSpr(itemID), Stage.punchItem.actorImg!.Sprite);
        p.Seconds(6.2);
        Assert.Equal("punch", Stage.cat.animPlayer!.CurrentState);
        StageDriver.SceneEnds(p);
        // The item flies to where the hamster stood at the start and the hamster is knocked from
        // there to (20, 170).
        Assert.Equal(StagePitfall.HamStart, p.Obj("punchItem").AnchoredPosition);
        Assert.Equal(new Vector2(20, 170), p.Obj("ham").AnchoredPosition);
        Assert.Equal("fly", Stage.ham.animPlayer!.CurrentState);
        StageDriver.AssertGameOver(p, 1);
    }

    [Fact]
    public void The_third_coin_comes_from_the_spider_and_buys_the_treasure()
    {
        var store = new MemorySaveStore();
        var p = Enter(store);

        // The drawers are shut before the climb; the arrow works once.
        StageDriver.GoToRoom(p, 1);
        p.Tap("cabinetTop");
        Assert.True(Stage.cabinet.topIsOpen);
        CushionCoin(p);
        Assert.False(Stage.cabinet.topIsOpen);
        Assert.False(p.Shown("cabinetTop/actorImg"));

        // Which coin goes in first does not matter: the cushion coin buys the gum ball.
        CoinIntoMachine(p);
        Assert.True(p.Shown("gumball"));
        SofaCoin(p);
        CoinIntoMachine(p);
        Assert.True(p.Shown("spider"));
        Assert.Equal(new Vector2(248, -125), p.Obj("spider").AnchoredPosition);
        Assert.Equal(Stage.spiderLeg, Stage.spider.actorImg!.Sprite);
        Assert.False(DataMgr.Instance!.getTreasureFlg(StageID));
        PickUp(p, "spider", Spider);

        // The spider fishes in the pit, bridge or not.
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, Spider, "pitfall");
        Assert.True(Mgr.ClickBlock);
        Assert.False(Stage.hasBridge);
        p.Seconds(2.5);
        // The string is down at y -18 after 2.5 seconds with the spider itself out of sight and
        // the thread showing. A second later the coin hangs on it, and the scene ends with the
        // string back up at y 94.
        Assert.Equal(new Vector2(-178, -18), p.Obj("spiderString").AnchoredPosition);
        Assert.False(p.Shown("spiderString/actorImg"));
        Assert.True(p.Shown("spiderString/thread"));
        p.Seconds(1);
        Assert.True(p.Shown("spiderCoin"));
        StageDriver.SceneEnds(p);
        Assert.Equal(new Vector2(-178, 94), p.Obj("spiderString").AnchoredPosition);
        Assert.False(p.Shown("spiderString"));
        // The coin goes straight into the list at the end of the scene, with no tap needed, and
        // has its own notice to close.
        Assert.Equal(Coin, Held()[^1]);
        StageDriver.CloseItemNotice(p);

        // The third coin: the treasure notice stops the clock until OK; the stage goes on.
        StageDriver.GoToRoom(p, 1);
        StageDriver.DropHeldItem(p, Coin, "gummachine");
        // Eight seconds bring the scene to the notice. The flag is already set while the notice is
        // open, and 2.5 seconds more change nothing because the clock stands at 0 until SceneEnds
        // closes it.
        p.Seconds(8);
        Assert.True(p.Shown("getTreasurePnl"));
        Assert.True(DataMgr.Instance.getTreasureFlg(StageID));
        p.Seconds(2.5);
        Assert.Equal(0, p.World.Clock.TimeScale);
        StageDriver.SceneEnds(p);
        Assert.Equal(3, Stage.machineCount);
        Assert.False(p.Shown("clearPnl"));
        Assert.False(p.Shown("gameOverPnl"));
        Assert.Empty(Mgr.crntItemList);

        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        // Treasure and clear are saved apart: the treasure is kept after the restart although the
        // stage was never finished.
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(StageID));
    }

    [Fact]
    public void A_treasure_found_before_still_shows_its_effect_without_the_notice()
    {
        var p = Enter(treasureFound: true);
        SofaCoin(p);
        CushionCoin(p);
        CoinIntoMachine(p);
        // Both coins were collected first and share one item id, so each call spends one of them
        // and the second brings the spider.
        CoinIntoMachine(p);
        PickUp(p, "spider", Spider);
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, Spider, "pitfall");
        StageDriver.SceneEnds(p);
        StageDriver.CloseItemNotice(p);

        StageDriver.GoToRoom(p, 1);
        int sounds = p.Audio.PlayLog.Count(e => e.Clip == "sfx_itemget");
        StageDriver.DropHeldItem(p, Coin, "gummachine");
        p.Seconds(8);
        Assert.Equal(sounds + 1, p.Audio.PlayLog.Count(e => e.Clip == "sfx_itemget"));
        Assert.False(p.Shown("getTreasurePnl"));
        // Without the notice nothing stops the clock, so the scene runs on to its end by itself.
        Assert.Equal(1, p.World.Clock.TimeScale);
        StageDriver.SceneEnds(p);
        Assert.Equal(3, Stage.machineCount);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }

    [Fact]
    public void Things_take_only_their_own_item_and_the_sofa_and_arrow_work_once()
    {
        var p = Enter();
        TakeStick(p);
        SofaCoin(p);

        // The machine takes only coins, the hamster only the gum ball, the pit no coin.
        StageDriver.DropHeldItem(p, Stick, "gummachine");
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, Coin, "ham");
        StageDriver.DropHeldItem(p, Coin, "pitfall");
        p.Frames(2);
        // The three refused drops neither used the items up nor changed their order.
        Assert.Equal(new[] { Stick, Coin }, Held());
        Assert.False(Mgr.ClickBlock);
        Assert.Equal(0, Stage.machineCount);
        Assert.False(Stage.hasBridge);
        // The icon must be showing in its slot again after being dragged away and refused.
        Assert.True(p.Obj("itemBtn0/itemImg").ActiveInHierarchy);

        // The bitten sofa gives nothing more.
        StageDriver.GoToRoom(p, 1);
        p.Tap("sofa");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // Taps while the climb runs are swallowed; the arrow is gone afterwards.
        p.Tap("arrow");
        p.Seconds(1);
        // One second into the climb the drawer is within reach of a tap but must stay shut, as the
        // running scene blocks clicks.
        p.Tap("cabinetBottom");
        Assert.False(Stage.cabinet.bottomIsOpen);
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("arrow"));
        Assert.True(p.Shown("coinCushion"));
    }
}
