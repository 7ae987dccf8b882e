/*
 * Keeps a banner, an interstitial and a rewarded video loaded through the platform's ad service,
 * and turns a finished ad into a hint. Start must run first, because it fetches the service and
 * the video, wires the events and makes the first requests. A caller goes through showVideoAdFrom,
 * which stores who asked in adRequestFrom; the ad's event then fires one of two subjects, and both
 * lead to showHint, which reads that field to choose the reward. After an ad closes its successor
 * is requested, and a failed video or interstitial is retried on a real-time timer.
 */
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>
/// Advertisements: the banner at the top, an interstitial after every third action on the result
/// panel, and the rewarded video that pays for a hint or a treasure's hiding place. When no video
/// is ready but an interstitial is, the interstitial plays instead and its close pays the reward.
/// In <see cref="noAdMode"/> a placeholder panel stands in for the video and the banner is hidden.
/// </summary>
public sealed class AdMgr : GameManager<AdMgr>
{
    /// <summary>
    /// Wait between a failed load and the next try, used by the video and the interstitial alike.
    /// </summary>
    public const float RetrySeconds = 30f;

    /// <summary>
    /// No ads: the game's own "thinking" panel instead of videos, no banner, no interstitial.
    /// The desktop game plays this way unless started with its house ads on.
    /// </summary>
    public bool noAdMode;

    public const int interstitialAdFreq = 3;
    /// <summary>
    /// Actions counted since checkInterstitial last played an interstitial. It goes back to 0 only
    /// there, so it can climb past interstitialAdFreq while no ad is loaded.
    /// </summary>
    public int crntAdCount;

    // Identifiers of the house-ad units, one set per phone family; the Android set is the one used.
    public const string androidAppID = "house-wickerwisp-android";
    public const string androidBannerID = "house-wickerwisp-android/banner";
    public const string androidInterstitialID = "house-wickerwisp-android/interstitial";
    public const string androidRewardVideoID = "house-wickerwisp-android/rewarded";
    public const string iosAppID = "house-wickerwisp-ios";
    public const string iosBannerID = "house-wickerwisp-ios/banner";
    public const string iosInterstitialID = "house-wickerwisp-ios/interstitial";
    public const string iosRewardVideoID = "house-wickerwisp-ios/rewarded";

    /// <summary>Devices that only ever get test ads.</summary>
    public static readonly IReadOnlyList<string> testDeviceIDs = new[]
    {
        "wickerwisp-test-desk-01",
        "wickerwisp-test-desk-02",
        "wickerwisp-test-laptop-01",
    };

    /// <summary>
    /// Two subjects keep the source of the reward apart for outside listeners; inside this class
    /// both end in showHint.
    /// </summary>
    private readonly Subject<Unit> videoRewardedSbj = new();
    private readonly Subject<Unit> interRewardedSbj = new();

    public IBannerView? bannerView;
    /// <summary>
    /// Null between destroyInterstitial and the next request, so test it through InterAdIsReady
    /// before showing.
    /// </summary>
    public IInterstitialAd? interstitialAd;
    /// <summary>
    /// Taken from the service rather than created here, so OnDestroy only detaches the handlers and
    /// does not destroy it.
    /// </summary>
    public IRewardBasedVideoAd? rewardBasedVideo;

    public SceneObject? dummyVideoAd;
    public Button? dummyVideoAdBtn;

    /// <summary>Who asked for the current ad: 0 hint panel, 1 treasure hint panel, 2 result panel; -1 nobody yet.</summary>
    public int adRequestFrom = -1;

    private IAdService? _service;
    /// <summary>
    /// Pending retry timers, at most one for each kind of ad; null when none is waiting.
    /// </summary>
    private IDisposable? _videoRetry;
    private IDisposable? _interRetry;

    // ---- properties -------------------------------------------------------------------------

    public bool VideoAdIsReady => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    public bool InterAdIsReady => interstitialAd != null && interstitialAd.IsLoaded();

    /// <summary>
    /// True from a count of 3, the same threshold checkInterstitial applies with
    /// interstitialAdFreq; change the two together.
    /// </summary>
    public bool ShowInterstitial => crntAdCount > 2;

    public Observable<Unit> OnVideoRewarded => videoRewardedSbj;

