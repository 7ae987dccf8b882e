/*
 * Collects tapped digits in number until it is as long as answer, then grades the guess into
 * oxText. Grading does not solve the puzzle: only checkAnswer sets isSolved, which mutes the digit
 * buttons. A full guess takes no more digits until resetPuzzle empties it and clears the flag and
 * both texts.
 */
using System.Globalization;
using System.Text;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// Guess a code of distinct digits on a keypad. A complete guess is graded position by position:
/// a hit (right digit, right place), a blow (the digit is in the code elsewhere) or a miss.
/// </summary>
public sealed class CodeBreakCtrl : PzlBase
{
    public const string HitMark = "<#08f><sprite=5 tint></color>";
    public const string BlowMark = "<#f80><sprite=6 tint></color>";
    public const string MissMark = "<#888><sprite=7 tint></color>";

    public List<int> number = new();
    public int[] answer = new int[4];
    public Label? oxText;
    public Label? dispText;
    public List<Button> numBtns = new();
    public Button? clearBtn;
    public bool hardMode;

    protected override void Start()
    {
        for (int i = 0; i < numBtns.Count; i++)
        {
            // A button's place in numBtns is the digit it enters. The copy is needed because the
            // lambdas would otherwise share i and all send its final value.
            int digit = i;
            numBtns[i].OnClick.Where(_ => !isSolved).Subscribe(_ => btnPressed(digit)).AddTo(Disposables);
        }
        clearBtn?.OnClick.Subscribe(_ => resetPuzzle()).AddTo(Disposables);
        resetPuzzle();
    }

    public override void btnPressed(int digit)
    {
        if (number.Count >= answer.Length) return;
        // Refusing repeats keeps the digits of a guess distinct, so no digit of the code is marked
        // twice.
        if (number.Contains(digit))
        {
            var msg = Ctx.Utility.getLang("MSG_SameNumber") ?? "MSG_SameNumber";
            Ctx.View.showMsg(msg);
            return;
        }
        number.Add(digit);
        if (dispText != null)
        {
            var sb = new StringBuilder();
            foreach (var n in number) sb.Append(n.ToString(CultureInfo.InvariantCulture));
            dispText.Text = sb.ToString();
        }
        if (number.Count == answer.Length) checkOX();
    }

    /// <summary>Grades the complete guess into <see cref="oxText"/>.</summary>
    public void checkOX()
    {
        int hit = 0, blow = 0, miss = 0;
        var marks = new StringBuilder();
        for (int k = 0; k < number.Count && k < answer.Length; k++)
        {
            if (number[k] == answer[k]) { hit++; marks.Append(HitMark); }
            else if (Array.IndexOf(answer, number[k]) >= 0) { blow++; marks.Append(BlowMark); }
            else { miss++; marks.Append(MissMark); }
        }
        if (oxText == null) return;
        // Hard mode shows only the totals, 1, 2 and 1 for that guess, and so hides which position
        // earned which mark.
        oxText.Text = hardMode
            ? string.Format(CultureInfo.InvariantCulture, HitMark + "{0}" + BlowMark + "{1}" + MissMark + "{2}", hit, blow, miss)
            : marks.ToString();
    }

    public override bool checkAnswer()
    {
        // An incomplete guess fails here, which also keeps the loop below inside number.
        if (number.Count != answer.Length) return false;
        for (int k = 0; k < answer.Length; k++)
            if (number[k] != answer[k]) return false;
        isSolved = true;
        return true;
    }

    public override void resetPuzzle()
    {
        if (oxText != null) oxText.Text = "";
        if (dispText != null) dispText.Text = "";
        number.Clear();
        isSolved = false;
    }

    public override void solveForDebug()
    {
        resetPuzzle();
        // Going through btnPressed fills the display and the marks as taps would. It drops
        // repeats, so the guess is completed only if the digits of answer differ.
        foreach (var d in answer) btnPressed(d);
        for (int k = 0; k < number.Count && k < boxBtns.Count; k++)
            boxBtns[k].setText(number[k].ToString(CultureInfo.InvariantCulture));
    }
}
