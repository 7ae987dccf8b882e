/*
 * Renders each listed note, lets Estimate measure its frequency, and converts the ratio to the
 * expected pitch into cents. Run prints one line per instrument and tracks the largest absolute
 * deviation, returning 0 while it is below 5 cents and 1 otherwise. Estimate searches only 60
 * cents either side of the expected pitch, so larger errors cannot be measured.
 */
using System.Globalization;
using Wickerwisp.SoundSynth.Instruments;
using Wickerwisp.SoundSynth.Sequencing;

namespace Wickerwisp.SoundSynth.Rendering;

/// <summary>
/// Renders a few notes on every pitched instrument and measures the fundamental's
/// frequency, printing the error in cents against A4 = 440 Hz equal temperament.
/// </summary>
public static class TuningReport
{
    /// <summary>
    /// Notes are MIDI numbers, converted by Pitch.ToHz in Run. A new row joins the report and,
    /// unless it is a SawPad, the pass limit.
    /// </summary>
    private static readonly (string Name, IInstrument Instrument, int[] Notes)[] Instruments =
    [
        ("MusicBox", Presets.MusicBox, [60, 69, 81, 88]),
        ("Marimba", Presets.Marimba, [48, 60, 69, 76]),
        ("Glockenspiel", Presets.Glockenspiel, [79, 84, 91]),
        ("Kalimba", Presets.Kalimba, [57, 62, 69, 74, 84]),
        ("Pizzicato", Presets.Pizzicato, [55, 62, 69, 76, 81]),
        ("Harp", Presets.Harp, [43, 55, 62, 69, 76]),
        ("PizzBass", Presets.PizzBass, [38, 43, 45, 50]),
        ("Bass", Presets.Bass, [36, 41, 45, 50]),
        ("Pad", Presets.Pad, [55, 60, 69]),
        ("Ocarina", Presets.OcarinaLead, [59, 67, 74]),
        ("ToyTrumpet", Presets.ToyTrumpet, [60, 67, 72]),
    ];

    public static int Run()
    {
        const int sr = SongRenderer.SampleRate;
        double worst = 0;
        foreach (var (name, inst, notes) in Instruments)
        {
            var parts = new List<string>();
            foreach (int midi in notes)
            {
                double f = Pitch.ToHz(midi);
                var buf = inst.Render(new NoteRequest(f, 1.0, 0.8, sr, 12345));
                // Measures from 0.12 s to 0.37 s, after the onset and inside the one-second gate.
                double measured = Estimate(buf, sr, f, 0.12, 0.25);
                // For example, 441 Hz against 440 Hz gives 3.9. Rounding comes before the sign
                // test, so -0.04 prints as +0.0.
                double cents = Math.Round(1200 * Math.Log2(measured / f), 1);
                if (inst is not SawPad) worst = Math.Max(worst, Math.Abs(cents)); // the pad is a detuned chorus by design
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{midi}:{(cents < 0 ? "-" : "+")}{Math.Abs(cents):0.0}c"));
            }
            Console.WriteLine($"{name,-13} {string.Join("  ", parts)}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst deviation {worst:0.0} cents (Pad excluded: its three saws are detuned -8/0/+8 cents)"));
        return worst < 5 ? 0 : 1;
    }

    /// <summary>
    /// Frequency of the strongest spectral peak within ±60 cents of the expected pitch: a
    /// Hann-windowed DFT scanned in 0.5-cent steps, refined by parabolic interpolation.
    /// </summary>
    private static double Estimate(float[] x, int sr, double expected, double from, double length)
    {
        // A quarter second is 11025 samples at 44100 Hz; a shorter buffer reduces n.
        int a = (int)(from * sr), n = Math.Min((int)(length * sr), x.Length - a);
        var w = new double[n];
        // The window fades both ends to zero, so cutting the note mid-cycle smears less energy
        // into neighbouring frequencies.
        for (int i = 0; i < n; i++) w[i] = x[a + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        const int steps = 240;
        var mag = new double[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            // k = 120 is the expected pitch, 0 is 60 cents below and 240 is 60 above. Plain DFT
            // bins would lie 4 Hz apart, about 16 cents at 440 Hz.
            double f = expected * Math.Pow(2, (k - steps / 2) * 0.5 / 1200), re = 0, im = 0;
            for (int i = 0; i < n; i++)
            {
                double ph = 2 * Math.PI * f * i / sr;
                re += w[i] * Math.Cos(ph);
                im -= w[i] * Math.Sin(ph);
            }
            mag[k] = Math.Sqrt(re * re + im * im);
        }
        // The end points are left out so that best - 1 and best + 1 are valid indexes below.
        int best = 1;
        for (int k = 1; k < steps; k++) if (mag[k] > mag[best]) best = k;
        double y0 = mag[best - 1], y1 = mag[best], y2 = mag[best + 1];
        // Vertex of the parabola through three points, in steps: magnitudes 0.8, 1.0, 0.9 give
        // +0.17, or about 0.08 cents.
        double shift = 0.5 * (y0 - y2) / (y0 - 2 * y1 + y2);
        return expected * Math.Pow(2, (best + shift - steps / 2) * 0.5 / 1200);
    }
}
