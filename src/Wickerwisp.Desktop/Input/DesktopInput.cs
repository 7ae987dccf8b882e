using System.Numerics;
using Wickerwisp.Desktop.Rendering;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Input;

public enum RawTouchState { Pressed, Moved, Released }

/// <summary>A finger as the OS reports it: its own id and a position in window pixels (y down).</summary>
public readonly record struct RawTouch(long OsId, Vector2 Position, RawTouchState State);

/// <summary>What the devices said during one step.</summary>
public readonly record struct InputSample(
    Vector2 Mouse,
    bool LeftButton,
    float WheelNotches,
    IReadOnlyList<RawTouch> Touches,
    bool BackPressed);

/// <summary>
/// Feeds the engine's pointer input from the desktop's devices. The left mouse button is finger
/// 0; real touches get ids from 1 up; the wheel becomes a two-finger pinch (ids 100 and 101).
/// Positions are viewport pixels with the origin at the bottom left. A press that starts on the
/// bars outside the viewport is ignored; a drag that leaves the viewport is held at its edge.
/// </summary>
public sealed class DesktopInput
{
    public const int MouseFingerId = 0;
    /// <summary>Steps after the last real touch during which the mouse buttons are ignored: the OS
    /// sends a copy of every touch as mouse clicks, which must not press a second time.</summary>
    public const int TouchMouseQuietSteps = 15;

    private readonly InputSystem _input;
    private readonly WheelPinch _pinch = new();
    private readonly Dictionary<long, (int Id, Vector2 Last)> _touches = new();
    private readonly HashSet<long> _seen = new();
    private bool _mouseDown;
    private bool _mouseSwallowed;
    private Vector2? _lastMouse;
    private int _quietSteps;

    public DesktopInput(InputSystem input) => _input = input;

    public bool IsMouseDown => _mouseDown;
    public int ActiveTouches => _touches.Count;

    public void Feed(in InputSample s, Letterbox box)
    {
        FeedTouches(s.Touches, box);
        if (_touches.Count > 0) _quietSteps = TouchMouseQuietSteps;
        else if (_quietSteps > 0) _quietSteps--;

        if (_quietSteps == 0) FeedMouse(s.Mouse, s.LeftButton, box);
        else _lastMouse = s.Mouse;

        var pointer = box.ClampToViewport(box.WindowToViewport(s.Mouse));
        foreach (var e in _pinch.Step(s.WheelNotches, pointer))
        {
            switch (e.Kind)
            {
                case WheelPinch.Kind.Down: _input.PointerDown(e.Id, e.Position); break;
                case WheelPinch.Kind.Move: _input.PointerMove(e.Id, e.Position); break;
                // Lifted as a cancel: a wheel pinch over a button must never count as its tap.
                case WheelPinch.Kind.Lift: _input.PointerCancel(e.Id); break;
            }
        }

        if (s.BackPressed) _input.PressKey(GameKey.Back);
    }

    private void FeedMouse(Vector2 mouse, bool left, Letterbox box)
    {
        var vp = box.WindowToViewport(mouse);
        bool moved = _lastMouse != mouse;
        _lastMouse = mouse;
        if (left)
        {
            if (_mouseDown)
            {
                if (moved) _input.PointerMove(MouseFingerId, box.ClampToViewport(vp));
            }
            else if (!_mouseSwallowed)
            {
                if (box.Contains(mouse))
                {
                    _mouseDown = true;
                    _input.PointerDown(MouseFingerId, vp);
                }
                else _mouseSwallowed = true;
            }
            return;
        }
        _mouseSwallowed = false;
        if (_mouseDown)
        {
            _mouseDown = false;
            _input.PointerUp(MouseFingerId, box.ClampToViewport(vp));
            return;
        }
        // Outside the viewport the hover position stays outside too, so whatever was under
        // the pointer sees it leave.
        if (moved) _input.Hover(vp);
    }

    private void FeedTouches(IReadOnlyList<RawTouch> touches, Letterbox box)
    {
        _seen.Clear();
        foreach (var t in touches)
        {
            _seen.Add(t.OsId);
            var vp = box.WindowToViewport(t.Position);
            bool known = _touches.TryGetValue(t.OsId, out var tracked);
            switch (t.State)
            {
                case RawTouchState.Pressed when !known:
                    if (!box.Contains(t.Position)) break;
                    int id = FreeTouchId();
                    _touches[t.OsId] = (id, t.Position);
                    _input.PointerDown(id, vp);
                    break;
                case RawTouchState.Pressed:
                case RawTouchState.Moved:
                    if (known && tracked.Last != t.Position)
                    {
                        _touches[t.OsId] = (tracked.Id, t.Position);
                        _input.PointerMove(tracked.Id, box.ClampToViewport(vp));
                    }
                    break;
                case RawTouchState.Released:
                    if (!known) break;
                    _touches.Remove(t.OsId);
                    _input.PointerUp(tracked.Id, box.ClampToViewport(vp));
                    break;
            }
        }
        // A finger the OS stopped reporting without a release (window lost focus) is lifted.
        foreach (var (osId, tracked) in _touches.Where(kv => !_seen.Contains(kv.Key)).ToArray())
        {
            _touches.Remove(osId);
            _input.PointerCancel(tracked.Id);
        }
    }

    private int FreeTouchId()
    {
        for (int id = 1; ; id++)
            if (!_touches.Values.Any(t => t.Id == id)) return id;
    }
}
