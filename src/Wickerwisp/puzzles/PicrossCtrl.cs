namespace Wickerwisp.Puzzles;

/// <summary>Reproduce a 4 × 4 picture from the counts written along its rows and columns.</summary>
public sealed class PicrossCtrl : LampPzlBase
{
    public bool[] answer =
    {
        true, true, true, true,
        true, false, true, false,
        true, true, true, true,
        true, false, true, false,
    };

    public PicrossCtrl()
    {
        clm = 4;
        row = 4;
    }

    protected override void Awake() => createLamps();

    protected override void Start()
    {
        createLamps();
        wireBoxBtns();
        initBoxBtns();
        resetPuzzle();
    }

    public override void btnPressed(int index)
    {
        createLamps();
        if (index < 0 || index >= isOn.Length) return;
        isOn[index] = !isOn[index];
        updateBoxBtns();
    }

    public override bool checkAnswer()
    {
        if (!matches(answer)) return false;
        isSolved = true;
        return true;
    }

    public override void resetPuzzle()
    {
        setAll(false);
        isSolved = false;
        updateBoxBtns();
    }

    public override void solveForDebug()
    {
        copyFrom(answer);
        updateBoxBtns();
    }
}