    public Observable<Unit> OnInterRewarded => interRewardedSbj;

    // ---- start ------------------------------------------------------------------------------

    protected override void Start()
    {
        _service = World.Platform.Ads;
        // Fills in the developer page only when the house ads have no promo address yet, so a
        // configured one is kept.
        if (_service is HouseAdService house && house.Settings.PromoUrl == null)
            house.Settings.PromoUrl = GameSettings.DeveloperPageUrl;
        _service.Initialize(androidAppID, _ => { });

        requestBannerAd();
        requestInterstitialAd();
        rewardBasedVideo = _service.RewardBasedVideo;
        // The handlers go on before the first load, so that even an immediate failure reaches the
        // retry.
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        requestVideoAd();

        OnVideoRewarded.Subscribe(_ => showHint()).AddTo(Disposables);
        OnInterRewarded.Subscribe(_ => showHint()).AddTo(Disposables);

        // Read once here: noAdMode has to be set before Start for the placeholder's button to be
        // wired.
        if (noAdMode)
        {
            dummyVideoAdBtn?.OnClick.Subscribe(_ =>
            {
                // Pays directly through showHint, so OnVideoRewarded does not fire for the
                // placeholder.
                showHint();
                dummyVideoAd?.SetActive(false);
            }).AddTo(Disposables);
            showBannerAd(false);
        }
    }

    // ---- requests ---------------------------------------------------------------------------

    public void requestBannerAd()
    {
        Log.Info("requestBannerAd");
        // Before Start there is no service, and the request does nothing.
        if (_service == null) return;
        // The previous banner is destroyed first, so repeated requests never leave two on the
        // screen.
        bannerView?.Destroy();
        bannerView = _service.CreateBanner(androidBannerID, AdSize.Banner, AdPosition.Top);
        bannerView.OnAdLoaded += HandleOnAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        bannerView.OnAdOpening += HandleOnAdOpened;
        bannerView.OnAdClosed += HandleOnAdClosed;
        bannerView.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        // In test mode the banner is still loaded, but kept off the screen.
        if (noAdMode) bannerView.Hide();
        bannerView.LoadAd(tCreateAdRequest());
    }

    public void requestInterstitialAd()
    {
        Log.Info("requestInterstitialAd");
        if (_service == null) return;
        // One interstitial at a time: a new request replaces the old one.
        if (interstitialAd != null) destroyInterstitial();
        // Handlers are attached to each new instance before LoadAd; destroyInterstitial removes
        // the same three, so keep both lists in step.
        interstitialAd = _service.CreateInterstitial(androidInterstitialID);
        interstitialAd.OnAdClosed += HandleInterstitialClosed;
        interstitialAd.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitialAd.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitialAd.LoadAd(tCreateAdRequest());
    }

    public void requestVideoAd()
    {
        Log.Info("requestVideoAd");
        // Does nothing until Start has set rewardBasedVideo. One video object is reused for each
        // load, unlike the interstitial, which is created anew.
        rewardBasedVideo?.LoadAd(tCreateAdRequest(), androidRewardVideoID);
    }

    public AdRequest tCreateAdRequest()
    {
        var b = new AdRequest.Builder();
        foreach (var id in testDeviceIDs) b.AddTestDevice(id);
        return b.Build();
    }

    public bool tCheckInternet() => World.Platform.System.Reachability is NetworkReachability.ViaCarrierData or NetworkReachability.ViaLocalArea;

    // ---- showing ----------------------------------------------------------------------------

    public void showBannerAd(bool isActive)
    {
        if (bannerView == null) return;
        if (isActive) bannerView.Show();
        else bannerView.Hide();
    }

    public void playVideoAd()
    {
        if (VideoAdIsReady) rewardBasedVideo!.Show();
    }

    public void playInterstitialAd()
    {
        if (InterAdIsReady) interstitialAd!.Show();
    }

    public void showVideoAdFrom(int from)
    {
        // Stored before anything is shown, because the reward comes later in an event that carries
        // no caller.
        adRequestFrom = from;
        showVideoAd();
    }

