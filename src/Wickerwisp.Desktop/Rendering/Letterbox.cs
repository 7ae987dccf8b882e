using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// Where the 320 × 568 canvas sits in the window: scaled to fit, centred, the rest left to the
/// bars. Also converts between canvas units, window pixels (y down) and viewport pixels
/// (origin bottom-left, y up) as the engine's input expects them.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / Screen.CanvasWidth, windowHeight / Screen.CanvasHeight);
        int w = Math.Clamp((int)MathF.Round(Screen.CanvasWidth * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(Screen.CanvasHeight * scale), 1, windowHeight);
        return new Letterbox(windowWidth, windowHeight, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Pixels per canvas unit across.</summary>
    public float ScaleX => Width / Screen.CanvasWidth;
    /// <summary>Pixels per canvas unit up and down (equal to <see cref="ScaleX"/> but for rounding).</summary>
    public float ScaleY => Height / Screen.CanvasHeight;
    public float Scale => ScaleX;

    /// <summary>Canvas units (origin at the centre, y up) to window pixels (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 c) =>
        new(X + (c.X + Screen.CanvasWidth / 2) * ScaleX, Y + (Screen.CanvasHeight / 2 - c.Y) * ScaleY);

    /// <summary>
    /// The affine map from canvas space to window pixels, to be applied after an item's own
    /// transform: window = canvas * <see cref="CanvasToWindowMatrix"/>.
    /// </summary>
    public Matrix3x2 CanvasToWindowMatrix => new(
        ScaleX, 0,
        0, -ScaleY,
        X + Screen.CanvasWidth / 2 * ScaleX, Y + Screen.CanvasHeight / 2 * ScaleY);

    /// <summary>Window pixels (y down) to viewport pixels (origin bottom-left, y up).</summary>
    public Vector2 WindowToViewport(Vector2 w) => new(w.X - X, Y + Height - w.Y);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>A viewport position pulled onto the viewport's edge when it lies outside.</summary>
    public Vector2 ClampToViewport(Vector2 viewport) =>
        new(Math.Clamp(viewport.X, 0, Width), Math.Clamp(viewport.Y, 0, Height));

    /// <summary>A canvas-space rectangle (y up) as a window pixel rectangle, cut to the viewport.</summary>
    public (int X, int Y, int Width, int Height) CanvasRectToWindow(Rect r)
    {
        var a = CanvasToWindow(new Vector2(r.X, r.YMax));
        var b = CanvasToWindow(new Vector2(r.XMax, r.Y));
        int x0 = Math.Clamp((int)MathF.Round(a.X), X, X + Width);
        int y0 = Math.Clamp((int)MathF.Round(a.Y), Y, Y + Height);
        int x1 = Math.Clamp((int)MathF.Round(b.X), X, X + Width);
        int y1 = Math.Clamp((int)MathF.Round(b.Y), Y, Y + Height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
