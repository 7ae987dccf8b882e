/*
 * Keeps the puzzle's progress in flags that the handlers in Start check and the scenes set as
 * their last step. Two chains can be done in either order: cutTrap sets kittyIsGone, while
 * hamStareClock shows the arrow whose tap plays getClockCircle, which sets catIsGone. That second
 * flag also admits cutWall, and wallIsCut then lets a tap on the corner give the treasure. The
 * exit reads both cat flags and plays one of four scenes that end the stage. The other scenes
 * return to play with the hamster faded or hidden, so each scene shows it again.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 15: a cat and a kitten guard the exit. Cutting the thread of the basket trap with the
/// scissors drops the basket over the kitten; once the hamster has stared at the wall clock long
/// enough to have an idea, it climbs the chest and bites the clock down, and the cat sits in the
/// fallen ring. With both out of the way the hamster leaves. After the cat has moved, the scissors
/// cut open the corner of the left room, where the treasure hides. The scissors are never used up.
/// </summary>
public sealed class StageCatCircle : StageBase
{
    public CatCtrl cat = null!;
    public ActorBtnCtrl exit = null!;
    public HamCtrl ham = null!;
    public CatCtrl kitty = null!;
    public ActorBtnCtrl scissors = null!;
    public SceneObject scissors_used = null!;
    public ActorBtnCtrl clock = null!;
    public ActorBtnCtrl arrow = null!;
    public CabinetCtrl cabinet = null!;
    public ActorBtnCtrl trap_weight = null!;
    public SceneObject setCircle = null!;
    public ActorBtnCtrl trap_basket_used = null!;
    public SceneObject trap_basket = null!;
    public SceneObject trap_weight_used = null!;
    public ActorBtnCtrl wallCorner = null!;

    /// <summary>
    /// Stays true after the arrow has been used, so the clock scene cannot bring the arrow back a
    /// second time.
    /// </summary>
    public bool arrowIsShown;
    /// <summary>
    /// Gates two things: the cat's part in the exit scenes and the cutting of the wall corner.
    /// </summary>
    public bool catIsGone;
    public bool kittyIsGone;
    public bool wallIsCut;
    public bool treasureGet;

    public const int ScissorsItemID = 10;

    public StageCatCircle() => maxRoomID = 1;

    protected override void Start()
    {
        PickUpOnTap(scissors, ScissorsItemID);
        // The tuple is (cat gone, kitten gone); the default arm is the case where both are still
        // on guard.
        exit.OnClick.Subscribe(_ => PlayScene((catIsGone, kittyIsGone) switch
        {
            (true, true) => gotoGoal(),
            (true, false) => gotoGoalFailedbyKitty(),
            (false, true) => gotoGoalFailedbyCat(),
            _ => failedbyCats(),
        })).AddTo(Disposables);
        trap_weight.OnClick.Subscribe(_ => PlayScene(cannotCutTrap())).AddTo(Disposables);
        // The scissors stay in the bar: nothing is removed on either cut.
        trap_weight.OnDropItem.Subscribe(_ =>
        {
            // No flag is checked here: cutTrap itself hides the weight that receives these drops.
            if (CrntDragItemID == ScissorsItemID) PlayScene(cutTrap());
        }).AddTo(Disposables);
        clock.OnClick.Subscribe(_ =>
        {
            if (!arrowIsShown) PlayScene(hamStareClock());
        }).AddTo(Disposables);
        arrow.OnClick.Subscribe(_ =>
        {
            // Hidden before the scene starts, so a second tap cannot send the hamster up the chest
            // again.
            arrow.hide();
            PlayScene(getClockCircle());
        }).AddTo(Disposables);
        wallCorner.OnDropItem.Subscribe(_ =>
        {
            // Until the cat has left its place beside this corner, and again once the wall is cut,
            // the drop does nothing.
            if (CrntDragItemID == ScissorsItemID && catIsGone && !wallIsCut) PlayScene(cutWall());
        }).AddTo(Disposables);
        wallCorner.OnClick.Subscribe(_ =>
        {
            // The corner pays out once, between the cut and the first tap after it; earlier and
            // later taps are ignored.
            if (!wallIsCut || treasureGet) return;
            var p = wallCorner.Object.WorldPosition;
            Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
            treasureGet = true;
        }).AddTo(Disposables);
    }

    private IEnumerator hamStareClock()
    {
        ham.show();
        // The walk takes 1 second of the 2 waited, and the pairs of flips that follow make the
        // hamster look back and forth.
        ham.walkTo(new Vector2(80, -131), new Vector2(132, -76), 1);
        yield return Wait.Seconds(2);
        ham.flip(true);
        yield return Wait.Seconds(0.5);
        ham.flip(false);
        yield return Wait.Seconds(1);
        ham.flip(true);
        yield return Wait.Seconds(0.5);
        ham.flip(false);
        yield return Wait.Seconds(1);
        ham.faceWash(2);
        yield return Wait.Seconds(2);
        CharacterAnim.Play(ham.animPlayer, "inspiration");
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        // In the layout the arrow takes taps through its picture, so showing the picture is also
        // what makes it tappable.
        arrow.showImage();
        arrowIsShown = true;
    }

    private IEnumerator getClockCircle()
    {
        cabinet.closeCabinet();
        ham.show();
        ham.walkTo(new Vector2(245, -120), new Vector2(286, -73), 1);
        yield return Wait.Seconds(1);
        ham.flip(true);
        // Turned by 90 degrees the hamster walks up the wall of the chest; it is turned back to 0
        // at the top before it goes left to the clock.
        ham.rotateActor(90, 0.4f);
        yield return Wait.Seconds(1);
        // Up the side of the chest.
        ham.walkTo(new Vector2(286, -73), new Vector2(286, 65), 2);
        yield return Wait.Seconds(2);
        ham.rotateActor(0, 0.4f);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(286, 65), new Vector2(202, 65), 2);
        yield return Wait.Seconds(2);
        // The cord the clock hangs on.
        ham.bite(2);
        yield return Wait.Seconds(2);
        // Two jumps of 1 second, each with its own wait, bring the clock to (186, -149). The ring
        // picture lies at (186, -146), so the swap below happens almost on the spot.
        clock.jumpTo(new Vector2(167, -100), 1, 100);
        yield return Wait.Seconds(1);
        clock.jumpTo(new Vector2(186, -149), 1, 100);
        yield return Wait.Seconds(1);
        clock.hide();
        setCircle.SetActive(true);
        yield return Wait.Seconds(1);
        cat.walkTo(new Vector2(-206, -33), new Vector2(186, -100), 2);
        ham.fadeOut(1);
        yield return Wait.Seconds(2);
        // Set only after the cat's 2 second walk to the ring, so the exit does not count it as
        // gone while it is under way.
        catIsGone = true;
    }

    private IEnumerator cannotCutTrap()
    {
        // This scene sets no flag and leaves the weight as it was, so it can be played again and
        // again.
        ham.show();
        ham.flip(true);
        ham.walkTo(new Vector2(129, -125), new Vector2(87, -84), 1);
        yield return Wait.Seconds(2);
        ham.runTo(new Vector2(87, -84), new Vector2(86, -55), 1);
        yield return Wait.Seconds(2);
        ham.bite(2);
        yield return Wait.Seconds(2);
        // The thread does not give.
        CharacterAnim.Play(ham.animPlayer, "hatena");
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator cutTrap()
    {
        ham.show();
        ham.flip(true);
        // The picture is attached to the hamster's body and so moves and turns with it; it must be
        // switched off again before a scene without scissors.
        scissors_used.SetActive(true);
        ham.walkTo(new Vector2(129, -125), new Vector2(87, -84), 1);
        yield return Wait.Seconds(2);
        ham.runTo(new Vector2(87, -84), new Vector2(86, -55), 1);
        yield return Wait.Seconds(1);
        // The thread is a child of the weight and vanishes with it; the cut picture stands at the
        // same position.
        trap_weight.hide();
        trap_weight_used.SetActive(true);
        yield return Wait.Seconds(1);
        // The weight hangs in room 1 and the basket in room 0, so the view moves one room left.
        // The 1 second wait outlasts the 0.4 second slide, and the fall is seen from its start.
        changeRoom(-1, 0.4f, (int)Ease.OutCubic);
        yield return Wait.Seconds(1);
        scissors_used.SetActive(false);
        ham.hide();
        // The hanging basket and the falling one are built with the same position and size, so the
        // exchange does not show before the drop from y -14 to -46.
        trap_basket.SetActive(false);
        trap_basket_used.show();
        // The basket drops over the kitten.
        trap_basket_used.moveActorWithAnim(new Vector2(-54, -46), 1, (int)Ease.InCubic);
        yield return Wait.Seconds(1);
        kittyIsGone = true;
    }

    private IEnumerator cutWall()
    {
        ham.show();
        ham.flip(true);
        scissors_used.SetActive(true);
        ham.walkTo(new Vector2(-205, -177), new Vector2(-267, -81), 1);
        yield return Wait.Seconds(2);
        // Quick turns, 0.2 seconds apart, stand for the cutting; the held scissors swing with the
        // body.
        ham.flip(false);
        yield return Wait.Seconds(0.2);
        ham.flip(true);
        yield return Wait.Seconds(0.2);
        ham.flip(false);
        yield return Wait.Seconds(0.2);
        ham.flip(true);
        yield return Wait.Seconds(1);
        // The corner is in place from the start with its image hidden, and the image is the hole.
        // Taps on it count only once wallIsCut is set below.
        wallCorner.showImage();
        scissors_used.SetActive(false);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        wallIsCut = true;
    }

    private IEnumerator gotoGoal()
    {
        // getClockCircle, cutTrap and cutWall leave the hamster flipped, so it is turned back
        // before the walk out.
        ham.flip(false);
        ham.show();
        ham.walkTo(new Vector2(-168, -160), new Vector2(-127, -75), 2);
        yield return Wait.Seconds(2);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailedbyCat() => catPunchesHam(kittenTurnsToo: false);

    private IEnumerator failedbyCats() => catPunchesHam(kittenTurnsToo: true);

    /// <summary>The cat still at its place sees the hamster and punches it away; the kitten, if free, looks as well.</summary>
    private IEnumerator catPunchesHam(bool kittenTurnsToo)
    {
        // The punch falls at 4.5 seconds (1 + 1 + 2.5), well after the 2 second walk has ended.
        // The result number is 1 in both cases, as the cat does the punching.
        ham.show();
        ham.walkTo(new Vector2(-168, -160), new Vector2(-127, -75), 2);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Right);
        if (kittenTurnsToo) kitty.lookAt(DirType.Left);
        yield return Wait.Seconds(2.5);
        cat.punch();
        ham.flyStyle();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.6f, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }

    private IEnumerator gotoGoalFailedbyKitty()
    {
        ham.show();
        ham.walkTo(new Vector2(-168, -160), new Vector2(-127, -75), 2);
        yield return Wait.Seconds(1);
        // Only the kitten is left to react here. It strikes at 3.5 seconds, jumping left towards
        // the hamster at x -127 and throwing it out to the left, whereas the cat's punch throws it
        // right.
        kitty.lookAt(DirType.Left);
        yield return Wait.Seconds(2.5);
        kitty.flip(true);
        kitty.punch();
        kitty.moveActorWithAnim(new Vector2(-108, -61), 0.5f, (int)Ease.OutCubic);
        ham.moveActorWithAnim(new Vector2(-380, 170), 0.5f, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 2);
    }
}
