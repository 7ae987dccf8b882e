using System.Globalization;
using Wickerwisp.SoundSynth.Content;
using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>
/// `--check`: decodes every Ogg Vorbis file of the folder and verifies what the game relies on:
/// format (44.1 kHz 16-bit, music stereo, effects mono), length, no clipping (peak at most
/// −1 dBFS), an audible level, no DC offset, and, for music, a seam where the last sample runs
/// into the first like any other pair of neighbours; for effects, a prompt click-free start and
/// a release that has died away before the end. Then it re-renders each clip and compares it
/// with the decoded file: the same length to the sample, and the coding noise at least
/// <see cref="MinSnrDb"/> below the signal, so a stale or hand-edited file is caught too.
/// </summary>
public static class AudioCheck
{
    private const int Rate = 44100;
    private const double MaxPeakDb = -1.0;
    private const double MusicRmsMinDb = -24, MusicRmsMaxDb = -12;
    private const double SfxPeakMinDb = -6, SfxRmsMinDb = -30;
    private const double MaxDc = 0.001;
    private const double MaxSfxLeadMs = 5;
    /// <summary>Signal to coding-noise ratio a file must keep against a fresh render.</summary>
    public const double MinSnrDb = 20;

    public sealed record Measure(
        double Seconds, int Channels, int SampleRate, double PeakDb, double RmsDb, double Dc,
        double SeamStep, double LocalStep, double SeamLevelJumpDb, double BarLevelJumpDb, double FirstSample, double LastSample, double TailRmsDb, double LeadMs);

    public static int Run(IReadOnlyList<ClipEntry> clips, string dir, bool compareRender)
    {
        int failures = 0;
        var rendered = new AudioClip[clips.Count];
        if (compareRender)
            Parallel.For(0, clips.Count, i => rendered[i] = WavCodec.Decode(clips[i].Name, WavCodec.Encode(SongRenderer.Render(clips[i].Build()))));

        Console.WriteLine($"{"file",-18} {"length",9} {"ch",2} {"peak",9} {"rms",9} {"dc",9}  edges");
        for (int k = 0; k < clips.Count; k++)
        {
            var entry = clips[k];
            string file = entry.Name + OggCodec.Extension;
            string path = Path.Combine(dir, file);
            var problems = new List<string>();
            if (!File.Exists(path))
            {
                Console.WriteLine($"{file,-18} MISSING");
                failures++;
                continue;
            }
            AudioClip clip;
            try
            {
                clip = OggCodec.Decode(entry.Name, path);
            }
            catch (InvalidDataException e)
            {
                Console.WriteLine($"{file,-18} UNREADABLE: {e.Message}");
                failures++;
                continue;
            }
            var m = Take(clip, entry.Music ? BarSeconds(entry) : 0);
            Verify(entry, m, problems);
            if (compareRender)
            {
                double snr = Snr(rendered[k], clip);
                if (double.IsNaN(snr)) problems.Add($"{clip.Frames} frames, a fresh render has {rendered[k].Frames} (re-render the assets)");
                else if (snr < MinSnrDb) problems.Add(F($"differs from a fresh render (signal to difference {snr:0.0} dB, below {MinSnrDb} dB: re-render the assets)"));
            }

            string edges = entry.Music
                ? F($"seam step {m.SeamStep:0.0000} (neighbours up to {m.LocalStep:0.0000}), level jump at seam {m.SeamLevelJumpDb:+0.0;-0.0} dB (bar lines up to {m.BarLevelJumpDb:+0.0;-0.0})")
                : F($"lead {m.LeadMs:0.0} ms, first {m.FirstSample:0.0000}, last {m.LastSample:0.0000}, last 10 ms {m.TailRmsDb:0} dBFS");
            Console.WriteLine(F($"{file,-18} {m.Seconds,7:0.000} s {m.Channels,2} {m.PeakDb,6:0.00} dB {m.RmsDb,6:0.00} dB {m.Dc,9:0.000000}  {edges}  {(problems.Count == 0 ? "ok" : "FAIL")}"));
            foreach (var p in problems) Console.WriteLine("    - " + p);
            if (problems.Count > 0) failures++;
        }
        Console.WriteLine(failures == 0 ? $"all {clips.Count} files pass" : $"{failures} of {clips.Count} files fail");
        return failures == 0 ? 0 : 1;
    }

