/*
 * Checks the paths that punches, shakes, jumps, rotations and moves take over time, not just where
 * they end. Track, or a loop like it, steps a TweenWorld until the tween is over and records the
 * object after each step; the tests then examine the recorded frames. One second is thirty steps,
 * so frame numbers follow from durations. Midway values are compared with a small tolerance, while
 * end values usually have to match exactly, because rounding errors must not be left in the
 * object.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Tweens;

public class MotionTests
{
    /// <summary>
    /// Records after each step, so frame n is at index n - 1 and the last entry is the resting
    /// place. The tween has to be finite, or the loop does not end.
    /// </summary>
    private static List<Vector2> Track(TweenWorld w, SceneObject o, Tween t)
    {
        var path = new List<Vector2>();
        while (t.IsActive)
        {
            w.Step();
            path.Add(o.AnchoredPosition);
        }
        return path;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_punch_swings_past_the_start_by_its_elasticity_and_returns_exactly(float elasticity)
    {
        var w = new TweenWorld();
        var o = w.Create();
        // Uneven numbers make the exact comparison at the end meaningful: adding and subtracting
        // offsets could leave a rounding error here.
        var start = new Vector2(13.7f, -41.3f);
        o.AnchoredPosition = start;
        var t = o.PunchPosition(new Vector2(0, 40), 1f, vibrato: 5, elasticity: elasticity);
        var path = Track(w, o, t);

        Assert.Equal(30, path.Count);
        Assert.Equal(start, path[^1]);
        // The punch points along y, so x may not change even by rounding.
        Assert.All(path, p => Assert.Equal(start.X, p.X));
        float up = path.Max(p => p.Y - start.Y);
        float back = path.Max(p => start.Y - p.Y);
        Assert.InRange(up, 30f, 40f);                   // the first swing goes nearly the whole way
        // Elasticity scales the swing to the far side. With 0.5 and a first swing of 36, the far
        // side must reach between 12.6 and 18; with 0 it must stay at the start, give or take the
        // small margin.
        Assert.InRange(back, elasticity * 0.7f * up, elasticity * up + 1e-4f);
        // Five oscillations: ten swings out and back, so the side changes nine times.
        var sides = path.Select(p => p.Y - start.Y).Where(d => MathF.Abs(d) > 1e-3f).Select(MathF.Sign).ToList();
        // Each frame is paired with the next to count changes of side. Frames within 0.001 of the
        // start were dropped above because their sign means little. Without elasticity the object
        // stays on one side, so the count is 0.
        int changes = sides.Zip(sides.Skip(1)).Count(q => q.First != q.Second);
        Assert.Equal(elasticity > 0 ? 9 : 0, changes);
    }

    [Fact]
    public void Punches_of_rotation_and_scale_return_exactly_to_the_start()
    {
        var w = new TweenWorld();
        var o = w.Create();
        o.Rotation = 12.3f;
        o.LocalScale = new Vector3(0.7f, 1.3f, 1f);
        var r = o.PunchRotation(30f, 0.5f);
        var s = o.PunchScale(0.25f, 0.5f, vibrato: 3, elasticity: 0.4f);
        float maxTurn = 0, maxScale = 0;
        // The two punches act on different properties of one object, so they can run together
        // without disturbing each other.
        while (r.IsActive || s.IsActive)
        {
            w.Step();
            maxTurn = MathF.Max(maxTurn, MathF.Abs(o.Rotation - 12.3f));
            maxScale = MathF.Max(maxScale, MathF.Abs(o.LocalScale.X - 0.7f));
        }
        Assert.Equal(12.3f, o.Rotation);
        Assert.Equal(new Vector3(0.7f, 1.3f, 1f), o.LocalScale);
        // The lower bounds show that the punch really happened; the upper ones are the strengths
        // asked for.
        Assert.InRange(maxTurn, 15f, 30f);
        Assert.InRange(maxScale, 0.15f, 0.25f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_out_and_returns_exactly()
    {
        var w = new TweenWorld();
        var o = w.Create();
        var start = new Vector2(100.1f, 20.2f);
        o.AnchoredPosition = start;
        var t = o.ShakePosition(1f, strength: 8f, vibrato: 10, randomness: 90f);
        var path = Track(w, o, t);

        Assert.Equal(start, path[^1]);
        var dist = path.Select(p => Vector2.Distance(p, start)).ToList();
        // The strength limits the distance from the start, not each axis alone; the extra 0.0001
        // allows for float rounding.
        Assert.All(dist, d => Assert.InRange(d, 0f, 8.0001f));
        Assert.True(dist.Take(10).Max() > 5f);
        // Fading is judged by comparing the largest offset in the first ten frames with that in
        // the last ten, since single frames of a shake may be small at any time.
        Assert.True(dist.Skip(20).Max() < dist.Take(10).Max());
        // It goes somewhere in both directions on each axis.
        Assert.Contains(path, p => p.X > start.X + 1);
        Assert.Contains(path, p => p.X < start.X - 1);
    }

    [Fact]
    public void A_shake_is_the_same_in_worlds_with_the_same_seed()
    {
        // Each run gets a new world, so the seed is the only input that differs between runs and
        // no random state carries over.
        List<Vector2> Run(int seed)
        {
            var w = new TweenWorld(new Wickerwisp.Engine.Platform
            {
                Audio = new HeadlessAudio(), SaveStore = new MemorySaveStore(), Links = new RecordingLinkOpener(),
                System = new FixedSystemInfo(), App = new HeadlessAppHost(), Sprites = new SpriteCatalog(), RandomSeed = seed,
            });
            var o = w.Create();
            return Track(w, o, o.ShakePosition(0.5f, new Vector2(5, 10), vibrato: 8, randomness: 45f, fadeOut: false));
        }
        Assert.Equal(Run(7), Run(7));
        // The second comparison guards the first: a shake that ignored the seed would pass the
        // equality check as well.
        Assert.NotEqual(Run(7), Run(8));
    }

    /// <summary>
    /// Two seconds are sixty frames, shared evenly by the hops. Three jumps take twenty frames
    /// each, so the peaks fall on 10, 30 and 50 and the landings on 20, 40 and 60.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 30 }, new[] { 60 })]
    [InlineData(2, new[] { 15, 45 }, new[] { 30, 60 })]
    [InlineData(3, new[] { 10, 30, 50 }, new[] { 20, 40, 60 })]
    public void A_jump_peaks_at_its_height_lands_between_hops_and_ends_exactly_on_its_end(int jumps, int[] peaks, int[] landings)
    {
        var w = new TweenWorld();
        var o = w.Create();
        o.AnchoredPosition = new Vector2(-150, 20);
        var end = new Vector2(90.3f, 20);
        var t = o.JumpTo(end, 35f, jumps, 2f);
        var path = Track(w, o, t);

        Assert.Equal(60, path.Count);
        Assert.Equal(end, path[^1]);
        // The start height of 20 plus the jump of 35 gives 55. Frame f is at index f - 1.
        foreach (var f in peaks) Assert.Equal(55f, path[f - 1].Y, 3);
        foreach (var f in landings) Assert.Equal(20f, path[f - 1].Y, 3);
        Assert.Equal(55f, path.Max(p => p.Y), 3);
        // Ground motion is straight and even by default.
        Assert.Equal(-150f + 240.3f / 4, path[14].X, 3);
        // Index 14 is frame 15 of 60, a quarter of the 240.3 units from -150 to 90.3; index 29 is
        // half of them.
        Assert.Equal(-150f + 240.3f / 2, path[29].X, 3);
    }

    [Fact]
    public void A_jump_to_a_higher_point_lands_exactly_there()
    {
        var w = new TweenWorld();
        var o = w.Create();
        // The end lies higher than the hop itself, and the ease is not linear; neither may shift
        // the landing point.
        var t = o.JumpTo(new Vector2(33.3f, 77.7f), 20f, 2, 0.7f).SetEase(Ease.OutCubic);
        Track(w, o, t);
        Assert.Equal(new Vector2(33.3f, 77.7f), o.AnchoredPosition);
    }

    /// <summary>
    /// The pairs cross zero in both directions, use a negative start, and begin two whole turns
    /// away. The short ways are 20, 20, 20 and 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(-170f, 170f)]
    [InlineData(720f + 45f, 0f)]
    public void A_rotation_takes_the_short_way_and_ends_on_the_angle(float from, float to)
    {
        var w = new TweenWorld();
        var o = w.Create();
        o.Rotation = from;
        var t = o.RotateTo(to, 1f).SetEase(Ease.Linear);
        var turns = new List<float>();
        while (t.IsActive)
        {
            w.Step();
            turns.Add(o.Rotation);
        }
        // The angle must read exactly as requested: starting from 765 it ends on 0, not on 720.
        Assert.Equal(to, o.Rotation);
        float shortWay = MathF.Abs(Delta(from, to));
        // Every step is an even slice of the short way round, never the long way.
        for (int i = 1; i < turns.Count; i++)
            Assert.Equal(shortWay / 30, MathF.Abs(Delta(turns[i - 1], turns[i])), 3);
        // Index 14 is frame 15 of 30. Checking the distance to both ends shows that the turn
        // passes through the middle of the short arc and not the long one.
        float halfway = turns[14];
        Assert.Equal(shortWay / 2, MathF.Abs(Delta(from, halfway)), 3);
        Assert.Equal(shortWay / 2, MathF.Abs(Delta(halfway, to)), 3);

        static float Delta(float a, float b)
        {
            // Gives the signed short turn from a to b, from -180 up to but not including 180. C#
            // keeps the sign of a remainder, so 540 (180 plus a full turn) is added to make it
            // positive first. From 350 to 10: -340 + 540 = 200, minus 180 is 20. From 10 to 350:
            // 880 % 360 = 160, minus 180 is -20.
            float d = ((b - a) % 360 + 540) % 360 - 180;
            return d;
        }
    }

    [Fact]
    public void From_350_to_10_passes_through_0()
    {
        var w = new TweenWorld();
        var o = w.Create();
        o.Rotation = 350;
        o.RotateTo(10f, 1f).SetEase(Ease.Linear);
        w.Step(15);
        // Brings the angle into one turn whatever its sign, so 360 and 0 count as the same place.
        float mod = ((o.Rotation % 360) + 360) % 360;
        // Rounding may leave the angle just below or just above zero, and just below reads as
        // nearly 360, so both sides are accepted.
        Assert.True(mod < 0.01f || mod > 359.99f, $"halfway at {o.Rotation}");
        w.Step(15);
        Assert.Equal(10f, o.Rotation);
    }

    [Fact]
    public void Rotate_by_spins_whole_turns()
    {
        var w = new TweenWorld();
        var o = w.Create();
        o.Rotation = 5;
        o.RotateBy(720f, 1f).SetEase(Ease.Linear);
        w.Step(15);
        // RotateBy adds to the start and does not take a shorter way: 5 + 360 at half time and 5 +
        // 720 at the end, with no wrapping to one turn.
        Assert.Equal(365f, o.Rotation, 3);
        w.Step(15);
        Assert.Equal(725f, o.Rotation);
    }

    [Fact]
    public void Moves_along_one_axis_leave_the_other_alone_and_local_moves_use_local_space()
    {
        var w = new TweenWorld();
        var parent = w.Create("parent");
        parent.SizeDelta = new Vector2(200, 100);
        var o = w.Create("child", parent);
        o.SetAnchor(new Vector2(1, 1));               // anchored to the parent's top-right corner
        o.AnchoredPosition = new Vector2(-10, -10);
        o.MoveYTo(-50f, 0.2f);
        parent.MoveXTo(40f, 0.2f);
        // Six steps cover 0.2 s, so both moves are finished. Each leaves the other axis alone, and
        // the parent's move does not change the child's anchored position.
        w.Step(6);
        Assert.Equal(new Vector2(-10, -50), o.AnchoredPosition);
        Assert.Equal(new Vector2(40, 0), parent.AnchoredPosition);

        o.LocalMoveTo(Vector2.Zero, 0.2f);            // the parent's centre
        w.Step(6);
        Assert.Equal(Vector2.Zero, o.LocalPosition);
        // The centre of a 200 by 100 parent lies 100 left of and 50 below its top-right corner, so
        // local zero reads as (-100, -50) from the anchor.
        Assert.Equal(new Vector2(-100, -50), o.AnchoredPosition);
        o.ScaleTo(new Vector3(2, 3, 1), 0.1f);
        w.Step(3);
        Assert.Equal(new Vector3(2, 3, 1), o.LocalScale);
    }
}
