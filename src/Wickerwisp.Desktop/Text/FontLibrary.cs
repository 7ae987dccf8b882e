using FontStashSharp;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Text;

/// <summary>
/// The text faces of assets/fonts, one per language ("ja", "zhcn", "zhtw", "ko", "en"). A
/// face draws its own language's glyph shapes; characters it lacks come from the other faces,
/// so nothing turns silently into a blank. A face's glyph cache (its font system and atlas
/// textures) is made the first time the face is drawn; atlases are <see cref="AtlasSize"/>
/// square and another is added when one fills, so a face holds about as much texture as the
/// glyphs it has drawn.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Face names in the order they stand in for each other.</summary>
    public static readonly string[] FaceNames = ["en", "ja", "zhcn", "zhtw", "ko"];
    public const string FallbackFace = "en";
    public const int AtlasSize = 512;

    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontSystem> _systems = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public FontLibrary(string folder)
    {
        foreach (var face in FaceNames)
        {
            var file = FaceFile(folder, face);
            if (file == null)
            {
                Log.Error($"font {face}: no {face}.otf or {face}.ttf in {folder}");
                continue;
            }
            try { _files[face] = File.ReadAllBytes(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"font {face}: cannot read {file}: {e.Message}");
            }
        }
    }

    public static string? FaceFile(string folder, string face)
    {
        foreach (var ext in new[] { ".otf", ".ttf" })
        {
            var f = Path.Combine(folder, face + ext);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    public IReadOnlyCollection<string> LoadedFaces => _files.Keys;
    /// <summary>Faces whose glyph cache exists (those drawn so far).</summary>
    public IReadOnlyCollection<string> ActiveFaces => _systems.Keys;
    public int AtlasCount => _systems.Values.Sum(s => s.Atlases.Count);
    /// <summary>Bytes of the glyph atlas textures (4 per pixel).</summary>
    public long AtlasBytes => _systems.Values.Sum(s => s.Atlases.Sum(a => a.Texture is { } t ? 4L * t.Width * t.Height : 0));

    /// <summary>The face order used for <paramref name="face"/>: itself first, then the others.</summary>
    public static IEnumerable<string> Chain(string face) => new[] { face }.Concat(FaceNames.Where(f => f != face));

    /// <summary>The font of a face at a pixel size; an unknown face falls back to "en" (logged once).</summary>
    public DynamicSpriteFont? Get(string? face, int pixelSize)
    {
        var system = SystemFor(face ?? FallbackFace);
        return system?.GetFont(Math.Max(1, pixelSize));
    }

    private FontSystem? SystemFor(string face)
    {
        if (_systems.TryGetValue(face, out var s)) return s;
        if (!_files.ContainsKey(face))
        {
            if (_warned.Add(face)) Log.Error($"font face '{face}' is not available; drawing with '{FallbackFace}'");
            if (face == FallbackFace) return _files.Count == 0 ? null : SystemFor(_files.Keys.First());
            return SystemFor(FallbackFace);
        }
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
        });
        // Line metrics come from the first font added: the face's own.
        foreach (var f in Chain(face))
            if (_files.TryGetValue(f, out var bytes)) system.AddFont(bytes);
        _systems[face] = system;
        return system;
    }

    /// <summary>Drops every cached glyph (after the window's scale changed, old sizes are not needed).</summary>
    public void Reset()
    {
        foreach (var s in _systems.Values)
        {
            // The font system forgets its atlases without freeing their textures.
            FreeAtlases(s);
            s.Reset();
        }
    }

    private static void FreeAtlases(FontSystem s)
    {
        foreach (var a in s.Atlases)
        {
            a.Texture?.Dispose();
            a.Texture = null;
        }
    }

    public void Dispose()
    {
        foreach (var s in _systems.Values)
        {
            FreeAtlases(s);
            s.Dispose();
        }
        _systems.Clear();
    }
}
