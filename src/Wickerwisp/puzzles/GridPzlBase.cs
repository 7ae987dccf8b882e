using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>Shared drawing of the puzzles whose cells are simply lit or dark.</summary>
public abstract class LampPzlBase : PzlBase
{
    public int clm = 3;
    public int row = 3;
    public bool[] isOn = Array.Empty<bool>();

    /// <summary>One lamp per cell, all dark.</summary>
    protected void createLamps()
    {
        if (isOn.Length != boxBtns.Count) isOn = new bool[boxBtns.Count];
    }

    /// <summary>Lit cells show their picture, dark ones hide it.</summary>
    public void updateBoxBtns()
    {
        for (int i = 0; i < boxBtns.Count && i < isOn.Length; i++) boxBtns[i].setImg(isOn[i]);
    }

    protected void setAll(bool on)
    {
        createLamps();
        for (int i = 0; i < isOn.Length; i++) isOn[i] = on;
    }

    protected bool allLit()
    {
        createLamps();
        foreach (var b in isOn) if (!b) return false;
        return true;
    }

    /// <summary>The lamps equal <paramref name="answer"/> cell by cell.</summary>
    protected bool matches(bool[] answer)
    {
        createLamps();
        if (answer.Length < isOn.Length) return false;
        for (int i = 0; i < isOn.Length; i++) if (isOn[i] != answer[i]) return false;
        return true;
    }

    protected void copyFrom(bool[] answer)
    {
        createLamps();
        for (int i = 0; i < isOn.Length && i < answer.Length; i++) isOn[i] = answer[i];
    }
}
