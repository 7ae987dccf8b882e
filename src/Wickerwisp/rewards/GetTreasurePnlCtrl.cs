using System.Collections;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>
/// The notice of a newly found treasure. Two seconds after it opens it plays the item sound,
/// stops the stage's game time and lights its background; OK starts the time again and closes it.
/// Its animation runs on real time, so it keeps moving while the game time stands still.
/// </summary>
public sealed class GetTreasurePnlCtrl : ClosingPnlBase, IStagePanel
{
    public const string BGShowTrigger = "BGShow";
    public const string HideTriggerName = "hide";
    public const float BGShowDelay = 2f;

    public Label? labelText;
    public Image? itemImg;
    public Button? okBtn;

    private RoutineHandle? _bgShow;

    public override string HideTrigger => HideTriggerName;

    protected override void Start()
    {
        okBtn?.OnClick.Subscribe(_ => onOk()).AddTo(Disposables);
    }

    public void setPnl(int sprID)
    {
        if (labelText != null) labelText.Text = Ctx.Utility.getLang("UI_GetTreasure") ?? "UI_GetTreasure";
        if (itemImg != null && Ctx.Sprites is { } spr) itemImg.Sprite = spr.getTreasureSpr(sprID);
        stopBGShow();
        showPnl();
        _bgShow = StartRoutine(BGShow());
    }

    public override void setPnl() => setPnl(Ctx.Stage.crntStageID);

    private IEnumerator BGShow()
    {
        yield return Wait.Seconds(BGShowDelay);
        _bgShow = null;
        Ctx.Audio.requestSfx(SfxType.ItemGet);
        Ctx.Stage.stopTime();
        animator?.SetTrigger(BGShowTrigger);
    }

    private void onOk()
    {
        // OK before the background came on: the time must not be stopped after the notice is gone.
        stopBGShow();
        Ctx.Stage.startTime();
        closePnl();
    }

    private void stopBGShow()
    {
        if (_bgShow is { IsRunning: true }) _bgShow.Stop();
        _bgShow = null;
    }
}
