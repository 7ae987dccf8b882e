namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>A chord symbol such as "F", "Dm7", "Bbmaj7", "Em7b5", "C7sus4", "D/F#", "DmMaj7".</summary>
public sealed record Chord(string Symbol, int Root, int[] Intervals, int Bass)
{
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("mMaj7", [0, 3, 7, 11]), ("m7b5", [0, 3, 6, 10]), ("7sus4", [0, 5, 7, 10]), ("maj7", [0, 4, 7, 11]),
        ("add9", [0, 4, 7, 14]), ("sus4", [0, 5, 7]), ("sus2", [0, 2, 7]), ("dim7", [0, 3, 6, 9]), ("dim", [0, 3, 6]),
        ("aug", [0, 4, 8]), ("m7", [0, 3, 7, 10]), ("m6", [0, 3, 7, 9]), ("m9", [0, 3, 7, 10, 14]), ("m", [0, 3, 7]),
        ("9", [0, 4, 7, 10, 14]), ("7", [0, 4, 7, 10]), ("6", [0, 4, 7, 9]), ("", [0, 4, 7]),
    ];

    /// <summary>Pitch classes of the chord tones, root first.</summary>
    public IEnumerable<int> PitchClasses => Intervals.Select(i => (Root + i) % 12);

    /// <summary>The chord's third in semitones; for sus chords the suspended note (4th or 2nd).</summary>
    public int Third => Intervals.Contains(3) ? 3 : Intervals.Contains(4) ? 4 : Intervals.Contains(5) ? 5 : 2;

    /// <summary>The chord's fifth above the root, in semitones (6 for diminished, 8 for augmented).</summary>
    public int Fifth => Intervals.FirstOrDefault(i => i is 6 or 7 or 8, 7);

    public static Chord Parse(string symbol)
    {
        int slash = symbol.IndexOf('/');
        string head = slash < 0 ? symbol : symbol[..slash];
        int i = 0;
        int root = Mod12(Pitch.ParseClass(head, ref i));
        string suffix = head[i..];
        foreach (var (s, intervals) in Qualities)
        {
            if (suffix != s) continue;
            int bass = root;
            if (slash >= 0)
            {
                int j = 0;
                string b = symbol[(slash + 1)..];
                bass = Mod12(Pitch.ParseClass(b, ref j));
                if (j != b.Length) throw new FormatException($"Bad bass note in chord '{symbol}'.");
            }
            return new Chord(symbol, root, intervals, bass);
        }
        throw new FormatException($"Unknown chord quality '{suffix}' in '{symbol}'.");
    }

    public static int Mod12(int x) => ((x % 12) + 12) % 12;
}
