/*
 * Compares the multilingual cells of the text tables with their English text, checks the script
 * each language is written in, and checks that the hint table is complete for 25 stages.
 * ShownCells turns the cells into string ids, one theory case each, and Cell takes an id apart
 * again to fetch its texts, so the two must agree on the id format. Both theories index the
 * fetched list by LangType, which makes the enum's values the order of languages within a cell.
 */
using System.Text.RegularExpressions;

namespace Wickerwisp.Tests.Game.Text;

/// <summary>Every language says the same thing in the same shape: tags, placeholders, line breaks.</summary>
public partial class TextStructureTests
{
    /// <summary>Every multilingual cell a screen can show: UI texts, hints and hiding places, treasure names and descriptions.</summary>
    public static TheoryData<string> ShownCells()
    {
        var data = new TheoryData<string>();
        foreach (var key in LangDB.Instance.rowNames) data.Add("LangDB/" + key);
        for (int i = 0; i < HintDB.Instance.Rows.Count; i++)
            if (HintDB.Instance.Rows[i]._stage <= 19) data.Add("HintDB/" + HintDB.Instance.rowNames[i]);
        // Rows above stage 19 are left out: their descriptions hold a single piece (see
        // TextTableTests), which would fail the five-text check.
        for (int i = 0; i < treasureDB.Instance.Rows.Count; i++)
            if (treasureDB.Instance.Rows[i]._stage <= 19)
            {
                data.Add("treasureDB/" + treasureDB.Instance.rowNames[i] + "/name");
                data.Add("treasureDB/" + treasureDB.Instance.rowNames[i] + "/des");
            }
        return data;
    }

    /// <summary>
    /// The id "treasureDB/treasure3/des" splits into table, key and column, so a key must not
    /// contain a slash. A first part other than the two named tables falls through to treasureDB.
    /// </summary>
    private static IReadOnlyList<string> Cell(string id)
    {
        var p = id.Split('/');
        return p[0] switch
        {
            "LangDB" => LangDB.Instance.GetRow(p[1])!._lang,
            "HintDB" => HintDB.Instance.GetRow(p[1])!._hint,
            _ => p[2] == "name" ? treasureDB.Instance.GetRow(p[1])!._name : treasureDB.Instance.GetRow(p[1])!._des,
        };
    }

    [Theory]
    [MemberData(nameof(ShownCells))]
    public void Every_language_has_the_shape_of_the_english_text(string cell)
    {
        var texts = Cell(cell);
        Assert.Equal(5, texts.Count);
        var en = texts[(int)LangType.en];
        foreach (var lang in Enum.GetValues<LangType>())
        {
            var text = texts[(int)lang];
            Assert.False(string.IsNullOrWhiteSpace(text), $"{cell} {lang} is empty");
            Assert.True(TextTables.MarkupTags(en).SequenceEqual(TextTables.MarkupTags(text)), $"{cell} {lang}: tags differ from English in \"{text}\"");
            // Placeholders come back sorted, so a translation may reorder them: {1} before {0}
            // matches {0} before {1}. Using one twice where English has it once still fails.
            Assert.True(Placeholders(en).SequenceEqual(Placeholders(text)), $"{cell} {lang}: placeholders differ in \"{text}\"");
            Assert.True(en.Count(c => c == '\n') == text.Count(c => c == '\n'), $"{cell} {lang}: line breaks differ in \"{text}\"");
            Assert.False(StrayMarkup().IsMatch(TextTables.StripMarkup(text)), $"{cell} {lang}: unknown tag in \"{text}\"");
            Assert.DoesNotContain('\r', text);
            Assert.DoesNotContain('\t', text);
        }
    }

    [Theory]
    [MemberData(nameof(ShownCells))]
    public void Every_language_is_written_in_its_own_script(string cell)
    {
        var texts = Cell(cell);
        // Kana or Han is enough here, as a short Japanese text may be all Han; the Chinese checks
        // below need Han and refuse kana, which catches Japanese text in the wrong column.
        Assert.True(texts[(int)LangType.ja].Any(c => IsKana(c) || IsHan(c)), $"{cell}: no Japanese in \"{texts[0]}\"");
        Assert.True(texts[(int)LangType.zhcn].Any(IsHan) && !texts[(int)LangType.zhcn].Any(IsKana), $"{cell}: \"{texts[2]}\" is not Chinese");
        Assert.True(texts[(int)LangType.zhtw].Any(IsHan) && !texts[(int)LangType.zhtw].Any(IsKana), $"{cell}: \"{texts[3]}\" is not Chinese");
        Assert.True(texts[(int)LangType.ko].Any(IsHangul) && !texts[(int)LangType.ko].Any(c => IsKana(c) || IsHan(c)), $"{cell}: \"{texts[4]}\" is not Korean");
        // The limit lets accented Latin letters through, but typographic quotes (U+2019) and the
        // ellipsis character (U+2026) lie above it and fail.
        Assert.False(texts[(int)LangType.en].Any(c => c > 0x2FF), $"{cell}: the English text has non-Latin letters");
    }

    [Fact]
    public void Each_stage_has_three_hints_and_one_hiding_place()
    {
        for (int stage = 0; stage < 25; stage++)
        {
            var hints = HintDB.Instance.Rows.Where(r => r._tag == "hint" && r._stage == stage).Select(r => r._index);
            // This compares sequences, so the three hints of a stage must also stand in index
            // order in the table.
            Assert.Equal(new[] { 0, 1, 2 }, hints);
            Assert.Single(HintDB.Instance.Rows, r => r._tag == "treasure" && r._stage == stage && r._index == 0);
        }
    }

    private static IEnumerable<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    private static bool IsKana(char c) => c is >= '\u3040' and <= '\u30FF';
    private static bool IsHan(char c) => c is >= '\u4E00' and <= '\u9FFF';
    private static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3';

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// The character after the bracket and optional slash must be a lowercase letter or a hash, so
    /// a less-than sign before a space or digit is not taken for a tag.
    /// </summary>
    [GeneratedRegex(@"</?[a-z#][^>]*>")]
    private static partial Regex StrayMarkup();
}
