/*
 * Builds the rig that the animation tests share and gives short access to its parts, log and pose.
 * The constructor makes a headless world with a small sprite catalog, registers a scene builder,
 * then loads the scene, which runs the builder. From then on a test drives Player and calls Step,
 * and reads the results through the part properties. The clip lengths and key values are the
 * source of the numbers the tests expect, so changing one here means working those out again.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Anim;

/// <summary>
/// A small cat rig in a fresh world: cat / body / head / face, and cat / tail, with an
/// animation player on the cat. Clips: "idle" (1 s, loops), "blink" (0.4 s, then idle),
/// "wave" (0.6 s, holds its end), "vanish" (0.3 s). Triggers: "blink" from any state, "wave"
/// from idle only.
/// </summary>
internal sealed class CatRig
{
    public static AnimController MakeController()
    {
        var idle = new AnimClip("idle", 1f, loop: true);
        // Interpolation belongs to the key a stretch starts from, so the body rises linearly and
        // comes down smoothly.
        idle.Track("body", AnimProperty.PositionY).Key(0, 0).Key(0.5f, 4, KeyInterpolation.Smooth).Key(1, 0);
        idle.Track("body/head", AnimProperty.Rotation).Key(0, 0).Key(0.5f, 10).Key(1, 0);

        var blink = new AnimClip("blink", 0.4f);
        blink.Track("body/head/face", AnimProperty.Picture).Picture(0, "cat/face_blink").Picture(0.2f, "cat/face_open");

        var wave = new AnimClip("wave", 0.6f);
        wave.Track("tail", AnimProperty.Rotation).Key(0, 0).Key(0.6f, 60);
        wave.Track("body", AnimProperty.ScaleX).Key(0, 1).Key(0.6f, 2);

        var vanish = new AnimClip("vanish", 0.3f);
        vanish.Track("body", AnimProperty.Opacity).Key(0, 1).Key(0.3f, 0);
        vanish.Track("tail", AnimProperty.Opacity).Key(0, 1).Key(0.3f, 0.4f);
        // Hidden at 0.2 s, before the clip ends, so a test can look at the tail both faded and
        // gone.
        vanish.Track("tail", AnimProperty.Shown).Shown(0, true).Shown(0.2f, false);

        // Idle is the state a fresh player enters. A state without "next" holds its end unless its
        // clip loops, and a transition without a source state is allowed from any state.
        return new AnimController()
            .AddState(idle)
            .AddState(blink, next: "idle")
            .AddState(wave)
            .AddState(vanish)
            .AddTransition("blink", "blink")
            .AddTransition("wave", "wave", "idle");
    }

    /// <summary>
    /// The pose callback gets the cat once its parts exist but before the player is added, so what
    /// it sets counts as the rest pose. Without a controller the rig makes a new one of its own.
    /// </summary>
    public CatRig(Action<SceneObject>? pose = null, AnimController? controller = null)
    {
        var sprites = new SpriteCatalog();
        sprites.Add("cat/body", 80, 60);
        sprites.Add("cat/head", 50, 50);
        sprites.Add("cat/face_open", 30, 20);
        sprites.Add("cat/face_blink", 30, 20);
        sprites.Add("cat/tail", 40, 10);
        World = new World(Wickerwisp.Engine.Platform.Headless(sprites));
        World.Scenes.Register("room", scene =>
        {
            var cat = scene.CreateRoot("cat");
            var body = new SceneObject("body", cat);
            body.AddComponent(new Image { Sprite = sprites.Get("cat/body") });
            body.AddComponent<AlphaGroup>();
            var head = new SceneObject("head", body);
            head.AddComponent(new Image { Sprite = sprites.Get("cat/head") });
            var face = new SceneObject("face", head);
            face.AddComponent(new Image { Sprite = sprites.Get("cat/face_open") });
            var tail = new SceneObject("tail", cat);
            tail.AddComponent(new Image { Sprite = sprites.Get("cat/tail") });
            pose?.Invoke(cat);
            cat.AddComponent(new AnimPlayer { Controller = controller ?? MakeController() });
        });
        Scene = World.Scenes.LoadNow("room");
        Cat = Scene.Find("cat")!;
        Player = Cat.GetComponent<AnimPlayer>()!;
    }

    public World World { get; }
    public Scene Scene { get; }
    public SceneObject Cat { get; }
    public AnimPlayer Player { get; }
    /// <summary>
    /// The parts are looked up by path at each access, and a hidden part is still found. Renaming
    /// an object in the builder breaks these paths as well as the track paths in the clips.
    /// </summary>
    public SceneObject Body => Cat.Find("body")!;
    public SceneObject Head => Cat.Find("body/head")!;
    public SceneObject Face => Cat.Find("body/head/face")!;
    public SceneObject Tail => Cat.Find("tail")!;
    /// <summary>
    /// The cast relies on the headless platform logging to a MemoryLogSink; with another sink it
    /// would throw.
    /// </summary>
    public MemoryLogSink Log => (MemoryLogSink)World.Log;
    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Step(int frames = 1) => World.Step(frames);

    public string? FacePicture => Face.GetComponent<Image>()!.Sprite?.Name;

    /// <summary>Everything a clip can move, to compare poses.</summary>
    public (Vector2, float, Vector3, float, bool, string?)[] Pose() =>
        new[] { Body, Head, Face, Tail }.Select(o => (o.AnchoredPosition, o.Rotation, o.LocalScale,
            o.GetComponent<AlphaGroup>()?.Alpha ?? o.GetComponent<Image>()!.Alpha, o.ActiveSelf, o.GetComponent<Image>()!.Sprite?.Name)).ToArray();
}
