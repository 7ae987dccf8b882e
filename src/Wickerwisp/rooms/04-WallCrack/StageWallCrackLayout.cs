using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(4, typeof(Wickerwisp.Rooms.StageWallCrackLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 4, the hamster ball against the cracked wall. Room 0: the floor lamp with the upper
/// half of the ball on its shade, the cushion, the carpet with a bump, the small cabinet whose
/// drawer holds the lower half, and the hamster at home. Room 1: the cracked wall with the way out
/// behind it. The floor line is at strip y 20.
/// </summary>
public static class StageWallCrackLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_04");
        var strip = rig.Strip;

        // Room 1: the crack low on the wall, and the hole that takes its place.
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/s4_wall_hole", new Vector2(227, 53));
        exit.Object.SetActive(false);
        var crack = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "wallCrack", "props/s4_wall_crack", new Vector2(226, 56));

        // Room 0.
        // The lamp stands in the corner, clear of the picture on the wall.
        UiKit.Picture(strip, "lamp", "props/lamp", new Vector2(-284, 60));
        var ballTop = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "ballTop", "items/item_7", new Vector2(-284, 128), new Vector2(32, 32));

        var cabinet = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "cabinetSmall", "props/cabinet_small", new Vector2(-80, 30));
        var cabinetOpen = UiKit.Picture(strip, "cabinetOpen", "props/cabinet_small_open", new Vector2(-80, 30));
        // The lower half lies in the drawer and is seen (and taken) only while it is pulled out.
        var ballBtm = ActorBtnCtrl.Build<ActorBtnCtrl>(cabinetOpen.Object, "ballBtm", "items/item_8", new Vector2(0, 14), new Vector2(26, 26));
        cabinetOpen.Object.SetActive(false);

        var cushion = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "cushion", "props/cushion", new Vector2(-284, -140));
        var cushionBited = UiKit.Picture(strip, "cushionBited", "props/cushion_bitten", new Vector2(-284, -140));
        cushionBited.Object.SetActive(false);

        var carpet = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "carpet", "props/carpet", new Vector2(-175, -62));
        var carpetBump = UiKit.Picture(strip, "carpetBump", "props/carpet_bump", new Vector2(-175, -62));
        var carpetOpen = UiKit.Picture(strip, "carpetOpen", "props/carpet_lifted", new Vector2(-175, -62));
        carpetOpen.Object.SetActive(false);
        var kitty = CatCtrl.Build(strip, new Vector2(-175, -30), kitten: true, name: "kitty");
        kitty.Object.SetActive(false);
        kitty.thisCG!.BlocksInput = false;

        // The hamster waits at home; it is where the whole ball is dropped.
        var ham = HamCtrl.Build(strip, StageWallCrack.HamHome);
        var ball = UiKit.Picture(ham.Object, "hamsterInBall", "props/s4_ball", new Vector2(2, 0));
        ball.Object.SetActive(false);

        var script = rig.Script<StageWallCrack>();
        script.kitty = kitty;
        script.ham = ham;
        script.exit = exit;
        script.wallCrack = crack;
        script.ballTop = ballTop;
        script.ballBtm = ballBtm;
        script.cushion = cushion;
        script.cabinetSmall = cabinet;
        script.carpet = carpet;
        script.cabinetOpen = cabinetOpen.Object;
        script.cushionBited = cushionBited.Object;
        script.carpetOpen = carpetOpen.Object;
        script.hamsterInBall = ball.Object;
        script.carpetBump = carpetBump.Object;
    }
}
