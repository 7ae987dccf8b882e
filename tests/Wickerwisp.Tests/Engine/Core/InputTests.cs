/*
 * Checks how pointer input reaches scene objects: which object under a point is hit, in what order
 * its handlers run, and how masks, groups and hidden objects change that. Each test builds its own
 * TestScene, so no state passes between tests. Tap and Drag feed the world's input and step it,
 * while Recorder components write the events they receive into a list that is compared with the
 * expected order. Canvas points are measured from the middle of the 320 x 568 canvas.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Core;

public class InputTests
{
    /// <summary>
    /// Front spans x from 0 to 40 and back from -50 to 50, so x = 20 lies in both and x = -40 in
    /// back alone. Front is the later sibling, which puts it on top.
    /// </summary>
    [Fact]
    public void A_tap_clicks_the_topmost_object_under_it()
    {
        var log = new List<string>();
        var t = new TestScene();
        var back = TestScene.Box("back", t.Canvas, 0, 0, 100, 100);
        var front = TestScene.Box("front", t.Canvas, 20, 0, 40, 40);
        back.AddComponent<Recorder>().Events = log;
        front.AddComponent<Recorder>().Events = log;

        t.Tap(new Vector2(20, 0));
        t.Tap(new Vector2(-40, 0));

        Assert.Equal(new[] { "front:enter", "front:down", "front:up", "front:click", "back:enter", "back:down", "back:up", "back:click" },
            log.Where(e => !e.EndsWith(":exit")).ToArray());
    }

    [Fact]
    public void The_drop_reaches_its_target_before_the_drag_ends_on_the_source()
    {
        var log = new List<string>();
        var t = new TestScene();
        var target = TestScene.Box("target", t.Canvas, 100, 100, 60, 60);
        var source = TestScene.Box("slot", t.Canvas, -100, -200, 40, 40);
        target.AddComponent<Recorder>().Events = log;
        source.AddComponent<Recorder>().Events = log;

        t.Drag(new Vector2(-100, -200), new Vector2(100, 100));

        // The colon in ":drag" matters: it drops the repeated move events but keeps "begindrag"
        // and "enddrag", which also end in "drag".
        var relevant = log.Where(e => !e.EndsWith("enter") && !e.EndsWith("exit") && !e.EndsWith(":drag")).ToArray();
        Assert.Equal(new[] { "slot:down", "slot:begindrag", "slot:up", "target:drop", "slot:enddrag" }, relevant);
        Assert.DoesNotContain("slot:click", log);
    }

    [Fact]
    public void An_input_blocking_group_swallows_taps_for_what_lies_beneath_and_lets_them_through_when_off()
    {
        var log = new List<string>();
        var t = new TestScene();
        var button = TestScene.Box("button", t.Canvas, 0, 0);
        button.AddComponent<Recorder>().Events = log;
        var blocker = TestScene.Box("blocker", t.Canvas, 0, 0, 320, 568);
        var group = blocker.AddComponent<AlphaGroup>();
        // Being invisible does not make the group let input through: the first tap is swallowed at
        // Alpha 0, and the button is reached once BlocksInput is off.
        group.Alpha = 0;

        t.Tap(Vector2.Zero);
        Assert.Empty(log);

        group.BlocksInput = false;
        t.Tap(Vector2.Zero);
        Assert.Contains("button:click", log);
    }

    [Fact]
    public void Buttons_answer_only_while_every_group_above_is_interactable()
    {
        var t = new TestScene();
        var panel = new SceneObject("panel", t.Canvas) { SizeDelta = new Vector2(320, 568) };
        var group = panel.AddComponent<AlphaGroup>();
        var o = TestScene.Box("ok", panel, 0, 0);
        var button = o.AddComponent<Button>();
        int clicks = 0;
        // Called by its full name because this extension method lives in R3, which is not imported
        // here.
        R3.ObservableSubscribeExtensions.Subscribe(button.OnClick, _ => clicks++);

        t.Tap(Vector2.Zero);
        group.Interactable = false;
        t.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hidden_objects_and_clipped_parts_are_not_hit()
    {
        var t = new TestScene();
        var view = new SceneObject("view", t.Canvas) { SizeDelta = new Vector2(100, 100) };
        view.AddComponent<RectMask>();
        var inside = TestScene.Box("inside", view, 0, 0, 40, 40);
        // Its 40 units around x = 120 run from 100 to 140, wholly past the mask's right edge at
        // 50.
        var outside = TestScene.Box("outside", view, 120, 0, 40, 40);
        Assert.Same(inside, t.World.Input.RaycastCanvas(Vector2.Zero));
        Assert.Null(t.World.Input.RaycastCanvas(new Vector2(120, 0)));
        inside.SetActive(false);
        // The view carries a mask but no Image, so nothing is left to hit once the box is hidden.
        Assert.Null(t.World.Input.RaycastCanvas(Vector2.Zero));
        Assert.NotNull(outside);
    }

    [Fact]
    public void Touches_count_every_finger_with_its_position()
    {
        var t = new TestScene();
        var input = t.World.Input;
        input.PointerDown(1, new Vector2(100, 200));
        input.PointerDown(2, new Vector2(200, 200));
        t.World.Step();
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(1).Phase);

        input.PointerMove(2, new Vector2(230, 200));
        t.World.Step();
        // GetTouch takes an index, not a pointer id: index 1 is finger 2, the second to go down.
        Assert.Equal(new Vector2(230, 200), input.GetTouch(1).Position);
        Assert.Equal(TouchPhase.Moved, input.GetTouch(1).Phase);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        input.PointerUp(1, new Vector2(100, 200));
        input.PointerUp(2, new Vector2(230, 200));
        t.World.Step();
        // Lifted fingers stay listed as Ended for one step, so game code can see the release, and
        // are gone after the next.
        Assert.All(input.Touches, x => Assert.Equal(TouchPhase.Ended, x.Phase));
        t.World.Step();
        Assert.Equal(0, input.TouchCount);
    }
}
