/*
 * Synthesises a sustained note sample by sample from a vibrato-modulated phase and band-passed
 * noise. The envelope sets both the buffer length and the level of tone and breath together.
 * Separate phases drive pitch and vibrato, and the note's seed fixes the noise.
 */
using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>
/// Soft wind lead (ocarina / whistle): near-sine tone with a little 2nd and 3rd harmonic,
/// breath noise, a short "chiff" at the start and a delayed, gently growing vibrato.
/// </summary>
public sealed class Ocarina : IInstrument
{
    public Adsr Envelope { get; init; } = new(0.035, 0.15, 0.85, 0.12);
    public double VibratoHz { get; init; } = 5.2;
    public double VibratoCents { get; init; } = 14;
    public double VibratoDelay { get; init; } = 0.22;
    public double Breath { get; init; } = 0.035;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        var buf = new double[VoiceShaping.Samples(Envelope.Length(note.Gate), sr)];
        var rng = new Rng(note.Seed);
        // The breath band follows the pitch at 2.5 times its frequency, up to 6000 Hz, reached at
        // 2400 Hz.
        var breath = Biquad.BandPass(Math.Min(note.Frequency * 2.5, 6000), 1.2, sr);
        double phase = 0, vib = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / sr;
            // With the defaults, vibrato is absent until 0.22 s and full at 0.57 s.
            double depth = DMath.Clamp((t - VibratoDelay) / 0.35, 0, 1) * VibratoCents;
            // 1200 cents make an octave; 14 cents raises 440 Hz to about 443.6.
            double f = note.Frequency * DMath.Exp2(depth * Osc.Sine(vib) / 1200);
            double env = Envelope.Level(t, note.Gate);
            double chiff = DMath.Exp(-t / 0.02);
            double tone = Osc.Sine(phase) + 0.12 * Osc.Sine(2 * phase) + 0.04 * Osc.Sine(3 * phase);
            buf[i] = env * (tone + (Breath + 0.25 * chiff) * breath.Process(rng.NextBipolar()) * 3);
            // Accumulating phase keeps the wave continuous as f changes. Wrapping by whole cycles
            // leaves the integer harmonics unaffected.
            phase += f / sr;
            if (phase >= 1) phase -= 1;
            vib += VibratoHz / sr;
            if (vib >= 1) vib -= 1;
        }
        return VoiceShaping.ToFloat(buf, note.Velocity * 0.8);
    }
}
