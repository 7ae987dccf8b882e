using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>
/// Two-operator FM: sin(carrier + I(t)·sin(modulator)), with the index decaying from Index to
/// IndexSustain so the note starts bright and mellows. Used for kalimba and electric-bell tones.
/// The index is capped per note so the strong sidebands stay below <see cref="BandLimitHz"/>:
/// no aliasing, and high notes get mellower instead of shrill.
/// </summary>
public sealed class FmInstrument : IInstrument
{
    public double CarrierRatio { get; init; } = 1.0;
    public double ModRatio { get; init; } = 1.0;
    public double Index { get; init; } = 2.0;
    public double IndexSustain { get; init; }
    public double IndexDecay { get; init; } = 0.05;
    public double Attack { get; init; } = 0.002;
    public double Decay { get; init; } = 0.8;
    public double KeyTrack { get; init; } = 0.4;
    public double Damp { get; init; }
    public double MaxLength { get; init; } = 4.0;
    public double BandLimitHz { get; init; } = 13000;

    public float[] Render(in NoteRequest note)
    {
        int sr = note.SampleRate;
        double f = note.Frequency, k = VoiceShaping.KeyScale(f, 440, KeyTrack);
        double length = Math.Min(MaxLength, Attack + Decay * k * 7.0);
        if (Damp > 0) length = Math.Min(length, note.Gate + Damp * 7.0);
        var buf = new double[VoiceShaping.Samples(length, sr)];

        double maxIndex = Math.Max(0, (Math.Min(BandLimitHz, 0.45 * sr) / f - CarrierRatio) / ModRatio - 1.5);
        double i0 = Math.Min(Index * (0.6 + 0.4 * note.Velocity), maxIndex), i1 = Math.Min(IndexSustain, maxIndex);
        double ampCoef = DMath.DecayCoefficient(Decay * k, sr), idxCoef = DMath.DecayCoefficient(IndexDecay, sr);
        double dampCoef = DMath.DecayCoefficient(Damp, sr);
        double pc = 0, pm = 0, incC = f * CarrierRatio / sr, incM = f * ModRatio / sr, amp = 1, idx = i0 - i1;
        int gate = (int)(note.Gate * sr);
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = amp * DMath.SinCycles(pc + (i1 + idx) / DMath.TwoPi * DMath.SinCycles(pm));
            amp *= ampCoef;
            if (Damp > 0 && i >= gate) amp *= dampCoef;
            idx *= idxCoef;
            pc += incC;
            pm += incM;
            if (pc >= 1) pc -= 1;
            if (pm >= 1) pm -= 1;
        }
        VoiceShaping.Edges(buf, Attack, Math.Min(0.01, length * 0.2), sr);
        return VoiceShaping.ToFloat(buf, note.Velocity);
    }
}
