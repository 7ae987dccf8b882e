using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Wickerwisp.Engine;

/// <summary>
/// Behaviour attached to a scene object. Hooks: <see cref="Awake"/> when its scene is loaded (or
/// when it is added to a loaded scene), <see cref="OnEnable"/>/<see cref="OnDisable"/> when it is
/// shown or hidden, <see cref="Start"/> before its first update, <see cref="Update"/> once per
/// step while shown, <see cref="OnDestroy"/> when it dies. Subscriptions added to
/// <see cref="Disposables"/> die with it.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, bool> UpdateOverridden = new();
    private R3.CompositeDisposable? _disposables;
    private bool _enabled = true;

    public SceneObject Object { get; private set; } = null!;
    public string Name => Object.Name;
    public World World => Object.Scene?.World ?? World.Current ?? throw new InvalidOperationException("no running world");

    public bool IsAwake { get; private set; }
    public bool IsStarted { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>An enabled component on a shown object gets its updates and events.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            bool was = IsActiveAndEnabled;
            _enabled = value;
            bool now = IsActiveAndEnabled;
            if (now && !was) (Object?.Scene?.World ?? World.Current)?.NoteShown();
            if (IsAwake && was != now) { if (now) OnEnable(); else OnDisable(); }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object != null && Object.ActiveInHierarchy;

    /// <summary>Subscriptions and other things that end with this component.</summary>
    public R3.CompositeDisposable Disposables => _disposables ??= new R3.CompositeDisposable();

    internal bool HasUpdate => UpdateOverridden.GetOrAdd(GetType(), static t =>
        t.GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component));

    internal void Attach(SceneObject o) => Object = o;

    internal void EnsureAwake()
    {
        if (IsAwake || IsDestroyed) return;
        IsAwake = true;
        Awake();
        if (IsDestroyed) return;
        World.Register(this);
        if (IsActiveAndEnabled) OnEnable();
    }

    internal void RunStart()
    {
        if (IsStarted || IsDestroyed) return;
        IsStarted = true;
        Start();
    }

    internal void HandleShown()
    {
        if (IsAwake && _enabled && !IsDestroyed) OnEnable();
    }

    internal void HandleHidden()
    {
        if (IsAwake && _enabled && !IsDestroyed)
        {
            OnDisable();
            World.StopRoutinesOf(this);
        }
    }

    internal void DestroyInternal()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        var world = Object.Scene?.World ?? World.Current;
        world?.StopRoutinesOf(this);
        try { if (IsAwake) OnDestroy(); }
        finally
        {
            _disposables?.Dispose();
            world?.Unregister(this);
        }
    }

    /// <summary>Removes just this component at once.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed) return;
        if (IsActiveAndEnabled && IsAwake) OnDisable();
        DestroyInternal();
        Object.RemoveComponent(this);
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }

    // ---- timed sequences --------------------------------------------------------------------

    /// <summary>
    /// Starts a timed sequence owned by this component. It runs at once up to its first wait and
    /// then advances once per step; it stops when the component dies or its object is hidden.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Error($"{GetType().Name} on {Object?.Path}: a sequence cannot start while the object is hidden");
            return RoutineHandle.Stopped;
        }
        return World.Routines.Start(routine, this);
    }

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => World.StopRoutinesOf(this);

    // ---- lookup helpers ---------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public override string ToString() => $"{GetType().Name}({Object?.Path})";
}
