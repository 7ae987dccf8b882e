/*
 * Drives the ad manager against the house-ad service, whose fill settings decide whether a video
 * or interstitial is ready, missing or failing. Most tests boot through RewardsBoot, let simulated
 * time pass so pending loads answer, and then read the visible ad, the hint flags and the log.
 * Together they cover the interstitial shown after several result actions, the fallback from video
 * to interstitial to dialog, the retry after a failed load, and the moment a reward is paid. Fill
 * settings needed from the start go into the boot callback; a later change only counts for a later
 * request.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rewards;

public class AdMgrTests
{
    /// <summary>
    /// Builds the full text expected in the hint panel, numbering from 1 and writing ??? for a null
    /// entry. Three nulls therefore mean three headings with nothing revealed, and every entry ends
    /// with a blank line.
    /// </summary>
    private static string Hints(params string?[] texts)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < texts.Length; i++)
            sb.Append("<#a34300>Hint ").Append(i + 1).Append("</color>\n").Append(texts[i] ?? "???").Append("\n\n");
        return sb.ToString();
    }

    [Fact]
    public void Third_result_action_shows_a_loaded_interstitial_and_a_missing_one_is_tried_again_at_the_fourth()
    {
        var p = RewardsBoot.Boot(a => a.InterstitialFill = AdFill.Missing);
        var ads = AdMgr.Instance!;
        ads.checkInterstitial();
        ads.checkInterstitial();
        Assert.False(p.Shown("houseInterstitial"));
        ads.checkInterstitial();
        Assert.False(p.Shown("houseInterstitial"));
        // The third call was due but had nothing to show, so the count stays at 3 instead of
        // starting over. That keeps the ad due, and the fourth call shows it as soon as one is
        // loaded and resets the count to 0.
        Assert.Equal(3, ads.crntAdCount);
        Assert.True(ads.ShowInterstitial);

        // The fill has to change before the new request, and the request needs its load delay
        // before the fourth call can find an ad.
        RewardsBoot.Ads(p).Settings.InterstitialFill = AdFill.Ready;
        ads.requestInterstitialAd();
        RewardsBoot.LetAdsLoad(p);
        ads.checkInterstitial();
        Assert.True(p.Shown("houseInterstitial"));
        Assert.Equal(0, ads.crntAdCount);
        Assert.Equal(2, ads.adRequestFrom);
    }

    [Fact]
    public void Cadence_interstitial_after_a_hint_video_grants_nothing_and_a_new_one_is_loaded()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        p.Tap("hintPnl/box/adBtn");
        RewardsBoot.WatchClip(p);
        // The hint video has paid once here. The interstitial that follows must leave this at 1; a
        // reward still pending from the video would raise it to 2.
        Assert.Equal(1, DataMgr.Instance!.getHintFlg(0));

        var ads = AdMgr.Instance!;
        // Keeps the ad about to be shown, so that closing it can be seen to destroy this object
        // and put a different one in its place.
        var first = ads.interstitialAd;
        for (int i = 0; i < 3; i++) ads.checkInterstitial();
        Assert.True(p.Shown("houseInterstitial"));
        p.Tap("houseInterstitial/closeBtn");
        Assert.False(p.Shown("houseInterstitial"));
        Assert.Equal(1, DataMgr.Instance.getHintFlg(0));
        Assert.NotNull(ads.interstitialAd);
        Assert.NotSame(first, ads.interstitialAd);
        Assert.True(first!.IsDestroyed);
        RewardsBoot.LetAdsLoad(p);
        Assert.True(ads.InterAdIsReady);
    }

    [Fact]
    public void Without_a_video_the_interstitial_plays_for_the_hint_and_its_close_reveals_it()
    {
        var p = RewardsBoot.Boot(a => a.VideoFill = AdFill.Missing);
        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        Assert.Equal(Hints(null, null, null), RewardsBoot.HintText(p));
        p.Tap("hintPnl/box/adBtn");
        Assert.True(p.Shown("houseInterstitial"));
        // Nothing is paid while the interstitial is up; the flag turns to 1 only after its button
        // is tapped.
        Assert.Equal(0, DataMgr.Instance!.getHintFlg(0));
        p.Tap("houseInterstitial/playBtn");
        Assert.Equal(1, DataMgr.Instance.getHintFlg(0));
        Assert.Equal(Hints("Try to move the cat from the exit.", null, null), RewardsBoot.HintText(p));
        Assert.True(p.Shown("hintPnl"));
    }

    [Fact]
    public void With_nothing_loaded_the_dialog_says_so_and_no_hint_is_revealed()
    {
        // Both kinds must be missing, because a ready interstitial would stand in for the video
        // and the dialog would not appear.
        var p = RewardsBoot.Boot(a => { a.VideoFill = AdFill.Missing; a.InterstitialFill = AdFill.Missing; });
        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        p.Tap("hintPnl/box/adBtn");
        Assert.True(p.Shown("okDialogPnl"));
        Assert.Equal("Ad is not ready.", ViewMgr.Instance!.okDialogPnl!.dialogText!.Text);
        var panels = p.Obj("PanelUI").Children.ToList();
        // Later children of the canvas are drawn over earlier ones, so the dialog needs the higher
        // index to be seen.
        Assert.True(panels.IndexOf(p.Obj("okDialogPnl")) > panels.IndexOf(p.Obj("hintPnl")), "the dialog draws over the hint panel");
        Assert.Equal(0, DataMgr.Instance!.getHintFlg(0));
        Assert.Equal(Hints(null, null, null), RewardsBoot.HintText(p));
    }

    [Fact]
    public void Test_mode_hides_the_banner_and_its_placeholder_button_reveals_the_hint()
    {
        var p = RewardsBoot.Boot(noAdMode: true);
        // Waiting for the loads first shows that the banner is hidden by test mode and not merely
        // late.
        RewardsBoot.LetAdsLoad(p);
        Assert.False(p.Shown("houseBanner"));
        Assert.False(AdMgr.Instance!.bannerView!.IsShown);
        Assert.True(AdMgr.Instance.VideoAdIsReady, "ads still load in test mode");

        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        p.Tap("hintPnl/box/adBtn");
        Assert.True(p.Shown("dummyVideoAd"));
        Assert.False(p.Shown("houseRewarded"));
        p.Tap("dummyVideoAdBtn");
        Assert.False(p.Shown("dummyVideoAd"));
        Assert.Equal(1, DataMgr.Instance!.getHintFlg(0));
    }

    /// <summary>
    /// The last argument is the number of new requests expected per retry period: none offline, one
    /// on either kind of connection.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, 0)]
    [InlineData(NetworkReachability.ViaLocalArea, 1)]
    [InlineData(NetworkReachability.ViaCarrierData, 1)]
    public void A_failed_video_load_is_retried_once_30_seconds_later_only_when_online(NetworkReachability net, int retries)
    {
        var system = new FixedSystemInfo();
        var p = RewardsBoot.Boot(a => a.VideoFill = AdFill.Failing, system: system);
        RewardsBoot.LetAdsLoad(p);
        Assert.True(p.Log.Contains("HandleRewardBasedVideoFailedToLoad event received with message: Network error"));
        // Set after the failure has been logged, so the result depends on the connection found
        // when the retry comes due.
        system.Reachability = net;
        // The log keeps earlier requests too, so only the growth from this count is compared.
        int before = p.Log.Count("requestVideoAd");
        // Stops two seconds short of the retry, and the next step goes one second past it. The
        // margin allows for the time already gone since the load failed.
        p.Seconds(AdMgr.RetrySeconds - 2);
        Assert.Equal(before, p.Log.Count("requestVideoAd"));
        p.Seconds(3);
        Assert.Equal(before + retries, p.Log.Count("requestVideoAd"));
        // The retry fails as well (the fill is still failing) and is retried once more, never sooner.
        p.Seconds(AdMgr.RetrySeconds + 2);
        Assert.Equal(before + 2 * retries, p.Log.Count("requestVideoAd"));
    }

    [Fact]
    public void A_failed_interstitial_is_destroyed_and_a_retry_online_brings_a_loaded_one()
    {
        var p = RewardsBoot.Boot(a => a.InterstitialFill = AdFill.Failing);
        RewardsBoot.LetAdsLoad(p);
        var ads = AdMgr.Instance!;
        // A failed ad is dropped to null, and the ready check has to answer false for that instead
        // of throwing.
        Assert.Null(ads.interstitialAd);
        Assert.False(ads.InterAdIsReady);
        RewardsBoot.Ads(p).Settings.InterstitialFill = AdFill.Ready;
        // The wait covers the retry period and then the load delay of the new request, with half a
        // second to spare.
        p.Seconds(AdMgr.RetrySeconds + RewardsBoot.Ads(p).Settings.LoadDelay + 0.5);
        Assert.True(ads.InterAdIsReady);
    }

    [Fact]
    public void The_banner_shows_at_the_top_once_loaded_and_a_tap_opens_the_promoted_page()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.LetAdsLoad(p);
        Assert.True(p.Log.Contains("HandleAdLoaded event received"));
        Assert.True(p.Shown("houseBanner"));
        Assert.Equal(259, p.Obj("houseBanner").AnchoredPosition.Y);
        p.Tap("houseBanner");
        Assert.Equal(new[] { GameSettings.DeveloperPageUrl }, p.Links.Opened);
        Assert.True(p.Log.Contains("HandleAdOpened event received"));
        Assert.True(p.Log.Contains("HandleAdLeavingApplication event received"));
        Assert.True(p.Log.Contains("HandleAdClosed event received"));
        AdMgr.Instance!.showBannerAd(false);
        p.Frames();
        Assert.False(p.Shown("houseBanner"));
        AdMgr.Instance.showBannerAd(true);
        Assert.True(p.Shown("houseBanner"));
    }

    [Fact]
    public void The_rewarded_clip_counts_down_pays_at_its_end_and_the_next_video_loads_after_it_closes()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        p.Tap("hintBtn");
        p.Tap("hintPnl/box/adBtn");
        Assert.True(p.Shown("houseRewarded"));
        Assert.False(AdMgr.Instance!.VideoAdIsReady);
        // The count is rounded up and the ring has twelve steps over a five-second clip. After 2.5
        // seconds, 2.5 remain: the label reads 3 and the ring stands at 6 of 12. After 5.1 seconds
        // the ring is at 0.
        Assert.Equal("5", p.Get<Label>("houseRewarded/frame/countText").Text);
        Assert.Equal("ui/clip_ring_12", p.Get<Image>("houseRewarded/frame/ringImg").Sprite!.Name);
        Assert.False(p.Shown("houseRewarded/frame/closeBtn"), "a clip cannot be closed before its end");
        p.Seconds(2.5);
        Assert.Equal("3", p.Get<Label>("houseRewarded/frame/countText").Text);
        Assert.Equal("ui/clip_ring_06", p.Get<Image>("houseRewarded/frame/ringImg").Sprite!.Name);
        Assert.Equal(0, DataMgr.Instance!.getHintFlg(0));
        p.Seconds(2.6);
        // Paid when the clip runs out, before the close button is tapped.
        Assert.Equal(1, DataMgr.Instance.getHintFlg(0));
        Assert.Equal("ui/clip_ring_00", p.Get<Image>("houseRewarded/frame/ringImg").Sprite!.Name);
        p.Tap("houseRewarded/frame/closeBtn");
        // Closing the clip does not make a video ready at once; the next one still needs its load
        // delay.
        Assert.False(AdMgr.Instance.VideoAdIsReady);
        RewardsBoot.LetAdsLoad(p);
        Assert.True(AdMgr.Instance.VideoAdIsReady);
    }

    [Fact]
    public void The_clip_keeps_counting_while_the_game_time_stands_still()
    {
        var p = RewardsBoot.Boot();
        RewardsBoot.EnterStage(p, 0);
        StageMgr.Instance!.stopTime();
        // Asks for the video directly, without the hint panel, after game time has been stopped.
        // The clip must count in time that ignores the stop, or 5.2 seconds would not bring it to
        // its end and no hint would be paid.
        AdMgr.Instance!.showVideoAdFrom(0);
        p.Seconds(5.2);
        Assert.Equal(1, DataMgr.Instance!.getHintFlg(0));
        StageMgr.Instance.startTime();
    }
}
