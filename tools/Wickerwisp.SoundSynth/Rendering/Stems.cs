using System.Globalization;
using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>Writes every track of each song on its own (same effects, same master gain, no limiter) for checking a mix.</summary>
public static class Stems
{
    public static int Write(Song[] songs, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var song in songs)
        {
            SongRenderer.Render(song, null, out double gain);
            var clips = new AudioClip[song.Tracks.Count];
            Parallel.For(0, clips.Length, i => clips[i] = SongRenderer.Render(song.Solo(song.Tracks[i]), gain, out _));
            for (int i = 0; i < clips.Length; i++)
            {
                string name = song.Tracks[i].Name;
                File.WriteAllBytes(Path.Combine(dir, $"{song.Name}__{name}.wav"), WavCodec.Encode(clips[i]));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{song.Name,-14} {name,-16} {ClipStats.Measure(clips[i])}"));
            }
        }
        return 0;
    }
}
