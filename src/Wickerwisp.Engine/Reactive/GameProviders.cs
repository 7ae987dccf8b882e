/*
 * Puts R3 streams on the engine's own clock, so frame streams and timers move only when the world
 * steps. Each provider keeps a list of registered work; its Step walks a copy of that list, runs
 * what is ready and logs a callback's exception so the rest still run. Timers hold due times in
 * clock ticks, read from the scaled or the unscaled count. ReactiveDefaults.Install points R3's
 * static defaults at forwarding providers, which look up World.Current when asked for a time,
 * frame or timer and throw if there is none.
 */
using R3;

namespace Wickerwisp.Engine.Reactive;

/// <summary>Per-frame streams driven by the world's steps.</summary>
public sealed class GameFrameProvider : FrameProvider
{
    private readonly World _world;
    private readonly List<IFrameRunnerWorkItem> _items = new();
    private readonly List<IFrameRunnerWorkItem> _batch = new();

    internal GameFrameProvider(World world) => _world = world;

    public override long GetFrameCount() => _world.Clock.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) => _items.Add(callback);

    internal void Step()
    {
        if (_items.Count == 0) return;
        var frame = _world.Clock.FrameCount;
        _batch.Clear();
        // Walking a copy lets MoveNext register new items, and lets finished ones be removed,
        // without breaking the loop. An item registered during this pass first runs on the next
        // Step.
        _batch.AddRange(_items);
        foreach (var item in _batch)
        {
            bool keep;
            // False means the item is finished; an exception counts the same, so a failing item is
            // logged once and dropped.
            try { keep = item.MoveNext(frame); }
            catch (Exception e) { Log.Error("frame stream failed: " + e); keep = false; }
            if (!keep) _items.Remove(item);
        }
    }
}

/// <summary>
/// Reactive time bound to the world's clock: timestamps in clock ticks and timers fired by the
/// steps, so throttles and one-shot timers are exact and deterministic.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    private readonly World _world;
    private readonly bool _scaled;
    private readonly List<GameTimer> _timers = new();
    private readonly List<GameTimer> _timerBatch = new();

    internal GameTimeProvider(World world, bool scaled)
    {
        _world = world;
        _scaled = scaled;
    }

    public override long TimestampFrequency => GameClock.TicksPerSecond;

    public override long GetTimestamp() => _scaled ? _world.Clock.ScaledTicks : _world.Clock.UnscaledTicks;

    /// <summary>
    /// Counted from a fixed start, not the machine's clock, so runs repeat: 90 seconds of clock
    /// time read as 00:01:30 on that day.
    /// </summary>
    public override DateTimeOffset GetUtcNow() =>
        new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero) + TimeSpan.FromSeconds(GameClock.ToSeconds(GetTimestamp()));

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var t = new GameTimer(this, callback, state);
        _timers.Add(t);
        t.Change(dueTime, period);
        return t;
    }

    internal void Step()
    {
        if (_timers.Count == 0) return;
        long now = GetTimestamp();
        _timerBatch.Clear();
        _timerBatch.AddRange(_timers);
        foreach (var t in _timerBatch)
        {
            // Dispose only sets a flag, so disposed timers leave the list here.
            if (t.Disposed) { _timers.Remove(t); continue; }
            t.FireIfDue(now);
        }
    }

    private static long ToTicks(TimeSpan span) => (long)Math.Round(span.TotalSeconds * GameClock.TicksPerSecond);

    private sealed class GameTimer : ITimer
    {
        private readonly GameTimeProvider _owner;
        private readonly TimerCallback _callback;
        private readonly object? _state;
        /// <summary>
        /// Tick at which the timer next fires, or -1 when it is not armed. A _period of -1 means it
        /// fires once.
        /// </summary>
        private long _due = -1;
        private long _period = -1;

        public GameTimer(GameTimeProvider owner, TimerCallback callback, object? state)
        {
            _owner = owner;
            _callback = callback;
            _state = state;
        }

        public bool Disposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (Disposed) return false;
            long now = _owner.GetTimestamp();
            // A due time of zero or less becomes the current tick; the callback still runs from
            // FireIfDue, never inside Change.
            _due = dueTime == Timeout.InfiniteTimeSpan ? -1 : now + Math.Max(0, ToTicks(dueTime));
            // A period that rounds to zero ticks is raised to 1, because the loop in FireIfDue
            // needs each repeat to move _due forward.
            _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? -1 : Math.Max(1, ToTicks(period));
            return true;
        }

        public void FireIfDue(long now)
        {
            // Catches up on periods passed in a long step: with _due 10, _period 4 and now 19 it
            // fires for 10, 14 and 18, then leaves _due at 22.
            while (!Disposed && _due >= 0 && _due <= now)
            {
                // Rearming comes before the callback so that a Change made inside the callback is
                // not overwritten.
                _due = _period > 0 ? _due + _period : -1;
                try { _callback(_state); }
                catch (Exception e) { Log.Error("timer failed: " + e); }
            }
        }

        public void Dispose() => Disposed = true;

        public ValueTask DisposeAsync()
        {
            Disposed = true;
            return ValueTask.CompletedTask;
        }
    }
}

/// <summary>
/// Makes the library's default providers follow the world running on the calling thread, so a
/// stream built without an explicit provider still runs on game time.
/// </summary>
internal static class ReactiveDefaults
{
    private static int _installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        ObservableSystem.DefaultTimeProvider = new CurrentWorldTime();
        ObservableSystem.DefaultFrameProvider = new CurrentWorldFrames();
        ObservableSystem.RegisterUnhandledExceptionHandler(e => Log.Error("reactive stream failed: " + e));
    }

    private static World Need() => World.Current ?? throw new InvalidOperationException("no running world on this thread");

    private sealed class CurrentWorldTime : TimeProvider
    {
        public override long TimestampFrequency => GameClock.TicksPerSecond;
        public override long GetTimestamp() => Need().RealTime.GetTimestamp();
        public override DateTimeOffset GetUtcNow() => Need().RealTime.GetUtcNow();
        /// <summary>
        /// The timer belongs to the world current at creation and keeps following that world's
        /// clock.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            Need().RealTime.CreateTimer(callback, state, dueTime, period);
    }

    private sealed class CurrentWorldFrames : FrameProvider
    {
        public override long GetFrameCount() => Need().FrameProvider.GetFrameCount();
        public override void Register(IFrameRunnerWorkItem callback) => Need().FrameProvider.Register(callback);
    }
}
