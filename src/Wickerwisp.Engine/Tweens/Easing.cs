/*
 * Maps a fraction of elapsed time to a fraction of progress, one formula per ease, and checks raw
 * numbers before they are turned into an ease. The float overload of Evaluate widens its input and
 * narrows the result, so the curve maths is done in double. Evaluate settles both ends first and
 * then picks a formula, handing the bounce curves to OutBounce. Nothing here holds state, so calls
 * may come in any order.
 */
namespace Wickerwisp.Engine;

/// <summary>The easing curves as functions of a fraction of time 0..1.</summary>
public static class Easing
{
    /// <summary>How far back-eases overshoot.</summary>
    public const double BackOvershoot = 1.70158;

    /// <summary>
    /// About 2.595; the larger overshoot is used by both halves of InOutBack.
    /// </summary>
    private const double BackInOut = BackOvershoot * 1.525;
    /// <summary>
    /// Length of one sine wave in units of t. The quarter-period shift puts the sine at -1 when
    /// InElastic reaches t = 1, so the curve arrives at exactly 1.
    /// </summary>
    private const double ElasticPeriod = 0.3;
    private const double ElasticInOutPeriod = 0.45;

    /// <summary>The highest ease number.</summary>
    public const int MaxNumber = (int)Ease.InOutBounce;

    /// <summary>Whether <paramref name="number"/> names an ease (0 = unset included).</summary>
    public static bool IsDefined(int number) => number >= 0 && number <= MaxNumber;

    /// <summary>The ease with that number, or false when there is none.</summary>
    public static bool TryFromNumber(int number, out Ease ease)
    {
        // A number out of range still sets the out value, to Unset. Number 0 gives Unset too but
        // returns true, so only the return value tells them apart.
        ease = IsDefined(number) ? (Ease)number : Ease.Unset;
        return IsDefined(number);
    }

    /// <summary>
    /// The eased fraction at time fraction <paramref name="t"/>. Exactly 0 at 0 and exactly 1 at 1
    /// for every curve (elastic and back curves overshoot in between). Unset is treated as linear;
    /// tweens resolve it to the runner's default first.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => (float)Evaluate(ease, (double)t);

    public static double Evaluate(Ease ease, double t)
    {
        // The end values are fixed here because some formulas miss them: InExpo would give 2^-10,
        // about 0.001, at 0. It also keeps the square roots of the circular curves from going
        // negative outside 0..1.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.Unset:
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - Math.Cos(t * Math.PI / 2);
            case Ease.OutSine: return Math.Sin(t * Math.PI / 2);
            case Ease.InOutSine: return -(Math.Cos(Math.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // In-out curves run the in shape at double speed and half height, then its mirror
            // image. Both halves must meet at 0.5: here 2 * 0.25 = 0.5 and 1 - 1 / 2 = 0.5.
            case Ease.InOutQuad: return t < 0.5 ? 2 * t * t : 1 - Pow2(-2 * t + 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Pow3(1 - t);
            case Ease.InOutCubic: return t < 0.5 ? 4 * t * t * t : 1 - Pow3(-2 * t + 2) / 2;
            case Ease.InQuart: return Pow2(t * t);
            case Ease.OutQuart: return 1 - Pow2(Pow2(1 - t));
            case Ease.InOutQuart: return t < 0.5 ? 8 * Pow2(t * t) : 1 - Pow2(Pow2(-2 * t + 2)) / 2;
            case Ease.InQuint: return Pow2(t * t) * t;
            case Ease.OutQuint: return 1 - Pow2(Pow2(1 - t)) * (1 - t);
            case Ease.InOutQuint: return t < 0.5 ? 16 * Pow2(t * t) * t : 1 - Pow2(Pow2(-2 * t + 2)) * (-2 * t + 2) / 2;
            case Ease.InExpo: return Math.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - Math.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - Math.Sqrt(1 - t * t);
            case Ease.OutCirc: return Math.Sqrt(1 - Pow2(t - 1));
            case Ease.InOutCirc:
                return t < 0.5 ? (1 - Math.Sqrt(1 - Pow2(2 * t))) / 2 : (Math.Sqrt(1 - Pow2(-2 * t + 2)) + 1) / 2;
            case Ease.InElastic:
                return -Math.Pow(2, 10 * t - 10) * Math.Sin((t - 1 - ElasticPeriod / 4) * (2 * Math.PI / ElasticPeriod));
            case Ease.OutElastic:
                return Math.Pow(2, -10 * t) * Math.Sin((t - ElasticPeriod / 4) * (2 * Math.PI / ElasticPeriod)) + 1;
            case Ease.InOutElastic:
            {
                // Shared by both halves; at t = 0.5 it is -1, so each half gives 0.5 and they join
                // without a jump.
                double s = Math.Sin((2 * t - 1 - ElasticInOutPeriod / 4) * (2 * Math.PI / ElasticInOutPeriod));
                return t < 0.5 ? -Math.Pow(2, 20 * t - 10) * s / 2 : Math.Pow(2, -20 * t + 10) * s / 2 + 1;
            }
            case Ease.InBack: return (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack: return 1 + (BackOvershoot + 1) * Pow3(t - 1) + BackOvershoot * Pow2(t - 1);
            case Ease.InOutBack:
                return t < 0.5
                    ? Pow2(2 * t) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
                    : (Pow2(2 * t - 2) * ((BackInOut + 1) * (t * 2 - 2) + BackInOut) + 2) / 2;
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            // An ease value with no case moves linearly instead of throwing.
            default: return t;
        }
    }

    private static double Pow2(double x) => x * x;
    private static double Pow3(double x) => x * x * x;

    /// <summary>
    /// Four parabolas with the same curvature, each shifted to its own low point. N equals D
    /// squared, so the first reaches 1 at t = 1 / D; the second dips to 0.75 at 1.5 / D and is back
    /// at 1 by 2 / D. Changing one constant alone breaks these joins.
    /// </summary>
    private static double OutBounce(double t)
    {
        const double N = 7.5625, D = 2.75;
        if (t < 1 / D) return N * t * t;
        if (t < 2 / D) { t -= 1.5 / D; return N * t * t + 0.75; }
        if (t < 2.5 / D) { t -= 2.25 / D; return N * t * t + 0.9375; }
        t -= 2.625 / D;
        return N * t * t + 0.984375;
    }
}
