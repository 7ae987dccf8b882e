namespace Wickerwisp.Engine;

/// <summary>What a track of an animation clip moves on its part.</summary>
public enum AnimProperty
{
    /// <summary>Offset added to the rest anchored position's x.</summary>
    PositionX,
    /// <summary>Offset added to the rest anchored position's y.</summary>
    PositionY,
    /// <summary>Degrees added to the rest rotation.</summary>
    Rotation,
    /// <summary>Factor of the rest scale's x.</summary>
    ScaleX,
    /// <summary>Factor of the rest scale's y.</summary>
    ScaleY,
    /// <summary>Opacity 0..1 of the part's alpha group, or else of its image or label.</summary>
    Opacity,
    /// <summary>The picture of the part's image, by sprite name.</summary>
    Picture,
    /// <summary>Whether the part is shown.</summary>
    Shown,
}
