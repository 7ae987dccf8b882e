/*
 * Runs a message through one tween sequence: pop in, hold, drift off, deactivate. setPnl builds
 * the sequence and keeps it in fadeInOutSeq, where hidePnl, also reached by a tap, completes it
 * early. The visual parts are optional: steps for a null part are left out.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>A short message that pops up, stays a while and drifts away by itself; a tap ends it.</summary>
public sealed class MsgPnlCtrl : Component, IPointerDownHandler
{
    public Vector2 dir = new(0, 5);
    public AlphaGroup? thisCG;
    public SceneObject? bgImg;
    public Label? msgText;
    public bool isReversed;
    public Sequence? fadeInOutSeq;

    public void setPnl(string str, float lifeTime, float delay)
    {
        // Completing the old sequence runs its end callback, which deactivates the object, so this
        // must come before SetActive(true) below.
        if (fadeInOutSeq is { IsActive: true }) fadeInOutSeq.Complete();
        fadeInOutSeq = null;
        Object.SetActive(true);
        if (bgImg != null)
        {
            bgImg.LocalPosition = Vector2.Zero;
            bgImg.LocalScale = new Vector3(0.1f);
        }
        if (thisCG != null) thisCG.BlocksInput = true;
        if (msgText != null) msgText.Text = str;

        var seq = World.Tweens.Sequence();
        if (delay > 0) seq.AppendInterval(delay);
        if (bgImg != null) seq.Append(bgImg.ScaleTo(1f, 0.1f));
        if (thisCG != null)
        {
            // Without bgImg there is no scale step to run alongside, so the fade becomes a step of
            // its own.
            if (bgImg != null) seq.Join(thisCG.FadeTo(1f, 0.2f));
            else seq.Append(thisCG.FadeTo(1f, 0.2f));
        }
        seq.AppendInterval(lifeTime);
        // The move starts from zero, so this is both target and offset: (0, 5), or (0, -5) when
        // reversed.
        var drift = isReversed ? -dir : dir;
        if (bgImg != null) seq.Append(bgImg.LocalMoveTo(drift, 0.4f));
        if (thisCG != null)
        {
            if (bgImg != null) seq.Join(thisCG.FadeTo(0f, 0.2f));
            else seq.Append(thisCG.FadeTo(0f, 0.2f));
        }
        seq.AppendCallback(() =>
        {
            if (thisCG != null) thisCG.BlocksInput = false;
            Object.SetActive(false);
        });
        seq.SetTarget(this);
        fadeInOutSeq = seq;
    }

    /// <summary>Ends the running message at once (its end step runs); nothing to do before the first.</summary>
    public void hidePnl()
    {
        if (fadeInOutSeq is { IsActive: true }) fadeInOutSeq.Complete();
    }

    public void OnPointerDown(PointerEvent e) => hidePnl();

    /// <summary>
    /// Overwrites the three part references by child name.
    /// </summary>
    public void resetInspector()
    {
        thisCG = Object.GetComponent<AlphaGroup>();
        bgImg = Object.Find("bgImg");
        msgText = Object.Find("bgImg/msgText")?.GetComponent<Label>();
    }
}
