namespace Wickerwisp.Puzzles;

/// <summary>
/// Light every cell by following the arrows: the first tap may light any cell, after that only
/// the cell the last lit cell's arrow points to. An arrow back into the path ends the try.
/// </summary>
public sealed class ArrowOrderCtrl : LampPzlBase
{
    public int crntIndex = -1;
    public int[] nextIndex = { 1, 9, 1, 15, 6, 7, 2, 11, 0, 10, 14, 8, 4, 5, 13, 12 };

    public override void btnPressed(int index)
    {
        createLamps();
        if (index < 0 || index >= isOn.Length) return;
        if (crntIndex != -1)
        {
            int next = crntIndex < nextIndex.Length ? nextIndex[crntIndex] : -1;
            if (index != next) return;
            if (isOn[index])
            {
                if (!checkAnswer()) resetPuzzle();
                updateBoxBtns();
                return;
            }
        }
        isOn[index] = true;
        crntIndex = index;
        updateBoxBtns();
    }

    protected override void onReset() => crntIndex = -1;
}
