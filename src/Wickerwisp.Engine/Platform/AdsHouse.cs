namespace Wickerwisp.Engine;

/// <summary>
/// How the local house-ad service answers: what each kind of load gets, how long a load takes,
/// how long a rewarded clip runs and where a tap on the banner leads. Tests change these to make
/// ads ready, missing or failing; a load uses the values of the moment it was asked for.
/// </summary>
public sealed class HouseAdSettings
{
    public AdFill BannerFill { get; set; } = AdFill.Ready;
    public AdFill InterstitialFill { get; set; } = AdFill.Ready;
    public AdFill VideoFill { get; set; } = AdFill.Ready;

    /// <summary>Seconds of unscaled game time from a load to its answer.</summary>
    public float LoadDelay { get; set; } = 1f;

    /// <summary>Length of the rewarded clip in seconds (the reward comes at its end).</summary>
    public float ClipSeconds { get; set; } = 5f;

    /// <summary>The page a tapped banner opens (http or https), or null for none.</summary>
    public string? PromoUrl { get; set; }

    /// <summary>The message of a failing load.</summary>
    public string FailureMessage { get; set; } = "Network error";
}

public enum HouseAdKind { Banner, Interstitial, RewardedVideo }

/// <summary>Draws the house ads. The game supplies it; without one, ads close as soon as they open.</summary>
public interface IHouseAdPresenter
{
    /// <summary>Puts the banner strip on screen (or replaces the one shown).</summary>
    void ShowBanner(HouseAdShowing banner);
    void HideBanner();
    /// <summary>Covers the screen with the interstitial until <see cref="HouseAdShowing.Close"/>.</summary>
    void ShowInterstitial(HouseAdShowing ad);
    /// <summary>Plays the clip for <see cref="HouseAdShowing.ClipSeconds"/>, then reports <see cref="HouseAdShowing.Watched"/>.</summary>
    void ShowRewardedClip(HouseAdShowing ad);
}

/// <summary>One house ad on screen. The view reports what the player does with it.</summary>
public sealed class HouseAdShowing
{
    private readonly Action? _onClick;
    private readonly Action? _onWatched;
    private readonly Action? _onClose;

    internal HouseAdShowing(HouseAdKind kind, string unitId, float clipSeconds, Action? onClick, Action? onWatched, Action? onClose)
    {
        Kind = kind;
        UnitId = unitId;
        ClipSeconds = clipSeconds;
        _onClick = onClick;
        _onWatched = onWatched;
        _onClose = onClose;
    }

    public HouseAdKind Kind { get; }
    public string UnitId { get; }
    public float ClipSeconds { get; }
    /// <summary>Still on screen; false once closed or taken away by the service.</summary>
    public bool IsOpen { get; private set; } = true;
    public bool IsWatched { get; private set; }

    /// <summary>The player tapped the ad's call to action.</summary>
    public void Click()
    {
        if (IsOpen) _onClick?.Invoke();
    }

    /// <summary>The rewarded clip ran to its end (once).</summary>
    public void Watched()
    {
        if (!IsOpen || IsWatched) return;
        IsWatched = true;
        _onWatched?.Invoke();
    }

    /// <summary>The player closed the ad.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _onClose?.Invoke();
    }

    internal void Withdraw() => IsOpen = false;
}

/// <summary>
/// The advertisement service of a desktop: no network, only the game's own house ads (a banner
/// strip, a full-screen interstitial, a short rewarded clip) drawn by <see cref="Presenter"/>.
/// Loads are answered on the game clock after <see cref="HouseAdSettings.LoadDelay"/>.
/// </summary>
public sealed class HouseAdService : IAdService
{
    private HouseBanner? _banner;
    private IHouseAdPresenter? _presenter;

    public HouseAdService(HouseAdSettings? settings = null)
    {
        Settings = settings ?? new HouseAdSettings();
        RewardBasedVideo = new HouseRewardedVideo(this);
    }

    public HouseAdSettings Settings { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>The view that draws the ads; setting it puts a loaded banner on screen.</summary>
    public IHouseAdPresenter? Presenter
    {
        get => _presenter;
        set
        {
            _presenter = value;
            _banner?.SyncView();
        }
    }

    public IRewardBasedVideoAd RewardBasedVideo { get; }

    public void Initialize(string appId, Action<AdInitStatus>? onComplete = null)
    {
        IsInitialized = true;
        Log.Info("house ads ready for " + appId);
        onComplete?.Invoke(AdInitStatus.Ready);
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        _banner?.Destroy();
        _banner = new HouseBanner(this, unitId, position);
        return _banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);

    internal void OpenPromo(Action onLeaving)
    {
        var url = Settings.PromoUrl;
        if (string.IsNullOrEmpty(url) || !LinkPolicy.IsAllowed(url)) return;
        var world = World.Current;
        if (world == null) return;
        onLeaving();
        world.Platform.Links.Open(url);
    }

    internal void BannerGone(HouseBanner banner)
    {
        if (_banner != banner) return;
        _banner = null;
        _presenter?.HideBanner();
    }
}

/// <summary>One pending load: answered once, after the delay, unless it is cancelled first.</summary>
internal sealed class HouseLoad
{
    private ITimer? _timer;

    public bool IsPending => _timer != null;

