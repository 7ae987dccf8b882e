using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// The notice that announces a new item. OK plays its closing animation, hides it and then lets
/// the stage hand out the next item made by a recipe, if one waits.
/// </summary>
public sealed class GetItemPnlCtrl : ClosingPnlBase
{
    public Label? labelText;
    public Image? itemImg;
    public Button? okBtn;

    public override string HideTrigger => PanelAnim.Hide;

    protected override void Start()
    {
        okBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
    }

    /// <summary>
    /// Shows the notice for the item with picture <paramref name="sprID"/>. A close still running
    /// is stopped where it stands; the next item waiting in the queue is then handed out when
    /// this notice closes.
    /// </summary>
    public void setPnl(int sprID)
    {
        if (labelText != null) labelText.Text = Ctx.Text("UI_GetItem");
        if (itemImg != null)
        {
            itemImg.Sprite = Ctx.Sprites.getItemSpr(sprID);
            itemImg.SetNativeSize();
        }
        showPnl();
    }

    public override void setPnl() => setPnl(-1);

    // Closed by the player: the stage hands out the item a recipe made, if one waits.
    protected override void onClosed() => Ctx.Stage.checkItemQueue();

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
        pnl.okBtn.Object.AddComponent<FocusDefault>();
        pnl.animator = PanelAnim.Attach(root, "box");
        root.SetActive(false);
        return pnl;
    }
}
