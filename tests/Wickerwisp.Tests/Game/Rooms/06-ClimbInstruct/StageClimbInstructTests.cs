/*
 * Plays stage id 6 through taps and checks what opens, what blocks and what is saved. Moving the
 * right chest is the turning point: it shows the arrow and the box, and it silences the exit, so
 * most tests call MoveChest first. After that the arrow leads to the clear, the box gives the
 * treasure, and the left chest's top drawer ends in a game over. Stage reads the running stage
 * through StageDriver, so it is valid only after EnterStage.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 6 played as a player would: poster, switch, the gap between the chests, the lobster drawer.</summary>
public class StageClimbInstructTests
{
    private const int StageID = 6;

    private static StageMgr Mgr => StageDriver.Mgr;

    private static StageClimbInstruct Stage => (StageClimbInstruct)Mgr.crntStage!;

    /// <summary>A game where stages 0..5 are cleared, entered at stage id 6 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StageClimbInstruct>(6, store);

    /// <summary>Poster down, switch pressed: the right chest slides over and the view ends in room 0.</summary>
    private static void MoveChest(Play p)
    {
        // Both taps aim at the same spot and their order matters. The first takes the poster down
        // and must leave the chest in place; the second reaches the switch. Waiting for the scene
        // between them keeps the second tap from arriving while clicks are blocked.
        StageDriver.GoToRoom(p, 1);
        // The switch is behind the poster: the first tap there reaches the poster.
        p.Tap("wallSwitch");
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneAndNoticeEnd(p);
        Assert.False(p.Shown("poster"));
        Assert.False(Stage.cabinetIsMoved);

        p.Tap("wallSwitch");
        StageDriver.SceneAndNoticeEnd(p);
        Assert.True(Stage.cabinetIsMoved);
        Assert.Equal(0, Stage.crntRoomID);
    }

    [Fact]
    public void The_switch_opens_the_gap_and_the_hamster_climbs_to_the_exit()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        // Hidden at the start, so that seeing them after MoveChest proves the switch brought them
        // out.
        Assert.False(p.Shown("arrow"));
        Assert.False(p.Shown("box"));
        MoveChest(p);
        Assert.Equal(new Vector2(-113, -13), p.Obj("cabinetR").AnchoredPosition);
        Assert.True(p.Shown("arrow"));
        Assert.True(p.Shown("box"));

        // The switch works once.
        StageDriver.GoToRoom(p, 1);
        p.Tap("wallSwitch");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // Drawers left open are shut before the climb.
        StageDriver.GoToRoom(p, 0);
        // These two drawers are harmless to open. The left chest's top drawer would not do here,
        // because the lobster in it ends the stage.
        p.Tap("cabinetL/cabinetBottom");
        p.Tap("cabinetR/cabinetTop");
        Assert.True(Stage.cabinetL!.bottomIsOpen);
        Assert.True(Stage.cabinetR!.topIsOpen);
        p.Tap("arrow");
        Assert.False(p.Shown("arrow"));
        Assert.False(Stage.cabinetL.bottomIsOpen);
        Assert.False(Stage.cabinetR.topIsOpen);
        Assert.False(p.Shown("cabinetL/cabinetBottom/actorImg"));
        StageDriver.SceneAndNoticeEnd(p);

        GameWorlds.FinishSaves(p.World);
        Assert.True(p.Shown("clearPnl"));
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(StageID));
    }

    [Fact]
    public void The_exit_puzzles_the_hamster_on_every_tap_until_the_chest_has_moved_then_does_nothing()
    {
        var p = EnterStage();
        // The second pass shows that the first reaction does not use the exit up.
        for (int i = 0; i < 2; i++)
        {
            p.Tap("exit");
            Assert.True(Mgr.ClickBlock);
            // Samples the animation while the scene is still playing, because the hamster is
            // hidden again once it ends.
            p.Seconds(5.1);
            Assert.Equal("hatena", Stage.ham!.animPlayer!.CurrentState);
            StageDriver.SceneAndNoticeEnd(p);
            Assert.False(p.Shown("ham"));
        }

        MoveChest(p);
        p.Tap("exit");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.False(p.Shown("ham"));
    }

    [Fact]
    public void The_box_gives_the_treasure_once_and_the_lobster_drawer_still_ends_the_stage()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        MoveChest(p);

        StageDriver.GoToRoom(p, 1);
        p.Tap("box");
        Assert.True(p.Shown("box_opened"));
        Assert.True(Stage.getTreasure);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
        StageDriver.SceneAndNoticeEnd(p);
        // After the first opening the box only toggles: this tap shuts it and the next opens it
        // again.
        p.Tap("box");
        Assert.False(p.Shown("box_opened"));
        p.Tap("box");
        Assert.True(p.Shown("box_opened"));

        StageDriver.GoToRoom(p, 0);
        p.Tap("cabinetL/cabinetTop");
        Assert.True(Mgr.ClickBlock);
        Assert.True(p.Shown("lob"));
        StageDriver.SceneAndNoticeEnd(p);
        Assert.Equal(new Vector2(-210, -128), p.Obj("lob").AnchoredPosition);
        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end3"));
        // Losing leaves the stage merely unlocked, while the treasure found earlier survives both
        // the game over and the reboot below.
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(StageID));

        GameWorlds.FinishSaves(p.World);
        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(StageID));
    }
}
