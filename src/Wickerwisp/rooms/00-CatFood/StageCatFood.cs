using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 0, the first room: a cat sits in front of the exit. The hamster bites the bag of cat
/// food open, the food spills, and the cat leaves the exit to eat it. Biting the corner of the
/// right room's wall turns up the treasure.
/// </summary>
public sealed class StageCatFood : StageBase
{
    public HamCtrl? ham;
    public CatCtrl? cat;
    public ActorBtnCtrl? exit;
    public ActorBtnCtrl? bag;
    public ActorBtnCtrl? wallCorner;
    /// <summary>The food spilled out of the open bag.</summary>
    public SceneObject? pori;
    public SceneObject? wallCornerBit;
    public Sprite? bagOpen;

    public bool catIsGone;
    public bool treasureGet;

    protected override void Start()
    {
        bag?.OnClick.Subscribe(_ =>
        {
            StartRoutine(openBag());
            bag.isInteractable = false;
        }).AddTo(Disposables);
        exit?.OnClick.Subscribe(_ => StartRoutine(catIsGone ? gotoGoal() : gotoGoalFailed())).AddTo(Disposables);
        wallCorner?.OnClick.Subscribe(_ =>
        {
            if (treasureGet) return;
            StartRoutine(biteWall());
            wallCorner.hide();
            treasureGet = true;
        }).AddTo(Disposables);
    }

    private void Block(bool on)
    {
        if (Mgr != null) Mgr.ClickBlock = on;
    }

    private IEnumerator openBag()
    {
        Block(true);
        ham!.show();
        ham.walkTo(new Vector2(90, -108), new Vector2(116, -48), 1);
        yield return Wait.Seconds(2);
        ham.bite(2);
        yield return Wait.Seconds(2);
        if (bagOpen != null) bag?.changeActorSprite(bagOpen);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        pori?.SetActive(true);
        yield return Wait.Seconds(1);
        cat?.walkTo(new Vector2(-100, 6), new Vector2(37, 2), 2);
        yield return Wait.Seconds(2);
        cat?.eat();
        catIsGone = true;
        Block(false);
    }

    private IEnumerator biteWall()
    {
        Block(true);
        ham!.flip(false);
        ham.show();
        ham.walkTo(new Vector2(250, -60), new Vector2(280, 10), 1);
        yield return Wait.Seconds(2);
        ham.bite(1);
        yield return Wait.Seconds(1);
        wallCornerBit?.SetActive(true);
        yield return Wait.Seconds(1);
        if (wallCornerBit != null)
        {
            var p = wallCornerBit.WorldPosition;
            Mgr?.createTreasureFx(new Vector3(p.X, p.Y, 0));
        }
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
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
        ham.moveActorWithAnim(new Vector2(20, 170), 0.6f, 1);
        yield return Wait.Seconds(1);
        Mgr?.endStage(ResultType.GameOver, 1);
        Block(false);
    }
}
