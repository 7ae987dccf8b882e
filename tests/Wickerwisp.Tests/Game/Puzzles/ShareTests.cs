/*
 * Checks the share panel reached from the puzzle list, from a prepared save through taps to the
 * addresses handed to the platform's link opener. Store writes the progress, and OpenList boots
 * the game on it and opens the list, so the store must be complete before the boot. The tests then
 * compare labels, visible panels and the last opened link. The address builder is also tested on
 * its own, without booting the game.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Puzzles;

/// <summary>The share panel the puzzle list offers once every puzzle is solved.</summary>
public class ShareTests
{
    /// <summary>
    /// Builds a save with the first solved puzzles done and the first stars treasures found.
    /// Puzzles count from 1 and treasures from 0, so solved: 3 marks puzzles 1 to 3 while stars: 3
    /// marks treasures 0 to 2.
    /// </summary>
    private static MemorySaveStore Store(int solved, int stars = 10)
    {
        var store = new MemorySaveStore();
        var stages = Enumerable.Repeat(2, DataMgr.MAX_STAGE_NUM).ToArray();
        store.Save("save00", "stageFlg", stages);
        store.Save("save00", "treasureFlg", Enumerable.Range(0, DataMgr.MAX_STAGE_NUM).Select(i => i < stars).ToArray());
        store.Save("save00", "timeStamp", 100L);
        store.Save("save04", "pzlFlg", Enumerable.Range(1, PuzzleProgress.PUZZLE_NUM).Select(n => n <= solved).ToArray());
        return store;
    }

    /// <summary>
    /// Skips the menu slide by moving without animation, then gives the layout two frames before
    /// tapping; the 0.4 seconds let the list finish opening.
    /// </summary>
    private static Play OpenList(MemorySaveStore store, string lang = "en")
    {
        var p = Play.Boot(store, lang);
        ViewMgr.Instance!.moveTitleMenuTo(1, false);
        p.Frames(2);
        p.Tap("puzzleListBtn");
        p.Seconds(0.4);
        Assert.True(p.Shown("puzzleListPnl"));
        return p;
    }

    [Fact]
    public void The_list_offers_sharing_only_when_every_puzzle_is_solved_and_the_panel_shares_escaped_text()
    {
        var p = OpenList(Store(solved: PuzzleProgress.PUZZLE_NUM));
        Assert.True(p.Shown("puzzleListPnl/box/shareBtn"));
        Assert.Equal("Share", p.Get<Label>("puzzleListPnl/box/shareBtn/text").Text);
        // Nothing covers the button: a tap on it reaches it.
        Assert.Equal("shareBtn", p.World.Input.RaycastCanvas(Play.CentreOf(p.Obj("puzzleListPnl/box/shareBtn")))?.Name);

        p.Tap("puzzleListPnl/box/shareBtn");
        p.Seconds(0.4);
        Assert.True(p.Shown("sharePnl"));
        Assert.StartsWith("100% Completed!", p.Get<Label>("sharePnl/box/congratsText").Text);
        Assert.Equal("REVIEW", p.Get<Label>("sharePnl/box/reviewBtn/reviewBtnText").Text);
        Assert.Equal("Share", p.Get<Label>("sharePnl/box/tweetBtn/text").Text);

        p.Tap("sharePnl/box/tweetBtn");
        // Space, exclamation mark and hash must arrive as %20, %21 and %23; a bare hash would
        // start the fragment and cut the tag off the text.
        Assert.Equal(GameSettings.ShareComposeUrl + "?text=All%20puzzles%20solved%21%20%23Wickerwisp", p.Links.Opened[^1]);
        p.Tap("sharePnl/box/reviewBtn");
        Assert.Equal(GameSettings.AppPageUrl, p.Links.Opened[^1]);

        // The back key closes the share panel first, then the list.
        p.World.Input.PressKey(GameKey.Back);
        p.Seconds(0.5);
        Assert.False(p.Shown("sharePnl"));
        Assert.True(p.Shown("puzzleListPnl"));
        p.Tap("puzzleListPnl/box/shareBtn");
        p.Seconds(0.4);
        p.Tap("sharePnl/box/closeBtn");
        Assert.False(p.Shown("sharePnl"));
        Assert.True(p.Shown("puzzleListPnl"));
    }

    [Fact]
    public void With_one_puzzle_left_there_is_nothing_to_share_yet()
    {
        // One below the total is the nearest case that must still hide the button.
        var p = OpenList(Store(solved: PuzzleProgress.PUZZLE_NUM - 1));
        Assert.False(p.Shown("puzzleListPnl/box/shareBtn"));
    }

    /// <summary>
    /// The first address has no query, so the text is joined with a question mark; the second
    /// already has one and needs an ampersand. The third covers characters that take several UTF-8
    /// bytes, each byte escaped separately.
    /// </summary>
    [Theory]
    [InlineData("https://social.example/intent/tweet", "a & b #c", "https://social.example/intent/tweet?text=a%20%26%20b%20%23c")]
    [InlineData("https://social.example/share?via=wisp", "x=1?y", "https://social.example/share?via=wisp&text=x%3D1%3Fy")]
    [InlineData("https://social.example/intent/tweet", "すべて！ #Wickerwisp", "https://social.example/intent/tweet?text=%E3%81%99%E3%81%B9%E3%81%A6%EF%BC%81%20%23Wickerwisp")]
    public void The_shared_text_is_escaped_as_one_query_value(string compose, string text, string url)
    {
        Assert.Equal(url, SharePnlCtrl.ShareUrl(compose, text));
        // Whatever the text holds, it comes back whole from the address and adds no parameter.
        var query = new Uri(url).Query.TrimStart('?').Split('&');
        // Skips the five characters of the parameter name and its equals sign; Single also fails
        // if the name occurs twice.
        Assert.Equal(text, Uri.UnescapeDataString(query.Single(q => q.StartsWith("text=", StringComparison.Ordinal))[5..]));
    }

    [Fact]
    public void The_share_panel_speaks_the_players_language()
    {
        var p = OpenList(Store(solved: PuzzleProgress.PUZZLE_NUM), lang: "ko");
        Assert.Equal("공유", p.Get<Label>("puzzleListPnl/box/shareBtn/text").Text);
        p.Tap("puzzleListPnl/box/shareBtn");
        p.Seconds(0.4);
        Assert.StartsWith("100% 달성!", p.Get<Label>("sharePnl/box/congratsText").Text);
        p.Tap("sharePnl/box/tweetBtn");
        Assert.EndsWith("?text=" + Uri.EscapeDataString("모든 퍼즐을 풀었어요! #Wickerwisp"), p.Links.Opened[^1]);
    }
}
