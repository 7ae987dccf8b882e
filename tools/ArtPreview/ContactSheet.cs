/*
 * Draws the SVG files found below a folder onto one labelled sheet and saves it as an image.
 * Render loads the pictures, places their cells in rows, and only then creates the bitmap, because
 * the sheet's height follows from the placement. The lists items and placed run in parallel, so an
 * index must mean the same picture in both. A missing folder or one without SVGs throws
 * ArtException, while a file that fails to load is reported on the error stream and keeps a
 * crossed-out cell.
 */
using SkiaSharp;

namespace Wickerwisp.ArtPreview;

/// <summary>Every SVG under a folder, each drawn at the same scale with its name and size under it.</summary>
public static class ContactSheet
{
    public static void Render(string folder, string outPath, float scale, Background bg)
    {
        if (!Directory.Exists(folder)) throw new ArtException($"no such folder: {folder}");
        // Ordinal order keeps the sheet's layout independent of the machine's culture.
        var files = Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0) throw new ArtException($"no SVG under {folder}");

        var items = new List<(string Name, Svg.Skia.SKSvg? Svg, SKSize Size)>();
        foreach (var f in files)
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace('\\', '/');
            try
            {
                var svg = Pictures.Load(f);
                items.Add((name, svg, Pictures.Size(svg)));
            }
            catch (Exception e) when (e is ArtException or System.Xml.XmlException or IOException)
            {
                Console.Error.WriteLine($"{name}: {e.Message}");
                // The null picture marks the failure for the drawing loop, and the made-up size
                // gives the cross an area.
                items.Add((name, null, new SKSize(40, 40)));
            }
        }

        // Shelf packing: rows of cells no wider than the sheet, each row as tall as its tallest picture.
        const float pad = 10, label = 26;
        // The widest picture must fit with padding on both sides: 500 units at scale 2 make the
        // sheet 1020 wide.
        var sheetW = Math.Max(900f, items.Max(i => i.Size.Width * scale + 2 * pad));
        var placed = new List<(float X, float Y)>();
        float cx = pad, cy = pad, rowH = 0;
        foreach (var it in items)
        {
            // A cell is at least 90 wide to leave room for the label under a small picture.
            var w = Math.Max(it.Size.Width * scale, 90);
            var h = it.Size.Height * scale + label;
            // The second test keeps a row's first cell from wrapping and leaving an empty row. On
            // a 900 sheet, cells 90 wide go eight to a row, as the ninth would need 910.
            if (cx + w + pad > sheetW && cx > pad)
            {
                cx = pad;
                cy += rowH + pad;
                rowH = 0;
            }
            placed.Add((cx, cy));
            cx += w + pad;
            rowH = Math.Max(rowH, h);
        }
        var sheetH = cy + rowH + pad;

        using var bmp = Canvas.New(sheetW, sheetH, bg, out var canvas);
        using var font = new SKFont(Canvas.LabelFace(), 10);
        using var ink = new SKPaint { Color = new SKColor(0x4A, 0x34, 0x28), IsAntialias = true };
        using var bad = new SKPaint { Color = new SKColor(0xE0, 0x20, 0x40), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        using var edge = new SKPaint { Color = new SKColor(0, 0, 0, 40), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        for (var i = 0; i < items.Count; i++)
        {
            var (name, svg, size) = items[i];
            var (x, y) = placed[i];
            var r = new SKRect(x, y, x + size.Width * scale, y + size.Height * scale);
            canvas.DrawRect(r, edge);
            if (svg is null)
            {
                canvas.DrawLine(r.Left, r.Top, r.Right, r.Bottom, bad);
                canvas.DrawLine(r.Right, r.Top, r.Left, r.Bottom, bad);
            }
            else
            {
                canvas.Save();
                // The clip is set in sheet pixels, so it must come before the translation and
                // scaling.
                canvas.ClipRect(r);
                canvas.Translate(x, y);
                canvas.Scale(scale);
                canvas.DrawPicture(svg.Picture);
                canvas.Restore();
            }
            canvas.DrawText(name, x, r.Bottom + 11, SKTextAlign.Left, font, ink);
            canvas.DrawText($"{size.Width:0.#}x{size.Height:0.#}", x, r.Bottom + 22, SKTextAlign.Left, font, ink);
        }
        canvas.Dispose();
        Canvas.Save(bmp, outPath);
        foreach (var it in items) it.Svg?.Dispose();
    }
}
