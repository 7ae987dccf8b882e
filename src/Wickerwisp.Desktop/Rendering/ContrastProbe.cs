using System.Text.Json;
using Microsoft.Xna.Framework.Graphics;
using Wickerwisp.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// Measures how well each text of a frame stands out from what is drawn behind it: the frame is
/// drawn up to the text and once more with it, the pixels the text changes are its glyphs, and
/// the contrast ratio (WCAG: (L1 + 0.05) / (L2 + 0.05) of relative luminances) is taken between
/// the glyph cores and the same pixels without the text. Only the pixels the text can touch are
/// drawn and read. One JSON line per text.
/// </summary>
public static class ContrastProbe
{
    /// <summary>The contrast a text needs.</summary>
    public const double Required = 4.5;

    public sealed record Finding(string Path, string Text, double Ratio, int GlyphPixels);

    public static List<Finding> Measure(GraphicsDevice device, DisplayListRenderer renderer, DisplayList list, Letterbox box, string face)
    {
        var found = new List<Finding>();
        int w = box.WindowWidth, h = box.WindowHeight;
        using var target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var before = Array.Empty<XnaColor>();
        var after = Array.Empty<XnaColor>();
        for (int i = 0; i < list.Items.Count; i++)
        {
            var item = list.Items[i];
            if (item.Kind != DrawKind.Text || item.Color.A < 0.05f || string.IsNullOrWhiteSpace(item.Text)) continue;
            var region = renderer.WindowBoundsOf(item, box, face);
            if (region.Width <= 0 || region.Height <= 0) continue;
            int n = region.Width * region.Height;
            if (before.Length != n)
            {
                before = new XnaColor[n];
                after = new XnaColor[n];
            }
            DrawInto(device, target, renderer, list, box, face, region, i, before);
            DrawInto(device, target, renderer, list, box, face, region, i + 1, after);
            var ratio = GlyphContrast(before, after, out int pixels);
            if (pixels == 0) continue;
            found.Add(new Finding(item.Owner.Path, item.Text!, Math.Round(ratio, 2), pixels));
        }
        return found;
    }

    public static void Write(string path, IEnumerable<Finding> findings)
    {
        using var file = new StreamWriter(Path.GetFullPath(path));
        foreach (var f in findings) file.WriteLine(JsonSerializer.Serialize(f));
    }

    private static void DrawInto(GraphicsDevice device, RenderTarget2D target, DisplayListRenderer renderer, DisplayList list,
        Letterbox box, string face, Microsoft.Xna.Framework.Rectangle region, int count, XnaColor[] pixels)
    {
        device.SetRenderTarget(target);
        try { renderer.DrawPart(list, box, face, region, count); }
        finally { device.SetRenderTarget(null); }
        target.GetData(0, region, pixels, 0, pixels.Length);
    }

    /// <summary>
    /// The median contrast over the glyph cores: the pixels the text changed most (at least
    /// 80 % of its largest change), where the glyph covers the pixel rather than its edge.
    /// </summary>
    public static double GlyphContrast(XnaColor[] before, XnaColor[] after, out int pixels)
    {
        var changes = new List<(int Diff, double Ratio)>();
        int max = 0;
        for (int p = 0; p < before.Length; p++)
        {
            var a = before[p];
            var b = after[p];
            int d = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            if (d < 24) continue;
            max = Math.Max(max, d);
            changes.Add((d, Ratio(Luminance(a), Luminance(b))));
        }
        var cores = changes.Where(c => c.Diff >= 0.8 * max).Select(c => c.Ratio).OrderBy(r => r).ToList();
        pixels = cores.Count;
        if (cores.Count == 0) return 21;
        return cores[cores.Count / 2];
    }

    public static double Ratio(double l1, double l2) => (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);

    public static double Luminance(XnaColor c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(byte v) => LinearTable[v];

    private static readonly double[] LinearTable = Enumerable.Range(0, 256).Select(v =>
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }).ToArray();
}
