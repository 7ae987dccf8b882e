using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Bench;

/// <summary>
/// A synthetic screen shaped like a busy menu: panels (some faded through alpha groups, one
/// clipped by a rect mask) holding rows of cells, each cell a picture with an icon and a label
/// under it, and a set of tweens that loop for ever so every frame has the same work.
/// </summary>
internal static class BenchScene
{
    public const string Name = "bench";
    public const int ObjectCount = 1000;
    public const int TweenCount = 300;

    private const int Panels = 10, RowsPerPanel = 6, CellsPerRow = 5;

    public static World Create()
    {
        var sprites = new SpriteCatalog();
        sprites.Add("ui/panel", 300, 200);
        sprites.Add("ui/row", 280, 30);
        sprites.Add("ui/cell", 48, 48);
        sprites.Add("ui/icon", 32, 32);
        sprites.Add("ui/dot", 8, 8);
        var world = new World(Platform.Headless(sprites));
        world.Scenes.Register(Name, scene => Build(scene, sprites));
        world.Scenes.LoadNow(Name);
        // Let the components start and the tweens take their first time.
        world.Step(3);
        return world;
    }

    private static void Build(Scene scene, SpriteCatalog sprites)
    {
        int made = 0;
        SceneObject Make(string name, SceneObject? parent)
        {
            made++;
            return scene.Create(name, parent);
        }
        Image Picture(SceneObject o, string sprite, Vector2 size, Vector2 at)
        {
            o.SizeDelta = size;
            o.AnchoredPosition = at;
            var img = o.AddComponent<Image>();
            img.Sprite = sprites.Get(sprite);
            return img;
        }

        var root = Make("BenchUI", null);
        root.AddComponent(new Canvas());
        root.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);

        var cells = new List<SceneObject>();
        var fadables = new List<Graphic>();
        var groups = new List<AlphaGroup>();
        for (int p = 0; p < Panels; p++)
        {
            var panel = Make("panel" + p, root);
            Picture(panel, "ui/panel", new Vector2(300, 200), new Vector2(0, -250 + p * 50));
            if (p % 3 == 0)
            {
                var g = panel.AddComponent<AlphaGroup>();
                g.Alpha = 0.9f;
                groups.Add(g);
            }
            if (p == 5) panel.AddComponent<RectMask>();
            for (int r = 0; r < RowsPerPanel; r++)
            {
                var row = Make($"row{r}", panel);
                Picture(row, "ui/row", new Vector2(280, 30), new Vector2(0, 80 - r * 32));
                if (r == 2 && p % 2 == 1)
                {
                    var g = row.AddComponent<AlphaGroup>();
                    g.Alpha = 0.75f;
                    groups.Add(g);
                }
                for (int c = 0; c < CellsPerRow; c++)
                {
                    var cell = Make($"cell{c}", row);
                    Picture(cell, "ui/cell", new Vector2(48, 28), new Vector2(-112 + c * 56, 0));
                    var icon = Make("icon", cell);
                    fadables.Add(Picture(icon, "ui/icon", new Vector2(20, 20), new Vector2(0, 2)));
                    var text = Make("label", cell);
                    text.SizeDelta = new Vector2(48, 12);
                    text.AnchoredPosition = new Vector2(0, -8);
                    var label = text.AddComponent<Label>();
                    label.Text = $"Item {p}-{r}-{c}";
                    label.FontSize = 9;
                    fadables.Add(label);
                    cells.Add(cell);
                }
            }
        }
        // Loose decorations under the masked panel fill the count up to the round figure.
        var masked = root.Children[5];
        for (int i = 0; made < ObjectCount; i++)
            Picture(Make("dot" + i, masked), "ui/dot", new Vector2(8, 8), new Vector2(-140 + i * 10, -96));

        if (made != ObjectCount) throw new InvalidOperationException($"built {made} objects, wanted {ObjectCount}");
        StartTweens(scene.World.Tweens, cells, fadables, groups);
    }

    private static void StartTweens(TweenRunner tweens, List<SceneObject> cells, List<Graphic> fadables, List<AlphaGroup> groups)
    {
        int started = 0;
        // A few sequences: a hop with a squash, a pause and a callback, over and over.
        const int Sequences = 12;
        for (int i = 0; i < Sequences; i++)
        {
            var o = cells[i * 25];
            var home = o.AnchoredPosition;
            tweens.Sequence()
                .Append(o.MoveTo(home + new Vector2(0, 6), 0.25f))
                .Join(o.ScaleTo(1.15f, 0.25f))
                .Append(o.MoveTo(home, 0.25f).SetEase(Ease.OutBounce))
                .Join(o.ScaleTo(1f, 0.25f))
                .AppendInterval(0.3f)
                .AppendCallback(static () => { })
                .SetLoops(-1);
            started++;
        }
        // Group fades breathe in and out.
        foreach (var g in groups)
        {
            g.FadeTo(0.4f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            started++;
        }
        // The rest: moves, scales, turns and fades of single things, with different lengths.
        for (int i = 0; started < TweenCount; i++)
        {
            var o = cells[(i * 7 + 3) % cells.Count];
            float d = 0.5f + (i % 7) * 0.15f;
            switch (i % 5)
            {
                case 0:
                    o.MoveTo(o.AnchoredPosition + new Vector2(4, 3), d).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    o.ScaleTo(0.9f, d).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
                    break;
                case 2:
                    o.Children[0].RotateBy(360, d * 3).SetLoops(-1).SetEase(Ease.Linear);
                    break;
                default:
                    fadables[(i * 11) % fadables.Count].FadeTo(0.3f, d).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
            started++;
        }
    }
}
