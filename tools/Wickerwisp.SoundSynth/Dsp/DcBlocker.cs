/*
 * Removes constant offset: under steady input the difference term is zero and the output shrinks
 * by R per sample.
 */
using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>First-order DC blocker: y = x - x[n-1] + R·y[n-1].</summary>
public sealed class DcBlocker
{
    private readonly double _r;
    private double _x1, _y1;

    /// <summary>
    /// 20 Hz at 44100 gives R of about 0.997.
    /// </summary>
    public DcBlocker(double cornerHz, int sampleRate) => _r = 1.0 - DMath.TwoPi * cornerHz / sampleRate;

    public double Process(double x)
    {
        double y = x - _x1 + _r * _y1;
        _x1 = x;
        _y1 = y;
        return y;
    }
}
