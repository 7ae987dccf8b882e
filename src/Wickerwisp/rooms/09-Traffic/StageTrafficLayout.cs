using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(9, typeof(Wickerwisp.Rooms.StageTrafficLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 9, the lobster traffic light. Room 0: the exit behind a road with a zebra crossing,
/// the traffic light beside it and the kitten sitting on the road. Room 1: the table with the
/// mackerel on its dish, and the lobster behind its feeding bowl. The floor line is lowered to
/// strip y −40 so the road runs right in front of the exit.
/// </summary>
public static class StageTrafficLayout
{
    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_09");
        var strip = rig.Strip;

        // Room 0: exit, road, traffic light.
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-155, -4));
        var road = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "road", "props/s9_road", new Vector2(-160, -83));
        UiKit.Picture(strip, "trafficLight", "props/traffic_light", new Vector2(-222, -10));
        UiKit.Picture(strip, "blueTrafficLight", "props/lamp_blue", new Vector2(-222, 17));
        var red = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "redTrafficLight", "props/lamp_red", new Vector2(-222, 17));
        red.thisCG!.BlocksInput = false;
        var dishOnRoad = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "dishOnRoad", "props/dish", new Vector2(-245, -90));
        dishOnRoad.thisCG!.BlocksInput = false;
        dishOnRoad.Object.SetActive(false);

        // The kitten sits at the right end of the road; its picture sits higher than its centre so
        // that it (and later the bus) stands on the road at the heights the scenes move it to.
        var kitty = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "kitty", "props/s9_kitty", new Vector2(-40, -80));
        kitty.actorImg!.Object.AnchoredPosition = new Vector2(0, 30);
        kitty.thisCG!.BlocksInput = false;

        // Room 1: the table with the dish and the mackerel, the lobster and its bowl.
        UiKit.Picture(strip, "table", "props/table", new Vector2(120, -58));
        var dish = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "dish", "props/dish", new Vector2(120, -31));
        dish.isInteractable = false;
        var fish = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "fish", "props/mackerel", new Vector2(120, -24));
        var lob = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "lob", "props/lobster", new Vector2(262, -14));
        UiKit.Picture(strip, "bowl", "props/s9_bowl", new Vector2(257, -44));
        var fishInBowl = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "fishInBowl", "props/mackerel", new Vector2(190, -170));
        fishInBowl.thisCG!.BlocksInput = false;
        fishInBowl.Object.SetActive(false);

        var ham = HamCtrl.Build(strip, new Vector2(-155, -180));
        ham.Object.SetActive(false);

        var script = rig.Script<StageTraffic>();
        script.ham = ham;
        script.kitty = kitty;
        script.fish = fish;
        script.fishInBowl = fishInBowl;
        script.exit = exit;
        script.lob = lob;
        script.dish = dish;
        script.road = road;
        script.dishOnRoad = dishOnRoad;
        script.redTrafficLight = red;
        script.redLobNormal = UiKit.Pic("props/lobster");
        script.redLobAttack = UiKit.Pic("props/lobster_attack");
        script.blueLobAttack = UiKit.Pic("props/lobster_blue_attack");
        script.kittyBus = UiKit.Pic("props/s9_kitty_bus");
        script.dishBroken = UiKit.Pic("props/dish_broken");
    }
}
