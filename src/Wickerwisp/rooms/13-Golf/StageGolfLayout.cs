using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(13, typeof(Wickerwisp.Rooms.StageGolfLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 13, the wheel launch by weight. Room 0: the exit door on the far left. Room 1: the
/// running wheel on the right with the hamster before it, the pile of sunflower seeds (the
/// treasure box takes its place once it is empty) and three kittens watching from the front.
/// The hamster's weight gauge floats over its head; the dizzy and sweat marks ride on it.
/// </summary>
public static class StageGolfLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_13");
        var strip = rig.Strip;

        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door_open", new Vector2(-182, 58));
        UiKit.Picture(strip, "plant", "props/plant_bare", new Vector2(-60, 70));
        UiKit.Picture(strip, "sunflower", "props/sunflower_tall", new Vector2(-270, 80));

        var wheel = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "hamsterwheel", "props/wheel", new Vector2(214, -6));
        var ring = UiKit.Node(strip, "hamRing", wheel.Object.AnchoredPosition, wheel.Object.SizeDelta);
        UiKit.Picture(ring, "wheelSpin", "props/wheel_spin", Vector2.Zero);
        var runner = HamCtrl.Build(ring, new Vector2(0, -20), "hamRunning");
        runner.thisCG!.BlocksInput = false;
        runner.animPlayer?.Play("run");
        ring.SetActive(false);

        var seed = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "seed", "props/seed_pile", new Vector2(40, -96), new Vector2(56, 40));
        var box = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "treasureBox", "props/treasure_chest", new Vector2(40, -90));
        var opened = UiKit.Picture(box.Object, "treasureOpened", "props/treasure_chest_open", Vector2.Zero);
        opened.Object.SetActive(false);
        box.Object.SetActive(false);

        var ham = HamCtrl.Build(strip, new Vector2(115, -69));
        var gauge = UiKit.Picture(ham.Object, "hamBarFrame", "props/s13_gauge", new Vector2(0, 44));
        var bar = UiKit.Picture(gauge.Object, "hamBar", "props/s13_gauge_fill", Vector2.Zero);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var piyo = UiKit.Picture(ham.Object, "hamPiyo", "props/s13_piyo", new Vector2(0, 30));
        piyo.Object.SetActive(false);
        var sweat = UiKit.Picture(ham.Object, "hamSweat", "props/s13_sweat", new Vector2(24, 22));
        sweat.Object.SetActive(false);

        // The audience in the front row, paws just inside the bottom of the room; they only watch,
        // taps go through them.
        var kitty = CatCtrl.Build(strip, new Vector2(66, -158), kitten: true, name: "kitty");
        var kitty1 = CatCtrl.Build(strip, new Vector2(166, -163), kitten: true, name: "kitty1");
        var kitty2 = CatCtrl.Build(strip, new Vector2(266, -155), kitten: true, name: "kitty2");
        foreach (var k in new[] { kitty, kitty1, kitty2 }) k.thisCG!.BlocksInput = false;

        var script = rig.Script<StageGolf>();
        script.ham = ham;
        script.kitty = kitty;
        script.kitty1 = kitty1;
        script.kitty2 = kitty2;
        script.hamsterwheel = wheel;
        script.seed = seed;
        script.exit = exit;
        script.hamRing = ring;
        script.hamPiyo = piyo.Object;
        script.hamSweat = sweat.Object;
        script.treasureBox = box;
        script.treasureOpened = opened.Object;
        script.hamBar = bar;
        script.hamBarFrame = gauge.Object;
    }
}
