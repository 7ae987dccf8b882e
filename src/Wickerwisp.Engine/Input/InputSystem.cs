using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>
/// Turns raw pointer presses, moves and releases into the events of the objects under them.
/// The first finger down (or the mouse) drives taps and drags; every finger is counted in the
/// touch list. Events reach components at the start of the next step.
/// </summary>
public sealed class InputSystem
{
    internal enum RawKind { Down, Move, Up, Cancel }
    private readonly record struct Raw(RawKind Kind, int Id, Vector2 Pos);

    private readonly World _world;
    private readonly List<Raw> _queue = new();
    private readonly Dictionary<int, (Vector2 Pos, Vector2 Delta, TouchPhase Phase)> _fingers = new();
    private readonly List<int> _fingerOrder = new();
    private readonly List<SceneObject> _hoverChain = new();
    private readonly List<HitCandidate> _hits = new();

    private int? _primary;
    private PointerEvent? _press;
    private Component? _downHandler;
    private Component? _clickHandler;
    private Component? _dragHandler;
    private bool _dragging;
    private Vector2 _hoverPos;
    private bool _hoverKnown;
    private SceneObject? _lastHoverHit;

    private readonly R3.Subject<GameKey> _onKey = new();
    private readonly List<GameKey> _keyQueue = new();

    internal InputSystem(World world)
    {
        _world = world;
        Focus = new FocusSystem(world, this);
    }

    /// <summary>The keyboard and gamepad focus; its taps and drops come through this pointer path too.</summary>
    public FocusSystem Focus { get; }

    /// <summary>The id of the pointer that drives taps and drags now, or null.</summary>
    public int? PrimaryId => _primary;

    /// <summary>The topmost object under the resting mouse (null while a pointer is pressed or the mouse was never seen).</summary>
    public SceneObject? HoverHit => _hoverKnown && _press == null ? _lastHoverHit : null;

    /// <summary>Keys the game reacts to, delivered at the start of the step after they were pressed.</summary>
    public R3.Observable<GameKey> OnKey => _onKey;

    /// <summary>The platform reports a key the game understands.</summary>
    public void PressKey(GameKey key) => _keyQueue.Add(key);

    /// <summary>Movement in canvas units before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The fingers down in this step, in the order they went down.</summary>
    public int TouchCount => _fingerOrder.Count;

    public Touch GetTouch(int index)
    {
        var id = _fingerOrder[index];
        var f = _fingers[id];
        return new Touch(id, f.Pos, f.Delta, f.Phase);
    }

    public IEnumerable<Touch> Touches => Enumerable.Range(0, TouchCount).Select(GetTouch);

    /// <summary>Whether the primary pointer is down.</summary>
    public bool IsPressed => _press != null;

    /// <summary>Last known position of the primary pointer in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsDragging => _dragging;

    /// <summary>The topmost object under the pressed pointer (null while none is pressed).</summary>
    public SceneObject? PressedPointerHit => _press?.CurrentHit;

    // ---- raw input from the platform ---------------------------------------------------------

    // A real pointer hides the focus (and puts back what it carried).
    public void PointerDown(int id, Vector2 screenPos) => FromDevice(RawKind.Down, id, screenPos);
    public void PointerMove(int id, Vector2 screenPos) => FromDevice(RawKind.Move, id, screenPos);
    public void PointerUp(int id, Vector2 screenPos) => FromDevice(RawKind.Up, id, screenPos);
    public void PointerCancel(int id) => FromDevice(RawKind.Cancel, id, default);

    /// <summary>The mouse without a button held: only enter and exit.</summary>
    public void Hover(Vector2 screenPos) => FromDevice(RawKind.Move, -1, screenPos);

    private void FromDevice(RawKind kind, int id, Vector2 screenPos)
    {
        Focus.Hide();
        _queue.Add(new Raw(kind, id, screenPos));
    }

    /// <summary>A press, move or release of the focus's own pointers.</summary>
    internal void QueueFocus(RawKind kind, int id, Vector2 screenPos) => _queue.Add(new Raw(kind, id, screenPos));

    // ---- tests ------------------------------------------------------------------------------

    /// <summary>A tap (press and release) at a canvas position, delivered in the next step.</summary>
    public void TapCanvas(Vector2 canvasPos, int id = 0)
    {
        var p = _world.Screen.CanvasToScreen(canvasPos);
        PointerDown(id, p);
        PointerUp(id, p);
    }

    // ---- processing -------------------------------------------------------------------------

