/*
 * Turns one item drop into a chain of events that opens the way to the exit. Dropping the cucumber
 * on the kitten starts kittySurprise, which moves the kitten, the plant and the chest in turn,
 * sets cabinetIsMoved and then brings up the arrow and the treasure box. Tapping the arrow runs
 * gotoGoal and clears the stage; tapping the chest's bottom drawer runs lobGameOver and loses it.
 * Before the push, a tap on the exit plays hamStareExit, which changes no flag and so can be
 * repeated.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 7: the exit sits high on the wall. A cucumber put next to the kitten startles it
/// into the potted plant; the plant tips over and pushes the chest aside, opening a gap by the
/// wall that the hamster climbs. The bottom drawer of the chest holds a lobster; the treasure
/// box behind the plant can be opened once the chest has moved.
/// </summary>
public sealed class StageClimbWall : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl kitty = null!;
    public ActorBtnCtrl cucumber = null!;
    public ActorBtnCtrl cucumberUsed = null!;
    public ActorBtnCtrl planter = null!;
    public CabinetCtrl cabinet = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl arrow = null!;
    public ActorBtnCtrl cabinetBtm = null!;
    public ActorBtnCtrl lob = null!;
    public ActorBtnCtrl treasureBox = null!;
    public Sprite boxOpened = null!;

    /// <summary>
    /// Set in kittySurprise as the chest starts to move, about a second before the arrow appears.
    /// It turns off the exit's hint scene and lets the treasure box pay out.
    /// </summary>
    public bool cabinetIsMoved;
    public bool treasureGet;

    public const int CucumberItemID = 2;

    public StageClimbWall() => maxRoomID = 1;

    protected override void Start()
    {
        PickUpOnTap(cucumber, CucumberItemID, "きゅうりを手に入れました");
        kitty.OnDropItem.Subscribe(_ =>
        {
            // Another item dropped here returns before removeDragItem, so it isn't used up.
            if (CrntDragItemID != CucumberItemID) return;
            Mgr.removeDragItem();
            PlayScene(kittySurprise());
        }).AddTo(Disposables);
        arrow.OnClick.Subscribe(_ =>
        {
            PlayScene(gotoGoal());
            cabinet.closeCabinet();
            arrow.hide();
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ =>
        {
            if (!cabinetIsMoved) PlayScene(hamStareExit());
        }).AddTo(Disposables);
        treasureBox.OnClick.Subscribe(_ =>
        {
            // treasureGet lets the box pay out once; later taps end here.
            if (!cabinetIsMoved || treasureGet) return;
            var p = planter.Object.WorldPosition;
            Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
            treasureBox.changeActorSprite(boxOpened);
            treasureGet = true;
        }).AddTo(Disposables);
        cabinetBtm.OnClick.Subscribe(_ => PlayScene(lobGameOver())).AddTo(Disposables);
    }

    private IEnumerator kittySurprise()
    {
        cucumberUsed.show();
        yield return Wait.Seconds(1);
        kitty.lookAt(DirType.Left);
        yield return Wait.Seconds(1);
        kitty.flip(true);
        kitty.surprise();
        kitty.flyTo(new Vector2(-41, -52), new Vector2(-96, -52), 2);
        yield return Wait.Seconds(1.5);
        // The plant tips in two steps: to -15 while the kitten's flight scene is still playing,
        // then to -38 half a second later, together with the chest, so that the plant seems to
        // push it.
        planter.rotateActor(-15, 0.4f);
        yield return Wait.Seconds(0.5);
        kitty.flip(false);
        kitty.walkTo(new Vector2(-96, -52), new Vector2(100, -52), 1);
        planter.rotateActor(-38, 0.4f);
        // The chest goes from x -200 to -234, 34 to the left, and still covers the lobster waiting
        // behind it at x -217.
        cabinet.moveActorWithAnim(new Vector2(-234, -12), 1, 1);
        cucumberUsed.fadeOut(1);
        cabinetIsMoved = true;
        yield return Wait.Seconds(1);
        // The walk ends at x 100; this puts the kitten over the cushion in room 1, where it no
        // longer reacts.
        kitty.moveActorTo(new Vector2(261, -68));
        kitty.isInteractable = false;
        arrow.show();
        // The layout builds the box with isInteractable false, so without this line it would stay
        // closed for good.
        treasureBox.isInteractable = true;
    }

    private IEnumerator hamStareExit()
    {
        ham.show();
        ham.flip(true);
        ham.walkTo(new Vector2(-162, -176), new Vector2(-214, -114), 1);
        yield return Wait.Seconds(2);
        ham.flip(false);
        yield return Wait.Seconds(0.5);
        ham.flip(true);
        yield return Wait.Seconds(1);
        ham.flip(false);
        yield return Wait.Seconds(0.5);
        ham.flip(true);
        yield return Wait.Seconds(1);
        ham.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    /// <summary>
    /// The legs join end to start: to the wall at x -287, up it to y 64, then right to x -229
    /// beside the exit. The turn back to 0 comes before the last leg so the hamster walks it
    /// upright.
    /// </summary>
    private IEnumerator gotoGoal()
    {
        ham.show();
        ham.flip(true);
        ham.walkTo(new Vector2(-229, -157), new Vector2(-287, -75), 2);
        yield return Wait.Seconds(2);
        ham.flip(false);
        // Upright against the wall.
        ham.rotateActor(-90, 0.4f);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-287, -75), new Vector2(-287, 64), 2);
        yield return Wait.Seconds(2);
        ham.rotateActor(0, 0.4f);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-287, 64), new Vector2(-229, 64), 2);
        yield return Wait.Seconds(2);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator lobGameOver()
    {
        // No show() is needed here: the lobster is active from the start, hidden by the chest
        // drawn over it.
        lob.jumpTo(new Vector2(0, -57), 1, 100);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 3);
    }
}
