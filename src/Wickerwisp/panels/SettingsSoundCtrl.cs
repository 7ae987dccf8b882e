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
    public Button? muteBtn;
    public SceneObject? soundOnImg;
    public SceneObject? soundOffImg;

    protected override void Start()
    {
        muteBtn?.OnClick.Subscribe(_ =>
        {
            AudioMgr.Instance?.toggleMute();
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
        AudioMgr.Instance?.setSliders();
        changeSoundIcon();
    }

    public void changeSoundIcon()
    {
        bool muted = AudioMgr.Instance?.isMuted ?? false;
        soundOnImg?.SetActive(!muted);
        soundOffImg?.SetActive(muted);
    }
}
