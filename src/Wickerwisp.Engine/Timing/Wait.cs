namespace Wickerwisp.Engine;

/// <summary>What a timed sequence yields to wait. Yielding null waits one step.</summary>
public abstract class WaitInstruction
{
}

public sealed class WaitSeconds : WaitInstruction
{
    internal WaitSeconds(double seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public double Seconds { get; }
    /// <summary>Real (unscaled) time goes on while the game clock is stopped.</summary>
    public bool RealTime { get; }
}

public sealed class WaitNextFrame : WaitInstruction
{
    internal static readonly WaitNextFrame Instance = new();
}

public sealed class WaitUntil : WaitInstruction
{
    internal WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

public sealed class WaitForRoutine : WaitInstruction
{
    internal WaitForRoutine(RoutineHandle handle) => Handle = handle;
    public RoutineHandle Handle { get; }
}

/// <summary>Typed waits for timed sequences.</summary>
public static class Wait
{
    /// <summary>Seconds of scaled game time.</summary>
    public static WaitSeconds Seconds(double seconds) => new(seconds, false);
    /// <summary>Seconds of real time, running on while the game clock is stopped.</summary>
    public static WaitSeconds RealSeconds(double seconds) => new(seconds, true);
    public static WaitNextFrame NextFrame => WaitNextFrame.Instance;
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
    public static WaitForRoutine ForRoutine(RoutineHandle handle) => new(handle);
}
