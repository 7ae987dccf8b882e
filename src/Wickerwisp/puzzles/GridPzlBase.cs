using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// The puzzles whose cells are simply lit or dark: one lamp per cell, a tap flips its lamp, and
/// the puzzle is solved when the lamps show <see cref="Answer"/> (every lamp lit when there is
/// none). A puzzle changes only what differs: what a tap does, what else it resets.
/// </summary>
public abstract class LampPzlBase : PzlBase
{
    public int clm = 3;
    public int row = 3;
    public bool[] isOn = Array.Empty<bool>();

    /// <summary>The lamps that must be lit, cell by cell; null when every lamp must be.</summary>
    protected virtual bool[]? Answer => null;

    protected override void Awake() => createLamps();

    protected override void Start()
    {
        createLamps();
        wireBoxBtns();
        prepare();
        resetPuzzle();
    }

    /// <summary>Set-up of the puzzle's own controls, after the cells are wired and before the first reset.</summary>
    protected virtual void prepare() { }

    /// <summary>A tap flips the lamp of cell <paramref name="index"/>.</summary>
    public override void btnPressed(int index)
    {
        createLamps();
        if (index < 0 || index >= isOn.Length) return;
        isOn[index] = !isOn[index];
        updateBoxBtns();
    }

    public override bool checkAnswer()
    {
        if (!(Answer is { } answer ? matches(answer) : allLit())) return false;
        isSolved = true;
        return true;
    }

    /// <summary>Every lamp dark, the puzzle's own state reset too (<see cref="onReset"/>).</summary>
    public override void resetPuzzle()
    {
        onReset();
        setAll(false);
        isSolved = false;
        updateBoxBtns();
    }

    /// <summary>What else the puzzle resets with its lamps.</summary>
    protected virtual void onReset() { }

    public override void solveForDebug()
    {
        if (Answer is { } answer) copyFrom(answer);
        else setAll(true);
        updateBoxBtns();
    }

    /// <summary>One lamp per cell, all dark.</summary>
    protected void createLamps()
    {
        if (isOn.Length != boxBtns.Count) isOn = new bool[boxBtns.Count];
    }

    /// <summary>Lit cells show their picture, dark ones hide it.</summary>
    public void updateBoxBtns()
    {
        for (int i = 0; i < boxBtns.Count && i < isOn.Length; i++) boxBtns[i].setImg(isOn[i]);
    }

    protected void setAll(bool on)
    {
        createLamps();
        for (int i = 0; i < isOn.Length; i++) isOn[i] = on;
    }

    protected bool allLit()
    {
        createLamps();
        foreach (var b in isOn) if (!b) return false;
        return true;
    }

    /// <summary>The lamps equal <paramref name="answer"/> cell by cell.</summary>
    protected bool matches(bool[] answer)
    {
        createLamps();
        if (answer.Length < isOn.Length) return false;
        for (int i = 0; i < isOn.Length; i++) if (isOn[i] != answer[i]) return false;
        return true;
    }

    protected void copyFrom(bool[] answer)
    {
        createLamps();
        for (int i = 0; i < isOn.Length && i < answer.Length; i++) isOn[i] = answer[i];
    }
}
