/*
 * Drives a stage built around what the hamster holds in its cheeks. Taps on hamCheek run hamSpit,
 * which hands out items by counting hamStock down; the cucumber dropped on the kitten sets
 * kittyIsGone, and after that the pot accepts the seed and flowerBloomed brings up potExit, whose
 * tap runs gotoGoal and clears the stage. The bag is a side path: the first visit opens it, the
 * next one shows the treasure and ends in a game over. The resting hamster (hamCheek) and the
 * walking one (ham) are separate actors, so scenes that walk the hamster hide one and show the
 * other.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 8: the hamster starts with three things in its cheeks and spits them out one by one:
/// sunglasses, a cucumber and a sunflower seed. The cucumber startles the kitten away from the
/// flowerpot; the seed planted in the pot grows into a sunflower that is the way out. The paper
/// bag can be bitten open and entered: the treasure is inside, but the cat punches the bag away.
/// </summary>
public sealed class StageSunflower : StageBase
{
    public HamCtrl ham = null!;
    public ActorBtnCtrl hamCheek = null!;
    public CatCtrl cat = null!;
    public CatCtrl kitty = null!;
    public ActorBtnCtrl bag = null!;
    public ActorBtnCtrl cucumberUsed = null!;
    public ActorBtnCtrl pot = null!;
    public ActorBtnCtrl potExit = null!;
    public SceneObject potMask = null!;
    // The cheek pictures ride on the resting hamster's head: they stay unset when the hamster's
    // rig has no head to carry them, and the hamster then rests without them.
    public SceneObject? hamCheekBig;
    /// <summary>
    /// Shown while hamStock is 1. The big picture covers 3 and 2, and hamNormal covers 0.
    /// </summary>
    public SceneObject? hamCheekSmall;
    public SceneObject? hamNormal;
    public AlphaGroup potFlower = null!;
    public Sprite bagOpen = null!;

    /// <summary>
    /// Counts what is left in the cheeks and also picks the next item: 3 gives the sunglasses, 2
    /// the cucumber, 1 the seed. Feeding the seed back raises it from 0 to 1.
    /// </summary>
    public int hamStock;
    public bool kittyIsGone;
    public bool bagIsOpen;

    public const int SunglassesItemID = 17;
    public const int CucumberItemID = 2;
    public const int SeedItemID = 6;

    public StageSunflower()
    {
        maxRoomID = 1;
        hamStock = 3;
    }

    protected override void Start()
    {
        hamCheek.OnClick.Subscribe(_ =>
        {
            if (hamStock > 0) PlayScene(hamSpit());
        }).AddTo(Disposables);
        // bagIsOpen is read at the moment of the tap, so one handler serves both visits: openBag
        // first, enterBag once openBag has finished.
        bag.OnClick.Subscribe(_ => PlayScene(bagIsOpen ? enterBag() : openBag())).AddTo(Disposables);
        kitty.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != CucumberItemID) return;
            Log.Info("子猫が驚いた");
            Mgr.removeDragItem();
            PlayScene(kittySurprised());
            // Set as soon as the scene is started, not when the kitten has landed.
            kittyIsGone = true;
        }).AddTo(Disposables);
        hamCheek.OnDropItem.Subscribe(_ =>
        {
            // The seed is taken back only by an empty hamster. With hamStock then at 1, the next
            // tap reaches case 1 of hamSpit and returns the seed, so it isn't lost.
            if (hamStock != 0 || CrntDragItemID != SeedItemID) return;
            Mgr.removeDragItem();
            Log.Info("ハムスターにタネをあげた");
            hamCheekSmall?.SetActive(true);
            hamNormal?.SetActive(false);
            hamStock = 1;
        }).AddTo(Disposables);
        pot.OnDropItem.Subscribe(_ =>
        {
            // While the kitten is still by the pot the seed is refused and stays with the player.
            if (!kittyIsGone || CrntDragItemID != SeedItemID) return;
            Mgr.removeDragItem();
            PlayScene(flowerBloomed());
        }).AddTo(Disposables);
        potExit.OnClick.Subscribe(_ => PlayScene(gotoGoal())).AddTo(Disposables);
    }

    private IEnumerator hamSpit()
    {
        yield return Wait.Seconds(1);
        hamCheek.shake(0.5f, 10);
        yield return Wait.Seconds(0.7);
        hamCheek.punch(DirType.Down);
        yield return Wait.Seconds(0.2);
        switch (hamStock)
        {
            case 3:
                Mgr.addItem(SunglassesItemID);
                break;
            case 2:
                Mgr.addItem(CucumberItemID);
                // The cheeks shrink with the second item, not the first: the big picture stays on
                // after the sunglasses are out.
                hamCheekBig?.SetActive(false);
                hamCheekSmall?.SetActive(true);
                break;
            case 1:
                Mgr.addItem(SeedItemID);
                hamCheekSmall?.SetActive(false);
                hamNormal?.SetActive(true);
                break;
        }
        // Lowered after the switch, which therefore sees the count before this spit.
        hamStock--;
        yield return Wait.Seconds(1);
    }

    private IEnumerator kittySurprised()
    {
        cucumberUsed.show();
        yield return Wait.Seconds(1);
        kitty.lookAt(DirType.Left);
        yield return Wait.Seconds(1);
        kitty.flip(true);
        kitty.surprise();
        kitty.jumpWithNoAnim(new Vector2(384, -4), 1, 100);
        yield return Wait.Seconds(1);
        cucumberUsed.fadeOut(1);
    }

    private IEnumerator flowerBloomed()
    {
        potFlower.FadeTo(1f, 2);
        yield return Wait.Seconds(2);
        // The mask has the pot's picture, place and size but lets taps through. Swapping it in
        // keeps the pot drawn in front of the sunflower while the sunflower behind it can be
        // tapped.
        pot.hide();
        potMask.SetActive(true);
        potExit.show();
        potExit.shake(2, 10);
        yield return Wait.Seconds(2);
        // Lifts the sunflower from y 5 to y 44, out of the pot.
        potExit.moveActorWithAnim(new Vector2(181, 44), 2, 1);
        yield return Wait.Seconds(3);
    }

    /// <summary>
    /// Walks to the bag and back to (-155, -77), the spot where hamCheek rests, so the swap between
    /// the two actors at either end doesn't show as a jump.
    /// </summary>
    private IEnumerator openBag()
    {
        ham.show();
        hamCheek.hide();
        ham.walkTo(new Vector2(-155, -77), new Vector2(-112, -2), 1);
        yield return Wait.Seconds(2);
        ham.bite(2);
        yield return Wait.Seconds(2);
        bag.changeActorSprite(bagOpen);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-112, -2), new Vector2(-155, -77), 1);
        yield return Wait.Seconds(1);
        ham.hide();
        bagIsOpen = true;
        hamCheek.show();
    }

    /// <summary>
    /// Once begun, this scene always leads to the game over; the treasure effect is created before
    /// the cat strikes.
    /// </summary>
    private IEnumerator enterBag()
    {
        ham.show();
        hamCheek.hide();
        ham.walkTo(new Vector2(-155, -77), new Vector2(-112, -2), 1);
        yield return Wait.Seconds(2);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        bag.shake(1, 10);
        yield return Wait.Seconds(2);
        bag.shake(1, 10);
        yield return Wait.Seconds(1);
        var p = bag.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        yield return Wait.Seconds(2);
        bag.shake(1, 10);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Right);
        bag.shake(2, 10);
        yield return Wait.Seconds(2);
        cat.walkTo(new Vector2(-222, 49), new Vector2(-160, 49), 1);
        yield return Wait.Seconds(1);
        cat.punch();
        bag.moveActorWithAnim(new Vector2(145, 189), 0.6f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }

    /// <summary>
    /// The walk starts at x 130, near the pot in room 1, not at the resting place, and ends at the
    /// sunflower's x of about 181.
    /// </summary>
    private IEnumerator gotoGoal()
    {
        ham.show();
        hamCheek.hide();
        ham.walkTo(new Vector2(130, -65), new Vector2(178, 0), 1);
        yield return Wait.Seconds(2);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }
}
