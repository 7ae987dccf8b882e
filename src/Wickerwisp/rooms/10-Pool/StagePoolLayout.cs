using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(10, typeof(Wickerwisp.Rooms.StagePoolLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 10, the shell disguise at the pool. Room 0: the exit with the cat on guard beside it, the
/// hamster, the shell and the starfish. Room 1: the drainpipe, the float ring, the seaweed with
/// the lobster hiding behind it, and the pool where the kitten plays. The floor line is at strip y 20.
/// </summary>
public static class StagePoolLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_10");
        var strip = rig.Strip;

        // Room 0.
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-142, 74), new Vector2(84, 108));
        // The cat guards the door from its left, facing it: the hamster walks up on its right, where
        // the cat looks and punches. Taps go through it to the door.
        var cat = CatCtrl.Build(strip, new Vector2(-218, 6));
        cat.thisCG!.BlocksInput = false;
        var scallop = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "scallop", "items/item_12", new Vector2(-282, -150), new Vector2(36, 36));
        var starfish = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "starfish", "items/item_14", new Vector2(-40, -150), new Vector2(36, 36));

        // Room 1.
        var dokan = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "dokan", "props/drainpipe", new Vector2(215, 62));
        var ukiwa = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "ukiwa", "items/item_19", new Vector2(62, -160), new Vector2(42, 42));
        UiKit.Picture(strip, "pool", "props/pool", new Vector2(245, -108));
        var lob = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "lob", "props/lobster", new Vector2(140, -58));
        // The lobster has no taps of its own: while it hides, taps reach the seaweed in front.
        lob.thisCG!.BlocksInput = false;
        var lobRing = UiKit.Picture(lob.Object, "lobOnUkiwa", "props/s10_ukiwa_ring", new Vector2(0, -18)).Object;
        lobRing.SetAsFirstSibling();
        lobRing.SetActive(false);
        var seaweed = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "seaweed", "props/seaweed", new Vector2(140, -64));
        var kitty = CatCtrl.Build(strip, new Vector2(272, -46), kitten: true);
        kitty.flip(true);
        kitty.thisCG!.BlocksInput = false;

        // The hamster waits in room 0 for an item; what it wears rides along as its children.
        var ham = HamCtrl.Build(strip, StagePool.HamStart);
        var ringBack = UiKit.Picture(ham.Object, "ukiwaBackOnHam", "props/s10_ukiwa_back", new Vector2(0, -12)).Object;
        ringBack.SetAsFirstSibling();
        ringBack.SetActive(false);
        var star = UiKit.Picture(ham.Object, "starUnderHam", "props/s10_star_under", new Vector2(0, -32)).Object;
        star.SetAsFirstSibling();
        star.SetActive(false);
        var shell = UiKit.Picture(ham.Object, "shellOnHam", "items/item_12", new Vector2(-3, -4), new Vector2(38, 38)).Object;
        shell.SetActive(false);
        var ringFront = UiKit.Picture(ham.Object, "ukiwaFrontOnHam", "props/s10_ukiwa_front", new Vector2(0, -12)).Object;
        ringFront.SetActive(false);

        var script = rig.Script<StagePool>();
        script.ham = ham;
        script.kitty = kitty;
        script.cat = cat;
        script.lob = lob;
        script.starfish = starfish;
        script.scallop = scallop;
        script.seaweed = seaweed;
        script.exit = exit;
        script.dokan = dokan;
        script.ukiwa = ukiwa;
        script.starUnderHam = star;
        script.shellOnHam = shell;
        script.ukiwaFrontOnHam = ringFront;
        script.ukiwaBackOnHam = ringBack;
        script.lobOnUkiwa = lobRing;
    }
}
