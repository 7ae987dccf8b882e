/*
 * Checks what tweens do to the things they act on: objects, components, audio players and plain
 * variables. One group of tests destroys the target before or during a tween and expects a quiet
 * end without errors. Another compares values half way and at the end, and the last group lets a
 * routine yield a tween and records the frame in which it goes on. A step lasts 1/30 s, so a tween
 * of 0.5 s takes fifteen steps.
 */
using System.Collections;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Tweens;

public class TargetTests
{
    [Fact]
    public void A_tween_on_an_object_destroyed_mid_way_stops_silently()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var img = o.AddComponent<Image>();
        bool completed = false, killed = false;
        var move = o.MoveXTo(100f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        var fade = img.FadeTo(0f, 1f);
        w.Step(10);
        o.Destroy();              // takes effect at the end of the next step
        w.Step();
        // Read after this step, because the object lives through it and the tween may still move
        // it. The range is wide since no ease is set, so the exact position is not what matters
        // here.
        float stood = o.AnchoredPosition.X;
        Assert.InRange(stood, 1f, 99f);
        w.Step(30);
        Assert.True(o.IsDestroyed);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(completed);
        // The death of the target ends the tween without running either callback, so cleanup
        // placed in OnComplete or OnKill does not happen on this path.
        Assert.False(killed);
        Assert.Equal(stood, o.AnchoredPosition.X);
        Assert.Empty(w.Errors);
        Assert.Equal(0, w.Tweens.ActiveCount);
        move.Complete();          // ending a dead tween later is harmless
        move.Kill();
    }

    /// <summary>
    /// The first target dies in step 5, during the first part, and the last part would also move
    /// it. The timeline keeps its full length of 1 s, or 30 steps, and still counts as complete.
    /// </summary>
    [Fact]
    public void A_sequence_plays_on_when_one_of_its_targets_dies()
    {
        var w = new TweenWorld();
        var doomed = w.Create("doomed");
        var other = w.Create("other");
        var s = w.Tweens.Sequence()
            .Append(doomed.MoveXTo(10f, 0.5f))
            .Join(other.MoveXTo(10f, 0.5f))
            .Append(doomed.MoveYTo(10f, 0.5f));
        w.Step(5);
        doomed.Destroy();
        w.Step(40);
        Assert.Equal(10f, other.AnchoredPosition.X);
        Assert.False(s.IsActive);
        Assert.True(s.IsComplete);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_tween_made_on_a_destroyed_object_is_dead_from_the_start()
    {
        var w = new TweenWorld();
        var o = w.Create();
        o.Destroy();
        // Destruction only takes effect at the end of a step, so this step is needed before the
        // object counts as destroyed.
        w.Step();
        // The call still returns a tween object, one that is not active, so callers can chain
        // settings on it without a null check.
        var t = o.ScaleTo(3f, 0.5f);
        Assert.False(t.IsActive);
        w.Step(20);
        Assert.Equal(Vector3.One, o.LocalScale);
    }

    [Fact]
    public void A_generic_tween_bound_to_a_component_dies_with_it()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var group = o.AddComponent<AlphaGroup>();
        float v = 0;
        // The getter and setter only touch a local variable, so SetTarget is the tween's one link
        // to the component. The object itself stays alive; losing the component is enough to end
        // the tween.
        var t = w.Tweens.To(() => v, x => v = x, 1f, 1f).SetTarget(group);
        w.Step(3);
        group.DestroyComponent();
        w.Step(3);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Fades_and_colours_reach_their_end_values()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var group = o.AddComponent<AlphaGroup>();
        var img = w.Create("img", o).AddComponent<Image>();
        var label = w.Create("label", o).AddComponent<Label>();
        var fill = w.Create("fill", o).AddComponent<Image>();
        var player = w.World.Platform.Audio.CreatePlayer("bgm");
        img.Color = new Color4(1, 0, 0, 1);

        group.FadeTo(0.25f, 0.5f).SetEase(Ease.Linear);
        img.FadeTo(0.5f, 0.5f).SetEase(Ease.Linear);
        label.ColorTo(new Color4(0, 0, 1, 0.5f), 0.5f).SetEase(Ease.Linear);
        fill.FillTo(0.2f, 0.5f).SetEase(Ease.Linear);
        player.VolumeTo(0f, 0.5f).SetEase(Ease.Linear);

        // Six of fifteen steps is 0.4 of the way. The group goes from 1 to 0.25, so 1 - 0.75 * 0.4
        // = 0.7; the fill goes from 1 to 0.2, so 1 - 0.8 * 0.4 = 0.68.
        w.Step(6);
        Assert.Equal(0.7f, group.Alpha, 4);
        Assert.Equal(new Color4(1, 0, 0, 0.8f).A, img.Color.A, 4);
        Assert.Equal(1f, img.Color.R);                   // a fade keeps the tint
        Assert.Equal(0.6f, label.Color.R, 4);
        Assert.Equal(0.68f, fill.FillAmount, 4);
        Assert.Equal(0.6f, player.Volume, 4);

        // The nine steps left finish all five tweens. End values are compared without a tolerance,
        // so a tween must land on its target exactly.
        w.Step(9);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(new Color4(1, 0, 0, 0.5f), img.Color);
        Assert.Equal(new Color4(0, 0, 1, 0.5f), label.Color);
        Assert.Equal(0.2f, fill.FillAmount);
        Assert.Equal(0f, player.Volume);

        var shown = w.World.BuildDisplayList().Items.Single(i => i.Owner == img.Object);
        // The image is a child of the group's object, so the drawn alpha is the product 0.5 * 0.25
        // = 0.125, while img.Color keeps its own 0.5.
        Assert.Equal(0.125f, shown.Color.A, 5);          // the group's opacity reaches what is drawn
    }

