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
    public HamCtrl? ham;
    public ActorBtnCtrl? kitty;
    public ActorBtnCtrl? fish;
    public ActorBtnCtrl? fishInBowl;
    public ActorBtnCtrl? exit;
    public ActorBtnCtrl? lob;
    public ActorBtnCtrl? dish;
    public ActorBtnCtrl? road;
    public ActorBtnCtrl? dishOnRoad;
    public ActorBtnCtrl? redTrafficLight;
    public Sprite? redLobNormal;
    public Sprite? redLobAttack;
    public Sprite? blueLobAttack;
    public Sprite? kittyBus;
    public Sprite? dishBroken;

    public bool lobIsBlue;
    public bool dishIsOnRoad;

    public const int MackerelItemID = 3;
    public const int DishItemID = 28;

    public StageTraffic() => maxRoomID = 1;

    protected override void Start()
    {
        fish?.OnClick.Subscribe(_ =>
        {
            Log.Info("サバを拾いました");
            Mgr?.addItem(MackerelItemID);
            fish.hide();
            if (dish != null) dish.isInteractable = true;
        }).AddTo(Disposables);
        dish?.OnClick.Subscribe(_ =>
        {
            dish.hide();
            Mgr?.addItem(DishItemID);
        }).AddTo(Disposables);
        road?.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != DishItemID) return;
            dishOnRoad?.show();
            dishIsOnRoad = true;
            Mgr?.removeDragItem();
        }).AddTo(Disposables);
        lob?.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != MackerelItemID) return;
            Mgr?.removeDragItem();
            StartRoutine(lobEatFish());
        }).AddTo(Disposables);
        exit?.OnClick.Subscribe(_ =>
        {
            if (kittyBus != null) kitty?.changeActorSprite(kittyBus);
            StartRoutine(lobIsBlue ? gotoGoal() : gotoGoalFailed());
        }).AddTo(Disposables);
    }

    private void Block(bool on)
    {
        if (Mgr != null) Mgr.ClickBlock = on;
    }

    private void lobSprite(Sprite? spr)
    {
        if (spr != null) lob?.changeActorSprite(spr);
    }

    private IEnumerator lobEatFish()
    {
        Block(true);
        fishInBowl?.show();
        fishInBowl?.moveActorWithAnim(new Vector2(257, -38), 1, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        lobSprite(redLobAttack);
        yield return Wait.Seconds(0.5);
        lobSprite(redLobNormal);
        yield return Wait.Seconds(0.5);
        lobSprite(redLobAttack);
        yield return Wait.Seconds(0.5);
        lobSprite(redLobNormal);
        yield return Wait.Seconds(0.5);
        lobSprite(blueLobAttack);
        fishInBowl?.fadeOut(1);
        yield return Wait.Seconds(2);
        changeRoom(-1, 0.4f, (int)Ease.OutCubic);
        yield return Wait.Seconds(1);
        redTrafficLight?.fadeOut(1);
        yield return Wait.Seconds(1);
        lobIsBlue = true;
        Block(false);
    }

    private IEnumerator gotoGoal()
    {
        Block(true);
        ham!.show();
        ham.walkTo(new Vector2(-155, -180), new Vector2(-155, -92), 1);
        yield return Wait.Seconds(0.5);
        kitty?.moveActorWithAnim(new Vector2(-71, -83), 1, (int)Ease.OutExpo);
        yield return Wait.Seconds(2.5);
        ham.walkTo(new Vector2(-155, -92), new Vector2(-155, -70), 1);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr?.endStage(ResultType.Clear, 0);
        Block(false);
    }

    private IEnumerator gotoGoalFailed()
    {
        Block(true);
        ham!.show();
        ham.walkTo(new Vector2(-155, -180), new Vector2(-155, -92), 1);
        yield return Wait.Seconds(0.5);
        kitty?.moveActorWithAnim(new Vector2(-405, -80), 5, (int)Ease.OutExpo);
        yield return Wait.Seconds(0.5);
        ham.moveActorWithAnim(new Vector2(-350, 170), 0.5f, (int)Ease.Linear);
        yield return Wait.Seconds(0.3);
        if (dishBroken != null) dishOnRoad?.changeActorSprite(dishBroken);
        yield return Wait.Seconds(0.2);
        if (dishIsOnRoad && dishOnRoad != null)
        {
            var p = dishOnRoad.Object.WorldPosition;
            Mgr?.createTreasureFx(new Vector3(p.X, p.Y, 0));
            yield return Wait.Seconds(1);
        }
        yield return Wait.Seconds(0.5);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr?.endStage(ResultType.GameOver, 0);
        Block(false);
    }
}
