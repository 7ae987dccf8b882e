/*
 * Checks the caption of the review button in five languages, and the rule by which a highlighted
 * word is cut out of tagged text.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Spine;

public class ReviewCaptionTests
{
    [Theory]
    [InlineData("ja", "レビュー")]
    [InlineData("en", "REVIEW")]
    [InlineData("zhcn", "评价")]
    [InlineData("zhtw", "評論")]
    [InlineData("ko", "리뷰")]
    public void The_review_button_says_the_word_the_request_highlights(string lang, string word)
    {
        var p = Play.Boot(lang: lang);
        ViewMgr.Instance!.askForReview();
        p.Frames();
        // Single throws unless the button holds exactly one label.
        var caption = p.Obj("askForReviewPnl/box/reviewBtn").GetComponentsInChildren<Label>().Single();
        Assert.Equal(word, caption.Text);
    }

    /// <summary>
    /// Text without a tag gives an empty result, and so does a tag that is never closed, rather
    /// than the rest of the text.
    /// </summary>
    [Theory]
    [InlineData("plain text", "")]
    [InlineData("a <#f80>b</color> c", "b")]
    [InlineData("<#f80>unclosed", "")]
    public void The_highlight_is_the_first_coloured_run(string text, string expected) =>
        Assert.Equal(expected, HighlightedLangText.Highlighted(text));
}
