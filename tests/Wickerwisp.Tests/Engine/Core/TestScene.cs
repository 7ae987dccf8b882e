/*
 * Provides the fixture for engine tests: a fresh world with one loaded scene and a canvas, plus
 * helpers that add boxes and simulate a finger. Tap and Drag take canvas coordinates, queue
 * pointer input and step the world so that it is handled before they return. Recorder turns the
 * resulting callbacks into text entries such as "front:click".
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Core;

/// <summary>A world with one scene built by the test, and a full-screen canvas root.</summary>
internal sealed class TestScene
{
    public World World { get; }
    public Scene Scene { get; }
    public SceneObject Canvas { get; }
    /// <summary>
    /// The cast relies on a world created without arguments logging to memory; another sink would
    /// make it throw.
    /// </summary>
    public MemoryLogSink Log => (MemoryLogSink)World.Log;

    public TestScene(Action<Scene, SceneObject>? build = null, string name = "main")
    {
        World = new World();
        SceneObject? canvas = null;
        World.Scenes.Register(name, s =>
        {
            canvas = s.CreateRoot("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);
            // Runs inside the scene's builder, after the canvas has its size, so what the test
            // adds here is loaded together with the scene.
            build?.Invoke(s, canvas);
        });
        // LoadNow runs the builder before it returns, so the captured canvas is set by the next
        // line without a step.
        Scene = World.Scenes.LoadNow(name);
        Canvas = canvas!;
    }

    /// <summary>An image object of a size at an anchored position under a parent.</summary>
    public static SceneObject Box(string name, SceneObject parent, float x, float y, float w = 40, float h = 40, bool hit = true)
    {
        var o = new SceneObject(name, parent) { AnchoredPosition = new Vector2(x, y), SizeDelta = new Vector2(w, h) };
        // With hit set to false the image is no target for pointer hits.
        o.AddComponent<Image>().RaycastTarget = hit;
        return o;
    }

    public void Tap(Vector2 canvas)
    {
        World.Input.TapCanvas(canvas);
        World.Step();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        var s = World.Screen;
        World.Input.PointerDown(0, s.CanvasToScreen(from));
        World.Step();
        // Each move gets its own step, so the drag is seen as a path and not a jump. With 4 steps
        // the fractions are 0.25, 0.5, 0.75 and 1, so the last move already lands on the release
        // point. The cast to float prevents an integer division that would give 0 until the end.
        for (int i = 1; i <= steps; i++)
        {
            World.Input.PointerMove(0, s.CanvasToScreen(Vector2.Lerp(from, to, i / (float)steps)));
            World.Step();
        }
        World.Input.PointerUp(0, s.CanvasToScreen(to));
        World.Step();
    }
}

/// <summary>Records the pointer events it receives, with a shared sequence of names.</summary>
internal sealed class Recorder : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Settable so that several recorders can share one list, which then shows the order of events
    /// across objects.
    /// </summary>
    public List<string> Events { get; set; } = new();
    private void Add(string e) => Events.Add(Object.Name + ":" + e);
    public void OnPointerClick(PointerEvent e) => Add("click");
    public void OnPointerDown(PointerEvent e) => Add("down");
    public void OnPointerUp(PointerEvent e) => Add("up");
    public void OnBeginDrag(PointerEvent e) => Add("begindrag");
    public void OnDrag(PointerEvent e) => Add("drag");
    public void OnEndDrag(PointerEvent e) => Add("enddrag");
    public void OnDrop(PointerEvent e) => Add("drop");
    public void OnPointerEnter(PointerEvent e) => Add("enter");
    public void OnPointerExit(PointerEvent e) => Add("exit");
}
