namespace Wickerwisp.Engine;

/// <summary>
/// A turn in degrees. To an angle it takes the short way round (350 to 10 passes through 0) and
/// ends exactly on the angle asked for; by an amount it turns that far, whole turns included.
/// </summary>
internal sealed class AngleTween : Tweener
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _value;
    private readonly bool _by;
    private float _from, _to;

    public AngleTween(TweenRunner runner, Func<float> get, Action<float> set, float value, bool by, double durationTicks)
        : base(runner, durationTicks)
    {
        _get = get;
        _set = set;
        _value = value;
        _by = by;
    }

    private protected override void Startup()
    {
        float start = _get();
        if (_by)
        {
            _from = start;
            _to = start + _value;
        }
        else
        {
            _to = _value;
            _from = _value - Lerp.DeltaAngle(start, _value);
        }
    }

    private protected override void Apply(float t, float eased) => _set(Lerp.Float(_from, _to, eased));
}
