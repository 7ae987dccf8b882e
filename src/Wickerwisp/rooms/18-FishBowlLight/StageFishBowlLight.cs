using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 18: the room is dark. Five glowing things lie about; each one dropped into the fish
/// bowl is carried up by the hamster and lights up more of the room. The exit is unguarded from
/// the start. The fourth light shows a treasure chest in the next room and a cat that now guards
/// the exit; only the star opens the chest with the treasure in it, and that sends the cat away.
/// </summary>
public sealed class StageFishBowlLight : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl cat = null!;
    public ActorBtnCtrl saturn = null!;
    public ActorBtnCtrl moon = null!;
    public ActorBtnCtrl star = null!;
    public ActorBtnCtrl squid = null!;
    public ActorBtnCtrl jellyFish = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl fishBowlLight = null!;
    public ActorBtnCtrl treasure = null!;
    public SceneObject saturn_inBowl = null!;
    public SceneObject moon_inBowl = null!;
    public SceneObject star_inBowl = null!;
    public SceneObject squid_inBowl = null!;
    public SceneObject jellyFish_inBowl = null!;
    public Sprite treasureOpen = null!;
    /// <summary>The lights of the room, switched on one by one as the bowl fills.</summary>
    public List<SceneObject> lights;
    public int lightInBowl;
    public bool catIsGone;
    public bool treasureIsOpen;

    public const int SaturnItemID = 20;
    public const int MoonItemID = 21;
    public const int StarItemID = 22;
    public const int SquidItemID = 23;
    public const int JellyFishItemID = 24;

    private static readonly Vector2 BowlFoot = new(-93, 7);
    private static readonly Vector2 BowlRim = new(-93, 62);
    private static readonly Vector2 ChestFrom = new(168, -171);
    private static readonly Vector2 AtChest = new(205, -123);
    private static readonly Vector2 ExitFrom = new(-240, -66);
    private static readonly Vector2 AtExit = new(-196, 12);

    public StageFishBowlLight()
    {
        catIsGone = true;
        lights = new List<SceneObject>();
    }

    protected override void Start()
    {
        exit.OnClick.Subscribe(_ => PlayScene(catIsGone ? gotoGoal() : gotoGoalFailed())).AddTo(Disposables);
        pickUp(saturn, SaturnItemID);
        pickUp(moon, MoonItemID);
        pickUp(star, StarItemID);
        pickUp(squid, SquidItemID);
        pickUp(jellyFish, JellyFishItemID);
        fishBowlLight.OnDropItem.Subscribe(_ =>
        {
            PlayScene(hamClimbBowl(CrntDragItemID));
            Mgr.removeDragItem();
        }).AddTo(Disposables);
        treasure.OnClick.Subscribe(_ =>
        {
            if (!treasureIsOpen) PlayScene(treasureCannotOpen());
        }).AddTo(Disposables);
        treasure.OnDropItem.Subscribe(_ =>
        {
            if (treasureIsOpen) return;
            bool success = CrntDragItemID == StarItemID;
            Mgr.removeDragItem();
            PlayScene(treasureOpened(success));
        }).AddTo(Disposables);
    }

    /// <summary>
    /// A glowing thing lying in the room: a tap takes it, unless the item bar is full — then it
    /// stays where it lies, to be taken once a slot is free (the shared pick-up hides it either way).
    /// </summary>
    private void pickUp(ActorBtnCtrl thing, int itemID)
    {
        thing.OnClick.Subscribe(_ =>
        {
            if (Mgr.addItem(itemID)) thing.hide();
        }).AddTo(Disposables);
    }

    /// <summary>The thing of a glowing item as it shows in the bowl, or none for any other item.</summary>
    private SceneObject? inBowl(int itemID) => itemID switch
    {
        SaturnItemID => saturn_inBowl,
        MoonItemID => moon_inBowl,
        StarItemID => star_inBowl,
        SquidItemID => squid_inBowl,
        JellyFishItemID => jellyFish_inBowl,
        _ => null,
    };

    private static bool isGlowing(int itemID) => itemID is >= SaturnItemID and <= JellyFishItemID;

    // ---- scenes -----------------------------------------------------------------------------

    private IEnumerator hamClimbBowl(int itemID)
    {
        ham.moveActorTo(BowlFoot);
        ham.show();
        yield return Wait.Seconds(1);
        ham.runTo(BowlFoot, BowlRim, 1.5f);
        yield return Wait.Seconds(1.5);
        ham.jumpTo(BowlRim, 1, 40);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        if (isGlowing(itemID))
        {
            inBowl(itemID)?.SetActive(true);
            lightInBowl++;
        }
        switch (lightInBowl)
        {
            case >= 1 and <= 3:
                if (lightInBowl - 1 < lights.Count) lights[lightInBowl - 1].SetActive(true);
                break;
            case 4:
                yield return treasureAppear();
                break;
        }
    }

    private IEnumerator treasureAppear()
    {
        yield return Wait.Seconds(1);
        fishBowlLight.shake(1, 10);
        yield return Wait.Seconds(1);
        changeRoom(1, 0.4f, 9);
        yield return Wait.Seconds(1);
        treasure.fadeIn(1);
        cat.show();
        catIsGone = false;
        yield return Wait.Seconds(1);
        changeRoom(-1, 0.4f, 9);
        yield return Wait.Seconds(1);
    }

    private IEnumerator treasureCannotOpen()
    {
        ham.show();
        ham.walkTo(ChestFrom, AtChest, 1);
        yield return Wait.Seconds(2);
        ham.bite(1);
        yield return Wait.Seconds(1);
        treasure.shake(0.5f, 10);
        yield return Wait.Seconds(1);
        ham.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator treasureOpened(bool success)
    {
        yield return Wait.Seconds(1);
        treasure.shake(0.5f, 10);
        yield return Wait.Seconds(1);
        treasure.changeActorSprite(treasureOpen);
        if (success)
        {
            var p = treasure.Object.WorldPosition;
            Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
            cat.hide();
            catIsGone = true;
            yield return Wait.Seconds(1);
        }
        else
        {
            treasure.shake(0.5f, 10);
            yield return Wait.Seconds(0.5);
        }
        treasureIsOpen = true;
    }

    private IEnumerator gotoGoal()
    {
        ham.show();
        ham.walkTo(ExitFrom, AtExit, 1);
        yield return Wait.Seconds(1);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailed()
    {
        ham.show();
        ham.walkTo(ExitFrom, AtExit, 1);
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
