using System.Collections;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// The others panel: the volume sub-panel, the data reset behind its confirmation, and our
/// other games. A reset deletes every stored file and closes the game once the player has read
/// that it is done.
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

    /// <summary>The reset ran in this run: the game is closing.</summary>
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

    /// <summary>The confirmed reset: close, delete everything, tell the player, then close the game.</summary>
    public void resetAllData()
    {
        closePnl();
        // The settings under it are done with as well: only the notice stays.
        if (Ctx.Game.settingPnl is { IsActive: true } settings) settings.closePnl();
        Ctx.Saves.deleteAllSaveData();
        isResetDone = true;

        var dialog = Ctx.View.okDialogPnl;
        if (dialog == null)
        {
            resetDone();
            return;
        }
        dialog.setPnl(Lang("UI_ResetDone"), resetDone);
        // The notice can also be put away with the back key, which runs no OK action: the game
        // must not carry on with progress that is no longer stored, so it closes either way.
        World.Routines.Start(quitWhenClosed(dialog));
    }

    private IEnumerator quitWhenClosed(OkDialogPnlCtrl dialog)
    {
        yield return Wait.Until(() => dialog.IsDestroyed || !dialog.IsActive || dialog.isHiding);
        resetDone();
    }

    private bool _quitAsked;

    public void resetDone()
    {
        if (_quitAsked) return;
        _quitAsked = true;
        Ctx.Game.quitApp();
    }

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
