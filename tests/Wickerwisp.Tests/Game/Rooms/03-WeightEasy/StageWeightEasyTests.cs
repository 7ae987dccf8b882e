/*
 * Plays stage id 3, where the number of seeds in the hamster's cheeks decides what the weighing
 * plate does. PickSeed fills the item bar from the sunflower in room 1, Feed moves one seed from
 * the bar to the hamster in room 0, and a tap on weightSwitch then weighs it. Two seeds win, three
 * bring out the cat and the treasure, and fewer just send the hamster back for another try. Cheeks
 * and PointerAngle turn what is on screen into numbers, which the tests compare with hamStock and
 * the expected weight. Waits inside a scene add up, so a changed wait moves every later check in
 * that test.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 3 played as a player would: seeds from the sunflower, fed to the hamster, the weighing plate.</summary>
public class StageWeightEasyTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageWeightEasy>(3, store);

    private static StageWeightEasy Stage => (StageWeightEasy)Mgr.crntStage!;

    /// <summary>Taps the sunflower for one seed and closes the item notice.</summary>
    private static void PickSeed(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        // Counting from what is already held lets the helper be called repeatedly, for example 0
        // to 1 and then 1 to 2. The check after it does need a bar that holds nothing but seeds.
        int held = Mgr.crntItemList.Count;
        p.Tap("sunflower");
        StageDriver.SceneEnds(p);
        Assert.Equal(held + 1, Mgr.crntItemList.Count);
        Assert.All(Mgr.crntItemList, i => Assert.Equal(StageWeightEasy.SeedItemID, i.itemID));
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.8);
    }

    /// <summary>
    /// Drags from the first slot each time, so repeated calls rely on the remaining seeds moving up
    /// to it. It asserts nothing about the outcome, which lets the same helper serve for a drop
    /// that is refused.
    /// </summary>
    private static void Feed(Play p)
    {
        StageDriver.GoToRoom(p, 0);
        p.Drag(p.Obj("itemBtn0"), p.Obj("hamCheek"));
        p.Frames(2);
    }

    /// <summary>Which cheek picture is shown: 0 normal, 1 small, 2 big.</summary>
    private static int Cheeks(Play p)
    {
        var shown = new[] { "hamNormal", "hamCheekSmall", "hamCheekBig" }.Where(p.Shown).ToArray();
        // Exactly one of the three pictures may be visible. None or two at once fails here, before
        // an index is worked out; with only hamCheekSmall shown the result is 1.
        Assert.Single(shown);
        return Array.IndexOf(new[] { "hamNormal", "hamCheekSmall", "hamCheekBig" }, shown[0]);
    }

    /// <summary>
    /// The rotation goes negative as the weight pushes the pointer round, so the sign is flipped: a
    /// rotation of -90 reads as 90.
    /// </summary>
    private static float PointerAngle(Play p) => -p.Obj("goalPointer").Rotation;

    [Fact]
    public void Two_seeds_are_the_right_weight_the_exit_opens_and_the_hamster_escapes()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        Assert.Equal(0, Cheeks(p));
        PickSeed(p);
        PickSeed(p);
        Feed(p);
        Assert.Equal(1, Stage.hamStock);
        Assert.Equal(1, Cheeks(p));
        Feed(p);
        Assert.Equal(2, Stage.hamStock);
        Assert.Equal(2, Cheeks(p));
        Assert.Empty(Mgr.crntItemList);
        Assert.Contains(p.Log.Lines, l => l.Message == StageWeightEasy.FedLog);

        p.Tap("weightSwitch");
        Assert.True(Mgr.ClickBlock);
        // The cheek view of the hamster, which takes seeds and spits them out, is hidden as soon
        // as weighing starts.
        Assert.False(p.Shown("hamCheek"));
        p.Seconds(2.0);
        // The last argument is a number of decimal places, so the pointer must have come to rest
        // at 90 to within rounding. The light follows only after that: it is still off at 2 s and
        // on at 3 s.
        Assert.Equal(90, PointerAngle(p), 1);
        Assert.False(p.Shown("blueLight"));
        p.Seconds(1.0);
        Assert.True(p.Shown("blueLight"));
        Assert.False(p.Shown("redLight"));
        p.Seconds(1.0);
        Assert.Equal("props/s3_hatch_open", Stage.exit!.actorImg!.Sprite!.Name);
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.False(p.Shown("cat"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(3));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(4));
        // Winning with the right weight does not grant the treasure; that belongs to the path with
        // three seeds.
        Assert.False(DataMgr.Instance.getTreasureFlg(3));
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(3));
    }

    [Fact]
    public void Three_seeds_are_too_heavy_the_cat_comes_out_of_the_exit_and_the_treasure_is_found()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        for (int i = 0; i < 3; i++) PickSeed(p);
        for (int i = 0; i < 3; i++) Feed(p);
        Assert.Equal(3, Stage.hamStock);
        // There is no fourth picture: a stock of 2 and a stock of 3 both show the big cheeks, so
        // the picture alone can't tell them apart.
        Assert.Equal(2, Cheeks(p));

        p.Tap("weightSwitch");
        p.Seconds(2.0);
        Assert.Equal(160, PointerAngle(p), 1);
        Assert.False(p.Shown("redLight"));
        // Checkpoints counted from the tap: red light by 2.6 s, open trapdoor by 4.6 s, eyes by
        // 5.6 s, the cat itself by 7.6 s, and the punch with the treasure by 8.6 s.
        p.Seconds(0.6);
        Assert.True(p.Shown("redLight"));
        Assert.False(p.Shown("blueLight"));
        p.Seconds(2);
        Assert.True(p.Shown("openGoal"));
        Assert.False(p.Shown("catEye"));
        p.Seconds(1);
        Assert.True(p.Shown("catEye"));
        Assert.False(p.Shown("cat"));
        p.Seconds(2);
        Assert.True(p.Shown("cat"));
        Assert.False(p.Shown("catEye"));
        Assert.False(DataMgr.Instance!.getTreasureFlg(3));
        p.Seconds(1);
        Assert.Equal("punch", Stage.cat!.animPlayer!.CurrentState);
        // The treasure is granted during the punch, before the game over panel appears, so losing
        // the round does not cost it.
        Assert.True(DataMgr.Instance.getTreasureFlg(3));
        Assert.False(p.Shown("gameOverPnl"));
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end1"));
        Assert.Equal(new Vector2(20, 170), p.Obj("ham").AnchoredPosition);
        // The exit itself never opened: the open trapdoor was the cat's.
        Assert.Equal("props/s3_hatch", Stage.exit!.actorImg!.Sprite!.Name);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(3));
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(3));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(3));
    }

    /// <summary>
    /// The lighter half of the scale: no seed gives 30 and one seed gives 50, against 90 for two
    /// and 160 for three in the tests above.
    /// </summary>
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(1, 50f)]
    public void Too_light_the_pointer_moves_a_little_and_the_hamster_steps_back_as_often_as_tapped(int seeds, float angle)
    {
        var p = EnterStage();
        for (int i = 0; i < seeds; i++) PickSeed(p);
        for (int i = 0; i < seeds; i++) Feed(p);
        // The second round shows that weighing leaves nothing behind: pointer, lights, hamster and
        // seed count must all be back where the first round began.
        for (int round = 0; round < 2; round++)
        {
            p.Tap("weightSwitch");
            Assert.False(p.Shown("hamCheek"));
            Assert.True(p.Shown("ham"));
            p.Seconds(2.0);
            Assert.Equal(angle, PointerAngle(p), 1);
            StageDriver.SceneEnds(p);
            Assert.Equal(0, PointerAngle(p), 1);
            Assert.True(p.Shown("hamCheek"));
            Assert.False(p.Shown("ham"));
            Assert.False(p.Shown("blueLight"));
            Assert.False(p.Shown("redLight"));
            Assert.False(p.Shown("clearPnl"));
            Assert.False(p.Shown("gameOverPnl"));
            Assert.Equal(seeds, Stage.hamStock);
            Assert.Equal(seeds, Cheeks(p));
        }
    }

    [Fact]
    public void The_sunflower_gives_three_seeds_and_only_the_first_visit_walks_and_climbs()
    {
        var p = EnterStage();
        StageDriver.GoToRoom(p, 1);
        p.Tap("sunflower");
        // After one frame the walk may already have moved the hamster a little, so its start is
        // compared through Vec2Near. On later visits it bites on the spot, and the position has to
        // match exactly.
        p.Frames(1);
        // The first visit starts down on the floor and walks to the stalk.
        Assert.Equal(new Vector2(110, -148), p.Obj("ham").AnchoredPosition, new Vec2Near());
        Assert.Equal("walk", Stage.ham!.animPlayer!.CurrentState);
        StageDriver.SceneEnds(p);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.8);

        p.Tap("sunflower");
        p.Frames(1);
        // Later visits start with the hamster already at the top, biting.
        Assert.Equal(new Vector2(173, -60), p.Obj("ham").AnchoredPosition);
        Assert.Equal("bite", Stage.ham.animPlayer.CurrentState);
        StageDriver.SceneEnds(p);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.8);
        PickSeed(p);
        Assert.Equal(0, Stage.seedStock);
        Assert.Equal(3, Mgr.crntItemList.Count);

        // The fourth tap finds seedStock at 0: no scene starts and the bar keeps its three seeds.
        p.Tap("sunflower");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.Equal(3, Mgr.crntItemList.Count);
    }

    /// <summary>
    /// Seeds only change places here. Sunflower, bar and cheeks together hold three throughout, so
    /// after one spit there are 2 in the cheeks and 1 in the bar.
    /// </summary>
    [Fact]
    public void Spitting_and_feeding_move_the_count_one_way_each_and_a_fourth_seed_is_refused()
    {
        var p = EnterStage();
        for (int i = 0; i < 3; i++) PickSeed(p);
        StageDriver.GoToRoom(p, 1);
        // A seed dropped on anything but the hamster stays in the bar.
        p.Drag(p.Obj("itemBtn0"), p.Obj("sunflower"));
        p.Frames(2);
        Assert.Equal(3, Mgr.crntItemList.Count);
        for (int i = 0; i < 3; i++) Feed(p);
        Assert.Equal(3, Stage.hamStock);

        p.Tap("hamCheek");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.Equal(2, Stage.hamStock);
        // Going from 3 to 2 leaves the picture unchanged; the first visible change comes with the
        // next spit, from 2 to 1.
        Assert.Equal(2, Cheeks(p));
        Assert.Single(Mgr.crntItemList);
        // Each spat seed brings up an item notice, which is closed before the hamster is tapped
        // again.
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.8);
        p.Tap("hamCheek");
        StageDriver.SceneEnds(p);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.8);
        Assert.Equal(1, Stage.hamStock);
        Assert.Equal(1, Cheeks(p));
        p.Tap("hamCheek");
        StageDriver.SceneEnds(p);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.8);
        Assert.Equal(0, Stage.hamStock);
        Assert.Equal(0, Cheeks(p));
        Assert.Equal(3, Mgr.crntItemList.Count);
        // An empty hamster has nothing to spit.
        p.Tap("hamCheek");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // Spat seeds are ordinary seeds again and can all be fed back.
        for (int i = 0; i < 3; i++) Feed(p);
        Assert.Equal(3, Stage.hamStock);
        Assert.Empty(Mgr.crntItemList);
        // The sunflower does not refill.
        Assert.Equal(0, Stage.seedStock);
    }

    [Fact]
    public void With_three_seeds_in_the_cheeks_a_dropped_seed_stays_in_the_bar()
    {
        var p = EnterStage();
        PickSeed(p);
        // Only three seeds exist, so full cheeks and a seed in hand never meet in play: set the count.
        Stage.hamStock = 3;
        Feed(p);
        Assert.Equal(3, Stage.hamStock);
        Assert.Single(Mgr.crntItemList);
        // The picture in the slot must be visible again after the refused drop, or the seed would
        // be held but look lost.
        Assert.True(p.Obj("itemBtn0").FindDeep("itemImg")!.ActiveInHierarchy);
    }
}

/// <summary>
/// Treats two positions as equal when they lie less than 6 units apart, for checks on something
/// already moving. (110, -148) and (114, -148) match, while a distance of exactly 6 does not.
/// </summary>
internal sealed class Vec2Near : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 6f;
    /// <summary>
    /// Equal values must share a hash, and nearness does not carry over: 0 is near 4 and 4 is near
    /// 8, but 0 is not near 8. Only a constant keeps that rule for every pair.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
