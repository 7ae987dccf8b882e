namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>
/// Step-sequencer rows: one character per step, 'X' accent, 'x' normal, 'o' soft, '.' rest;
/// spaces and '|' are ignored so rows can be grouped by beat or bar.
/// </summary>
public static class DrumGrid
{
    public static IEnumerable<NoteEvent> Parse(string row, int stepsPerBeat, int midi = 60, double start = 0, double velocity = 0.8)
    {
        double step = 1.0 / stepsPerBeat;
        int i = 0;
        foreach (char ch in row)
        {
            if (ch is ' ' or '|' or '\n' or '\r' or '\t') continue;
            double v = ch switch
            {
                'X' => Math.Min(1.0, velocity * 1.25),
                'x' => velocity,
                'o' => velocity * 0.55,
                '.' => 0,
                _ => throw new FormatException($"Bad drum step '{ch}' in \"{row}\"."),
            };
            if (v > 0) yield return new NoteEvent(start + i * step, step, midi, v);
            i++;
        }
    }
}
