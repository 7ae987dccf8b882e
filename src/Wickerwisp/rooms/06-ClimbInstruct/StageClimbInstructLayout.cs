using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(6, typeof(Wickerwisp.Rooms.StageClimbInstructLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 6, the switch behind the poster. Room 0: the left chest with the exit high on the
/// wall above it (the lobster hides in its top drawer). Room 1: the right chest in front of the
/// box, and the poster with the switch behind it; the switch slides the chest over to room 0.
/// The floor line is at strip y 20.
/// </summary>
public static class StageClimbInstructLayout
{
    /// <summary>Both chests are drawn a little larger than the picture, tall enough to reach the exit.</summary>
    private const float ChestScale = 1.125f;

    public const string DrawerOpenPicture = "props/s6_chest_drawer_open";

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_06");
        var strip = rig.Strip;

        // Room 0.
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-226, 64), new Vector2(48, 62));
        var cabinetL = Chest(strip, "cabinetL", new Vector2(-232, -13));
        var lob = CharacterAnim.Build<ActorBtnCtrl>(strip, "lob", "lobster", new Vector2(-232, 12), 0.6f, (_, _) => { });
        lob.thisCG!.BlocksInput = false;
        lob.Object.SetActive(false);

        // The box stands behind the right chest until the chest slides away. The chest starts well
        // inside room 1, clear of the room button and of room 0's edge.
        var box = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "box", "props/box", new Vector2(100, -36));
        box.Object.SetActive(false);
        var opened = UiKit.Picture(strip, "box_opened", "props/box_open", new Vector2(100, -36));
        opened.RaycastTarget = false;
        opened.Object.SetActive(false);
        var cabinetR = Chest(strip, "cabinetR", new Vector2(100, -13));

        var arrow = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "arrow", "props/arrow", new Vector2(-172, -80));
        arrow.Object.SetActive(false);

        // Room 1.
        var wallSwitch = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "wallSwitch", "props/wall_switch", new Vector2(200, 96));
        var poster = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "poster", "props/poster", new Vector2(200, 100));
        // Only a house plant here: no branch to tempt a tap.
        UiKit.Picture(strip, "plant", "props/plant_bare", new Vector2(275, 40)).RaycastTarget = false;

        var ham = HamCtrl.Build(strip, new Vector2(-162, -176));
        ham.Object.SetActive(false);

        var script = rig.Script<StageClimbInstruct>();
        script.ham = ham;
        script.poster = poster;
        script.exit = exit;
        script.wallSwitch = wallSwitch;
        script.arrow = arrow;
        script.cabinetL = cabinetL;
        script.cabinetR = cabinetR;
        script.lob = lob;
        // The lobster lives in the top drawer of the left chest (every chest is built with both drawers).
        script.cabinetTop = cabinetL.cabinetTop!;
        script.box = box;
        script.box_opened = opened.Object;
        script.switchOnSpr = UiKit.Pic("props/wall_switch_on");
    }

    /// <summary>A chest of two drawers; each drawer is a door that shows its open picture when tapped.</summary>
    public static CabinetCtrl Chest(SceneObject strip, string name, Vector2 pos, float scale = ChestScale)
    {
        var chest = ActorBtnCtrl.Build<CabinetCtrl>(strip, name, "props/chest", pos, new Vector2(96, 80) * scale);
        var drawer = new Vector2(96, 36) * scale;
        chest.cabinetTop = ActorBtnCtrl.Build<ActorBtnCtrl>(chest.Object, "cabinetTop", DrawerOpenPicture, new Vector2(0, 12 * scale), drawer);
        chest.cabinetBottom = ActorBtnCtrl.Build<ActorBtnCtrl>(chest.Object, "cabinetBottom", DrawerOpenPicture, new Vector2(0, -15 * scale), drawer);
        chest.cabinetTop.hideImage();
        chest.cabinetBottom.hideImage();
        return chest;
    }
}
