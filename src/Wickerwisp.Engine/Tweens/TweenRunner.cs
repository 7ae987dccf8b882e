using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// Plays the tweens of a world: once per step, after the components' updates and before the
/// timed sequences, each running tween gets the step's time (scaled, or real for unscaled ones).
/// A tween made during a step gets its first time in the next one. Steady running tweens cost no
/// allocation per step.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _added = new();
    private Ease _defaultEase = Ease.OutQuad;

    internal TweenRunner(World world) => _world = world;

    public World World => _world;

    internal long Frame => _world.Clock.FrameCount;

    /// <summary>The ease of every tween whose ease is unset. OutQuad unless changed.</summary>
    public Ease DefaultEase
    {
        get => _defaultEase;
        set => _defaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    /// <summary>Tweens being played by the runner (parts of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (IsRunnerOwned(t)) n++;
            foreach (var t in _added) if (IsRunnerOwned(t)) n++;
            return n;
        }
    }

    private static bool IsRunnerOwned(Tween t) => t.Parent == null && t.IsActive;

    internal T Track<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        if (tween.IsTargetGone) tween.EndNow(fireKill: false);
        return tween;
    }

    // ---- making tweens ----------------------------------------------------------------------

    /// <summary>An empty sequence to lay out with Append, Join, Insert, AppendInterval and the callbacks.</summary>
    public Sequence Sequence() => Track(new Sequence(this));

    /// <summary>A float from what <paramref name="getter"/> reads when it starts to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Track(new ValueTween<float>(this, getter, setter, end, Ticks(duration), Lerp.Float));

    /// <summary>A Vector2 from what <paramref name="getter"/> reads when it starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Track(new ValueTween<Vector2>(this, getter, setter, end, Ticks(duration), Lerp.Vector2));

    /// <summary>A Vector3 from what <paramref name="getter"/> reads when it starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Track(new ValueTween<Vector3>(this, getter, setter, end, Ticks(duration), Lerp.Vector3));

    /// <summary>A colour from what <paramref name="getter"/> reads when it starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Color4> getter, Action<Color4> setter, Color4 end, float duration) =>
        Track(new ValueTween<Color4>(this, getter, setter, end, Ticks(duration), Lerp.Color));

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (a tween: killable, pausable, unscalable).</summary>
    public Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Fades the volume of a sound player.</summary>
    public Tween VolumeTo(IAudioPlayer player, float volume, float duration)
    {
        var t = To(() => player.Volume, v => player.Volume = v, Math.Clamp(volume, 0f, 1f), duration);
        t.Target = player;
        return t;
    }

    internal static double Ticks(float seconds) =>
        float.IsFinite(seconds) && seconds > 0 ? GameClock.ToTicks(seconds) : 0;

    // ---- killing ----------------------------------------------------------------------------

    /// <summary>Kills every running tween of <paramref name="target"/> (parts of sequences excepted). Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in Snapshot())
        {
            if (!IsRunnerOwned(t) || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in Snapshot())
            if (IsRunnerOwned(t)) t.Kill(complete);
    }

    /// <summary>Whether a running tween acts on <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _active) if (IsRunnerOwned(t) && Equals(t.Target, target)) return true;
        foreach (var t in _added) if (IsRunnerOwned(t) && Equals(t.Target, target)) return true;
        return false;
    }

    private Tween[] Snapshot()
    {
        var all = new Tween[_active.Count + _added.Count];
        _active.CopyTo(all, 0);
        _added.CopyTo(all, _active.Count);
        return all;
    }

    // ---- stepping ---------------------------------------------------------------------------

    internal void Step()
    {
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
        int n = _active.Count;
        if (n == 0) return;
        var clock = _world.Clock;
        long frame = clock.FrameCount;
        double scaled = clock.ScaledDeltaTicks;
        double unscaled = clock.UnscaledDeltaTicks;
        int keep = 0;
        for (int i = 0; i < n; i++)
        {
            var t = _active[i];
            if (t.IsEnded || t.Parent != null) continue;
            if (t.IsTargetGone)
            {
                t.EndNow(fireKill: false);
                continue;
            }
            if (!t.IsPaused && t.CreatedFrame != frame)
            {
                double dt = t.IsUnscaled ? unscaled : scaled;
                if (dt > 0) t.Advance(dt);
            }
            if (!t.IsEnded) _active[keep++] = t;
        }
        _active.RemoveRange(keep, n - keep);
    }
}
