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

    public CatCtrl? kitty;
    public HamCtrl? ham;
    public ActorBtnCtrl? exit;
    public ActorBtnCtrl? wallCrack;
    public ActorBtnCtrl? ballTop;
    public ActorBtnCtrl? ballBtm;
    public ActorBtnCtrl? cushion;
    public ActorBtnCtrl? cabinetSmall;
    public ActorBtnCtrl? carpet;
    public SceneObject? cabinetOpen;
    public SceneObject? cushionBited;
    public SceneObject? carpetOpen;
    public SceneObject? hamsterInBall;
    public SceneObject? carpetBump;
    public readonly RecipeAttr hamBall;

    public bool cabinetIsOpen;

    public StageWallCrack() => hamBall = new RecipeAttr(BallItemID, new List<int> { BallTopItemID, BallBtmItemID });

    protected override void Start()
    {
        ballTop?.OnClick.Subscribe(_ =>
        {
            Log.Info(PickLog);
            Mgr?.addItemWithRecipe(BallTopItemID, hamBall);
            ballTop.hide();
        }).AddTo(Disposables);
        ballBtm?.OnClick.Subscribe(_ =>
        {
            Log.Info(PickLog);
            Mgr?.addItemWithRecipe(BallBtmItemID, hamBall);
            ballBtm.hide();
        }).AddTo(Disposables);
        cabinetSmall?.OnClick.Subscribe(_ =>
        {
            cabinetIsOpen = !cabinetIsOpen;
            cabinetOpen?.SetActive(cabinetIsOpen);
        }).AddTo(Disposables);
        cushion?.OnClick.Subscribe(_ => StartRoutine(openCushion())).AddTo(Disposables);
        carpet?.OnClick.Subscribe(_ => StartRoutine(gotoCarpet())).AddTo(Disposables);
        ham?.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != BallItemID) return;
            Mgr?.removeDragItem();
            StartRoutine(gotoCrack());
        }).AddTo(Disposables);
    }

    private void Block(bool on)
    {
        if (Mgr != null) Mgr.ClickBlock = on;
    }

    private IEnumerator openCushion()
    {
        Block(true);
        ham!.show();
        ham.flip(true);
        ham.walkTo(HamHome, new Vector2(-257, -122), 1);
        yield return Wait.Seconds(2);
        ham.bite(2);
        yield return Wait.Seconds(2);
        cushionBited?.SetActive(true);
        cushion?.hide();
        yield return Wait.Seconds(0.2);
        if (cushion != null)
        {
            var p = cushion.Object.WorldPosition;
            Mgr?.createTreasureFx(new Vector3(p.X, p.Y, 0));
        }
        yield return Wait.Seconds(1);
        ham.flip(false);
        ham.walkTo(new Vector2(-257, -122), HamHome, 1);
        yield return Wait.Seconds(1);
        Block(false);
    }

    private IEnumerator gotoCarpet()
    {
        Block(true);
        ham!.show();
        ham.flip(true);
        ham.walkTo(HamHome, new Vector2(-130, -60), 1);
        yield return Wait.Seconds(1);
        kitty?.show();
        carpetOpen?.SetActive(true);
        carpet?.hide();
        carpetBump?.SetActive(false);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-130, -60), new Vector2(-100, -60), 1);
        yield return Wait.Seconds(2);
        kitty?.moveActorWithAnim(new Vector2(-98, -31), 0.5f, 9);
        kitty?.punch();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.5f, 1);
        yield return Wait.Seconds(1);
        Mgr?.endStage(ResultType.GameOver, 2);
        Block(false);
    }

    private IEnumerator gotoCrack()
    {
        Block(true);
        hamsterInBall?.SetActive(true);
        yield return Wait.Seconds(1);
        changeRoom(1, 0.4f, 9);
        yield return Wait.Seconds(1);
        ham!.runTo(HamHome, new Vector2(208, -102), 1);
        yield return Wait.Seconds(2);
        ham.runTo(new Vector2(208, -102), new Vector2(227, 14), 0.6f);
        yield return Wait.Seconds(0.6);
        // Bounced back off the wall, which shudders.
        ham.runTo(new Vector2(215, -10), new Vector2(215, -50), 0.1f);
        wallCrack?.shake(1, 10);
        yield return Wait.Seconds(1);
        wallCrack?.hide();
        exit?.show();
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(215, -50), new Vector2(227, 14), 2);
        yield return Wait.Seconds(2);
        Mgr?.endStage(ResultType.Clear, 0);
        Block(false);
    }
}
