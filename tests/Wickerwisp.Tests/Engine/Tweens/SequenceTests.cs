/*
 * Checks how a tween sequence lays parts out on a timeline and plays them: order of events, start
 * values, pausing, looping, nesting, delay and the refusal of late changes. A test builds a fresh
 * TweenWorld, describes a sequence, advances the world by whole steps and compares positions,
 * callback counts or logged errors. At time scale 1 a step lasts 1/30 s, so 0.1 s is three steps
 * and an expected frame is the timeline time multiplied by 30. Nothing moves between calls to
 * Step.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Tweens;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_land_on_their_steps()
    {
        var w = new TweenWorld();
        var events = new List<(long Frame, string What)>();
        // Each note stores the frame count, so comparing the list checks the step of an event and
        // also the order of events that share a step.
        void Note(string what) => events.Add((w.World.Clock.FrameCount, what));
        float a = 0, b = 0, c = 0, d = 0;
        Tween Part(string name, Func<float> get, Action<float> set, float seconds) =>
            w.Tweens.To(get, set, 1f, seconds).SetEase(Ease.Linear).OnStart(() => Note(name + " starts")).OnComplete(() => Note(name + " ends"));

        // Timeline: A 0..0.2, B 0..0.4 (joined), pause to 0.5, callback at 0.5, D 0.5..0.7,
        // C inserted 0.1..0.2, a callback inserted at 0.3.
        var s = w.Tweens.Sequence()
            .Append(Part("A", () => a, v => a = v, 0.2f))
            .Join(Part("B", () => b, v => b = v, 0.4f))
            .AppendInterval(0.1f)
            .AppendCallback(() => Note("call at 0.5"))
            .Insert(0.1f, Part("C", () => c, v => c = v, 0.1f))
            .InsertCallback(0.3f, () => Note("call at 0.3"))
            .Append(Part("D", () => d, v => d = v, 0.2f))
            .OnComplete(() => Note("sequence ends"));
        // Append and AppendInterval work from the current end of the timeline. Joined B moves that
        // end from 0.2 to 0.4, the pause moves it to 0.5, and D then fills 0.5 to 0.7. C lies
        // inside the existing span, so inserting it adds no length.
        Assert.Equal(0.7f, s.Duration, 5);

        w.Step(30);
        // Parts at time 0 start in frame 1, the first step that runs. C at 0.1 s starts in frame
        // 3, and D ends in frame 0.7 * 30 = 21, where its own completion comes before that of the
        // sequence.
        Assert.Equal(new (long, string)[]
        {
            (1, "A starts"), (1, "B starts"),
            (3, "C starts"),
            (6, "A ends"), (6, "C ends"),
            (9, "call at 0.3"),
            (12, "B ends"),
            (15, "call at 0.5"), (15, "D starts"),
            (21, "D ends"), (21, "sequence ends"),
        }, events);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, new[] { a, b, c, d });
    }

    /// <summary>
    /// Both moves are created while X is still 0, so the second one gives the right path only if it
    /// reads X when its turn comes.
    /// </summary>
    [Fact]
    public void A_part_takes_its_start_values_when_the_sequence_reaches_it()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var s = w.Tweens.Sequence()
            .Append(o.MoveXTo(100f, 0.5f).SetEase(Ease.Linear))
            .Append(o.MoveXTo(50f, 0.5f).SetEase(Ease.Linear));
        w.Step(15);
        Assert.Equal(100f, o.AnchoredPosition.X, 4);
        // Six of the second part's fifteen steps: 100 - 50 * 6/15 = 80. A start value of 0 would
        // give 20 here.
        w.Step(6);
        Assert.Equal(80f, o.AnchoredPosition.X, 4);   // from 100 towards 50, not from 0
        w.Step(9);
        Assert.Equal(50f, o.AnchoredPosition.X);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_sequence_stands_still_at_time_scale_zero_and_resumes_where_it_stood()
    {
        var w = new TweenWorld();
        var o = w.Create();
        int calls = 0;
        var s = w.Tweens.Sequence()
            .Append(o.MoveXTo(90f, 0.3f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(o.MoveYTo(90f, 0.3f).SetEase(Ease.Linear));
        // Five of the nine steps of the first move, so the sequence is stopped inside a part, with
        // the callback at 0.3 s still ahead.
        w.Step(5);
        var stood = o.AnchoredPosition;
        w.World.Clock.TimeScale = 0;
        w.Step(50);
        Assert.Equal(stood, o.AnchoredPosition);
        Assert.Equal(0, calls);
        Assert.True(s.IsActive);

        w.World.Clock.TimeScale = 1;
        // The four steps left of the first move bring the timeline to 0.3 s, where the callback
        // runs once. Y is still 0 because its part only begins there.
        w.Step(4);
        Assert.Equal(new Vector2(90, 0), o.AnchoredPosition);
        Assert.Equal(1, calls);
        w.Step(3);
        Assert.Equal(new Vector2(90, 30), o.AnchoredPosition);
        w.Step(6);
        Assert.Equal(new Vector2(90, 90), o.AnchoredPosition);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// A round lasts 0.2 s, or six steps, so three rounds fill the 18 steps exactly. The callbacks
    /// sit at the two ends of the timeline, where a round change could easily skip or double them.
    /// </summary>
    [Fact]
    public void A_restarting_sequence_puts_its_parts_back_and_runs_its_callbacks_every_round()
    {
        var w = new TweenWorld();
        var o = w.Create();
        int starts = 0, ends = 0;
        var s = w.Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(o.MoveXTo(30f, 0.1f).SetEase(Ease.Linear))
            .Append(o.MoveYTo(30f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(3);
        var seen = new List<Vector2>();
        for (int i = 0; i < 18; i++)
        {
            w.Step();
            // Rounding to three decimals removes small float errors, so the vectors can be
            // compared exactly below.
            seen.Add(new Vector2(MathF.Round(o.AnchoredPosition.X, 3), MathF.Round(o.AnchoredPosition.Y, 3)));
        }
        Assert.Equal(new Vector2(10, 0), seen[0]);
        Assert.Equal(new Vector2(30, 20), seen[4]);
        // Index 5 is step 6, the end of round 1. It already shows the start of the next round, so
        // (30, 30) is seen only at index 17, after the last round.
        Assert.Equal(new Vector2(0, 0), seen[5]);    // round 2 begins: both parts back at their start
        Assert.Equal(new Vector2(10, 0), seen[6]);
        Assert.Equal(new Vector2(30, 30), seen[17]);
        Assert.Equal(3, starts);
        Assert.Equal(3, ends);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// Rounds count from 0: round 0 runs forward in steps 1 to 6 and round 1 backward in steps 7 to
    /// 12.
    /// </summary>
    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backward_on_odd_rounds()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var s = w.Tweens.Sequence()
            .Append(o.MoveXTo(30f, 0.1f).SetEase(Ease.Linear))
            .Append(o.MoveYTo(30f, 0.1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var xs = new List<Vector2>();
        for (int i = 0; i < 12; i++)
        {
            w.Step();
            xs.Add(new Vector2(MathF.Round(o.AnchoredPosition.X, 3), MathF.Round(o.AnchoredPosition.Y, 3)));
        }
        Assert.Equal(new Vector2(30, 30), xs[5]);
        // Going back, the later part is undone first: Y falls from 30 to 0 in three steps while X
        // holds at 30, and only then does X fall.
        Assert.Equal(new Vector2(30, 20), xs[6]);
        Assert.Equal(new Vector2(30, 0), xs[8]);
        Assert.Equal(new Vector2(20, 0), xs[9]);
        Assert.Equal(new Vector2(0, 0), xs[11]);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Sequences_nest_and_a_delayed_sequence_waits()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var inner = w.Tweens.Sequence()
            .Append(o.MoveXTo(30f, 0.1f).SetEase(Ease.Linear))
            .AppendInterval(0.1f)
            .Append(o.MoveXTo(0f, 0.1f).SetEase(Ease.Linear));
        var outer = w.Tweens.Sequence()
            .Append(o.ScaleTo(2f, 0.1f).SetEase(Ease.Linear))
            .Append(inner)
            .SetDelay(0.1f);
        // The length is 0.1 s of scaling plus 0.3 s of the inner sequence. The delay of 0.1 s is
        // not part of Duration, yet it still costs the first three steps.
        Assert.Equal(0.4f, outer.Duration, 5);
        w.Step(3);
        Assert.Equal(1f, o.LocalScale.X);
        w.Step(3);
        Assert.Equal(2f, o.LocalScale.X);
        w.Step(3);
        Assert.Equal(30f, o.AnchoredPosition.X);
        w.Step(3);
        Assert.Equal(30f, o.AnchoredPosition.X);
        // Two of the three steps of the inner sequence's last move: 30 - 30 * 2/3 = 10. The next
        // step is the fifteenth, 0.1 s of delay plus 0.4 s of timeline, and ends both sequences.
        w.Step(2);
        Assert.Equal(10f, o.AnchoredPosition.X, 4);
        Assert.True(outer.IsActive);
        w.Step(1);
        Assert.Equal(0f, o.AnchoredPosition.X);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_sequence_cannot_change_once_it_plays_nor_take_a_tween_that_plays()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var playing = o.MoveXTo(10f, 1f);
        var s = w.Tweens.Sequence().AppendInterval(1f);
        // One step sets both the tween and the sequence playing, which is the state in which the
        // two Append calls below are refused.
        w.Step();
        s.Append(o.MoveYTo(10f, 1f));
        w.Tweens.Sequence().Append(playing);
        Assert.Equal(1f, s.Duration);
        // Each refused Append logs one error instead of throwing. The sequence keeps its length of
        // 1 s, and the tween goes on playing by itself.
        Assert.Equal(2, w.Errors.Count());
        Assert.True(playing.IsActive);
    }

    [Fact]
    public void A_delayed_call_is_a_tween_that_can_run_on_real_time()
    {
        var w = new TweenWorld();
        int scaledCalls = 0, realCalls = 0;
        w.Tweens.DelayedCall(0.5f, () => scaledCalls++);
        w.Tweens.DelayedCall(0.5f, () => realCalls++).SetUnscaled();
        w.World.Clock.TimeScale = 0;
        // 0.5 s is fifteen steps, so after fourteen the unscaled call must still be waiting. The
        // next step fires it, while the scaled call gets no time at scale 0.
        w.Step(14);
        Assert.Equal(0, realCalls);
        w.Step();
        Assert.Equal(1, realCalls);
        Assert.Equal(0, scaledCalls);
    }
}