    public void Start(HouseAdService service, AdFill fill, string what, Action onLoaded, Action<string> onFailed)
    {
        Cancel();
        if (fill == AdFill.Missing)
        {
            Log.Info("house ads: no " + what + " to give");
            return;
        }
        var world = World.Current;
        if (world == null)
        {
            Log.Error("house ads: a " + what + " was asked for outside a running game");
            return;
        }
        string message = service.Settings.FailureMessage;
        var delay = TimeSpan.FromSeconds(Math.Max(0, service.Settings.LoadDelay));
        _timer = world.RealTime.CreateTimer(_ =>
        {
            Cancel();
            if (fill == AdFill.Ready) onLoaded();
            else onFailed(message);
        }, null, delay, Timeout.InfiniteTimeSpan);
    }

    public void Cancel()
    {
        _timer?.Dispose();
        _timer = null;
    }
}

internal sealed class HouseBanner : IBannerView
{
    private readonly HouseAdService _service;
    private readonly HouseLoad _load = new();
    private HouseAdShowing? _showing;
    private bool _hidden;
    private bool _destroyed;

    public HouseBanner(HouseAdService service, string unitId, AdPosition position)
    {
        _service = service;
        UnitId = unitId;
        Position = position;
    }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    public string UnitId { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsShown => IsLoaded && !_hidden && !_destroyed;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        _load.Start(_service, _service.Settings.BannerFill, "banner", () =>
        {
            IsLoaded = true;
            SyncView();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }, msg => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(msg)));
    }

    public void Show()
    {
        _hidden = false;
        SyncView();
    }

    public void Hide()
    {
        _hidden = true;
        SyncView();
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _load.Cancel();
        _showing?.Withdraw();
        _showing = null;
        _service.BannerGone(this);
    }

    internal void SyncView()
    {
        var view = _service.Presenter;
        if (!IsShown)
        {
            if (_showing != null) { _showing.Withdraw(); _showing = null; }
            if (!_destroyed) view?.HideBanner();
            return;
        }
        _showing ??= new HouseAdShowing(HouseAdKind.Banner, UnitId, 0, onClick: Tapped, onWatched: null, onClose: null);
        view?.ShowBanner(_showing);
    }

    // A tap opens the promoted page in the browser: the banner's page opens, leaves the game and is closed.
    private void Tapped()
    {
        if (_destroyed) return;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        _service.OpenPromo(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}

internal sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAdService _service;
    private readonly HouseLoad _load = new();
    private HouseAdShowing? _showing;
    private bool _loaded;

    public HouseInterstitial(HouseAdService service, string unitId)
    {
        _service = service;
        UnitId = unitId;
    }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
#pragma warning disable CS0067 // the house interstitial never sends the player out of the game
    public event EventHandler? OnAdLeavingApplication;
#pragma warning restore CS0067

    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsShowing => _showing is { IsOpen: true };

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        _load.Start(_service, _service.Settings.InterstitialFill, "interstitial", () =>
        {
            _loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }, msg => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(msg)));
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Show()
    {
        if (!IsLoaded() || IsShowing) return;
        _loaded = false;
        _showing = new HouseAdShowing(HouseAdKind.Interstitial, UnitId, 0, onClick: null, onWatched: null, onClose: Closed);
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        var view = _service.Presenter;
        if (view == null)
        {
            Log.Error("house ads: nothing draws the interstitial; it closes at once");
            _showing.Close();
            return;
        }
        view.ShowInterstitial(_showing);
    }

    private void Closed()
    {
        _showing = null;
        if (!IsDestroyed) OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _loaded = false;
        _load.Cancel();
        _showing?.Withdraw();
        _showing = null;
    }
}

internal sealed class HouseRewardedVideo : IRewardBasedVideoAd
{
    private readonly HouseAdService _service;
    private readonly HouseLoad _load = new();
    private HouseAdShowing? _showing;
    private bool _loaded;

    public HouseRewardedVideo(HouseAdService service) => _service = service;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdStarted;
    public event EventHandler<AdReward>? OnAdRewarded;
    public event EventHandler? OnAdClosed;
#pragma warning disable CS0067 // the house clip never sends the player out of the game
    public event EventHandler? OnAdLeavingApplication;
#pragma warning restore CS0067

    public string? UnitId { get; private set; }
    public bool IsShowing => _showing is { IsOpen: true };

    public void LoadAd(AdRequest request, string unitId)
    {
        UnitId = unitId;
        if (_loaded || IsShowing) return;
        _load.Start(_service, _service.Settings.VideoFill, "rewarded video", () =>
        {
            _loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }, msg => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(msg)));
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded || IsShowing) return;
        _loaded = false;
        _showing = new HouseAdShowing(HouseAdKind.RewardedVideo, UnitId ?? "", Math.Max(0, _service.Settings.ClipSeconds),
            onClick: null,
            onWatched: () => OnAdRewarded?.Invoke(this, new AdReward("reward", 1)),
            onClose: () =>
            {
                _showing = null;
                OnAdClosed?.Invoke(this, EventArgs.Empty);
            });
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        var view = _service.Presenter;
        if (view == null)
        {
            Log.Error("house ads: nothing plays the rewarded clip; it closes unwatched");
            _showing.Close();
            return;
        }
        view.ShowRewardedClip(_showing);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }
}
