using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>
/// The one way into the running game: its managers and services, created together by the layout
/// of "main" and handed to what it builds (room scripts, panels, controls). Every member is set
/// before anything can use it, so nothing reads a manager that may be missing.
/// </summary>
public sealed class GameContext
{
    public required GameMgr Game { get; init; }
    /// <summary>Screens and the shared panels.</summary>
    public required ViewMgr View { get; init; }
    /// <summary>The stage being played, its items and its result.</summary>
    public required StageMgr Stage { get; init; }
    /// <summary>Stage, treasure and hint flags.</summary>
    public required DataMgr Progress { get; init; }
    /// <summary>Save slots, settings and the display language.</summary>
    public required SaveMgr Saves { get; init; }
    public required AudioMgr Audio { get; init; }
    public required AdMgr Ads { get; init; }
    /// <summary>Effects and popups.</summary>
    public required EntityMgr Entities { get; init; }
    /// <summary>Pictures of items, treasures and end scenes.</summary>
    public required SprMgr Sprites { get; init; }
    /// <summary>Text lookup and small conversions.</summary>
    public required UtilityMgr Utility { get; init; }

    /// <summary>The UI text of row <paramref name="id"/> in the player's language (the key when there is none).</summary>
    public string Text(string id) => Utility.getLang(id);

    /// <summary>The context of <paramref name="world"/>; an error when "main" was never built there.</summary>
    public static GameContext Of(World world) =>
        world.GetService<GameContext>() ?? throw new InvalidOperationException("no game context: the scene \"main\" is not built in this world");

    /// <summary>Whether <paramref name="world"/> runs the game (tests build single controls without it).</summary>
    public static bool In(World world) => world.GetService<GameContext>() != null;
}

/// <summary>A manager of the running game: a single instance that reaches the others through <see cref="Ctx"/>.</summary>
public abstract class GameManager<T> : SingletonComponent<T> where T : GameManager<T>
{
    protected GameContext Ctx => GameContext.Of(World);
}
