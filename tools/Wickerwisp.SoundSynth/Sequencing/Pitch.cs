using System.Globalization;
using Wickerwisp.SoundSynth.Core;

namespace Wickerwisp.SoundSynth.Sequencing;

/// <summary>Pitch names and MIDI numbers, A4 = 440 Hz twelve-tone equal temperament.</summary>
public static class Pitch
{
    private static readonly int[] LetterPc = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double ToHz(double midi) => 440.0 * DMath.Exp2((midi - 69.0) / 12.0);

    /// <summary>"C4" = 60, "F#5", "Bb3", "Ebb2"; a bare number is taken as a MIDI note.</summary>
    public static int Parse(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int midi)) return Check(midi, text);
        int i = 0;
        int pc = ParseClass(text, ref i);
        if (!int.TryParse(text.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"Bad pitch '{text}': expected e.g. C4, F#5, Bb3 or a MIDI number.");
        return Check((octave + 1) * 12 + pc, text);
    }

    /// <summary>Reads a letter with optional #/b accidentals; returns a pitch class 0..11 (may wrap).</summary>
    public static int ParseClass(string text, ref int i)
    {
        if (i >= text.Length) throw new FormatException($"Missing note letter in '{text}'.");
        char letter = char.ToUpperInvariant(text[i]);
        if (letter is < 'A' or > 'G') throw new FormatException($"Bad note letter in '{text}'.");
        int pc = LetterPc[letter - 'A'];
        i++;
        while (i < text.Length && (text[i] == '#' || text[i] == 'b'))
        {
            pc += text[i] == '#' ? 1 : -1;
            i++;
        }
        return pc;
    }

    private static readonly string[] Names = ["C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B"];

    public static string Name(int midi) => Names[midi % 12] + (midi / 12 - 1).ToString(CultureInfo.InvariantCulture);

    private static int Check(int midi, string text) =>
        midi is >= 0 and <= 127 ? midi : throw new FormatException($"Pitch '{text}' is outside MIDI 0..127.");
}
