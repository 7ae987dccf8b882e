/*
 * Keeps one colour per cell in boxColor, in step with boxBtns, and redraws the cells from it after
 * each change. A pot tap sets crntColor, a cell tap copies it into that cell, and checkAnswer
 * reads only the array. Solving sets isSolved, which blocks cell taps until resetPuzzle clears it.
 */
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>Paint every cell blue: pick a colour from the pots, then tap cells to paint them.</summary>
public sealed class P02Ctrl : PzlBase
{
    /// <summary>
    /// The numbers double as positions in colorBtns, so the pots must keep this order: pot 0
    /// erases, pot 3 paints blue.
    /// </summary>
    public enum BtnColor { None = 0, Red = 1, Green = 2, Blue = 3 }

    public List<Button> colorBtns = new();
    public BtnColor[] boxColor = Array.Empty<BtnColor>();
    public BtnColor crntColor = BtnColor.None;
    /// <summary>The ring that marks the colour in the brush (on the pot of that colour).</summary>
    public SceneObject? selectImg;

    protected override void Awake() => createColors();

    private void createColors()
    {
        // A changed cell count gives a new array, all None, so earlier paint is lost.
        if (boxColor.Length != boxBtns.Count) boxColor = new BtnColor[boxBtns.Count];
    }

    protected override void Start()
    {
        for (int i = 0; i < colorBtns.Count; i++)
        {
            // Each handler needs its own copy, since i is shared and would end at colorBtns.Count.
            int k = i;
            colorBtns[i].OnClick.Subscribe(_ => selectColor((BtnColor)k)).AddTo(Disposables);
        }
        wireBoxBtns();
        createColors();
        resetPuzzle();
    }

    public void selectColor(BtnColor color)
    {
        crntColor = color;
        int i = (int)color;
        if (selectImg == null) return;
        // A colour without a pot still fills the brush but hides the ring.
        selectImg.SetActive(i >= 0 && i < colorBtns.Count);
        if (i >= 0 && i < colorBtns.Count) selectImg.WorldPosition = colorBtns[i].Object.WorldPosition;
    }

    public override void btnPressed(int index)
    {
        createColors();
        if (index < 0 || index >= boxColor.Length) return;
        boxColor[index] = crntColor;
        updateBoxBtns();
    }

    public void updateBoxBtns()
    {
        for (int i = 0; i < boxBtns.Count && i < boxColor.Length; i++)
        {
            switch (boxColor[i])
            {
                case BtnColor.None: boxBtns[i].setImg(false); break;
                case BtnColor.Red: boxBtns[i].setImgColor(new Color4(1, 0, 0, 1)); break;
                case BtnColor.Green: boxBtns[i].setImgColor(new Color4(0, 1, 0, 1)); break;
                case BtnColor.Blue: boxBtns[i].setImgColor(new Color4(0, 0, 1, 1)); break;
            }
        }
    }

    public override bool checkAnswer()
    {
        createColors();
        // With no cells the loop rejects nothing and the puzzle counts as solved.
        foreach (var c in boxColor) if (c != BtnColor.Blue) return false;
        isSolved = true;
        return true;
    }

    public override void resetPuzzle()
    {
        createColors();
        for (int i = 0; i < boxColor.Length; i++) boxColor[i] = BtnColor.None;
        // Taps after a reset erase until a pot is picked.
        selectColor(BtnColor.None);
        isSolved = false;
        updateBoxBtns();
    }

    public override void solveForDebug()
    {
        createColors();
        for (int i = 0; i < boxColor.Length; i++) boxColor[i] = BtnColor.Blue;
        updateBoxBtns();
    }
}
