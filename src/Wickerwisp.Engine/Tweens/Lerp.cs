using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>Interpolations that land exactly on both ends (a·(1−t) + b·t).</summary>
internal static class Lerp
{
    public static float Float(float a, float b, float t) => a * (1 - t) + b * t;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a * (1 - t) + b * t;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => a * (1 - t) + b * t;

    public static Color4 Color(Color4 a, Color4 b, float t)
    {
        float u = 1 - t;
        return new Color4(a.R * u + b.R * t, a.G * u + b.G * t, a.B * u + b.B * t, a.A * u + b.A * t);
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in −180..180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
