/*
 * Averages detuned saws, filters the mix through two low-passes in series and scales it by the
 * envelope; phases and filters are created per call, so notes share no running state.
 */
using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>Warm pad: three detuned band-limited saws through a gentle low-pass, slow envelope.</summary>
public sealed class SawPad : IInstrument
{
    public Adsr Envelope { get; init; } = new(0.35, 0.6, 0.8, 0.7);
    public double[] DetuneCents { get; init; } = [-8, 0, 8];
    public double CutoffRatio { get; init; } = 3.0;
    public double MaxCutoffHz { get; init; } = 2400;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        var buf = new double[VoiceShaping.Samples(Envelope.Length(note.Gate), sr)];
        var rng = new Rng(note.Seed);
        int n = DetuneCents.Length;
        var inc = new double[n];
        var phase = new double[n];
        for (int v = 0; v < n; v++)
        {
            // Step in cycles per sample: +8 cents multiplies the pitch by 2^(8/1200), about
            // 1.0046, so 440 Hz becomes 442.04 Hz.
            inc[v] = note.Frequency * DMath.Exp2(DetuneCents[v] / 1200) / sr;
            // Seeded random phases keep the saws from starting aligned, while an equal seed
            // repeats the same phases.
            phase[v] = rng.NextDouble();
        }
        // The cutoff follows the pitch up to the cap: with the defaults, 3 × 800 Hz reaches 2400
        // Hz.
        double cutoff = Math.Min(MaxCutoffHz, note.Frequency * CutoffRatio);
        var lp = Biquad.LowPass(cutoff, 0.6, sr);
        var lp2 = new OnePole(cutoff * 1.5, sr);
        for (int i = 0; i < buf.Length; i++)
        {
            double s = 0;
            for (int v = 0; v < n; v++)
            {
                s += Osc.Saw(phase[v], inc[v]);
                phase[v] += inc[v];
                // One subtraction is enough while the step stays below one cycle per sample.
                if (phase[v] >= 1) phase[v] -= 1;
            }
            buf[i] = lp2.LowPass(lp.Process(s / n)) * Envelope.Level((double)i / sr, note.Gate);
        }
        return VoiceShaping.ToFloat(buf, note.Velocity);
    }
}
