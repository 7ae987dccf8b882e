using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Settings;

public class SettingsPanelTests
{
    private static FixedSystemInfo Device(string culture) => new() { SystemLanguage = culture };

    [Theory]
    [InlineData("ja-JP", 1, "Language changed.\nPlease restart the app.", "Other Apps")]
    [InlineData("ja-JP", 0, "言語を変更しました。\nアプリを再起動してください。", "ほかのアプリ")]
    [InlineData("en-US", 4, "언어를 변경했어요.\n앱을 다시 시작해 주세요.", null)]
    [InlineData("en-US", 3, "語言已變更。\n請重新啟動應用程式。", null)]
    public void A_language_is_stored_at_once_announced_in_itself_and_used_after_a_restart(string device, int chosen, string notice, string? otherAppsAfter)
    {
        var store = new MemorySaveStore();
        var p = MetaPlay.Boot(store, lang: null, system: Device(device));
        p.Tap("settingBtn");
        Assert.True(p.Shown("settingPnl"));
        p.Tap("langBtn" + chosen);

        Assert.True(store.TryLoad<int>("save04", "crntLang", out var stored));
        Assert.Equal(chosen, stored);
        Assert.False(p.Shown("settingPnl"));
        Assert.True(p.Shown("okDialogPnl"));
        Assert.Equal(notice, p.Text("dialogText"));

        var next = MetaPlay.Boot(store, lang: null, system: Device(device));
        Assert.Equal((LangType)chosen, SaveMgr.Instance!.crntLang);
        Assert.Equal(((LangType)chosen).ToString(), next.World.Text.DefaultFace);
        if (otherAppsAfter != null) Assert.Equal(otherAppsAfter, next.Text("otherAppBtn/text"));
        var logo = "logo_" + (LangType)chosen;
        Assert.True(next.Shown(logo), logo + " is the title logo after the restart");
    }

    [Fact]
    public void The_panel_names_each_language_in_its_own_face_and_marks_the_one_in_use()
    {
        var p = MetaPlay.Boot(lang: null, system: Device("ko-KR"));
        p.Tap("settingBtn");
        Assert.Equal("설정", p.Text("settingPnl/box/titleText"));
        Assert.Equal("기타", p.Text("othersBtn/text"));
        for (int i = 0; i < 5; i++)
        {
            var label = p.Get<Label>("langBtn" + i + "/text");
            Assert.Equal(SettingsPnlCtrl.LangNames[i], label.Text);
            Assert.Equal(((LangType)i).ToString(), label.Font);
            Assert.Equal(i == (int)LangType.ko, p.Shown("langBtn" + i + "/onImg"));
        }
        // Drawn in front of the title, with the art of the settings panel.
        Assert.Single(p.Screen().Quads, d => d.Sprite?.Name == "ui/settings_panel");
    }

    [Fact]
    public void Close_button_and_back_key_close_the_panels_one_at_a_time()
    {
        var p = MetaPlay.Boot();
        p.Tap("settingBtn");
        p.Tap("settingPnl/box/closeBtn");
        Assert.False(p.Shown("settingPnl"));

        p.Tap("settingBtn");
        p.Tap("othersBtn");
        p.Tap("volumeBtn");
        Assert.True(p.Shown("volumePnl"));
        p.PressKey(GameKey.Back);
        Assert.False(p.Shown("volumePnl"));
        Assert.True(p.Shown("resetPnl"));
        p.PressKey(GameKey.Back);
        Assert.False(p.Shown("resetPnl"));
        Assert.True(p.Shown("settingPnl"));
        p.PressKey(GameKey.Back);
        Assert.False(p.Shown("settingPnl"));
        Assert.True(p.Shown("titlePnl"));
        Assert.Equal(0, ViewMgr.Instance!.crntTitleID);
    }

