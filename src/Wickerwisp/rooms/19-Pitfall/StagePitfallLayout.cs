using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(19, typeof(Wickerwisp.Rooms.StagePitfallLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 19, the bridge over the pitfall. Room 0: the exit on the back wall with the pit in
/// front of it, the hamster waiting before the pit, the cat on the left and the stick on the
/// floor. Room 1: the sofa with its cushion, the tall chest with the arrow beside it and the
/// gum-ball machine in front of the chest. The floor line is at strip y 20.
/// </summary>
public static class StagePitfallLayout
{
    // The hamster's figure stands about 28 units below its position, so the pit, the bridge and
    // the spider's picture sit lower than the positions the scenes move them to.
    private static readonly Vector2 PitPos = new(-150, -42);
    private static readonly Vector2 BridgePos = new(-140, -24), BridgeDrop = new(0, -20);
    private static readonly Vector2 SpiderTop = new(-178, 94);

    private static readonly Vector2 ChestPos = new(235, 57), ChestSize = new(84, 138);
    private static readonly Vector2 MachinePos = new(232, -44), MachineSize = new(67, 120);
    /// <summary>The machine's outlet, where the gum ball and the spider come out.</summary>
    private static readonly Vector2 OutletPos = new(232, -72);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_19");
        var strip = rig.Strip;

        // ---- room 0 ----
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-140, 74), new Vector2(84, 108));
        var pitfall = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "pitfall", "props/pitfall", PitPos, new Vector2(124, 50));

        var stickBridge = Overlay(strip, "stickBridge", "props/s19_stick_bridge", new Vector2(20, 54));
        var bridgeGum = Overlay(strip, "bridgeGum", "props/s19_bridge_gum", new Vector2(28, 54));

        // The spider hangs on a long thread; the thread stays while the spider is down in the pit.
        var spiderString = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "spiderString", "items/item_33", SpiderTop, new Vector2(48, 48));
        spiderString.thisCG!.BlocksInput = false;
        spiderString.actorImg!.Object.AnchoredPosition = new Vector2(0, -14);
        var thread = UiKit.Picture(spiderString.Object, "thread", "props/s19_spider_thread", new Vector2(0, 170));
        thread.RaycastTarget = false;
        thread.Object.SetAsFirstSibling();
        var spiderCoin = UiKit.Picture(spiderString.Object, "spiderCoin", "items/item_25", new Vector2(0, -32), new Vector2(22, 22));
        spiderCoin.RaycastTarget = false;
        spiderCoin.Object.SetActive(false);
        spiderString.hide();

        var stick = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "stick", "props/stick_bridge", new Vector2(-58, -162), new Vector2(88, 24));

        // ---- room 1 ----
        var cabinet = ActorBtnCtrl.Build<CabinetCtrl>(strip, "cabinet", "props/s19_chest_tall", ChestPos, ChestSize);
        cabinet.cabinetTop = Drawer(cabinet, "cabinetTop", new Vector2(0, 29));
        cabinet.cabinetBottom = Drawer(cabinet, "cabinetBottom", new Vector2(0, -29));

        var sofa = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "sofa", "props/sofa", new Vector2(76, 7), new Vector2(149, 88));
        var bitten = UiKit.Picture(strip, "sofaBited", "props/sofa_bitten", new Vector2(76, 7), new Vector2(149, 88));
        bitten.RaycastTarget = false;
        bitten.Object.SetActive(false);
        UiKit.Picture(strip, "cushion", "props/cushion", new Vector2(66, 20), new Vector2(54, 27)).RaycastTarget = false;

        var gummachine = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "gummachine", "props/gum_machine", MachinePos, MachineSize);
        var knob = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "knob", "props/gum_knob", new Vector2(248, -66), new Vector2(19, 19));
        // The knob only turns: drops on it reach the machine.
        knob.thisCG!.BlocksInput = false;

        var coinSofa = Coin(strip, "coinSofa", new Vector2(60, -20));
        var coinCushion = Coin(strip, "coinCushion", new Vector2(70, 24));

        var gumball = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "gumball", "items/item_27", OutletPos, new Vector2(24, 24));
        gumball.hide();
        var spider = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "spider", "props/s19_spider_ball", OutletPos, new Vector2(48, 48));
        spider.hide();

        var arrow = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "arrow", "props/arrow", new Vector2(298, -30));

        // ---- characters ----
        var cat = CatCtrl.Build(strip, new Vector2(-262, -40));
        var ham = HamCtrl.Build(strip, StagePitfall.HamStart);
        var punchItem = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "punchItem", "items/item_25", new Vector2(-222, -96), new Vector2(36, 36));
        punchItem.thisCG!.BlocksInput = false;
        punchItem.hide();

        var hamForMove = HamCtrl.Build(strip, new Vector2(125, -117), "hamForMove");
        var hamCoin = UiKit.Picture(hamForMove.hamBody ?? hamForMove.Object, "hamCoin", "items/item_25", new Vector2(13, -14), new Vector2(16, 16));
        hamCoin.RaycastTarget = false;
        hamCoin.Object.SetActive(false);
        hamForMove.Object.SetActive(false);

        var script = rig.Script<StagePitfall>();
        script.ham = ham;
        script.hamForMove = hamForMove;
        script.cat = cat;
        script.punchItem = punchItem;
        script.cabinet = cabinet;
        script.exit = exit;
        script.sofa = sofa;
        script.gumball = gumball;
        script.spider = spider;
        script.gummachine = gummachine;
        script.coinSofa = coinSofa;
        script.coinCushion = coinCushion;
        script.stick = stick;
        script.knob = knob;
        script.arrow = arrow;
        script.pitfall = pitfall;
        script.stickBridge = stickBridge;
        script.bridgeGum = bridgeGum;
        script.spiderString = spiderString;
        script.hamCoin = hamCoin.Object;
        script.sofaBited = bitten.Object;
        script.spiderCoin = spiderCoin.Object;
        script.spiderLeg = UiKit.Pic("items/item_33");
    }

    /// <summary>Something laid over the pit: hidden at first, and drops go through it to the pit.</summary>
    private static ActorBtnCtrl Overlay(SceneObject strip, string name, string picture, Vector2 size)
    {
        var a = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, name, picture, BridgePos, size);
        a.thisCG!.BlocksInput = false;
        a.actorImg!.Object.AnchoredPosition = BridgeDrop;
        a.hide();
        return a;
    }

    private static ActorBtnCtrl Coin(SceneObject strip, string name, Vector2 pos)
    {
        var coin = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, name, "items/item_25", pos, new Vector2(28, 28));
        coin.hide();
        return coin;
    }

    /// <summary>A deep drawer of the chest: its open picture shows the drawer pulled out.</summary>
    private static ActorBtnCtrl Drawer(CabinetCtrl chest, string name, Vector2 offset)
    {
        var door = ActorBtnCtrl.Build<ActorBtnCtrl>(chest.Object, name, "props/s19_chest_drawer_open", offset, new Vector2(62, 52));
        door.actorImg!.Object.SizeDelta = new Vector2(84, 64);
        door.actorImg.Object.AnchoredPosition = new Vector2(0, -3);
        door.hideImage();
        return door;
    }
}
