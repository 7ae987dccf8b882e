using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>A keyed state machine: each state has start, update and complete actions.</summary>
public class StateMachine<T> where T : struct, Enum
{
    public sealed class StateBehaviour
    {
        private static readonly Action Nothing = () => { };

        public StateBehaviour(Action? start, Action? update, Action? complete)
        {
            startAct = start ?? Nothing;
            updateAct = update ?? Nothing;
            completeAct = complete ?? Nothing;
        }

        public Action startAct { get; }
        public Action updateAct { get; }
        public Action completeAct { get; }
    }

    public T crntState { get; protected set; }
    public Dictionary<T, StateBehaviour> stateTable { get; } = new();
    public StateBehaviour? crntSB { get; protected set; }

    /// <summary>Registers a state; a key registered twice is refused by the table.</summary>
    public void Add(T key, Action? start = null, Action? update = null, Action? complete = null) =>
        stateTable.Add(key, new StateBehaviour(start, update, complete));

    public void SetState(T key)
    {
        if (EqualityComparer<T>.Default.Equals(key, crntState))
        {
            Log.Info("Same state:" + key);
            return;
        }
        crntSB?.completeAct();
        var next = stateTable[key];
        crntSB = next;
        crntState = key;
        next.startAct();
    }

    public T GetState() => crntState;

    /// <summary>Runs the current state's update action (the owner calls it each frame).</summary>
    public void Update() => crntSB?.updateAct();

    /// <summary>Forgets every state; the current state keeps its value.</summary>
    public void Clear()
    {
        stateTable.Clear();
        crntSB = null;
    }
}

public enum SomethingState { Wait = 0, Init = 1, Battle = 2, Win = 3, Lose = 4, Assend = 5, End = 6 }

/// <summary>A state machine over <see cref="SomethingState"/> for small game flows.</summary>
public class FSMforSomething : StateMachine<SomethingState>
{
    /// <summary>Registers the states of a flow; none by default.</summary>
    public virtual void initFSM() { }
}

/// <summary>Labels the entries of a list field with the names of an enumeration (editing aid only).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumLabelAttribute : Attribute
{
    public EnumLabelAttribute(Type enumType) => EnumNames = Enum.GetNames(enumType);
    public string[] EnumNames { get; }
}
