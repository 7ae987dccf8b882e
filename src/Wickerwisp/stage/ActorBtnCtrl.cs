using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Something on a stage the player can tap or drop an item on, with the moves the scripted
/// scenes give it: show, hide, fades, moves, jumps, a fall, turns, punches and shakes.
/// </summary>
public class ActorBtnCtrl : BtnBase, IDropHandler
{
    public SceneObject? thisRT;
    public AlphaGroup? thisCG;
    public Image? actorImg;
    protected readonly Subject<Unit> onDropItemSbj = new();
    public Tween? actorSeq;

    public Observable<Unit> OnDropItem => onDropItemSbj;

    /// <summary>The rectangle all moves act on: its own unless set.</summary>
    protected SceneObject RT => thisRT ??= Object;

    /// <summary>The group that fades the whole actor (added when the actor has none).</summary>
    protected AlphaGroup CG => thisCG ??= Object.GetComponent<AlphaGroup>() ?? Object.AddComponent<AlphaGroup>();

    protected override void Awake()
    {
        thisRT ??= Object;
        thisCG ??= Object.GetComponent<AlphaGroup>();
    }

    // ---- taps and drops -----------------------------------------------------------------------

    /// <summary>
    /// A tap: the room's handlers run first; when they did nothing at all with it the actor
    /// answers on its own (<see cref="InertFeedback"/>), which never touches the room's state.
    /// </summary>
    public override void OnPointerClick(PointerEvent e)
    {
        var probe = TapProbe.Take(World);
        base.OnPointerClick(e);
        if (probe != null && !IsDestroyed && probe.NothingHappened()) InertFeedback.Play(this);
    }

    /// <summary>An item released over the actor; delivered before the drag ends, whether or not the actor takes taps.</summary>
    public virtual void OnDrop(PointerEvent e)
    {
        var mgr = Ctx.Stage;
        if (mgr == null || !mgr.HasDragItem) return;
        Log.Info("ドロップ : " + mgr.crntDragItem!.itemName);
        var probe = TapProbe.Take(World);
        onDropItemSbj.OnNext(Unit.Default);
        // Nothing came of it: the item is refused and flies back when the drag ends.
        if (probe != null && probe.NothingHappened()) mgr.dropRefusedBy = this;
    }

    // ---- pictures and visibility ------------------------------------------------------------

    public void changeActorSprite(Sprite spr)
    {
        if (actorImg == null) return;
        actorImg.Sprite = spr;
        actorImg.SetNativeSize();
    }

    public virtual void show() => Object.SetActive(true);

    public void hide() => Object.SetActive(false);

    public void showImage() => actorImg?.Object.SetActive(true);

    public void hideImage() => actorImg?.Object.SetActive(false);

    public virtual void fadeIn(float duration = 1f)
    {
        var cg = CG;
        cg.Alpha = 0;
        show();
        cg.FadeTo(1f, duration).OnComplete(() => cg.Alpha = 1f);
    }

    public virtual void fadeOut(float duration = 1f)
    {
        var cg = CG;
        cg.FadeTo(0f, duration).OnComplete(() =>
        {
            hide();
            cg.Alpha = 1f;
        });
    }

    // ---- moves ------------------------------------------------------------------------------

    public void moveActorTo(Vector2 pos) => RT.AnchoredPosition = pos;

    public void moveActorWithAnim(Vector2 pos, float duration, int easeType = 1) =>
        RT.MoveTo(pos, duration).SetEase(easeType);

    public virtual void jumpTo(Vector2 pos, float duration, float power = 100f)
    {
        actorSeq?.Kill(complete: false);
        var seq = World.Tweens.Sequence();
        seq.SetTarget(RT);
        seq.Append(RT.JumpTo(pos, power, 1, duration).SetEase(Ease.Linear));
        actorSeq = seq;
    }

    /// <summary>Falls to the floor line (y 0) while the picture fades, then hides; no longer interactable.</summary>
    public void dropAndfadeOut()
    {
        actorSeq?.Kill(complete: false);
        CG.Interactable = false;
        var seq = World.Tweens.Sequence();
        seq.SetTarget(RT);
        seq.Append(RT.MoveYTo(0f, 1f));
        if (actorImg != null) seq.Join(actorImg.FadeTo(0f, 1f));
        seq.OnComplete(hide);
        actorSeq = seq;
    }

    /// <summary>Turns to <paramref name="angle"/> degrees clockwise, the short way.</summary>
    public void rotateActor(float angle, float duration = 0.4f) => RT.RotateTo(-angle, duration);

    /// <summary>A push of 4 units in <paramref name="dir"/> that springs back within 0.4 s.</summary>
    public void punch(DirType dir)
    {
        if (DirVector(dir) is not { } v) return;
        RT.PunchPosition(v * 4f, 0.4f, 1, 1f);
    }

    /// <summary>A horizontal shudder of 2 units.</summary>
    public void shake(float duration, int vibrato = 10) => RT.PunchPosition(new Vector2(2f, 0), duration, vibrato, 1f);

    public static Vector2? DirVector(DirType dir) => dir switch
    {
        DirType.Up => new Vector2(0, 1),
        DirType.Right => new Vector2(1, 0),
        DirType.Down => new Vector2(0, -1),
        DirType.Left => new Vector2(-1, 0),
        _ => null,
    };

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onDropItemSbj.Dispose();
    }

    // ---- layout -----------------------------------------------------------------------------

    /// <summary>
    /// An actor of kind <typeparamref name="T"/> at <paramref name="pos"/> in a room: a rectangle
    /// that catches taps and drops (also while its picture is hidden), an alpha group, and its
    /// picture as the child "actorImg" at the picture's natural size (or <paramref name="size"/>).
    /// </summary>
    public static T Build<T>(SceneObject parent, string name, string picture, Vector2 pos, Vector2? size = null) where T : ActorBtnCtrl, new()
    {
        var sprites = (parent.Scene?.World ?? World.Current)?.Platform.Sprites;
        var spr = ItemPnlCtrl.Picture(sprites, picture);
        var box = size ?? spr.Size;
        var o = new SceneObject(name, parent) { AnchoredPosition = pos, SizeDelta = box };
        o.AddComponent<HitArea>();
        var cg = o.AddComponent<AlphaGroup>();
        var pic = new SceneObject("actorImg", o) { SizeDelta = box };
        var img = pic.AddComponent<Image>();
        img.Sprite = spr;
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        var actor = o.AddComponent<T>();
        actor.thisRT = o;
        actor.thisCG = cg;
        actor.actorImg = img;
        return actor;
    }
}
