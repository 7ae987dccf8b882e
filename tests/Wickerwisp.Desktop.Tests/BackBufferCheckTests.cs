/*
 * Pins down two decisions of BackBufferCheck: which renderer strings count as software, and which
 * rectangle is compared at a given present. Both are asked with plain values, so no window or
 * graphics device is needed.
 */
using Wickerwisp.Desktop.Rendering;

namespace Wickerwisp.Desktop.Tests;

public sealed class BackBufferCheckTests
{
    /// <summary>
    /// The Radeon string also names LLVM, so matching that word alone would give the wrong answer.
    /// Null and an empty string do not count as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_software_renderer_keeps_the_frame_in_the_window_buffer(string? renderer, bool software) =>
        Assert.Equal(software, BackBufferCheck.IsSoftware(renderer));

    [Fact]
    public void The_first_presents_are_compared_whole_then_a_band_that_walks_over_the_whole_window()
    {
        const int W = 450, H = 800;
        for (int p = 0; p < BackBufferCheck.WholeChecks; p++)
            Assert.Equal(new Microsoft.Xna.Framework.Rectangle(0, 0, W, H), BackBufferCheck.AreaFor(p, W, H));
        var covered = new bool[H];
        // Counts the presents that do compare, as a loop that skipped them all would prove nothing
        // about the band.
        int checks = 0;
        for (int p = BackBufferCheck.WholeChecks; p < 200_000; p++)
        {
            var area = BackBufferCheck.AreaFor(p, W, H);
            if (area.IsEmpty) continue;
            checks++;
            Assert.Equal(0, p % BackBufferCheck.Every);
            Assert.Equal((0, W, BackBufferCheck.BandRows), (area.X, area.Width, area.Height));
            Assert.InRange(area.Y, 0, H - area.Height);
            for (int y = area.Y; y < area.Bottom; y++) covered[y] = true;
        }
        Assert.True(checks > 0);
        // Bands may repeat rows, but together they must reach each of the 800.
        Assert.All(covered, Assert.True);
        // A window less tall than the band is compared whole.
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(0, 0, 300, 10), BackBufferCheck.AreaFor(BackBufferCheck.Every, 300, 10));
        // Present 0 is normally compared whole, but a window without size leaves nothing to
        // compare.
        Assert.True(BackBufferCheck.AreaFor(0, 0, 0).IsEmpty);
    }
}
