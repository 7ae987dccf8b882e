namespace Wickerwisp;

/// <summary>
/// The written names of the languages, in <see cref="LangType"/> order: the text faces, the art
/// made per language ("ui/loading_bg_ja"), the command line. They are constants of their own,
/// never the enum's member names, so renaming a member changes nothing stored or drawn.
/// </summary>
public static class LangCodes
{
    public const string Ja = "ja", En = "en", ZhCn = "zhcn", ZhTw = "zhtw", Ko = "ko";

    public static readonly IReadOnlyList<string> All = Array.AsReadOnly(new[] { Ja, En, ZhCn, ZhTw, Ko });

    /// <summary>The code of <paramref name="lang"/> (English for a value outside the five).</summary>
    public static string Of(LangType lang) => (int)lang >= 0 && (int)lang < All.Count ? All[(int)lang] : En;

    /// <summary>The language written <paramref name="code"/> (exactly one of <see cref="All"/>).</summary>
    public static bool TryParse(string? code, out LangType lang)
    {
        int i = code == null ? -1 : IndexOf(code);
        lang = i >= 0 ? (LangType)i : LangType.en;
        return i >= 0;
    }

    private static int IndexOf(string code)
    {
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(All[i], code, StringComparison.Ordinal)) return i;
        return -1;
    }
}
