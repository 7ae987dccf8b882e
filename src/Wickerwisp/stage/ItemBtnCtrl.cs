using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// One slot of the item bar. A filled slot can be tapped and dragged; while it is dragged its
/// picture is see-through, so the slot looks empty and the dragged picture stands for it.
/// </summary>
public sealed class ItemBtnCtrl : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IFocusable, IFocusDragSource
{
    private GameContext Ctx => GameContext.Of(World);

    public Image? itemImg;
    public ItemAttr? thisItem;
    private readonly Subject<Unit> onClickSbj = new();
    private readonly Subject<Vector2> onBeginDragSbj = new();
    private readonly Subject<Vector2> onDragSbj = new();
    private readonly Subject<Unit> onEndDragSbj = new();
    private readonly Subject<Unit> onDropSbj = new();

    public Observable<Unit> OnClick => onClickSbj;
    public Observable<Vector2> OnBeginDragItem => onBeginDragSbj;
    public Observable<Vector2> OnDragItem => onDragSbj;
    public Observable<Unit> OnEndDragItem => onEndDragSbj;
    public Observable<Unit> OnDropItem => onDropSbj;

    public bool HasItem => thisItem is { isSet: true };

    public void initItemBtn()
    {
        thisItem = null;
        itemImg?.Object.SetActive(false);
    }

    public void setItemBtn(ItemAttr item)
    {
        thisItem = item;
        if (itemImg == null) return;
        var spr = Ctx.Sprites;
        if (spr != null) itemImg.Sprite = spr.getItemSpr(item.sprID);
        itemImg.Object.SetActive(true);
    }

    // ---- focus ------------------------------------------------------------------------------

    /// <summary>The focus visits the filled slots; while an item is carried every slot takes it back.</summary>
    public bool CanFocus(bool carrying) => carrying || HasItem;

    /// <summary>Submit on a filled slot picks its item up, as a drag from the slot would.</summary>
    public bool CanStartFocusDrag => HasItem && !Ctx.Stage.HasDragItem;

    // ---- pointer ----------------------------------------------------------------------------

    public void OnPointerClick(PointerEvent e)
    {
        if (!HasItem) return;
        if (Ctx.Stage.HasDragItem) return;
        onClickSbj.OnNext(Unit.Default);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!HasItem) return;
        if (itemImg != null) itemImg.Color = Color4.White.WithAlpha(0);
        onBeginDragSbj.OnNext(ToWorld(e));
    }

    public void OnDrag(PointerEvent e)
    {
        if (!HasItem) return;
        onDragSbj.OnNext(ToWorld(e));
    }

    public void OnEndDrag(PointerEvent e)
    {
        // The picture comes back even when the slot was emptied during the drag.
        if (itemImg != null) itemImg.Color = Color4.White;
        if (!HasItem) return;
        onEndDragSbj.OnNext(Unit.Default);
    }

    public void OnDrop(PointerEvent e)
    {
        if (!HasItem) return;
        if (itemImg != null) itemImg.Color = Color4.White;
        onDropSbj.OnNext(Unit.Default);
    }

    /// <summary>The pointer's screen position as a world position of the main camera.</summary>
    private Vector2 ToWorld(PointerEvent e)
    {
        var cam = Ctx.Stage.mainCam;
        cam ??= Camera.Main;
        return cam != null ? cam.ScreenToWorld(e.Position) : e.CanvasPosition;
    }

    protected override void OnDestroy()
    {
        onClickSbj.Dispose();
        onBeginDragSbj.Dispose();
        onDragSbj.Dispose();
        onEndDragSbj.Dispose();
        onDropSbj.Dispose();
    }
}
