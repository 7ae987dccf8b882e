namespace Wickerwisp.Core;

/// <summary>
/// Sort orders of the game's layers, lowest drawn first: title, stage scenes, stage controls,
/// effects, shared panels, house ads, the focus ring, fade, debug overlay, loading screen.
/// </summary>
public static class Layers
{
    public const int Title = 0, Stage = 10, StageUi = 20, Fx = 25, Panel = 30, Ads = 40, Focus = 90, Fade = 100, Debug = 150, Loading = 200;
}
