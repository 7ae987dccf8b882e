using System.Diagnostics;
using Wickerwisp.Desktop.Audio;
using Wickerwisp.Desktop.Rendering;
using Wickerwisp.Desktop.Showcase;
using Wickerwisp.Desktop.Text;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// What the window needs before its first frame, made on a worker thread while the window and
/// its graphics device are being created: the art catalogue, the sound, the world with its
/// scenes, the first steps until the loading screen has closed, the fonts, and the pixels of
/// every picture that first frame shows (queued on the picture workers, in drawing order). Nothing
/// here touches the window or the graphics device.
/// </summary>
public sealed class GameBoot
{
    /// <summary>Steps run ahead at most while waiting for the loading screen to close (half a second of game time).</summary>
    public const int MaxSteps = 15;

    public required World World { get; init; }
    public required DesktopAudio Audio { get; init; }
    public required DesktopAppHost App { get; init; }
    public required FontLibrary Fonts { get; init; }
    public required PicturePreparer Pictures { get; init; }
    /// <summary>Steps the world has run already.</summary>
    public required int Steps { get; init; }
    /// <summary>The window scale the first pictures were asked for.</summary>
    public required float Scale { get; init; }
    public required double ReadyMs { get; init; }

    /// <summary>Starts making everything on a worker thread.</summary>
    public static Task<GameBoot> Start(LaunchOptions options, ILogSink log, AssetPaths assets, string dataDir, ScriptPlayer? script, Action quit)
    {
        var thread = new TaskCompletionSource<GameBoot>(TaskCreationOptions.RunContinuationsAsynchronously);
        var t = new Thread(() =>
        {
            try { thread.SetResult(Make(options, log, assets, dataDir, script, quit)); }
            catch (Exception e) { thread.SetException(e); }
        })
        { IsBackground = true, Name = "boot" };
        t.Start();
        return thread.Task;
    }

    private static GameBoot Make(LaunchOptions options, ILogSink log, AssetPaths assets, string dataDir, ScriptPlayer? script, Action quit)
    {
        NativeMemory.LimitArenas();
        long t0 = Stopwatch.GetTimestamp();
        var pictures = new PicturePreparer(assets.Art, new PictureCache(PictureCache.DefaultFolder(), shipped: assets.ShippedPictures));
        // The sound output, the art catalogue and the fonts do not need each other: side by side.
        var audioTask = Task.Run(() => new DesktopAudio(assets.Audio));
        var fontsTask = Task.Run(() => new FontLibrary(assets.Fonts));
        var sprites = SpriteCatalog.FromFolder(assets.Art);
        double catalogueMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long catalogueBytes = GC.GetTotalAllocatedBytes();
        var audio = audioTask.GetAwaiter().GetResult();
        double audioMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        // The window's screen-saver call waits until SDL is up on the main thread.
        var app = new DesktopAppHost(quit) { SdlReady = false };
        var platform = new Engine.Platform
        {
            Audio = audio,
            SaveStore = new FileSaveStore(dataDir),
            Links = new DesktopLinkOpener(),
            System = new DesktopSystemInfo(options.Language),
            App = app,
            Sprites = sprites,
            ChosenLanguage = options.Language,
            RandomSeed = Environment.TickCount,
            HouseAds = options.HouseAds,
        };
        World world;
        if (options.Showcase)
        {
            world = new World(platform, log);
            ShowcaseScene.Register(world, assets.Art, "main");
            world.Scenes.LoadNow("main");
        }
        else world = GameEntry.Create(platform, log);
        double worldMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long worldBytes = GC.GetTotalAllocatedBytes();

        // The first steps, until the player could tap something: they run now rather than on
        // the wall clock behind a loading screen nobody would see for long.
        var box = Letterbox.Fit(options.WindowWidth, options.WindowHeight);
        world.Screen.SetViewport(box.Width, box.Height);
        int limit = options.ScreenshotPath != null ? Math.Min(MaxSteps, options.Frames) : MaxSteps;
        int steps = 0;
        while (steps < limit && !WickerwispGame.IsInteractive() && script?.PendingShot == null && script is not { QuitRequested: true })
        {
            script?.BeforeStep(world);
            world.Step();
            audio.Update(world.Clock.UnscaledTime);
            steps++;
        }

        double stepsMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long stepsBytes = GC.GetTotalAllocatedBytes();
        // The first frame's pictures, in the order they are drawn.
        var list = new DisplayList();
        world.MakeCurrent();
        world.BuildDisplayList(list);
        var toCanvas = box.CanvasToWindowMatrix;
        foreach (var item in list.Items)
        {
            if (item.Kind != DrawKind.Quad || item.Sprite is not { } sprite || item.Color.A <= 0) continue;
            float mag = DisplayListRenderer.Magnification(item, item.Transform * toCanvas, box.Scale);
            pictures.Request(SpriteAtlas.JobFor(sprite, box.Scale, SpriteAtlas.LevelFor(mag), DisplayListRenderer.IsRoomPicture(item)), urgent: true);
        }

        var fonts = fontsTask.GetAwaiter().GetResult();
        // Parses the current language's face (and those standing in for it) off the draw thread.
        _ = fonts.Get(LanguageFace.Of(world), 16);
        double ready = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info(FormattableString.Invariant(
            $"boot: catalogue {catalogueMs:0} ms, sound {audioMs:0}, world {worldMs:0}, first steps {stepsMs:0}, fonts and pictures queued {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0} (from the boot's start); ") +
            FormattableString.Invariant($"allocated by then (all threads): {catalogueBytes / MemoryReport.MB:0.0}, {worldBytes / MemoryReport.MB:0.0}, {stepsBytes / MemoryReport.MB:0.0}, {GC.GetTotalAllocatedBytes() / MemoryReport.MB:0.0} MB"));
        return new GameBoot
        {
            World = world, Audio = audio, App = app, Fonts = fonts, Pictures = pictures,
            Steps = steps, Scale = box.Scale, ReadyMs = ready,
        };
    }
}
