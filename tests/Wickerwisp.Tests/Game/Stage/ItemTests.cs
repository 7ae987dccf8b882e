/*
 * Follows an item from pickup through notice, slot and drag to its use in the room. Room builds a
 * stage with one WantsItem target, Give picks items up and confirms their notices, and Bar reads
 * the slots from the drawn frame. A drop reaches WantsItem.OnDrop, which asks StageMgr for the
 * dragged id and removes the item if it is the wanted one; otherwise the item flies back to its
 * slot. Closing a notice also hands out the next product waiting in StageMgr's queue, so the order
 * of pickups, OK taps and time steps decides what is held.
 */
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Stage;

/// <summary>A stage script for item tests: its room holds one drop target.</summary>
internal sealed class ItemTestStage : StageBase
{
}

/// <summary>Something in the room that takes one item when it is dropped on it.</summary>
internal sealed class WantsItem : Component, IDropHandler
{
    /// <summary>
    /// Stays at -1 until Room sets it to the id that the target should accept.
    /// </summary>
    public int wanted = -1;
    /// <summary>
    /// Lists refused drops too, so a test can tell a drop that was turned down from one that never
    /// arrived.
    /// </summary>
    public readonly List<int> seen = new();

    public void OnDrop(PointerEvent e)
    {
        if (!StageMgr.Instance!.HasDragItem) return;
        var stage = StageMgr.Instance.crntStage!;
        // The id is recorded before the item may be removed, because removal resets it to -1. A
        // drop without a dragged item has already returned and leaves no entry.
        seen.Add(stage.CrntDragItemID);
        if (stage.CrntDragItemID == wanted) StageMgr.Instance.removeDragItem();
    }
}

public class ItemTests
{
    private static (StageWorld W, WantsItem Target) Room(int wanted)
    {
        // Assigned in the callback, which the StageWorld constructor runs before it returns, so
        // the target exists by the time Room returns it.
        WantsItem? target = null;
        var w = new StageWorld(c =>
        {
            c.AddComponent<ItemTestStage>();
            var o = new SceneObject("box", c) { AnchoredPosition = new Vector2(60, 60), SizeDelta = new Vector2(80, 80) };
            o.AddComponent<Image>();
            target = o.AddComponent<WantsItem>();
            target.wanted = wanted;
        });
        return (w, target!);
    }

    private static void Give(StageWorld w, params int[] ids)
    {
        foreach (var id in ids)
        {
            // Each pickup opens a notice, which is closed before the next one so that the items
            // arrive one by one and leave the bar free for dragging.
            Assert.True(w.Stage.addItem(id));
            w.Step();
            CloseNotice(w);
        }
    }

    private static void CloseNotice(StageWorld w)
    {
        w.Tap("okBtn");
        // Half a second lets the closing fade finish; the check then stops a test that would go on
        // with the notice still in the way.
        w.StepSeconds(0.5);
        Assert.False(w.Find("getItemPnl").ActiveSelf);
    }

    private static ItemBtnCtrl Slot(StageWorld w, int i) => w.Stage.itemPnl!.itemBtns[i];

    /// <summary>The item pictures the bar shows, slot by slot ("" for an empty slot).</summary>
    private static string[] Bar(StageWorld w)
    {
        // A picture counts only above half opacity, so a slot whose image has been made
        // transparent during a drag reads as empty, like one that draws nothing.
        var d = w.Display();
        return w.Stage.itemPnl!.itemBtns.Select(b =>
            d.Quads.FirstOrDefault(q => q.Owner == b.itemImg!.Object && q.Color.A > 0.5f).Sprite?.Name ?? "").ToArray();
    }

