using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(23, typeof(Wickerwisp.Rooms.StageDominoLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 23, the chain of knocks. Room 0: the hamster on the floor with the long stick leaning
/// behind it, and the upper half of the ball on a wall shelf. Room 1: the chest standing in front
/// of the exit (only the top of the door shows over it), the lower half of the ball by the
/// cushion, and the cat sitting in the corner. The floor line is at strip y 20.
/// </summary>
public static class StageDominoLayout
{
    /// <summary>The foot of the stick, its pivot when it tips over.</summary>
    public static readonly Vector2 StickFoot = new(-240, -124);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/room_wall_sage");
        var strip = rig.Strip;

        // Room 1: the exit, and the chest in front of it.
        // A tall door: its arch shows over the chest standing in front of it.
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(176, 70), new Vector2(78, 100));
        var openDoor = UiKit.Picture(exit.Object, "exitOpen", "props/exit_door_open", new Vector2(0, 2), new Vector2(89, 106));
        openDoor.Object.SetActive(false);
        // A tap on the chest reaches the door behind it, which stays shut until the chest is moved.
        var chest = UiKit.Picture(strip, "cabinet", "props/chest", StageDomino.ChestHome);
        UiKit.Picture(strip, "cushion", "props/cushion", new Vector2(40, -130));
        var ballBottom = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "ballBottom", "items/item_8", new Vector2(70, -118), new Vector2(30, 30));
        var cat = CatCtrl.Build(strip, new Vector2(272, -112), name: "cat", scale: 0.8f);
        cat.flip(true);
        cat.thisCG!.BlocksInput = false;

        // Room 0.
        UiKit.Picture(strip, "shelf", "props/s23_shelf", new Vector2(-104, 96));
        var ballTop = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "ballTop", "items/item_7", new Vector2(-104, 120), new Vector2(32, 32));

        UiKit.Picture(strip, "rug", "props/carpet", new Vector2(-190, -128));
        var stick = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "stick", "props/s23_stick", StickFoot);
        stick.Object.Pivot = new Vector2(0.5f, 0);

        var ham = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "ham", "props/s23_ham", StageDomino.HamHome, new Vector2(64, 64));

        var script = rig.Script<StageDomino>();
        script.ham = ham;
        script.cat = cat;
        script.exit = exit;
        script.ballTop = ballTop;
        script.ballBottom = ballBottom;
        script.stick = stick;
        script.cabinet = chest.Object;
        script.exitOpen = openDoor.Object;
        script.hamsterInBall = UiKit.Pic("props/s23_ham_ball");
    }
}
