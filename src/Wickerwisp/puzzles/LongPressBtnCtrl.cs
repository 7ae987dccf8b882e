using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// Tells a long press from a short tap: true on <see cref="OnLongPress"/> once the finger has
/// been down <see cref="pressTime"/> seconds (while still down), false on release of a shorter press.
/// </summary>
public sealed class LongPressBtnCtrl : Component, IPointerDownHandler, IPointerUpHandler
{
    public float pressTime = 1f;
    public bool isLongPressed;
    public Tween? btnTimer;
    private readonly Subject<bool> longPressSbj = new();

    public Observable<bool> OnLongPress => longPressSbj;

    public void OnPointerDown(PointerEvent e)
    {
        btnTimer?.Kill();
        isLongPressed = false;
        btnTimer = World.Tweens.DelayedCall(pressTime, () =>
        {
            isLongPressed = true;
            longPressSbj.OnNext(true);
        }).SetTarget(this);
    }

    public void OnPointerUp(PointerEvent e)
    {
        btnTimer?.Kill();
        btnTimer = null;
        if (!isLongPressed) longPressSbj.OnNext(false);
    }

    protected override void OnDestroy()
    {
        btnTimer?.Kill();
        longPressSbj.Dispose();
    }
}
