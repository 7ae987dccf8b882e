namespace Wickerwisp.Engine;

/// <summary>
/// The keys of one property of one part of a rig. The part is addressed by its path below the
/// player's object ("" is the object itself, "body/head" a grandchild). Before the first key the
/// first key holds, after the last key the last one.
/// </summary>
public sealed class AnimTrack
{
    private readonly List<Keyframe> _keys = new();

    public AnimTrack(string path, AnimProperty property)
    {
        Path = path ?? "";
        Property = property;
    }

    public string Path { get; }
    public AnimProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;

    private bool IsNumeric => Property is not AnimProperty.Picture;

    /// <summary>A number key (offset for positions and rotation, factor for scales, opacity, shown 0/1).</summary>
    public AnimTrack Key(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        if (!IsNumeric) throw new InvalidOperationException($"track {Path}.{Property} takes pictures, not numbers");
        if (Property == AnimProperty.Shown) interpolation = KeyInterpolation.Step;
        return Add(new Keyframe(time, value, interpolation));
    }

    /// <summary>A picture key: the part's image shows <paramref name="spriteName"/> from <paramref name="time"/> on.</summary>
    public AnimTrack Picture(float time, string spriteName)
    {
        if (Property != AnimProperty.Picture) throw new InvalidOperationException($"track {Path}.{Property} takes numbers, not pictures");
        return Add(new Keyframe(time, 0, KeyInterpolation.Step, spriteName));
    }

    /// <summary>A key that shows or hides the part from <paramref name="time"/> on.</summary>
    public AnimTrack Shown(float time, bool shown)
    {
        if (Property != AnimProperty.Shown) throw new InvalidOperationException($"track {Path}.{Property} does not show or hide");
        return Add(new Keyframe(time, shown ? 1 : 0, KeyInterpolation.Step));
    }

    private AnimTrack Add(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value)) throw new ArgumentException($"track {Path}.{Property}: key values must be finite");
        // Keys stay in time order; a key at the same time as another replaces it.
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time) i--;
        if (i > 0 && _keys[i - 1].Time == key.Time) _keys[i - 1] = key;
        else _keys.Insert(i, key);
        return this;
    }

    /// <summary>The index of the key in force at <paramref name="time"/> (the last one at or before it; 0 before the first).</summary>
    public int KeyIndexAt(float time)
    {
        int lo = 0, hi = _keys.Count - 1, found = 0;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>The number at <paramref name="time"/> seconds (NaN for a track without keys).</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return float.NaN;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;
        int i = KeyIndexAt(time);
        var a = _keys[i];
        var b = _keys[i + 1];
        float u = (time - a.Time) / (b.Time - a.Time);
        switch (a.Interpolation)
        {
            case KeyInterpolation.Step: return a.Value;
            case KeyInterpolation.Smooth: u = u * u * (3 - 2 * u); break;
        }
        return a.Value * (1 - u) + b.Value * u;
    }
}
