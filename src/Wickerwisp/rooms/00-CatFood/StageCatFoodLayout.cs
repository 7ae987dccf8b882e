using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(0, typeof(Wickerwisp.Rooms.StageCatFoodLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 0, the bag of cat food. Room 0: the exit with the cat sitting in front of it. Room 1:
/// the bag of cat food on the floor and, in the far right corner, a cracked bit of wall. The floor
/// line is at strip y 20.
/// </summary>
public static class StageCatFoodLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_00");
        var strip = rig.Strip;

        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-142, 74), new Vector2(84, 108));

        var corner = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "wallCorner", "props/s0_wall_corner", new Vector2(300, 40));
        var cornerBit = UiKit.Picture(strip, "wallCornerBit", "props/wall_corner_bit", new Vector2(300, 40));
        cornerBit.Object.SetActive(false);

        var pori = UiKit.Picture(strip, "pori", "props/cat_food_spill", new Vector2(100, -34));
        pori.Object.SetActive(false);
        var bag = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "bag", "props/cat_food_bag", new Vector2(150, -15));

        var cat = CatCtrl.Build(strip, new Vector2(-100, 6));
        // The cat only sits there: taps go through it to the door behind.
        cat.thisCG!.BlocksInput = false;
        var ham = HamCtrl.Build(strip, new Vector2(-172, -65));
        ham.Object.SetActive(false);
        // While it runs its errands the hamster is not a target of its own.
        ham.thisCG!.BlocksInput = false;

        var script = rig.Script<StageCatFood>();
        script.ham = ham;
        script.cat = cat;
        script.exit = exit;
        script.bag = bag;
        script.wallCorner = corner;
        script.pori = pori.Object;
        script.wallCornerBit = cornerBit.Object;
        script.bagOpen = UiKit.Pic("props/cat_food_bag_open");
    }
}
