using System.Buffers.Binary;
using System.IO.Hashing;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// Rasterised pictures kept on disk between runs, so a start or a room seen before needs no SVG
/// reading at all. A file is named by the hash of the SVG's bytes and the pixel size it was
/// drawn at, so an edited picture or another window size simply misses. Each file carries a
/// checksum of its pixels: a damaged or foreign file is ignored (and replaced), and the whole
/// folder is safe to delete at any time. Writes go to a temporary file renamed into place.
/// </summary>
public sealed class PictureCache
{
    /// <summary>Bumped whenever the rasteriser would draw different pixels for the same file and size (or the file layout changes).</summary>
    public const int FormatVersion = 2;
    private const uint Magic = 0x58505757; // "WWPX"
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 4 + 16;
    /// <summary>When the folder holds more than this, the least recently used files go.</summary>
    public const long DefaultBudgetBytes = 256L << 20;

    /// <param name="shipped">
    /// A read-only folder of the same layout that comes with the game: the pictures of its first
    /// screens at the default window size, drawn when the release was made, so that even the very
    /// first start finds them. Looked in when <paramref name="folder"/> misses; never written.
    /// </param>
    public PictureCache(string folder, long budgetBytes = DefaultBudgetBytes, string? shipped = null)
    {
        Folder = folder;
        BudgetBytes = budgetBytes;
        Shipped = shipped;
    }

    public string Folder { get; }
    public string? Shipped { get; }
    public long BudgetBytes { get; }
    public int Hits => _hits;
    public int Misses => _misses;
    private int _hits, _misses;

    /// <summary>The platform's folder for caches: $XDG_CACHE_HOME (or ~/.cache), the local application data folder elsewhere.</summary>
    public static string DefaultFolder()
    {
        string root;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        else
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Cache");
        return Path.Combine(root, "Wickerwisp", "pictures");
    }

    /// <summary>The name of the cached pixels of an SVG (its bytes) drawn at width × height inside a border of pad.</summary>
    public static string KeyOf(ReadOnlySpan<byte> svg, int width, int height, int pad)
    {
        Span<byte> tail = stackalloc byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(tail, FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(tail[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(tail[8..], height);
        BinaryPrimitives.WriteInt32LittleEndian(tail[12..], pad);
        var h = new XxHash128();
        h.Append(svg);
        h.Append(tail);
        return Convert.ToHexStringLower(h.GetCurrentHash());
    }

    private string PathOf(string key) => PathIn(Folder, key);

    private static string PathIn(string folder, string key) => Path.Combine(folder, key[..2], key + ".px");

    /// <summary>The pixels stored under <paramref name="key"/>, or null when there are none or the file is not whole.</summary>
    public byte[]? TryRead(string key, int expectedBytes)
    {
        var pixels = GC.AllocateUninitializedArray<byte>(expectedBytes);
        return TryRead(key, pixels) ? pixels : null;
    }

    /// <summary>Reads the pixels stored under <paramref name="key"/> into <paramref name="pixels"/> (exactly its length); false when there are none or the file is not whole.</summary>
    public bool TryRead(string key, Span<byte> pixels)
    {
        bool found = TryReadFile(PathOf(key), pixels, touch: true)
                     || (Shipped != null && TryReadFile(PathIn(Shipped, key), pixels, touch: false));
        Interlocked.Increment(ref found ? ref _hits : ref _misses);
        return found;
    }

    /// <summary>
    /// Whether pixels of that size are stored under <paramref name="key"/> (in the user's folder
    /// or the shipped one), by the file's size alone; reading them may still find them damaged.
    /// </summary>
    public bool Has(string key, int expectedBytes)
    {
        foreach (var folder in Shipped == null ? [Folder] : new[] { Folder, Shipped })
        {
            try
            {
                var f = new FileInfo(PathIn(folder, key));
                if (f.Exists && f.Length == HeaderBytes + expectedBytes) return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return false;
    }

    private static bool TryReadFile(string path, Span<byte> pixels, bool touch)
    {
        try
        {
            if (!File.Exists(path)) return false;
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (fs.Length != HeaderBytes + pixels.Length) return false;
            Span<byte> header = stackalloc byte[HeaderBytes];
            fs.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion
                || BinaryPrimitives.ReadInt32LittleEndian(header[16..]) != pixels.Length) return false;
            fs.ReadExactly(pixels);
            Span<byte> sum = stackalloc byte[16];
            XxHash128.Hash(pixels, sum);
            if (!sum.SequenceEqual(header[20..])) return false;
            // The access time of many file systems is not kept: the write time says "recently used".
            if (touch)
                try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>Stores pixels under <paramref name="key"/>; a cache that cannot be written is only logged once.</summary>
    public void Write(string key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var path = PathOf(key);
        var tmp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Span<byte> header = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], pixels.Length);
            XxHash128.Hash(pixels, header[20..]);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                fs.Write(header);
                fs.Write(pixels);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            if (Interlocked.Exchange(ref _writeWarned, 1) == 0) Log.Info($"picture cache {Folder} cannot be written ({e.Message}); pictures are drawn from their SVGs each run");
        }
    }

    private int _writeWarned;

    /// <summary>Removes the least recently used files while the folder holds more than the budget.</summary>
    public void Trim()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            var files = new DirectoryInfo(Folder).EnumerateFiles("*", SearchOption.AllDirectories).ToList();
            long total = files.Sum(f => f.Length);
            foreach (var f in files.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= BudgetBytes && !f.Name.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                // Temporary files older than a minute belong to a run that died mid-write.
                if (f.Name.EndsWith(".tmp", StringComparison.Ordinal) && DateTime.UtcNow - f.LastWriteTimeUtc < TimeSpan.FromMinutes(1)) continue;
                long len = f.Length;
                try { f.Delete(); total -= len; } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
