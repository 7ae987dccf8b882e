using System.Globalization;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>Draws the house ads the platform's ad service shows: banner strip, interstitial, rewarded clip.</summary>
public sealed class HouseAdPresenterCtrl : Component, IHouseAdPresenter
{
    public HouseBannerCtrl? banner;
    public HouseInterstitialCtrl? interstitial;
    public HouseRewardedCtrl? rewarded;

    public void ShowBanner(HouseAdShowing ad) => banner?.show(ad);

    public void HideBanner() => banner?.hide();

    public void ShowInterstitial(HouseAdShowing ad)
    {
        if (interstitial == null) { ad.Close(); return; }
        interstitial.show(ad);
    }

    public void ShowRewardedClip(HouseAdShowing ad)
    {
        if (rewarded == null) { ad.Close(); return; }
        rewarded.show(ad);
    }
}

/// <summary>The banner strip at the top of the screen; a tap on it is the ad's tap.</summary>
public sealed class HouseBannerCtrl : Component
{
    public const string Caption = HouseAdTexts.Banner;

    public Button? bannerBtn;
    public Label? captionText;
    public HouseAdShowing? crntAd;

    private bool _wired;

    // Wired when first shown, so a tap in the very frame the ad appears already counts.
    private void wire()
    {
        if (_wired) return;
        _wired = true;
        bannerBtn?.OnClick.Subscribe(_ => crntAd?.Click()).AddTo(Disposables);
    }

    public void show(HouseAdShowing ad)
    {
        wire();
        crntAd = ad;
        if (captionText != null) captionText.Text = HouseAdTexts.Get(Caption, HouseAdLanguage.Of(World));
        Object.SetActive(true);
    }

    public void hide()
    {
        crntAd = null;
        Object.SetActive(false);
    }

    protected override void Update()
    {
        if (crntAd is { IsOpen: false }) hide();
    }
}

/// <summary>The full-screen house ad: closed by its close button or its play button.</summary>
public sealed class HouseInterstitialCtrl : Component
{
    public const string Caption = HouseAdTexts.Interstitial;

    public Button? closeBtn;
    public Button? playBtn;
    public Label? captionText;
    public HouseAdShowing? crntAd;

    private bool _wired;

    private void wire()
    {
        if (_wired) return;
        _wired = true;
        closeBtn?.OnClick.Subscribe(_ => close()).AddTo(Disposables);
        playBtn?.OnClick.Subscribe(_ => close()).AddTo(Disposables);
    }

    public void show(HouseAdShowing ad)
    {
        wire();
        crntAd = ad;
        if (captionText != null) captionText.Text = HouseAdTexts.Get(Caption, HouseAdLanguage.Of(World));
        Object.SetActive(true);
        Object.SetAsLastSibling();
    }

    public void close()
    {
        var ad = crntAd;
        crntAd = null;
        Object.SetActive(false);
        ad?.Close();
    }

    protected override void Update()
    {
        if (crntAd is { IsOpen: false })
        {
            crntAd = null;
            Object.SetActive(false);
        }
    }
}

/// <summary>
/// The short rewarded clip: a hamster runs across the screen while the ring counts the seconds
/// down; at zero the reward is reported and the button closes the clip. It runs on real time.
/// </summary>
public sealed class HouseRewardedCtrl : Component
{
    public const string PlayingCaption = HouseAdTexts.Playing;
    public const string DoneCaption = HouseAdTexts.Done;
    public const string RingFormat = "ui/clip_ring_{0:00}";
    public const float RunWidth = 84f;
    public const float RunSeconds = 2.2f;

    public Image? ringImg;
    public Label? countText;
    public Label? captionText;
    public Button? closeBtn;
    public SceneObject? runner;
    public CharacterRig? hamster;
    public HouseAdShowing? crntAd;
    public float remaining;

    private float _elapsed;
    private int _shownTwelfths = -1;

    private bool _wired;

    private void wire()
    {
        if (_wired) return;
        _wired = true;
        closeBtn?.OnClick.Subscribe(_ => close()).AddTo(Disposables);
    }

    public void show(HouseAdShowing ad)
    {
        wire();
        crntAd = ad;
        remaining = ad.ClipSeconds;
        _elapsed = 0;
        _shownTwelfths = -1;
        closeBtn?.Object.SetActive(false);
        if (captionText != null) captionText.Text = HouseAdTexts.Get(PlayingCaption, HouseAdLanguage.Of(World));
        Object.SetActive(true);
        Object.SetAsLastSibling();
        if (hamster != null)
        {
            hamster.Player.UseUnscaledTime = true;
            if (hamster.HasState("run")) hamster.Play("run");
        }
        showCount();
        if (remaining <= 0) finish();
    }

    public void close()
    {
        var ad = crntAd;
        crntAd = null;
        Object.SetActive(false);
        ad?.Close();
    }

    protected override void Update()
    {
        var ad = crntAd;
        if (ad == null) return;
        if (!ad.IsOpen)
        {
            crntAd = null;
            Object.SetActive(false);
            return;
        }
        float dt = World.Clock.UnscaledDeltaTime;
        _elapsed += dt;
        moveRunner();
        if (ad.IsWatched) return;
        remaining = MathF.Max(0, remaining - dt);
        showCount();
        if (remaining <= 0) finish();
    }

    private void finish()
    {
        if (captionText != null) captionText.Text = HouseAdTexts.Get(DoneCaption, HouseAdLanguage.Of(World));
        closeBtn?.Object.SetActive(true);
        crntAd?.Watched();
    }

    // The ring shows the part of the clip still to run, in twelfths; the label the whole seconds left.
    private void showCount()
    {
        var ad = crntAd;
        float total = ad == null || ad.ClipSeconds <= 0 ? 1 : ad.ClipSeconds;
        int twelfths = (int)MathF.Ceiling(remaining / total * 12 - 1e-4f);
        twelfths = Math.Clamp(twelfths, 0, 12);
        if (twelfths != _shownTwelfths && ringImg != null)
        {
            _shownTwelfths = twelfths;
            var name = string.Format(CultureInfo.InvariantCulture, RingFormat, twelfths);
            if (World.Platform.Sprites.Get(name) is { } spr) ringImg.Sprite = spr;
        }
        if (countText != null) countText.Text = ((int)MathF.Ceiling(remaining - 1e-4f)).ToString(CultureInfo.InvariantCulture);
    }

    private void moveRunner()
    {
        if (runner == null) return;
        float phase = _elapsed / RunSeconds % 2f;
        bool back = phase > 1f;
        float t = back ? 2f - phase : phase;
        runner.AnchoredPosition = runner.AnchoredPosition with { X = -RunWidth + 2 * RunWidth * t };
        hamster?.Flip(back);
    }
}

/// <summary>The language the house ads speak: the player's, or English where no game runs (a lone ad in a test).</summary>
internal static class HouseAdLanguage
{
    public static LangType Of(World world) => GameContext.In(world) ? GameContext.Of(world).Saves.crntLang : LangType.en;
}
