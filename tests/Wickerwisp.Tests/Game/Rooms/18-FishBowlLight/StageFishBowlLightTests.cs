/*
 * Carries the five glowing things of stage 18 into the fish bowl or to the chest and checks the
 * light, the cat and the way the stage ends. Take picks a thing up through the Things table, and
 * IntoBowl adds the drop and waits out the scene. The cat is away at first, so the exit is open;
 * the fourth thing in the bowl brings both the chest and the cat, and the star given to the chest
 * sends the cat off again. Several checks fall at set seconds inside a scene, so they depend on
 * the length of its steps.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 18: glowing things carried into the fish bowl light the dark room.</summary>
public class StageFishBowlLightTests
{
    private const int StageID = 18;
    private static StageMgr Mgr => StageDriver.Mgr;
    private static StageFishBowlLight Stage => (StageFishBowlLight)Mgr.crntStage!;

    /// <summary>The glowing things by item id, with the room they lie in.</summary>
    private static readonly Dictionary<int, (string Name, int Room)> Things = new()
    {
        [20] = ("saturn", 0),
        [21] = ("moon", 0),
        [22] = ("star", 1),
        [23] = ("squid", 1),
        [24] = ("jellyFish", 1),
    };

    /// <summary>
    /// Leaves the view in the thing's own room, so callers go back to room 0 before using the bowl.
    /// Fewer than four things may be held, or the thing stays where it lies and the check below
    /// fails.
    /// </summary>
    private static void Take(Play p, int itemID)
    {
        var (name, room) = Things[itemID];
        StageDriver.GoToRoom(p, room);
        p.Tap(name);
        Assert.False(p.Shown(name));
        StageDriver.CloseItemNotice(p);
    }

    /// <summary>Takes a glowing thing and has the hamster carry it into the bowl.</summary>
    private static void IntoBowl(Play p, int itemID)
    {
        Take(p, itemID);
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, itemID, "fishBowlLight");
        Assert.True(Mgr.ClickBlock);
        // The thing leaves the list at the drop itself, while the hamster is still carrying it, so
        // a slot of -1 is expected before the scene ends.
        Assert.Equal(-1, StageDriver.HeldSlot(itemID));
        StageDriver.SceneEnds(p);
    }

    private static NightShade Night(Play p) => p.Get<NightShade>("night");

    [Fact]
    public void Tapping_the_exit_at_once_in_the_dark_clears_the_stage()
    {
        var store = new MemorySaveStore();
        var p = StageDriver.Enter(StageID, store);
        Assert.True(Stage.catIsGone);
        Assert.True(p.Shown("dark0"));
        Assert.False(p.Shown("cat"));
        Assert.False(p.Shown("treasure"));

        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        Assert.True(p.Shown("ham"));
        p.Seconds(1);
        Assert.Equal(new Vector2(-196, 12), p.Obj("ham").AnchoredPosition);
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("ham"));
        Assert.False(DataMgr.Instance!.getTreasureFlg(StageID));
        StageDriver.AssertClearedAndSaved(p, store, StageID);
    }

    [Fact]
    public void Each_thing_in_the_bowl_lights_more_and_the_fourth_brings_the_chest_and_the_cat()
    {
        var p = StageDriver.Enter(StageID);
        // Three things go in through the loop and item 24 follows by hand, because its scene is
        // longer. The star, 22, is left out so that it can be seen still lying in its room at the
        // end.
        int[] order = { 20, 21, 23, 24 };
        for (int n = 1; n <= 3; n++)
        {
            int id = order[n - 1];
            Take(p, id);
            StageDriver.GoToRoom(p, 0);
            StageDriver.DropHeldItem(p, id, "fishBowlLight");
            Assert.True(Mgr.ClickBlock);
            Assert.Equal(-1, StageDriver.HeldSlot(id));

            // The hamster runs up the bowl and hops at its rim before it lets the thing in.
            p.Seconds(1.05);
            Assert.True(p.Shown("ham"));
            Assert.Equal("run", Stage.ham.animPlayer!.CurrentState);
            // The checks close in on the moment of the drop: 1.05 + 2.35 = 3.4 seconds into the
            // scene the count is still the old one, and at 3.55 seconds it has gone up.
            p.Seconds(2.35);
            Assert.Equal(n - 1, Stage.lightInBowl);
            p.Seconds(0.15);
            Assert.Equal(new Vector2(-93, 62), p.Obj("ham").AnchoredPosition);
            Assert.Equal(n, Stage.lightInBowl);
            Assert.True(p.Shown(Things[id].Name + "_inBowl"));
            // The lights come on in list order, so with two things in the bowl lights 0 and 1 are
            // on and the rest are off.
            for (int i = 0; i < Stage.lights.Count; i++) Assert.Equal(i < n, Stage.lights[i].ActiveSelf);
            StageDriver.SceneEnds(p);

            // The night lifts around the bowl: the darker shade fades, the one of this many lights is left.
            Assert.Equal(n, Night(p).level);
            // The level changes with the scene, but the old shade needs FadeTime more to vanish.
            // After the second thing, dark2 alone is left of the four shades.
            p.Seconds(NightShade.FadeTime);
            for (int level = 0; level <= 3; level++) Assert.Equal(level == n, p.Shown("dark" + level));
            Assert.False(p.Shown("ham"));
            Assert.False(p.Shown("treasure"));
            Assert.True(Stage.catIsGone);
        }

        // The fourth: the bowl shudders, the view goes to the next room where the chest shows,
        // the cat comes to the exit, and the view comes back.
        Take(p, 24);
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, 24, "fishBowlLight");
        // The first 3.5 seconds are the usual walk to the bowl and the drop. The next 2.2 take the
        // view to room 1 before the chest appears, and one second later both chest and cat are
        // there.
        p.Seconds(3.5 + 2.2);
        Assert.Equal(1, Stage.crntRoomID);
        Assert.False(p.Shown("treasure"));
        p.Seconds(1);
        Assert.True(p.Shown("treasure"));
        Assert.True(p.Shown("cat"));
        Assert.False(Stage.catIsGone);
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.Equal(0, Stage.crntRoomID);
        Assert.Equal(Vector2.Zero, Stage.bgRectTrn!.AnchoredPosition);
        Assert.Equal(4, Stage.lightInBowl);
        Assert.Equal(1f, p.Get<AlphaGroup>("treasure").Alpha);
        // There are four things in the bowl but the night stays at level 3, the last shade.
        Assert.Equal(3, Night(p).level);
        Assert.True(p.Shown("star"));

        // Now the exit is guarded: the cat punches the hamster away.
        var store = (MemorySaveStore)p.Store;
        p.Tap("exit");
        StageDriver.SceneEnds(p);
        Assert.Equal(new Vector2(20, 170), p.Obj("ham").AnchoredPosition);
        Assert.Equal("punch", Stage.cat.animPlayer!.CurrentState);
        StageDriver.AssertGameOver(p, 1);
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
    }

    /// <summary>
    /// Each row names the thing kept for the chest and then the four for the bowl, in the order
    /// they go in. The second row puts the star, 22, into the bowl and offers saturn, 20, to the
    /// chest, which shows that the kind of thing decides and not the number of lights.
    /// </summary>
    [Theory]
    [InlineData(22, new[] { 20, 21, 23, 24 })]
    [InlineData(20, new[] { 21, 22, 23, 24 })]
    [InlineData(24, new[] { 22, 20, 21, 23 })]
    public void Only_the_star_opens_the_chest_with_the_treasure_and_sends_the_cat_away(int key, int[] intoBowl)
    {
        var store = new MemorySaveStore();
        var p = StageDriver.Enter(StageID, store);
        foreach (var id in intoBowl) IntoBowl(p, id);
        // Any of these sets of four brings the cat, even those with the star among them.
        Assert.False(Stage.catIsGone);
        Take(p, key);

        StageDriver.GoToRoom(p, 1);
        StageDriver.DropHeldItem(p, key, "treasure");
        Assert.True(Mgr.ClickBlock);
        Assert.Empty(Mgr.crntItemList);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.treasureIsOpen);
        Assert.Equal("props/treasure_chest_open", p.Get<ActorBtnCtrl>("treasure").actorImg!.Sprite!.Name);
        // The chest opens and takes the item in every row. With a wrong one it holds no treasure
        // and the cat stays, so the exit still ends in a game over.
        bool star = key == StageFishBowlLight.StarItemID;
        Assert.Equal(star, Stage.catIsGone);
        Assert.Equal(!star, p.Shown("cat"));
        Assert.Equal(star, DataMgr.Instance!.getTreasureFlg(StageID));

        StageDriver.GoToRoom(p, 0);
        p.Tap("exit");
        StageDriver.SceneEnds(p);
        if (star)
        {
            StageDriver.AssertClearedAndSaved(p, store, StageID);
            Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        }
        else
        {
            StageDriver.AssertGameOver(p, 1);
            GameWorlds.FinishSaves(p.World);
            Play.Boot(store);
            Assert.False(DataMgr.Instance!.getTreasureFlg(StageID));
        }
    }

    [Fact]
    public void The_closed_chest_puzzles_the_hamster_each_time_and_the_open_one_takes_nothing_more()
    {
        var p = StageDriver.Enter(StageID);
        foreach (var id in new[] { 20, 21, 23, 24 }) IntoBowl(p, id);
        StageDriver.GoToRoom(p, 1);
        // The second round shows that the first left nothing behind: the hamster comes out again
        // and the chest is still closed.
        for (int i = 0; i < 2; i++)
        {
            p.Tap("treasure");
            Assert.True(Mgr.ClickBlock);
            p.Seconds(1);
            Assert.Equal(new Vector2(205, -123), p.Obj("ham").AnchoredPosition);
            p.Seconds(3.1);
            Assert.Equal("hatena", Stage.ham.animPlayer!.CurrentState);
            StageDriver.SceneEnds(p);
            Assert.False(p.Shown("ham"));
            Assert.False(Stage.treasureIsOpen);
        }

        // Opened with the star, it ignores taps and further drops.
        Take(p, 22);
        StageDriver.DropHeldItem(p, 22, "treasure");
        StageDriver.SceneEnds(p);
        Assert.True(Stage.treasureIsOpen);
        p.Tap("treasure");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.False(p.Shown("ham"));
        Assert.True(Stage.catIsGone);
    }

    [Fact]
    public void A_fifth_thing_in_the_bowl_changes_nothing_more()
    {
        var p = StageDriver.Enter(StageID);
        foreach (var id in new[] { 20, 21, 23, 24 }) IntoBowl(p, id);
        Take(p, 22);
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, 22, "fishBowlLight");
        // Four seconds cover the walk and the drop, at about 3.5 seconds, but not the trip to the
        // other room that follows a fourth thing. Clicks being free again by now shows that the
        // trip was not repeated.
        p.Seconds(4);
        Assert.False(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.Equal(5, Stage.lightInBowl);
        Assert.True(p.Shown("star_inBowl"));
        Assert.Equal(0, Stage.crntRoomID);
        Assert.Equal(3, Night(p).level);
        Assert.False(Stage.catIsGone);
        Assert.False(Stage.treasureIsOpen);
        Assert.Empty(Mgr.crntItemList);
    }

    [Fact]
    public void With_four_things_held_a_fifth_stays_where_it_lies()
    {
        var p = StageDriver.Enter(StageID);
        foreach (var id in new[] { 20, 21, 23, 24 }) Take(p, id);
        Assert.Equal(4, Mgr.crntItemList.Count);

        // The last thing taken, 24, lies in the same room as the star, so the tap reaches it. The
        // full list of four is what stops it.
        p.Tap("star");
        Assert.True(p.Shown("okDialogPnl"));
        Assert.True(p.Shown("star"));
        Assert.Equal(4, Mgr.crntItemList.Count);
        StageDriver.CloseOkDialog(p);

        // Once one has gone into the bowl, the star can be taken.
        StageDriver.GoToRoom(p, 0);
        StageDriver.DropHeldItem(p, 20, "fishBowlLight");
        StageDriver.SceneEnds(p);
        Take(p, 22);
        // The list closes up when 20 leaves it and the star joins at the end, so the order is not
        // that of the ids.
        Assert.Equal(new[] { 21, 23, 24, 22 }, Mgr.crntItemList.Select(i => i.itemID));
    }

    [Fact]
    public void Taps_and_drops_during_a_scene_are_swallowed()
    {
        var p = StageDriver.Enter(StageID);
        Take(p, 20);
        Take(p, 21);
        StageDriver.DropHeldItem(p, 20, "fishBowlLight");
        p.Seconds(0.5);
        // With the cat away this tap would normally clear the stage, so a missing result panel
        // shows that the running scene blocked it.
        p.Tap("exit");
        StageDriver.DropHeldItem(p, 21, "fishBowlLight");
        p.Seconds(0.5);
        Assert.False(p.Shown("clearPnl"));
        Assert.Equal(-1, StageDriver.HeldSlot(20));
        // The moon has moved up from slot 1 to slot 0 because saturn left the list, but it is
        // still held: the blocked drop did not use it.
        Assert.Equal(0, StageDriver.HeldSlot(21));
        StageDriver.SceneEnds(p);
        Assert.Equal(1, Stage.lightInBowl);
        Assert.False(p.Shown("clearPnl"));
        Assert.False(p.Shown("moon_inBowl"));
    }

    [Fact]
    public void A_treasure_found_before_still_shows_its_effect_from_the_chest()
    {
        var p = StageDriver.Enter(StageID, treasureFound: true);
        foreach (var id in new[] { 20, 21, 23, 24 }) IntoBowl(p, id);
        Take(p, 22);
        StageDriver.GoToRoom(p, 1);
        // Counted before the drop so that exactly one more can be expected. With the treasure
        // already found, the sound and the effect still play but the notice stays away.
        int sounds = p.Audio.PlayLog.Count(e => e.Clip == "sfx_itemget");
        StageDriver.DropHeldItem(p, 22, "treasure");
        p.Seconds(2.1);
        Assert.Equal(sounds + 1, p.Audio.PlayLog.Count(e => e.Clip == "sfx_itemget"));
        Assert.True(p.Shown("fx18"));
        Assert.False(p.Shown("getTreasurePnl"));
        StageDriver.SceneEnds(p);
        Assert.True(Stage.catIsGone);
        Assert.False(p.Shown("cat"));
    }
}
