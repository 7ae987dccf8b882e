using System.Collections;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>A dialog with an OK button; OK runs the actions collected since it last closed.</summary>
public sealed class OkDialogPnlCtrl : PnlBase
{
    public Label? dialogText;
    public Button? okBtn;
    public readonly List<Action> callback = new();
    public AnimPlayer? animator;
    public bool isHiding;

    private RoutineHandle? _closing;

    protected override void Start()
    {
        okBtn?.OnClick.Subscribe(_ => onOk()).AddTo(Disposables);
    }

    public void setPnl(string str, Action? action = null)
    {
        // A close that is still running would hide the dialog just opened: stop it first.
        if (_closing is { IsRunning: true }) _closing.Stop();
        _closing = null;
        isHiding = false;
        if (dialogText != null) dialogText.Text = str;
        if (action != null) callback.Add(action);
        Object.SetActive(true);
        animator?.Play(PanelAnim.Show);
    }

    public override void setPnl() => setPnl(dialogText?.Text ?? "");

    private void onOk()
    {
        var pending = callback.ToArray();
        callback.Clear();
        foreach (var a in pending) a();
        closePnl();
    }

    public override void initPnl()
    {
        if (isHiding) return;
        isHiding = true;
        if (!Object.ActiveInHierarchy)
        {
            Object.SetActive(false);
            return;
        }
        _closing = StartRoutine(hideRoutine());
    }

    private IEnumerator hideRoutine()
    {
        if (animator != null)
        {
            animator.SetTrigger(PanelAnim.Hide);
            yield return Wait.NextFrame;
            yield return Wait.Seconds(animator.CurrentStateLength);
        }
        Object.SetActive(false);
        _closing = null;
    }
}
