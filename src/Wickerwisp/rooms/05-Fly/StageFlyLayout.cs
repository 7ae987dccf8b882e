using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(5, typeof(Wickerwisp.Rooms.StageFlyLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 5, the flight from the running wheel. Room 0: the exit with the cat in front of it,
/// and the chest with the water tank (the lobster hides in it). Room 1: the running wheel and
/// three kittens watching it. The floor line is at strip y 20.
/// </summary>
public static class StageFlyLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_05");
        var strip = rig.Strip;

        // Room 0.
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-200, 65), new Vector2(70, 90));
        var cat = CatCtrl.Build(strip, new Vector2(-217, -31));
        // The cat only stands guard: taps go through it to the door behind.
        cat.thisCG!.BlocksInput = false;

        var chest = UiKit.Picture(strip, "chest", "props/chest", new Vector2(-85, -158), new Vector2(90, 75));
        chest.RaycastTarget = false;
        var bowl = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "fishBowl", "props/fish_tank", new Vector2(-85, -95));
        bowl.thisCG!.BlocksInput = false;
        var empty = UiKit.Picture(strip, "bowlEmpty", "props/fish_tank_empty", new Vector2(-85, -95));
        empty.RaycastTarget = false;
        empty.Object.SetActive(false);
        // The tank on its side, the water running off the chest towards the exit.
        var spill = UiKit.Picture(strip, "bowlSpill", "props/fish_tank_spill", new Vector2(-105, -85));
        spill.RaycastTarget = false;
        spill.Object.LocalScale = new Vector3(-1, 1, 1);
        spill.Object.SetActive(false);
        var lob = CharacterAnim.Build<ActorBtnCtrl>(strip, "lob", "lobster", new Vector2(-85, -95), 0.6f, (_, _) => { });
        lob.thisCG!.BlocksInput = false;
        lob.Object.SetActive(false);

        // Room 1.
        var wheel = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "hamsterwheel", "props/wheel", new Vector2(222, -101));
        var ring = UiKit.Picture(strip, "hamRing", "props/wheel_spin", new Vector2(222, -101));
        ring.RaycastTarget = false;
        ring.Object.SetActive(false);
        var kittens = new[]
        {
            CatCtrl.Build(strip, new Vector2(88, -30), kitten: true, name: "kitty"),
            CatCtrl.Build(strip, new Vector2(70, -150), kitten: true, name: "kitty1"),
            CatCtrl.Build(strip, new Vector2(145, -70), kitten: true, name: "kitty2"),
        };
        // The kittens only watch.
        foreach (var k in kittens) k.thisCG!.BlocksInput = false;

        var ham = HamCtrl.Build(strip, new Vector2(128, -130));
        ham.Object.SetActive(false);

        var script = rig.Script<StageFly>();
        script.kitty = kittens[0];
        script.kitty1 = kittens[1];
        script.kitty2 = kittens[2];
        script.cat = cat;
        script.ham = ham;
        script.hamsterwheel = wheel;
        script.fishBowl = bowl;
        script.lob = lob;
        script.bowlSpill = spill.Object;
        script.bowlEmpty = empty.Object;
        script.exit = exit;
        script.hamRing = ring.Object;
    }
}
