using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>The treasure that rises out of the place where it was found and vanishes.</summary>
public sealed class TreasureFxCtrl : Component
{
    private GameContext Ctx => GameContext.Of(World);

    /// <summary>Opacity of a treasure found before: a faint picture (64 of 255).</summary>
    public const float FoundBeforeAlpha = 64f / 255f;
    public const float RiseTime = 2f;

    public Image? itemSpr;
    /// <summary>Local height the picture rises to, in canvas units.</summary>
    public float riseY = 64f;

    public void setFx(int treasureID, bool isComplete)
    {
        if (itemSpr == null) return;
        var mgr = Ctx.Sprites;
        if (mgr != null)
        {
            itemSpr.Sprite = mgr.getTreasureSpr(treasureID);
            itemSpr.SetNativeSize();
        }
        itemSpr.Color = isComplete ? Color4.White.WithAlpha(FoundBeforeAlpha) : Color4.White;
        itemSpr.Object.SetActive(true);
        var fx = Object;
        var spr = itemSpr.Object;
        var target = spr.LocalPosition with { Y = riseY };
        spr.LocalMoveTo(target, RiseTime).OnComplete(fx.Destroy);
    }

    /// <summary>The effect's template: the picture, hidden until the effect is set.</summary>
    public static SceneObject BuildTemplate(SceneObject parent)
    {
        var root = new SceneObject("treasureFx", parent) { SizeDelta = new Vector2(64, 64) };
        var ctrl = root.AddComponent<TreasureFxCtrl>();
        var pic = new SceneObject("itemSpr", root) { SizeDelta = new Vector2(64, 64) };
        ctrl.itemSpr = pic.AddComponent<Image>();
        ctrl.itemSpr.RaycastTarget = false;
        ctrl.itemSpr.PreserveAspect = true;
        pic.SetActive(false);
        return root;
    }
}
