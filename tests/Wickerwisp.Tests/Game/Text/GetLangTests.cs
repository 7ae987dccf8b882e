/*
 * Checks that text lookups follow the language held by the save manager, and what a lookup gives
 * for an unknown key.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Text;

public class GetLangTests
{
    [Theory]
    [InlineData(LangType.ja, "設定")]
    [InlineData(LangType.en, "Settings")]
    [InlineData(LangType.zhcn, "设置")]
    [InlineData(LangType.zhtw, "設定")]
    [InlineData(LangType.ko, "설정")]
    public void getLang_reads_the_ui_table_in_the_current_language(LangType lang, string expected)
    {
        var world = GameWorlds.Progress(GameWorlds.PlatformWith());
        // Set directly, without changeLang, so only the lookup is being tested.
        SaveMgr.Instance!.crntLang = lang;
        Assert.Equal(expected, UtilityMgr.Instance!.getLang("UI_Settings"));
        // Keeps the world reachable until the checks are done, as they go through static
        // instances.
        GC.KeepAlive(world);
    }

    [Fact]
    public void Changing_the_language_changes_later_lookups_and_a_missing_key_shows_itself()
    {
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(langOverride: "ja"));
        var utility = UtilityMgr.Instance!;
        Assert.Equal("言語を変更しました。\nアプリを再起動してください。", utility.getLang("UI_RestartApp"));
        // Index 1 is English here; the same utility object must answer in it at once, with nothing
        // rebuilt.
        SaveMgr.Instance!.changeLang(1);
        Assert.Equal("Language changed.\nPlease restart the app.", utility.getLang("UI_RestartApp"));

        // An unknown key comes back as its own text and leaves a line in the log.
        Assert.Equal("UI_NoSuchText", utility.getLang("UI_NoSuchText"));
        Assert.True(((MemoryLogSink)world.Log).Contains("UI_NoSuchText is not a member of the rowIds enumeration."));
    }
}
