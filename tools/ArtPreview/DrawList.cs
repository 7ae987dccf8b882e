using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace Wickerwisp.ArtPreview;

/// <summary>
/// Draws frames the game's engine laid out: a draw list file holds cells, each a list of picture
/// quads in canvas units (y up) with the transform, rectangle and opacity the engine gave them.
/// The cells are drawn side by side, labelled, so animation frames can be judged as played.
/// </summary>
/// <remarks>
/// File: { "title": T, "cell": [W, H], "columns": N?, "cells": [ { "label": L, "quads": [
/// { "s": "characters/cat/head", "m": [m11, m12, m21, m22, m31, m32], "r": [x, y, w, h], "a": 1 } ] } ] }.
/// Each cell is W x H canvas units centred on the canvas origin. Pictures are the SVGs of the
/// art folder (found above the list file unless --art is given) by their names.
/// </remarks>
public static class DrawList
{
    public static void Render(string listPath, string outPath, float scale, string? artRoot, Background bg, int? columns)
    {
        if (!File.Exists(listPath)) throw new ArtException($"no such file: {listPath}");
        artRoot ??= FindArt(Path.GetDirectoryName(Path.GetFullPath(listPath))!) ?? FindArt(Directory.GetCurrentDirectory())
            ?? throw new ArtException("no assets/art folder found; give --art FOLDER");
        using var doc = JsonDocument.Parse(File.ReadAllText(listPath));
        var root = doc.RootElement;
        var cell = root.GetProperty("cell");
        float cw = cell[0].GetSingle(), ch = cell[1].GetSingle();
        var cells = root.GetProperty("cells").EnumerateArray().ToList();
        if (cells.Count == 0) throw new ArtException($"{listPath}: no cells");
        int cols = columns ?? (root.TryGetProperty("columns", out var c) ? c.GetInt32() : Math.Min(cells.Count, Math.Max(1, (int)(1900 / (cw * scale + 6)))));
        int rows = (cells.Count + cols - 1) / cols;
        const float label = 16, pad = 6;
        float pw = cw * scale, ph = ch * scale;

        var pictures = new Dictionary<string, SKSvg>(StringComparer.Ordinal);
        SKSvg? Picture(string name)
        {
            if (pictures.TryGetValue(name, out var p)) return p;
            var file = Path.Combine(artRoot, name + ".svg");
            p = File.Exists(file) ? Pictures.Load(file) : null;
            if (p == null) Console.Error.WriteLine($"missing picture {name}");
            pictures[name] = p!;
            return p;
        }

        using var bmp = Canvas.New(cols * (pw + pad) + pad, rows * (ph + label + pad) + pad, bg, out var canvas);
        using var font = new SKFont(Canvas.LabelFace(), 11);
        using var ink = new SKPaint { Color = new SKColor(0x4A, 0x34, 0x28), IsAntialias = true };
        using var frame = new SKPaint { Color = new SKColor(0x4A, 0x34, 0x28, 0x30), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        for (int i = 0; i < cells.Count; i++)
        {
            float ox = pad + (i % cols) * (pw + pad), oy = pad + (i / cols) * (ph + label + pad);
            canvas.DrawRect(ox, oy, pw, ph, frame);
            // Canvas units, y up, origin at the cell's centre -> pixels of this cell.
            var toCell = new SKMatrix(scale, 0, ox + pw / 2, 0, -scale, oy + ph / 2, 0, 0, 1);
            canvas.Save();
            canvas.ClipRect(new SKRect(ox, oy, ox + pw, oy + ph));
            foreach (var q in cells[i].GetProperty("quads").EnumerateArray())
            {
                var name = q.GetProperty("s").GetString() ?? "";
                var m = q.GetProperty("m").EnumerateArray().Select(e => e.GetSingle()).ToArray();
                var r = q.GetProperty("r").EnumerateArray().Select(e => e.GetSingle()).ToArray();
                float a = q.TryGetProperty("a", out var av) ? av.GetSingle() : 1f;
                var local = new SKMatrix(m[0], m[2], m[4], m[1], m[3], m[5], 0, 0, 1);
                var pic = name.Length > 0 ? Picture(name) : null;
                if (pic == null)
                {
                    // What the engine would draw for a quad without a picture: a plain block, shown loudly.
                    using var red = new SKPaint { Color = new SKColor(0xFF, 0x00, 0x66, (byte)(200 * a)) };
                    canvas.SetMatrix(toCell.PreConcat(local));
                    canvas.DrawRect(r[0], r[1], r[2], r[3], red);
                    continue;
                }
                var size = Pictures.Size(pic);
                // SVG units (y down) -> the quad's rectangle (y up).
                var fit = new SKMatrix(r[2] / size.Width, 0, r[0], 0, -r[3] / size.Height, r[1] + r[3], 0, 0, 1);
                canvas.SetMatrix(toCell.PreConcat(local).PreConcat(fit));
                using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Clamp(a * 255, 0, 255)) };
                canvas.DrawPicture(pic.Picture, paint);
            }
            canvas.Restore();
            canvas.ResetMatrix();
            canvas.DrawText(cells[i].GetProperty("label").GetString() ?? "", ox + 2, oy + ph + 12, SKTextAlign.Left, font, ink);
        }
        canvas.Dispose();
        foreach (var p in pictures.Values) p?.Dispose();
        Canvas.Save(bmp, outPath);
    }

    private static string? FindArt(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
        {
            var a = Path.Combine(d.FullName, "assets", "art");
            if (Directory.Exists(a)) return a;
        }
        return null;
    }
}
