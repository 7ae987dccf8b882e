using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 23, a chain of knocks: the two halves of the hamster ball make a whole ball, and with
/// the hamster in it a tap on the stick leaning by the wall tips the stick over; the ball rolls
/// into the next room and crashes into the chest, which slides off the exit it was standing in
/// front of. Then the exit lets the hamster roll out.
/// </summary>
public sealed class StageDomino : StageBase
{
    public const int BallTopItemID = 7, BallBtmItemID = 8, BallItemID = 9;
    public const string PickLog = "半球を拾いました";
    public const string GivenLog = "ハムスターにあげました";
    public const string CrashLog = "ハムスターボールが激突した";

    /// <summary>Where the hamster sits, and where the rolling ball starts from.</summary>
    public static readonly Vector2 HamHome = new(-200, -100);
    /// <summary>Where the ball stops against the chest, and the chest's place before and after the crash.</summary>
    public static readonly Vector2 BallAtChest = new(114, -22);
    public static readonly Vector2 ChestHome = new(176, 36), ChestMoved = new(264, 36);
    /// <summary>The foot of the open exit, where the ball rolls out.</summary>
    public static readonly Vector2 ExitDoorway = new(176, 44);

    /// <summary>The hamster, a plain picture that changes to the hamster in its ball.</summary>
    public ActorBtnCtrl ham = null!;
    /// <summary>The cat sitting in the corner; it only watches.</summary>
    public ActorBtnCtrl cat = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl ballTop = null!;
    public ActorBtnCtrl ballBottom = null!;
    public ActorBtnCtrl stick = null!;
    /// <summary>The chest that stands in front of the exit until the ball knocks it aside.</summary>
    public SceneObject cabinet = null!;
    /// <summary>The open doorway, shown as the ball rolls out through it.</summary>
    public SceneObject exitOpen = null!;
    public Sprite hamsterInBall = null!;
    public readonly RecipeAttr hamBall;

    /// <summary>The hamster sits in the ball.</summary>
    public bool hamsterBall;
    /// <summary>The ball has crashed into the chest and moved it off the exit.</summary>
    public bool cabinetMove;

    public StageDomino() => hamBall = new RecipeAttr(BallItemID, new List<int> { BallTopItemID, BallBtmItemID });

    protected override void Start()
    {
        pickUpHalfOnTap(ballTop, BallTopItemID);
        pickUpHalfOnTap(ballBottom, BallBtmItemID);
        ham.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != BallItemID) return;
            Log.Info(GivenLog);
            bool first = !hamsterBall;
            hamsterBall = true;
            ham.changeActorSprite(hamsterInBall);
            // The ball stays in the bar: the hamster only climbs in.
            if (first) PlayScene(climbIn());
        }).AddTo(Disposables);
        stick.OnClick.Subscribe(_ =>
        {
            if (!hamsterBall || cabinetMove) return;
            Log.Info(CrashLog);
            cabinetMove = true;
            PlayScene(knockOver());
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ =>
        {
            if (!cabinetMove) return;
            Log.Info("Clear!");
            PlayScene(rollOut());
        }).AddTo(Disposables);
    }

    /// <summary>A tap on a half of the ball picks it up; in the bar the two halves make the whole ball.</summary>
    private void pickUpHalfOnTap(ActorBtnCtrl half, int itemID)
    {
        half.OnClick.Subscribe(_ =>
        {
            Log.Info(PickLog);
            // With the bar full the half stays where it lies.
            if (Mgr.addItemWithRecipe(itemID, hamBall)) half.hide();
        }).AddTo(Disposables);
    }

    /// <summary>The hamster hops into the ball and settles.</summary>
    private IEnumerator climbIn()
    {
        ham.jumpTo(HamHome, 0.5f, 24);
        yield return Wait.Seconds(0.6);
        ham.shake(0.4f, 8);
        yield return Wait.Seconds(0.5);
    }

    /// <summary>The stick falls onto the ball, the ball rolls next door into the chest, and the chest slides off the exit.</summary>
    private IEnumerator knockOver()
    {
        stick.rotateActor(62, 0.5f);
        yield return Wait.Seconds(0.5);
        ham.punch(DirType.Right);
        yield return Wait.Seconds(0.3);
        // Off it rolls, turning as it goes, out of this room and into the next.
        var ball = ham.Object;
        ball.MoveTo(BallAtChest, 2.2f).SetEase(Ease.InQuad);
        ball.RotateBy(-720, 2.2f);
        yield return Wait.Seconds(0.9);
        changeRoom(1, 0.4f, 9);
        yield return Wait.Seconds(1.3);
        // Crash: the chest shudders, the ball bounces back a little, then the chest slides aside.
        cabinet.ShakePosition(0.5f, new Vector2(6, 2));
        ball.MoveTo(BallAtChest - new Vector2(12, 0), 0.25f).SetEase(Ease.OutQuad);
        ball.RotateBy(30, 0.25f);
        yield return Wait.Seconds(0.3);
        ball.RotateBy(-30, 0.4f);
        yield return Wait.Seconds(0.4);
        cabinet.MoveTo(ChestMoved, 1.2f).SetEase(Ease.OutCubic).OnComplete(() => cabinet.AnchoredPosition = ChestMoved);
        yield return Wait.Seconds(1.4);
    }

    /// <summary>The ball rolls in through the open doorway and the hamster is out.</summary>
    private IEnumerator rollOut()
    {
        exitOpen.SetActive(true);
        ham.Object.MoveTo(ExitDoorway, 1f).SetEase(Ease.InOutQuad);
        ham.Object.RotateBy(-360, 1f);
        yield return Wait.Seconds(1);
        ham.fadeOut(0.6f);
        yield return Wait.Seconds(0.8);
        Mgr.endStage(ResultType.Clear, 0);
    }
}
