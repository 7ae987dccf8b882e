/*
 * Drives the pool puzzle by turning taps and item drops into timed coroutine scenes.
 * StagePoolLayout builds the actors and assigns the public fields, and Start dereferences them to
 * subscribe its handlers, so they must be set before it runs. Drops on the hamster go through
 * onItemToHam, which picks the scene by item id. Most scenes finish with Mgr.endStage; lobGetFloat
 * instead leaves the stage running and changes lobIsHide and kittyIsGone, the flags that gate
 * later taps on the seaweed and the drainpipe.
 */
using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 10: a cat guards the exit, the kitten plays at the pool next door and a lobster hides
/// in the seaweed. Wearing the shell the hamster slips past the cat; the starfish, the float ring
/// and the bare exit all end badly. The float ring given to the lobster sends it out on the pool
/// to chase the kitten away, and then the drainpipe gives up the treasure.
/// </summary>
public sealed class StagePool : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl kitty = null!;
    public CatCtrl cat = null!;
    public ActorBtnCtrl lob = null!;
    public ActorBtnCtrl starfish = null!;
    public ActorBtnCtrl scallop = null!;
    public ActorBtnCtrl seaweed = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl dokan = null!;
    public ActorBtnCtrl ukiwa = null!;
    public SceneObject starUnderHam = null!;
    public SceneObject shellOnHam = null!;
    public SceneObject ukiwaFrontOnHam = null!;
    public SceneObject ukiwaBackOnHam = null!;
    public SceneObject lobOnUkiwa = null!;

    /// <summary>
    /// Set as the last step of lobGetFloat, about 5.5 seconds after the drop, so drainpipe taps
    /// during the chase still do nothing.
    /// </summary>
    public bool kittyIsGone;
    public bool lobIsHide;
    /// <summary>
    /// Limits the drainpipe to one treasure effect; it is set in the same handler that creates the
    /// effect.
    /// </summary>
    public bool treasureGet;

    /// <summary>
    /// The pickup in Start and the switch in onItemToHam share these ids, and the layout's picture
    /// paths carry the same numbers (items/item_12 for the shell), so change them together.
    /// </summary>
    public const int ShellItemID = 12;
    public const int StarfishItemID = 14;
    public const int FloatRingItemID = 19;

    /// <summary>Where every walk of the hamster in the left room starts.</summary>
    public static readonly Vector2 HamStart = new(-205, -99);

    public StagePool()
    {
        // Highest room index, not a count: the strip has rooms 0 and 1.
        maxRoomID = 1;
        lobIsHide = true;
    }

    protected override void Start()
    {
        ham.OnDropItem.Subscribe(_ => onItemToHam()).AddTo(Disposables);
        exit.OnClick.Subscribe(_ => PlayScene(gotoGoalFailed())).AddTo(Disposables);
        seaweed.OnClick.Subscribe(_ =>
        {
            // Once the lobster has left with the float ring, a tap here has nothing to reveal and
            // is ignored.
            if (lobIsHide) PlayScene(lobMeetHam());
        }).AddTo(Disposables);
        seaweed.OnDropItem.Subscribe(_ =>
        {
            // Returning before removeDragItem means a wrong item, such as the shell, is not used
            // up here.
            if (CrntDragItemID != FloatRingItemID) return;
            Mgr.removeDragItem();
            PlayScene(lobGetFloat());
        }).AddTo(Disposables);
        dokan.OnClick.Subscribe(_ =>
        {
            if (!kittyIsGone || treasureGet) return;
            var p = dokan.Object.WorldPosition;
            Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
            treasureGet = true;
        }).AddTo(Disposables);
        PickUpOnTap(scallop, ShellItemID, "貝を手に入れた");
        PickUpOnTap(starfish, StarfishItemID, "ヒトデを手に入れた");
        PickUpOnTap(ukiwa, FloatRingItemID, "浮き輪を手に入れた");
    }

    private void onItemToHam()
    {
        // There is no default case: an item with another id starts no scene and is not removed.
        // Each handled case removes the item first, then starts its scene.
        switch (CrntDragItemID)
        {
            case ShellItemID:
                Mgr.removeDragItem();
                PlayScene(gotoGoalWithShell());
                break;
            case StarfishItemID:
                Mgr.removeDragItem();
                PlayScene(gotoGoalWithStar());
                break;
            case FloatRingItemID:
                Mgr.removeDragItem();
                PlayScene(gotoPool());
                break;
        }
    }

    /// <summary>
    /// The second leg starts at (-165, -23), exactly where the first ends; change one without the
    /// other and the hamster jumps. Each wait is a second longer than the value given to the move
    /// before it (4 after 3, 3 after 2), which leaves a pause between legs.
    /// </summary>
    private IEnumerator gotoGoalWithShell()
    {
        shellOnHam.SetActive(true);
        yield return Wait.Seconds(1);
        ham.show();
        ham.walkTo(HamStart, new Vector2(-165, -23), 3);
        yield return Wait.Seconds(4);
        ham.runTo(new Vector2(-165, -23), new Vector2(-137, 16), 2);
        yield return Wait.Seconds(3);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailed()
    {
        ham.show();
        ham.walkTo(HamStart, new Vector2(-145, 4), 3);
        yield return Wait.Seconds(1);
        // The cat turns while the hamster is still on its way: down one second into the walk,
        // right at two seconds, with the punch at 4.5 seconds.
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(1);
        cat.lookAt(DirType.Right);
        yield return Wait.Seconds(2.5);
        cat.punch();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.5f, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }

    private IEnumerator gotoGoalWithStar()
    {
        starUnderHam.SetActive(true);
        yield return Wait.Seconds(1);
        ham.show();
        // This move names only a target, so it begins from wherever the hamster stands, unlike
        // walkTo, which is given both ends.
        ham.moveActorWithAnim(new Vector2(-145, 4), 4, (int)Ease.Linear);
        yield return Wait.Seconds(2);
        cat.lookAt(DirType.Down);
        yield return Wait.Seconds(2);
        ham.flip(true);
        cat.lookAt(DirType.Right);
        yield return Wait.Seconds(2);
        cat.punch();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.5f, (int)Ease.Linear);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 1);
    }

    private IEnumerator gotoPool()
    {
        // The ring is two pictures, one ordered behind the hamster and one in front, so both must
        // be shown for it to look worn.
        ukiwaFrontOnHam.SetActive(true);
        ukiwaBackOnHam.SetActive(true);
        yield return Wait.Seconds(1);
        ham.jumpTo(HamStart, 0.5f, 50);
        yield return Wait.Seconds(1);
        ham.runTo(HamStart, new Vector2(106, -99), 2);
        yield return Wait.Seconds(1);
        // The room changes one second into a run given the value 2, so the view moves while the
        // hamster is still running towards x 106 in room 1.
        changeRoom(1, 0.4f, (int)Ease.OutCubic);
        yield return Wait.Seconds(1);
        ham.moveActorWithAnim(new Vector2(247, -99), 3, (int)Ease.OutCubic);
        yield return Wait.Seconds(3);
        kitty.punch();
        kitty.moveActorWithAnim(new Vector2(245, -70), 0.5f, (int)Ease.OutCubic);
        ham.moveActorWithAnim(new Vector2(400, 170), 0.5f, (int)Ease.Linear);
        yield return Wait.Seconds(1.5);
        Mgr.endStage(ResultType.GameOver, 2);
    }

    private IEnumerator lobGetFloat()
    {
        lobOnUkiwa.SetActive(true);
        // Cleared before the first wait, so from the moment the lobster leaves, a seaweed tap can
        // no longer lead to lobMeetHam.
        lobIsHide = false;
        Sound(SfxType.Splash);
        lob.moveActorWithAnim(new Vector2(247, -99), 3, (int)Ease.OutCubic);
        yield return Wait.Seconds(3);
        kitty.punch();
        kitty.moveActorWithAnim(new Vector2(245, -70), 0.5f, (int)Ease.OutCubic);
        yield return Wait.Seconds(0.5);
        kitty.surprise();
        // The flight starts at (245, -70), where the punch move has just brought the kitten, so
        // there is no visible jump. The lobster's move below runs over the same two seconds as the
        // chase.
        kitty.flyTo(new Vector2(245, -70), new Vector2(387, -34), 2);
        lob.moveActorWithAnim(new Vector2(357, -84), 2, (int)Ease.Linear);
        yield return Wait.Seconds(2);
        kittyIsGone = true;
    }

    private IEnumerator lobMeetHam()
    {
        ham.show();
        ham.walkTo(new Vector2(28, -99), new Vector2(101, -86), 2);
        yield return Wait.Seconds(2);
        // The lobster lands on the very point where the hamster's walk ended. After the one-second
        // jump the hamster is pushed 40 units left, from x 101 to x 61, to make room.
        lob.jumpTo(new Vector2(101, -86), 1, 100);
        Sound(SfxType.LobsterClick);
        yield return Wait.Seconds(1);
        ham.moveActorWithAnim(new Vector2(61, -86), 0.5f, (int)Ease.OutCubic);
        ham.faceWash(2);
        yield return Wait.Seconds(1);
        ham.fadeOut(1);
        Mgr.endStage(ResultType.GameOver, 3);
    }
}
