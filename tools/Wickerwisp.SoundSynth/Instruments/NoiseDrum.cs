using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>
/// Filtered-noise percussion: white noise through a high-pass, a band-pass and a low-pass, shaped by a
/// soft attack and exponential decay, plus an optional tonal body (sine). Shaker, brush snare
/// and brush swish are presets. The note's pitch is ignored.
/// </summary>
public sealed class NoiseDrum : IInstrument
{
    public double HighPassHz { get; init; } = 2000;
    public double BandHz { get; init; } = 5000;
    public double BandQ { get; init; } = 0.8;
    /// <summary>Final low-pass so brushes and shakers stay soft rather than hissy.</summary>
    public double LowPassHz { get; init; } = 10000;
    public double Attack { get; init; } = 0.004;
    public double Decay { get; init; } = 0.06;
    public double Length { get; init; } = 0.25;
    public double BodyHz { get; init; }
    public double BodyAmp { get; init; }
    public double BodyDecay { get; init; } = 0.04;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        var buf = new double[VoiceShaping.Samples(Length, sr)];
        var rng = new Rng(note.Seed);
        var hp = Biquad.HighPass(HighPassHz, 0.7, sr);
        var bp = Biquad.BandPass(BandHz, BandQ, sr);
        var lp = Biquad.LowPass(LowPassHz, 0.7, sr);
        double dc = DMath.DecayCoefficient(Decay, sr), bc = DMath.DecayCoefficient(BodyDecay, sr);
        double amp = 1, body = BodyAmp, phase = 0;
        int attack = Math.Max(1, (int)(Attack * sr));
        for (int i = 0; i < buf.Length; i++)
        {
            double rise = i < attack ? (double)i / attack : 1.0;
            double noise = lp.Process(bp.Process(hp.Process(rng.NextBipolar())));
            buf[i] = rise * (amp * noise * 2.5 + body * Osc.Sine(phase));
            if (i >= attack) amp *= dc;
            body *= bc;
            phase += BodyHz / sr;
            if (phase >= 1) phase -= 1;
        }
        VoiceShaping.Edges(buf, 0, Math.Min(0.03, Length * 0.3), sr);
        return VoiceShaping.ToFloat(buf, note.Velocity);
    }
}
