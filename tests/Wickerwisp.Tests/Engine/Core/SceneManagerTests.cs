/*
 * Checks that scenes are loaded and unloaded by name through the world's scene manager. A scene is
 * registered as a builder callback, LoadAdditive only queues it, and the next step builds it.
 * Unloading takes effect at once and must also end the subscriptions that the scene's components
 * hold on outside streams.
 */
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Core;

public class SceneManagerTests
{
    [Fact]
    public void An_additive_load_completes_in_the_next_step_and_an_unload_takes_objects_and_subscriptions()
    {
        var t = new TestScene();
        var source = new Subject<int>();
        var seen = new List<int>();
        t.World.Scenes.Register("stage1", s =>
        {
            var room = s.CreateRoot("Room");
            // Setup has to come before Awake, which uses the source. That works because components
            // wake after the builder has run, not inside AddComponent.
            room.AddComponent<Listener>().Setup(source, seen);
        });

        var op = t.World.Scenes.LoadAdditive("stage1");
        Assert.False(op.IsDone);
        Assert.Null(t.World.Scenes.GetScene("stage1"));
        t.World.Step();
        Assert.True(op.IsDone);
        var stage = t.World.Scenes.GetScene("stage1")!;
        Assert.Equal(new[] { "main", "stage1" }, t.World.Scenes.Loaded.Select(s => s.Name));

        source.OnNext(1);
        var listener = stage.Find("Room")!.GetComponent<Listener>()!;
        t.World.Scenes.Unload(stage);
        // The source outlives the scene, so only a disposed subscription keeps 2 out of the list.
        // No step is needed after Unload.
        source.OnNext(2);

        Assert.Equal(new[] { 1 }, seen);
        Assert.True(listener.IsDestroyed);
        Assert.Null(t.World.Find("Room"));
        Assert.Equal(new[] { "main" }, t.World.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_fails_softly()
    {
        var t = new TestScene();
        var op = t.World.Scenes.LoadAdditive("stage99");
        // The failure shows on the operation at once, without a step and without an exception.
        Assert.True(op.Failed);
        Assert.True(t.Log.Contains("stage99"));
    }

    private sealed class Listener : Component
    {
        private Subject<int>? _source;
        private List<int>? _seen;
        public void Setup(Subject<int> s, List<int> seen) { _source = s; _seen = seen; }
        /// <summary>
        /// AddTo ties the subscription to the component's Disposables, so it ends with the
        /// component.
        /// </summary>
        protected internal override void Awake() => _source!.Subscribe(v => _seen!.Add(v)).AddTo(Disposables);
    }
}
