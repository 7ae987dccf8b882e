namespace Wickerwisp.Engine;

/// <summary>
/// Something that changes over time and can be waited on: a value tween or a sequence of them.
/// A tween is a pure function of its elapsed time, so it lands on exact values at exact steps
/// and can stand still and resume anywhere. It starts playing when it is created and gets its
/// first time in the step after that. Configure it with the fluent calls of
/// <see cref="TweenSettings"/> (SetEase, SetDelay, SetLoops, OnComplete, ...).
/// </summary>
public abstract class Tween
{
    private Action? _onStart, _onUpdate, _onComplete, _onKill;

    // Playhead in ticks, delay included.
    private double _position;
    private bool _started;
    private bool _completed;
    private bool _completeFired;
    private bool _ended;
    private bool _killed;
    private bool _paused;

    private protected Tween(TweenRunner runner)
    {
        Runner = runner;
        CreatedFrame = runner.Frame;
    }

    internal TweenRunner Runner { get; }
    internal long CreatedFrame { get; }
    internal Sequence? Parent { get; set; }

    internal double DelayTicks { get; set; }
    internal double DurationTicks { get; set; }
    internal int LoopCount { get; set; } = 1;

    /// <summary>What this tween acts on: a <see cref="SceneObject"/> or a <see cref="Component"/> kills it when destroyed.</summary>
    public object? Target { get; internal set; }

    public Ease Ease { get; internal set; }
    public LoopType LoopType { get; internal set; }
    /// <summary>Runs on real time, going on while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once it finished or was killed. A timed sequence that yields a tween waits for this.</summary>
    public bool IsActive => !_ended && !_killed && !_completed && (Parent == null || Parent.IsActive);

    /// <summary>Active and not paused (nor inside a paused sequence).</summary>
    public bool IsPlaying => IsActive && !_paused && (Parent == null || Parent.IsPlaying);

    /// <summary>True once it reached its end (on its own or by <see cref="Complete"/>).</summary>
    public bool IsComplete => _completed;

    /// <summary>True once it received time past its delay and took its start values.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds of one round.</summary>
    public float Duration => (float)(DurationTicks / GameClock.TicksPerSecond);

    /// <summary>Seconds waited before the first round.</summary>
    public float Delay => (float)(DelayTicks / GameClock.TicksPerSecond);

    /// <summary>Rounds played: 1 by default, -1 for ever.</summary>
    public int Loops => LoopCount;

    /// <summary>Seconds of all rounds (infinity when it loops for ever), delay not included.</summary>
    public float FullDuration => LoopCount < 0 ? float.PositiveInfinity : (float)(DurationTicks * LoopCount / GameClock.TicksPerSecond);

    /// <summary>Seconds played after the delay, over all rounds.</summary>
    public float Elapsed => (float)(Math.Max(0, _position - DelayTicks) / GameClock.TicksPerSecond);

    /// <summary>The round being played, from 0.</summary>
    public int CompletedLoops
    {
        get
        {
            if (DurationTicks <= 0) return _completed ? Math.Max(1, LoopCount) : 0;
            double q = Math.Max(0, _position - DelayTicks);
            long n = (long)Math.Floor(q / DurationTicks);
            return (int)Math.Min(int.MaxValue, LoopCount < 0 ? n : Math.Min(n, LoopCount));
        }
    }

    internal double FullTicks => LoopCount < 0 ? double.PositiveInfinity : DurationTicks * LoopCount;
    internal double TotalTicks => DelayTicks + FullTicks;
    internal double PositionTicks => _position;
    internal bool IsPaused => _paused;
    internal bool IsEnded => _ended;
    internal bool IsKilled => _killed;

    internal bool IsTargetGone => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    // ---- control ----------------------------------------------------------------------------

    /// <summary>Stops playing where it stands; <see cref="Play"/> resumes from there.</summary>
    public void Pause() => _paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => _paused = false;

