/*
 * Runs each sample through a circular delay line, returning the delayed value minus the input; the
 * buffer length is the delay.
 */
namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>Schroeder all-pass diffuser (Freeverb style, gain 0.5).</summary>
public sealed class AllpassFilter
{
    private readonly double[] _buf;
    private int _i;

    public AllpassFilter(int length) => _buf = new double[length];

    public double Process(double x)
    {
        double b = _buf[_i];
        _buf[_i] = x + b * 0.5;
        if (++_i == _buf.Length) _i = 0;
        return b - x;
    }
}
