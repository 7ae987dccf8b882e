/*
 * Taps on the wheel and the exit choose a coroutine from two flags and hand it to PlayScene. The
 * first flight sets catIsGone, which switches the wheel to the second flight and turns the exit
 * from a game over into a clear. The second flight clears hasTreasure, after which the wheel does
 * nothing. Both flights yield runInWheel first and rely on the state it leaves. Moves are started
 * without being waited for, so the Wait.Seconds calls set the pace, and a duration and the waits
 * after it must be changed together.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 5: a cat guards the exit in room 0 while three kittens watch. The hamster's running
/// wheel in room 1 flings it across into room 0, onto the chest, where it knocks over the water
/// tank; the lobster tumbles out, the cat runs off and the exit is free. A second flight lands
/// the hamster in the empty tank, where the treasure lies.
/// </summary>
public sealed class StageFly : StageBase
{
    public CatCtrl kitty = null!;
    public CatCtrl kitty1 = null!;
    public CatCtrl kitty2 = null!;
    public CatCtrl cat = null!;
    public HamCtrl ham = null!;
    public ActorBtnCtrl hamsterwheel = null!;
    public ActorBtnCtrl fishBowl = null!;
    public ActorBtnCtrl lob = null!;
    /// <summary>
    /// The tank has three looks, shown one at a time: fishBowl, then bowlSpill, then bowlEmpty.
    /// </summary>
    public SceneObject bowlSpill = null!;
    public SceneObject bowlEmpty = null!;
    public ActorBtnCtrl exit = null!;
    public SceneObject hamRing = null!;

    /// <summary>
    /// Set partway through hamWheelJump, as the cat starts to walk off; nothing resets it.
    /// </summary>
    public bool catIsGone;
    public bool hasTreasure;

    public StageFly()
    {
        maxRoomID = 1;
        hasTreasure = true;
    }

    protected override void Start()
    {
        hamsterwheel.OnClick.Subscribe(_ =>
        {
            // The cat is checked first, so the treasure flight can't come before the one that
            // empties the tank.
            if (!catIsGone) PlayScene(hamWheelJump());
            else if (hasTreasure) PlayScene(hamWheelJump2());
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => PlayScene(catIsGone ? gotoGoal() : gotoGoalFailed())).AddTo(Disposables);
    }

    /// <summary>
    /// Built on each call, since the layout assigns the kittens only after the constructor has run.
    /// </summary>
    private IEnumerable<CatCtrl> Kittens => [kitty, kitty1, kitty2];

    private void kittensLookAt(DirType dir)
    {
        foreach (var k in Kittens) k.lookAt(dir);
    }

    private void kittensCenterFace()
    {
        foreach (var k in Kittens) k.centerFace();
    }

    /// <summary>The run-up both flights share: into the wheel, faster and faster, then a blur of spokes.</summary>
    private IEnumerator runInWheel()
    {
        kittensLookAt(DirType.Down);
        ham.show();
        ham.walkTo(new Vector2(128, -130), new Vector2(222, -113), 1.5f);
        yield return Wait.Seconds(1.5);
        kittensLookAt(DirType.Right);
        yield return Wait.Seconds(1);
        // The walk ended at y -113; this lifts the hamster 17 units into the wheel before it runs.
        ham.moveActorTo(new Vector2(222, -96));
        ham.animPlayer?.Play("run");
        Sound(SfxType.WheelSpin);
        yield return Wait.Seconds(2);
        // Sways from x 222 to 216, 233 and back to 222, the point where both flights take off.
        ham.moveActorWithAnim(new Vector2(216, -96), 1, 1);
        yield return Wait.Seconds(1);
        ham.moveActorWithAnim(new Vector2(233, -96), 1, 1);
        yield return Wait.Seconds(1);
        ham.moveActorWithAnim(new Vector2(222, -96), 1, 1);
        yield return Wait.Seconds(1);
        ham.stopAnim();
        ham.hide();
        // Left spinning with the hamster hidden; the caller must hide the ring and show the
        // hamster again.
        hamRing.SetActive(true);
        yield return Wait.Seconds(2);
    }

    private IEnumerator hamWheelJump()
    {
        yield return runInWheel();
        hamRing.SetActive(false);
        ham.show();
        // The waits of 1, 1.5 and 1.5 seconds add up to the 4 of this flight, so the room changes
        // 2.5 seconds in, while the hamster is in the air.
        ham.flyTo(new Vector2(222, -96), new Vector2(-77, 72), 4, 100);
        yield return Wait.Seconds(1);
        kittensLookAt(DirType.Up);
        yield return Wait.Seconds(1.5);
        changeRoom(-1, 0.4f, 9);
        kittensCenterFace();
        yield return Wait.Seconds(1.5);
        // Starts exactly where the first leg ended; a different point would make the hamster jump.
        ham.flyTo(new Vector2(-77, 72), new Vector2(-85, -91), 2, 100);
        fishBowl.rotateActor(-40, 0.4f);
        yield return Wait.Seconds(1);
        fishBowl.hide();
        bowlSpill.SetActive(true);
        lob.show();
        lob.jumpTo(new Vector2(-216, -95), 1, 100);
        cat.surprise();
        yield return Wait.Seconds(1);
        cat.flip(true);
        cat.walkTo(new Vector2(-217, -31), new Vector2(-421, -66), 1);
        catIsGone = true;
        ham.stopAnim();
        yield return Wait.Seconds(1);
        bowlSpill.SetActive(false);
        // Stays on after the scene, as the second flight takes its treasure position from this
        // picture.
        bowlEmpty.SetActive(true);
        lob.fadeOut(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator hamWheelJump2()
    {
        yield return runInWheel();
        hamRing.SetActive(false);
        ham.show();
        ham.flyTo(new Vector2(222, -96), new Vector2(-101, 75), 4, 100);
        yield return Wait.Seconds(1);
        kittensLookAt(DirType.Up);
        yield return Wait.Seconds(1.5);
        changeRoom(-1, 0.4f, 9);
        kittensCenterFace();
        yield return Wait.Seconds(1.5);
        var p = bowlEmpty.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        // Cleared as the treasure appears, two seconds before the hamster lands, so the wheel pays
        // out only once.
        hasTreasure = false;
        ham.flyTo(new Vector2(-101, 75), new Vector2(-85, -91), 2, 100);
        yield return Wait.Seconds(2);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator gotoGoal()
    {
        ham.flip(false);
        ham.show();
        ham.walkTo(new Vector2(-212, -152), new Vector2(-182, -72), 1);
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
        ham.walkTo(new Vector2(-212, -152), new Vector2(-182, -72), 1);
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(2);
        ham.flip(true);
        cat.lookAt(DirType.Right);
        yield return Wait.Seconds(2.5);
        cat.punch();
        ham.flyStyle();
        // A short knock of 0.2 seconds, then a slow 2 second flight up and to the left; each wait
        // matches its move.
        ham.moveActorWithAnim(new Vector2(-146, -24), 0.2f, 1);
        yield return Wait.Seconds(0.2);
        ham.moveActorWithAnim(new Vector2(-405, 200), 2, 1);
        yield return Wait.Seconds(2);
        Mgr.endStage(ResultType.GameOver, 1);
    }
}
