/*
 * Checks how marked-up game text becomes styled pieces and then positioned lines. The parser tests
 * feed tagged strings to RichTextParser and compare the text, colour, size and picture of the
 * resulting pieces. The layout tests run RichTextLayout with FixedMeasure in place of a real font,
 * so each expected width, break and baseline can be worked out by hand. A last test lays out the
 * game's own texts at four widths and checks that no visible character is lost in wrapping.
 */
using System.Text;
using Wickerwisp.Desktop.Text;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Tests;

/// <summary>Every character is as wide as its pixel size (CJK twice that), lines are 1.25 em tall.</summary>
internal sealed class FixedMeasure : ITextMeasure
{
    /// <summary>
    /// Narrow characters are half the pixel size wide, while break-anywhere characters and those
    /// from U+AC00 up, where the Hangul syllables begin, take the full size. At 10 px that is 5 and
    /// 10. Counting runes makes a surrogate pair one character.
    /// </summary>
    public float Width(string text, float px)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += (RichTextLayout.IsBreakAnywhere(r) || r.Value >= 0xAC00 ? 2 : 1) * px / 2;
        return w;
    }
    public float LineHeight(float px) => px * 1.25f;
    /// <summary>
    /// With the ascent equal to the pixel size, a baseline offset is simply the difference between
    /// two sizes.
    /// </summary>
    public float Ascent(float px) => px;
    public float SpriteWidth(int id, float px) => px;
}

public class RichTextParserTests
{
    [Fact]
    public void Colours_underline_size_and_pictures_become_styled_pieces()
    {
        var p = RichTextParser.Parse("a<#f80>b<u>c</u></color><size=80%>d</size>e<sprite=25><sprite=3 tint>", rich: true, baseSize: 20);
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "", "" }, p.Select(x => x.Text));
        Assert.Null(p[0].Style.Color);
        // A three-digit colour doubles each digit: f80 is read as ff, 88, 00.
        Assert.Equal(new Color4(1f, 0x88 / 255f, 0f), p[1].Style.Color);
        Assert.True(p[2].Style.Underline);
        // The underline tag opened inside the colour must add to that style, not replace it.
        Assert.Equal(p[1].Style.Color, p[2].Style.Color);
        Assert.Equal(0.8f, p[3].Style.Size, 3);
        Assert.Null(p[3].Style.Color);
        Assert.Equal(1f, p[4].Style.Size);
        Assert.Equal((PieceKind.Sprite, 25, false), (p[5].Kind, p[5].SpriteId, p[5].SpriteTint));
        Assert.Equal((PieceKind.Sprite, 3, true), (p[6].Kind, p[6].SpriteId, p[6].SpriteTint));
    }

    /// <summary>
    /// Text that is not a valid tag stays visible, but closing tags with nothing open vanish. In
    /// the last case the first "&lt;" is literal and the second starts a real tag.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<#ggg>x", "<#ggg>x")]
    [InlineData("<#ff88>x", "<#ff88>x")]
    [InlineData("<sprite=x>", "<sprite=x>")]
    [InlineData("<sprite=2 big>", "<sprite=2 big>")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<size=-5%>x", "<size=-5%>x")]
    [InlineData("1 <2", "1 <2")]
    [InlineData("</color></u></size>x", "x")]
    [InlineData("<<u>x", "<x")]
    public void Unknown_or_broken_tags_show_as_written(string text, string shown)
    {
        // Joining the pieces keeps the check independent of where the parser splits the text.
        var pieces = RichTextParser.Parse(text, rich: true, baseSize: 16);
        Assert.Equal(shown, string.Concat(pieces.Select(p => p.Text)));
    }

    [Fact]
    public void A_plain_label_shows_its_tags()
    {
        var pieces = RichTextParser.Parse("<#f80>x</color>", rich: false, baseSize: 16);
        Assert.Equal("<#f80>x</color>", Assert.Single(pieces).Text);
    }

    [Fact]
    public void Absolute_sizes_are_relative_to_the_label_and_sizes_nest()
    {
        // With a 16 px label, 8 gives 0.5. The nested 200% gives 2, not 1, because percentages
        // refer to the label and not to the enclosing size. Each closing tag brings back the size
        // before it.
        var p = RichTextParser.Parse("<size=8>a<size=200%>b</size>c</size>d", rich: true, baseSize: 16);
        Assert.Equal(new[] { 0.5f, 2f, 0.5f, 1f }, p.Select(x => x.Style.Size));
    }
}

public class RichTextLayoutTests
{
    private static readonly FixedMeasure M = new();

    private static string[] Lines(string text, float width, float px = 10, bool wrap = true) =>
        RichTextLayout.Layout(text, true, px, width, wrap, M).Lines.Select(l => l.Text).ToArray();

