/*
 * Checks that tween time agrees exactly with the world's clock: when a tween starts, how far it
 * moves per step, and how delay, pause, time scale and loops change that. Tests make a tween in a
 * fresh TweenWorld, advance whole steps of 1/30 s and compare the value, often without a
 * tolerance. A tween created before the first step makes its first move in that step, and one
 * created during an update makes it in the next step.
 */
using System.Collections;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Tweens;

public class TweenTimingTests
{
    /// <summary>Starts a 0.4 s tween and a 0.4 s wait in the same update and notes when each ends.</summary>
    private sealed class StartsBoth : Component
    {
        /// <summary>
        /// -1 stands for "not yet", since 0 is a possible frame count.
        /// </summary>
        public long TweenDone = -1, WaitDone = -1, StartedIn = -1;
        public float Value;

        protected internal override void Update()
        {
            // Update runs in each step; without this guard every later step would start another
            // tween and another wait.
            if (StartedIn >= 0) return;
            StartedIn = World.Clock.FrameCount;
            World.Tweens.To(() => Value, v => Value = v, 1f, 0.4f).OnComplete(() => TweenDone = World.Clock.FrameCount);
            StartRoutine(WaitThenNote());
        }

        private IEnumerator WaitThenNote()
        {
            yield return Wait.Seconds(0.4);
            WaitDone = World.Clock.FrameCount;
        }
    }

    [Fact]
    public void A_tween_and_a_wait_of_the_same_length_end_in_the_same_step()
    {
        var w = new TweenWorld();
        var c = w.Create().AddComponent<StartsBoth>();
        w.Step(20);
        Assert.Equal(1, c.StartedIn);
        // 0.4 s is twelve steps. Both were started during step 1, which does not count towards
        // their time, so both end in step 13.
        Assert.Equal(c.StartedIn + 12, c.TweenDone);
        Assert.Equal(c.TweenDone, c.WaitDone);
        Assert.Equal(1f, c.Value);
    }

