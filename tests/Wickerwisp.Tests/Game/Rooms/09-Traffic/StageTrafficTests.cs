using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 9 played as a player would: the mackerel fed to the lobster, the dish put on the road, the exit tapped at red and at blue.</summary>
public class StageTrafficTests
{
    private static StageMgr Mgr => StageDriver.Mgr;
    private static StageTraffic Stage => (StageTraffic)Mgr.crntStage!;

    /// <summary>A game where stages 0..8 are cleared, entered at stage id 9 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageTraffic>(9, store);

    /// <summary>Takes the mackerel and then the dish that was under it: items 3 and 28 in the bar.</summary>
    private static void TakeFishAndDish(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("fish");
        Assert.False(p.Shown("fish"));
        Assert.True(Stage.dish!.isInteractable);
        StageDriver.CloseItemNotice(p);
        p.Tap("dish");
        Assert.False(p.Shown("dish"));
        StageDriver.CloseItemNotice(p);
        Assert.Equal(new[] { 3, 28 }, Mgr.crntItemList.Select(i => i.itemID));
    }

    private static void PutDishOnRoad(Play p)
    {
        StageDriver.GoToRoom(p, 0);
        p.Drag(p.Obj("itemBtn" + StageDriver.HeldSlot(28)), p.Obj("road"));
        Assert.True(Stage.dishIsOnRoad);
        Assert.True(p.Shown("dishOnRoad"));
        Assert.DoesNotContain(Mgr.crntItemList, i => i.itemID == 28);
    }

    private static void FeedLobster(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Drag(p.Obj("itemBtn" + StageDriver.HeldSlot(3)), p.Obj("lob"));
        Assert.DoesNotContain(Mgr.crntItemList, i => i.itemID == 3);
        Assert.True(Mgr.ClickBlock);
        Assert.True(p.Shown("fishInBowl"));
        StageDriver.SceneEnds(p);
    }

    private static string? Picture(string actor) => ActorOf(actor).actorImg!.Sprite?.Name;
    private static ActorBtnCtrl ActorOf(string name) => name switch
    {
        "lob" => Stage.lob!,
        "kitty" => Stage.kitty!,
        "dishOnRoad" => Stage.dishOnRoad!,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fed_the_mackerel_the_lobster_turns_blue_the_bus_stops_and_the_hamster_crosses(bool dishOnRoad)
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        TakeFishAndDish(p);
        if (dishOnRoad) PutDishOnRoad(p);
        FeedLobster(p);

        Assert.True(Stage.lobIsBlue);
        Assert.Equal("props/lobster_blue_attack", Picture("lob"));
        Assert.False(p.Shown("fishInBowl"));
        Assert.Equal(new Vector2(257, -38), p.Obj("fishInBowl").AnchoredPosition);
        // The view went back to the road, where the red light is out.
        Assert.Equal(0, Stage.crntRoomID);
        Assert.False(p.Shown("redTrafficLight"));
        Assert.True(p.Shown("blueTrafficLight"));

        p.Tap("exit");
        Assert.Equal("props/s9_kitty_bus", Picture("kitty"));
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.Equal(new Vector2(-71, -83), p.Obj("kitty").AnchoredPosition);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(9));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(10));
        // The tenth room's first clear asks for a review.
        Assert.True(p.Shown("askForReviewPnl"));
        // The dish stays whole on the road: the bus stopped before it, and no treasure turned up.
        Assert.Equal(dishOnRoad, p.Shown("dishOnRoad"));
        Assert.Equal("props/dish", Picture("dishOnRoad"));
        Assert.False(DataMgr.Instance.getTreasureFlg(9));

        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(9));
    }

    [Fact]
    public void At_red_the_bus_runs_the_light_and_knocks_the_hamster_away()
    {
        var p = EnterStage();
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        Assert.Equal("props/s9_kitty_bus", Picture("kitty"));
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);

        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end0"));
        // The bus's five-second run outlasts the scene and ends beyond the left edge.
        p.Seconds(2.5);
        Assert.Equal(new Vector2(-405, -80), p.Obj("kitty").AnchoredPosition);
        Assert.Equal(new Vector2(-350, 170), p.Obj("ham").AnchoredPosition);
        Assert.False(p.Shown("ham"));
        Assert.False(p.Shown("dishOnRoad"));
        Assert.False(DataMgr.Instance!.getTreasureFlg(9));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(9));
        Assert.False(p.Shown("askForReviewPnl"));

        // Retry: the kitten sits on the road again and the light is red.
        p.Tap("gameOverPnl/box/retryBtn");
        p.Seconds(1.2);
        Assert.False(Stage.lobIsBlue);
        Assert.Equal("props/s9_kitty", Picture("kitty"));
        Assert.Equal(new Vector2(-40, -80), p.Obj("kitty").AnchoredPosition);
        Assert.True(p.Shown("redTrafficLight"));
    }

    [Fact]
    public void The_bus_at_red_smashes_the_dish_on_the_road_and_the_treasure_turns_up()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        TakeFishAndDish(p);
        PutDishOnRoad(p);

        p.Tap("exit");
        p.Seconds(1.6);
        Assert.Equal("props/dish_broken", Picture("dishOnRoad"));
        Assert.True(DataMgr.Instance!.getTreasureFlg(9));
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("gameOverPnl/box/end0"));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(9));

        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(9));
    }

    [Fact]
    public void The_dish_waits_for_the_mackerel_and_items_dropped_in_the_wrong_place_stay_in_the_bar()
    {
        var p = EnterStage();
        StageDriver.GoToRoom(p, 1);
        // The dish lies under the mackerel and ignores taps until the mackerel is taken.
        Stage.dish!.OnPointerClick(new PointerEvent());
        p.Frames(2);
        Assert.Empty(Mgr.crntItemList);
        Assert.True(p.Shown("dish"));

        TakeFishAndDish(p);
        // Mackerel on the road or the exit, dish on the lobster or the exit: nothing happens.
        foreach (var (item, target) in new[] { (3, "road"), (3, "exit"), (28, "lob"), (28, "exit") })
        {
            StageDriver.GoToRoom(p, target == "lob" ? 1 : 0);
            p.Drag(p.Obj("itemBtn" + StageDriver.HeldSlot(item)), p.Obj(target));
            p.Frames(2);
            Assert.Equal(2, Mgr.crntItemList.Count);
            Assert.False(Mgr.ClickBlock, $"item {item} on {target}");
        }
        Assert.False(Stage.dishIsOnRoad);
        Assert.False(p.Shown("dishOnRoad"));
        Assert.False(Stage.lobIsBlue);
        Assert.Equal("props/lobster", Picture("lob"));
    }
}
