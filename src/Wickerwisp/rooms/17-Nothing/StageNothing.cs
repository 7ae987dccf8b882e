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
    public HamCtrl? ham;
    public CatCtrl? kitty;
    public ActorBtnCtrl? exit;
    public ActorBtnCtrl? wallpaper;
    public SceneObject? wallBited;
    public ActorBtnCtrl? hamSunglasses;
    public HamCtrl? hamDark;
    public CabinetCtrl? cabinet;
    public ActorBtnCtrl? cabinet_s;
    public SceneObject? cabinet_s_opened;
    public ActorBtnCtrl? doorLocked;
    public ActorBtnCtrl? exitDark;
    public ActorBtnCtrl? hamSunglassesDark;
    public ActorBtnCtrl? treasure;
    public ActorBtnCtrl? key;
    public ActorBtnCtrl? lob;
    public SceneObject? sunglasses;
    public Image? darkImg;
    public Sprite? treasureOpen;
    /// <summary>The dark room's things, faded in while the darkness spreads.</summary>
    public AlphaGroup? darkLayer;
    public bool kittyHasSunglasses;
    public bool hamHasSunglasses;
    public bool treasureGet;

    public const int SunglassItemID = 17;
    public const int KeyItemID = 1;
    public const float DarkenTime = 4f;

    private static readonly Vector2 HamStand = new(196, -72);
    private static readonly Vector2 AtExit = new(254, 14);

    public StageNothing() => kittyHasSunglasses = true;

    protected override void Start()
    {
        wallpaper?.OnClick.Subscribe(_ => StartRoutine(biteWall())).AddTo(Disposables);
        exit?.OnClick.Subscribe(_ => StartRoutine(hamGoalFailed())).AddTo(Disposables);
        kitty?.OnClick.Subscribe(_ =>
        {
            if (!kittyHasSunglasses) return;
            Log.Info("sunglassを受け取った");
            sunglasses?.SetActive(false);
            Mgr?.addItem(SunglassItemID);
            kittyHasSunglasses = false;
        }).AddTo(Disposables);
        ham?.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != SunglassItemID) return;
            Mgr?.removeDragItem();
            StartRoutine(hamWearSunglasses());
        }).AddTo(Disposables);
        doorLocked?.OnClick.Subscribe(_ => StartRoutine(hamGoalFailedDark())).AddTo(Disposables);
        doorLocked?.OnDropItem.Subscribe(_ => unlockDoor()).AddTo(Disposables);
        exitDark?.OnClick.Subscribe(_ => StartRoutine(gotoGoal())).AddTo(Disposables);
        cabinet_s?.OnClick.Subscribe(_ =>
        {
            cabinet_s_opened?.SetActive(!cabinet_s_opened.ActiveSelf);
            StartRoutine(lobGameOver());
        }).AddTo(Disposables);
        key?.OnClick.Subscribe(_ =>
        {
            Mgr?.addItem(KeyItemID);
            key.hide();
        }).AddTo(Disposables);
        treasure?.OnClick.Subscribe(_ => openTreasure()).AddTo(Disposables);
    }

    private void unlockDoor()
    {
        if (CrntDragItemID != KeyItemID) return;
        Mgr?.removeDragItem();
        doorLocked?.hide();
        exitDark?.show();
        treasure?.show();
    }

    private void openTreasure()
    {
        if (treasureGet) return;
        if (treasure != null)
        {
            var p = treasure.Object.WorldPosition;
            Mgr?.createTreasureFx(new Vector3(p.X, p.Y, 0));
            if (treasureOpen != null) treasure.changeActorSprite(treasureOpen);
        }
        treasureGet = true;
    }

    // ---- scenes -----------------------------------------------------------------------------

    private void Block(bool on)
    {
        if (Mgr != null) Mgr.ClickBlock = on;
    }

    private IEnumerator biteWall()
    {
        Block(true);
        ham!.show();
        ham.walkTo(HamStand, new Vector2(267, 16), 1);
        yield return Wait.Seconds(2);
        ham.bite(1);
        yield return Wait.Seconds(1);
        wallpaper?.hide();
        wallBited?.SetActive(true);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(267, 16), HamStand, 1);
        yield return Wait.Seconds(1);
        kitty?.show();
        Block(false);
    }

    private IEnumerator hamWearSunglasses()
    {
        Block(true);
        ham!.hide();
        hamSunglasses?.show();
        if (darkImg != null)
        {
            darkImg.Object.SetActive(true);
            darkImg.FillTo(1f, DarkenTime).SetEase(Ease.Linear);
        }
        if (darkLayer != null)
        {
            darkLayer.Alpha = 0;
            darkLayer.FadeTo(1f, DarkenTime).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(5);
        hamHasSunglasses = true;
        Block(false);
    }

    private IEnumerator hamGoalFailed()
    {
        Block(true);
        if (hamHasSunglasses)
        {
            ham!.show();
            hamSunglasses?.hide();
        }
        ham!.walkTo(HamStand, AtExit, 1);
        yield return Wait.Seconds(1);
        ham.jumpTo(HamStand, 0.5f, 50);
        yield return Wait.Seconds(1);
        ham.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        ham.stopAnim();
        if (hamHasSunglasses)
        {
            ham.hide();
            hamSunglasses?.show();
        }
        Block(false);
    }

    private IEnumerator hamGoalFailedDark()
    {
        Block(true);
        hamDark!.show();
        hamSunglassesDark?.hide();
        hamDark.walkTo(HamStand, AtExit, 1);
        yield return Wait.Seconds(1);
        hamDark.jumpTo(HamStand, 0.5f, 50);
        yield return Wait.Seconds(1);
        hamDark.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        hamDark.stopAnim();
        hamDark.hide();
        hamSunglassesDark?.show();
        Block(false);
    }

    private IEnumerator gotoGoal()
    {
        Block(true);
        hamDark!.show();
        hamSunglassesDark?.hide();
        hamDark.walkTo(HamStand, AtExit, 1);
        yield return Wait.Seconds(1);
        hamDark.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr?.endStage(ResultType.Clear, 0);
        Block(false);
    }

    private IEnumerator lobGameOver()
    {
        Block(true);
        lob?.show();
        lob?.jumpTo(HamStand, 1, 100);
        yield return Wait.Seconds(1);
        hamSunglassesDark?.hide();
        hamDark!.show();
        hamDark.moveActorWithAnim(new Vector2(231, -100), 0.5f, 9);
        hamDark.faceWash(2);
        yield return Wait.Seconds(1);
        hamDark.fadeOut(1);
        Mgr?.endStage(ResultType.GameOver, 3);
        Block(false);
    }
}
