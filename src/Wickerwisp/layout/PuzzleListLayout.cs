using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The puzzle list: its button on the stage select (right of the treasure button) and its panel
/// on the shared panel canvas, under the puzzle panels so that a puzzle opens over the list.
/// </summary>
public static class PuzzleListLayout
{
    public const int Columns = 4;
    public const float Pitch = 62;

    /// <summary>Panel centre on the canvas: screen point (160, 300).</summary>
    private static readonly Vector2 PanelCentre = new(0, -16);

    /// <summary>Adds the round puzzle-list button at the bottom right of the stage select (hidden until a stage is cleared).</summary>
    public static Button AddButton(StageSelPnlCtrl stageSel)
    {
        var btn = UiKit.PicButton(stageSel.Object, "puzzleListBtn", "ui/pl_btn_puzzle", new Vector2(126, -254));
        btn.Object.SetActive(false);
        var entry = stageSel.Object.AddComponent<PuzzleListEntryCtrl>();
        entry.btn = btn;
        return btn;
    }

    /// <summary>
    /// Builds the list under <paramref name="panelCanvas"/>; call it after the puzzle panels are
    /// built and listed in <paramref name="view"/>, so the list hears their right answers.
    /// </summary>
    public static PuzzleListPnlCtrl Build(SceneObject panelCanvas, ViewMgr view)
    {
        var root = UiKit.PanelRoot(panelCanvas, "puzzleListPnl");
        var pnl = root.AddComponent<PuzzleListPnlCtrl>();
        // Panel coordinates below are from the panel's centre, y up (the art is 304 x 460).
        var box = UiKit.Picture(root, "box", "ui/pl_list_panel", PanelCentre).Object;
        box.GetComponent<Image>()!.RaycastTarget = true;
        var title = UiKit.Text(box, "titleText", "", new Vector2(0, 208), new Vector2(120, 28), 16, UiKit.Ink);
        title.Object.AddComponent<LangText>().key = "UI_PuzzleList";
        var plate = UiKit.Picture(box, "starPlate", "ui/stage_num_plate", new Vector2(0, 168)).Object;
        pnl.starText = UiKit.Text(plate, "starText", "", new Vector2(0, 2), new Vector2(96, 24), 16, UiKit.Ink);

        var grid = UiKit.Node(box, "pzlBtnParent", new Vector2(0, -26), new Vector2(Columns * Pitch, 5 * Pitch));
        for (int i = 0; i < PuzzleProgress.PUZZLE_NUM; i++) Cell(grid, i);
        pnl.resetInspector(grid);

        pnl.xBtn = UiKit.PicButton(box, "xBtn", "ui/btn_close", new Vector2(132, 189));
        // Under the last row of puzzles, shown once every puzzle is solved.
        pnl.shareBtn = ShareButton(box, "shareBtn", new Vector2(0, -202));
        pnl.animator = PanelAnim.Attach(root, "box");
        pnl.watch(view.pzlPnls);
        if (view.pzlPnls.Count != PuzzleProgress.PUZZLE_NUM)
            Log.Error($"puzzle list built over {view.pzlPnls.Count} puzzles instead of {PuzzleProgress.PUZZLE_NUM}");
        // Under the puzzle panels, the shared dialogs and the messages.
        root.SetAsFirstSibling();
        root.SetActive(false);
        pnl.sharePnl = BuildShare(panelCanvas);
        // Just over the list, under everything the list is under.
        pnl.sharePnl.Object.SetSiblingIndex(1);
        return pnl;
    }

    private static readonly Vector2 PairButtonSize = new(128, 42);

