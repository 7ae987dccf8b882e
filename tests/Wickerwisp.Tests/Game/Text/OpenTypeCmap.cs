/*
 * Reads two things straight from the bytes of a font file: the set of code points the font can
 * draw and its family name. Both entry points find their table through the directory at the start
 * of the file, then read big-endian fields at fixed offsets. Read merges its Unicode subtables
 * into one set, so a character found in one of them is enough. A wrong version or a missing table
 * throws InvalidDataException, and a read past the data throws from the span.
 */
using System.Buffers.Binary;

namespace Wickerwisp.Tests.Game.Text;

/// <summary>
/// The characters an OpenType or TrueType font maps to glyphs, read from its "cmap" table
/// (Unicode subtables of format 4 and 12; a glyph id of 0 means the font lacks the character).
/// </summary>
internal static class OpenTypeCmap
{
    public static HashSet<int> Read(byte[] font)
    {
        return ReadCmap(Table(font, 0x636D6170u)); // "cmap"
    }

    /// <summary>The family name (name id 1, Windows Unicode record) of a single face.</summary>
    public static string FamilyName(byte[] font)
    {
        var data = font.AsSpan();
        var name = Table(data, 0x6E616D65u); // "name"
        int count = U16(name, 2), strings = U16(name, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 6 + 12 * i;
            if (U16(name, rec) == 3 && U16(name, rec + 6) == 1)
            {
                int length = U16(name, rec + 8), offset = U16(name, rec + 10);
                return System.Text.Encoding.BigEndianUnicode.GetString(name.Slice(strings + offset, length));
            }
        }
        throw new InvalidDataException("the font has no family name");
    }

    /// <summary>
    /// The returned span starts at the table and runs to the end of the file, since the record's
    /// length field is not used; callers count offsets from the table's start.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, uint tag)
    {
        uint version = U32(data, 0);
        if (version is not (0x00010000u or 0x4F54544Fu)) // TrueType or "OTTO"
            throw new InvalidDataException("not a single OpenType face");
        int tables = U16(data, 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (U32(data, rec) == tag) return data[(int)U32(data, rec + 8)..];
        }
        throw new InvalidDataException("the font has no table " + tag.ToString("x8"));
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var chars = new HashSet<int>();
        int count = U16(cmap, 2);
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            // Platform 3 is Windows, where encoding 1 covers the Basic Multilingual Plane and 10
            // the full Unicode range.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var sub = cmap[(int)U32(cmap, 8 + 8 * i)..];
            switch (U16(sub, 0))
            {
                case 4: ReadFormat4(sub, chars); break;
                case 12: ReadFormat12(sub, chars); break;
            }
        }
        return chars;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> chars)
    {
        int segments = U16(sub, 6) / 2;
        // Four parallel arrays of two-byte values, with a padding word after the first, hence the
        // extra 2. Three segments give ends 14, starts 22, deltas 28, offsets 34.
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + 2 * s), start = U16(sub, starts + 2 * s);
            int delta = (short)U16(sub, deltas + 2 * s), rangeOffset = U16(sub, offsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own entry in the array: offsets 34,
                    // segment 1, range offset 4 and the third character give 34 + 2 + 4 + 4 = 44.
                    int at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(sub, at);
                    // Zero is tested before the delta is added; otherwise a missing character
                    // would look mapped.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) chars.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> chars)
    {
        uint groups = U32(sub, 12);
        for (int g = 0; g < groups; g++)
        {
            int at = 16 + 12 * g;
            uint start = U32(sub, at), end = U32(sub, at + 4), glyph = U32(sub, at + 8);
            // The glyph id rises with the character, so a group that starts at glyph 0 loses just
            // its first character.
            for (uint c = start; c <= end; c++, glyph++)
                if (glyph != 0) chars.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d[at..]);
}
