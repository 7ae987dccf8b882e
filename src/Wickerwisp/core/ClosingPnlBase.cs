using System.Collections;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>
/// A panel that closes with an animation: <see cref="initPnl"/> fires <see cref="HideTrigger"/>
/// on <see cref="animator"/>, waits one frame, then the length of the state that is playing,
/// and hides the panel. Opening it again while it closes stops the closing first, so the panel
/// just opened stays on screen.
/// </summary>
public abstract class ClosingPnlBase : PnlBase
{
    public AnimPlayer? animator;
    public bool isHiding;

    private RoutineHandle? _closing;

    /// <summary>The animation trigger of the closing sequence.</summary>
    public abstract string HideTrigger { get; }

    /// <summary>The opening animation's state, played when the panel is shown.</summary>
    public virtual string ShowState => PanelAnim.Show;

    /// <summary>The closing sequence is running.</summary>
    public bool IsClosing => _closing is { IsRunning: true };

    /// <summary>Clears <see cref="isHiding"/> and shows the panel (the caller has filled it).</summary>
    protected void showPnl()
    {
        if (_closing is { IsRunning: true }) _closing.Stop();
        _closing = null;
        isHiding = false;
        Object.SetActive(true);
        if (animator != null && animator.Controller.HasState(ShowState)) animator.Play(ShowState);
    }

    public override void initPnl()
    {
        if (isHiding) return;
        isHiding = true;
        if (!IsActiveAndEnabled)
        {
            Object.SetActive(false);
            return;
        }
        _closing = StartRoutine(hidePnl());
    }

    private IEnumerator hidePnl()
    {
        if (animator != null && animator.Controller.HasTrigger(HideTrigger))
        {
            animator.SetTrigger(HideTrigger);
            yield return Wait.NextFrame;
            float length = animator.CurrentStateLength;
            yield return animator.UseUnscaledTime ? Wait.RealSeconds(length) : Wait.Seconds(length);
        }
        _closing = null;
        Object.SetActive(false);
        onClosed();
    }

    /// <summary>Runs once the closing animation has hidden the panel.</summary>
    protected virtual void onClosed() { }
}
