/*
 * Smooths a signal by moving the stored output a fixed fraction toward each input.
 */
using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>One-pole low-pass (6 dB/oct); <see cref="HighPass"/> returns the complement.</summary>
public sealed class OnePole
{
    private readonly double _a;
    private double _y;

    public OnePole(double cutoffHz, int sampleRate) =>
        _a = 1.0 - DMath.Exp(-DMath.TwoPi * Math.Min(cutoffHz, sampleRate * 0.49) / sampleRate);

    public double LowPass(double x) => _y += _a * (x - _y);

    /// <summary>
    /// Advances the same state as LowPass, so call only one per sample.
    /// </summary>
    public double HighPass(double x) => x - LowPass(x);
}
