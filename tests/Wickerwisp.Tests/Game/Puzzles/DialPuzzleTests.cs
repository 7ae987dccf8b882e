/*
 * Covers the puzzles whose cells are dials stepping through a fixed cycle of values, and the extra
 * parts some of them carry, such as bricks, tapes, a light switch and flames. The shared theories
 * open a puzzle by type name, turn its dials by tapping cells, and compare number and the shown
 * text with expected values. The other tests open one puzzle by type and work its own controls.
 * Each test boots a new game, so no dial position passes from one to the next.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Puzzles;

public class DialPuzzleTests
{
    /// <summary>
    /// The numbers are positions in a dial's cycle, not the text it shows. On the letter dials A is
    /// 0, so 18, 5, 7, 10 reads S, F, H, K and 22, 7, 8, 19, 4 reads W, H, I, T, E. The array
    /// length is also the number of dials the test turns.
    /// </summary>
    public static TheoryData<string, int[]> Answers => new()
    {
        { nameof(ColorCalcCtrl), new[] { 3, 4, 0, 2 } },
        { nameof(FireCalcCtrl), new[] { 7, 0, 5, 1 } },
        { nameof(GhostWeightCtrl), new[] { 7, 2, 0, 0 } },
        { nameof(LastQuizCtrl), new[] { 9, 9, 4, 1 } },
        { nameof(LackNumCtrl), new[] { 2, 6, 1, 8 } },
        { nameof(BreakBrickCtrl), new[] { 1, 3, 0, 2 } },
        { nameof(LightBulbCtrl), new[] { 1, 0, 3, 2 } },
        { nameof(FireOrderCtrl), new[] { 1, 4, 0, 3, 2 } },
        { nameof(RuleIQCtrl), new[] { 1, 0, 0, 0, 2, 0, 1, 0 } },
        { nameof(HiddenKeyCtrl), new[] { 18, 5, 7, 10 } },
        { nameof(ShapeCodeCtrl), new[] { 22, 7, 8, 19, 4 } },
    };

    private static DialPzlBase OpenByName(PzlPlay g, string type)
    {
        // Theory data carries the type as a string, so the panel is looked up by its runtime type
        // name. A name that matches no panel gives -1, which fails as a list index below.
        int i = g.View.pzlPnls.FindIndex(x => x.GetType().Name == type);
        PuzzleLayout.Open(g.View, i);
        g.P.Seconds(0.4);
        return (DialPzlBase)g.View.pzlPnls[i];
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void Dials_turned_to_the_answer_solve_and_one_step_off_does_not(string type, int[] answer)
    {
        var g = PzlPlay.Boot();
        var pzl = OpenByName(g, type);
        // TurnDial takes a count of steps, not a target. The dials start at 0 here, so the count
        // equals the wanted value.
        for (int i = 0; i < answer.Length; i++) g.TurnDial(pzl, i, answer[i]);
        // One tap too many puts the last dial just past its answer, so a single wrong dial has to
        // fail the check.
        g.TapCell(pzl, answer.Length - 1);
        Assert.False(pzl.checkAnswer());
        Assert.False(pzl.isSolved);
        // Together with the extra tap this makes ValueCount steps, a full turn that ends on the
        // answer again. With four values and answer 2, the tap goes to 3 and three more steps pass
        // 0 and 1 to 2.
        g.TurnDial(pzl, answer.Length - 1, pzl.ValueCount - 1);
        Assert.Equal(answer, pzl.number);
        Assert.True(pzl.checkAnswer());
        // The successful checkAnswer has frozen the dials, even though it was called directly and
        // not through the check button, so this tap must change nothing.
        g.TapCell(pzl, 0);
        Assert.Equal(answer, pzl.number);
    }

    [Theory]
    [InlineData(nameof(ColorCalcCtrl), new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9", "0" })]
    [InlineData(nameof(RuleIQCtrl), new[] { "<sprite=112>", "<#f80><sprite=39 tint>", "", "<sprite=112>" })]
    [InlineData(nameof(BreakBrickCtrl), new[] { "<sprite=113>", "<sprite=114>", "<sprite=115>", "<sprite=112>" })]
    [InlineData(nameof(FireOrderCtrl), new[] { "<#f00><sprite=38 tint>", "<#f0f><sprite=38 tint>", "<#ff0><sprite=38 tint>", "<#0ff><sprite=38 tint>", "<#888><sprite=38 tint>" })]
    public void A_dial_shows_its_values_in_turn_and_wraps_to_the_first(string type, string[] shown)
    {
        var g = PzlPlay.Boot();
        var pzl = OpenByName(g, type);
        var seen = new List<string>();
        // The text is read after each tap, so the starting value is not the first one seen. For
        // ColorCalcCtrl ten taps read 1 to 9 and then 0.
        foreach (var _ in shown)
        {
            g.TapCell(pzl, 0);
            seen.Add(pzl.boxBtns[0].boxText!.Text);
        }
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void Hidden_key_letters_wrap_from_z_to_a_and_read_s_f_h_k_to_solve()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<HiddenKeyCtrl>();
        Assert.Equal("A", pzl.boxBtns[0].boxText!.Text);
        // A is 0, so 25 steps reach Z and the next tap wraps round to A.
        g.TurnDial(pzl, 0, 25);
        Assert.Equal("Z", pzl.boxBtns[0].boxText!.Text);
        g.TapCell(pzl, 0);
        Assert.Equal("A", pzl.letterAt(0));
        pzl.solveForDebug();
        Assert.Equal(new[] { "S", "F", "H", "K" }, pzl.boxBtns.Select(b => b.boxText!.Text));
        // solveForDebug only sets the dials; the puzzle counts as solved after a check.
        Assert.False(pzl.isSolved);
        Assert.True(pzl.checkAnswer());
    }

    [Fact]
    public void Shape_code_logs_each_compared_letter()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<ShapeCodeCtrl>();
        pzl.solveForDebug();
        Assert.True(pzl.checkAnswer());
        // The log holds other lines too, so only those with the comparison prefix are kept. Their
        // order shows that the letters are compared from left to right, one line each.
        var lines = g.P.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("word:")).ToArray();
        Assert.Equal(new[] { "word:W answerW", "word:H answerH", "word:I answerI", "word:T answerT", "word:E answerE" }, lines);
    }

    [Fact]
    public void Tangled_ghost_starts_turned_and_is_solved_with_every_tile_upright()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<TangledGhostCtrl>();
        // Each number is a count of quarter turns: tile 1 holds 1 and stands at 90 degrees, tile 3
        // holds 3 and stands at 270.
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 2, 0, 1, 2, 3, 1, 0, 1, 0, 3, 2 }, pzl.number);
        Assert.Equal(90f, pzl.boxBtns[1].contentImg!.Object.Rotation);
        Assert.False(pzl.checkAnswer());
        // Turns each tile through the rest of its circle: 3 needs one more step and 1 needs three.
        // The remainder keeps an upright tile at zero steps instead of four.
        for (int i = 0; i < 16; i++) g.TurnDial(pzl, i, (4 - pzl.number[i]) % 4);
        Assert.All(pzl.boxBtns, b => Assert.Equal(0f, b.contentImg!.Object.Rotation));
        Assert.True(pzl.checkAnswer());
        pzl.resetPuzzle();
        Assert.Equal(270f, pzl.boxBtns[3].contentImg!.Object.Rotation);
    }

    [Fact]
    public void Bricks_crack_three_times_under_a_finger_and_the_fourth_touch_knocks_them_out()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<BreakBrickCtrl>();
        var brick = pzl.brickBtns[5];
        // A mouse passing over without a button does nothing.
        g.P.World.Input.Hover(g.P.World.Screen.CanvasToScreen(Play.CentreOf(brick.Object)));
        g.P.Frames();
        Assert.Equal(0, pzl.pressCount[5]);
        for (int k = 0; k < 3; k++)
        {
            // Moves the pointer off the wall between taps, so that each tap arrives on the brick
            // anew and counts as a separate touch.
            g.P.World.Input.Hover(g.P.World.Screen.CanvasToScreen(new System.Numerics.Vector2(0, -250)));
            g.P.Frames();
            g.Tap(brick.Object);
        }
        Assert.Equal(3, pzl.pressCount[5]);
        Assert.Equal("<sprite=18>", brick.crackText!.Text);
        Assert.Equal("", pzl.brickBtns[4].crackText!.Text);
        Assert.True(brick.Object.ActiveSelf);
        // Three touches only deepen the crack. The fourth switches the brick off and leaves
        // something in the effects layer, which shows that the knock-out effect was started.
        g.P.World.Input.Hover(g.P.World.Screen.CanvasToScreen(new System.Numerics.Vector2(0, -250)));
        g.P.Frames();
        g.Tap(brick.Object);
        Assert.False(brick.Object.ActiveSelf);
        Assert.NotEmpty(pzl.Object.Find(PzlBase.FxLayerName)!.Children);
        // Sliding a held finger across the wall touches each brick it passes.
        var from = Play.CentreOf(pzl.brickBtns[0].Object);
        var to = Play.CentreOf(pzl.brickBtns[3].Object);
        g.P.Drag(from, to, 12);
        // At least one touch is asked for, not an exact count, since the drag moves in 12 steps
        // and only has to reach each of the four bricks.
        Assert.All(new[] { 0, 1, 2, 3 }, i => Assert.True(pzl.pressCount[i] >= 1));
        pzl.resetPuzzle();
        Assert.All(pzl.brickBtns, b => Assert.True(b.Object.ActiveSelf && b.crackText!.Text == ""));
        Assert.All(pzl.pressCount, c => Assert.Equal(0, c));
    }

    [Fact]
    public void The_green_clue_moves_only_after_the_last_tape_is_peeled()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<LackNumCtrl>();
        Assert.Equal(0.916f, PzlBase.getScrollPos(pzl.yellowSR).Y, 2);
        Assert.Equal(0.083f, PzlBase.getScrollPos(pzl.greenSR).Y, 2);
        Assert.True(pzl.yellowSR!.Enabled);
        // Peels all tapes but the last, to show that the green clue stays locked while a single
        // tape remains.
        for (int i = 0; i < pzl.tapeBtns.Count - 1; i++) g.Tap(pzl.tapeBtns[i].Object);
        Assert.False(pzl.greenSR!.Enabled);
        g.Tap(pzl.tapeBtns[^1].Object);
        Assert.True(pzl.greenSR.Enabled);
        Assert.All(pzl.tapeBtns, t => Assert.False(t.Object.ActiveSelf));
        pzl.resetPuzzle();
        Assert.False(pzl.greenSR.Enabled);
        Assert.All(pzl.tapeBtns, t => Assert.True(t.Object.ActiveSelf));
    }

    [Fact]
    public void Switching_the_light_off_makes_the_marks_glow_from_a_tenth_each_time()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<LightBulbCtrl>();
        var sw = pzl.switchBtn!.Object;
        Assert.False(pzl.lightBgImg!.ActiveSelf);
        Assert.Equal(0f, pzl.glowObjs!.Alpha);
        g.Tap(sw);
        Assert.True(pzl.isOn);
        Assert.True(pzl.lightBgImg.ActiveSelf);
        // The switch picture is mirrored by a negative X scale while the light is on.
        Assert.Equal(-1f, pzl.switchBtn.switchImg!.LocalScale.X);
        g.Tap(sw);
        Assert.False(pzl.lightBgImg.ActiveSelf);
        float first = pzl.glowObjs.Alpha;
        // The glow starts at 0.1 and fades at once, so by the time it is read a little may already
        // be gone; the range allows for those frames.
        Assert.InRange(first, 0.05f, 0.1f);
        g.P.Frames(4);
        g.Tap(sw);
        g.Tap(sw);
        // The light went on and off again before the first glow had run out. The new glow must
        // start from a tenth again: adding to the old one would pass the upper limit.
        Assert.InRange(pzl.glowObjs.Alpha, 0.07f, 0.1f);
        g.P.Seconds(2.2);
        Assert.Equal(0f, pzl.glowObjs.Alpha);
        // Leaves the light on before the reset, so the reset has something to undo.
        g.Tap(sw);
        pzl.resetPuzzle();
        Assert.False(pzl.isOn);
        Assert.False(pzl.lightBgImg.ActiveSelf);
        Assert.Equal(0f, pzl.glowObjs.Alpha);
    }

    [Fact]
    public void Flames_are_placed_near_their_candles_and_flicker_there()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<FireOrderCtrl>();
        // ToArray takes a snapshot now; a lazy query would read the later positions and compare
        // them with themselves.
        var before = pzl.fires.Select(f => f.AnchoredPosition).ToArray();
        Assert.All(before, p => Assert.True(p.Length() <= pzl.placeRadius + 1f));
        g.P.Seconds(1);
        var after = pzl.fires.Select(f => f.AnchoredPosition).ToArray();
        Assert.NotEqual(before, after);
        // Flicker is held within 3 units of the origin on each axis, separately from the placing
        // radius, which limits the straight distance checked above.
        Assert.All(after, p => Assert.True(MathF.Abs(p.X) <= 3f && MathF.Abs(p.Y) <= 3f));
    }
}
