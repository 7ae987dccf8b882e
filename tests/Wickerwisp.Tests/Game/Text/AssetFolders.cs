/*
 * Locates the repository's asset folders by walking up from the running binaries until a folder
 * holds both assets/fonts and the solution file.
 */
namespace Wickerwisp.Tests.Game.Text;

/// <summary>The game's asset folders, found upwards from the test binaries.</summary>
internal static class AssetFolders
{
    /// <summary>
    /// Searched once, when the class is first used, and kept; a failed search surfaces there as a
    /// type initialization error.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Fonts => Path.Combine(Root, "assets", "fonts");
    public static string Symbols => Path.Combine(Root, "assets", "art", "symbols");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "fonts")) && File.Exists(Path.Combine(dir.FullName, "Wickerwisp.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no assets/fonts above " + AppContext.BaseDirectory);
    }
}
