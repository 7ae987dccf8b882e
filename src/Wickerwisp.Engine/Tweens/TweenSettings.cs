namespace Wickerwisp.Engine;

/// <summary>
/// Fluent settings of a tween; each returns the tween itself, so a sequence stays a sequence:
/// <c>obj.MoveTo(p, 0.4f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(Done)</c>.
/// Lay out delay and loops before a tween goes into a sequence.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (!Enum.IsDefined(ease))
        {
            Log.Error($"there is no ease {(int)ease}");
            return tween;
        }
        tween.Ease = ease;
        return tween;
    }

    /// <summary>An ease by its number (0 unset, 1 linear, ... 6 out-quad, ... 9 out-cubic, ... 31 in-out-bounce).</summary>
    public static T SetEase<T>(this T tween, int number) where T : Tween
    {
        if (!Easing.TryFromNumber(number, out var ease))
        {
            Log.Error($"there is no ease number {number}");
            return tween;
        }
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first round; start values are read when it is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.HasStarted || tween.Parent != null)
        {
            Log.Error("a tween's delay can only change before it starts and before it goes into a sequence");
            return tween;
        }
        tween.DelayTicks = TweenRunner.Ticks(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> rounds (-1: for ever), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween.Parent != null)
        {
            Log.Error("a tween's loops can only change before it goes into a sequence");
            return tween;
        }
        tween.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on real time, so it goes on while the time scale is 0 (pause panels).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Binds the tween to a scene object or component: it dies silently with it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        if (tween.IsTargetGone && tween.Parent == null) tween.EndNow(fireKill: false);
        return tween;
    }

    /// <summary>Runs when it first gets time past its delay, right after it read its start values.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnStart(action);
        return tween;
    }

    /// <summary>Runs each step the tween writes its value.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Runs when it reaches its end, or is completed or killed with completion.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>Runs once when it stops for good: finished, completed or killed (not when its target dies).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }
}
