using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// The pictures of assets/art as textures: each SVG is rasterised at the size it is drawn in the
/// window (its natural size times the window's scale, times a power of two when it is shown
/// much larger or smaller) and packed with others into 2048 × 2048 pages. Rasterising happens
/// on first use; when the window's scale changes, everything is rasterised again at the new
/// scale once the size has settled, so art is sharp at any window size.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>Transparent border around each picture so filtering never reads a neighbour.</summary>
    public const int Padding = 2;
    /// <summary>How long the window's scale must stay put before pictures are redrawn for it.</summary>
    public const double SettleSeconds = 0.25;
    /// <summary>Pages beyond which a rebuild is forced (pictures upgraded many times waste space).</summary>
    public const int MaxPages = 8;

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
    private readonly SvgRasterizer _svg = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private readonly List<Page> _pages = new();
    private readonly List<Texture2D> _solo = new();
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
    public int RasterisedCount { get; private set; }
    public double RasterSeconds { get; private set; }
    /// <summary>Raised after pictures were dropped to be rasterised again at a new scale.</summary>
    public event Action? Rebuilt;

    /// <summary>
    /// Tells the atlas the window's current scale. The first call takes it at once; later
    /// changes take effect when the scale has not changed for <see cref="SettleSeconds"/>, until
    /// then the pictures of the old scale are drawn stretched.
    /// </summary>
    public void RequestScale(float scale, double nowSeconds)
    {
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
        var picture = File.Exists(file) ? _svg.Load(file, out problem) : null;
        if (picture == null)
        {
            _broken.Add(sprite.Name);
            Log.Error($"picture {sprite.Name}: {(File.Exists(file) ? "cannot be drawn (" + problem + ")" : "no file " + file)}");
            return null;
        }
        var sw = Stopwatch.StartNew();
        int limit = _maxTexture - 2 * Padding;
        float w = MathF.Max(sprite.Size.X, 1e-3f) * Scale * level, h = MathF.Max(sprite.Size.Y, 1e-3f) * Scale * level;
        float fit = MathF.Min(1f, MathF.Min(limit / w, limit / h));
        int pw = Math.Max(1, (int)MathF.Ceiling(w * fit - 0.01f)), ph = Math.Max(1, (int)MathF.Ceiling(h * fit - 0.01f));
        var pixels = SvgRasterizer.Rasterize(picture, pw, ph, Padding);
        int bw = pw + 2 * Padding, bh = ph + 2 * Padding;
        var (texture, x, y) = Place(bw, bh);
        texture.SetData(0, new Rectangle(x, y, bw, bh), pixels, 0, pixels.Length);
        var entry = new Entry { Level = level, Texture = texture, Rect = new Rectangle(x + Padding, y + Padding, pw, ph) };
        _entries[sprite.Name] = entry;
        RasterisedCount++;
        RasterSeconds += sw.Elapsed.TotalSeconds;
        return entry;
    }

    private (Texture2D Texture, int X, int Y) Place(int w, int h)
    {
        if (w > PageSize || h > PageSize)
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
        // Pages beyond the first few are given back; the rest are reused as they are.
        while (_pages.Count > 2)
        {
            _pages[^1].Texture.Dispose();
            _pages.RemoveAt(_pages.Count - 1);
        }
        Rebuilt?.Invoke();
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Texture.Dispose();
        foreach (var t in _solo) t.Dispose();
        _pages.Clear();
        _solo.Clear();
        _svg.Dispose();
    }
}
