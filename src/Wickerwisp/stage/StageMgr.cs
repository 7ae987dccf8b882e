using Wickerwisp.Engine;

namespace Wickerwisp;

/// <summary>Runs the stage on screen: its scene, held items, treasures and results.</summary>
public sealed partial class StageMgr : SingletonComponent<StageMgr>
{
    /// <summary>The stage being played; -1 before the first stage.</summary>
    public int crntStageID = -1;
}
