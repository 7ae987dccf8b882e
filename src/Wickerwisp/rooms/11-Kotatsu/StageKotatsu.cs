/*
 * Runs the kotatsu puzzle as coroutine scenes started from taps, with cableIsBit deciding which of
 * them a tap may start. Before the cable is cut, the quilt and the oranges lead to losing scenes;
 * hamBiteCable opens the table, sends the cats away and then sets the flag, after which the
 * oranges lead to getTreasure. Dropping the key on the door swaps it for the exit, whose tap
 * clears the stage. StageKotatsuLayout assigns the actor fields that Start subscribes to.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 11: a kitten and a cat warm themselves in the kotatsu and the key to the door lies
/// under it. Bitten through, the power cable lets the table go cold and both cats leave; the key
/// opens the door. Lifting the quilt or diving into the oranges while the cats are inside, or
/// opening the pet carrier with the lobster in it, ends the attempt. With the cats gone, the
/// oranges hide the treasure.
/// </summary>
public sealed class StageKotatsu : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl cat = null!;
    public ActorBtnCtrl cable = null!;
    public CatCtrl kitty = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl door = null!;
    public ActorBtnCtrl kotatsu = null!;
    public ActorBtnCtrl mikan = null!;
    public ActorBtnCtrl key = null!;
    public ActorBtnCtrl carry = null!;
    public ActorBtnCtrl lob = null!;
    public SceneObject kotatsuOpen = null!;
    public ActorBtnCtrl hamketsu = null!;
    /// <summary>
    /// Picture that replaces the cable's own once it is bitten; the actor stays the same, so its
    /// tap handler remains and relies on cableIsBit.
    /// </summary>
    public Sprite cableBit = null!;

    /// <summary>
    /// Set at the very end of hamBiteCable, after the cat is hidden. From then on taps on the cable
    /// and the kotatsu do nothing.
    /// </summary>
    public bool cableIsBit;
    public bool treasureGet;

    public const int KeyItemID = 1;

    public StageKotatsu() => maxRoomID = 1;

    protected override void Start()
    {
        cable.OnClick.Subscribe(_ =>
        {
            if (!cableIsBit) PlayScene(hamBiteCable());
        }).AddTo(Disposables);
        kotatsu.OnClick.Subscribe(_ =>
        {
            if (!cableIsBit) PlayScene(kittyFromKotatsu());
        }).AddTo(Disposables);
        mikan.OnClick.Subscribe(_ =>
        {
            // Three outcomes in order: cable whole, the cat attacks; cable cut, the treasure
            // appears; treasure already taken, nothing happens.
            if (!cableIsBit) PlayScene(catFromKotatsu());
            else if (!treasureGet) PlayScene(getTreasure());
        }).AddTo(Disposables);
        PickUpOnTap(key, KeyItemID);
        door.OnDropItem.Subscribe(_ =>
        {
            // A different item leaves the door shut and is not removed.
            if (CrntDragItemID != KeyItemID) return;
            Mgr.removeDragItem();
            // The layout keeps the exit inactive behind the door, so gotoGoal cannot be started by
            // a tap until this swap.
            door.hide();
            exit.show();
        }).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => PlayScene(gotoGoal())).AddTo(Disposables);
        carry.OnClick.Subscribe(_ => PlayScene(lobGameOver())).AddTo(Disposables);
    }

    /// <summary>
    /// Both pictures share one centre and size in the layout, so the table seems to open in place.
    /// Hiding the closed one also uncovers the key, which is built beneath it.
    /// </summary>
    private void openKotatsu()
    {
        kotatsuOpen.SetActive(true);
        kotatsu.hide();
    }

    private IEnumerator hamBiteCable()
    {
        ham.show();
        ham.flip(true);
        ham.walkTo(new Vector2(258, -49), new Vector2(217, -21), 1);
        yield return Wait.Seconds(2);
        ham.bite(2);
        yield return Wait.Seconds(2);
        cable.changeActorSprite(cableBit);
        // The way back uses the same two points in reverse, and the fade runs alongside it, so the
        // hamster vanishes as it retreats.
        ham.walkTo(new Vector2(217, -21), new Vector2(258, -49), 1);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        openKotatsu();
        yield return Wait.Seconds(1);
        kitty.show();
        yield return Wait.Seconds(1);
        // The kitten sets off a second before the cat. Both walks are given the value 3, so the
        // last wait is timed for the cat, the later of the two.
        kitty.walkTo(new Vector2(120, -37), new Vector2(380, -37), 3);
        cat.show();
        yield return Wait.Seconds(1);
        cat.flip(true);
        cat.walkTo(new Vector2(133, 38), new Vector2(-100, 38), 3);
        yield return Wait.Seconds(3);
        // The cat's walk ends at x -100, on room 0's side of the strip, so it has to be hidden or
        // it would remain standing near the door.
        cat.hide();
        cableIsBit = true;
    }

    private IEnumerator kittyFromKotatsu()
    {
        ham.show();
        ham.flip(true);
        ham.walkTo(new Vector2(206, -110), new Vector2(154, -65), 1);
        yield return Wait.Seconds(2);
        ham.bite(0.5f);
        yield return Wait.Seconds(0.5);
        openKotatsu();
        yield return Wait.Seconds(1);
        kitty.show();
        ham.jumpTo(new Vector2(186, -65), 0.5f, 30);
        yield return Wait.Seconds(2);
        kitty.punch();
        kitty.moveActorWithAnim(new Vector2(165, -54), 0.5f, (int)Ease.OutCubic);
        // The hamster is knocked away a tenth of a second after the punch begins; 0.1 plus 0.9
        // puts the end of the stage one second after it.
        yield return Wait.Seconds(0.1);
        ham.moveActorWithAnim(new Vector2(380, 27), 0.5f, (int)Ease.Linear);
        yield return Wait.Seconds(0.9);
        Mgr.endStage(ResultType.GameOver, 2);
    }

    /// <summary>The hamster climbs the kotatsu and dives into the oranges until only its back half sticks out.</summary>
    private IEnumerator crawlIntoOranges()
    {
        // Shared by catFromKotatsu and getTreasure, and takes 10 seconds in waits. Each leg starts
        // where the last one ended: (70, -37), then (86, 13). It finishes with ham hidden and
        // hamketsu visible, and callers depend on that.
        ham.show();
        ham.walkTo(new Vector2(16, -45), new Vector2(70, -37), 1);
        yield return Wait.Seconds(2);
        ham.runTo(new Vector2(70, -37), new Vector2(86, 13), 2);
        yield return Wait.Seconds(3);
        ham.walkTo(new Vector2(86, 13), new Vector2(130, 15), 1);
        yield return Wait.Seconds(2);
        // The last leg ends at (130, 15), close to hamketsu's place at (128, 12), so the exchange
        // of the two actors looks continuous.
        ham.hide();
        hamketsu.show();
        yield return Wait.Seconds(1);
        hamketsu.shake(0.5f, 10);
        yield return Wait.Seconds(1);
        hamketsu.shake(0.5f, 10);
        yield return Wait.Seconds(1);
    }

    private IEnumerator catFromKotatsu()
    {
        // Yielding the nested scene holds this one until the dive is over, so the cat appears only
        // afterwards.
        yield return crawlIntoOranges();
        hamketsu.shake(0.5f, 10);
        cat.show();
        yield return Wait.Seconds(2);
        cat.punch();
        // The punch sends hamketsu flying rather than ham, which is hidden by now.
        hamketsu.moveActorWithAnim(new Vector2(380, 85), 0.6f, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }

    private IEnumerator getTreasure()
    {
        yield return crawlIntoOranges();
        hamketsu.shake(0.5f, 10);
        var p = hamketsu.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        yield return Wait.Seconds(2);
        hamketsu.hide();
        // Set only after the effect has had its two seconds; later taps on the oranges then start
        // no scene.
        treasureGet = true;
    }

    private IEnumerator gotoGoal()
    {
        ham.show();
        ham.walkTo(new Vector2(-155, -64), new Vector2(-125, 15), 1);
        yield return Wait.Seconds(2);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator lobGameOver()
    {
        // The carrier is drawn over the lobster at almost the same spot, so moving it aside
        // reveals the lobster before it jumps. This scene does not depend on cableIsBit and can
        // end the stage before or after the cats leave.
        carry.moveActorWithAnim(new Vector2(-195, 33), 1, (int)Ease.OutCubic);
        yield return Wait.Seconds(1);
        lob.jumpTo(new Vector2(-246, -62), 1, 100);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 3);
    }
}
