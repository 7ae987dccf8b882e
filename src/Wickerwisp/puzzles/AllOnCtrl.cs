namespace Wickerwisp.Puzzles;

/// <summary>Light every lamp: a tap flips a lamp and its neighbours above, right, below and left.</summary>
public sealed class AllOnCtrl : LampPzlBase
{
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

    private int neighbor(int index, DirType dir) => Ctx.Utility.GetNeighborTile(row, clm, index, dir);
}
