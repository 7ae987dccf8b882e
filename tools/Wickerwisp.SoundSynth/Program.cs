using System.Diagnostics;
using Wickerwisp.SoundSynth.Content;
using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Rendering;

namespace Wickerwisp.SoundSynth;

/// <summary>
/// Usage (DIR defaults to assets/audio):
///   Wickerwisp.SoundSynth [--only NAME[,NAME]] [--out] DIR    render every clip to DIR/NAME.ogg (Ogg Vorbis)
///   Wickerwisp.SoundSynth --check [--only ...] [DIR]          measure the files of DIR, compare them with a fresh render; exit 1 on any fault
///   Wickerwisp.SoundSynth --notes [--only ...]                print every track's notes and a harmony summary
///   Wickerwisp.SoundSynth --tuning                            print measured pitch of each pitched instrument
///   Wickerwisp.SoundSynth --stems [--only ...] DIR            write each track of each clip solo, at its level in the mix
/// </summary>
public static class Program
{
    private const string DefaultDir = "assets/audio";

    public static int Main(string[] args)
    {
        bool check = false, tuning = false, stems = false, notes = false;
        string? dir = null;
        HashSet<string>? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check": check = true; break;
                case "--tuning": tuning = true; break;
                case "--stems": stems = true; break;
                case "--notes": notes = true; break;
                case "--only" when i + 1 < args.Length: only = [.. args[++i].Split(',')]; break;
                case "--out" when i + 1 < args.Length && dir == null: dir = args[++i]; break;
                case "-h" or "--help": return Usage(0);
                default:
                    if (args[i].StartsWith('-') || dir != null) return Usage(2);
                    dir = args[i];
                    break;
            }
        }
        if (tuning) return TuningReport.Run();
        var clips = ClipCatalog.All.Where(c => only == null || only.Contains(c.Name)).ToArray();
        if (clips.Length == 0) return Usage(2);
        if (notes) return NoteListing.Print(clips.Select(c => c.Build()));
        dir ??= DefaultDir;
        if (check) return AudioCheck.Run(clips, dir, compareRender: true);
        if (stems) return Stems.Write(clips.Select(c => c.Build()).ToArray(), dir);

        var total = Stopwatch.StartNew();
        var rendered = new (AudioClip Clip, byte[] Wav, double Ms)[clips.Length];
        Parallel.For(0, clips.Length, i =>
        {
            var sw = Stopwatch.StartNew();
            var clip = SongRenderer.Render(clips[i].Build());
            rendered[i] = (clip, WavCodec.Encode(clip), sw.Elapsed.TotalMilliseconds);
        });

        Directory.CreateDirectory(dir);
        foreach (var (clip, wav, ms) in rendered)
        {
            var file = Path.Combine(dir, clip.Name + OggCodec.Extension);
            OggCodec.Encode(clip.Name, wav, file, clip.Loops ? OggCodec.MusicQuality : OggCodec.EffectQuality);
            // A WAV of the same clip left from before would only be dead weight next to it.
            var stale = Path.Combine(dir, clip.Name + ".wav");
            if (File.Exists(stale)) File.Delete(stale);
            Console.WriteLine($"{clip.Name + OggCodec.Extension,-20} {ClipStats.Measure(clip)}  {new FileInfo(file).Length / 1024,5} KB  [{ms:0} ms]");
        }
        Console.WriteLine($"{rendered.Length} clips written to {dir} in {total.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    private static int Usage(int code)
    {
        var w = code == 0 ? Console.Out : Console.Error;
        w.WriteLine("usage: Wickerwisp.SoundSynth [--only NAME[,NAME...]] [--out] [DIR]   (DIR defaults to " + DefaultDir + ")");
        w.WriteLine("       Wickerwisp.SoundSynth --check [--only NAME[,NAME...]] [DIR]");
        w.WriteLine("       Wickerwisp.SoundSynth --notes [--only NAME[,NAME...]]");
        w.WriteLine("       Wickerwisp.SoundSynth --tuning");
        w.WriteLine("       Wickerwisp.SoundSynth --stems [--only NAME[,NAME...]] DIR");
        w.WriteLine("clips: " + string.Join(", ", ClipCatalog.All.Select(c => c.Name)));
        return code;
    }
}
