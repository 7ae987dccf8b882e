using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game;

/// <summary>Worlds with the game's managers for tests of one area, on chosen platform services.</summary>
internal static class GameWorlds
{
    public static Platform PlatformWith(ISaveStore? store = null, FixedSystemInfo? system = null, string? langOverride = null) => new()
    {
        Audio = new HeadlessAudio(),
        SaveStore = store ?? new MemorySaveStore(),
        Links = new RecordingLinkOpener(),
        System = system ?? new FixedSystemInfo(),
        App = new HeadlessAppHost(),
        Sprites = new SpriteCatalog(),
        LanguageOverride = langOverride,
    };

    /// <summary>The managers of progress and settings, booted and stepped until the load finished.</summary>
    public static World Progress(Platform platform, bool waitForLoad = true)
    {
        var world = new World(platform);
        world.Scenes.Register("main", s =>
        {
            var root = s.CreateRoot("Managers");
            root.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);
            new SceneObject("UtilityMgr", root).AddComponent<UtilityMgr>();
            new SceneObject("SaveMgr", root).AddComponent<SaveMgr>();
            new SceneObject("DataMgr", root).AddComponent<DataMgr>();
            new SceneObject("AudioMgr", root).AddComponent<AudioMgr>().setupPlayers(platform.Audio);
            new SceneObject("GameMgr", root).AddComponent<GameMgr>();
            new SceneObject("StageMgr", root).AddComponent<StageMgr>();
            new SceneObject("ViewMgr", root).AddComponent<ViewMgr>();
        });
        world.Scenes.LoadNow("main");
        if (waitForLoad) StepUntil(world, () => GameMgr.Instance!.isLoaded.Value);
        return world;
    }

    public static void StepUntil(World world, Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            world.Step();
        }
        Assert.Fail("condition not reached in " + maxFrames + " frames");
    }

    /// <summary>Runs steps until no progress save is running.</summary>
    public static void FinishSaves(World world) => StepUntil(world, () => !SaveMgr.Instance!.nowSaving && !SaveMgr.Instance!.savePending);
}
