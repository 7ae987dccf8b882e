using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(14, typeof(Wickerwisp.Rooms.StageSunglassLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 14, leave the sunglasses on. Room 0: the exit between the cat (left) and the kitten
/// (right), both in sunglasses, the hamster on the floor before them. Room 1: the sun smiling in
/// through the window.
/// </summary>
public static class StageSunglassLayout
{
    /// <summary>Where the eyes are on the face parts of the cat and of the kitten (frame units from the frame's centre, y up).</summary>
    public static readonly Vector2 CatEyes = new(33.5f, 12f), KittenEyes = new(17.5f, 4.5f);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_14");
        var strip = rig.Strip;

        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door_open", new Vector2(-143, 58));
        UiKit.Picture(strip, "lamp", "props/lamp", new Vector2(280, 80));
        var sun = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "sun", "props/sun", new Vector2(112, 128));
        var sunGlasses = UiKit.Picture(sun.Object, "sunSunglass", "props/s14_sunglasses", new Vector2(0, 4), new Vector2(40, 16));
        sunGlasses.Object.SetActive(false);

        var cat = CatCtrl.Build(strip, new Vector2(-256, 4));
        var catGlasses = UiKit.Picture(cat.catFace!, "catSunglass", "props/s14_sunglasses", CatEyes, new Vector2(30, 12));
        // The kitten keeps its ears clear of the room button on its right.
        // Far enough right of the exit that its tap area leaves the door to the door.
        var kitty = CatCtrl.Build(strip, new Vector2(-78, 2), kitten: true, name: "kitty");
        var kittyGlasses = UiKit.Picture(kitty.catFace!, "kittySunglass", "props/s14_sunglasses", KittenEyes, new Vector2(26, 11));

        var ham = HamCtrl.Build(strip, new Vector2(-224, -115));

        var script = rig.Script<StageSunglass>();
        script.ham = ham;
        script.cat = cat;
        script.kitty = kitty;
        script.exit = exit;
        script.sun = sun;
        script.catSunglass = catGlasses.Object;
        script.kittySunglass = kittyGlasses.Object;
        script.sunSunglass = sunGlasses.Object;
    }
}
