using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Swallows every tap while a scripted scene plays, with two bars that slide over the top and
/// bottom strips. Taps stay blocked until the bars are fully back out.
/// </summary>
public sealed class ClickBlocker : Component
{
    public const float SlideTime = 0.4f;

    public SceneObject? topMaskImg;
    public SceneObject? btmMaskImg;
    public float topPos = -50f;
    public float btmPos = 115f;
    public bool isOn;
    public Tween? maskSeq;

    /// <summary>Shown: taps on anything beneath it are swallowed.</summary>
    public bool IsShown => Object.ActiveSelf;

    public void showClickBlocker(bool isOn)
    {
        this.isOn = isOn;
        if (isOn) showMask();
        else hideMask();
    }

    public void showMask()
    {
        maskSeq?.Complete();
        Object.SetActive(true);
        var seq = World.Tweens.Sequence();
        seq.SetTarget(Object);
        if (topMaskImg != null) seq.Join(topMaskImg.MoveYTo(topPos, SlideTime));
        if (btmMaskImg != null) seq.Join(btmMaskImg.MoveYTo(btmPos, SlideTime));
        maskSeq = seq;
    }

    public void hideMask()
    {
        maskSeq?.Complete();
        var seq = World.Tweens.Sequence();
        seq.SetTarget(Object);
        if (topMaskImg != null) seq.Join(topMaskImg.MoveYTo(0f, SlideTime));
        if (btmMaskImg != null) seq.Join(btmMaskImg.MoveYTo(0f, SlideTime));
        seq.OnComplete(() =>
        {
            if (topMaskImg != null) topMaskImg.AnchoredPosition = Vector2.Zero;
            if (btmMaskImg != null) btmMaskImg.AnchoredPosition = Vector2.Zero;
            Object.SetActive(false);
        });
        maskSeq = seq;
    }

    /// <summary>
    /// The blocker over the whole canvas, hidden: a tap catcher with its top bar waiting just
    /// above the top edge and its bottom bar just below the bottom edge.
    /// </summary>
    public static ClickBlocker Build(SceneObject canvas)
    {
        var root = new SceneObject("clickBlocker", canvas);
        root.Stretch();
        root.AddComponent<HitArea>();
        var blocker = root.AddComponent<ClickBlocker>();
        var sprites = (canvas.Scene?.World ?? World.Current)?.Platform.Sprites;
        blocker.topMaskImg = Bar(root, "topMaskImg", top: true, -blocker.topPos, ItemPnlCtrl.Picture(sprites, "ui/blocker_top"));
        blocker.btmMaskImg = Bar(root, "btmMaskImg", top: false, blocker.btmPos, ItemPnlCtrl.Picture(sprites, "ui/blocker_bottom"));
        root.SetActive(false);
        return blocker;
    }

    private static SceneObject Bar(SceneObject parent, string name, bool top, float height, Sprite picture)
    {
        var bar = new SceneObject(name, parent)
        {
            AnchorMin = new Vector2(0, top ? 1 : 0),
            AnchorMax = new Vector2(1, top ? 1 : 0),
            Pivot = new Vector2(0.5f, top ? 0 : 1),
            SizeDelta = new Vector2(0, height),
            AnchoredPosition = Vector2.Zero,
        };
        var img = bar.AddComponent<Image>();
        img.Sprite = picture;
        img.RaycastTarget = false;
        return bar;
    }
}
