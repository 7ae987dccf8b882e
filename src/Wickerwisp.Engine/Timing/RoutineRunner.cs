using System.Collections;

namespace Wickerwisp.Engine;

/// <summary>
/// A running timed sequence. Stopping leaves everything where it stands, except that the
/// sequence's enumerators are disposed, innermost first, so its <c>finally</c> blocks run.
/// </summary>
public sealed class RoutineHandle
{
    internal static readonly RoutineHandle Stopped = new(null, null, null) { IsDone = true };

    internal RoutineHandle(IEnumerator? root, Component? owner, World? world)
    {
        if (root != null) Stack.Push(root);
        Owner = owner;
        _world = world;
    }

    private readonly World? _world;
    /// <summary>True while one of its enumerators is being advanced.</summary>
    internal bool Advancing;

    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Current;
    internal double Remaining;
    internal bool WaitingFrame;
    internal long StartedFrame;

    public Component? Owner { get; }
    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }
    public bool IsRunning => !IsDone;

    /// <summary>
    /// Stops the sequence where it stands. Stopped from inside itself, its enumerators are
    /// disposed as soon as the current one yields.
    /// </summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        if (!Advancing) DisposeStack();
    }

    internal void Finish()
    {
        IsDone = true;
        DisposeStack();
    }

    /// <summary>Disposes what is left on the stack, innermost first, running their <c>finally</c> blocks.</summary>
    internal void DisposeStack()
    {
        if (Stack.Count == 0) return;
        var prev = World.Current;
        if (_world != null) World.Current = _world;
        try
        {
            while (Stack.Count > 0)
            {
                if (Stack.Pop() is not IDisposable d) continue;
                try { d.Dispose(); }
                catch (Exception e) { Log.Error($"sequence of {Owner?.ToString() ?? "nobody"} failed while stopping: {e}"); }
            }
        }
        finally { if (_world != null) World.Current = prev ?? _world; }
    }
}

/// <summary>Advances the timed sequences of a world once per step, carrying leftover time.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<RoutineHandle> _running = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _running.Count;

    /// <summary>Starts a sequence that belongs to nobody (it stops only by itself or its handle).</summary>
    public RoutineHandle Start(IEnumerator routine) => Start(routine, null);

    internal RoutineHandle Start(IEnumerator routine, Component? owner)
    {
        var h = new RoutineHandle(routine, owner, _world) { StartedFrame = _world.Clock.FrameCount };
        _running.Add(h);
        // Runs at once up to its first wait; no time has passed yet.
        double frameLeft = 0;
        Advance(h, ref frameLeft, 0);
        if (h.IsDone) _running.Remove(h);
        return h;
    }

    internal void StopOwnedBy(Component c)
    {
        foreach (var h in _running)
            if (h.Owner == c) h.Stop();
    }

    internal void Step()
    {
        if (_running.Count == 0) return;
        double scale = _world.Clock.ScaledDeltaExact / GameClock.TicksPerFrame;
        var batch = _running.ToArray();
        foreach (var h in batch)
        {
            if (h.IsDone) continue;
            if (h.StartedFrame == _world.Clock.FrameCount) continue;
            if (h.Owner != null && !h.Owner.IsActiveAndEnabled) { h.Stop(); continue; }
            double frameLeft = GameClock.TicksPerFrame;
            h.WaitingFrame = false;
            Advance(h, ref frameLeft, scale);
        }
        _running.RemoveAll(h => h.IsDone);
    }

    /// <summary>
    /// Runs the sequence while its waits are covered by the time left in this step. Waits are in
    /// ticks; a wait that ends inside the step hands the rest of the step to what follows.
    /// </summary>
    private void Advance(RoutineHandle h, ref double frameLeft, double scale)
    {
        const double Epsilon = 1e-6;
        while (!h.IsDone)
        {
            switch (h.Current)
            {
                case WaitSeconds ws:
                {
                    double available = ws.RealTime ? frameLeft : frameLeft * scale;
                    if (available + Epsilon < h.Remaining)
                    {
                        h.Remaining -= available;
                        frameLeft = 0;
                        return;
                    }
                    double used = ws.RealTime ? h.Remaining : (scale > 0 ? h.Remaining / scale : 0);
                    frameLeft = Math.Max(0, frameLeft - used);
                    h.Current = null;
                    h.Remaining = 0;
                    break;
                }
                case WaitNextFrame:
                case null when h.WaitingFrame:
                    return;
                case WaitUntil wu:
                    if (!wu.Condition()) return;
                    h.Current = null;
                    break;
                case WaitForRoutine wr:
                    if (!wr.Handle.IsDone) return;
                    h.Current = null;
                    break;
            }

            if (h.Stack.Count == 0) { h.Finish(); return; }
            var top = h.Stack.Peek();
            bool moved;
            var prev = World.Current;
            World.Current = _world;
            h.Advancing = true;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"sequence of {h.Owner?.ToString() ?? "nobody"} failed: {e}");
                h.Advancing = false;
                h.Finish();
                return;
            }
            finally
            {
                h.Advancing = false;
                World.Current = prev ?? _world;
            }
            if (h.IsDone)
            {
                // Stopped from inside: what it stacked is disposed now that it has yielded.
                h.DisposeStack();
                return;
            }
            if (!moved)
            {
                h.Stack.Pop();
                if (h.Stack.Count == 0) { h.Finish(); return; }
                continue;
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    h.Current = null;
                    h.WaitingFrame = true;
                    return;
                case IEnumerator nested:
                    h.Stack.Push(nested);
                    h.Current = null;
                    break;
                case WaitSeconds ws:
                    h.Current = ws;
                    h.Remaining = Math.Max(0, ws.Seconds) * GameClock.TicksPerSecond;
                    break;
                case WaitNextFrame:
                    h.Current = null;
                    h.WaitingFrame = true;
                    return;
                case RoutineHandle rh:
                    h.Current = new WaitForRoutine(rh);
                    break;
                case Tween tw:
                    h.Current = new WaitUntil(() => !tw.IsActive);
                    break;
                default:
                    h.Current = y as WaitInstruction;
                    break;
            }
        }
    }
}
