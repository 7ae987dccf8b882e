using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Tweens;

/// <summary>A fresh world with one loaded, empty scene to put objects in.</summary>
internal sealed class TweenWorld
{
    public TweenWorld(Wickerwisp.Engine.Platform? platform = null)
    {
        World = new World(platform);
        World.Scenes.Register("test", _ => { });
        Scene = World.Scenes.LoadNow("test");
    }

    public World World { get; }
    public Scene Scene { get; }
    public MemoryLogSink Log => (MemoryLogSink)World.Log;
    public TweenRunner Tweens => World.Tweens;

    public SceneObject Create(string name = "obj", SceneObject? parent = null) => Scene.Create(name, parent);

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds; returns the steps taken (fails after <paramref name="limit"/>).</summary>
    public int StepUntil(Func<bool> done, int limit = 1000)
    {
        for (int i = 1; i <= limit; i++)
        {
            World.Step();
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not done after {limit} steps");
    }

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
}
