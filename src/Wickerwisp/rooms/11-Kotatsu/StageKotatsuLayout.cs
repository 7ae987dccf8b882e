using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(11, typeof(Wickerwisp.Rooms.StageKotatsuLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 11, cats in the kotatsu. Room 0: the locked door (the open doorway behind it) and the
/// pet carrier with the lobster inside. Room 1: the kotatsu with the oranges on top, the key
/// under it, the cat and the kitten inside (hidden until they come out), and the power cable
/// running from under the quilt to the socket. The floor line is at strip y 20.
/// </summary>
public static class StageKotatsuLayout
{
    /// <summary>The kotatsu a quarter larger than its picture, so the cat behind it is hidden to the feet.</summary>
    private static readonly Vector2 KotatsuSize = new(162, 92.5f);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_11");
        var strip = rig.Strip;

        // Room 0: the doorway lies behind the locked door.
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door_open", new Vector2(-121, 58));
        exit.Object.SetActive(false);
        var door = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "door", "props/exit_door", new Vector2(-125, 56));
        var lob = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "lob", "props/lobster", new Vector2(-250, -46));
        lob.thisCG!.BlocksInput = false;
        var carry = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "carry", "props/pet_carrier", new Vector2(-250, -44));

        // Room 1. Behind the kotatsu: the cat and the cable; under it: the key.
        var cat = CatCtrl.Build(strip, new Vector2(133, 38));
        cat.thisCG!.BlocksInput = false;
        cat.Object.SetActive(false);
        var cable = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "cable", "props/s11_cable", new Vector2(265, -9));
        var open = UiKit.Picture(strip, "kotatsuOpen", "props/kotatsu_open", new Vector2(150, -40), KotatsuSize).Object;
        open.SetActive(false);
        var key = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "key", "items/item_1", new Vector2(150, -62), new Vector2(30, 30));
        var kotatsu = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "kotatsu", "props/kotatsu", new Vector2(150, -40), KotatsuSize);
        var mikan = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "mikan", "props/mikan", new Vector2(128, 0));
        var hamketsu = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "hamketsu", "props/s11_hamketsu", new Vector2(128, 12));
        hamketsu.thisCG!.BlocksInput = false;
        hamketsu.Object.SetActive(false);
        var kitty = CatCtrl.Build(strip, new Vector2(120, -37), kitten: true);
        kitty.thisCG!.BlocksInput = false;
        kitty.Object.SetActive(false);

        var ham = HamCtrl.Build(strip, new Vector2(258, -49));
        ham.Object.SetActive(false);

        var script = rig.Script<StageKotatsu>();
        script.ham = ham;
        script.cat = cat;
        script.cable = cable;
        script.kitty = kitty;
        script.exit = exit;
        script.door = door;
        script.kotatsu = kotatsu;
        script.mikan = mikan;
        script.key = key;
        script.carry = carry;
        script.lob = lob;
        script.kotatsuOpen = open;
        script.hamketsu = hamketsu;
        script.cableBit = UiKit.Pic("props/s11_cable_bit");
    }
}
