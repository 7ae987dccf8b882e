/*
 * Turns a mono signal into a stereo tail, one sample per Process call. Input passes through a
 * pre-delay ring, feeds the left and right comb banks in parallel, then runs through each side's
 * all-pass chain. The two sides are finally cross-mixed according to Width. Buffers keep their
 * content between calls, so the tail continues while silence is fed in.
 */
namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>Reverb settings: room 0..1 (decay), damping 0..1 (darkness), width 0..1, pre-delay in seconds.</summary>
public sealed record ReverbSettings(double Room = 0.75, double Damping = 0.5, double Width = 0.9, double PreDelay = 0.015, double ReturnGain = 1.0);

/// <summary>
/// Freeverb-style stereo reverb: 8 parallel damped combs and 4 series all-passes per channel,
/// right channel slightly detuned for width. Mono in, stereo out.
/// </summary>
public sealed class Reverb
{
    /// <summary>
    /// Delay lengths in samples at 44100 Hz; the constructor scales them to the actual rate.
    /// </summary>
    private static readonly int[] CombTuning = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTuning = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const double InputGain = 0.015;

    private readonly CombFilter[] _combL, _combR;
    private readonly AllpassFilter[] _apL, _apR;
    private readonly double[] _pre;
    private readonly double _wet1, _wet2;
    private int _preIndex;

    public Reverb(ReverbSettings s, int sampleRate)
    {
        double scale = sampleRate / 44100.0;
        // Room 0..1 maps to 0.7..0.98, staying below 1 so the loops die away; 0.75 gives 0.91.
        double feedback = 0.7 + 0.28 * s.Room;
        double damp = 0.4 * s.Damping;
        _combL = CombTuning.Select(t => new CombFilter((int)(t * scale), feedback, damp)).ToArray();
        _combR = CombTuning.Select(t => new CombFilter((int)((t + StereoSpread) * scale), feedback, damp)).ToArray();
        _apL = AllpassTuning.Select(t => new AllpassFilter((int)(t * scale))).ToArray();
        _apR = AllpassTuning.Select(t => new AllpassFilter((int)((t + StereoSpread) * scale))).ToArray();
        // At least one slot, so a zero pre-delay still delays by one sample.
        _pre = new double[Math.Max(1, (int)(s.PreDelay * sampleRate))];
        // Width 0.9 gives weights 0.95 and 0.05 before ReturnGain; width 0 gives 0.5 and 0.5,
        // making both outputs equal.
        _wet1 = s.ReturnGain * (s.Width / 2 + 0.5);
        _wet2 = s.ReturnGain * ((1 - s.Width) / 2);
    }

    public (double L, double R) Process(double x)
    {
        double delayed = _pre[_preIndex];
        _pre[_preIndex] = x;
        if (++_preIndex == _pre.Length) _preIndex = 0;

        double input = delayed * InputGain, l = 0, r = 0;
        for (int i = 0; i < _combL.Length; i++)
        {
            l += _combL[i].Process(input);
            r += _combR[i].Process(input);
        }
        for (int i = 0; i < _apL.Length; i++)
        {
            l = _apL[i].Process(l);
            r = _apR[i].Process(r);
        }
        return (l * _wet1 + r * _wet2, r * _wet1 + l * _wet2);
    }
}
