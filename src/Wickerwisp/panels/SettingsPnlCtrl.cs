using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// The settings panel of the title screen: one button per language, and the way on to the
/// others panel (volume, data reset, our other games). A language switch builds every screen
/// again in the new language at once and reopens this panel over the title.
/// </summary>
public sealed class SettingsPnlCtrl : PnlBase
{
    /// <summary>Each language's own name, in <see cref="LangType"/> order, drawn in its own face.</summary>
    public static readonly string[] LangNames = { "日本語", "English", "简体中文", "繁體中文", "한국어" };

    public Button? closeBtn;
    /// <summary>Button i selects the language numbered i.</summary>
    public readonly List<Button> langBtns = new();
    /// <summary>The mark on the button of the language now chosen.</summary>
    public readonly List<SceneObject> langOnImgs = new();
    /// <summary>Opens the others panel; its caption follows the language.</summary>
    public Button? othersBtn;
    public Label? othersText;
    public Label? titleText;
    public ResetPnlCtrl? othersPnl;
    /// <summary>The pop-in of the panel's box.</summary>
    public AnimPlayer? animator;

    /// <summary>The frame on which the back key was last used up by this panel or the one above it.</summary>
    internal long backUsedFrame = -1;

    protected override void Start()
    {
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        for (int i = 0; i < langBtns.Count; i++)
        {
            int lang = i;
            langBtns[i].OnClick.Subscribe(_ => chooseLang(lang)).AddTo(Disposables);
        }
        othersBtn?.OnClick.Subscribe(_ => showOthersPnl()).AddTo(Disposables);
        World.Input.OnKey.Where(k => k == GameKey.Back).Subscribe(_ => onBack()).AddTo(Disposables);
    }

    public override void setPnl()
    {
        if (titleText != null) titleText.Text = Lang("UI_Settings");
        if (othersText != null) othersText.Text = Lang("UI_Others");
        markCrntLang();
        othersPnl?.Object.SetActive(false);
        base.setPnl();
        animator?.Play(PanelAnim.Show);
    }

    /// <summary>
    /// Switches the language (stored at once) and builds the game again in it, so screens
    /// already filled follow too; the player finds this panel open again over the title.
    /// </summary>
    public void chooseLang(int langIndex)
    {
        var save = Ctx.Saves;
        if (save == null || _switching) return;
        if (langIndex == save.getLangIndex())
        {
            markCrntLang();
            return;
        }
        _switching = true;
        save.changeLang(langIndex);
        GameMgr.restartGame(World, ctx => ctx.Game.showSettingPnl());
    }

    private bool _switching;

    public void showOthersPnl() => othersPnl?.setPnl();

    private void markCrntLang()
    {
        int crnt = Ctx.Saves.getLangIndex();
        for (int i = 0; i < langOnImgs.Count; i++) langOnImgs[i].SetActive(i == crnt);
    }

    // Esc closes the panel when nothing is open over it.
    private void onBack()
    {
        if (!IsActive || IsCoveredByDialog(Ctx)) return;
        long frame = World.Clock.FrameCount;
        if (backUsedFrame == frame) return;
        if (othersPnl != null && (othersPnl.IsActive || othersPnl.backUsedFrame == frame)) return;
        backUsedFrame = frame;
        closePnl();
    }

    /// <summary>A shared dialog is drawn over the settings: the back key belongs to it.</summary>
    internal static bool IsCoveredByDialog(GameContext ctx)
    {
        var view = ctx.View;
        if (view == null) return false;
        return view.okDialogPnl is { IsActive: true } || view.askForReviewPnl is { IsActive: true };
    }

    private string Lang(string key) => Ctx.Text(key);
}
