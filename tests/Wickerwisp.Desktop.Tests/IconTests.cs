using System.Buffers.Binary;
using SkiaSharp;

namespace Wickerwisp.Desktop.Tests;

/// <summary>The window's icon is the game's icon art, in a form SDL reads with its transparency.</summary>
public class IconTests
{
    [Fact]
    public void The_embedded_window_icon_is_the_icon_art_as_a_32_bit_bmp_with_alpha()
    {
        using var stream = typeof(Program).Assembly.GetManifestResourceStream("Icon.bmp");
        Assert.NotNull(stream);
        var bmp = new byte[stream.Length];
        stream.ReadExactly(bmp);

        // BITMAPV4 header, 32 bits, bit fields with an alpha mask: SDL keeps the transparency.
        Assert.Equal("BM"u8.ToArray(), bmp[..2]);
        int offset = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(10));
        var info = bmp.AsSpan(14);
        Assert.True(BinaryPrimitives.ReadInt32LittleEndian(info) >= 108);
        int w = BinaryPrimitives.ReadInt32LittleEndian(info[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(info[8..]);
        Assert.Equal((128, 128), (w, h));
        Assert.Equal(32, BinaryPrimitives.ReadInt16LittleEndian(info[14..]));
        Assert.Equal(3, BinaryPrimitives.ReadInt32LittleEndian(info[16..]));
        Assert.Equal(0xFF000000u, BinaryPrimitives.ReadUInt32LittleEndian(info[52..]));

        // The same picture as the SVG drawn now: a stale icon after an art change is caught.
        var svg = Path.Combine(RepoRoot(), "assets", "art", "icon", "wickerwisp.svg");
        using var art = new Svg.Skia.SKSvg();
        Assert.NotNull(art.Load(svg));
        using var drawn = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / art.Picture!.CullRect.Width, h / art.Picture.CullRect.Height);
            canvas.DrawPicture(art.Picture);
        }
        long diff = 0;
        int transparent = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = offset + ((h - 1 - y) * w + x) * 4;
                var c = drawn.GetPixel(x, y);
                diff += Math.Abs(bmp[o] - c.Blue) + Math.Abs(bmp[o + 1] - c.Green) + Math.Abs(bmp[o + 2] - c.Red) + Math.Abs(bmp[o + 3] - c.Alpha);
                if (bmp[o + 3] == 0) transparent++;
            }
        double mean = diff / (double)(w * h * 4);
        Assert.True(mean < 1.0, $"Icon.bmp differs from assets/art/icon/wickerwisp.svg by {mean:0.00} per channel: run tools/Wickerwisp.Icons --bmp src/Wickerwisp.Desktop/Icon.bmp");
        // Rounded corners: the corners are see-through, the middle is not.
        Assert.InRange(transparent, 100, w * h / 4);
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Wickerwisp.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }
}
