using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game;

/// <summary>
/// The whole game booted headless, driven the way a player would: tap things by name, drag an
/// item from a slot onto something, wait, and read what the screen shows.
/// </summary>
internal sealed class Play
{
    private static readonly Lazy<SpriteCatalog> Art = new(() => SpriteCatalog.FromFolder(RepoPaths.Art));

    public World World { get; }
    public HeadlessAudio Audio { get; }
    public RecordingLinkOpener Links { get; }
    public ISaveStore Store { get; }
    public MemoryLogSink Log { get; }

    private Play(ISaveStore? store, string? lang, FixedSystemInfo? system)
    {
        Audio = new HeadlessAudio();
        foreach (var n in AudioMgr.BgmNames) Audio.DefineClip(n, 40);
        foreach (var n in AudioMgr.SfxNames) Audio.DefineClip(n, 1);
        Links = new RecordingLinkOpener();
        Store = store ?? new MemorySaveStore();
        Log = new MemoryLogSink();
        var platform = new Platform
        {
            Audio = Audio,
            SaveStore = Store,
            Links = Links,
            System = system ?? new FixedSystemInfo(),
            App = new HeadlessAppHost(),
            Sprites = Art.Value,
            LanguageOverride = lang,
        };
        World = GameEntry.Create(platform, Log);
    }

    /// <summary>Boots "main" and waits until the loading screen is gone.</summary>
    public static Play Boot(ISaveStore? store = null, string? lang = "en", FixedSystemInfo? system = null, bool waitForTitle = true)
    {
        var p = new Play(store, lang, system);
        if (waitForTitle) p.Until(() => GameMgr.Instance!.loadingPnl is { ActiveSelf: false });
        return p;
    }

    public void Frames(int n = 1) => World.Step(n);

    public void Seconds(double s) => World.StepSeconds(s);

    public void Until(Func<bool> condition, double maxSeconds = 20)
    {
        int frames = (int)(maxSeconds * GameClock.FramesPerSecond);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            World.Step();
        }
        Assert.Fail("not reached within " + maxSeconds + " s");
    }

    /// <summary>
    /// An object of any loaded scene by name (hidden ones too), or by a path that starts at a root
    /// or at a named object. Where several objects share the name, the first shown one wins
    /// (the top scene first, parents before their children).
    /// </summary>
    public SceneObject Obj(string nameOrPath)
    {
        int cut = nameOrPath.IndexOf('/');
        string first = cut < 0 ? nameOrPath : nameOrPath[..cut];
        var found = new List<SceneObject>();
        foreach (var s in World.Scenes.Loaded.Reverse())
        {
            if (s.IsUnloaded) continue;
            if (cut >= 0 && s.Find(nameOrPath) is { } rooted) found.Add(rooted);
            foreach (var o in s.AllObjects().Where(o => o.Name == first))
            {
                var target = cut < 0 ? o : o.Find(nameOrPath[(cut + 1)..]);
                if (target != null) found.Add(target);
            }
        }
        var shown = found.FirstOrDefault(o => o.ActiveInHierarchy);
        return shown ?? found.FirstOrDefault() ?? throw new Xunit.Sdk.XunitException("no object " + nameOrPath);
    }

    public T Get<T>(string nameOrPath) where T : Component =>
        Obj(nameOrPath).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException(nameOrPath + " has no " + typeof(T).Name);

    /// <summary>Where the centre of an object is on the canvas.</summary>
    public static Vector2 CentreOf(SceneObject o) => o.LocalToWorld(o.LocalRect.Center);

    /// <summary>Taps the centre of a shown object, as a finger would (it may land on whatever is on top).</summary>
    public void Tap(string nameOrPath) => Tap(Obj(nameOrPath));

    public void Tap(SceneObject o)
    {
        Assert.True(o.ActiveInHierarchy, o.Path + " is not shown");
        TapAt(CentreOf(o));
    }

    public void TapAt(Vector2 canvas)
    {
        World.Input.TapCanvas(canvas);
        World.Step();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        var s = World.Screen;
        World.Input.PointerDown(0, s.CanvasToScreen(from));
        World.Step();
        for (int i = 1; i <= steps; i++)
        {
            World.Input.PointerMove(0, s.CanvasToScreen(Vector2.Lerp(from, to, i / (float)steps)));
            World.Step();
        }
        World.Input.PointerUp(0, s.CanvasToScreen(to));
        World.Step();
    }

    public void Drag(SceneObject from, SceneObject to) => Drag(CentreOf(from), CentreOf(to));

    public DisplayList Screen() => World.BuildDisplayList();

    public bool Shown(string nameOrPath) => Obj(nameOrPath).ActiveInHierarchy;

    public bool SceneLoaded(string name) => World.Scenes.GetScene(name) is { IsLoaded: true };
}

/// <summary>Folders of the repository, found upwards from the test binaries.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string Assets => Path.Combine(Root, "assets");
    public static string Art => Path.Combine(Root, "assets", "art");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wickerwisp.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }
}
