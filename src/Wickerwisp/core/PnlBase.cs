using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>Base of every panel: fill and show with <see cref="setPnl"/>, hide (or close) with <see cref="initPnl"/>.</summary>
public abstract class PnlBase : Component
{
    /// <summary>The running game.</summary>
    protected GameContext Ctx => GameContext.Of(World);

    /// <summary>Hides the panel (or, in panels with a closing sequence, starts it).</summary>
    public virtual void initPnl() => Object.SetActive(false);

    /// <summary>Shows the panel.</summary>
    public virtual void setPnl() => Object.SetActive(true);

    public virtual void closePnl() => initPnl();

    /// <summary>Closes the panel only if it is open.</summary>
    public void closeIfOpen()
    {
        if (IsActive) closePnl();
    }

    /// <summary>The panel and all its parents are shown.</summary>
    public bool IsActive => Object.ActiveInHierarchy;
}
