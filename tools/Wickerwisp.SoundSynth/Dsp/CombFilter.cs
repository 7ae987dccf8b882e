namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>Feedback comb with a one-pole damping filter in the loop (Freeverb's "lowpass comb").</summary>
public sealed class CombFilter
{
    private readonly double[] _buf;
    private readonly double _feedback, _damp;
    private double _store;
    private int _i;

    public CombFilter(int length, double feedback, double damp)
    {
        _buf = new double[length];
        _feedback = feedback;
        _damp = damp;
    }

    public double Process(double x)
    {
        double y = _buf[_i];
        _store = y * (1.0 - _damp) + _store * _damp;
        _buf[_i] = x + _store * _feedback;
        if (++_i == _buf.Length) _i = 0;
        return y;
    }
}
