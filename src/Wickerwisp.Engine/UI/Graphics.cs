using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>Something drawn in its object's rectangle that can also catch the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and opacity.</summary>
    public Color4 Color { get; set; } = Color4.White;
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}

public enum FillMethod { None, Horizontal, Vertical }

/// <summary>A picture stretched over its object's rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>How much of the picture is shown, 0..1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }
    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle takes the picture's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Object.Size = Sprite.Size;
    }
}

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A text label; its text may carry the game's rich-text markup.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 16f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool RichText { get; set; } = true;
    public bool WordWrap { get; set; } = true;
    /// <summary>Extra line spacing as a fraction of the font size.</summary>
    public float LineSpacing { get; set; }
    /// <summary>Optional face name; the language's face is used when null.</summary>
    public string? Font { get; set; }
}

/// <summary>A full-rectangle target that catches the pointer without drawing anything.</summary>
public sealed class HitArea : Graphic
{
}

/// <summary>Opacity and input switches of an object and everything under it.</summary>
public sealed class AlphaGroup : Component
{
    public float Alpha { get; set; } = 1f;
    /// <summary>Buttons, toggles and sliders below answer only when every group above is interactable.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, graphics below are transparent to the pointer.</summary>
    public bool BlocksInput { get; set; } = true;
    /// <summary>Stops the effect of groups further up.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>
/// Root of a drawn tree; higher sort orders draw above lower ones. A disabled canvas draws
/// nothing and takes no taps, while its objects stay alive.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>The camera this canvas is seen through (null: the main camera).</summary>
    public Camera? WorldCamera { get; set; }
}

/// <summary>Clips drawing and pointer hits below it to its object's rectangle.</summary>
public sealed class RectMask : Component
{
}

public static class GroupRules
{
    /// <summary>Whether every alpha group from this object up lets controls answer.</summary>
    public static bool IsInteractableInHierarchy(this SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var g = p.GetComponent<AlphaGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public static bool BlocksInputInHierarchy(this SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var g = p.GetComponent<AlphaGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.BlocksInput) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public static Vector2 Center(this Rect r) => r.Center;
}
