using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>General-purpose operations: text lookup, enum and child-list conversions, small maths.</summary>
public sealed class UtilityMgr : GameManager<UtilityMgr>
{
    /// <summary>
    /// The UI text of row <paramref name="id"/> in the current language; the key itself when the
    /// table has no such row, so a missing text shows its key.
    /// </summary>
    public string getLang(string id)
    {
        var row = LangDB.Instance.GetRow(id);
        if (row == null) return id;
        var lang = Ctx.Saves is { } save ? save.crntLang : LangType.en;
        return TextCell.TextOf(row._lang, lang) ?? id;
    }

    public T IntToEnum<T>(int num) where T : struct, Enum
    {
        if (Enum.IsDefined(typeof(T), num)) return (T)Enum.ToObject(typeof(T), num);
        Log.Error(num + " cannot convert to " + typeof(T).Name);
        return (T)Enum.ToObject(typeof(T), 0);
    }

    public T StrToEnum<T>(string str) where T : struct, Enum
    {
        if (Enum.GetNames<T>().Contains(str)) return Enum.Parse<T>(str);
        Log.Error(str + " does not exist in " + typeof(T).Name);
        return (T)Enum.ToObject(typeof(T), 0);
    }

    public T GetRandomEnum<T>() where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), World.Random.Next(0, Enum.GetNames<T>().Length));

    public void SetAllChildToList<T>(SceneObject parent, List<T> list) where T : class
    {
        list.Clear();
        AppendChildren(parent, list);
        Log.Info(parent.Name + ":" + list.Count);
    }

    public void AddAllChildToList<T>(SceneObject parent, List<T> list) where T : class
    {
        AppendChildren(parent, list);
        Log.Info(parent.Name + ":" + list.Count);
    }

    private static void AppendChildren<T>(SceneObject parent, List<T> list) where T : class
    {
        foreach (var child in parent.Children)
        {
            var c = child.GetComponent<T>();
            if (c != null) list.Add(c);
        }
    }

    /// <summary>Interleaves the children of several containers row by row: A0, B0, A1, B1, A2 ...</summary>
    public void SetAllChildToList<T>(List<SceneObject> parents, List<T?> list) where T : class
    {
        list.Clear();
        int max = parents.Count == 0 ? 0 : parents.Max(p => p.Children.Count);
        for (int k = 0; k < max; k++)
            foreach (var p in parents)
                if (k < p.Children.Count) list.Add(p.Children[k].GetComponent<T>());
    }

    /// <summary>The index next to <paramref name="originIndex"/> on a row-major grid, or -1 off the grid.</summary>
    public int GetNeighborTile(int row, int clm, int originIndex, DirType dirType)
    {
        switch (dirType)
        {
            case DirType.Up:
                var up = originIndex - clm;
                return up < 0 ? -1 : up;
            case DirType.Right:
                return originIndex % clm == clm - 1 ? -1 : originIndex + 1;
            case DirType.Down:
                var down = originIndex + clm;
                return down < row * clm ? down : -1;
            case DirType.Left:
                return originIndex % clm == 0 ? -1 : originIndex - 1;
            default:
                return -1;
        }
    }

    // ---- general purpose ----------------------------------------------------------------------

    public void QuitApp() => World.Platform.App.Quit();

    public SceneObject? FindDeep(SceneObject parent, string name) => parent.FindDeep(name);

    public bool CheckInternet() => World.Platform.System.Reachability != NetworkReachability.NotReachable;
}
