using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Wickerwisp.Desktop.Audio;
using Wickerwisp.Desktop.Input;
using Wickerwisp.Desktop.Rendering;
using Wickerwisp.Desktop.Showcase;
using Wickerwisp.Desktop.Text;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// The window around the game: advances the world in fixed steps of 1/30 s, feeds it the
/// mouse, touches, wheel and keys, and draws its display list letterboxed into the window.
/// The loop keeps its own step schedule and sleeps until the next step is due rather than
/// spinning; a frame that would put exactly the same pixels on screen as the last one is not
/// drawn again (a window event, a resize or a screenshot always draws).
/// </summary>
public sealed class WickerwispGame : Game
{
    private readonly LaunchOptions _options;
    private readonly ScriptPlayer? _script;
    private readonly Task<GameBoot> _boot;
    private PicturePreparer _pictures = null!;
    private readonly HashSet<Scene> _knownScenes = new();
    /// <summary>When the frame on the way first missed pictures (0: nothing missing).</summary>
    private long _waitingSince;
    private bool _presentThisFrame = true;
    /// <summary>Watches that the window's back buffer keeps the frame while it serves as the kept one, or null.</summary>
    private BackBufferCheck? _backCheck;
    private bool _trimAfterFrame;
    /// <summary>A scene came in (or the game started): trim once its pictures are all uploaded.</summary>
    private bool _trimWhenPicturesIn = true;
    /// <summary>Pictures took too long: frames are shown without them until none is missing.</summary>
    private bool _gaveUpWaiting;
    private bool _leftWasDown;
    private bool _handCursor;
    private readonly FileLogSink _log;
    private readonly string _dataDir;
    private readonly AssetPaths _assets;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DeviceReader _devices = new();
    private readonly GameKeyReader _gameKeys = new();
    private readonly DisplayList _displayList = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FrameStats _stepStats = new();
    private readonly FrameStats _drawStats = new();
    private readonly StepSchedule _schedule;
    private readonly FrameSignature _shown = new();
    private readonly List<int> _changed = new();

    private World _world = null!;
    private DesktopAudio _audio = null!;
    private DesktopAppHost _app = null!;
    private DesktopInput _input = null!;
    private SpriteAtlas _atlas = null!;
    private FontLibrary _fonts = null!;
    private LabelRenderer _labels = null!;
    private DisplayListRenderer _renderer = null!;
    private Letterbox _box;
    private (int W, int H) _windowedSize;
    private bool _applyingSize;
    private bool _fullScreen, _startFullScreen;
    private Microsoft.Xna.Framework.Point? _windowedAt;
    private long _steps;
    private bool _firstFrameLogged;
    /// <summary>The display list being drawn is one the player can tap (the loading screen is gone).</summary>
    private bool _listInteractive;
    private bool _frameInteractive;
    private bool _interactiveLogged;
    private bool _screenshotDone;
    /// <summary>Steps that were due but not run yet (a screenshot of the script came first).</summary>
    private int _owed;
    private string _face = "";
    private bool _watchingWindow;
    private int _windowEventsSeen;
    private long _lastDrawAt;
    private long _framesDrawn;
    private long _framesKept;

    public WickerwispGame(LaunchOptions options, FileLogSink log, string dataDir, AssetPaths assets)
        : this(options, log, dataDir, assets, options.ScriptPath != null ? ScriptPlayer.Load(options.ScriptPath) : null, new QuitLink())
    {
    }

    /// <summary>Lets the world, made before the window exists, close the window later.</summary>
    private sealed class QuitLink
    {
        public Action? Quit;
    }

    private WickerwispGame(LaunchOptions options, FileLogSink log, string dataDir, AssetPaths assets, ScriptPlayer? script, QuitLink quit)
        : this(options, log, dataDir, assets, script, quit, GameBoot.Start(options, log, assets, dataDir, script, () => quit.Quit?.Invoke()))
    {
    }

