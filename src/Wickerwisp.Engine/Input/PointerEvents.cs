using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>What a pointer event carries. Positions are screen pixels (origin bottom-left, y up).</summary>
public sealed class PointerEvent
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    /// <summary>The same position in canvas units (origin at the centre).</summary>
    public Vector2 CanvasPosition { get; internal set; }
    /// <summary>The object the pointer went down on (its topmost hit).</summary>
    public SceneObject? PressHit { get; internal set; }
    /// <summary>The topmost object now under the pointer.</summary>
    public SceneObject? CurrentHit { get; internal set; }
    /// <summary>The component that receives the drag, if one is running.</summary>
    public Component? DragTarget { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Set by a handler to keep the event from going further.</summary>
    public bool Used { get; set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IDropHandler { void OnDrop(PointerEvent e); }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse) as the platform reports it.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Keys with a meaning in the game (the host maps real keys to them).</summary>
public enum GameKey
{
    /// <summary>Esc or the back button: pause in a stage, close the top panel elsewhere.</summary>
    Back,
    /// <summary>Shows or hides the developer's debug menu (F12 on a desktop; only builds that carry the menu answer).</summary>
    DebugMenu,
    /// <summary>Arrow keys, WASD, the d-pad and the left stick: the focus moves that way.</summary>
    Up, Down, Left, Right,
    /// <summary>Enter, Space or the A button: taps (or picks up, or drops) what the focus is on.</summary>
    Submit,
    /// <summary>Tab and Shift+Tab: the focus goes to the next or previous stop in reading order.</summary>
    Next, Previous,
    /// <summary>Q/E or the shoulder buttons: the room to the left or right.</summary>
    RoomLeft, RoomRight,
    /// <summary>+/− or the triggers: two fingers spread apart or pinch together.</summary>
    PinchOut, PinchIn,
}
