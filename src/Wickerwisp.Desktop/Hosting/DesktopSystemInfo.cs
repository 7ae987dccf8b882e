using System.Globalization;
using System.Net.NetworkInformation;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>Facts of the machine: OS language, network, local clock.</summary>
public sealed class DesktopSystemInfo : ISystemInfo
{
    /// <summary>Culture names reported for a language forced with --lang.</summary>
    public static readonly IReadOnlyDictionary<string, string> CultureOfLanguage = new Dictionary<string, string>
    {
        ["ja"] = "ja-JP",
        ["en"] = "en-US",
        ["zhcn"] = "zh-Hans-CN",
        ["zhtw"] = "zh-Hant-TW",
        ["ko"] = "ko-KR",
    };

    private readonly Func<bool> _networkAvailable;

    /// <param name="languageOverride">A language face name from --lang, or null to use the OS locale.</param>
    public DesktopSystemInfo(string? languageOverride = null, Func<bool>? networkAvailable = null)
    {
        LanguageOverride = languageOverride;
        _networkAvailable = networkAvailable ?? NetworkAvailable;
    }

    /// <summary>The language forced with --lang ("ja", "en", "zhcn", "zhtw", "ko"), or null.</summary>
    public string? LanguageOverride { get; }

    /// <summary>
    /// The OS locale as a culture name ("ja-JP", "zh-Hant-TW", ...); with --lang the culture of
    /// that language, so the game's own language detection picks it up.
    /// </summary>
    public string SystemLanguage =>
        LanguageOverride != null && CultureOfLanguage.TryGetValue(LanguageOverride, out var forced)
            ? forced
            : OsLanguage(CultureInfo.CurrentUICulture);

    public NetworkReachability Reachability =>
        _networkAvailable() ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable;

    public DateTime LocalNow => DateTime.Now;

    /// <summary>The culture's name; the invariant culture (LANG=C) counts as English.</summary>
    public static string OsLanguage(CultureInfo culture) => string.IsNullOrEmpty(culture.Name) ? "en-US" : culture.Name;

    private static bool NetworkAvailable()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