    internal void Process()
    {
        if (_keyQueue.Count > 0)
        {
            var keys = _keyQueue.ToArray();
            _keyQueue.Clear();
            foreach (var k in keys)
                if (!Focus.Handle(k)) _onKey.OnNext(k);
        }
        Focus.StepPinch();
        // Age the touch list: moved/began fingers become stationary, ended ones leave.
        foreach (var id in _fingerOrder.ToArray())
        {
            var f = _fingers[id];
            if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _fingers.Remove(id);
                _fingerOrder.Remove(id);
            }
            else _fingers[id] = (f.Pos, Vector2.Zero, TouchPhase.Stationary);
        }
        if (_queue.Count == 0)
        {
            if (_hoverKnown && _press == null) UpdateHover(_hoverPos, null);
        }
        else
        {
            var batch = _queue.ToArray();
            _queue.Clear();
            foreach (var r in batch) Handle(r);
        }
        Focus.AfterPointer();
        // What the focus queued on the way (a carried thing following it to a new stop) happens now.
        if (_queue.Count > 0)
        {
            var more = _queue.ToArray();
            _queue.Clear();
            foreach (var r in more) Handle(r);
        }
    }

    private void Handle(Raw r)
    {
        if (r.Id >= 0) TrackFinger(r);
        switch (r.Kind)
        {
            case RawKind.Down:
                // The pinch keys' fingers only pinch: they never tap or drag what lies under them.
                if (_primary == null && r.Id is not (FocusSystem.PinchFirstId or FocusSystem.PinchSecondId)) { _primary = r.Id; Press(r.Pos); }
                break;
            case RawKind.Move:
                if (r.Id == -1) { _hoverPos = r.Pos; _hoverKnown = true; if (_press == null) UpdateHover(r.Pos, null); }
                else if (r.Id == _primary) Move(r.Pos);
                break;
            case RawKind.Up:
                if (r.Id == _primary) { Release(r.Pos, cancelled: false); _primary = null; }
                break;
            case RawKind.Cancel:
                if (r.Id == _primary) { Release(PointerPosition, cancelled: true); _primary = null; }
                break;
        }
    }

    private void TrackFinger(Raw r)
    {
        switch (r.Kind)
        {
            case RawKind.Down:
                if (!_fingers.ContainsKey(r.Id)) _fingerOrder.Add(r.Id);
                _fingers[r.Id] = (r.Pos, Vector2.Zero, TouchPhase.Began);
                break;
            case RawKind.Move:
                if (_fingers.TryGetValue(r.Id, out var f))
                {
                    var phase = f.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
                    _fingers[r.Id] = (r.Pos, f.Delta + (r.Pos - f.Pos), phase);
                }
                break;
            case RawKind.Up:
            case RawKind.Cancel:
                if (_fingers.TryGetValue(r.Id, out var g))
                    _fingers[r.Id] = (r.Kind == RawKind.Up ? r.Pos : g.Pos, g.Delta, r.Kind == RawKind.Up ? TouchPhase.Ended : TouchPhase.Canceled);
                break;
        }
    }

    private PointerEvent NewEvent(Vector2 pos) => new()
    {
        PointerId = _primary ?? 0,
        Position = pos,
        CanvasPosition = _world.Screen.ScreenToCanvas(pos),
    };

    private void Press(Vector2 pos)
    {
        PointerPosition = pos;
        var e = NewEvent(pos);
        e.PressPosition = pos;
        var hit = RaycastScreen(pos);
        e.PressHit = hit;
        e.CurrentHit = hit;
        _press = e;
        _dragging = false;
        UpdateHover(pos, hit);
        _downHandler = Dispatch<IPointerDownHandler>(hit, e, (h, ev) => h.OnPointerDown(ev));
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        _dragHandler = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
    }

    private void Move(Vector2 pos)
    {
        if (_press == null) return;
        var e = _press;
        e.Delta = pos - PointerPosition;
        PointerPosition = pos;
        e.Position = pos;
        e.CanvasPosition = _world.Screen.ScreenToCanvas(pos);
        var hit = RaycastScreen(pos);
        e.CurrentHit = hit;
        UpdateHover(pos, hit);
        if (!_dragging && _dragHandler != null)
        {
            var moved = (pos - e.PressPosition) / _world.Screen.Scale;
            if (moved.Length() >= DragThreshold)
            {
                _dragging = true;
                e.Dragging = true;
                e.DragTarget = _dragHandler;
                if (Alive(_dragHandler) && _dragHandler is IBeginDragHandler b) Safe(() => b.OnBeginDrag(e));
            }
        }
        if (_dragging && Alive(_dragHandler) && _dragHandler is IDragHandler d) Safe(() => d.OnDrag(e));
    }

    private void Release(Vector2 pos, bool cancelled)
    {
        if (_press == null) return;
        var e = _press;
        e.Delta = pos - PointerPosition;
        PointerPosition = pos;
        e.Position = pos;
        e.CanvasPosition = _world.Screen.ScreenToCanvas(pos);
        var hit = cancelled ? null : RaycastScreen(pos);
        e.CurrentHit = hit;

        if (Alive(_downHandler) && _downHandler is IPointerUpHandler up) Safe(() => up.OnPointerUp(e));
        else if (_downHandler == null && FindHandler<IPointerUpHandler>(e.PressHit) is IPointerUpHandler up2) Safe(() => up2.OnPointerUp(e));

        if (!cancelled && !_dragging && _clickHandler != null && FindHandler<IPointerClickHandler>(hit) == _clickHandler && Alive(_clickHandler))
            Safe(() => ((IPointerClickHandler)_clickHandler).OnPointerClick(e));

        if (_dragging)
        {
            // The drop reaches its target while the drag is still running.
            if (!cancelled) Dispatch<IDropHandler>(hit, e, (h, ev) => h.OnDrop(ev));
            if (Alive(_dragHandler) && _dragHandler is IEndDragHandler end) Safe(() => end.OnEndDrag(e));
        }

        bool byFocus = _primary == FocusSystem.PointerId;
        _press = null;
        _downHandler = _clickHandler = _dragHandler = null;
        _dragging = false;
        if (_hoverKnown) UpdateHover(_hoverPos, null);
        // The focus lifts off like a finger: what it pressed sees it leave, so the next press there enters again.
        else if (byFocus) ClearHover(e);
    }

    private static bool Alive(Component? c) => c != null && !c.IsDestroyed;

    private static void Safe(Action a)
    {
        try { a(); }
        catch (Exception ex) { Log.Error("pointer handler failed: " + ex); }
    }

    private void UpdateHover(Vector2 pos, SceneObject? knownHit)
    {
        var hit = knownHit ?? RaycastScreen(pos);
        _lastHoverHit = hit;
        var chain = new List<SceneObject>();
        for (var o = hit; o != null; o = o.Parent) chain.Add(o);
        var e = NewEvent(pos);
        e.CurrentHit = hit;
        foreach (var old in _hoverChain.ToArray())
            if (!chain.Contains(old) && !old.IsDestroyed)
                foreach (var c in old.Components.OfType<IPointerExitHandler>().ToArray())
                    if (c is Component { IsActiveAndEnabled: true } || old.ActiveInHierarchy == false) Safe(() => c.OnPointerExit(e));
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var o = chain[i];
            if (_hoverChain.Contains(o)) continue;
            foreach (var c in o.Components.OfType<IPointerEnterHandler>().ToArray())
                if (c is Component { IsActiveAndEnabled: true }) Safe(() => c.OnPointerEnter(e));
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(chain);
    }

    private void ClearHover(PointerEvent e)
    {
        e.CurrentHit = null;
        foreach (var old in _hoverChain.ToArray())
            if (!old.IsDestroyed)
                foreach (var c in old.Components.OfType<IPointerExitHandler>().ToArray())
                    if (c is Component { IsActiveAndEnabled: true }) Safe(() => c.OnPointerExit(e));
        _hoverChain.Clear();
        _lastHoverHit = null;
    }

    /// <summary>The first enabled component of kind T on the object or its parents.</summary>
    public static Component? FindHandler<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return c;
        return null;
    }

    private static Component? Dispatch<T>(SceneObject? hit, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var h = FindHandler<T>(hit);
        if (h != null) Safe(() => call((T)(object)h, e));
        return h;
    }

    // ---- hit testing ------------------------------------------------------------------------

    internal readonly record struct HitCandidate(SceneObject Object, Rect? Clip);

    /// <summary>The topmost object under a screen position that catches the pointer.</summary>
    public SceneObject? RaycastScreen(Vector2 screenPos) => RaycastCanvas(_world.Screen.ScreenToCanvas(screenPos));

    /// <summary>The topmost object under a canvas position that catches the pointer.</summary>
    public SceneObject? RaycastCanvas(Vector2 canvasPos)
    {
        _hits.Clear();
        DisplayBuilder.CollectHitTargets(_world, _hits);
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var h = _hits[i];
            if (h.Clip is { } clip && !clip.Contains(canvasPos)) continue;
            if (h.Object.ContainsWorldPoint(canvasPos)) return h.Object;
        }
        return null;
    }
}
