namespace Wickerwisp.SoundSynth.Core;

/// <summary>
/// Deterministic math built only from IEEE-754 basic operations (+ - * / sqrt, floor, round).
/// The platform's libm (Math.Sin, Math.Exp, ...) may differ in the last bit between operating
/// systems and runtimes; using these keeps every render bit-identical, which `--check` relies on.
/// Accuracy is ~1e-9 or better, far beyond what 16-bit audio can show.
/// </summary>
public static class DMath
{
    public const double TwoPi = 2.0 * Math.PI;
    public const double Ln2 = 0.69314718055994530942;
    public const double Ln10 = 2.30258509299404568402;

    /// <summary>sin(2π·cycles). Works for any argument; most accurate for phases kept in [0, 1).</summary>
    public static double SinCycles(double cycles)
    {
        double p = cycles - Math.Floor(cycles);
        if (p > 0.75) p -= 1.0;
        else if (p > 0.25) p = 0.5 - p;
        double x = p * TwoPi; // now in [-π/2, π/2]
        double x2 = x * x;
        return x * (1.0 + x2 * (-1.0 / 6 + x2 * (1.0 / 120 + x2 * (-1.0 / 5040 + x2 * (1.0 / 362880
            + x2 * (-1.0 / 39916800 + x2 * (1.0 / 6227020800.0 + x2 * (-1.0 / 1307674368000.0))))))));
    }

    public static double Sin(double radians) => SinCycles(radians / TwoPi);

    public static double Cos(double radians) => SinCycles(radians / TwoPi + 0.25);

    public static double Exp(double x)
    {
        if (x < -708) return 0.0;
        if (x > 709) return double.PositiveInfinity;
        double k = Math.Round(x / Ln2);
        double r = x - k * Ln2; // |r| <= ln2 / 2
        double sum = 1.0, term = 1.0;
        for (int i = 1; i <= 14; i++)
        {
            term *= r / i;
            sum += term;
        }
        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Natural logarithm for positive normal numbers.</summary>
    public static double Log(double x)
    {
        if (!(x > 0) || double.IsInfinity(x)) throw new ArgumentOutOfRangeException(nameof(x), x, "Log needs a positive finite number.");
        long bits = BitConverter.DoubleToInt64Bits(x);
        int e = (int)((bits >> 52) & 0x7FF) - 1023;
        if (e == -1023) throw new ArgumentOutOfRangeException(nameof(x), x, "Subnormal numbers are not supported.");
        double m = BitConverter.Int64BitsToDouble((bits & 0x000FFFFFFFFFFFFFL) | 0x3FF0000000000000L); // [1, 2)
        if (m > 1.4142135623730951)
        {
            m *= 0.5;
            e++;
        }
        double s = (m - 1.0) / (m + 1.0); // |s| <= 0.1716
        double s2 = s * s, term = s, sum = 0.0;
        for (int i = 1; i <= 23; i += 2)
        {
            sum += term / i;
            term *= s2;
        }
        return 2.0 * sum + e * Ln2;
    }

    public static double Exp2(double x) => Exp(x * Ln2);

    public static double Pow(double b, double e) => Exp(e * Log(b));

    public static double Tanh(double x)
    {
        if (x > 20) return 1.0;
        if (x < -20) return -1.0;
        double e2 = Exp(2.0 * x);
        return (e2 - 1.0) / (e2 + 1.0);
    }

    public static double DbToGain(double db) => Exp(db * Ln10 / 20.0);

    /// <summary>Per-sample multiplier that decays by 1/e over <paramref name="seconds"/>.</summary>
    public static double DecayCoefficient(double seconds, int sampleRate) =>
        seconds <= 0 ? 0.0 : Exp(-1.0 / (seconds * sampleRate));

    public static double Clamp(double x, double lo, double hi) => x < lo ? lo : x > hi ? hi : x;
}
