namespace Wickerwisp;

/// <summary>
/// Looks up UI texts in the current language. The tables register their rows here; a key that
/// no table has comes back unchanged.
/// </summary>
public static class TextLookup
{
    private static Func<string, string?> _lookup = _ => null;

    /// <summary>Installed by the text tables: the text of a key in the current language, or null.</summary>
    public static void Install(Func<string, string?> lookup) => _lookup = lookup;

    public static string Get(string id) => _lookup(id) ?? id;
}
