using System.Diagnostics;
using System.Globalization;
using Wickerwisp.Desktop.Audio;
using Xunit.Abstractions;

namespace Wickerwisp.Desktop.Tests;

/// <summary>
/// Records what the real desktop program plays: OpenAL Soft's wave writer stands in for the
/// sound card and writes the mixed output to a WAV file, which is then measured. The program
/// runs in a process of its own, as in the smoke test. Each recording is a class of its own,
/// so the recordings (real time, mostly waiting) run side by side.
/// </summary>
public abstract class AudioRecordingTests : IDisposable
{
    /// <summary>Steps the title screen runs for (1/30 s each): about four seconds of music.</summary>
    protected const int TitleFrames = 120;

    /// <summary>Below this RMS (about -34 dBFS at the music volume) a player would hear next to nothing.</summary>
    protected const double AudibleRms = 0.02;

    /// <summary>A sample this close to full scale counts as clipped.</summary>
    protected const double FullScale = 0.99;

    protected readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("ww-audio");
    protected readonly ITestOutputHelper _out;

    protected AudioRecordingTests(ITestOutputHelper output) => _out = output;

    public void Dispose()
    {
        try { _temp.Delete(true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    // ---- running the program ---------------------------------------------------------------

    /// <summary>Runs the program with a script of player actions and sound going to a WAV file; returns the file.</summary>
    protected string Record(string script, bool firstRoomOnly)
    {
        var file = Path.Combine(_temp.FullName, "play.txt");
        File.WriteAllText(file, script);
        var data = Path.Combine(_temp.FullName, "data");
        Directory.CreateDirectory(data);
        // A save with only the first room open: the stage select is shown, not the first start's way in.
        if (firstRoomOnly)
            File.WriteAllText(Path.Combine(data, "save00.json"),
                "{\"stageFlg\": [1" + string.Concat(Enumerable.Repeat(", 0", 19)) + "], \"treasureFlg\": [" +
                string.Join(", ", Enumerable.Repeat("false", 20)) + "], \"timeStamp\": 100}");
        return Run(["--script", file, "--lang", "en"], data);
    }

    /// <summary>Runs the title screen for <paramref name="frames"/> steps with sound going to a WAV file; returns the file.</summary>
    protected string RecordTitle(int frames)
    {
        var data = Path.Combine(_temp.FullName, "data");
        var shot = Path.Combine(_temp.FullName, "title.png");
        return Run(["--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--lang", "en"], data);
    }

    /// <summary>Runs the program with <paramref name="args"/> on the data folder <paramref name="data"/> and its sound going to a WAV file; returns the file.</summary>
    private string Run(string[] args, string data)
    {
        var wav = Path.Combine(_temp.FullName, "out.wav");
        var conf = Path.Combine(_temp.FullName, "alsoft.conf");
        // Fixed output format, so the measurement does not depend on the library's defaults.
        File.WriteAllText(conf, string.Join('\n',
            "[general]", "channels=stereo", "sample-type=float32", "frequency=48000",
            "[wave]", "file=" + wav, ""));

        // The sound goes to the wave writer; pictures come from the cache this run would use anyway.
        var run = SmokeTests.StartProgram(SmokeTests.ProgramPath(), data, args, new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf, ["XDG_CACHE_HOME"] = Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}\n{SmokeTests.Log(data)}");
        var log = SmokeTests.Log(data);
        Assert.DoesNotContain("no sound output", log);
        Assert.True(File.Exists(wav), "nothing was recorded:\n" + log);
        return wav;
    }

    protected static string AudioAsset(string name)
    {
        var dll = SmokeTests.ProgramPath();
        var beside = Path.Combine(Path.GetDirectoryName(dll)!, "assets", "audio", name + ".ogg");
        if (File.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var f = Path.Combine(dir.FullName, "assets", "audio", name + ".ogg");
            if (File.Exists(f)) return f;
        }
        throw new FileNotFoundException("no clip " + name);
    }

    protected sealed record SoxFigures(double Length, double Max, double Min, double Rms);

    /// <summary>The figures of <c>sox FILE -n stat</c>, or null when sox is not installed.</summary>
    protected static SoxFigures? SoxStat(string file)
    {
        var sox = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "sox")).FirstOrDefault(File.Exists);
        if (sox == null) return null;
        var psi = new ProcessStartInfo(sox) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { file, "-n", "stat" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var text = p.StandardError.ReadToEnd(); // sox writes its statistics to stderr
        p.WaitForExit();
        _ = stdout.Result;
        Assert.True(p.ExitCode == 0, "sox could not read the recording: " + text);
        double Field(string name)
        {
            var line = text.Split('\n').FirstOrDefault(l => l.StartsWith(name, StringComparison.Ordinal))
                       ?? throw new InvalidDataException($"no '{name}' in sox's output: {text}");
            return double.Parse(line[(line.IndexOf(':') + 1)..].Trim(), CultureInfo.InvariantCulture);
        }
        return new SoxFigures(Field("Length (seconds)"), Field("Maximum amplitude"), Field("Minimum amplitude"), Field("RMS     amplitude"));
    }
}

/// <summary>The title music as the program plays it.</summary>
public sealed class TitleMusicRecordingTests(ITestOutputHelper output) : AudioRecordingTests(output)
{
    [Fact]
    public void The_title_music_plays_from_its_start_at_the_music_volume_audible_and_not_clipped()
    {
        var recording = RecordTitle(TitleFrames);
        var wav = Samples.Read(recording);
        _out.WriteLine($"recording: {wav.Channels} ch, {wav.SampleRate} Hz, {wav.Duration:0.000} s");

        // Long enough: the device opens with the first sound, a few steps into the run.
        Assert.True(wav.Duration >= 3.0, $"only {wav.Duration:0.00} s recorded for {TitleFrames / 30.0:0.0} s of title screen");

        double onset = wav.Onset(threshold: 0.005);
        Assert.True(onset >= 0, "the recording is silent from start to end");
        double music = wav.Duration - onset;
        _out.WriteLine($"music from {onset:0.000} s for {music:0.000} s");
        Assert.True(music >= 2.5, $"only {music:0.00} s of music recorded");

        // Audible on both channels, and never at full scale.
        var figures = wav.Measure(onset, wav.Duration);
        _out.WriteLine("recorded title music: " + figures);
        foreach (var ch in figures.Channels)
        {
            Assert.True(ch.Rms > AudibleRms, $"too quiet: {figures}");
            Assert.True(ch.Peak < FullScale, $"clipped: {figures}");
        }

        // No drop-outs once it started: every tenth of a second carries sound until the game
        // stops the music on its way out (the device is closed a moment later, longer on a
        // busy machine); the music runs on to within a moment of that.
        double end = wav.End(threshold: 0.005);
        _out.WriteLine($"music until {end:0.000} s");
        Assert.True(wav.Duration - end < 0.75, $"the music stops {wav.Duration - end:0.00} s before the end of the recording");
        var quietest = wav.QuietestWindow(onset, end - 0.05, 0.1);
        _out.WriteLine($"quietest 100 ms: RMS {quietest.Rms:0.0000} at {quietest.Start:0.00} s");
        Assert.True(quietest.Rms > AudibleRms / 4, $"the music drops out near {quietest.Start:0.00} s (RMS {quietest.Rms:0.0000})");

        // It is the title piece from its first beat: its loudness follows bgm_title's opening
        // far better than it follows the other pieces, at the music volume of a fresh install.
        // (The onset is found to 10 ms and the envelope is sharp, so allow a little slack in
        // lining the two up; a quarter of a second off already scores below 0.3.)
        var title = Samples.Read(AudioAsset("bgm_title"));
        var (match, lag) = Samples.BestEnvelopeCorrelation(wav, onset, title, music - 0.1);
        _out.WriteLine($"envelope correlation with bgm_title: {match:0.000} (lined up {lag * 1000:0} ms from the onset)");
        Assert.True(match > 0.9, $"the recording does not follow bgm_title's opening (correlation {match:0.000})");
        foreach (var other in new[] { "bgm_stage", "bgm_ending" })
        {
            var (c, _) = Samples.BestEnvelopeCorrelation(wav, onset, Samples.Read(AudioAsset(other)), music - 0.1);
            _out.WriteLine($"envelope correlation with {other}: {c:0.000}");
            Assert.True(c < match - 0.1, $"the recording follows {other} ({c:0.000}) about as well as bgm_title ({match:0.000})");
        }

        float musicVolume = new AudioMgr().bgmVol;
        double level = figures.Rms / title.Measure(0, music).Rms;
        _out.WriteLine($"recorded / clip RMS {level:0.000}, music volume {musicVolume:0.00}");
        Assert.InRange(level, musicVolume * 0.8, musicVolume * 1.2);

        // Where sox is installed, its reading of the file agrees with ours.
        if (SoxStat(recording) is { } sox)
        {
            var whole = wav.Measure(0, wav.Duration);
            _out.WriteLine($"sox stat: RMS {sox.Rms:0.000000}, max {sox.Max:0.000000}, min {sox.Min:0.000000}, {sox.Length:0.000} s; ours: {whole}");
            Assert.Equal(wav.Duration, sox.Length, 0.01);
            Assert.Equal(whole.Rms, sox.Rms, 0.002);
            Assert.Equal(whole.Peak, Math.Max(sox.Max, -sox.Min), 0.002);
        }
    }
}

/// <summary>The stage music under the clear jingle.</summary>
public sealed class MusicDuckRecordingTests(ITestOutputHelper output) : AudioRecordingTests(output)
{
    [Fact]
    public void The_stage_music_ducks_about_8_dB_under_the_clear_jingle_and_comes_back_within_a_second_and_a_half()
    {
        // The effects slid to 0 on the volume panel, so the recording is the music alone; then
        // the first room is played to its clear with taps and a drag by name. The way there runs
        // fast-forward; from a few seconds into the room on, the game runs at its own pace, so
        // the recording holds the stage music for a while before the clear, the duck and after.
        var recording = Record("""
            speed 8
            wait 2
            tap settingBtn
            wait 0.7
            tap othersBtn
            wait 0.7
            tap volumeBtn
            wait 0.7
            drag sfxSlider/handleArea/knob sfxLabel
            wait 0.5
            key back
            wait 0.6
            key back
            wait 0.6
            key back
            wait 0.8
            tap startBtn
            wait 1
            tap stageBtn0
            wait 0.5
            tap stageBtn0
            wait 2.5
            tap RBtn
            wait 1
            tap bag
            wait 8
            speed 1
            wait 2
            tap LBtn
            wait 1
            tap exit
            wait 10
            quit
            """, firstRoomOnly: true);
        // The room was cleared: a save slot holds the first room as cleared and the second as open.
        var saves = Directory.GetFiles(Path.Combine(_temp.FullName, "data"), "save0*.json").Select(File.ReadAllText);
        Assert.Contains(saves, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"""stageFlg""\s*:\s*\[\s*2\s*,\s*1"));
        var wav = Samples.Read(recording);
        _out.WriteLine($"recording: {wav.Duration:0.00} s");
        double Db(double from, double to) => 20 * Math.Log10(Math.Max(1e-7, wav.Measure(from, to).Rms));

        // Roughly where the duck is: the biggest drop of the next second against the 3 s before.
        double near = 0, bestDrop = double.MinValue;
        for (double t = 7; t < wav.Duration - 4; t += 0.05)
        {
            double drop = Db(t - 3, t - 0.1) - Db(t + 0.15, t + 1.15);
            if (drop > bestDrop) (near, bestDrop) = (t, drop);
        }

        // The piece rises and falls by a few dB from bar to bar, so the duck is read as the gain
        // the game gives it: the recording's loudness over the piece's own at the same point
        // (found by lining up their loudness in the seconds before the clear).
        var piece = Samples.Read(AudioAsset(AudioMgr.BgmNames[AudioMgr.StageMusic(0)]));
        double anchor = near - 6;
        var (pieceAt, match) = Samples.FindInLoop(wav, anchor, 4, piece);
        _out.WriteLine($"the recording at {anchor:0.00} s is the piece at {pieceAt:0.00} s (correlation {match:0.000})");
        Assert.True(match > 0.85, $"the music before the clear does not follow the stage piece (correlation {match:0.000})");
        double Gain(double from, double to) =>
            Db(from, to) - 20 * Math.Log10(Math.Max(1e-7, piece.LoopedRms(pieceAt + from - anchor, to - from)));

        // Its start: the first twentieth of a second 3 dB under the gain before it.
        double before = Gain(near - 4.5, near - 2), start = near;
        for (double t = near - 2; t <= near + 1; t += 0.01)
            if (Gain(t, t + 0.05) < before - 3) { start = t; break; }
        double music = Gain(start - 4.5, start - 0.1), ducked = Gain(start + 0.2, start + 2.8);
        _out.WriteLine($"duck at {start:0.00} s: gain {music:0.0} dB before, {ducked:0.0} dB under the jingle, {music - ducked:0.0} dB down");
        Assert.True(Db(start - 4.5, start - 0.1) > 20 * Math.Log10(AudibleRms), $"the stage music is too quiet before the clear ({Db(start - 4.5, start - 0.1):0.0} dB)");
        Assert.InRange(music - ducked, 6.5, 9.5);

        // Back within 1 dB (over half a second) soon after the jingle (2.7 s) and its 0.25 s tail.
        double jingleEnd = start + 2.95, back = double.NaN;
        for (double t = jingleEnd; t < jingleEnd + 4 && t + 0.5 < wav.Duration; t += 0.05)
            if (Gain(t, t + 0.5) >= music - 1) { back = t + 0.5 - jingleEnd; break; }
        _out.WriteLine($"back within 1 dB {back:0.00} s after the jingle's end");
        Assert.InRange(back, 0, 1.5);
    }
}

/// <summary>A WAV or Ogg Vorbis file as floating-point channels (-1..1), with the measurements the sound tests need.</summary>
internal sealed class Samples
{
    private readonly float[][] _channels;

    private Samples(int rate, float[][] channels)
    {
        SampleRate = rate;
        _channels = channels;
    }

    public int SampleRate { get; }
    public int Channels => _channels.Length;
    public int Frames => _channels[0].Length;
    public double Duration => Frames / (double)SampleRate;

    public static Samples Read(string path)
    {
        byte[] pcm;
        int n, c, rate;
        if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            // Decoded by the game's own reader, as the game plays it.
            var info = OggFile.ReadInfo(path);
            pcm = OggFile.ReadPcm16(path);
            (n, c, rate) = ((int)info.FrameCount, info.Channels, info.SampleRate);
            Assert.Equal(info.Pcm16Bytes, pcm.Length);
        }
        else
        {
            var wav = WavFile.Read(path);
            (pcm, n, c, rate) = (wav.Pcm16, wav.FrameCount, wav.Channels, wav.SampleRate);
        }
        var channels = new float[c][];
        for (int ch = 0; ch < c; ch++) channels[ch] = new float[n];
        for (int i = 0; i < n; i++)
            for (int ch = 0; ch < c; ch++)
                channels[ch][i] = BitConverter.ToInt16(pcm, (i * c + ch) * 2) / 32768f;
        return new Samples(rate, channels);
    }

    private (int From, int To) Span(double from, double to) =>
        (Math.Clamp((int)(from * SampleRate), 0, Frames), Math.Clamp((int)(to * SampleRate), 0, Frames));

    /// <summary>Start of the first 10 ms in which any channel's RMS passes <paramref name="threshold"/>, or -1.</summary>
    public double Onset(double threshold)
    {
        int w = SampleRate / 100;
        for (int start = 0; start + w <= Frames; start += w)
            foreach (var ch in _channels)
                if (Rms(ch, start, start + w) > threshold) return start / (double)SampleRate;
        return -1;
    }

    /// <summary>Where the last 10 ms above <paramref name="threshold"/> ends (0 when there is none).</summary>
    public double End(double threshold)
    {
        int w = SampleRate / 100;
        for (int start = (Frames / w - 1) * w; start >= 0; start -= w)
            foreach (var ch in _channels)
                if (Rms(ch, start, start + w) > threshold) return (start + w) / (double)SampleRate;
        return 0;
    }

    public sealed record Channel(double Rms, double Peak);

    public sealed record Figures(IReadOnlyList<Channel> Channels)
    {
        public double Rms => Math.Sqrt(Channels.Average(c => c.Rms * c.Rms));
        public double Peak => Channels.Max(c => c.Peak);
        public override string ToString() =>
            string.Join(", ", Channels.Select((c, i) => $"ch{i} RMS {c.Rms:0.0000} ({Db(c.Rms):0.0} dBFS) peak {c.Peak:0.0000} ({Db(c.Peak):0.0} dBFS)"));
        private static double Db(double v) => 20 * Math.Log10(Math.Max(v, 1e-9));
    }

    public Figures Measure(double from, double to)
    {
        var (a, b) = Span(from, to);
        return new Figures(_channels.Select(ch =>
        {
            double peak = 0;
            for (int i = a; i < b; i++) peak = Math.Max(peak, Math.Abs(ch[i]));
            return new Channel(Rms(ch, a, b), peak);
        }).ToList());
    }

    /// <summary>The quietest window of <paramref name="window"/> seconds (all channels together) between two times.</summary>
    public (double Start, double Rms) QuietestWindow(double from, double to, double window)
    {
        var (a, b) = Span(from, to);
        int w = (int)(window * SampleRate);
        (double Start, double Rms) best = (from, double.MaxValue);
        for (int s = a; s + w <= b; s += w / 2)
        {
            double rms = Math.Sqrt(_channels.Average(ch => Math.Pow(Rms(ch, s, s + w), 2)));
            if (rms < best.Rms) best = (s / (double)SampleRate, rms);
        }
        return best;
    }

    /// <summary>Loudness in windows of <paramref name="window"/> seconds, all channels mixed.</summary>
    public double[] Envelope(double from, double seconds, double window)
    {
        int w = (int)(window * SampleRate);
        int a = (int)(from * SampleRate);
        int count = (int)(seconds / window);
        var env = new double[count];
        for (int k = 0; k < count; k++)
        {
            int s = a + k * w;
            if (s + w > Frames) { Array.Resize(ref env, k); break; }
            env[k] = Math.Sqrt(_channels.Average(ch => Math.Pow(Rms(ch, s, s + w), 2)));
        }
        return env;
    }

    /// <summary>
    /// Pearson correlation of the loudness envelopes of two recordings over <paramref name="seconds"/>,
    /// each from its own start time: near 1 when one is the other played back (at any volume).
    /// </summary>
    public static double EnvelopeCorrelation(Samples x, double xFrom, Samples y, double yFrom, double seconds)
    {
        const double Window = 0.05; // a twentieth of a second: finer than a beat, coarser than any resampling
        var ex = x.Envelope(xFrom, seconds, Window);
        var ey = y.Envelope(yFrom, seconds, Window);
        int n = Math.Min(ex.Length, ey.Length);
        if (n < 4) return 0;
        double mx = ex.Take(n).Average(), my = ey.Take(n).Average();
        double sxy = 0, sxx = 0, syy = 0;
        for (int i = 0; i < n; i++)
        {
            double dx = ex[i] - mx, dy = ey[i] - my;
            sxy += dx * dy; sxx += dx * dx; syy += dy * dy;
        }
        return sxx <= 0 || syy <= 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
    }

    /// <summary>
    /// The best <see cref="EnvelopeCorrelation"/> of <paramref name="x"/> from near <paramref name="xOnset"/>
    /// (within 0.1 s either way) against <paramref name="clip"/> from its start, and the lag that gave it.
    /// </summary>
    public static (double Correlation, double Lag) BestEnvelopeCorrelation(Samples x, double xOnset, Samples clip, double seconds)
    {
        (double Correlation, double Lag) best = (double.MinValue, 0);
        for (double lag = -0.1; lag <= 0.1 + 1e-9; lag += 0.005)
        {
            if (xOnset + lag < 0) continue;
            double c = EnvelopeCorrelation(x, xOnset + lag, clip, 0, seconds);
            if (c > best.Correlation) best = (c, lag);
        }
        return best;
    }

    /// <summary>RMS of all channels over <paramref name="seconds"/> from <paramref name="from"/>, the clip played as a loop.</summary>
    public double LoopedRms(double from, double seconds)
    {
        int a = (int)(from * SampleRate), n = Math.Max(1, (int)(seconds * SampleRate));
        double sum = 0;
        foreach (var ch in _channels)
            for (int i = 0; i < n; i++)
            {
                double v = ch[(int)((((long)a + i) % Frames + Frames) % Frames)];
                sum += v * v;
            }
        return Math.Sqrt(sum / ((double)n * _channels.Length));
    }

    /// <summary>
    /// Where in <paramref name="loop"/> (played round and round) the <paramref name="seconds"/> of
    /// <paramref name="x"/> from <paramref name="from"/> are: the loop's time lined up with
    /// <paramref name="from"/>, to a hundredth of a second, and the envelope correlation there.
    /// </summary>
    public static (double At, double Correlation) FindInLoop(Samples x, double from, double seconds, Samples loop)
    {
        const double Window = 0.01;
        int n = (int)(seconds / Window);
        var ex = x.Envelope(from, seconds, Window);
        n = Math.Min(n, ex.Length);
        var el = loop.Envelope(0, loop.Duration, Window);
        int m = el.Length;
        if (n < 4 || m < 4) return (0, 0);
        double mx = ex.Take(n).Average();
        (double At, double Correlation) best = (0, double.MinValue);
        for (int k = 0; k < m; k++)
        {
            double my = 0;
            for (int i = 0; i < n; i++) my += el[(k + i) % m];
            my /= n;
            double sxy = 0, sxx = 0, syy = 0;
            for (int i = 0; i < n; i++)
            {
                double dx = ex[i] - mx, dy = el[(k + i) % m] - my;
                sxy += dx * dy; sxx += dx * dx; syy += dy * dy;
            }
            double c = sxx <= 0 || syy <= 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
            if (c > best.Correlation) best = (k * Window, c);
        }
        return best;
    }

    private static double Rms(float[] s, int from, int to)
    {
        if (to <= from) return 0;
        double sum = 0;
        for (int i = from; i < to; i++) sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / (to - from));
    }
}
