using System.Globalization;
using Wickerwisp.Engine;

namespace Wickerwisp.Texts;

/// <summary>
/// How the source texts of a table row become field values: a multilingual cell is split into
/// its texts, and the stage and index columns are read as integers.
/// </summary>
public static class TextCell
{
    /// <summary>The separator between the texts of a cell (Japanese|English|简体|繁體|한국어).</summary>
    public const char Separator = '|';

    /// <summary>
    /// The texts of a cell in <see cref="LangType"/> order: split at every "|", empty pieces
    /// dropped, then each remaining piece trimmed. The order matters: a piece of blanks only is
    /// not empty, so it stays, as an empty text.
    /// </summary>
    public static IReadOnlyList<string> Split(string? cell)
    {
        if (string.IsNullOrEmpty(cell)) return Array.Empty<string>();
        return Array.AsReadOnly(cell.Split(Separator, StringSplitOptions.RemoveEmptyEntries)
            .Select(piece => piece.Trim())
            .ToArray());
    }

    /// <summary>The cell again, texts joined by "|" (what tools see of a text column).</summary>
    public static string Join(IReadOnlyList<string> texts) => string.Join(Separator, texts);

    /// <summary>
    /// <paramref name="text"/> as an integer in any number style of the invariant culture. A text
    /// that does not parse gives 0 and an error line naming the field.
    /// </summary>
    public static int ParseInt(string? text, string fieldName)
    {
        if (int.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out int value)) return value;
        Log.Error("Failed To Convert " + fieldName + " string: " + text + " to int");
        return 0;
    }

    /// <summary>The text of <paramref name="lang"/> in <paramref name="texts"/>, or null when the cell has none.</summary>
    public static string? TextOf(IReadOnlyList<string> texts, LangType lang)
    {
        int i = (int)lang;
        return i >= 0 && i < texts.Count ? texts[i] : null;
    }
}