    /// <summary>The congratulations of the completed game, with its review and share buttons.</summary>
    private static SharePnlCtrl BuildShare(SceneObject panelCanvas)
    {
        var root = UiKit.PanelRoot(panelCanvas, "sharePnl");
        var pnl = root.AddComponent<SharePnlCtrl>();
        // Panel coordinates from the panel's centre, y up (the art is 288 x 330, text in y 60..220 from its top).
        var box = UiKit.Picture(root, "box", "ui/share_panel", new Vector2(0, -8)).Object;
        pnl.congratsText = UiKit.Text(box, "congratsText", "", new Vector2(0, 25), new Vector2(244, 156), 14);
        // Side by side inside the paper, a little narrower than their art so they stand 4 apart.
        pnl.reviewBtn = UiKit.PicButton(box, "reviewBtn", "ui/btn_review", new Vector2(-66, -115), PairButtonSize);
        var review = UiKit.Text(pnl.reviewBtn.Object, "reviewBtnText", "", new Vector2(19, 1), new Vector2(84, 32), 14, UiKit.Ink);
        review.Object.AddComponent<HighlightedLangText>().key = "UI_AskForReview";
        pnl.tweetBtn = ShareButton(box, "tweetBtn", new Vector2(66, -115), PairButtonSize);
        pnl.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(124, 121));
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }

    /// <summary>The share button with its caption right of the icon, in the player's language.</summary>
    private static Button ShareButton(SceneObject parent, string name, Vector2 pos, Vector2? size = null)
    {
        var btn = UiKit.PicButton(parent, name, "ui/btn_share", pos, size);
        var caption = UiKit.Text(btn.Object, "text", "", new Vector2(19, 1), new Vector2(84, 32), 14, UiKit.Ink);
        caption.Object.AddComponent<OwnText>().cell = OwnTexts.Share;
        return btn;
    }

    private static void Cell(SceneObject grid, int index)
    {
        int rowCount = (PuzzleProgress.PUZZLE_NUM + Columns - 1) / Columns;
        int col = index % Columns, row = index / Columns;
        // The last row is centred when it is short.
        int inRow = Math.Min(Columns, PuzzleProgress.PUZZLE_NUM - row * Columns);
        var pos = new Vector2((col - (inRow - 1) / 2f) * Pitch, ((rowCount - 1) / 2f - row) * Pitch);
        string name = "pzlBtn" + (index + 1).ToString(CultureInfo.InvariantCulture);
        var tile = UiKit.Picture(grid, name, PuzzleListCellCtrl.NormalArt, pos);
        tile.RaycastTarget = true;
        var o = tile.Object;
        var cell = o.AddComponent<PuzzleListCellCtrl>();
        o.AddComponent<BtnAnim>();
        cell.tileImg = tile;
        cell.numText = UiKit.Text(o, "numText", (index + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 2), new Vector2(48, 32), 20, StageSelBtnCtrl.unlockedCol);
        cell.newFrame = UiKit.Picture(o, "newFrame", "ui/stagesel_btn_selected", Vector2.Zero).Object;
        cell.newFrame.SetActive(false);
        var tag = UiKit.Picture(o, "starTag", "ui/pl_star_tag", new Vector2(0, -24)).Object;
        cell.starTagText = UiKit.Text(tag, "starTagText", "", new Vector2(0, 1), new Vector2(34, 16), 12, UiKit.Ink);
        cell.starTag = tag;
        tag.SetActive(false);
        var ribbon = UiKit.Picture(o, "newImg", "ui/pl_unlocked_ribbon", new Vector2(0, -24)).Object;
        cell.newText = UiKit.Text(ribbon, "newText", "", new Vector2(0, 1), new Vector2(52, 14), 10, UiKit.Ink);
        cell.newImg = ribbon;
        ribbon.SetActive(false);
    }
}

/// <summary>A caption of our own texts (<see cref="OwnTexts"/>) in the language of the running game.</summary>
public sealed class OwnText : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public string cell = "";

    protected override void OnEnable()
    {
        var label = GetComponent<Label>();
        if (label != null) label.Text = OwnTexts.Get(cell, Ctx.Saves.crntLang);
    }
}
