namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>
/// A key such as "F major" or "D minor": the pitch classes a tune in it may use without being
/// chromatic. Minor keys admit the raised 6th and 7th (melodic and harmonic minor), because the
/// dominant chord and the leading tone are ordinary in a minor piece.
/// </summary>
public sealed record KeySignature(string Name, int Tonic, IReadOnlySet<int> PitchClasses)
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 9, 10, 11];

    public static KeySignature Parse(string name)
    {
        var parts = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new FormatException($"Bad key '{name}': expected e.g. \"F major\" or \"D minor\".");
        int i = 0;
        int tonic = Chord.Mod12(Pitch.ParseClass(parts[0], ref i));
        if (i != parts[0].Length) throw new FormatException($"Bad tonic in key '{name}'.");
        int[] steps = parts[1] switch
        {
            "major" => Major,
            "minor" => Minor,
            _ => throw new FormatException($"Bad mode in key '{name}': major or minor."),
        };
        return new KeySignature(name, tonic, steps.Select(s => (tonic + s) % 12).ToHashSet());
    }

    public bool Contains(int midi) => PitchClasses.Contains(Chord.Mod12(midi));
}
