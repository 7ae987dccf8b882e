using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(21, typeof(Wickerwisp.Rooms.StageFenceLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 21, the ladder of grill net and window lattice. Room 0: the small charcoal stove with
/// the grill net and the mackerel on it, the curtained window with its lattice, the kitten on
/// the window seat and the wall shelf it jumps up to. Room 1: the exit high on the wall over a
/// ledge, the two places on the wall where the grids go, and the cat. The floor line is at strip y 20.
/// </summary>
public static class StageFenceLayout
{
    private static readonly Vector2 BtmPos = new(100, -52);
    private static readonly Vector2 BtmSize = new(52, 66);
    private static readonly Vector2 TopPos = new(90, 32);
    private static readonly Vector2 TopSize = new(48, 106);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/room_wall_plain");
        var strip = rig.Strip;

        // ---- room 0 ----
        Decor(strip, "window", "props/s21_window", new Vector2(-150, 110));
        var windowFence = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "windowFence", "props/window_lattice", new Vector2(-150, 112), new Vector2(54, 66));
        windowFence.isInteractable = false;
        var openCurtain = Decor(strip, "openCurtain", "props/curtain_open", new Vector2(-150, 112), new Vector2(104, 104));
        openCurtain.SetActive(false);
        var curtain = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "curtain", "props/curtain", new Vector2(-150, 112), new Vector2(104, 104));
        Decor(strip, "windowSeat", "props/s21_shelf", new Vector2(-150, 31));
        Decor(strip, "shelf", "props/s21_shelf", new Vector2(-50, 61));

        Decor(strip, "stove", "props/s21_stove", new Vector2(-255, -90));
        var grill = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "shichirinFence", "props/grill_net", new Vector2(-255, -64), new Vector2(54, 16));
        grill.isInteractable = false;
        // Seen from the side: the flat net lies squashed on the stove's rim.
        grill.actorImg!.PreserveAspect = false;
        var fish = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "fish", "props/mackerel", new Vector2(-255, -56));

        // ---- room 1 ----
        Decor(strip, "ledge", "props/s21_shelf", new Vector2(52, 86), new Vector2(64, 17));
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_hole", new Vector2(48, 114), new Vector2(46, 38));
        exit.isInteractable = false;
        var posBtm = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "fencePosBtm", "props/s21_mount", BtmPos, BtmSize);
        var posTop = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "fencePosTop", "props/s21_mount_tall", TopPos, TopSize);
        var fenceBtm = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "FenceBtm", "props/s21_grill_mounted", BtmPos, BtmSize);
        fenceBtm.thisCG!.BlocksInput = false;
        fenceBtm.Object.SetActive(false);
        var fenceTop = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "FenceTop", "props/s21_lattice_mounted", TopPos, TopSize);
        fenceTop.thisCG!.BlocksInput = false;
        fenceTop.Object.SetActive(false);

        // ---- characters ----
        var cat = CatCtrl.Build(strip, new Vector2(222, -12));
        cat.flip(true);
        var kitty = CatCtrl.Build(strip, new Vector2(-150, 40), kitten: true, name: "kitty", scale: 0.85f);
        var ham = HamCtrl.Build(strip, new Vector2(-205, -99));
        ham.Object.SetActive(false);

        var script = rig.Script<StageFence>();
        script.ham = ham;
        script.cat = cat;
        script.kitty = kitty;
        script.exit = exit;
        script.fish = fish;
        script.curtain = curtain;
        script.shichirinFence = grill;
        script.windowFence = windowFence;
        script.fencePosBtm = posBtm;
        script.FenceBtm = fenceBtm;
        script.fencePosTop = posTop;
        script.FenceTop = fenceTop;
        script.openCurtain = openCurtain;
    }

    private static SceneObject Decor(SceneObject strip, string name, string picture, Vector2 pos, Vector2? size = null)
    {
        var img = UiKit.Picture(strip, name, picture, pos, size);
        img.RaycastTarget = false;
        return img.Object;
    }
}
