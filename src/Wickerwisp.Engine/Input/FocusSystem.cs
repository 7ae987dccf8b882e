using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// Lets a control say whether the focus stops on it. Without it, anything that takes a click or
/// a press (or, while an item is carried, a drop) is a stop, as long as it can be hit.
/// </summary>
public interface IFocusable
{
    /// <param name="carrying">Whether the focus is carrying a drag (looking for a drop target).</param>
    bool CanFocus(bool carrying);
}

/// <summary>A control that Submit picks up and carries (a drag) instead of tapping.</summary>
public interface IFocusDragSource
{
    bool CanStartFocusDrag { get; }
}

/// <summary>
/// Marks the button Submit taps while no focus is shown (the title's start button), and where
/// the focus starts when it appears.
/// </summary>
public sealed class FocusDefault : Component
{
}

/// <summary>One stop of the focus: the control, its rectangle on the canvas and the point a tap lands on.</summary>
public readonly record struct FocusTarget(Component Handler, Rect Bounds, Vector2 Point)
{
    public SceneObject Object => Handler.Object;
}

/// <summary>
/// The keyboard and gamepad focus. It walks between what can be tapped on screen and plays
/// its taps, drags and drops as presses, moves and releases of a pointer of its own, queued
/// with the mouse's, so every handler sees exactly what a finger would give it. It shows once
/// a key moves or uses it and hides at the next mouse move or press.
/// </summary>
public sealed class FocusSystem
{
    /// <summary>The pointer id the focus presses with.</summary>
    public const int PointerId = 90;
    /// <summary>The fingers of the pinch keys; they never become the pointer that taps or drags.</summary>
    public const int PinchFirstId = 98, PinchSecondId = 99;
    /// <summary>Change of finger spread per pinch key, in canvas units.</summary>
    public const float PinchStep = 16f;
    /// <summary>Spread of the pinch fingers when they go down, in canvas units.</summary>
    public const float PinchRestingSpread = 120f;
    public const float PinchMinSpread = 4f;
    /// <summary>Steps the pinch fingers stay down after the last pinch key.</summary>
    public const int PinchHoldSteps = 6;
    /// <summary>How far an arrow drags the content of a focused scroll view, in canvas units.</summary>
    public const float ScrollStep = 40f;
    /// <summary>How far an arrow moves a focused slider, as a share of its length.</summary>
    public const float SliderStep = 0.1f;

    private readonly World _world;
    private readonly InputSystem _input;
    private readonly List<InputSystem.HitCandidate> _hits = new();
    private readonly List<FocusTarget> _targets = new();
    private readonly HashSet<Component> _seen = new();
    private readonly List<Rect> _rects = new();
    private Vector2? _lastPoint;
    private Component? _lastHandler;
    private Component? _carriedFrom;
    private HashSet<Component> _defaultsBefore = new();
    private HashSet<Component> _defaultsNow = new();

    private bool _pinching;
    private float _spread;
    private float _pendingSpread;
    private int _pinchHold;
    private Vector2 _pinchCentre;

    internal FocusSystem(World world, InputSystem input)
    {
        _world = world;
        _input = input;
    }

    /// <summary>Whether the focus is on screen (a key used it since the last mouse move).</summary>
    public bool IsShown { get; private set; }

    /// <summary>Where the focus is; null while it is hidden or nothing can be tapped.</summary>
    public FocusTarget? Current { get; private set; }

    /// <summary>Whether the focus is carrying a drag that Submit drops and Back puts back.</summary>
    public bool IsCarrying { get; private set; }

    /// <summary>The stops of the focus as of the last key or step, in draw order.</summary>
    public IReadOnlyList<FocusTarget> Targets => _targets;

    /// <summary>
    /// What is lit up: the focused control while the focus shows, otherwise the control the
    /// mouse rests on, or, while it drags, the drop target under it (when the focus could stop
    /// there). Hover and focus look alike because both are drawn from this.
    /// </summary>
    public Component? Highlighted
    {
        get
        {
            if (IsShown) return Current?.Handler;
            bool dragging = _input.IsDragging;
            var hit = dragging ? _input.PressedPointerHit : _input.IsPressed ? null : _input.HoverHit;
            if (hit == null) return null;
            var h = HandlerOf(hit, dragging);
            return h != null && Accepts(h, dragging) ? h : null;
        }
    }

