using System.Globalization;
using System.Text;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>
/// The three hints of the running stage under their headings, "???" for those not yet revealed,
/// and the button that plays a video for the next one (gone once every hint is shown).
/// </summary>
public sealed class HintPnlCtrl : ClosingPnlBase
{
    /// <summary>Where a hint's heading starts: a dark orange that reads on the paper (and is no link).</summary>
    public const string HeadingStart = "<#a34300>";
    public const string HeadingEnd = "</color>\n";
    public const string Unrevealed = "???";

    /// <summary>The whole hint list as built for the panel.</summary>
    public Label? hintText;
    public Label? ViewAdForHintText;
    public Button? adBtn;
    public Button? closeBtn;
    /// <summary>Where the list is drawn: one label under each line of the panel, hint by hint.</summary>
    public readonly List<Label> hintSectionTexts = new();

    public override string HideTrigger => PanelAnim.Hide;

    protected override void Start()
    {
        adBtn?.OnClick.Subscribe(_ => Ctx.Ads.showVideoAdFrom(0)).AddTo(Disposables);
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        setUILang();
    }

    public void setUILang()
    {
        if (ViewAdForHintText != null) ViewAdForHintText.Text = Ctx.Utility.getLang(Ctx.Ads.noAdMode ? "UI_GetHint" : "UI_ViewAdForHint") ?? "UI_ViewAdForHint";
    }

    public void setPnl(string hint)
    {
        if (hintText != null) hintText.Text = hint;
        layoutSections(hint);
        showPnl();
    }

    /// <summary>Opens the hints of the running stage.</summary>
    public override void setPnl() => showStageHints(Ctx.Stage.crntStageID);

    /// <summary>Builds the hint list of <paramref name="stageID"/> and opens it; a stage without hints opens nothing.</summary>
    public void showStageHints(int stageID)
    {
        var lang = Ctx.Saves.crntLang;
        int revealed = Ctx.Progress.getHintFlg(stageID);
        var text = buildHintText(stageID, revealed, lang);
        if (text == null) return;
        // With every hint shown there is nothing left for a clip to reveal.
        adBtn?.Object.SetActive(revealed < hintCount(stageID));
        setPnl(text);
    }

    public static int hintCount(int stageID) => HintDB.Instance.Rows.Count(r => r._tag == "hint" && r._stage == stageID);

    /// <summary>
    /// The hint rows of a stage in index order, each under its heading ("Hint n"), the first
    /// <paramref name="revealed"/> in <paramref name="lang"/> and the rest as "???"; null when the
    /// stage has no hints.
    /// </summary>
    public static string? buildHintText(int stageID, int revealed, LangType lang)
    {
        var rows = HintDB.Instance.Rows
            .Where(r => r._tag == "hint" && r._stage == stageID)
            .OrderBy(r => r._index)
            .ToList();
        if (rows.Count == 0) return null;
        var sb = new StringBuilder();
        for (int i = 0; i < rows.Count; i++)
        {
            sb.Append(HeadingStart).Append(heading(i + 1, lang)).Append(HeadingEnd);
            sb.Append(i < revealed ? TextCell.TextOf(rows[i]._hint, lang) ?? "" : Unrevealed);
            sb.Append("\n\n");
        }
        return sb.ToString();
    }

    /// <summary>"Hint 2" in <paramref name="lang"/>.</summary>
    public static string heading(int number, LangType lang)
    {
        var format = TextCell.TextOf(LangDB.Instance.GetRow("UI_HintNum_int")?._lang ?? [], lang) ?? "Hint {0}";
        return string.Format(CultureInfo.InvariantCulture, format, number);
    }

    // Each hint goes under its own line of the panel; the last label takes any further hints.
    private void layoutSections(string hint)
    {
        if (hintSectionTexts.Count == 0) return;
        if (hintText != null) hintText.Enabled = false;
        var parts = splitSections(hint);
        for (int i = 0; i < hintSectionTexts.Count; i++)
        {
            string t = i < parts.Count ? parts[i] : "";
            if (i == hintSectionTexts.Count - 1 && parts.Count > hintSectionTexts.Count)
                t = string.Join("\n\n", parts.Skip(i));
            hintSectionTexts[i].Text = t;
        }
    }

    public static List<string> splitSections(string hint)
    {
        var list = new List<string>();
        int at = hint.IndexOf(HeadingStart, StringComparison.Ordinal);
        if (at < 0)
        {
            list.Add(hint.TrimEnd('\n'));
            return list;
        }
        while (at >= 0)
        {
            int next = hint.IndexOf(HeadingStart, at + HeadingStart.Length, StringComparison.Ordinal);
            var part = next < 0 ? hint[at..] : hint[at..next];
            list.Add(part.TrimEnd('\n'));
            at = next;
        }
        return list;
    }
}
