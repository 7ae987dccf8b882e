using System.Collections;
using System.Numerics;
using System.Reflection;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Base of every stage script: the strip of rooms that pans left and right, the id of the item
/// being dragged, a way to play a named stage animation and wait for it, and the frame every
/// room shares — the stage manager, scripted scenes that block taps while they run, and the
/// pick-up of an item lying in the room.
/// </summary>
public abstract class StageBase : Component
{
    /// <summary>The running game.</summary>
    protected GameContext Ctx => GameContext.Of(World);

    public const float RoomWidth = 320f;

    public SceneObject? bgRectTrn;
    public int maxRoomID = 1;
    public int crntRoomID;
    public AnimPlayer? animator;
    public Tween? roomMoveTwn;

    /// <summary>The manager of the running stage.</summary>
    protected StageMgr Mgr => Ctx.Stage;

    protected override void Awake()
    {
        Mgr.crntStage = this;
        Mgr.updateLRBtns();
    }

    /// <summary>The id of the item being dragged, or -1 while nothing is.</summary>
    public int CrntDragItemID => Mgr.HasDragItem ? Mgr.crntDragItem!.itemID : -1;

    // ---- the frame every room shares ----------------------------------------------------------

    /// <summary>
    /// Plays a scripted scene: every tap is swallowed from its first line until it ends — when it
    /// runs out, when it is stopped, or when the stage is left under it.
    /// </summary>
    protected RoutineHandle PlayScene(IEnumerator scene) => StartRoutine(CutScene(scene));

    /// <summary>Runs <paramref name="scene"/> with taps blocked, and always unblocks them after.</summary>
    protected IEnumerator CutScene(IEnumerator scene)
    {
        Mgr.ClickBlock = true;
        try
        {
            yield return scene;
        }
        finally
        {
            Mgr.ClickBlock = false;
        }
    }

    /// <summary>Plays an effect of the room's palette (a door, a switch, a splash ...) at once.</summary>
    protected void Sound(SfxType sound) => Ctx.Audio.requestSfx(sound, false);

    /// <summary>
    /// A tap on <paramref name="thing"/> picks it up: the line goes to the log, item
    /// <paramref name="itemID"/> enters the bar, the thing leaves the room, then
    /// <paramref name="then"/> runs. With the bar full the player is told so and the thing stays
    /// where it lies, to be picked up later.
    /// </summary>
    protected void PickUpOnTap(ActorBtnCtrl thing, int itemID, string? logLine = null, Action? then = null)
    {
        thing.OnClick.Subscribe(_ =>
        {
            if (logLine != null) Log.Info(logLine);
            if (!Mgr.addItem(itemID)) return;
            thing.hide();
            then?.Invoke();
        }).AddTo(Disposables);
    }

    /// <summary>
    /// Fails, naming the field, when the layout left a field the script needs unset: every public
    /// field of the script whose type is not marked nullable must hold an object.
    /// </summary>
    public void VerifyWiring()
    {
        var nullability = new NullabilityInfoContext();
        var type = GetType();
        for (var t = type; t != null && t != typeof(StageBase); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.GetValue(this) != null) continue;
                if (nullability.Create(f).WriteState == NullabilityState.Nullable) continue;
                throw new InvalidOperationException($"{type.Name}: the layout left '{f.Name}' ({f.FieldType.Name}) unset");
            }
        }
    }

    public void changeRoom(int move, float duration = 0.4f, int ease = 9)
    {
        crntRoomID = Math.Clamp(crntRoomID + move, 0, Math.Max(0, maxRoomID));
        var target = new Vector2(-RoomWidth * crntRoomID, 0);
        if (roomMoveTwn is { IsActive: true }) roomMoveTwn.Complete();
        roomMoveTwn = null;
        if (bgRectTrn != null)
        {
            var strip = bgRectTrn;
            roomMoveTwn = strip.MoveTo(target, duration).SetEase(ease).OnComplete(() => strip.AnchoredPosition = target);
        }
        Mgr.updateLRBtns();
    }

    /// <summary>Fires a trigger of the stage animation and lasts as long as the state it started.</summary>
    public IEnumerator setTrigger(string trigger)
    {
        if (animator == null) yield break;
        animator.SetTrigger(trigger);
        yield return Wait.NextFrame;
        yield return Wait.Seconds(animator.CurrentStateLength);
    }
}
