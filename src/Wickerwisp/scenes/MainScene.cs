/*
 * Builds a two-root object tree: one child object per manager under Managers, and a Canvas sized
 * to the screen constants that holds the loading panel. The platform taken from the scene's world
 * supplies the audio players and the panel's background picture.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Scenes;

/// <summary>The scene that lives for the whole run: managers, screens and panels.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        var platform = scene.World.Platform;

        var managers = scene.CreateRoot("Managers");
        new SceneObject("UtilityMgr", managers).AddComponent<UtilityMgr>();
        new SceneObject("SaveMgr", managers).AddComponent<SaveMgr>();
        new SceneObject("DataMgr", managers).AddComponent<DataMgr>();
        new SceneObject("AudioMgr", managers).AddComponent<AudioMgr>().setupPlayers(platform.Audio);
        // Kept in a local because the loading panel is created further down and assigned to it
        // last; code that runs during this AddComponent call cannot see loadingPnl yet.
        var game = new SceneObject("GameMgr", managers).AddComponent<GameMgr>();
        new SceneObject("StageMgr", managers).AddComponent<StageMgr>();
        new SceneObject("ViewMgr", managers).AddComponent<ViewMgr>();

        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);

        var loading = new SceneObject("loadingPnl", canvas);
        loading.Stretch();
        var img = loading.AddComponent<Image>();
        img.Color = new Color4(0.99f, 0.95f, 0.88f);
        img.Sprite = platform.Sprites.Get("ui/loading_bg");
        game.loadingPnl = loading;
    }
}
