using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Wickerwisp.Desktop.Rendering;
using Wickerwisp.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Wickerwisp.Desktop.Text;

/// <summary>
/// Draws labels of the display list: the markup is laid out by <see cref="RichTextLayout"/> and
/// each run is drawn with FontStashSharp at the pixel size it has in the window, so text is as
/// sharp as the screen allows. Inline pictures "&lt;sprite=N&gt;" are the pictures "symbols/N".
/// </summary>
public sealed class LabelRenderer
{
    /// <summary>Where the pictures of "&lt;sprite=N&gt;" live among the art.</summary>
    public const string SymbolFolder = "symbols/";
    /// <summary>Baseline position as a fraction of the line height (the faces we ship sit close to it).</summary>
    public const float AscentRatio = 0.8f;

    private readonly FontLibrary _fonts;
    private readonly SpriteAtlas _atlas;
    private readonly ISpriteCatalog _sprites;
    private readonly Dictionary<LayoutKey, LaidOutText> _layouts = new();
    private readonly HashSet<int> _missingSymbols = new();

    private readonly record struct LayoutKey(string Text, string Face, int Px, int Width, bool Wrap, bool Rich, int Spacing);

    public LabelRenderer(FontLibrary fonts, SpriteAtlas atlas, ISpriteCatalog sprites)
    {
        _fonts = fonts;
        _atlas = atlas;
        _sprites = sprites;
    }

    /// <summary>Measures with the fonts of one face.</summary>
    private sealed class FaceMeasure : ITextMeasure
    {
        private readonly LabelRenderer _owner;
        private readonly string _face;
        public FaceMeasure(LabelRenderer owner, string face) { _owner = owner; _face = face; }

        public DynamicSpriteFont? Font(float px) => _owner._fonts.Get(_face, Math.Max(1, (int)MathF.Round(px)));
        public float Width(string text, float px) => text.Length == 0 ? 0 : Font(px)?.MeasureString(text).X ?? 0;
        public float LineHeight(float px) => Font(px)?.LineHeight ?? px;
        public float Ascent(float px) => LineHeight(px) * AscentRatio;
        public float SpriteWidth(int id, float px) => px * _owner.SymbolAspect(id);
    }

