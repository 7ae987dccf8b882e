using System.Text;
using System.Text.RegularExpressions;

namespace Wickerwisp.Texts;

/// <summary>
/// Every text of the three tables at once: what the font tools subset to and what the font
/// coverage test checks.
/// </summary>
public static partial class TextTables
{
    /// <summary>
    /// Every text of every table in <paramref name="lang"/>, in table order (UI texts, hints,
    /// treasure names and descriptions). Cells without a text for that language add nothing.
    /// </summary>
    public static IEnumerable<string> Texts(LangType lang)
    {
        foreach (var row in LangDB.Instance.Rows)
            if (TextCell.TextOf(row._lang, lang) is { } t) yield return t;
        foreach (var row in HintDB.Instance.Rows)
            if (TextCell.TextOf(row._hint, lang) is { } t) yield return t;
        foreach (var row in treasureDB.Instance.Rows)
        {
            if (TextCell.TextOf(row._name, lang) is { } n) yield return n;
            if (TextCell.TextOf(row._des, lang) is { } d) yield return d;
        }
        foreach (var cell in HouseAdTexts.All.Concat(SaveTroubleTexts.All).Concat(OwnTexts.All).Concat(PuzzleTexts.All))
            if (TextCell.TextOf(TextCell.Split(cell), lang) is { } t) yield return t;
    }

    /// <summary>The labels of the debug menu's test page, in the order of its actions (debug builds only show them).</summary>
    public static readonly IReadOnlyList<string> DebugLabels = Array.AsReadOnly(new[] { "アイテム", "おたから", "高速", "全ステージ", "全おたから", "レビュー" });

    /// <summary>
    /// Texts the game shows as they stand whatever the language: the result captions, the room number, the hint headings and unrevealed hints, the language
    /// names of the settings panel. Every face carries them, so each language draws them in its
    /// own glyph shapes where it can.
    /// </summary>
    public static readonly IReadOnlyList<string> SharedTexts = Array.AsReadOnly(new[]
    {
        "Game Over",
        "Clear!",
        "ROOM 0123456789",
        "???",
        "<size=80%> %",
        "日本語", "English", "简体中文", "繁體中文", "한국어",
    }.Concat(DebugLabels).ToArray());


    /// <summary>
    /// The distinct characters of <paramref name="texts"/> a player can see: markup tags taken
    /// out, line breaks and other control characters left out, sorted by code point.
    /// </summary>
    public static string Characters(IEnumerable<string> texts)
    {
        var seen = new SortedSet<int>();
        foreach (var text in texts)
            foreach (var rune in StripMarkup(text).EnumerateRunes())
                if (!Rune.IsControl(rune)) seen.Add(rune.Value);
        var sb = new StringBuilder();
        foreach (var value in seen) sb.Append(new Rune(value).ToString());
        return sb.ToString();
    }

    /// <summary>
    /// The distinct characters a player can see in <paramref name="lang"/>: markup tags taken
    /// out, line breaks and other control characters left out, sorted by code point.
    /// </summary>
    public static string Characters(LangType lang) => Characters(Texts(lang));

    /// <summary>
    /// <paramref name="text"/> without the rich-text tags of our labels: colours ("&lt;#f80&gt;",
    /// "&lt;/color&gt;"), underline, size and inline pictures. "{0}" placeholders stay.
    /// </summary>
    public static string StripMarkup(string text) => MarkupTag().Replace(text, "");

    /// <summary>The markup tags of <paramref name="text"/> in order.</summary>
    public static IEnumerable<string> MarkupTags(string text) => MarkupTag().Matches(text).Select(m => m.Value);

    [GeneratedRegex(@"<(?:#[0-9a-fA-F]{3}(?:[0-9a-fA-F]{3})?|/color|u|/u|size=[0-9.]+%?|/size|sprite=[0-9]+(?: tint)?)>")]
    private static partial Regex MarkupTag();
}
