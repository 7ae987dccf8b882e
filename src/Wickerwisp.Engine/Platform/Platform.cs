namespace Wickerwisp.Engine;

/// <summary>The services a platform supplies to the game. The desktop host fills it with real ones.</summary>
public sealed class Platform
{
    public required IAudioDevice Audio { get; init; }
    public required ISaveStore SaveStore { get; init; }
    public required ILinkOpener Links { get; init; }
    public required ISystemInfo System { get; init; }
    public required IAppHost App { get; init; }
    public required ISpriteCatalog Sprites { get; init; }
    /// <summary>Advertisements; by default the local house-ad service.</summary>
    public IAdService Ads { get; init; } = new HouseAdService();
    /// <summary>
    /// Whether the game shows its house ads (banner, interstitial, rewarded clip). Off, the game
    /// plays without them: no banner, and a hint comes through the game's own short panel.
    /// </summary>
    public bool HouseAds { get; init; } = true;
    /// <summary>A language forced for testing ("ja", "en", "zhcn", "zhtw", "ko"), or null.</summary>
    public string? LanguageOverride { get; init; }
    /// <summary>A language the player picked for this run only ("ja", "en", ...; the desktop's --lang), or null.</summary>
    public string? ChosenLanguage { get; init; }
    /// <summary>Seed of the world's random numbers (fixed in tests, from the clock on a desktop).</summary>
    public int RandomSeed { get; init; } = 12345;

    /// <summary>Services that keep everything in memory: for tests, benchmarks and tools.</summary>
    public static Platform Headless(ISpriteCatalog? sprites = null) => new()
    {
        Audio = new HeadlessAudio(),
        SaveStore = new MemorySaveStore(),
        Links = new RecordingLinkOpener(),
        System = new FixedSystemInfo(),
        App = new HeadlessAppHost(),
        Sprites = sprites ?? new SpriteCatalog(),
    };
}

/// <summary>Opens an address in the system browser or store application.</summary>
public interface ILinkOpener
{
    /// <summary>Returns false when the address was refused (not http or https) or could not be opened.</summary>
    bool Open(string url);
}

public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url)) return false;
        Opened.Add(url);
        return true;
    }
}

public static class LinkPolicy
{
    /// <summary>Only absolute http and https addresses are ever handed to the OS.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}

public enum NetworkReachability { NotReachable, ViaCarrierData, ViaLocalArea }

/// <summary>Facts of the machine the game runs on.</summary>
public interface ISystemInfo
{
    /// <summary>The OS language as a culture name ("ja-JP", "zh-Hant-TW", "en-US", ...).</summary>
    string SystemLanguage { get; }
    NetworkReachability Reachability { get; }
    /// <summary>Local date and time of the device clock.</summary>
    DateTime LocalNow { get; }
}

public sealed class FixedSystemInfo : ISystemInfo
{
    public string SystemLanguage { get; set; } = "en-US";
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public DateTime LocalNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
}

/// <summary>The application around the game: frame rate, screen sleep, quitting.</summary>
public interface IAppHost
{
    int TargetFrameRate { get; set; }
    bool KeepScreenOn { get; set; }
    void Quit();
}

public sealed class HeadlessAppHost : IAppHost
{
    public int TargetFrameRate { get; set; } = 30;
    public bool KeepScreenOn { get; set; }
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
