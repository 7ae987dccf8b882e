using System.Globalization;
using System.Text;

namespace Wickerwisp.Desktop.Text;

/// <summary>What the layout needs to know about a face; sizes are in pixels.</summary>
public interface ITextMeasure
{
    /// <summary>Advance width of <paramref name="text"/> at <paramref name="px"/>.</summary>
    float Width(string text, float px);
    /// <summary>Height of one line at <paramref name="px"/>.</summary>
    float LineHeight(float px);
    /// <summary>Distance from the top of a line to its baseline at <paramref name="px"/>.</summary>
    float Ascent(float px);
    /// <summary>Advance of the inline picture <paramref name="id"/> next to text of <paramref name="px"/>.</summary>
    float SpriteWidth(int id, float px);
}

/// <summary>A run of one style on a laid-out line; X and Y (from the line's top) in pixels.</summary>
public readonly record struct PlacedRun(PieceKind Kind, string Text, RunStyle Style, int SpriteId, bool SpriteTint,
    float X, float Y, float Width, float Px);

public sealed class LaidOutLine
{
    public List<PlacedRun> Runs { get; } = new();
    /// <summary>Width without trailing spaces: what alignment centres.</summary>
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    public float Baseline { get; internal set; }
    /// <summary>Top of the line inside the block.</summary>
    public float Top { get; internal set; }
    /// <summary>The visible text of the line (pictures as U+FFFC), for tests and logs.</summary>
    public string Text => string.Concat(Runs.Select(r => r.Kind == PieceKind.Sprite ? "\uFFFC" : r.Text)).TrimEnd();
}

public sealed class LaidOutText
{
    public List<LaidOutLine> Lines { get; } = new();
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
    public float Height { get; internal set; }
}

/// <summary>
/// Lays out label text in lines: hard breaks at "\n", and with wrapping wherever the next piece
/// would not fit. Latin and Korean break at spaces; Japanese and Chinese between any two
/// characters; inline pictures on either side. No line starts with closing punctuation
/// (。、」）！？ and the like) and none ends with an opening bracket; a word wider than a whole
/// line is cut between characters. Pure: the measuring is handed in, so it runs without a GPU.
/// </summary>
public static class RichTextLayout
{
    private const string NoBreakBefore =
        "、。，．,.!?！？：；:;)）]］}｝」』】〕〉》〙〗〟’”%％‰°′″ー…‥〜～・ゝゞヽヾ々" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ";
    private const string NoBreakAfter = "(（[［{｛「『【〔〈《〘〖〝‘“";

    /// <summary>A character (text element) or a picture, the smallest thing a line holds.</summary>
    private readonly record struct Atom(string Text, int StyleIndex, int SpriteId, bool Tint, bool HardBreak)
    {
        public bool IsSprite => SpriteId >= 0;
        // A no-break space (U+00A0) keeps two words on one line: it is a glyph, not a break.
        public bool IsSpace => !IsSprite && !HardBreak && Text.Length > 0 && Text.All(c => char.IsWhiteSpace(c) && c != '\u00A0');
    }

    public static LaidOutText Layout(string text, bool rich, float basePx, float maxWidth, bool wrap, ITextMeasure measure,
        float lineSpacingPx = 0) =>
        Layout(RichTextParser.Parse(text, rich, basePx), basePx, maxWidth, wrap, measure, lineSpacingPx);

    public static LaidOutText Layout(IReadOnlyList<Piece> pieces, float basePx, float maxWidth, bool wrap, ITextMeasure measure,
        float lineSpacingPx = 0)
    {
        var styles = new List<RunStyle>();
        var atoms = new List<Atom>();
        foreach (var p in pieces)
        {
            int si = styles.IndexOf(p.Style);
            if (si < 0) { si = styles.Count; styles.Add(p.Style); }
            switch (p.Kind)
            {
                case PieceKind.LineBreak: atoms.Add(new Atom("", si, -1, false, true)); break;
                case PieceKind.Sprite: atoms.Add(new Atom("", si, p.SpriteId, p.SpriteTint, false)); break;
                default:
                    var e = StringInfo.GetTextElementEnumerator(p.Text);
                    while (e.MoveNext()) atoms.Add(new Atom(e.GetTextElement(), si, -1, false, false));
                    break;
            }
        }

        var result = new LaidOutText();
        var paragraph = new List<Atom>();
        int lastStyle = 0;
        foreach (var a in atoms)
        {
            if (a.HardBreak)
            {
                LayoutParagraph(paragraph, a.StyleIndex, styles, basePx, maxWidth, wrap, measure, result);
                paragraph.Clear();
                lastStyle = a.StyleIndex;
                continue;
            }
            paragraph.Add(a);
        }
        if (paragraph.Count > 0 || atoms.Count == 0 || atoms[^1].HardBreak)
            LayoutParagraph(paragraph, paragraph.Count > 0 ? paragraph[^1].StyleIndex : lastStyle, styles, basePx, maxWidth, wrap,
                measure, result);

        float y = 0;
        for (int i = 0; i < result.Lines.Count; i++)
        {
            var line = result.Lines[i];
            if (i > 0) y += lineSpacingPx;
            line.Top = y;
            y += line.Height;
        }
        result.Height = y;
        return result;
    }

