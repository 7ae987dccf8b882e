using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Wickerwisp.Tests.Game.Text;

/// <summary>The inline pictures of "&lt;sprite=N&gt;" markup are assets/art/symbols/N.svg.</summary>
public partial class SymbolSheetTests
{
    /// <summary>Every picture number a text of the tables or a label of the puzzle panels draws.</summary>
    public static TheoryData<int> UsedNumbers()
    {
        var numbers = new SortedSet<int>();
        foreach (var lang in Enum.GetValues<LangType>())
            foreach (var text in TextTables.Texts(lang))
                foreach (Match m in SpriteTag().Matches(text))
                    numbers.Add(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        // Puzzle panels: hit, blow, miss marks; brick cracks 15 + count; flame; rule mark;
        // the four lamps; digit balls 112 + value.
        numbers.UnionWith(new[] { 5, 6, 7, 16, 17, 18, 38, 39, 54, 59, 62, 70, 112, 113, 114, 115 });
        var data = new TheoryData<int>();
        foreach (var n in numbers) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(UsedNumbers))]
    public void Each_used_number_has_its_symbol(int number)
    {
        Assert.True(File.Exists(Path.Combine(AssetFolders.Symbols, number + ".svg")),
            $"no symbols/{number}.svg: run tools/fonts/make_symbols.py");
    }

    [Fact]
    public void Symbols_are_32_unit_vector_pictures_without_text()
    {
        var files = Directory.GetFiles(AssetFolders.Symbols, "*.svg");
        Assert.Contains(Path.Combine(AssetFolders.Symbols, "25.svg"), files);
        foreach (var file in files)
        {
            Assert.Matches(@"^\d+$", Path.GetFileNameWithoutExtension(file));
            var root = XDocument.Load(file).Root!;
            Assert.Equal("svg", root.Name.LocalName);
            Assert.Equal("0 0 32 32", (string?)root.Attribute("viewBox"));
            Assert.Equal(("32", "32"), ((string?)root.Attribute("width"), (string?)root.Attribute("height")));
            // Our renderer draws no SVG text and loads nothing from outside the file.
            Assert.DoesNotContain(root.Descendants(), e => e.Name.LocalName is "text" or "image" or "foreignObject");
        }
    }

    [GeneratedRegex(@"<sprite=(\d+)(?: tint)?>")]
    private static partial Regex SpriteTag();
}
