using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>
/// The one highlight of the game: four orange corners around what is lit up, the keyboard or
/// gamepad focus or else the control the mouse rests on, so the two always look alike. The
/// corners breathe a little and follow the control as it moves. Anything that wants a hover
/// look draws it here, from <see cref="FocusSystem.Highlighted"/>.
/// </summary>
public sealed class FocusRingCtrl : Component
{
    public const string CornerPicture = "ui/focus_corner";
    /// <summary>Gap between the control's rectangle and the corners, and how far they breathe.</summary>
    public const float Gap = 3f, Breath = 1.5f;
    /// <summary>Frames of one breath (in and out).</summary>
    public const int BreathFrames = 36;
    /// <summary>Controls smaller than this are ringed as if they were this big, so the corners never meet.</summary>
    public const float MinSide = 20f;

    public readonly List<SceneObject> corners = new();
    private int _frame;

    /// <summary>What the ring is around now, or null while it is hidden.</summary>
    public Component? Target { get; private set; }

    protected override void Update() => Place();

    /// <summary>Puts the corners around the highlighted control (also called by tests after a step).</summary>
    public void Place()
    {
        var target = World.Input.Focus.Highlighted;
        Target = target is { IsDestroyed: false } ? target : null;
        bool shown = Target != null && Target.Object.ActiveInHierarchy;
        foreach (var c in corners) if (c.ActiveSelf != shown) c.SetActive(shown);
        if (!shown) return;
        _frame++;
        var r = FocusSystem.BoundsOf(Target!.Object);
        var centre = r.Center;
        float halfW = MathF.Max(r.Width, MinSide) / 2, halfH = MathF.Max(r.Height, MinSide) / 2;
        float pad = Gap + Breath * (0.5f - 0.5f * MathF.Cos(_frame * MathF.Tau / BreathFrames));
        // Top left, top right, bottom right, bottom left; each corner is the top-left one turned.
        var at = new[]
        {
            new Vector2(-halfW - pad, halfH + pad), new Vector2(halfW + pad, halfH + pad),
            new Vector2(halfW + pad, -halfH - pad), new Vector2(-halfW - pad, -halfH - pad),
        };
        for (int i = 0; i < corners.Count && i < at.Length; i++)
        {
            var c = corners[i];
            var size = c.Size;
            // The corner picture's bend sits at its top-left quarter; place that bend on the ring's corner.
            var inward = Vector2.Transform(new Vector2(size.X / 2 - 3, -(size.Y / 2 - 3)), Matrix3x2.CreateRotation(c.Rotation * MathF.PI / 180f));
            c.WorldPosition = centre + at[i] + inward;
        }
    }

    /// <summary>The ring's own layer, above every panel and below the fade.</summary>
    public static FocusRingCtrl Build(Scene scene)
    {
        var root = UiKit.Canvas(scene, "FocusUI", Layers.Focus);
        var ring = root.AddComponent<FocusRingCtrl>();
        float[] turns = { 0, -90, 180, 90 };
        for (int i = 0; i < turns.Length; i++)
        {
            var img = UiKit.Picture(root, "focusCorner" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), CornerPicture, Vector2.Zero, new Vector2(14, 14));
            img.Object.Rotation = turns[i];
            img.Object.SetActive(false);
            ring.corners.Add(img.Object);
        }
        return ring;
    }
}
