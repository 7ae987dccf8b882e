using Wickerwisp.Engine;

namespace Wickerwisp;

/// <summary>A component with a one-time initialisation that runs on first use.</summary>
public abstract class ComponentWithInit : Component
{
    protected bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    /// <summary>Runs <see cref="Init"/> the first time only.</summary>
    public void InitIfNeeded()
    {
        if (_isInitialized) return;
        Init();
        _isInitialized = true;
    }

    protected virtual void Init() { }
}
