using System.Globalization;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// The list of the logic puzzles: one button per puzzle with its number, a solved mark or a lock,
/// and the stars the locked ones still need. A tap opens an open puzzle over the list, or says
/// what keeps a locked one shut. Puzzles that have opened since the list last showed them wear
/// an "Unlocked!" tag once. Redrawn from the puzzle flags each time it shows.
/// </summary>
public sealed class PuzzleListPnlCtrl : ClosingPnlBase
{
    public Button? xBtn;
    public Label? starText;
    /// <summary>Opens <see cref="sharePnl"/>; shown once every puzzle is solved.</summary>
    public Button? shareBtn;
    public SharePnlCtrl? sharePnl;
    public readonly List<PuzzleListCellCtrl> cells = new();

    private PuzzleProgress? _progress;
    private PzlBase? _openPzl;

    public override string HideTrigger => PanelAnim.Hide;

    /// <summary>
    /// The puzzle flags, read from the settings file when first needed and kept from then on, so
    /// a write that fails costs the player nothing until the game closes.
    /// </summary>
    public PuzzleProgress progress
    {
        get
        {
            if (_progress != null) return _progress;
            _progress = new PuzzleProgress(World.Platform.SaveStore, Ctx.Saves.settingSaveTag);
            _progress.load();
            return _progress;
        }
    }

    /// <summary>Stars the player has: one per treasure found.</summary>
    public int starNum => Ctx.Progress.treasureFlg.Count(f => f);

    protected override void Start()
    {
        xBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        shareBtn?.OnClick.Subscribe(_ => sharePnl?.setPnl()).AddTo(Disposables);
        for (int i = 0; i < cells.Count; i++)
        {
            int num = i + 1;
            cells[i].OnClick.Subscribe(_ => cellPressed(num)).AddTo(Disposables);
        }
    }

    /// <summary>Listens to every puzzle's host for right answers.</summary>
    public void watch(IEnumerable<PzlBase> puzzles)
    {
        foreach (var pzl in puzzles)
            if (pzl.GetComponent<PzlFrameCtrl>() is { } frame)
                frame.OnSolved.Subscribe(onSolved).AddTo(Disposables);
    }

    public override void setPnl()
    {
        refresh();
        showPnl();
    }

    /// <summary>A puzzle opened from the list has closed: the list shows what changed.</summary>
    protected override void Update()
    {
        if (_openPzl != null && !_openPzl.IsActive)
        {
            _openPzl = null;
            refresh();
        }
    }

    /// <summary>Redraws every button from the flags; newly opened puzzles get their tag.</summary>
    public void refresh()
    {
        var p = progress;
        int stars = starNum;
        if (starText != null) starText.Text = "<sprite=25> x " + stars.ToString(CultureInfo.InvariantCulture);
        var fresh = new List<int>();
        for (int i = 0; i < cells.Count; i++)
        {
            int num = i + 1;
            bool open = p.isOpen(num, stars);
            bool solved = p.isSolved(num);
            bool isNew = open && !solved && num > 1 && !p.noticed[i];
            if (isNew) fresh.Add(num);
            cells[i].setState(open, solved, open ? 0 : PuzzleProgress.reqStarNum(num), isNew);
        }
        p.setNoticed(fresh);
        shareBtn?.Object.SetActive(p.solvedCount == PuzzleProgress.PUZZLE_NUM);
    }

    public void cellPressed(int num)
    {
        var view = Ctx.View;
        if (view == null || isHiding) return;
        var p = progress;
        var util = Ctx.Utility;
        string Lang(string key) => util?.getLang(key) ?? key;
        switch (p.lockOf(num, starNum))
        {
            case PuzzleLock.None:
                if (num - 1 >= view.pzlPnls.Count)
                {
                    Log.Error("no puzzle " + num);
                    return;
                }
                _openPzl = view.pzlPnls[num - 1];
                PzlFrameCtrl.Open(view, num - 1);
                break;
            case PuzzleLock.PrevPuzzle:
                view.showMsg(Lang("MSG_SolvePrevPuzzle"));
                break;
            case PuzzleLock.AllPuzzles:
                view.showMsg(Lang("MSG_SolveAllPuzzle"));
                break;
            case PuzzleLock.Stars:
                view.showMsg(string.Format(CultureInfo.InvariantCulture, Lang("MSG_ReqStarNum_int"), PuzzleProgress.reqStarNum(num)));
                break;
        }
    }

    private void onSolved(int num) => progress.setSolved(num);

    /// <summary>Takes the buttons from <paramref name="parent"/> in child order (puzzle 1 first).</summary>
    public void resetInspector(SceneObject parent)
    {
        if (Ctx.Utility is { } u) u.SetAllChildToList(parent, cells);
        else
        {
            cells.Clear();
            foreach (var c in parent.Children)
                if (c.GetComponent<PuzzleListCellCtrl>() is { } cell) cells.Add(cell);
        }
    }
}

/// <summary>One puzzle's button in the list: the tile, its number, the tag of a new puzzle and the stars a locked one needs.</summary>
public sealed class PuzzleListCellCtrl : BtnBase
{
    public Image? tileImg;
    public Label? numText;
    public SceneObject? newImg;
    public SceneObject? newFrame;
    public SceneObject? starTag;
    public Label? starTagText;
    public Label? newText;

    public const string NormalArt = "ui/stagesel_btn_normal";
    public const string SolvedArt = "ui/stagesel_btn_cleared";
    public const string LockedArt = "ui/stagesel_btn_locked";

    public bool isOpen { get; private set; }
    public bool isSolved { get; private set; }
    public bool isNew { get; private set; }

    public void setState(bool open, bool solved, int reqStars, bool fresh)
    {
        isOpen = open;
        isSolved = solved;
        isNew = fresh;
        if (tileImg != null) tileImg.Sprite = UiKit.Pic(solved ? SolvedArt : open ? NormalArt : LockedArt);
        numText?.Object.SetActive(open);
        starTag?.SetActive(!open && reqStars > 0);
        if (starTagText != null) starTagText.Text = "<sprite=25>" + reqStars.ToString(CultureInfo.InvariantCulture);
        newFrame?.SetActive(fresh);
        newImg?.SetActive(fresh);
        if (newText != null) newText.Text = Ctx.Utility.getLang("MSG_PuzzleUnlocked") ?? "MSG_PuzzleUnlocked";
        if (fresh && newImg != null)
        {
            newImg.LocalScale = System.Numerics.Vector3.One;
            newImg.PunchScale(0.25f, 0.5f, 6);
        }
    }
}

/// <summary>The stage select's puzzle-list button: shown once a stage is cleared, opens the list.</summary>
public sealed class PuzzleListEntryCtrl : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public Button? btn;

    protected override void Start()
    {
        btn?.OnClick.Subscribe(_ => openList()).AddTo(Disposables);
    }

    protected override void Update()
    {
        if (btn == null) return;
        bool show = Ctx.Progress.stageFlg.Any(f => f == StageFlgType.Cleared);
        if (btn.Object.ActiveSelf != show) btn.Object.SetActive(show);
    }

    private void openList()
    {
        var list = World.FindAll<PuzzleListPnlCtrl>().FirstOrDefault(l => !l.IsDestroyed);
        if (list == null) Log.Error("no puzzle list");
        else list.setPnl();
    }
}
