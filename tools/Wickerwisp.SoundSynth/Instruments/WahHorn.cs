using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>
/// Muted toy horn: band-limited saw + square through a resonant low-pass whose cutoff opens
/// and closes on each note ("wah"), with optional pitch droop and vibrato. Cartoon sad-trombone,
/// toy trumpet and the soft "bup" buzzer are presets.
/// </summary>
public sealed class WahHorn : IInstrument
{
    public Adsr Envelope { get; init; } = new(0.015, 0.12, 0.85, 0.09);
    /// <summary>Cutoff as a multiple of the pitch: closed, and how far the wah opens.</summary>
    public double ClosedRatio { get; init; } = 1.3;
    public double OpenRatio { get; init; } = 6.0;
    public double WahRise { get; init; } = 0.07;
    public double WahFall { get; init; } = 0.25;
    public double Resonance { get; init; } = 2.2;
    /// <summary>Semitones the pitch sags over the held note.</summary>
    public double Droop { get; init; }
    public double VibratoHz { get; init; } = 6.0;
    public double VibratoCents { get; init; }
    public double SquareMix { get; init; } = 0.3;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        var buf = new double[VoiceShaping.Samples(Envelope.Length(note.Gate), sr)];
        var lp = new Biquad();
        double phase = 0, vib = 0, gate = Math.Max(note.Gate, 0.01);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / sr;
            double depth = VibratoCents * DMath.Clamp((t - 0.12) / 0.3, 0, 1);
            double semis = -Droop * Math.Min(1, t / gate) + depth * Osc.Sine(vib) / 100;
            double f = note.Frequency * DMath.Exp2(semis / 12);
            double dt = f / sr;
            if ((i & 15) == 0)
            {
                double wah = Math.Min(1, t / WahRise) * DMath.Exp(-Math.Max(0, t - WahRise) / WahFall);
                double ratio = ClosedRatio + (OpenRatio - ClosedRatio) * wah * (0.5 + 0.5 * note.Velocity);
                lp.SetLowPass(Math.Min(f * ratio, sr * 0.4), Resonance, sr);
            }
            double osc = (1 - SquareMix) * Osc.Saw(phase, dt) + SquareMix * Osc.Square(phase, dt);
            buf[i] = lp.Process(osc) * Envelope.Level(t, note.Gate);
            phase += dt;
            if (phase >= 1) phase -= 1;
            vib += VibratoHz / sr;
            if (vib >= 1) vib -= 1;
        }
        return VoiceShaping.ToFloat(buf, note.Velocity * 0.6);
    }
}
