using SkiaSharp;
using Svg.Skia;

namespace Wickerwisp.ArtPreview;

public static class Pictures
{
    public static SKSvg Load(string path)
    {
        if (!File.Exists(path)) throw new ArtException($"no such file: {path}");
        var svg = SKSvg.CreateFromFile(path);
        if (svg.Picture is null) throw new ArtException($"{path}: Svg.Skia could not draw it");
        return svg;
    }

    /// <summary>The picture's size in canvas units: the SVG's width and height (or its view box).</summary>
    public static SKSize Size(SKSvg svg)
    {
        var r = svg.Picture!.CullRect;
        return new SKSize(r.Width, r.Height);
    }
}
