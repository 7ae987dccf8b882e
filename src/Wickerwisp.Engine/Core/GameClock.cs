namespace Wickerwisp.Engine;

/// <summary>
/// The one clock of a running world. Time advances in fixed steps of 1/30 s and is counted in
/// integer ticks, so waits of whole frames land exactly on frame boundaries.
/// </summary>
public sealed class GameClock
{
    public const int FramesPerSecond = 30;
    public const long TicksPerSecond = 30_000;
    public const long TicksPerFrame = TicksPerSecond / FramesPerSecond;

    private double _timeScale = 1.0;
    private double _scaledRemainder;

    /// <summary>Multiplier of scaled time; 0 stops tweens, waits and animations that run on scaled time.</summary>
    public double TimeScale
    {
        get => _timeScale;
        set => _timeScale = double.IsFinite(value) && value > 0 ? value : 0;
    }

    /// <summary>Steps completed since the world was created.</summary>
    public long FrameCount { get; private set; }

    public long ScaledTicks { get; private set; }
    public long UnscaledTicks { get; private set; }

    /// <summary>Scaled ticks of the current step (0 while the time scale is 0).</summary>
    public long ScaledDeltaTicks { get; private set; }
    public long UnscaledDeltaTicks { get; private set; }

    public float DeltaTime => ScaledDeltaTicks / (float)TicksPerSecond;
    public float UnscaledDeltaTime => UnscaledDeltaTicks / (float)TicksPerSecond;
    public double Time => ScaledTicks / (double)TicksPerSecond;
    public double UnscaledTime => UnscaledTicks / (double)TicksPerSecond;

    /// <summary>The scaled ticks of this step as an exact fraction of a frame (for sub-frame bookkeeping).</summary>
    internal double ScaledDeltaExact { get; private set; }

    internal void Advance()
    {
        FrameCount++;
        UnscaledDeltaTicks = TicksPerFrame;
        UnscaledTicks += TicksPerFrame;

        double exact = TicksPerFrame * _timeScale;
        ScaledDeltaExact = exact;
        double withCarry = exact + _scaledRemainder;
        long whole = (long)Math.Floor(withCarry);
        _scaledRemainder = withCarry - whole;
        ScaledDeltaTicks = whole;
        ScaledTicks += whole;
    }

    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);
    public static double ToSeconds(long ticks) => ticks / (double)TicksPerSecond;
}
