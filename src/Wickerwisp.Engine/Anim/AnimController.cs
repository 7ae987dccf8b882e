namespace Wickerwisp.Engine;

/// <summary>
/// The states and triggers of an animation player. One controller can serve many players
/// (every cat of a room). A trigger picks the first transition from the current state, else the
/// first from any state, in the order they were added.
/// </summary>
public sealed class AnimController
{
    private readonly Dictionary<string, AnimState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimState> _order = new();
    private readonly List<AnimTransition> _transitions = new();
    private string? _entry;

    public IReadOnlyList<AnimState> States => _order;
    public IReadOnlyList<AnimTransition> Transitions => _transitions;

    /// <summary>The state a player plays when it starts: the first one added unless set.</summary>
    public string? EntryState
    {
        get => _entry ?? (_order.Count > 0 ? _order[0].Name : null);
        set => _entry = value;
    }

    /// <summary>Adds a state named after its clip.</summary>
    public AnimController AddState(AnimClip clip, string? next = null) => AddState(clip.Name, clip, next);

    /// <summary>Adds (or replaces) a state; <paramref name="next"/> follows it when its clip ends (clips that do not loop).</summary>
    public AnimController AddState(string name, AnimClip clip, string? next = null)
    {
        var state = new AnimState(name, clip, next);
        if (_states.TryGetValue(name, out var old)) _order[_order.IndexOf(old)] = state;
        else _order.Add(state);
        _states[name] = state;
        if (next != null && clip.Loop) Log.Error($"animation state {name}: a looping clip never ends, so {next} never follows it");
        return this;
    }

    /// <summary>
    /// <paramref name="trigger"/> sends the player to <paramref name="to"/>, from the states in
    /// <paramref name="from"/> or from any state when none are given.
    /// </summary>
    public AnimController AddTransition(string trigger, string to, params string[] from)
    {
        _transitions.Add(new AnimTransition(trigger, to, from.ToArray()));
        return this;
    }

    public AnimState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool HasState(string name) => _states.ContainsKey(name);

    public bool HasTrigger(string trigger)
    {
        foreach (var t in _transitions)
            if (t.Trigger == trigger) return true;
        return false;
    }

    /// <summary>The transition <paramref name="trigger"/> takes from <paramref name="current"/>, or null.</summary>
    public AnimTransition? FindTransition(string trigger, string? current)
    {
        AnimTransition? any = null;
        foreach (var t in _transitions)
        {
            if (t.Trigger != trigger) continue;
            if (t.FromAnyState) { any ??= t; continue; }
            if (current != null && t.From.Contains(current)) return t;
        }
        return any;
    }
}
