using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>Every scene of the game by name.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(GameEntry.MainScene, MainScene.Build);
        StageScenes.RegisterAll(scenes);
    }
}
