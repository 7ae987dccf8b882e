using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(24, typeof(Wickerwisp.Rooms.StageManyExitLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 24, the hall of doorways. Room 0: the tall archway with the stair up to the lobster,
/// the ladder up to the high walkway, and the hamster. Room 1: the walkway running on along the
/// wall and breaking off in mid-air, the door painted on the wall and the real exit under its green
/// sign. The floor line is at strip y 20.
/// </summary>
public static class StageManyExitLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/room_wall_lilac");
        var strip = rig.Strip;

        // Room 0: the stair's archway stands on the floor; the hamster climbs it to the top.
        var enterLob = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "enterLob", "props/s24_stair_arch", new Vector2(-231, 46));

        // The walkway high on the wall, from above the ladder into the next room.
        UiKit.Picture(strip, "passage", "props/s24_passage", new Vector2(16, 60));
        var enterFall = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "enterFall", "props/s24_ladder", new Vector2(-85, -1), new Vector2(40, 190));

        // Room 1: the painted door and the real one.
        var enterFake = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "enterFake", "props/s24_door_painted", new Vector2(196, 58));
        var exitClear = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exitClear", "props/s24_door_exit", new Vector2(272, 72));

        var ham = HamCtrl.Build(strip, StageManyExit.HamStart);
        // The lobster waits at the top of the stair, in front of the hamster that climbs up to it.
        var lob = CharacterAnim.Build<ActorBtnCtrl>(strip, "lob", "lobster", new Vector2(-231, 158), 0.6f, (_, _) => { });
        lob.Object.SetActive(false);
        lob.thisCG!.BlocksInput = false;

        var script = rig.Script<StageManyExit>();
        script.lob = lob;
        script.ham = ham;
        script.exitClear = exitClear;
        script.enterFake = enterFake;
        script.enterFall = enterFall;
        script.enterLob = enterLob;
    }
}
