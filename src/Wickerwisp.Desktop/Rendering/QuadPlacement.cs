using System.Numerics;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// How a sprite batch draws one display-list quad: centre position in window pixels, rotation,
/// scale of the source rectangle and whether its rows are flipped. Shear cannot be drawn by a sprite
/// batch and is dropped (the engine never makes any: its transforms are scale, rotate, move).
/// </summary>
public readonly record struct QuadPlacement(Vector2 Center, float Rotation, Vector2 Scale, bool FlipVertically)
{
    /// <summary>
    /// Places a source image of <paramref name="sourceSize"/> texels (rows top-down) over
    /// <paramref name="local"/> (y up), which <paramref name="toWindow"/> maps into window pixels
    /// (y down).
    /// </summary>
    public static QuadPlacement For(Engine.Rect local, Matrix3x2 toWindow, Vector2 sourceSize)
    {
        var center = Vector2.Transform(local.Center, toWindow);
        // Window-space images of one texel step right and one texel step down in the source.
        // Down in the source is down in the local rectangle, which is -y there.
        var right = Vector2.TransformNormal(new Vector2(local.Width / sourceSize.X, 0), toWindow);
        var down = Vector2.TransformNormal(new Vector2(0, -local.Height / sourceSize.Y), toWindow);
        float sx = right.Length();
        if (sx < 1e-12f)
        {
            // Zero width: keep the height so the quad degenerates to nothing sensibly.
            return new QuadPlacement(center, 0, new Vector2(0, down.Length()), false);
        }
        float rotation = MathF.Atan2(right.Y, right.X);
        // Signed height: the cross product tells whether "down" still lies clockwise of "right".
        float cross = right.X * down.Y - right.Y * down.X;
        float sy = cross / sx;
        // A mirrored quad (left-right or up-down) is a turn plus an up-down flip of the source.
        return new QuadPlacement(center, rotation, new Vector2(sx, MathF.Abs(sy)), sy < 0);
    }
}
