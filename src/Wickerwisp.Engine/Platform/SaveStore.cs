using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wickerwisp.Engine;

/// <summary>A key/value store of save files: each file holds values under tags.</summary>
public interface ISaveStore
{
    void Save<T>(string file, string tag, T value);
    /// <summary>False when the file or tag holds nothing, or what it holds is not a T.</summary>
    bool TryLoad<T>(string file, string tag, out T value);
    bool FileExists(string file);
    bool KeyExists(string file, string tag);
    void DeleteFile(string file);

    /// <summary>
    /// Writes several tags of one file together. A store on disk replaces the file once, so after
    /// a crash either all of them are there or none; a store without that writes them in order.
    /// </summary>
    void SaveTags(string file, IReadOnlyList<KeyValuePair<string, JsonNode?>> tags)
    {
        foreach (var (tag, value) in tags) Save(file, tag, value);
    }

    /// <summary>The file is there but holds no readable save data (a store logs that when it reads it).</summary>
    bool IsDamaged(string file) => false;
}

/// <summary>Shared JSON conversion, so that the memory store behaves exactly like a file store.</summary>
public static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
    };

    public static JsonNode? ToNode<T>(T value) => JsonSerializer.SerializeToNode(value, Options);

    public static bool TryFromNode<T>(JsonNode? node, out T value)
    {
        value = default!;
        if (node == null) return false;
        try
        {
            var v = node.Deserialize<T>(Options);
            if (v == null && default(T) != null) return false;
            value = v!;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException
                                      or ArgumentException or OverflowException)
        {
            return false;
        }
    }
}

/// <summary>Save files in memory, stored as JSON text so that values round-trip as on disk.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, Dictionary<string, string>> _files = new();

    public IReadOnlyDictionary<string, Dictionary<string, string>> Files => _files;

    public void Save<T>(string file, string tag, T value)
    {
        if (!_files.TryGetValue(file, out var tags)) _files[file] = tags = new();
        tags[tag] = SaveJson.ToNode(value)?.ToJsonString() ?? "null";
    }

    public bool TryLoad<T>(string file, string tag, out T value)
    {
        value = default!;
        if (!_files.TryGetValue(file, out var tags) || !tags.TryGetValue(tag, out var json)) return false;
        JsonNode? node;
        try { node = JsonNode.Parse(json); }
        catch (JsonException) { return false; }
        return SaveJson.TryFromNode(node, out value);
    }

    public void SaveTags(string file, IReadOnlyList<KeyValuePair<string, JsonNode?>> tags)
    {
        if (!_files.TryGetValue(file, out var stored)) _files[file] = stored = new();
        foreach (var (tag, value) in tags) stored[tag] = value?.ToJsonString() ?? "null";
    }

    public bool FileExists(string file) => _files.ContainsKey(file);
    public bool KeyExists(string file, string tag) => _files.TryGetValue(file, out var t) && t.ContainsKey(tag);
    public void DeleteFile(string file) => _files.Remove(file);
}
