using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// Base of the logic-puzzle panels: a list of cells, a solved flag that freezes them, and the
/// operations a host uses to open, check, reset and close the puzzle. The panel reports nothing
/// by itself: whoever opened it asks <see cref="checkAnswer"/>.
/// </summary>
public abstract class PzlBase : PnlBase
{
    /// <summary>Path of the cells' parent under the panel, row by row for grids.</summary>
    public const string BoxBtnsPath = "Canvas/BoxBtns";

    public List<BoxBtnCtrl> boxBtns = new();
    public bool isSolved;

    public override void initPnl() => Object.SetActive(false);

    public override void setPnl() => Object.SetActive(true);

    /// <summary>True when the cells match the answer (and then the puzzle is solved).</summary>
    public virtual bool checkAnswer() => false;

    public virtual void resetPuzzle() { }

    /// <summary>Shows the solution for testing; the puzzle stays unsolved until it is checked.</summary>
    public virtual void solveForDebug() { }

    public override void closePnl() => initPnl();

    public void initBoxBtns()
    {
        foreach (var b in boxBtns) b.initBtn();
    }

    /// <summary>Fills <see cref="boxBtns"/> from the cells under <see cref="BoxBtnsPath"/>.</summary>
    public void resetInspector() => fillFromChildren(BoxBtnsPath, boxBtns);

    /// <summary>Every cell's taps go to <see cref="btnPressed"/> while the puzzle is unsolved.</summary>
    protected void wireBoxBtns()
    {
        for (int i = 0; i < boxBtns.Count; i++)
        {
            int index = i;
            boxBtns[i].OnClick.Where(_ => !isSolved).Subscribe(_ => btnPressed(index)).AddTo(Disposables);
        }
    }

    /// <summary>A tap on cell <paramref name="index"/> of an unsolved puzzle.</summary>
    public virtual void btnPressed(int index) { }

    protected void fillFromChildren<T>(string path, List<T> list) where T : class
    {
        var parent = Object.Find(path);
        if (parent == null)
        {
            Log.Error(GetType().Name + ": no " + path);
            return;
        }
        if (Ctx.Utility is { } u) u.SetAllChildToList(parent, list);
        else
        {
            list.Clear();
            foreach (var child in parent.Children)
                if (child.GetComponent<T>() is { } c) list.Add(c);
        }
    }

    /// <summary>The same effect the effect manager makes, put on a control of this panel so it shows above it.</summary>
    protected void fxOnControl(int index, SceneObject rect)
    {
        var mgr = Ctx.Entities;
        if (mgr == null || index < 0 || index >= mgr.fxTemplates.Count) return;
        var layer = Object.Find(FxLayerName) ?? Object;
        var fx = Templates.Instantiate(mgr.fxTemplates[index], layer, "fx" + index, keepLocalPosition: true);
        fx.WorldPosition = rect.WorldPosition;
    }

    /// <summary>
    /// Scrolls <paramref name="view"/> to a normalised place: <paramref name="horizontal"/> 0 shows the
    /// content's left edge and 1 its right edge, <paramref name="vertical"/> 0 its bottom and 1 its top.
    /// </summary>
    public static void setScrollPos(ScrollView? view, float horizontal, float vertical)
    {
        if (view?.Content == null) return;
        const float far = 1e6f;
        var lo = view.ClampContent(new System.Numerics.Vector2(-far, -far));
        var hi = view.ClampContent(new System.Numerics.Vector2(far, far));
        bool scrollsX = view.Content.Size.X > view.Object.Size.X;
        bool scrollsY = view.Content.Size.Y > view.Object.Size.Y;
        float x = scrollsX ? hi.X + (lo.X - hi.X) * horizontal : 0f;
        float y = scrollsY ? hi.Y + (lo.Y - hi.Y) * vertical : 0f;
        view.Content.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }

    /// <summary>The normalised place <see cref="setScrollPos"/> would have put the content at.</summary>
    public static System.Numerics.Vector2 getScrollPos(ScrollView? view)
    {
        if (view?.Content == null) return System.Numerics.Vector2.Zero;
        const float far = 1e6f;
        var lo = view.ClampContent(new System.Numerics.Vector2(-far, -far));
        var hi = view.ClampContent(new System.Numerics.Vector2(far, far));
        var p = view.Content.AnchoredPosition;
        float h = MathF.Abs(lo.X - hi.X) < 1e-3f ? 0.5f : (p.X - hi.X) / (lo.X - hi.X);
        float v = MathF.Abs(lo.Y - hi.Y) < 1e-3f ? 0.5f : (p.Y - hi.Y) / (lo.Y - hi.Y);
        return new System.Numerics.Vector2(h, v);
    }

    /// <summary>The child that holds the effects put on the panel's controls (drawn over them).</summary>
    public const string FxLayerName = "fxLayer";
}
