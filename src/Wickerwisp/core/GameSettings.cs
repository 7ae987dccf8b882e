namespace Wickerwisp.Core;

/// <summary>
/// Build settings of the game: the pages it opens. They live here, not in the code that opens
/// them, and only http and https addresses are ever opened.
/// </summary>
public static class GameSettings
{
    /// <summary>The maker's page listing our other games.</summary>
    public const string DeveloperPageUrl = "https://wickerwisp.example/games";

    /// <summary>This game's own page, where it can be rated.</summary>
    public const string AppPageUrl = "https://wickerwisp.example/games/wickerwisp";

    /// <summary>The social network's post-composing page; the share text goes in its "text" key.</summary>
    public const string ShareComposeUrl = "https://social.example/intent/tweet";
}
