/*
 * Presses the back key inside stage 0 and checks both what it closed and what it left alone. The
 * pause panel, configPnl, is the witness: it opens on the key only when nothing above the room
 * took the press. The clip tests also read the hint flags in DataMgr, which tell whether a clip
 * paid out.
 */
using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Rewards;

namespace Wickerwisp.Tests.Game.Spine;

/// <summary>The back key closes the topmost thing on screen, whatever it is.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Steps the game after the press, so that the key has been handled before the caller asserts.
    /// </summary>
    private static void Back(Play p)
    {
        p.World.Input.PressKey(GameKey.Back);
        p.Frames();
    }

    [Fact]
    public void The_item_notice_closes_as_its_OK_would_and_the_pause_panel_stays_shut()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        StageMgr.Instance!.addItem(3);
        p.Seconds(0.5);
        Assert.True(p.Shown("getItemPnl"));

        Back(p);
        Assert.False(p.Shown("configPnl"));
        // A second press while the notice is on its way out still opens nothing under it.
        Back(p);
        Assert.False(p.Shown("configPnl"));
        p.Seconds(0.6);
        Assert.False(p.Shown("getItemPnl"));
        Assert.Contains(StageMgr.Instance.crntItemList, i => i.itemID == 3);

        // With the notice gone the key is the room's again.
        Back(p);
        Assert.True(p.Shown("configPnl"));
    }

    public static TheoryData<string> PanelsWithAClip() => new() { "hintPnl", "treasureHintPnl" };

    [Theory]
    [MemberData(nameof(PanelsWithAClip))]
    public void During_the_rewarded_clip_the_key_closes_the_clip_unwatched_and_the_panel_under_it_stays(string panel)
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        // The two panels are opened in different ways, but both offer the clip under box/adBtn, so
        // the rest of the test is shared.
        if (panel == "hintPnl") p.Tap("hintBtn");
        else ViewMgr.Instance!.showTreasureHintPnl(0);
        p.Seconds(0.5);
        Assert.True(p.Shown(panel));
        p.Tap(panel + "/box/adBtn");
        Assert.True(p.Shown("houseRewarded"));

        p.Seconds(0.5);
        Back(p);
        Assert.False(p.Shown("houseRewarded"));
        Assert.True(p.Shown(panel), "the panel the clip was for is still there");
        // Waits longer than the whole clip after it was closed, so that a reward still running on
        // a timer would show up in the flags.
        p.Seconds(RewardsBoot.Ads(p).Settings.ClipSeconds + 1);
        Assert.Equal(0, DataMgr.Instance!.getHintFlg(0));
        Assert.Equal(0, DataMgr.Instance.getTreasureHintFlg(0));
        Assert.False(p.Shown("configPnl"));

        Back(p);
        p.Seconds(0.6);
        Assert.False(p.Shown(panel));
        Assert.False(p.Shown("configPnl"));
    }

    [Fact]
    public void A_clip_watched_to_the_end_and_closed_with_the_key_still_pays()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        p.Tap("hintPnl/box/adBtn");
        // Just past the end of the clip, in contrast to the half second of the test above; the
        // same key press now leaves the flag at 1.
        p.Seconds(RewardsBoot.Ads(p).Settings.ClipSeconds + 0.1);
        Back(p);
        p.Seconds(0.5);
        Assert.False(p.Shown("houseRewarded"));
        Assert.Equal(1, DataMgr.Instance!.getHintFlg(0));
        Assert.True(p.Shown("hintPnl"));
    }
}
