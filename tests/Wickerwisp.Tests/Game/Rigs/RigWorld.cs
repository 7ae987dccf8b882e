using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rigs;

/// <summary>
/// A fresh world with the game's real art (every SVG of assets/art) and one character built
/// from its real rig file under a host object "actor" in a room canvas.
/// </summary>
internal sealed class RigWorld
{
    private static readonly Lazy<string> ArtFolder = new(() =>
        Path.GetDirectoryName(RigLibrary.FindCharactersFolder() ?? throw new InvalidOperationException("no assets/art/characters above the test folder"))!);

    private static readonly Lazy<SpriteCatalog> ArtSprites = new(() => SpriteCatalog.FromFolder(ArtFolder.Value));

    public static string Art => ArtFolder.Value;
    public static SpriteCatalog Sprites => ArtSprites.Value;

    public RigWorld(string character, Vector2? at = null, ISpriteCatalog? sprites = null, RigLibrary? library = null, RigDef? def = null)
    {
        World = new World(Wickerwisp.Engine.Platform.Headless(sprites ?? Sprites));
        World.Scenes.Register("room", scene =>
        {
            var canvas = scene.CreateRoot("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);
            var host = new SceneObject("actor", canvas) { SizeDelta = new Vector2(60, 60), AnchoredPosition = at ?? Vector2.Zero };
            Rig = def != null ? CharacterRig.Build(host, def) : CharacterRig.Build(host, character, library);
        });
        World.Scenes.LoadNow("room");
        Host = World.Find("Canvas/actor")!;
    }

    public World World { get; }
    public SceneObject Host { get; }
    public CharacterRig? Rig { get; private set; }
    public MemoryLogSink Log => (MemoryLogSink)World.Log;
    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Step(int frames = 1) => World.Step(frames);

    public DisplayList Shown() => World.BuildDisplayList();

    /// <summary>Names of the pictures drawn with some opacity, back to front.</summary>
    public List<string> Pictures() => Shown().Quads.Where(q => q.Color.A > 0.001f && q.Sprite != null).Select(q => q.Sprite!.Name).ToList();

    public string? PictureOf(string part) => Rig!.PictureOf(part)?.Sprite?.Name;

    /// <summary>Canvas position of a part's pivot.</summary>
    public Vector2 PivotOf(string part) => Rig!.Part(part)!.WorldPosition;
}
