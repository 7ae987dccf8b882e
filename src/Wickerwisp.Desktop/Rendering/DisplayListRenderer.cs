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
/// <para>
/// The window's frame is kept in a render target (<see cref="DrawKept"/>): only the boxes around
/// the items that changed since the last frame are drawn again (every item that touches such a
/// box, clipped to it), and the whole target is copied to the window. A software renderer spends
/// its time per pixel, so a breathing button costs its own few pixels instead of the window.
/// Where the window's back buffer stays as drawn between frames (<see cref="DrawsIntoWindow"/>,
/// see <see cref="BackBufferCheck"/>), it is the kept frame itself: the boxes are drawn straight
/// into it and nothing is copied.
/// </para>
/// </summary>
public sealed class DisplayListRenderer : IDisposable
{
    public static readonly XnaColor BarColor = new(18, 14, 22);

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly LabelRenderer _labels;
    private readonly Texture2D _white;
    private readonly RasterizerState _scissor = NewScissorState();
    private XnaRectangle _clip;
    private bool _open;
    private RenderTarget2D? _kept;
    private bool _keptValid;
    private int _keptAtlasVersion = -1;
    private WindowBox[] _bounds = [];
    private WindowBox[] _lastBounds = [];
    private int _lastCount = -1;
    private readonly DamageRegion _damage = new();
    private double _redrawnShareSum;
    private long _keptFrames;
    private (int W, int H) _windowKept;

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

    /// <summary>
    /// The window's back buffer keeps what was drawn into it from frame to frame, so
    /// <see cref="DrawKept"/> draws the changed boxes into it directly (no picture of its own).
    /// </summary>
    public bool DrawsIntoWindow { get; set; }

    /// <summary>Kept frames that had to be drawn whole.</summary>
    public long FullFrames { get; private set; }

    /// <summary>Average share of the window's picture area drawn again per kept frame.</summary>
    public double MeanRedrawnShare => _keptFrames == 0 ? 0 : _redrawnShareSum / _keptFrames;

    /// <summary>The whole frame, or the list's first <paramref name="count"/> items, into the current render target.</summary>
    public void Draw(DisplayList list, Letterbox box, string defaultFace, int count = int.MaxValue)
    {
        _device.Clear(BarColor);
        DrawnItems = 0;
        ClipBreaks = 0;
        DrawBars(box);
        DrawRegion(list, box, defaultFace, new XnaRectangle(box.X, box.Y, box.Width, box.Height), null, count);
    }

    /// <summary>
    /// The list's first <paramref name="count"/> items inside <paramref name="region"/> (window
    /// pixels) into the current render target, over the bars' colour; the rest of the target is
    /// left as it is.
    /// </summary>
    public void DrawPart(DisplayList list, Letterbox box, string defaultFace, XnaRectangle region, int count)
    {
        DrawnItems = 0;
        ClipBreaks = 0;
        Fill(region, BarColor);
        DrawRegion(list, box, defaultFace, region, null, count);
    }

    /// <summary>Every window pixel the item may touch (inside its clip and the canvas).</summary>
    public XnaRectangle WindowBoundsOf(in DrawItem item, Letterbox box, string defaultFace)
    {
        var viewport = new WindowBox(box.X, box.Y, box.X + box.Width, box.Y + box.Height);
        var (x, y, w, h) = BoundsOf(item, box.CanvasToWindowMatrix, box, viewport, defaultFace).ToPixels();
        return XnaRectangle.Intersect(new XnaRectangle(x, y, w, h), new XnaRectangle(box.X, box.Y, box.Width, box.Height));
    }

    /// <summary>The next frame must be drawn whole (the kept one is not what the window shows).</summary>
    public void InvalidateKept() => _keptValid = false;

