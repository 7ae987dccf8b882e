/*
 * Turns two flags, catHasSunglass and kittyHasSunglass, into one of four exit scenes. Tapping a
 * cat that wears its pair moves the pair to the item bar, and dropping one on a bare cat puts it
 * back through giveBack. The sun takes a pair through giveToSun and pays with the treasure. Flag,
 * picture and item are three separate records of the same pair, so each handler has to change them
 * together. Every exit scene ends the stage.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 14: a cat and a kitten guard the exit, both in sunglasses that keep them from seeing
/// the hamster. Walking straight out clears the stage; a cat whose sunglasses were taken sees the
/// hamster and punches it away. The sun takes a pair for good and gives the treasure for it.
/// </summary>
public sealed class StageSunglass : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl cat = null!;
    public CatCtrl kitty = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl sun = null!;
    public SceneObject catSunglass = null!;
    public SceneObject kittySunglass = null!;
    public SceneObject sunSunglass = null!;
    public bool catHasSunglass;
    public bool kittyHasSunglass;
    public bool sunHasSunglasses;

    public const int SunglassItemID = 17;
    public const string AlreadyWearing = "サングラスをもうつけている";

    /// <summary>
    /// The end of every walk to the exit: the door's own x, but lower than its centre at y 58.
    /// </summary>
    private static readonly Vector2 AtExit = new(-143, 17);

    public StageSunglass()
    {
        // Both start true to match the layout, which leaves the two cats' glasses visible.
        catHasSunglass = true;
        kittyHasSunglass = true;
    }

    protected override void Start()
    {
        cat.OnClick.Subscribe(_ =>
        {
            // A bare cat gives nothing, so each pair exists as one item at most.
            if (!catHasSunglass) return;
            Mgr.addItem(SunglassItemID);
            catSunglass.SetActive(false);
            catHasSunglass = false;
        }).AddTo(Disposables);
        kitty.OnClick.Subscribe(_ =>
        {
            if (!kittyHasSunglass) return;
            Mgr.addItem(SunglassItemID);
            kittySunglass.SetActive(false);
            kittyHasSunglass = false;
        }).AddTo(Disposables);
        // The tuple is (cat, kitten) and true means still wearing, so (true, false) is the case
        // where the kitten sees the hamster.
        exit.OnClick.Subscribe(_ => PlayScene((catHasSunglass, kittyHasSunglass) switch
        {
            (true, true) => gotoGoal(),
            (true, false) => gotoGoalFailedbyKitty(),
            (false, true) => gotoGoalFailedbyCat(),
            (false, false) => failedbyCats(),
        })).AddTo(Disposables);
        sun.OnDropItem.Subscribe(_ => giveToSun()).AddTo(Disposables);
        kitty.OnDropItem.Subscribe(_ =>
        {
            // giveBack gets the flag by value and cannot set it, so the caller does, and only when
            // the pair was taken.
            if (giveBack(kittyHasSunglass, kittySunglass)) kittyHasSunglass = true;
        }).AddTo(Disposables);
        cat.OnDropItem.Subscribe(_ =>
        {
            if (giveBack(catHasSunglass, catSunglass)) catHasSunglass = true;
        }).AddTo(Disposables);
    }

    private void giveToSun()
    {
        // A second pair or another item is left alone. The pair given here does not come back,
        // which leaves one pair for two cats.
        if (sunHasSunglasses || CrntDragItemID != SunglassItemID) return;
        Mgr.removeDragItem();
        sunSunglass.SetActive(true);
        var p = sun.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        sunHasSunglasses = true;
    }

    /// <summary>Puts a dropped pair back on a cat; true when it was taken.</summary>
    private bool giveBack(bool wearing, SceneObject glasses)
    {
        // The item is checked before the wearing state, so the message is logged only for
        // sunglasses and not for other drops.
        if (CrntDragItemID != SunglassItemID) return false;
        if (wearing)
        {
            Log.Info(AlreadyWearing);
            return false;
        }
        Mgr.removeDragItem();
        glasses.SetActive(true);
        return true;
    }

    // ---- scenes -----------------------------------------------------------------------------

    private IEnumerator gotoGoal()
    {
        ham.show();
        // The walk takes 2 of the 3 seconds waited; the hamster stands at the door for the last
        // one before it opens.
        ham.walkTo(new Vector2(-224, -115), AtExit, 2);
        yield return Wait.Seconds(3);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailedbyCat()
    {
        ham.show();
        ham.walkTo(new Vector2(-205, -99), AtExit, 2);
        yield return Wait.Seconds(1);
        // The cat looks down at 1 second, while the hamster is still halfway, and turns to it at
        // 2, when the walk ends. The punch falls at 4.5 seconds.
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(1);
        ham.flip(true);
        cat.lookAt(DirType.Right);
        yield return Wait.Seconds(2.5);
        cat.punch();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.5f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }

    private IEnumerator failedbyCats()
    {
        ham.show();
        ham.walkTo(new Vector2(-205, -99), AtExit, 2);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Right);
        kitty.lookAt(DirType.Left);
        yield return Wait.Seconds(2.5);
        cat.punch();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.5f, 1);
        yield return Wait.Seconds(1);
        // Same result number as in gotoGoalFailedbyCat, because here too the cat punches and the
        // kitten only looks; the kitten's own scene passes 2.
        Mgr.endStage(ResultType.GameOver, 1);
    }

    private IEnumerator gotoGoalFailedbyKitty()
    {
        ham.show();
        ham.walkTo(new Vector2(-205, -99), AtExit, 2);
        yield return Wait.Seconds(1);
        kitty.lookAt(DirType.Left);
        yield return Wait.Seconds(2.5);
        kitty.flip(true);
        // The kitten leaps from the right of the door almost onto AtExit, so the hamster is thrown
        // left, where the cat's punch throws it right.
        kitty.moveActorWithAnim(new Vector2(-136, 23), 0.5f, 9);
        kitty.punch();
        ham.moveActorWithAnim(new Vector2(-363, 150), 0.5f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 2);
    }
}
