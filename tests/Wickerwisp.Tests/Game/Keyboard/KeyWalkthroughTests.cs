/*
 * Plays the headless game with keys and checks the state and screen that follow: rooms cleared,
 * puzzles solved, and the highlight shared by focus and mouse. Each test boots its own game
 * through KeyPlay or Play.Boot, acts by taps, carries and key presses, and lets frames pass before
 * it reads a result. The running game is reached through singletons such as StageMgr.Instance and
 * ViewMgr.Instance, so they are read after the boot. Tests of stored progress finish the pending
 * saves, then look at the same store through a second boot or a fresh reader.
 */
using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Rooms;

namespace Wickerwisp.Tests.Game.Keyboard;

/// <summary>Rooms cleared and a puzzle solved with key presses only, fed in where the desktop host feeds its keys.</summary>
public class KeyWalkthroughTests
{
    /// <summary>
    /// Looked up again at each use, so it follows the game booted last instead of holding on to an
    /// earlier one.
    /// </summary>
    private static StageMgr Mgr => StageMgr.Instance!;

    /// <summary>
    /// Needs stage 1 to be the current room. It ends once the exit's scene has run and leaves the
    /// check of the clear to the caller, since one test goes on from the clear panel and the other
    /// looks at the save.
    /// </summary>
    private static void ClearStage1(Play p)
    {
        KeyPlay.GoToRoom(p, 1);
        KeyPlay.Tap(p, "plant");
        StageDriver.SceneEnds(p);
        KeyPlay.Tap(p, "canOpener");
        // Exactly one item is held and its id is 0, the id handed to CarryHeldItem below.
        Assert.Equal(new[] { 0 }, StageDriver.Held());
        KeyPlay.CloseItemNotice(p);

        KeyPlay.CarryHeldItem(p, 0, "can");
        // Using the opener on the can also takes it out of the held items.
        Assert.Empty(Mgr.crntItemList);
        Assert.True(p.Shown("canWithOpener"));
        StageDriver.SceneEnds(p);

        KeyPlay.GoToRoom(p, 0);
        KeyPlay.Tap(p, "exit");
        StageDriver.SceneEnds(p);
    }

    [Fact]
    public void Stage_1_is_cleared_with_keys_the_branch_carried_to_the_can()
    {
        var store = new MemorySaveStore();
        var p = KeyPlay.EnterStage(1, store);
        ClearStage1(p);
        StageDriver.AssertClearedAndSaved(p, store, 1);
    }

    [Fact]
    public void Stages_0_1_and_2_are_cleared_in_a_row_each_next_room_chosen_on_the_clear_panel()
    {
        var store = new MemorySaveStore();
        var p = KeyPlay.EnterStage(0, store);
        KeyPlay.GoToRoom(p, 1);
        KeyPlay.Tap(p, "bag");
        StageDriver.SceneEnds(p);
        KeyPlay.GoToRoom(p, 0);
        KeyPlay.Tap(p, "exit");
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("clearPnl"));
        KeyPlay.Tap(p, "clearPnl/box/nextBtn");
        // The next room needs time to come up after the tap; crntStageID is read only then.
        p.Seconds(1.5);
        Assert.Equal(1, Mgr.crntStageID);

        ClearStage1(p);
        Assert.True(p.Shown("clearPnl"));
        KeyPlay.Tap(p, "clearPnl/box/nextBtn");
        p.Seconds(1.5);
        Assert.Equal(2, Mgr.crntStageID);

