using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(3, typeof(Wickerwisp.Rooms.StageWeightEasyLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 3, the weighing plate at the exit. Room 0: the exit, a trapdoor in the floor, with the
/// weighing plate in front of it and the weight gauge with its two lamps on the wall; the resting
/// hamster sits to the left. Room 1: the sunflower. The floor line is at strip y 20.
/// </summary>
public static class StageWeightEasyLayout
{
    // The hamster's rig stands its anchor (frame y 64 of 96) on the object's centre; a flat
    // picture of the same frame sits 16 units higher to line up with it.
    private static readonly Vector2 RestOffset = new(0, 16);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_03");
        var strip = rig.Strip;

        // The gauge on the wall above the exit, the pointer turning on its dial.
        UiKit.Picture(strip, "gauge", "props/s3_gauge", new Vector2(-130, 80));
        var pointer = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "goalPointer", "props/gauge_pointer", new Vector2(-130, 79), new Vector2(9, 42));
        pointer.thisCG!.BlocksInput = false;
        var blue = UiKit.Picture(strip, "blueLight", "props/lamp_blue", new Vector2(-173, 79));
        blue.Object.SetActive(false);
        var red = UiKit.Picture(strip, "redLight", "props/lamp_red", new Vector2(-87, 79));
        red.Object.SetActive(false);

        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/s3_hatch", new Vector2(-124, -78));
        var openGoal = UiKit.Picture(strip, "openGoal", "props/s3_hatch_open", new Vector2(-124, -78));
        openGoal.Object.SetActive(false);
        var catEye = UiKit.Picture(strip, "catEye", "props/s3_cat_eyes", new Vector2(-124, -78));
        catEye.Object.SetActive(false);
        // The cat comes up out of the hole.
        var cat = CatCtrl.Build(strip, new Vector2(-120, -50));
        cat.Object.SetActive(false);
        cat.thisCG!.BlocksInput = false;

        var plate = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "weightSwitch", "props/s3_plate", new Vector2(-140, -136));

        var hamCheek = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "hamCheek", "props/s3_ham_rest", new Vector2(-229, -104) + RestOffset);
        var normal = UiKit.Picture(hamCheek.Object, "hamNormal", "props/s3_ham_face", Vector2.Zero);
        var small = UiKit.Picture(hamCheek.Object, "hamCheekSmall", "props/s3_ham_cheek_small", Vector2.Zero);
        small.Object.SetActive(false);
        var big = UiKit.Picture(hamCheek.Object, "hamCheekBig", "props/s3_ham_cheek_big", Vector2.Zero);
        big.Object.SetActive(false);

        var sunflower = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "sunflower", "props/sunflower_tall", new Vector2(178, -50), new Vector2(72, 180));

        var ham = HamCtrl.Build(strip, new Vector2(-229, -104));
        ham.Object.SetActive(false);
        ham.thisCG!.BlocksInput = false;

        var script = rig.Script<StageWeightEasy>();
        script.ham = ham;
        script.hamCheek = hamCheek;
        script.cat = cat;
        script.exit = exit;
        script.weightSwitch = plate;
        script.sunflower = sunflower;
        script.goalPointer = pointer;
        script.blueLight = blue.Object;
        script.redLight = red.Object;
        script.catEye = catEye.Object;
        script.openGoal = openGoal.Object;
        script.hamCheekBig = big.Object;
        script.hamCheekSmall = small.Object;
        script.hamNormal = normal.Object;
        script.openGate = UiKit.Pic("props/s3_hatch_open");
    }
}
