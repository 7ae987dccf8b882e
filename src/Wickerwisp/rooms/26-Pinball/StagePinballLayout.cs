using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(26, typeof(Wickerwisp.Rooms.StagePinballLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 26. Room 0: the pinball table against the wall. Room 1: a sofa and a lamp. The floor
/// line is at strip y 20.
/// </summary>
public static class StagePinballLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/room_wall_rose");
        var strip = rig.Strip;

        var pinball = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "pinball", "props/s26_pinball", new Vector2(-160, -4));
        UiKit.Picture(strip, "sofa", "props/sofa", new Vector2(150, 30));
        UiKit.Picture(strip, "lamp", "props/lamp", new Vector2(270, 60));

        var script = rig.Script<StagePinball>();
        script.pinball = pinball;
    }
}
