/*
 * Holds the stage as four flags changed by tap handlers and one long scene. Tapping the switch
 * plays turnOnSwitch, which sends the kittens and then the big cat under the table and only at its
 * end sets switchIsOn and catIsGone and lets the wall crack take taps. The exit handler reads
 * catIsGone to choose gotoGoal or gotoGoalFailed, and each of them ends the stage. The box toggles
 * by itself and affects nothing else, and the public properties only read the flags.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 2: a cat and three kittens stand between the hamster and the exit. Once the hamster
/// bites the kotatsu's switch on, the table warms up and all four crawl under it one after the
/// other. With the cats gone the crack in the wall gives up the treasure. The box holds nothing.
/// </summary>
public sealed class StageKotatsuSwitch : StageBase
{
    public HamCtrl ham = null!;
    /// <summary>The big cat, the one that punches.</summary>
    public CatCtrl cat = null!;
    public ActorBtnCtrl kotatsuSwitch = null!;
    public CatCtrl kitty = null!;
    public CatCtrl kitty1 = null!;
    public CatCtrl kitty2 = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl kotatsu = null!;
    public ActorBtnCtrl wallCrack = null!;
    public ActorBtnCtrl box = null!;
    public SceneObject boxOpened = null!;
    public SceneObject kotatsuOpen = null!;
    public SceneObject switchOn = null!;

    private bool boxIsOpened;
    private bool switchIsOn;
    private bool catIsGone;
    private bool treasureGet;

    public bool BoxIsOpened => boxIsOpened;
    public bool SwitchIsOn => switchIsOn;
    public bool CatIsGone => catIsGone;
    public bool TreasureGet => treasureGet;

    protected override void Start()
    {
        kotatsuSwitch.OnClick.Subscribe(_ =>
        {
            if (!switchIsOn) PlayScene(turnOnSwitch());
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => PlayScene(catIsGone ? gotoGoal() : gotoGoalFailed())).AddTo(Disposables);
        box.OnClick.Subscribe(_ => toggleBox()).AddTo(Disposables);
        wallCrack.OnClick.Subscribe(_ =>
        {
            // Checks only for a repeat; what ties the crack to the cats is isInteractable, which
            // turnOnSwitch switches on.
            if (treasureGet) return;
            var p = wallCrack.Object.WorldPosition;
            Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
            treasureGet = true;
        }).AddTo(Disposables);
    }

    private void toggleBox()
    {
        // Keeps the state from before the tap, since the field is turned over on the next line. On
        // the first tap wasOpen is false, the field becomes true and the open picture is shown;
        // the second tap reverses this.
        bool wasOpen = boxIsOpened;
        boxIsOpened = !boxIsOpened;
        if (wasOpen)
        {
            box.showImage();
            boxOpened.SetActive(false);
        }
        else
        {
            // Only the picture goes, not the whole button, because the next tap on the box has to
            // close it again.
            box.hideImage();
            boxOpened.SetActive(true);
        }
    }

    private IEnumerator turnOnSwitch()
    {
        ham.flip(false);
        ham.show();
        ham.walkTo(new Vector2(136, -110), new Vector2(183, -40), 1);
        yield return Wait.Seconds(2);
        ham.bite(1);
        Sound(SfxType.Switch);
        yield return Wait.Seconds(2);
        kotatsuSwitch.hide();
        switchOn.SetActive(true);
        ham.walkTo(new Vector2(183, -40), new Vector2(136, -110), 1);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        kitty.walkTo(new Vector2(-215, -13), new Vector2(92, -42), 2);
        yield return Wait.Seconds(2);
        // The lifted table stays up for 0.5 + 2.5 + 2.5 + 1 = 6.5 seconds, from the first kitten's
        // arrival until the big cat is on its way.
        kotatsuOpen.SetActive(true);
        kotatsu.hide();
        yield return Wait.Seconds(0.5);
        kitty.fadeOut(1);
        kitty1.walkTo(new Vector2(-231, -41), new Vector2(92, -42), 2);
        yield return Wait.Seconds(2.5);
        kitty1.fadeOut(1);
        kitty2.walkTo(new Vector2(-252, -69), new Vector2(92, -42), 2);
        yield return Wait.Seconds(2.5);
        kitty2.fadeOut(1);
        cat.walkTo(new Vector2(-100, 38), new Vector2(85, 41), 2);
        yield return Wait.Seconds(1);
        kotatsuOpen.SetActive(false);
        kotatsu.show();
        yield return Wait.Seconds(2);
        cat.fadeOut(1);
        yield return Wait.Seconds(1);
        // Reached after 16.5 seconds of waits, once the last cat has faded. An exit tap handled
        // earlier still plays the losing scene.
        switchIsOn = true;
        catIsGone = true;
        wallCrack.isInteractable = true;
    }

    private IEnumerator gotoGoal()
    {
        ham.show();
        ham.walkTo(new Vector2(-269, -134), new Vector2(-256, -134), 1);
        yield return Wait.Seconds(2);
        ham.runTo(new Vector2(-256, -134), new Vector2(-227, -134), 0.5f);
        yield return Wait.Seconds(1.5);
        // Each leg starts at the point where the one before ended, so the hamster does not jump;
        // move both points together.
        ham.runTo(new Vector2(-227, -134), new Vector2(-148, 12), 2);
        yield return Wait.Seconds(2);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailed()
    {
        ham.show();
        ham.walkTo(new Vector2(-269, -134), new Vector2(-256, -134), 1);
        yield return Wait.Seconds(2);
        ham.runTo(new Vector2(-256, -134), new Vector2(-227, -134), 0.5f);
        yield return Wait.Seconds(1.5);
        ham.runTo(new Vector2(-227, -134), new Vector2(-147, 7), 2);
        // Heads turn half a second apart in the order the hamster passes them, from kitty2 at x
        // -252 to the big cat at x -100, and the punch follows the last turn.
        kitty2.lookAt(DirType.Right);
        yield return Wait.Seconds(0.5);
        kitty1.lookAt(DirType.Right);
        yield return Wait.Seconds(0.5);
        kitty.lookAt(DirType.Right);
        yield return Wait.Seconds(0.5);
        cat.lookAt(DirType.Right);
        yield return Wait.Seconds(0.5);
        cat.punch();
        ham.flyStyle();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.6f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }
}
