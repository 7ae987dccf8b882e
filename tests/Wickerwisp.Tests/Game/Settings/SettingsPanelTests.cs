/*
 * Drives the settings, others and volume panels of a booted game by tapping named objects, then
 * reads back both the screen and the game's singletons. Where a restart matters, a second boot
 * gets the same store, so only what was written there can carry over. Picking another language
 * puts a new GameMgr in GameMgr.Instance; tests that do so keep the old instance and wait for a
 * different one whose loading panel is inactive before they assert. FailingStore plays the disk
 * that refuses writes, to show that a choice holds for the running game without being saved.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Matters when Boot gets a null lang: the culture then picks the starting language, as "ko-KR"
    /// brings the panel up in Korean further down.
    /// </summary>
    private static FixedSystemInfo Device(string culture) => new() { SystemLanguage = culture };

    /// <summary>
    /// In each row the chosen language differs from the device's, so the device default cannot make
    /// the test pass. A null otherApps skips the check of the title button for that row.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", 1, "Other Apps", "Settings")]
    [InlineData("en-US", 0, "ほかのアプリ", "設定")]
    [InlineData("en-US", 4, null, "설정")]
    [InlineData("en-US", 3, null, "設定")]
    public void A_language_is_stored_and_every_screen_follows_at_once_with_the_settings_panel_still_open(
        string device, int chosen, string? otherApps, string settingsTitle)
    {
        var store = new MemorySaveStore();
        var p = MetaPlay.Boot(store, lang: null, system: Device(device));
        // Kept to recognise the rebuild: the wait below compares instances by reference.
        var before = GameMgr.Instance!;
        p.Tap("settingBtn");
        Assert.True(p.Shown("settingPnl"));
        p.Tap("langBtn" + chosen);

        // Checked before the wait for the rebuild, so the choice has to be in the store by the
        // time the tap returns. It is kept as the plain number of the language.
        Assert.True(store.TryLoad<int>("save04", "crntLang", out var stored));
        Assert.Equal(chosen, stored);
        // Both conditions are needed. Until the rebuild starts, the old GameMgr may still be there
        // with its loading panel long closed, so the second condition alone could hold at once.
        // The pattern also fails on a null loadingPnl, which keeps the wait going.
        p.Until(() => GameMgr.Instance != before && GameMgr.Instance!.loadingPnl is { ActiveSelf: false });
        p.Seconds(0.5);

        // Built again in the new language: the title, its logo, the panel the player was on.
        Assert.Equal((LangType)chosen, SaveMgr.Instance!.crntLang);
        // The default face bears the name of the enum member: 2, for example, gives "zhcn".
        Assert.Equal(((LangType)chosen).ToString(), p.World.Text.DefaultFace);
        if (otherApps != null) Assert.Equal(otherApps, p.Text("otherAppBtn/text"));
        var logo = "logo_" + (LangType)chosen;
        Assert.True(p.Shown(logo), logo + " is the title logo at once");
        Assert.True(p.Shown("settingPnl"));
        Assert.Equal(settingsTitle, GameMgr.Instance!.settingPnl!.titleText!.Text);
        // langOnImgs is indexed by the language number, so its order has to match LangType and the
        // numbers of the langBtn objects.
        Assert.True(GameMgr.Instance.settingPnl.langOnImgs[chosen].ActiveSelf);
        // No restart asked for, nothing quit.
        Assert.False(p.Shown("okDialogPnl"));
        Assert.False(p.QuitRequested());
        // The rebuild must leave one main scene: a second copy loaded beside the first would fail
        // here.
        Assert.Single(p.World.Scenes.Loaded, s => s.Name == GameEntry.MainScene);

        // Same store and same device culture as before. The device would again suggest its own
        // language, so the chosen one can come only from the store. From here on the Instance
        // properties are read afresh, because they belong to the second boot.
        var next = MetaPlay.Boot(store, lang: null, system: Device(device));
        Assert.Equal((LangType)chosen, SaveMgr.Instance!.crntLang);
        Assert.True(next.Shown(logo), logo + " is the title logo at the next launch");
    }

    [Fact]
    public void The_language_chosen_wins_over_the_launch_option_and_over_a_settings_file_that_cannot_be_written()
    {
        // The launch option asks for English and every save throws, so the choice of langBtn2 has
        // to survive the rebuild in memory alone and rank above the option.
        var p = MetaPlay.Boot(new FailingStore(), lang: "en");
        var before = GameMgr.Instance!;
        p.Tap("settingBtn");
        p.Tap("langBtn2");
        p.Until(() => GameMgr.Instance != before && GameMgr.Instance!.loadingPnl is { ActiveSelf: false });
        p.Seconds(0.5);
        Assert.Equal(LangType.zhcn, SaveMgr.Instance!.crntLang);
        Assert.True(p.Shown("settingPnl"));
        // Choosing the language in use builds nothing again.
        var now = GameMgr.Instance!;
        // Taps the button of the current language and leaves the same half second for a rebuild to
        // show itself; the instance must still be the very same object.
        p.Tap("langBtn2");
        p.Seconds(0.5);
        Assert.Same(now, GameMgr.Instance);
        Assert.True(p.Shown("settingPnl"));
    }

    /// <summary>A store whose writes all fail (a full disk).</summary>
    private sealed class FailingStore : ISaveStore
    {
        /// <summary>
        /// Stays empty, because Save throws before anything reaches it. Reads and existence checks
        /// passed on to it therefore find no earlier data.
        /// </summary>
        private readonly MemorySaveStore _inner = new();
        public void Save<TV>(string file, string tag, TV value) => throw new SaveStoreException("disk full");
        public bool TryLoad<TV>(string file, string tag, out TV value) => _inner.TryLoad(file, tag, out value);
        public bool FileExists(string file) => _inner.FileExists(file);
        public bool KeyExists(string file, string tag) => _inner.KeyExists(file, tag);
        public void DeleteFile(string file) => _inner.DeleteFile(file);
    }

    [Fact]
    public void The_panel_names_each_language_in_its_own_face_and_marks_the_one_in_use()
    {
        var p = MetaPlay.Boot(lang: null, system: Device("ko-KR"));
        p.Tap("settingBtn");
        Assert.Equal("설정", p.Text("settingPnl/box/titleText"));
        Assert.Equal("기타", p.Text("othersBtn/text"));
        // Runs over the language numbers 0 to 4. Each label must use the face named after its own
        // language and not the current one, or the names could not all be drawn in their proper
        // script. The last check works both ways: the mark is shown for ko and hidden for the
        // other four.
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

        // Stacks three panels: settingPnl, then resetPnl through othersBtn, then volumePnl through
        // volumeBtn. The back presses below must take them off in the reverse order, one for each
        // press.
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
        // Still 0, so the last press was used up by the settings panel and did not move the title
        // menu as well.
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
        // The tap aimed at the covered button must not get through: had it closed resetPnl, the
        // volume panel would be gone too.
        Assert.True(p.Shown("volumePnl"));
        // Called directly, since no tap can reach the close button here. It closes the panel while
        // volumePnl is still open, which sets up the reopening below.
        p.Get<ResetPnlCtrl>("resetPnl").closePnl();
        Assert.False(p.Shown("resetPnl"));

        // The panel was closed with its volume sub-panel open, so opening it has to hide the
        // sub-panels itself instead of showing them as they were left.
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
        // Compares the whole list, so a second opening of the page or any other link would fail
        // too.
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

        // Drags from the current value 0.5 to 0.2. The checks below follow the value from the
        // manager to the music source and to the right edge of the filled track, each to two
        // decimals.
        p.SlideTo("bgmSlider", 0.5f, 0.2f);
        Assert.Equal(0.2f, audio.bgmVol, 2);
        Assert.Equal(0.2f, audio.bgmAS!.Volume, 2);
        Assert.Equal(0.2f, p.Obj("bgmSlider/track/fillArea").AnchorMax.X, 2);

        // Counted beforehand because the taps that led here may have played the same clip; only a
        // rise in the count shows that the slider did it.
        int clicksBefore = p.Audio.PlayLog.Count(e => e.Clip == "sfx_btnclick");
        p.SlideTo("sfxSlider", 0.9f, 0.6f);
        p.Frames(2);
        Assert.Equal(0.6f, audio.sfxVol, 2);
        Assert.True(p.Audio.PlayLog.Count(e => e.Clip == "sfx_btnclick") > clicksBefore, "letting go of the effect slider plays the click");
        // With the setting at 0.6 the effect sources stand at 0.36, which equals 0.6 × 0.6, while
        // the music source above takes its setting unchanged (0.2 for 0.2).
        Assert.All(audio.soundASs, s => Assert.Equal(0.36f, s.Volume, 2));

        Assert.True(p.Shown("soundOnImg"));
        p.Tap("muteBtn");
        Assert.True(audio.isMuted);
        Assert.True(audio.bgmAS.Mute);
        Assert.True(p.Shown("soundOffImg"));
        Assert.False(p.Shown("soundOnImg"));
        // TryLoad has to find the key and the value has to be true; a missing key fails as well.
        Assert.True(store.TryLoad<bool>("save04", "soundMute", out var muted) && muted);

        var next = MetaPlay.Boot(store);
        Assert.True(AudioMgr.Instance!.isMuted);
        // The first run left the music at 0.2 and the effects at 0.6. The new run is back at the
        // starting 0.5 here and 0.9 below, while the mute has survived.
        Assert.Equal(0.5f, AudioMgr.Instance.bgmVol);
        next.Tap("settingBtn");
        next.Tap("othersBtn");
        next.Tap("volumeBtn");
        Assert.Equal(0.9f, next.Get<Slider>("sfxSlider").Value);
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
        // Goes round the panel while it is closed, so the panel gets no tap to update its switch.
        // It has to read the state from AudioMgr when it opens.
        AudioMgr.Instance!.setMute(true);
        p.Tap("volumeBtn");
        Assert.True(p.Shown("soundOffImg"));
    }
}
