/*
 * Runs a puzzle where taps start timed coroutines: Start subscribes to the actors, and PlayScene
 * plays scenes that move them with Wait.Seconds between steps. The switch leads to moveCabinet,
 * whose last step sets cabinetIsMoved; from then on the switch and the exit ignore taps, and the
 * arrow shown just before starts gotoGoal. The stage ends in gotoGoal with a clear or in
 * lobGameOver with a game over, while the other scenes leave it running.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 6: the exit sits high on the wall, out of the hamster's reach. The poster falls when
/// tapped and shows a switch; the switch slides the right-hand chest over, leaving a narrow gap
/// between the two chests for the hamster to climb, and uncovers the box with the treasure. The
/// top drawer of the left chest holds a lobster.
/// </summary>
public sealed class StageClimbInstruct : StageBase
{
    public HamCtrl ham = null!;
    public ActorBtnCtrl poster = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl wallSwitch = null!;
    public ActorBtnCtrl arrow = null!;
    public CabinetCtrl cabinetL = null!;
    public CabinetCtrl cabinetR = null!;
    public ActorBtnCtrl lob = null!;
    public ActorBtnCtrl cabinetTop = null!;
    public ActorBtnCtrl box = null!;
    public SceneObject box_opened = null!;
    /// <summary>The switch once it has been pressed.</summary>
    public Sprite switchOnSpr = null!;

    /// <summary>
    /// Becomes true in the last step of moveCabinet, about six seconds after the switch is pressed
    /// (1 + 1 + 2 + 2), not when the slide begins.
    /// </summary>
    public bool cabinetIsMoved;
    public bool getTreasure;

    public StageClimbInstruct() => maxRoomID = 1;

    protected override void Start()
    {
        poster.OnClick.Subscribe(_ => PlayScene(removePoster())).AddTo(Disposables);
        wallSwitch.OnClick.Subscribe(_ =>
        {
            if (cabinetIsMoved) return;
            wallSwitch.changeActorSprite(switchOnSpr);
            Sound(SfxType.Switch);
            PlayScene(moveCabinet());
        }).AddTo(Disposables);
        arrow.OnClick.Subscribe(_ =>
        {
            arrow.hide();
            PlayScene(gotoGoal());
        }).AddTo(Disposables);
        box.OnClick.Subscribe(_ => toggleBox()).AddTo(Disposables);
        exit.OnClick.Subscribe(_ =>
        {
            if (!cabinetIsMoved) PlayScene(hamStareExit());
        }).AddTo(Disposables);
        cabinetTop.OnClick.Subscribe(_ => PlayScene(lobGameOver())).AddTo(Disposables);
    }

    private void toggleBox()
    {
        box_opened.SetActive(!box_opened.ActiveSelf);
        // Closing the box, or opening it again after the treasure was found, stops here, so the
        // treasure appears once however often the box is toggled.
        if (!box_opened.ActiveSelf || getTreasure) return;
        var p = box.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        getTreasure = true;
    }

    private IEnumerator removePoster()
    {
        yield return Wait.Seconds(1);
        poster.shake(1, 10);
        Sound(SfxType.Paper);
        yield return Wait.Seconds(1);
        poster.dropAndfadeOut();
        yield return Wait.Seconds(1);
    }

    private IEnumerator moveCabinet()
    {
        yield return Wait.Seconds(1);
        changeRoom(-1, 0.4f, 9);
        yield return Wait.Seconds(1);
        cabinetR.shake(2, 10);
        yield return Wait.Seconds(2);
        // The left chest stays at x -232, so the two end 119 apart; each is 96 * 1.125 = 108 wide,
        // which leaves a gap of 11.
        cabinetR.moveActorWithAnim(new Vector2(-113, -13), 2, 1);
        yield return Wait.Seconds(2);
        // The box stands at x 100, where the chest was, and is inactive until now, so it can't be
        // tapped before the chest has left.
        box.show();
        arrow.show();
        cabinetIsMoved = true;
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
    /// Each walk starts at the point where the one before it ended, so a changed end point needs
    /// the next start changed too, or the hamster jumps. The last leg stops beside the exit at
    /// (-226, 64).
    /// </summary>
    private IEnumerator gotoGoal()
    {
        cabinetL.closeCabinet();
        cabinetR.closeCabinet();
        ham.show();
        ham.flip(true);
        ham.walkTo(new Vector2(-110, -146), new Vector2(-164, -75), 1);
        yield return Wait.Seconds(2);
        // Upright against the side of the chest.
        ham.rotateActor(90, 0.4f);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-164, -75), new Vector2(-164, 62), 2);
        yield return Wait.Seconds(2);
        ham.rotateActor(0, 0.4f);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-164, 62), new Vector2(-219, 62), 2);
        yield return Wait.Seconds(2);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    /// <summary>
    /// The layout builds the lobster inactive, so it has to be shown before it jumps out of the
    /// drawer.
    /// </summary>
    private IEnumerator lobGameOver()
    {
        lob.show();
        yield return Wait.Seconds(1);
        lob.jumpTo(new Vector2(-210, -128), 1, 100);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 3);
    }
}
