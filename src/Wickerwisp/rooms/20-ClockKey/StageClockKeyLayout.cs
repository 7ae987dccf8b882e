using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(20, typeof(Wickerwisp.Rooms.StageClockKeyLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 20, the key in the wall clock. Room 0: the locked exit (the open doorway behind it).
/// Room 1: the running wheel, and by the window the wall clock at six o'clock with the key
/// hanging under its face, over the chair with the lobster lurking behind. The floor line is at strip y 20.
/// </summary>
public static class StageClockKeyLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/room_wall_blue");
        var strip = rig.Strip;

        // ---- room 0 ----
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door_open", new Vector2(-166, 58));
        exit.Object.SetActive(false);
        var exitLocked = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exitLocked", "props/exit_door", new Vector2(-170, 56));
        var padlock = UiKit.Picture(exitLocked.Object, "padlock", "props/s20_padlock", new Vector2(14, -4));
        padlock.RaycastTarget = false;

        // ---- room 1 ----
        var clock = UiKit.Picture(strip, "clock", "props/clock", new Vector2(196, 122), new Vector2(70, 78));
        clock.RaycastTarget = false;
        // The key hangs on the clock's pendulum hook, under the face.
        var key = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "clockKey", "items/item_1", new Vector2(196, 68), new Vector2(30, 30));
        var longHand = Hand(clock.Object, "longHand", "props/clock_hand_long", 0);
        var shortHand = Hand(clock.Object, "shortHand", "props/clock_hand_short", 180);

        var wheel = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "hamWheel", "props/wheel", new Vector2(122, -156), new Vector2(86, 99));

        // The lobster hides behind the chair; only its claws and feelers peek out.
        var lob = CharacterAnim.Build<ActorBtnCtrl>(strip, "lob", "lobster", new Vector2(214, -44), 0.6f, (_, _) => { });
        lob.thisCG!.BlocksInput = false;
        var chair = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "chair", "props/chair", new Vector2(206, -40));

        var ham = HamCtrl.Build(strip, new Vector2(41, -167));
        ham.Object.SetActive(false);

        var script = rig.Script<StageClockKey>();
        script.ham = ham;
        script.hamWheel = wheel;
        script.clockKey = key;
        script.exit = exit;
        script.exitLocked = exitLocked;
        script.lob = lob;
        script.chair = chair;
        script.longHand = longHand;
        script.shortHand = shortHand;
    }

    /// <summary>A clock hand turning about the clock's centre (picture y 33 of 60), set to <paramref name="angle"/> degrees clockwise.</summary>
    private static ActorBtnCtrl Hand(SceneObject clock, string name, string picture, float angle)
    {
        var hand = ActorBtnCtrl.Build<ActorBtnCtrl>(clock, name, picture, new Vector2(0, -3.9f), new Vector2(10.4f, 52));
        hand.Object.GetComponent<HitArea>()!.RaycastTarget = false;
        hand.Object.Pivot = new Vector2(0.5f, 0.5f);
        hand.Object.Rotation = -angle;
        return hand;
    }
}
