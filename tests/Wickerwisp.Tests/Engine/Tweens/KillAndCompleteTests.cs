/*
 * Checks what happens when tweens and sequences are ended early, by Kill, by Kill with completion,
 * or by Complete. The tests step a TweenWorld to a known moment, end something, and then look at
 * the object's values, the callbacks that ran and whether the tween is still active. Many then
 * step on to show that an ended tween stays ended. MakeSequence builds the two-part sequence
 * shared by the tests on callback order, and End lets one theory cover several ways of ending.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Tweens;

public class KillAndCompleteTests
{
    /// <summary>
    /// Names the three ways to end a tween so that they can be passed as theory data; End turns
    /// each into its call.
    /// </summary>
    public enum Ending { Kill, KillCompleting, Complete }

    private static void End(Tween t, Ending how)
    {
        switch (how)
        {
            case Ending.Kill: t.Kill(); break;
            case Ending.KillCompleting: t.Kill(complete: true); break;
            case Ending.Complete: t.Complete(); break;
        }
    }

    /// <summary>
    /// The numbers are the position after ending and the count of completion callbacks. A plain
    /// Kill at half time stays at 50 and reports no completion; the other two jump to 100 and
    /// report one.
    /// </summary>
    [Theory]
    [InlineData(Ending.Kill, 50f, 0)]
    [InlineData(Ending.KillCompleting, 100f, 1)]
    [InlineData(Ending.Complete, 100f, 1)]
    public void A_tween_stops_where_it_stands_or_jumps_to_its_end(Ending how, float expected, int completes)
    {
        var w = new TweenWorld();
        var o = w.Create();
        int completed = 0, killed = 0;
        var t = o.MoveXTo(100f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        w.Step(15);
        Assert.Equal(50f, o.AnchoredPosition.X, 4);

        End(t, how);
        Assert.Equal(expected, o.AnchoredPosition.X, 4);
        Assert.False(t.IsActive);
        Assert.Equal(completes, completed);
        // The kill callback runs once in all three cases, so it marks the end of a tween however
        // it came about.
        Assert.Equal(1, killed);

        // 25 differs from both 50 and 100, so a late write from the tween would show.
        o.AnchoredPosition = new(25f, 0);   // an ended tween never writes again
        w.Step(30);
        Assert.Equal(25f, o.AnchoredPosition.X);
        t.Kill(true);                       // ending twice changes nothing
        Assert.Equal(25f, o.AnchoredPosition.X);
        Assert.Equal(completes, completed);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Completing_a_tween_that_has_not_started_reads_its_start_and_lands_on_its_end()
    {
        var w = new TweenWorld();
        var o = w.Create();
        o.Rotation = 350;
        // The delay has not begun to run when Complete is called, so the tween has yet to read its
        // start. The short way from 350 is 20 degrees forward, but the result must read 10 and not
        // 370.
        var t = o.RotateTo(10f, 1f).SetDelay(2f);
        t.Complete();
        Assert.Equal(10f, o.Rotation);
        Assert.True(t.IsComplete);
    }

    /// <summary>A 1 s sequence: x to 100 (0..0.5 s), a callback at 0.5 s, y to 100 (0.5..1 s), a callback at the end.</summary>
    private static (Sequence Seq, SceneObject Obj, List<string> Calls) MakeSequence(TweenWorld w)
    {
        // Each part and each callback adds its own word to the list, so a test can compare the
        // whole order at once.
        var o = w.Create();
        var calls = new List<string>();
        var s = w.Tweens.Sequence()
            .Append(o.MoveXTo(100f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls.Add("x done")))
            .AppendCallback(() => calls.Add("middle"))
            .Append(o.MoveYTo(100f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls.Add("y done")))
            .AppendCallback(() => calls.Add("end"));
        s.OnComplete(() => calls.Add("sequence done")).OnKill(() => calls.Add("sequence killed"));
        return (s, o, calls);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_parts_where_they_stand()
    {
        var w = new TweenWorld();
        var (s, o, calls) = MakeSequence(w);
        // Nine steps are 0.3 s, which is 60 percent of the first part, so x is at 60 and y has not
        // begun.
        w.Step(9);
        s.Kill();
        var stood = o.AnchoredPosition;
        Assert.Equal(60f, stood.X, 4);
        Assert.Equal(0f, stood.Y);
        // Neither the running part nor the waiting callbacks report anything when the sequence is
        // killed; its own kill callback is the only entry.
        Assert.Equal(new[] { "sequence killed" }, calls);
        w.Step(30);
        Assert.Equal(stood, o.AnchoredPosition);
        Assert.False(s.IsActive);
    }

    [Theory]
    [InlineData(Ending.KillCompleting)]
    [InlineData(Ending.Complete)]
    public void Completing_a_sequence_runs_every_part_to_its_end_and_pending_callbacks_in_order(Ending how)
    {
        var w = new TweenWorld();
        var (s, o, calls) = MakeSequence(w);
        // Stops inside the first part, so both parts and both inserted callbacks are still pending
        // when the end is forced.
        w.Step(9);
        End(s, how);
        Assert.Equal(new System.Numerics.Vector2(100, 100), o.AnchoredPosition);
        // A part reports before the callback placed after it, and the sequence's completion comes
        // before its kill.
        Assert.Equal(new[] { "x done", "middle", "y done", "end", "sequence done", "sequence killed" }, calls);
        w.Step(30);
        // Stepping on must not run any callback a second time.
        Assert.Equal(6, calls.Count);
    }

    [Fact]
    public void Completing_a_sequence_that_never_played_starts_each_part_from_where_the_one_before_left()
    {
        var w = new TweenWorld();
        var o = w.Create();
        // Both parts move x, and the second expects to start at 100. Its start must be read when
        // its turn comes, not when the sequence is built, where x is still 0.
        var s = w.Tweens.Sequence()
            .Append(o.MoveXTo(100f, 0.5f))
            .Append(o.MoveXTo(40f, 0.5f).OnStart(() => Assert.Equal(100f, o.AnchoredPosition.X)));
        s.Complete();
        Assert.Equal(40f, o.AnchoredPosition.X);
    }

    [Fact]
    public void A_tween_killed_inside_a_sequence_drops_out_and_the_sequence_plays_on()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var x = o.MoveXTo(100f, 1f).SetEase(Ease.Linear);
        var y = o.MoveYTo(100f, 1f).SetEase(Ease.Linear);
        // Join starts y together with x, so both are halfway after fifteen steps.
        var s = w.Tweens.Sequence().Append(x).Join(y);
        w.Step(15);
        x.Kill();
        Assert.False(x.IsActive);
        Assert.True(s.IsActive);
        w.Step(15);
        // x stays where it was killed while y finishes, and the sequence still ends at one second.
        Assert.Equal(50f, o.AnchoredPosition.X, 4);
        Assert.Equal(100f, o.AnchoredPosition.Y);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Tweens_are_killed_by_target()
    {
        var w = new TweenWorld();
        var a = w.Create("a");
        var b = w.Create("b");
        a.MoveXTo(10, 1f);
        a.ScaleTo(2f, 1f);
        var keep = b.MoveXTo(10, 1f);
        Assert.True(w.Tweens.IsTweening(a));
        // The return value counts the tweens ended on that object. Completion makes both land on
        // their end values, and the tween on the other object is left running.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.Equal(10f, a.AnchoredPosition.X);
        Assert.Equal(2f, a.LocalScale.X);
        Assert.False(w.Tweens.IsTweening(a));
        Assert.True(keep.IsActive);
        w.Tweens.KillAll();
        Assert.False(keep.IsActive);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }
}
