using System.Globalization;

namespace Wickerwisp.Puzzles;

/// <summary>
/// A row of dials: each shows one of <see cref="ValueCount"/> values, a tap turns it one step on
/// (after the last value comes the first), and the puzzle is solved when every dial shows its
/// answer.
/// </summary>
public abstract class DialPzlBase : PzlBase
{
    public int[] number = Array.Empty<int>();

    /// <summary>How many values a dial has (0 .. ValueCount - 1).</summary>
    public abstract int ValueCount { get; }

    /// <summary>The number of dials.</summary>
    protected abstract int DialCount { get; }

    /// <summary>The value dial <paramref name="index"/> must show (-1: no value can match).</summary>
    protected abstract int answerValue(int index);

    /// <summary>What a dial shows for <paramref name="value"/>.</summary>
    protected virtual string dialText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value every dial starts from at a reset.</summary>
    protected virtual int startValue(int index) => 0;

    protected void createDials()
    {
        if (number.Length != DialCount) number = new int[DialCount];
    }

    protected override void Awake() => createDials();

    protected override void Start()
    {
        createDials();
        wireBoxBtns();
        resetPuzzle();
    }

    public override void btnPressed(int index)
    {
        createDials();
        if (index < 0 || index >= number.Length) return;
        number[index]++;
        if (number[index] >= ValueCount) number[index] = 0;
        updateBoxBtns();
    }

    /// <summary>Every dial shows its value.</summary>
    public virtual void updateBoxBtns()
    {
        for (int i = 0; i < boxBtns.Count && i < number.Length; i++) boxBtns[i].setText(dialText(number[i]));
    }

    public override bool checkAnswer()
    {
        createDials();
        for (int i = 0; i < number.Length; i++)
            if (!dialMatches(i)) return false;
        isSolved = true;
        return true;
    }

    protected virtual bool dialMatches(int index) => number[index] == answerValue(index);

    public override void resetPuzzle()
    {
        isSolved = false;
        createDials();
        for (int i = 0; i < number.Length; i++) number[i] = startValue(i);
        updateBoxBtns();
    }

    public override void solveForDebug()
    {
        createDials();
        for (int i = 0; i < number.Length; i++)
        {
            int a = answerValue(i);
            if (a >= 0) number[i] = a;
        }
        updateBoxBtns();
    }
}

/// <summary>Dials of digits 0 to 9 with a fixed answer.</summary>
public abstract class DigitDialPzlBase : DialPzlBase
{
    public int[] answer = Array.Empty<int>();

    public override int ValueCount => 10;
    protected override int DialCount => answer.Length;
    protected override int answerValue(int index) => index < answer.Length ? answer[index] : -1;
}

/// <summary>Dials of the letters A to Z; the dial values are indices into <see cref="Alphabet"/>.</summary>
public abstract class LetterDialPzlBase : DialPzlBase
{
    public static readonly string[] Alphabet =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(c => c.ToString()).ToArray();

    public string[] answer = Array.Empty<string>();

    /// <summary>The letters on the dials, as indices into <see cref="Alphabet"/>.</summary>
    public int[] word => number;

    public override int ValueCount => Alphabet.Length;
    protected override int DialCount => answer.Length;
    protected override int answerValue(int index) => index < answer.Length ? Array.IndexOf(Alphabet, answer[index]) : -1;
    protected override string dialText(int value) => value >= 0 && value < Alphabet.Length ? Alphabet[value] : "";

    /// <summary>The letter dial <paramref name="index"/> shows.</summary>
    public string letterAt(int index) => index >= 0 && index < number.Length ? dialText(number[index]) : "";
}

public sealed class ColorCalcCtrl : DigitDialPzlBase
{
    public ColorCalcCtrl() => answer = new[] { 3, 4, 0, 2 };
}

public sealed class FireCalcCtrl : DigitDialPzlBase
{
    public FireCalcCtrl() => answer = new[] { 7, 0, 5, 1 };
}

public sealed class GhostWeightCtrl : DigitDialPzlBase
{
    public GhostWeightCtrl() => answer = new[] { 7, 2, 0, 0 };
}

public sealed class LastQuizCtrl : DigitDialPzlBase
{
    public LastQuizCtrl() => answer = new[] { 9, 9, 4, 1 };
}

public sealed class RuleIQCtrl : DialPzlBase
{
    public int[] answer = { 1, 0, 0, 0, 2, 0, 1, 0 };

    public override int ValueCount => 3;
    protected override int DialCount => answer.Length;
    protected override int answerValue(int index) => index < answer.Length ? answer[index] : -1;

    protected override string dialText(int value) => value switch
    {
        1 => "<sprite=112>",
        2 => "<#f80><sprite=39 tint>",
        _ => "",
    };
}

public sealed class HiddenKeyCtrl : LetterDialPzlBase
{
    public HiddenKeyCtrl() => answer = new[] { "S", "F", "H", "K" };
}

public sealed class ShapeCodeCtrl : LetterDialPzlBase
{
    public ShapeCodeCtrl() => answer = new[] { "W", "H", "I", "T", "E" };

    protected override bool dialMatches(int index)
    {
        var answerLetter = index < answer.Length ? answer[index] : "";
        Wickerwisp.Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "word:{0} answer{1}", letterAt(index), answerLetter));
        return base.dialMatches(index);
    }
}

/// <summary>Sixteen tiles to turn upright: a tap turns a tile a quarter further.</summary>
public sealed class TangledGhostCtrl : DialPzlBase
{
    /// <summary>The turns of the tiles at every reset.</summary>
    public int[] startTurns = { 0, 1, 2, 3, 3, 2, 0, 1, 2, 3, 1, 0, 1, 0, 3, 2 };
    public int[] answer = new int[16];

    public override int ValueCount => 4;
    protected override int DialCount => answer.Length;
    protected override int answerValue(int index) => index < answer.Length ? answer[index] : -1;
    protected override int startValue(int index) => index < startTurns.Length ? startTurns[index] : 0;

    public override void updateBoxBtns()
    {
        for (int i = 0; i < boxBtns.Count && i < number.Length; i++) boxBtns[i].setImgRotation(number[i]);
    }
}
