using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// The pictures of assets/art as textures: each SVG is rasterised at the size it is drawn in the
/// window (its natural size times the window's scale, times a power of two when it is shown
/// much larger or smaller). Small pictures are packed together into pages of
/// <see cref="PageSize"/> × <see cref="PageSize"/>; a picture more than half a page wide or tall
/// gets a texture of exactly its own size, so no page is mostly empty. Rasterising happens on
/// first use; the SVG document is parsed, drawn and dropped at once (nothing but the textures
/// is kept). When the window's scale changes, everything is rasterised again at the new scale
/// once the size has settled, so art is sharp at any window size.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;
    /// <summary>Pictures wider or taller than this (border included) get a texture of their own.</summary>
    public const int SoloSide = PageSize / 2;
    /// <summary>Transparent border around each picture so filtering never reads a neighbour.</summary>
    public const int Padding = 2;
    /// <summary>How long the window's scale must stay put before pictures are redrawn for it.</summary>
    public const double SettleSeconds = 0.25;
    /// <summary>Pages beyond which a rebuild is forced (pictures upgraded many times waste space).</summary>
    public const int MaxPages = 16;

    private sealed class Entry
    {
        public required float Level { get; init; }
        public required Texture2D Texture { get; init; }
        public required Rectangle Rect { get; init; }
    }

    private sealed class Page
    {
        public required Texture2D Texture { get; init; }
        public required ShelfPacker Packer { get; init; }
    }

    private readonly GraphicsDevice _device;
    private readonly string _artRoot;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private readonly List<Page> _pages = new();
    private readonly List<Texture2D> _solo = new();
    /// <summary>Own textures of pictures rasterised again at a higher level: freed before the next frame is drawn.</summary>
    private readonly List<Texture2D> _retired = new();
    private readonly int _maxTexture;
    private float _pendingScale;
    private double _pendingSince;
    private bool _rebuildWanted;

    public SpriteAtlas(GraphicsDevice device, string artRoot)
    {
        _device = device;
        _artRoot = artRoot;
        _maxTexture = device.GraphicsProfile == GraphicsProfile.HiDef ? 4096 : 2048;
    }

    /// <summary>Window pixels per canvas unit the pictures are rasterised for (0 until the first frame).</summary>
    public float Scale { get; private set; }
    public int PageCount => _pages.Count;
    /// <summary>A new window scale is waiting to settle, or a clean-up is due: frames must keep being drawn.</summary>
    public bool IsSettling => _pendingScale > 0 || _rebuildWanted;
    public int RasterisedCount { get; private set; }
    public double RasterSeconds { get; private set; }
    /// <summary>Time spent reading and parsing SVG files.</summary>
    public double ParseSeconds { get; private set; }
    public int OwnTextureCount => _solo.Count;
    /// <summary>Bytes of all textures the atlas holds (4 per pixel).</summary>
    public long TextureBytes => _pages.Sum(p => 4L * p.Texture.Width * p.Texture.Height) + _solo.Sum(t => 4L * t.Width * t.Height);
    /// <summary>Bytes of the pixels pictures actually use, borders included.</summary>
    public long UsedBytes => 4 * (_pages.Sum(p => p.Packer.UsedArea) + _solo.Sum(t => (long)t.Width * t.Height));

    /// <summary>Raised after pictures were dropped to be rasterised again at a new scale.</summary>
    public event Action? Rebuilt;

    /// <summary>
    /// Tells the atlas the window's current scale. The first call takes it at once; later
    /// changes take effect when the scale has not changed for <see cref="SettleSeconds"/>, until
    /// then the pictures of the old scale are drawn stretched.
    /// </summary>
    public void RequestScale(float scale, double nowSeconds)
    {
        FreeRetired();
        if (scale <= 0) return;
        if (Scale == 0) { Scale = scale; return; }
        if (_rebuildWanted) Rebuild();
        if (MathF.Abs(scale - Scale) < 1e-4f) { _pendingScale = 0; return; }
        if (MathF.Abs(scale - _pendingScale) > 1e-4f)
        {
            _pendingScale = scale;
            _pendingSince = nowSeconds;
            return;
        }
        if (nowSeconds - _pendingSince < SettleSeconds) return;
        Scale = scale;
        _pendingScale = 0;
        Rebuild();
    }

    /// <summary>Takes a new scale at once (a screenshot must not wait for the size to settle).</summary>
    public void ForceScale(float scale)
    {
        FreeRetired();
        if (scale <= 0 || MathF.Abs(scale - Scale) < 1e-4f) return;
        bool had = Scale > 0;
        Scale = scale;
        _pendingScale = 0;
        if (had) Rebuild();
    }

    /// <summary>
    /// The detail level for a picture drawn <paramref name="magnification"/> times its natural
    /// size: a power of two, at most 15% smaller than what is shown.
    /// </summary>
    public static float LevelFor(float magnification)
    {
        if (!(magnification > 0) || float.IsInfinity(magnification)) return 1f;
        int exp = (int)MathF.Ceiling(MathF.Log2(magnification / 1.15f));
        return MathF.Pow(2, Math.Clamp(exp, -3, 3));
    }

    /// <summary>
    /// Where the picture is, rasterised at least at the level for <paramref name="magnification"/>.
    /// False when it cannot be drawn (logged once).
    /// </summary>
    public bool TryGet(Sprite sprite, float magnification, out Texture2D texture, out Rectangle rect)
    {
        texture = null!;
        rect = default;
        if (Scale <= 0 || _broken.Contains(sprite.Name)) return false;
        float level = LevelFor(magnification);
        if (_entries.TryGetValue(sprite.Name, out var e) && e.Level >= level)
        {
            texture = e.Texture;
            rect = e.Rect;
            return true;
        }
        var made = Rasterise(sprite, level);
        if (made == null)
        {
            if (e == null) return false;
            made = e;
        }
        texture = made.Texture;
        rect = made.Rect;
        return true;
    }

    private Entry? Rasterise(Sprite sprite, float level)
    {
        var file = Path.Combine(_artRoot, sprite.Name + ".svg");
        string? problem = null;
        long parseStart = Stopwatch.GetTimestamp();
        using var svg = File.Exists(file) ? SvgRasterizer.Load(file, out problem) : null;
        ParseSeconds += Stopwatch.GetElapsedTime(parseStart).TotalSeconds;
        if (svg?.Picture is not { } picture)
        {
            _broken.Add(sprite.Name);
            Log.Error($"picture {sprite.Name}: {(File.Exists(file) ? "cannot be drawn (" + (problem ?? "no picture") + ")" : "no file " + file)}");
            return null;
        }
        var sw = Stopwatch.StartNew();
        int limit = _maxTexture - 2 * Padding;
        float w = MathF.Max(sprite.Size.X, 1e-3f) * Scale * level, h = MathF.Max(sprite.Size.Y, 1e-3f) * Scale * level;
        float fit = MathF.Min(1f, MathF.Min(limit / w, limit / h));
        int pw = Math.Max(1, (int)MathF.Ceiling(w * fit - 0.01f)), ph = Math.Max(1, (int)MathF.Ceiling(h * fit - 0.01f));
        int bw = pw + 2 * Padding, bh = ph + 2 * Padding;
        var (texture, x, y) = Place(bw, bh);
        var pixels = SvgRasterizer.Rasterize(picture, pw, ph, Padding);
        texture.SetData(0, new Rectangle(x, y, bw, bh), pixels, 0, pixels.Length);
        // A picture with a texture of its own that is drawn again finer leaves the old texture
        // behind; this frame may still draw with it, so it goes at the start of the next one.
        if (_entries.TryGetValue(sprite.Name, out var old) && _solo.Remove(old.Texture)) _retired.Add(old.Texture);
        var entry = new Entry { Level = level, Texture = texture, Rect = new Rectangle(x + Padding, y + Padding, pw, ph) };
        _entries[sprite.Name] = entry;
        RasterisedCount++;
        RasterSeconds += sw.Elapsed.TotalSeconds;
        return entry;
    }

    private (Texture2D Texture, int X, int Y) Place(int w, int h)
    {
        if (w > SoloSide || h > SoloSide)
        {
            var solo = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            _solo.Add(solo);
            return (solo, 0, 0);
        }
        foreach (var p in _pages)
            if (p.Packer.TryPack(w, h, out var x, out var y)) return (p.Texture, x, y);
        var page = new Page
        {
            Texture = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color),
            Packer = new ShelfPacker(PageSize, PageSize),
        };
        _pages.Add(page);
        // Pictures drawn this frame may sit anywhere, so the clean-up waits for the next frame.
        if (_pages.Count >= MaxPages) _rebuildWanted = true;
        page.Packer.TryPack(w, h, out var px, out var py);
        return (page.Texture, px, py);
    }

    /// <summary>Forgets every rasterised picture; they are drawn again on next use. Call between frames.</summary>
    public void Rebuild()
    {
        _rebuildWanted = false;
        _entries.Clear();
        foreach (var p in _pages) p.Packer.Clear();
        foreach (var t in _solo) t.Dispose();
        _solo.Clear();
        FreeRetired();
        // Pages beyond the first few are given back; the rest are reused as they are.
        while (_pages.Count > 2)
        {
            _pages[^1].Texture.Dispose();
            _pages.RemoveAt(_pages.Count - 1);
        }
        Rebuilt?.Invoke();
    }

    private void FreeRetired()
    {
        foreach (var t in _retired) t.Dispose();
        _retired.Clear();
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Texture.Dispose();
        foreach (var t in _solo) t.Dispose();
        _pages.Clear();
        _solo.Clear();
        FreeRetired();
    }
}
