namespace Wickerwisp.Engine;

/// <summary>A named state of an animation controller: the clip it plays and, for a clip that does not loop, the state that follows it.</summary>
public sealed class AnimState
{
    internal AnimState(string name, AnimClip clip, string? next)
    {
        Name = name;
        Clip = clip;
        Next = next;
    }

    public string Name { get; }
    public AnimClip Clip { get; }
    /// <summary>The state played when this one's clip ends (clips that do not loop only).</summary>
    public string? Next { get; }
    public float Length => Clip.Length;

    public override string ToString() => Name;
}
