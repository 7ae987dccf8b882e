namespace Wickerwisp.Texts;

/// <summary>
/// What the three text tables share: row keys in table order, the rows, and lookups by key
/// (through the table's <c>rowIds</c> enumeration) or by number. Built once, never changed.
/// </summary>
public abstract class TextTable<TRow, TIds>
    where TRow : class, IGenRow
    where TIds : struct, Enum
{
    /// <summary>The row keys in table order.</summary>
    public IReadOnlyList<string> rowNames { get; }

    /// <summary>The rows, in the order of <see cref="rowNames"/>.</summary>
    public IReadOnlyList<TRow> Rows { get; }

    protected TextTable(IEnumerable<(string Key, TRow Row)> rows)
    {
        var list = rows.ToArray();
        rowNames = Array.AsReadOnly(list.Select(r => r.Key).ToArray());
        Rows = Array.AsReadOnly(list.Select(r => r.Row).ToArray());
    }

    /// <summary>The row keyed <paramref name="in_RowString"/>, or null (logged) when no such key exists.</summary>
    public TRow? GetRow(string? in_RowString)
    {
        // Only exact member names count: Enum.TryParse would also take "3" or "a, b".
        if (in_RowString != null && Enum.IsDefined(typeof(TIds), in_RowString))
        {
            var id = Enum.Parse<TIds>(in_RowString);
            return GetRow(Convert.ToInt32(id));
        }
        Engine.Log.Error(in_RowString + " is not a member of the rowIds enumeration.");
        return null;
    }

    /// <summary>The row numbered <paramref name="in_RowID"/>; the number must lie inside the table.</summary>
    public TRow GetRow(int in_RowID) => Rows[in_RowID];

    public IGenRow? GetGenRow(string? in_RowString) => GetRow(in_RowString);

    public IGenRow GetGenRow(int in_RowID) => GetRow(in_RowID);
}
