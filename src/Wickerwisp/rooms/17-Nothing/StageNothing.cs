/*
 * Runs a two-layer room in which Start wires taps and item drops either to immediate state changes
 * or to timed coroutines played through PlayScene. The light layer comes first: biteWall reveals
 * the kitten, a tap on it yields the sunglasses, and dropping them on the hamster runs
 * hamWearSunglasses, which brings up the dark layer. There the key turns the locked door into
 * exitDark, whose scene clears the stage, while cabinet_s leads to the game over. The hamster has
 * a moving and a still figure in each layer, and scenes swap them at HamStand.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 17: the room seems empty and its exit will not let the hamster through. Behind the
/// wallpaper a kitten wears sunglasses; with them on, the hamster sees the dark room: a locked
/// door where the exit seemed to be, a chest with the key in a drawer, a small cabinet with a
/// lobster in it and, once the door is open, the treasure box in the left room.
/// </summary>
public sealed class StageNothing : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl kitty = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl wallpaper = null!;
    public SceneObject wallBited = null!;
    public ActorBtnCtrl hamSunglasses = null!;
    public HamCtrl hamDark = null!;
    public CabinetCtrl cabinet = null!;
    public ActorBtnCtrl cabinet_s = null!;
    public SceneObject cabinet_s_opened = null!;
    public ActorBtnCtrl doorLocked = null!;
    public ActorBtnCtrl exitDark = null!;
    public ActorBtnCtrl hamSunglassesDark = null!;
    public ActorBtnCtrl treasure = null!;
    public ActorBtnCtrl key = null!;
    public ActorBtnCtrl lob = null!;
    public SceneObject sunglasses = null!;
    public Image darkImg = null!;
    public Sprite treasureOpen = null!;
    /// <summary>The dark room's things, faded in while the darkness spreads.</summary>
    public AlphaGroup darkLayer = null!;
    public bool kittyHasSunglasses;
    /// <summary>
    /// Set only at the end of hamWearSunglasses; hamGoalFailed reads it to know which light-room
    /// figure is standing there.
    /// </summary>
    public bool hamHasSunglasses;
    public bool treasureGet;

    public const int SunglassItemID = 17;
    public const int KeyItemID = 1;
    /// <summary>
    /// Shared by the fill and the fade so both finish together. It must stay below the 5 second
    /// wait in hamWearSunglasses, or the scene would end before the room is fully dark.
    /// </summary>
    public const float DarkenTime = 4f;

    /// <summary>
    /// Matches the spot where the layout puts all four hamster figures, so swapping one for another
    /// causes no visible jump.
    /// </summary>
    private static readonly Vector2 HamStand = new(196, -72);
    private static readonly Vector2 AtExit = new(254, 14);

    public StageNothing() => kittyHasSunglasses = true;

    protected override void Start()
    {
        wallpaper.OnClick.Subscribe(_ => PlayScene(biteWall())).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => PlayScene(hamGoalFailed())).AddTo(Disposables);
        kitty.OnClick.Subscribe(_ =>
        {
            if (!kittyHasSunglasses) return;
            Log.Info("sunglassを受け取った");
            sunglasses.SetActive(false);
            Mgr.addItem(SunglassItemID);
            kittyHasSunglasses = false;
        }).AddTo(Disposables);
        ham.OnDropItem.Subscribe(_ =>
        {
            // The check comes before removeDragItem, so a wrong item is not used up.
            if (CrntDragItemID != SunglassItemID) return;
            Mgr.removeDragItem();
            PlayScene(hamWearSunglasses());
        }).AddTo(Disposables);
        doorLocked.OnClick.Subscribe(_ => PlayScene(hamGoalFailedDark())).AddTo(Disposables);
        doorLocked.OnDropItem.Subscribe(_ => unlockDoor()).AddTo(Disposables);
        exitDark.OnClick.Subscribe(_ => PlayScene(gotoGoal())).AddTo(Disposables);
        cabinet_s.OnClick.Subscribe(_ =>
        {
            cabinet_s_opened.SetActive(!cabinet_s_opened.ActiveSelf);
            PlayScene(lobGameOver());
        }).AddTo(Disposables);
        PickUpOnTap(key, KeyItemID);
        treasure.OnClick.Subscribe(_ => openTreasure()).AddTo(Disposables);
    }

    /// <summary>
    /// Runs at once, without a scene. The locked door gives way to exitDark in nearly the same
    /// place, and the treasure box appears only now.
    /// </summary>
    private void unlockDoor()
    {
        if (CrntDragItemID != KeyItemID) return;
        Mgr.removeDragItem();
        doorLocked.hide();
        exitDark.show();
        treasure.show();
    }

    private void openTreasure()
    {
        // The flag is set within the same call, so a second tap gives no second effect. Opening
        // the box is optional: gotoGoal does not check it.
        if (treasureGet) return;
        var p = treasure.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        treasure.changeActorSprite(treasureOpen);
        treasureGet = true;
    }

    // ---- scenes -----------------------------------------------------------------------------

    private IEnumerator biteWall()
    {
        ham.show();
        ham.walkTo(HamStand, new Vector2(267, 16), 1);
        yield return Wait.Seconds(2);
        ham.bite(1);
        yield return Wait.Seconds(1);
        wallpaper.hide();
        wallBited.SetActive(true);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(267, 16), HamStand, 1);
        yield return Wait.Seconds(1);
        // The kitten comes last, so its sunglasses can't be taken until the wall is open and the
        // hamster is back.
        kitty.show();
    }

    private IEnumerator hamWearSunglasses()
    {
        ham.hide();
        hamSunglasses.show();
        darkImg.Object.SetActive(true);
        darkImg.FillTo(1f, DarkenTime).SetEase(Ease.Linear);
        // The layer is a child of darkImg and becomes active with it, so its alpha is zeroed here
        // for the fade to start from nothing.
        darkLayer.Alpha = 0;
        darkLayer.FadeTo(1f, DarkenTime).SetEase(Ease.Linear);
        yield return Wait.Seconds(5);
        hamHasSunglasses = true;
    }

    private IEnumerator hamGoalFailed()
    {
        // With the sunglasses on, the still figure stands here, so the plain hamster takes its
        // place for the walk and is swapped back at the end.
        if (hamHasSunglasses)
        {
            ham.show();
            hamSunglasses.hide();
        }
        ham.walkTo(HamStand, AtExit, 1);
        yield return Wait.Seconds(1);
        // Jumping back to the starting spot lets the scene be played again from the same state.
        ham.jumpTo(HamStand, 0.5f, 50);
        yield return Wait.Seconds(1);
        ham.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        ham.stopAnim();
        if (hamHasSunglasses)
        {
            ham.hide();
            hamSunglasses.show();
        }
    }

    /// <summary>
    /// Dark counterpart of hamGoalFailed. It needs no flag, since the still figure is the one at
    /// rest in this layer.
    /// </summary>
    private IEnumerator hamGoalFailedDark()
    {
        hamDark.show();
        hamSunglassesDark.hide();
        hamDark.walkTo(HamStand, AtExit, 1);
        yield return Wait.Seconds(1);
        hamDark.jumpTo(HamStand, 0.5f, 50);
        yield return Wait.Seconds(1);
        hamDark.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        hamDark.stopAnim();
        hamDark.hide();
        hamSunglassesDark.show();
    }

    private IEnumerator gotoGoal()
    {
        hamDark.show();
        hamSunglassesDark.hide();
        hamDark.walkTo(HamStand, AtExit, 1);
        yield return Wait.Seconds(1);
        hamDark.fadeOut(1);
        // Lets the one-second fade finish before the stage ends.
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator lobGameOver()
    {
        lob.show();
        lob.jumpTo(HamStand, 1, 100);
        yield return Wait.Seconds(1);
        // The swap waits for the lobster's one-second jump, so the still figure stands until it
        // lands.
        hamSunglassesDark.hide();
        hamDark.show();
        hamDark.moveActorWithAnim(new Vector2(231, -100), 0.5f, 9);
        hamDark.faceWash(2);
        yield return Wait.Seconds(1);
        hamDark.fadeOut(1);
        Mgr.endStage(ResultType.GameOver, 3);
    }
}
