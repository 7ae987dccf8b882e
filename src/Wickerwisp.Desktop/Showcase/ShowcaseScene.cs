using System.Numerics;
using System.Text.Json;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Showcase;

/// <summary>
/// A screen that exercises everything the desktop renderer draws: the SVG art of assets/art
/// (background, characters assembled from their parts, one mirrored, one turned, one clipped),
/// plain and semi-transparent rectangles, a partly filled bar, the game's own texts in each
/// language's face with their markup, every markup tag on one line, and wrapped paragraphs.
/// Started with --showcase in place of the game's main scene; it plays the title music when
/// there is one.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The faces in the order of the game's languages.</summary>
    public static readonly (string Face, LangType Lang)[] Languages =
    [
        ("ja", LangType.ja), ("en", LangType.en), ("zhcn", LangType.zhcn), ("zhtw", LangType.zhtw), ("ko", LangType.ko),
    ];

    /// <summary>Every kind of markup on one line, plus a tag we do not know, which shows as written.</summary>
    public const string MarkupLine = "<#f60><u>Hint 1</u></color>  <size=80%>75 %</size>  <sprite=25> x 3  <#3a7><sprite=25 tint> ok</color> <b>?";

    private static readonly Color4 Ink = new(0.33f, 0.21f, 0.14f);
    private static readonly Color4 Cream = new(0.99f, 0.95f, 0.88f);

    /// <summary>Registers the showcase under <paramref name="sceneName"/> (the host uses "main").</summary>
    public static void Register(World world, string artRoot, string sceneName) =>
        world.Scenes.Register(sceneName, scene => Build(scene, artRoot));

    /// <summary>A text of the game's UI table in one language (the key when the row is missing).</summary>
    public static string UiText(string key, LangType lang)
    {
        var row = LangDB.Instance.GetRow(key);
        return row == null ? key : TextCell.TextOf(row._lang, lang) ?? key;
    }

    public static void Build(Scene scene, string artRoot)
    {
        var sprites = scene.World.Platform.Sprites;
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);

        var bg = new SceneObject("background", canvas);
        bg.Stretch();
        var bgImage = bg.AddComponent<Image>();
        bgImage.Sprite = sprites.Get("ui/loading_bg");
        if (bgImage.Sprite == null) bgImage.Color = Cream;

        // The review request of every language on a soft panel: three lines each, one word coloured.
        var panel = Place(canvas, "textPanel", new Vector2(0, 136), new Vector2(308, 276));
        panel.AddComponent<Image>().Color = new Color4(1f, 1f, 1f, 0.72f);
        float y = 110;
        foreach (var (face, lang) in Languages)
        {
            var label = AddLabel(panel, "review_" + face, new Vector2(0, y), new Vector2(300, 52), UiText("UI_AskForReview", lang), face, 11);
            label.Alignment = TextAlign.Center;
            y -= 55;
        }

        var markup = AddLabel(canvas, "markup", new Vector2(0, -18), new Vector2(308, 24), MarkupLine, "en", 14);
        markup.Alignment = TextAlign.Center;

        // Narrow boxes: Japanese breaks between characters (never before 。、！ or a closing
        // bracket), Korean at spaces; left and right aligned.
        var ja = AddLabel(canvas, "wrap_ja", new Vector2(-92, -84), new Vector2(118, 100), UiText("MSG_GameComp", LangType.ja), "ja", 10);
        ja.Alignment = TextAlign.TopLeft;
        var ko = AddLabel(canvas, "wrap_ko", new Vector2(92, -84), new Vector2(118, 100), UiText("MSG_GameComp", LangType.ko), "ko", 10);
        ko.Alignment = TextAlign.TopRight;

        // A loading bar filled to 65 %: a plain rectangle drawn only in part.
        var barBack = Place(canvas, "barBack", new Vector2(0, -142), new Vector2(220, 10));
        barBack.AddComponent<Image>().Color = new Color4(0.42f, 0.30f, 0.22f, 0.35f);
        var barFill = Place(barBack, "barFill", Vector2.Zero, new Vector2(220, 10));
        var fill = barFill.AddComponent<Image>();
        fill.Color = new Color4(0.96f, 0.60f, 0.25f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;

        var hamster = Character(canvas, artRoot, sprites, "hamster", new Vector2(-92, -262), 0.9f, mirror: false);
        hamster?.AddComponent<Bob>();
        Character(canvas, artRoot, sprites, "cat", new Vector2(88, -262), 0.75f, mirror: true);

        // A kitten peeking out of a window: cut by a clip rectangle, turned, half transparent.
        var hole = Place(canvas, "peekWindow", new Vector2(0, -230), new Vector2(84, 56));
        hole.AddComponent<Image>().Color = new Color4(0.36f, 0.25f, 0.19f, 0.55f);
        hole.AddComponent<RectMask>();
        var kitten = Character(hole, artRoot, sprites, "kitten", new Vector2(0, -46), 0.7f, mirror: false);
        if (kitten != null)
        {
            kitten.Rotation = -12;
            kitten.AddComponent<AlphaGroup>().Alpha = 0.85f;
        }

        canvas.AddComponent<ShowcaseMusic>();
    }

    private static Label AddLabel(SceneObject parent, string name, Vector2 pos, Vector2 size, string text, string face, float fontSize)
    {
        var o = Place(parent, name, pos, size);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.Font = face;
        label.FontSize = fontSize;
        label.Color = Ink;
        return label;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent) { AnchoredPosition = pos, SizeDelta = size };
        return o;
    }

    private sealed record RigPart(string Name, string Picture, float[] Pivot, int Z, bool Hidden);
    private sealed record Rig(string Name, float[] Size, float[] Origin, RigPart[] Parts);

    private static readonly JsonSerializerOptions RigJson = new() { PropertyNameCaseInsensitive = true };

    /// <summary>
    /// A character from its rig file: every part's picture shares the character's frame, so
    /// the parts are stacked frame on frame in their drawing order. The object's pivot is the
    /// rig's origin (between the feet), so it stands at <paramref name="feet"/>.
    /// </summary>
    public static SceneObject? Character(SceneObject parent, string artRoot, ISpriteCatalog sprites, string name,
        Vector2 feet, float scale, bool mirror)
    {
        var file = Path.Combine(artRoot, "characters", name, name + ".rig.json");
        Rig? rig;
        try
        {
            rig = JsonSerializer.Deserialize<Rig>(File.ReadAllText(file), RigJson);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Info($"showcase: no {name} ({e.Message})");
            return null;
        }
        if (rig?.Parts == null || rig.Size is not { Length: 2 }) return null;
        float w = rig.Size[0], h = rig.Size[1];
        var origin = rig.Origin is { Length: 2 } ? new Vector2(rig.Origin[0], rig.Origin[1]) : new Vector2(w / 2, h);
        var root = new SceneObject(name, parent)
        {
            Pivot = new Vector2(origin.X / w, 1 - origin.Y / h),
            AnchoredPosition = feet,
            SizeDelta = new Vector2(w, h),
            LocalScale = new Vector3(mirror ? -scale : scale, scale, 1),
        };
        foreach (var part in rig.Parts.Where(p => !p.Hidden).OrderBy(p => p.Z))
        {
            var sprite = sprites.Get($"characters/{name}/{part.Picture}");
            if (sprite == null) continue;
            var o = new SceneObject(part.Name, root);
            o.Stretch();
            o.AddComponent<Image>().Sprite = sprite;
        }
        return root;
    }

    /// <summary>A gentle sway, so the showcase also shows turned pictures.</summary>
    private sealed class Bob : Component
    {
        protected override void Update() =>
            Object.Rotation = 7f * MathF.Sin((float)World.Clock.UnscaledTime * 2.4f + 0.9f);
    }

    /// <summary>Plays the title music, looping, when the game has it.</summary>
    private sealed class ShowcaseMusic : Component
    {
        private IAudioPlayer? _player;

        protected override void Start()
        {
            var clip = World.Platform.Audio.LoadClip("bgm_title");
            if (clip == null) return;
            _player = World.Platform.Audio.CreatePlayer("music");
            _player.Clip = clip;
            _player.Loop = true;
            _player.Volume = 0.8f;
            _player.Play();
            Log.Info($"showcase: playing {clip.Name} ({clip.Length:0.0} s)");
        }

        protected override void OnDestroy() => _player?.Stop();
    }
}
