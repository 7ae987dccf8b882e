using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// A shake: the value jerks to <c>vibrato</c> random points around its start and ends exactly on
/// the start. Each point lies roughly opposite the previous one, turned by up to
/// <c>randomness</c> degrees; with fade-out the points come closer as the shake goes on. The
/// points are drawn from the world's random numbers when the shake is made, so a seeded world
/// shakes the same way every time.
/// </summary>
internal sealed class ShakeTween : Tweener
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    // Offsets of the path: the start, the shake points, the start again.
    private readonly Vector3[] _points;
    private Vector3 _start;

    public ShakeTween(TweenRunner runner, Func<Vector3> get, Action<Vector3> set, Vector2 strength, double durationTicks,
        int vibrato, float randomness, bool fadeOut, Random random)
        : base(runner, durationTicks)
    {
        _get = get;
        _set = set;
        Ease = Ease.Linear;
        int n = Math.Max(1, vibrato);
        double spread = Math.Clamp(randomness, 0f, 180f);
        _points = new Vector3[n + 2];
        double angle = random.NextDouble() * 360.0;
        for (int i = 1; i <= n; i++)
        {
            if (i > 1) angle += 180.0 + (random.NextDouble() * 2 - 1) * spread;
            double fade = fadeOut ? 1.0 - (i - 1) / (double)n : 1.0;
            double rad = angle * Math.PI / 180.0;
            _points[i] = new Vector3((float)(Math.Cos(rad) * strength.X * fade), (float)(Math.Sin(rad) * strength.Y * fade), 0);
        }
    }

    private protected override void Startup() => _start = _get();

    private protected override void Apply(float t, float eased)
    {
        if (eased <= 0 || eased >= 1) { _set(_start); return; }
        float s = eased * (_points.Length - 1);
        int i = (int)s;
        float u = s - i;
        _set(_start + Lerp.Vector3(_points[i], _points[i + 1], u));
    }
}
