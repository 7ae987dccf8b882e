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

    /// <summary>The game's main scene on these services, stepped until the saved data is loaded.</summary>
    public static World Progress(Platform platform, bool waitForLoad = true)
    {
        var world = GameEntry.Create(platform);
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
