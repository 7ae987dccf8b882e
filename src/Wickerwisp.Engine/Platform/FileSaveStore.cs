using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Wickerwisp.Engine;

/// <summary>A save file could not be written. What was on disk before is still whole.</summary>
public sealed class SaveStoreException : Exception
{
    public SaveStoreException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>
/// Save files on disk: "NAME.json" in one folder, a JSON object of tags. Every write goes to a
/// new temporary file in the same folder, is flushed to the disk and then renamed over the old
/// file, and the folder is flushed after the rename, so a crash or a power cut at any instant
/// leaves either the old or the new file whole. Only plain files of at most
/// <see cref="MaxFileBytes"/> are read; anything else (a link, a folder, a pipe, a device, a
/// file that does not parse) counts as holding nothing, is logged once and is left as it is
/// until a write replaces it. Nothing outside the folder is ever read or written: links are
/// never followed.
/// </summary>
public sealed partial class FileSaveStore : ISaveStore
{
    /// <summary>Largest save file read; ours are a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Deepest nesting of a save file; ours nest two levels.</summary>
    public const int MaxDepth = 16;

    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = false,
    };

    private readonly Dictionary<string, JsonObject> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _damaged = new(StringComparer.Ordinal);
    private readonly Func<string, Stream> _createTemporary;

    /// <param name="folder">The data folder.</param>
    /// <param name="createTemporary">Opens a new temporary file for writing (a test may hand out a failing stream).</param>
    public FileSaveStore(string folder, Func<string, Stream>? createTemporary = null)
    {
        Folder = Path.GetFullPath(folder);
        _createTemporary = createTemporary ?? CreateNew;
    }

    private bool _swept;

    public string Folder { get; }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex SafeName();

