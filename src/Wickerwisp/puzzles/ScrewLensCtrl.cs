using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// Four screws hold a lens plate over the clue: each screw comes out with three taps and drops
/// off with the fourth; with all four gone the plate can be slid away, and the 5 × 5 pattern
/// it hid is lit on the grid.
/// </summary>
public sealed class ScrewLensCtrl : LampPzlBase
{
    public const string ScrewPath = "Canvas/Screw";

    public int maxPressCount = 3;
    public bool[] answer = Pattern(0, 7, 13, 19, 21);
    public List<ScrewBtnCtrl> screwBtns = new();
    public int[] pressCount = Array.Empty<int>();
    public ScrollView? scrollRect;

    public ScrewLensCtrl()
    {
        clm = 5;
        row = 5;
    }

    private static bool[] Pattern(params int[] lit)
    {
        var a = new bool[25];
        foreach (var i in lit) a[i] = true;
        return a;
    }

    protected override bool[]? Answer => answer;

    protected override void Awake()
    {
        base.Awake();
        pressCount = new int[screwBtns.Count];
    }

    protected override void prepare()
    {
        for (int i = 0; i < screwBtns.Count; i++)
        {
            int k = i;
            screwBtns[i].OnClick.Subscribe(_ => screwPressed(k)).AddTo(Disposables);
        }
        initBoxBtns();
    }

    /// <summary>A tap on screw <paramref name="index"/>; screws answer even when the puzzle is solved.</summary>
    public void screwPressed(int index)
    {
        if (index < 0 || index >= screwBtns.Count) return;
        if (pressCount.Length != screwBtns.Count) pressCount = new int[screwBtns.Count];
        pressCount[index]++;
        var screw = screwBtns[index];
        screw.rotateBtn(pressCount[index]);
        if (pressCount[index] > maxPressCount) screw.Object.SetActive(false);
        checkScrew();
    }

    private void checkScrew()
    {
        foreach (var c in pressCount) if (c <= maxPressCount) return;
        if (scrollRect != null) scrollRect.Enabled = true;
    }

    /// <summary>All screws are out and the plate can be moved.</summary>
    public bool IsLensFree => scrollRect != null && scrollRect.Enabled;

    /// <summary>Every screw back in and the plate fixed in the middle again.</summary>
    protected override void onReset()
    {
        pressCount = new int[screwBtns.Count];
        foreach (var s in screwBtns) s.setBtn();
        if (scrollRect != null)
        {
            setScrollPos(scrollRect, 0.5f, 0f);
            scrollRect.Enabled = false;
        }
    }

    /// <summary>Fills <see cref="screwBtns"/> from the screws under <see cref="ScrewPath"/>.</summary>
    public void resetScrew() => fillFromChildren(ScrewPath, screwBtns);
}
