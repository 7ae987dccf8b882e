namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>Delay settings: time in beats (converted by the renderer), feedback 0..0.9, tone = low-pass in the loop.</summary>
public sealed record DelaySettings(double Beats = 0.75, double Feedback = 0.35, double ToneHz = 3500, double ReturnGain = 1.0);

/// <summary>Stereo ping-pong delay: echoes alternate left and right, each a little darker.</summary>
public sealed class PingPongDelay
{
    private readonly double[] _l, _r;
    private readonly double _feedback, _gain;
    private readonly OnePole _toneL, _toneR;
    private int _i;

    public PingPongDelay(DelaySettings s, int delaySamples, int sampleRate)
    {
        _l = new double[Math.Max(1, delaySamples)];
        _r = new double[Math.Max(1, delaySamples)];
        _feedback = s.Feedback;
        _gain = s.ReturnGain;
        _toneL = new OnePole(s.ToneHz, sampleRate);
        _toneR = new OnePole(s.ToneHz, sampleRate);
    }

    public (double L, double R) Process(double x)
    {
        double outL = _l[_i], outR = _r[_i];
        _l[_i] = _toneL.LowPass(x + outR * _feedback);
        _r[_i] = _toneR.LowPass(outL * _feedback);
        if (++_i == _l.Length) _i = 0;
        return (outL * _gain, outR * _gain);
    }
}
