namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// Where the game's assets are. A build copies the repository's assets folder next to the
/// program ("assets/" beside Wickerwisp.Desktop.dll), so a built or published game carries its
/// own; a program started from elsewhere without that copy looks for the repository's assets
/// folder in the folders above it.
/// </summary>
public sealed record AssetPaths(string Root)
{
    public string Art => Path.Combine(Root, "art");
    public string Fonts => Path.Combine(Root, "fonts");
    public string Audio => Path.Combine(Root, "audio");
    /// <summary>Pictures drawn when the release was made (tools/publish), read like the picture cache; absent in a source tree.</summary>
    public string ShippedPictures => Path.Combine(Root, "pictures");

    /// <summary>The assets folder for a program in <paramref name="baseDir"/>, or null when there is none.</summary>
    public static AssetPaths? Locate(string? baseDir = null)
    {
        baseDir ??= AppContext.BaseDirectory;
        var beside = Path.Combine(baseDir, "assets");
        if (LooksLikeAssets(beside)) return new AssetPaths(Path.GetFullPath(beside));
        for (var dir = new DirectoryInfo(baseDir); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(dir.FullName, "Wickerwisp.slnx")) && LooksLikeAssets(candidate))
                return new AssetPaths(candidate);
        }
        return null;
    }

    private static bool LooksLikeAssets(string dir) =>
        Directory.Exists(Path.Combine(dir, "fonts")) || Directory.Exists(Path.Combine(dir, "art"));
}
