using System.Globalization;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// Four ball dials (0 to 3) with their clue behind a wall of bricks. A brick cracks each time a
/// finger touches it or slides onto it and is knocked out on the fourth touch.
/// </summary>
public sealed class BreakBrickCtrl : DialPzlBase
{
    public const string BrickPath = "Canvas/BrickBtns";

    public int[] answer = { 1, 3, 0, 2 };
    public int maxPressCount = 3;
    public int[] pressCount = new int[16];
    public List<BrickBtnCtrl> brickBtns = new();

    public override int ValueCount => 4;
    protected override int DialCount => answer.Length;
    protected override int answerValue(int index) => index < answer.Length ? answer[index] : -1;
    protected override string dialText(int value) => "<sprite=" + (112 + value).ToString(CultureInfo.InvariantCulture) + ">";

    protected override void Awake()
    {
        base.Awake();
        ensureCounts();
    }

    private void ensureCounts()
    {
        if (pressCount.Length < brickBtns.Count) pressCount = new int[brickBtns.Count];
    }

    protected override void Start()
    {
        for (int i = 0; i < brickBtns.Count; i++)
        {
            int k = i;
            // A mouse that only passes over the wall does not touch it: count the touches of a held pointer.
            brickBtns[i].OnEnter.Where(_ => World.Input.IsPressed).Subscribe(_ => brickTouched(k)).AddTo(Disposables);
        }
        base.Start();
    }

    public void brickTouched(int index)
    {
        ensureCounts();
        if (index < 0 || index >= brickBtns.Count) return;
        var brick = brickBtns[index];
        if (!brick.Object.ActiveSelf) return;
        pressCount[index]++;
        if (pressCount[index] > maxPressCount)
        {
            fxOnControl(0, brick.Object);
            brick.Object.SetActive(false);
        }
        else brick.animBrick();
        for (int i = 0; i < brickBtns.Count; i++)
            brickBtns[i].setText(pressCount[i] == 0 ? "" : "<sprite=" + (15 + Math.Min(pressCount[i], maxPressCount)).ToString(CultureInfo.InvariantCulture) + ">");
    }

    public override void resetPuzzle()
    {
        ensureCounts();
        for (int i = 0; i < pressCount.Length; i++) pressCount[i] = 0;
        foreach (var b in brickBtns) b.setBtn();
        base.resetPuzzle();
    }

    /// <summary>Fills <see cref="brickBtns"/> from the bricks under <see cref="BrickPath"/>.</summary>
    public void resetBrick() => fillFromChildren(BrickPath, brickBtns);
}