    /// <summary>Temporary files of our writes: "NAME.json.tmp" and "NAME.json.XXXXXXXX.tmp".</summary>
    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,64}\.json(\.[0-9a-f]{8})?\.tmp$")]
    private static partial Regex TemporaryName();

    /// <summary>The path of a save name; names are plain words, never paths.</summary>
    public string PathOf(string file)
    {
        if (!SafeName().IsMatch(file)) throw new ArgumentException($"not a save name: '{file}'", nameof(file));
        return Path.Combine(Folder, file + ".json");
    }

    public void Save<T>(string file, string tag, T value) =>
        SaveTags(file, new[] { KeyValuePair.Create(tag, SaveJson.ToNode(value)) });

    /// <summary>Writes all the tags in one replace of the file: after a crash either all are on disk or none.</summary>
    public void SaveTags(string file, IReadOnlyList<KeyValuePair<string, JsonNode?>> tags)
    {
        var obj = (JsonObject)Read(file).DeepClone();
        foreach (var (tag, value) in tags) obj[tag] = value?.DeepClone();
        Write(file, obj);
        _cache[file] = obj;
        _damaged.Remove(file);
    }

    public bool TryLoad<T>(string file, string tag, out T value)
    {
        value = default!;
        var obj = Read(file);
        return obj.TryGetPropertyValue(tag, out var node) && SaveJson.TryFromNode(node, out value);
    }

    /// <summary>Whether something is there under the file's name, whatever it is (a file, a link, a folder).</summary>
    public bool FileExists(string file)
    {
        RemoveStaleTemporaries();
        return Entry(PathOf(file)) is { } e && (e.Exists || e.LinkTarget != null);
    }

    public bool KeyExists(string file, string tag) => Read(file).ContainsKey(tag);

    /// <summary>The file is there but could not be read as save data (it was logged when read).</summary>
    public bool IsDamaged(string file)
    {
        Read(file);
        return _damaged.Contains(file);
    }

    public void DeleteFile(string file)
    {
        var path = PathOf(file);
        _cache.Remove(file);
        _damaged.Remove(file);
        try
        {
            // A link is removed itself; what it points at is never touched.
            var entry = Entry(path);
            if (entry is FileInfo { Exists: true } || entry?.LinkTarget != null) File.Delete(path);
            else if (entry is DirectoryInfo { Exists: true }) throw new IOException("a folder is in its place");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"could not delete {file}: {e.Message}", e);
        }
    }

    /// <summary>Forgets what was read, so the next access reads the disk again.</summary>
    public void Invalidate()
    {
        _cache.Clear();
        _damaged.Clear();
    }

    /// <summary>
    /// Removes temporary files left by a write that was cut off (a kill, a power cut), before the
    /// first read of a run. Only our
    /// own temporary names, only files and links (a link goes, its target stays); folders stay.
    /// </summary>
    private void RemoveStaleTemporaries()
    {
        if (_swept) return;
        _swept = true;
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var path in Directory.EnumerateFileSystemEntries(Folder, "*.tmp"))
            {
                if (!TemporaryName().IsMatch(Path.GetFileName(path))) continue;
                var entry = Entry(path);
                if (entry is DirectoryInfo && entry.LinkTarget == null) continue;
                File.Delete(path);
                Log.Info($"removed the unfinished save {Path.GetFileName(path)}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"unfinished saves could not be cleared: {e.Message}");
        }
    }

    /// <summary>What is at the path, without following a link (null when the folder cannot be read).</summary>
    private static FileSystemInfo? Entry(string path)
    {
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) return new DirectoryInfo(path);
            return new FileInfo(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static bool LeadsSomewhere(FileSystemInfo link)
    {
        try
        {
            var final = link.ResolveLinkTarget(returnFinalTarget: true);
            return final != null && (File.Exists(final.FullName) || Directory.Exists(final.FullName));
        }
        catch (IOException) { return false; } // a loop of links
    }

    private JsonObject Read(string file)
    {
        if (_cache.TryGetValue(file, out var cached)) return cached;
        RemoveStaleTemporaries();
        var obj = new JsonObject();
        var problem = ReadInto(PathOf(file), ref obj);
        if (problem != null)
        {
            Log.Error($"save file {file} {problem}; treated as empty");
            _damaged.Add(file);
            obj = new JsonObject();
        }
        _cache[file] = obj;
        return obj;
    }

    /// <summary>Reads and fully parses the file; returns what is wrong with it, or null (absent counts as fine).</summary>
    private static string? ReadInto(string path, ref JsonObject obj)
    {
        try
        {
            var entry = Entry(path);
            if (entry == null) return "cannot be looked at";
            if (entry.LinkTarget != null) return LeadsSomewhere(entry) ? "is a link" : "is a dangling link";
            if (entry is DirectoryInfo) return "is a folder";
            if (!entry.Exists) return null;
            var info = (FileInfo)entry;
            // A pipe, a socket or a device reports no length: it is never opened (a pipe would
            // wait for a writer for ever, a device could stream without end).
            if (info.Length == 0) return "is empty or not a plain file";
            if (info.Length > MaxFileBytes) return $"is too large ({info.Length} bytes)";

            byte[] bytes;
            using (var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan))
            {
                // One byte more than the length seen: a file that grows meanwhile is caught, not read on.
                var buffer = new byte[info.Length + 1];
                int n = 0, got;
                while (n < buffer.Length && (got = fs.Read(buffer, n, buffer.Length - n)) > 0) n += got;
                if (n > info.Length) return "grew while it was read";
                bytes = buffer.AsSpan(0, n).ToArray();
            }
            // Strict UTF-8: bytes that are not text make the file damaged rather than guessed at.
            var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
            using var doc = JsonDocument.Parse(text, ParseOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "holds no tags";
            obj = JsonObject.Create(doc.RootElement.Clone())!;
            // Every node is built here, inside the guard, not later on first use.
            _ = obj.ToJsonString();
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException
                                      or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return $"cannot be read ({e.GetType().Name}: {e.Message})";
        }
    }

    private static FileStream CreateNew(string path) =>
        // CreateNew fails on anything already there, a link included, so it never writes through one.
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private void Write(string file, JsonObject obj)
    {
        var path = PathOf(file);
        RemoveStaleTemporaries();
        var tmp = $"{path}.{Random.Shared.Next():x8}.tmp";
        bool created = false;
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = Encoding.UTF8.GetBytes(obj.ToJsonString(SaveJson.Options));
            using (var fs = _createTemporary(tmp))
            {
                created = true;
                fs.Write(bytes);
                if (fs is FileStream f) f.Flush(flushToDisk: true);
                else fs.Flush();
            }
            // A rename replaces whatever entry is there (a link is replaced, not followed) in one step.
            File.Move(tmp, path, overwrite: true);
            created = false;
            FlushFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched either way.
            if (created)
            {
                try { File.Delete(tmp); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            throw new SaveStoreException($"could not write {file}: {e.Message}", e);
        }
    }

    private static bool _folderFlushUnsupported;

    /// <summary>Flushes the folder's entries, so a rename just made survives a power cut.</summary>
    private static void FlushFolder(string folder)
    {
        if (_folderFlushUnsupported || OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            try
            {
                if (fsync(fd) != 0) Log.Info($"the folder {folder} could not be flushed (error {Marshal.GetLastPInvokeError()})");
            }
            finally { _ = close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _folderFlushUnsupported = true;
        }
    }

    // On the systems this runs on (Linux, macOS) the C library's narrow strings are UTF-8.
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
