using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 22 played as a player would: the sunflower drops two seeds, the hamster eats them, the weighing plate decides.</summary>
public class StageWeightHardTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageWeightHard Stage => (StageWeightHard)Mgr.crntStage!;

    /// <summary>The room entered from the bonus page of the stage select, the rooms before it cleared.</summary>
    private static Play Enter(MemorySaveStore? store = null)
    {
        var p = BonusDriver.Enter(22, store);
        Assert.IsType<StageWeightHard>(Mgr.crntStage);
        return p;
    }

    /// <summary>Sends the hamster up the sunflower and waits for it to come back.</summary>
    private static void BiteSunflower(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("sunflower");
        StageDriver.SceneEnds(p);
    }

    private static void PickUp(Play p, string seed)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap(seed);
        StageDriver.CloseItemNotice(p);
    }

    private static void Feed(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Drag(p.Obj("itemBtn0"), p.Obj("hamCheek"));
        p.Frames(2);
    }

    private static void EatBothSeeds(Play p)
    {
        BiteSunflower(p);
        PickUp(p, "seed1");
        PickUp(p, "seed2");
        Feed(p);
        Feed(p);
    }

    /// <summary>Which cheek picture is shown: 0 normal, 1 small, 2 big.</summary>
    private static int Cheeks(Play p)
    {
        var names = new[] { "hamNormal", "hamCheekSmall", "hamCheekBig" };
        var shown = names.Where(p.Shown).ToArray();
        Assert.Single(shown);
        return Array.IndexOf(names, shown[0]);
    }

    [Fact]
    public void Both_seeds_eaten_the_plate_opens_the_exit_at_once()
    {
        var store = new MemorySaveStore();
        var p = Enter(store);
        Assert.False(p.Shown("seed1"));
        Assert.False(p.Shown("seed2"));
        Assert.Equal(0, Cheeks(p));
        EatBothSeeds(p);
        Assert.Contains(p.Log.Lines, l => l.Message == StageWeightHard.Seed1Log);
        Assert.Contains(p.Log.Lines, l => l.Message == StageWeightHard.Seed2Log);
        Assert.Equal(2, Stage.hamStock);
        Assert.True(Stage.hamEatSeed);
        Assert.Equal(2, Cheeks(p));
        Assert.Empty(Mgr.crntItemList);

        StageDriver.GoToRoom(p, 0);
        p.Tap("weightSwitch");
        // No scene: the lamp, the door and the ending come with the tap.
        Assert.False(Mgr.ClickBlock);
        Assert.True(p.Shown("blueLight"));
        Assert.False(p.Shown("redLight"));
        Assert.Equal("props/exit_door_open", Stage.exit.actorImg!.Sprite!.Name);
        Assert.Contains(p.Log.Lines, l => l.Message == StageWeightHard.PlateLog);
        Assert.Contains(p.Log.Lines, l => l.Message == "Clear!");
        p.Seconds(1);
        BonusDriver.AssertClearedAndStored(p, store, 22);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Too_light_the_plate_lights_the_red_lamp_and_ends_the_stage_on_the_first_tap(int seeds)
    {
        var p = Enter();
        if (seeds > 0)
        {
            BiteSunflower(p);
            PickUp(p, "seed1");
            Feed(p);
        }
        Assert.Equal(seeds, Stage.hamStock);
        Assert.False(Stage.hamEatSeed);
        StageDriver.GoToRoom(p, 0);
        p.Tap("weightSwitch");
        Assert.True(p.Shown("redLight"));
        Assert.False(p.Shown("blueLight"));
        Assert.Equal("props/exit_door", Stage.exit.actorImg!.Sprite!.Name);
        Assert.Contains(p.Log.Lines, l => l.Message == "Game Over!");
        p.Seconds(1);
        StageDriver.AssertGameOver(p, 0);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(22));
    }

    [Fact]
    public void The_sunflower_scene_walks_up_the_stalk_drops_both_seeds_and_comes_back()
    {
        var p = Enter();
        StageDriver.GoToRoom(p, 1);
        p.Tap("sunflower");
        p.Frames(1);
        Assert.True(Mgr.ClickBlock);
        // The walking hamster stands in for the resting one during the trip.
        Assert.True(p.Shown("ham"));
        Assert.False(p.Shown("hamCheek"));
        Assert.Equal(new Vector2(120, -190), p.Obj("ham").AnchoredPosition, new Vec2Near());
        p.Seconds(4);
        Assert.Equal(new Vector2(170, 13), p.Obj("ham").AnchoredPosition, new Vec2Near());
        p.Seconds(3.1);
        Assert.True(p.Shown("seed1"));
        Assert.False(p.Shown("seed2"));
        p.Seconds(0.5);
        Assert.True(p.Shown("seed2"));
        // A tap while the hamster is on its way is swallowed.
        p.Tap("seed1");
        p.Frames(2);
        Assert.True(p.Shown("seed1"));
        Assert.Empty(Mgr.crntItemList);
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("ham"));
        Assert.True(p.Shown("hamCheek"));
        Assert.Equal(new Vector2(120, -190), p.Obj("ham").AnchoredPosition);
    }

    [Fact]
    public void Spat_seeds_lie_on_the_floor_again_and_a_third_seed_is_refused()
    {
        var p = Enter();
        EatBothSeeds(p);
        // The sunflower drops both seeds again, although they were eaten.
        BiteSunflower(p);
        Assert.True(p.Shown("seed1"));
        Assert.True(p.Shown("seed2"));
        PickUp(p, "seed1");
        Feed(p);
        Assert.Equal(2, Stage.hamStock);
        Assert.Single(Mgr.crntItemList);

        // Two seeds: the spit puts the second seed back where it fell.
        PickUp(p, "seed2");
        Assert.Equal(2, Mgr.crntItemList.Count);
        p.Tap("hamCheek");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.Equal(1, Stage.hamStock);
        Assert.Equal(1, Cheeks(p));
        Assert.True(p.Shown("seed2"));
        p.Tap("hamCheek");
        StageDriver.SceneEnds(p);
        Assert.Equal(0, Stage.hamStock);
        Assert.Equal(0, Cheeks(p));
        Assert.True(p.Shown("seed1"));
        // An empty hamster has nothing to spit.
        p.Tap("hamCheek");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.Equal(2, Mgr.crntItemList.Count);
    }
}
