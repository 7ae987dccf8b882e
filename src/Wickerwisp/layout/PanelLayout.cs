using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>The shared panels every screen may open: notices, message, dialog, review, ending.</summary>
public static class PanelLayout
{
    public static void Build(SceneObject canvas, ViewMgr view)
    {
        view.getItemPnl = GetItemPnlCtrl.Build(canvas);
        RewardsLayout.Build(canvas, view, canvas.Scene!);
        view.endingPnl = BuildEnding(canvas);
        view.askForReviewPnl = BuildReview(canvas);
        view.okDialogPnl = BuildOkDialog(canvas);
        view.msgPnl = BuildMsg(canvas);
        UiKit.Node(canvas, "saveTroubleNotice", Vector2.Zero, Vector2.Zero).AddComponent<SaveTroubleNotice>();
    }

    private static MsgPnlCtrl BuildMsg(SceneObject parent)
    {
        var root = UiKit.Node(parent, "msgPnl", new Vector2(0, 60), new Vector2(240, 68));
        var cg = root.AddComponent<AlphaGroup>();
        cg.Alpha = 0;
        cg.BlocksInput = false;
        var pnl = root.AddComponent<MsgPnlCtrl>();
        var box = UiKit.Picture(root, "bgImg", "ui/msg_panel", Vector2.Zero);
        box.RaycastTarget = true;
        UiKit.Text(box.Object, "msgText", "", Vector2.Zero, new Vector2(192, 56), 15);
        pnl.resetInspector();
        root.SetActive(false);
        return pnl;
    }

    private static OkDialogPnlCtrl BuildOkDialog(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "okDialogPnl");
        var pnl = root.AddComponent<OkDialogPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/dialog_ok", new Vector2(0, -16)).Object;
        pnl.dialogText = UiKit.Text(box, "dialogText", "", new Vector2(0, 18), new Vector2(216, 100), 16);
        pnl.okBtn = UiKit.PicButton(box, "okBtn", "ui/btn_ok", new Vector2(0, -52));
        pnl.okBtn.Object.AddComponent<FocusDefault>();
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }

    private static AskForReviewPnlCtrl BuildReview(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "askForReviewPnl");
        var pnl = root.AddComponent<AskForReviewPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/review_panel", new Vector2(0, -16)).Object;
        // The text area of the panel is y 50..190 from its top, above the review button.
        pnl.askForReviewText = UiKit.Text(box, "askForReviewText", "", new Vector2(0, 20), new Vector2(232, 136), 15);
        pnl.reviewBtn = UiKit.PicButton(box, "reviewBtn", "ui/btn_review", new Vector2(0, -90));
        // The button's caption, right of its icon: the word the request itself highlights.
        var caption = UiKit.Text(pnl.reviewBtn.Object, "reviewBtnText", "", new Vector2(19, 1), new Vector2(84, 32), 15, UiKit.Ink);
        caption.Object.AddComponent<HighlightedLangText>().key = "UI_AskForReview";
        pnl.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(114, 118));
        root.SetActive(false);
        return pnl;
    }

    private static EndingPnlCtrl BuildEnding(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "endingPnl", dim: false);
        var pnl = root.AddComponent<EndingPnlCtrl>();
        UiKit.Picture(root, "bg", "ui/ending_bg", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));
        var roll = UiKit.Node(root, "endingRoll", new Vector2(0, 40), new Vector2(300, 360));
        pnl.endingRollCG = roll.AddComponent<AlphaGroup>();
        pnl.endingRollCG.Alpha = 0;
        foreach (var name in TitleLayout.LogoNames)
        {
            var logo = UiKit.Picture(roll, name.Substring(name.IndexOf('/') + 1), name, new Vector2(0, 120));
            logo.PreserveAspect = true;
            pnl.logos.Add(logo.Object);
        }
        UiKit.Picture(roll, "escaped", "end/end_0", new Vector2(0, -60), new Vector2(240, 180)).PreserveAspect = true;
        pnl.titleBtn = UiKit.PicButton(root, "titleBtn", "ui/btn_home", new Vector2(0, -200));
        pnl.titleBtn.Object.SetActive(false);
        root.SetActive(false);
        return pnl;
    }
}

/// <summary>
/// A caption showing the word that a UI text of the current language marks with its colour tag
/// (the "REVIEW" of the review request), so a button can carry the same word as the text above it.
/// </summary>
public sealed class HighlightedLangText : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public string key = "";

    protected override void OnEnable()
    {
        var label = GetComponent<Label>();
        if (label != null) label.Text = Highlighted(Ctx.Utility.getLang(key) ?? "");
    }

    /// <summary>The text inside the first colour tag of <paramref name="text"/>, or the empty text.</summary>
    public static string Highlighted(string text)
    {
        int open = text.IndexOf("<#", StringComparison.Ordinal);
        if (open < 0) return "";
        int start = text.IndexOf('>', open);
        if (start < 0) return "";
        int end = text.IndexOf("</color>", start + 1, StringComparison.Ordinal);
        return end < 0 ? "" : text[(start + 1)..end].Trim();
    }
}
