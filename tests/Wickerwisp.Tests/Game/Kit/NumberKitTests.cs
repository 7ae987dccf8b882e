/*
 * Checks NumberKit's time strings, saturating sums and random helpers, the last sampled 200 times
 * from a fixed seed.
 */
namespace Wickerwisp.Tests.Game.Kit;

public class NumberKitTests
{
    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. Hours run past 24 without turning into days, so 90061 gives 25h.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "1h 02m 05s")]
    [InlineData(3725, false, "1h 02m")]
    [InlineData(59, false, "0h 00m")]
    [InlineData(59.9, true, "0h 00m 59s")]
    [InlineData(90061, true, "25h 01m 01s")]
    public void Time_strings_truncate(double time, bool withSec, string expected) =>
        Assert.Equal(expected, NumberKit.GetTimeStr(time, withSec));

    [Fact]
    public void Sums_saturate_at_the_largest_value_and_random_helpers_stay_in_range()
    {
        var random = new Random(7);
        Assert.Equal(int.MaxValue, NumberKit.SumInt(int.MaxValue, 1));
        // Passing the smallest value also gives the largest.
        Assert.Equal(int.MaxValue, NumberKit.SumInt(int.MinValue, -1));
        Assert.Equal(7, NumberKit.SumInt(3, 4));
        Assert.Equal(long.MaxValue, NumberKit.SumLong(long.MinValue, -1));
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(NumberKit.RollDice(random, 6), 1, 6);
            Assert.InRange(NumberKit.CalcDmg(random, 100, 40, 1), 160, 200);
            // Only index 1 has any weight; with the offset 10 that makes 11.
            Assert.InRange(NumberKit.GetWeightedIndex(random, new[] { 0f, 1f, 0f }, 10), 11, 11);
        }
        Assert.Equal(1, NumberKit.CalcDmg(random, 0, 100, 1));
        Assert.True(Guid.TryParse(NumberKit.CreateGUID(), out _));
    }
}
