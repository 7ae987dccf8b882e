/*
 * Exercises stage flow through the StageMgr singleton inside a fully booted game: item pickup and
 * recipes, results and saving, room changes, treasure and the stoppable clock. Tests boot a Play,
 * mostly through InStage, call StageMgr or tap buttons, then let frames or seconds pass before
 * reading the outcome. Outcomes are read from the live singletons, the shown panels, the audio log
 * and the save store. Booting comes first because the singletons are only usable once a game
 * exists. Time has to be stepped by hand, since scene changes and pans finish only as the world
 * advances.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Spine;

public class StageMgrTests
{
    /// <summary>
    /// Shows the stage and steps 1.1 seconds so that the scene change is over, then checks HasStage
    /// so that a failed load is reported here and not as a confusing failure later in the test.
    /// </summary>
    private static Play InStage(int stageID, ISaveStore? store = null)
    {
        var p = Play.Boot(store);
        ViewMgr.Instance!.showStage(stageID);
        p.Seconds(1.1);
        Assert.True(StageMgr.Instance!.HasStage);
        return p;
    }

    /// <summary>
    /// Reads Instance again at each use, so a helper call after another boot would not hold on to
    /// an earlier manager.
    /// </summary>
    private static StageMgr Mgr => StageMgr.Instance!;

    /// <summary>
    /// Flattens the store to one string such as "save00{timeStamp=10}". Files and keys are sorted,
    /// so two snapshots differ only when the content does, not when the enumeration order does.
    /// </summary>
    private static string Snapshot(MemorySaveStore store) =>
        string.Join(";", store.Files.OrderBy(f => f.Key).Select(f => f.Key + "{" + string.Join(",", f.Value.OrderBy(t => t.Key).Select(t => t.Key + "=" + t.Value)) + "}"));

    [Fact]
    public void A_fifth_item_is_refused_with_the_dialog_and_a_recipe_is_then_skipped()
    {
        var p = InStage(0);
        // Ids 10 to 13 fill the four places, so the following pickup is the first that has no
        // room.
        for (int i = 0; i < 4; i++) Assert.True(Mgr.addItem(10 + i));
        Assert.False(Mgr.addItem(20));
        Assert.Equal(new[] { 10, 11, 12, 13 }, Mgr.crntItemList.Select(i => i.itemID));
        Assert.True(p.Shown("okDialogPnl"));
        // In the player's language (this test plays in English).
        Assert.Equal("You can't carry any more.", ViewMgr.Instance!.okDialogPnl!.dialogText!.Text);

        // Item 10 is held and 21 is being picked up, so the recipe would be complete. With the bag
        // full, 10 must stay unconsumed and product 22 must not be queued.
        Mgr.addItemWithRecipe(21, new RecipeAttr { newItemID = 22, ingredients = new() { 10, 21 } });
        Assert.Equal(new[] { 10, 11, 12, 13 }, Mgr.crntItemList.Select(i => i.itemID));
        Assert.Empty(Mgr.itemQueue);
    }

    [Fact]
    public void A_new_item_record_is_named_after_its_id_and_sounds()
    {
        var p = InStage(0);
        Assert.True(Mgr.addItem(7));
        var item = Assert.Single(Mgr.crntItemList);
        // Id 7 gives the name "item7" and also serves as the sprite id; comparing tuples checks
        // the four values at once.
        Assert.Equal(("item7", 7, 7, true), (item.itemName, item.itemID, item.sprID, item.isSet));
        p.Frames();
        Assert.Contains(p.Audio.PlayLog, e => e.Clip == "sfx_itemget");
    }

    [Fact]
    public void Recipes_queue_their_products_and_hand_them_out_one_at_a_time_in_order()
    {
        InStage(0);
        Mgr.addItem(1);
        // Item 1 is held and 2 arrives, which completes the recipe: both are used up and 5 waits
        // in the queue, so the bag is empty although a product is due.
        Mgr.addItemWithRecipe(2, new RecipeAttr { newItemID = 5, ingredients = new() { 1, 2 } });
        Assert.Empty(Mgr.crntItemList);
        Mgr.addItem(3);
        Mgr.addItemWithRecipe(4, new RecipeAttr { newItemID = 6, ingredients = new() { 3, 4 } });
        Assert.Equal(new[] { 5, 6 }, Mgr.itemQueue);

        // A call moves one product from the queue to the bag: 5 first, then 6. The third call
        // meets an empty queue and must leave the count at two.
        Mgr.checkItemQueue();
        Assert.Equal(new[] { 5 }, Mgr.crntItemList.Select(i => i.itemID));
        Mgr.checkItemQueue();
        Assert.Equal(new[] { 5, 6 }, Mgr.crntItemList.Select(i => i.itemID));
        Mgr.checkItemQueue();
        Assert.Equal(2, Mgr.crntItemList.Count);
    }

    [Fact]
    public void A_recipe_missing_an_ingredient_adds_only_the_picked_up_item()
    {
        InStage(0);
        // Ingredient 1 is not held, so 2 is kept as an ordinary item and product 5 is not queued.
        Mgr.addItemWithRecipe(2, new RecipeAttr { newItemID = 5, ingredients = new() { 1, 2 } });
        Assert.Equal(new[] { 2 }, Mgr.crntItemList.Select(i => i.itemID));
        Assert.Empty(Mgr.itemQueue);
    }

    [Fact]
    public void Retry_reloads_the_scene_and_drops_the_held_items()
    {
        var p = InStage(4);
        // Keeps the old stage object so that the test can tell a real reload from the same stage
        // being reset in place.
        var first = Mgr.crntStage;
        Mgr.addItem(3);
        Mgr.restartStage();
        p.Seconds(1.1);
        Assert.Empty(Mgr.crntItemList);
        Assert.NotSame(first, Mgr.crntStage);
        Assert.True(first!.IsDestroyed);
        // The label counts from one, so stage id 4 reads "ROOM 5".
        Assert.Equal("ROOM 5", Mgr.stageNumText!.Text);
    }

    [Fact]
    public void A_clear_is_saved_and_opens_the_next_stage_while_a_game_over_changes_nothing()
    {
        var store = new MemorySaveStore();
        var p = InStage(0, store);
        // The second argument picks which ending picture the panel shows: 2 turns on end2 and
        // leaves end1 off.
        Mgr.endStage(ResultType.GameOver, 2);
        p.Frames();
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end2"));
        Assert.False(p.Shown("gameOverPnl/box/end1"));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(0));

        Mgr.restartStage();
        p.Seconds(1.1);
        Assert.False(p.Shown("gameOverPnl"));
        Mgr.endStage(ResultType.Clear);
        // Runs pending saves to their end; the second boot below reads the same store and would
        // otherwise depend on save timing.
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.Equal("Clear!", Mgr.clearPnl!.resultText!.Text);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance.getStageFlg(0));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(1));
        Assert.Contains(p.Audio.PlayLog, e => e.Clip == "sfx_clear");

        // A second game on the same store shows that the cleared flag came back from the save and
        // not from memory.
        var again = Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(0));
        _ = again;
    }

    [Fact]
    public void The_review_request_comes_once_over_the_first_clear_of_the_tenth_stage()
    {
        // Ids start at zero, so 9 is the tenth stage.
        var p = InStage(9);
        Mgr.endStage(ResultType.Clear);
        p.Frames();
        Assert.True(p.Shown("askForReviewPnl"));
        Assert.True(SaveMgr.Instance!.getReviewFlag());
        // The request is closed by hand; if it stayed open, the check after the second clear could
        // not tell an old panel from a new one.
        ViewMgr.Instance!.askForReviewPnl!.closePnl();
        Mgr.endStage(ResultType.Clear);
        p.Frames();
        Assert.False(p.Shown("askForReviewPnl"));
    }

    [Fact]
    public void Next_after_the_last_stage_opens_the_ending_with_its_music()
    {
        // Stage ids run from 0 to 19, so there is no stage 20 to load and "next" has to lead to
        // the ending.
        var p = InStage(19);
        Mgr.endStage(ResultType.Clear);
        p.Frames();
        Mgr.startNextStage();
        p.Seconds(1.5);
        Assert.True(p.Shown("endingPnl"));
        Assert.Equal(2, AudioMgr.Instance!.crntBgm);
        Assert.DoesNotContain(p.World.Scenes.Loaded, s => s.Name == "stage20");

        // Back to the title from the ending closes it and unloads the stage under it.
        p.Seconds(4);
        p.Tap("endingPnl/titleBtn");
        p.Seconds(1.2);
        Assert.False(p.Shown("endingPnl"));
        Assert.False(p.SceneLoaded("stage19"));
        Assert.Equal(0, ViewMgr.Instance!.crntTitleID);
    }

    [Fact]
    public void Retry_and_next_do_nothing_before_the_first_stage()
    {
        var p = Play.Boot();
        Mgr.restartStage();
        Mgr.startNextStage();
        p.Seconds(1.2);
        // An id of -1 means that no stage has been opened, which leaves retry and next without
        // anything to act on.
        Assert.Equal(-1, Mgr.crntStageID);
        Assert.DoesNotContain(p.World.Scenes.Loaded, s => s.Name.StartsWith("stage"));
    }

    [Fact]
    public void Room_buttons_follow_the_room_and_moves_are_clamped()
    {
        var p = InStage(0);
        var stage = Mgr.crntStage!;
        // Room 0 is the leftmost, so only the right button has somewhere to go.
        Assert.False(p.Shown("LBtn"));
        Assert.True(p.Shown("RBtn"));

        p.Tap("RBtn");
        // Two frames leave the first pan unfinished, which is the state the next call has to cope
        // with.
        p.Frames(2);
        Mgr.changeRoom(1); // the first pan is completed at once, the second settles on room 1
        Assert.Equal(new Vector2(-320, 0), stage.bgRectTrn!.AnchoredPosition);
        p.Seconds(0.5);
        Assert.Equal(1, stage.crntRoomID);
        Assert.Equal(new Vector2(-320, 0), stage.bgRectTrn.AnchoredPosition);
        Assert.True(p.Shown("LBtn"));
        Assert.False(p.Shown("RBtn"));

        // -5 lies far below the first room, so the move is clamped to room 0 and the background
        // returns to x 0.
        Mgr.changeRoom(-5);
        p.Seconds(0.5);
        Assert.Equal(0, stage.crntRoomID);
        Assert.Equal(Vector2.Zero, stage.bgRectTrn.AnchoredPosition);
    }

    [Fact]
    public void The_drag_item_id_is_minus_one_unless_a_set_item_is_dragged()
    {
        InStage(0);
        var stage = Mgr.crntStage!;
        Assert.Equal(-1, stage.CrntDragItemID);
        // The same item is tested with isSet off and then on, so the switch from -1 to 4 can come
        // only from that flag.
        Mgr.crntDragItem = new ItemAttr { itemID = 4, isSet = false };
        Assert.Equal(-1, stage.CrntDragItemID);
        Mgr.crntDragItem.isSet = true;
        Assert.Equal(4, stage.CrntDragItemID);
    }

    [Fact]
    public void A_treasure_found_again_shows_only_the_faded_effect_and_saves_nothing()
    {
        var store = new MemorySaveStore();
        var p = InStage(3, store);
        // Marks the treasure as found directly in the array. Saves still pending are then finished
        // before the snapshot, so that a late write from opening the stage is not mistaken for one
        // caused by the effect.
        DataMgr.Instance!.treasureFlg[3] = true;
        GameWorlds.FinishSaves(p.World);
        var before = Snapshot(store);
        Mgr.createTreasureFx(Vector3.Zero);
        p.Seconds(1);
        Assert.Equal(before, Snapshot(store));
        Assert.Contains(p.Audio.PlayLog, e => e.Clip == "sfx_itemget");
    }

    [Fact]
    public void Stopping_time_freezes_waits_and_tweens_of_the_game_clock()
    {
        var p = InStage(0);
        // The clock stops before the pan is requested, so the pan is accepted but stays at its
        // start for a whole second. Once time runs again, half a second is enough to reach x -320.
        Mgr.stopTime();
        Mgr.changeRoom(1);
        p.Seconds(1);
        Assert.Equal(Vector2.Zero, Mgr.crntStage!.bgRectTrn!.AnchoredPosition);
        Mgr.startTime();
        p.Seconds(0.5);
        Assert.Equal(new Vector2(-320, 0), Mgr.crntStage.bgRectTrn.AnchoredPosition);
    }
}
