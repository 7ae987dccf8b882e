using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// Tweens of a scene object's anchored rectangle. Each one is bound to the object (it dies
/// silently when the object is destroyed), starts playing at once and returns its handle.
/// Positions are anchored positions unless the name says local; rotations are in degrees.
/// Moves, turns and scales use the default ease unless told otherwise; punches, shakes and
/// jumps are linear by default, since their curve is their own.
/// </summary>
public static class SceneObjectTweens
{
    internal static TweenRunner RunnerOf(SceneObject o) =>
        (o.Scene?.World ?? World.Current ?? throw new InvalidOperationException($"{o.Name}: no running world to tween in")).Tweens;

    private static Tween Bind(Tween t, SceneObject o)
    {
        t.Target = o;
        return t.Runner.Track(t);
    }

    private static Tween Value<T>(SceneObject o, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp) where T : struct
    {
        var r = RunnerOf(o);
        return Bind(new ValueTween<T>(r, get, set, end, TweenRunner.Ticks(duration), lerp), o);
    }

    // ---- moves ------------------------------------------------------------------------------

    /// <summary>Moves the anchored position to <paramref name="to"/>.</summary>
    public static Tween MoveTo(this SceneObject o, Vector2 to, float duration) =>
        Value(o, () => o.AnchoredPosition, v => o.AnchoredPosition = v, to, duration, Lerp.Vector2);

    /// <summary>Moves the anchored position's x only.</summary>
    public static Tween MoveXTo(this SceneObject o, float x, float duration) =>
        Value(o, () => o.AnchoredPosition.X, v => o.AnchoredPosition = o.AnchoredPosition with { X = v }, x, duration, Lerp.Float);

    /// <summary>Moves the anchored position's y only.</summary>
    public static Tween MoveYTo(this SceneObject o, float y, float duration) =>
        Value(o, () => o.AnchoredPosition.Y, v => o.AnchoredPosition = o.AnchoredPosition with { Y = v }, y, duration, Lerp.Float);

    /// <summary>Moves the pivot in the parent's local space (<see cref="SceneObject.LocalPosition"/>).</summary>
    public static Tween LocalMoveTo(this SceneObject o, Vector2 to, float duration) =>
        Value(o, () => o.LocalPosition, v => o.LocalPosition = v, to, duration, Lerp.Vector2);

    /// <summary>
    /// Jumps the anchored position to <paramref name="to"/>: <paramref name="jumps"/> hops, each
    /// a parabola <paramref name="height"/> high over straight ground motion; lands exactly on
    /// <paramref name="to"/>.
    /// </summary>
    public static Tween JumpTo(this SceneObject o, Vector2 to, float height, int jumps, float duration)
    {
        var r = RunnerOf(o);
        return Bind(new JumpTween(r, o, to, height, jumps, TweenRunner.Ticks(duration)), o);
    }

    /// <summary>
    /// Punches the anchored position by <paramref name="punch"/> (direction × strength): it swings
    /// <paramref name="vibrato"/> times, each swing going <paramref name="elasticity"/> (0..1) as
    /// far back past the start as out, and returns exactly to the start.
    /// </summary>
    public static Tween PunchPosition(this SceneObject o, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var r = RunnerOf(o);
        return Bind(new PunchTween(r, () => new Vector3(o.AnchoredPosition, 0), v => o.AnchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(punch, 0), TweenRunner.Ticks(duration), vibrato, elasticity), o);
    }

    /// <summary>
    /// Shakes the anchored position up to <paramref name="strength"/> away from the start:
    /// <paramref name="vibrato"/> shakes, each turned from the opposite of the last by up to
    /// <paramref name="randomness"/> degrees, weaker and weaker with <paramref name="fadeOut"/>.
    /// Uses the world's random numbers; returns exactly to the start.
    /// </summary>
    public static Tween ShakePosition(this SceneObject o, float duration, float strength = 10f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(o, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    /// <summary>A shake with its own strength along x and y.</summary>
    public static Tween ShakePosition(this SceneObject o, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var r = RunnerOf(o);
        return Bind(new ShakeTween(r, () => new Vector3(o.AnchoredPosition, 0), v => o.AnchoredPosition = new Vector2(v.X, v.Y),
            strength, TweenRunner.Ticks(duration), vibrato, randomness, fadeOut, r.World.Random), o);
    }

    // ---- rotation ---------------------------------------------------------------------------

    /// <summary>Turns to <paramref name="degrees"/> the short way round and ends exactly on it.</summary>
    public static Tween RotateTo(this SceneObject o, float degrees, float duration)
    {
        var r = RunnerOf(o);
        return Bind(new AngleTween(r, () => o.Rotation, v => o.Rotation = v, degrees, by: false, TweenRunner.Ticks(duration)), o);
    }

    /// <summary>Turns by <paramref name="degrees"/> (whole turns included: 720 spins twice).</summary>
    public static Tween RotateBy(this SceneObject o, float degrees, float duration)
    {
        var r = RunnerOf(o);
        return Bind(new AngleTween(r, () => o.Rotation, v => o.Rotation = v, degrees, by: true, TweenRunner.Ticks(duration)), o);
    }

    /// <summary>Punches the rotation by <paramref name="degrees"/>; returns exactly to the start angle.</summary>
    public static Tween PunchRotation(this SceneObject o, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var r = RunnerOf(o);
        return Bind(new PunchTween(r, () => new Vector3(o.Rotation, 0, 0), v => o.Rotation = v.X,
            new Vector3(degrees, 0, 0), TweenRunner.Ticks(duration), vibrato, elasticity), o);
    }

    // ---- scale ------------------------------------------------------------------------------

    /// <summary>Scales to <paramref name="to"/>.</summary>
    public static Tween ScaleTo(this SceneObject o, Vector3 to, float duration) =>
        Value(o, () => o.LocalScale, v => o.LocalScale = v, to, duration, Lerp.Vector3);

    /// <summary>Scales to <paramref name="to"/> in every direction.</summary>
    public static Tween ScaleTo(this SceneObject o, float to, float duration) => ScaleTo(o, new Vector3(to), duration);

    /// <summary>Punches the scale by <paramref name="punch"/> (added to it); returns exactly to the start scale.</summary>
    public static Tween PunchScale(this SceneObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var r = RunnerOf(o);
        return Bind(new PunchTween(r, () => o.LocalScale, v => o.LocalScale = v, punch, TweenRunner.Ticks(duration), vibrato, elasticity), o);
    }

    /// <summary>Punches the scale by <paramref name="punch"/> on x and y.</summary>
    public static Tween PunchScale(this SceneObject o, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchScale(o, new Vector3(punch, punch, 0), duration, vibrato, elasticity);

    // ---- killing ----------------------------------------------------------------------------

    /// <summary>Kills the running tweens of this object (not those of its components). Returns how many.</summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => RunnerOf(o).Kill(o, complete);
}
