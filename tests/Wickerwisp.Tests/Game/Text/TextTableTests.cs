/*
 * Pins the contents and lookups of the tables LangDB, HintDB and treasureDB: row order, keys, cell
 * splitting, number parsing and the generic column query. The tables are shared instances, which
 * the tests only read; parsing is tested on rows built on the spot. A test that checks error
 * messages creates its TestScene before the lookups or row constructors and reads the scene's log
 * afterwards. Row counts and many texts are written out here, so a change to the table data needs
 * a matching change in these tests.
 */
using Wickerwisp.Tests.Engine.Core;

namespace Wickerwisp.Tests.Game.Text;

public class TextTableTests
{
    [Fact]
    public void Each_table_has_its_rows_in_rowIds_order()
    {
        // Enum.GetNames lists names by ascending value, so equality with rowNames ties the order
        // of the rows to the order of the enum. Casting a rowIds member to a row number relies on
        // that order.
        AssertTable(LangDB.Instance.rowNames, LangDB.Instance.Rows.Count, Enum.GetNames<LangDB.rowIds>(), 47);
        AssertTable(HintDB.Instance.rowNames, HintDB.Instance.Rows.Count, Enum.GetNames<HintDB.rowIds>(), 100);
        AssertTable(treasureDB.Instance.rowNames, treasureDB.Instance.Rows.Count, Enum.GetNames<treasureDB.rowIds>(), 25);
        // Other tests compare rows by reference, which only works if Instance keeps returning the
        // same object.
        Assert.Same(LangDB.Instance, LangDB.Instance);

        static void AssertTable(IReadOnlyList<string> names, int rows, string[] ids, int count)
        {
            Assert.Equal(count, rows);
            Assert.Equal(ids, names);
        }
    }

    [Fact]
    public void Hint_rows_are_keyed_by_stage_and_number_then_hiding_places_follow()
    {
        var db = HintDB.Instance;
        for (int i = 0; i < 100; i++)
        {
            var row = db.GetRow(i);
            // The first 75 rows are 25 stages of three hints, then comes one hiding place per
            // stage: row 41 is hint13_2 (41 / 3 = 13, remainder 2) and row 80 is treasure5_0.
            var (tag, stage, index) = i < 75 ? ("hint", i / 3, i % 3) : ("treasure", i - 75, 0);
            Assert.Equal(tag + stage + "_" + index, db.rowNames[i]);
            Assert.Equal((tag, stage, index), (row._tag, row._stage, row._index));
        }
        Assert.Equal("treasure0_0", db.rowNames[75]);
        Assert.Same(db.GetRow(75), db.GetRow("treasure0_0"));

        for (int n = 0; n < 25; n++)
        {
            // Keys here carry no index suffix: "treasure14" in this table, "treasure14_0" for the
            // hiding place in HintDB.
            var t = treasureDB.Instance.GetRow("treasure" + n)!;
            Assert.Equal(("treasure", n), (t._tag, t._stage));
        }
    }

    [Fact]
    public void Lookups_by_key_find_the_texts_of_the_tables()
    {
        var t = new TestScene();
        var yes = LangDB.Instance.GetRow("UI_Yes");
        // The expected row is found through rowNames, so the key lookup is checked against the
        // table's own order rather than against itself.
        Assert.Same(LangDB.Instance.Rows[LangDB.Instance.rowNames.ToList().IndexOf("UI_Yes")], yes);
        Assert.Equal("Yes", yes!._lang[(int)LangType.en]);
        Assert.Same(LangDB.Instance.GetRow((int)LangDB.rowIds.UI_Yes), yes);

        Assert.Equal("Jump with running wheel!", HintDB.Instance.GetRow("hint13_1")!._hint[(int)LangType.en]);
        var gold = treasureDB.Instance.GetRow("treasure14")!;
        Assert.Equal("Gold Sunglasses", gold._name[(int)LangType.en]);
        Assert.Equal("Golden sunglasses.", gold._des[(int)LangType.en]);
        // A key that is found must log nothing; the theory below covers the error for one that is
        // not.
        Assert.Empty(t.Log.Lines);
    }

