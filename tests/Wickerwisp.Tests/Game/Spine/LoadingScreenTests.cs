/*
 * Boots without waiting for the title, so the loading panel is still up, and checks its
 * background: the plain name for English, a language suffix for Japanese and Korean.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Spine;

public class LoadingScreenTests
{
    [Theory]
    [InlineData("en", "ui/loading_bg")]
    [InlineData("ja", "ui/loading_bg_ja")]
    [InlineData("ko", "ui/loading_bg_ko")]
    public void The_loading_screen_carries_the_logo_of_the_players_language(string lang, string picture)
    {
        var p = Play.Boot(lang: lang, waitForTitle: false);
        p.Frames();
        Assert.True(p.Shown("loadingPnl"));
        Assert.Equal(picture, p.Get<Image>("loadingBg").Sprite?.Name);
    }
}
