/*
 * Immutable colour value whose operations return new colours without clamping channels, plus a
 * parser that scales hex digits down to the same 0..1 range.
 */
namespace Wickerwisp.Engine;

/// <summary>A colour with opacity, each channel 0..1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public Color4 WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Tints channel by channel, opacity included: White leaves a colour unchanged, and two alphas
    /// of 0.5 give 0.25.
    /// </summary>
    public static Color4 operator *(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// t is not clamped, so values outside 0..1 run past a or b.
    /// </summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParseHex(string s, out Color4 color)
    {
        // Set before any check, so every failed parse hands back White along with false.
        color = White;
        if (string.IsNullOrEmpty(s) || s[0] != '#') return false;
        var h = s.AsSpan(1);
        static bool Hex(ReadOnlySpan<char> c, out int v) =>
            int.TryParse(c, System.Globalization.NumberStyles.HexNumber, null, out v);
        if (h.Length == 3)
        {
            if (!Hex(h[..1], out var r) || !Hex(h.Slice(1, 1), out var g) || !Hex(h.Slice(2, 1), out var b)) return false;
            // Times 17 doubles the digit: "8" gives 136, the same as "88", and "f" gives 255.
            color = new Color4(r * 17 / 255f, g * 17 / 255f, b * 17 / 255f);
            return true;
        }
        if (h.Length is 6 or 8)
        {
            if (!Hex(h[..2], out var r) || !Hex(h.Slice(2, 2), out var g) || !Hex(h.Slice(4, 2), out var b)) return false;
            // Six digits carry no alpha, so 255 stands and the colour comes out opaque.
            int a = 255;
            if (h.Length == 8 && !Hex(h.Slice(6, 2), out a)) return false;
            color = new Color4(r / 255f, g / 255f, b / 255f, a / 255f);
            return true;
        }
        return false;
    }
}
