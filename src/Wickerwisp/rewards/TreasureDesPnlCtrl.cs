/*
 * Fills one panel for whichever treasure number the caller passes to setPnl: picture and texts are
 * set first and the panel opens last, until the close button wired in Start shuts it.
 */
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>A found treasure: its picture, name and description.</summary>
public sealed class TreasureDesPnlCtrl : ClosingPnlBase, IStagePanel
{
    public Image? treasureImg;
    public Label? nameText;
    public Label? desText;
    public Button? closeBtn;

    public override string HideTrigger => PanelAnim.Hide;

    protected override void Start()
    {
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
    }

    public void setPnl(int sprID)
    {
        if (treasureImg != null && Ctx.Sprites is { } spr)
        {
            treasureImg.Sprite = spr.getTreasureSpr(sprID);
            treasureImg.SetNativeSize();
        }
        // Number 3 is looked up as "treasure3". With no such row both texts go blank, and the
        // panel still opens.
        var row = treasureDB.Instance.GetRow("treasure" + sprID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var lang = Ctx.Saves.crntLang;
        if (nameText != null) nameText.Text = row == null ? "" : TextCell.TextOf(row._name, lang) ?? "";
        if (desText != null) desText.Text = row == null ? "" : TextCell.TextOf(row._des, lang) ?? "";
        showPnl();
    }
}
