using BenchmarkDotNet.Attributes;
using Wickerwisp.Engine;

namespace Wickerwisp.Bench;

/// <summary>The real game booted headless with the real art catalogue.</summary>
internal static class GameBoot
{
    /// <summary>At most this many steps (20 s of game time) for the loading screen to close.</summary>
    private const int MaxLoadingFrames = 600;

    public static SpriteCatalog LoadArt()
    {
        var art = SpriteCatalog.FromFolder(RepoPaths.Art);
        if (art.Count == 0) throw new InvalidOperationException("no pictures under " + RepoPaths.Art);
        return art;
    }

    /// <summary>Creates the game and steps it until the loading screen is gone; returns the steps taken.</summary>
    public static (World World, int Frames) CreatePastLoading(SpriteCatalog art)
    {
        var world = GameEntry.Create(Platform.Headless(art), new MemoryLogSink());
        for (int frames = 0; frames < MaxLoadingFrames; frames++)
        {
            if (GameMgr.Instance?.loadingPnl is { ActiveSelf: false }) return (world, frames);
            world.Step();
        }
        throw new InvalidOperationException("the loading screen did not close");
    }
}

/// <summary>One frame of the real game on its title screen (step and display list).</summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    private World _world = null!;
    private readonly DisplayList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        (_world, int frames) = GameBoot.CreatePastLoading(GameBoot.LoadArt());
        // Past the loading screen the title fades in; play that out so frames are steady.
        _world.StepSeconds(3);
        _world.BuildDisplayList(_list);
        Console.WriteLine($"// title screen: loading closed after {frames} steps; {_list.Count} things drawn " +
                          $"({_list.Texts.Count()} texts), {_world.Tweens.ActiveCount} tweens running");
    }

    [Benchmark(Baseline = true, Description = "Title frame (Step + BuildDisplayList)")]
    public int TitleFrame()
    {
        _world.Step();
        return _world.BuildDisplayList(_list).Count;
    }

    [Benchmark(Description = "Title Step only")]
    public long TitleStep()
    {
        _world.Step();
        return _world.Clock.FrameCount;
    }

    [Benchmark(Description = "Title BuildDisplayList only")]
    public int TitleBuildDisplayList() => _world.BuildDisplayList(_list).Count;
}

/// <summary>Booting the game: the art catalogue, and the world until its loading screen closes.</summary>
[MemoryDiagnoser]
public class StartupBenchmark
{
    private SpriteCatalog _art = null!;

    [GlobalSetup]
    public void Setup() => _art = GameBoot.LoadArt();

    [Benchmark(Description = "GameEntry.Create until the loading screen closes")]
    public int CreateUntilTitle() => GameBoot.CreatePastLoading(_art).Frames;

    [Benchmark(Description = "SpriteCatalog.FromFolder(assets/art)")]
    public int ReadArtCatalogue() => GameBoot.LoadArt().Count;
}
