/*
 * Moves a booted game between loading screen, title, stage select and stages, and checks where it
 * ends up. Moves start from taps, the back key or direct calls on ViewMgr. A stage change runs
 * behind a fade, so the tests let about a second of game time pass before they look at the loaded
 * scenes. ViewMgr keeps the menu index, 0 for the title and 1 for the stage select, and StageMgr
 * the current stage.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Spine;

public class ScreenFlowTests
{
    [Fact]
    public void Launch_without_saves_closes_the_loading_screen_and_starts_the_title_music_from_its_start()
    {
        var p = Play.Boot(waitForTitle: false);
        Assert.True(p.Shown("loadingPnl"));
        // The title music must not start under the loading screen. Together with the Single below,
        // this shows that it is played once, and only after the first look at the loading panel.
        Assert.DoesNotContain(p.Audio.PlayLog, e => e.Clip == "bgm_title");
        p.Until(() => !p.Shown("loadingPnl"));
        var title = Assert.Single(p.Audio.PlayLog, e => e.Clip == "bgm_title");
        Assert.True(p.Shown("titlePnl"));
        Assert.Equal(StageTileLook.Next, p.Get<StageSelBtnCtrl>("stageBtn0").Look);
        Assert.Equal(StageTileLook.Locked, p.Get<StageSelBtnCtrl>("stageBtn1").Look);
        Assert.False(p.Shown("treasureBtn"));
        _ = title;
    }

    /// <summary>
    /// The menu has the indices 0 and 1: 5 is brought down to 1, -1 up to 0, and 1 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void Title_menu_index_is_clamped(int asked, int shown)
    {
        var p = Play.Boot();
        ViewMgr.Instance!.moveTitleMenuTo(asked);
        p.Seconds(0.6);
        Assert.Equal(shown, ViewMgr.Instance.crntTitleID);
        // The menu strip shifts left by 320 for each index, so index 1 rests at x = -320 and index
        // 0 at 0.
        Assert.Equal(new Vector2(-320 * shown, 0), p.Obj("TitleRT").AnchoredPosition);
    }

    [Fact]
    public void Start_and_back_tapped_quickly_end_exactly_at_the_last_index()
    {
        var p = Play.Boot();
        p.Tap("startBtn");
        p.Frames(3);
        // Breaks into the first move after three frames, and the next call breaks into this one
        // after two. The exact position at the end shows that an interrupted move neither leaves
        // an offset behind nor goes on pulling the strip.
        ViewMgr.Instance!.moveTitleMenuTo(0);
        p.Frames(2);
        ViewMgr.Instance.moveTitleMenuTo(1);
        p.Seconds(0.5);
        Assert.Equal(new Vector2(-320, 0), p.Obj("TitleRT").AnchoredPosition);
    }

    [Fact]
    public void Two_taps_on_a_stage_fade_into_it_and_show_its_controls()
    {
        var p = Play.Boot();
        p.Tap("startBtn");
        p.Seconds(0.5);
        // The first tap only selects the stage and shows its preview; the second tap on the same
        // button enters it.
        p.Tap("stageBtn0");
        Assert.Equal(0, ViewMgr.Instance!.stageSelPnl!.crntSelectedStageID);
        Assert.Equal("previews/new_stage_ham", p.Get<Image>("stageImg").Sprite?.Name);
        p.Tap("stageBtn0");
        // Looks in the middle of the fade; the further second below lets it finish and the stage
        // load.
        p.Seconds(0.3);
        Assert.True(ViewMgr.Instance!.IsFading);
        p.Seconds(1.0);
        Assert.True(p.SceneLoaded("stage0"));
        Assert.False(ViewMgr.Instance.TitleUI!.Enabled);
        Assert.True(StageMgr.Instance!.stageUI!.Enabled);
        Assert.Equal("ROOM 1", StageMgr.Instance.stageNumText!.Text);
        Assert.False(p.Shown("fadeImg"));
        Assert.Contains(p.Audio.PlayLog, e => e.Clip == "bgm_stage");
    }

    [Fact]
    public void Taps_reach_nothing_while_the_fade_comes_in()
    {
        var p = Play.Boot();
        ViewMgr.Instance!.moveTitleMenuTo(1, false);
        p.Frames();
        ViewMgr.Instance.showStage(0);
        p.Seconds(0.2);
        // Sent while the fade is still coming in. Had the tap reached the button, the index would
        // have gone from 1 to 0.
        p.Tap("backBtn");
        p.Seconds(0.6);
        Assert.Equal(1, ViewMgr.Instance.crntTitleID);
    }

    [Fact]
    public void Retry_during_a_running_fade_restarts_the_stage_once()
    {
        var p = Play.Boot();
        var loads = new List<string>();
        ViewMgr.Instance!.showStage(2);
        p.Seconds(0.3);
        // Asks for stage 3 while the fade towards stage 2 is still running. The later request has
        // to replace the earlier one, so stage2 must not turn up at all.
        ViewMgr.Instance.showStage(3);
        for (int i = 0; i < 60; i++)
        {
            p.Frames();
            // Samples the loaded scenes on every round and notes each stage name the first time it
            // is seen, so a stage loaded only for a while in between would be caught.
            foreach (var s in p.World.Scenes.Loaded)
                if (s.Name.StartsWith("stage") && !loads.Contains(s.Name)) loads.Add(s.Name);
        }
        Assert.Equal(new[] { "stage3" }, loads);
        Assert.Equal(3, StageMgr.Instance!.crntStageID);
        Assert.Equal(0f, ViewMgr.Instance.fadeImg!.Alpha, 3);
    }

    [Fact]
    public void Back_to_stage_select_unloads_the_stage_and_closes_its_panels()
    {
        var p = Play.Boot();
        ViewMgr.Instance!.showStage(0);
        p.Seconds(1.2);
        StageMgr.Instance!.endStage(ResultType.GameOver, 1);
        p.Frames();
        Assert.True(p.Shown("gameOverPnl"));
        p.Tap("gameOverPnl/box/titleBtn");
        p.Seconds(1.2);
        Assert.False(p.SceneLoaded("stage0"));
        Assert.False(p.Shown("gameOverPnl"));
        Assert.False(StageMgr.Instance.stageUI!.Enabled);
        Assert.True(ViewMgr.Instance.TitleUI!.Enabled);
        // Leaving through the game over panel lands on the stage select, although the stage was
        // entered by a direct call with the menu still at 0.
        Assert.Equal(1, ViewMgr.Instance.crntTitleID);
        Assert.Contains(p.Log.Lines, l => l.Message == "Initialize.hideCanvas() called.");
    }

    [Fact]
    public void Every_stage_id_can_be_entered_and_left()
    {
        var p = Play.Boot();
        // Goes straight from one stage to the next without passing the title, so each entry has to
        // unload the stage before it. Ids count from 0 and room titles from 1: id 0 shows "ROOM
        // 1".
        for (int id = 0; id < DataMgr.MAX_STAGE_NUM; id++)
        {
            ViewMgr.Instance!.showStage(id);
            p.Seconds(1.1);
            Assert.True(p.SceneLoaded("stage" + id), "stage" + id);
            // Scenes marked as unloaded are left out of the count, here and in the check after the
            // loop.
            Assert.Single(p.World.Scenes.Loaded, s => s.Name.StartsWith("stage") && !s.IsUnloaded);
            Assert.Equal($"ROOM {id + 1}", StageMgr.Instance!.stageNumText!.Text);
        }
        StageMgr.Instance!.backToTitle();
        p.Seconds(1.1);
        Assert.DoesNotContain(p.World.Scenes.Loaded, s => s.Name.StartsWith("stage") && !s.IsUnloaded);
        Assert.Equal(0, ViewMgr.Instance!.crntTitleID);
    }

    [Fact]
    public void Store_pages_open_only_through_the_link_opener()
    {
        var p = Play.Boot();
        p.Tap("otherAppBtn");
        Assert.Equal(new[] { GameSettings.DeveloperPageUrl }, p.Links.Opened);
        ViewMgr.Instance!.jumpToReviewAndroid();
        // Reads the last entry, because the page opened above is still in the list.
        Assert.Equal(GameSettings.AppPageUrl, p.Links.Opened[^1]);
    }

    [Fact]
    public void The_back_key_pauses_in_a_room_closes_the_top_panel_and_steps_back_from_the_stage_select()
    {
        var p = Play.Boot();
        ViewMgr.Instance!.moveTitleMenuTo(1, false);
        p.World.Input.PressKey(GameKey.Back);
        p.Seconds(0.5);
        Assert.Equal(0, ViewMgr.Instance.crntTitleID);

        ViewMgr.Instance.showStage(0);
        p.Seconds(1.1);
        p.World.Input.PressKey(GameKey.Back);
        p.Frames();
        Assert.True(p.Shown("configPnl"));
        // Puts a dialog on top of the pause panel. The next press may close only the dialog, and
        // it takes one more to close the pause panel.
        ViewMgr.Instance.showOkDialog("hello");
        p.World.Input.PressKey(GameKey.Back);
        p.Seconds(0.5);
        Assert.False(p.Shown("okDialogPnl"));
        Assert.True(p.Shown("configPnl"));
        p.World.Input.PressKey(GameKey.Back);
        p.Frames();
        Assert.False(p.Shown("configPnl"));
    }
}
