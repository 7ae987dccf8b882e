using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>A dialog with an OK button; OK runs the actions collected since it last closed.</summary>
public sealed class OkDialogPnlCtrl : ClosingPnlBase
{
    public Label? dialogText;
    public Button? okBtn;
    public readonly List<Action> callback = new();

    public override string HideTrigger => PanelAnim.Hide;

    protected override void Start()
    {
        okBtn?.OnClick.Subscribe(_ => onOk()).AddTo(Disposables);
    }

    /// <summary>Shows <paramref name="str"/>; a close still running is stopped so the dialog stays.</summary>
    public void setPnl(string str, Action? action = null)
    {
        if (dialogText != null) dialogText.Text = str;
        if (action != null) callback.Add(action);
        showPnl();
    }

    public override void setPnl() => setPnl(dialogText?.Text ?? "");

    private void onOk()
    {
        var pending = callback.ToArray();
        callback.Clear();
        // Closed before the actions run: an action that opens the dialog again keeps it open.
        closePnl();
        foreach (var a in pending) a();
    }
}