    /// <summary>
    /// Brings the kept frame up to date and copies it to the window. <paramref name="changed"/>
    /// lists the items that differ from the last frame drawn this way (by index), or is null
    /// when the frames cannot be compared (then everything is drawn).
    /// </summary>
    public void DrawKept(DisplayList list, Letterbox box, string defaultFace, List<int>? changed)
    {
        DrawnItems = 0;
        ClipBreaks = 0;
        if (DrawsIntoWindow)
        {
            _kept?.Dispose();
            _kept = null;
            if (_windowKept != (box.WindowWidth, box.WindowHeight)) _keptValid = false;
            _windowKept = (box.WindowWidth, box.WindowHeight);
        }
        else if (_kept == null || _kept.Width != box.WindowWidth || _kept.Height != box.WindowHeight)
        {
            _kept?.Dispose();
            _kept = new RenderTarget2D(_device, box.WindowWidth, box.WindowHeight, false, SurfaceFormat.Color, DepthFormat.None,
                0, RenderTargetUsage.PreserveContents);
            _keptValid = false;
        }
        var items = list.Items;
        if (_bounds.Length < items.Count) Array.Resize(ref _bounds, Math.Max(items.Count, _bounds.Length * 2));
        var canvasToWindow = box.CanvasToWindowMatrix;
        var viewport = new WindowBox(box.X, box.Y, box.X + box.Width, box.Y + box.Height);
        for (int i = 0; i < items.Count; i++) _bounds[i] = BoundsOf(items[i], canvasToWindow, box, viewport, defaultFace);

        _damage.Reset(viewport);
        // Pictures that were replaced (made finer, or for a new scale) change pixels without
        // changing the list: the whole frame is drawn again then.
        if (!_keptValid || changed == null || _lastCount != items.Count || _keptAtlasVersion != _atlas.Version) _damage.AddFull();
        else
            foreach (int i in changed)
            {
                _damage.Add(_lastBounds[i]);
                _damage.Add(_bounds[i]);
            }

        _device.SetRenderTarget(_kept);
        try
        {
            var vp = new XnaRectangle(box.X, box.Y, box.Width, box.Height);
            double share;
            if (_damage.IsFull)
            {
                _device.Clear(BarColor);
                DrawBars(box);
                DrawRegion(list, box, defaultFace, vp, null);
                share = 1;
            }
            else
            {
                float area = 0;
                var boxes = _damage.Boxes;
                for (int b = 0; b < boxes.Count; b++)
                {
                    var (x, y, w, h) = boxes[b].ToPixels();
                    var r = XnaRectangle.Intersect(new XnaRectangle(x, y, w, h), vp);
                    if (r.Width <= 0 || r.Height <= 0) continue;
                    Fill(r, BarColor);
                    DrawRegion(list, box, defaultFace, r, _bounds);
                    area += r.Width * r.Height;
                }
                share = area / MathF.Max(1, box.Width * box.Height);
            }
            _redrawnShareSum += share;
            if (share >= 1) FullFrames++;
            _keptFrames++;
        }
        finally
        {
            if (_kept != null) _device.SetRenderTarget(null);
        }
        _keptValid = true;
        _keptAtlasVersion = _atlas.Version;
        _lastCount = items.Count;
        (_bounds, _lastBounds) = (_lastBounds, _bounds);
        if (_bounds.Length < _lastBounds.Length) _bounds = new WindowBox[_lastBounds.Length];

        if (_kept == null) return;
        // The kept frame, pixel for pixel, onto the window.
        _device.ScissorRectangle = new XnaRectangle(0, 0, box.WindowWidth, box.WindowHeight);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_kept, XnaVector2.Zero, XnaColor.White);
        _batch.End();
    }

    /// <summary>Every pixel an item may touch, in window pixels, inside its clip and the viewport.</summary>
    private WindowBox BoundsOf(in DrawItem item, Matrix3x2 canvasToWindow, Letterbox box, WindowBox viewport, string defaultFace)
    {
        var toWindow = item.Transform * canvasToWindow;
        var b = item.Kind == DrawKind.Text ? _labels.Bounds(item, toWindow, defaultFace) : WindowBox.Of(item.LocalRect, toWindow).Inflate(2);
        if (item.Clip is { } c)
        {
            var r = box.CanvasRectToWindow(c);
            b = b.Intersect(new WindowBox(r.X, r.Y, r.X + r.Width, r.Y + r.Height));
        }
        return b.Intersect(viewport);
    }

    private void Fill(XnaRectangle r, XnaColor color)
    {
        _device.ScissorRectangle = r;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, _scissor);
        _batch.Draw(_white, r, color);
        _batch.End();
    }

    /// <summary>The items inside <paramref name="region"/> (all of them, or those whose box meets it), clipped to it.</summary>
    private void DrawRegion(DisplayList list, Letterbox box, string defaultFace, XnaRectangle region, WindowBox[]? bounds, int count = int.MaxValue)
    {
        var canvasToWindow = box.CanvasToWindowMatrix;
        var regionBox = new WindowBox(region.X, region.Y, region.Right, region.Bottom);
        _clip = default;
        Begin(region);
        var items = list.Items;
        int n = Math.Min(count, items.Count);
        for (int i = 0; i < n; i++)
        {
            var item = items[i];
            if (bounds != null && !bounds[i].Overlaps(regionBox)) continue;
            var clip = region;
            if (item.Clip is { } c)
            {
                var r = box.CanvasRectToWindow(c);
                clip = XnaRectangle.Intersect(new XnaRectangle(r.X, r.Y, r.Width, r.Height), region);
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

    /// <summary>
    /// Asks the atlas for every picture the frame shows, before anything is drawn: whether one of
    /// them is not there yet (those are then being made; a picture that cannot be drawn at all
    /// does not count, as in <see cref="SpriteAtlas.MissingThisFrame"/>). A frame that would miss
    /// pictures is not drawn at all: on a software renderer its drawing would be queued against
    /// the pages, and the next picture written into one of them would wait until all of it was
    /// rasterised.
    /// </summary>
    public bool MissesPictures(DisplayList list, Letterbox box)
    {
        int before = _atlas.MissingThisFrame;
        if (BarPattern != null && (box.Width != box.WindowWidth || box.Height != box.WindowHeight) && BarPattern.Size.X * box.Scale >= 1)
            _atlas.TryGet(BarPattern, 1, room: false, out _, out _);
        var canvasToWindow = box.CanvasToWindowMatrix;
        var window = new XnaRectangle(box.X, box.Y, box.Width, box.Height);
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind == DrawKind.Text || item.Sprite == null || item.LocalRect.Width <= 0 || item.LocalRect.Height <= 0) continue;
            if (Premultiplied(item.Color).A == 0) continue;
            if (item.Clip is { } c)
            {
                var r = box.CanvasRectToWindow(c);
                var clip = XnaRectangle.Intersect(new XnaRectangle(r.X, r.Y, r.Width, r.Height), window);
                if (clip.Width <= 0 || clip.Height <= 0) continue;
            }
            var toWindow = item.Transform * canvasToWindow;
            _atlas.TryGet(item.Sprite, Magnification(item, toWindow, box.Scale), IsRoomPicture(item), out _, out _);
        }
        return _atlas.MissingThisFrame > before;
    }

    /// <summary>Tiles the bar pattern, at the canvas's scale, over the parts of the window the canvas leaves free.</summary>
    private void DrawBars(Letterbox box)
    {
        if (BarPattern == null || (box.Width == box.WindowWidth && box.Height == box.WindowHeight)) return;
        float side = BarPattern.Size.X * box.Scale;
        if (side < 1 || !_atlas.TryGet(BarPattern, 1, room: false, out var texture, out var entry)) return;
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
        var uv = UvOf(item);
        if (!_atlas.TryGet(sprite, Magnification(item, toWindow, scale), IsRoomPicture(item), out var texture, out var entry, out var content)) return false;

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
        // Only the part with visible pixels (and a margin for filtering) is sent to the
        // rasteriser: the rest would blend fully transparent texels, changing nothing.
        var visible = XnaRectangle.Intersect(src, new XnaRectangle(content.X - ContentMargin, content.Y - ContentMargin,
            content.Width + 2 * ContentMargin, content.Height + 2 * ContentMargin));
        if (content.Width <= 0 || content.Height <= 0 || visible.Width <= 0 || visible.Height <= 0) return true;
        // The same point of the texture stays at the same place: the origin moves with the cut.
        float ox = sw / 2f - (visible.X - src.X);
        float oy = place.FlipVertically ? sh / 2f - (src.Bottom - visible.Bottom) : sh / 2f - (visible.Y - src.Y);
        _batch.Draw(texture, ToXna(center), visible, color, place.Rotation, new XnaVector2(ox, oy), ToXna(place.Scale),
            place.FlipVertically ? SpriteEffects.FlipVertically : SpriteEffects.None, 0);
        return true;
    }

    /// <summary>Transparent texels kept around a picture's visible part, so filtering at its edge reads the same texels.</summary>
    public const int ContentMargin = 2;

    private static Rect UvOf(in DrawItem item) => item.Uv.Width > 0 && item.Uv.Height > 0 ? item.Uv : new Rect(0, 0, 1, 1);

    /// <summary>How much larger than its natural size (at the window's scale) the whole picture of a quad appears in the window.</summary>
    public static float Magnification(in DrawItem item, Matrix3x2 toWindow, float scale)
    {
        var sprite = item.Sprite!;
        var local = item.LocalRect;
        var uv = UvOf(item);
        float shownW = Vector2.TransformNormal(new Vector2(local.Width, 0), toWindow).Length() / uv.Width;
        float shownH = Vector2.TransformNormal(new Vector2(0, local.Height), toWindow).Length() / uv.Height;
        return MathF.Max(shownW / MathF.Max(sprite.Size.X * scale, 1e-3f), shownH / MathF.Max(sprite.Size.Y * scale, 1e-3f));
    }

    /// <summary>Whether a quad belongs to a room's scene rather than the game's main one (its picture goes with the room).</summary>
    public static bool IsRoomPicture(in DrawItem item) => item.Owner?.Scene is { } scene && scene.Name != GameEntry.MainScene;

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
        Begin(_batch, _scissor);
        _open = true;
    }

    /// <summary>The states every item is drawn with: premultiplied blending, filtered, clipped.</summary>
    private static void Begin(SpriteBatch batch, RasterizerState scissor) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissor);

    private static RasterizerState NewScissorState() => new() { ScissorTestEnable = true, CullMode = CullMode.None };

    /// <summary>
    /// One tiny quad drawn with the states every frame uses into the current target (the window's
    /// buffer, which the first frame draws all of again), so a software renderer compiles their
    /// shaders before the first frame is due.
    /// </summary>
    public static void WarmUp(GraphicsDevice device)
    {
        using var batch = new SpriteBatch(device);
        using var white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        using var scissor = NewScissorState();
        white.SetData(new[] { XnaColor.White });
        device.ScissorRectangle = new XnaRectangle(0, 0, 1, 1);
        Begin(batch, scissor);
        batch.Draw(white, new XnaRectangle(0, 0, 1, 1), XnaColor.White);
        batch.End();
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
        _kept?.Dispose();
        _batch.Dispose();
        _white.Dispose();
        _scissor.Dispose();
    }
}
