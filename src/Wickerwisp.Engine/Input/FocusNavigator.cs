using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>A direction of the arrow keys, the d-pad and the stick.</summary>
public enum FocusDirection { Up, Down, Left, Right }

/// <summary>
/// Picks where the focus goes next among rectangles on the canvas (y up). Pure functions, so
/// the choice can be checked without a world.
/// </summary>
public static class FocusNavigator
{
    /// <summary>How much a step sideways counts against a step in the pressed direction.</summary>
    public const float SidewaysWeight = 2f;
    /// <summary>Canvas units a centre must lie ahead to count as lying in the pressed direction.</summary>
    public const float MinStep = 1f;

    public static Vector2 Unit(FocusDirection dir) => dir switch
    {
        FocusDirection.Up => new Vector2(0, 1),
        FocusDirection.Down => new Vector2(0, -1),
        FocusDirection.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    /// <summary>
    /// The index of the nearest rectangle in <paramref name="dir"/> from <paramref name="from"/>,
    /// or -1 when nothing lies that way. A candidate counts when its centre lies at least
    /// <see cref="MinStep"/> further along the direction than the centre of <paramref name="from"/>.
    /// Nearest means the least distance along the direction plus twice the distance
    /// sideways, so a target straight ahead beats a slightly closer one far off to the side; gaps
    /// are measured between the rectangles' edges, not their centres, so a wide neighbour is not
    /// passed over for a small one further away. Ties go to the earlier candidate.
    /// </summary>
    public static int Nearest(Rect from, FocusDirection dir, IReadOnlyList<Rect> candidates)
    {
        var u = Unit(dir);
        var c0 = from.Center;
        float edge = HalfExtent(from, u);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var r = candidates[i];
            if (r == from) continue;
            var d = r.Center - c0;
            float along = Vector2.Dot(d, u);
            if (along < MinStep) continue;
            float gapAlong = MathF.Max(0, along - edge - HalfExtent(r, u));
            float gapSide = SideGap(from, r, u);
            float score = gapAlong + SidewaysWeight * gapSide + 0.01f * along;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Reading order: top to bottom in rows of about <paramref name="rowHeight"/>, left to right in a row.</summary>
    public static int[] ReadingOrder(IReadOnlyList<Rect> rects, float rowHeight = 24f)
    {
        var idx = Enumerable.Range(0, rects.Count).ToArray();
        Array.Sort(idx, (a, b) =>
        {
            var ca = rects[a].Center;
            var cb = rects[b].Center;
            if (MathF.Abs(ca.Y - cb.Y) > rowHeight / 2) return cb.Y.CompareTo(ca.Y);
            int byX = ca.X.CompareTo(cb.X);
            return byX != 0 ? byX : a.CompareTo(b);
        });
        return idx;
    }

    /// <summary>The index of the rectangle whose centre is closest to <paramref name="point"/>, or -1.</summary>
    public static int Closest(Vector2 point, IReadOnlyList<Rect> candidates)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            float d = Vector2.DistanceSquared(candidates[i].Center, point);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    private static float HalfExtent(Rect r, Vector2 u) => MathF.Abs(u.X) * r.Width / 2 + MathF.Abs(u.Y) * r.Height / 2;

    /// <summary>The gap between the two rectangles across the direction (0 where they overlap).</summary>
    private static float SideGap(Rect a, Rect b, Vector2 u)
    {
        bool horizontal = u.Y == 0;
        float a0 = horizontal ? a.Y : a.X, a1 = horizontal ? a.YMax : a.XMax;
        float b0 = horizontal ? b.Y : b.X, b1 = horizontal ? b.YMax : b.XMax;
        if (b1 < a0) return a0 - b1;
        if (b0 > a1) return b0 - a1;
        return 0;
    }
}
