namespace Wickerwisp.Engine;

/// <summary>A named set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(World world, string name, int loadOrder)
    {
        World = world;
        Name = name;
        LoadOrder = loadOrder;
    }

    public World World { get; }
    public string Name { get; }
    public int LoadOrder { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsUnloaded { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>A new root object of this scene.</summary>
    public SceneObject CreateRoot(string name)
    {
        var o = new SceneObject(name) { Scene = this };
        _roots.Add(o);
        return o;
    }

    /// <summary>A new object: a root when <paramref name="parent"/> is null.</summary>
    public SceneObject Create(string name, SceneObject? parent) =>
        parent == null ? CreateRoot(name) : new SceneObject(name, parent);

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    /// <summary>A root object or a path below one ("Canvas/Room0/cat").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || r.Name != first) continue;
            if (slash < 0) return r;
            var f = r.Find(path[(slash + 1)..]);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first object of that name anywhere in the scene, hidden ones included.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var r in _roots)
        {
            var f = r.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    public IEnumerable<SceneObject> AllObjects() => _roots.ToArray().SelectMany(r => r.DescendantsAndSelf());

    public override string ToString() => Name;
}

/// <summary>The result of an additive load: done a step or two after the request.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name) => SceneName = name;
    public string SceneName { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }
    internal Action<Scene>? CompletedCallbacks;
    /// <summary>Runs when the scene has been built and woken (at once if it already is).</summary>
    public void OnCompleted(Action<Scene> action)
    {
        if (IsDone && Scene != null) action(Scene);
        else CompletedCallbacks += action;
    }
}

/// <summary>Scenes registered by name with a builder, loaded additively and unloaded.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private int _loadCounter;

    internal SceneManager(World world) => _world = world;

    public IReadOnlyList<Scene> Loaded => _loaded;
    public int LoadedCount => _loaded.Count;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public Scene? GetScene(string name) => _loaded.FirstOrDefault(s => s.Name == name && !s.IsUnloaded);
    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>
    /// Asks for a scene to be built on top of those loaded. It is built at the start of the next
    /// step and its components start in the step after that.
    /// </summary>
    public SceneLoadOperation LoadAdditive(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            op.Failed = true;
            op.IsDone = true;
            return op;
        }
        _pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once (used to boot "main" and by tests).</summary>
    public Scene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"Scene '{name}' is not registered");
        return Build(name, builder);
    }

    private Scene Build(string name, Action<Scene> builder)
    {
        var scene = new Scene(_world, name, _loadCounter++);
        _loaded.Add(scene);
        var prev = World.Current;
        World.Current = _world;
        try
        {
            builder(scene);
            scene.IsLoaded = true;
            foreach (var o in scene.AllObjects().ToArray())
                foreach (var c in o.Components.ToArray())
                    c.EnsureAwake();
        }
        finally { World.Current = prev ?? _world; }
        return scene;
    }

    /// <summary>Unloads a scene: its objects and their subscriptions die at once.</summary>
    public void Unload(Scene scene)
    {
        if (scene.IsUnloaded) return;
        scene.IsUnloaded = true;
        foreach (var r in scene.Roots.ToArray()) r.DestroyNow();
        _loaded.Remove(scene);
    }

    public bool Unload(string name)
    {
        var s = GetScene(name);
        if (s == null) return false;
        Unload(s);
        return true;
    }

    internal void ProcessPending()
    {
        if (_pending.Count == 0) return;
        var ops = _pending.ToArray();
        _pending.Clear();
        foreach (var op in ops)
        {
            var scene = Build(op.SceneName, _builders[op.SceneName]);
            op.Scene = scene;
            op.IsDone = true;
            op.CompletedCallbacks?.Invoke(scene);
        }
    }
}
