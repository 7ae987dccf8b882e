using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>A grown cat or the kitten: it walks, jumps, eats, punches, is surprised and looks around.</summary>
public sealed class CatCtrl : ActorBtnCtrl
{
    public SceneObject? catFace;
    public AnimPlayer? animPlayer;
    public SceneObject? catBody;
    public Tween? faceTwn;
    public bool isKitty;

    public const float FaceMoveTime = 0.4f;

    // Where the face sits when it looks straight ahead.
    private Vector2? _faceCentre;

    protected override void Awake()
    {
        base.Awake();
        if (catFace != null) _faceCentre = catFace.AnchoredPosition;
    }

    private Vector2 FaceCentre => _faceCentre ??= catFace?.AnchoredPosition ?? Vector2.Zero;

    public void flip(bool toLeft) => CharacterAnim.Flip(catBody, toLeft);

    public void centerFace()
    {
        faceTwn?.Kill();
        if (catFace == null) return;
        faceTwn = catFace.MoveTo(FaceCentre, FaceMoveTime);
    }

    /// <summary>Moves the face toward <paramref name="dir"/>: 2 units for the kitten, 3 up or 4 otherwise for a cat.</summary>
    public void lookAt(DirType dir)
    {
        if (DirVector(dir) is not { } v) return;
        faceTwn?.Kill();
        if (catFace == null) return;
        float distance = isKitty ? 2f : dir == DirType.Up ? 3f : 4f;
        faceTwn = catFace.MoveTo(FaceCentre + v * distance, FaceMoveTime);
    }

    public void walkTo(Vector2 from, Vector2 to, float duration)
    {
        moveActorTo(from);
        play("walk");
        RT.MoveTo(to, duration).OnComplete(stopAnim);
    }

    public void flyTo(Vector2 from, Vector2 to, float duration)
    {
        moveActorTo(from);
        RT.JumpTo(to, 100f, 1, duration).SetEase(Ease.Linear).OnComplete(stopAnim);
    }

    public void jumpWithNoAnim(Vector2 pos, float duration, float power = 100f) =>
        RT.JumpTo(pos, power, 1, duration).SetEase(Ease.Linear);

    /// <summary>A jump with its animation; jumps overlap (the actor's own jump sequence is left alone).</summary>
    public override void jumpTo(Vector2 pos, float duration, float power = 100f)
    {
        play("jump");
        RT.JumpTo(pos, power, 1, duration).SetEase(Ease.Linear).OnComplete(stopAnim);
    }

    public void eat() => play("eat");

    public void punch()
    {
        play("punch");
        Voice();
    }

    public void surprise()
    {
        play("surprise");
        Voice();
    }

    /// <summary>The cat's meow or the kitten's mew.</summary>
    private void Voice() => Ctx.Audio.requestSfx(isKitty ? SfxType.KittenMew : SfxType.Meow, false);

    public void stopAnim() => CharacterAnim.Stop(animPlayer);

    private void play(string anim) => CharacterAnim.Play(animPlayer, anim);

    /// <summary>A grown cat or (<paramref name="kitten"/>) the kitten at <paramref name="pos"/> in a room, built from its rig.</summary>
    public static CatCtrl Build(SceneObject room, Vector2 pos, bool kitten = false, string? name = null, float scale = 1f) =>
        CharacterAnim.Build<CatCtrl>(room, name ?? (kitten ? "kitten" : "cat"), kitten ? "kitten" : "cat", pos, scale, (c, rig) =>
        {
            c.isKitty = kitten;
            c.animPlayer = rig?.Player;
            c.catBody = rig?.Root;
            c.catFace = rig?.Face;
        });
}
