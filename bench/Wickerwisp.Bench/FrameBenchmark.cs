using BenchmarkDotNet.Attributes;
using Wickerwisp.Engine;

namespace Wickerwisp.Bench;

/// <summary>
/// One frame of a busy screen: 1,000 objects and 300 tweens that loop for ever. A frame is
/// one world step and one display list built into a list that is kept from frame to frame,
/// which is what the desktop host does.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World _world = null!;
    private readonly DisplayList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = BenchScene.Create();
        int running = _world.Tweens.ActiveCount;
        if (running != BenchScene.TweenCount)
            throw new InvalidOperationException($"{running} tweens running, wanted {BenchScene.TweenCount}");
        _world.BuildDisplayList(_list);
        // Every object draws (labels included), so the list is as long as the scene.
        if (_list.Count < BenchScene.ObjectCount - 1)
            throw new InvalidOperationException($"only {_list.Count} things drawn");
    }

    [Benchmark(Baseline = true, Description = "Frame (Step + BuildDisplayList)")]
    public int Frame()
    {
        _world.Step();
        return _world.BuildDisplayList(_list).Count;
    }

    [Benchmark(Description = "Step only")]
    public long Step()
    {
        _world.Step();
        return _world.Clock.FrameCount;
    }

    [Benchmark(Description = "BuildDisplayList only")]
    public int BuildDisplayList() => _world.BuildDisplayList(_list).Count;
}
