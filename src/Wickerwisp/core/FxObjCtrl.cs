/*
 * Builds the star burst as a template and plays it on each copy. BuildBurstTemplate puts both
 * components on one root: BurstFxCtrl sends the stars out, while FxObjCtrl counts down and
 * destroys the root with them. They share only FlyTime, from which the lifetime is set. The stars
 * list must be filled before Start runs.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>An effect that removes its object <see cref="lifetime"/> seconds after it starts.</summary>
public sealed class FxObjCtrl : Component
{
    public float lifetime = 1f;

    protected override void Start()
    {
        var o = Object;
        World.Tweens.DelayedCall(lifetime, o.Destroy).SetTarget(o);
    }

    /// <summary>Effect 0: a burst of little stars flying out from the spot and fading.</summary>
    public static SceneObject BuildBurstTemplate(SceneObject parent)
    {
        var root = new SceneObject("burstFx", parent) { SizeDelta = new Vector2(48, 48) };
        // 0.5 s of flight plus 0.1 s gives 0.6 s, so removal waits until the stars have finished.
        root.AddComponent<FxObjCtrl>().lifetime = BurstFxCtrl.FlyTime + 0.1f;
        var burst = root.AddComponent<BurstFxCtrl>();
        var sprite = (parent.Scene?.World ?? World.Current)?.Platform.Sprites.Get(BurstFxCtrl.StarPicture)
                     ?? new Sprite(BurstFxCtrl.StarPicture, new Vector2(16, 16));
        for (int i = 0; i < BurstFxCtrl.StarCount; i++)
        {
            var star = new SceneObject("star" + i, root) { SizeDelta = sprite.Size };
            var img = star.AddComponent<Image>();
            img.Sprite = sprite;
            img.RaycastTarget = false;
            burst.stars.Add(img);
        }
        return root;
    }
}

/// <summary>Little stars that fly out in a ring, spin and fade.</summary>
public sealed class BurstFxCtrl : Component
{
    public const string StarPicture = "fx/star";
    public const int StarCount = 6;
    public const float FlyTime = 0.5f;

    public List<Image> stars = new();
    public float distance = 28f;

    protected override void Start()
    {
        for (int i = 0; i < stars.Count; i++)
        {
            var img = stars[i];
            var o = img.Object;
            // Even spacing, tilted by 0.3 rad. With six stars, star 1 gets 1.047 + 0.3 = 1.347 rad
            // and flies about (6.2, 27.3) from its start.
            float a = MathF.Tau * i / stars.Count + 0.3f;
            var to = o.AnchoredPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * distance;
            o.LocalScale = new Vector3(0.6f, 0.6f, 1);
            o.MoveTo(to, FlyTime).SetEase(Ease.OutCubic);
            o.ScaleTo(new Vector3(1.1f, 1.1f, 1), FlyTime * 0.5f).SetEase(Ease.OutBack);
            o.RotateBy(90f, FlyTime).SetEase(Ease.Linear);
            // Full opacity for the first 0.2 s, then a 0.3 s fade that ends with the flight.
            img.FadeTo(0f, FlyTime * 0.6f).SetDelay(FlyTime * 0.4f).SetEase(Ease.InQuad);
        }
    }
}
