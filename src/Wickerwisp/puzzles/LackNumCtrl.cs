using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// Four digit dials; the yellow strip lists the digits with gaps where some are missing, and
/// the green strip, taped down until every tape is peeled off, gives the order of the gaps.
/// </summary>
public sealed class LackNumCtrl : DigitDialPzlBase
{
    public const string TapePath = "Canvas/TapeBtns";

    public ScrollView? yellowSR;
    public ScrollView? greenSR;
    public List<TapeBtnCtrl> tapeBtns = new();

    public LackNumCtrl() => answer = new[] { 2, 6, 1, 8 };

    protected override void Awake()
    {
        base.Awake();
        // The panel opens as it was laid out: dials at 0, tape on.
        updateBoxBtns();
    }

    protected override void Start()
    {
        createDials();
        wireBoxBtns();
        for (int i = 0; i < tapeBtns.Count; i++)
        {
            int k = i;
            tapeBtns[i].OnClick.Subscribe(_ => tapePressed(k)).AddTo(Disposables);
        }
        updateBoxBtns();
    }

    /// <summary>Peels tape <paramref name="index"/> off; with the last one gone the green strip moves.</summary>
    public void tapePressed(int index)
    {
        if (index < 0 || index >= tapeBtns.Count) return;
        var tape = tapeBtns[index];
        tape.Object.SetActive(false);
        fxOnControl(0, tape.Object);
        foreach (var t in tapeBtns) if (t.Object.ActiveSelf) return;
        if (greenSR != null) greenSR.Enabled = true;
    }

    public override void resetPuzzle()
    {
        foreach (var t in tapeBtns) t.setBtn();
        isSolved = false;
        createDials();
        for (int i = 0; i < number.Length; i++) number[i] = 0;
        setScrollPos(yellowSR, 0.5f, 0.916f);
        setScrollPos(greenSR, 0.5f, 0.083f);
        if (greenSR != null) greenSR.Enabled = false;
        updateBoxBtns();
    }
}
