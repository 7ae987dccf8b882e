using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(12, typeof(Wickerwisp.Rooms.StageSmallExitLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 12, the exit that must be widened. Room 0: a wooden wall panel with the mouse hole
/// at its foot (the hole grows upward from the panel's skirting) and the hamster in front of it;
/// the cat outside waits, hidden, where the widest hole would show it. Room 1: the box.
/// </summary>
public static class StageSmallExitLayout
{
    /// <summary>The foot of the hole: its pivot, so it widens upward from the floor.</summary>
    public static readonly Vector2 HoleFoot = new(-153, -75);
    /// <summary>The hole's rectangle at size factor 1.</summary>
    public static readonly Vector2 HoleSize = new(50, 42);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_12");
        var strip = rig.Strip;

        // The panel holds the widest hole and ends left of the room button.
        var panel = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exitSupport", "props/s12_wall_panel", new Vector2(-163, 12));

        var hole = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "smallExit", "props/s12_hole", HoleFoot, HoleSize);
        hole.Object.Pivot = new Vector2(0.5f, 0);
        hole.Object.LocalScale = new Vector3(StageSmallExit.MinSize, StageSmallExit.MinSize, StageSmallExit.MinSize);

        var eyes = UiKit.Picture(strip, "catEye", "props/s12_cat_eyes", new Vector2(-153, -18));
        eyes.Object.SetActive(false);

        // The cat outside stands in the wide-open hole; it only punches, taps go through it.
        var cat = CatCtrl.Build(strip, new Vector2(-153, -30));
        cat.thisCG!.BlocksInput = false;
        cat.Object.SetActive(false);

        UiKit.Picture(strip, "chair", "props/chair", new Vector2(250, -16));
        var box = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "box", "props/box", new Vector2(140, -60));
        var boxOpened = UiKit.Picture(box.Object, "boxOpened", "props/box_open", Vector2.Zero);
        boxOpened.Object.SetActive(false);

        var ham = HamCtrl.Build(strip, new Vector2(-191, -116));
        // Nothing here is done by tapping the hamster: its tap area would hide the hole's lower left.
        ham.thisCG!.BlocksInput = false;

        var script = rig.Script<StageSmallExit>();
        script.ham = ham;
        script.smallExit = hole;
        script.exitSupport = panel;
        script.box = box;
        script.boxOpened = boxOpened.Object;
        script.cat = cat;
        script.catEye = eyes.Object;
    }
}
