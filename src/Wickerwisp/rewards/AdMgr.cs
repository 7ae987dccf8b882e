using Wickerwisp.Engine;

namespace Wickerwisp;

/// <summary>
/// Advertisements. For now only the cadence of the result panel is counted: every third
/// result-panel action may show an interstitial once the local ad service is in place.
/// </summary>
public sealed class AdMgr : SingletonComponent<AdMgr>
{
    public static int interstitialAdFreq = 3;
    public int crntAdCount;
    public int adRequestFrom = -1;
    public bool noAdMode;

    /// <summary>An interstitial is loaded and can be shown (none without an ad service).</summary>
    public bool InterAdIsReady => false;

    public bool ShowInterstitial => crntAdCount > 2;

    public void checkInterstitial()
    {
        crntAdCount++;
        if (crntAdCount < interstitialAdFreq) return;
        if (!InterAdIsReady) return;
        adRequestFrom = 2;
        crntAdCount = 0;
    }
}
