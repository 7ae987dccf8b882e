namespace Wickerwisp.Engine;

/// <summary>Something that changes over time and can be waited on.</summary>
public abstract class Tween
{
    /// <summary>False once it finished or was stopped.</summary>
    public abstract bool IsActive { get; }
}

/// <summary>Advances the running tweens of a world once per step.</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    internal TweenRunner(World world) => _world = world;

    internal void Step()
    {
        _ = _world;
    }
}
