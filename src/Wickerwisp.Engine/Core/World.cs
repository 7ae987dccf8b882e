namespace Wickerwisp.Engine;

/// <summary>
/// One running game: its clock, scenes, input, sequences, tweens and platform services. Each
/// test boots its own; nothing in here is process-wide.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    private readonly List<Component> _updatables = new();
    private readonly List<Component> _toStart = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly Dictionary<Type, Component> _singletons = new();

    static World() => Reactive.ReactiveDefaults.Install();

    public World(Platform? platform = null, ILogSink? log = null)
    {
        Platform = platform ?? Platform.Headless();
        Log = log ?? new MemoryLogSink();
        Clock = new GameClock();
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        FrameProvider = new Reactive.GameFrameProvider(this);
        RealTime = new Reactive.GameTimeProvider(this, scaled: false);
        ScaledTime = new Reactive.GameTimeProvider(this, scaled: true);
        Random = new Random(Platform.RandomSeed);
        Physics = new Physics2D(this);
        _current = this;
    }

    /// <summary>The world running on this thread (the one most recently created or stepped).</summary>
    public static World? Current
    {
        get => _current;
        internal set => _current = value;
    }

    /// <summary>Makes this world the current one of this thread.</summary>
    public World MakeCurrent() { _current = this; return this; }

    public Platform Platform { get; }
    public ILogSink Log { get; }
    public GameClock Clock { get; }
    public SceneManager Scenes { get; }
    public InputSystem Input { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public Physics2D Physics { get; }
    public Random Random { get; }
    public Reactive.GameFrameProvider FrameProvider { get; }
    /// <summary>Unscaled game time for reactive timers and throttles.</summary>
    public Reactive.GameTimeProvider RealTime { get; }
    /// <summary>Scaled game time (stops with the time scale) for reactive timers.</summary>
    public Reactive.GameTimeProvider ScaledTime { get; }

    /// <summary>Text faces for labels.</summary>
    public TextSettings Text { get; } = new();

    /// <summary>The canvas every screen position refers to.</summary>
    public Screen Screen { get; } = new();

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>Single-instance components found so far, by type (kept per world, never process-wide).</summary>
    public IDictionary<Type, Component> Singletons => _singletons;

    /// <summary>
    /// Services of this world by type, set once by whatever composes the game (kept per world,
    /// never process-wide, so each test's world has its own).
    /// </summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of type <typeparamref name="T"/> of this world, or null when none was set.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Forgets the service of type <typeparamref name="T"/>; true when there was one.</summary>
    public bool RemoveService<T>() where T : class => _services.Remove(typeof(T));

    private readonly Dictionary<Type, object> _services = new();

    internal void Register(Component c)
    {
        if (c.HasUpdate) _updatables.Add(c);
        _toStart.Add(c);
        _startsDue = true;
    }

    /// <summary>
    /// Something was shown or enabled: a component waiting for its start under a hidden object
    /// may now be ready for it. Until then the waiting ones (thousands, in hidden panels) are not
    /// looked at.
    /// </summary>
    internal void NoteShown() => _startsDue = true;

    private bool _startsDue;

    internal void Unregister(Component c)
    {
        _updatables.Remove(c);
        _toStart.Remove(c);
        foreach (var kv in _singletons.Where(kv => kv.Value == c).ToArray()) _singletons.Remove(kv.Key);
    }

    internal void QueueDestroy(SceneObject o) => _destroyQueue.Add(o);

    internal void StopRoutinesOf(Component c) => Routines.StopOwnedBy(c);

    /// <summary>Advances the game by one fixed step of 1/30 s.</summary>
    public void Step()
    {
        _current = this;
        IsStepping = true;
        try
        {
            Clock.Advance();
            Scenes.ProcessPending();
            Input.Process();
            RunStarts();
            RunUpdates();
            Tweens.Step();
            Routines.Step();
            FrameProvider.Step();
            RealTime.Step();
            ScaledTime.Step();
            FlushDestroyed();
        }
        finally { IsStepping = false; }
    }

    /// <summary>Advances several steps.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Advances whole steps until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void StepSeconds(double seconds)
    {
        long target = Clock.UnscaledTicks + GameClock.ToTicks(seconds);
        while (Clock.UnscaledTicks < target) Step();
    }

    private readonly List<Component> _startBatch = new();

    // Scratch lists of the display builder, reused every frame.
    internal readonly List<(int Sort, int Scene, int Index, SceneObject Root)> RootScratch = new();
    internal readonly List<SceneObject> OrderedRootScratch = new();

    private void RunStarts()
    {
        if (_toStart.Count == 0 || !_startsDue) return;
        // Components under hidden objects wait here for long; look at them without allocating,
        // and only after something was added, shown or enabled (a start that shows something
        // has it looked at in the next step, as before).
        _startsDue = false;
        _startBatch.Clear();
        foreach (var c in _toStart)
            if (c.IsActiveAndEnabled) _startBatch.Add(c);
        foreach (var c in _startBatch)
        {
            _toStart.Remove(c);
            if (!c.IsDestroyed && c.IsActiveAndEnabled) c.RunStart();
        }
    }

    private Component[] _updateBuffer = Array.Empty<Component>();

    private void RunUpdates()
    {
        int n = _updatables.Count;
        if (_updateBuffer.Length < n) _updateBuffer = new Component[Math.Max(n, _updateBuffer.Length * 2)];
        _updatables.CopyTo(_updateBuffer);
        for (int i = 0; i < n; i++)
        {
            var c = _updateBuffer[i];
            _updateBuffer[i] = null!;
            if (c.IsStarted && c.IsActiveAndEnabled) c.Update();
        }
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        var batch = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var o in batch) o.DestroyNow();
    }

    /// <summary>The first shown, enabled component of type T in the loaded scenes, in load and tree order.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (var s in Scenes.Loaded)
            foreach (var r in s.Roots)
            {
                var c = FindFirstActiveIn<T>(r);
                if (c != null) return c;
            }
        return null;
    }

    private static T? FindFirstActiveIn<T>(SceneObject o) where T : class
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        foreach (var c in o.Components)
            if (c is T t && c.Enabled && !c.IsDestroyed) return t;
        foreach (var ch in o.Children)
        {
            var f = FindFirstActiveIn<T>(ch);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>All components of type T in the loaded scenes, hidden ones included.</summary>
    public List<T> FindAll<T>() where T : class =>
        Scenes.Loaded.SelectMany(s => s.AllObjects()).SelectMany(o => o.Components).OfType<T>().ToList();

    /// <summary>An object by path, searched in every loaded scene ("Canvas/StageUI").</summary>
    public SceneObject? Find(string path)
    {
        foreach (var s in Scenes.Loaded)
        {
            var f = s.Find(path);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first object of that name in any loaded scene, hidden ones included.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var s in Scenes.Loaded)
        {
            var f = s.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Builds what a player would see now, in draw order.</summary>
    public DisplayList BuildDisplayList(DisplayList? into = null)
    {
        var list = into ?? new DisplayList();
        list.Clear();
        DisplayBuilder.Build(this, list);
        return list;
    }
}

/// <summary>The game canvas and the pixel viewport it is shown in.</summary>
public sealed class Screen
{
    public const float CanvasWidth = 320f;
    public const float CanvasHeight = 568f;

    /// <summary>Viewport size in pixels (the letterboxed area of the window).</summary>
    public int Width { get; private set; } = (int)CanvasWidth;
    public int Height { get; private set; } = (int)CanvasHeight;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => Width / CanvasWidth;

    public void SetViewport(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Screen pixels (origin bottom-left, y up) to canvas units (origin at the centre, y up).</summary>
    public System.Numerics.Vector2 ScreenToCanvas(System.Numerics.Vector2 p) =>
        new(p.X / Scale - CanvasWidth / 2, p.Y / (Height / CanvasHeight) - CanvasHeight / 2);

    public System.Numerics.Vector2 CanvasToScreen(System.Numerics.Vector2 c) =>
        new((c.X + CanvasWidth / 2) * Scale, (c.Y + CanvasHeight / 2) * (Height / CanvasHeight));
}
