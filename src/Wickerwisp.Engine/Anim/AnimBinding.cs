namespace Wickerwisp.Engine;

/// <summary>A track of a clip tied to the part it moves, with its pictures looked up.</summary>
internal sealed class AnimBinding
{
    public AnimBinding(AnimTrack track, AnimPart part, Sprite?[]? pictures)
    {
        Track = track;
        Part = part;
        Pictures = pictures;
    }

    public AnimTrack Track { get; }
    public AnimPart Part { get; }
    public AnimProperty Property => Track.Property;
    /// <summary>The sprite of each key of a picture track (null where the name was not found).</summary>
    public Sprite?[]? Pictures { get; }

    public void Apply(float time)
    {
        if (Track.Keys.Count == 0) return;
        if (Pictures != null)
        {
            var sprite = Pictures[Track.KeyIndexAt(time)];
            if (sprite != null) Part.SetPicture(sprite);
            return;
        }
        Part.Set(Track.Property, Track.Evaluate(time));
    }
}
