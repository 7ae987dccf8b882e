using Wickerwisp.Engine;

namespace Wickerwisp;

/// <summary>Owns every screen change and is the directory of the shared panels.</summary>
public sealed partial class ViewMgr : SingletonComponent<ViewMgr>
{
    public PnlBase? hintPnl;
    public PnlBase? treasureHintPnl;

    public void showHintPnl() => hintPnl?.setPnl();

    public void showTreasureHintPnl(int stageID) => treasureHintPnl?.setPnl();

    /// <summary>Fills the title and stage-select screens once the saved data is in.</summary>
    public void OnLoad() { }
}
