/*
 * Plays one floating text as a tween sequence and destroys its object at the end. The component
 * does nothing until setPopup or setPopupJump is called; each sets the text, queues any delay,
 * then runs a punch with the fade and the movement joined to it. Both finish in autoDestroy.
 */
using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>A floating text that pops, drifts away while fading and removes itself.</summary>
public sealed class PopupTextCtrl : Component
{
    public float initLifeTime = 1f;
    public Label? thisText;
    public Vector2 targetPos = new(0, 32);

    private Sequence? _seq;

    public void setPopup(string str, float delay = 0, float fontSize = 0)
    {
        if (thisText != null)
        {
            thisText.Text = str;
            // Zero or less keeps the label's own size, 18 in the template.
            if (fontSize > 0) thisText.FontSize = fontSize;
        }
        var o = Object;
        var seq = World.Tweens.Sequence();
        seq.SetTarget(o);
        if (delay > 0) seq.AppendInterval(delay);
        seq.Append(o.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.2f, 10, 1f));
        // Fades to 0.3, not to nothing, so the text is still faintly visible when it is removed.
        if (thisText != null) seq.Join(thisText.FadeTo(0.3f, initLifeTime).SetEase(Ease.InExpo));
        // The end point is worked out now, before any delay has passed, so the object must already
        // be in place; EntityMgr positions the copy before calling this.
        seq.Join(o.LocalMoveTo(o.LocalPosition + targetPos, initLifeTime).SetEase(Ease.OutExpo));
        seq.OnComplete(autoDestroy);
        _seq = seq;
    }

    public void setPopupJump(string str, float delay = 0)
    {
        if (thisText != null) thisText.Text = str;
        var rnd = World.Random;
        // Lands up to 32 to either side and 16 to 32 higher: draws of 0.75 and 0.5 give (16, 24).
        var offset = new Vector2(-32 + (float)rnd.NextDouble() * 64, 16 + (float)rnd.NextDouble() * 16);
        float height = 1 + (float)rnd.NextDouble() * 3;
        var o = Object;
        var start = o.AnchoredPosition;
        var seq = World.Tweens.Sequence();
        seq.SetTarget(o);
        if (delay > 0) seq.AppendInterval(delay);
        seq.Append(o.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.2f, 10, 1f));
        if (thisText != null) seq.Join(thisText.FadeTo(0.3f, 0.4f).SetEase(Ease.InExpo));
        // The offset is a local move; a jump works on the anchored position, which differs by a constant.
        seq.Join(o.JumpTo(start + offset, height, 1, 0.4f).SetEase(Ease.Linear));
        seq.OnComplete(autoDestroy);
        _seq = seq;
    }

    /// <summary>Every tween of the popup to its end at once, then away with it.</summary>
    public void autoDestroy()
    {
        var o = Object;
        // A repeated call on a destroyed object does nothing.
        if (o.IsDestroyed) return;
        o.KillTweens(complete: true);
        o.Destroy();
    }

    public void testPopup() =>
        setPopup("popup test " + World.Random.Next(0, 100).ToString("D3", CultureInfo.InvariantCulture), 0, 0);

    /// <summary>The template of a floating text.</summary>
    public static SceneObject BuildTemplate(SceneObject parent)
    {
        var root = new SceneObject("popupText", parent) { SizeDelta = new Vector2(200, 32) };
        var label = root.AddComponent<Label>();
        label.FontSize = 18;
        label.Color = new Color4(0.29f, 0.20f, 0.16f);
        label.WordWrap = false;
        var ctrl = root.AddComponent<PopupTextCtrl>();
        ctrl.thisText = label;
        return root;
    }
}
