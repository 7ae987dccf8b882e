/*
 * Takes a snapshot of one scene object's pose at construction and writes animation values relative
 * to it. Set computes position, rotation and scale from that snapshot instead of the current
 * value, so repeated calls do not add up. AnimBinding.Apply feeds it through Set for numbers and
 * SetPicture for sprites. MarkAnimated notes the touched properties in a bit mask, and
 * RestoreAnimated walks that mask to put back just those.
 */
using System.Numerics;

namespace Wickerwisp.Engine;

/// <summary>A part of a rig as an animation player found it, with its rest pose.</summary>
internal sealed class AnimPart
{
    /// <summary>
    /// One bit per property, at the position of its enum value: value 3 sets 1 &lt;&lt; 3 = 8. Bits
    /// are never cleared, so a mark lasts as long as the part.
    /// </summary>
    private int _animated;

    public AnimPart(string path, SceneObject o)
    {
        Path = path;
        Object = o;
        Group = o.GetComponent<AlphaGroup>();
        Graphic = o.GetComponent<Graphic>();
        Image = o.GetComponent<Image>();
        RestPosition = o.AnchoredPosition;
        RestRotation = o.Rotation;
        RestScale = o.LocalScale;
        // The group is asked before the graphic, the same order Set writes in, so restoring puts
        // the value back where it was read.
        RestOpacity = Group?.Alpha ?? Graphic?.Alpha ?? 1f;
        RestPicture = Image?.Sprite;
        RestShown = o.ActiveSelf;
    }

    public string Path { get; }
    public SceneObject Object { get; }
    public AlphaGroup? Group { get; }
    public Graphic? Graphic { get; }
    public Image? Image { get; }

    public Vector2 RestPosition { get; }
    public float RestRotation { get; }
    public Vector3 RestScale { get; }
    public float RestOpacity { get; }
    public Sprite? RestPicture { get; }
    public bool RestShown { get; }

    /// <summary>Whether the part can take a track of <paramref name="property"/>.</summary>
    public bool Supports(AnimProperty property) => property switch
    {
        AnimProperty.Opacity => Group != null || Graphic != null,
        AnimProperty.Picture => Image != null,
        _ => true,
    };

    public void MarkAnimated(AnimProperty p) => _animated |= 1 << (int)p;

    /// <summary>Writes a number of a track: offsets and factors on the rest pose, opacity and shown as they are.</summary>
    public void Set(AnimProperty property, float value)
    {
        var o = Object;
        if (o.IsDestroyed) return;
        switch (property)
        {
            // Replaces one axis and keeps the other as it stands, so X and Y tracks do not
            // overwrite each other. With a rest X of 100, a value of -20 gives 80.
            case AnimProperty.PositionX: o.AnchoredPosition = o.AnchoredPosition with { X = RestPosition.X + value }; break;
            case AnimProperty.PositionY: o.AnchoredPosition = o.AnchoredPosition with { Y = RestPosition.Y + value }; break;
            case AnimProperty.Rotation: o.Rotation = RestRotation + value; break;
            // A factor keeps a mirrored part mirrored: rest -1 times 1.2 gives -1.2.
            case AnimProperty.ScaleX: o.LocalScale = o.LocalScale with { X = RestScale.X * value }; break;
            case AnimProperty.ScaleY: o.LocalScale = o.LocalScale with { Y = RestScale.Y * value }; break;
            case AnimProperty.Opacity:
                if (Group != null) Group.Alpha = value;
                else if (Graphic != null) Graphic.Alpha = value;
                break;
            // The track's number becomes a switch: 0.5 shows the object, 0.49 hides it.
            case AnimProperty.Shown: o.SetActive(value >= 0.5f); break;
        }
    }

    public void SetPicture(Sprite sprite)
    {
        if (Image != null && !Object.IsDestroyed) Image.Sprite = sprite;
    }

    /// <summary>Puts one property back to the rest pose.</summary>
    public void Restore(AnimProperty property)
    {
        var o = Object;
        if (o.IsDestroyed) return;
        switch (property)
        {
            case AnimProperty.PositionX: o.AnchoredPosition = o.AnchoredPosition with { X = RestPosition.X }; break;
            case AnimProperty.PositionY: o.AnchoredPosition = o.AnchoredPosition with { Y = RestPosition.Y }; break;
            case AnimProperty.Rotation: o.Rotation = RestRotation; break;
            case AnimProperty.ScaleX: o.LocalScale = o.LocalScale with { X = RestScale.X }; break;
            case AnimProperty.ScaleY: o.LocalScale = o.LocalScale with { Y = RestScale.Y }; break;
            case AnimProperty.Opacity: Set(AnimProperty.Opacity, RestOpacity); break;
            case AnimProperty.Picture: if (Image != null) Image.Sprite = RestPicture; break;
            case AnimProperty.Shown: o.SetActive(RestShown); break;
        }
    }

    /// <summary>Puts every property some clip moves back to the rest pose.</summary>
    public void RestoreAnimated()
    {
        // Shown is the upper bound, so a property with a higher enum value would be skipped even
        // when marked.
        for (int p = 0; p <= (int)AnimProperty.Shown; p++)
            if ((_animated & (1 << p)) != 0) Restore((AnimProperty)p);
    }
}
