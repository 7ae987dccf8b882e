using System.Globalization;

namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>Turns chord progressions into accompaniment parts: arpeggios, comping, pads and bass lines.</summary>
public static class Arrange
{
    /// <summary>
    /// Broken chords: every <paramref name="step"/> beats play voicing[order[k]]. An index past
    /// the top of the voicing wraps up an octave (so 3 on a triad is the root an octave up).
    /// </summary>
    public static IEnumerable<NoteEvent> Arpeggio(IEnumerable<ChordEvent> chords, int[] order, double step, int center,
        double velocity = 0.7, double noteBeats = 0, double accent = 1.15)
    {
        var voicing = new Voicing(center);
        foreach (var c in chords)
        {
            var v = voicing.Next(c.Chord);
            int k = 0;
            for (double t = c.Start; t < c.End - 1e-9; t += step, k++)
            {
                int idx = order[k % order.Length];
                int midi = v[idx % v.Length] + 12 * (idx / v.Length);
                double vel = k == 0 ? Math.Min(1, velocity * accent) : velocity;
                yield return new NoteEvent(t, noteBeats > 0 ? noteBeats : step, midi, vel);
            }
        }
    }

    /// <summary>Block chords struck at the given beat offsets inside every chord (offsets past its end are skipped).</summary>
    public static IEnumerable<NoteEvent> Comp(IEnumerable<ChordEvent> chords, double[] offsets, double noteBeats, int center,
        double velocity = 0.7, int maxVoices = 4)
    {
        var voicing = new Voicing(center, maxVoices);
        foreach (var c in chords)
        {
            var v = voicing.Next(c.Chord);
            foreach (double o in offsets)
            {
                if (o >= c.Length - 1e-9) continue;
                foreach (int midi in v) yield return new NoteEvent(c.Start + o, Math.Min(noteBeats, c.Length - o), midi, velocity);
            }
        }
    }

    /// <summary>Sustained chords (pads), one per chord event.</summary>
    public static IEnumerable<NoteEvent> Sustain(IEnumerable<ChordEvent> chords, int center, double velocity = 0.6, int maxVoices = 4) =>
        Comp(chords, [0.0], double.MaxValue, center, velocity, maxVoices);

    /// <summary>
    /// Bass line from a pattern repeated through each chord, tokens <c>DEGREE:BEATS</c>:
    /// R (root, or the slash bass), 3, 5, 8 (octave), 7, 6, -5 (fifth below),
    /// A (chromatic approach to the next chord's root, from a semitone below or above), r (rest).
    /// The root is placed in [lowMidi, lowMidi + 12); the last chord approaches the first (loops).
    /// Only chords starting in [from, to) are played, but approach notes look at the whole progression.
    /// </summary>
    public static IEnumerable<NoteEvent> Bass(IReadOnlyList<ChordEvent> chords, string pattern, int lowMidi, double velocity = 0.8,
        double from = 0, double to = double.MaxValue)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseStep).ToArray();
        for (int ci = 0; ci < chords.Count; ci++)
        {
            var c = chords[ci];
            if (c.Start < from - 1e-9 || c.Start >= to - 1e-9) continue;
            var next = ci + 1 < chords.Count ? chords[ci + 1].Chord : chords[0].Chord;
            int root = Place(c.Chord.Bass, lowMidi);
            int nextRoot = Place(next.Bass, lowMidi);
            double t = c.Start;
            int k = 0;
            while (t < c.End - 1e-9)
            {
                var (degree, beats) = steps[k++ % steps.Length];
                double len = Math.Min(beats, c.End - t);
                int? midi = degree switch
                {
                    "r" => null,
                    "R" => root,
                    "3" => root + c.Chord.Third,
                    "5" => root + c.Chord.Fifth,
                    "-5" => root + c.Chord.Fifth - 12,
                    "6" => root + 9,
                    "7" => root + (c.Chord.Intervals.Contains(11) ? 11 : 10),
                    "8" => root + 12,
                    "A" => nextRoot >= root ? nextRoot - 1 : nextRoot + 1,
                    _ => throw new FormatException($"Unknown bass degree '{degree}'."),
                };
                if (midi is int m) yield return new NoteEvent(t, len, m, k == 1 ? Math.Min(1, velocity * 1.1) : velocity);
                t += len;
            }
        }
    }

    private static int Place(int pc, int low) => low + Chord.Mod12(pc - low);

    private static (string Degree, double Beats) ParseStep(string token)
    {
        int colon = token.IndexOf(':');
        if (colon < 0) return (token, 1.0);
        return (token[..colon], double.Parse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture));
    }
}
