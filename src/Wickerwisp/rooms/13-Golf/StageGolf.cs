/*
 * Lets one counter, hamStock, decide how the stage ends. Start binds taps and drops to handlers
 * that change the counters at once, while a tap on the wheel plays a scene. Stocks 0 to 2 share
 * hamWheelJump and then split into tooLight, holeInOne and tooHeavy; 3 plays cannotJump and 4
 * plays cannotMove. Only holeInOne ends in Clear, and the other endings run through faint to
 * GameOver. Scenes start a movement and then wait beside it, so a duration and the waits that
 * follow it must be changed together.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 13: the exit is far to the left and the running wheel flings the hamster like a golf
/// ball. How far it flies depends on the sunflower seeds it has eaten: none and it overshoots,
/// one and it lands in the exit, two and it falls short, three and the wheel will not turn,
/// four and it cannot even reach the wheel. Three kittens watch. Taking the last of the eight
/// seeds uncovers the treasure box.
/// </summary>
public sealed class StageGolf : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl kitty = null!, kitty1 = null!, kitty2 = null!;
    public ActorBtnCtrl hamsterwheel = null!;
    public ActorBtnCtrl seed = null!;
    public ActorBtnCtrl exit = null!;
    public SceneObject hamRing = null!;
    public SceneObject hamPiyo = null!;
    public SceneObject hamSweat = null!;
    public ActorBtnCtrl treasureBox = null!;
    public SceneObject treasureOpened = null!;
    public Image hamBar = null!;
    /// <summary>The frame the gauge sits in; it goes with the gauge.</summary>
    public SceneObject hamBarFrame = null!;
    /// <summary>
    /// Seeds eaten, from 0 to 4; feedHam raises it and nothing here lowers it, so overfeeding
    /// cannot be undone within a run.
    /// </summary>
    public int hamStock;
    public int seedStock;
    public bool treasureGet;

    public const int SeedItemID = 6;
    public const int SeedsInPile = 8;
    public const int MaxStock = 4;

    private static readonly Vector2 HamStart = new(115, -69);
    private static readonly Vector2 BeforeWheel = new(213, -43);
    /// <summary>
    /// Both the spot the hamster is put on in the wheel and the start of each launch; if the two
    /// differed, it would jump as the flight begins.
    /// </summary>
    private static readonly Vector2 InWheel = new(214, -26);

    public StageGolf() => seedStock = SeedsInPile;

    protected override void Start()
    {
        hamsterwheel.OnClick.Subscribe(_ => wheelClicked()).AddTo(Disposables);
        seed.OnClick.Subscribe(_ => takeSeed()).AddTo(Disposables);
        ham.OnDropItem.Subscribe(_ => feedHam()).AddTo(Disposables);
        treasureBox.OnClick.Subscribe(_ => openTreasure()).AddTo(Disposables);
    }

    private IEnumerable<CatCtrl> Kittens => [kitty, kitty1, kitty2];

    private void kittensLookAt(DirType dir)
    {
        foreach (var k in Kittens) k.lookAt(dir);
    }

    private void kittensCenterFace()
    {
        foreach (var k in Kittens) k.centerFace();
    }

    // ---- handlers ---------------------------------------------------------------------------

    private void wheelClicked()
    {
        // Stocks 0, 1 and 2 all turn the wheel, and hamWheelJump tells them apart only after the
        // spin.
        if (hamStock <= 2) PlayScene(hamWheelJump());
        else if (hamStock == 4) PlayScene(cannotMove());
        else if (hamStock == 3) PlayScene(cannotJump());
    }

    private void takeSeed()
    {
        // Without this check a tap on an empty pile would hand out a ninth seed and take the count
        // to -1.
        if (seedStock < 1) return;
        Log.Info("ひまわりのタネを拾いました");
        seedStock -= 1;
        Mgr.addItem(SeedItemID);
        // The count reaches 0 once, so the box is faded in a single time, in the pile's place.
        if (seedStock == 0)
        {
            seed.fadeOut(1);
            treasureBox.fadeIn(1);
        }
    }

    private void feedHam()
    {
        // Any other item, or a fifth seed, is turned away before removeDragItem, so feeding does
        // not use it up.
        if (CrntDragItemID != SeedItemID || hamStock > 3) return;
        Log.Info("ハムスターにタネをあげました");
        hamStock += 1;
        // Each seed fills a quarter of the gauge: two give 0.5 and four give 1.
        hamBar.FillTo(hamStock * 0.25f, 0.4f);
        Mgr.removeDragItem();
    }

    private void openTreasure()
    {
        if (treasureGet) return;
        var p = seed.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        // The open picture is a child of the box, so only the closed image is hidden; switching
        // off the whole box would take the open one with it.
        treasureBox.hideImage();
        treasureOpened.SetActive(true);
        treasureGet = true;
    }

    // ---- scenes -----------------------------------------------------------------------------

    private void hideBar()
    {
        // The gauge hangs on the hamster and would ride along through walk and flight. No scene
        // brings it back, as each ends the stage.
        hamBar.Object.SetActive(false);
        hamBarFrame.SetActive(false);
    }

    private IEnumerator hamWheelJump()
    {
        hideBar();
        kittensLookAt(DirType.Down);
        ham.show();
        ham.walkTo(HamStart, BeforeWheel, 1.5f);
        yield return Wait.Seconds(1.5);
        kittensLookAt(DirType.Right);
        yield return Wait.Seconds(1);
        ham.moveActorTo(InWheel);
        ham.animPlayer?.Play("run");
        yield return Wait.Seconds(2);
        ham.stopAnim();
        ham.hide();
        // The ring holds a second hamster that is already running, so the real one stays hidden
        // while the ring shows and returns just before the flight.
        hamRing.SetActive(true);
        yield return Wait.Seconds(2);
        hamRing.SetActive(false);
        ham.show();
        // The default arm stands for 2, as wheelClicked lets no higher stock in here.
        yield return hamStock switch
        {
            0 => tooLight(),
            1 => holeInOne(),
            _ => tooHeavy(),
        };
    }

    private IEnumerator tooLight()
    {
        // The waits up to the next flyTo add up to the flight's 3 seconds (1 + 0.8 + 0.7 + 0.5),
        // with the room change at 1.8 seconds to follow the hamster. It comes down at x -242,
        // beyond the door at -182, and drops on from there.
        ham.flyTo(InWheel, new Vector2(-242, 5), 3, 100);
        yield return Wait.Seconds(1);
        kittensLookAt(DirType.Up);
        yield return Wait.Seconds(0.8);
        changeRoom(-1, 0.4f, 9);
        yield return Wait.Seconds(0.7);
        kittensCenterFace();
        yield return Wait.Seconds(0.5);
        ham.flyTo(new Vector2(-242, 5), new Vector2(-288, -46), 2, 80);
        yield return Wait.Seconds(2);
        yield return faint();
    }

    private IEnumerator holeInOne()
    {
        // Again 3 seconds of waits for a 3 second flight; the second, lower hop ends at x -182,
        // the door's own x.
        ham.flyTo(InWheel, new Vector2(-137, 12), 3, 100);
        yield return Wait.Seconds(1);
        kittensLookAt(DirType.Up);
        yield return Wait.Seconds(1);
        changeRoom(-1, 0.4f, 9);
        yield return Wait.Seconds(0.5);
        kittensCenterFace();
        yield return Wait.Seconds(0.5);
        ham.flyTo(new Vector2(-137, 12), new Vector2(-182, 12), 2, 30);
        yield return Wait.Seconds(2);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator tooHeavy()
    {
        // This flight ends at x 36, still in the wheel's room, so the view does not change.
        ham.flyTo(InWheel, new Vector2(36, -38), 3, 100);
        yield return Wait.Seconds(1);
        kittensLookAt(DirType.Up);
        yield return Wait.Seconds(1.5);
        kittensCenterFace();
        yield return Wait.Seconds(0.5);
        yield return faint();
    }

    private IEnumerator cannotJump()
    {
        hideBar();
        kittensLookAt(DirType.Down);
        ham.show();
        // The same path as in hamWheelJump at half the speed, 3 seconds instead of 1.5.
        ham.walkTo(HamStart, BeforeWheel, 3);
        yield return Wait.Seconds(3);
        kittensLookAt(DirType.Right);
        yield return Wait.Seconds(1);
        ham.moveActorTo(InWheel);
        hamSweat.SetActive(true);
        ham.animPlayer?.Play("walk");
        yield return Wait.Seconds(2);
        ham.stopAnim();
        yield return Wait.Seconds(1);
        hamSweat.SetActive(false);
        yield return faint();
    }

    private IEnumerator cannotMove()
    {
        hideBar();
        kittensLookAt(DirType.Down);
        ham.show();
        hamSweat.SetActive(true);
        // The walk stops at x 156, short of the 213 where the other scenes step into the wheel.
        ham.walkTo(HamStart, new Vector2(156, -58), 3);
        yield return Wait.Seconds(3);
        hamSweat.SetActive(false);
        yield return faint();
    }

    /// <summary>Every way the wheel fails ends alike: the hamster faints, sees stars and is gone.</summary>
    private IEnumerator faint()
    {
        // Ends the stage itself, so a scene must yield this last.
        ham.sleepStyle();
        yield return Wait.Seconds(1);
        hamPiyo.SetActive(true);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        Mgr.endStage(ResultType.GameOver, 0);
    }
}
