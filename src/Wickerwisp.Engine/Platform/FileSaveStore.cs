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
/// temporary file in the same folder, is flushed to the disk and then renamed over the old
/// file, so a crash at any instant leaves either the old or the new file whole. A file that
/// cannot be read or parsed counts as holding nothing (and is logged once per read).
/// </summary>
public sealed partial class FileSaveStore : ISaveStore
{
    private readonly Dictionary<string, JsonObject> _cache = new(StringComparer.Ordinal);

    public FileSaveStore(string folder)
    {
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex SafeName();

    /// <summary>The path of a save name; names are plain words, never paths.</summary>
    public string PathOf(string file)
    {
        if (!SafeName().IsMatch(file)) throw new ArgumentException($"not a save name: '{file}'", nameof(file));
        return Path.Combine(Folder, file + ".json");
    }

    public void Save<T>(string file, string tag, T value)
    {
        var obj = (JsonObject)Read(file).DeepClone();
        obj[tag] = SaveJson.ToNode(value);
        Write(file, obj);
        _cache[file] = obj;
    }

    public bool TryLoad<T>(string file, string tag, out T value)
    {
        value = default!;
        var obj = Read(file);
        return obj.TryGetPropertyValue(tag, out var node) && SaveJson.TryFromNode(node, out value);
    }

    public bool FileExists(string file) => File.Exists(PathOf(file));

    public bool KeyExists(string file, string tag) => Read(file).ContainsKey(tag);

    public void DeleteFile(string file)
    {
        var path = PathOf(file);
        _cache.Remove(file);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"could not delete {file}: {e.Message}", e);
        }
    }

    /// <summary>Forgets what was read, so the next access reads the disk again.</summary>
    public void Invalidate() => _cache.Clear();

    private JsonObject Read(string file)
    {
        if (_cache.TryGetValue(file, out var cached)) return cached;
        var path = PathOf(file);
        var obj = new JsonObject();
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path, Encoding.UTF8);
                if (JsonNode.Parse(text) is JsonObject parsed) obj = parsed;
                else Log.Error($"save file {file} holds no tags; treated as empty");
            }
            else if (Directory.Exists(path))
                Log.Error($"save file {file} is a folder; treated as empty");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Error($"save file {file} cannot be read ({e.GetType().Name}: {e.Message}); treated as empty");
            obj = new JsonObject();
        }
        _cache[file] = obj;
        return obj;
    }

    private void Write(string file, JsonObject obj)
    {
        var path = PathOf(file);
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = Encoding.UTF8.GetBytes(obj.ToJsonString(SaveJson.Options));
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(tmp, path, destinationBackupFileName: null, ignoreMetadataErrors: true);
            else File.Move(tmp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched either way; a stray temporary file is harmless.
            try { if (File.Exists(tmp)) File.Delete(tmp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw new SaveStoreException($"could not write {file}: {e.Message}", e);
        }
    }
}