    [Fact]
    public void Generic_tweens_move_any_value()
    {
        var w = new TweenWorld();
        float f = 2;
        var v2 = new Vector2(1, 1);
        var c = Color4.Black;
        w.Tweens.To(() => f, x => f = x, 4f, 0.2f).SetEase(Ease.Linear);
        w.Tweens.To(() => v2, x => v2 = x, new Vector2(3, -1), 0.2f).SetEase(Ease.Linear);
        w.Tweens.To(() => c, x => c = x, Color4.White, 0.2f).SetEase(Ease.Linear);
        // Three of six steps is half way: 2 to 4 gives 3, and (1, 1) to (3, -1) gives (2, 0).
        w.Step(3);
        Assert.Equal(3f, f, 5);
        Assert.Equal(2f, v2.X, 5);
        Assert.Equal(0f, v2.Y, 5);
        Assert.Equal(0.5f, c.G, 5);
        w.Step(3);
        Assert.Equal((4f, new Vector2(3, -1), Color4.White), (f, v2, c));
    }

    /// <summary>Moves its object with a tween inside a timed sequence and notes when it goes on.</summary>
    private sealed class Mover : Component
    {
        public readonly List<(long Frame, string What)> Notes = new();
        /// <summary>
        /// Must be set before Run starts, because the routine calls it at once, ahead of its first
        /// yield.
        /// </summary>
        public Func<Tween>? Make;

        public IEnumerator Run()
        {
            var t = Make!();
            Notes.Add((World.Clock.FrameCount, "made"));
            yield return t;
            Notes.Add((World.Clock.FrameCount, $"resumed at {Object.AnchoredPosition.X}"));
        }
    }

    [Fact]
    public void A_timed_sequence_that_yields_a_tween_resumes_in_the_step_it_ends()
    {
        var w = new TweenWorld();
        var m = w.Create().AddComponent<Mover>();
        m.Make = () => m.Object.MoveXTo(50f, 0.5f);
        m.StartRoutine(m.Run());
        w.Step(20);
        // "made" carries frame 0 because StartRoutine runs the routine up to its first yield
        // straight away. The position is already 50 on resuming, so within step 15 the tween moves
        // before the routine goes on.
        Assert.Equal(new[] { (0L, "made"), (15L, "resumed at 50") }, m.Notes);
    }

    [Fact]
    public void A_timed_sequence_that_yields_a_sequence_or_a_killed_tween_goes_on()
    {
        var w = new TweenWorld();
        var m = w.Create().AddComponent<Mover>();
        m.Make = () => w.Tweens.Sequence().Append(m.Object.MoveXTo(20f, 0.2f)).AppendInterval(0.2f);
        m.StartRoutine(m.Run());
        w.Step(20);
        // The sequence lasts 0.4 s, so the routine resumes in frame 12, although the move itself
        // was done by frame 6.
        Assert.Equal((12L, "resumed at 20"), m.Notes[1]);

        var k = w.Create("k").AddComponent<Mover>();
        Tween? made = null;
        k.Make = () => made = k.Object.MoveXTo(20f, 1f).SetEase(Ease.Linear);
        k.StartRoutine(k.Run());
        w.Step(3);
        made!.Kill();
        w.Step();
        // The second routine starts at frame 20. Three of thirty steps move X to 20 * 3/30 = 2,
        // Kill leaves it there, and the routine resumes in the following step, frame 24.
        Assert.Equal((24L, "resumed at 2"), k.Notes[1]);
    }
}
