using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 22, the weighing plate again, with the seeds on the floor: the hamster bites the
/// sunflower and two seeds drop; picked up and fed to the hamster (two at most) they fill its
/// cheeks, and a tap on the hamster spits one back onto the floor. The plate in front of the exit
/// decides at once: the right weight opens the exit, anything else lights the red lamp.
/// </summary>
public sealed class StageWeightHard : StageBase
{
    public const int SeedItemID = 6;
    /// <summary>The cheeks hold two seeds at most, and two is the weight that opens the exit.</summary>
    public const int FullCheeks = 2;
    public const string Seed1Log = "ひまわりのタネ1を手に入れました";
    public const string Seed2Log = "ひまわりのタネ2を手に入れました";
    public const string PlateLog = "ハムスターが体重計に乗った";
    public const string FedLog = "ハムスターにタネをあげた";

    /// <summary>The hamster that walks to the sunflower and back; hidden between scenes.</summary>
    public HamCtrl ham = null!;
    /// <summary>The resting hamster whose cheeks show how many seeds it holds.</summary>
    public ActorBtnCtrl hamCheek = null!;
    public ActorBtnCtrl seed1 = null!;
    public ActorBtnCtrl seed2 = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl weightSwitch = null!;
    public ActorBtnCtrl sunflower = null!;
    public SceneObject blueLight = null!;
    public SceneObject redLight = null!;
    public SceneObject hamCheekBig = null!;
    public SceneObject hamCheekSmall = null!;
    public SceneObject hamNormal = null!;
    public Sprite openGate = null!;

    /// <summary>Seeds in the hamster's cheeks, 0 to 2.</summary>
    public int hamStock;

    /// <summary>
    /// Whether the hamster has eaten its seeds: the plate reads it. It is never set by hand; it
    /// follows the cheeks, true with both seeds in them, the weight that opens the exit.
    /// </summary>
    public bool hamEatSeed => hamStock == FullCheeks;

    protected override void Start()
    {
        sunflower.OnClick.Subscribe(_ => PlayScene(getSeeds())).AddTo(Disposables);
        PickUpOnTap(seed1, SeedItemID, Seed1Log);
        PickUpOnTap(seed2, SeedItemID, Seed2Log);
        weightSwitch.OnClick.Subscribe(_ => checkWeight()).AddTo(Disposables);
        hamCheek.OnClick.Subscribe(_ =>
        {
            if (hamStock > 0) PlayScene(hamSpit(hamStock));
        }).AddTo(Disposables);
        hamCheek.OnDropItem.Subscribe(_ => feedSeed()).AddTo(Disposables);
    }

    /// <summary>The plate ends the stage on the spot: the exit opens at the right weight, the red lamp lights at any other.</summary>
    private void checkWeight()
    {
        Log.Info(PlateLog);
        if (hamEatSeed)
        {
            blueLight.SetActive(true);
            exit.changeActorSprite(openGate);
            Log.Info("Clear!");
            Mgr.endStage(ResultType.Clear, 0);
        }
        else
        {
            redLight.SetActive(true);
            Log.Info("Game Over!");
            Mgr.endStage(ResultType.GameOver, 0);
        }
    }

    /// <summary>Every item of this room is a seed; the cheeks take two.</summary>
    private void feedSeed()
    {
        if (!Mgr.HasDragItem || hamStock >= FullCheeks) return;
        Mgr.removeDragItem();
        Log.Info(FedLog);
        if (hamStock == 0)
        {
            hamCheekSmall.SetActive(true);
            hamNormal.SetActive(false);
        }
        else
        {
            hamCheekBig.SetActive(true);
            hamCheekSmall.SetActive(false);
        }
        hamStock++;
    }

    private IEnumerator getSeeds()
    {
        // The walking hamster takes the resting one's place for the trip.
        ham.show();
        hamCheek.hide();
        ham.walkTo(new Vector2(120, -190), new Vector2(173, -103), 2);
        yield return Wait.Seconds(2);
        // Up the stalk to the flower.
        ham.walkTo(new Vector2(173, -103), new Vector2(170, 13), 1.5f);
        yield return Wait.Seconds(2);
        ham.bite(2);
        sunflower.shake(2, 10);
        yield return Wait.Seconds(3);
        seed1.show();
        yield return Wait.Seconds(0.5);
        seed2.show();
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(170, 12), new Vector2(173, -103), 2);
        yield return Wait.Seconds(2);
        ham.flip(true);
        ham.walkTo(new Vector2(173, -103), new Vector2(120, -190), 1.5f);
        yield return Wait.Seconds(1.5);
        ham.flip(false);
        hamCheek.show();
        ham.hide();
    }

    /// <summary>Spits a seed back onto the floor; <paramref name="spit"/> is the count at the tap.</summary>
    private IEnumerator hamSpit(int spit)
    {
        yield return Wait.Seconds(1);
        hamCheek.shake(0.5f, 10);
        yield return Wait.Seconds(0.7);
        hamCheek.punch(DirType.Down);
        yield return Wait.Seconds(0.2);
        if (spit == 1)
        {
            seed1.show();
            hamCheekSmall.SetActive(false);
            hamNormal.SetActive(true);
        }
        else if (spit == 2)
        {
            seed2.show();
            hamCheekBig.SetActive(false);
            hamCheekSmall.SetActive(true);
        }
        hamStock--;
        yield return Wait.Seconds(1);
    }
}
