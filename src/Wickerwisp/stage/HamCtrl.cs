using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>The hamster: it walks, runs, flies, bites and washes its face; its pictures face right.</summary>
public sealed class HamCtrl : ActorBtnCtrl
{
    public const string HiddenError = "ham.show()してください";

    public AnimPlayer? animPlayer;
    /// <summary>The part mirrored to turn the hamster round.</summary>
    public SceneObject? hamBody;

    private bool IsMirrored => hamBody != null && hamBody.LocalScale.X < 0;

    /// <summary>Shows the hamster, always facing right again.</summary>
    public override void show()
    {
        if (IsMirrored) flip(false);
        base.show();
    }

    public void flip(bool toLeft) => CharacterAnim.Flip(hamBody, toLeft);

    public void walkTo(Vector2 from, Vector2 to, float duration) => moveOnFoot("walk", from, to, duration);

    public void runTo(Vector2 from, Vector2 to, float duration) => moveOnFoot("run", from, to, duration);

    private void moveOnFoot(string anim, Vector2 from, Vector2 to, float duration)
    {
        if (!Object.ActiveSelf)
        {
            Log.Error(HiddenError);
            return;
        }
        moveActorTo(from);
        play(anim);
        RT.MoveTo(to, duration).SetEase(Ease.Linear).OnComplete(stopAnim);
    }

    public void flyTo(Vector2 from, Vector2 to, float duration, float power = 100f)
    {
        moveActorTo(from);
        play("fly");
        RT.JumpTo(to, power, 1, duration).SetEase(Ease.Linear).OnComplete(stopAnim);
    }

    /// <summary>Bites for <paramref name="duration"/> seconds of real time (also while the clock is stopped).</summary>
    public void bite(float duration) => playFor("bite", duration);

    public void faceWash(float duration) => playFor("faceWash", duration);

    private void playFor(string anim, float duration)
    {
        play(anim);
        World.Tweens.DelayedCall(duration, stopAnim).SetUnscaled().SetTarget(this);
    }

    public void frontStyle() => play("front");
    public void runStyle() => play("run");
    public void flyStyle() => play("fly");
    public void sleepStyle() => play("sleep");

    public void stopAnim() => CharacterAnim.Stop(animPlayer);

    public override void fadeOut(float duration = 1f)
    {
        var cg = CG;
        cg.FadeTo(0f, duration).OnComplete(() =>
        {
            stopAnim();
            hide();
            cg.Alpha = 1f;
        });
    }

    private void play(string anim) => CharacterAnim.Play(animPlayer, anim);

    /// <summary>The hamster at <paramref name="pos"/> in a room, built from its rig and facing right.</summary>
    public static HamCtrl Build(SceneObject room, Vector2 pos, string name = "ham", float scale = 1f) =>
        CharacterAnim.Build<HamCtrl>(room, name, "hamster", pos, scale, (h, rig) =>
        {
            h.animPlayer = rig?.Player;
            h.hamBody = rig?.Root;
        });
}
