using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// The host around a puzzle panel: opens it, checks the answer on OK (a solved message or a
/// "wrong" message), starts it over and closes it.
/// </summary>
public sealed class PzlFrameCtrl : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public PzlBase? pzl;
    /// <summary>The puzzle's number as the player sees it (from 1).</summary>
    public int pzlNum;
    public Button? checkBtn;
    public Button? resetBtn;
    public Button? closeBtn;
    public AnimPlayer? animator;

    private readonly Subject<int> _solved = new();

    /// <summary>Fires the puzzle's number each time the player's answer is checked and right.</summary>
    public Observable<int> OnSolved => _solved;

    protected override void Start()
    {
        checkBtn?.OnClick.Subscribe(_ => check()).AddTo(Disposables);
        resetBtn?.OnClick.Subscribe(_ => pzl?.resetPuzzle()).AddTo(Disposables);
        closeBtn?.OnClick.Subscribe(_ => pzl?.closePnl()).AddTo(Disposables);
    }

    protected override void OnDestroy() => _solved.Dispose();

    /// <summary>Shows the puzzle with the panels' pop-in.</summary>
    public void open()
    {
        if (pzl == null) return;
        pzl.setPnl();
        animator?.Play(PanelAnim.Show);
    }

    public void check()
    {
        if (pzl == null) return;
        var util = Ctx.Utility;
        if (pzl.checkAnswer())
        {
            Ctx.Audio.requestSfx(SfxType.Correct, false);
            _solved.OnNext(pzlNum);
            var text = util?.getLang("MSG_Solved_int") ?? "MSG_Solved_int";
            var view = Ctx.View;
            var shown = pzl;
            view?.okDialogPnl?.setPnl(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, pzlNum), () => shown.closePnl());
        }
        else
        {
            Ctx.Audio.requestSfx(SfxType.Incorrect, false);
            foreach (var b in pzl.boxBtns) b.animBtn(0);
            Ctx.View.showMsg(util?.getLang("MSG_WrongAnswer") ?? "MSG_WrongAnswer");
        }
    }

    /// <summary>Opens puzzle <paramref name="index"/> (from 0) with its frame's pop-in.</summary>
    public static void Open(ViewMgr view, int index)
    {
        if (index < 0 || index >= view.pzlPnls.Count)
        {
            Log.Error("no puzzle " + index);
            return;
        }
        var pzl = view.pzlPnls[index];
        var frame = pzl.GetComponent<PzlFrameCtrl>();
        if (frame != null) frame.open();
        else pzl.setPnl();
    }
}
