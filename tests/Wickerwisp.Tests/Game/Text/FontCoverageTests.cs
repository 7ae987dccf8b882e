using System.Text;

namespace Wickerwisp.Tests.Game.Text;

/// <summary>A glyph missing from a face draws as nothing at all: every character shown must be in its language's face.</summary>
public class FontCoverageTests
{
    private const string Ascii = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    public static TheoryData<LangType, string, string> Faces() => new()
    {
        { LangType.ja, "ja.otf", "Noto Sans CJK JP" },
        { LangType.en, "en.ttf", "Wisp Sand" },
        { LangType.zhcn, "zhcn.otf", "Noto Sans CJK SC" },
        { LangType.zhtw, "zhtw.otf", "Noto Sans CJK TC" },
        { LangType.ko, "ko.otf", "Noto Sans CJK KR" },
    };

    private static byte[] Face(string file) => File.ReadAllBytes(Path.Combine(AssetFolders.Fonts, file));

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_language_face_holds_every_character_of_its_texts(LangType lang, string file, string family)
    {
        var font = Face(file);
        Assert.Equal(family, OpenTypeCmap.FamilyName(font));
        var cmap = OpenTypeCmap.Read(font);

        var missing = Missing(cmap, TextTables.Characters(lang) + Ascii);
        Assert.True(missing.Length == 0, $"{file} lacks \"{missing}\": run tools/fonts/make_fonts.sh");

        // Texts shown alike in every language: a CJK face holds them all, the Latin face its Latin part.
        var shared = TextTables.Characters(TextTables.SharedTexts);
        if (lang == LangType.en) shared = string.Concat(shared.Where(c => c < 0x250));
        missing = Missing(cmap, shared);
        Assert.True(missing.Length == 0, $"{file} lacks \"{missing}\" of the shared texts: run tools/fonts/make_fonts.sh");
    }

    [Fact]
    public void The_faces_carry_their_licence_and_no_more_than_a_subset()
    {
        foreach (var (licence, files) in new[] { ("NotoSansCJK-OFL.txt", "ja.otf ko.otf zhcn.otf zhtw.otf"), ("Quicksand-OFL.txt", "en.ttf") })
        {
            var text = File.ReadAllText(Path.Combine(AssetFolders.Fonts, licence));
            Assert.Contains("SIL Open Font License", text);
            Assert.Contains(files, text);
        }
        // A whole CJK face maps tens of thousands of characters; ours hold the texts of the game.
        foreach (var file in new[] { "ja.otf", "zhcn.otf", "zhtw.otf", "ko.otf", "en.ttf" })
            Assert.InRange(OpenTypeCmap.Read(Face(file)).Count, Ascii.Length, 1500);
    }

    [Fact]
    public void The_cmap_reader_tells_a_missing_character()
    {
        var cmap = OpenTypeCmap.Read(Face("en.ttf"));
        Assert.Contains('A', cmap);
        Assert.DoesNotContain('あ', cmap);
        Assert.DoesNotContain(0x1F600, cmap);
        Assert.Equal("あ", Missing(cmap, "Aあ"));
    }

    private static string Missing(HashSet<int> cmap, string chars)
    {
        var sb = new StringBuilder();
        foreach (var rune in chars.EnumerateRunes())
            if (!cmap.Contains(rune.Value)) sb.Append(rune.ToString());
        return sb.ToString();
    }
}
