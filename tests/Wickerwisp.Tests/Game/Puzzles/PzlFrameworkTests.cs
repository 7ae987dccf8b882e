/*
 * Tests what the puzzles have in common: registration, opening and closing, the check button,
 * freezing after a solve, reset, and drawing order under the dialogs. Most tests open one puzzle
 * through PzlPlay and tap it as a player would. The last two need no puzzle: they build a
 * long-press button and a flame by hand in a booted game and step it frame by frame, since their
 * results depend on exact timing.
 */
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Puzzles;

public class PzlFrameworkTests
{
    [Fact]
    public void Every_puzzle_is_registered_with_its_cells_and_all_of_its_pictures()
    {
        var g = PzlPlay.Boot();
        Assert.Equal(18, g.View.pzlPnls.Count);
        Assert.All(g.View.pzlPnls, p => Assert.False(p.IsActive));
        Assert.DoesNotContain(g.P.Log.Lines, l => l.Message.StartsWith("missing picture"));
        // ToDictionary throws on a repeated key, so this also shows that no puzzle type is
        // registered twice.
        var cells = g.View.pzlPnls.ToDictionary(p => p.GetType().Name, p => p.boxBtns.Count);
        Assert.Equal(9, cells["AllOnCtrl"]);
        Assert.Equal(16, cells["ArrowOrderCtrl"]);
        Assert.Equal(25, cells["ScrewLensCtrl"]);
        Assert.Equal(8, cells["RuleIQCtrl"]);
        Assert.Equal(5, cells["ShapeCodeCtrl"]);
    }

