namespace Wickerwisp.Engine;

/// <summary>
/// The advertisement service of the platform: one banner at a time, interstitials, and a single
/// rewarded-video object. Every event is raised on the game's main loop, inside a world step or
/// inside the call that caused it.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="onComplete"/> hears when it is ready.</summary>
    void Initialize(string appId, Action<AdInitStatus>? onComplete = null);

    /// <summary>A banner for the unit; it shows itself once loaded unless it was hidden.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>A new interstitial for the unit, not yet loaded.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The one rewarded-video object of the service.</summary>
    IRewardBasedVideoAd RewardBasedVideo { get; }
}

public enum AdInitStatus { Ready, Unavailable }

/// <summary>Banner sizes; <see cref="Banner"/> is the standard strip of 320 × 50.</summary>
public enum AdSize { Banner }

public enum AdPosition { Top, Bottom }

/// <summary>What the service answers to a load (a setting of the local service).</summary>
public enum AdFill
{
    /// <summary>The ad arrives after the load delay and reports loaded.</summary>
    Ready,
    /// <summary>No ad arrives: the load stays unanswered and the ad never becomes loaded.</summary>
    Missing,
    /// <summary>The load reports a failure after the load delay.</summary>
    Failing,
}

/// <summary>What a load asks for: the devices that must only ever get test ads.</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    public IReadOnlyList<string> TestDevices { get; }

    public sealed class Builder
    {
        private readonly List<string> _devices = new();

        public Builder AddTestDevice(string deviceId)
        {
            if (!string.IsNullOrWhiteSpace(deviceId) && !_devices.Contains(deviceId)) _devices.Add(deviceId);
            return this;
        }

        public AdRequest Build() => new(_devices.ToArray());
    }
}

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message;
    public string Message { get; }
}

/// <summary>What a watched rewarded video grants.</summary>
public sealed class AdReward : EventArgs
{
    public AdReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}

public interface IBannerView
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    /// <summary>The player tapped the banner and its page opens.</summary>
    event EventHandler? OnAdOpening;
    /// <summary>The page the banner opened was closed again.</summary>
    event EventHandler? OnAdClosed;
    /// <summary>The banner sends the player out of the game (to a browser).</summary>
    event EventHandler? OnAdLeavingApplication;

    string UnitId { get; }
    AdPosition Position { get; }
    bool IsLoaded { get; }
    /// <summary>Loaded and not hidden: the strip is on screen.</summary>
    bool IsShown { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

public interface IInterstitialAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;

    string UnitId { get; }
    bool IsDestroyed { get; }

    void LoadAd(AdRequest request);
    bool IsLoaded();
    /// <summary>Covers the screen with the ad if it is loaded; an ad is shown once.</summary>
    void Show();
    /// <summary>Releases the ad; it raises no more events.</summary>
    void Destroy();
}

public interface IRewardBasedVideoAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdStarted;
    /// <summary>The player watched the video to its end.</summary>
    event EventHandler<AdReward>? OnAdRewarded;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string unitId);
    bool IsLoaded();
    /// <summary>Plays the loaded video; a video is played once.</summary>
    void Show();
}
