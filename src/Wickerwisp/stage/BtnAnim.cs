/*
 * Scales its object on press and tweens it back on release or exit, with one tween field shared by
 * the three handlers.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>Press feedback of a button: it swells under the finger and clicks when let go.</summary>
public sealed class BtnAnim : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private GameContext Ctx => GameContext.Of(World);

    public float pressedSize = 1.1f;
    public float duration = 0.1f;
    /// <summary>
    /// The resting scale is not read from the object: with the defaults a press sets 1.1 and the
    /// return ends at 1.
    /// </summary>
    public Vector3 originalSize = Vector3.One;

    private Tween? _scaleTwn;

    public void OnPointerDown(PointerEvent e)
    {
        // A return tween still running would overwrite the pressed scale.
        _scaleTwn?.Kill();
        Object.LocalScale = originalSize * pressedSize;
    }

    public void OnPointerUp(PointerEvent e)
    {
        Ctx.Audio.requestSfx(SfxType.BtnClick);
        _scaleTwn?.Kill();
        _scaleTwn = Object.ScaleTo(originalSize, duration);
    }

    public void OnPointerExit(PointerEvent e)
    {
        _scaleTwn?.Kill();
        _scaleTwn = Object.ScaleTo(originalSize, duration);
    }
}
