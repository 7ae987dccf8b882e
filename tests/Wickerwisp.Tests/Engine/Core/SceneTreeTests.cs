/*
 * Covers the scene tree: visibility, lookup by path or name, rectangle layout, copying templates,
 * and the order in which component callbacks run. Layout and lookup tests read results straight
 * after setting properties, while lifecycle tests step the world and compare the calls that a
 * Lifecycle component noted. The small components at the end serve as probes: Linker holds
 * references to be remapped by a copy, and ShowsOnStart reveals another object during a step.
 * Objects passed through TestScene's build callback exist before the scene wakes, which the
 * start-order tests rely on.
 */
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Core;

public class SceneTreeTests
{
    [Fact]
    public void Shown_means_active_with_every_parent()
    {
        var t = new TestScene();
        var a = new SceneObject("a", t.Canvas);
        var b = new SceneObject("b", a);
        Assert.True(b.ActiveInHierarchy);
        a.SetActive(false);
        Assert.True(b.ActiveSelf);
        Assert.False(b.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(b.ActiveInHierarchy);
    }

    [Fact]
    public void Child_paths_and_deep_find_include_hidden_objects()
    {
        var t = new TestScene();
        var btns = new SceneObject("TestBtns", t.Canvas);
        var top = new SceneObject("topBtns", btns);
        var deep = new SceneObject("target", new SceneObject("inner", top));
        btns.SetActive(false);

        // A path is resolved from the object's children, so it leaves out the object's own name; a
        // path given to the scene begins with the root's name. FindDeep takes a bare name and
        // searches any depth.
        Assert.Same(top, t.Canvas.Find("TestBtns/topBtns"));
        Assert.Null(t.Canvas.Find("TestBtns/nothing"));
        Assert.Same(deep, t.Canvas.FindDeep("target"));
        Assert.Same(top, t.Scene.Find("Canvas/TestBtns/topBtns"));
        Assert.Same(deep, t.World.FindDeep("target"));
    }

    /// <summary>
    /// The canvas is 320 x 568 with its middle as origin, so anchor (0, 1) is its top left corner
    /// at (-160, 284), and an offset of (12, -8) gives (-148, 276). The pivot does not shift the
    /// result, since the position is that of the pivot itself.
    /// </summary>
    [Theory]
    // anchors, pivot, anchored position, parent size -> local position of the pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 10f, 20f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 0f, 0f, -160f, -284f)]
    [InlineData(1f, 1f, 1f, 1f, -5f, -5f, 155f, 279f)]
    [InlineData(0f, 1f, 0f, 1f, 12f, -8f, -148f, 276f)]
    public void Anchored_position_is_measured_from_the_anchor(float ax, float ay, float px, float py, float x, float y, float lx, float ly)
    {
        var t = new TestScene();
        var o = new SceneObject("o", t.Canvas) { Pivot = new Vector2(px, py), AnchoredPosition = new Vector2(x, y) };
        // The anchor is set after the anchored position and must leave that offset as it is; the
        // object moves instead.
        o.SetAnchor(new Vector2(ax, ay));
        Assert.Equal(new Vector2(lx, ly), o.LocalPosition);
    }

    [Fact]
    public void Stretched_rectangles_follow_their_parent_and_rotation_and_scale_compose()
    {
        var t = new TestScene();
        var panel = new SceneObject("panel", t.Canvas) { SizeDelta = new Vector2(200, 100) };
        var fill = new SceneObject("fill", panel);
        fill.Stretch();
        // On a stretched rectangle SizeDelta is added to the parent's size: 200 x 100 with -20
        // each way gives 180 x 80.
        fill.SizeDelta = new Vector2(-20, -20);
        Assert.Equal(new Vector2(180, 80), fill.Size);

        var arm = new SceneObject("arm", t.Canvas) { AnchoredPosition = new Vector2(100, 0), Rotation = 90, LocalScale = new Vector3(2, 2, 1) };
        var hand = new SceneObject("hand", arm) { AnchoredPosition = new Vector2(10, 0) };
        var w = hand.WorldPosition;
        // The offset (10, 0) is scaled to (20, 0), turned by 90 degrees counterclockwise to (0,
        // 20), then moved by the arm's (100, 0), which gives (100, 20). The last argument is the
        // number of decimals compared, as the rotation is not exact in floats.
        Assert.Equal(100f, w.X, 3);
        Assert.Equal(20f, w.Y, 3);
        Assert.True(hand.ContainsWorldPoint(new Vector2(100, 20)));
    }

    [Fact]
    public void Template_copy_remaps_inner_references_and_keeps_streams_apart()
    {
        var t = new TestScene();
        var tpl = new SceneObject("fxTpl", t.Canvas) { AnchoredPosition = new Vector2(30, 40) };
        var icon = TestScene.Box("icon", tpl, 0, 0);
        var link = tpl.AddComponent<Linker>();
        // One reference points inside the template and must be redirected to the copy's own icon;
        // the next points outside it and must stay the same. The list checks that elements of a
        // collection are remapped too.
        link.Target = icon;
        link.Outside = t.Canvas;
        link.Parts = new List<SceneObject> { icon };
        tpl.SetActive(false);

        var holder = new SceneObject("holder", t.Canvas) { AnchoredPosition = new Vector2(-100, 0) };
        var copy = Templates.Instantiate(tpl, holder, "fx1", keepLocalPosition: true);
        // Without keepLocalPosition the copy stays where the template stands in the world: under a
        // holder at x = -100 its offset becomes (130, 40), while fx1 keeps (30, 40).
        var moved = Templates.Instantiate(tpl, holder, "fx2", keepLocalPosition: false);

        var cl = copy.GetComponent<Linker>()!;
        Assert.Equal("fx1", copy.Name);
        Assert.Same(holder, copy.Parent);
        Assert.False(copy.ActiveSelf);
        Assert.Same(copy.Find("icon"), cl.Target);
        Assert.NotSame(icon, cl.Target);
        Assert.Same(t.Canvas, cl.Outside);
        Assert.Same(copy.Find("icon"), Assert.Single(cl.Parts));
        Assert.NotSame(link.Fired, cl.Fired);
        Assert.Equal(new Vector2(30, 40), copy.AnchoredPosition);
        Assert.Equal(tpl.WorldPosition, moved.WorldPosition);

        int count = 0;
        cl.Fired.Subscribe(_ => count++);
        // Fires the template's stream, to which the copy's subscriber must be deaf.
        link.Fired.OnNext(Unit.Default);
        Assert.Equal(0, count);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_step_and_takes_the_subtree()
    {
        var t = new TestScene();
        var a = new SceneObject("a", t.Canvas);
        var life = new SceneObject("b", a).AddComponent<Lifecycle>();
        t.World.Step();
        a.Destroy();
        // Destroy only marks the object. Its component still gets a second update in the coming
        // step, before disable and destroy.
        Assert.False(a.IsDestroyed);
        t.World.Step();
        Assert.True(a.IsDestroyed);
        Assert.True(life.IsDestroyed);
        Assert.Null(t.Canvas.Find("a"));
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update", "disable", "destroy" }, life.Calls);
    }

    [Fact]
    public void Components_wake_with_the_scene_start_before_the_first_update_and_pause_while_hidden()
    {
        var t = new TestScene((s, c) => new SceneObject("x", c).AddComponent<Lifecycle>());
        var life = t.Canvas.Find("x")!.GetComponent<Lifecycle>()!;
        // Awake and OnEnable have run as part of loading, before any step; Start waits for the
        // first step.
        Assert.Equal(new[] { "awake", "enable" }, life.Calls);
        t.World.Step();
        t.World.Step();
        life.Object.SetActive(false);
        t.World.Step();
        life.Object.SetActive(true);
        t.World.Step();
        // The hidden step adds no update, and showing the object again calls OnEnable but not a
        // second Start.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update", "disable", "enable", "update" }, life.Calls);
    }

    /// <summary>
    /// The ways in which the waiting component can become able to run; each needs its own hidden
    /// state beforehand.
    /// </summary>
    public enum ShowBy { ParentShown, ObjectShown, Enabled, MovedUnderShown }

    /// <summary>
    /// A component that waits for its start under something hidden (steps and steps, as in the
    /// game's hidden panels) starts in the first step after it is shown, whichever way it is.
    /// </summary>
    [Theory]
    [InlineData(ShowBy.ParentShown)]
    [InlineData(ShowBy.ObjectShown)]
    [InlineData(ShowBy.Enabled)]
    [InlineData(ShowBy.MovedUnderShown)]
    public void A_waiting_component_starts_in_the_step_after_it_is_shown(ShowBy way)
    {
        var t = new TestScene((s, c) =>
        {
            var panel = new SceneObject("panel", c);
            new SceneObject("x", panel).AddComponent<Lifecycle>();
            new SceneObject("open", c);
            // For these two ways the panel is hidden while the scene is built. The other two hide
            // or disable the component after loading but before the first step, so Start has not
            // run in either case.
            if (way is ShowBy.ParentShown or ShowBy.MovedUnderShown) panel.SetActive(false);
        });
        var panel = t.Canvas.Find("panel")!;
        var life = t.Canvas.FindDeep("x")!.GetComponent<Lifecycle>()!;
        if (way == ShowBy.ObjectShown) life.Object.SetActive(false);
        if (way == ShowBy.Enabled) life.Enabled = false;
        t.World.Step(20);
        Assert.DoesNotContain("start", life.Calls);
        switch (way)
        {
            case ShowBy.ParentShown: panel.SetActive(true); break;
            case ShowBy.ObjectShown: life.Object.SetActive(true); break;
            case ShowBy.Enabled: life.Enabled = true; break;
            case ShowBy.MovedUnderShown: life.Object.SetParent(t.Canvas.Find("open")); break;
        }
        t.World.Step();
        // Skips the calls before "start", because the enable and disable calls there differ from
        // one way to another.
        Assert.Equal(new[] { "start", "update" }, life.Calls.SkipWhile(c => c != "start"));
    }

    [Fact]
    public void What_a_start_shows_starts_in_the_next_step()
    {
        var t = new TestScene((s, c) =>
        {
            var later = new SceneObject("later", c);
            later.AddComponent<Lifecycle>();
            later.SetActive(false);
            new SceneObject("first", c).AddComponent<ShowsOnStart>().Target = later;
        });
        var later = t.Canvas.Find("later")!;
        var life = later.GetComponent<Lifecycle>()!;
        t.World.Step();
        Assert.True(later.ActiveSelf);
        // The object is shown in the middle of the step, yet its Start is put off to the next one,
        // where its first update follows.
        Assert.DoesNotContain("start", life.Calls);
        t.World.Step();
        Assert.Equal(new[] { "start", "update" }, life.Calls.SkipWhile(c => c != "start"));
    }
}

/// <summary>
/// Shows its target from within Start, that is, while a step is under way.
/// </summary>
internal sealed class ShowsOnStart : Component
{
    public SceneObject? Target;
    protected internal override void Start() => Target?.SetActive(true);
}

/// <summary>
/// Target and Parts are given objects inside the template and Outside one beyond it; Fired must be
/// a separate stream in each copy.
/// </summary>
internal sealed class Linker : Component
{
    public SceneObject? Target;
    public SceneObject? Outside;
    public List<SceneObject> Parts = new();
    public readonly Subject<Unit> Fired = new();
}

/// <summary>
/// Notes each callback in the order it arrives, so a test can compare the whole life of a component
/// with one list.
/// </summary>
internal sealed class Lifecycle : Component
{
    public List<string> Calls { get; } = new();
    protected internal override void Awake() => Calls.Add("awake");
    protected internal override void OnEnable() => Calls.Add("enable");
    protected internal override void OnDisable() => Calls.Add("disable");
    protected internal override void Start() => Calls.Add("start");
    protected internal override void Update() => Calls.Add("update");
    protected internal override void OnDestroy() => Calls.Add("destroy");
}
