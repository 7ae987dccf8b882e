/*
 * Turns pointer events into clicks, switched states, slider values and content scrolling, and
 * publishes the results through R3 subjects. Button, Toggle and Slider first check their own
 * switch and the alpha groups above them; ScrollView checks neither and needs only a Content. Code
 * may also set a toggle or slider directly, which skips that check but shares the same Set path as
 * the pointer. State and visuals are updated before subscribers are told, so a handler reads the
 * new state. OnDestroy disposes the subjects, which ends the subscriptions.
 */
using System.Numerics;
using R3;

namespace Wickerwisp.Engine;

/// <summary>A plain button: a click while it and every group above it are interactable.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    private readonly Subject<Unit> _onClick = new();

    public bool Interactable { get; set; } = true;
    public Observable<Unit> OnClick => _onClick;

    public bool IsInteractable() => Interactable && Object.IsInteractableInHierarchy();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) _onClick.OnNext(Unit.Default);
    }

    /// <summary>Clicks it as a player would (tests, keyboard shortcuts).</summary>
    public void Click() => OnPointerClick(new PointerEvent());

    protected internal override void OnDestroy() => _onClick.Dispose();
}

/// <summary>An on/off switch; <see cref="Graphic"/> (the check mark) is shown while it is on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private readonly Subject<bool> _onValueChanged = new();
    private bool _isOn;

    public bool Interactable { get; set; } = true;
    public SceneObject? Graphic { get; set; }
    public Observable<bool> OnValueChanged => _onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without telling anyone.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>
    /// The graphic is set even when the value is unchanged, which brings a newly assigned check
    /// mark into line; only a real change is published.
    /// </summary>
    private void Set(bool value, bool notify)
    {
        bool changed = _isOn != value;
        _isOn = value;
        Graphic?.SetActive(value);
        if (changed && notify) _onValueChanged.OnNext(value);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && Object.IsInteractableInHierarchy()) IsOn = !IsOn;
    }

    protected internal override void Awake() => Graphic?.SetActive(_isOn);
    protected internal override void OnDestroy() => _onValueChanged.Dispose();
}

/// <summary>
/// A horizontal value slider over its rectangle. Pressing or dragging sets the value from the
/// pointer; <see cref="FillRect"/> and <see cref="HandleRect"/> follow it.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IBeginDragHandler, IEndDragHandler
{
    private readonly Subject<float> _onValueChanged = new();
    private readonly Subject<float> _onRelease = new();
    private float _value;

    public bool Interactable { get; set; } = true;
    /// <summary>
    /// Assign the limits before the value, since they are applied only when a value is set: with
    /// the default maximum of 1, setting 5 stores 1, and raising the maximum to 10 afterwards
    /// leaves it there.
    /// </summary>
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public SceneObject? FillRect { get; set; }
    public SceneObject? HandleRect { get; set; }

    /// <summary>Every change of the value.</summary>
    public Observable<float> OnValueChanged => _onValueChanged;
    /// <summary>The value when the player lets go.</summary>
    public Observable<float> OnRelease => _onRelease;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        // Goes through Value, so it notifies: with limits 10 and 20, 0.25 becomes 12.5.
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when MinValue is above MaxValue.
        v = Math.Clamp(v, MinValue, MaxValue);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4. Rounding before the
        // comparison keeps a drag within one whole step from notifying again.
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) _onValueChanged.OnNext(v);
    }

    /// <summary>
    /// Expresses the value through horizontal anchors and leaves the vertical ones alone. At 3 in a
    /// range of 0 to 4, the fill spans 0 to 0.75 and both handle anchors sit at 0.75.
    /// </summary>
    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    private bool CanUse => Interactable && Object.IsInteractableInHierarchy();

    private void SetFromPointer(PointerEvent e)
    {
        var local = Object.WorldToLocal(e.CanvasPosition);
        var r = Object.LocalRect;
        if (r.Width <= 0) return;
        // Subtracting the left edge makes the distance independent of the pivot: in a 200-wide
        // rectangle starting at -100, a local X of 50 gives 150 / 200 = 0.75. A pointer beyond the
        // edges is clamped by the setter.
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    public void OnPointerDown(PointerEvent e) { if (CanUse) SetFromPointer(e); }
    public void OnBeginDrag(PointerEvent e) { if (CanUse) SetFromPointer(e); }
    /// <summary>
    /// Usability is checked again on every event, so a slider disabled in mid-drag stops following
    /// the pointer.
    /// </summary>
    public void OnDrag(PointerEvent e) { if (CanUse) SetFromPointer(e); }
    public void OnEndDrag(PointerEvent e) { }
    /// <summary>
    /// Published even if the value did not change during the press.
    /// </summary>
    public void OnPointerUp(PointerEvent e) { if (CanUse) _onRelease.OnNext(_value); }

    protected internal override void Awake() => UpdateVisuals();

    protected internal override void OnDestroy()
    {
        _onValueChanged.Dispose();
        _onRelease.Dispose();
    }
}

