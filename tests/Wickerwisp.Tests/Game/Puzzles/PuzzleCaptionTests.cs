/*
 * Checks that the title and rule texts are complete for each puzzle and language, and that an
 * opened puzzle shows them on screen. Puzzle numbers start at 1, as in the captions, while the
 * panel list starts at 0.
 */
namespace Wickerwisp.Tests.Game.Puzzles;

public class PuzzleCaptionTests
{
    [Fact]
    public void Every_puzzle_has_a_title_and_a_rule_in_every_language()
    {
        Assert.Equal(PuzzleProgress.PUZZLE_NUM, PuzzleTexts.Titles.Length);
        Assert.Equal(PuzzleProgress.PUZZLE_NUM, PuzzleTexts.Rules.Length);
        foreach (var lang in Enum.GetValues<LangType>())
            for (int n = 1; n <= PuzzleProgress.PUZZLE_NUM; n++)
            {
                Assert.False(string.IsNullOrWhiteSpace(PuzzleTexts.Title(n, lang)), $"title {n} {lang}");
                Assert.False(string.IsNullOrWhiteSpace(PuzzleTexts.Rule(n, lang)), $"rule {n} {lang}");
                // A rule has to be a single line of source text.
                Assert.DoesNotContain('\n', PuzzleTexts.Rule(n, lang));
            }
    }

    [Theory]
    [InlineData("en", 3, "3. Picture Logic")]
    [InlineData("ja", 10, "10. 足りない数字")]
    [InlineData("ko", 18, "18. 암호 풀기")]
    public void An_open_puzzle_shows_its_title_and_rule_over_its_frame(string lang, int number, string title)
    {
        var p = Play.Boot(lang: lang);
        // Switches the panel on directly, without the puzzle list, so the caption must appear from
        // activation alone.
        ViewMgr.Instance!.pzlPnls[number - 1].Object.SetActive(true);
        p.Frames();
        var screen = p.Screen();
        Assert.True(screen.ShowsText(title), title);
        Assert.True(screen.ShowsText(PuzzleTexts.Rule(number, Enum.Parse<LangType>(lang))));
    }
}
