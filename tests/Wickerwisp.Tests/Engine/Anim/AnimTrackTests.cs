/*
 * Checks AnimTrack without a player or world: keys go in through its chained methods, and Evaluate
 * is compared with values worked out by hand.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Anim;

public class AnimTrackTests
{
    [Theory]
    // keys: 0 s → 0, 1 s → 10 (with the interpolation given), 2 s → 4
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Linear, 1f, 10f)]
    [InlineData(KeyInterpolation.Step, 0.99f, 0f)]
    [InlineData(KeyInterpolation.Step, 1f, 10f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Smooth, 0.75f, 8.4375f)]
    [InlineData(KeyInterpolation.Smooth, 1.5f, 7f)]      // the second key goes over linearly
    [InlineData(KeyInterpolation.Smooth, 5f, 4f)]        // after the last key it holds
    public void Keys_interpolate_as_they_say(KeyInterpolation first, float time, float expected)
    {
        // The keys are added out of order on purpose; the track must sort them by time. A key's
        // interpolation covers the stretch from it to the next key. Smooth is 3t² - 2t³: at t =
        // 0.25 that is 0.15625, times 10 gives 1.5625.
        var track = new AnimTrack("", AnimProperty.Rotation)
            .Key(2f, 4f)
            .Key(0f, 0f, first)
            .Key(1f, 10f);
        Assert.Equal(new[] { 0f, 1f, 2f }, track.Keys.Select(k => k.Time));
        Assert.Equal(expected, track.Evaluate(time), 4);
    }

    [Fact]
    public void A_key_at_the_time_of_another_replaces_it_and_shown_keys_never_blend()
    {
        // The last key set at 1 s wins, leaving two keys, and a shown state reads as 1.
        var track = new AnimTrack("", AnimProperty.Shown).Shown(0, true).Shown(1, false).Shown(1, true);
        Assert.Equal(2, track.Keys.Count);
        Assert.Equal(1f, track.Evaluate(0.5f));
        // A track refuses a key of the wrong kind, in both directions.
        Assert.Throws<InvalidOperationException>(() => track.Picture(0, "x"));
        Assert.Throws<InvalidOperationException>(() => new AnimTrack("", AnimProperty.Picture).Key(0, 1));
    }
}
