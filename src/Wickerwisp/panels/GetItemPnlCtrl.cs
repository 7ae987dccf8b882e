using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// The notice that announces a new item. OK plays its closing animation, hides it and then lets
/// the stage hand out the next item made by a recipe, if one waits.
/// </summary>
public sealed class GetItemPnlCtrl : PnlBase
{
    public const string HideTrigger = "hidePanel";

    public Label? labelText;
    public Image? itemImg;
    public Button? okBtn;
    public AnimPlayer? animator;
    public bool isHiding;

    private RoutineHandle? _closing;

    protected override void Start()
    {
        okBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
    }

    public void setPnl(int sprID)
    {
        // A close still running would hide the notice just opened: stop it where it stands.
        // The next item waiting in the queue is then handed out when this notice closes.
        if (_closing is { IsRunning: true }) _closing.Stop();
        _closing = null;
        isHiding = false;
        if (labelText != null) labelText.Text = Ctx.Utility.getLang("UI_GetItem") ?? "UI_GetItem";
        if (itemImg != null)
        {
            var spr = Ctx.Sprites;
            if (spr != null) itemImg.Sprite = spr.getItemSpr(sprID);
            itemImg.SetNativeSize();
        }
        Object.SetActive(true);
        animator?.Play(PanelAnim.Show);
    }

    public override void setPnl() => setPnl(-1);

    public override void initPnl()
    {
        if (isHiding) return;
        isHiding = true;
        if (!IsActiveAndEnabled)
        {
            // Not on screen: nothing to animate and nothing was closed by the player.
            Object.SetActive(false);
            return;
        }
        _closing = StartRoutine(hideRoutine());
    }

    private IEnumerator hideRoutine()
    {
        if (animator != null && animator.Controller.HasTrigger(HideTrigger))
        {
            animator.SetTrigger(HideTrigger);
            yield return Wait.NextFrame;
            yield return Wait.Seconds(animator.CurrentStateLength);
        }
        _closing = null;
        Object.SetActive(false);
        Ctx.Stage.checkItemQueue();
    }

    /// <summary>
    /// The notice over the whole screen: the item frame centred at (0, -16) with the caption on
    /// its ribbon, the item in its middle and OK at its foot.
    /// </summary>
    public static GetItemPnlCtrl Build(SceneObject parent)
    {
        var root = UiKit.PanelRoot(parent, "getItemPnl");
        var pnl = root.AddComponent<GetItemPnlCtrl>();
        var box = UiKit.Picture(root, "box", "ui/get_item_frame", new Vector2(0, -16), new Vector2(240, 220)).Object;
        pnl.labelText = UiKit.Text(box, "labelText", "", new Vector2(0, 84), new Vector2(180, 30), 18, UiKit.Ink);
        pnl.itemImg = UiKit.Picture(box, "itemImg", "items/empty", new Vector2(0, 10));
        pnl.itemImg.PreserveAspect = true;
        pnl.okBtn = UiKit.PicButton(box, "okBtn", "ui/btn_ok", new Vector2(0, -68));
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }
}
