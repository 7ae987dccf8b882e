namespace Wickerwisp.Engine;

/// <summary>
/// A key of a track: a number (position, rotation, scale, opacity, shown as 0/1) or a sprite name
/// (pictures) at a time in seconds, with the way it goes over to the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, KeyInterpolation Interpolation = KeyInterpolation.Linear, string? Picture = null);
