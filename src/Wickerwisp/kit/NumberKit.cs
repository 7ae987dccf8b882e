using System.Globalization;

namespace Wickerwisp.Kit;

/// <summary>
/// Small number helpers of the game's kit: damage, dice, saturating sums, identifiers, weighted
/// draws and time strings. No room uses them yet; they are kept, tested, for the rooms to come.
/// </summary>
public static class NumberKit
{
    /// <summary>The largest damage <see cref="CalcDmg"/> gives.</summary>
    public const int maxDmgNum = 99999;

    /// <summary>(2 × ATK − 0.5 × DEF) × a random factor in 0.89 .. 1.11, clamped to 1 .. <see cref="maxDmgNum"/>; the level has no effect.</summary>
    public static int CalcDmg(Random random, int ATK, int DEF, int atkerLv)
    {
        _ = atkerLv;
        double factor = 0.89 + random.NextDouble() * (1.11 - 0.89);
        double dmg = (2.0 * ATK - 0.5 * DEF) * factor;
        return (int)Math.Round(Math.Clamp(dmg, 1, maxDmgNum), MidpointRounding.AwayFromZero);
    }

    /// <summary>A number from 1 to <paramref name="maxValue"/>, each as likely.</summary>
    public static int RollDice(Random random, int maxValue) => random.Next(1, maxValue + 1);

    /// <summary>The sum, or the largest int when it overflows either way.</summary>
    public static int SumInt(int val1, int val2)
    {
        long s = (long)val1 + val2;
        return s > int.MaxValue || s < int.MinValue ? int.MaxValue : (int)s;
    }

    /// <summary>The sum, or the largest long when it overflows either way.</summary>
    public static long SumLong(long val1, long val2)
    {
        try { return checked(val1 + val2); }
        catch (OverflowException) { return long.MaxValue; }
    }

    public static string CreateGUID() => Guid.NewGuid().ToString();

    /// <summary>
    /// Draws r in 0 .. the sum of <paramref name="probs"/> and returns <paramref name="offset"/> plus
    /// the first index whose weight exceeds what is left of r (the last index if none does).
    /// </summary>
    public static int GetWeightedIndex(Random random, IReadOnlyList<float> probs, int offset = 0)
    {
        float sum = 0;
        foreach (var p in probs) sum += p;
        float r = (float)(random.NextDouble() * sum);
        for (int i = 0; i < probs.Count; i++)
        {
            if (probs[i] > r) return offset + i;
            r -= probs[i];
        }
        return offset + probs.Count - 1;
    }

    /// <summary>"1h 02m" or, with seconds, "1h 02m 05s"; parts are truncated, never rounded up.</summary>
    public static string GetTimeStr(double time, bool withSec)
    {
        long total = (long)Math.Floor(time);
        long h = total / 3600, m = total % 3600 / 60, s = total % 60;
        var format = "{0}h {1:00}m" + (withSec ? " {2:00}s" : "");
        return string.Format(CultureInfo.InvariantCulture, format, h, m, s);
    }
}
