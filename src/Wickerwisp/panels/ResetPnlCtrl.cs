using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// The others panel: the volume sub-panel, the data reset behind its confirmation, and our
/// other games. A reset deletes every stored file and starts the game again from a fresh title,
/// which says it is done; a reset that fails says so and leaves the game as it was.
/// </summary>
public sealed class ResetPnlCtrl : PnlBase
{
    public Label? othersLabelText;
    public Button? closeBtn;
    public Button? volumeBtn;
    public Label? volumeText;
    public Button? resetBtn;
    public Label? resetText;
    public Button? otherAppsBtn;
    public Label? otherAppsText;
    public Button? resetOKBtn;
    public Button? resetNGBtn;
    public Button? confirmCloseBtn;
    public Label? confirmText;
    public Button? volumeCloseBtn;
    /// <summary>The heading of the volume sub-panel.</summary>
    public Label? volumeTitleText;
    public SceneObject? volumePnl;
    public SceneObject? resetConfirmPnl;
    /// <summary>The pop-in of the panel's box.</summary>
    public AnimPlayer? animator;

    /// <summary>The maker's page of other games; a setting of the build.</summary>
    public string appListUrl = GameSettings.DeveloperPageUrl;

    /// <summary>The reset went through in this run: the game is starting again.</summary>
    public bool isResetDone;

    internal long backUsedFrame = -1;

    protected override void Start()
    {
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        volumeBtn?.OnClick.Subscribe(_ => showVolumePnl(true)).AddTo(Disposables);
        resetBtn?.OnClick.Subscribe(_ => showResetConfirmPnl(true)).AddTo(Disposables);
        otherAppsBtn?.OnClick.Subscribe(_ => openAppListURL()).AddTo(Disposables);
        resetOKBtn?.OnClick.Subscribe(_ => resetAllData()).AddTo(Disposables);
        resetNGBtn?.OnClick.Subscribe(_ => showResetConfirmPnl(false)).AddTo(Disposables);
        confirmCloseBtn?.OnClick.Subscribe(_ => showResetConfirmPnl(false)).AddTo(Disposables);
        volumeCloseBtn?.OnClick.Subscribe(_ => showVolumePnl(false)).AddTo(Disposables);
        World.Input.OnKey.Where(k => k == GameKey.Back).Subscribe(_ => onBack()).AddTo(Disposables);
    }

    public override void setPnl()
    {
        showVolumePnl(false);
        showResetConfirmPnl(false);
        if (othersLabelText != null) othersLabelText.Text = Lang("UI_Others");
        if (volumeText != null) volumeText.Text = Lang("UI_VolumeSettings");
        if (volumeTitleText != null) volumeTitleText.Text = Lang("UI_VolumeSettings");
        if (resetText != null) resetText.Text = Lang("UI_Reset");
        if (otherAppsText != null) otherAppsText.Text = Lang("UI_OtherApps");
        if (confirmText != null) confirmText.Text = Lang("UI_ResetConfirm");
        base.setPnl();
        animator?.Play(PanelAnim.Show);
    }

    public void showVolumePnl(bool isOn) => volumePnl?.SetActive(isOn);

    public void showResetConfirmPnl(bool isOn) => resetConfirmPnl?.SetActive(isOn);

    public void openAppListURL() => World.Platform.Links.Open(appListUrl);

    /// <summary>
    /// The confirmed reset: deletes everything and starts the game again as a new game, whose
    /// title tells the player it is done. When a file cannot be deleted the player is told so
    /// and stays where they were, with their progress.
    /// </summary>
    public void resetAllData()
    {
        if (isResetDone) return;
        if (!Ctx.Saves.deleteAllSaveData())
        {
            showResetConfirmPnl(false);
            Ctx.View.showOkDialog(OwnTexts.Get(OwnTexts.ResetFailed, Ctx.Saves.crntLang));
            return;
        }
        isResetDone = true;
        resetDone();
    }

    /// <summary>After a reset: the game again from the title, as a new launch has it.</summary>
    public void resetDone() =>
        GameMgr.restartGame(World, ctx => ctx.View.showOkDialog(OwnTexts.Get(OwnTexts.ResetDone, ctx.Saves.crntLang)));

    // Esc closes the sub-panel that is open, otherwise the panel.
    private void onBack()
    {
        if (!IsActive || SettingsPnlCtrl.IsCoveredByDialog(Ctx)) return;
        long frame = World.Clock.FrameCount;
        if (backUsedFrame == frame) return;
        backUsedFrame = frame;
        if (resetConfirmPnl is { ActiveSelf: true }) showResetConfirmPnl(false);
        else if (volumePnl is { ActiveSelf: true }) showVolumePnl(false);
        else closePnl();
    }

    private string Lang(string key) => Ctx.Text(key);
}
