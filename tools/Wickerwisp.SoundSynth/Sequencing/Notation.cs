using System.Globalization;

namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>
/// Compact melody notation, one token per note, separated by spaces:
/// <c>PITCH[:BEATS][!|?]</c>, e.g. <c>F5:.5 A5 C6:1 r:2 C5+E5+G5:1 1/3</c>.
/// PITCH is a name (C4, F#5, Bb3) or MIDI number, several joined with '+' make a chord, 'r' is a
/// rest; BEATS is a decimal or fraction and carries over to following tokens when omitted;
/// '!' accents, '?' plays softly. '|' marks a bar line and is checked, which catches
/// miscounted bars while composing.
/// </summary>
public static class Notation
{
    public static List<NoteEvent> Parse(string text, int beatsPerBar, double start = 0, double velocity = 0.8)
    {
        var notes = new List<NoteEvent>();
        double t = start, beats = 1;
        int bar = 0;
        foreach (string token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                bar++;
                double expected = start + bar * beatsPerBar;
                if (Math.Abs(t - expected) > 1e-6)
                    throw new FormatException($"Bar {bar} ends at beat {t - start:0.###} but should end at {bar * beatsPerBar} (before '{Near(text, notes.Count)}').");
                continue;
            }
            string body = token;
            double vel = velocity;
            if (body.EndsWith('!')) { vel = Math.Min(1.0, velocity * 1.25); body = body[..^1]; }
            else if (body.EndsWith('?')) { vel = velocity * 0.6; body = body[..^1]; }

            int colon = body.IndexOf(':');
            string pitchPart = colon < 0 ? body : body[..colon];
            if (colon >= 0) beats = ParseBeats(body[(colon + 1)..], token);
            if (!pitchPart.Equals("r", StringComparison.OrdinalIgnoreCase))
                foreach (string p in pitchPart.Split('+'))
                    notes.Add(new NoteEvent(t, beats, Pitch.Parse(p), vel));
            t += beats;
        }
        return notes;
    }

    private static double ParseBeats(string s, string token)
    {
        int slash = s.IndexOf('/');
        bool ok = slash < 0
            ? double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v)
            : Fraction(s, slash, out v);
        if (!ok || v <= 0) throw new FormatException($"Bad length in '{token}'.");
        return v;
    }

    private static bool Fraction(string s, int slash, out double v)
    {
        v = 0;
        if (!double.TryParse(s[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out double a)) return false;
        if (!double.TryParse(s[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double b) || b == 0) return false;
        v = a / b;
        return true;
    }

    private static string Near(string text, int noteCount) => $"note #{noteCount + 1} of \"{text.Trim()[..Math.Min(40, text.Trim().Length)]}...\"";
}
