using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>Helpers shared by instruments: click-free edges and buffer conversion.</summary>
public static class VoiceShaping
{
    public static int Samples(double seconds, int sampleRate) => Math.Max(1, (int)Math.Ceiling(seconds * sampleRate));

    /// <summary>Raised-cosine fade-in over the first <paramref name="seconds"/> and fade-out over the last.</summary>
    public static void Edges(double[] buf, double fadeIn, double fadeOut, int sampleRate)
    {
        int a = Math.Min(buf.Length, (int)(fadeIn * sampleRate));
        for (int i = 0; i < a; i++) buf[i] *= 0.5 - 0.5 * DMath.SinCycles(0.25 + 0.5 * i / a);
        int b = Math.Min(buf.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] *= 0.5 - 0.5 * DMath.SinCycles(0.25 + 0.5 * i / b);
    }

    public static float[] ToFloat(double[] buf, double gain)
    {
        var f = new float[buf.Length];
        for (int i = 0; i < buf.Length; i++) f[i] = (float)(buf[i] * gain);
        return f;
    }

    /// <summary>Decay-time scaling: higher notes ring shorter, like real bars and strings.</summary>
    public static double KeyScale(double frequency, double referenceHz, double amount) =>
        amount == 0 ? 1.0 : DMath.Clamp(DMath.Pow(referenceHz / frequency, amount), 0.2, 4.0);
}
