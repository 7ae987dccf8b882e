using System.Numerics;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>An axis-aligned box in window pixels (x right, y down); empty when it has no area.</summary>
public readonly record struct WindowBox(float X0, float Y0, float X1, float Y1)
{
    public static readonly WindowBox Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => !(X1 > X0 && Y1 > Y0);
    public float Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    public WindowBox Union(WindowBox o) =>
        o.IsEmpty ? this : IsEmpty ? o : new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public WindowBox Intersect(WindowBox o) =>
        new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public bool Overlaps(WindowBox o) => !IsEmpty && !o.IsEmpty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public WindowBox Inflate(float by) => IsEmpty ? this : new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public WindowBox Including(Vector2 p) =>
        new(MathF.Min(X0, p.X), MathF.Min(Y0, p.Y), MathF.Max(X1, p.X), MathF.Max(Y1, p.Y));

    /// <summary>The box of <paramref name="r"/> (y up) mapped by <paramref name="m"/>.</summary>
    public static WindowBox Of(Engine.Rect r, Matrix3x2 m) => Empty
        .Including(Vector2.Transform(new Vector2(r.X, r.Y), m))
        .Including(Vector2.Transform(new Vector2(r.XMax, r.Y), m))
        .Including(Vector2.Transform(new Vector2(r.X, r.YMax), m))
        .Including(Vector2.Transform(new Vector2(r.XMax, r.YMax), m));

    /// <summary>Whole pixels that cover the box.</summary>
    public (int X, int Y, int W, int H) ToPixels()
    {
        if (IsEmpty) return (0, 0, 0, 0);
        int x = (int)MathF.Floor(X0), y = (int)MathF.Floor(Y0);
        return (x, y, (int)MathF.Ceiling(X1) - x, (int)MathF.Ceiling(Y1) - y);
    }
}

/// <summary>
/// The parts of the window that changed since the last frame, as a few rectangles: boxes that
/// overlap (or lie close) are merged, and when they cover most of the area the whole area is
/// redrawn instead, which is cheaper than many passes.
/// </summary>
public sealed class DamageRegion
{
    /// <summary>At most this many rectangles are redrawn; more are merged.</summary>
    public const int MaxBoxes = 6;
    /// <summary>Past this share of the area a full redraw is cheaper.</summary>
    public const float FullShare = 0.6f;
    /// <summary>Boxes nearer than this (pixels) are merged: one pass over both costs less than two.</summary>
    public const float MergeGap = 8f;

    private readonly List<WindowBox> _boxes = new();

    public WindowBox Area { get; private set; }
    public bool IsFull { get; private set; }
    public List<WindowBox> Boxes => _boxes;
    public bool IsEmpty => !IsFull && _boxes.Count == 0;

    public void Reset(WindowBox area)
    {
        Area = area;
        IsFull = false;
        _boxes.Clear();
    }

    public void AddFull()
    {
        IsFull = true;
        _boxes.Clear();
    }

    public void Add(WindowBox box)
    {
        if (IsFull) return;
        box = box.Intersect(Area);
        if (box.IsEmpty) return;
        // Merge with every box it touches, repeatedly, so the list stays disjoint-ish and short.
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < _boxes.Count; i++)
            {
                if (!_boxes[i].Inflate(MergeGap).Overlaps(box)) continue;
                box = box.Union(_boxes[i]);
                _boxes.RemoveAt(i);
                merged = true;
                break;
            }
        }
        _boxes.Add(box);
        if (_boxes.Count > MaxBoxes)
        {
            // Fold the two smallest-area-growth pair together.
            int bi = 0, bj = 1;
            float best = float.MaxValue;
            for (int i = 0; i < _boxes.Count; i++)
                for (int j = i + 1; j < _boxes.Count; j++)
                {
                    float growth = _boxes[i].Union(_boxes[j]).Area - _boxes[i].Area - _boxes[j].Area;
                    if (growth < best) { best = growth; bi = i; bj = j; }
                }
            var u = _boxes[bi].Union(_boxes[bj]);
            _boxes.RemoveAt(bj);
            _boxes.RemoveAt(bi);
            Add(u);
            return;
        }
        float total = 0;
        foreach (var b in _boxes) total += b.Area;
        if (total > FullShare * Area.Area) AddFull();
    }
}
