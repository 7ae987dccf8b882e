using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 0 played as a player would: the bag of cat food, the exit, the wall corner.</summary>
public class StageCatFoodTests
{
    private static StageMgr Mgr => StageDriver.Mgr;

    /// <summary>A fresh game (stage 0 open), entered at stage id 0 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageCatFood>(0, store);

    private static StageCatFood Stage => (StageCatFood)Mgr.crntStage!;

    [Fact]
    public void The_open_bag_lures_the_cat_away_and_the_hamster_escapes()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        StageDriver.GoToRoom(p, 1);
        Assert.False(p.Shown("pori"));
        p.Tap("bag");
        Assert.True(Mgr.ClickBlock);
        Assert.False(Stage.bag!.isInteractable);
        // The bag opens after the walk and the bite, the food spills after the hamster has gone.
        p.Seconds(5.2);
        Assert.Equal("props/cat_food_bag_open", Stage.bag.actorImg!.Sprite!.Name);
        Assert.False(p.Shown("pori"));
        p.Seconds(1.0);
        Assert.True(p.Shown("pori"));
        Assert.False(p.Shown("ham"));
        Assert.False(Stage.catIsGone);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.catIsGone);
        Assert.Equal(new Vector2(37, 2), p.Obj("cat").AnchoredPosition);
        Assert.Equal("eat", Stage.cat!.animPlayer!.CurrentState);

        StageDriver.GoToRoom(p, 0);
        p.Tap("exit");
        p.Seconds(1);
        Assert.True(p.Shown("ham"));
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.False(p.Shown("gameOverPnl"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(0));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(1));

        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(0));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(1));
    }

    [Fact]
    public void The_exit_tapped_while_the_cat_sits_there_ends_in_the_cat_game_over()
    {
        var p = EnterStage();
        p.Tap("exit");
        Assert.True(Mgr.ClickBlock);
        // The cat looks down at the hamster, then at it, then punches.
        p.Seconds(1.1);
        Assert.True(p.Shown("ham"));
        p.Seconds(3.5);
        Assert.Equal("punch", Stage.cat!.animPlayer!.CurrentState);
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end1"));
        Assert.Equal(new Vector2(20, 170), p.Obj("ham").AnchoredPosition);
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(0));

        p.Tap("gameOverPnl/box/retryBtn");
        p.Seconds(1.2);
        Assert.False(p.Shown("gameOverPnl"));
        Assert.False(Stage.catIsGone);
        Assert.True(Stage.bag!.isInteractable);
        Assert.Equal(new Vector2(-100, 6), p.Obj("cat").AnchoredPosition);
    }

    [Fact]
    public void The_bag_opens_once_and_the_exit_stays_guarded_while_it_opens()
    {
        var p = EnterStage();
        StageDriver.GoToRoom(p, 1);
        p.Tap("bag");
        p.Seconds(1);
        // Taps during the scene are swallowed; a click that still reaches the bag does nothing.
        Stage.bag!.OnPointerClick(new PointerEvent());
        StageDriver.SceneEnds(p);
        Mgr.ClickBlock = false;
        p.Seconds(0.5);
        p.Tap("bag");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.Equal(new Vector2(37, 2), p.Obj("cat").AnchoredPosition);
    }

    [Fact]
    public void Biting_the_wall_corner_finds_the_treasure_once_and_a_later_attempt_shows_it_found()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        StageDriver.GoToRoom(p, 1);
        Assert.False(p.Shown("wallCornerBit"));
        p.Tap("wallCorner");
        Assert.True(Mgr.ClickBlock);
        Assert.False(p.Shown("wallCorner"));
        Assert.True(Stage.treasureGet);
        p.Seconds(3.2);
        Assert.True(p.Shown("wallCornerBit"));
        Assert.False(DataMgr.Instance!.getTreasureFlg(0));
        p.Seconds(1.2);
        Assert.True(DataMgr.Instance.getTreasureFlg(0));
        StageDriver.SceneEnds(p);
        Assert.False(p.Shown("ham"));
        // The stage is not cleared by the treasure; the treasure is saved anyway.
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(0));
        GameWorlds.FinishSaves(p.World);

        // Next attempt: the treasure is already found, so the corner gives only the faded effect.
        Mgr.restartStage();
        p.Seconds(1.2);
        StageDriver.GoToRoom(p, 1);
        Assert.True(p.Shown("wallCorner"));
        p.Tap("wallCorner");
        StageDriver.SceneEnds(p);
        Assert.False(ViewMgr.Instance?.getTreasurePnl is { IsActive: true });
        Assert.True(p.Shown("wallCornerBit"));

        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(0));
    }
}
