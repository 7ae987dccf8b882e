namespace Wickerwisp.Engine;

/// <summary>A tween from the value a getter reads at the start to a fixed end value.</summary>
internal sealed class ValueTween<T> : Tweener where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start;

    public ValueTween(TweenRunner runner, Func<T> get, Action<T> set, T end, double durationTicks, Func<T, T, float, T> lerp)
        : base(runner, durationTicks)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
    }

    private protected override void Startup() => _start = _get();

    private protected override void Apply(float t, float eased) => _set(_lerp(_start, _end, eased));
}