    [Fact]
    public void A_wrong_check_says_so_and_the_cells_keep_reacting()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<AllOnCtrl>();
        g.TapCell(pzl, 4);
        g.TapPath(pzl, "checkBtn");
        g.P.Frames(3);
        Assert.False(pzl.isSolved);
        Assert.Equal("Wrong answer.", g.MsgText);
        Assert.True(g.P.Shown("msgPnl"));
        g.P.Seconds(3);
        // Cell 4 had lit 1, 3, 4, 5 and 7. Tapping 0 flips 0, 1 and 3, which leaves 0, 4, 5 and 7
        // on: the wrong check neither froze nor cleared the board.
        g.TapCell(pzl, 0);
        Assert.Equal(new[] { true, false, false, false, true, true, false, true, false }, pzl.isOn);
    }

    [Fact]
    public void Debug_solution_shows_but_taps_work_until_the_check_freezes_them_and_reset_thaws()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<PicrossCtrl>();
        pzl.solveForDebug();
        Assert.Equal(pzl.answer, pzl.isOn);
        Assert.True(pzl.boxBtns[0].contentImg!.Object.ActiveSelf);
        Assert.False(pzl.isSolved);
        // Cell 5 is not part of the picture. It can still be painted after solveForDebug, and has
        // to be cleared again for the check to pass.
        g.TapCell(pzl, 5);
        Assert.True(pzl.isOn[5]);
        g.TapCell(pzl, 5);
        Assert.True(pzl.checkAnswer());
        g.TapCell(pzl, 0);
        Assert.True(pzl.isOn[0], "a solved puzzle ignores taps");
        // Reset empties the board as well as thawing it, so a single tap on cell 0 turns it on;
        // without the emptying the tap would turn it off.
        pzl.resetPuzzle();
        Assert.False(pzl.isSolved);
        g.TapCell(pzl, 0);
        Assert.True(pzl.isOn[0]);
    }

    [Fact]
    public void Solving_and_pressing_ok_tells_the_puzzle_number_and_ok_closes_the_puzzle()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<AllOnCtrl>();
        pzl.solveForDebug();
        g.TapPath(pzl, "checkBtn");
        g.P.Seconds(0.4);
        Assert.Equal("Correct!\nPuzzle 1 solved.", g.P.Get<Label>("dialogText").Text);
        g.P.Tap("okDialogPnl/box/okBtn");
        g.P.Seconds(0.5);
        Assert.False(pzl.IsActive);
        Assert.False(g.P.Shown("okDialogPnl"));
        Assert.Contains(g.P.Audio.PlayLog, e => e.Clip == "sfx_correct");
    }

    [Fact]
    public void The_solved_dialog_and_messages_draw_over_the_puzzle()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<ColorCalcCtrl>();
        var canvas = g.P.Obj("PanelUI");
        // Children later in the list are drawn over earlier ones, so the puzzle panels must come
        // before the message and the dialog.
        int pzlIndex = canvas.Children.ToList().FindIndex(c => c.Name == "PzlPnls");
        int msgIndex = canvas.Children.ToList().FindIndex(c => c.Name == "msgPnl");
        int dialogIndex = canvas.Children.ToList().FindIndex(c => c.Name == "okDialogPnl");
        Assert.True(pzlIndex < msgIndex && pzlIndex < dialogIndex);
        g.TapPath(pzl, "checkBtn");
        g.P.Seconds(0.5);
        var box = g.P.Obj("msgPnl/bgImg");
        var hit = g.P.World.Input.RaycastCanvas(Play.CentreOf(box));
        Assert.NotNull(hit);
        // The ray may hit the box or something inside it. The added slash keeps a sibling whose
        // name merely begins the same from counting as inside.
        Assert.True(hit == box || hit.Path.StartsWith(box.Path + "/"), "the message is on top, not " + hit.Path);
        _ = pzl;
    }

    [Fact]
    public void Close_hides_the_puzzle_and_it_opens_again_as_it_was()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<AllOnCtrl>();
        g.TapCell(pzl, 0);
        g.TapPath(pzl, "Canvas/closeBtn");
        Assert.False(pzl.IsActive);
        g.Open<AllOnCtrl>();
        // The lamp lit before closing is still on, since closing only hides the panel; the reset
        // button is what clears it.
        Assert.True(pzl.isOn[0]);
        g.TapPath(pzl, "resetBtn");
        Assert.All(pzl.isOn, on => Assert.False(on));
    }

    [Fact]
    public void Long_press_of_exactly_press_time_emits_true_once_and_release_adds_nothing_while_a_tap_emits_false()
    {
        var p = Play.Boot();
        // A bare button of 60 by 60 units at the centre of the canvas, so a press at canvas point
        // zero lands on it.
        var o = new SceneObject("longBtn", p.Obj("PanelUI")) { SizeDelta = new Vector2(60, 60) };
        o.AddComponent<HitArea>();
        var btn = o.AddComponent<LongPressBtnCtrl>();
        var got = new List<bool>();
        btn.OnLongPress.Subscribe(got.Add);
        var s = p.World.Screen;
        p.World.Input.PointerDown(0, s.CanvasToScreen(Vector2.Zero));
        p.Frames();
        // The frame that takes in the press does not count towards the press time. One frame short
        // of a full second nothing has been sent, and the next frame completes it.
        p.Frames(GameClock.FramesPerSecond - 1);
        Assert.Empty(got);
        p.Frames();
        Assert.Equal(new[] { true }, got);
        Assert.True(btn.isLongPressed);
        p.World.Input.PointerUp(0, s.CanvasToScreen(Vector2.Zero));
        p.Frames(5);
        Assert.Equal(new[] { true }, got);

        // Ten frames stay under the press time, so the release sends false. The 40 frames after it
        // would show a late or doubled signal.
        p.World.Input.PointerDown(0, s.CanvasToScreen(Vector2.Zero));
        p.Frames(10);
        p.World.Input.PointerUp(0, s.CanvasToScreen(Vector2.Zero));
        p.Frames(40);
        Assert.Equal(new[] { true, false }, got);
    }

    [Fact]
    public void A_flame_stays_bouncing_inside_its_box()
    {
        var p = Play.Boot();
        var parent = new SceneObject("fires", p.Obj("PanelUI")) { SizeDelta = new Vector2(10, 10) };
        var o = new SceneObject("fire", parent) { SizeDelta = new Vector2(2, 2) };
        var f = o.AddComponent<FireCtrl>();
        var xs = new List<float>();
        var ys = new List<float>();
        // Enough frames for several bounces, with the position taken on each one so that no peak
        // is missed.
        for (int i = 0; i < 30 * 12; i++)
        {
            p.Frames();
            xs.Add(o.AnchoredPosition.X);
            ys.Add(o.AnchoredPosition.Y);
        }
        float step = 1f / GameClock.FramesPerSecond;
        // The flame turns back only after crossing 1.5, so it may overshoot by one frame's step,
        // plus a little for rounding. Reaching 1.5 is required too, or a flame that stood still
        // would pass.
        Assert.InRange(xs.Max(), 1.5f, 1.5f + step + 1e-4f);
        Assert.InRange(xs.Min(), -1.5f - step - 1e-4f, -1.5f);
        // The Y turning points are held less tightly on the inner side: reaching 1.4 is enough.
        Assert.InRange(ys.Max(), 1.4f, 1.5f + step);
        Assert.InRange(ys.Min(), -1.5f - step, -1.4f);
        _ = f;
    }
}
