/*
 * Wires the panel's buttons to the stage manager and the audio manager, and shows one of two sound
 * pictures from the mute state, which is read afresh each time and never stored here.
 */
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>The pause panel of a stage: close, stage select, retry and sound. The game clock runs on.</summary>
public sealed class ConfigPnlCtrl : PnlBase
{
    public Button? closeBtn;
    public Button? stageSelBtn;
    public Button? retryBtn;
    public Button? soundBtn;
    public SceneObject? soundOn;
    public SceneObject? soundOff;

    protected override void Start()
    {
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        stageSelBtn?.OnClick.Subscribe(_ => Ctx.Stage.backToStageSelect()).AddTo(Disposables);
        retryBtn?.OnClick.Subscribe(_ => Ctx.Stage.restartStage()).AddTo(Disposables);
        soundBtn?.OnClick.Subscribe(_ =>
        {
            var audio = Ctx.Audio;
            if (audio != null) audio.setMute(!audio.isMuted);
            // Must follow the toggle, because the icons are drawn from isMuted as it stands at the
            // call: unmuted shows soundOn, muted shows soundOff.
            changeSoundIcon();
        }).AddTo(Disposables);
    }

    public override void setPnl()
    {
        base.setPnl();
        Ctx.Audio.requestSfx(SfxType.PanelWhoosh, false);
        changeSoundIcon();
    }

    public void changeSoundIcon()
    {
        bool muted = Ctx.Audio.isMuted;
        soundOn?.SetActive(!muted);
        soundOff?.SetActive(muted);
    }
}