    private static void Verify(ClipEntry entry, Measure m, List<string> problems)
    {
        if (m.SampleRate != Rate) problems.Add($"sample rate {m.SampleRate}, expected {Rate}");
        int wantChannels = entry.Music ? 2 : 1;
        if (m.Channels != wantChannels) problems.Add($"{m.Channels} channel(s), expected {wantChannels}");
        if (m.Seconds < entry.MinSeconds || m.Seconds > entry.MaxSeconds)
            problems.Add(F($"length {m.Seconds:0.000} s outside {entry.MinSeconds}..{entry.MaxSeconds} s"));
        if (m.PeakDb > MaxPeakDb) problems.Add(F($"peak {m.PeakDb:0.00} dBFS is above {MaxPeakDb} dBFS (no headroom)"));
        if (Math.Abs(m.Dc) > MaxDc) problems.Add(F($"DC offset {m.Dc:0.0000}"));
        if (entry.Music)
        {
            if (m.RmsDb < MusicRmsMinDb || m.RmsDb > MusicRmsMaxDb)
                problems.Add(F($"rms {m.RmsDb:0.0} dBFS outside {MusicRmsMinDb}..{MusicRmsMaxDb} dBFS"));
            if (m.SeamStep > m.LocalStep) problems.Add(F($"loop seam jumps {m.SeamStep:0.0000}, more than any neighbouring step ({m.LocalStep:0.0000}): a click"));
            if (m.SeamLevelJumpDb > m.BarLevelJumpDb + 1)
                problems.Add(F($"level jumps {m.SeamLevelJumpDb:0.0} dB across the seam, more than at any bar line inside ({m.BarLevelJumpDb:0.0} dB)"));
        }
        else
        {
            if (m.PeakDb < SfxPeakMinDb) problems.Add(F($"peak {m.PeakDb:0.0} dBFS is too quiet (below {SfxPeakMinDb})"));
            if (m.RmsDb < SfxRmsMinDb) problems.Add(F($"rms {m.RmsDb:0.0} dBFS is too quiet (below {SfxRmsMinDb})"));
            if (!(m.LeadMs <= MaxSfxLeadMs)) problems.Add(F($"starts {m.LeadMs:0.0} ms late (silence before the sound)"));
            if (Math.Abs(m.FirstSample) > 0.01) problems.Add(F($"first sample {m.FirstSample:0.0000}: starts with a click"));
            if (Math.Abs(m.LastSample) > 0.001 || m.TailRmsDb > -40) problems.Add(F($"does not end in silence (last {m.LastSample:0.0000}, last 10 ms {m.TailRmsDb:0} dBFS)"));
        }
    }

    private static double BarSeconds(ClipEntry entry)
    {
        var song = entry.Build();
        return song.Seconds(song.BeatsPerBar, swing: false);
    }

    /// <summary>
    /// Measures a clip. With <paramref name="barSeconds"/> the level jump across the seam (50 ms
    /// after the end against 50 ms before it, i.e. the start against the end) is compared with the
    /// jump across every bar line inside the piece: a loop that flows on has no bigger jump at the
    /// seam than at an ordinary downbeat.
    /// </summary>
    public static Measure Take(AudioClip clip, double barSeconds)
    {
        int n = clip.Frames, sr = clip.SampleRate;
        double peak = 0, sum = 0, dc = 0, seam = 0, local = 0;
        int lead = int.MaxValue, edge = Math.Min(n / 2, 1024);
        foreach (var c in clip.Channels)
        {
            for (int i = 0; i < n; i++)
            {
                double x = c[i];
                peak = Math.Max(peak, Math.Abs(x));
                sum += x * x;
                dc += x;
                if (Math.Abs(x) > 0.001 && i < lead) lead = i;
            }
            seam = Math.Max(seam, Math.Abs(c[0] - c[n - 1]));
            for (int i = 1; i < edge; i++) local = Math.Max(local, Math.Max(Math.Abs(c[i] - c[i - 1]), Math.Abs(c[n - i] - c[n - i - 1])));
        }
        int count = n * clip.Channels.Length;
        int w50 = Math.Min(n / 2, sr / 20), w10 = Math.Min(n, sr / 100);
        double seamJump = Db(Rms(clip, 0, w50)) - Db(Rms(clip, n - w50, w50)), barJump = double.NegativeInfinity;
        int bar = (int)Math.Round(barSeconds * sr);
        for (int t = bar; bar > 0 && t + w50 <= n; t += bar)
            barJump = Math.Max(barJump, Db(Rms(clip, t, w50)) - Db(Rms(clip, t - w50, w50)));
        return new Measure(
            clip.Seconds, clip.Channels.Length, sr, Db(peak), Db(Math.Sqrt(sum / count)), dc / count,
            seam, local, seamJump, barJump,
            clip.Channels.Max(c => Math.Abs(c[0])), clip.Channels.Max(c => Math.Abs(c[n - 1])),
            Db(Rms(clip, n - w10, w10)), lead == int.MaxValue ? double.NaN : 1000.0 * lead / sr);
    }

    /// <summary>Signal to difference ratio of a decoded file against the render, in dB; NaN when the shapes differ.</summary>
    public static double Snr(AudioClip render, AudioClip decoded)
    {
        if (render.Frames != decoded.Frames || render.Channels.Length != decoded.Channels.Length) return double.NaN;
        double signal = 0, noise = 0;
        for (int c = 0; c < render.Channels.Length; c++)
            for (int i = 0; i < render.Frames; i++)
            {
                double a = render.Channels[c][i], d = decoded.Channels[c][i] - a;
                signal += a * a;
                noise += d * d;
            }
        return noise <= 0 ? double.PositiveInfinity : 10 * Math.Log10(signal / noise);
    }

    private static double Rms(AudioClip clip, int from, int count)
    {
        double sum = 0;
        foreach (var c in clip.Channels)
            for (int i = from; i < from + count; i++) sum += (double)c[i] * c[i];
        return Math.Sqrt(sum / Math.Max(1, count * clip.Channels.Length));
    }

    private static double Db(double x) => x <= 0 ? -200 : 20 * Math.Log10(x);

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
