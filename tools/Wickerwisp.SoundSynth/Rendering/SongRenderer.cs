using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Dsp;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>
/// Song → clip: render the tracks into buses, run the effects and the master chain.
/// For loops every stateful stage (reverb, delay, DC blocker, limiter) runs over
/// [last seconds of the loop] + [loop] + [start of the loop], and only the middle is kept: the
/// result is the steady-state periodic signal, so the last sample flows into the first.
/// </summary>
public static class SongRenderer
{
    public const int SampleRate = 44100;
    private const double PreRollSeconds = 8.0;
    private const double PostRollSeconds = 0.25;

    public static AudioClip Render(Song song) => Render(song, null, out _);

    /// <summary>
    /// Renders with the loudness stage, or, given <paramref name="fixedGain"/>, with that master
    /// gain and no limiter (stems, so parts keep their level in the mix).
    /// </summary>
    public static AudioClip Render(Song song, double? fixedGain, out double masterGain)
    {
        int length = song.Loop
            ? (int)Math.Round(song.Seconds(song.TotalBeats, swing: false) * SampleRate)
            : (int)Math.Round(song.Length * SampleRate);
        var bus = new MixBus(length);
        foreach (var track in song.Tracks) TrackRenderer.Render(song, track, bus, SampleRate);
        return song.Loop ? MasterLoop(song, bus, fixedGain, out masterGain) : MasterOneShot(song, bus, fixedGain, out masterGain);
    }

    private static AudioClip MasterLoop(Song song, MixBus bus, double? fixedGain, out double masterGain)
    {
        int n = bus.Length;
        int pre = Math.Min(n, (int)(PreRollSeconds * SampleRate)), post = Math.Min(n, (int)(PostRollSeconds * SampleRate));
        var ext = RunEffects(song, bus, pre, post);

        double target = DMath.DbToGain(song.TargetRmsDb ?? -16), ceiling = DMath.DbToGain(song.PeakDb);
        double gain = fixedGain ?? target / Math.Max(1e-9, Rms(ext, pre, n));
        float[][] limited = ext.Select(c => c.Select(x => (float)(x * gain)).ToArray()).ToArray();
        masterGain = gain;
        if (fixedGain == null)
        {
            // The limiter takes a little level off the peaks; re-aim twice so the RMS lands on target.
            for (int pass = 0; pass < 3; pass++)
            {
                limited = ext.Select(c => c.Select(x => (float)(x * gain)).ToArray()).ToArray();
                PeakLimiter.Process(limited, ceiling * 0.999, 0.003, 0.12, SampleRate);
                masterGain = gain;
                gain *= target / Math.Max(1e-9, Rms(limited.Select(c => c.Select(x => (double)x).ToArray()).ToArray(), pre, n));
            }
        }
        var channels = limited.Select(c => c.AsSpan(pre, n).ToArray()).ToArray();
        if (fixedGain == null)
            foreach (var c in channels) Clamp(c, ceiling);
        return new AudioClip(song.Name, SampleRate, song.Mono ? [Downmix(channels)] : channels, loops: true);
    }

    private static AudioClip MasterOneShot(Song song, MixBus bus, double? fixedGain, out double masterGain)
    {
        var ext = RunEffects(song, bus, 0, 0);
        var channels = ext.Select(c => c.Select(x => (float)x).ToArray()).ToArray();
        if (song.Mono) channels = [Downmix(channels)];
        int fade = Math.Min(channels[0].Length, (int)(song.FadeOut * SampleRate));
        foreach (var c in channels)
            for (int i = 0; i < fade; i++)
                c[c.Length - 1 - i] *= (float)(0.5 - 0.5 * DMath.SinCycles(0.25 + 0.5 * i / fade));

        double peak = channels.Max(c => c.Max(x => Math.Abs((double)x)));
        double gain = fixedGain ?? DMath.DbToGain(song.PeakDb) / Math.Max(1e-9, peak);
        masterGain = gain;
        foreach (var c in channels)
            for (int i = 0; i < c.Length; i++) c[i] = (float)(c[i] * gain);
        return new AudioClip(song.Name, SampleRate, channels, loops: false);
    }

    /// <summary>Dry + reverb + delay, DC-blocked, over an extended (pre-rolled) timeline.</summary>
    private static double[][] RunEffects(Song song, MixBus bus, int pre, int post)
    {
        int n = bus.Length, total = pre + n + post;
        var l = new double[total];
        var r = new double[total];
        var reverb = song.Reverb is { } rs ? new Reverb(rs, SampleRate) : null;
        var delay = song.Delay is { } ds
            ? new PingPongDelay(ds, (int)Math.Round(ds.Beats * 60.0 / song.Bpm * SampleRate), SampleRate)
            : null;
        var dcL = new DcBlocker(12, SampleRate);
        var dcR = new DcBlocker(12, SampleRate);
        for (int e = 0; e < total; e++)
        {
            int s = ((e - pre) % n + n) % n;
            double left = bus.Left[s], right = bus.Right[s];
            if (delay != null)
            {
                var (dl, dr) = delay.Process(bus.Delay[s]);
                left += dl;
                right += dr;
            }
            if (reverb != null)
            {
                var (wl, wr) = reverb.Process(bus.Reverb[s]);
                left += wl;
                right += wr;
            }
            l[e] = dcL.Process(left);
            r[e] = dcR.Process(right);
        }
        return [l, r];
    }

    private static double Rms(double[][] ch, int from, int count)
    {
        double sum = 0;
        foreach (var c in ch)
            for (int i = from; i < from + count; i++) sum += c[i] * c[i];
        return Math.Sqrt(sum / (count * ch.Length));
    }

    private static float[] Downmix(float[][] ch) =>
        ch.Length == 1 ? ch[0] : ch[0].Select((x, i) => (float)(0.5 * (x + ch[1][i]))).ToArray();

    private static void Clamp(float[] c, double ceiling)
    {
        float lim = (float)ceiling;
        for (int i = 0; i < c.Length; i++) c[i] = Math.Clamp(c[i], -lim, lim);
    }
}
