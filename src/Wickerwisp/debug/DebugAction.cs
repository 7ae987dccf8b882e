namespace Wickerwisp.DebugMenu;

/// <summary>One shortcut of the debug menu: what it does and the label of its button.</summary>
public readonly struct DebugAction
{
    public readonly Action act;
    public readonly string name;

    public DebugAction(Action act, string name)
    {
        this.act = act;
        this.name = name ?? "";
    }

    /// <summary>The label: the given name, or the name of the operation it runs.</summary>
    public string getName() => string.IsNullOrEmpty(name) ? act.Method.Name : name;
}
