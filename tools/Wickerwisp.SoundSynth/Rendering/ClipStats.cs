/*
 * Scans every channel in one pass and converts the totals to decibels, offset and timing, which
 * ToString lays out as one fixed-width, culture-independent line.
 */
using System.Globalization;
using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>Quick measurements of a rendered clip, printed after every render.</summary>
public sealed record ClipStats(double Seconds, double PeakDb, double RmsDb, double Dc, double LeadMs, double SeamJump, double MaxStep)
{
    public static ClipStats Measure(AudioClip clip)
    {
        double peak = 0, sum = 0, dc = 0, maxStep = 0;
        int lead = -1;
        foreach (var c in clip.Channels)
        {
            for (int i = 0; i < c.Length; i++)
            {
                double x = c[i];
                peak = Math.Max(peak, Math.Abs(x));
                sum += x * x;
                dc += x;
                if (i > 0) maxStep = Math.Max(maxStep, Math.Abs(x - c[i - 1]));
            }
            // The clip's lead is the earliest such index across channels; -1 survives when all
            // stay under the threshold, and LeadMs then becomes NaN.
            int first = Array.FindIndex(c, x => Math.Abs(x) > 0.001); // -60 dBFS
            if (first >= 0 && (lead < 0 || first < lead)) lead = first;
        }
        int count = clip.Frames * clip.Channels.Length;
        // Jump from a channel's last sample back to its first, as heard when looped; compare it
        // with MaxStep, the largest ordinary step. Needs non-empty channels.
        double seam = clip.Channels.Max(c => Math.Abs(c[^1] - c[0]));
        return new ClipStats(clip.Seconds, Db(peak), Db(Math.Sqrt(sum / count)), dc / count,
            lead < 0 ? double.NaN : 1000.0 * lead / clip.SampleRate, seam, maxStep);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Seconds,7:0.000} s  peak {PeakDb,6:0.00} dBFS  rms {RmsDb,6:0.00} dBFS  dc {Dc,9:0.00000}  lead {LeadMs,5:0.0} ms  seam-jump {SeamJump:0.0000} (max step {MaxStep:0.0000})");

    /// <summary>
    /// Silence maps to negative infinity instead of reaching the logarithm; 0.5 gives about -6.02.
    /// </summary>
    private static double Db(double x) => x <= 0 ? double.NegativeInfinity : 20 * Math.Log10(x);
}
