using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(7, typeof(Wickerwisp.Rooms.StageClimbWallLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 7, the cucumber, the kitten and the pushed chest. Room 0: the exit high on the wall
/// above the chest (the lobster hides behind its bottom drawer), the potted plant beside the
/// chest with the treasure box behind it (in front of the chest's corner), and the kitten.
/// Room 1: the cucumber on the floor. The floor line is at strip y 20.
/// </summary>
public static class StageClimbWallLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_07");
        var strip = rig.Strip;

        // Room 0, back to front.
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-232, 66), new Vector2(48, 62));
        // The lobster waits behind the chest, where the chest covers it before and after the push.
        var lob = CharacterAnim.Build<ActorBtnCtrl>(strip, "lob", "lobster", new Vector2(-217, -18), 0.6f, (_, _) => { });
        lob.thisCG!.BlocksInput = false;
        var cabinet = StageClimbInstructLayout.Chest(strip, "cabinet", new Vector2(-200, -12));
        // The box stands on the floor in front of the chest's corner and behind the plant's pot:
        // drawn over the chest, so a tap on any part of it that shows reaches the box, never the
        // lobster's drawer behind it.
        var box = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "treasureBox", "props/treasure_chest", new Vector2(-152, -40));
        box.isInteractable = false;
        // Its tap area is the box itself, not the clear margin of its picture over the chest.
        box.Object.SizeDelta = new Vector2(48, 40);

        var planter = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "planter", "props/plant", new Vector2(-100, -64));
        // The plant tips over from the bottom of its pot.
        planter.Object.Pivot = new Vector2(0.5f, 0);
        planter.thisCG!.BlocksInput = false;

        var used = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "cucumberUsed", "items/item_2", new Vector2(-70, -92), new Vector2(40, 40));
        used.thisCG!.BlocksInput = false;
        used.Object.SetActive(false);
        var kitty = CatCtrl.Build(strip, new Vector2(-41, -52), kitten: true, name: "kitty");

        var arrow = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "arrow", "props/arrow", new Vector2(-300, -82));
        arrow.Object.SetActive(false);

        // Room 1.
        UiKit.Picture(strip, "cushion", "props/cushion", new Vector2(255, -96)).RaycastTarget = false;
        var cucumber = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "cucumber", "items/item_2", new Vector2(150, -130), new Vector2(40, 40));

        var ham = HamCtrl.Build(strip, new Vector2(-162, -176));
        ham.Object.SetActive(false);

        var script = rig.Script<StageClimbWall>();
        script.ham = ham;
        script.kitty = kitty;
        script.cucumber = cucumber;
        script.cucumberUsed = used;
        script.planter = planter;
        script.cabinet = cabinet;
        script.exit = exit;
        script.arrow = arrow;
        // The lobster hides behind the bottom drawer (every chest is built with both drawers).
        script.cabinetBtm = cabinet.cabinetBottom!;
        script.lob = lob;
        script.treasureBox = box;
        script.boxOpened = UiKit.Pic("props/treasure_chest_open");
    }
}
