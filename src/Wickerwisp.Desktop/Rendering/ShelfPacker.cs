namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// Packs rectangles into one page row by row ("shelves"): a rectangle goes onto the first
/// shelf tall enough (and not much taller) with room left, or onto a new shelf below.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private int _bottom;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Area handed out so far, in pixels.</summary>
    public long UsedArea { get; private set; }

    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            // A shelf more than a third taller than the piece would waste too much of itself.
            if (s.Height < h || s.Height > h + h / 3 + 4 || s.X + w > Width) continue;
            x = s.X;
            y = s.Y;
            _shelves[i] = s with { X = s.X + w };
            UsedArea += (long)w * h;
            return true;
        }
        if (_bottom + h > Height) return false;
        x = 0;
        y = _bottom;
        _shelves.Add((_bottom, h, w));
        _bottom += h;
        UsedArea += (long)w * h;
        return true;
    }

    public void Clear()
    {
        _shelves.Clear();
        _bottom = 0;
        UsedArea = 0;
    }
}
