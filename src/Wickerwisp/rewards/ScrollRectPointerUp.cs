using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>
/// Sits on a scroll view and reports, without a value, each time a drag on it ends (the finger
/// is lifted after moving the content). A press without a drag reports nothing.
/// </summary>
public sealed class ScrollRectPointerUp : Component, IPointerDownHandler, IPointerUpHandler
{
    private readonly Subject<Unit> onStopScrollSbj = new();
    private ScrollView? _scroll;

    public Observable<Unit> OnStopScroll => onStopScrollSbj;

    protected override void Awake()
    {
        _scroll = GetComponent<ScrollView>();
    }

    // Taking the press makes this the component that hears the release.
    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e)
    {
        _scroll ??= GetComponent<ScrollView>();
        // The release comes before the scroll view hears the end of its drag: it is still dragging here.
        if (_scroll is { IsDragging: true }) onStopScrollSbj.OnNext(Unit.Default);
    }

    protected override void OnDestroy()
    {
        onStopScrollSbj.Dispose();
        base.OnDestroy();
    }
}