    [Fact]
    public void Dragging_the_second_of_three_items_onto_what_wants_it_moves_the_third_up()
    {
        var (w, target) = Room(wanted: 11);
        Give(w, 10, 11, 12);
        Assert.Equal(new[] { "items/item_10", "items/item_11", "items/item_12", "" }, Bar(w));

        var slot = Slot(w, 1).Object;
        var dragged = w.Stage.DraggedItemImg!;
        // The callback runs while the finger is over the target and has not let go, the only time
        // at which the dragged state can be seen.
        w.Drag(slot, target.Object, () =>
        {
            // Mid-drag: the slot looks empty and the dragged picture is under the finger.
            Assert.Equal(new[] { "items/item_10", "", "items/item_12", "" }, Bar(w));
            Assert.True(w.Display().ShowsSprite("items/item_11"));
            Assert.Equal("items/item_11", dragged.Sprite!.Name);
            Assert.True(Vector2.Distance(target.Object.WorldPosition, dragged.Object.WorldPosition) < 1);
            Assert.Equal(11, w.Stage.crntStage!.CrntDragItemID);
        });

        Assert.Equal(new[] { 11 }, target.seen);
        // Only item 11 leaves the list. Item 12 moves from the third slot to the second, so the
        // bar has no gap.
        Assert.Equal(new[] { 10, 12 }, w.Stage.crntItemList.Select(i => i.itemID));
        Assert.Equal(new[] { "items/item_10", "items/item_12", "", "" }, Bar(w));
        Assert.False(dragged.Object.ActiveSelf);
        Assert.Null(w.Stage.crntDragItem);
        Assert.Equal(-1, w.Stage.crntStage!.CrntDragItemID);
        Assert.True(w.Log.Contains("item11をドラッグしました"));
    }

    [Theory]
    [InlineData(true)]   // dropped on something that wants another item
    [InlineData(false)]  // released over nothing that takes drops
    public void An_item_not_taken_stays_in_its_slot_fully_visible(bool overTarget)
    {
        var (w, target) = Room(wanted: 5);
        Give(w, 3);
        var slot = Slot(w, 0);
        // The target covers 20 to 100 on both axes, so (-100, 100) is well clear of it and no drop
        // is reported.
        var to = overTarget ? target.Object.WorldPosition : new Vector2(-100, 100);
        w.Drag(slot.Object.WorldPosition, to);

        Assert.Equal(overTarget ? new[] { 3 } : Array.Empty<int>(), target.seen);
        Assert.Equal(new[] { 3 }, w.Stage.crntItemList.Select(i => i.itemID));
        // It flies home first: a copy travels to the slot, which shows the picture once it lands.
        Assert.Equal(0f, slot.itemImg!.Color.A);
        Assert.NotNull(w.World.FindDeep("returningItem"));
        // Waits slightly longer than the flight, after which the copy must be gone and the slot's
        // own picture visible again.
        w.StepSeconds(ItemPnlCtrl.ReturnTime + 0.1);
        Assert.Null(w.World.FindDeep("returningItem"));
        Assert.Equal(1f, slot.itemImg!.Color.A);
        Assert.Equal(new[] { "items/item_3", "", "", "" }, Bar(w));
        Assert.False(w.Stage.DraggedItemImg!.Object.ActiveSelf);
        Assert.False(w.Stage.HasDragItem);
    }

    [Fact]
    public void Gestures_on_an_empty_slot_do_nothing_and_taps_count_only_without_a_drag()
    {
        var (w, target) = Room(wanted: 1);
        Give(w, 1);
        var taps = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            // Each handler needs its own copy; the loop variable is shared by the lambdas and
            // would be 2 in both by the time a tap comes.
            int k = i;
            Slot(w, i).OnClick.Subscribe(_ => taps.Add(k));
        }

        // Slot 1 is empty, so the gesture must neither show a dragged picture nor set a dragged
        // item, and the target hears nothing.
        w.Drag(Slot(w, 1).Object, target.Object, () =>
        {
            Assert.False(w.Stage.DraggedItemImg!.Object.ActiveSelf);
            Assert.Null(w.Stage.crntDragItem);
        });
        Assert.Empty(target.seen);

        w.Tap(Slot(w, 1).Object);
        w.Tap(Slot(w, 0).Object);
        Assert.Equal(new[] { 0 }, taps);

