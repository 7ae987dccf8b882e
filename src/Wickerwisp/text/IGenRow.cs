namespace Wickerwisp.Texts;

/// <summary>
/// A table row seen as plain columns, for tools that walk any table without knowing its row
/// class. Columns are numbered from 0 in field order; an unknown position or name gives "".
/// </summary>
public interface IGenRow
{
    int ColumnCount { get; }
    string GetColumnText(int index);
    string GetColumnText(string name);
}
