using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 16: the hamster, rolled up in its ball, sits on the top one of three catwalks stacked
/// above the exit; in the next room a kitten holds a gun. The aiming sight dropped on a catwalk
/// makes the kitten shoot it, and the hit catwalk tilts: the ball rolls down as far as the tilted
/// catwalks let it, and off the bottom one either to the exit (tilted) or into the lobster (level).
/// After the kitten's third shot a speech balloon shows over it; given to the cat, it turns up the
/// treasure. The sight is never used up.
/// </summary>
public sealed class StageFallBall : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl cat = null!;
    public CatCtrl kitty = null!;
    public ActorBtnCtrl sight = null!;
    public ActorBtnCtrl[] catwalks = [];
    public ActorBtnCtrl bulletShot = null!;
    public ActorBtnCtrl lob = null!;
    public ActorBtnCtrl fukidashi = null!;
    public SceneObject catFukidashi = null!;
    public Sprite kittyGunman = null!;
    public Sprite kittyGunmanShot = null!;
    public Sprite lobAngry = null!;
    public bool[] catwalkIsTilted;
    public int hamPos;
    public int kittyStock;
    public bool lobIsAngry;
    public bool fukidashiIsGone;
    public bool treasureGet;

    public const int BalloonItemID = 29;
    public const int SightItemID = 30;

    /// <summary>Where the kitten's bullet leaves the gun.</summary>
    public static readonly Vector2 MuzzlePos = new(175, -111);

    /// <summary>Where the bullet hits each catwalk, top to bottom.</summary>
    public static readonly Vector2[] CatwalkHitPos = [new(-90, 110), new(-190, 61), new(-94, 1)];

    public StageFallBall()
    {
        catwalkIsTilted = new bool[3];
        kittyStock = 4;
    }

    protected override void Start()
    {
        ham.flip(true);
        PickUpOnTap(sight, SightItemID);
        for (int i = 0; i < catwalks.Length; i++)
        {
            int index = i;
            catwalks[i].OnDropItem.Subscribe(_ =>
            {
                // The sight stays in the bar after every shot.
                if (!catwalkIsTilted[index] && CrntDragItemID == SightItemID) PlayScene(kittyShootCatwalk(index));
            }).AddTo(Disposables);
        }
        lob.OnDropItem.Subscribe(_ =>
        {
            if (!lobIsAngry && CrntDragItemID == SightItemID) PlayScene(kittyShootLob());
        }).AddTo(Disposables);
        fukidashi.OnClick.Subscribe(_ =>
        {
            if (fukidashiIsGone) return;
            Mgr.addItem(BalloonItemID);
            fukidashi.hideImage();
            fukidashiIsGone = true;
        }).AddTo(Disposables);
        cat.OnDropItem.Subscribe(_ =>
        {
            if (treasureGet || CrntDragItemID != BalloonItemID) return;
            Mgr.removeDragItem();
            PlayScene(catTreasure());
        }).AddTo(Disposables);
    }

    private void setKittySprite(Sprite spr) => kitty.changeActorSprite(spr);

    /// <summary>One shot of the kitten's four; the balloon shows once only one is left.</summary>
    public void cnsmBullet()
    {
        kittyStock -= 1;
        Log.Info("kittyStock:" + kittyStock);
        if (kittyStock <= 1) fukidashi.show();
    }

    private IEnumerator kittyShootCatwalk(int pos)
    {
        changeRoom(1, 0.4f, (int)Ease.OutCubic);
        yield return Wait.Seconds(1);
        setKittySprite(kittyGunmanShot);
        yield return Wait.Seconds(1);
        changeRoom(-1, 1f, (int)Ease.Linear);
        bulletShot.show();
        bulletShot.moveActorTo(MuzzlePos);
        bulletShot.moveActorWithAnim(CatwalkHitPos[pos], 1, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        setKittySprite(kittyGunman);
        bulletShot.hide();
        var hit = catwalks[pos];
        hit.shake(0.5f, 10);
        yield return Wait.Seconds(1);
        hit.rotateActor(pos == 1 ? 15 : -15, 0.4f);
        catwalkIsTilted[pos] = true;
        yield return hamballFall();
        cnsmBullet();
    }

    /// <summary>The ball rolls on as far as the tilted catwalks let it; off the bottom one it always reaches an ending.</summary>
    private IEnumerator hamballFall()
    {
        for (int count = hamPos; count <= 2; count++)
        {
            if (hamPos == 0 && catwalkIsTilted[0])
            {
                ham.runStyle();
                ham.jumpTo(new Vector2(-104, 124), 0.5f, 5);
                yield return Wait.Seconds(0.5);
                ham.jumpTo(new Vector2(-188, 81), 1, 30);
                yield return Wait.Seconds(1);
                ham.stopAnim();
                hamPos = 1;
            }
            else if (hamPos == 1 && catwalkIsTilted[1])
            {
                ham.runStyle();
                ham.jumpTo(new Vector2(-173, 78), 0.5f, 5);
                yield return Wait.Seconds(0.5);
                ham.jumpTo(new Vector2(-91, 20), 1, 30);
                yield return Wait.Seconds(1);
                ham.stopAnim();
                hamPos = 2;
            }
            else if (hamPos == 2 && catwalkIsTilted[2])
            {
                // Off the tilted bottom catwalk to the exit.
                ham.runStyle();
                ham.jumpTo(new Vector2(-106, 19), 0.5f, 5);
                yield return Wait.Seconds(0.5);
                ham.jumpTo(new Vector2(-178, -43), 1, 30);
                yield return Wait.Seconds(1);
                ham.stopAnim();
                yield return Wait.Seconds(1);
                ham.fadeOut(1);
                yield return Wait.Seconds(1);
                Mgr.endStage(ResultType.Clear, 0);
            }
            else if (hamPos == 2)
            {
                // Off the level bottom catwalk the other way, into the lobster.
                ham.runStyle();
                ham.jumpTo(new Vector2(-72, 19), 0.5f, 10);
                yield return Wait.Seconds(0.5);
                ham.jumpTo(new Vector2(78, -81), 1, 50);
                yield return Wait.Seconds(1);
                ham.stopAnim();
                changeRoom(1, 0.4f, (int)Ease.OutCubic);
                yield return Wait.Seconds(1);
                lob.changeActorSprite(lobAngry);
                yield return Wait.Seconds(1);
                lob.jumpTo(new Vector2(78, -81), 1, 100);
                yield return Wait.Seconds(1);
                ham.moveActorWithAnim(new Vector2(70, -131), 0.5f, (int)Ease.OutCubic);
                ham.faceWash(1);
                yield return Wait.Seconds(1);
                ham.fadeOut(1);
                Mgr.endStage(ResultType.GameOver, 3);
            }
        }
        yield return Wait.Seconds(1);
    }

    private IEnumerator kittyShootLob()
    {
        setKittySprite(kittyGunmanShot);
        yield return Wait.Seconds(1);
        bulletShot.show();
        bulletShot.moveActorTo(MuzzlePos);
        bulletShot.moveActorWithAnim(new Vector2(143, -67), 0.5f, (int)Ease.Linear);
        yield return Wait.Seconds(0.5);
        bulletShot.hide();
        lob.changeActorSprite(lobAngry);
        lob.jumpTo(new Vector2(143, -67), 1, 100);
        setKittySprite(kittyGunman);
        yield return Wait.Seconds(1);
        lobIsAngry = true;
        cnsmBullet();
    }

    private IEnumerator catTreasure()
    {
        catFukidashi.SetActive(true);
        yield return Wait.Seconds(1);
        var p = catFukidashi.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        yield return Wait.Seconds(1);
        catFukidashi.SetActive(false);
        treasureGet = true;
    }
}
