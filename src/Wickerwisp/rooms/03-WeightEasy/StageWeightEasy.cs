using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 3: the exit opens only when the hamster stands on the weighing plate in front of it
/// with exactly two sunflower seeds in its cheeks. Seeds come from the sunflower (three in all),
/// are eaten when dropped on the hamster and spat back out when it is tapped. Too light and the
/// hamster steps off again; too heavy and a cat comes up out of the exit: a game over that also
/// turns up the treasure.
/// </summary>
public sealed class StageWeightEasy : StageBase
{
    public const int SeedItemID = 6;
    public const string FedLog = "ハムスターにタネをあげた";

    /// <summary>The walking hamster, hidden except during scenes.</summary>
    public HamCtrl ham = null!;
    /// <summary>The resting hamster whose cheeks show how many seeds it holds.</summary>
    public ActorBtnCtrl hamCheek = null!;
    public CatCtrl cat = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl weightSwitch = null!;
    public ActorBtnCtrl sunflower = null!;
    public ActorBtnCtrl goalPointer = null!;
    public SceneObject blueLight = null!;
    public SceneObject redLight = null!;
    public SceneObject catEye = null!;
    public SceneObject openGoal = null!;
    public SceneObject hamCheekBig = null!;
    public SceneObject hamCheekSmall = null!;
    public SceneObject hamNormal = null!;
    public Sprite openGate = null!;

    /// <summary>Seeds left on the sunflower.</summary>
    public int seedStock;
    /// <summary>Seeds in the hamster's cheeks, 0 to 3.</summary>
    public int hamStock;

    public StageWeightEasy() => seedStock = 3;

    protected override void Start()
    {
        sunflower.OnClick.Subscribe(_ =>
        {
            if (seedStock > 0) PlayScene(getSeeds());
        }).AddTo(Disposables);
        weightSwitch.OnClick.Subscribe(_ => PlayScene(gotoWeight())).AddTo(Disposables);
        hamCheek.OnClick.Subscribe(_ =>
        {
            if (hamStock > 0) PlayScene(hamSpit());
        }).AddTo(Disposables);
        hamCheek.OnDropItem.Subscribe(_ => feedSeed()).AddTo(Disposables);
    }

    private void feedSeed()
    {
        if (CrntDragItemID != SeedItemID || hamStock >= 3) return;
        Mgr.removeDragItem();
        Log.Info(FedLog);
        switch (hamStock)
        {
            case 0:
                hamCheekSmall.SetActive(true);
                hamNormal.SetActive(false);
                break;
            case 1:
                hamCheekBig.SetActive(true);
                hamCheekSmall.SetActive(false);
                break;
        }
        hamStock++;
    }

    /// <summary>Shows the cheek picture that matches <see cref="hamStock"/> and hides the other two.</summary>
    private void showCheeks()
    {
        hamNormal.SetActive(hamStock == 0);
        hamCheekSmall.SetActive(hamStock == 1);
        hamCheekBig.SetActive(hamStock >= 2);
    }

    private IEnumerator getSeeds()
    {
        if (seedStock == 3)
        {
            ham.show();
            ham.walkTo(new Vector2(110, -148), new Vector2(173, -103), 1);
            yield return Wait.Seconds(1.5);
            // Up the stalk to the flower.
            ham.runTo(new Vector2(173, -103), new Vector2(173, -60), 2);
            yield return Wait.Seconds(2.5);
            ham.bite(2);
            sunflower.shake(2, 10);
            yield return Wait.Seconds(2.5);
        }
        else
        {
            ham.moveActorTo(new Vector2(173, -60));
            ham.show();
            ham.bite(2);
            sunflower.shake(2, 10);
            yield return Wait.Seconds(2.5);
        }
        if (seedStock > 0)
        {
            Mgr.addItem(SeedItemID);
            seedStock--;
        }
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator hamSpit()
    {
        yield return Wait.Seconds(1);
        hamCheek.shake(0.5f, 10);
        yield return Wait.Seconds(0.7);
        hamCheek.punch(DirType.Down);
        yield return Wait.Seconds(0.2);
        Mgr.addItem(SeedItemID);
        hamStock--;
        showCheeks();
        yield return Wait.Seconds(1);
    }

    private IEnumerator gotoWeight()
    {
        ham.show();
        hamCheek.hide();
        ham.walkTo(new Vector2(-229, -104), new Vector2(-140, -110), 1);
        yield return Wait.Seconds(1.5);
        yield return hamStock switch
        {
            0 => zeroSeed(),
            1 => oneSeed(),
            2 => bestWeight(),
            _ => tooHeavy(),
        };
    }

    /// <summary>Too light: the pointer barely moves and the hamster steps back off the plate.</summary>
    private IEnumerator zeroSeed() => tooLight(30, 1);

    private IEnumerator oneSeed() => tooLight(50, 1.5);

    private IEnumerator tooLight(float angle, double waitAfterWalk)
    {
        goalPointer.rotateActor(angle, 0.4f);
        yield return Wait.Seconds(1.5);
        ham.walkTo(new Vector2(-140, -110), new Vector2(-229, -104), 1.5f);
        yield return Wait.Seconds(waitAfterWalk);
        goalPointer.rotateActor(0, 0.4f);
        hamCheek.show();
        ham.hide();
    }

    private IEnumerator bestWeight()
    {
        goalPointer.rotateActor(90, 0.4f);
        yield return Wait.Seconds(1.5);
        blueLight.SetActive(true);
        yield return Wait.Seconds(1);
        exit.changeActorSprite(openGate);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-140, -110), new Vector2(-134, -69), 1);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator tooHeavy()
    {
        goalPointer.rotateActor(160, 0.4f);
        yield return Wait.Seconds(1);
        redLight.SetActive(true);
        yield return Wait.Seconds(2);
        openGoal.SetActive(true);
        yield return Wait.Seconds(1);
        catEye.SetActive(true);
        yield return Wait.Seconds(2);
        cat.show();
        catEye.SetActive(false);
        yield return Wait.Seconds(1);
        cat.punch();
        ham.flyStyle();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.6f, 1);
        var p = cat.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        yield return Wait.Seconds(3);
        Mgr.endStage(ResultType.GameOver, 1);
    }
}
