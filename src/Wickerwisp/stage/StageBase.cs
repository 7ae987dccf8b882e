using System.Collections;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Base of every stage script: the strip of rooms that pans left and right, the id of the item
/// being dragged, and a way to play a named stage animation and wait for it.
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

    protected override void Awake()
    {
        var mgr = Ctx.Stage;
        if (mgr == null) return;
        mgr.crntStage = this;
        mgr.updateLRBtns();
    }

    /// <summary>The id of the item being dragged, or -1 while nothing is.</summary>
    public int CrntDragItemID
    {
        get
        {
            var mgr = Ctx.Stage;
            return mgr != null && mgr.HasDragItem ? mgr.crntDragItem!.itemID : -1;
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
        Ctx.Stage.updateLRBtns();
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
