/*
 * Builds the settings panel and the others panel as trees of scene objects, and stores their
 * buttons, labels and pictures in the fields of controller components. Build makes the others
 * panel first, links it to the settings controller, then sets the drawing order and hands the
 * result to the game manager. The others panel gets its volume and reset-confirm sub-panels from
 * BuildVolume and BuildConfirm, and the two sliders come from BuildSlider. No click handler is
 * attached here, and both panels and both sub-panels are left inactive.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The settings panel and the others panel (volume, data reset, other games), on the shared
/// panel canvas. Both sit under every other shared panel, so the dialogs they open draw on top.
/// </summary>
public static class SettingsLayout
{
    /// <summary>Where panels are centred (the screen point (160, 300)).</summary>
    public static readonly Vector2 PanelCentre = new(0, -16);

    /// <summary>
    /// Distance between the centres of two language rows; with buttons 48 high it leaves a gap of
    /// 4.
    /// </summary>
    public const float LangPitch = 52;
    public static readonly Vector2 LangBtnSize = new(144, 48);
    public static readonly Vector2 RowBtnSize = new(192, 53);
    public const float SliderWidth = 180;

    /// <summary>
    /// Builds both panels and wires them: the game's settings panel and the title's settings
    /// button, the sound manager's two volume sliders.
    /// </summary>
    public static SettingsPnlCtrl Build(SceneObject panelCanvas, GameMgr game, AudioMgr? audio = null)
    {
        // Without an explicit audio manager the one of the canvas's world is used, so the canvas
        // must already belong to a scene.
        var others = BuildOthers(panelCanvas, audio ?? GameContext.Of(panelCanvas.Scene!.World).Audio);
        var settings = BuildSettings(panelCanvas);
        settings.othersPnl = others;
        // Drawn first, under the dialogs and notices of the same canvas.
        others.Object.SetAsFirstSibling();
        // Moved to the front of the list after the others panel, so settings ends up first and
        // others second: the others panel draws over the settings panel that links to it.
        settings.Object.SetAsFirstSibling();

        game.settingPnl = settings;
        // A button that is already assigned is kept. Otherwise it is looked up by name across the
        // canvas's scene, so the title must be built before this runs; if nothing is found the
        // field stays null.
        if (game.settingBtn == null && panelCanvas.Scene?.FindDeep("settingBtn")?.GetComponent<Button>() is { } btn)
            game.settingBtn = btn;
        return settings;
    }

    // ---- settings: the five languages ----------------------------------------------------------

    private static SettingsPnlCtrl BuildSettings(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "settingPnl");
        var pnl = root.AddComponent<SettingsPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/settings_panel", PanelCentre).Object;
        pnl.titleText = RibbonText(box, "titleText");
        pnl.closeBtn = CloseButton(box, "closeBtn");

        var langs = UiKit.Node(box, "langBtns", new Vector2(0, 10), new Vector2(LangBtnSize.X, LangPitch * 5));
        // The index is the LangType value, the position in LangNames and the slot in both langBtns
        // and langOnImgs, so these orders must agree. The factor (2 - i) centres exactly five
        // rows: i = 0 gives y 104, i = 4 gives -104. A sixth would land at -156, on top of the
        // others button below.
        for (int i = 0; i < SettingsPnlCtrl.LangNames.Length; i++)
        {
            var lang = (LangType)i;
            var pos = new Vector2(0, (2 - i) * LangPitch);
            var btn = UiKit.PicButton(langs, "langBtn" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/btn_caption_paper", pos, LangBtnSize);
            // The marker is 8 smaller than the button each way, which leaves a rim of 4 around it.
            // It is created before the label so that the label draws over it.
            var on = UiKit.Picture(btn.Object, "onImg", "ui/btn_caption", Vector2.Zero, LangBtnSize - new Vector2(8, 8));
            on.Object.SetActive(false);
            var label = UiKit.Text(btn.Object, "text", SettingsPnlCtrl.LangNames[i], new Vector2(0, 1), LangBtnSize - new Vector2(16, 8), 17);
            // The font follows the language of the row, not the one in use, since all the names
            // are shown at once.
            label.Font = LangCodes.Of(lang);
            pnl.langBtns.Add(btn);
            pnl.langOnImgs.Add(on.Object);
        }

        var (others, othersText) = UiKit.TextButton(box, "othersBtn", "ui/btn_caption", new Vector2(0, -158), "", 16, RowBtnSize);
        pnl.othersBtn = others;
        pnl.othersText = othersText;
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }

    // ---- others: volume, reset, other games ----------------------------------------------------

    private static ResetPnlCtrl BuildOthers(SceneObject parent, AudioMgr? audio)
    {
        var root = UiKit.PanelRoot(parent, "resetPnl");
        var pnl = root.AddComponent<ResetPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/settings_panel", PanelCentre).Object;
        pnl.othersLabelText = RibbonText(box, "othersLabelText");
        pnl.closeBtn = CloseButton(box, "closeBtn");

        (pnl.volumeBtn, pnl.volumeText) = UiKit.TextButton(box, "volumeBtn", "ui/btn_caption", new Vector2(0, 74), "", 16, RowBtnSize);
        (pnl.resetBtn, pnl.resetText) = UiKit.TextButton(box, "resetBtn", "ui/btn_caption", new Vector2(0, -8), "", 15, RowBtnSize);
        // Sized from the picture itself, scaled by 1.2, so it keeps its proportions instead of
        // taking RowBtnSize.
        var otherSize = UiKit.Pic("ui/btn_otherapps").Size * 1.2f;
        (pnl.otherAppsBtn, pnl.otherAppsText) = UiKit.TextButton(box, "otherAppsBtn", "ui/btn_otherapps", new Vector2(0, -90), "", 15, otherSize);
        // The caption goes on the free area right of the icon.
        pnl.otherAppsText.Object.AnchoredPosition = new Vector2(23, 1);
        pnl.otherAppsText.Object.SizeDelta = new Vector2(128, 44);
        UiKit.Text(box, "versionText", BuildInfo.Describe(), new Vector2(0, -158), new Vector2(220, 20), 11);

        // The sub-panels hang from the root rather than the box and are created after it, so their
        // dimming covers the whole panel.
        pnl.volumePnl = BuildVolume(root, audio, out var volumeTitle);
        pnl.volumeTitleText = volumeTitle;
        // BuildVolume returns only the sub-panel's object, so its close button is fetched by path;
        // renaming "box" or "volumeCloseBtn" there breaks this lookup.
        pnl.volumeCloseBtn = pnl.volumePnl.Find("box/volumeCloseBtn")!.GetComponent<Button>();
        pnl.resetConfirmPnl = BuildConfirm(root, pnl);
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }

    private static SceneObject BuildVolume(SceneObject parent, AudioMgr? audio, out Label volumeTitle)
    {
        var sub = UiKit.Full(parent, "volumePnl");
        // Catches taps beside the box, so the buttons of the panel underneath don't react while
        // this is open.
        UiKit.Solid(sub, "dim", UiKit.Dim, catchesTaps: true);
        var box = UiKit.Picture(sub, "box", "ui/panel_frame_m", PanelCentre).Object;
        volumeTitle = UiKit.Text(box, "volumeTitleText", "", new Vector2(0, 78), new Vector2(180, 26), 17);
        // This frame is smaller than the main panel's, so the default corner position would miss
        // it.
        CloseButton(box, "volumeCloseBtn", new Vector2(116, 90));

        UiKit.Text(box, "bgmLabel", "", new Vector2(-100, 34), new Vector2(48, 24), 13).Object.AddComponent<LangText>().key = "UI_Music";
        // Spans x -72 to 108, starting 4 right of the label, which ends at -76. The two sliders'
        // touch bands are 36 high and 48 apart, so they don't overlap.
        var bgm = BuildSlider(box, "bgmSlider", new Vector2(18, 34));
        UiKit.Text(box, "sfxLabel", "", new Vector2(-100, -14), new Vector2(48, 24), 13).Object.AddComponent<LangText>().key = "UI_Sounds";
        var sfx = BuildSlider(box, "sfxSlider", new Vector2(18, -14));
        // Both sliders are assigned before setSliders is called. With no audio manager they are
        // left at the 0.5 that BuildSlider sets.
        if (audio != null)
        {
            audio.bgmSlider = bgm;
            audio.sfxSlider = sfx;
            audio.setSliders();
        }

        var sound = sub.AddComponent<SettingsSoundCtrl>();
        sound.muteBtn = UiKit.PicButton(box, "muteBtn", "ui/btn_sound", new Vector2(0, -68));
        // Both icons share one spot on the button, so only one may be active at a time; the
        // sound-on icon is the one shown at first.
        sound.soundOnImg = UiKit.Picture(sound.muteBtn.Object, "soundOnImg", "ui/icon_sound_on", new Vector2(0, 2)).Object;
        sound.soundOffImg = UiKit.Picture(sound.muteBtn.Object, "soundOffImg", "ui/icon_sound_off", new Vector2(0, 2)).Object;
        sound.soundOffImg.SetActive(false);
        sub.SetActive(false);
        return sub;
    }

    /// <summary>
    /// Writes the confirm controls straight into the given controller and returns the sub-panel's
    /// object for the caller to store.
    /// </summary>
    private static SceneObject BuildConfirm(SceneObject parent, ResetPnlCtrl pnl)
    {
        var sub = UiKit.Full(parent, "resetConfirmPnl");
        UiKit.Solid(sub, "dim", UiKit.Dim, catchesTaps: true);
        var box = UiKit.Picture(sub, "box", "ui/panel_frame_m", PanelCentre).Object;
        pnl.confirmText = UiKit.Text(box, "confirmText", "", new Vector2(0, 26), new Vector2(220, 90), 18);
        pnl.confirmCloseBtn = CloseButton(box, "confirmCloseBtn", new Vector2(116, 90));
        pnl.resetOKBtn = UiKit.PicButton(box, "resetOKBtn", "ui/btn_yes", new Vector2(-62, -60));
        pnl.resetNGBtn = UiKit.PicButton(box, "resetNGBtn", "ui/btn_no", new Vector2(62, -60));
        sub.SetActive(false);
        return sub;
    }

    // ---- pieces ----------------------------------------------------------------------------------

    /// <summary>
    /// A volume slider: the track, the fill clipped to the value from the left, and the knob. It
    /// answers over a band taller than the track, so it is easy to catch with a finger.
    /// </summary>
    public static Slider BuildSlider(SceneObject parent, string name, Vector2 pos, float width = SliderWidth)
    {
        var o = UiKit.Node(parent, name, pos, new Vector2(width, 36));
        o.AddComponent<HitArea>();
        var slider = o.AddComponent<Slider>();
        var track = UiKit.Picture(o, "track", "ui/slider_track", Vector2.Zero, new Vector2(width, 16));

        // Stretched over the track by its anchors, with no extra size. The slider resizes this
        // mask, not the picture inside, so the fill is cropped instead of squeezed: at 0.25 and
        // width 180 the mask is 45 wide.
        var fillArea = new SceneObject("fillArea", track.Object) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        fillArea.AddComponent<RectMask>();
        var fill = UiKit.Picture(fillArea, "fill", "ui/slider_fill", Vector2.Zero, new Vector2(width, 16));
        // Anchor and pivot on the left edge keep the picture still while the mask shrinks.
        // Centred, it would slide along with the mask's middle and show its own middle part
        // instead of its left end.
        fill.Object.SetAnchor(new Vector2(0, 0.5f));
        fill.Object.Pivot = new Vector2(0, 0.5f);

        // As wide as the track, giving the knob the full range to travel in.
        var handleArea = UiKit.Node(o, "handleArea", Vector2.Zero, new Vector2(width, 36));
        var knob = UiKit.Picture(handleArea, "knob", "ui/slider_knob", Vector2.Zero);
        slider.FillRect = fillArea;
        slider.HandleRect = knob.Object;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        // Set after the range, so 0.5 is its middle, and without notifying, so building a slider
        // doesn't count as a volume change.
        slider.SetValueWithoutNotify(0.5f);
        return slider;
    }

    /// <summary>The caption on the panel's ribbon.</summary>
    private static Label RibbonText(SceneObject box, string name) =>
        UiKit.Text(box, name, "", new Vector2(0, 188), new Vector2(112, 26), 16, UiKit.Ink);

    /// <summary>The close button on the top right corner of the 288 x 420 panel frame, 20 in from each edge.</summary>
    private static Button CloseButton(SceneObject box, string name, Vector2? pos = null) =>
        UiKit.PicButton(box, name, "ui/btn_close", pos ?? new Vector2(123, 169));
}
