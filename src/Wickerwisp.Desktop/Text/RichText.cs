using System.Globalization;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Text;

/// <summary>How a stretch of label text looks: colour from markup (null = the label's), underline, size factor.</summary>
public readonly record struct RunStyle(Color4? Color, bool Underline, float Size)
{
    public static readonly RunStyle Plain = new(null, false, 1f);
}

public enum PieceKind { Text, Sprite, LineBreak }

/// <summary>
/// One piece of parsed label text: characters in one style, an inline picture
/// ("&lt;sprite=N&gt;", tinted with the text colour when written "&lt;sprite=N tint&gt;"),
/// or a line break.
/// </summary>
public readonly record struct Piece(PieceKind Kind, string Text, RunStyle Style, int SpriteId = -1, bool SpriteTint = false);

/// <summary>
/// The markup of our labels: "&lt;#rgb&gt;" / "&lt;#rrggbb&gt;" … "&lt;/color&gt;", "&lt;u&gt;" … "&lt;/u&gt;",
/// "&lt;size=80%&gt;" (or an absolute "&lt;size=12&gt;") … "&lt;/size&gt;", "&lt;sprite=N&gt;" and
/// "&lt;sprite=N tint&gt;". Tags nest; a closing tag without its opening one is dropped; anything else
/// in angle brackets is shown as it is written.
/// </summary>
public static class RichTextParser
{
    private const float MinSize = 0.1f, MaxSize = 10f;

    /// <param name="text">The label's text.</param>
    /// <param name="rich">Whether markup is read; plain labels show every character.</param>
    /// <param name="baseSize">The label's font size, for absolute "&lt;size=N&gt;".</param>
    public static List<Piece> Parse(string text, bool rich, float baseSize)
    {
        var pieces = new List<Piece>();
        var colors = new List<Color4>();
        var sizes = new List<float>();
        int underline = 0;
        var sb = new System.Text.StringBuilder();
        text = text.Replace("\r\n", "\n").Replace('\r', '\n');

        RunStyle Current() => new(colors.Count > 0 ? colors[^1] : null, underline > 0, sizes.Count > 0 ? sizes[^1] : 1f);
        void Flush()
        {
            if (sb.Length == 0) return;
            pieces.Add(new Piece(PieceKind.Text, sb.ToString(), Current()));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                Flush();
                pieces.Add(new Piece(PieceKind.LineBreak, "", Current()));
                i++;
                continue;
            }
            if (rich && c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, ref underline, colors, sizes, baseSize, out var sprite, out var tint, Flush))
                    {
                        if (sprite >= 0) pieces.Add(new Piece(PieceKind.Sprite, "", Current(), sprite, tint));
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(c);
            i++;
        }
        Flush();
        return pieces;
    }

    private static bool TryApply(string tag, ref int underline, List<Color4> colors, List<float> sizes, float baseSize,
        out int sprite, out bool tint, Action flush)
    {
        sprite = -1;
        tint = false;
        if (tag.Length == 0 || tag.Contains('<')) return false;
        if (tag[0] == '#')
        {
            if (!TryParseColor(tag.AsSpan(1), out var col)) return false;
            flush();
            colors.Add(col);
            return true;
        }
        switch (tag)
        {
            case "/color":
                flush();
                if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
                return true;
            case "u":
                flush();
                underline++;
                return true;
            case "/u":
                flush();
                if (underline > 0) underline--;
                return true;
            case "/size":
                flush();
                if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1);
                return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            var v = tag.AsSpan(5).Trim();
            bool percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0)
                return false;
            float factor = percent ? n / 100f : n / MathF.Max(baseSize, 1e-3f);
            flush();
            sizes.Add(Math.Clamp(factor, MinSize, MaxSize));
            return true;
        }
        if (tag.StartsWith("sprite=", StringComparison.Ordinal))
        {
            var rest = tag[7..];
            var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is < 1 or > 2) return false;
            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)) return false;
            if (parts.Length == 2 && parts[1] != "tint") return false;
            flush();
            sprite = id;
            tint = parts.Length == 2;
            return true;
        }
        return false;
    }

    /// <summary>"f80" or "ff8800" (without the '#').</summary>
    public static bool TryParseColor(ReadOnlySpan<char> hex, out Color4 color)
    {
        color = default;
        if (hex.Length is not (3 or 6)) return false;
        Span<int> v = stackalloc int[hex.Length];
        for (int k = 0; k < hex.Length; k++)
        {
            int d = HexDigit(hex[k]);
            if (d < 0) return false;
            v[k] = d;
        }
        if (hex.Length == 3) color = new Color4(v[0] * 17 / 255f, v[1] * 17 / 255f, v[2] * 17 / 255f);
        else color = new Color4((v[0] * 16 + v[1]) / 255f, (v[2] * 16 + v[3]) / 255f, (v[4] * 16 + v[5]) / 255f);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
