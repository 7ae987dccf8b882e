using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The debug menu of development builds: its own canvas above every screen and fade, a small
/// box at the bottom of the screen with the page switch and two rows of buttons per page. It
/// starts hidden; the debug key (F12) shows it. A release build gets nothing at all.
/// </summary>
public static class DebugLayout
{
    /// <summary>Above the panels (30) and the fade (100), under the loading screen (200).</summary>
    public const int DebugSort = Layers.Debug;

    public const int ButtonsPerRow = 3;
    public static readonly Vector2 ButtonSize = new(78, 34);
    public const float ButtonPitch = 82;

    /// <summary>
    /// Builds the menu into <paramref name="scene"/> when <paramref name="enabled"/> (by default
    /// only when this build carries the menu) and returns its manager, or null.
    /// </summary>
    public static DebugMgr? Build(Scene scene, bool enabled = DebugMgr.InThisBuild)
    {
        if (!enabled) return null;
        var canvas = MainScene.Canvas(scene, "DebugCanvas", DebugSort);
        var holder = UiKit.Full(canvas, "DebugMgr");
        var mgr = holder.AddComponent<DebugMgr>();

        // The overlay is the box itself: the game stays visible and playable around it.
        var ui = UiKit.Picture(holder, "DebugUI", "ui/panel_frame_m", new Vector2(0, -150));
        ui.RaycastTarget = true;
        var box = ui.Object;
        mgr.DebugUI = box;
        mgr.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(116, 90));
        mgr.stateText = Text(box, "stateText", new Vector2(0, -80), new Vector2(230, 20), 12);

        var sw = UiKit.Picture(box, "switchBtn", "ui/btn_caption", new Vector2(-10, 78), new Vector2(120, 34));
        sw.RaycastTarget = true;
        sw.Object.AddComponent<BtnAnim>();
        var swBtn = sw.Object.AddComponent<DebugBtnCtrl>();
        swBtn.btnText = Text(sw.Object, "btnText", new Vector2(0, 1), new Vector2(108, 26), 15);

        BuildPage(box, "TestBtns");
        BuildPage(box, "DebugBtns");
        mgr.resetInspector();
        box.SetActive(false);
        return mgr;
    }

    private static void BuildPage(SceneObject box, string name)
    {
        var page = UiKit.Node(box, name, new Vector2(0, 0), new Vector2(ButtonsPerRow * ButtonPitch, 100));
        BuildRow(page, "topBtns", 24);
        BuildRow(page, "btmBtns", -24);
    }

    private static void BuildRow(SceneObject page, string name, float y)
    {
        var row = UiKit.Node(page, name, new Vector2(0, y), new Vector2(ButtonsPerRow * ButtonPitch, ButtonSize.Y));
        for (int i = 0; i < ButtonsPerRow; i++)
        {
            var pos = new Vector2((i - (ButtonsPerRow - 1) / 2f) * ButtonPitch, 0);
            var img = UiKit.Picture(row, "btn" + i.ToString(CultureInfo.InvariantCulture), "ui/btn_caption_paper", pos, ButtonSize);
            img.RaycastTarget = true;
            img.Object.AddComponent<BtnAnim>();
            var btn = img.Object.AddComponent<DebugBtnCtrl>();
            btn.btnText = Text(img.Object, "btnText", new Vector2(0, 1), ButtonSize - new Vector2(8, 6), 12);
        }
    }

    /// <summary>A label in the Japanese face, which holds the Japanese labels and every Latin letter.</summary>
    private static Label Text(SceneObject parent, string name, Vector2 pos, Vector2 size, float fontSize)
    {
        var l = UiKit.Text(parent, name, "", pos, size, fontSize);
        l.Font = LangCodes.Ja;
        l.RichText = false;
        return l;
    }
}
