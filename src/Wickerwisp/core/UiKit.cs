using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>Small builders for the layouts of the scenes: pictures, labels, buttons, panels.</summary>
public static class UiKit
{
    /// <summary>A full-canvas root with its own sort order: a layer.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var root = scene.CreateRoot(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        root.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);
        return root;
    }

    public static readonly Color4 Ink = new(0.29f, 0.20f, 0.16f);
    public static readonly Color4 Cream = new(1f, 0.97f, 0.90f);
    public static readonly Color4 Dim = new(0.10f, 0.07f, 0.06f, 0.55f);

    /// <summary>A picture by name; a name the art does not have logs and draws nothing.</summary>
    public static Sprite Pic(string name)
    {
        var world = World.Current ?? throw new InvalidOperationException("no running world");
        return ItemPnlCtrl.Picture(world.Platform.Sprites, name);
    }

    public static SceneObject Node(SceneObject parent, string name, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent) { AnchoredPosition = pos, SizeDelta = size };
        return o;
    }

    public static SceneObject Full(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Stretch();
        return o;
    }

    /// <summary>A picture at its natural size (or <paramref name="size"/>), centred on <paramref name="pos"/>.</summary>
    public static Image Picture(SceneObject parent, string name, string picture, Vector2 pos, Vector2? size = null)
    {
        var spr = Pic(picture);
        var o = Node(parent, name, pos, size ?? spr.Size);
        var img = o.AddComponent<Image>();
        img.Sprite = spr;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A solid colour over the whole parent.</summary>
    public static Image Solid(SceneObject parent, string name, Color4 color, bool catchesTaps = false)
    {
        var o = Full(parent, name);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = catchesTaps;
        return img;
    }

    public static Label Text(SceneObject parent, string name, string text, Vector2 pos, Vector2 size, float fontSize = 16, Color4? color = null, TextAlign align = TextAlign.Center)
    {
        var o = Node(parent, name, pos, size);
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Ink;
        l.Alignment = align;
        return l;
    }

    /// <summary>A button drawn by a picture, with the press feedback (and click sound) of the game's buttons.</summary>
    public static Button PicButton(SceneObject parent, string name, string picture, Vector2 pos, Vector2? size = null)
    {
        var img = Picture(parent, name, picture, pos, size);
        img.RaycastTarget = true;
        var btn = img.Object.AddComponent<Button>();
        img.Object.AddComponent<BtnAnim>();
        return btn;
    }

    /// <summary>A picture button with a caption on it.</summary>
    public static (Button Button, Label Label) TextButton(SceneObject parent, string name, string picture, Vector2 pos, string caption, float fontSize = 16, Vector2? size = null, Color4? color = null)
    {
        var btn = PicButton(parent, name, picture, pos, size);
        var o = btn.Object;
        var l = Text(o, "text", caption, new Vector2(0, 1), o.SizeDelta - new Vector2(12, 6), fontSize, color ?? Ink);
        return (btn, l);
    }

    /// <summary>A full-screen panel root: a dimmed backdrop that swallows taps, hidden at start.</summary>
    public static SceneObject PanelRoot(SceneObject parent, string name, bool dim = true)
    {
        var root = Full(parent, name);
        root.AddComponent<AlphaGroup>();
        Solid(root, "dim", dim ? Dim : Color4.Clear, catchesTaps: true);
        return root;
    }
}