/// <summary>
/// Drags its <see cref="Content"/> inside its own rectangle (which clips it). Reports each drag
/// and the end of a drag so owners can page or snap.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly Subject<Vector2> _onDrag = new();
    private readonly Subject<Vector2> _onEndDrag = new();
    /// <summary>
    /// Drags are measured from these two starting points rather than summed per event, so movement
    /// swallowed by clamping does not shift the content against the pointer.
    /// </summary>
    private Vector2 _startContent;
    private Vector2 _startPointer;

    public SceneObject? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    /// <summary>Keeps the content covering the view.</summary>
    public bool Clamp { get; set; } = true;

    /// <summary>Canvas-space pointer movement since the drag began.</summary>
    public Observable<Vector2> OnDragged => _onDrag;
    public Observable<Vector2> OnDragEnded => _onEndDrag;
    public bool IsDragging { get; private set; }

    protected internal override void Awake()
    {
        if (Object.GetComponent<RectMask>() == null) Object.AddComponent<RectMask>();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content == null) return;
        IsDragging = true;
        _startContent = Content.AnchoredPosition;
        _startPointer = e.CanvasPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (Content == null || !IsDragging) return;
        var d = e.CanvasPosition - _startPointer;
        var target = _startContent + new Vector2(Horizontal ? d.X : 0, Vertical ? d.Y : 0);
        Content.AnchoredPosition = Clamp ? ClampContent(target) : target;
        // Reports the raw pointer movement, including a locked axis and any part the clamp held
        // back.
        _onDrag.OnNext(d);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!IsDragging) return;
        // Cleared before publishing, so a handler that snaps or pages already sees the drag as
        // over.
        IsDragging = false;
        _onEndDrag.OnNext(e.CanvasPosition - _startPointer);
    }

    /// <summary>The content position kept so that the content covers the view where it can.</summary>
    public Vector2 ClampContent(Vector2 pos)
    {
        if (Content == null) return pos;
        var view = Object.Size;
        var size = Content.Size;
        var old = Content.AnchoredPosition;
        // Moves the content to zero for a moment to read where its layout puts it without any
        // offset, then restores the old position; both reads must stay between the two
        // assignments.
        Content.AnchoredPosition = Vector2.Zero;
        var r0 = Content.LocalRect;
        var basePos = Content.LocalPosition;
        Content.AnchoredPosition = old;
        var viewRect = Object.LocalRect;
        // The lower bound puts the content's right edge on the view's right edge, the upper one
        // joins the left edges. A view from -50 to 50 and content from -150 to 150 at base 0 allow
        // -100 to 100.
        float minX = viewRect.XMax - (basePos.X + r0.XMax), maxX = viewRect.X - (basePos.X + r0.X);
        float minY = viewRect.YMax - (basePos.Y + r0.YMax), maxY = viewRect.Y - (basePos.Y + r0.Y);
        // Content no larger than the view cannot cover it, so that axis keeps the requested
        // position.
        if (size.X <= view.X) { minX = maxX = pos.X; }
        if (size.Y <= view.Y) { minY = maxY = pos.Y; }
        return new Vector2(Math.Clamp(pos.X, MathF.Min(minX, maxX), MathF.Max(minX, maxX)), Math.Clamp(pos.Y, MathF.Min(minY, maxY), MathF.Max(minY, maxY)));
    }

    protected internal override void OnDestroy()
    {
        _onDrag.Dispose();
        _onEndDrag.Dispose();
    }
}
