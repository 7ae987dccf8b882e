/*
 * Drives the code-guessing puzzle through its on-screen keys and checks how a guess is typed,
 * graded, cleared and solved. Each test boots a fresh game and opens the puzzle; taps fill number,
 * which dispText shows, and the fourth digit brings up the marks in oxText. Grading and solving
 * are separate steps: four hits leave isSolved false until the answer is checked.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Puzzles;

public class CodeBreakTests
{
    private const string H = CodeBreakCtrl.HitMark, B = CodeBreakCtrl.BlowMark, M = CodeBreakCtrl.MissMark;

    /// <summary>
    /// The index in numBtns is the digit itself, so d runs from 0 to 9.
    /// </summary>
    private static void Key(PzlPlay g, CodeBreakCtrl pzl, int d) => g.Tap(pzl.numBtns[d].Object);

    [Fact]
    public void The_same_digit_twice_shows_the_message_and_keeps_one_digit()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<CodeBreakCtrl>();
        Key(g, pzl, 1);
        Key(g, pzl, 1);
        g.P.Frames(3);
        Assert.Equal(new[] { 1 }, pzl.number);
        Assert.Equal("1", pzl.dispText!.Text);
        Assert.Equal("Cannot use same number.", g.MsgText);
        Assert.True(g.P.Shown("msgPnl"));
    }

    [Theory]
    [InlineData(false, H + B + M + B)]
    [InlineData(true, H + "1" + B + "2" + M + "1")]
    public void A_guess_is_graded_by_position_or_in_hard_mode_by_counts(bool hard, string marks)
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<CodeBreakCtrl>();
        // Guess 1352 against 1234: 1 is in place (hit), 3 and 2 stand elsewhere (blows) and 5 is
        // absent (miss). Normal mode marks these digit by digit, while hard mode gives only the
        // totals 1, 2 and 1.
        pzl.answer = new[] { 1, 2, 3, 4 };
        pzl.hardMode = hard;
        foreach (var d in new[] { 1, 3, 5, 2 }) Key(g, pzl, d);
        Assert.Equal("1352", pzl.dispText!.Text);
        Assert.Equal(marks, pzl.oxText!.Text);
        Assert.False(pzl.isSolved, "grading does not solve");
        Assert.False(pzl.checkAnswer());
    }

    [Fact]
    public void A_fifth_digit_waits_for_clear_and_the_right_code_solves()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<CodeBreakCtrl>();
        foreach (var d in new[] { 3, 7, 1, 8 }) Key(g, pzl, d);
        // Four digits are already held, so the 9 is dropped. 3718 differs from the answer 3719
        // only in its last digit.
        Key(g, pzl, 9);
        Assert.Equal("3718", pzl.dispText!.Text);
        Assert.Equal(H + H + H + M, pzl.oxText!.Text);
        g.Tap(pzl.clearBtn!.Object);
        Assert.Equal("", pzl.dispText.Text);
        Assert.Equal("", pzl.oxText.Text);
        Key(g, pzl, 3);
        Assert.False(pzl.checkAnswer(), "an incomplete guess is not solved");
        foreach (var d in new[] { 7, 1, 9 }) Key(g, pzl, d);
        Assert.Equal(H + H + H + H, pzl.oxText.Text);
        g.TapPath(pzl, "checkBtn");
        g.P.Seconds(0.4);
        Assert.True(pzl.isSolved);
        Assert.Equal("Correct!\nPuzzle 18 solved.", g.P.Get<Label>("dialogText").Text);
        g.P.Tap("okDialogPnl/box/okBtn");
        g.P.Seconds(0.5);
        Assert.False(pzl.IsActive);
        g.Open<CodeBreakCtrl>();
        // The solved puzzle keeps its code after reopening and ignores keys; clear empties the
        // entry and also takes back isSolved, so typing works again.
        Key(g, pzl, 2);
        Assert.Equal("3719", pzl.dispText.Text);
        g.Tap(pzl.clearBtn.Object);
        Assert.False(pzl.isSolved);
        Key(g, pzl, 2);
        Assert.Equal("2", pzl.dispText.Text);
    }

    [Fact]
    public void An_answer_with_a_repeated_digit_can_never_be_entered()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<CodeBreakCtrl>();
        pzl.answer = new[] { 1, 1, 2, 3 };
        // The second 1 is refused as a duplicate, which leaves three digits, one too few for a
        // right answer.
        foreach (var d in pzl.answer) Key(g, pzl, d);
        Assert.Equal(new[] { 1, 2, 3 }, pzl.number);
        Assert.False(pzl.checkAnswer());
    }

    [Fact]
    public void Debug_solution_enters_the_code_with_four_hits()
    {
        var g = PzlPlay.Boot();
        var pzl = g.Open<CodeBreakCtrl>();
        // The 0 typed first must not survive: solveForDebug replaces the entry instead of adding
        // to it.
        Key(g, pzl, 0);
        pzl.solveForDebug();
        Assert.Equal(pzl.answer, pzl.number);
        Assert.Equal(H + H + H + H, pzl.oxText!.Text);
        Assert.False(pzl.isSolved);
    }
}