    private static void LayoutParagraph(List<Atom> atoms, int emptyStyle, List<RunStyle> styles, float basePx, float maxWidth,
        bool wrap, ITextMeasure m, LaidOutText result)
    {
        if (atoms.Count == 0)
        {
            float px = basePx * (styles.Count > 0 ? styles[emptyStyle].Size : 1f);
            result.Lines.Add(new LaidOutLine { Height = m.LineHeight(px), Baseline = m.Ascent(px) });
            return;
        }
        if (!wrap || maxWidth <= 0)
        {
            result.Lines.Add(BuildLine(atoms, 0, atoms.Count, styles, basePx, m));
            return;
        }

        // Units: the stretches between break opportunities, each with its trailing spaces.
        var unitStarts = new List<int> { 0 };
        for (int i = 1; i < atoms.Count; i++)
            if (CanBreakBetween(atoms[i - 1], atoms[i])) unitStarts.Add(i);
        unitStarts.Add(atoms.Count);

        int lineStart = 0;
        int lineEnd = 0; // exclusive
        for (int u = 0; u + 1 < unitStarts.Count; u++)
        {
            int us = unitStarts[u], ue = unitStarts[u + 1];
            if (lineEnd > lineStart && Width(atoms, lineStart, TrimEnd(atoms, lineStart, ue), styles, basePx, m) > maxWidth)
            {
                result.Lines.Add(BuildLine(atoms, lineStart, lineEnd, styles, basePx, m));
                lineStart = us;
            }
            lineEnd = ue;
            // A unit too wide for a line of its own is cut between characters.
            while (Width(atoms, lineStart, TrimEnd(atoms, lineStart, lineEnd), styles, basePx, m) > maxWidth &&
                   TrimEnd(atoms, lineStart, lineEnd) - lineStart > 1)
            {
                int cut = FittingEnd(atoms, lineStart, lineEnd, styles, basePx, maxWidth, m);
                if (cut >= lineEnd) break;
                result.Lines.Add(BuildLine(atoms, lineStart, cut, styles, basePx, m));
                lineStart = cut;
            }
        }
        result.Lines.Add(BuildLine(atoms, lineStart, lineEnd, styles, basePx, m));
    }

    /// <summary>End of the longest stretch from <paramref name="start"/> (at least one atom) that fits.</summary>
    private static int FittingEnd(List<Atom> atoms, int start, int end, List<RunStyle> styles, float basePx, float maxWidth,
        ITextMeasure m)
    {
        int best = start + 1;
        for (int k = start + 2; k <= end; k++)
        {
            if (Width(atoms, start, k, styles, basePx, m) > maxWidth) break;
            best = k;
        }
        // Closing punctuation stays with the character before it, even past the edge.
        while (best < end && (IsNoBreakBefore(atoms[best]) || atoms[best].IsSpace)) best++;
        // An opening bracket goes down with what it opens.
        while (best - 1 > start && best < end && IsNoBreakAfter(atoms[best - 1])) best--;
        return best;
    }

    private static int TrimEnd(List<Atom> atoms, int start, int end)
    {
        while (end > start && atoms[end - 1].IsSpace) end--;
        return end;
    }

