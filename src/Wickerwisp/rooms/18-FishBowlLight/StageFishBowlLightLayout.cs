using System.Numerics;
using Wickerwisp.Engine;

[assembly: StageScene(18, typeof(Wickerwisp.Rooms.StageFishBowlLightLayout))]

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 18, glowing things in the fish bowl. Room 0: the exit on the left, the fish bowl on
/// the floor to the right of it, the cat (hidden) that comes to stand guard beside the exit.
/// Room 1: the treasure chest (hidden) on the floor at the right. The glowing things lie in both
/// rooms. The night lies over the whole strip; the things that glow are drawn above it, and each
/// light of the bowl lifts the night further around it. The floor line is at strip y 20.
/// </summary>
public static class StageFishBowlLightLayout
{
    /// <summary>The middle of the fish bowl; the bowl's light spreads from here.</summary>
    public static readonly Vector2 BowlPos = new(-93, 5);
    /// <summary>How far each light of the bowl reaches (the size of its glow).</summary>
    private static readonly float[] GlowSizes = { 230, 420, 760 };

    public static void Build(Scene scene)
    {
        var rig = StageRig.Create(scene, wall: "rooms/stage_18");
        var strip = rig.Strip;

        // ---- the rooms ----
        UiKit.Picture(strip, "carpet", "props/carpet", new Vector2(-190, -120));
        UiKit.Picture(strip, "sofa", "props/sofa", new Vector2(96, 40));
        UiKit.Picture(strip, "plant", "props/plant", new Vector2(292, 86));
        var exit = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "exit", "props/exit_door", new Vector2(-196, 74), new Vector2(84, 108));
        var bowl = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "fishBowlLight", "props/fish_tank", BowlPos, new Vector2(72, 58));
        var treasure = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, "treasure", "props/treasure_chest_star", new Vector2(256, -98), new Vector2(68, 56));
        treasure.Object.SetActive(false);

        var cat = CatCtrl.Build(strip, new Vector2(-264, 34));
        // The cat only stands guard: taps go through it to the door behind.
        cat.thisCG!.BlocksInput = false;
        cat.Object.SetActive(false);

        // ---- the night and the bowl's light ----
        var night = UiKit.Node(strip, "night", Vector2.Zero, new Vector2(StageRig.RoomWidth * 2, StageRig.RoomHeight));
        var levels = new Image[4];
        // The lighter shades lie under the darker ones, so a darker one fading away uncovers the next.
        for (int n = levels.Length - 1; n >= 0; n--)
        {
            levels[n] = UiKit.Picture(night, "dark" + StageRig.Id(n), "props/s18_dark_" + StageRig.Id(n), Vector2.Zero, night.SizeDelta);
            levels[n].Object.SetActive(n == 0);
        }
        var lights = new List<SceneObject>();
        for (int i = 0; i < GlowSizes.Length; i++)
        {
            var glow = UiKit.Picture(strip, "light" + StageRig.Id(i), "props/s18_glow", BowlPos + new Vector2(0, 6), new Vector2(GlowSizes[i], GlowSizes[i]));
            glow.Object.SetActive(false);
            lights.Add(glow.Object);
        }
        var shade = night.AddComponent<NightShade>();
        shade.lights = lights;
        shade.levels = levels;

        // ---- what glows: the things in the bowl and the things lying about ----
        var saturnIn = InBowl(strip, "saturn_inBowl", 20, new Vector2(-113, -9));
        var moonIn = InBowl(strip, "moon_inBowl", 21, new Vector2(-76, 6));
        var starIn = InBowl(strip, "star_inBowl", 22, new Vector2(-95, -14));
        var squidIn = InBowl(strip, "squid_inBowl", 23, new Vector2(-108, 11));
        var jellyIn = InBowl(strip, "jellyFish_inBowl", 24, new Vector2(-74, -13));

        var saturn = Thing(strip, "saturn", 20, new Vector2(-276, -128));
        var moon = Thing(strip, "moon", 21, new Vector2(-80, 128));
        var star = Thing(strip, "star", 22, new Vector2(64, -150));
        var squid = Thing(strip, "squid", 23, new Vector2(178, 120));
        var jelly = Thing(strip, "jellyFish", 24, new Vector2(150, -40));

        var ham = HamCtrl.Build(strip, new Vector2(-240, -66));
        // The hamster only acts in the scenes: taps and drops go through it to what lies behind.
        ham.thisCG!.BlocksInput = false;
        ham.Object.SetActive(false);

        var script = rig.Script<StageFishBowlLight>();
        script.ham = ham;
        script.cat = cat;
        script.saturn = saturn;
        script.moon = moon;
        script.star = star;
        script.squid = squid;
        script.jellyFish = jelly;
        script.exit = exit;
        script.fishBowlLight = bowl;
        script.treasure = treasure;
        script.saturn_inBowl = saturnIn;
        script.moon_inBowl = moonIn;
        script.star_inBowl = starIn;
        script.squid_inBowl = squidIn;
        script.jellyFish_inBowl = jellyIn;
        script.treasureOpen = UiKit.Pic("props/treasure_chest_open");
        script.lights = lights;
    }

    /// <summary>A glowing thing lying about, its glow behind it (taken with it).</summary>
    private static ActorBtnCtrl Thing(SceneObject strip, string name, int itemID, Vector2 pos)
    {
        var thing = ActorBtnCtrl.Build<ActorBtnCtrl>(strip, name, "items/item_" + StageRig.Id(itemID), pos, new Vector2(44, 44));
        UiKit.Picture(thing.Object, "glow", "props/s18_glow", Vector2.Zero, new Vector2(84, 84)).Object.SetAsFirstSibling();
        return thing;
    }

    private static SceneObject InBowl(SceneObject strip, string name, int itemID, Vector2 pos)
    {
        var pic = UiKit.Picture(strip, name, "items/item_" + StageRig.Id(itemID), pos, new Vector2(28, 28));
        pic.Object.SetActive(false);
        return pic.Object;
    }
}

/// <summary>
/// The night over the rooms: as many of the bowl's lights as are on, so far the night is lifted
/// around the bowl. A darker shade fades out over the lighter one beneath it.
/// </summary>
public sealed class NightShade : Component
{
    public const float FadeTime = 1f;

    public List<SceneObject> lights = new();
    /// <summary>The shades from full night (0) to the most light (the number of lights).</summary>
    public Image[] levels = Array.Empty<Image>();
    /// <summary>The shade now shown.</summary>
    public int level;

    protected override void Update()
    {
        int on = Math.Min(lights.Count(l => l.ActiveSelf), levels.Length - 1);
        if (on == level || on < 0) return;
        var from = levels[level];
        var to = levels[on];
        bool lighter = on > level;
        to.Alpha = 1;
        to.Object.SetActive(true);
        level = on;
        if (lighter)
        {
            from.FadeTo(0, FadeTime).OnComplete(() =>
            {
                if (levels[level] != from) from.Object.SetActive(false);
                from.Alpha = 1;
            });
        }
        else from.Object.SetActive(false);
    }
}
