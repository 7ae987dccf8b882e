/*
 * Exercises the turning of held buttons and stick positions into game keys. KeyRepeater gets the
 * full set of held keys once per step and answers with the presses of that step, so its memory
 * between steps is what counts. For the stick, the caller passes in the former direction and gets
 * the new one back.
 */
using Microsoft.Xna.Framework;
using Wickerwisp.Desktop.Input;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Tests;

public class GameKeyTests
{
    /// <summary>
    /// One held set per step, in order. The repeater keeps its memory across calls, so a second Run
    /// goes on where the first stopped.
    /// </summary>
    private static List<GameKey>[] Run(KeyRepeater r, params GameKey[][] held) =>
        held.Select(h => r.Step(h.ToHashSet()).ToList()).ToArray();

    [Fact]
    public void A_held_arrow_presses_once_then_repeats_and_taps_never_repeat()
    {
        var r = new KeyRepeater();
        // One more than the index of the last expected repeat, since the first press falls on step
        // 0.
        int steps = KeyRepeater.RepeatDelaySteps + 2 * KeyRepeater.RepeatEverySteps + 1;
        var held = Enumerable.Repeat(new[] { GameKey.Down, GameKey.Submit }, steps).ToArray();
        var pressed = Run(r, held);
        var downs = Enumerable.Range(0, steps).Where(i => pressed[i].Contains(GameKey.Down)).ToArray();
        Assert.Equal(new[] { 0, KeyRepeater.RepeatDelaySteps, KeyRepeater.RepeatDelaySteps + KeyRepeater.RepeatEverySteps, KeyRepeater.RepeatDelaySteps + 2 * KeyRepeater.RepeatEverySteps }, downs);
        Assert.Single(pressed, p => p.Contains(GameKey.Submit));

        // Let go and pressed again: a new press at once.
        var again = Run(r, Array.Empty<GameKey>(), new[] { GameKey.Submit });
        Assert.Empty(again[0]);
        Assert.Equal(new[] { GameKey.Submit }, again[1]);
    }

    [Fact]
    public void A_held_trigger_pinches_every_other_step()
    {
        var r = new KeyRepeater();
        // Presses on steps 0, 2, 4 and 6 make four in seven steps.
        var pressed = Run(r, Enumerable.Repeat(new[] { GameKey.PinchOut }, 7).ToArray());
        Assert.Equal(4, pressed.Count(p => p.Contains(GameKey.PinchOut)));
    }

    public static TheoryData<float, float, FocusDirection?, FocusDirection?> Sticks() => new()
    {
        // x, y (up), direction before, direction after
        { 0.2f, 0.1f, null, null },
        { 0.6f, 0.2f, null, FocusDirection.Right },
        { -0.1f, -0.7f, null, FocusDirection.Down },
        { 0.0f, 0.9f, null, FocusDirection.Up },
        // Once pushed, it stays pushed until it falls back under the lower mark.
        { 0.4f, 0.0f, FocusDirection.Right, FocusDirection.Right },
        { 0.3f, 0.0f, FocusDirection.Right, null },
        { 0.4f, 0.0f, null, null },
        // Swung straight to the other side: the new direction.
        { -0.8f, 0.0f, FocusDirection.Right, FocusDirection.Left },
    };

    /// <summary>
    /// The rows put the push mark between 0.4 and 0.6 and the release mark between 0.3 and 0.4, so
    /// 0.4 gives a different answer depending on the direction before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_stick_counts_as_a_push_past_half_way_with_some_hysteresis(float x, float y, FocusDirection? before, FocusDirection? after)
    {
        Assert.Equal(after, GameKeyReader.StickDirection(new Vector2(x, y), before));
    }
}
