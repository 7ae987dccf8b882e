using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(2, typeof(Wickerwisp.Rooms.StageKotatsuSwitchLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 2, switching on the kotatsu. Room 0: the exit, the big cat in front of it and three
/// kittens in a row on the way there. Room 1: the kotatsu with its switch on the cord, a box and a
/// crack in the wall. The floor line is at strip y 20.
/// </summary>
public static class StageKotatsuSwitchLayout
{
    // Tall enough that the big cat, coming round behind the table, is hidden to its belly.
    private static readonly Vector2 KotatsuSize = new(156, 89);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_02");
        var strip = rig.Strip;

        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-148, 74), new Vector2(84, 108));

        var crack = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "wallCrack", "props/s2_wall_crack", new Vector2(232, 96));
        // Nothing to find there while the cats are about.
        crack.isInteractable = false;

        // The big cat is built before the kotatsu: it crawls in from behind the table.
        var cat = CatCtrl.Build(strip, new Vector2(-100, 38));
        cat.thisCG!.BlocksInput = false;

        var kotatsu = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "kotatsu", "props/kotatsu", new Vector2(118, -8), KotatsuSize);
        kotatsu.thisCG!.BlocksInput = false;
        var kotatsuOpen = UiKit.Picture(strip, "kotatsuOpen", "props/kotatsu_open", new Vector2(118, -8), KotatsuSize);
        kotatsuOpen.Object.SetActive(false);
        // The cord runs from under the quilt to the switch.
        UiKit.Picture(strip, "cord", "props/s2_cord", new Vector2(190, -52));
        var kSwitch = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "kotatsuSwitch", "props/kotatsu_switch", new Vector2(222, -62), new Vector2(44, 30));
        var switchOn = UiKit.Picture(strip, "switchOn", "props/kotatsu_switch_on", new Vector2(222, -62), new Vector2(44, 30));
        switchOn.Object.SetActive(false);

        var box = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "box", "props/box", new Vector2(272, -6));
        var boxOpened = UiKit.Picture(strip, "boxOpened", "props/box_open", new Vector2(272, -6));
        boxOpened.Object.SetActive(false);

        // Back to front, so the nearer kitten overlaps the one behind.
        var kitty = CatCtrl.Build(strip, new Vector2(-215, -13), kitten: true, name: "kitty");
        var kitty1 = CatCtrl.Build(strip, new Vector2(-231, -41), kitten: true, name: "kitty1");
        var kitty2 = CatCtrl.Build(strip, new Vector2(-252, -69), kitten: true, name: "kitty2");
        foreach (var k in new[] { kitty, kitty1, kitty2 }) k.thisCG!.BlocksInput = false;

        var ham = HamCtrl.Build(strip, new Vector2(-269, -134));
        ham.Object.SetActive(false);
        ham.thisCG!.BlocksInput = false;

        var script = rig.Script<StageKotatsuSwitch>();
        script.ham = ham;
        script.cat = cat;
        script.kotatsuSwitch = kSwitch;
        script.kitty = kitty;
        script.kitty1 = kitty1;
        script.kitty2 = kitty2;
        script.exit = exit;
        script.kotatsu = kotatsu;
        script.wallCrack = crack;
        script.box = box;
        script.boxOpened = boxOpened.Object;
        script.kotatsuOpen = kotatsuOpen.Object;
        script.switchOn = switchOn.Object;
    }
}
