using System.Reflection;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// The characters' rig files by character name ("hamster", "cat", "kitten", "lobster").
/// <see cref="Game"/> holds the ones shipped with the game: rig files built into the game's
/// assembly when they are there, otherwise the ones of assets/art/characters found next to the
/// program or in a folder above it (how the game runs from a build tree and how tests find them).
/// </summary>
public sealed class RigLibrary
{
    /// <summary>Name of a rig file built into the game's assembly: "rigs/NAME.rig.json".</summary>
    public const string ResourcePrefix = "rigs/";
    public const string FileSuffix = ".rig.json";

    private static readonly Lazy<RigLibrary> GameRigs = new(LoadGame, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, RigDef> _rigs = new(StringComparer.Ordinal);

    public RigLibrary() { }

    /// <summary>The game's own characters (read once; rig data never changes while the game runs).</summary>
    public static RigLibrary Game => GameRigs.Value;

    /// <summary>Where <see cref="Game"/> read its rigs from: "embedded", a folder, or "nowhere".</summary>
    public string Source { get; private set; } = "nowhere";

    public IEnumerable<string> Names => _rigs.Keys;

    public RigDef? Get(string name) => _rigs.GetValueOrDefault(name);

    public void Add(RigDef rig) => _rigs[rig.Name] = rig;

    /// <summary>
    /// Every NAME/NAME.rig.json under <paramref name="charactersFolder"/> (assets/art/characters).
    /// A missing folder gives an empty library; a broken file is logged and left out.
    /// </summary>
    public static RigLibrary FromFolder(string charactersFolder)
    {
        var lib = new RigLibrary { Source = charactersFolder };
        if (!Directory.Exists(charactersFolder))
        {
            Log.Error($"rigs: no folder {charactersFolder}");
            return lib;
        }
        foreach (var dir in Directory.EnumerateDirectories(charactersFolder).Order(StringComparer.Ordinal))
        {
            var file = Path.Combine(dir, Path.GetFileName(dir) + FileSuffix);
            if (!File.Exists(file)) continue;
            if (RigDef.Load(file) is { } rig) lib.Add(rig);
        }
        return lib;
    }

    /// <summary>The rig files built into <paramref name="assembly"/> as "rigs/NAME.rig.json".</summary>
    public static RigLibrary FromAssembly(Assembly assembly)
    {
        var lib = new RigLibrary { Source = "embedded" };
        foreach (var res in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!res.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !res.EndsWith(FileSuffix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(res);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            if (RigDef.Parse(reader.ReadToEnd(), res) is { } rig) lib.Add(rig);
        }
        return lib;
    }

    /// <summary>
    /// assets/art/characters in the program's folder or the nearest folder above it (or above the
    /// working folder) that has one; null when there is none.
    /// </summary>
    public static string? FindCharactersFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets", "art", "characters");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    private static RigLibrary LoadGame()
    {
        var embedded = FromAssembly(typeof(RigLibrary).Assembly);
        if (embedded._rigs.Count > 0) return embedded;
        var folder = FindCharactersFolder();
        if (folder != null) return FromFolder(folder);
        Log.Error("rigs: the characters' rig files are neither built in nor in an assets/art/characters folder");
        return embedded;
    }
}
