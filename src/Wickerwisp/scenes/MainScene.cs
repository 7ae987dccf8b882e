using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Scenes;

/// <summary>The scene that lives for the whole run: managers, screens and panels.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);
        var bg = new SceneObject("loadingPnl", canvas);
        bg.Stretch();
        var img = bg.AddComponent<Image>();
        img.Color = new Color4(0.99f, 0.95f, 0.88f);
        img.Sprite = scene.World.Platform.Sprites.Get("ui/loading_bg");
    }
}
