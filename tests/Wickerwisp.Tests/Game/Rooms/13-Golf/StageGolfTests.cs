/*
 * Checks the seed puzzle of stage 13 by moving seeds from the pile to the item bar, from there to
 * the hamster, and then tapping the wheel. Two counters carry the state: seedStock falls from 8
 * with each seed taken from the pile, and hamStock rises to at most 4 with each seed eaten.
 * hamStock decides how the launch ends, while an emptied pile uncovers the treasure box. Enter
 * leaves the play in room 1, where TakeSeed and Feed do their work.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 13: seeds fed to the hamster decide how far the wheel flings it.</summary>
public class StageGolfTests
{
    private const int StageID = 13;
    private static StageMgr Mgr => StageDriver.Mgr;
    private static StageGolf Stage => (StageGolf)Mgr.crntStage!;

    private static Play Enter(MemorySaveStore? store = null, bool treasureFound = false)
    {
        var p = StageDriver.Enter(StageID, store, treasureFound);
        StageDriver.GoToRoom(p, 1);
        return p;
    }

    /// <summary>
    /// Fits only a pickup that reaches the bar. When the bar is full the tap opens the OK dialog
    /// instead, which callers close with CloseOkDialog.
    /// </summary>
    private static void TakeSeed(Play p)
    {
        p.Tap("seed");
        StageDriver.CloseItemNotice(p);
    }

    /// <summary>
    /// Feeds from slot 0 and lets half a second pass before the caller reads the gauge. It asserts
    /// nothing, so it serves for refused seeds too.
    /// </summary>
    private static void Feed(Play p)
    {
        p.Drag(p.Obj("itemBtn0"), p.Obj("ham"));
        p.Seconds(0.5);
    }

    /// <summary>
    /// Exactly one seed clears. None falls short in room 0, and two to four end in room 1, where
    /// the distance does not simply grow: three seeds land at x 214, four at 156.
    /// </summary>
    [Theory]
    [InlineData(0, false, -288, -46, 0)]
    [InlineData(1, true, -182, 12, 0)]
    [InlineData(2, false, 36, -38, 1)]
    [InlineData(3, false, 214, -26, 1)]
    [InlineData(4, false, 156, -58, 1)]
    public void The_seeds_eaten_decide_where_the_launch_ends(int seeds, bool clears, float x, float y, int room)
    {
        var store = new MemorySaveStore();
        var p = Enter(store);
        // Each seed is fed before the next is taken, so it is always in slot 0 and the bar is
        // empty at the launch.
        for (int i = 0; i < seeds; i++)
        {
            TakeSeed(p);
            Feed(p);
        }
        Assert.Equal(seeds, Stage.hamStock);
        Assert.Empty(Mgr.crntItemList);

        p.Tap("hamsterwheel");
        Assert.True(Mgr.ClickBlock);
        Assert.False(p.Shown("hamBar"));
        StageDriver.SceneEnds(p);
        p.Seconds(1);
        Assert.Equal(new Vector2(x, y), p.Obj("ham").AnchoredPosition);
        Assert.Equal(room, Stage.crntRoomID);
        Assert.False(p.Shown("hamBar"));
        Assert.False(p.Shown("ham"));
        if (clears) StageDriver.AssertClearedAndSaved(p, store, StageID);
        else
        {
            StageDriver.AssertGameOver(p, 0);
            Assert.True(p.Obj("hamPiyo").ActiveSelf);
            Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(StageID));
        }
    }

    [Fact]
    public void The_gauge_fills_a_quarter_a_seed_and_a_fifth_seed_is_refused()
    {
        var p = Enter();
        var bar = p.Get<Image>("hamBar");
        Assert.Equal(0f, bar.FillAmount);
        for (int i = 1; i <= 4; i++)
        {
            TakeSeed(p);
            Feed(p);
            // Two seeds give 2 * 0.25 = 0.5, four give a full gauge of 1.
            Assert.Equal(i * 0.25f, bar.FillAmount, 3);
        }
        TakeSeed(p);
        Feed(p);
        Assert.Equal(4, Stage.hamStock);
        Assert.Equal(1f, bar.FillAmount, 3);
        // The refused seed must still be in the bar, and the check after this one makes sure its
        // icon is drawn opaque.
        Assert.Equal(new[] { StageGolf.SeedItemID }, Mgr.crntItemList.Select(i => i.itemID));
        Assert.True(p.Get<Image>("itemBtn0/itemImg").Color.A > 0.99f);

        // Dropped anywhere else the seed stays too.
        p.Drag(p.Obj("itemBtn0"), p.Obj("hamsterwheel"));
        p.Frames(2);
        Assert.Single(Mgr.crntItemList);
        Assert.False(Mgr.ClickBlock);
    }

    [Fact]
    public void The_eighth_seed_uncovers_the_treasure_box_which_gives_the_treasure_once()
    {
        var store = new MemorySaveStore();
        var p = Enter(store);
        // Four seeds fill the bar and bring seedStock from 8 to 4. The three refused taps below
        // take it to 1.
        for (int i = 0; i < 4; i++) TakeSeed(p);
        Assert.Equal(4, Mgr.crntItemList.Count);

        // With the bar full the seed is refused, but it is gone from the pile all the same.
        p.Tap("seed");
        Assert.True(p.Shown("okDialogPnl"));
        Assert.Equal(3, Stage.seedStock);
        StageDriver.CloseOkDialog(p);
        for (int i = 0; i < 2; i++) { p.Tap("seed"); StageDriver.CloseOkDialog(p); }
        Assert.Equal(1, Stage.seedStock);
        Assert.False(p.Shown("treasureBox"));

        // Eating one seed frees a slot, so the eighth seed is a normal pickup whose notice
        // TakeSeed can close.
        Feed(p);
        TakeSeed(p);
        Assert.Equal(0, Stage.seedStock);
        // Gives the box time to reach full alpha, which is checked below.
        p.Seconds(1.2);
        Assert.False(p.Shown("seed"));
        Assert.True(p.Shown("treasureBox"));
        Assert.Equal(1f, p.Get<AlphaGroup>("treasureBox").Alpha);

        p.Tap("treasureBox");
        StageDriver.SceneEnds(p);
        Assert.True(Stage.treasureGet);
        Assert.True(p.Shown("treasureOpened"));
        Assert.False(p.Shown("treasureBox/actorImg"));
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        Assert.False(p.Shown("gameOverPnl"));
        Assert.False(p.Shown("clearPnl"));

        // A ninth tap on the (gone) pile and more taps on the box change nothing.
        Stage.seed.OnPointerClick(new PointerEvent());
        Assert.Equal(0, Stage.seedStock);
        // Four were held, one was fed and the eighth was added: 4 - 1 + 1 = 4.
        Assert.Equal(4, Mgr.crntItemList.Count);
        int saves = store.Files.Count;
        p.Tap("treasureBox");
        p.Frames(2);
        Assert.Equal(saves, store.Files.Count);

        // Still playable: one seed eaten, the launch clears.
        Assert.Equal(1, Stage.hamStock);
        p.Tap("hamsterwheel");
        StageDriver.SceneEnds(p);
        StageDriver.AssertClearedAndSaved(p, store, StageID);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }

    [Fact]
    public void A_treasure_found_before_still_plays_its_effect_from_the_box()
    {
        var p = Enter(treasureFound: true);
        for (int i = 0; i < 8; i++)
        {
            p.Tap("seed");
            // The first four seeds fit in the bar and raise the item notice; the last four meet a
            // full bar and raise the OK dialog.
            if (i < 4) StageDriver.CloseItemNotice(p);
            else StageDriver.CloseOkDialog(p);
        }
        p.Seconds(1.2);
        // Counted just before the tap on the box, so that earlier plays of the same clip do not
        // matter and exactly one more is expected.
        int sounds = p.Audio.PlayLog.Count(e => e.Clip == "sfx_itemget");
        p.Tap("treasureBox");
        p.Frames(2);
        Assert.True(Stage.treasureGet);
        Assert.True(p.Shown("treasureOpened"));
        Assert.Equal(sounds + 1, p.Audio.PlayLog.Count(e => e.Clip == "sfx_itemget"));
        Assert.False(Mgr.ClickBlock);
    }

    [Fact]
    public void Taps_during_a_launch_are_swallowed()
    {
        var p = Enter();
        // The seed is taken but not fed, so hamStock stays 0 and the launch must end as the
        // zero-seed case does.
        TakeSeed(p);
        p.Tap("hamsterwheel");
        p.Seconds(1);
        p.Tap("seed");
        p.Tap("hamsterwheel");
        // One seed taken leaves 8 - 1 = 7; a tap that got through during the launch would make it
        // 6.
        Assert.Equal(7, Stage.seedStock);
        Assert.Single(Mgr.crntItemList);
        StageDriver.SceneEnds(p);
        StageDriver.AssertGameOver(p, 0);
    }
}
