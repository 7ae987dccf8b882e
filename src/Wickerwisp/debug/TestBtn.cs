namespace Wickerwisp.DebugMenu;

/// <summary>A button of the paged test list (<see cref="InventoryImpl"/>).</summary>
public sealed class TestBtn : BtnBase
{
    public override void initBtn() => Object.SetActive(false);

    public override void setBtn() => Object.SetActive(true);
}
