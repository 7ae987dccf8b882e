using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// A punch: the value swings out by <c>punch</c>, oscillates <c>vibrato</c> times with a fading
/// swing and comes back exactly to where it started. <c>elasticity</c> (0..1) is how far each
/// swing goes back past the start: 0 never crosses it, 1 swings as far back as out.
/// </summary>
internal sealed class PunchTween : Tweener
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(TweenRunner runner, Func<Vector3> get, Action<Vector3> set, Vector3 punch, double durationTicks, int vibrato, float elasticity)
        : base(runner, durationTicks)
    {
        _get = get;
        _set = set;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    private protected override void Startup() => _start = _get();

    private protected override void Apply(float t, float eased) => _set(_start + _punch * Shape(eased, _vibrato, _elasticity));

    /// <summary>The punch factor at time fraction <paramref name="t"/>: 0 at both ends, at most 1.</summary>
    internal static float Shape(float t, int vibrato, float elasticity)
    {
        if (t <= 0 || t >= 1) return 0;
        double wave = Math.Sin(2 * Math.PI * vibrato * t);
        if (wave < 0) wave *= elasticity;
        return (float)((1 - t) * wave);
    }
}
