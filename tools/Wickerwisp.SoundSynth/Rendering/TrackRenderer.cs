using Wickerwisp.SoundSynth.Core;
using Wickerwisp.SoundSynth.Instruments;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>
/// Renders every note of a track and adds it to the buses with the track's gain, pan and sends.
/// For looping songs a note that rings past the end is wrapped onto the start, so the loop
/// seam carries the same tails as every other bar line.
/// </summary>
public static class TrackRenderer
{
    public static void Render(Song song, Track track, MixBus bus, int sampleRate)
    {
        var rng = new Rng(Rng.Hash(song.Name + "/" + track.Name));
        double gain = DMath.DbToGain(track.GainDb);
        double angle = (DMath.Clamp(track.Pan, -1, 1) + 1) * 0.125; // in cycles: 0 .. 1/4
        double gl = gain * DMath.SinCycles(angle + 0.25), gr = gain * DMath.SinCycles(angle);
        double rev = gain * track.ReverbSend, dly = gain * track.DelaySend;
        int n = bus.Length;
        bool swing = track.Swing;

        foreach (var note in track.Notes)
        {
            double start = song.Seconds(note.Start, swing);
            double end = song.Seconds(note.End, swing);
            start += track.HumanizeMs * 0.001 * rng.NextDouble();
            double vel = DMath.Clamp(note.Velocity * (1 + track.HumanizeVelocity * rng.NextBipolar()), 0.02, 1.0);
            double gate = Math.Max(0.01, (end - start) * track.Gate);
            var request = new NoteRequest(Sequencing.Pitch.ToHz(note.Midi), gate, vel, sampleRate, rng.NextU64());
            float[] voice = track.Instrument.Render(request);

            int s0 = (int)Math.Round(start * sampleRate);
            for (int i = 0; i < voice.Length; i++)
            {
                int j = s0 + i;
                if (j >= n)
                {
                    if (!song.Loop) break;
                    j %= n;
                }
                double v = voice[i];
                bus.Left[j] += v * gl;
                bus.Right[j] += v * gr;
                bus.Reverb[j] += v * rev;
                bus.Delay[j] += v * dly;
            }
        }
    }
}
