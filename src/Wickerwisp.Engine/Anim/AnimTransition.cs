namespace Wickerwisp.Engine;

/// <summary>A trigger that sends the player to a state, from any state or from the states named.</summary>
public sealed class AnimTransition
{
    internal AnimTransition(string trigger, string to, IReadOnlyList<string> from)
    {
        Trigger = trigger;
        To = to;
        From = from;
    }

    public string Trigger { get; }
    public string To { get; }
    /// <summary>The states it leaves from; empty for any state (or none playing).</summary>
    public IReadOnlyList<string> From { get; }
    public bool FromAnyState => From.Count == 0;

    public override string ToString() => FromAnyState ? $"{Trigger}: any -> {To}" : $"{Trigger}: {string.Join("|", From)} -> {To}";
}
