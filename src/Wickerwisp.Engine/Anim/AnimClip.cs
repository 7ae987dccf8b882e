namespace Wickerwisp.Engine;

/// <summary>
/// A named animation of a rig: a length in seconds, looping or not, and tracks that move parts
/// below the player's object. Positions, rotations and scales are relative to each part's rest
/// pose, so one clip fits every rig with the same part names; opacity and pictures are absolute.
/// </summary>
public sealed class AnimClip
{
    private readonly List<AnimTrack> _tracks = new();

    public AnimClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0 ? length : 0;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimTrack> Tracks => _tracks;

    /// <summary>The track of that part and property, made when it does not exist yet.</summary>
    public AnimTrack Track(string path, AnimProperty property)
    {
        foreach (var t in _tracks)
            if (t.Path == path && t.Property == property) return t;
        var track = new AnimTrack(path, property);
        _tracks.Add(track);
        return track;
    }

    public override string ToString() => Name;
}
