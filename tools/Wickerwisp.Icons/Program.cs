using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

namespace Wickerwisp.Icons;

/// <summary>
/// Usage:
///   Wickerwisp.Icons --out DIR [--svg FILE]     every icon file a release needs, into DIR
///   Wickerwisp.Icons --bmp FILE [--svg FILE]    only the window's icon (128 px, 32-bit BMP)
/// The SVG defaults to assets/art/icon/wickerwisp.svg.
/// </summary>
public static class Program
{
    public const string DefaultSvg = "assets/art/icon/wickerwisp.svg";

    /// <summary>Sizes of the PNG icons for Linux desktops (hicolor theme).</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Sizes inside the Windows ICO: the shell picks from these for every view.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The ICNS entries macOS reads (type, size): PNG data for each.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)];

    /// <summary>Side of the window icon that MonoGame hands to SDL.</summary>
    public const int WindowIconSize = 128;

    public static int Main(string[] args)
    {
        string svg = DefaultSvg;
        string? outDir = null, bmp = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--svg" when i + 1 < args.Length: svg = args[++i]; break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--bmp" when i + 1 < args.Length: bmp = args[++i]; break;
                case "-h" or "--help": return Usage(0);
                default: return Usage(2);
            }
        }
        if (outDir == null && bmp == null) return Usage(2);
        if (!File.Exists(svg))
        {
            Console.Error.WriteLine($"icons: no file {svg}");
            return 1;
        }
        using var icon = new IconArt(svg);
        if (bmp != null)
        {
            File.WriteAllBytes(bmp, Formats.Bmp(icon.Render(WindowIconSize)));
            Console.WriteLine($"{bmp}: {WindowIconSize} px window icon");
        }
        if (outDir != null)
        {
            Directory.CreateDirectory(outDir);
            foreach (int s in PngSizes)
                File.WriteAllBytes(Path.Combine(outDir, $"wickerwisp-{s}.png"), icon.Png(s));
            File.WriteAllBytes(Path.Combine(outDir, "wickerwisp.ico"), Formats.Ico(IcoSizes.Select(s => (s, icon.Png(s)))));
            File.WriteAllBytes(Path.Combine(outDir, "wickerwisp.icns"), Formats.Icns(IcnsEntries.Select(e => (e.Type, icon.Png(e.Size)))));
            File.WriteAllBytes(Path.Combine(outDir, "Icon.bmp"), Formats.Bmp(icon.Render(WindowIconSize)));
            Console.WriteLine($"{outDir}: PNG {string.Join('/', PngSizes)} px, wickerwisp.ico, wickerwisp.icns, Icon.bmp");
        }
        return 0;
    }

    private static int Usage(int code)
    {
        (code == 0 ? Console.Out : Console.Error).WriteLine("usage: Wickerwisp.Icons --out DIR | --bmp FILE  [--svg FILE]   (SVG defaults to " + DefaultSvg + ")");
        return code;
    }
}

/// <summary>The icon's SVG, drawn at any size with the renderer the game uses.</summary>
public sealed class IconArt : IDisposable
{
    private readonly SKSvg _svg = new();
    private readonly Dictionary<int, byte[]> _png = new();

    public IconArt(string path)
    {
        if (_svg.Load(path) == null) throw new InvalidDataException($"{path} holds nothing to draw");
    }

    /// <summary>The icon at <paramref name="size"/>² pixels, unpremultiplied RGBA.</summary>
    public SKBitmap Render(int size)
    {
        var picture = _svg.Picture!;
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var cull = picture.CullRect;
        canvas.Scale(size / cull.Width, size / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    public byte[] Png(int size)
    {
        if (_png.TryGetValue(size, out var done)) return done;
        using var bitmap = Render(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return _png[size] = data.ToArray();
    }

    public void Dispose() => _svg.Dispose();
}

/// <summary>The icon containers of the three desktops.</summary>
public static class Formats
{
    /// <summary>
    /// A Windows ICO whose entries are PNG images (read by Windows since Vista); 256 px is
    /// written as 0 in the directory, as the format wants.
    /// </summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)list.Count);
        int offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write(png.Length); w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list) w.Write(png);
        return ms.ToArray();
    }

    /// <summary>An Apple ICNS: big-endian type and length before each PNG entry.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> entries)
    {
        var list = entries.ToList();
        int total = 8 + list.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        var s = bytes.AsSpan();
        "icns"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32BigEndian(s[4..], total);
        int o = 8;
        foreach (var (type, png) in list)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(s[o..]);
            BinaryPrimitives.WriteInt32BigEndian(s[(o + 4)..], 8 + png.Length);
            png.CopyTo(s[(o + 8)..]);
            o += 8 + png.Length;
        }
        return bytes;
    }

    /// <summary>
    /// A 32-bit BMP with an alpha channel (BITMAPV4HEADER, BI_BITFIELDS), rows bottom-up: the
    /// form SDL's BMP reader takes with transparency.
    /// </summary>
    public static byte[] Bmp(SKBitmap rgba)
    {
        int w = rgba.Width, h = rgba.Height;
        const int header = 14 + 108;
        var bytes = new byte[header + w * h * 4];
        var s = bytes.AsSpan();
        "BM"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[2..], bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(s[10..], header);
        var info = s[14..];
        BinaryPrimitives.WriteInt32LittleEndian(info, 108);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], h);
        BinaryPrimitives.WriteInt16LittleEndian(info[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(info[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(info[16..], 3); // BI_BITFIELDS
        BinaryPrimitives.WriteInt32LittleEndian(info[20..], w * h * 4);
        BinaryPrimitives.WriteInt32LittleEndian(info[24..], 2835); // 72 dpi
        BinaryPrimitives.WriteInt32LittleEndian(info[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(info[40..], 0x00FF0000); // red
        BinaryPrimitives.WriteUInt32LittleEndian(info[44..], 0x0000FF00); // green
        BinaryPrimitives.WriteUInt32LittleEndian(info[48..], 0x000000FF); // blue
        BinaryPrimitives.WriteUInt32LittleEndian(info[52..], 0xFF000000); // alpha
        "BGRs"u8.CopyTo(info[56..]); // LCS_sRGB, stored little-endian as 'sRGB'
        int o = header;
        for (int y = h - 1; y >= 0; y--)
            for (int x = 0; x < w; x++, o += 4)
            {
                var c = rgba.GetPixel(x, y);
                s[o] = c.Blue; s[o + 1] = c.Green; s[o + 2] = c.Red; s[o + 3] = c.Alpha;
            }
        return bytes;
    }
}
