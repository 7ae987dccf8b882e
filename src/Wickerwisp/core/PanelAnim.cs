using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>
/// The pop-in and pop-out animation every dialog-like panel shares: the box grows from 80 % and
/// the panel fades in; on "hidePanel" the box shrinks a little while the panel fades out.
/// </summary>
public static class PanelAnim
{
    public const string Show = "show";
    public const string Hide = "hidePanel";
    public const float ShowLength = 0.25f;
    public const float HideLength = 0.2f;

    /// <summary>Adds the animation to <paramref name="panel"/>; <paramref name="boxPath"/> names the box that pops.</summary>
    public static AnimPlayer Attach(SceneObject panel, string boxPath)
    {
        if (panel.GetComponent<AlphaGroup>() == null) panel.AddComponent<AlphaGroup>();
        var show = new AnimClip(Show, ShowLength);
        show.Track("", AnimProperty.Opacity).Key(0, 0).Key(0.15f, 1);
        show.Track(boxPath, AnimProperty.ScaleX).Key(0, 0.8f).Key(0.15f, 1.06f, KeyInterpolation.Smooth).Key(ShowLength, 1, KeyInterpolation.Smooth);
        show.Track(boxPath, AnimProperty.ScaleY).Key(0, 0.8f).Key(0.15f, 1.06f, KeyInterpolation.Smooth).Key(ShowLength, 1, KeyInterpolation.Smooth);
        var hide = new AnimClip(Hide, HideLength);
        hide.Track("", AnimProperty.Opacity).Key(0, 1).Key(HideLength, 0);
        hide.Track(boxPath, AnimProperty.ScaleX).Key(0, 1).Key(HideLength, 0.85f);
        hide.Track(boxPath, AnimProperty.ScaleY).Key(0, 1).Key(HideLength, 0.85f);
        var ctrl = new AnimController()
            .AddState(show)
            .AddState(hide)
            .AddTransition(Hide, Hide)
            .AddTransition(Show, Show);
        return panel.AddComponent(new AnimPlayer { Controller = ctrl });
    }
}
