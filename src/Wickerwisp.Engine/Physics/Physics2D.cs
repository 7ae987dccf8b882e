/*
 * Answers overlap questions between boxes and circles in canvas space by asking the world's
 * enabled colliders one after another. Shapes keep only local values and derive centre, scale and
 * corners from the object's transform on each call, so nothing here needs refreshing after an
 * object moves. Pair tests meet in Physics2D.Overlap, which hands a circle to the other shape as a
 * centre and radius, and compares two boxes by their corners. Shapes that merely touch count as
 * overlapping.
 */
using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>A 2D shape on a scene object, in canvas space, for overlap queries.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    internal abstract bool OverlapsPoint(Vector2 p);
    internal abstract bool OverlapsCircle(Vector2 c, float r);

    /// <summary>Centre in canvas space.</summary>
    public Vector2 WorldCenter => Object.LocalToWorld(Offset);

    /// <summary>Scale of the object in canvas space (lengths of its axes).</summary>
    protected Vector2 WorldScale
    {
        get
        {
            // The matrix rows are the images of the local axes, so their lengths give the scale
            // even when rotated: x scaled by 2 and turned 90° is (0, 2), length 2. Mirroring signs
            // are lost.
            var m = Object.WorldMatrix;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    public bool IsTouching(Collider2D other) => World.Physics.Overlap(this, other);
}

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Size in local units; zero means "the object's rectangle".</summary>
    public Vector2 Size { get; set; }

    /// <summary>
    /// Only (0, 0) falls back to the object's size; (0, 5) stays a box without width.
    /// </summary>
    internal Vector2 LocalSize => Size == Vector2.Zero ? Object.Size : Size;

    internal override bool OverlapsPoint(Vector2 p)
    {
        // Undoing the object's transform makes the box axis-aligned, so rotation needs no extra
        // work.
        var l = Object.WorldToLocal(p) - Offset;
        var half = LocalSize / 2;
        return MathF.Abs(l.X) <= half.X && MathF.Abs(l.Y) <= half.Y;
    }

    internal override bool OverlapsCircle(Vector2 c, float r)
    {
        // In local space, with the radius scaled by the larger axis scale (exact without non-uniform scale).
        var s = WorldScale;
        // The floor avoids dividing by zero when the object is scaled to nothing.
        float lr = r / MathF.Max(1e-6f, MathF.Max(s.X, s.Y));
        var l = Object.WorldToLocal(c) - Offset;
        var half = LocalSize / 2;
        // The box point nearest the centre; a centre inside gives distance 0. With half (10, 5)
        // and l (13, 9), q is (10, 5) and the circle needs a local radius of 5.
        var q = Vector2.Clamp(l, -half, half);
        return Vector2.DistanceSquared(q, l) <= lr * lr;
    }

    internal Vector2[] WorldCorners()
    {
        var h = LocalSize / 2;
        // Corners run round the outline, because BoxesOverlap takes neighbours as edges.
        return new[]
        {
            Object.LocalToWorld(Offset + new Vector2(-h.X, -h.Y)), Object.LocalToWorld(Offset + new Vector2(h.X, -h.Y)),
            Object.LocalToWorld(Offset + new Vector2(h.X, h.Y)), Object.LocalToWorld(Offset + new Vector2(-h.X, h.Y)),
        };
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 10f;

    public float WorldRadius { get { var s = WorldScale; return Radius * MathF.Max(s.X, s.Y); } }

    internal override bool OverlapsPoint(Vector2 p) => Vector2.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius;

    internal override bool OverlapsCircle(Vector2 c, float r)
    {
        float rr = WorldRadius + r;
        return Vector2.DistanceSquared(c, WorldCenter) <= rr * rr;
    }
}

/// <summary>Overlap queries over the colliders of shown objects.</summary>
public sealed class Physics2D
{
    private readonly World _world;
    internal Physics2D(World world) => _world = world;

    private IEnumerable<Collider2D> Active() =>
        _world.FindAll<Collider2D>().Where(c => c.IsActiveAndEnabled);

    /// <summary>
    /// Returns the first hit in FindAll order, not the nearest, or null.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 canvasPoint) => Active().FirstOrDefault(c => c.OverlapsPoint(canvasPoint));
    public List<Collider2D> OverlapPointAll(Vector2 canvasPoint) => Active().Where(c => c.OverlapsPoint(canvasPoint)).ToList();
    public Collider2D? OverlapCircle(Vector2 center, float radius) => Active().FirstOrDefault(c => c.OverlapsCircle(center, radius));
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius) => Active().Where(c => c.OverlapsCircle(center, radius)).ToList();

    public List<Collider2D> Overlapping(Collider2D shape) => Active().Where(c => c != shape && Overlap(shape, c)).ToList();

    /// <summary>
    /// Doesn't check whether either collider is enabled; only the queries through Active do.
    /// </summary>
    public bool Overlap(Collider2D a, Collider2D b)
    {
        switch (a, b)
        {
            case (CircleCollider2D ca, _): return b.OverlapsCircle(ca.WorldCenter, ca.WorldRadius);
            case (_, CircleCollider2D cb): return a.OverlapsCircle(cb.WorldCenter, cb.WorldRadius);
            case (BoxCollider2D ba, BoxCollider2D bb): return BoxesOverlap(ba.WorldCorners(), bb.WorldCorners());
            default: return false;
        }
    }

    // Separating axis test of two convex quads.
    private static bool BoxesOverlap(Vector2[] a, Vector2[] b)
    {
        foreach (var poly in new[] { a, b })
            for (int i = 0; i < 4; i++)
            {
                var e = poly[(i + 1) % 4] - poly[i];
                // The edge's normal can stay unnormalised, since both shapes are projected onto
                // the same axis.
                var axis = new Vector2(-e.Y, e.X);
                Project(a, axis, out var amin, out var amax);
                Project(b, axis, out var bmin, out var bmax);
                // One gap proves the boxes apart.
                if (amax < bmin || bmax < amin) return false;
            }
        return true;
    }

    private static void Project(Vector2[] pts, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue; max = float.MinValue;
        foreach (var p in pts)
        {
            float d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d); max = MathF.Max(max, d);
        }
    }
}