    public void showVideoAd()
    {
        // Order of choice: placeholder, video, interstitial, then a dialog saying no ad is ready.
        // The dialog path pays nothing.
        if (noAdMode)
        {
            dummyVideoAd?.SetActive(true);
            return;
        }
        if (VideoAdIsReady)
        {
            playVideoAd();
            return;
        }
        if (InterAdIsReady)
        {
            // adRequestFrom keeps its value: closing the interstitial pays the reward.
            playInterstitialAd();
            return;
        }
        var text = Ctx.Utility.getLang("ALART_AdNotReady") ?? "ALART_AdNotReady";
        Ctx.View.showOkDialog(text);
    }

    /// <summary>Pays the reward of the ad that just ended, by who asked for it.</summary>
    public void showHint()
    {
        // Only 0 and 1 pay. An interstitial from the result panel (2) also reaches this point when
        // it closes, and falls through without a reward, as does -1.
        switch (adRequestFrom)
        {
            case 1:
                // The stage is read from the panel when the ad ends, not when it was asked for.
                var pnl = Ctx.View.treasureHintPnl;
                if (pnl == null) { Log.Error("showHint: no treasure hint panel"); return; }
                Ctx.Progress.openTreasureHint(pnl.crntStageID);
                break;
            case 0:
                Ctx.Progress.openNewHint();
                break;
        }
    }

    public void checkInterstitial()
    {
        if (noAdMode) return;
        crntAdCount++;
        // When the third action finds no loaded interstitial the count stays, so the next action
        // tries again: 3 with none ready, then 4 with one ready plays it and resets to 0.
        if (crntAdCount < interstitialAdFreq) return;
        if (!InterAdIsReady) return;
        // Must be set before playing; a leftover 0 or 1 from an earlier request would make closing
        // this ad pay a hint.
        adRequestFrom = 2;
        playInterstitialAd();
        crntAdCount = 0;
    }

    // ---- banner events ----------------------------------------------------------------------

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeavingApplication event received");

    // ---- rewarded video events --------------------------------------------------------------

    public void HandleRewardBasedVideoRewarded(object? sender, AdReward args) => videoRewardedSbj.OnNext(Unit.Default);

    /// <summary>
    /// Loads the next video whether or not the clip was rewarded; the reward arrives through its
    /// own event.
    /// </summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => requestVideoAd();

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        // A newer failure replaces the waiting timer, so retries do not pile up.
        _videoRetry?.Dispose();
        _videoRetry = Observable.Timer(TimeSpan.FromSeconds(RetrySeconds), World.RealTime).Subscribe(_ =>
        {
            _videoRetry = null;
            if (tCheckInternet()) requestVideoAd();
        });
    }

    // ---- interstitial events ----------------------------------------------------------------

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        // A closed interstitial is not shown again: it is dropped and a new one requested before
        // the reward is announced, so listeners already see the replacement in interstitialAd.
        destroyInterstitial();
        requestInterstitialAd();
        interRewardedSbj.OnNext(Unit.Default);
    }

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);
        // The failed instance is dropped at once, leaving interstitialAd null until the retry
        // creates another.
        destroyInterstitial();
        _interRetry?.Dispose();
        _interRetry = Observable.Timer(TimeSpan.FromSeconds(RetrySeconds), World.RealTime).Subscribe(_ =>
        {
            _interRetry = null;
            if (tCheckInternet()) requestInterstitialAd();
        });
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => destroyInterstitial();

    private void destroyInterstitial()
    {
        var ad = interstitialAd;
        if (ad == null) return;
        // Detached before Destroy, so nothing the old ad raises from then on can pay a reward or
        // start a request.
        ad.OnAdClosed -= HandleInterstitialClosed;
        ad.OnAdFailedToLoad -= HandleInterstitialFailedToLoad;
        ad.OnAdLeavingApplication -= HandleInterstitialLeftApplication;
        ad.Destroy();
        interstitialAd = null;
    }

    protected override void OnDestroy()
    {
        // Timers stop first, so no retry requests an ad for a manager that is gone.
        _videoRetry?.Dispose();
        _interRetry?.Dispose();
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        }
        destroyInterstitial();
        bannerView?.Destroy();
        // Disposed after the ad handlers are detached, since a late reward event would otherwise
        // push into a disposed subject.
        videoRewardedSbj.Dispose();
        interRewardedSbj.Dispose();
        base.OnDestroy();
    }
}
