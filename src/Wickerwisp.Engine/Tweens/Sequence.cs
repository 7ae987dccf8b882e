namespace Wickerwisp.Engine;

/// <summary>
/// Tweens and callbacks laid out on a timeline. A sequence is itself a tween: it can be delayed,
/// looped, paused, killed, completed and put inside another sequence. Lay it out before it first
/// gets time (the step after it was made); a tween put in a sequence is played by it alone.
/// Its parts take their start values when the playhead reaches them. Its own ease, when set,
/// bends the timeline; unset, the timeline runs straight.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Part
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
        public double Length => Tween?.TotalTicks ?? 0;
    }

    private readonly List<Part> _parts = new();
    private double _end;
    private double _lastStart;
    private long _round = -1;
    private double _timeline = -1;

    internal Sequence(TweenRunner runner) : base(runner) { }

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int PartCount => _parts.Count;

    /// <summary>Adds a tween after everything on the timeline so far.</summary>
    public Sequence Append(Tween tween) => Add(_end, tween);

    /// <summary>Adds a tween that starts together with the one appended, joined or inserted last.</summary>
    public Sequence Join(Tween tween) => Add(_lastStart, tween);

    /// <summary>Adds a tween that starts <paramref name="atSeconds"/> into the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(GameClock.ToTicks(Math.Max(0, atSeconds)), tween);

    /// <summary>Adds a tween before everything: what is there moves later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        double shift = PreparePart(tween);
        foreach (var p in _parts) p.Start += shift;
        _end += shift;
        _lastStart = 0;
        _parts.Insert(0, new Part { Start = 0, Tween = tween });
        DurationTicks = _end;
        return this;
    }

    /// <summary>Adds a pause after everything on the timeline so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        _end += GameClock.ToTicks(Math.Max(0, seconds));
        DurationTicks = _end;
        return this;
    }

    /// <summary>Adds a pause before everything: what is there moves later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        double shift = GameClock.ToTicks(Math.Max(0, seconds));
        foreach (var p in _parts) p.Start += shift;
        _end += shift;
        _lastStart += shift;
        DurationTicks = _end;
        return this;
    }

    /// <summary>Adds a callback after everything on the timeline so far.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(_end, callback);

    /// <summary>Adds a callback at <paramref name="atSeconds"/> into the timeline.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => AddCallback(GameClock.ToTicks(Math.Max(0, atSeconds)), callback);

    /// <summary>Adds a callback at the very start of the timeline.</summary>
    public Sequence PrependCallback(Action callback) => AddCallback(0, callback);

    private Sequence Add(double start, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        PreparePart(tween);
        InsertSorted(new Part { Start = start, Tween = tween });
        _lastStart = start;
        _end = Math.Max(_end, start + tween.TotalTicks);
        DurationTicks = _end;
        return this;
    }

    private Sequence AddCallback(double start, Action callback)
    {
        if (!CanChange()) return this;
        InsertSorted(new Part { Start = start, Callback = callback });
        _end = Math.Max(_end, start);
        DurationTicks = _end;
        return this;
    }

    private double PreparePart(Tween tween)
    {
        if (tween.LoopCount < 0)
        {
            Log.Error("a tween that loops for ever cannot be part of a sequence: it plays one round there");
            tween.LoopCount = 1;
        }
        tween.Parent = this;
        return tween.TotalTicks;
    }

    private bool CanChange()
    {
        if (HasStarted || IsEnded || IsKilled)
        {
            Log.Error("a sequence cannot change once it has started playing");
            return false;
        }
        return true;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanChange()) return false;
        if (tween == this || IsInside(tween))
        {
            Log.Error("a sequence cannot contain itself");
            return false;
        }
        if (tween.Parent != null || tween.HasStarted || !tween.IsActive)
        {
            Log.Error("only a fresh tween can be put in a sequence (not one playing, ended or in another sequence)");
            return false;
        }
        return true;
    }

    private bool IsInside(Tween tween)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == tween) return true;
        return false;
    }

    // Parts stay sorted by start; equal starts keep the order they were added in.
    private void InsertSorted(Part part)
    {
        int i = _parts.Count;
        while (i > 0 && _parts[i - 1].Start > part.Start) i--;
        _parts.Insert(i, part);
    }

    // ---- playing ----------------------------------------------------------------------------

    private protected override void Startup() { }

    private protected override void Render(long round, double local)
    {
        if (round != _round)
        {
            if (_round >= 0)
            {
                // Finish the round we were in, then come back for the new one.
                RenderTimeline(IsBackward(_round) ? 0 : _end);
                if (IsKilled || IsEnded) return;
                if (LoopType == LoopType.Restart) RewindParts();
            }
            _round = round;
        }
        double at = IsBackward(round) ? _end - local : local;
        if (Ease != Ease.Unset && Ease != Ease.Linear && _end > 0)
            at = _end * Easing.Evaluate(Ease, at / _end);
        RenderTimeline(at);
    }

    private void RenderTimeline(double at)
    {
        if (at >= _timeline) Forward(at);
        else Backward(at);
        _timeline = at;
    }

    private void Forward(double at)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            if (p.Start > at) break;
            if (p.Callback != null)
            {
                if (p.Fired) continue;
                p.Fired = true;
                Invoke(p.Callback, "sequence");
                if (IsKilled || IsEnded) return;
                continue;
            }
            var t = p.Tween!;
            if (t.IsKilled) continue;
            double len = p.Length;
            double pos = Math.Min(at - p.Start, len);
            if (t.IsComplete && pos >= len) continue;
            if (t.IsTargetGone) { t.StopNestedSilently(); continue; }
            if (t.Goto(pos)) t.FireNestedComplete();
            if (IsKilled || IsEnded) return;
        }
    }

    private void Backward(double at)
    {
        for (int i = _parts.Count - 1; i >= 0; i--)
        {
            var p = _parts[i];
            if (p.Callback != null)
            {
                if (p.Start > at || at <= 0) p.Fired = false;
                continue;
            }
            var t = p.Tween!;
            if (t.IsKilled || !t.HasStarted) continue;
            double pos = Math.Clamp(at - p.Start, 0, p.Length);
            if (pos == t.PositionTicks) continue;
            if (t.IsTargetGone) { t.StopNestedSilently(); continue; }
            t.Goto(pos);
            if (IsKilled || IsEnded) return;
        }
    }

    /// <summary>Every part back to its start values, latest first, and every callback ready to run again.</summary>
    private void RewindParts()
    {
        for (int i = _parts.Count - 1; i >= 0; i--)
        {
            var p = _parts[i];
            p.Fired = false;
            var t = p.Tween;
            if (t == null || t.IsKilled) continue;
            if (t.IsTargetGone) { t.StopNestedSilently(); continue; }
            t.Rewind();
        }
        _timeline = -1;
    }

    internal override void Rewind()
    {
        if (HasStarted) RewindParts();
        ResetPlayhead();
        _timeline = -1;
        _round = -1;
    }

    private protected override void OnEnded(bool fireKill)
    {
        foreach (var p in _parts)
        {
            if (p.Tween == null) continue;
            if (fireKill) p.Tween.StopNested();
            else p.Tween.StopNestedSilently();
        }
    }
}