        // Sets a dragged item by hand to imitate a drag in progress; the tap on slot 0 must then
        // be ignored and the list stay at one entry.
        w.Stage.crntDragItem = w.Stage.crntItemList[0];
        w.Tap(Slot(w, 0).Object);
        Assert.Equal(new[] { 0 }, taps);
    }

    [Fact]
    public void The_notice_shows_the_new_item_and_OK_tapped_twice_closes_it_once()
    {
        var (w, _) = Room(wanted: 1);
        // Two products wait before the pickup, so closing the notice twice would be noticed: 21
        // would be handed out as well.
        w.Stage.itemQueue.Enqueue(20);
        w.Stage.itemQueue.Enqueue(21);
        Assert.True(w.Stage.addItem(6));
        w.StepSeconds(0.3);
        var d = w.Display();
        Assert.True(d.ShowsText("Item get!"));
        Assert.True(d.ShowsSprite("items/item_6"));

        var notice = w.Find("getItemPnl");
        w.Tap("okBtn");
        // This tap falls while the notice is already hiding and must not serve the queue a second
        // time.
        w.Tap("okBtn");
        Assert.True(notice.GetComponent<GetItemPnlCtrl>()!.isHiding);
        w.StepSeconds(0.3);
        // One close hands out one queued product, whose own notice is now up.
        Assert.Equal(new[] { 6, 20 }, w.Stage.crntItemList.Select(i => i.itemID));
        Assert.Equal(new[] { 21 }, w.Stage.itemQueue);
        Assert.True(notice.ActiveSelf);
        w.StepSeconds(0.3);
        Assert.True(w.Display().ShowsSprite("items/item_20"));
    }

    [Fact]
    public void Picking_up_the_second_half_of_a_recipe_hands_out_the_product_after_OK()
    {
        var (w, _) = Room(wanted: 1);
        // The product's id comes first and the ingredients follow: 7 and 8 make 9. So 8 is an
        // ingredient, while 9, the product, is not.
        var recipe = new RecipeAttr(9, 7, 8);
        Assert.True(recipe.checkIngredients(8));
        Assert.False(recipe.checkIngredients(9));
        w.Stage.addItemWithRecipe(7, recipe);
        w.Step();
        CloseNotice(w);
        // Only half of the recipe is there, so 7 stays in the bag as a normal item.
        Assert.Equal(new[] { 7 }, w.Stage.crntItemList.Select(i => i.itemID));

        w.Stage.addItemWithRecipe(8, recipe);
        w.StepSeconds(0.3);
        Assert.True(w.Display().ShowsSprite("items/item_8"));
        // The notice still shows 8, but 7 and 8 are already used up and 9 is waiting in the queue,
        // so the bag is empty until OK is tapped.
        Assert.Empty(w.Stage.crntItemList);

        w.Tap("okBtn");
        w.StepSeconds(0.5);
        Assert.True(w.Find("getItemPnl").ActiveSelf);
        Assert.True(w.Display().ShowsSprite("items/item_9"));
        Assert.Equal(new[] { 9 }, w.Stage.crntItemList.Select(i => i.itemID));
        Assert.Equal(new[] { "items/item_9", "", "", "" }, Bar(w));
    }

    [Fact]
    public void A_notice_opened_again_while_it_closes_stays_open_and_the_queue_is_served_once()
    {
        var (w, _) = Room(wanted: 1);
        Assert.True(w.Stage.addItem(2));
        w.StepSeconds(0.3);
        // Queued while the first notice is open, so 30 would be handed out by the next close that
        // runs to its end.
        w.Stage.itemQueue.Enqueue(30);
        var notice = w.Find("getItemPnl");

        w.Tap("okBtn");
        // Two frames are enough for hiding to begin but not to finish.
        w.Step(2);
        Assert.True(notice.GetComponent<GetItemPnlCtrl>()!.isHiding);
        // A scripted scene hands out another item while the notice is fading away.
        Assert.True(w.Stage.addItem(3));
        // A full second is longer than the fade. The interrupted close must neither take down the
        // notice for item 3 nor hand out 30.
        w.StepSeconds(1);
        Assert.True(notice.ActiveSelf);
        Assert.True(w.Display().ShowsSprite("items/item_3"));
        Assert.Equal(new[] { 30 }, w.Stage.itemQueue);

        // This close is completed, so 30 is now handed out and brings up its own notice.
        w.Tap("okBtn");
        w.StepSeconds(0.5);
        Assert.Equal(new[] { 2, 3, 30 }, w.Stage.crntItemList.Select(i => i.itemID));
        Assert.Empty(w.Stage.itemQueue);
        Assert.True(w.Display().ShowsSprite("items/item_30"));
        // With the queue empty, the last OK closes the notice and nothing reopens it.
        w.Tap("okBtn");
        w.StepSeconds(0.5);
        Assert.False(notice.ActiveSelf);
    }
}
