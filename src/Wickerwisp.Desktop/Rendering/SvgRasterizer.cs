using SkiaSharp;
using Svg.Skia;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// SVG files drawn into premultiplied RGBA pixels at any size. Nothing is kept between
/// pictures: a parsed document is dropped as soon as its pixels are out.
/// </summary>
public sealed class SvgRasterizer
{
    /// <summary>The parsed picture of a file, or null (and the reason) when it cannot be read. Dispose it after use.</summary>
    public static SKSvg? Load(string file, out string? problem) => Load(File.ReadAllBytes(file), out problem);

    /// <summary>The parsed picture of an SVG file's bytes, or null (and the reason) when it cannot be read. Dispose it after use.</summary>
    public static SKSvg? Load(byte[] bytes, out string? problem)
    {
        problem = null;
        var svg = new SKSvg();
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (svg.Load(stream) == null) { problem = "the SVG holds nothing to draw"; svg.Dispose(); return null; }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            svg.Dispose();
            return null;
        }
        return svg;
    }

    /// <summary>
    /// Draws <paramref name="picture"/> stretched over <paramref name="width"/> ×
    /// <paramref name="height"/> pixels inside a transparent border of <paramref name="pad"/>
    /// pixels into <paramref name="into"/> (its first (width + 2·pad) · (height + 2·pad) · 4
    /// bytes), rows top-down, premultiplied RGBA.
    /// </summary>
    public static unsafe void Rasterize(SKPicture picture, int width, int height, int pad, Span<byte> into)
    {
        int bw = width + 2 * pad, bh = height + 2 * pad;
        if (into.Length < bw * bh * 4) throw new ArgumentException("too small for the picture", nameof(into));
        var info = new SKImageInfo(bw, bh, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* pixels = into)
        {
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(info, (IntPtr)pixels, bw * 4)) throw new InvalidOperationException("Skia took no pixels");
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            if (cull.Width > 0 && cull.Height > 0)
            {
                canvas.ClipRect(new SKRect(pad, pad, pad + width, pad + height));
                canvas.Translate(pad, pad);
                canvas.Scale(width / cull.Width, height / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
            }
            canvas.Flush();
        }
    }
}