    /// <summary>The focus goes away (the mouse moved); a carried drag is put back.</summary>
    public void Hide()
    {
        if (!IsShown && !IsCarrying) return;
        if (IsCarrying) PutBack();
        IsShown = false;
        Current = null;
    }

    /// <summary>
    /// Taps a shown object through the pointer path, at a point of it that is not covered. False
    /// when nothing of it can be tapped now (hidden, covered, or the pointer is busy).
    /// </summary>
    public bool Tap(SceneObject o)
    {
        if (_input.PrimaryId != null || o.IsDestroyed || !o.ActiveInHierarchy) return false;
        Collect(carrying: false);
        foreach (var t in _targets)
            if (t.Object == o || IsAncestor(o, t.Object))
            {
                Press(t.Point, release: true);
                return true;
            }
        return false;
    }

    // ---- keys -------------------------------------------------------------------------------

    /// <summary>Handles a key; false when the key is not the focus's and goes on to the game.</summary>
    internal bool Handle(GameKey key)
    {
        switch (key)
        {
            case GameKey.Up: Move(FocusDirection.Up); return true;
            case GameKey.Down: Move(FocusDirection.Down); return true;
            case GameKey.Left: Move(FocusDirection.Left); return true;
            case GameKey.Right: Move(FocusDirection.Right); return true;
            case GameKey.Next: Cycle(+1); return true;
            case GameKey.Previous: Cycle(-1); return true;
            case GameKey.Submit: Submit(); return true;
            case GameKey.PinchOut: _pendingSpread += PinchStep; return true;
            case GameKey.PinchIn: _pendingSpread -= PinchStep; return true;
            case GameKey.Back when IsCarrying: PutBack(); return true;
            default: return false;
        }
    }

    private void Move(FocusDirection dir)
    {
        if (!EnsureShown()) return;
        var from = Current!.Value;
        if (!IsCarrying && _input.PrimaryId == null && Nudge(from, dir)) return;
        _rects.Clear();
        foreach (var t in _targets) _rects.Add(t.Bounds);
        int i = FocusNavigator.Nearest(from.Bounds, dir, _rects);
        if (i >= 0) MoveTo(_targets[i]);
    }

    /// <summary>
    /// The arrows along a focused scroll view or slider drag it, as a finger would: a press, a
    /// move just past the drag threshold, the move itself and the release, all in one step.
    /// The other arrows (and Tab) leave it, and so does an arrow toward an end it already reached.
    /// </summary>
    private bool Nudge(FocusTarget at, FocusDirection dir)
    {
        var u = FocusNavigator.Unit(dir);
        bool horizontal = u.Y == 0;
        Vector2 start;
        float distance;
        bool relative = true;
        switch (at.Handler)
        {
            case ScrollView sv when sv.Content != null && (horizontal ? sv.Horizontal : sv.Vertical):
                var was = sv.Content.AnchoredPosition;
                if (sv.Clamp && Vector2.Distance(sv.ClampContent(was + u * ScrollStep), was) < 0.5f) return false;
                start = at.Point;
                distance = ScrollStep;
                break;
            case Slider s when horizontal && s.Object.LocalRect.Width > 0
                && (u.X > 0 ? s.NormalizedValue < 1 : s.NormalizedValue > 0):
                var r = s.Object.LocalRect;
                start = s.Object.LocalToWorld(new Vector2(r.X + s.NormalizedValue * r.Width, r.Center.Y));
                distance = SliderStep * Vector2.Distance(s.Object.LocalToWorld(new Vector2(r.X, 0)), s.Object.LocalToWorld(new Vector2(r.XMax, 0)));
                // A slider takes its value from where the pointer is, not from how far it went.
                relative = false;
                break;
            default:
                return false;
        }
        var begun = start + u * (_input.DragThreshold + 1);
        var end = (relative ? begun : start) + u * distance;
        _input.QueueFocus(InputSystem.RawKind.Down, PointerId, ToScreen(start));
        _input.QueueFocus(InputSystem.RawKind.Move, PointerId, ToScreen(begun));
        _input.QueueFocus(InputSystem.RawKind.Move, PointerId, ToScreen(end));
        _input.QueueFocus(InputSystem.RawKind.Up, PointerId, ToScreen(end));
        return true;
    }

