/*
 * Renders a struck note by adding decaying sines into one buffer, then shaping the whole. Render
 * sizes the buffer from the slowest mode, sums the modes, and lets AddMallet mix in seeded noise.
 * Damping, edge shaping and float conversion follow in that order, so they act on modes and noise
 * alike.
 */
using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>
/// Additive "struck" instrument: a sum of exponentially decaying sine modes plus an optional
/// filtered-noise mallet/tick. Music box, marimba, glockenspiel, woodblock and triangle are presets.
/// </summary>
public sealed class ModalInstrument : IInstrument
{
    /// <summary>
    /// Needs at least one entry, since Render takes the maximum decay. The first entry keeps its
    /// level at any velocity, so order matters.
    /// </summary>
    public required Mode[] Modes { get; init; }
    public double Attack { get; init; } = 0.0015;
    /// <summary>Decays scale by (ReferenceHz / f)^KeyTrack.</summary>
    public double KeyTrack { get; init; } = 0.5;
    public double ReferenceHz { get; init; } = 440;
    /// <summary>How much velocity dims the upper modes (0 = not at all).</summary>
    public double VelocityBrightness { get; init; } = 0.5;
    public double NoiseAmp { get; init; }
    public double NoiseDecay { get; init; } = 0.004;
    public double NoiseCutoffHz { get; init; } = 3000;
    /// <summary>If positive, the note is damped with this 1/e time once the key is released.</summary>
    public double Damp { get; init; }
    public double MaxLength { get; init; } = 4.0;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        double k = VoiceShaping.KeyScale(note.Frequency, ReferenceHz, KeyTrack);
        double longest = Modes.Max(m => m.Decay) * k;
        // After seven time constants a mode is down to e^-7, about 0.0009 or -61 dB, so little is
        // cut off.
        double length = Math.Min(MaxLength, Attack + longest * 7.0);
        if (Damp > 0) length = Math.Min(length, note.Gate + Damp * 7.0);
        var buf = new double[VoiceShaping.Samples(length, sr)];

        // With VelocityBrightness 0.5, velocity 0.5 scales the upper modes by 0.75.
        double bright = 1.0 - VelocityBrightness * (1.0 - note.Velocity);
        for (int m = 0; m < Modes.Length; m++)
        {
            var mode = Modes[m];
            double f = note.Frequency * mode.Ratio;
            // Skips modes close to or above Nyquist, which would alias to wrong pitches.
            if (f > sr * 0.45) continue;
            double amp = mode.Amp * (m == 0 ? 1.0 : bright);
            double coef = DMath.DecayCoefficient(mode.Decay * k, sr), inc = f / sr, phase = 0;
            for (int i = 0; i < buf.Length; i++)
            {
                buf[i] += amp * DMath.SinCycles(phase);
                amp *= coef;
                phase += inc;
                if (phase >= 1) phase -= 1;
                // The rest of this mode is inaudible, so stop early.
                if (amp < 1e-6) break;
            }
        }

        if (NoiseAmp > 0) AddMallet(buf, note);
        // The guard matters: DecayCoefficient returns 0 for a zero time, which would silence
        // everything after the gate.
        if (Damp > 0)
        {
            int g = (int)(note.Gate * sr);
            double dc = DMath.DecayCoefficient(Damp, sr), level = 1.0;
            // The level is multiplied before use, so the first released sample is already damped.
            // A gate beyond the buffer skips the loop.
            for (int i = g; i < buf.Length; i++) buf[i] *= level *= dc;
        }
        VoiceShaping.Edges(buf, Attack, Math.Min(0.01, length * 0.2), sr);
        return VoiceShaping.ToFloat(buf, note.Velocity);
    }

    private void AddMallet(double[] buf, in NoteRequest note)
    {
        // The same seed gives the same noise, keeping renders repeatable.
        var rng = new Rng(note.Seed);
        var lp1 = new OnePole(NoiseCutoffHz, note.SampleRate);
        var lp2 = new OnePole(NoiseCutoffHz, note.SampleRate);
        double coef = DMath.DecayCoefficient(NoiseDecay, note.SampleRate), amp = NoiseAmp * note.Velocity;
        // Eight time constants, where the noise has fallen to about 0.0003; the default 0.004 s
        // gives 1411 samples at 44100.
        int n = Math.Min(buf.Length, (int)(NoiseDecay * 8 * note.SampleRate));
        for (int i = 0; i < n; i++)
        {
            buf[i] += amp * lp2.LowPass(lp1.LowPass(rng.NextBipolar())) * 2.0;
            amp *= coef;
        }
    }
}
