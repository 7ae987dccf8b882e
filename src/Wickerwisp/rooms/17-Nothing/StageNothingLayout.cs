using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(17, typeof(Wickerwisp.Rooms.StageNothingLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 17, sunglasses and the dark room. The light room: the exit in sight and the
/// wallpaper beside it in room 1 (the kitten hides in the wall behind it), the hamster before
/// them, room 0 bare. The dark room lies over the whole strip: a night tint that spreads from the
/// left, and above it the locked door over the exit, the real exit behind it, the hamster in
/// sunglasses, the small cabinet with the lobster, and in room 0 the chest (the key in its bottom
/// drawer) and the treasure box.
/// </summary>
public static class StageNothingLayout
{
    private static readonly Vector2 ChestPos = new(-236, -6), ChestSize = new(96, 80);
    /// <summary>Where the eyes are on the face parts (frame units from the frame's centre, y up).</summary>
    private static readonly Vector2 KittenEyes = new(17.5f, 4.5f), HamsterEyes = new(10f, -5f);

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_17");
        var strip = rig.Strip;

        // ---- the light room ----
        UiKit.Picture(strip, "chair", "props/chair", new Vector2(-90, -10));
        var wallHole = UiKit.Picture(strip, "wallBited", "props/s17_wall_bitten", new Vector2(292, 70));
        wallHole.Object.SetActive(false);
        var kitty = CatCtrl.Build(strip, new Vector2(292, 52), kitten: true, name: "kitty", scale: 0.6f);
        var glasses = UiKit.Picture(kitty.catFace!, "sunglasses", "props/s14_sunglasses", KittenEyes, new Vector2(26, 11));
        kitty.Object.SetActive(false);
        var wallpaper = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "wallpaper", "props/s17_wallpaper", new Vector2(292, 70));
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door_open", new Vector2(230, 58));

        var ham = HamCtrl.Build(strip, new Vector2(196, -72));
        var hamGlasses = Shaded(strip, "hamSunglasses", new Vector2(196, -72));
        hamGlasses.Object.SetActive(false);

        // ---- the dark room ----
        var darkImg = UiKit.Picture(strip, "darkImg", "props/s17_dark", Vector2.Zero, new Vector2(640, 400));
        darkImg.FillMethod = FillMethod.Horizontal;
        darkImg.FillAmount = 0;
        var layer = UiKit.Node(darkImg.Object, "darkLayer", Vector2.Zero, new Vector2(640, 400));
        var layerCG = layer.AddComponent<AlphaGroup>();
        darkImg.Object.SetActive(false);

        var exitDark = ActorBtnCtrl.Build<ActorBtnCtrl>(layer, "exitDark", "props/exit_door_open", new Vector2(230, 58));
        exitDark.Object.SetActive(false);
        var door = ActorBtnCtrl.Build<ActorBtnCtrl>(layer, "doorLocked", "props/exit_door", new Vector2(230, 56), new Vector2(64, 76));
        UiKit.Picture(door.Object, "lock", "ui/icon_lock", new Vector2(0, -6));

        var small = ActorBtnCtrl.Build<ActorBtnCtrl>(layer, "cabinet_s", "props/cabinet_small", new Vector2(80, -6));
        var smallOpen = UiKit.Picture(small.Object, "cabinet_s_opened", "props/cabinet_small_open", Vector2.Zero);
        smallOpen.Object.SetActive(false);
        var lob = ActorBtnCtrl.Build<ActorBtnCtrl>(layer, "lob", "props/lobster_attack", new Vector2(80, -10));
        lob.thisCG!.BlocksInput = false;
        lob.Object.SetActive(false);

        var chest = ActorBtnCtrl.Build<CabinetCtrl>(layer, "cabinet", "props/chest", ChestPos, ChestSize);
        chest.cabinetTop = Drawer(chest, "cabinetTop", "props/chest_open_top", new Vector2(0, 11));
        chest.cabinetBottom = Drawer(chest, "cabinetBottom", "props/chest_open_bottom", new Vector2(0, -15));
        // The key lies in the bottom drawer: it shows with the open drawer.
        var key = ActorBtnCtrl.Build<ActorBtnCtrl>(chest.cabinetBottom.actorImg!.Object, "key", "items/item_1", new Vector2(0, -16), new Vector2(30, 30));

        var treasure = ActorBtnCtrl.Build<ActorBtnCtrl>(layer, "treasure", "props/treasure_chest", new Vector2(-110, -86));
        treasure.Object.SetActive(false);

        var hamDark = HamCtrl.Build(layer, new Vector2(196, -72), "hamDark");
        Glasses(hamDark.Object);
        hamDark.Object.SetActive(false);
        var hamGlassesDark = Shaded(layer, "hamSunglassesDark", new Vector2(196, -72));

        var script = rig.Script<StageNothing>();
        script.ham = ham;
        script.kitty = kitty;
        script.exit = exit;
        script.wallpaper = wallpaper;
        script.wallBited = wallHole.Object;
        script.hamSunglasses = hamGlasses;
        script.hamDark = hamDark;
        script.cabinet = chest;
        script.cabinet_s = small;
        script.cabinet_s_opened = smallOpen.Object;
        script.doorLocked = door;
        script.exitDark = exitDark;
        script.hamSunglassesDark = hamGlassesDark;
        script.treasure = treasure;
        script.key = key;
        script.lob = lob;
        script.sunglasses = glasses.Object;
        script.darkImg = darkImg;
        script.darkLayer = layerCG;
        script.treasureOpen = UiKit.Pic("props/treasure_chest_open");
    }

    /// <summary>The hamster standing in sunglasses: a still figure that takes no taps of its own.</summary>
    private static ActorBtnCtrl Shaded(SceneObject parent, string name, Vector2 pos)
    {
        var figure = CharacterAnim.Build<ActorBtnCtrl>(parent, name, "hamster", pos, 1f, (_, _) => { });
        figure.thisCG!.BlocksInput = false;
        Glasses(figure.Object);
        return figure;
    }

    private static void Glasses(SceneObject hamster)
    {
        var face = hamster.GetComponentInChildren<CharacterRig>(includeHidden: true)?.Face;
        if (face != null) UiKit.Picture(face, "glasses", "props/s14_sunglasses", HamsterEyes, new Vector2(24, 10));
    }

    /// <summary>A drawer of the chest: tapped over its own front; its open picture covers the whole chest.</summary>
    private static ActorBtnCtrl Drawer(CabinetCtrl chest, string name, string picture, Vector2 offset)
    {
        var drawer = ActorBtnCtrl.Build<ActorBtnCtrl>(chest.Object, name, picture, offset, new Vector2(84, 24));
        drawer.actorImg!.Object.SizeDelta = ChestSize;
        drawer.actorImg.Object.AnchoredPosition = -offset;
        drawer.hideImage();
        return drawer;
    }
}
