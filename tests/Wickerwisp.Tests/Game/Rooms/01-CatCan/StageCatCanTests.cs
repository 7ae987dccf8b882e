/*
 * Plays stage id 1 by taps and drags and checks both what is on screen and what the game state
 * holds. Each test enters the stage through StageDriver, moves time on with Seconds, Frames or
 * SceneEnds, and then reads the outcome through Mgr and Stage. Those two look up the current
 * objects on each access, so they follow the game that was entered or restarted last. GetBranch is
 * the shared lead-in for the tests that need the branch. Tests of saved progress keep their own
 * MemorySaveStore, call FinishSaves, and only then boot a second game on that store.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 1 played as a player would: taps on things by name, the branch dragged onto the can.</summary>
public class StageCatCanTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    /// <summary>A game where stage 0 is cleared, entered at stage id 1 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageCatCan>(1, store);

    private static StageCatCan Stage => (StageCatCan)Mgr.crntStage!;

    /// <summary>
    /// Needs an empty item bar, because the check on the list wants item id 0 and nothing else. It
    /// ends with the notice closed and the branch in the first slot, which is why callers drag from
    /// itemBtn0.
    /// </summary>
    private static void GetBranch(Play p)
    {
        StageDriver.GoToRoom(p, 1);
        p.Tap("plant");
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("canOpener"));
        p.Tap("canOpener");
        Assert.Equal(new[] { 0 }, Mgr.crntItemList.Select(i => i.itemID));
        Assert.False(p.Shown("canOpener"));
        StageDriver.CloseItemNotice(p);
    }

    [Fact]
    public void The_branch_levers_the_can_open_the_cat_goes_to_eat_and_the_hamster_escapes()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        GetBranch(p);

        p.Drag(p.Obj("itemBtn0"), p.Obj("can"));
        // These checks run before SceneEnds: the drop itself uses up the branch and swaps the
        // can's picture, while catIsGone is only checked after the scene.
        Assert.Empty(Mgr.crntItemList);
        Assert.False(p.Shown("can"));
        Assert.True(p.Shown("canWithOpener"));
        Assert.False(p.Get<ActorBtnCtrl>("canWithOpener").isInteractable);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.catIsGone);
        Assert.True(p.Shown("canOpened"));
        Assert.False(p.Shown("canWithOpener"));
        Assert.Equal(new Vector2(87, -34), p.Obj("cat").AnchoredPosition);
        Assert.Equal("eat", Stage.cat!.animPlayer!.CurrentState);

        p.Tap("LBtn");
        p.Seconds(0.6);
        p.Tap("exit");
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(1));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(2));

        // The cleared stage is in the save: a new run of the game sees it.
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(1));
    }

    [Fact]
    public void The_exit_tapped_while_the_cat_guards_it_ends_in_the_cat_game_over()
    {
        var p = EnterStage();
        p.Tap("exit");
        // A raised ClickBlock straight after a tap shows that the room answered and a scene is
        // running.
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end1"));
        Assert.Equal("Game Over", Mgr.gameOverPnl!.resultText!.Text);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(1));

        // Retry starts the stage over: the cat is back at the exit, nothing is held.
        p.Tap("gameOverPnl/box/retryBtn");
        p.Seconds(1.2);
        Assert.False(p.Shown("gameOverPnl"));
        // Stage is read anew here, so this is the state after the retry, not a reference kept from
        // the lost round.
        Assert.False(Stage.catIsGone);
        Assert.Equal(new Vector2(-100, 6), p.Obj("cat").AnchoredPosition);
    }

    [Fact]
    public void Biting_the_sofa_finds_the_treasure_once()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        p.Tap("RBtn");
        p.Seconds(0.6);
        p.Tap("sofa");
        p.Seconds(5.5);
        Assert.True(p.Shown("sofaBited"));
        Assert.True(DataMgr.Instance!.getTreasureFlg(1));
        Assert.True(p.Shown("getTreasurePnl"));
        p.Seconds(2.5);
        // The game clock stands still while the treasure notice is up, so the notice has to be
        // closed before SceneEnds can see the scene through.
        Assert.Equal(0, p.World.Clock.TimeScale);
        p.Tap("getTreasurePnl/box/okBtn");
        Assert.Equal(1, p.World.Clock.TimeScale);
        StageDriver.SceneEnds(p);

        p.Tap("sofa");
        // Two frames are enough for a started scene to raise ClickBlock, so a lowered flag means
        // the bitten sofa started nothing.
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(1));
    }

    [Fact]
    public void Taps_on_the_can_and_drops_elsewhere_never_use_the_branch()
    {
        var p = EnterStage();
        p.Tap("RBtn");
        p.Seconds(0.6);
        p.Tap("can");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("can"));

        GetBranch(p);
        // Holding the branch is not enough: a tap plays a scene but uses nothing up, and only a
        // drag onto the can does.
        p.Tap("can");
        StageDriver.SceneEnds(p);
        Assert.Single(Mgr.crntItemList);

        p.Drag(p.Obj("itemBtn0"), p.Obj("sofa"));
        p.Frames(2);
        Assert.Single(Mgr.crntItemList);
        Assert.True(p.Shown("can"));
        Assert.False(Mgr.ClickBlock);
    }

    [Fact]
    public void A_second_tap_on_the_plant_does_nothing_even_while_the_first_scene_runs()
    {
        var p = EnterStage();
        p.Tap("RBtn");
        p.Seconds(0.6);
        p.Tap("plant");
        p.Seconds(0.5);
        // Calls the handler directly, so the click reaches the plant although the first scene
        // still runs.
        Stage.plant!.OnPointerClick(new PointerEvent());
        StageDriver.SceneEnds(p);
        // Lowering the flag by hand gives the last tap a known start: if it were up two frames
        // later, that tap would have raised it.
        Mgr.ClickBlock = false;
        p.Seconds(0.5);
        p.Tap("plant");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
    }
}
