using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>
/// Sine whose pitch falls exponentially from StartRatio·f to f, with an exponential amplitude
/// decay and a tiny noise tick: soft kick drum, and (short and high) the UI "pop".
/// </summary>
public sealed class SweptSine : IInstrument
{
    public double StartRatio { get; init; } = 2.5;
    public double SweepTime { get; init; } = 0.03;
    public double Decay { get; init; } = 0.16;
    public double Length { get; init; } = 0.5;
    public double ClickAmp { get; init; } = 0.1;
    public double ClickHz { get; init; } = 2500;
    public double Attack { get; init; } = 0.001;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        var buf = new double[VoiceShaping.Samples(Length, sr)];
        var rng = new Rng(note.Seed);
        var click = new OnePole(ClickHz, sr);
        double phase = 0, amp = 1, sweep = 1, ac = DMath.DecayCoefficient(Decay, sr), sc = DMath.DecayCoefficient(SweepTime, sr);
        double clickAmp = ClickAmp, cc = DMath.DecayCoefficient(0.003, sr);
        for (int i = 0; i < buf.Length; i++)
        {
            double f = note.Frequency * (1 + (StartRatio - 1) * sweep);
            buf[i] = amp * Osc.Sine(phase) + clickAmp * click.LowPass(rng.NextBipolar()) * 3;
            phase += f / sr;
            if (phase >= 1) phase -= 1;
            amp *= ac;
            sweep *= sc;
            clickAmp *= cc;
        }
        VoiceShaping.Edges(buf, Attack, Math.Min(0.02, Length * 0.25), sr);
        return VoiceShaping.ToFloat(buf, note.Velocity);
    }
}