    public void TogglePause() => _paused = !_paused;

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> false it stays where it stands and its
    /// on-complete does not run; with true it jumps to its end value first and runs on-complete.
    /// On-kill runs either way. A tween that already ended is left alone.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_ended || _killed) return;
        if (complete) { Complete(); return; }
        if (Parent != null)
        {
            // A part of a sequence drops out of it; the sequence plays on without it.
            StopNested();
            return;
        }
        EndNow(fireKill: true);
    }

    /// <summary>
    /// Jumps to the end value and runs on-complete (a sequence runs every part to its end and
    /// its pending callbacks in order). A tween that loops for ever ends at the end of the round
    /// it is in.
    /// </summary>
    public void Complete()
    {
        if (_ended || _killed) return;
        if (Parent != null)
        {
            if (!_completed) GotoEnd();
            StopNested();
            return;
        }
        if (!_completed)
        {
            if (IsTargetGone) { EndNow(fireKill: false); return; }
            GotoEnd();
        }
        if (!_ended && !_killed) Finish();
    }

    private void GotoEnd()
    {
        double end;
        if (LoopCount >= 0) end = TotalTicks;
        else
        {
            double q = Math.Max(0, _position - DelayTicks);
            double round = DurationTicks > 0 ? Math.Floor(q / DurationTicks) + 1 : 1;
            end = DelayTicks + round * DurationTicks;
            // Treat the rounds up to there as all there is.
            LoopCount = (int)Math.Min(int.MaxValue, round);
        }
        Goto(end);
    }

    // ---- callbacks --------------------------------------------------------------------------

    internal void AddOnStart(Action a) => _onStart += a;
    internal void AddOnUpdate(Action a) => _onUpdate += a;
    internal void AddOnComplete(Action a) => _onComplete += a;
    internal void AddOnKill(Action a) => _onKill += a;

    private protected static void Invoke(Action? a, string what)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Log.Error($"tween {what} callback failed: {e}"); }
    }

    // ---- playing ----------------------------------------------------------------------------

    /// <summary>Called by the runner for a top-level tween: moves the playhead on.</summary>
    internal void Advance(double ticks)
    {
        if (IsTargetGone) { EndNow(fireKill: false); return; }
        Goto(_position + ticks);
        if (_completed && !_ended && !_killed) Finish();
    }

    /// <summary>
    /// Puts the playhead at <paramref name="position"/> ticks (delay included) and shows the value
    /// there. Returns true when that is its end.
    /// </summary>
    internal bool Goto(double position)
    {
        if (position < 0) position = 0;
        _position = position;
        if (position < DelayTicks)
        {
            // Only a sequence moves a part back before its start: show its start values again.
            if (_started) { Render(0, 0); _completed = false; _completeFired = false; }
            return false;
        }
        if (!_started)
        {
            _started = true;
            Startup();
            Invoke(_onStart, "start");
            if (_killed || _ended) return false;
        }
        double q = position - DelayTicks;
        double full = FullTicks;
        long round;
        double local;
        bool end = q >= full || DurationTicks <= 0;
        if (end)
        {
            round = Math.Max(0, LoopCount - 1);
            local = DurationTicks;
        }
        else
        {
            round = (long)Math.Floor(q / DurationTicks);
            local = q - round * DurationTicks;
        }
        Render(round, local);
        if (_killed || _ended) return false;
        _completed = end;
        if (!end) _completeFired = false;
        Invoke(_onUpdate, "update");
        return end;
    }

    /// <summary>A sequence runs the on-complete of a part when it reaches the part's end going forward.</summary>
    internal void FireNestedComplete()
    {
        if (_completeFired) return;
        _completeFired = true;
        Invoke(_onComplete, "complete");
    }

    /// <summary>Puts a part of a sequence back before its start (a restarting sequence).</summary>
    internal virtual void Rewind()
    {
        if (_started) Goto(0);
        _completed = false;
        _completeFired = false;
    }

    /// <summary>Back to the very start without showing anything (a sequence rewinds its parts itself).</summary>
    private protected void ResetPlayhead()
    {
        _position = 0;
        _completed = false;
        _completeFired = false;
    }

    private void Finish()
    {
        _completed = true;
        if (!_completeFired)
        {
            _completeFired = true;
            Invoke(_onComplete, "complete");
        }
        EndNow(fireKill: true);
    }

    /// <summary>Stops for good where it stands.</summary>
    internal void EndNow(bool fireKill)
    {
        if (_ended) return;
        _ended = true;
        OnEnded(fireKill);
        if (fireKill) Invoke(_onKill, "kill");
    }

    /// <summary>A part of a sequence that is killed, or whose sequence ended.</summary>
    internal void StopNested()
    {
        if (_killed) return;
        _killed = true;
        OnEnded(fireKill: true);
        Invoke(_onKill, "kill");
    }

    /// <summary>A part whose target was destroyed: it stops without a word.</summary>
    internal void StopNestedSilently()
    {
        if (_killed) return;
        _killed = true;
        OnEnded(fireKill: false);
    }

    /// <summary>Reads the start values: called once, when the tween first gets time past its delay.</summary>
    private protected abstract void Startup();

    /// <summary>Shows round <paramref name="round"/> at <paramref name="local"/> ticks into it.</summary>
    private protected abstract void Render(long round, double local);

    /// <summary>The tween stopped for good (a sequence stops its parts).</summary>
    private protected virtual void OnEnded(bool fireKill) { }

    /// <summary>Whether round <paramref name="round"/> plays backward.</summary>
    private protected bool IsBackward(long round) => LoopType == LoopType.Yoyo && (round & 1) == 1;
}
