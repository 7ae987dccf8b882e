using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 1: a cat guards the exit. The hamster cannot bite the can of cat food open, but it
/// can bite a hard branch off the potted plant and lever the can open with it; the cat goes to
/// eat and the way out is free. Biting the sofa turns up the treasure.
/// </summary>
public sealed class StageCatCan : StageBase
{
    public CatCtrl? cat;
    public HamCtrl? ham;
    public ActorBtnCtrl? exit;
    public ActorBtnCtrl? can;
    public ActorBtnCtrl? canOpener;
    public ActorBtnCtrl? canWithOpener;
    public ActorBtnCtrl? canOpened;
    public ActorBtnCtrl? plant;
    public ActorBtnCtrl? sofa;
    public SceneObject? sofaBited;
    /// <summary>The plant once its branch is bitten off.</summary>
    public Sprite? plantBareSpr;

    public bool catIsGone;
    private bool openerGet;
    private bool treasureGet;

    public const int BranchItemID = 0;

    public StageCatCan() => maxRoomID = 1;

    protected override void Start()
    {
        plant?.OnClick.Subscribe(_ =>
        {
            if (openerGet) return;
            StartRoutine(findOpener());
            openerGet = true;
        }).AddTo(Disposables);
        canOpener?.OnClick.Subscribe(_ =>
        {
            Log.Info("かたい木の枝を手に入れました");
            Ctx.Stage.addItem(BranchItemID);
            canOpener.hide();
        }).AddTo(Disposables);
        can?.OnClick.Subscribe(_ => StartRoutine(openCanFailed())).AddTo(Disposables);
        can?.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != BranchItemID) return;
            can.hide();
            Ctx.Stage.removeDragItem();
            canWithOpener?.show();
            StartRoutine(openCan());
            if (canWithOpener != null) canWithOpener.isInteractable = false;
        }).AddTo(Disposables);
        sofa?.OnClick.Subscribe(_ =>
        {
            if (!treasureGet) StartRoutine(openSofa());
        }).AddTo(Disposables);
        exit?.OnClick.Subscribe(_ => StartRoutine(catIsGone ? gotoGoal() : gotoGoalFailed())).AddTo(Disposables);
    }

    private void Block(bool on)
    {
        if (Mgr != null) Mgr.ClickBlock = on;
    }

    private IEnumerator findOpener()
    {
        Block(true);
        ham!.show();
        ham.walkTo(new Vector2(234, -79), new Vector2(258, -27), 1);
        yield return Wait.Seconds(1.5);
        ham.runTo(new Vector2(258, -27), new Vector2(258, 16), 2);
        yield return Wait.Seconds(2.5);
        ham.bite(1);
        plant?.shake(1, 10);
        yield return Wait.Seconds(2);
        canOpener?.show();
        if (plantBareSpr != null) plant?.changeActorSprite(plantBareSpr);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(258, 16), new Vector2(258, -27), 1);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Block(false);
    }

    private IEnumerator openCanFailed()
    {
        Block(true);
        ham!.show();
        ham.walkTo(new Vector2(88, -160), new Vector2(154, -75), 1);
        yield return Wait.Seconds(2);
        ham.bite(1);
        can?.shake(1, 10);
        yield return Wait.Seconds(2);
        ham.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Block(false);
    }

    private IEnumerator openCan()
    {
        Block(true);
        Log.Info("ハムが缶詰に近づく");
        ham!.show();
        ham.walkTo(new Vector2(61, -160), new Vector2(129, -88), 2);
        yield return Wait.Seconds(2);
        ham.jumpTo(new Vector2(131, -54), 1, 40);
        yield return Wait.Seconds(1);
        canWithOpener?.shake(0.5f, 10);
        yield return Wait.Seconds(1);
        canWithOpener?.hide();
        canOpened?.show();
        ham.jumpTo(new Vector2(88, -100), 1, 40);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        cat?.walkTo(new Vector2(-100, 6), new Vector2(87, -34), 2);
        catIsGone = true;
        yield return Wait.Seconds(2);
        cat?.eat();
        Block(false);
    }

    private IEnumerator openSofa()
    {
        Block(true);
        ham!.show();
        ham.walkTo(new Vector2(-39, -79), new Vector2(41, -24), 2);
        yield return Wait.Seconds(3);
        ham.bite(1);
        yield return Wait.Seconds(2);
        sofaBited?.SetActive(true);
        yield return Wait.Seconds(0.2);
        if (sofa != null)
        {
            var p = sofa.Object.WorldPosition;
            Mgr?.createTreasureFx(new Vector3(p.X, p.Y, 0));
        }
        yield return Wait.Seconds(1);
        ham.flip(true);
        ham.runTo(new Vector2(41, -24), new Vector2(-150, -150), 1.5f);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        treasureGet = true;
        Block(false);
    }

    private IEnumerator gotoGoal()
    {
        Block(true);
        ham!.flip(false);
        ham.show();
        ham.walkTo(new Vector2(-172, -65), new Vector2(-142, 15), 1);
        yield return Wait.Seconds(2);
        ham.flip(true);
        yield return Wait.Seconds(0.5);
        ham.flip(false);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr?.endStage(ResultType.Clear, 0);
        Block(false);
    }

    private IEnumerator gotoGoalFailed()
    {
        Block(true);
        ham!.show();
        ham.walkTo(new Vector2(-172, -65), new Vector2(-142, 15), 1);
        yield return Wait.Seconds(1);
        cat?.lookAt(DirType.Down);
        yield return Wait.Seconds(1);
        ham.flip(true);
        cat?.lookAt(DirType.Right);
        yield return Wait.Seconds(2.5);
        cat?.punch();
        ham.flyStyle();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.8f, 1);
        yield return Wait.Seconds(1);
        Mgr?.endStage(ResultType.GameOver, 1);
        Block(false);
    }
}