    private Sprite? Symbol(int id)
    {
        var s = _sprites.Get(SymbolFolder + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (s == null && _missingSymbols.Add(id)) Log.Error($"text picture {SymbolFolder}{id}: not among the art; drawn as a gap");
        return s;
    }

    private float SymbolAspect(int id) => Symbol(id) is { Size: { X: > 0, Y: > 0 } size } ? size.X / size.Y : 1f;

    /// <param name="labelColor">The label's tint with its opacity (not premultiplied).</param>
    public void Draw(SpriteBatch batch, in DrawItem item, Matrix3x2 toWindow, string defaultFace, Color4 labelColor)
    {
        var label = item.Label;
        if (label == null || string.IsNullOrEmpty(label.Text)) return;

        // Pixels per local unit along each axis of the label's own rectangle.
        var ax = Vector2.TransformNormal(Vector2.UnitX, toWindow);
        var ay = Vector2.TransformNormal(Vector2.UnitY, toWindow);
        float kx = ax.Length(), ky = ay.Length();
        float k = MathF.Sqrt(MathF.Abs(ax.X * ay.Y - ax.Y * ay.X));
        if (!(k > 1e-4f)) return;
        float wantedPx = label.FontSize * k;
        if (wantedPx < 1f) return;
        int px = Math.Max(1, (int)MathF.Round(wantedPx));
        var face = label.Font ?? defaultFace;
        var measure = new FaceMeasure(this, face);
        if (measure.Font(px) == null) return;
        // The little left over from rounding to a whole pixel size is drawn as scale.
        float residual = wantedPx / px;
        float unitsPerFontPx = residual / k;

        var rect = item.LocalRect;
        float boxW = rect.Width / unitsPerFontPx, boxH = rect.Height / unitsPerFontPx;
        var layout = Layout(label, face, px, boxW, measure);

        var (h, v) = Split(label.Alignment);
        float top = v switch { 0 => 0, 1 => (boxH - layout.Height) / 2, _ => boxH - layout.Height };
        float rotation = MathF.Atan2(ax.Y, ax.X);
        bool upright = MathF.Abs(rotation) < 1e-4f;
        var scale = new XnaVector2(residual * kx / k, residual * ky / k);

        Vector2 ToWindow(float fx, float fy) => Vector2.Transform(new Vector2(rect.X + fx * unitsPerFontPx, rect.YMax - fy * unitsPerFontPx), toWindow);

        foreach (var line in layout.Lines)
        {
            float left = h switch { 0 => 0, 1 => (boxW - line.Width) / 2, _ => boxW - line.Width };
            foreach (var run in line.Runs)
            {
                var runColor = run.Style.Color is { } mc ? mc with { A = labelColor.A } : labelColor;
                float y = top + line.Top + run.Y;
                if (run.Kind == PieceKind.Sprite)
                {
                    var tint = run.SpriteTint ? runColor : Color4.White.WithAlpha(labelColor.A);
                    DrawSymbol(batch, run, left, y, measure, toWindow, rect, unitsPerFontPx, tint);
                    continue;
                }
                if (run.Text.Length == 0) continue;
                var font = measure.Font(run.Px);
                if (font == null) continue;
                var at = ToWindow(left + run.X, y);
                if (upright) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                font.DrawText(batch, run.Text, new XnaVector2(at.X, at.Y), DisplayListRenderer.Premultiplied(runColor), rotation,
                    XnaVector2.Zero, scale, 0f, 0f, 0f, run.Style.Underline ? TextStyle.Underline : TextStyle.None);
            }
        }
    }

    /// <summary>
    /// A window box holding every pixel <see cref="Draw"/> would touch for this label (glyphs that
    /// overhang their line included); empty when it would draw nothing.
    /// </summary>
    public WindowBox Bounds(in DrawItem item, Matrix3x2 toWindow, string defaultFace)
    {
        var label = item.Label;
        if (label == null || string.IsNullOrEmpty(label.Text)) return WindowBox.Empty;
        var ax = Vector2.TransformNormal(Vector2.UnitX, toWindow);
        var ay = Vector2.TransformNormal(Vector2.UnitY, toWindow);
        float k = MathF.Sqrt(MathF.Abs(ax.X * ay.Y - ax.Y * ay.X));
        if (!(k > 1e-4f)) return WindowBox.Empty;
        float wantedPx = label.FontSize * k;
        if (wantedPx < 1f) return WindowBox.Empty;
        int px = Math.Max(1, (int)MathF.Round(wantedPx));
        var face = label.Font ?? defaultFace;
        var measure = new FaceMeasure(this, face);
        if (measure.Font(px) == null) return WindowBox.Empty;
        float unitsPerFontPx = wantedPx / px / k;
        var rect = item.LocalRect;
        float boxW = rect.Width / unitsPerFontPx, boxH = rect.Height / unitsPerFontPx;
        var layout = Layout(label, face, px, boxW, measure);
        var (h, v) = Split(label.Alignment);
        float top = v switch { 0 => 0, 1 => (boxH - layout.Height) / 2, _ => boxH - layout.Height };
        var box = WindowBox.Empty;
        foreach (var line in layout.Lines)
        {
            float left = h switch { 0 => 0, 1 => (boxW - line.Width) / 2, _ => boxW - line.Width };
            foreach (var run in line.Runs)
            {
                float pad = run.Px * 0.5f + 2;
                float x0 = left + run.X - pad, x1 = left + run.X + run.Width + pad;
                float y0 = top + line.Top + run.Y - pad, y1 = top + line.Top + run.Y + measure.LineHeight(run.Px) + pad;
                // Font pixels (y down from the box's top) to the label's local units (y up).
                var local = new Rect(rect.X + x0 * unitsPerFontPx, rect.YMax - y1 * unitsPerFontPx,
                    (x1 - x0) * unitsPerFontPx, (y1 - y0) * unitsPerFontPx);
                box = box.Union(WindowBox.Of(local, toWindow));
            }
        }
        return box.Inflate(1);
    }

    private void DrawSymbol(SpriteBatch batch, in PlacedRun run, float left, float y, FaceMeasure measure, Matrix3x2 toWindow,
        Rect rect, float unitsPerFontPx, Color4 tint)
    {
        var sprite = Symbol(run.SpriteId);
        if (sprite == null || tint.A <= 0) return;
        // A picture as tall as the text, centred on the line of its own size.
        float hPx = run.Px, wPx = run.Width;
        float topPx = y + (measure.LineHeight(run.Px) - hPx) / 2;
        var local = new Rect(rect.X + (left + run.X) * unitsPerFontPx, rect.YMax - (topPx + hPx) * unitsPerFontPx,
            wPx * unitsPerFontPx, hPx * unitsPerFontPx);
        float shown = Vector2.TransformNormal(new Vector2(0, local.Height), toWindow).Length();
        float mag = shown / MathF.Max(sprite.Size.Y * _atlas.Scale, 1e-3f);
        if (!_atlas.TryGet(sprite, mag, room: false, out var texture, out var entry)) return;
        var src = new XnaRectangle(entry.X, entry.Y, entry.Width, entry.Height);
        var place = QuadPlacement.For(local, toWindow, new Vector2(entry.Width, entry.Height));
        batch.Draw(texture, new XnaVector2(place.Center.X, place.Center.Y), src, DisplayListRenderer.Premultiplied(tint), place.Rotation,
            new XnaVector2(entry.Width / 2f, entry.Height / 2f), new XnaVector2(place.Scale.X, place.Scale.Y),
            place.FlipVertically ? SpriteEffects.FlipVertically : SpriteEffects.None, 0);
    }

    private LaidOutText Layout(Label label, string face, int px, float boxW, ITextMeasure measure)
    {
        int spacing = (int)MathF.Round(label.LineSpacing * px);
        var key = new LayoutKey(label.Text, face, px, (int)MathF.Floor(boxW), label.WordWrap, label.RichText, spacing);
        if (_layouts.TryGetValue(key, out var laid)) return laid;
        if (_layouts.Count > 2048) _layouts.Clear();
        laid = RichTextLayout.Layout(label.Text, label.RichText, px, MathF.Floor(boxW) + 0.5f, label.WordWrap, measure, spacing);
        _layouts[key] = laid;
        return laid;
    }

    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) parts.</summary>
    public static (int H, int V) Split(TextAlign a) => ((int)a % 3, (int)a / 3);

    /// <summary>Forgets laid-out lines (after fonts were reset).</summary>
    public void ClearCache() => _layouts.Clear();
}
