/*
 * Filters one sample at a time with coefficients computed from a frequency, a Q and a sample rate.
 * The static factories create an instance and call the matching setter, which goes through Prepare
 * and then Set. Process carries two state values between calls, so each signal needs its own
 * instance and its samples in order.
 */
using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>RBJ-cookbook biquad in transposed direct form II. Coefficients may be changed on the fly.</summary>
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(double hz, double q, int sr) => new Biquad().SetLowPass(hz, q, sr);
    public static Biquad HighPass(double hz, double q, int sr) => new Biquad().SetHighPass(hz, q, sr);
    public static Biquad BandPass(double hz, double q, int sr) => new Biquad().SetBandPass(hz, q, sr);

    public Biquad SetLowPass(double hz, double q, int sr)
    {
        var (cos, alpha) = Prepare(hz, q, sr);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetHighPass(double hz, double q, int sr)
    {
        var (cos, alpha) = Prepare(hz, q, sr);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public Biquad SetBandPass(double hz, double q, int sr)
    {
        var (cos, alpha) = Prepare(hz, q, sr);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _z1;
        // Must come before the _z2 update, because it needs the previous sample's _z2.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static (double Cos, double Alpha) Prepare(double hz, double q, int sr)
    {
        // Keeps the frequency between 10 Hz and 45% of the sample rate (19845 Hz at 44100), clear
        // of Nyquist.
        double w = DMath.TwoPi * DMath.Clamp(hz, 10, sr * 0.45) / sr;
        return (DMath.Cos(w), DMath.Sin(w) / (2 * q));
    }

    private Biquad Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process a division per sample. The state is left alone, so
        // retuning does not restart the filter.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
        return this;
    }
}
