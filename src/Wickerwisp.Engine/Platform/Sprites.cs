using System.Numerics;
using System.Xml;

namespace Wickerwisp.Engine;

/// <summary>A picture by name with its natural size in canvas units; the platform draws it.</summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size)
    {
        Name = name;
        Size = size;
    }

    public string Name { get; }
    public Vector2 Size { get; }
    public override string ToString() => Name;
}

public interface ISpriteCatalog
{
    /// <summary>The picture of that name, or null (logged by the caller) when there is none.</summary>
    Sprite? Get(string name);
    IEnumerable<Sprite> All { get; }
}

/// <summary>Pictures by name. Built from the SVG files of an art folder, or by hand in tests.</summary>
public sealed class SpriteCatalog : ISpriteCatalog
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public Sprite? Get(string name) => _sprites.GetValueOrDefault(name);
    public IEnumerable<Sprite> All => _sprites.Values;
    public int Count => _sprites.Count;

    public Sprite Add(string name, float width, float height)
    {
        var s = new Sprite(name, new Vector2(width, height));
        _sprites[name] = s;
        return s;
    }

    /// <summary>
    /// Every SVG under <paramref name="root"/>, named by its path below the root without the
    /// extension ("ui/logo_en"), sized by its width and height (or its view box).
    /// </summary>
    public static SpriteCatalog FromFolder(string root)
    {
        var cat = new SpriteCatalog();
        if (!Directory.Exists(root)) return cat;
        foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            if (TryReadSvgSize(file, out var size)) cat._sprites[name] = new Sprite(name, size);
            else Log.Error($"picture {name}: no size in its SVG");
        }
        return cat;
    }

    /// <summary>
    /// The natural size of an SVG file: its root element's width and height, or its view box.
    /// The root start tag is read straight from the file's first bytes (the catalogue reads
    /// hundreds of files at start-up); a file whose start is anything but plain markup goes
    /// through the XML reader instead.
    /// </summary>
    public static bool TryReadSvgSize(string file, out Vector2 size)
    {
        size = default;
        byte[] head;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            head = new byte[(int)Math.Min(stream.Length, HeadBytes)];
            head = head[..stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return RootTag.Read(head) switch
        {
            { Plain: true, Name: var name, Attributes: var a } => name == "svg" && SizeOf(a.GetValueOrDefault("width"), a.GetValueOrDefault("height"), a.GetValueOrDefault("viewBox"), out size),
            _ => TryReadSvgSizeWithXml(file, out size),
        };
    }

    /// <summary>Bytes read for the root start tag; an SVG's fits easily.</summary>
    private const int HeadBytes = 4096;

    private static bool SizeOf(string? width, string? height, string? viewBox, out Vector2 size)
    {
        size = default;
        float w = ParseLength(width), h = ParseLength(height);
        if ((w <= 0 || h <= 0) && viewBox is { } vb)
        {
            var parts = vb.Split(ViewBoxSeparators, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4)
            {
                w = ParseLength(parts[2]);
                h = ParseLength(parts[3]);
            }
        }
        if (w <= 0 || h <= 0) return false;
        size = new Vector2(w, h);
        return true;
    }

    // Kept apart so that the XML library is loaded only for a file that needs it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    internal static bool TryReadSvgSizeWithXml(string file, out Vector2 size)
    {
        size = default;
        try
        {
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (reader.LocalName != "svg") return false;
                return SizeOf(reader.GetAttribute("width"), reader.GetAttribute("height"), reader.GetAttribute("viewBox"), out size);
            }
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return false;
    }

    private static readonly char[] ViewBoxSeparators = { ' ', ',' };

    private static float ParseLength(string? s)
    {
        if (string.IsNullOrWhiteSpace(s)) return 0;
        s = s.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2];
        return float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}

/// <summary>
/// The first element's start tag of an XML file, read from its first bytes: after an optional
/// byte-order mark, XML declaration, comments and white space. <see cref="Plain"/> is false when
/// the start is anything else (a document type, an entity or character reference in a value,
/// a prefixed name, a tag cut off by the end of the bytes), for the caller to use a full reader.
/// </summary>
internal readonly record struct RootTag(bool Plain, string Name, Dictionary<string, string> Attributes)
{
    private static readonly RootTag NotPlain = new(false, "", []);

    public static RootTag Read(ReadOnlySpan<byte> b)
    {
        int i = b.StartsWith("\uFEFF"u8) ? 3 : 0;
        while (true)
        {
            i = SkipSpace(b, i);
            if (i >= b.Length || b[i] != (byte)'<') return NotPlain;
            if (b[i..].StartsWith("<?"u8))
            {
                int end = b[i..].IndexOf("?>"u8);
                if (end < 0) return NotPlain;
                i += end + 2;
            }
            else if (b[i..].StartsWith("<!--"u8))
            {
                int end = b[(i + 4)..].IndexOf("-->"u8);
                if (end < 0) return NotPlain;
                i += 4 + end + 3;
            }
            else if (b[i..].StartsWith("<!"u8)) return NotPlain;
            else break;
        }
        i++;
        int nameStart = i;
        while (i < b.Length && IsNameByte(b[i])) i++;
        if (i == nameStart || i >= b.Length) return NotPlain;
        var name = System.Text.Encoding.UTF8.GetString(b[nameStart..i]);
        if (name.Contains(':', StringComparison.Ordinal)) return NotPlain;
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        while (true)
        {
            i = SkipSpace(b, i);
            if (i >= b.Length) return NotPlain;
            if (b[i] == (byte)'>' || b[i] == (byte)'/') return new RootTag(true, name, attributes);
            int keyStart = i;
            while (i < b.Length && IsNameByte(b[i])) i++;
            if (i == keyStart) return NotPlain;
            var key = System.Text.Encoding.UTF8.GetString(b[keyStart..i]);
            i = SkipSpace(b, i);
            if (i >= b.Length || b[i] != (byte)'=') return NotPlain;
            i = SkipSpace(b, i + 1);
            if (i >= b.Length || (b[i] != (byte)'"' && b[i] != (byte)'\'')) return NotPlain;
            byte quote = b[i++];
            int valueEnd = b[i..].IndexOf(quote);
            if (valueEnd < 0) return NotPlain;
            var value = b.Slice(i, valueEnd);
            if (value.Contains((byte)'&') || value.Contains((byte)'<')) return NotPlain;
            if (!attributes.TryAdd(key, System.Text.Encoding.UTF8.GetString(value))) return NotPlain;
            i += valueEnd + 1;
        }
    }

    private static int SkipSpace(ReadOnlySpan<byte> b, int i)
    {
        while (i < b.Length && b[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') i++;
        return i;
    }

    private static bool IsNameByte(byte c) =>
        c is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'-' or (byte)'_' or (byte)'.' or (byte)':' || c >= 0x80;
}