        KeyPlay.GoToRoom(p, 1);
        KeyPlay.Tap(p, "kotatsuSwitch");
        StageDriver.SceneEnds(p, 40);
        KeyPlay.GoToRoom(p, 0);
        KeyPlay.Tap(p, "exit");
        StageDriver.SceneEnds(p, 40);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl/box/end0"));
        // A second game on the same store has to take the three flags from what was saved, not
        // from the first game's memory. That is why the saves are finished first.
        Play.Boot(store);
        for (int id = 0; id <= 2; id++) Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(id));
    }

    [Fact]
    public void Stage_12_the_plus_key_widens_the_hole_until_the_hamster_fits()
    {
        var store = new MemorySaveStore();
        var p = KeyPlay.EnterStage(12, store);
        var stage = (StageSmallExit)Mgr.crntStage!;
        Assert.Equal(StageSmallExit.MinSize, stage.exitSize);

        // Too small: the hamster bounces off and play goes on.
        KeyPlay.Tap(p, "smallExit");
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("gameOverPnl"));

        // Each press spreads the two fingers a little; the minus key narrows again.
        for (int i = 0; i < 10; i++) KeyPlay.Press(p, GameKey.PinchOut);
        // The size is read a few frames after the presses, here and again after the narrowing.
        p.Frames(8);
        float wide = stage.exitSize;
        // The hole has to end up between fitting and too wide, with 0.1 to spare on both sides.
        // The single PinchIn below must make it smaller and still leave at least FitSize, or the
        // last tap on the exit would not clear the room.
        Assert.InRange(wide, StageSmallExit.FitSize + 0.1f, StageSmallExit.TooWideSize - 0.1f);
        KeyPlay.Press(p, GameKey.PinchIn);
        p.Frames(8);
        Assert.True(stage.exitSize < wide);
        Assert.True(stage.exitSize >= StageSmallExit.FitSize);
        // The pinch fingers never tapped anything on their own.
        Assert.False(Mgr.ClickBlock);

        KeyPlay.Tap(p, "smallExit");
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("ham"));
        StageDriver.AssertClearedAndSaved(p, store, 12);
    }

    [Fact]
    public void Stage_19_is_cleared_with_keys_stick_coin_gum_and_the_bridge_then_next_opens_the_ending()
    {
        var store = new MemorySaveStore();
        var p = KeyPlay.EnterStage(19, store);
        var stage = (StagePitfall)Mgr.crntStage!;

        // For things lying in the room: a tap takes them out of sight and raises the item notice,
        // which is closed before play goes on. The chewed gum is not tapped up this way, so its
        // notice is closed on its own further down.
        void PickUp(string thing)
        {
            KeyPlay.Tap(p, thing);
            Assert.False(p.Shown(thing));
            KeyPlay.CloseItemNotice(p);
        }

        KeyPlay.GoToRoom(p, 0);
        PickUp("stick");
        KeyPlay.CarryHeldItem(p, StagePitfall.StickItemID, "pitfall");
        Assert.True(stage.hasBridge);

        // From here each step needs the one before: the sofa gives the coin, the coin works the
        // gum machine, its gumball goes to the hamster, and the chewed gum that comes back goes
        // onto the bridge already laid with the stick.
        KeyPlay.GoToRoom(p, 1);
        KeyPlay.Tap(p, "sofa");
        StageDriver.SceneEnds(p);
        PickUp("coinSofa");
        KeyPlay.CarryHeldItem(p, StagePitfall.CoinItemID, "gummachine");
        StageDriver.SceneEnds(p);
        Assert.Equal(1, stage.machineCount);

        PickUp("gumball");
        KeyPlay.GoToRoom(p, 0);
        KeyPlay.CarryHeldItem(p, StagePitfall.GumballItemID, "ham");
        StageDriver.SceneEnds(p);
        KeyPlay.CloseItemNotice(p);
        KeyPlay.CarryHeldItem(p, StagePitfall.ChewedGumItemID, "pitfall");
        Assert.True(stage.bridgeHasGum);

        KeyPlay.Tap(p, "exit");
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("clearPnl"));
        KeyPlay.Tap(p, "clearPnl/box/nextBtn");
        p.Seconds(1.5);
        // Room 19 is the last of the main rooms, so the next button leads to the ending panel
        // where earlier rooms lead to another room.
        Assert.True(p.Shown("endingPnl"));
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(19));
    }
}

/// <summary>A puzzle panel played with keys: opened from the stage select's list, answered and checked.</summary>
public class KeyPuzzleTests
{
    [Fact]
    public void Puzzle_1_is_opened_lit_and_checked_with_keys_only()
    {
        var store = new MemorySaveStore();
        var p = KeyPlay.EnterStageSelect(store, cleared: 1);
        KeyPlay.Tap(p, "puzzleListBtn");
        p.Seconds(0.4);
        KeyPlay.Tap(p, "pzlBtn1");
        p.Seconds(0.4);
        var view = ViewMgr.Instance!;
        // The list counts from zero while puzzles are numbered from one: pzlPnls[0] belongs to
        // pzlBtn1 and to isSolved(1).
        var pzl = (AllOnCtrl)view.pzlPnls[0];
        Assert.True(pzl.IsActive);

        // The corners and the centre light the whole board; the arrows walk the grid.
        foreach (var i in new[] { 0, 2, 4, 8, 6 }) KeyPlay.Tap(p, pzl.boxBtns[i].Object);
        // Boxes are counted row by row on a three by three grid: 0, 2, 8 and 6 are the corners and
        // 4 is the centre.
        Assert.True(pzl.checkAnswer());
        KeyPlay.Tap(p, pzl.Object.Find("checkBtn")!);
        p.Seconds(0.4);
        Assert.Equal("Correct!\nPuzzle 1 solved.", p.Get<Label>("dialogText").Text);
        // The dialog's OK is the only thing left to tap: Enter closes it.
        KeyPlay.Press(p, GameKey.Submit);
        p.Seconds(0.6);
        Assert.False(pzl.IsActive);
        GameWorlds.FinishSaves(p.World);
        // A fresh PuzzleProgress knows only what it loads from the store, so this shows that the
        // solved mark was written and not just kept by the panel.
        var progress = new PuzzleProgress(store);
        progress.load();
        Assert.True(progress.isSolved(1));
    }
}

