using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 4: no way out but a cracked wall in the right room. The two halves of a hamster ball
/// lie on the lamp and in the drawer; together they make a whole ball, and in it the hamster
/// rolls across and crashes through the crack. The bump under the carpet is a kitten. Biting the
/// cushion turns up the treasure. The hamster stays in view at home between scenes.
/// </summary>
public sealed class StageWallCrack : StageBase
{
    public const int BallTopItemID = 7, BallBtmItemID = 8, BallItemID = 9;
    public const string PickLog = "半球を拾いました";

    public static readonly Vector2 HamHome = new(-88, -89);

    public CatCtrl kitty = null!;
    public HamCtrl ham = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl wallCrack = null!;
    public ActorBtnCtrl ballTop = null!;
    public ActorBtnCtrl ballBtm = null!;
    public ActorBtnCtrl cushion = null!;
    public ActorBtnCtrl cabinetSmall = null!;
    public ActorBtnCtrl carpet = null!;
    public SceneObject cabinetOpen = null!;
    public SceneObject cushionBited = null!;
    public SceneObject carpetOpen = null!;
    public SceneObject hamsterInBall = null!;
    public SceneObject carpetBump = null!;
    public readonly RecipeAttr hamBall;

    public bool cabinetIsOpen;

    public StageWallCrack() => hamBall = new RecipeAttr(BallItemID, new List<int> { BallTopItemID, BallBtmItemID });

    protected override void Start()
    {
        pickUpHalfOnTap(ballTop, BallTopItemID);
        pickUpHalfOnTap(ballBtm, BallBtmItemID);
        cabinetSmall.OnClick.Subscribe(_ =>
        {
            cabinetIsOpen = !cabinetIsOpen;
            cabinetOpen.SetActive(cabinetIsOpen);
        }).AddTo(Disposables);
        cushion.OnClick.Subscribe(_ => PlayScene(openCushion())).AddTo(Disposables);
        carpet.OnClick.Subscribe(_ => PlayScene(gotoCarpet())).AddTo(Disposables);
        ham.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != BallItemID) return;
            Mgr.removeDragItem();
            PlayScene(gotoCrack());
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

    private IEnumerator openCushion()
    {
        ham.show();
        ham.flip(true);
        ham.walkTo(HamHome, new Vector2(-257, -122), 1);
        yield return Wait.Seconds(2);
        ham.bite(2);
        yield return Wait.Seconds(2);
        cushionBited.SetActive(true);
        cushion.hide();
        yield return Wait.Seconds(0.2);
        var p = cushion.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        yield return Wait.Seconds(1);
        ham.flip(false);
        ham.walkTo(new Vector2(-257, -122), HamHome, 1);
        yield return Wait.Seconds(1);
    }

    private IEnumerator gotoCarpet()
    {
        ham.show();
        ham.flip(true);
        ham.walkTo(HamHome, new Vector2(-130, -60), 1);
        yield return Wait.Seconds(1);
        kitty.show();
        carpetOpen.SetActive(true);
        carpet.hide();
        carpetBump.SetActive(false);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-130, -60), new Vector2(-100, -60), 1);
        yield return Wait.Seconds(2);
        kitty.moveActorWithAnim(new Vector2(-98, -31), 0.5f, 9);
        kitty.punch();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.5f, 1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 2);
    }

    private IEnumerator gotoCrack()
    {
        hamsterInBall.SetActive(true);
        yield return Wait.Seconds(1);
        changeRoom(1, 0.4f, 9);
        yield return Wait.Seconds(1);
        ham.runTo(HamHome, new Vector2(208, -102), 1);
        yield return Wait.Seconds(2);
        ham.runTo(new Vector2(208, -102), new Vector2(227, 14), 0.6f);
        yield return Wait.Seconds(0.6);
        // Bounced back off the wall, which shudders.
        ham.runTo(new Vector2(215, -10), new Vector2(215, -50), 0.1f);
        wallCrack.shake(1, 10);
        yield return Wait.Seconds(1);
        wallCrack.hide();
        exit.show();
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(215, -50), new Vector2(227, 14), 2);
        yield return Wait.Seconds(2);
        Mgr.endStage(ResultType.Clear, 0);
    }
}
