using Wickerwisp.Engine;

namespace Wickerwisp.DebugMenu;

/// <summary>A button of the debug menu with a plain text label.</summary>
public sealed class DebugBtnCtrl : BtnBase
{
    public Label? btnText;

    /// <summary>Empties the label and hides the button.</summary>
    public override void initBtn()
    {
        if (btnText != null) btnText.Text = "";
        base.initBtn();
    }

    /// <summary>Labels the button and shows it.</summary>
    public void setBtn(string str)
    {
        if (btnText != null) btnText.Text = str;
        base.setBtn();
    }
}
