using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(1, typeof(Wickerwisp.Rooms.StageCatCanLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 1, the can and the branch. Room 0: the exit with the cat in front of it. Room 1:
/// the sofa, the can of cat food and the potted plant. The floor line is at strip y 20.
/// </summary>
public static class StageCatCanLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_01");
        var strip = rig.Strip;

        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-142, 74), new Vector2(84, 108));
        var sofa = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "sofa", "props/sofa", new Vector2(116, 40), new Vector2(150, 89));
        var bitten = UiKit.Picture(strip, "sofaBited", "props/sofa_bitten", new Vector2(116, 40), new Vector2(150, 89));
        bitten.Object.SetActive(false);
        var plant = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "plant", "props/plant", new Vector2(264, 86));
        var opener = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "canOpener", "props/branch", new Vector2(226, -14));
        opener.Object.SetActive(false);
        // At its own size, like the can with the branch and the open can that replace it.
        var can = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "can", "props/can", new Vector2(160, -55));
        var withOpener = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "canWithOpener", "props/can_with_branch", new Vector2(146, -45));
        withOpener.Object.SetActive(false);
        var opened = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "canOpened", "props/can_open", new Vector2(160, -49));
        opened.Object.SetActive(false);

        var cat = CatCtrl.Build(strip, new Vector2(-100, 6));
        // The cat only stands guard: taps go through it to the door behind.
        cat.thisCG!.BlocksInput = false;
        var ham = HamCtrl.Build(strip, new Vector2(-172, -65));
        ham.Object.SetActive(false);

        var script = rig.Script<StageCatCan>();
        script.cat = cat;
        script.ham = ham;
        script.exit = exit;
        script.can = can;
        script.canOpener = opener;
        script.canWithOpener = withOpener;
        script.canOpened = opened;
        script.plant = plant;
        script.sofa = sofa;
        script.sofaBited = bitten.Object;
        script.plantBareSpr = UiKit.Pic("props/plant_bare");
    }
}
