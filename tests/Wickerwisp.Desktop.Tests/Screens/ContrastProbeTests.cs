/*
 * Checks the contrast probe on small synthetic pictures, one without and one with a glyph drawn on
 * it. Patch builds such a pair, and the probe must find the glyph from their differences alone.
 */
using Wickerwisp.Desktop.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Wickerwisp.Desktop.Tests.Screens;

public class ContrastProbeTests
{
    /// <summary>A 10 x 10 patch of <paramref name="back"/> with a 4 x 4 glyph of <paramref name="ink"/> and a soft edge around it.</summary>
    private static (XnaColor[] Before, XnaColor[] After) Patch(XnaColor back, XnaColor ink)
    {
        var before = Enumerable.Repeat(back, 100).ToArray();
        var after = (XnaColor[])before.Clone();
        // The 6 x 6 square holds 16 core pixels in full ink and a ring of 20 blended at 40%, like
        // antialiasing.
        for (int y = 2; y < 8; y++)
            for (int x = 2; x < 8; x++)
                after[y * 10 + x] = y is >= 3 and < 7 && x is >= 3 and < 7 ? ink : XnaColor.Lerp(back, ink, 0.4f);
        return (before, after);
    }

    [Theory]
    [InlineData(0x4a3428, 0xfff5e4, 10.0, 13.0)]   // ink on paper
    [InlineData(0xf2a24e, 0x7cc3ea, 1.0, 1.6)]     // orange on sky blue
    [InlineData(0xffffee, 0x7aa94a, 2.4, 3.0)]     // cream on green
    [InlineData(0x000000, 0xffffff, 20.9, 21.0)]
    public void The_glyph_cores_give_the_contrast_of_the_text_colour_and_the_ground(int ink, int back, double min, double max)
    {
        static XnaColor C(int rgb) => new((rgb >> 16) & 255, (rgb >> 8) & 255, rgb & 255);
        var (before, after) = Patch(C(back), C(ink));
        var ratio = ContrastProbe.GlyphContrast(before, after, out int pixels);
        // Only the 16 cores may count; the blended ring would pull the ratio down.
        Assert.Equal(16, pixels);
        Assert.InRange(ratio, min, max);
    }

    [Fact]
    public void A_text_that_changes_nothing_has_no_glyph_pixels()
    {
        var same = Enumerable.Repeat(XnaColor.White, 100).ToArray();
        // The ratio is ignored here because only the pixel count tells that nothing was drawn.
        ContrastProbe.GlyphContrast(same, same, out int pixels);
        Assert.Equal(0, pixels);
    }
}
