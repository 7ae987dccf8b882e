using Wickerwisp.Engine;

namespace Wickerwisp;

/// <summary>
/// A manager that exists once per running game. <see cref="Instance"/> finds it in the loaded
/// scenes of the world running on this thread; a second copy removes itself when it wakes.
/// </summary>
public abstract class SingletonComponent<T> : ComponentWithInit where T : SingletonComponent<T>
{
    /// <summary>The manager of the running world, or null (logged) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.Current;
            if (world != null && world.Singletons.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed && !cached.Object.IsDestroyed)
                return (T)cached;
            var found = world?.FindFirstActive<T>();
            if (found == null)
            {
                Log.Error(typeof(T).Name + " is nothing");
                return null;
            }
            world!.Singletons[typeof(T)] = found;
            found.InitIfNeeded();
            return found;
        }
    }

    /// <summary>Whether a manager of this type exists, without logging its absence.</summary>
    public static bool Exists
    {
        get
        {
            var world = World.Current;
            if (world == null) return false;
            if (world.Singletons.TryGetValue(typeof(T), out var c) && !c.IsDestroyed) return true;
            return world.FindFirstActive<T>() != null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
        {
            Log.Error(typeof(T).Name + " is duplicated");
            Object.Destroy();
        }
    }
}
