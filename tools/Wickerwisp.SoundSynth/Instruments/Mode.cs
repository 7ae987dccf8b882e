namespace Wickerwisp.SoundSynth.Instruments;

/// <summary>One vibrating mode of a struck bar or tine: frequency ratio, level and 1/e decay time (s).</summary>
public sealed record Mode(double Ratio, double Amp, double Decay);
