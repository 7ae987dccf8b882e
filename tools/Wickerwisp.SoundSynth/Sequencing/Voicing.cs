/*
 * Turns a run of chords into arrays of ascending MIDI notes, one per call to Next. Next tries each
 * rotation of the chord tones at three octave positions; Stack builds the candidate and Score
 * rates it, lowest winning. The winner is kept for the next comparison, so calls must follow chord
 * order.
 */
namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>
/// Close-position chord voicings with simple voice leading: each chord takes the inversion
/// nearest to the previous one (or to a centre pitch), so accompaniment moves smoothly.
/// </summary>
public sealed class Voicing
{
    private readonly int _center;
    private readonly int _maxVoices;
    private int[]? _previous;

    public Voicing(int centerMidi, int maxVoices = 4)
    {
        _center = centerMidi;
        _maxVoices = maxVoices;
    }

    public int[] Next(Chord chord)
    {
        // Tones past the limit drop off the end, so C9 at four voices loses its 9th.
        var pcs = chord.PitchClasses.Distinct().Take(_maxVoices).ToArray();
        int[]? best = null;
        double bestScore = double.MaxValue;
        for (int rot = 0; rot < pcs.Length; rot++)
        {
            for (int octaveShift = -1; octaveShift <= 1; octaveShift++)
            {
                var v = Stack(pcs, rot, _center - 6 + octaveShift * 12);
                double score = Score(v);
                if (score < bestScore - 1e-9)
                {
                    bestScore = score;
                    best = v;
                }
            }
        }
        _previous = best!;
        return best!;
    }

    private static int[] Stack(int[] pcs, int rot, int low)
    {
        var v = new int[pcs.Length];
        int first = pcs[rot];
        v[0] = low + Chord.Mod12(first - low);
        for (int k = 1; k < pcs.Length; k++)
        {
            int pc = pcs[(rot + k) % pcs.Length];
            // Lands 1 to 12 semitones above the voice below; C major with low 54 and rot 0 gives
            // 60, 64, 67.
            v[k] = v[k - 1] + 1 + Chord.Mod12(pc - v[k - 1] - 1);
        }
        return v;
    }

    private double Score(int[] v)
    {
        double mean = v.Average();
        double centerCost = Math.Abs(mean - _center) * 0.6;
        if (_previous == null) return centerCost;
        double move = 0;
        for (int k = 0; k < Math.Min(v.Length, _previous.Length); k++) move += Math.Abs(v[k] - _previous[k]);
        // The loop skips unpaired voices, so a changed voice count also costs twice the shift in
        // mean pitch.
        if (v.Length != _previous.Length) move += Math.Abs(mean - _previous.Average()) * 2;
        return move + centerCost * 0.5;
    }
}
