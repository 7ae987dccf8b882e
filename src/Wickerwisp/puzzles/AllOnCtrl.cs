namespace Wickerwisp.Puzzles;

/// <summary>Light every lamp: a tap flips a lamp and its neighbours above, right, below and left.</summary>
public sealed class AllOnCtrl : LampPzlBase
{
    protected override void Awake() => createLamps();

    protected override void Start()
    {
        createLamps();
        wireBoxBtns();
        resetPuzzle();
    }

    public override void btnPressed(int index)
    {
        createLamps();
        if (index < 0 || index >= isOn.Length) return;
        isOn[index] = !isOn[index];
        foreach (var dir in new[] { DirType.Up, DirType.Right, DirType.Down, DirType.Left })
        {
            int n = neighbor(index, dir);
            if (n >= 0 && n < isOn.Length) isOn[n] = !isOn[n];
        }
        updateBoxBtns();
    }

    private int neighbor(int index, DirType dir)
    {
        if (Ctx.Utility is { } u) return u.GetNeighborTile(row, clm, index, dir);
        return dir switch
        {
            DirType.Up => index - clm < 0 ? -1 : index - clm,
            DirType.Right => index % clm == clm - 1 ? -1 : index + 1,
            DirType.Down => index + clm < row * clm ? index + clm : -1,
            DirType.Left => index % clm == 0 ? -1 : index - 1,
            _ => -1,
        };
    }

    public override bool checkAnswer()
    {
        if (!allLit()) return false;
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
        setAll(true);
        updateBoxBtns();
    }
}
