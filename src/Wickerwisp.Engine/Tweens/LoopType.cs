namespace Wickerwisp.Engine;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays forward again.</summary>
    Restart,
    /// <summary>Plays backward to the start, then forward again, and so on.</summary>
    Yoyo,
}
