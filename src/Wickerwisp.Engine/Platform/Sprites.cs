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

    public static bool TryReadSvgSize(string file, out Vector2 size)
    {
        size = default;
        try
        {
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (reader.LocalName != "svg") return false;
                float w = ParseLength(reader.GetAttribute("width")), h = ParseLength(reader.GetAttribute("height"));
                if ((w <= 0 || h <= 0) && reader.GetAttribute("viewBox") is { } vb)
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
