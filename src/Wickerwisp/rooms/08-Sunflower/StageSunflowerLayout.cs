using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(8, typeof(Wickerwisp.Rooms.StageSunflowerLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 8, the seed in the flowerpot. Room 0: the hamster resting with full cheeks, the
/// paper bag and the cat by the wall. Room 1: the empty flowerpot with the kitten beside
/// it. The floor line is at strip y 20.
/// </summary>
public static class StageSunflowerLayout
{
    private static readonly Vector2 PotPos = new(181, -40);
    private static readonly Vector2 PotSize = new(69, 60);
    private const float BagScale = 1.25f;

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_08");
        var strip = rig.Strip;

        // Room 0.
        var cat = CatCtrl.Build(strip, new Vector2(-222, 49));
        cat.thisCG!.BlocksInput = false;
        var bag = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "bag", "props/paper_bag", new Vector2(-100, 8));
        // Big enough for the hamster to crawl into, and turned so the end it bites open faces the
        // spot where it stands. Scaled on the picture itself: the bitten picture keeps its own size.
        bag.Object.SizeDelta = BagScale * new Vector2(64, 44);
        bag.actorImg!.Object.LocalScale = new Vector3(-BagScale, BagScale, 1);
        var cheeks = new SceneObject?[3];
        var hamCheek = CharacterAnim.Build<ActorBtnCtrl>(strip, "hamCheek", "hamster", new Vector2(-155, -77), 1f, (_, hr) =>
        {
            if (hr == null) return;
            // Resting, looking at the player, the cheek pictures riding on its head.
            hr.Player.Play("front");
            if (hr.Part("head") is not { } head) return;
            cheeks[0] = Cheeks(head, "hamCheekBig", "props/s8_cheeks_big", true);
            cheeks[1] = Cheeks(head, "hamCheekSmall", "props/s8_cheeks_small", false);
            cheeks[2] = Cheeks(head, "hamNormal", "props/s8_cheeks_empty", false);
        });

        UiKit.Picture(strip, "lamp", "props/lamp", new Vector2(62, 72)).RaycastTarget = false;

        // Room 1: the seedling and the sunflower wait in the pot, the pot's front drawn over them.
        var sprout = UiKit.Picture(strip, "potFlower", "props/s8_sprout", PotPos + new Vector2(0, 46));
        sprout.RaycastTarget = false;
        var potFlower = sprout.Object.AddComponent<AlphaGroup>();
        potFlower.Alpha = 0;
        var potExit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "potExit", "props/sunflower", new Vector2(181, 5), new Vector2(66, 150));
        potExit.Object.SetActive(false);
        var pot = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "pot", "props/flowerpot", PotPos, PotSize);
        var mask = UiKit.Picture(strip, "potMask", "props/flowerpot", PotPos, PotSize);
        mask.RaycastTarget = false;
        mask.Object.SetActive(false);

        var used = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "cucumberUsed", "items/item_2", new Vector2(200, -104), new Vector2(36, 36));
        used.thisCG!.BlocksInput = false;
        used.Object.SetActive(false);
        // Clear of the pot: its tap area must not take the taps on the pot's right side.
        var kitty = CatCtrl.Build(strip, new Vector2(250, -64), kitten: true, name: "kitty");

        var ham = HamCtrl.Build(strip, new Vector2(-155, -77));
        ham.Object.SetActive(false);

        var script = rig.Script<StageSunflower>();
        script.ham = ham;
        script.hamCheek = hamCheek;
        script.cat = cat;
        script.kitty = kitty;
        script.bag = bag;
        script.cucumberUsed = used;
        script.pot = pot;
        script.potExit = potExit;
        script.potMask = mask.Object;
        script.hamCheekBig = cheeks[0];
        script.hamCheekSmall = cheeks[1];
        script.hamNormal = cheeks[2];
        script.potFlower = potFlower;
        script.bagOpen = UiKit.Pic("props/paper_bag_open");
    }

    /// <summary>A cheek picture drawn in the hamster's own frame, on its head so it moves with it.</summary>
    private static SceneObject Cheeks(SceneObject head, string name, string picture, bool shown)
    {
        var o = new SceneObject(name, head);
        o.Stretch();
        var img = o.AddComponent<Image>();
        img.Sprite = UiKit.Pic(picture);
        img.RaycastTarget = false;
        o.SetActive(shown);
        return o;
    }
}
