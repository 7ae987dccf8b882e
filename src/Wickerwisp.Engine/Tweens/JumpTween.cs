using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// A jump of an anchored position to an end point: the ground motion goes straight from the start
/// to the end (eased, linear by default) and each of the jumps adds a parabola of the jump height
/// on y. It lands exactly on the end point.
/// </summary>
internal sealed class JumpTween : Tweener
{
    private readonly SceneObject _object;
    private readonly Vector2 _end;
    private readonly float _height;
    private readonly int _jumps;
    private Vector2 _start;

    public JumpTween(TweenRunner runner, SceneObject o, Vector2 end, float height, int jumps, double durationTicks)
        : base(runner, durationTicks)
    {
        _object = o;
        _end = end;
        _height = height;
        _jumps = Math.Max(1, jumps);
        Ease = Ease.Linear;
    }

    private protected override void Startup() => _start = _object.AnchoredPosition;

    private protected override void Apply(float t, float eased)
    {
        var p = Lerp.Vector2(_start, _end, eased);
        p.Y += Height(t, _jumps) * _height;
        _object.AnchoredPosition = p;
    }

    /// <summary>The height factor at time fraction <paramref name="t"/>: 1 at the middle of each jump, 0 at each landing.</summary>
    internal static float Height(float t, int jumps)
    {
        if (t <= 0 || t >= 1) return 0;
        double k = t * (double)jumps;
        double u = k - Math.Floor(k);
        return (float)(4 * u * (1 - u));
    }
}