    private void Cycle(int by)
    {
        if (!EnsureShown()) return;
        _rects.Clear();
        foreach (var t in _targets) _rects.Add(t.Bounds);
        var order = FocusNavigator.ReadingOrder(_rects);
        int at = Array.FindIndex(order, i => _targets[i].Handler == Current!.Value.Handler);
        int next = order[((at < 0 ? 0 : at + by) % order.Length + order.Length) % order.Length];
        MoveTo(_targets[next]);
    }

    private void Submit()
    {
        if (!IsShown)
        {
            // With no focus shown yet, Enter does what the screen's main button does.
            if (!IsCarrying && _input.PrimaryId == null)
            {
                Collect(carrying: false);
                if (TopDefault() is { } main)
                {
                    Press(main.Point, release: true);
                    return;
                }
            }
            EnsureShown();
            return;
        }
        if (!EnsureShown()) return;
        var target = Current!.Value;
        if (IsCarrying)
        {
            _input.QueueFocus(InputSystem.RawKind.Up, PointerId, ToScreen(target.Point));
            IsCarrying = false;
            return;
        }
        if (_input.PrimaryId != null) return;
        if (target.Handler is IFocusDragSource { CanStartFocusDrag: true })
        {
            // Lifted just past the drag threshold, so the carried picture sits a little above its slot.
            _input.QueueFocus(InputSystem.RawKind.Down, PointerId, ToScreen(target.Point));
            var lifted = target.Point + new Vector2(0, _input.DragThreshold + 1);
            _input.QueueFocus(InputSystem.RawKind.Move, PointerId, ToScreen(lifted));
            IsCarrying = true;
            _carriedFrom = target.Handler;
            return;
        }
        Press(target.Point, release: true);
    }

    private void PutBack()
    {
        _input.QueueFocus(InputSystem.RawKind.Cancel, PointerId, default);
        IsCarrying = false;
        Collect(carrying: false);
        Current = null;
        foreach (var t in _targets)
            if (t.Handler == _carriedFrom) Current = t;
        Current ??= PickAfterChange();
        if (Current is { } c) { _lastPoint = c.Point; _lastHandler = c.Handler; }
    }

    private void Press(Vector2 canvasPoint, bool release)
    {
        var p = ToScreen(canvasPoint);
        _input.QueueFocus(InputSystem.RawKind.Down, PointerId, p);
        if (release) _input.QueueFocus(InputSystem.RawKind.Up, PointerId, p);
    }

    private void MoveTo(FocusTarget t)
    {
        Current = t;
        _lastPoint = t.Point;
        _lastHandler = t.Handler;
        if (IsCarrying) _input.QueueFocus(InputSystem.RawKind.Move, PointerId, ToScreen(t.Point));
    }

    /// <summary>Shows the focus if it was hidden; true when it is on a target afterwards.</summary>
    private bool EnsureShown()
    {
        Collect(IsCarrying);
        if (!IsShown)
        {
            IsShown = true;
            FreshDefault();
            Current = PickInitial();
            if (Current is { } c) { _lastPoint = c.Point; _lastHandler = c.Handler; }
            return false;
        }
        if (Refreshed(Current) is { } still)
        {
            Current = still;
            return true;
        }
        // The focus had lost its place: this key only puts it back.
        Current = PickAfterChange();
        if (Current is { } p) { _lastPoint = p.Point; _lastHandler = p.Handler; }
        return false;
    }

    private FocusTarget? PickInitial()
    {
        if (_targets.Count == 0) return null;
        foreach (var t in _targets)
            if (t.Handler == _lastHandler) return t;
        return TopDefault() ?? Closest(_lastPoint ?? Vector2.Zero);
    }

