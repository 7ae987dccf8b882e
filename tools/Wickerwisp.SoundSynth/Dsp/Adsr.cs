namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>
/// Attack (linear), decay (exponential toward sustain), sustain, release (smooth curve that
/// reaches exactly zero). Times in seconds. Evaluate with <see cref="Level"/>.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Length of the sounding note for a key held <paramref name="gate"/> seconds.</summary>
    public double Length(double gate) => gate + Release;

    public double Level(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        double u = (t - gate) / Release;
        if (u >= 1) return 0;
        double r = 1.0 - u;
        return Held(gate) * r * r * (1.0 + 0.5 * u); // falls quickly at first, lands on zero with zero slope
    }

    private double Held(double t)
    {
        if (t < Attack) return t / Attack;
        double d = t - Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1.0 - Sustain) * Core.DMath.Exp(-3.0 * d / Decay);
    }
}