    private static float Width(List<Atom> atoms, int start, int end, List<RunStyle> styles, float basePx, ITextMeasure m)
    {
        float w = 0;
        int i = start;
        var sb = new StringBuilder();
        while (i < end)
        {
            var a = atoms[i];
            float px = basePx * styles[a.StyleIndex].Size;
            if (a.IsSprite)
            {
                w += m.SpriteWidth(a.SpriteId, px);
                i++;
                continue;
            }
            sb.Clear();
            int si = a.StyleIndex;
            while (i < end && !atoms[i].IsSprite && atoms[i].StyleIndex == si) sb.Append(atoms[i++].Text);
            w += m.Width(sb.ToString(), px);
        }
        return w;
    }

    private static LaidOutLine BuildLine(List<Atom> atoms, int start, int end, List<RunStyle> styles, float basePx, ITextMeasure m)
    {
        var line = new LaidOutLine();
        // Leading spaces of a wrapped line are dropped (they stayed at the end of the line before).
        float ascent = 0, descent = 0;
        float x = 0;
        int i = start;
        var sb = new StringBuilder();
        var raw = new List<(PieceKind Kind, string Text, RunStyle Style, int Id, bool Tint, float X, float W, float Px)>();
        while (i < end)
        {
            var a = atoms[i];
            var style = styles[a.StyleIndex];
            float px = basePx * style.Size;
            float asc = m.Ascent(px), lh = m.LineHeight(px);
            ascent = MathF.Max(ascent, asc);
            descent = MathF.Max(descent, lh - asc);
            if (a.IsSprite)
            {
                float sw = m.SpriteWidth(a.SpriteId, px);
                raw.Add((PieceKind.Sprite, "", style, a.SpriteId, a.Tint, x, sw, px));
                x += sw;
                i++;
                continue;
            }
            sb.Clear();
            int si = a.StyleIndex;
            while (i < end && !atoms[i].IsSprite && atoms[i].StyleIndex == si) sb.Append(atoms[i++].Text);
            var s = sb.ToString();
            float w = m.Width(s, px);
            raw.Add((PieceKind.Text, s, style, -1, false, x, w, px));
            x += w;
        }
        if (raw.Count == 0)
        {
            ascent = m.Ascent(basePx);
            descent = m.LineHeight(basePx) - ascent;
        }
        line.Baseline = ascent;
        line.Height = ascent + descent;
        foreach (var r in raw)
            line.Runs.Add(new PlacedRun(r.Kind, r.Text, r.Style, r.Id, r.Tint, r.X, ascent - m.Ascent(r.Px), r.W, r.Px));
        line.Width = Width(atoms, start, TrimEnd(atoms, start, end), styles, basePx, m);
        return line;
    }

    private static bool CanBreakBetween(Atom prev, Atom next)
    {
        if (next.IsSpace) return false;
        if (IsNoBreakBefore(next)) return false;
        if (prev.IsSpace) return true;
        if (IsNoBreakAfter(prev)) return false;
        if (prev.IsSprite || next.IsSprite) return true;
        return IsBreakAnywhere(prev) || IsBreakAnywhere(next);
    }

    private static Rune FirstRune(Atom a) => a.Text.Length == 0 ? default : Rune.GetRuneAt(a.Text, 0);
    private static bool IsNoBreakBefore(Atom a) => !a.IsSprite && a.Text.Length == 1 && NoBreakBefore.Contains(a.Text[0]);
    private static bool IsNoBreakAfter(Atom a) => !a.IsSprite && a.Text.Length == 1 && NoBreakAfter.Contains(a.Text[0]);
    private static bool IsBreakAnywhere(Atom a) => !a.IsSprite && a.Text.Length > 0 && IsBreakAnywhere(FirstRune(a));

    /// <summary>Scripts written without spaces, which may break between any two characters.</summary>
    public static bool IsBreakAnywhere(Rune r)
    {
        int c = r.Value;
        return c is >= 0x2E80 and <= 0x2FDF      // CJK radicals
            or >= 0x3000 and <= 0x303F           // CJK symbols and punctuation
            or >= 0x3040 and <= 0x30FF           // hiragana, katakana
            or >= 0x31C0 and <= 0x31FF           // strokes, katakana extensions
            or >= 0x3400 and <= 0x4DBF           // CJK extension A
            or >= 0x4E00 and <= 0x9FFF           // CJK unified ideographs
            or >= 0xF900 and <= 0xFAFF           // compatibility ideographs
            or >= 0xFF00 and <= 0xFF60           // full-width forms
            or >= 0xFF61 and <= 0xFF9F           // half-width katakana
            or >= 0x20000 and <= 0x3FFFF;        // supplementary ideographs
    }
}