    /// <summary>After what was focused went away: a default button, or the stop nearest to where the focus was.</summary>
    private FocusTarget? PickAfterChange()
    {
        if (_targets.Count == 0) return null;
        return TopDefault() ?? Closest(_lastPoint ?? Vector2.Zero);
    }

    private FocusTarget? TargetOf(Component? handler)
    {
        if (handler == null) return null;
        foreach (var t in _targets)
            if (t.Handler == handler) return t;
        return null;
    }

    /// <summary>The topmost default button that was not there at the last step (a dialog just opened).</summary>
    private FocusTarget? FreshDefault()
    {
        FocusTarget? fresh = null;
        _defaultsNow.Clear();
        foreach (var t in _targets)
            if (t.Object.GetComponent<FocusDefault>() is { Enabled: true })
            {
                _defaultsNow.Add(t.Handler);
                if (!_defaultsBefore.Contains(t.Handler)) fresh = t;
            }
        (_defaultsBefore, _defaultsNow) = (_defaultsNow, _defaultsBefore);
        return fresh;
    }

    /// <summary>The topmost shown default button (a dialog's OK above the screen under it).</summary>
    private FocusTarget? TopDefault()
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
            if (_targets[i].Object.GetComponent<FocusDefault>() is { Enabled: true }) return _targets[i];
        return null;
    }

    private FocusTarget? Closest(Vector2 p)
    {
        _rects.Clear();
        foreach (var t in _targets) _rects.Add(t.Bounds);
        int i = FocusNavigator.Closest(p, _rects);
        return i < 0 ? null : _targets[i];
    }

    private FocusTarget? Refreshed(FocusTarget? t)
    {
        if (t == null) return null;
        foreach (var x in _targets)
            if (x.Handler == t.Value.Handler) return x;
        return null;
    }

    // ---- every step -------------------------------------------------------------------------

    /// <summary>Moves the pinch fingers of the pinch keys (before the queued pointer events are handled).</summary>
    internal void StepPinch()
    {
        if (!_pinching)
        {
            if (_pendingSpread == 0) return;
            // The fingers land at their resting spread first, so the next step sees the change
            // of spread as movement of fingers that were already down.
            _pinching = true;
            _spread = PinchRestingSpread;
            _pinchHold = PinchHoldSteps;
            _pinchCentre = Current?.Point ?? Vector2.Zero;
            QueuePinch(InputSystem.RawKind.Down);
            return;
        }
        if (_pendingSpread != 0)
        {
            _spread = MathF.Max(PinchMinSpread, _spread + _pendingSpread);
            _pendingSpread = 0;
            _pinchHold = PinchHoldSteps;
            QueuePinch(InputSystem.RawKind.Move);
            return;
        }
        if (--_pinchHold > 0) return;
        _pinching = false;
        _input.QueueFocus(InputSystem.RawKind.Cancel, PinchFirstId, default);
        _input.QueueFocus(InputSystem.RawKind.Cancel, PinchSecondId, default);
    }

    private void QueuePinch(InputSystem.RawKind kind)
    {
        var half = new Vector2(_spread / 2, 0);
        _input.QueueFocus(kind, PinchFirstId, ToScreen(_pinchCentre - half));
        _input.QueueFocus(kind, PinchSecondId, ToScreen(_pinchCentre + half));
    }

    /// <summary>Keeps the focus on a live target after the step's pointer events (a panel opened, a thing went away).</summary>
    internal void AfterPointer()
    {
        if (IsCarrying && !(_input.PrimaryId == PointerId && _input.IsDragging))
        {
            // The drag ended some other way (nothing to drag, or it was cut off).
            if (_input.PrimaryId == PointerId) _input.QueueFocus(InputSystem.RawKind.Cancel, PointerId, default);
            IsCarrying = false;
        }
        if (!IsShown) return;
        Collect(IsCarrying);
        var before = Current;
        var fresh = FreshDefault();
        if (fresh != null && !IsCarrying) Current = fresh;
        else
        {
            // What the focus was on stays focused, or comes back when it shows again (after a
            // scene); a carried thing needs a place at once; otherwise the ring waits for a key.
            Current = Refreshed(Current) ?? TargetOf(_lastHandler);
            if (Current == null && IsCarrying) Current = PickAfterChange();
        }
        if (Current is { } c)
        {
            _lastPoint = c.Point;
            _lastHandler = c.Handler;
            if (IsCarrying && (before == null || before.Value.Handler != c.Handler))
                _input.QueueFocus(InputSystem.RawKind.Move, PointerId, ToScreen(c.Point));
        }
    }

    // ---- targets ----------------------------------------------------------------------------

    private void Collect(bool carrying)
    {
        _targets.Clear();
        _seen.Clear();
        _hits.Clear();
        DisplayBuilder.CollectHitTargets(_world, _hits);
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var hit = _hits[i];
            var handler = HandlerOf(hit.Object, carrying);
            if (handler == null || !_seen.Add(handler) || !Accepts(handler, carrying)) continue;
            var bounds = BoundsOf(handler.Object);
            if (bounds.Width <= 0 || bounds.Height <= 0) bounds = BoundsOf(hit.Object);
            if (hit.Clip is { } clip) bounds = bounds.Intersect(clip);
            if (bounds.Width <= 0 || bounds.Height <= 0) continue;
            if (VisiblePoint(bounds, handler, carrying) is { } p) _targets.Add(new FocusTarget(handler, bounds, p));
        }
        _targets.Reverse();
    }

    /// <summary>
    /// The control a tap on <paramref name="o"/> works: the nearest enabled component from it up
    /// that takes a click or a press, or a scroll view (dragged by the arrows); while carrying,
    /// the one that takes the drop.
    /// </summary>
    private static Component? HandlerOf(SceneObject o, bool carrying)
    {
        if (carrying) return InputSystem.FindHandler<IDropHandler>(o);
        for (var p = o; p != null; p = p.Parent)
            foreach (var c in p.Components)
                if (c is IPointerClickHandler or IPointerDownHandler or ScrollView && c.IsActiveAndEnabled) return c;
        return null;
    }

    private static bool Accepts(Component handler, bool carrying)
    {
        if (!handler.Object.IsInteractableInHierarchy()) return false;
        return handler switch
        {
            IFocusable f => f.CanFocus(carrying),
            Button b => b.IsInteractable(),
            Toggle t => t.Interactable,
            Slider s => s.Interactable,
            ScrollView sv => sv.Content != null,
            _ => true,
        };
    }

    /// <summary>The centre of the rectangle, or failing that a point of a 5 × 5 grid over it, where a tap reaches the handler.</summary>
    private Vector2? VisiblePoint(Rect r, Component handler, bool carrying)
    {
        if (Reaches(r.Center, handler, carrying)) return r.Center;
        Vector2? best = null;
        float bestD = float.MaxValue;
        for (int gy = 0; gy < 5; gy++)
            for (int gx = 0; gx < 5; gx++)
            {
                var p = new Vector2(r.X + r.Width * (0.1f + 0.2f * gx), r.Y + r.Height * (0.1f + 0.2f * gy));
                float d = Vector2.DistanceSquared(p, r.Center);
                if (d < bestD && Reaches(p, handler, carrying)) { best = p; bestD = d; }
            }
        return best;
    }

    private bool Reaches(Vector2 canvasPoint, Component handler, bool carrying)
    {
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var h = _hits[i];
            if (h.Clip is { } clip && !clip.Contains(canvasPoint)) continue;
            if (h.Object.ContainsWorldPoint(canvasPoint)) return HandlerOf(h.Object, carrying) == handler;
        }
        return false;
    }

    /// <summary>The canvas rectangle an object covers (the box around its turned and scaled rectangle).</summary>
    public static Rect BoundsOf(SceneObject o)
    {
        var r = o.LocalRect;
        var m = o.WorldMatrix;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static bool IsAncestor(SceneObject ancestor, SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private Vector2 ToScreen(Vector2 canvas) => _world.Screen.CanvasToScreen(canvas);
}
