using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// The controls of the volume sub-panel that are not sliders: the mute switch with its two
/// icons. The sliders themselves belong to the sound manager (its bgmSlider and sfxSlider);
/// each time the sub-panel opens they are put where the volumes are now.
/// </summary>
public sealed class SettingsSoundCtrl : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public Button? muteBtn;
    public SceneObject? soundOnImg;
    public SceneObject? soundOffImg;

    protected override void Start()
    {
        muteBtn?.OnClick.Subscribe(_ =>
        {
            Ctx.Audio.toggleMute();
            changeSoundIcon();
        }).AddTo(Disposables);
        refresh();
    }

    protected override void OnEnable()
    {
        if (IsStarted) refresh();
    }

    /// <summary>The sliders at the current volumes and the icon of the mute switch (the pause panel may have changed it).</summary>
    public void refresh()
    {
        Ctx.Audio.setSliders();
        changeSoundIcon();
    }

    public void changeSoundIcon()
    {
        bool muted = Ctx.Audio.isMuted;
        soundOnImg?.SetActive(!muted);
        soundOffImg?.SetActive(muted);
    }
}
