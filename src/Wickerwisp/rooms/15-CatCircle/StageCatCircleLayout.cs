using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(15, typeof(Wickerwisp.Rooms.StageCatCircleLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 15, a ring for the cat and a basket for the kitten. Room 0: the exit with the cat on
/// its left and the kitten on its right under the propped-up basket, the scissors on the floor and
/// the corner where the treasure hides. Room 1: the weight whose thread runs over two pulleys to
/// the basket, the chest with its two drawers and the clock on the wall above it.
/// </summary>
public static class StageCatCircleLayout
{
    // The chest stands big in the foreground of room 1; its drawers are regions of its picture.
    private static readonly Vector2 ChestPos = new(200, -33), ChestSize = new(160, 134);
    // The basket hangs over the kitten; fallen it covers all of it but the paws. It stays inside
    // room 0.
    private static readonly Vector2 BasketPos = new(-54, -14), BasketSize = new(96, 82);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_15");
        var strip = rig.Strip;

        // ---- room 0 ----
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-127, 74), new Vector2(84, 108));
        // The corner of the room: the cut shows as a hole at the foot of the wall, on the left edge.
        var corner = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "wallCorner", "props/wall_corner_bit", new Vector2(-294, 42), new Vector2(48, 48));
        corner.hideImage();
        var scissors = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "scissors", "items/item_10", new Vector2(-250, -152), new Vector2(40, 40));
        var basket = UiKit.Picture(strip, "trap_basket", "props/basket_trap", BasketPos, BasketSize);

        // ---- room 1 ----
        var cabinet = ActorBtnCtrl.Build<CabinetCtrl>(strip, "cabinet", "props/chest", ChestPos, ChestSize);
        cabinet.cabinetBottom = Drawer(cabinet, "cabinetBottom", "props/s15_chest_drawer_bottom", new Vector2(200, -51.5f));
        cabinet.cabinetTop = Drawer(cabinet, "cabinetTop", "props/s15_chest_drawer_top", new Vector2(200, -6.5f));

        var clock = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "clock", "props/clock", new Vector2(196, 122));
        ClockHand(clock, "clock_hand_long", -60);
        ClockHand(clock, "clock_hand_short", 75);

        // The arrow takes taps only where its picture is, and only once the picture is shown.
        var arrow = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "arrow", "props/arrow", new Vector2(300, -40));
        arrow.Object.GetComponent<HitArea>()!.RaycastTarget = false;
        arrow.actorImg!.RaycastTarget = true;
        arrow.hideImage();

        var weight = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "trap_weight", "props/trap_weight", new Vector2(86, -17), new Vector2(36, 64));
        // The thread runs from the weight up over two pulleys and down to the basket in room 0.
        UiKit.Picture(weight.Object, "thread", "props/s15_trap_thread", new Vector2(-72, 104));
        var weightCut = UiKit.Picture(strip, "trap_weight_used", "props/trap_weight_cut", new Vector2(86, -17));
        weightCut.Object.SetActive(false);

        var ring = UiKit.Picture(strip, "setCircle", "props/s15_clock_ring", new Vector2(186, -146));
        ring.Object.SetActive(false);

        // ---- characters ----
        var cat = CatCtrl.Build(strip, new Vector2(-206, -33));
        var kitty = CatCtrl.Build(strip, new Vector2(-54, -68), kitten: true, scale: 0.85f);
        // Neither cat has a tap of its own: taps go through them.
        cat.thisCG!.BlocksInput = false;
        kitty.thisCG!.BlocksInput = false;
        var basketFalling = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "trap_basket_used", "props/basket_trap_fallen", BasketPos, BasketSize);
        basketFalling.thisCG!.BlocksInput = false;
        basketFalling.hide();

        var ham = HamCtrl.Build(strip, new Vector2(-168, -160));
        ham.Object.SetActive(false);
        // The scissors in the hamster's paws turn round with it.
        var held = UiKit.Picture(ham.hamBody ?? ham.Object, "scissors_used", "items/item_10", new Vector2(18, -14), new Vector2(26, 26));
        held.Object.SetActive(false);

        var script = rig.Script<StageCatCircle>();
        script.cat = cat;
        script.exit = exit;
        script.ham = ham;
        script.kitty = kitty;
        script.scissors = scissors;
        script.scissors_used = held.Object;
        script.clock = clock;
        script.arrow = arrow;
        script.cabinet = cabinet;
        script.trap_weight = weight;
        script.setCircle = ring.Object;
        script.trap_basket_used = basketFalling;
        script.trap_basket = basket.Object;
        script.trap_weight_used = weightCut.Object;
        script.wallCorner = corner;
    }

    /// <summary>A drawer of the chest: it is tapped over its own front, its open picture covers the whole chest.</summary>
    private static ActorBtnCtrl Drawer(CabinetCtrl chest, string name, string picture, Vector2 pos)
    {
        var door = ActorBtnCtrl.Build<ActorBtnCtrl>(chest.Object, name, picture, pos - ChestPos, new Vector2(124, 37));
        door.actorImg!.Object.SizeDelta = ChestSize;
        door.actorImg.Object.AnchoredPosition = ChestPos - pos;
        door.hideImage();
        return door;
    }

    private static void ClockHand(ActorBtnCtrl clock, string picture, float angle)
    {
        // The hands turn about the clock's centre (picture y 33 of 60).
        var hand = UiKit.Picture(clock.Object, picture, "props/" + picture, new Vector2(0, -3));
        hand.Object.Pivot = new Vector2(0.5f, 0.5f);
        hand.Object.Rotation = angle;
    }
}
