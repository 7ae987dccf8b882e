/*
 * Checks the written language codes in both directions, and the fallback to English.
 */
namespace Wickerwisp.Tests.Game.Text;

public class LangCodesTests
{
    [Theory]
    [InlineData(LangType.ja, "ja")]
    [InlineData(LangType.en, "en")]
    [InlineData(LangType.zhcn, "zhcn")]
    [InlineData(LangType.zhtw, "zhtw")]
    [InlineData(LangType.ko, "ko")]
    public void Each_language_has_its_written_code_and_reads_back_from_it(LangType lang, string code)
    {
        Assert.Equal(code, LangCodes.Of(lang));
        Assert.True(LangCodes.TryParse(code, out var back));
        Assert.Equal(lang, back);
    }

    /// <summary>
    /// Codes are matched exactly, case included. "1" is listed because Enum.TryParse would accept
    /// it as a number.
    /// </summary>
    [Theory]
    [InlineData("JA")]
    [InlineData("zh")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_no_language(string? code)
    {
        Assert.False(LangCodes.TryParse(code, out var lang));
        // A failed parse still hands back English.
        Assert.Equal(LangType.en, lang);
        Assert.Equal("en", LangCodes.Of((LangType)9));
    }
}
