/*
 * Pins down the timing and the ending of routines, the iterator sequences that a component starts
 * and the world's steps advance. Tests create a Host component through Make, start local iterator
 * methods on it, step the world by a counted number of frames and then look at captured variables.
 * A step is 1/30 s, so the counts sit right at the boundary where a wait should end. One test
 * checks that R3 throttles, timers and frame streams follow the same clock.
 */
using System.Collections;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Core;

public class RoutineTests
{
    /// <summary>
    /// An empty component, needed because StartRoutine is called on a component, which then owns
    /// the routine.
    /// </summary>
    private sealed class Host : Component { }

    private static (TestScene, Host) Make()
    {
        var t = new TestScene();
        var h = new SceneObject("host", t.Canvas).AddComponent<Host>();
        return (t, h);
    }

    [Fact]
    public void Waits_land_on_exact_frames_and_hand_their_leftover_on()
    {
        var (t, h) = Make();
        var marks = new List<long>();
        IEnumerator Seq()
        {
            marks.Add(t.World.Clock.FrameCount);
            yield return Wait.Seconds(0.5);
            marks.Add(t.World.Clock.FrameCount);
            // Three waits of 0.02 s: 0.06 s in all, which is less than two frames.
            yield return Wait.Seconds(0.02);
            yield return Wait.Seconds(0.02);
            yield return Wait.Seconds(0.02);
            marks.Add(t.World.Clock.FrameCount);
            yield return null;
            marks.Add(t.World.Clock.FrameCount);
        }
        h.StartRoutine(Seq());
        t.World.Step(40);
        // The first mark is 0 because StartRoutine runs the sequence up to its first yield at
        // once. 0.5 s is 15 frames. The short waits add 1.8 frames and end on frame 17; if each
        // were rounded up to a whole frame, they would end on 18.
        Assert.Equal(new long[] { 0, 15, 17, 18 }, marks);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_waits_go_on()
    {
        var (t, h) = Make();
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return Wait.Seconds(1); scaledDone = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(1); realDone = true; }
        h.StartRoutine(Scaled());
        h.StartRoutine(Real());
        // Half of both waits passes here. The 30 steps at scale zero finish the real wait only, so
        // the scaled one still needs 15 steps: 14 are too few and the next one completes it.
        t.World.Step(15);
        t.World.Clock.TimeScale = 0;
        t.World.Step(30);
        Assert.True(realDone);
        Assert.False(scaledDone);
        t.World.Clock.TimeScale = 1;
        t.World.Step(14);
        Assert.False(scaledDone);
        t.World.Step();
        Assert.True(scaledDone);
    }

    [Fact]
    public void A_stopped_sequence_stays_where_it_stands_and_hiding_the_owner_stops_it()
    {
        var (t, h) = Make();
        var steps = new List<int>();
        IEnumerator Seq()
        {
            for (int i = 0; i < 10; i++) { steps.Add(i); yield return null; }
        }
        var handle = h.StartRoutine(Seq());
        t.World.Step(2);
        handle.Stop();
        t.World.Step(3);
        // Three entries after two steps: 0 is added inside StartRoutine, then one per step. The
        // three steps after Stop add nothing.
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.True(handle.IsDone);

        var second = h.StartRoutine(Seq());
        h.Object.SetActive(false);
        t.World.Step(3);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Waiting_on_a_condition_and_on_another_sequence()
    {
        var (t, h) = Make();
        bool flag = false, done = false;
        IEnumerator Inner() { yield return Wait.Until(() => flag); }
        // Yielding the handle of a started routine makes Outer wait until that routine is done.
        IEnumerator Outer() { yield return h.StartRoutine(Inner()); done = true; }
        h.StartRoutine(Outer());
        t.World.Step(5);
        Assert.False(done);
        flag = true;
        t.World.Step(2);
        Assert.True(done);
    }

    [Fact]
    public void Reactive_throttles_and_timers_run_on_the_game_clock()
    {
        var t = new TestScene();
        var subject = new Subject<int>();
        var passed = new List<int>();
        // The first value opens a 16 ms window in which 2 is dropped. One step of about 33 ms
        // closes it, so 3 passes.
        subject.ThrottleFirst(TimeSpan.FromMilliseconds(16), t.World.RealTime).Subscribe(passed.Add);
        subject.OnNext(1);
        subject.OnNext(2);
        t.World.Step();
        subject.OnNext(3);
        Assert.Equal(new[] { 1, 3 }, passed);

        int fired = 0;
        Observable.Timer(TimeSpan.FromSeconds(1), t.World.ScaledTime).Subscribe(_ => fired++);
        // One second is 30 scaled steps: 29 do not fire the timer, the 10 at scale zero add
        // nothing, and one more does.
        t.World.Step(29);
        Assert.Equal(0, fired);
        t.World.Clock.TimeScale = 0;
        t.World.Step(10);
        Assert.Equal(0, fired);
        t.World.Clock.TimeScale = 1;
        t.World.Step();
        Assert.Equal(1, fired);

        int frames = 0;
        Observable.EveryUpdate(t.World.FrameProvider).Take(3).Subscribe(_ => frames++);
        t.World.Step(5);
        Assert.Equal(3, frames);
    }
    /// <summary>
    /// Outer yields the inner iterator itself, so both are stacked in one routine under one handle,
    /// and stopping it must unwind both. After 20 steps Inner has passed its 0.5 s wait and stands
    /// in the 10 s one, so each way of stopping hits it in the same place.
    /// </summary>
    [Theory]
    [InlineData("handle")]
    [InlineData("itself")]
    [InlineData("owner destroyed")]
    [InlineData("owner deactivated")]
    public void A_stopped_sequence_runs_its_finally_blocks_innermost_first(string how)
    {
        var (t, h) = Make();
        var order = new List<string>();
        RoutineHandle? handle = null;
        IEnumerator Inner()
        {
            try
            {
                yield return Wait.Seconds(0.5);
                // The handle is already assigned here: StartRoutine returned during the 0.5 s wait
                // before this line.
                if (how == "itself") handle!.Stop();
                yield return Wait.Seconds(10);
                order.Add("inner went on");
            }
            finally { order.Add("inner"); }
        }
        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
                order.Add("outer went on");
            }
            finally { order.Add("outer"); }
        }
        handle = h.StartRoutine(Outer());
        t.World.Step(20);
        switch (how)
        {
            case "handle": handle.Stop(); break;
            case "owner destroyed": h.Object.Destroy(); break;
            case "owner deactivated": h.Object.SetActive(false); break;
        }
        // 400 steps outlast the 300 of the long wait, so a sequence that was still alive would add
        // its "went on" entries.
        t.World.Step(400);
        Assert.Equal(new[] { "inner", "outer" }, order);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_sequence_that_fails_still_runs_the_finally_blocks_of_what_stacked_it()
    {
        var (t, h) = Make();
        var order = new List<string>();
        IEnumerator Failing()
        {
            // Moves the exception out of StartRoutine and into a later step. World.Step must not
            // let it escape, or the test itself would fail.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Outer()
        {
            try { yield return Failing(); }
            finally { order.Add("outer"); }
        }
        h.StartRoutine(Outer());
        t.World.Step(3);
        Assert.Equal(new[] { "outer" }, order);
    }
}
