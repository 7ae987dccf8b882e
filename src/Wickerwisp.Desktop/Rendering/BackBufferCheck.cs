using System.IO.Hashing;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// Watches that the window's back buffer still holds the frame after it was presented, while
/// the renderer uses it as the kept frame (<see cref="DisplayListRenderer.DrawsIntoWindow"/>).
/// A software renderer presents by copying the back buffer to the window and leaves it as it
/// was; a graphics card may hand back another buffer. Pixels read just before a present are
/// compared with the same pixels read before the next frame is drawn: the whole window for the
/// first few frames, then a band of rows every so often, moving down the window, so a renderer
/// that stops keeping the buffer is caught within seconds. A miss means the next frame is drawn
/// whole (the window's buffer is also replaced when the window system resizes it, which happens
/// around the first frames); <see cref="MaxMisses"/> misses mean the buffer is not kept here.
/// The pixels are read a band at a time into one small buffer and compared by their hash, so a
/// check of the whole window leaves no window-sized arrays behind.
/// </summary>
public sealed class BackBufferCheck
{
    /// <summary>Presents compared over the whole window before the checks thin out.</summary>
    public const int WholeChecks = 3;
    /// <summary>After those, one present in this many is compared.</summary>
    public const int Every = 30;
    /// <summary>Rows of the band compared then.</summary>
    public const int BandRows = 16;

    private XnaColor[] _band = [];
    private readonly XxHash3 _hash = new();
    private ulong _before;
    private XnaRectangle _area;
    private (int W, int H) _size;
    private bool _pending;
    private int _presents;
    private int _checks;
    private int _misses;

    /// <summary>Misses after which the back buffer no longer serves as the kept frame.</summary>
    public const int MaxMisses = 3;

    /// <summary>Whether the buffer missed often enough that it cannot be the kept frame.</summary>
    public bool GaveUp => _misses >= MaxMisses;

    /// <summary>Presents after which the buffer did not hold the frame.</summary>
    public int Misses => _misses;

    /// <summary>Presents whose pixels were compared afterwards.</summary>
    public int Checks => _checks;

    /// <summary>Whether a GL_RENDERER string names one of Mesa's software rasterisers.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null
        && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>The window rows compared after present number <paramref name="present"/> (0-based), or an empty rectangle for none.</summary>
    public static XnaRectangle AreaFor(int present, int width, int height)
    {
        if (width <= 0 || height <= 0) return XnaRectangle.Empty;
        if (present < WholeChecks) return new XnaRectangle(0, 0, width, height);
        if (present % Every != 0) return XnaRectangle.Empty;
        int rows = Math.Min(BandRows, height);
        // A prime stride walks the band over every part of the window in turn.
        int top = (int)((long)(present / Every) * 97 % Math.Max(1, height - rows + 1));
        return new XnaRectangle(0, top, width, rows);
    }

    /// <summary>Just before a present: remembers the pixels that will be compared.</summary>
    public void BeforePresent(GraphicsDevice device)
    {
        var pp = device.PresentationParameters;
        _area = AreaFor(_presents++, pp.BackBufferWidth, pp.BackBufferHeight);
        _pending = !_area.IsEmpty;
        if (!_pending) return;
        _size = (pp.BackBufferWidth, pp.BackBufferHeight);
        _before = HashOf(device, _area);
    }

    /// <summary>Before a frame is drawn: whether the back buffer still holds what was presented last.</summary>
    public bool StillHolds(GraphicsDevice device)
    {
        if (!_pending) return true;
        _pending = false;
        var pp = device.PresentationParameters;
        // A new size is a new buffer: the renderer draws all of it again anyway.
        if (_size != (pp.BackBufferWidth, pp.BackBufferHeight)) return true;
        ulong after = HashOf(device, _area);
        _checks++;
        if (after == _before) return true;
        // Looked at closely again for the next few presents.
        _misses++;
        _presents = 0;
        return false;
    }

    /// <summary>The hash of the pixels of <paramref name="area"/>, read <see cref="BandRows"/> rows at a time.</summary>
    private ulong HashOf(GraphicsDevice device, XnaRectangle area)
    {
        int rows = Math.Min(BandRows, area.Height);
        if (_band.Length < area.Width * rows) _band = new XnaColor[area.Width * rows];
        _hash.Reset();
        for (int top = area.Top; top < area.Bottom; top += rows)
        {
            var band = new XnaRectangle(area.Left, top, area.Width, Math.Min(rows, area.Bottom - top));
            int n = band.Width * band.Height;
            device.GetBackBufferData(band, _band, 0, n);
            _hash.Append(MemoryMarshal.AsBytes(_band.AsSpan(0, n)));
        }
        return _hash.GetCurrentHashAsUInt64();
    }
}
