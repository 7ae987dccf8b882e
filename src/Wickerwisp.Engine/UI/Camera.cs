using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// The view onto the canvas. World units are canvas units; the camera's position offsets what
/// is seen. Screen positions are pixels of the viewport (origin bottom-left, y up).
/// </summary>
public sealed class Camera : Component
{
    public Vector2 Position { get; set; }

    private Screen Screen => World.Screen;

    public Vector2 ScreenToWorld(Vector2 screen) => Screen.ScreenToCanvas(screen) + Position;
    public Vector2 WorldToScreen(Vector2 world) => Screen.CanvasToScreen(world - Position);

    /// <summary>A screen position in the local space of a rectangle (its pivot at 0, 0).</summary>
    public Vector2 ScreenToLocal(SceneObject rect, Vector2 screen) => rect.WorldToLocal(Screen.ScreenToCanvas(screen));

    /// <summary>Where an object's pivot is on the screen.</summary>
    public Vector2 ObjectToScreen(SceneObject o) => Screen.CanvasToScreen(o.WorldPosition);

    /// <summary>The main camera of the running world, if a scene has one.</summary>
    public static Camera? Main => World.Current?.FindFirstActive<Camera>();
}
