using System.Globalization;

namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>
/// Chord progressions written like a lead sheet: "F | Dm | Gm7:2 C7:2 | F". A chord without
/// ":BEATS" lasts the rest of its bar; '|' separates bars and is checked.
/// </summary>
public static class Progression
{
    public static List<ChordEvent> Parse(string text, int beatsPerBar, double start = 0)
    {
        var result = new List<ChordEvent>();
        double barStart = start;
        foreach (string barText in text.Split('|'))
        {
            var tokens = barText.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0) continue;
            double t = barStart;
            foreach (string token in tokens)
            {
                int colon = token.IndexOf(':');
                string symbol = colon < 0 ? token : token[..colon];
                double beats = colon < 0
                    ? barStart + beatsPerBar - t
                    : double.Parse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
                if (beats <= 0) throw new FormatException($"Chord '{token}' has no room left in its bar.");
                result.Add(new ChordEvent(t, beats, Chord.Parse(symbol)));
                t += beats;
            }
            if (Math.Abs(t - (barStart + beatsPerBar)) > 1e-6)
                throw new FormatException($"Bar '{barText.Trim()}' has {t - barStart} beats, expected {beatsPerBar}.");
            barStart += beatsPerBar;
        }
        return result;
    }

    /// <summary>Total length in beats.</summary>
    public static double Length(IReadOnlyList<ChordEvent> chords) => chords.Count == 0 ? 0 : chords[^1].End - chords[0].Start;
}
