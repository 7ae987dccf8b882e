using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>A flame that drifts and bounces inside a small box around its resting place.</summary>
public sealed class FireCtrl : Component
{
    public Vector2 spd = new(1f, 0.5f);
    public float width = 1.5f;
    public float height = 1.5f;

    protected override void Update()
    {
        var p = Object.AnchoredPosition + spd * World.Clock.DeltaTime;
        Object.AnchoredPosition = p;
        if ((p.X < -width && spd.X < 0) || (p.X > width && spd.X > 0)) spd.X = -spd.X;
        if ((p.Y < -height && spd.Y < 0) || (p.Y > height && spd.Y > 0)) spd.Y = -spd.Y;
    }
}
