using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>
/// Round electric-style bass: fundamental plus 2nd and 3rd harmonics that fade after the attack
/// (a soft "thump"), so it reads on small speakers without getting buzzy.
/// </summary>
public sealed class SoftBass : IInstrument
{
    public Adsr Envelope { get; init; } = new(0.006, 0.6, 0.65, 0.07);
    public double Second { get; init; } = 0.45;
    public double Third { get; init; } = 0.18;
    public double HarmonicDecay { get; init; } = 0.25;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        var buf = new double[VoiceShaping.Samples(Envelope.Length(note.Gate), sr)];
        double inc = note.Frequency / sr, phase = 0;
        double h = 1.0, hc = DMath.DecayCoefficient(HarmonicDecay, sr);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / sr;
            double harm = 0.3 + 0.7 * h;
            double v = Osc.Sine(phase) + Second * harm * Osc.Sine(2 * phase) + Third * harm * h * Osc.Sine(3 * phase);
            buf[i] = v * Envelope.Level(t, note.Gate);
            h *= hc;
            phase += inc;
            if (phase >= 1) phase -= 1;
        }
        return VoiceShaping.ToFloat(buf, note.Velocity * 0.75);
    }
}
