using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Core;

public class FocusNavigatorTests
{
    private static Rect At(float x, float y, float w = 40, float h = 40) => new(x - w / 2, y - h / 2, w, h);

    // The item bar's four slots, a wide shelf above them, one thing high up straight above slot 0
    // and one low down far to the right.
    private static readonly Rect[] Scene =
    {
        At(-105, -247, 64, 64), At(-35, -247, 64, 64), At(35, -247, 64, 64), At(105, -247, 64, 64),
        At(0, -100, 280, 30),
        At(-105, 150),
        At(140, -150, 20, 20),
    };

    public static TheoryData<int, FocusDirection, int> Moves() => new()
    {
        // from, direction, to (-1: stays)
        { 0, FocusDirection.Right, 1 },
        { 1, FocusDirection.Right, 2 },
        { 3, FocusDirection.Right, 6 },
        { 0, FocusDirection.Left, -1 },
        { 0, FocusDirection.Down, -1 },
        // The wide shelf is right above every slot, though its centre is off to the side of slot 0.
        { 0, FocusDirection.Up, 4 },
        { 3, FocusDirection.Up, 6 },
        // From the shelf up: the thing above beats nothing; from it down: the shelf, not a slot.
        { 4, FocusDirection.Up, 5 },
        { 5, FocusDirection.Down, 4 },
        // The small thing at the shelf's end is nearer below it than the slots; from it down, the slot under it.
        { 4, FocusDirection.Down, 6 },
        { 6, FocusDirection.Down, 3 },
        { 6, FocusDirection.Left, 4 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_nearest_target_in_the_pressed_direction_is_chosen(int from, FocusDirection dir, int to)
    {
        Assert.Equal(to, FocusNavigator.Nearest(Scene[from], dir, Scene));
    }

    [Fact]
    public void Straight_ahead_beats_a_closer_target_far_to_the_side()
    {
        var from = At(0, 0);
        var ahead = At(0, 100);
        var aside = At(130, 30);
        Assert.Equal(0, FocusNavigator.Nearest(from, FocusDirection.Up, new[] { ahead, aside }));
        // Close to the side wins once it is nearly in line.
        Assert.Equal(1, FocusNavigator.Nearest(from, FocusDirection.Up, new[] { ahead, At(50, 60) }));
    }

    [Fact]
    public void Reading_order_runs_in_rows_from_the_top_left()
    {
        var rects = new[] { At(50, 0), At(-50, 3), At(0, 100), At(-50, -100) };
        Assert.Equal(new[] { 2, 1, 0, 3 }, FocusNavigator.ReadingOrder(rects));
    }
}

public class FocusTests
{
    /// <summary>A control that Submit picks up and carries, recording what it receives.</summary>
    private sealed class Slot : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IFocusDragSource
    {
        public List<string> Events { get; set; } = new();
        public Vector2 LastDrag;
        public bool CanStartFocusDrag => true;
        private void Add(string e) => Events.Add(Object.Name + ":" + e);
        public void OnPointerClick(PointerEvent e) => Add("click");
        public void OnPointerDown(PointerEvent e) => Add("down");
        public void OnPointerUp(PointerEvent e) => Add("up");
        public void OnBeginDrag(PointerEvent e) => Add("begindrag");
        public void OnDrag(PointerEvent e) { LastDrag = e.CanvasPosition; }
        public void OnEndDrag(PointerEvent e) => Add("enddrag");
    }

    private static void Press(TestScene t, GameKey k)
    {
        t.World.Input.PressKey(k);
        t.World.Step();
    }

    private static FocusSystem Focus(TestScene t) => t.World.Input.Focus;

    [Fact]
    public void The_focus_shows_at_the_first_key_walks_on_arrows_and_taps_as_a_finger_would()
    {
        var log = new List<string>();
        var t = new TestScene();
        var a = TestScene.Box("a", t.Canvas, -80, 0);
        var b = TestScene.Box("b", t.Canvas, 80, 0);
        a.AddComponent<Recorder>().Events = log;
        b.AddComponent<Recorder>().Events = log;
        TestScene.Box("picture", t.Canvas, 0, 150);

        Assert.False(Focus(t).IsShown);
        Press(t, GameKey.Right);
        // The first key only shows the focus (nearest the centre; here the first of two ties).
        Assert.True(Focus(t).IsShown);
        Assert.Equal(a, Focus(t).Current!.Value.Object);
        Assert.Equal(2, Focus(t).Targets.Count);
        Press(t, GameKey.Right);
        Assert.Equal(b, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Right);
        Assert.Equal(b, Focus(t).Current!.Value.Object);
        Assert.Empty(log);

        Press(t, GameKey.Submit);
        var byFocus = log.ToArray();
        log.Clear();
        t.World.Input.PointerDown(0, t.World.Screen.CanvasToScreen(new Vector2(80, 0)));
        t.World.Input.PointerUp(0, t.World.Screen.CanvasToScreen(new Vector2(80, 0)));
        t.World.Step();
        // A finger's tap gives the same events; the focus then lifts off as a finger does. The tap hid the focus.
        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:click", "b:exit" }, byFocus);
        Assert.Equal(new[] { "b:enter", "b:down", "b:up", "b:click" }, log);
        Assert.False(Focus(t).IsShown);
        Assert.Null(Focus(t).Current);
    }

    [Fact]
    public void Tab_cycles_in_reading_order_and_a_covered_control_is_passed_over()
    {
        var t = new TestScene();
        var top = TestScene.Box("top", t.Canvas, 0, 100);
        var left = TestScene.Box("left", t.Canvas, -80, 0);
        var right = TestScene.Box("right", t.Canvas, 80, 0);
        var hidden = TestScene.Box("hidden", t.Canvas, 0, -150);
        foreach (var o in new[] { top, left, right, hidden }) o.AddComponent<Button>();
        // A plain picture over "hidden" takes its taps, and covers half of "right".
        TestScene.Box("cover", t.Canvas, 0, -150, 60, 60);
        TestScene.Box("half", t.Canvas, 95, 0, 30, 60);

        Press(t, GameKey.Next);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(Focus(t).Current!.Value.Object.Name);
            Press(t, GameKey.Next);
        }
        Assert.Equal(new[] { "left", "right", "top", "left" }, seen);
        Assert.DoesNotContain(Focus(t).Targets, x => x.Object == hidden);
        // The tap point of the half-covered control is on its free part.
        var r = Focus(t).Targets.Single(x => x.Object == right);
        Assert.True(r.Point.X < 80, r.Point.ToString());
        Assert.Equal(right, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Previous);
        Press(t, GameKey.Previous);
        Assert.Equal(top, Focus(t).Current!.Value.Object);
    }

    [Fact]
    public void Enter_with_no_focus_shown_taps_the_default_button_and_shows_nothing()
    {
        var t = new TestScene();
        var other = TestScene.Box("other", t.Canvas, 0, 100).AddComponent<Button>();
        var start = TestScene.Box("start", t.Canvas, 0, -100).AddComponent<Button>();
        start.Object.AddComponent<FocusDefault>();
        int started = 0, others = 0;
        start.OnClick.Subscribe(_ => started++);
        other.OnClick.Subscribe(_ => others++);

        Press(t, GameKey.Submit);
        Assert.Equal(1, started);
        Assert.False(Focus(t).IsShown);

        // Once shown, the focus starts on the default, and Enter taps what it is on.
        Press(t, GameKey.Up);
        Assert.Equal(start.Object, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Up);
        Press(t, GameKey.Submit);
        Assert.Equal((1, 1), (started, others));

        // A button that is not interactable is no stop: the focus loses its place until the next
        // key, which only puts it back, on the default; it returns by itself once the button does.
        other.Interactable = false;
        t.World.Step();
        Assert.Null(Focus(t).Current);
        Press(t, GameKey.Down);
        Assert.Equal(start.Object, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Up);
        Assert.Equal(start.Object, Focus(t).Current!.Value.Object);
        other.Interactable = true;
        Press(t, GameKey.Up);
        Assert.Equal(other.Object, Focus(t).Current!.Value.Object);

        // A default button that appears (a dialog opening) takes the focus.
        var ok = TestScene.Box("ok", t.Canvas, 100, 0).AddComponent<Button>();
        ok.Object.AddComponent<FocusDefault>();
        t.World.Step();
        Assert.Equal(ok.Object, Focus(t).Current!.Value.Object);
    }

    [Fact]
    public void A_carried_drag_drops_on_its_target_as_a_mouse_drag_would_and_back_puts_it_back()
    {
        var log = new List<string>();
        var t = new TestScene();
        var slot = TestScene.Box("slot", t.Canvas, -100, -200).AddComponent<Slot>();
        slot.Events = log;
        TestScene.Box("target", t.Canvas, 100, 250, 60, 60).AddComponent<Recorder>().Events = log;
        var keys = new List<GameKey>();
        t.World.Input.OnKey.Subscribe(keys.Add);

        Press(t, GameKey.Next);
        Assert.Equal(slot.Object, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Submit);
        Assert.True(Focus(t).IsCarrying);
        Assert.True(t.World.Input.IsDragging);
        // While carrying, only drop targets are stops; the carried thing follows the focus.
        Assert.Single(Focus(t).Targets);
        Assert.Equal("target", Focus(t).Current!.Value.Object.Name);
        Assert.Equal(new Vector2(100, 250), slot.LastDrag);
        Press(t, GameKey.Submit);
        Assert.False(Focus(t).IsCarrying);
        Assert.False(t.World.Input.IsDragging);
        var relevant = log.Where(e => !e.EndsWith("enter") && !e.EndsWith("exit")).ToArray();
        Assert.Equal(new[] { "slot:down", "slot:begindrag", "slot:up", "target:drop", "slot:enddrag" }, relevant);

        // Back puts it back: no drop, the drag ends, and the game never hears the key.
        log.Clear();
        Press(t, GameKey.Left);
        Assert.Equal(slot.Object, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Submit);
        Press(t, GameKey.Back);
        Assert.Equal(new[] { "slot:down", "slot:begindrag", "slot:up", "slot:enddrag" }, log.Where(e => !e.EndsWith("enter") && !e.EndsWith("exit")));
        Assert.Empty(keys);
        // The focus goes back to the slot with it.
        Assert.Equal(slot.Object, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Back);
        Assert.Equal(new[] { GameKey.Back }, keys);

        // A mouse move in the middle of a carry puts it back too.
        log.Clear();
        Press(t, GameKey.Submit);
        t.World.Input.Hover(new Vector2(5, 5));
        t.World.Step();
        Assert.False(Focus(t).IsCarrying);
        Assert.False(t.World.Input.IsDragging);
        Assert.DoesNotContain("target:drop", log);
    }

    [Fact]
    public void The_pinch_keys_spread_two_fingers_that_never_tap_and_lift_a_moment_after_the_last_key()
    {
        var log = new List<string>();
        var t = new TestScene();
        t.World.Screen.SetViewport(640, 1136);
        TestScene.Box("under", t.Canvas, 0, 0, 320, 568).AddComponent<Recorder>().Events = log;
        var input = t.World.Input;

        Press(t, GameKey.PinchOut);
        Assert.Equal(2, input.TouchCount);
        float rest = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        Assert.Equal(FocusSystem.PinchRestingSpread * 2, rest, 2);
        Press(t, GameKey.PinchOut);
        Press(t, GameKey.PinchIn);
        Press(t, GameKey.PinchIn);
        float now = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        Assert.Equal(rest, now, 2);
        t.World.Step(FocusSystem.PinchHoldSteps + 1);
        Assert.Equal(0, input.TouchCount);
        Assert.DoesNotContain(log, e => e is "under:down" or "under:click");
    }

    [Fact]
    public void Arrows_along_a_focused_slider_or_scroll_view_drag_it_and_the_others_leave_it()
    {
        var t = new TestScene();
        var sliderObj = TestScene.Box("slider", t.Canvas, 0, 100, 200, 20);
        var slider = sliderObj.AddComponent<Slider>();
        float released = -1;
        slider.OnRelease.Subscribe(v => released = v);
        slider.Value = 0.5f;
        var view = TestScene.Box("view", t.Canvas, 0, -100, 100, 100);
        view.AddComponent<RectMask>();
        var content = new SceneObject("content", view) { SizeDelta = new Vector2(100, 300) };
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Clamp = false;

        Press(t, GameKey.Up);
        Press(t, GameKey.Up);
        Assert.Equal(sliderObj, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Right);
        Assert.Equal(0.6f, slider.Value, 3);
        Assert.Equal(0.6f, released, 3);
        Press(t, GameKey.Left);
        Press(t, GameKey.Left);
        Assert.Equal(0.4f, slider.Value, 3);
        Assert.Equal(sliderObj, Focus(t).Current!.Value.Object);
        // At its end an arrow that way leaves it (here toward nothing, so the focus stays).
        slider.Value = 1f;
        Press(t, GameKey.Right);
        Assert.Equal(1f, slider.Value, 3);

        Press(t, GameKey.Down);
        Assert.Equal(view, Focus(t).Current!.Value.Object);
        Press(t, GameKey.Down);
        Assert.Equal(-FocusSystem.ScrollStep, content.AnchoredPosition.Y, 2);
        Assert.False(t.World.Input.IsDragging);
        // Across its axis the arrows move on (here to nothing, so the focus stays).
        Press(t, GameKey.Left);
        Assert.Equal(view, Focus(t).Current!.Value.Object);
        Assert.Equal(0, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_mouse_lights_up_what_it_rests_on_and_while_it_drags_the_drop_target_under_it()
    {
        var t = new TestScene();
        var slot = TestScene.Box("slot", t.Canvas, -100, -200).AddComponent<Slot>();
        var target = TestScene.Box("target", t.Canvas, 100, 100, 60, 60).AddComponent<Recorder>();
        TestScene.Box("picture", t.Canvas, 0, 0);
        var s = t.World.Screen;
        var input = t.World.Input;

        input.Hover(s.CanvasToScreen(new Vector2(-100, -200)));
        t.World.Step();
        Assert.Equal(slot, Focus(t).Highlighted);
        input.Hover(s.CanvasToScreen(Vector2.Zero));
        t.World.Step();
        Assert.Null(Focus(t).Highlighted);

        input.PointerDown(0, s.CanvasToScreen(new Vector2(-100, -200)));
        t.World.Step();
        Assert.Null(Focus(t).Highlighted);
        input.PointerMove(0, s.CanvasToScreen(new Vector2(100, 100)));
        t.World.Step();
        Assert.Equal(target, Focus(t).Highlighted);
        input.PointerUp(0, s.CanvasToScreen(new Vector2(100, 100)));
        t.World.Step();
        // Let go, the mouse rests where it was last seen without a button.
        Assert.Null(Focus(t).Highlighted);
    }
}
