using System.Globalization;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// The item bar: its slots show the held items from the first slot on, in the order received,
/// and a slot dragged onto the stage carries its item to whatever it is dropped on.
/// </summary>
public sealed class ItemPnlCtrl : PnlBase
{
    public const int SlotCount = 4;
    public const float SlotSize = 64, SlotPitch = 70, ItemSize = 52;
    public static readonly Vector2 BarCentre = new(0, -247);

    public List<ItemBtnCtrl> itemBtns = new();

    protected override void Start()
    {
        foreach (var btn in itemBtns)
        {
            var slot = btn;
            slot.OnBeginDragItem.Subscribe(_ => beginDrag(slot)).AddTo(Disposables);
            slot.OnDragItem.Subscribe(pos => dragTo(pos)).AddTo(Disposables);
            slot.OnEndDragItem.Subscribe(_ => endDrag(slot)).AddTo(Disposables);
        }
    }

    private void beginDrag(ItemBtnCtrl slot)
    {
        var mgr = Ctx.Stage;
        if (mgr == null) return;
        mgr.crntDragItem = slot.thisItem;
        Ctx.Audio.requestSfx(SfxType.Pickup, false);
        Log.Info((slot.thisItem?.itemName ?? "") + "をドラッグしました");
        mgr.setDraggedItemImg(true);
    }

    private void dragTo(Vector2 worldPos)
    {
        var img = Ctx.Stage.DraggedItemImg;
        if (img != null) img.Object.WorldPosition = worldPos;
    }

    public const float ReturnTime = 0.28f, RefuseShakeTime = 0.22f;

    private void endDrag(ItemBtnCtrl slot)
    {
        var mgr = Ctx.Stage;
        if (mgr == null) return;
        var item = mgr.crntDragItem;
        var refusedBy = mgr.dropRefusedBy;
        mgr.dropRefusedBy = null;
        // Nobody took the item and no scene started: it goes home, with a shake and the
        // "incorrect" sound when something refused it, quietly when it was let go over nothing.
        bool unused = item != null && mgr.crntItemList.Contains(item) && !mgr.ClickBlock && slot.thisItem == item;
        if (unused && mgr.DraggedItemImg is { } img && img.Object.ActiveSelf) flyBack(slot, img, refusedBy != null);
        mgr.crntDragItem = null;
        mgr.setDraggedItemImg(false);
    }

    /// <summary>A copy of the dragged picture flies back into its slot, which stays empty-looking until it lands.</summary>
    private void flyBack(ItemBtnCtrl slot, Image dragged, bool refused)
    {
        var mgr = Ctx.Stage;
        var from = dragged.Object;
        var parent = from.Parent;
        if (parent == null || slot.itemImg == null) return;
        var fly = new SceneObject("returningItem", parent) { SizeDelta = from.SizeDelta };
        fly.WorldPosition = from.WorldPosition;
        var pic = fly.AddComponent<Image>();
        pic.Sprite = dragged.Sprite;
        pic.RaycastTarget = false;
        pic.PreserveAspect = true;
        var slotImg = slot.itemImg;
        var item = slot.thisItem;
        slotImg.Color = Color4.White.WithAlpha(0);
        var seq = World.Tweens.Sequence();
        seq.SetTarget(fly);
        if (refused)
        {
            seq.Append(fly.PunchPosition(new Vector2(7, 0), RefuseShakeTime, 10, 0.4f));
            Ctx.Audio.requestSfx(SfxType.Incorrect, false);
        }
        else Ctx.Audio.requestSfx(SfxType.Drop, false);
        var start = Vector2.Zero;
        seq.AppendCallback(() => start = fly.WorldPosition);
        seq.Append(World.Tweens.To(() => 0f, t => fly.WorldPosition = Vector2.Lerp(start, slotImg.Object.WorldPosition, t), 1f, ReturnTime).SetEase(Ease.InOutQuad));
        seq.Join(fly.ScaleTo(ItemSize / Math.Max(1f, from.SizeDelta.X), ReturnTime));
        seq.OnComplete(() =>
        {
            // The slot shows its picture again unless that same item is being dragged anew.
            if (slot.thisItem == item && mgr.crntDragItem != item) slotImg.Color = Color4.White;
            fly.Destroy();
        });
        seq.OnKill(() => { if (!fly.IsDestroyed) fly.Destroy(); });
    }

    /// <summary>Refreshes the slots; the bar itself is always shown.</summary>
    public override void setPnl() => updateItemBtns();

    /// <summary>Closing the bar never hides it.</summary>
    public override void initPnl() { }

    public void updateItemBtns()
    {
        var held = Ctx.Stage.crntItemList;
        for (int i = 0; i < itemBtns.Count; i++)
        {
            if (held != null && i < held.Count) itemBtns[i].setItemBtn(held[i]);
            else itemBtns[i].initItemBtn();
        }
    }

    /// <summary>
    /// The bar at the foot of the screen (canvas centre (0, -247)): the tray with four slots
    /// side by side, each a slot picture with the item's picture fitted on it.
    /// </summary>
    public static ItemPnlCtrl Build(SceneObject parent)
    {
        var sprites = (parent.Scene?.World ?? World.Current)?.Platform.Sprites;
        var bar = new SceneObject("itemPnl", parent) { SizeDelta = new Vector2(296, 72) };
        bar.WorldPosition = BarCentre;
        var tray = bar.AddComponent<Image>();
        tray.Sprite = Picture(sprites, "ui/item_bar");
        var pnl = bar.AddComponent<ItemPnlCtrl>();
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = new SceneObject("itemBtn" + i.ToString(CultureInfo.InvariantCulture), bar)
            {
                AnchoredPosition = new Vector2((i - (SlotCount - 1) / 2f) * SlotPitch, 0),
                SizeDelta = new Vector2(SlotSize, SlotSize),
            };
            var bg = slot.AddComponent<Image>();
            bg.Sprite = Picture(sprites, "ui/item_slot");
            var btn = slot.AddComponent<ItemBtnCtrl>();
            var pic = new SceneObject("itemImg", slot) { AnchoredPosition = new Vector2(0, 0.5f), SizeDelta = new Vector2(ItemSize, ItemSize) };
            btn.itemImg = pic.AddComponent<Image>();
            btn.itemImg.RaycastTarget = false;
            btn.itemImg.PreserveAspect = true;
            pic.SetActive(false);
            pnl.itemBtns.Add(btn);
        }
        return pnl;
    }

    internal static Sprite Picture(ISpriteCatalog? sprites, string name)
    {
        var s = sprites?.Get(name);
        if (s != null) return s;
        Log.Error("missing picture: " + name);
        return new Sprite(name, Vector2.Zero);
    }
}