    // The boot is started in the argument list above, so it runs while the base constructor
    // (which creates the window) and the graphics device set-up are under way.
    private WickerwispGame(LaunchOptions options, FileLogSink log, string dataDir, AssetPaths assets, ScriptPlayer? script, QuitLink quit,
        Task<GameBoot> boot)
    {
        _boot = boot;
        quit.Quit = Exit;
        _options = options;
        // Fast-forward (--speed) shortens the wall time between steps; each step is still 1/30 s of game time.
        _schedule = new StepSchedule(StepLength(options.Speed));
        _script = script;
        _log = log;
        _dataDir = dataDir;
        _assets = assets;
        _windowedSize = (options.WindowWidth, options.WindowHeight);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // The window's own buffer is never cleared behind the game's back when a picture target
        // was drawn into: the game draws every pixel of it itself.
        _graphics.PreparingDeviceSettings += static (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        if (options.FullScreen) _startFullScreen = true;
        // The steps are timed by _schedule: MonoGame's own fixed step waits for them by spinning.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Wickerwisp";
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>The program's exit status: 0, or <see cref="Program.Failure"/> when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        // While the boot thread finishes the world, the first frame's drawing states are met
        // once, so a software renderer compiles their shaders now rather than in that frame.
        if (!_boot.IsCompleted) DisplayListRenderer.WarmUp(GraphicsDevice);
        // Made on the boot thread while the window came up; its errors surface here.
        var boot = _boot.GetAwaiter().GetResult();
        _world = boot.World.MakeCurrent();
        _audio = boot.Audio;
        _app = boot.App;
        _pictures = boot.Pictures;
        _fonts = boot.Fonts;
        _steps = boot.Steps;
        var platform = _world.Platform;
        // The screen stays awake while the game runs, whatever the game asks later.
        _app.SdlReady = true;
        _app.KeepScreenOn = true;
        _input = new DesktopInput(_world.Input);
        _watchingWindow = Sdl.WatchWindowEvents();
        if (!_watchingWindow) Log.Info($"window events cannot be watched; the picture is refreshed every {RefreshSeconds:0.#} s");
        Log.Info($"world ready after {boot.ReadyMs:0} ms on the boot thread, {boot.Steps} steps run ahead " +
                 $"({platform.Sprites.All.Count()} pictures known); window ready after {StartupMs():0} ms");
        // Loads the drawing side, which needs the world's pictures.
        base.Initialize();
        if (_startFullScreen)
        {
            _applyingSize = true;
            try { SetFullScreenSize(); }
            finally { _applyingSize = false; }
        }
    }

    protected override void LoadContent()
    {
        _atlas = new SpriteAtlas(GraphicsDevice, _pictures);
        _labels = new LabelRenderer(_fonts, _atlas, _world.Platform.Sprites);
        _renderer = new DisplayListRenderer(GraphicsDevice, _atlas, _labels)
        {
            BarPattern = _world.Platform.Sprites.Get(DisplayListRenderer.BarPatternName),
        };
        // A software renderer presents by copying the back buffer out, so the back buffer still
        // holds the frame afterwards and can be the kept frame itself (checked as the game runs).
        // WICKERWISP_KEPT_TARGET=1 keeps a frame of its own anyway (to compare the two).
        var gl = Sdl.GlRenderer();
        if (BackBufferCheck.IsSoftware(gl) && Environment.GetEnvironmentVariable("WICKERWISP_KEPT_TARGET") != "1")
        {
            _backCheck = new BackBufferCheck();
            _renderer.DrawsIntoWindow = true;
        }
        Log.Info($"drawing with {gl ?? "an unknown renderer"}: " +
                 (_backCheck != null ? "the changed boxes straight into the window's buffer" : "the changed boxes into a kept frame, copied to the window"));
        _atlas.Rebuilt += () =>
        {
            _fonts.Reset();
            _labels.ClearCache();
        };
    }

    /// <summary>A drawn frame that took longer than this is logged (a player sees it as a stall).</summary>
    public const double SlowFrameMs = 50;

    private static TimeSpan StepLength(int speed) =>
        TimeSpan.FromTicks(TimeSpan.TicksPerSecond / GameClock.FramesPerSecond / Math.Max(1, speed));

    /// <summary>Longest time an unchanged picture is left on screen without being drawn again.</summary>
    public const double RefreshSeconds = 1.0;

    private bool ScreenshotDue => _options.ScreenshotPath != null && !_screenshotDone && _steps >= _options.Frames;

    /// <summary>Longest the world waits for pictures it is about to show before drawing without them.</summary>
    public const double MaxPictureWaitSeconds = 1.0;
    /// <summary>The same for the first frame, which has nothing older to show meanwhile.</summary>
    public const double MaxFirstPictureWaitSeconds = 10.0;

    protected override void Update(GameTime gameTime)
    {
        long now = Stopwatch.GetTimestamp();
        _owed += _schedule.TakeDue(now);
        if (WaitingForPictures(now))
        {
            // The last frame had pictures still being made: the world holds still (as behind a
            // loading screen) and the window keeps the last whole frame until they are in.
            _owed = 0;
            _atlas.WaitForPictures(TimeSpan.FromMilliseconds(8));
            base.Update(gameTime);
            return;
        }
        bool stepped = false;
        while (_owed > 0 && !ScreenshotDue && _script?.PendingShot == null)
        {
            _owed--;
            Step();
            stepped = true;
        }
        if (stepped || _shown.IsEmpty)
        {
            _world.MakeCurrent();
            TrackScenes();
            _world.BuildDisplayList(_displayList);
            _face = LanguageFace.Of(_world);
            if (!_interactiveLogged) _listInteractive = IsInteractive();
        }
        if (!MustDraw(now))
        {
            _framesKept++;
            SuppressDraw();
            Rest();
        }
        base.Update(gameTime);
    }

    private void Step()
    {
        long t0 = Stopwatch.GetTimestamp();
        var pp = GraphicsDevice.PresentationParameters;
        _box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        _world.Screen.SetViewport(_box.Width, _box.Height);

        var (sample, keys) = _devices.Read(IsActive, pp.BackBufferWidth, pp.BackBufferHeight);
        if (keys.ToggleFullScreen) ToggleFullScreen();
        if (keys.DebugMenu) _world.Input.PressKey(GameKey.DebugMenu);
        foreach (var key in _gameKeys.Read(IsActive)) _world.Input.PressKey(key);
        int presses = Sdl.TakeLeftPresses(out int pressX, out int pressY);
        if (presses > 0 && IsActive && !sample.LeftButton && !_leftWasDown && sample.Touches.Count == 0)
        {
            // A click that began and ended between two steps: play it as a press and a release.
            var at = new System.Numerics.Vector2(pressX, pressY);
            _input.Feed(sample with { Mouse = at, LeftButton = true, WheelNotches = 0, BackPressed = false }, _box);
            _input.Feed(sample with { Mouse = at, LeftButton = false, WheelNotches = 0, BackPressed = false }, _box);
        }
        _input.Feed(sample, _box);
        _leftWasDown = sample.LeftButton;

        _script?.BeforeStep(_world);
        if (_script is { QuitRequested: true }) Exit();
        if (_script?.SpeedChange is { } speed)
        {
            _script.SpeedChange = null;
            _schedule.ChangeStep(StepLength(speed), Stopwatch.GetTimestamp());
            _owed = 0;
        }
        _world.Step();
        // Played with keys or a pad, the pointer is out of the way; the next mouse move brings it back.
        bool pointerShown = !_world.Input.Focus.IsShown;
        if (IsMouseVisible != pointerShown) IsMouseVisible = pointerShown;
        // Over something that takes the tap (or, while dragging, the drop) the pointer is a hand,
        // as the highlight corners show; elsewhere the arrow.
        bool hand = pointerShown && _world.Input.Focus.Highlighted != null;
        if (hand != _handCursor)
        {
            _handCursor = hand;
            Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
        }
        _audio.Update(_world.Clock.UnscaledTime);
        _steps++;
        _stepStats.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    private bool WaitingForPictures(long now)
    {
        if (_waitingSince == 0) return false;
        double limit = _framesDrawn == 0 ? MaxFirstPictureWaitSeconds : MaxPictureWaitSeconds;
        if (Stopwatch.GetElapsedTime(_waitingSince, now).TotalSeconds < limit) return true;
        Log.Error($"pictures still not ready after {limit:0.#} s; drawing without them");
        _waitingSince = 0;
        _gaveUpWaiting = true;
        return false;
    }

    /// <summary>
    /// Notices scenes loaded and unloaded since the last step: a new room's pictures are made
    /// ahead on the workers (its first frames are under the fade), an unloaded room's are freed.
    /// </summary>
    private void TrackScenes()
    {
        var loaded = _world.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
        {
            var scene = loaded[i];
            if (!_knownScenes.Add(scene) || scene.Name == GameEntry.MainScene) continue;
            _trimWhenPicturesIn = true;
            // What is on show is made ahead and kept; what is hidden only made ready on disk.
            var hidden = new List<Sprite>();
            foreach (var o in scene.AllObjects())
                foreach (var c in o.Components)
                    if (c is Image { Sprite: { } sprite })
                    {
                        if (c.IsActiveAndEnabled) _atlas.Prefetch(sprite, room: true);
                        else hidden.Add(sprite);
                    }
            foreach (var sprite in hidden) _atlas.Warm(sprite, room: true);
        }
        if (_knownScenes.Count == loaded.Count) return;
        bool roomGone = false;
        foreach (var s in _knownScenes)
            if (s.IsUnloaded && s.Name != GameEntry.MainScene) roomGone = true;
        _knownScenes.RemoveWhere(static s => s.IsUnloaded);
        if (!roomGone) return;
        _atlas.ReleaseRoomPictures();
        // Under the fade between rooms: the time to hand the room's memory back is not seen.
        _trimAfterFrame = true;
    }

    /// <summary>Whether this tick must draw: the picture changed, or the window needs it drawn again.</summary>
    private bool MustDraw(long now)
    {
        if (_waitingSince != 0) return true;
        if (ScreenshotDue || _script?.PendingShot != null || _atlas.IsSettling) return true;
        int events = Sdl.WindowEventCount;
        if (events != _windowEventsSeen)
        {
            _windowEventsSeen = events;
            return true;
        }
        if (Stopwatch.GetElapsedTime(_lastDrawAt, now).TotalSeconds >= RefreshSeconds) return true;
        var pp = GraphicsDevice.PresentationParameters;
        return !_shown.Matches(_displayList, _face, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Sleeps until the next step is due (nothing is due while steps are owed).</summary>
    private void Rest()
    {
        if (_owed > 0) return;
        long wait = _schedule.TicksUntilNext(Stopwatch.GetTimestamp());
        if (wait <= 0) return;
        // Whole milliseconds, rounded up: a step a fraction of a millisecond late is not seen,
        // and the schedule does not drift from it.
        int ms = (int)Math.Ceiling(wait * 1000.0 / Stopwatch.Frequency);
        Thread.Sleep(Math.Min(ms, 100));
    }

    protected override void EndDraw()
    {
        // A frame that misses pictures is not shown: the last whole one stays on screen.
        if (!_presentThisFrame) return;
        _backCheck?.BeforePresent(GraphicsDevice);
        base.EndDraw();
        if (_trimAfterFrame)
        {
            // The released textures are freed at the start of the frame after the release.
            _trimAfterFrame = false;
            TrimLogged("the room is gone");
        }
        else if (_trimWhenPicturesIn && _pictures.IsIdle && _atlas.MissingThisFrame == 0 && !_atlas.IsSettling)
        {
            // A new room's pictures (or the first screen's) are all on their pages: the arrays
            // kept for the next pictures, what the set-up left (large arrays stay until a full
            // collection) and what the start-up freed natively are handed back now instead of
            // staying resident for as long as the screen is played.
            _trimWhenPicturesIn = false;
            TrimLogged("the pictures are in");
        }
        if (_frameInteractive && !_interactiveLogged)
        {
            // The frame is on screen now: this is what a player waits for after starting the game.
            _interactiveLogged = true;
            Log.Info(FormattableString.Invariant($"first interactive frame: {StartupMs():0} ms"));
            // Now that the start is over, the picture cache is kept within its budget, off the draw thread.
            if (_pictures.Cache is { } cache) ThreadPool.QueueUserWorkItem(static c => c.Trim(), cache, preferLocal: false);
        }
        Rest();
    }

    /// <summary>Hands memory back (the pixel arrays kept for the next pictures too) and logs how much.</summary>
    private void TrimLogged(string why)
    {
        _pictures.DropSpareBuffers();
        var before = MemoryReport.ProcessKb();
        long managedBefore = GC.GetTotalMemory(false);
        long t0 = Stopwatch.GetTimestamp();
        NativeMemory.Trim();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var after = MemoryReport.ProcessKb();
        string managed = FormattableString.Invariant($"managed {managedBefore / MemoryReport.MB:0.0} -> {GC.GetTotalMemory(false) / MemoryReport.MB:0.0} MB");
        Log.Info(before is { } b && after is { } a
            ? FormattableString.Invariant($"memory handed back ({why}) in {ms:0.0} ms: resident {b.Rss / 1024.0:0.0} -> {a.Rss / 1024.0:0.0} MB, peak {a.Peak / 1024.0:0.0}; {managed}")
            : FormattableString.Invariant($"memory handed back ({why}) in {ms:0.0} ms; {managed}"));
    }

    /// <summary>
    /// Whether the world running on this thread shows something the player can tap: the game
    /// has loaded and its loading screen is closed (a world without the game's manager, the
    /// showcase, always is).
    /// </summary>
    public static bool IsInteractive()
    {
        if (World.Current is not { } world) return false;
        if (!world.Singletons.TryGetValue(typeof(GameMgr), out var c) || c is not GameMgr game)
            return world.FindFirstActive<GameMgr>() == null;
        return game.isLoaded.Value && game.loadingPnl is not { ActiveInHierarchy: true };
    }

    protected override void Draw(GameTime gameTime)
    {
        long t0 = Stopwatch.GetTimestamp();
        if (_backCheck != null && !_backCheck.StillHolds(GraphicsDevice))
        {
            // Not what was presented: this frame is drawn whole.
            _renderer.InvalidateKept();
            if (_backCheck.GaveUp)
            {
                Log.Info($"drawing: the window's buffer lost the frame after {_backCheck.Misses} of {_backCheck.Checks} presents; the frame is kept apart from now on");
                _backCheck = null;
                _renderer.DrawsIntoWindow = false;
            }
        }
        var pp = GraphicsDevice.PresentationParameters;
        _box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        bool capture = ScreenshotDue;
        if (capture) _atlas.ForceScale(_box.Scale);
        else _atlas.RequestScale(_box.Scale, _clock.Elapsed.TotalSeconds);
        long tUploads = Stopwatch.GetTimestamp();
        _atlas.BeginFrame();
        double uploadMs = Stopwatch.GetElapsedTime(tUploads).TotalMilliseconds;

        var face = _face;
        if (_script?.PendingShot is { } shot)
        {
            _atlas.ForceScale(_box.Scale);
            SaveScreenshot(shot, face);
            _script.PendingShot = null;
            if (_script.PendingContrast is { } report)
            {
                ContrastProbe.Write(report, ContrastProbe.Measure(GraphicsDevice, _renderer, _displayList, _box, face));
                _script.PendingContrast = null;
            }
        }
        if (capture)
        {
            // The frame is drawn into a picture of the window's size and read from there: some
            // video drivers (SDL's offscreen one) keep a back buffer smaller than the window.
            _screenshotDone = true;
            SaveScreenshot(_options.ScreenshotPath!, face);
        }
        bool comparable = _shown.Diff(_displayList, face, pp.BackBufferWidth, pp.BackBufferHeight, _changed);
        long tDraw = Stopwatch.GetTimestamp();
        // A frame that would miss pictures is not drawn (it would not be shown anyway).
        if (!_renderer.MissesPictures(_displayList, _box) || _gaveUpWaiting)
            _renderer.DrawKept(_displayList, _box, face, comparable ? _changed : null);
        double keptMs = Stopwatch.GetElapsedTime(tDraw).TotalMilliseconds;
        if (_atlas.MissingThisFrame == 0) _gaveUpWaiting = false;
        _presentThisFrame = _atlas.MissingThisFrame == 0 || _gaveUpWaiting;
        if (!_presentThisFrame)
        {
            if (_waitingSince == 0) _waitingSince = Stopwatch.GetTimestamp();
            _shown.Forget();
            _renderer.InvalidateKept();
            base.Draw(gameTime);
            return;
        }
        _waitingSince = 0;
        _frameInteractive = _listInteractive;
        _shown.Record(_displayList, face, pp.BackBufferWidth, pp.BackBufferHeight);
        _lastDrawAt = Stopwatch.GetTimestamp();
        _framesDrawn++;
        double drawMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        _drawStats.Add(drawMs);
        if (drawMs > SlowFrameMs && _framesDrawn > 1)
            Log.Info(FormattableString.Invariant(
                $"slow frame: {drawMs:0.0} ms to draw frame {_framesDrawn} after {_steps} steps ({_atlas.UploadsThisFrame} pictures uploaded, {_atlas.UploadBytesThisFrame / MemoryReport.MB:0.0} MB, in {uploadMs:0.0} ms; {_renderer.DrawnItems} items drawn in {keptMs:0.0} ms)"));

        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            Log.Info($"first frame drawn {StartupMs():0} ms after start ({_box.WindowWidth}x{_box.WindowHeight})");
            Log.Info("after the first frame, " + DescribeMemory());
        }
        if (capture) Exit();
        base.Draw(gameTime);
    }

    private string DescribeMemory() => MemoryReport.Describe(new (string, long)[]
    {
        ($"picture textures ({_atlas.PageCount} pages, {_atlas.OwnTextureCount} own)", _atlas.TextureBytes),
        ("of them used", _atlas.UsedBytes),
        ($"glyph atlases ({_fonts.AtlasCount} for {string.Join('+', _fonts.ActiveFaces)})", _fonts.AtlasBytes),
        ($"sound samples ({_audio.LoadedClipCount} clips)", _audio.LoadedSampleBytes),
    });

    private void SaveScreenshot(string path, string face)
    {
        // A screenshot shows every picture: those not made yet are waited for.
        _atlas.Blocking = true;
        try
        {
            using var target = new RenderTarget2D(GraphicsDevice, _box.WindowWidth, _box.WindowHeight, false,
                SurfaceFormat.Color, DepthFormat.None);
            GraphicsDevice.SetRenderTarget(target);
            try { _renderer.Draw(_displayList, _box, face); }
            finally { GraphicsDevice.SetRenderTarget(null); }
            Screenshot.Save(target, path);
            Log.Info($"screenshot after {_steps} steps: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"screenshot {path} could not be saved: {e.Message}");
            Console.Error.WriteLine($"wickerwisp: the screenshot {path} could not be saved: {e.Message}");
            ExitCode = Program.Failure;
        }
        finally { _atlas.Blocking = false; }
    }

    private static double StartupMs() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    // ---- window ------------------------------------------------------------------------------

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_applyingSize || _fullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _applyingSize = true;
        try
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            _graphics.ApplyChanges();
            _windowedSize = (b.Width, b.Height);
        }
        finally { _applyingSize = false; }
    }

    private void ToggleFullScreen()
    {
        _applyingSize = true;
        try
        {
            if (_fullScreen)
            {
                _fullScreen = false;
                Window.IsBorderless = false;
                _graphics.PreferredBackBufferWidth = _windowedSize.W;
                _graphics.PreferredBackBufferHeight = _windowedSize.H;
                _graphics.ApplyChanges();
                if (_windowedAt is { } at) Window.Position = at;
            }
            else
            {
                var pp = GraphicsDevice.PresentationParameters;
                _windowedSize = (pp.BackBufferWidth, pp.BackBufferHeight);
                _windowedAt = Window.Position;
                SetFullScreenSize();
            }
            Log.Info(_fullScreen ? $"full screen {_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight}" : $"window {_windowedSize.W}x{_windowedSize.H}");
        }
        finally { _applyingSize = false; }
    }

    /// <summary>
    /// Full screen is a borderless window at the monitor's size and origin: unlike the video
    /// driver's full-screen mode it needs no window manager to be sized and placed right.
    /// </summary>
    private void SetFullScreenSize()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _fullScreen = true;
        Window.IsBorderless = true;
        _graphics.PreferredBackBufferWidth = mode.Width;
        _graphics.PreferredBackBufferHeight = mode.Height;
        _graphics.ApplyChanges();
        Window.Position = Microsoft.Xna.Framework.Point.Zero;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Log.Info($"ran {_steps} steps; drew {_framesDrawn} frames and kept the last one on screen {_framesKept} times; " +
                 $"step {_stepStats}; draw {_drawStats}; " +
                 $"redrawn {(_renderer?.MeanRedrawnShare ?? 0) * 100:0.0} % of the picture per frame drawn ({_renderer?.FullFrames ?? 0} whole); " +
                 $"pictures rasterised {_atlas?.RasterisedCount ?? 0} in {(_atlas?.RasterSeconds ?? 0) * 1000:0} ms " +
                 $"(SVG reading {(_atlas?.ParseSeconds ?? 0) * 1000:0} ms, on worker threads), " +
                 $"{_pictures?.Cache?.Hits ?? 0} read from the picture cache");
        if (_atlas != null) Log.Info("at exit, " + DescribeMemory());
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            if (_app != null) _app.KeepScreenOn = false;
            if (_watchingWindow) Sdl.StopWatchingWindowEvents();
            _renderer?.Dispose();
            _fonts?.Dispose();
            _atlas?.Dispose();
            _pictures?.Dispose();
            _audio?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Running figures of a per-frame cost in milliseconds.</summary>
    private sealed class FrameStats
    {
        private readonly List<double> _samples = new();
        public void Add(double ms) { if (_samples.Count < 1_000_000) _samples.Add(ms); }

        public override string ToString()
        {
            if (_samples.Count == 0) return "none";
            var sorted = _samples.Skip(Math.Min(5, _samples.Count - 1)).Order().ToArray();
            double P(double q) => sorted[Math.Clamp((int)(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
            return FormattableString.Invariant($"mean {sorted.Average():0.00} ms, median {P(0.5):0.00}, p95 {P(0.95):0.00}, max {sorted[^1]:0.00}");
        }
    }
}

/// <summary>The face of the current language for labels that do not name their own.</summary>
public static class LanguageFace
{
    public static string Of(World world)
    {
        // The player's language lives with the save manager; the engine's text settings are the
        // fallback for worlds without one (the showcase).
        if (SaveMgr.Exists && SaveMgr.Instance is { } save) return LangCodes.Of(save.crntLang);
        return world.Text.DefaultFace;
    }
}

/// <summary>Saves a drawn frame as a PNG file.</summary>
public static class Screenshot
{
    public static unsafe void Save(RenderTarget2D frame, string path)
    {
        int w = frame.Width, h = frame.Height;
        var pixels = new byte[w * h * 4];
        frame.GetData(pixels);
        // The window shows every pixel opaque, whatever alpha the blending left behind.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        var full = Path.GetFullPath(path);
        var tmp = full + ".tmp";
        // Encoded straight from the read-back pixels: no second texture, no second copy.
        fixed (byte* p = pixels)
        {
            using var pixmap = new SkiaSharp.SKPixmap(new SkiaSharp.SKImageInfo(w, h, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul), (nint)p, w * 4);
            using var png = pixmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("the frame could not be encoded as PNG");
            using var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write);
            png.SaveTo(fs);
        }
        File.Move(tmp, full, overwrite: true);
    }
}
