using System.Numerics;
using System.Text.Json;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// One part of a character as its rig file describes it. Every part picture shares the
/// character's frame (SVG units, y down), so at rest the parts lie exactly on top of each other;
/// <see cref="Pivot"/> is the point of the frame the part turns and scales around.
/// </summary>
public sealed record RigPartDef(
    string Name,
    string Picture,
    string? Parent,
    Vector2 Pivot,
    int Z,
    bool Hidden,
    bool Upright);

/// <summary>One key of a clip track in the rig file: a number or a picture name at a time.</summary>
public sealed record RigKeyDef(float Time, float Value, string? Picture, KeyInterpolation Interpolation);

/// <summary>
/// A clip as the rig file describes it, in the frame's own terms: rotations in degrees clockwise
/// on screen, shifts in frame units with y pointing down, scales as factors, pictures by the
/// name of the picture in the character's folder.
/// </summary>
public sealed record RigClipDef(string Name, float Length, bool Loop, string? Next, IReadOnlyDictionary<string, IReadOnlyDictionary<string, IReadOnlyList<RigKeyDef>>> Tracks);

/// <summary>
/// A character's rig file (assets/art/characters/NAME/NAME.rig.json): frame, origin between the
/// feet, parts with pivots and drawing order, face variants, and the animation clips.
/// </summary>
public sealed class RigDef
{
    /// <summary>The track channels a clip may use on a part.</summary>
    public static readonly IReadOnlySet<string> Channels = new HashSet<string>(StringComparer.Ordinal)
    {
        "x", "y", "rotate", "scaleX", "scaleY", "scale", "opacity", "shown", "picture",
    };

    public required string Name { get; init; }
    /// <summary>Width and height of the shared frame of every part picture.</summary>
    public required Vector2 Size { get; init; }
    /// <summary>The point between the feet, on the ground (frame units, y down).</summary>
    public required Vector2 Origin { get; init; }
    /// <summary>The frame point put at the centre of the object the character is built under.</summary>
    public required Vector2 Anchor { get; init; }
    public required IReadOnlyList<RigPartDef> Parts { get; init; }
    /// <summary>Other pictures a part can show (face variants), by part.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> Variants { get; init; } = new Dictionary<string, IReadOnlyList<string>>();
    public IReadOnlyList<RigClipDef> Clips { get; init; } = Array.Empty<RigClipDef>();
    /// <summary>The state a fresh character plays (the idle).</summary>
    public string? Entry { get; init; }

    public RigPartDef? Part(string name)
    {
        foreach (var p in Parts)
            if (p.Name == name) return p;
        return null;
    }

