using System.Reflection;

namespace Wickerwisp.Engine;

/// <summary>
/// The version of this build. It is set in one place, the repository's Directory.Build.props
/// (<c>Version</c>), and every assembly of the game carries it; the build adds the commit it
/// was made from when git knows it ("1.0.0+5e2c294...").
/// </summary>
public static class BuildInfo
{
    private static readonly string Informational =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(BuildInfo).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The version players see ("1.0.0"), without the commit.</summary>
    public static string Version { get; } = Split(Informational).Version;

    /// <summary>The commit the build was made from, shortened to 7 characters, or null when unknown.</summary>
    public static string? Commit { get; } = Split(Informational).Commit;

    /// <summary>"Wickerwisp 1.0.0 (5e2c294)", or without the commit when it is unknown.</summary>
    public static string Describe() => Commit == null ? $"Wickerwisp {Version}" : $"Wickerwisp {Version} ({Commit})";

    /// <summary>An informational version "1.0.0+abcdef..." into its version and its short commit.</summary>
    public static (string Version, string? Commit) Split(string informational)
    {
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length == 0 ? null : commit[..Math.Min(7, commit.Length)]);
    }
}
