using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>
/// Karplus-Strong plucked string. A burst of filtered noise circulates in a delay loop with a
/// two-point averager (0.5 sample) and a first-order all-pass for the fractional part of the
/// period, so pitch is exact. Used for pizzicato, harp/nylon guitar and plucked bass.
/// </summary>
public sealed class PluckedString : IInstrument
{
    /// <summary>Time (s) to fall 60 dB at 220 Hz; scaled by (220/f)^KeyTrack.</summary>
    public double Decay { get; init; } = 1.5;
    public double KeyTrack { get; init; } = 0.5;
    /// <summary>0..1: cutoff of the pluck's noise burst (dark to bright).</summary>
    public double Brightness { get; init; } = 0.5;
    /// <summary>0..0.5: where along the string it is plucked (comb-filters the burst).</summary>
    public double PickPosition { get; init; } = 0.2;
    /// <summary>Once the key is released the string is damped over this time.</summary>
    public double Release { get; init; } = 0.08;
    public double ToneHz { get; init; } = 6000;
    public double Attack { get; init; } = 0.0015;
    public double MaxLength { get; init; } = 4.0;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        double f = note.Frequency;
        double t60 = Decay * VoiceShaping.KeyScale(f, 220, KeyTrack);
        double length = Math.Min(MaxLength, Math.Min(t60, note.Gate + Release));
        var buf = new double[VoiceShaping.Samples(length, sr)];

        double period = (double)sr / f - 0.5; // the averager adds half a sample
        int m = (int)Math.Floor(period - 0.1);
        double frac = period - m; // in [0.1, 1.1)
        double c = (1 - frac) / (1 + frac);
        var line = Excite(m, note);

        double loss = DMath.Exp(-6.907755 / (f * t60));
        double releaseLoss = DMath.Exp(-6.907755 / (f * Math.Max(0.02, Release)));
        int gate = (int)(note.Gate * sr);
        var tone = new OnePole(ToneHz, sr);
        double prev = 0, apX = 0, apY = 0;
        int idx = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double x = line[idx];
            double avg = 0.5 * (x + prev);
            prev = x;
            double ap = c * avg + apX - c * apY;
            apX = avg;
            apY = ap;
            line[idx] = ap * (i < gate ? loss : releaseLoss);
            if (++idx == m) idx = 0;
            buf[i] = tone.LowPass(x);
        }
        VoiceShaping.Edges(buf, Attack, Math.Min(Release, length * 0.3), sr);
        return VoiceShaping.ToFloat(buf, note.Velocity);
    }

    private double[] Excite(int m, in NoteRequest note)
    {
        var rng = new Rng(note.Seed);
        double cutoff = 300 + Brightness * Brightness * 9000 * (0.4 + 0.6 * note.Velocity);
        var lp1 = new OnePole(cutoff, note.SampleRate);
        var lp2 = new OnePole(cutoff, note.SampleRate);
        var burst = new double[m];
        for (int i = 0; i < m; i++) burst[i] = lp2.LowPass(lp1.LowPass(rng.NextBipolar()));
        // second pass around the loop so the filters' start-up transient is gone
        for (int i = 0; i < m; i++) burst[i] = lp2.LowPass(lp1.LowPass(rng.NextBipolar()));

        int pick = Math.Max(1, (int)(PickPosition * m));
        var line = new double[m];
        double mean = 0, peak = 1e-9;
        for (int i = 0; i < m; i++)
        {
            line[i] = burst[i] - burst[(i + m - pick) % m];
            mean += line[i];
        }
        mean /= m;
        for (int i = 0; i < m; i++)
        {
            line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        for (int i = 0; i < m; i++) line[i] /= peak;
        return line;
    }
}
