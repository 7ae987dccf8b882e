/*
 * Plays stage id 7 by collecting an item, dragging it onto actors and tapping the way out.
 * GetCucumber fetches the cucumber from room 1 and returns to room 0; ScareKitten builds on it and
 * plays the scene that moves the chest. That move is the state the rest depends on: it enables the
 * treasure box, shows the arrow and makes the exit ignore taps. The lobster drawer ends the stage
 * whether or not the chest has moved. Tests with a store reboot from it to check the saved flags.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 7 played as a player would: the cucumber scares the kitten, the plant pushes the chest.</summary>
public class StageClimbWallTests
{
    private const int StageID = 7;

    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageClimbWall Stage => (StageClimbWall)Mgr.crntStage!;

    /// <summary>A game where stages 0..6 are cleared, entered at stage id 7 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageClimbWall>(7, store);

    /// <summary>
    /// Must start with an empty item bar, because the check compares the whole list with the
    /// cucumber alone.
    /// </summary>
    private static void GetCucumber(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("cucumber");
        Assert.False(p.Shown("cucumber"));
        Assert.Equal(new[] { StageClimbWall.CucumberItemID }, Mgr.crntItemList.Select(i => i.itemID));
        // The waits on either side of the button give the notice time to open before it is tapped
        // and to close before the room changes.
        p.Seconds(0.5);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.6);
        StageDriver.GoToRoom(p, 0);
    }

    private static void ScareKitten(Play p)
    {
        GetCucumber(p);
        // The cucumber is the sole item held, so it sits in slot 0. The drop uses it up at once,
        // before the scene has played.
        p.Drag(p.Obj("itemBtn0"), p.Obj("kitty"));
        Assert.Empty(Mgr.crntItemList);
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);
    }

    [Fact]
    public void The_cucumber_sends_the_kitten_into_the_plant_the_chest_moves_and_the_hamster_climbs_out()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        Assert.False(p.Shown("arrow"));
        ScareKitten(p);

        Assert.True(Stage.cabinetIsMoved);
        Assert.Equal(new Vector2(-234, -12), p.Obj("cabinet").AnchoredPosition);
        Assert.Equal(new Vector2(261, -68), p.Obj("kitty").AnchoredPosition);
        Assert.False(Stage.kitty!.isInteractable);
        Assert.True(Stage.treasureBox!.isInteractable);
        Assert.True(p.Shown("arrow"));
        // The dropped cucumber has its own actor, which must be gone by the end of the scene.
        Assert.False(p.Shown("cucumberUsed"));
        // Tipped over to the left: 38 degrees counter-clockwise.
        Assert.Equal(38f, p.Obj("planter").Rotation, 2);

        // The exit does nothing now; only the arrow leads out, and it shuts an open drawer first.
        p.Tap("exit");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        p.Tap("cabinet/cabinetTop");
        Assert.True(Stage.cabinet!.topIsOpen);
        p.Tap("arrow");
        Assert.False(Stage.cabinet.topIsOpen);
        Assert.False(p.Shown("arrow"));
        StageDriver.SceneAndNoticeEnd(p);

        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
    }

    /// <summary>
    /// Gathers the things that must not work before the push. The exit reacts to both taps without
    /// ending the stage, and neither the box nor a wrong item changes anything.
    /// </summary>
    [Fact]
    public void Before_the_push_the_exit_only_puzzles_the_hamster_the_box_is_shut_and_the_kitten_refuses_other_items()
    {
        var p = EnterStage();
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);

        // Not interactive yet, and the handler waits for the chest as well.
        Stage.treasureBox!.isInteractable = true;
        // Calls the handler directly with the interactable flag forced on, so the refusal comes
        // from the handler's own check. The flag is put back afterwards so the remaining steps run
        // in the normal state.
        Stage.treasureBox.OnPointerClick(new PointerEvent());
        Assert.False(Stage.treasureGet);
        Stage.treasureBox.isInteractable = false;

        GetCucumber(p);
        p.Drag(p.Obj("itemBtn0"), p.Obj("planter"));
        p.Frames(2);
        Assert.Single(Mgr.crntItemList);
        Assert.False(Mgr.ClickBlock);

        // Only the cucumber startles the kitten.
        Mgr.addItem(17);
        p.Seconds(0.5);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.6);
        // The cucumber still fills slot 0, so the item added second is dragged from slot 1. Both
        // must remain, which gives the count of 2.
        p.Drag(p.Obj("itemBtn1"), p.Obj("kitty"));
        p.Frames(2);
        Assert.Equal(2, Mgr.crntItemList.Count);
        Assert.False(Stage.cabinetIsMoved);
        Assert.False(Mgr.ClickBlock);
    }

    [Fact]
    public void The_box_behind_the_plant_gives_the_treasure_once_and_the_lobster_drawer_ends_the_stage()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        // The kitten has to go first, because the box takes no taps until the chest has moved.
        ScareKitten(p);

        p.Tap("treasureBox");
        Assert.True(Stage.treasureGet);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        Assert.Equal("props/treasure_chest_open", Stage.treasureBox!.actorImg!.Sprite!.Name);
        StageDriver.SceneAndNoticeEnd(p);

        // The bottom drawer holds the lobster, unlike the top one, which simply opens.
        p.Tap("cabinet/cabinetBottom");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);
        Assert.Equal(new Vector2(0, -57), p.Obj("lob").AnchoredPosition);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end3"));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(StageID));
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }

    /// <summary>
    /// Needs no setup: the drawer is dangerous from the moment the stage is entered.
    /// </summary>
    [Fact]
    public void The_lobster_drawer_ends_the_stage_before_anything_else_has_happened()
    {
        var p = EnterStage();
        p.Tap("cabinet/cabinetBottom");
        StageDriver.SceneAndNoticeEnd(p);
        Assert.True(p.Shown("gameOverPnl/box/end3"));
    }
}
