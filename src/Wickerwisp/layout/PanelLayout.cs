/*
 * Builds the shared panels under one canvas and stores their controllers in the fields of ViewMgr.
 * Each private builder makes a root node, adds the controller, fills in its child references and
 * returns it with the root switched off, so a panel stays hidden until something activates it.
 * Later siblings lie over earlier ones, so the order of calls in Build also sets the stacking. The
 * ending differs in that its content is stacked by a running height on one tall roll behind a
 * mask. HighlightedLangText fills a button caption from a marked word when it is enabled.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>The shared panels every screen may open: notices, message, dialog, review, ending.</summary>
public static class PanelLayout
{
    /// <summary>
    /// The message box is added after the dialog, the review request and the ending so that it can
    /// show over them. The canvas must already belong to a scene, because canvas.Scene is passed on
    /// as if it were never null.
    /// </summary>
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
        // Runs once the alpha group, the picture and the text are in place, since it is handed no
        // references to them.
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
        // The animation is attached by child name, so "box" must stay the name of the picture made
        // above.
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
        // The key is set only after AddComponent returns, so the caption relies on OnEnable
        // running when the panel is shown later; by then the key is in place.
        caption.Object.AddComponent<HighlightedLangText>().key = "UI_AskForReview";
        pnl.closeBtn = UiKit.PicButton(box, "closeBtn", "ui/btn_close", new Vector2(114, 118));
        root.SetActive(false);
        return pnl;
    }

    /// <summary>How tall the ending's roll is: the story's end, the cast, the thanks and the credits.</summary>
    public const float EndingRollHeight = 856;
    private static readonly Color4 EndingHeading = new(0.64f, 0.26f, 0f, 1f);

    private static void RollText(SceneObject roll, string name, string key, float y, float height, float size, Color4? color = null) =>
        RollText(roll, name, key, new Vector2(0, y), 240, size, color, height);

    private static void RollText(SceneObject roll, string name, string key, Vector2 pos, float width, float size, Color4? color = null, float height = 24) =>
        UiKit.Text(roll, name, "", pos, new Vector2(width, height), size, color ?? UiKit.Ink).Object.AddComponent<LangText>().key = key;

    private static EndingPnlCtrl BuildEnding(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "endingPnl", dim: false);
        var pnl = root.AddComponent<EndingPnlCtrl>();
        UiKit.Picture(root, "bg", "ui/ending_bg", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));
        // The story's end and the credits roll up on a sheet of paper over the sunset.
        var sheet = UiKit.Picture(root, "sheet", "ui/panel_frame_l", new Vector2(0, 36)).Object;
        var window = UiKit.Node(sheet, "rollWindow", Vector2.Zero, new Vector2(262, 374));
        window.AddComponent<RectMask>();
        var roll = UiKit.Node(window, "endingRoll", Vector2.Zero, new Vector2(262, EndingRollHeight));
        pnl.endingRollCG = roll.AddComponent<AlphaGroup>();
        pnl.endingRollCG.Alpha = 0;
        pnl.endingRoll = roll;
        // The roll is 856 high and its window 374, which leaves 482 units between showing its top
        // and showing its bottom.
        pnl.rollTravel = EndingRollHeight - 374;
        float y = EndingRollHeight / 2;
        // Takes a band off the top of the remaining space and returns the band's centre, leaving y
        // at its lower edge. From y = 428, Next(8) leaves a margin down to 420, then Next(100)
        // returns 370 and leaves 320.
        float Next(float height) { y -= height; return y + height / 2; }
        Next(8);
        float logoY = Next(100);
        // The logos share one spot and are handed over in pnl.logos. Each node is named by what
        // follows the first slash; without a slash IndexOf gives -1 and the whole name is kept.
        foreach (var name in TitleLayout.LogoNames)
        {
            var logo = UiKit.Picture(roll, name.Substring(name.IndexOf('/') + 1), name, new Vector2(0, logoY), new Vector2(220, 92));
            logo.PreserveAspect = true;
            pnl.logos.Add(logo.Object);
        }
        // The hamster at home, in a frame of its own.
        float picY = Next(170);
        UiKit.Picture(roll, "homeFrame", "ui/stagesel_preview_frame", new Vector2(0, picY));
        UiKit.Picture(roll, "escaped", "end/end_0", new Vector2(0, picY), new Vector2(216, 138)).PreserveAspect = true;
        RollText(roll, "wayHomeText", "END_WayHome", Next(52), 44, 15);
        RollText(roll, "castTitle", "END_Cast", Next(34), 26, 17, EndingHeading);
        string[] cast = { "hamster", "cat", "kitten", "lobster" };
        string[] castKeys = { "END_Hamster", "END_Cat", "END_Kitten", "END_Lobster" };
        float[] scales = { 1.1f, 0.75f, 0.9f, 0.75f };
        // k walks the cast row by row through three parallel arrays, which must keep the same
        // length and order. Columns stand at x -60 and 60, so k = 3, the lobster, is on the right
        // of the second row.
        for (int row = 0; row < 2; row++)
        {
            float rowY = Next(118);
            for (int col = 0; col < 2; col++)
            {
                int k = row * 2 + col;
                var spot = UiKit.Node(roll, cast[k] + "Spot", new Vector2((col - 0.5f) * 120, rowY + 12), new Vector2(110, 96));
                var stand = new SceneObject("figure", spot) { AnchoredPosition = new Vector2(0, 6) };
                CharacterRig.Build(stand, cast[k], null, scales[k]);
                RollText(roll, cast[k] + "Name", castKeys[k], new Vector2((col - 0.5f) * 120, rowY - 50), 110, 14);
            }
        }
        RollText(roll, "thanksText", "END_Thanks", Next(60), 30, 18, EndingHeading);
        RollText(roll, "creditsTitle", "END_Credits", Next(34), 26, 17, EndingHeading);
        // Here y is -266, so the 156 high credits are centred at -344 and end at -422, just above
        // the roll's lower edge at -428. Making a band above taller needs EndingRollHeight raised
        // by the same amount.
        float creditsTop = y;
        var credits = UiKit.Text(roll, "creditLines", "", new Vector2(0, creditsTop - 78), new Vector2(236, 156), 12, UiKit.Ink, TextAlign.TopLeft);
        credits.Object.AddComponent<LangText>().key = "END_CreditLines";
        // A child of the root and not of the roll, so it neither moves with the roll nor gets
        // clipped by the mask.
        pnl.titleBtn = UiKit.PicButton(root, "titleBtn", "ui/btn_home", new Vector2(0, -226));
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
        // The word is looked up anew on each enable, so a changed language shows the next time the
        // panel opens. A missing text gives an empty caption.
        var label = GetComponent<Label>();
        if (label != null) label.Text = Highlighted(Ctx.Utility.getLang(key) ?? "");
    }

    /// <summary>The text inside the first colour tag of <paramref name="text"/>, or the empty text.</summary>
    public static string Highlighted(string text)
    {
        // In "Please <#f00>REVIEW</color> us" the tag opens at 7 and its bracket closes at 12, so
        // the slice 13..19 gives "REVIEW". A text with no tag, or with one left unfinished or
        // unclosed, gives the empty text instead of failing.
        int open = text.IndexOf("<#", StringComparison.Ordinal);
        if (open < 0) return "";
        int start = text.IndexOf('>', open);
        if (start < 0) return "";
        int end = text.IndexOf("</color>", start + 1, StringComparison.Ordinal);
        return end < 0 ? "" : text[(start + 1)..end].Trim();
    }
}