    public RigClipDef? Clip(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Reads a rig file; null (and a log line) when it is missing or unusable.</summary>
    public static RigDef? Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"rig {path}: cannot be read ({e.Message})");
            return null;
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Parses the text of a rig file. Faults that leave the character usable (an unknown part in a
    /// clip, a bad key) are logged and skipped; a file without a frame or a body gives null.
    /// </summary>
    public static RigDef? Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(doc.RootElement, source);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            Log.Error($"rig {source}: {e.Message}");
            return null;
        }
    }

    private static RigDef? Read(JsonElement root, string source)
    {
        var name = root.GetProperty("name").GetString() ?? throw new FormatException("no name");
        var size = Vec(root.GetProperty("size"));
        if (size.X <= 0 || size.Y <= 0) throw new FormatException("the frame size must be positive");
        var origin = root.TryGetProperty("origin", out var o) ? Vec(o) : new Vector2(size.X / 2, size.Y);
        var anchor = root.TryGetProperty("anchor", out var a) ? Vec(a) : size / 2;

        var parts = new List<RigPartDef>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in root.GetProperty("parts").EnumerateArray())
        {
            var partName = p.GetProperty("name").GetString() ?? throw new FormatException("a part without a name");
            if (!names.Add(partName)) { Log.Error($"rig {source}: part {partName} twice, the second is left out"); continue; }
            parts.Add(new RigPartDef(
                partName,
                p.TryGetProperty("picture", out var pic) && pic.ValueKind == JsonValueKind.String ? pic.GetString()! : partName,
                p.TryGetProperty("parent", out var par) && par.ValueKind == JsonValueKind.String ? par.GetString() : null,
                p.TryGetProperty("pivot", out var pv) ? Vec(pv) : origin,
                p.TryGetProperty("z", out var z) ? z.GetInt32() : 0,
                p.TryGetProperty("hidden", out var h) && h.ValueKind == JsonValueKind.True,
                p.TryGetProperty("upright", out var u) && u.ValueKind == JsonValueKind.True));
        }

        // Exactly one root; a part whose parent is missing or forms a loop hangs from the root instead.
        var roots = parts.Where(p => p.Parent == null).ToList();
        if (roots.Count == 0) throw new FormatException("no root part (a part without a parent)");
        if (roots.Count > 1) Log.Error($"rig {source}: {roots.Count} parts without a parent; all but {roots[0].Name} hang from it");
        var rootName = roots[0].Name;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p.Name == rootName) continue;
            if (p.Parent == null || !names.Contains(p.Parent) || IsOwnAncestor(parts, p))
            {
                if (p.Parent != null) Log.Error($"rig {source}: part {p.Name} hangs from {p.Parent}, which is no part or loops; it hangs from {rootName}");
                parts[i] = p with { Parent = rootName };
            }
        }

        var variants = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        if (root.TryGetProperty("variants", out var vars) && vars.ValueKind == JsonValueKind.Object)
            foreach (var v in vars.EnumerateObject())
                variants[v.Name] = v.Value.EnumerateArray().Select(e => e.GetString() ?? "").Where(s => s.Length > 0).ToList();

        var clips = new List<RigClipDef>();
        if (root.TryGetProperty("clips", out var cl) && cl.ValueKind == JsonValueKind.Object)
            foreach (var c in cl.EnumerateObject())
            {
                var clip = ReadClip(c.Name, c.Value, names, source);
                if (clip != null) clips.Add(clip);
            }

        string? entry = root.TryGetProperty("entry", out var en) && en.ValueKind == JsonValueKind.String ? en.GetString() : null;
        if (entry != null && clips.All(c => c.Name != entry))
        {
            Log.Error($"rig {source}: entry state {entry} has no clip");
            entry = null;
        }
        entry ??= clips.Any(c => c.Name == "idle") ? "idle" : null;

        return new RigDef
        {
            Name = name, Size = size, Origin = origin, Anchor = anchor, Parts = parts,
            Variants = variants, Clips = clips, Entry = entry,
        };
    }

    private static bool IsOwnAncestor(List<RigPartDef> parts, RigPartDef part)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { part.Name };
        for (var p = part.Parent; p != null;)
        {
            if (!seen.Add(p)) return true;
            var next = parts.FirstOrDefault(x => x.Name == p);
            p = next?.Parent;
        }
        return false;
    }

    private static RigClipDef? ReadClip(string name, JsonElement e, HashSet<string> parts, string source)
    {
        if (e.ValueKind != JsonValueKind.Object) { Log.Error($"rig {source}: clip {name} is not an object"); return null; }
        float length = e.TryGetProperty("length", out var l) && l.ValueKind == JsonValueKind.Number ? l.GetSingle() : 0;
        if (!(length > 0) || !float.IsFinite(length)) { Log.Error($"rig {source}: clip {name} needs a positive length"); return null; }
        bool loop = e.TryGetProperty("loop", out var lp) && lp.ValueKind == JsonValueKind.True;
        string? next = e.TryGetProperty("next", out var nx) && nx.ValueKind == JsonValueKind.String ? nx.GetString() : null;

        var tracks = new Dictionary<string, IReadOnlyDictionary<string, IReadOnlyList<RigKeyDef>>>(StringComparer.Ordinal);
        if (e.TryGetProperty("tracks", out var tr) && tr.ValueKind == JsonValueKind.Object)
            foreach (var part in tr.EnumerateObject())
            {
                if (!parts.Contains(part.Name)) { Log.Error($"rig {source}: clip {name} moves {part.Name}, which is no part"); continue; }
                var channels = new Dictionary<string, IReadOnlyList<RigKeyDef>>(StringComparer.Ordinal);
                foreach (var ch in part.Value.EnumerateObject())
                {
                    if (!Channels.Contains(ch.Name)) { Log.Error($"rig {source}: clip {name}, {part.Name}: no channel {ch.Name}"); continue; }
                    var keys = new List<RigKeyDef>();
                    foreach (var k in ch.Value.EnumerateArray())
                    {
                        var key = ReadKey(ch.Name, k);
                        if (key == null) { Log.Error($"rig {source}: clip {name}, {part.Name}.{ch.Name}: bad key {k.GetRawText()}"); continue; }
                        keys.Add(key);
                    }
                    if (keys.Count > 0) channels[ch.Name] = keys;
                }
                if (channels.Count > 0) tracks[part.Name] = channels;
            }
        return new RigClipDef(name, length, loop, next, tracks);
    }

    /// <summary>[time, value] or [time, value, "linear" | "step" | "smooth"]; smooth unless told.</summary>
    private static RigKeyDef? ReadKey(string channel, JsonElement k)
    {
        if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < 2) return null;
        if (k[0].ValueKind != JsonValueKind.Number) return null;
        float time = k[0].GetSingle();
        if (!float.IsFinite(time) || time < 0) return null;
        var interp = KeyInterpolation.Smooth;
        if (k.GetArrayLength() > 2)
        {
            interp = k[2].GetString() switch
            {
                "linear" => KeyInterpolation.Linear,
                "step" => KeyInterpolation.Step,
                "smooth" => KeyInterpolation.Smooth,
                _ => interp,
            };
        }
        var v = k[1];
        switch (channel)
        {
            case "picture":
                return v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } pic
                    ? new RigKeyDef(time, 0, pic, KeyInterpolation.Step) : null;
            case "shown":
                return v.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? new RigKeyDef(time, v.ValueKind == JsonValueKind.True ? 1 : 0, null, KeyInterpolation.Step) : null;
            default:
                if (v.ValueKind != JsonValueKind.Number) return null;
                float value = v.GetSingle();
                return float.IsFinite(value) ? new RigKeyDef(time, value, null, interp) : null;
        }
    }

    private static Vector2 Vec(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw new FormatException($"want [x, y], not {e.GetRawText()}");
        float x = e[0].GetSingle(), y = e[1].GetSingle();
        if (!float.IsFinite(x) || !float.IsFinite(y)) throw new FormatException($"want finite numbers, not {e.GetRawText()}");
        return new Vector2(x, y);
    }

    public override string ToString() => Name;
}