    /// <summary>
    /// At 10 px, "one two three" needs 13 × 5 = 65, so a width of 60 breaks it. Six letters fill 30
    /// exactly and still fit. A word too long for its line is cut between letters. A final "\n"
    /// leaves an empty last line, and empty text still gives one line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 60, new[] { "one two", "three" })]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("a\nb\n\nc", 1000, new[] { "a", "b", "", "c" })]
    [InlineData("a\n", 1000, new[] { "a", "" })]
    [InlineData("", 100, new[] { "" })]
    [InlineData("abcdefghij", 30, new[] { "abcdef", "ghij" })]
    [InlineData("あいうえおかきくけこ", 50, new[] { "あいうえお", "かきくけこ" })]
    // 。 and ！ never start a line: the character before them goes down with them.
    [InlineData("あいうえ。かきくけ", 40, new[] { "あいう", "え。かき", "くけ" })]
    [InlineData("あいうえ！！かき", 40, new[] { "あいう", "え！！か", "き" })]
    // An opening bracket never ends a line.
    [InlineData("あいう「えお」", 40, new[] { "あいう", "「えお」" })]
    [InlineData("게임은 재미있으셨나요?", 70, new[] { "게임은", "재미있으셨나요?" })]
    [InlineData("Hi 日本語です", 50, new[] { "Hi 日本語", "です" })]
    public void Lines_break_where_the_script_allows(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Without_wrapping_only_line_breaks_split()
    {
        Assert.Equal(new[] { "one two three", "four" }, Lines("one two three\nfour", 20, wrap: false));
    }

    [Fact]
    public void Markup_takes_no_room_and_pictures_take_an_em()
    {
        var laid = RichTextLayout.Layout("<#f80>ab</color><sprite=1>c", true, 10, 1000, true, M);
        var line = Assert.Single(laid.Lines);
        Assert.Equal(5 + 5 + 10 + 5, line.Width);
        Assert.Equal(new[] { PieceKind.Text, PieceKind.Sprite, PieceKind.Text }, line.Runs.Select(r => r.Kind));
        // The two letters take 5 each, so the picture starts at 10; it is 10 wide, so "c" starts
        // at 20.
        Assert.Equal(new[] { 0f, 10f, 20f }, line.Runs.Select(r => r.X));
    }

    [Fact]
    public void Smaller_text_sits_on_the_same_baseline()
    {
        var line = Assert.Single(RichTextLayout.Layout("A<size=50%>b</size>", true, 20, 1000, true, M).Lines);
        Assert.Equal(0f, line.Runs[0].Y);
        Assert.Equal(10f, line.Runs[1].Y); // ascent 20 vs 10
        // The tallest run sets the height: 20 × 1.25 = 25. The small run starts at 10 and is 12.5
        // tall, so it ends inside that.
        Assert.Equal(25f, line.Height);
        Assert.Equal(20f, line.Baseline);
    }

    [Fact]
    public void Trailing_spaces_do_not_count_for_alignment_and_spacing_adds_between_lines()
    {
        var laid = RichTextLayout.Layout("ab  \ncd", true, 10, 1000, true, M, lineSpacingPx: 3);
        // Four characters would measure 20, but the two trailing spaces are left out.
        Assert.Equal(10f, laid.Lines[0].Width);
        Assert.Equal(12.5f + 3, laid.Lines[1].Top);
        // Two lines have one gap, so the spacing counts once: 25 + 3 = 28.
        Assert.Equal(12.5f * 2 + 3, laid.Height);
    }

    /// <summary>The game's own texts in every language, at widths from very narrow to wide.</summary>
    public static TheoryData<LangType> AllLanguages() => new() { LangType.ja, LangType.en, LangType.zhcn, LangType.zhtw, LangType.ko };

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Game_texts_wrap_without_losing_characters_or_starting_lines_with_closing_marks(LangType lang)
    {
        const string Closing = "、。，．,.!?！？：；:;)）]］}｝」』】〕〉》";
        foreach (var text in TextTables.Texts(lang))
            foreach (var width in new[] { 25f, 60f, 140f, 400f })
            {
                var laid = RichTextLayout.Layout(text, true, 10, width, true, M);
                var shown = new StringBuilder();
                foreach (var line in laid.Lines)
                {
                    var t = line.Text;
                    // The first line shown is exempt, as no wrap put its first character there.
                    if (t.Length > 0 && shown.Length > 0)
                        Assert.False(Closing.Contains(t[0]) && !IsHardLineStart(text, t), $"'{t}' starts a line of \"{text}\" at {width}");
                    shown.Append(t);
                }
                // Wrapping may drop spaces, so both sides lose them all. Pictures go too: as tags
                // here, as U+FFFC in the laid-out text.
                var expected = TextTables.StripMarkup(text).Replace("\n", "").Replace(" ", "").Replace("<sprite=25>", "");
                var got = shown.ToString().Replace(" ", "").Replace("\uFFFC", "");
                Assert.Equal(expected, got);
            }
    }

    // A text line that itself begins with a closing mark (after "\n") is the author's choice.
    private static bool IsHardLineStart(string text, string line) =>
        text.StartsWith(line, StringComparison.Ordinal) || text.Contains("\n" + line, StringComparison.Ordinal);
}
