using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 9: the hamster must cross a road to the exit. A red lobster is the traffic light and
/// the kitten drives along the road as a bus. Fed a mackerel, the lobster turns blue and the red
/// light goes out; then the bus stops for the hamster. At red the bus runs the light and knocks
/// the hamster away — and smashes the dish if it lies on the road, which turns up the treasure.
/// </summary>
public sealed class StageTraffic : StageBase
{
    public HamCtrl ham = null!;
    public ActorBtnCtrl kitty = null!;
    public ActorBtnCtrl fish = null!;
    public ActorBtnCtrl fishInBowl = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl lob = null!;
    public ActorBtnCtrl dish = null!;
    public ActorBtnCtrl road = null!;
    public ActorBtnCtrl dishOnRoad = null!;
    public ActorBtnCtrl redTrafficLight = null!;
    public Sprite redLobNormal = null!;
    public Sprite redLobAttack = null!;
    public Sprite blueLobAttack = null!;
    public Sprite kittyBus = null!;
    public Sprite dishBroken = null!;

    public bool lobIsBlue;
    public bool dishIsOnRoad;

    public const int MackerelItemID = 3;
    public const int DishItemID = 28;

    public StageTraffic() => maxRoomID = 1;

    protected override void Start()
    {
        // The dish can be taken once the mackerel is off it.
        PickUpOnTap(fish, MackerelItemID, "サバを拾いました", () => dish.isInteractable = true);
        PickUpOnTap(dish, DishItemID);
        road.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != DishItemID) return;
            dishOnRoad.show();
            dishIsOnRoad = true;
            Mgr.removeDragItem();
        }).AddTo(Disposables);
        lob.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != MackerelItemID) return;
            Mgr.removeDragItem();
            PlayScene(lobEatFish());
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ =>
        {
            kitty.changeActorSprite(kittyBus);
            PlayScene(lobIsBlue ? gotoGoal() : gotoGoalFailed());
        }).AddTo(Disposables);
    }

    private IEnumerator lobEatFish()
    {
        fishInBowl.show();
        fishInBowl.moveActorWithAnim(new Vector2(257, -38), 1, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        lob.changeActorSprite(redLobAttack);
        Sound(SfxType.LobsterClick);
        yield return Wait.Seconds(0.5);
        lob.changeActorSprite(redLobNormal);
        yield return Wait.Seconds(0.5);
        lob.changeActorSprite(redLobAttack);
        Sound(SfxType.LobsterClick);
        yield return Wait.Seconds(0.5);
        lob.changeActorSprite(redLobNormal);
        yield return Wait.Seconds(0.5);
        lob.changeActorSprite(blueLobAttack);
        fishInBowl.fadeOut(1);
        yield return Wait.Seconds(2);
        changeRoom(-1, 0.4f, (int)Ease.OutCubic);
        yield return Wait.Seconds(1);
        redTrafficLight.fadeOut(1);
        yield return Wait.Seconds(1);
        lobIsBlue = true;
    }

    private IEnumerator gotoGoal()
    {
        ham.show();
        ham.walkTo(new Vector2(-155, -180), new Vector2(-155, -92), 1);
        yield return Wait.Seconds(0.5);
        kitty.moveActorWithAnim(new Vector2(-71, -83), 1, (int)Ease.OutExpo);
        yield return Wait.Seconds(2.5);
        ham.walkTo(new Vector2(-155, -92), new Vector2(-155, -70), 1);
        yield return Wait.Seconds(1);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailed()
    {
        ham.show();
        ham.walkTo(new Vector2(-155, -180), new Vector2(-155, -92), 1);
        yield return Wait.Seconds(0.5);
        kitty.moveActorWithAnim(new Vector2(-405, -80), 5, (int)Ease.OutExpo);
        yield return Wait.Seconds(0.5);
        ham.moveActorWithAnim(new Vector2(-350, 170), 0.5f, (int)Ease.Linear);
        yield return Wait.Seconds(0.3);
        dishOnRoad.changeActorSprite(dishBroken);
        yield return Wait.Seconds(0.2);
        if (dishIsOnRoad)
        {
            var p = dishOnRoad.Object.WorldPosition;
            Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
            yield return Wait.Seconds(1);
        }
        yield return Wait.Seconds(0.5);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 0);
    }
}
