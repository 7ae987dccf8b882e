using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Wickerwisp.Desktop.Text;
using Wickerwisp.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// Draws the engine's display list with one sprite batch, in list order: pictures from the
/// atlas, plain rectangles, text. Clip rectangles become scissor rectangles; the batch is
/// broken wherever the clip changes. Nothing is drawn over the letterbox bars.
/// </summary>
public sealed class DisplayListRenderer : IDisposable
{
    public static readonly XnaColor BarColor = new(18, 14, 22);

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly LabelRenderer _labels;
    private readonly Texture2D _white;
    private readonly RasterizerState _scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private XnaRectangle _clip;
    private bool _open;

    public DisplayListRenderer(GraphicsDevice device, SpriteAtlas atlas, LabelRenderer labels)
    {
        _device = device;
        _atlas = atlas;
        _labels = labels;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XnaColor.White });
    }

    /// <summary>Items drawn in the last frame (pictures, rectangles and text runs).</summary>
    public int DrawnItems { get; private set; }
    /// <summary>Times the last frame had to break the batch for a new clip.</summary>
    public int ClipBreaks { get; private set; }
    /// <summary>The wall pattern tiled over the bars around the canvas (null: plain bars).</summary>
    public Sprite? BarPattern { get; set; }
    public const string BarPatternName = "ui/letterbox_tile";

    /// <summary>Draws the list's first <paramref name="count"/> items (all by default).</summary>
    public void Draw(DisplayList list, Letterbox box, string defaultFace, int count = int.MaxValue)
    {
        _device.Clear(BarColor);
        DrawnItems = 0;
        ClipBreaks = 0;
        DrawBars(box);
        var viewport = new XnaRectangle(box.X, box.Y, box.Width, box.Height);
        var canvasToWindow = box.CanvasToWindowMatrix;
        Begin(viewport);
        int n = Math.Min(count, list.Items.Count);
        for (int index = 0; index < n; index++)
        {
            var item = list.Items[index];
            var clip = viewport;
            if (item.Clip is { } c)
            {
                var r = box.CanvasRectToWindow(c);
                clip = new XnaRectangle(r.X, r.Y, r.Width, r.Height);
                if (clip.Width <= 0 || clip.Height <= 0) continue;
            }
            if (clip != _clip)
            {
                End();
                ClipBreaks++;
                Begin(clip);
            }
            var color = Premultiplied(item.Color);
            if (color.A == 0) continue;
            var toWindow = item.Transform * canvasToWindow;
            if (item.Kind == DrawKind.Text)
            {
                _labels.Draw(_batch, item, toWindow, defaultFace, item.Color);
                DrawnItems++;
            }
            else if (DrawQuad(item, toWindow, box.Scale, color)) DrawnItems++;
        }
        End();
    }

    /// <summary>Tiles the bar pattern, at the canvas's scale, over the parts of the window the canvas leaves free.</summary>
    private void DrawBars(Letterbox box)
    {
        if (BarPattern == null || (box.Width == box.WindowWidth && box.Height == box.WindowHeight)) return;
        float side = BarPattern.Size.X * box.Scale;
        if (side < 1 || !_atlas.TryGet(BarPattern, 1, out var texture, out var entry)) return;
        Begin(new XnaRectangle(0, 0, box.WindowWidth, box.WindowHeight));
        // The tiles line up with the canvas's left and top edges, so the pattern runs on behind it.
        float x0 = box.X - MathF.Ceiling(box.X / side) * side, y0 = box.Y - MathF.Ceiling(box.Y / side) * side;
        var src = new XnaRectangle(entry.X, entry.Y, entry.Width, entry.Height);
        for (float y = y0; y < box.WindowHeight; y += side)
            for (float x = x0; x < box.WindowWidth; x += side)
            {
                if (x >= box.X && x + side <= box.X + box.Width && y >= box.Y && y + side <= box.Y + box.Height) continue;
                _batch.Draw(texture, new XnaRectangle((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(side) + 1, (int)MathF.Ceiling(side) + 1), src, XnaColor.White);
            }
        End();
    }

    private bool DrawQuad(in DrawItem item, Matrix3x2 toWindow, float scale, XnaColor color)
    {
        var local = item.LocalRect;
        if (local.Width <= 0 || local.Height <= 0) return false;
        if (item.Sprite == null)
        {
            var p = QuadPlacement.For(local, toWindow, Vector2.One);
            _batch.Draw(_white, ToXna(p.Center), null, color, p.Rotation, new XnaVector2(0.5f, 0.5f), ToXna(p.Scale),
                SpriteEffects.None, 0);
            return true;
        }

        var sprite = item.Sprite;
        var uv = item.Uv.Width > 0 && item.Uv.Height > 0 ? item.Uv : new Rect(0, 0, 1, 1);
        // How much larger than its natural size the whole picture appears in the window.
        float shownW = Vector2.TransformNormal(new Vector2(local.Width, 0), toWindow).Length() / uv.Width;
        float shownH = Vector2.TransformNormal(new Vector2(0, local.Height), toWindow).Length() / uv.Height;
        float mag = MathF.Max(shownW / MathF.Max(sprite.Size.X * scale, 1e-3f), shownH / MathF.Max(sprite.Size.Y * scale, 1e-3f));
        if (!_atlas.TryGet(sprite, mag, out var texture, out var entry)) return false;

        // The shown part of the picture; uv is y up, texture rows run down.
        int sx = entry.X + (int)MathF.Round(uv.X * entry.Width);
        int sy = entry.Y + (int)MathF.Round((1 - uv.YMax) * entry.Height);
        int sw = Math.Max(1, (int)MathF.Round(uv.Width * entry.Width));
        int sh = Math.Max(1, (int)MathF.Round(uv.Height * entry.Height));
        var src = new XnaRectangle(sx, sy, sw, sh);
        var place = QuadPlacement.For(local, toWindow, new Vector2(sw, sh));
        var center = place.Center;
        if (MathF.Abs(place.Rotation) < 1e-4f)
        {
            // Upright pictures land on whole pixels, where a picture rasterised at its drawn
            // size stays exactly as sharp as it was rasterised.
            var half = new Vector2(sw * place.Scale.X, sh * place.Scale.Y) / 2;
            var topLeft = center - half;
            center = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)) + half;
        }
        _batch.Draw(texture, ToXna(center), src, color, place.Rotation, new XnaVector2(sw / 2f, sh / 2f), ToXna(place.Scale),
            place.FlipVertically ? SpriteEffects.FlipVertically : SpriteEffects.None, 0);
        return true;
    }

    /// <summary>Tint and opacity as the premultiplied colour the batch blends with.</summary>
    public static XnaColor Premultiplied(Color4 c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private void Begin(XnaRectangle clip)
    {
        _clip = clip;
        _device.ScissorRectangle = clip;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissor);
        _open = true;
    }

    private void End()
    {
        if (!_open) return;
        _batch.End();
        _open = false;
    }

    private static XnaVector2 ToXna(Vector2 v) => new(v.X, v.Y);

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _scissor.Dispose();
    }
}
