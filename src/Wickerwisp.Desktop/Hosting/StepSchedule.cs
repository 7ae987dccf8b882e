using System.Diagnostics;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// When the fixed steps of the game are due, on the wall clock: step n is due at the start
/// plus n step lengths, so late wake-ups never add up to drift. A host that fell far behind
/// (the window was dragged, the machine stalled) skips what it missed beyond
/// <see cref="MaxBacklog"/> steps instead of racing through it.
/// </summary>
public sealed class StepSchedule
{
    /// <summary>Steps that may be run back to back to catch up (half a second at 30 steps a second).</summary>
    public const int MaxBacklog = 15;

    private readonly long _ticksPerSecond;
    private long _step;
    private long _next;
    private bool _started;

    /// <param name="step">Length of one step.</param>
    /// <param name="ticksPerSecond">Units of the timestamps passed in (default: <see cref="Stopwatch"/>'s).</param>
    public StepSchedule(TimeSpan step, long ticksPerSecond = 0)
    {
        if (ticksPerSecond <= 0) ticksPerSecond = Stopwatch.Frequency;
        _ticksPerSecond = ticksPerSecond;
        _step = Ticks(step);
    }

    private long Ticks(TimeSpan step) => Math.Max(1, (long)Math.Round(step.TotalSeconds * _ticksPerSecond));

    public long StepTicks => _step;

    /// <summary>How many steps are due at <paramref name="now"/>; they count as run. The first call makes one step due.</summary>
    public int TakeDue(long now)
    {
        if (!_started)
        {
            _started = true;
            _next = now + _step;
            return 1;
        }
        if (now < _next) return 0;
        long behind = (now - _next) / _step + 1;
        if (behind > MaxBacklog)
        {
            // Too far behind to catch up without the game racing: carry on from now.
            _next = now + _step;
            return MaxBacklog;
        }
        _next += behind * _step;
        return (int)behind;
    }

    /// <summary>
    /// Changes the step length from <paramref name="now"/> on (a script fast-forwarding to the
    /// part it measures): the next step is due one new step after now, nothing owed is carried.
    /// </summary>
    public void ChangeStep(TimeSpan step, long now)
    {
        _step = Ticks(step);
        if (_started) _next = now + _step;
    }

    /// <summary>Ticks until the next step is due (0 or less when one is due already).</summary>
    public long TicksUntilNext(long now) => _started ? _next - now : 0;
}
