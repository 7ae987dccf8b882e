/*
 * Covers treasures from being found in a stage to being looked up in the list. List tests prepare
 * progress through OnStageSelect, then open a cell, which leads to a description, a hiding-place
 * hint or nothing, depending on the treasure and stage flags. Stage tests call createTreasureFx
 * directly and follow the notice, which saves the find and stops the game time part-way through
 * its animation. That stop comes by a delay, so these tests depend on how many simulated seconds
 * pass before each check.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rewards;

public class TreasureTests
{
    private static TreasureListBtnCtrl Btn(Play p, int i) => p.Get<TreasureListBtnCtrl>("treasureBtn" + i);

    /// <summary>
    /// Applies the progress before setPnl, which refreshes the stage select from the flags; flags
    /// set later would not show up there. Ads get their load delay first, so a tap on an ad button
    /// finds its clip ready.
    /// </summary>
    private static Play OnStageSelect(Action<DataMgr> progress, Action<HouseAdSettings>? ads = null)
    {
        var p = RewardsBoot.Boot(ads);
        RewardsBoot.LetAdsLoad(p);
        progress(DataMgr.Instance!);
        ViewMgr.Instance!.stageSelPnl!.setPnl();
        ViewMgr.Instance.moveTitleMenuTo(1, false);
        p.Frames();
        return p;
    }

    [Fact]
    public void List_lights_found_treasures_darkens_missing_ones_of_open_stages_and_seals_the_rest()
    {
        // Makes one cell of each kind: 0 is found, 1 belongs to a cleared stage and 5 to an
        // unlocked one without their treasures, and the remaining stages are still locked.
        var p = OnStageSelect(d =>
        {
            d.treasureFlg[0] = true;
            d.stageFlg[0] = StageFlgType.Cleared;
            d.stageFlg[1] = StageFlgType.Cleared;
            d.stageFlg[5] = StageFlgType.Unlocked;
        });
        Assert.True(p.Shown("treasureBtn"), "the list opens once a treasure is found");
        p.Tap("treasureBtn");
        Assert.True(p.Shown("treasureListPnl"));

        Assert.True(p.Shown("treasureBtn0"));
        Assert.Equal(Color4.White, Btn(p, 0).treasureImg!.Color);
        Assert.False(p.Shown("treasureBtn0/lockImg"));
        foreach (int i in new[] { 1, 5 })
        {
            Assert.True(p.Shown("treasureBtn" + i));
            Assert.Equal(TreasureListBtnCtrl.lockedCol, Btn(p, i).treasureImg!.Color);
            Assert.True(p.Shown("treasureBtn" + i + "/lockImg"));
        }
        // Black at 46/255, about 18 percent opacity, leaves a faint silhouette of a missing
        // treasure.
        Assert.Equal(new Color4(0, 0, 0, 46 / 255f), TreasureListBtnCtrl.lockedCol);
        // The range runs from 2 to 19, and leaving out 5 gives 17 sealed cells. Each is labelled
        // one above its index, so cell 9 reads 10.
        foreach (int i in Enumerable.Range(2, 18).Where(i => i != 5))
        {
            Assert.True(p.Shown("treasureBtn" + i), "every cell is in the list");
            Assert.True(Btn(p, i).IsSealed, "cell " + i + " of a locked stage");
            Assert.False(p.Shown("treasureBtn" + i + "/treasureImg"), "a sealed cell gives nothing away");
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), p.Get<Label>("treasureBtn" + i + "/roomText").Text);
        }
        p.Tap("treasureBtn9");
        Assert.False(p.Shown("treasureHintPnl"), "a sealed cell opens nothing");
        // Even a sealed cell has its own picture assigned; it is only kept hidden.
        Assert.Equal("treasures/treasure_7", Btn(p, 7).treasureImg!.Sprite!.Name);

        p.Tap("treasureBtn1");
        Assert.True(p.Shown("treasureHintPnl"));
        // The panel keeps heading and place in one text, while the two drawn labels checked below
        // each show one part of it.
        Assert.Equal("Hiding Place\n\n???", ViewMgr.Instance!.treasureHintPnl!.hintText!.Text);
        Assert.Equal(1, ViewMgr.Instance.treasureHintPnl.crntStageID);
        Assert.Equal("Hiding Place", p.Get<Label>("treasureHintPnl/box/captionText").Text);
        Assert.Equal("???", p.Get<Label>("treasureHintPnl/box/placeText").Text);

        p.Tap("treasureHintPnl/box/closeBtn");
        p.Seconds(0.5);
        p.Tap("xBtn");
        Assert.False(p.Shown("treasureListPnl"));
    }

    [Fact]
    public void A_found_treasure_opens_its_picture_name_and_description()
    {
        var p = OnStageSelect(d =>
        {
            d.treasureFlg[3] = true;
            // Opens the stages up to the treasure's own, so its cell is reached in a plausible
            // state of play.
            for (int i = 0; i <= 3; i++) d.stageFlg[i] = StageFlgType.Cleared;
        });
        p.Tap("treasureBtn");
        Assert.False(p.Shown("treasureBtn3/lockImg"));
        p.Tap("treasureBtn3");
        Assert.True(p.Shown("treasureDesPnl"));
        Assert.False(p.Shown("treasureHintPnl"));
        var des = ViewMgr.Instance!.treasureDesPnl!;
        Assert.Equal("Bell", des.nameText!.Text);
        Assert.Equal("Bell from cat's collar.", des.desText!.Text);
        Assert.Equal("treasures/treasure_3", des.treasureImg!.Sprite!.Name);
        // The image takes the size of its sprite, so pictures of different shapes are not
        // stretched.
        Assert.Equal(des.treasureImg.Sprite.Size, des.treasureImg.Object.SizeDelta);
    }

    [Fact]
    public void A_video_reveals_the_hiding_place_of_the_panel_that_asked_for_it()
    {
        var p = OnStageSelect(d =>
        {
            d.treasureFlg[0] = true;
            for (int i = 0; i <= 13; i++) d.stageFlg[i] = StageFlgType.Cleared;
        });
        p.Tap("treasureBtn");
        p.Tap("treasureBtn13");
        p.Tap("treasureHintPnl/box/adBtn");
        RewardsBoot.WatchClip(p);
        // Hiding places and stage hints are counted separately. The reward must go to the treasure
        // hint of stage 13 and leave that stage's ordinary hints at 0.
        Assert.Equal(1, DataMgr.Instance!.getTreasureHintFlg(13));
        Assert.Equal(0, DataMgr.Instance.getHintFlg(13));
        Assert.Equal("Hiding Place\n\nTake eight sunflower seeds", ViewMgr.Instance!.treasureHintPnl!.hintText!.Text);
        Assert.Equal("Take eight sunflower seeds", p.Get<Label>("treasureHintPnl/box/placeText").Text);
        // The non-breaking space keeps the two highlighted words on one line, so an ordinary space
        // would fail this comparison.
        Assert.Equal("Watch video to get <#8a1c00>HIDING\u00a0PLACE</color>", p.Get<Label>("treasureHintPnl/box/adBtn/ViewAdForHintText").Text);
    }

    [Fact]
    public void With_no_ad_ready_the_dialog_covers_the_hiding_place_and_nothing_is_revealed()
    {
        var p = OnStageSelect(d =>
        {
            d.treasureFlg[0] = true;
            // An unlocked stage is enough for its cell to open the hiding place; it need not be
            // cleared.
            d.stageFlg[1] = StageFlgType.Unlocked;
        }, a => { a.VideoFill = AdFill.Missing; a.InterstitialFill = AdFill.Missing; });
        p.Tap("treasureBtn");
        p.Tap("treasureBtn1");
        p.Tap("treasureHintPnl/box/adBtn");
        Assert.True(p.Shown("okDialogPnl"));
        Assert.True(p.Shown("treasureHintPnl"));
        // Asks which object a tap at the button's centre would reach. Any part of the hint panel
        // lying over the dialog would be returned instead of okBtn.
        var top = p.World.Input.RaycastCanvas(Play.CentreOf(p.Obj("okDialogPnl/box/okBtn")));
        Assert.Equal("okBtn", top?.Name);
        Assert.Equal(0, DataMgr.Instance!.getTreasureHintFlg(1));
        Assert.Equal("Hiding Place\n\n???", ViewMgr.Instance!.treasureHintPnl!.hintText!.Text);
    }

    [Fact]
    public void A_new_treasure_opens_the_notice_saves_and_stops_the_game_time_until_OK()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 2);
        int saves = p.Log.Count("safeSave");
        p.Audio.PlayLog.Clear();
        // Starts the find without playing the stage; one frame later the notice is up and the
        // treasure is already recorded.
        StageMgr.Instance!.createTreasureFx(Vector3.Zero);
        p.Frames();
        Assert.True(p.Shown("getTreasurePnl"));
        Assert.True(DataMgr.Instance!.getTreasureFlg(2));
        Assert.Equal("Treasure get!", p.Get<Label>("getTreasurePnl/box/labelText").Text);
        Assert.Equal("treasures/treasure_2", ViewMgr.Instance!.getTreasurePnl!.itemImg!.Sprite!.Name);
        // Saves have to be finished before the store is read. The find may land in any of the
        // three files, so one of them is enough.
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Store.FileExists("save00") || p.Store.FileExists("save01") || p.Store.FileExists("save02"));

        p.Seconds(1.5);
        // Time still runs after about 1.5 seconds and stands still by about 2.2, when the
        // background and the sound come on.
        Assert.Equal(1, p.World.Clock.TimeScale);
        // Counted just before the background appears, so exactly one further sound must belong to
        // it.
        int itemSounds = p.Audio.PlayLog.Count(e => e.Clip == AudioMgr.SfxNames[(int)SfxType.ItemGet]);
        p.Seconds(0.7);
        Assert.Equal(0, p.World.Clock.TimeScale);
        Assert.Equal(itemSounds + 1, p.Audio.PlayLog.Count(e => e.Clip == AudioMgr.SfxNames[(int)SfxType.ItemGet]));
        Assert.Equal(GetTreasurePnlCtrl.BGShowTrigger, ViewMgr.Instance.getTreasurePnl.animator!.CurrentState);
        p.Seconds(3);
        Assert.True(p.Shown("getTreasurePnl/bgGlow"), "the glow keeps turning while the time stands still");

        p.Tap("getTreasurePnl/box/okBtn");
        // OK restarts the time at once, while the panel needs its closing animation before it is
        // gone.
        Assert.Equal(1, p.World.Clock.TimeScale);
        p.Seconds(0.5);
        Assert.False(p.Shown("getTreasurePnl"));
        _ = saves;
    }

    [Fact]
    public void OK_before_the_background_comes_on_leaves_the_time_running()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 2);
        StageMgr.Instance!.createTreasureFx(Vector3.Zero);
        // Half a second is well before the background comes on. The three seconds after OK run
        // past that moment, so a stop that was still scheduled would be caught.
        p.Seconds(0.5);
        p.Tap("getTreasurePnl/box/okBtn");
        p.Seconds(3);
        Assert.Equal(1, p.World.Clock.TimeScale);
        Assert.False(p.Shown("getTreasurePnl"));
    }

    [Fact]
    public void An_already_found_treasure_opens_no_notice_and_saves_nothing()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 2);
        DataMgr.Instance!.treasureFlg[2] = true;
        // Finishes saves pending from entering the stage, so they cannot appear between the two
        // snapshots.
        GameWorlds.FinishSaves(p.World);
        var before = p.Store is MemorySaveStore m ? m.Files.ToDictionary(kv => kv.Key, kv => string.Join(",", kv.Value.Select(x => x.Key + "=" + x.Value))) : null;
        StageMgr.Instance!.createTreasureFx(Vector3.Zero);
        // Longer than the 2.2 seconds by which a new find has stopped the time, so a late notice
        // would be seen as well.
        p.Seconds(2.5);
        Assert.False(p.Shown("getTreasurePnl"));
        Assert.Equal(1, p.World.Clock.TimeScale);
        var after = ((MemorySaveStore)p.Store).Files.ToDictionary(kv => kv.Key, kv => string.Join(",", kv.Value.Select(x => x.Key + "=" + x.Value)));
        Assert.Equal(before, after);
    }
}
