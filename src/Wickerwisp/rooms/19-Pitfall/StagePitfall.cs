/*
 * Turns taps and drops into timed scenes and keeps the puzzle's progress. Start subscribes to the
 * actors' click and drop streams; most handlers check an item id or a flag and hand a coroutine to
 * PlayScene. Progress lives in sofaCoinGet, machineCount, hasBridge and bridgeHasGum, and the exit
 * reads the last two to choose between falling, slipping and clearing the stage. Calls that move
 * actors are not yielded on, so the Wait values alone pace each scene: a changed duration needs
 * its wait changed too.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 19, the last room: a pit lies between the hamster and the exit. A stick laid over it
/// makes a bridge, and chewed gum fixes the bridge so it does not slip. The gum comes from a
/// gum-ball machine that takes coins; three coins are hidden in the room (in the sofa, on the
/// cushion reached over the chest, and one the spider fishes out of the pit). The machine gives a
/// gum ball, then the spider, then the treasure. Anything given to the cat is punched back at the
/// hamster.
/// </summary>
public sealed class StagePitfall : StageBase
{
    public HamCtrl ham = null!;
    /// <summary>A second hamster for the side trips to the sofa, the chest and the gum machine.</summary>
    public HamCtrl hamForMove = null!;
    public CatCtrl cat = null!;
    public ActorBtnCtrl punchItem = null!;
    public CabinetCtrl cabinet = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl sofa = null!;
    public ActorBtnCtrl gumball = null!;
    public ActorBtnCtrl spider = null!;
    public ActorBtnCtrl gummachine = null!;
    public ActorBtnCtrl coinSofa = null!;
    public ActorBtnCtrl coinCushion = null!;
    public ActorBtnCtrl stick = null!;
    public ActorBtnCtrl knob = null!;
    public ActorBtnCtrl arrow = null!;
    public ActorBtnCtrl pitfall = null!;
    public ActorBtnCtrl stickBridge = null!;
    public ActorBtnCtrl bridgeGum = null!;
    public ActorBtnCtrl spiderString = null!;
    public SceneObject hamCoin = null!;
    public SceneObject sofaBited = null!;
    public SceneObject spiderCoin = null!;
    /// <summary>The spider with its legs out, once it has rolled out of the machine.</summary>
    public Sprite spiderLeg = null!;

    /// <summary>
    /// Set at the very end of openSofa; from then on taps on the sofa do nothing.
    /// </summary>
    public bool sofaCoinGet;
    /// <summary>
    /// Coins the machine has finished serving, which also picks the next prize: 0 gives the gum
    /// ball, 1 the spider, 2 the treasure.
    /// </summary>
    public int machineCount;
    public bool hasBridge;
    public bool bridgeHasGum;

    public const int CoinItemID = 25;
    public const int StickItemID = 26;
    public const int GumballItemID = 27;
    public const int ChewedGumItemID = 31;
    public const int SpiderItemID = 33;

    /// <summary>Where the hamster waits for the way over the pit.</summary>
    public static readonly Vector2 HamStart = new(-123, -106);

    /// <summary>
    /// Room ids run from 0, so 1 means two rooms.
    /// </summary>
    public StagePitfall() => maxRoomID = 1;

    protected override void Start()
    {
        ham.OnDropItem.Subscribe(_ =>
        {
            // Other items fall through untouched: they are not removed from the drag, and no scene
            // plays.
            if (CrntDragItemID != GumballItemID) return;
            Mgr.removeDragItem();
            PlayScene(hamChewGum());
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ =>
        {
            // The order matters: a missing bridge is tested first, so the gum only decides the
            // outcome once the stick lies over the pit.
            if (!hasBridge) PlayScene(noBridge());
            else if (!bridgeHasGum) PlayScene(gotoGoalFailed());
            else PlayScene(gotoGoal());
        }).AddTo(Disposables);
        sofa.OnClick.Subscribe(_ =>
        {
            if (!sofaCoinGet) PlayScene(openSofa());
        }).AddTo(Disposables);
        // Both coins are built hidden, so they can be tapped only after openSofa or climbCabinet
        // has shown them.
        PickUpOnTap(coinSofa, CoinItemID);
        PickUpOnTap(coinCushion, CoinItemID);
        PickUpOnTap(stick, StickItemID);
        gummachine.OnDropItem.Subscribe(_ =>
        {
            if (CrntDragItemID != CoinItemID) return;
            Mgr.removeDragItem();
            PlayScene(gumMachineUsed());
        }).AddTo(Disposables);
        PickUpOnTap(gumball, GumballItemID);
        PickUpOnTap(spider, SpiderItemID);
        arrow.OnClick.Subscribe(_ =>
        {
            PlayScene(climbCabinet());
            // Nothing here shows the arrow again, so the climb to the cushion can be started only
            // once.
            arrow.hide();
        }).AddTo(Disposables);
        pitfall.OnDropItem.Subscribe(_ => onItemToPit()).AddTo(Disposables);
        cat.OnDropItem.Subscribe(_ =>
        {
            // The id is read before removeDragItem runs and is kept as the coroutine's argument,
            // so the scene still knows what was given. Swapping these two lines would put that at
            // risk.
            PlayScene(catPunchItem(CrntDragItemID));
            Mgr.removeDragItem();
        }).AddTo(Disposables);
    }

    /// <summary>The stick becomes the bridge, the chewed gum fixes it, and the spider goes fishing.</summary>
    private void onItemToPit()
    {
        // The flag keeps the bridge to a single stick: with hasBridge set, another stick matches
        // no branch and is not used up.
        if (!hasBridge && CrntDragItemID == StickItemID)
        {
            Mgr.removeDragItem();
            stickBridge.show();
            hasBridge = true;
        }
        if (!bridgeHasGum && CrntDragItemID == ChewedGumItemID)
        {
            Mgr.removeDragItem();
            bridgeGum.show();
            bridgeHasGum = true;
        }
        if (CrntDragItemID == SpiderItemID)
        {
            Mgr.removeDragItem();
            PlayScene(spiderGetCoin());
        }
    }

    /// <summary>
    /// The helper hamster walks over, bites and fades away, while the main one stays at its place
    /// before the pit.
    /// </summary>
    private IEnumerator openSofa()
    {
        hamForMove.show();
        hamForMove.walkTo(new Vector2(16, -70), new Vector2(32, -14), 1);
        yield return Wait.Seconds(2);
        hamForMove.bite(1);
        yield return Wait.Seconds(1);
        // The bitten picture has the same position and size as the sofa and is drawn over it, so
        // the whole sofa need not be hidden.
        sofaBited.SetActive(true);
        yield return Wait.Seconds(0.5);
        coinSofa.show();
        coinSofa.jumpTo(new Vector2(98, -50), 1, 100);
        yield return Wait.Seconds(1);
        hamForMove.fadeOut(1);
        yield return Wait.Seconds(1);
        sofaCoinGet = true;
    }

    /// <summary>
    /// Waypoints follow the chest, which is centred at (235, 57) and sized 84 by 138. Its right
    /// edge is 235 + 42 = 277, so the climb at x 288 runs just outside it. Its top is 57 + 69 =
    /// 126, and y 152 puts the feet, about 28 lower, at 124. Moving the chest means moving these
    /// points.
    /// </summary>
    private IEnumerator climbCabinet()
    {
        cabinet.closeCabinet();
        hamForMove.show();
        hamForMove.walkTo(new Vector2(261, -26), new Vector2(288, 13), 1);
        yield return Wait.Seconds(1);
        hamForMove.flip(true);
        hamForMove.rotateActor(90, 0.4f);
        yield return Wait.Seconds(1);
        // Up the side of the chest.
        hamForMove.walkTo(new Vector2(288, 13), new Vector2(288, 152), 2);
        yield return Wait.Seconds(2);
        hamForMove.rotateActor(0, 0.4f);
        yield return Wait.Seconds(1);
        // Along the top.
        hamForMove.walkTo(new Vector2(288, 152), new Vector2(205, 152), 2);
        yield return Wait.Seconds(2);
        hamForMove.jumpTo(new Vector2(114, 35), 1, 100);
        yield return Wait.Seconds(2);
        // The cushion is centred at x 66 and 54 wide, so its right edge is at 93; the walk stops
        // at 94, right beside it, for the bite.
        hamForMove.walkTo(new Vector2(113, 37), new Vector2(94, 37), 1);
        yield return Wait.Seconds(1);
        hamForMove.bite(1);
        yield return Wait.Seconds(1);
        coinCushion.show();
        coinCushion.jumpTo(new Vector2(142, -53), 1, 100);
        yield return Wait.Seconds(1);
        hamForMove.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    /// <summary>
    /// The caller has already taken the coin. The prize depends on how many coins went in before,
    /// and the second prize, the spider, is what fetches the third coin from the pit.
    /// </summary>
    private IEnumerator gumMachineUsed()
    {
        hamForMove.show();
        // This coin picture is a child of the helper hamster, so it travels along without moves of
        // its own. It is switched off at the machine, just before the bite.
        hamCoin.SetActive(true);
        hamForMove.walkTo(new Vector2(125, -117), new Vector2(187, -106), 1);
        yield return Wait.Seconds(2);
        hamForMove.runTo(new Vector2(187, -106), new Vector2(195, -69), 1);
        yield return Wait.Seconds(2);
        hamCoin.SetActive(false);
        hamForMove.bite(0.5f);
        yield return Wait.Seconds(0.5);
        knob.rotateActor(130, 0.4f);
        yield return Wait.Seconds(1);
        hamForMove.jumpTo(new Vector2(140, -116), 1, 100);
        gummachine.shake(2, 10);
        yield return Wait.Seconds(2);
        knob.rotateActor(0, 0.4f);
        hamForMove.fadeOut(1);
        // Reads the count before it is raised, so the first coin sees 0. From the fourth coin on
        // no case matches: the animation plays and the count rises, but nothing comes out.
        switch (machineCount)
        {
            case 0:
                gumball.show();
                gumball.moveActorWithAnim(new Vector2(216, -129), 1, (int)Ease.Linear);
                yield return Wait.Seconds(1);
                break;
            case 1:
                spider.show();
                spider.moveActorWithAnim(new Vector2(248, -125), 1, (int)Ease.Linear);
                yield return Wait.Seconds(1);
                // Swapped only after the one-second roll, so the spider leaves the outlet as a
                // ball and unfolds when it stops.
                spider.changeActorSprite(spiderLeg);
                break;
            case 2:
                // The effect takes a world position, unlike the actor moves here, which use strip
                // coordinates.
                var p = gummachine.Object.WorldPosition;
                Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
                yield return Wait.Seconds(1);
                break;
        }
        machineCount += 1;
    }

    private IEnumerator hamChewGum()
    {
        ham.frontStyle();
        yield return Wait.Seconds(1);
        ham.shake(0.5f, 10);
        yield return Wait.Seconds(0.7);
        ham.punch(DirType.Down);
        yield return Wait.Seconds(0.5);
        // Completes the trade begun in the drop handler: gum ball 27 was removed there, and chewed
        // gum 31 arrives only after the chewing has played.
        Mgr.addItem(ChewedGumItemID);
    }

    /// <summary>
    /// The thread drops from its built height of y 94 to -18 and later returns to 94, so the end
    /// point must match the starting one.
    /// </summary>
    private IEnumerator spiderGetCoin()
    {
        spiderString.show();
        // Down into the pit.
        spiderString.moveActorWithAnim(new Vector2(-178, -18), 2, (int)Ease.Linear);
        yield return Wait.Seconds(2);
        // Hides only the spider's own picture; the thread is a separate child and stays visible.
        // The coin is switched on in the same step that brings the spider back.
        spiderString.hideImage();
        yield return Wait.Seconds(1);
        spiderCoin.SetActive(true);
        spiderString.showImage();
        yield return Wait.Seconds(1);
        // Back up with the coin.
        spiderString.moveActorWithAnim(new Vector2(-178, 94), 2, (int)Ease.Linear);
        yield return Wait.Seconds(3);
        Mgr.addItem(CoinItemID);
        spiderString.fadeOut(1);
        yield return Wait.Seconds(1);
    }

    /// <summary>
    /// Each exit scene starts its walk at HamStart, where the layout places the hamster, so the
    /// figure does not jump when the walk begins.
    /// </summary>
    private IEnumerator noBridge()
    {
        ham.flip(true);
        ham.walkTo(HamStart, new Vector2(-140, -13), 1);
        yield return Wait.Seconds(1.5);
        ham.runStyle();
        yield return Wait.Seconds(1);
        // The hamster drops into the pit.
        ham.moveActorWithAnim(new Vector2(-140, -19), 0.5f, (int)Ease.Linear);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 0);
    }

    /// <summary>
    /// Matches gotoGoal up to the landing on the stick at (-140, -33). Here the walk ends at y -13,
    /// still on the bridge, while the winning one goes on to -2 and jumps to the door. Keep the
    /// shared steps alike in both.
    /// </summary>
    private IEnumerator gotoGoalFailed()
    {
        ham.flip(true);
        ham.walkTo(HamStart, new Vector2(-140, -48), 1);
        yield return Wait.Seconds(2);
        // Onto the stick.
        ham.jumpTo(new Vector2(-140, -33), 1, 20);
        yield return Wait.Seconds(1.5);
        ham.walkTo(new Vector2(-140, -33), new Vector2(-140, -13), 1);
        yield return Wait.Seconds(2);
        ham.runStyle();
        yield return Wait.Seconds(2);
        // The loose stick slips away under the hamster.
        stickBridge.moveActorWithAnim(new Vector2(-127, -24), 0.5f, (int)Ease.Linear);
        ham.jumpTo(new Vector2(-174, -23), 1, 20);
        yield return Wait.Seconds(0.5);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 0);
    }

    private IEnumerator gotoGoal()
    {
        ham.flip(true);
        ham.walkTo(HamStart, new Vector2(-140, -48), 1);
        yield return Wait.Seconds(2);
        ham.jumpTo(new Vector2(-140, -33), 1, 20);
        yield return Wait.Seconds(1.5);
        ham.walkTo(new Vector2(-140, -33), new Vector2(-140, -2), 1);
        yield return Wait.Seconds(2);
        ham.jumpTo(new Vector2(-140, 16), 1, 20);
        yield return Wait.Seconds(1.5);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator catPunchItem(int itemID)
    {
        // Without a sprite source the item keeps the picture it was built with, which is the coin.
        if (Ctx.Sprites is { } spr) punchItem.changeActorSprite(spr.getItemSpr(itemID));
        punchItem.show();
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(2);
        cat.lookAt(DirType.Right);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(2);
        cat.punch();
        // Straight at the hamster.
        punchItem.moveActorWithAnim(HamStart, 0.5f, (int)Ease.Linear);
        // Equal to the item's flight time, so the hamster is thrown at the moment it is hit.
        yield return Wait.Seconds(0.5);
        ham.flyStyle();
        ham.moveActorWithAnim(new Vector2(20, 170), 1, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        // Passes 1 with GameOver, where both pit endings pass 0.
        Mgr.endStage(ResultType.GameOver, 1);
    }
}
