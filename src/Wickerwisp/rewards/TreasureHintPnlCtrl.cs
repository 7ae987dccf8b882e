using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>
/// Where a missing treasure hides: "???" until a video is watched for it. The panel remembers
/// its stage in <see cref="crntStageID"/>, so the reward reveals the right hiding place.
/// </summary>
public sealed class TreasureHintPnlCtrl : ClosingPnlBase, IStagePanel
{
    public Label? hintText;
    public Label? ViewAdForHintText;
    public Button? adBtn;
    public Button? closeBtn;
    public int crntStageID = -1;
    /// <summary>Where the text is drawn: its heading on the ribbon, the hiding place below.</summary>
    public Label? captionText;
    public Label? placeText;

    public override string HideTrigger => PanelAnim.Hide;

    protected override void Start()
    {
        adBtn?.OnClick.Subscribe(_ => Ctx.Ads.showVideoAdFrom(1)).AddTo(Disposables);
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        setUILang();
    }

    public void setUILang()
    {
        if (ViewAdForHintText != null) ViewAdForHintText.Text = Ctx.Utility.getLang(Ctx.Ads.noAdMode ? "UI_GetHidingPlace" : "UI_ViewAdForTreasure") ?? "UI_ViewAdForTreasure";
    }

    /// <summary>Builds the hiding-place text of <paramref name="stageID"/> and opens it; a stage without one opens nothing.</summary>
    public void setPnl(int stageID)
    {
        var lang = Ctx.Saves.crntLang;
        bool revealed = (Ctx.Progress.getTreasureHintFlg(stageID)) >= 1;
        var heading = Ctx.Utility.getLang("UI_TreasureHidingPlace") ?? "UI_TreasureHidingPlace";
        var text = buildText(stageID, revealed, heading, lang);
        if (text == null) return;
        setPnl(text, stageID);
    }

    public void setPnl(string hint, int stageID)
    {
        crntStageID = stageID;
        if (hintText != null) hintText.Text = hint;
        if (captionText != null && placeText != null)
        {
            if (hintText != null) hintText.Enabled = false;
            int cut = hint.IndexOf("\n\n", StringComparison.Ordinal);
            captionText.Text = cut < 0 ? "" : hint[..cut];
            placeText.Text = cut < 0 ? hint : hint[(cut + 2)..];
        }
        showPnl();
    }

    public override void setPnl() => setPnl(crntStageID);

    /// <summary>The heading, a blank line and the hiding place (or "???"); null when the stage has no hiding-place row.</summary>
    public static string? buildText(int stageID, bool revealed, string heading, LangType lang)
    {
        var row = HintDB.Instance.Rows.FirstOrDefault(r => r._tag == "treasure" && r._stage == stageID);
        if (row == null) return null;
        return heading + "\n\n" + (revealed ? TextCell.TextOf(row._hint, lang) ?? "" : HintPnlCtrl.Unrevealed);
    }
}