/// <summary>The screw-and-lens puzzle with keys: the screws turned out one tap at a time, the plate slid away with the arrows.</summary>
public class KeyScrewLensTests
{
    [Fact]
    public void The_screws_come_out_with_enter_and_the_down_arrow_slides_the_plate_away()
    {
        var p = Play.Boot();
        p.World.MakeCurrent();
        var view = ViewMgr.Instance!;
        // Found by type, so the test holds if the panels change places in the list. The same index
        // then opens the panel and fetches its controller.
        int i = view.pzlPnls.FindIndex(x => x is ScrewLensCtrl);
        PzlFrameCtrl.Open(view, i);
        p.Seconds(0.4);
        var pzl = (ScrewLensCtrl)view.pzlPnls[i];
        var content = pzl.scrollRect!.Content!;
        var start = content.AnchoredPosition;

        // A screw turns once per tap: tap round the four so every tap is a new touch.
        for (int round = 0; round <= pzl.maxPressCount; round++)
            foreach (var screw in pzl.screwBtns) KeyPlay.Tap(p, screw.Object);
        // The loop above runs one round more than maxPressCount, because its condition is "<=".
        // With a count of 3 each screw gets four taps.
        Assert.True(pzl.IsLensFree);

        // With the scroll area focused, the Down key moves its content; elsewhere the arrows move
        // the focus.
        KeyPlay.FocusOn(p, pzl.scrollRect.Object);
        for (int k = 0; k < 3; k++) KeyPlay.Press(p, GameKey.Down);
        p.Frames(2);
        // Y gets smaller downwards: from a start of 0, the plate must lie below -50 after the
        // three presses.
        Assert.True(content.AnchoredPosition.Y < start.Y - 50, "the plate slid down and shows the card");
    }

    [Fact]
    public void A_brick_cracks_at_every_enter_and_falls_out_at_the_fourth()
    {
        var p = Play.Boot();
        p.World.MakeCurrent();
        var view = ViewMgr.Instance!;
        int i = view.pzlPnls.FindIndex(x => x is BreakBrickCtrl);
        PzlFrameCtrl.Open(view, i);
        p.Seconds(0.4);
        var pzl = (BreakBrickCtrl)view.pzlPnls[i];
        var brick = pzl.brickBtns[5].Object;
        KeyPlay.FocusOn(p, brick);
        // The first maxPressCount presses each add one to the count while the brick stays; one
        // further press makes it fall. The fourth press of the test's name therefore goes with a
        // count of 3.
        for (int k = 1; k <= pzl.maxPressCount; k++)
        {
            KeyPlay.Press(p, GameKey.Submit);
            Assert.Equal(k, pzl.pressCount[5]);
        }
        KeyPlay.Press(p, GameKey.Submit);
        Assert.False(brick.ActiveSelf);
        // Brick 5 keeps its count after falling out, and no press reached another brick.
        Assert.Equal(new[] { 5 }, Enumerable.Range(0, pzl.brickBtns.Count).Where(b => pzl.pressCount[b] > 0));
    }
}

/// <summary>The one highlight: the focus ring and the mouse's hover are the same corners.</summary>
public class FocusRingTests
{
    [Fact]
    public void The_ring_goes_round_the_hovered_button_and_round_the_focused_one_alike_and_hides_for_a_moving_mouse()
    {
        var p = Play.Boot();
        var ring = p.World.FindFirstActive<FocusRingCtrl>()!;
        var start = p.Obj("startBtn");
        Assert.Null(ring.Target);
        Assert.DoesNotContain(p.Screen().Quads, q => q.Sprite?.Name == FocusRingCtrl.CornerPicture);

        // The mouse resting on the start button lights it up.
        p.World.Input.Hover(p.World.Screen.CanvasToScreen(Play.CentreOf(start)));
        // Hover takes screen coordinates while CentreOf gives canvas ones, hence the conversion
        // above.
        p.Frames(2);
        Assert.Equal(start, ring.Target!.Object);
        var hovered = p.Screen().Quads.Where(q => q.Sprite?.Name == FocusRingCtrl.CornerPicture).Select(q => q.CanvasCenter).ToArray();
        Assert.Equal(4, hovered.Length);

        // A key takes over: the focus starts on the same button, and looks the same.
        KeyPlay.Press(p, GameKey.Down);
        Assert.True(KeyPlay.Focus(p).IsShown);
        Assert.Equal(start, ring.Target!.Object);
        var focused = p.Screen().Quads.Where(q => q.Sprite?.Name == FocusRingCtrl.CornerPicture).Select(q => q.CanvasCenter).ToArray();
        Assert.Equal(4, focused.Length);
        // The two pictures are taken in different frames and the corners may move in between, so
        // each may be off by Breath, plus 0.01 for rounding. Corners are compared by index, which
        // relies on both lists having the same drawing order.
        for (int i = 0; i < 4; i++) Assert.True(System.Numerics.Vector2.Distance(hovered[i], focused[i]) <= FocusRingCtrl.Breath + 0.01f);

        // The mouse moved off onto nothing: focus and ring are gone.
        p.World.Input.Hover(p.World.Screen.CanvasToScreen(new System.Numerics.Vector2(150, 270)));
        p.Frames(2);
        Assert.False(KeyPlay.Focus(p).IsShown);
        Assert.Null(ring.Target);
    }
}
