using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// What the result panels do as they open, on a layer of their own over the panel: a clear
/// drops its banner in with a bounce under falling confetti and bursts of stars; a game over
/// shakes the room view and drops its banner with a thud. Nothing in it catches the pointer.
/// </summary>
public sealed class ResultFxCtrl : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public const string ConfettiPicture = "fx/confetti";
    public const int ConfettiCount = 44;
    public const float ConfettiTime = 2.4f;
    public const float BannerDropTime = 0.55f, BannerLift = 170f;
    public const float ShakeTime = 0.4f, ShakeStrength = 7f;

    /// <summary>The confetti colours: orange, leaf, sky, rose, straw light, star yellow.</summary>
    public static readonly Color4[] ConfettiColours =
    {
        Hex("#f2a24e"), Hex("#9ccc65"), Hex("#7cc3ea"), Hex("#ef7f8a"), Hex("#fbe4bf"), Hex("#ffd75e"),
    };

    private static Color4 Hex(string s) => Color4.TryParseHex(s, out var c) ? c : Color4.White;

    private SceneObject? _layer;
    private Tween? _shake;
    private readonly List<(SceneObject O, Vector2 At)> _banner = new();

    /// <summary>Plays the opening of a clear or a game over.</summary>
    public void play(ResultType result)
    {
        clear();
        DropBanner(result == ResultType.Clear ? Ease.OutBounce : Ease.OutQuad);
        if (result == ResultType.Clear)
        {
            Confetti();
            Stars();
        }
        else ShakeRoom();
    }

    /// <summary>Ends every effect at once: confetti gone, banner in place.</summary>
    public void clear()
    {
        World.Tweens.Kill(this);
        _shake?.Kill();
        _shake = null;
        foreach (var (o, at) in _banner)
        {
            World.Tweens.Kill(o);
            o.AnchoredPosition = at;
        }
        if (_layer != null)
            foreach (var c in _layer.Children.ToArray()) c.Destroy();
    }

    private void DropBanner(Ease ease)
    {
        if (_banner.Count == 0)
            foreach (var name in new[] { "box/banner", "box/resultText" })
                if (Object.Find(name) is { } o) _banner.Add((o, o.AnchoredPosition));
        foreach (var (o, at) in _banner)
        {
            o.AnchoredPosition = at + new Vector2(0, BannerLift);
            o.MoveTo(at, BannerDropTime).SetDelay(0.1f).SetEase(ease).OnComplete(() => o.AnchoredPosition = at);
        }
    }

    private SceneObject Layer()
    {
        if (_layer is { IsDestroyed: false }) return _layer;
        _layer = new SceneObject("celebration", Object);
        _layer.Stretch();
        return _layer;
    }

    private void Confetti()
    {
        var layer = Layer();
        var sprite = ItemPnlCtrl.Picture(World.Platform.Sprites, ConfettiPicture);
        // The same fall every time: seeded by the stage, not by the clock.
        var rnd = new Random(1000 + Ctx.Stage.crntStageID);
        for (int i = 0; i < ConfettiCount; i++)
        {
            var piece = new SceneObject("confetti" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), layer)
            {
                SizeDelta = sprite.Size,
                AnchoredPosition = new Vector2(rnd.Next(-150, 151), 300 + rnd.Next(0, 80)),
                Rotation = rnd.Next(0, 360),
            };
            var img = piece.AddComponent<Image>();
            img.Sprite = sprite;
            img.RaycastTarget = false;
            img.Color = ConfettiColours[i % ConfettiColours.Length];
            float fall = ConfettiTime * (0.7f + 0.3f * (float)rnd.NextDouble());
            float delay = 0.35f * (float)rnd.NextDouble();
            var to = piece.AnchoredPosition + new Vector2(rnd.Next(-60, 61), -(560 + rnd.Next(0, 80)));
            piece.MoveTo(to, fall).SetDelay(delay).SetEase(Ease.InSine);
            piece.RotateBy((rnd.Next(0, 2) * 2 - 1) * (360 + rnd.Next(0, 360)), fall).SetDelay(delay).SetEase(Ease.Linear);
            // A flutter: the piece turns edge-on and back as it falls.
            piece.ScaleTo(new Vector3(0.25f, 1, 1), 0.18f + 0.1f * (float)rnd.NextDouble()).SetDelay(delay).SetLoops(-1, LoopType.Yoyo);
            img.FadeTo(0f, 0.4f).SetDelay(delay + fall - 0.4f);
            World.Tweens.DelayedCall(delay + fall, piece.Destroy).SetTarget(this);
        }
    }

    private void Stars()
    {
        var fx = Ctx.Entities;
        var banner = _banner.Count > 0 ? _banner[0].O : Object;
        var spots = new[] { new Vector2(-110, 10), new Vector2(110, 10), new Vector2(-60, 40), new Vector2(60, 40), new Vector2(0, 50) };
        for (int i = 0; i < spots.Length; i++)
        {
            var at = spots[i];
            World.Tweens.DelayedCall(BannerDropTime + 0.1f + 0.12f * i, () =>
            {
                var p = banner.WorldPosition + at;
                fx.createFx(0, new Vector3(p.X, p.Y, 0));
            }).SetTarget(this);
        }
    }

    private void ShakeRoom()
    {
        if (Ctx.Stage.crntStage is not { bgRectTrn.Parent: { } view }) return;
        var at = view.AnchoredPosition;
        _shake = view.ShakePosition(ShakeTime, new Vector2(ShakeStrength, ShakeStrength * 0.6f), 14, 90f, true)
            .OnComplete(() => view.AnchoredPosition = at)
            .OnKill(() => { if (!view.IsDestroyed) view.AnchoredPosition = at; });
    }

    protected override void OnDisable() => clear();
}
