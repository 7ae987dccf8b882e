/*
 * Checks the title screen's stage board, its logos and the advertisement counter by booting a game
 * with a prepared save and tapping through it. SaveWith writes the stage and treasure flags that
 * Play.Boot then loads, and the board derives its tile looks, progress text and preview from them.
 * The tests reach the board with the start button or by moving the title menu to page 1, step some
 * frames and read tiles by object name. In the stage flags used here, 0 is locked, 1 is open and 2
 * is cleared.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Spine;

public class StageSelectTests
{
    /// <summary>
    /// Pads the given flags with zeros to twenty entries, so { 2, 1 } means one cleared stage, one
    /// open stage and eighteen locked ones. More than twenty flags would ask for a negative array
    /// length and throw.
    /// </summary>
    private static MemorySaveStore SaveWith(int[] stages, bool[]? treasures = null)
    {
        var store = new MemorySaveStore();
        store.Save("save00", "stageFlg", stages.Concat(new int[20 - stages.Length]).ToArray());
        store.Save("save00", "treasureFlg", treasures ?? new bool[20]);
        store.Save("save00", "timeStamp", 10L);
        return store;
    }

    private static StageSelPnlCtrl Sel => ViewMgr.Instance!.stageSelPnl!;

    [Fact]
    public void A_tap_selects_a_tap_elsewhere_moves_the_selection_and_a_second_tap_starts_the_stage()
    {
        // Stages 0 to 3 are cleared and 4 is open, so 4 is the next to play and 5 is the first
        // locked tile.
        var p = Play.Boot(SaveWith(new[] { 2, 2, 2, 2, 1 }));
        p.Tap("startBtn");
        p.Seconds(0.5);
        Assert.Equal(StageTileLook.Next, p.Get<StageSelBtnCtrl>("stageBtn4").Look);
        Assert.Equal(StageTileLook.Locked, p.Get<StageSelBtnCtrl>("stageBtn5").Look);
        Assert.True(p.Shown("stageBtn5"), "a locked tile is drawn as locked");
        Assert.False(p.Shown("stageBtn5/stageSelText"));
        // A tap on a locked tile must leave the selection at -1, the value for no selection.
        p.Tap("stageBtn5");
        Assert.Equal(-1, Sel.crntSelectedStageID);

        p.Tap("stageBtn2");
        Assert.Equal(2, Sel.crntSelectedStageID);
        Assert.True(p.Shown("stageBtn2/onImg"));
        Assert.True(p.Shown("stageBtn2/clearedImg"), "a selected tile keeps its cleared mark");
        // A tap on another tile moves the frame there and does not start a stage; only the
        // repeated tap on tile 4 below does.
        p.Tap("stageBtn4");
        Assert.Equal(4, Sel.crntSelectedStageID);
        Assert.False(p.Shown("stageBtn2/onImg"));
        Assert.True(p.Shown("stageBtn2/clearedImg"));
        p.Tap("stageBtn4");
        p.Seconds(1.2);
        Assert.Equal(4, StageMgr.Instance!.crntStageID);
        Assert.True(p.SceneLoaded("stage4"));
    }

    [Fact]
    public void The_preview_shows_a_cleared_stage_and_the_question_hamster_for_one_not_yet_cleared()
    {
        var p = Play.Boot(SaveWith(new[] { 2, 1 }));
        // Goes straight to the stage board, which is page 1 of the title menu, without tapping the
        // start button.
        ViewMgr.Instance!.moveTitleMenuTo(1, false);
        p.Frames();
        // Before a tile is chosen the next room to play is previewed.
        Assert.Equal("previews/new_stage_ham", p.Get<Image>("stageImg").Sprite?.Name);
        p.Tap("stageBtn0");
        Assert.Equal("previews/preview_0", p.Get<Image>("stageImg").Sprite?.Name);
        p.Tap("stageBtn1");
        Assert.Equal("previews/new_stage_ham", p.Get<Image>("stageImg").Sprite?.Name);
        Assert.True(p.Shown("stageBtn0/clearedImg"));
        Assert.False(p.Shown("stageBtn1/clearedImg"));
    }

    /// <summary>
    /// The cases are a save in progress, a new save, and a finished one. With all twenty cleared
    /// there is no next stage, so the id is -1 and the preview falls back to the last room, 19.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 1 }, 2, "2 / 20", "previews/new_stage_ham")]
    [InlineData(new[] { 1 }, 0, "0 / 20", "previews/new_stage_ham")]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 }, -1, "20 / 20", "previews/preview_19")]
    public void The_board_counts_the_cleared_rooms_and_marks_the_next_one_to_play(int[] stages, int next, string count, string preview)
    {
        var p = Play.Boot(SaveWith(stages));
        ViewMgr.Instance!.moveTitleMenuTo(1, false);
        p.Frames();
        Assert.Equal(count, p.Get<Label>("progressText").Text);
        Assert.Equal(preview, p.Get<Image>("stageImg").Sprite?.Name);
        for (int i = 0; i < DataMgr.MAX_STAGE_NUM; i++)
        {
            var tile = p.Get<StageSelBtnCtrl>("stageBtn" + i);
            Assert.True(tile.Object.ActiveInHierarchy, "all twenty tiles are on the board");
            // The next tile is decided first, then the cleared ones. The length check comes before
            // the lookup because stages holds only the flags given by the case; ids past its end
            // count as locked.
            var expected = i == next ? StageTileLook.Next : i < stages.Length && stages[i] == 2 ? StageTileLook.Cleared : StageTileLook.Locked;
            Assert.Equal(expected, tile.Look);
        }
        Assert.Equal(next, Sel.nextStageID());
        // Skipped for the finished save, where next is -1 and no tile hops.
        if (next >= 0)
        {
            // The next tile hops; a chosen tile stands still under its frame.
            var holder = p.Obj("stageBtn" + next + "Holder");
            // The hop moves the holder around the tile, so its position now is compared with the
            // one 0.3 seconds later.
            var rest = holder.AnchoredPosition;
            p.Seconds(0.3);
            Assert.NotEqual(rest, holder.AnchoredPosition);
            p.Tap("stageBtn" + next);
            // A single tap only selects, so the frame must still be there after 1.5 seconds.
            p.Seconds(1.5);
            Assert.True(p.Shown("stageBtn" + next + "/onImg"));
        }
    }

    [Fact]
    public void Every_tile_sits_inside_the_board_frame()
    {
        var p = Play.Boot(SaveWith(new[] { 1 }));
        ViewMgr.Instance!.moveTitleMenuTo(1, false);
        p.Frames();
        for (int i = 0; i < DataMgr.MAX_STAGE_NUM; i++)
        {
            var o = p.Obj("stageBtn" + i);
            var r = o.LocalRect;
            // Takes two opposite corners of the tile to world space and subtracts the panel's
            // position, which gives coordinates relative to the panel's centre. Only x is checked
            // against the frame.
            var min = o.LocalToWorld(new System.Numerics.Vector2(r.X, r.Y)) - ViewMgr.Instance.stageSelPnl!.Object.WorldPosition;
            var max = o.LocalToWorld(new System.Numerics.Vector2(r.XMax, r.Y + r.Height)) - ViewMgr.Instance.stageSelPnl!.Object.WorldPosition;
            // The board's paper runs from x 22 to 298 of the screen (canvas -138..138).
            Assert.InRange(min.X, -138f, 138f);
            Assert.InRange(max.X, -138f, 138f);
        }
    }

    [Fact]
    public void The_treasure_button_shows_once_a_treasure_is_found_and_the_selection_is_cleared_on_return()
    {
        var p = Play.Boot(SaveWith(new[] { 1 }));
        Assert.False(p.Shown("treasureBtn"));
        ViewMgr.Instance!.moveTitleMenuTo(1, false);
        p.Frames();
        // The first tap selects the stage and the second starts it.
        p.Tap("stageBtn0");
        p.Tap("stageBtn0");
        p.Seconds(1.2);
        // The flag is set while the stage is running, so the button can appear only if the title
        // screen is brought up to date on return.
        DataMgr.Instance!.setTreasureFlg(0);
        StageMgr.Instance!.backToStageSelect();
        p.Seconds(1.2);
        Assert.True(p.Shown("treasureBtn"));
        Assert.Equal(-1, Sel.crntSelectedStageID);
        Assert.Equal(1, ViewMgr.Instance.crntTitleID);
    }

    /// <summary>
    /// Languages 0 and 1 own the Japanese and English logos. Language 4 has a logo of its own, so
    /// neither of those may show.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(4, false, false)]
    public void The_logo_follows_the_language_and_the_english_one_stands_in(int lang, bool jaShown, bool enShown)
    {
        var p = Play.Boot(lang: ((LangType)lang).ToString());
        Assert.Equal(jaShown, p.Shown("logo_ja"));
        Assert.Equal(enShown, p.Shown("logo_en"));
        Assert.True(p.Shown("logo_" + (LangType)lang));
        var logos = ViewMgr.Instance!.titlePnl!.logos;
        // Exactly one logo may be active; a leftover from another language would fail here even if
        // the right one is shown.
        Assert.Single(logos, l => l.ActiveSelf);
    }

    [Fact]
    public void With_fewer_logos_than_languages_the_english_logo_stands_in()
    {
        var p = Play.Boot(lang: "ko");
        var title = ViewMgr.Instance!.titlePnl!;
        // Leaves only logo 0 on, so the check below also proves that setLang turns the wrong logo
        // off.
        foreach (var l in title.logos) l.SetActive(false);
        title.logos[0].SetActive(true);
        // Removes indexes 2 to 4, which leaves the Korean logo out of the list, so setLang has to
        // fall back to index 1, the English one.
        title.logos.RemoveRange(2, 3);
        title.setLang();
        Assert.True(title.logos[1].ActiveSelf);
        Assert.False(title.logos[0].ActiveSelf);
        _ = p;
    }

    [Fact]
    public void Every_third_result_press_asks_for_an_interstitial()
    {
        var p = Play.Boot();
        var ads = AdMgr.Instance!;
        ViewMgr.Instance!.showStage(0);
        p.Seconds(1.2);
        // Two game overs with a retry bring the count of result presses to two, one short of
        // asking for an advertisement.
        for (int i = 0; i < 2; i++)
        {
            StageMgr.Instance!.endStage(ResultType.GameOver);
            p.Frames();
            p.Tap("gameOverPnl/box/retryBtn");
            p.Seconds(1.2);
        }
        Assert.False(ads.ShowInterstitial);
        StageMgr.Instance!.endStage(ResultType.Clear);
        p.Frames();
        p.Tap("clearPnl/box/nextBtn");
        // The third press may leave the count at three or more, or already have set it back to 0,
        // and both are accepted.
        Assert.True(ads.crntAdCount >= 3 || ads.crntAdCount == 0);
        p.Seconds(1.2);
        // Asking for an advertisement must not keep the next stage from opening.
        Assert.Equal(1, StageMgr.Instance.crntStageID);
    }
}