    [Fact]
    public void The_others_panel_opens_with_its_sub_panels_hidden_and_its_texts_in_the_language()
    {
        var p = MetaPlay.Boot(lang: "ja");
        p.Tap("settingBtn");
        p.Tap("othersBtn");
        Assert.Equal("その他", p.Text("othersLabelText"));
        Assert.Equal("音量", p.Text("volumeBtn/text"));
        Assert.Equal("ゲームデータをリセット", p.Text("resetBtn/text"));
        Assert.Equal("ほかのアプリ", p.Text("otherAppsBtn/text"));
        p.Tap("volumeBtn");
        Assert.Equal("音量", p.Text("volumeTitleText"));
        // The sub-panel covers the panel's own close button; the panel is closed under it.
        p.Tap("resetPnl/box/closeBtn");
        Assert.True(p.Shown("volumePnl"));
        p.Get<ResetPnlCtrl>("resetPnl").closePnl();
        Assert.False(p.Shown("resetPnl"));

        p.Tap("othersBtn");
        Assert.True(p.Shown("resetPnl"));
        Assert.False(p.Shown("volumePnl"));
        Assert.False(p.Shown("resetConfirmPnl"));
        Assert.Equal("本当によろしいですか？", p.Text("confirmText"));
    }

    [Fact]
    public void Other_apps_opens_the_makers_page()
    {
        var p = MetaPlay.Boot();
        p.Tap("settingBtn");
        p.Tap("othersBtn");
        p.Tap("otherAppsBtn");
        Assert.Equal(new[] { GameSettings.DeveloperPageUrl }, p.Links.Opened);
    }

    [Fact]
    public void Sliders_set_the_volumes_and_mute_is_kept_across_a_restart_while_volumes_are_not()
    {
        var store = new MemorySaveStore();
        var p = MetaPlay.Boot(store);
        var audio = AudioMgr.Instance!;
        p.Tap("settingBtn");
        p.Tap("othersBtn");
        p.Tap("volumeBtn");
        Assert.Equal(0.5f, p.Get<Slider>("bgmSlider").Value);

        p.SlideTo("bgmSlider", 0.5f, 0.2f);
        Assert.Equal(0.2f, audio.bgmVol, 2);
        Assert.Equal(0.2f, audio.bgmAS!.Volume, 2);
        Assert.Equal(0.2f, p.Obj("bgmSlider/track/fillArea").AnchorMax.X, 2);

        int clicksBefore = p.Audio.PlayLog.Count(e => e.Clip == "sfx_btnclick");
        p.SlideTo("sfxSlider", 0.5f, 0.9f);
        p.Frames(2);
        Assert.Equal(0.9f, audio.sfxVol, 2);
        Assert.True(p.Audio.PlayLog.Count(e => e.Clip == "sfx_btnclick") > clicksBefore, "letting go of the effect slider plays the click");
        Assert.All(audio.soundASs, s => Assert.Equal(0.81f, s.Volume, 2));

        Assert.True(p.Shown("soundOnImg"));
        p.Tap("muteBtn");
        Assert.True(audio.isMuted);
        Assert.True(audio.bgmAS.Mute);
        Assert.True(p.Shown("soundOffImg"));
        Assert.False(p.Shown("soundOnImg"));
        Assert.True(store.TryLoad<bool>("save04", "soundMute", out var muted) && muted);

        var next = MetaPlay.Boot(store);
        Assert.True(AudioMgr.Instance!.isMuted);
        Assert.Equal(0.5f, AudioMgr.Instance.bgmVol);
        next.Tap("settingBtn");
        next.Tap("othersBtn");
        next.Tap("volumeBtn");
        Assert.Equal(0.5f, next.Get<Slider>("sfxSlider").Value);
        Assert.True(next.Shown("soundOffImg"), "the switch shows the stored mute");
    }

    [Fact]
    public void Mute_changed_elsewhere_shows_on_the_next_opening()
    {
        var p = MetaPlay.Boot();
        p.Tap("settingBtn");
        p.Tap("othersBtn");
        p.Tap("volumeBtn");
        p.Tap("volumeCloseBtn");
        AudioMgr.Instance!.setMute(true);
        p.Tap("volumeBtn");
        Assert.True(p.Shown("soundOffImg"));
    }
}
