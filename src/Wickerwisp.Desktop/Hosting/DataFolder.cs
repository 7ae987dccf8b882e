namespace Wickerwisp.Desktop.Hosting;

/// <summary>Where the game keeps its saves and its developer log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Wickerwisp";

    /// <summary>
    /// The folder given with --data-dir, else $XDG_DATA_HOME/Wickerwisp or
    /// ~/.local/share/Wickerwisp on Linux, else the OS application-data folder/Wickerwisp; null
    /// when there is no absolute home folder to put it in (never a folder relative to wherever
    /// the game was started).
    /// </summary>
    public static string? Resolve(string? overrideDir, Func<string, string?>? env = null, bool? isLinux = null, Func<string>? userProfile = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        env ??= Environment.GetEnvironmentVariable;
        if (isLinux ?? OperatingSystem.IsLinux())
        {
            var xdg = env("XDG_DATA_HOME");
            // The XDG rules ignore a relative path here.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
            var home = env("HOME");
            if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) home = userProfile?.Invoke() ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share", AppFolderName) : null;
        }
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.IsPathRooted(appData) ? Path.Combine(appData, AppFolderName) : null;
    }
}
