using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 21, the second bonus room: the exit is high on the wall. The grill net of the small
/// charcoal stove (under the mackerel) and the lattice of the window (behind the curtain, which
/// the kitten guards until it jumps up onto the shelf) fixed on the wall make a ladder. Climbing
/// it while the kitten is up on the shelf ends with the kitten's punch; bothering the cat ends
/// with the cat's. The cat gladly eats the mackerel; this room hides no treasure.
/// </summary>
public sealed class StageFence : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl cat = null!;
    public CatCtrl kitty = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl fish = null!;
    public ActorBtnCtrl curtain = null!;
    public ActorBtnCtrl shichirinFence = null!;
    public ActorBtnCtrl windowFence = null!;
    public ActorBtnCtrl fencePosBtm = null!;
    public ActorBtnCtrl FenceBtm = null!;
    public ActorBtnCtrl fencePosTop = null!;
    public ActorBtnCtrl FenceTop = null!;
    public SceneObject openCurtain = null!;

    public bool kittyIsUpper;
    public bool topFenceSet;
    public bool btmFenceSet;

    public const int FishItemID = 3;
    public const int GrillItemID = 4;
    public const int LatticeItemID = 5;
    public const string KittyInTheWay = "子猫が邪魔する";

    public StageFence() => maxRoomID = 1;

    protected override void Start()
    {
        kitty.OnClick.Subscribe(_ => kittyToggle()).AddTo(Disposables);
        cat.OnClick.Subscribe(_ => PlayScene(catPunch())).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => exitCheck()).AddTo(Disposables);
        PickUpOnTap(fish, FishItemID, "サバを手に入れました", () => shichirinFence.isInteractable = true);
        PickUpOnTap(shichirinFence, GrillItemID, "網を手に入れました");
        windowFence.OnClick.Subscribe(_ =>
        {
            if (!kittyIsUpper)
            {
                Log.Info(KittyInTheWay);
                return;
            }
            Log.Info("フェンスを手に入れました");
            if (Mgr.addItem(LatticeItemID)) windowFence.hide();
        }).AddTo(Disposables);
        curtain.OnClick.Subscribe(_ =>
        {
            if (!kittyIsUpper)
            {
                Log.Info(KittyInTheWay);
                return;
            }
            Log.Info("カーテンが開きました");
            windowFence.isInteractable = true;
            curtain.hide();
            openCurtain.SetActive(true);
        }).AddTo(Disposables);
        cat.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != FishItemID) return;
            Mgr.removeDragItem();
            // The room has no treasure of its own: the cat simply enjoys the fish.
            Log.Info("ネコがサバを食べました");
            cat.eat();
        }).AddTo(Disposables);
        fencePosBtm.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != GrillItemID) return;
            Mgr.removeDragItem();
            Log.Info("焼き網が設置されました");
            FenceBtm.show();
            btmFenceSet = true;
        }).AddTo(Disposables);
        fencePosTop.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != LatticeItemID) return;
            Mgr.removeDragItem();
            Log.Info("格子が設置されました");
            FenceTop.show();
            topFenceSet = true;
        }).AddTo(Disposables);
    }

    private void kittyToggle()
    {
        if (kittyIsUpper)
        {
            PlayScene(kittyJumpDown());
            kittyIsUpper = false;
            exit.isInteractable = true;
        }
        else
        {
            Log.Info("子猫が上に移動しました");
            PlayScene(kittyJumpUp());
            kittyIsUpper = true;
        }
    }

    private void exitCheck()
    {
        if (!(topFenceSet && btmFenceSet))
        {
            Log.Info("行けそうにない");
            return;
        }
        PlayScene(kittyIsUpper ? gotoGoalFailed() : gotoGoal());
    }

    private IEnumerator kittyJumpUp()
    {
        kitty.flip(false);
        yield return Wait.Seconds(0.2);
        kitty.jumpTo(new Vector2(-50, 70), 1, 40);
        yield return Wait.Seconds(1);
    }

    private IEnumerator kittyJumpDown()
    {
        kitty.flip(true);
        yield return Wait.Seconds(0.2);
        kitty.jumpTo(new Vector2(-150, 40), 1, 40);
        yield return Wait.Seconds(1);
    }

    private IEnumerator catPunch()
    {
        ham.show();
        ham.walkTo(new Vector2(-205, -99), new Vector2(145, 4), 3);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(2.5);
        cat.punch();
        ham.flyStyle();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.6f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }

    /// <summary>Up the ladder: across to the grill net, up it, a step to the lattice and up to the exit's ledge.</summary>
    private IEnumerator climb()
    {
        ham.flip(true);
        ham.show();
        ham.walkTo(new Vector2(185, -100), new Vector2(100, -80), 1.5f);
        yield return Wait.Seconds(2.5);
        ham.rotateActor(90, 0.4f);
        ham.walkTo(new Vector2(100, -80), new Vector2(100, -20), 1.5f);
        yield return Wait.Seconds(1.5);
        ham.rotateActor(0, 0.4f);
        ham.walkTo(new Vector2(100, -20), new Vector2(90, -20), 1);
        yield return Wait.Seconds(1);
        ham.rotateActor(90, 0.4f);
        ham.walkTo(new Vector2(90, -20), new Vector2(90, 85), 2);
        yield return Wait.Seconds(2);
    }

    private IEnumerator gotoGoal()
    {
        yield return climb();
        ham.rotateActor(0, 0.4f);
        ham.flip(true);
        ham.walkTo(new Vector2(90, 85), new Vector2(50, 95), 1);
        yield return Wait.Seconds(2);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailed()
    {
        yield return climb();
        ham.rotateActor(0, 0.4f);
        ham.flip(true);
        ham.walkTo(new Vector2(90, 85), new Vector2(50, 95), 1);
        yield return Wait.Seconds(1);
        kitty.jumpTo(new Vector2(40, 110), 1, 40);
        yield return Wait.Seconds(1);
        kitty.punch();
        ham.moveActorWithAnim(new Vector2(400, 170), 0.5f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 2);
    }
}