    /// <summary>
    /// Enum.Parse would accept a number such as "30" and a comma list such as "UI_Yes, UI_No";
    /// these cases make sure a key lookup takes neither.
    /// </summary>
    [Theory]
    [InlineData("UI_Maybe")]
    [InlineData("ui_yes")]   // keys are exact
    [InlineData("30")]       // a number is not a key
    [InlineData("UI_Yes, UI_No")]
    [InlineData("")]
    public void A_text_that_is_not_a_key_gives_no_row_and_says_so(string key)
    {
        var t = new TestScene();
        Assert.Null(LangDB.Instance.GetRow(key));
        Assert.Null(HintDB.Instance.GetGenRow(key));
        Assert.Null(treasureDB.Instance.GetRow(key));
        // One error for each of the three lookups. HintDB is asked through GetGenRow and the
        // others through GetRow, so both ways must report with the same wording.
        Assert.Equal(3, t.Log.Lines.Count(l => l.Level == Wickerwisp.Engine.LogLevel.Error
                                               && l.Message == key + " is not a member of the rowIds enumeration."));
    }

    [Fact]
    public void A_cell_is_split_at_bars_with_empty_pieces_dropped_and_blanks_trimmed()
    {
        // Dropping an empty piece moves the later ones left: "a|b||d" would put d at index 2. A
        // cell indexed by language therefore needs a text for every language.
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, TextCell.Split("a|  b \t|c||d|e"));
        Assert.Equal(new[] { "a", "b" }, TextCell.Split("|a||b|"));
        // A piece of blanks is not empty when split: it stays, trimmed to an empty text.
        Assert.Equal(new[] { "a", "", "b" }, TextCell.Split("a| |b"));
        // Trimming touches only the ends of a piece, so a line break inside a text survives.
        Assert.Equal(new[] { "two\nlines", "x" }, TextCell.Split(" two\nlines \n| x"));
        Assert.Empty(TextCell.Split(""));
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, new LangDBRow("a|  b |c||d|e")._lang);
    }

    /// <summary>
    /// The styles include surrounding blanks, signs, thousands commas, parentheses for negative
    /// numbers and exponents, so "(5)" is -5 and "2e1" is 20. The same text is passed as stage and
    /// index to exercise both fields, and the padded tag shows that tags are trimmed too.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData(" 12 ", 12)]
    [InlineData("+3", 3)]
    [InlineData("-4", -4)]
    [InlineData("1,024", 1024)]
    [InlineData("(5)", -5)]
    [InlineData("2e1", 20)]
    public void Stage_and_index_accept_any_invariant_number_style(string text, int value)
    {
        var t = new TestScene();
        var row = new HintDBRow(" hint ", text, text, "x|y|z|v|w");
        Assert.Equal(("hint", value, value), (row._tag, row._stage, row._index));
        Assert.Equal(value, new treasureDBRow("treasure", text, "n", "d")._stage);
        Assert.Empty(t.Log.Lines);
    }

    /// <summary>
    /// "1.5" fails because its fraction is not zero, and 99999999999 because it exceeds the int
    /// maximum of 2147483647. The constructor does not throw: the field stays 0 and the error names
    /// it.
    /// </summary>
    [Theory]
    [InlineData("seven")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("")]
    public void A_number_that_does_not_parse_leaves_zero_and_logs_the_field(string text)
    {
        var t = new TestScene();
        var row = new HintDBRow("hint", text, text, "x");
        Assert.Equal((0, 0), (row._stage, row._index));
        Assert.Equal(0, new treasureDBRow("treasure", text, "n", "d")._stage);
        var errors = t.Log.Lines.Where(l => l.Level == Wickerwisp.Engine.LogLevel.Error).Select(l => l.Message).ToArray();
        // The order matters: the hint row reports its stage and then its index, and the last
        // message comes from the treasure row.
        Assert.Equal(new[]
        {
            "Failed To Convert _stage string: " + text + " to int",
            "Failed To Convert _index string: " + text + " to int",
            "Failed To Convert _stage string: " + text + " to int",
        }, errors);
    }

    [Fact]
    public void Stages_20_to_24_hide_no_treasure_and_have_written_hints()
    {
        var hints = HintDB.Instance;
        for (int stage = 20; stage <= 24; stage++)
        {
            // Every bonus room has its hints written; their treasures are placeholders.
            var keys = new[] { $"hint{stage}_0", $"hint{stage}_1", $"hint{stage}_2" };
            foreach (var key in keys)
            {
                var cell = hints.GetRow(key)!._hint;
                Assert.Equal(5, cell.Count);
                Assert.All(cell, text => Assert.False(string.IsNullOrWhiteSpace(text) || text == key, key));
            }
            // A placeholder hiding place repeats its own key once for each of the five languages.
            Assert.Equal(Enumerable.Repeat($"treasure{stage}_0", 5), hints.GetRow($"treasure{stage}_0")!._hint);

            var t = treasureDB.Instance.GetRow("treasure" + stage)!;
            Assert.Equal(new[] { "おたから" + stage }.Concat(Enumerable.Repeat("collection" + stage, 4)), t._name);
            Assert.Equal(new[] { "collection" + stage }, t._des);
            // The description has a single piece, so there is none at the English position, and
            // TextOf answers null instead of throwing.
            Assert.Null(TextCell.TextOf(t._des, LangType.en));
        }
    }

    [Theory]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    public void The_rooms_beyond_the_twenty_have_real_hints_in_every_language(int stage)
    {
        for (int i = 0; i < 3; i++)
        {
            var row = HintDB.Instance.GetRow($"hint{stage}_{i}")!;
            Assert.Equal(("hint", stage, i), (row._tag, row._stage, row._index));
            Assert.Equal(5, row._hint.Count);
            Assert.All(row._hint, t => Assert.False(string.IsNullOrWhiteSpace(t) || t.StartsWith("hint", StringComparison.Ordinal), t));
            // All five texts must differ, so a hint copied from one language into another fails
            // here.
            Assert.Equal(5, row._hint.Distinct().Count());
        }
    }

    [Fact]
    public void Rows_answer_the_generic_column_query()
    {
        var lang = LangDB.Instance.GetGenRow("UI_No")!;
        Assert.Equal(1, lang.ColumnCount);
        // A column query returns the raw cell with its bars, not the split texts.
        Assert.Equal("いいえ|No|否|否|아니요", lang.GetColumnText(0));
        // Column names are the field names without the leading underscore: "lang" for _lang.
        Assert.Equal(lang.GetColumnText(0), lang.GetColumnText("lang"));

        var hint = HintDB.Instance.GetGenRow((int)HintDB.rowIds.hint13_1);
        Assert.Equal(4, hint.ColumnCount);
        Assert.Equal(new[] { "hint", "13", "1" }, new[] { hint.GetColumnText(0), hint.GetColumnText(1), hint.GetColumnText(2) });
        Assert.Equal(new[] { "hint", "13", "1" }, new[] { hint.GetColumnText("tag"), hint.GetColumnText("stage"), hint.GetColumnText("index") });
        Assert.Contains("|Jump with running wheel!|", hint.GetColumnText("hint"));
        Assert.Equal(hint.GetColumnText(3), hint.GetColumnText("hint"));

        var treasure = treasureDB.Instance.GetGenRow("treasure20")!;
        Assert.Equal(4, treasure.ColumnCount);
        // The columns run tag, stage, name, des; the stage comes back as text.
        Assert.Equal(new[] { "treasure", "20", "おたから20|collection20|collection20|collection20|collection20", "collection20" },
            Enumerable.Range(0, 4).Select(treasure.GetColumnText));
        Assert.Equal(treasure.GetColumnText(2), treasure.GetColumnText("name"));
        Assert.Equal("collection20", treasure.GetColumnText("des"));

        foreach (var row in new[] { lang, hint, treasure })
        {
            // The two indexes just outside the range, and names that match no column, give an
            // empty text rather than an exception. "Lang" shows that case counts.
            Assert.Equal("", row.GetColumnText(-1));
            Assert.Equal("", row.GetColumnText(row.ColumnCount));
            Assert.Equal("", row.GetColumnText("Lang"));
            Assert.Equal("", row.GetColumnText("index_"));
        }
        // A column name of one table means nothing in another: "tag" exists for hints and
        // treasures but not in LangDB.
        Assert.Equal("", lang.GetColumnText("tag"));
        Assert.Equal("", treasure.GetColumnText("index"));
        Assert.Equal("", hint.GetColumnText("name"));
    }
}
