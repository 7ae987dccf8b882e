/*
 * Checks how SpriteCatalog finds the size of an SVG picture from its root tag. Write puts each
 * sample text into a temporary file, TryReadSvgSize reads it, and the result is compared with a
 * known size or with a refusal. A last test runs the same method over the game's own art and holds
 * it to the answer of the slower-path reader, TryReadSvgSizeWithXml.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Platform;

public sealed class SvgSizeTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ww-svg");

    public void Dispose() => _dir.Delete(true);

    /// <summary>
    /// Width and height win over the viewBox (320 by 50, not 1 by 1), and a "px" suffix is dropped.
    /// The viewBox steps in when they are missing or zero, so width 0 with "0 0 20 10" gives 20 by
    /// 10. Several samples never close the root element, so nothing after its tag may be required.
    /// In the escaped sample "&amp;#51;" is the character 3, which makes the width 30.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"320\" height=\"50\" viewBox=\"0 0 1 1\"><g/></svg>", 320, 50)]
    [InlineData("\uFEFF<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<!-- drawn by hand -->\n<svg\n  width='12.5px'\theight = '7' >", 12.5f, 7)]
    [InlineData("<svg viewBox=\"0, 0, 64, 32\"/>", 64, 32)]
    [InlineData("<svg width=\"0\" height=\"10\" viewBox=\"0 0 20 10\">", 20, 10)]
    // Not plain markup at the start: the XML reader decides.
    [InlineData("<!DOCTYPE svg>\n<svg width=\"30\" height=\"40\">", 30, 40)]
    [InlineData("<svg width=\"&#51;0\" height=\"40\"></svg>", 30, 40)]
    [InlineData("<svg:svg xmlns:svg=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"9\"/>", 8, 9)]
    public void The_size_comes_from_the_root_tag_whatever_comes_before_it(string text, float width, float height)
    {
        var file = Write(text);
        Assert.True(SpriteCatalog.TryReadSvgSize(file, out var size));
        Assert.Equal(new Vector2(width, height), size);
    }

    /// <summary>
    /// Refused are another root element, a width with neither height nor viewBox, a repeated
    /// attribute, a tag cut off inside a value, plain text and an empty file. Each must give false,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData("<g width=\"3\" height=\"4\"/>")]
    [InlineData("<svg width=\"3\">")]
    [InlineData("<svg width=\"3\" width=\"4\" height=\"4\">")]
    [InlineData("<svg width=\"3\" height=\"4")]
    [InlineData("not markup at all")]
    [InlineData("")]
    public void A_file_without_a_readable_size_has_none(string text)
    {
        var file = Write(text);
        Assert.False(SpriteCatalog.TryReadSvgSize(file, out _));
    }

    [Fact]
    public void Every_picture_of_the_game_gets_the_size_the_xml_reader_gives()
    {
        var files = Directory.GetFiles(Wickerwisp.Tests.Game.RepoPaths.Art, "*.svg", SearchOption.AllDirectories);
        // Without this, a wrong art path that holds no pictures would let the loop pass without
        // checking anything.
        Assert.NotEmpty(files);
        foreach (var f in files)
        {
            // The file path is passed as the message so that a failure names the picture.
            Assert.True(SpriteCatalog.TryReadSvgSizeWithXml(f, out var expected), f);
            Assert.True(SpriteCatalog.TryReadSvgSize(f, out var size), f);
            Assert.Equal(expected, size);
        }
    }

    private string Write(string text)
    {
        var file = Path.Combine(_dir.FullName, Guid.NewGuid().ToString("N") + ".svg");
        File.WriteAllText(file, text);
        return file;
    }
}
