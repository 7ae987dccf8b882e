/*
 * Checks the easing curves by themselves and then as tweens use them. The sample table ties each
 * Ease to its number and to its values at four points, and the first test compares Easing with it.
 * The later tests run tweens of one second in a TweenWorld for fifteen steps, which is half their
 * length, so the value reached equals the curve at 0.5.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Tweens;

public class EaseTests
{
    // Values of the standard curves worked out independently of the engine.
    public static TheoryData<int, Ease, double, double, double, double> Samples => new()
    {
        { 1, Ease.Linear, 0.100000, 0.250000, 0.500000, 0.750000 },
        { 2, Ease.InSine, 0.012312, 0.076120, 0.292893, 0.617317 },
        { 3, Ease.OutSine, 0.156434, 0.382683, 0.707107, 0.923880 },
        { 4, Ease.InOutSine, 0.024472, 0.146447, 0.500000, 0.853553 },
        { 5, Ease.InQuad, 0.010000, 0.062500, 0.250000, 0.562500 },
        { 6, Ease.OutQuad, 0.190000, 0.437500, 0.750000, 0.937500 },
        { 7, Ease.InOutQuad, 0.020000, 0.125000, 0.500000, 0.875000 },
        { 8, Ease.InCubic, 0.001000, 0.015625, 0.125000, 0.421875 },
        { 9, Ease.OutCubic, 0.271000, 0.578125, 0.875000, 0.984375 },
        { 10, Ease.InOutCubic, 0.004000, 0.062500, 0.500000, 0.937500 },
        { 11, Ease.InQuart, 0.000100, 0.003906, 0.062500, 0.316406 },
        { 12, Ease.OutQuart, 0.343900, 0.683594, 0.937500, 0.996094 },
        { 13, Ease.InOutQuart, 0.000800, 0.031250, 0.500000, 0.968750 },
        { 14, Ease.InQuint, 0.000010, 0.000977, 0.031250, 0.237305 },
        { 15, Ease.OutQuint, 0.409510, 0.762695, 0.968750, 0.999023 },
        { 16, Ease.InOutQuint, 0.000160, 0.015625, 0.500000, 0.984375 },
        { 17, Ease.InExpo, 0.001953, 0.005524, 0.031250, 0.176777 },
        { 18, Ease.OutExpo, 0.500000, 0.823223, 0.968750, 0.994476 },
        { 19, Ease.InOutExpo, 0.001953, 0.015625, 0.500000, 0.984375 },
        { 20, Ease.InCirc, 0.005013, 0.031754, 0.133975, 0.338562 },
        { 21, Ease.OutCirc, 0.435890, 0.661438, 0.866025, 0.968246 },
        { 22, Ease.InOutCirc, 0.010102, 0.066987, 0.500000, 0.933013 },
        { 23, Ease.InElastic, 0.001953, -0.005524, -0.015625, 0.088388 },
        { 24, Ease.OutElastic, 1.250000, 0.911612, 1.015625, 1.005524 },
        { 25, Ease.InOutElastic, 0.000339, 0.011969, 0.500000, 0.988031 },
        { 26, Ease.InBack, -0.014314, -0.064137, -0.087698, 0.182590 },
        { 27, Ease.OutBack, 0.408828, 0.817410, 1.087697, 1.064137 },
        { 28, Ease.InOutBack, -0.037519, -0.099682, 0.500000, 1.099682 },
        { 29, Ease.InBounce, 0.011875, 0.027344, 0.234375, 0.527344 },
        { 30, Ease.OutBounce, 0.075625, 0.472656, 0.765625, 0.972656 },
        { 31, Ease.InOutBounce, 0.030000, 0.117188, 0.500000, 0.882812 },
    };

    /// <summary>
    /// A row holds the number, the ease and its values at 0.10, 0.25, 0.50 and 0.75. InQuad at 0.25
    /// is 0.25 squared, 0.0625; OutQuad is the mirror image, 1 - 0.75 squared, 0.4375.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void Curves_match_known_values_and_numbers(int number, Ease ease, double at10, double at25, double at50, double at75)
    {
        // The enum's numeric values are part of the contract, since eases can be set by number;
        // reordering the members would break this.
        Assert.Equal(ease, (Ease)number);
        Assert.True(Easing.TryFromNumber(number, out var byNumber));
        Assert.Equal(ease, byNumber);

        // The table is rounded to six decimals, so the tolerance is one unit of the last place.
        Assert.Equal(at10, Easing.Evaluate(ease, 0.10), 1e-6);
        Assert.Equal(at25, Easing.Evaluate(ease, 0.25), 1e-6);
        Assert.Equal(at50, Easing.Evaluate(ease, 0.50), 1e-6);
        Assert.Equal(at75, Easing.Evaluate(ease, 0.75), 1e-6);
        // The ends are compared without tolerance, also for the elastic and exponential curves, so
        // that a finished tween lands exactly on its end value. The float overload is held to the
        // same rule.
        Assert.Equal(0.0, Easing.Evaluate(ease, 0.0));
        Assert.Equal(1.0, Easing.Evaluate(ease, 1.0));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Out_back_overshoots_by_a_tenth()
    {
        // The top lies between the table's samples at 0.50 and 0.75, so the curve is scanned in
        // steps of 0.001 and the highest value is taken.
        double peak = Enumerable.Range(0, 1001).Max(i => Easing.Evaluate(Ease.OutBack, i / 1000.0));
        Assert.Equal(1.1, peak, 3);
    }

    [Fact]
    public void Numbers_beyond_the_table_are_refused()
    {
        // The table ends at 31, so 32 is the first number past it. Zero is accepted but means
        // Unset, not a curve.
        Assert.False(Easing.TryFromNumber(32, out _));
        Assert.False(Easing.TryFromNumber(-1, out _));
        Assert.True(Easing.TryFromNumber(0, out var unset));
        Assert.Equal(Ease.Unset, unset);
    }

    /// <summary>
    /// Halfway values follow from the curves: out-quad gives 1 - 0.5 squared = 0.75, and out-cubic
    /// gives 1 - 0.5 cubed = 0.875. A refused number therefore shows the same 0.75 as no number.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]          // unset: the project default, out-quad
    [InlineData(1, 0.5f)]              // linear, set by number
    [InlineData(9, 0.875f)]            // out-cubic, set by number
    [InlineData(99, 0.75f)]            // no such number: logged, the tween keeps its ease
    public void A_tween_uses_its_ease_or_the_default(int? number, float halfway)
    {
        var w = new TweenWorld();
        float v = 0;
        var t = w.Tweens.To(() => v, x => v = x, 1f, 1f);
        // With null, SetEase is not called at all, which is what leaves the default in force.
        if (number is { } n) t.SetEase(n);
        w.Step(15);
        Assert.Equal(halfway, v, 5);
        // Works in both directions: 99 must log an error about the ease, and the other cases must
        // not.
        Assert.Equal(number == 99, w.Errors.Any(e => e.Contains("ease")));
    }

    [Fact]
    public void The_default_ease_can_change_for_the_whole_runner()
    {
        var w = new TweenWorld();
        Assert.Equal(Ease.OutQuad, w.Tweens.DefaultEase);
        // Set before the tweens are made. The first then follows it to 0.5 squared = 0.25, while
        // the second keeps its own linear ease and reaches 0.5.
        w.Tweens.DefaultEase = Ease.InQuad;
        float a = 0, b = 0;
        w.Tweens.To(() => a, x => a = x, 1f, 1f);
        w.Tweens.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear);
        w.Step(15);
        Assert.Equal(0.25f, a, 5);
        Assert.Equal(0.5f, b, 5);

        // Assigning Unset does not store it; the runner goes back to out-quad, so reading the
        // default gives a usable curve.
        w.Tweens.DefaultEase = Ease.Unset;
        Assert.Equal(Ease.OutQuad, w.Tweens.DefaultEase);
    }
}
