/*
 * Runs the room as tap handlers that start timed scenes. Start wires the bag, the exit and the
 * wall corner; each handler passes an iterator to PlayScene, and the scenes move one shared
 * hamster and cat with waits between the steps. The bag scene ends by setting catIsGone, which the
 * exit handler reads to pick the clearing or the losing scene, and both of those finish through
 * Mgr.endStage. The treasure scene is separate and has no effect on the exit.
 */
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
    public HamCtrl ham = null!;
    public CatCtrl cat = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl bag = null!;
    public ActorBtnCtrl wallCorner = null!;
    /// <summary>The food spilled out of the open bag.</summary>
    public SceneObject pori = null!;
    public SceneObject wallCornerBit = null!;
    public Sprite bagOpen = null!;

    public bool catIsGone;
    public bool treasureGet;

    protected override void Start()
    {
        bag.OnClick.Subscribe(_ =>
        {
            PlayScene(openBag());
            bag.isInteractable = false;
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => PlayScene(catIsGone ? gotoGoal() : gotoGoalFailed())).AddTo(Disposables);
        wallCorner.OnClick.Subscribe(_ =>
        {
            if (treasureGet) return;
            PlayScene(biteWall());
            wallCorner.hide();
            // Set by the tap itself, not at the end of biteWall, so a further tap cannot start the
            // scene and its treasure effect again.
            treasureGet = true;
        }).AddTo(Disposables);
    }

    private IEnumerator openBag()
    {
        ham.show();
        ham.walkTo(new Vector2(90, -108), new Vector2(116, -48), 1);
        yield return Wait.Seconds(2);
        ham.bite(2);
        yield return Wait.Seconds(2);
        bag.changeActorSprite(bagOpen);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        pori.SetActive(true);
        yield return Wait.Seconds(1);
        cat.walkTo(new Vector2(-100, 6), new Vector2(37, 2), 2);
        yield return Wait.Seconds(2);
        cat.eat();
        // Comes after 2 + 2 + 1 + 1 + 1 + 2 = 9 seconds of waits; an exit tap handled before this
        // line still gets the losing scene.
        catIsGone = true;
    }

    private IEnumerator biteWall()
    {
        ham.flip(false);
        ham.show();
        ham.walkTo(new Vector2(250, -60), new Vector2(280, 10), 1);
        yield return Wait.Seconds(2);
        ham.bite(1);
        yield return Wait.Seconds(1);
        wallCornerBit.SetActive(true);
        yield return Wait.Seconds(1);
        // The effect is placed on the loose bit, which has just been shown; the corner button was
        // already hidden by the tap.
        var p = wallCornerBit.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator gotoGoal()
    {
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
        ham.moveActorWithAnim(new Vector2(20, 170), 0.6f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }
}
