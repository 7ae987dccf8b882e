using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Dsp;

/// <summary>
/// Offline look-ahead peak limiter (stereo-linked). The gain needed by each sample is held over
/// a short look-ahead window, released smoothly, then box-smoothed over the same window, so the
/// gain has already come down when a peak arrives: the output never exceeds the ceiling and
/// the gain has no steps (no clicks).
/// </summary>
public static class PeakLimiter
{
    public static void Process(float[][] channels, double ceiling, double lookAheadSec, double releaseSec, int sampleRate)
    {
        int n = channels[0].Length;
        int w = Math.Max(1, (int)(lookAheadSec * sampleRate));
        var need = new double[n];
        for (int i = 0; i < n; i++)
        {
            double peak = 0;
            foreach (var c in channels) peak = Math.Max(peak, Math.Abs(c[i]));
            need[i] = peak > ceiling ? ceiling / peak : 1.0;
        }

        var held = ForwardWindowMin(need, w);
        double rel = DMath.DecayCoefficient(releaseSec, sampleRate);
        double g = 1.0;
        for (int i = 0; i < n; i++)
        {
            g = Math.Min(held[i], 1.0 - (1.0 - g) * rel);
            held[i] = g;
        }

        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += held[i] - (i >= w ? held[i - w] : 1.0);
            double gain = Math.Min(1.0, (sum + w) / w);
            foreach (var c in channels) c[i] = (float)(c[i] * gain);
        }
    }

    /// <summary>result[i] = min(x[i .. i+w-1]) via a monotonic deque.</summary>
    private static double[] ForwardWindowMin(double[] x, int w)
    {
        int n = x.Length;
        var result = new double[n];
        var dq = new int[n];
        int head = 0, tail = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            while (tail > head && x[dq[tail - 1]] >= x[i]) tail--;
            dq[tail++] = i;
            while (dq[head] > i + w - 1) head++;
            result[i] = x[dq[head]];
        }
        return result;
    }
}
