using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(25, typeof(Wickerwisp.Rooms.StageDummyExitLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 25. Room 0: the real exit, a sheet of wallpaper pasted on the wall and a door painted
/// beside it; the hamster and the cat. Room 1: a table and a chair. The floor line is at strip y 20.
/// </summary>
public static class StageDummyExitLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/room_wall_plain");
        var strip = rig.Strip;

        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-262, 56));
        var wallPaper = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "wallPaper", "props/s25_wallpaper", new Vector2(-170, 96));
        var dummyExit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "dummyExit", "props/s24_door_painted", new Vector2(-75, 58));
        var cat = CatCtrl.Build(strip, new Vector2(-84, -52), name: "cat");
        cat.flip(true);
        var ham = HamCtrl.Build(strip, new Vector2(-200, -110));

        UiKit.Picture(strip, "table", "props/table", new Vector2(160, -20));
        UiKit.Picture(strip, "chair", "props/chair", new Vector2(260, 0));

        var script = rig.Script<StageDummyExit>();
        script.ham = ham;
        script.cat = cat;
        script.dummyExit = dummyExit;
        script.exit = exit;
        script.wallPaper = wallPaper;
    }
}
