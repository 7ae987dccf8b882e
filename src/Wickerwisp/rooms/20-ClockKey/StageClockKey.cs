/*
 * Drives the clock puzzle: Start routes taps and drops to coroutines, and timeElapsed and
 * keyIsDropped decide what they do. Wheel runs raise timeElapsed until hamWheelRun drops the key
 * and sets keyIsDropped, which turns a tap on the key from a puzzled look into a pickup. Dropping
 * the key on the locked door swaps it for the open one, whose tap clears the stage. The chair
 * leads straight to a game over.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 20, the first bonus room: the key to the locked exit hangs in the wall clock. Each
/// run in the running wheel turns the clock on by twenty minutes; after the third run the key
/// drops to the floor. The key opens the exit. The chair hides the lobster.
/// </summary>
public sealed class StageClockKey : StageBase
{
    public HamCtrl ham = null!;
    public ActorBtnCtrl hamWheel = null!;
    public ActorBtnCtrl clockKey = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl exitLocked = null!;
    public ActorBtnCtrl lob = null!;
    public ActorBtnCtrl chair = null!;
    public ActorBtnCtrl longHand = null!;
    public ActorBtnCtrl shortHand = null!;

    public bool keyIsDropped;
    /// <summary>
    /// Counts finished turns of the clock, not seconds; each one stands for twenty minutes.
    /// </summary>
    public int timeElapsed;

    public const int KeyItemID = 1;
    /// <summary>Runs in the wheel before the key falls.</summary>
    public const int RunsToDropKey = 3;

    public StageClockKey() => maxRoomID = 1;

    protected override void Start()
    {
        hamWheel.OnClick.Subscribe(_ =>
        {
            if (!keyIsDropped) PlayScene(hamWheelRun());
        }).AddTo(Disposables);
        clockKey.OnClick.Subscribe(_ =>
        {
            if (!keyIsDropped)
            {
                PlayScene(hamStareKey());
                return;
            }
            Log.Info("鍵を手に入れました");
            // The key leaves the floor only when addItem reports success; otherwise it stays there
            // and can be tapped again.
            if (Mgr.addItem(KeyItemID)) clockKey.hide();
        }).AddTo(Disposables);
        chair.OnClick.Subscribe(_ => PlayScene(lobAppear())).AddTo(Disposables);
        exitLocked.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != KeyItemID) return;
            Log.Info("鍵が開きました");
            // The open door is built inactive and shown only here, so its click handler needs no
            // check for the key.
            exitLocked.hide();
            exit.show();
            Mgr.removeDragItem();
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => PlayScene(gotoGoal())).AddTo(Disposables);
    }

    private IEnumerator hamWheelRun()
    {
        ham.show();
        ham.walkTo(new Vector2(41, -167), new Vector2(122, -167), 1.5f);
        yield return Wait.Seconds(2.5);
        // Lifts the hamster 14 units into the wheel for the run; it is set back to y -167 before
        // it fades.
        ham.moveActorTo(new Vector2(122, -153));
        timeElapsed++;
        // Angles are absolute, worked out from the run count. Twenty minutes is 120 degrees for
        // the long hand and 10 for the short one, which starts at 180, six o'clock. After three
        // runs they stand at 360 and 210, which is seven o'clock.
        longHand.rotateActor(timeElapsed * 120, 2);
        shortHand.rotateActor(timeElapsed * 10 + 180, 2);
        ham.animPlayer?.Play("run");
        yield return Wait.Seconds(2);
        ham.stopAnim();
        ham.moveActorTo(new Vector2(122, -167));
        yield return Wait.Seconds(1);
        // Runs one and two end here with a plain fade; the third goes on to drop the key.
        if (timeElapsed < RunsToDropKey || keyIsDropped)
        {
            ham.fadeOut(1);
            yield return Wait.Seconds(1);
            yield break;
        }
        clockKey.show();
        clockKey.jumpTo(new Vector2(82, -77), 1, 200);
        yield return Wait.Seconds(1);
        // Set after the one-second fall, so a tap counts as a pickup only once the key has landed.
        keyIsDropped = true;
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator hamStareKey()
    {
        ham.show();
        ham.walkTo(new Vector2(83, -102), new Vector2(165, -77), 1);
        yield return Wait.Seconds(2);
        ham.flip(true);
        yield return Wait.Seconds(0.5);
        ham.flip(false);
        yield return Wait.Seconds(0.5);
        ham.flip(true);
        yield return Wait.Seconds(0.5);
        ham.flip(false);
        yield return Wait.Seconds(0.5);
        ham.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    /// <summary>
    /// The lobster leaps to (165, -77), the very spot where the hamster's walk ends, and the
    /// hamster is then pushed back to (113, -98).
    /// </summary>
    private IEnumerator lobAppear()
    {
        ham.show();
        ham.walkTo(new Vector2(83, -102), new Vector2(165, -77), 1);
        yield return Wait.Seconds(1);
        lob.show();
        lob.jumpTo(new Vector2(165, -77), 1, 100);
        yield return Wait.Seconds(1);
        ham.moveActorWithAnim(new Vector2(113, -98), 0.5f, 9);
        ham.faceWash(2);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 3);
    }

    private IEnumerator gotoGoal()
    {
        ham.flip(false);
        ham.show();
        ham.walkTo(new Vector2(-185, -123), new Vector2(-158, -75), 1);
        yield return Wait.Seconds(1);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }
}
