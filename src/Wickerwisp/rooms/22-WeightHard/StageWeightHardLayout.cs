using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(22, typeof(Wickerwisp.Rooms.StageWeightHardLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 22, the weighing plate with the seeds on the floor. Room 0: the exit door with the
/// weighing plate in front of it and the gauge with its two lamps above. Room 1: the sunflower in
/// its pot, the two seeds that drop from it, and the hamster resting beside it. The floor line is
/// at strip y 20.
/// </summary>
public static class StageWeightHardLayout
{
    // The hamster's rig stands its anchor (frame y 64 of 96) on the object's centre; a flat
    // picture of the same frame sits 16 units higher to line up with it.
    private static readonly Vector2 RestOffset = new(0, 16);
    /// <summary>The walking hamster moves on a path raised this much, so its feet stay in view at the front of the floor.</summary>
    public static readonly Vector2 PathLift = new(0, 22);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/room_wall_lemon");
        var strip = rig.Strip;

        // Room 0: the gauge on the wall over the exit, its pointer resting on the dial.
        UiKit.Picture(strip, "gauge", "props/s3_gauge", new Vector2(-150, 134));
        UiKit.Picture(strip, "gaugePointer", "props/gauge_pointer", new Vector2(-150, 133), new Vector2(9, 42));
        var blue = UiKit.Picture(strip, "blueLight", "props/lamp_blue", new Vector2(-193, 133));
        blue.Object.SetActive(false);
        var red = UiKit.Picture(strip, "redLight", "props/lamp_red", new Vector2(-107, 133));
        red.Object.SetActive(false);
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-150, 56));
        var plate = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "weightSwitch", "props/s3_plate", new Vector2(-150, -14), new Vector2(88, 36));

        // Room 1: the sunflower; the seeds drop to the floor either side of its pot.
        var sunflower = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "sunflower", "props/sunflower_tall", new Vector2(176, -14), new Vector2(72, 190));
        var seed1 = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "seed1", "items/item_6", new Vector2(226, -104), new Vector2(30, 30));
        seed1.Object.SetActive(false);
        var seed2 = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "seed2", "items/item_6", new Vector2(262, -84), new Vector2(30, 30));
        seed2.Object.SetActive(false);

        var hamCheek = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "hamCheek", "props/s3_ham_rest", new Vector2(120, -190) + PathLift + RestOffset);
        var normal = UiKit.Picture(hamCheek.Object, "hamNormal", "props/s3_ham_face", Vector2.Zero);
        var small = UiKit.Picture(hamCheek.Object, "hamCheekSmall", "props/s3_ham_cheek_small", Vector2.Zero);
        small.Object.SetActive(false);
        var big = UiKit.Picture(hamCheek.Object, "hamCheekBig", "props/s3_ham_cheek_big", Vector2.Zero);
        big.Object.SetActive(false);

        var path = UiKit.Node(strip, "hamPath", PathLift, new Vector2(StageRig.RoomWidth * 2, StageRig.RoomHeight));
        var ham = HamCtrl.Build(path, new Vector2(120, -190));
        ham.Object.SetActive(false);
        ham.thisCG!.BlocksInput = false;

        var script = rig.Script<StageWeightHard>();
        script.ham = ham;
        script.hamCheek = hamCheek;
        script.seed1 = seed1;
        script.seed2 = seed2;
        script.exit = exit;
        script.weightSwitch = plate;
        script.sunflower = sunflower;
        script.blueLight = blue.Object;
        script.redLight = red.Object;
        script.hamCheekBig = big.Object;
        script.hamCheekSmall = small.Object;
        script.hamNormal = normal.Object;
        script.openGate = UiKit.Pic("props/exit_door_open");
    }
}
