using System.Numerics;

namespace Wickerwisp.Engine;

public enum DrawKind { Quad, Text }

/// <summary>
/// One thing to draw: a picture quad or a text run, in canvas space (y up, origin at the
/// canvas centre). <see cref="Transform"/> maps <see cref="LocalRect"/> into canvas space.
/// </summary>
public readonly record struct DrawItem
{
    public DrawKind Kind { get; init; }
    public SceneObject Owner { get; init; }
    public Matrix3x2 Transform { get; init; }
    public Rect LocalRect { get; init; }
    /// <summary>Tint with the opacity of every alpha group above already applied.</summary>
    public Color4 Color { get; init; }
    /// <summary>Canvas-space clip rectangle, or null.</summary>
    public Rect? Clip { get; init; }

    // Quads
    /// <summary>The picture, or null for a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; init; }
    /// <summary>Part of the picture shown (0..1 in each direction, y up), for fill amounts.</summary>
    public Rect Uv { get; init; }

    // Text
    public Label? Label { get; init; }
    public string? Text => Label?.Text;

    /// <summary>Centre of the drawn rectangle in canvas space.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(LocalRect.Center, Transform);
}

/// <summary>What a player would see, in draw order (back to front).</summary>
public sealed class DisplayList
{
    public List<DrawItem> Items { get; } = new();
    public int Count => Items.Count;
    public void Clear() => Items.Clear();

    public IEnumerable<DrawItem> Texts => Items.Where(i => i.Kind == DrawKind.Text);
    public IEnumerable<DrawItem> Quads => Items.Where(i => i.Kind == DrawKind.Quad);

    /// <summary>Whether any text being drawn contains <paramref name="text"/>.</summary>
    public bool ShowsText(string text) => Texts.Any(t => t.Text != null && t.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether the picture of that name is drawn with some opacity.</summary>
    public bool ShowsSprite(string name) => Quads.Any(q => q.Sprite?.Name == name && q.Color.A > 0.001f);

    public bool Shows(SceneObject o) => Items.Any(i => i.Owner == o && i.Color.A > 0.001f);
}

/// <summary>Walks the loaded scenes in draw order.</summary>
internal static class DisplayBuilder
{
    private static List<SceneObject> OrderedRoots(World world)
    {
        // Canvases by sort order; ties keep scene load order and then root order. The lists
        // belong to the world and are reused every frame.
        var roots = world.RootScratch;
        roots.Clear();
        var loaded = world.Scenes.Loaded;
        for (int si = 0; si < loaded.Count; si++)
        {
            var s = loaded[si];
            var list = s.Roots;
            for (int i = 0; i < list.Count; i++)
                roots.Add((list[i].GetComponent<Canvas>()?.SortOrder ?? 0, s.LoadOrder, i, list[i]));
        }
        roots.Sort(RootOrder);
        var ordered = world.OrderedRootScratch;
        ordered.Clear();
        foreach (var r in roots) ordered.Add(r.Root);
        return ordered;
    }

    private static readonly Comparison<(int Sort, int Scene, int Index, SceneObject Root)> RootOrder = (a, b) =>
        a.Sort != b.Sort ? a.Sort.CompareTo(b.Sort) : a.Scene != b.Scene ? a.Scene.CompareTo(b.Scene) : a.Index.CompareTo(b.Index);

    public static void Build(World world, DisplayList list)
    {
        foreach (var root in OrderedRoots(world))
            Visit(root, Matrix3x2.Identity, 1f, null, list, null);
    }

    public static void CollectHitTargets(World world, List<InputSystem.HitCandidate> hits)
    {
        foreach (var root in OrderedRoots(world))
            Visit(root, Matrix3x2.Identity, 1f, null, null, hits, blocks: true);
    }

    private static void Visit(SceneObject o, Matrix3x2 parent, float alpha, Rect? clip, DisplayList? list,
        List<InputSystem.HitCandidate>? hits, bool blocks = true)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var m = o.LocalMatrix * parent;
        var comps = o.Components;
        Rect? ownClip = clip;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas && !c.Enabled) return;
            if (!c.Enabled) continue;
            if (c is AlphaGroup g)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = g.IgnoreParentGroups ? g.BlocksInput : blocks && g.BlocksInput;
            }
            else if (c is RectMask)
            {
                var r = o.LocalRect;
                var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
                var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
                var box = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
                ownClip = clip is { } pc ? pc.Intersect(box) : box;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled) continue;
            if (hits != null)
            {
                if (gr.RaycastTarget && blocks) hits.Add(new InputSystem.HitCandidate(o, ownClip));
                continue;
            }
            var color = gr.Color with { A = gr.Color.A * alpha };
            switch (gr)
            {
                case Image img:
                    var rect = o.LocalRect;
                    var uv = new Rect(0, 0, 1, 1);
                    if (img.PreserveAspect && img.Sprite is { Size: { X: > 0, Y: > 0 } })
                        rect = FitAspect(rect, img.Sprite!.Size);
                    ApplyFill(img, ref rect, ref uv);
                    if (rect.Width > 0 && rect.Height > 0)
                        list!.Items.Add(new DrawItem { Kind = DrawKind.Quad, Owner = o, Transform = m, LocalRect = rect, Uv = uv, Color = color, Clip = ownClip, Sprite = img.Sprite });
                    break;
                case Label lab when !string.IsNullOrEmpty(lab.Text):
                    list!.Items.Add(new DrawItem { Kind = DrawKind.Text, Owner = o, Transform = m, LocalRect = o.LocalRect, Color = color, Clip = ownClip, Label = lab });
                    break;
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], m, alpha, ownClip, list, hits, blocks);
    }

    private static Rect FitAspect(Rect r, Vector2 size)
    {
        float s = MathF.Min(r.Width / size.X, r.Height / size.Y);
        float w = size.X * s, h = size.Y * s;
        return new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    private static void ApplyFill(Image img, ref Rect rect, ref Rect uv)
    {
        if (img.FillMethod == FillMethod.None) return;
        float f = Math.Clamp(img.FillAmount, 0f, 1f);
        if (img.FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f;
            rect = img.FillOrigin == 0 ? rect with { Width = w } : new Rect(rect.XMax - w, rect.Y, w, rect.Height);
            uv = img.FillOrigin == 0 ? new Rect(0, 0, f, 1) : new Rect(1 - f, 0, f, 1);
        }
        else
        {
            float h = rect.Height * f;
            rect = img.FillOrigin == 0 ? rect with { Height = h } : new Rect(rect.X, rect.YMax - h, rect.Width, h);
            uv = img.FillOrigin == 0 ? new Rect(0, 0, 1, f) : new Rect(0, 1 - f, 1, f);
        }
    }
}
