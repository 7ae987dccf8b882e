namespace Wickerwisp.Bench;

/// <summary>Finds the repository (the folder holding Wickerwisp.slnx) above the running benchmark.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string Art => Path.Combine(Root, "assets", "art");

    private static string FindRoot()
    {
        // The benchmark runner builds and starts a copy of this project below bin/, so walking up
        // from it, or from where it was started, reaches the repository.
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Wickerwisp.slnx")))
                    return dir.FullName;
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }
}
