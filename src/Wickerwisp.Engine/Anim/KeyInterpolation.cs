namespace Wickerwisp.Engine;

/// <summary>How a key goes over to the next one.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line to the next key.</summary>
    Linear,
    /// <summary>Holds its value until the next key.</summary>
    Step,
    /// <summary>Eases out of this key and into the next one (flat at both).</summary>
    Smooth,
}
