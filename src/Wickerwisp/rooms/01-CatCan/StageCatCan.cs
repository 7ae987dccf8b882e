/*
 * Plays the room as a chain of item steps, each a tap or drop handler in Start that hands a timed
 * scene to PlayScene. Tapping the plant brings out the branch, tapping the branch picks it up, and
 * dropping it on the can runs openCan, which sets catIsGone. The exit handler reads that flag to
 * choose between gotoGoal and gotoGoalFailed, the two scenes that end the stage. The sofa's
 * treasure is independent of this chain. All scenes share one hamster, so its position and facing
 * carry over from one to the next.
 */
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
    public CatCtrl cat = null!;
    public HamCtrl ham = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl can = null!;
    public ActorBtnCtrl canOpener = null!;
    public ActorBtnCtrl canWithOpener = null!;
    public ActorBtnCtrl canOpened = null!;
    public ActorBtnCtrl plant = null!;
    public ActorBtnCtrl sofa = null!;
    public SceneObject sofaBited = null!;
    /// <summary>The plant once its branch is bitten off.</summary>
    public Sprite plantBareSpr = null!;

    public bool catIsGone;
    private bool openerGet;
    private bool treasureGet;

    /// <summary>
    /// Ties the pick-up to the drop: the tap on the branch gives this id, and the can accepts only
    /// a dragged item with the same id.
    /// </summary>
    public const int BranchItemID = 0;

    public StageCatCan() => maxRoomID = 1;

    protected override void Start()
    {
        plant.OnClick.Subscribe(_ =>
        {
            if (openerGet) return;
            PlayScene(findOpener());
            // Set as soon as the scene is started, so later taps on the plant cannot grow a second
            // branch.
            openerGet = true;
        }).AddTo(Disposables);
        // Wired from the start, but the layout keeps the branch inactive until findOpener shows
        // it.
        PickUpOnTap(canOpener, BranchItemID, "かたい木の枝を手に入れました");
        can.OnClick.Subscribe(_ => PlayScene(openCanFailed())).AddTo(Disposables);
        can.OnDropItem.Subscribe(_ =>
        {
            // Any other item is ignored before anything changes: the can stays and the dragged
            // item is not removed.
            if (CrntDragItemID != BranchItemID) return;
            can.hide();
            Mgr.removeDragItem();
            canWithOpener.show();
            PlayScene(openCan());
            canWithOpener.isInteractable = false;
        }).AddTo(Disposables);
        sofa.OnClick.Subscribe(_ =>
        {
            if (!treasureGet) PlayScene(openSofa());
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => PlayScene(catIsGone ? gotoGoal() : gotoGoalFailed())).AddTo(Disposables);
    }

    private IEnumerator findOpener()
    {
        ham.show();
        ham.walkTo(new Vector2(234, -79), new Vector2(258, -27), 1);
        yield return Wait.Seconds(1.5);
        ham.runTo(new Vector2(258, -27), new Vector2(258, 16), 2);
        yield return Wait.Seconds(2.5);
        ham.bite(1);
        plant.shake(1, 10);
        yield return Wait.Seconds(2);
        // The branch appears in the same step as the plant turns bare, after 1.5 + 2.5 + 2 = 6
        // seconds of waits, so it is not seen in both places.
        canOpener.show();
        plant.changeActorSprite(plantBareSpr);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(258, 16), new Vector2(258, -27), 1);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    /// <summary>
    /// Plays for each plain tap on the can, even with the branch already picked up, and sets no
    /// flag, so the puzzle stays where it was.
    /// </summary>
    private IEnumerator openCanFailed()
    {
        ham.show();
        ham.walkTo(new Vector2(88, -160), new Vector2(154, -75), 1);
        yield return Wait.Seconds(2);
        ham.bite(1);
        can.shake(1, 10);
        yield return Wait.Seconds(2);
        ham.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator openCan()
    {
        Log.Info("ハムが缶詰に近づく");
        ham.show();
        ham.walkTo(new Vector2(61, -160), new Vector2(129, -88), 2);
        yield return Wait.Seconds(2);
        ham.jumpTo(new Vector2(131, -54), 1, 40);
        yield return Wait.Seconds(1);
        canWithOpener.shake(0.5f, 10);
        yield return Wait.Seconds(1);
        // Three separate objects stand for the can, and each swap hides one as it shows the next:
        // can, canWithOpener, canOpened.
        canWithOpener.hide();
        canOpened.show();
        Sound(SfxType.CanPop);
        ham.jumpTo(new Vector2(88, -100), 1, 40);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        cat.walkTo(new Vector2(-100, 6), new Vector2(87, -34), 2);
        // Set as the cat sets off, after 6 seconds of waits, so the exit is free before the cat
        // starts to eat.
        catIsGone = true;
        yield return Wait.Seconds(2);
        cat.eat();
    }

    private IEnumerator openSofa()
    {
        ham.show();
        ham.walkTo(new Vector2(-39, -79), new Vector2(41, -24), 2);
        yield return Wait.Seconds(3);
        ham.bite(1);
        yield return Wait.Seconds(2);
        sofaBited.SetActive(true);
        yield return Wait.Seconds(0.2);
        // The bitten picture only covers the sofa, with the same place and size in the layout, so
        // the sofa's position serves for the effect.
        var p = sofa.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        yield return Wait.Seconds(1);
        ham.flip(true);
        ham.runTo(new Vector2(41, -24), new Vector2(-150, -150), 1.5f);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        treasureGet = true;
    }

    private IEnumerator gotoGoal()
    {
        // openSofa leaves the hamster flipped, so its facing is put back before it is shown.
        ham.flip(false);
        ham.show();
        ham.walkTo(new Vector2(-172, -65), new Vector2(-142, 15), 1);
        yield return Wait.Seconds(2);
        ham.flip(true);
        yield return Wait.Seconds(0.5);
        ham.flip(false);
        yield return Wait.Seconds(1);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailed()
    {
        ham.show();
        ham.walkTo(new Vector2(-172, -65), new Vector2(-142, 15), 1);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(1);
        ham.flip(true);
        cat.lookAt(DirType.Right);
        yield return Wait.Seconds(2.5);
        cat.punch();
        ham.flyStyle();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.8f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }
}
