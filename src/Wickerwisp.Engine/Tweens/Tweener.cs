namespace Wickerwisp.Engine;

/// <summary>
/// A tween of one value: it reads its start when it starts and writes the value for each eased
/// fraction of its round. Its ease falls back to the runner's default when unset.
/// </summary>
public abstract class Tweener : Tween
{
    private protected Tweener(TweenRunner runner, double durationTicks) : base(runner)
    {
        DurationTicks = Math.Max(0, durationTicks);
    }

    /// <summary>The curve used: its own, or the runner's default when unset.</summary>
    public Ease EffectiveEase => Ease == Ease.Unset ? Runner.DefaultEase : Ease;

    private protected sealed override void Render(long round, double local)
    {
        double t = DurationTicks > 0 ? local / DurationTicks : 1;
        if (IsBackward(round)) t = 1 - t;
        Apply((float)t, (float)Easing.Evaluate(EffectiveEase, t));
    }

    /// <summary>Writes the value at time fraction <paramref name="t"/>, eased to <paramref name="eased"/>.</summary>
    private protected abstract void Apply(float t, float eased);
}
