using Wickerwisp.Engine;

namespace Wickerwisp;

/// <summary>Where a host starts the game: registers every scene and loads "main".</summary>
public static class GameEntry
{
    public const string MainScene = "main";

    /// <summary>A world with all scenes registered and "main" loaded, ready to be stepped.</summary>
    public static World Create(Platform platform, ILogSink? log = null)
    {
        var world = new World(platform, log);
        Layout.SceneRegistry.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(MainScene);
        return world;
    }
}
