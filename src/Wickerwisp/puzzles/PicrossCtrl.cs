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

    protected override bool[]? Answer => answer;

    protected override void prepare() => initBoxBtns();
}
