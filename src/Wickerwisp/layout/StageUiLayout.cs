using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The stage controls over the room: the banner strip at the top, the room buttons at the
/// sides of the room view, the strip at the bottom with the stage number, menu, hint and the
/// item bar, the dragged item, the click blocker and the result and pause panels.
/// </summary>
public static class StageUiLayout
{
    /// <summary>Centre and size of the room view on the canvas (between the two strips).</summary>
    public static readonly Vector2 RoomViewCentre = StageRig.RoomViewCentre;
    public static readonly Vector2 RoomViewSize = StageRig.RoomViewSize;
    public const float TopStripHeight = 50, BottomStripHeight = 115;
    /// <summary>How far above the room view's centre the room arrows sit.</summary>
    public const float RoomArrowRise = 100;

    public static void Build(SceneObject canvas, StageMgr stage)
    {
        stage.stageUI = canvas.GetComponent<Canvas>();
        float top = Screen.CanvasHeight / 2, bottom = -Screen.CanvasHeight / 2;

        var banner = UiKit.Picture(canvas, "bannerStrip", "ui/banner_strip", new Vector2(0, top - TopStripHeight / 2), new Vector2(Screen.CanvasWidth, TopStripHeight));
        banner.RaycastTarget = true;
        var bottomStrip = UiKit.Picture(canvas, "bottomStrip", "ui/stage_bar", new Vector2(0, bottom + BottomStripHeight / 2), new Vector2(Screen.CanvasWidth, BottomStripHeight));
        bottomStrip.RaycastTarget = true; // taps on the strip never fall through to the room
        var strip = bottomStrip.Object;

        // Strip-local positions: the strip's centre is at canvas y -226.5.
        UiKit.Picture(strip, "stageNumPlate", "ui/stage_num_plate", new Vector2(0, 36.5f));
        stage.stageNumText = UiKit.Text(strip, "stageNumText", "ROOM 1", new Vector2(0, 36.5f), new Vector2(110, 26), 15, UiKit.Ink);
        stage.hintBtn = UiKit.PicButton(strip, "hintBtn", "ui/btn_hint", new Vector2(-136, 36.5f));
        stage.menuBtn = UiKit.PicButton(strip, "menuBtn", "ui/btn_menu", new Vector2(136, 36.5f));

        stage.itemPnl = ItemPnlCtrl.Build(strip);

        // The room arrows sit high on the wall, clear of the floor where the cats, the kittens and
        // the furniture the player taps stand at the rooms' edges.
        var arrowY = RoomViewCentre.Y + RoomArrowRise;
        stage.LBtn = UiKit.PicButton(canvas, "LBtn", "ui/btn_room_left", new Vector2(-138, arrowY));
        stage.RBtn = UiKit.PicButton(canvas, "RBtn", "ui/btn_room_right", new Vector2(138, arrowY));
        stage.LBtn.Object.SetActive(false);

        stage.clickBlocker = ClickBlocker.Build(canvas);

        var dragged = UiKit.Picture(canvas, "DraggedItemImg", "items/empty", Vector2.Zero, new Vector2(56, 56));
        dragged.RaycastTarget = false;
        dragged.Object.SetActive(false);
        stage.DraggedItemImg = dragged;

        stage.clearPnl = BuildResult(canvas, "clearPnl", ResultType.Clear);
        stage.gameOverPnl = BuildResult(canvas, "gameOverPnl", ResultType.GameOver);
        stage.configPnl = BuildConfig(canvas);

        canvas.GetComponent<Canvas>()!.Enabled = false;
    }

    private static ResultPnlCtrl BuildResult(SceneObject parent, string name, ResultType type)
    {
        var root = UiKit.PanelRoot(parent, name);
        var pnl = root.AddComponent<ResultPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/result_panel", new Vector2(0, -16)).Object;
        UiKit.Picture(box, "banner", type == ResultType.Clear ? "ui/result_clear_banner" : "ui/result_gameover_banner", new Vector2(0, 150));
        // In the banner's band, between its two stitch lines (the band's middle is 53 from the banner's top).
        pnl.resultText = UiKit.Text(box, "resultText", type == ResultType.Clear ? "Clear!" : "Game Over", new Vector2(0, 145), new Vector2(180, 28), 22, UiKit.Ink);
        int pictures = type == ResultType.Clear ? 1 : 4;
        for (int i = 0; i < pictures; i++)
        {
            var pic = UiKit.Picture(box, "end" + i, EndPicture(type, i), new Vector2(0, 0), new Vector2(240, 180));
            pic.PreserveAspect = true;
            pic.Object.SetActive(false);
            pnl.endAnim.Add(pic.Object);
        }
        if (type == ResultType.Clear)
        {
            // Three in a row on the panel's paper (x 11..277 of the frame): smaller buttons with
            // room between them, the outer two well inside the wicker frame (x -124..124).
            var size = new Vector2(76, 42);
            pnl.retryBtn = UiKit.PicButton(box, "retryBtn", "ui/btn_retry", new Vector2(-86, -140), size);
            pnl.titleBtn = UiKit.PicButton(box, "titleBtn", "ui/btn_stagesel", new Vector2(0, -140), size);
            pnl.nextBtn = UiKit.PicButton(box, "nextBtn", "ui/btn_next", new Vector2(86, -140), size);
            // The focus starts on the next room; Enter with no focus shown goes there too.
            pnl.nextBtn.Object.AddComponent<FocusDefault>();
        }
        else
        {
            pnl.retryBtn = UiKit.PicButton(box, "retryBtn", "ui/btn_retry", new Vector2(-50, -140));
            pnl.retryBtn.Object.AddComponent<FocusDefault>();
            pnl.titleBtn = UiKit.PicButton(box, "titleBtn", "ui/btn_stagesel", new Vector2(50, -140));
        }
        root.SetActive(false);
        return pnl;
    }

    /// <summary>
    /// The end pictures: a clear shows the escaped hamster; a game over shows who caught it
    /// (1 cat, 2 kitten, 3 lobster) or, for every other failure, the dazed hamster.
    /// </summary>
    public static string EndPicture(ResultType type, int endID) =>
        type == ResultType.Clear ? "end/end_0" : endID == 0 ? "end/end_fail" : "end/end_" + endID;

    private static ConfigPnlCtrl BuildConfig(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "configPnl");
        var pnl = root.AddComponent<ConfigPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/pause_panel", new Vector2(0, -16)).Object;
        pnl.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(106, 128));
        pnl.retryBtn = UiKit.PicButton(box, "retryBtn", "ui/btn_retry", new Vector2(0, 50));
        pnl.stageSelBtn = UiKit.PicButton(box, "stageSelBtn", "ui/btn_stagesel", new Vector2(0, -10));
        pnl.soundBtn = UiKit.PicButton(box, "soundBtn", "ui/btn_blank", new Vector2(0, -70));
        pnl.soundOn = UiKit.Picture(pnl.soundBtn.Object, "soundOn", "ui/icon_sound_on", Vector2.Zero).Object;
        pnl.soundOff = UiKit.Picture(pnl.soundBtn.Object, "soundOff", "ui/icon_sound_off", Vector2.Zero).Object;
        pnl.soundOff.SetActive(false);
        root.SetActive(false);
        return pnl;
    }
}