    [Fact]
    public void A_linear_tween_moves_by_equal_exact_steps_from_the_step_after_it_was_made()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var t = o.MoveXTo(120f, 0.4f).SetEase(Ease.Linear);
        Assert.Equal(0f, o.AnchoredPosition.X);
        Assert.True(t.IsActive && t.IsPlaying);
        Assert.Equal(0.4f, t.Duration, 6);
        for (int frame = 1; frame <= 12; frame++)
        {
            w.Step();
            // 120 units over twelve steps is 10 per step. The tween is active up to step 11 and is
            // dropped in the same step that reaches the end value.
            Assert.Equal(10f * frame, o.AnchoredPosition.X, 4);
            Assert.Equal(frame / 30f, t.Elapsed, 5);
            Assert.Equal(frame < 12, t.IsActive);
        }
        Assert.Equal(120f, o.AnchoredPosition.X);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void Start_values_are_read_when_the_tween_starts_not_when_it_is_made()
    {
        var w = new TweenWorld();
        var o = w.Create();
        o.MoveXTo(100f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        o.AnchoredPosition = new Vector2(40, 7);          // moved before the tween starts
        w.Step(10);
        Assert.Equal(new Vector2(40, 7), o.AnchoredPosition); // still in its delay
        o.AnchoredPosition = new Vector2(70, 7);          // moved again during the delay
        // The first five steps use up the rest of the 0.5 s delay, and the other fifteen are half
        // of the 1 s tween: 70 + (100 - 70) / 2 = 85. Starting from 40 would give 70 instead.
        w.Step(5 + 15);
        Assert.Equal(85f, o.AnchoredPosition.X, 4);       // halfway from 70, not from 0 or 40
        // MoveXTo leaves Y alone, so a Y set by other code during the tween is kept.
        Assert.Equal(7f, o.AnchoredPosition.Y);
    }

    [Fact]
    public void A_tween_stands_still_at_time_scale_zero_and_resumes_exactly_where_it_stood()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var t = o.MoveXTo(300f, 1f).SetEase(Ease.InOutCubic);
        var real = w.Create("real");
        real.MoveXTo(300f, 1f).SetEase(Ease.InOutCubic).SetUnscaled();

        w.Step(9);
        float stood = o.AnchoredPosition.X;
        w.World.Clock.TimeScale = 0;
        // 9 + 40 steps are more than the 30 the unscaled tween needs, so it finishes while the
        // scaled one gets no time.
        w.Step(40);
        Assert.Equal(stood, o.AnchoredPosition.X);
        Assert.True(t.IsActive);
        Assert.Equal(300f, real.AnchoredPosition.X);      // real time went on

        w.World.Clock.TimeScale = 1;
        // A second world runs the same tween without a stop. Both have done nine steps, so the 21
        // left must give identical floats; any time lost or gained during the stop would show as a
        // difference.
        var reference = new TweenWorld();
        var r = reference.Create();
        r.MoveXTo(300f, 1f).SetEase(Ease.InOutCubic);
        reference.Step(9);
        for (int i = 0; i < 21; i++)
        {
            w.Step();
            reference.Step();
            Assert.Equal(r.AnchoredPosition.X, o.AnchoredPosition.X);
        }
        Assert.Equal(300f, o.AnchoredPosition.X);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void At_half_time_scale_a_tween_takes_twice_the_steps()
    {
        var w = new TweenWorld();
        w.World.Clock.TimeScale = 0.5;
        var o = w.Create();
        var t = o.MoveXTo(10f, 0.5f);
        // Each step adds only 1/60 s of scaled time, so 0.5 s takes 30 steps instead of 15.
        int steps = w.StepUntil(() => !t.IsActive);
        Assert.Equal(30, steps);
        Assert.Equal(10f, o.AnchoredPosition.X);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var t = o.MoveXTo(30f, 1f).SetEase(Ease.Linear);
        w.Step(10);
        t.Pause();
        // A paused tween is still active but not playing, so IsActive alone does not tell whether
        // it moves. The 30 paused steps add nothing, and the 20 steps after Play finish the
        // second.
        Assert.True(t.IsActive);
        Assert.False(t.IsPlaying);
        w.Step(30);
        Assert.Equal(10f, o.AnchoredPosition.X, 4);
        t.Play();
        w.Step(20);
        Assert.Equal(30f, o.AnchoredPosition.X);
        Assert.False(t.IsActive);
    }

    public static TheoryData<LoopType, int, float[]> LoopCases => new()
    {
        // A 0.1 s linear tween 0..30 looped, read every step. A restarting round that ends on a
        // step shows the start of the next one; the last round ends on the end value.
        { LoopType.Restart, 3, new[] { 10f, 20f, 0f, 10f, 20f, 0f, 10f, 20f, 30f, 30f } },
        { LoopType.Yoyo, 3, new[] { 10f, 20f, 30f, 20f, 10f, 0f, 10f, 20f, 30f, 30f } },
        { LoopType.Yoyo, 2, new[] { 10f, 20f, 30f, 20f, 10f, 0f, 0f, 0f, 0f, 0f } },
    };

    /// <summary>
    /// A round is three steps. The entries after the last round check that a finished tween no
    /// longer writes its value: three yoyo rounds rest at 30, two rest at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float[] expected)
    {
        var w = new TweenWorld();
        float v = 0;
        int completes = 0;
        var t = w.Tweens.To(() => v, x => v = x, 30f, 0.1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completes++);
        var seen = new List<float>();
        foreach (var _ in expected)
        {
            w.Step();
            seen.Add(MathF.Round(v, 3));
        }
        Assert.Equal(expected, seen);
        // Completion belongs to the whole tween, so the callback runs once after the last round
        // and not once per round.
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_tween_looping_for_ever_keeps_going_and_completes_at_the_end_of_its_round()
    {
        var w = new TweenWorld();
        float v = 0;
        // A loop count of -1 means no last round. FullDuration is then infinite, so Complete
        // cannot jump to a final end and goes to the end of the current round instead.
        var t = w.Tweens.To(() => v, x => v = x, 30f, 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        w.Step(3000);
        Assert.True(t.IsActive);
        // 3000 steps at three steps a round make 1000 finished rounds, numbered 0 to 999. Even
        // rounds go up to 30 and odd ones come back, so round 1001 falls from 30 and is at 20
        // after one step.
        Assert.Equal(1000, t.CompletedLoops);
        w.Step(4);                     // one step into round 1001, going back from 30
        Assert.Equal(20f, v, 4);
        Assert.Equal(float.PositiveInfinity, t.FullDuration);
        t.Complete();
        Assert.Equal(0f, v);           // that round runs back to the start
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// OnUpdate throws while the tween runs. The exception ends up in the log as an error, and the
    /// tween still reaches its value and its completion callback within the three steps.
    /// </summary>
    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        var w = new TweenWorld();
        float v = 0;
        bool completed = false;
        w.Tweens.To(() => v, x => v = x, 1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => completed = true);
        w.Step(3);
        Assert.True(completed);
        Assert.Equal(1f, v);
        Assert.Contains(w.Errors, e => e.Contains("boom"));
    }
}
