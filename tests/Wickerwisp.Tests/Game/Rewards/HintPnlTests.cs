/*
 * Follows the hint panel from its button in a stage through the rewarded clips that reveal its
 * text. The number of revealed hints is kept per stage in DataMgr, and the panel rebuilds its list
 * from that number and the current language when it opens. Tests either play through a clip or
 * write the count and stage directly when only the text matters. Closing runs an animation, so a
 * test that needs the panel gone lets time pass first.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rewards;

public class HintPnlTests
{
    private const string Heading = "<#a34300>Hint {0}</color>\n";

    /// <summary>
    /// Joins one numbered block per entry, with ??? for null, so the whole label can be compared in
    /// one go.
    /// </summary>
    private static string Hints(params string?[] texts) =>
        string.Concat(texts.Select((t, i) => string.Format(Heading, i + 1) + (t ?? "???") + "\n\n"));

    [Fact]
    public void First_visit_shows_three_unrevealed_hints_and_each_video_reveals_the_next_one_up_to_three()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        Assert.True(p.Shown("hintPnl"));
        Assert.Equal(Hints(null, null, null), RewardsBoot.HintText(p));
        Assert.Equal("Watch video and get a hint", p.Get<Label>("hintPnl/box/adBtn/ViewAdForHintText").Text);
        // Drawn one hint under each line of the panel.
        Assert.Equal("<#a34300>Hint 2</color>\n???", p.Get<Label>("hintSection1").Text);

        var lines = new[] { "Try to move the cat from the exit.", "Tap the cat food.", "Tap the exit to escape!" };
        // Index 1 of a row's texts is the English one. Comparing the table with literals first
        // means a changed row fails here and not somewhere in the loop.
        var rows = HintDB.Instance.Rows.Where(r => r._tag == "hint" && r._stage == 0).OrderBy(r => r._index).Select(r => r._hint[1]).ToArray();
        Assert.Equal(rows, lines);
        for (int n = 1; n <= 3; n++)
        {
            Assert.True(p.Shown("hintPnl/box/adBtn"), "a clip still has a hint to reveal");
            p.Tap("hintPnl/box/adBtn");
            RewardsBoot.WatchClip(p);
            Assert.Equal(n, DataMgr.Instance!.getHintFlg(0));
            // With n = 2 the first two lines are readable and the third is still ???.
            Assert.Equal(Hints(lines.Select((l, i) => i < n ? l : null).ToArray()), RewardsBoot.HintText(p));
            // The next clip must be loaded before the next tap, or the button would fall back to
            // another ad and WatchClip would fail.
            RewardsBoot.LetAdsLoad(p);
        }
        // All three shown: no clip is offered for nothing, not even when the panel opens again.
        Assert.False(p.Shown("hintPnl/box/adBtn"));
        p.Tap("hintPnl/box/closeBtn");
        p.Seconds(0.5);
        p.Tap("hintBtn");
        Assert.True(p.Shown("hintPnl"));
        Assert.False(p.Shown("hintPnl/box/adBtn"));
        // Asking for a fourth hint must leave the count at its limit of three.
        DataMgr.Instance!.openNewHint();
        Assert.Equal(3, DataMgr.Instance.getHintFlg(0));
        // Another stage with hints to reveal offers the clip again.
        p.Tap("hintPnl/box/closeBtn");
        p.Seconds(0.5);
        // Sets the stage without entering it; opening the panel must decide afresh whether to
        // offer the button, since stage 13 has nothing revealed.
        StageMgr.Instance!.crntStageID = 13;
        ViewMgr.Instance!.showHintPnl();
        p.Frames();
        Assert.True(p.Shown("hintPnl/box/adBtn"));
    }

    [Fact]
    public void Two_revealed_hints_of_stage_13_read_as_the_example()
    {
        var p = RewardsBoot.Boot();
        StageMgr.Instance!.crntStageID = 13;
        DataMgr.Instance!.hintFlg[13] = 2;
        ViewMgr.Instance!.showHintPnl();
        Assert.Equal(Hints("Give the sunflower seeds to hamster.", "Jump with running wheel!", null), RewardsBoot.HintText(p));
    }

    [Fact]
    public void A_stage_without_hint_rows_opens_no_panel()
    {
        var p = RewardsBoot.Boot();
        StageMgr.Instance!.crntStageID = 40;
        ViewMgr.Instance!.showHintPnl();
        p.Frames();
        Assert.False(p.Shown("hintPnl"));
        // Without rows the builder returns null, not an empty list of headings.
        Assert.Null(HintPnlCtrl.buildHintText(-1, 0, LangType.en));
    }

    [Fact]
    public void Revealed_hints_are_forgotten_when_the_game_starts_again()
    {
        var store = new MemorySaveStore();
        var p = RewardsBoot.Boot(store: store);
        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        p.Tap("hintPnl/box/adBtn");
        RewardsBoot.WatchClip(p);
        // Proves a hint was revealed before the restart, so the ??? after it means the count was
        // lost and not that it never rose.
        Assert.Equal(1, DataMgr.Instance!.getHintFlg(0));
        DataMgr.Instance.stageCleared(0);
        // The second boot reads the same store, so pending saves have to be finished first.
        GameWorlds.FinishSaves(p.World);

        var again = RewardsBoot.Boot(store: store);
        RewardsBoot.EnterStage(again, 0);
        again.Tap("hintBtn");
        Assert.Equal(Hints(null, null, null), RewardsBoot.HintText(again));
    }

    [Fact]
    public void A_language_change_reaches_the_next_hint_list_but_not_the_caption_set_when_the_panel_started()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        // One hint is revealed so that the list holds a translated sentence to compare after the
        // language changes.
        DataMgr.Instance!.hintFlg[0] = 1;
        p.Tap("hintBtn");
        p.Tap("hintPnl/box/closeBtn");
        p.Seconds(0.5);
        Assert.False(p.Shown("hintPnl"));

        SaveMgr.Instance!.crntLang = LangType.ja;
        p.Tap("hintBtn");
        Assert.Contains("出口のネコをどかしてみよう。", RewardsBoot.HintText(p));
        Assert.StartsWith("<#a34300>ヒント1</color>", RewardsBoot.HintText(p));
        Assert.Equal("Watch video and get a hint", p.Get<Label>("hintPnl/box/adBtn/ViewAdForHintText").Text);
    }

    [Fact]
    public void The_close_plays_its_animation_before_hiding_and_opening_again_meanwhile_keeps_the_panel()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        p.Seconds(0.4);
        p.Tap("hintPnl/box/closeBtn");
        var pnl = ViewMgr.Instance!.hintPnl!;
        Assert.True(pnl.isHiding);
        // The panel is marked as hiding at once but stays visible until the animation has run its
        // length.
        Assert.Equal(PanelAnim.Hide, pnl.animator!.CurrentState);
        Assert.True(p.Shown("hintPnl"), "still on screen while it fades");
        p.Seconds(PanelAnim.HideLength + 0.1);
        Assert.False(p.Shown("hintPnl"));

        p.Tap("hintBtn");
        p.Seconds(0.4);
        pnl.closePnl();
        p.Frames(2);
        ViewMgr.Instance.showHintPnl();
        Assert.False(pnl.isHiding);
        // One second outlasts the close animation, so a leftover hide from the first close would
        // show up here.
        p.Seconds(1);
        Assert.True(p.Shown("hintPnl"), "a panel opened while the old close ran stays open");
    }
}
