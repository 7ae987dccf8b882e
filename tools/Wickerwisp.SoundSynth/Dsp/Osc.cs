using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>
/// Stateless waveform functions of a phase in cycles. Saw and square are band-limited with
/// PolyBLEP (dt = frequency / sampleRate), so they don't alias audibly at the pitches we use.
/// </summary>
public static class Osc
{
    public static double Sine(double phase) => DMath.SinCycles(phase);

    /// <summary>Naive triangle: its harmonics fall at 12 dB/octave, soft enough without band-limiting.</summary>
    public static double Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return p < 0.25 ? 4.0 * p : p < 0.75 ? 2.0 - 4.0 * p : 4.0 * p - 4.0;
    }

    public static double Saw(double phase, double dt)
    {
        double p = phase - Math.Floor(phase);
        return 2.0 * p - 1.0 - PolyBlep(p, dt);
    }

    public static double Square(double phase, double dt)
    {
        double p = phase - Math.Floor(phase);
        double v = p < 0.5 ? 1.0 : -1.0;
        double q = p + 0.5;
        q -= Math.Floor(q);
        return v + PolyBlep(p, dt) - PolyBlep(q, dt);
    }

    /// <summary>Two-sample polynomial correction around a unit step at phase 0.</summary>
    public static double PolyBlep(double p, double dt)
    {
        if (p < dt)
        {
            double t = p / dt;
            return t + t - t * t - 1.0;
        }
        if (p > 1.0 - dt)
        {
            double t = (p - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
