namespace Wickerwisp.Stage;

/// <summary>An item the player holds; shared by reference between the held list, the bar and the drag.</summary>
public sealed class ItemAttr
{
    /// <summary>"item" and the id; for log lines.</summary>
    public string itemName = "";
    public int itemID;
    /// <summary>Index of the item's picture (the same as the id).</summary>
    public int sprID;
    /// <summary>A record that is not set counts as no item.</summary>
    public bool isSet;

    public override string ToString() => itemName;
}
