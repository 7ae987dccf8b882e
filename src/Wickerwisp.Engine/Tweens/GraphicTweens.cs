namespace Wickerwisp.Engine;

/// <summary>
/// Fades and colour changes of groups, images and labels, the fill of an image and the volume
/// of a sound player. Each tween is bound to its component (it dies silently with it).
/// </summary>
public static class GraphicTweens
{
    private static TweenRunner RunnerOf(Component c) =>
        c.Object != null ? SceneObjectTweens.RunnerOf(c.Object) : c.World.Tweens;

    private static ValueTween<T> Value<T>(Component c, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp) where T : struct
    {
        var r = RunnerOf(c);
        return r.Track(new ValueTween<T>(r, get, set, end, TweenRunner.Ticks(duration), lerp) { Target = c });
    }

    /// <summary>Fades the opacity of a group and everything under it.</summary>
    public static Tween FadeTo(this AlphaGroup group, float alpha, float duration) =>
        Value(group, () => group.Alpha, v => group.Alpha = v, alpha, duration, Lerp.Float);

    /// <summary>Fades the opacity of an image or label, keeping its tint.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Value(graphic, () => graphic.Alpha, v => graphic.Alpha = v, alpha, duration, Lerp.Float);

    /// <summary>Changes the tint and opacity of an image or label.</summary>
    public static Tween ColorTo(this Graphic graphic, Color4 color, float duration) =>
        Value(graphic, () => graphic.Color, v => graphic.Color = v, color, duration, Lerp.Color);

    /// <summary>Changes how much of an image is shown (0..1).</summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        Value(image, () => image.FillAmount, v => image.FillAmount = v, Math.Clamp(amount, 0f, 1f), duration, Lerp.Float);

    /// <summary>Fades the volume of a sound player (0..1), in the world running on this thread.</summary>
    public static Tween VolumeTo(this IAudioPlayer player, float volume, float duration) =>
        (World.Current ?? throw new InvalidOperationException("no running world to tween in")).Tweens.VolumeTo(player, volume, duration);

    /// <summary>Kills the running tweens of this component. Returns how many.</summary>
    public static int KillTweens(this Component c, bool complete = false) => RunnerOf(c).Kill(c, complete);
}
