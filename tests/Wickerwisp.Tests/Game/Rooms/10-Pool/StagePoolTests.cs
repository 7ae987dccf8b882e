/*
 * Plays stage id 10, where three things are picked up and the outcome depends on who receives
 * them. Take and Give move to the right room before acting, so tests can name things without
 * tracking the view. The shell on the hamster clears the stage, while the starfish or the float
 * ring on it ends in a game over. The float ring on the seaweed instead drives the lobster out and
 * the kitten away, which unlocks the treasure in the drainpipe without ending the stage. Stage
 * reads the running stage, so it is valid only after EnterStage.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rooms;

/// <summary>Stage id 10 played as a player would: the shell, the starfish and the float ring picked up and given to the hamster or the seaweed.</summary>
public class StagePoolTests
{
    private static StageMgr Mgr => StageDriver.Mgr;
    private static StagePool Stage => (StagePool)Mgr.crntStage!;

    /// <summary>A game where stages 0..9 are cleared, entered at stage id 10 from the stage select with two taps.</summary>
    private static Play EnterStage(MemorySaveStore? store = null) => StageDriver.Enter<StagePool>(10, store);

    /// <summary>Picks up the thing of that name (shell "scallop", "starfish", float ring "ukiwa") and closes the notice.</summary>
    private static void Take(Play p, string thing)
    {
        // The float ring lies in room 1, the shell and the starfish in room 0.
        StageDriver.GoToRoom(p, thing == "ukiwa" ? 1 : 0);
        // Counts relative to what is already held, so the helper also works for a second or third
        // pickup.
        int before = Mgr.crntItemList.Count;
        p.Tap(thing);
        Assert.False(p.Shown(thing));
        Assert.Equal(before + 1, Mgr.crntItemList.Count);
        StageDriver.CloseItemNotice(p);
    }

    /// <summary>
    /// Picks the room from the target: the four names listed are in room 1, and others such as
    /// "ham" and "exit" are in room 0. A new target in room 1 must be added to the list, or the
    /// drop happens in the wrong room. It does not check whether the item was accepted; callers do
    /// that.
    /// </summary>
    private static void Give(Play p, int itemID, string target)
    {
        StageDriver.GoToRoom(p, target is "seaweed" or "dokan" or "lob" or "kitten" ? 1 : 0);
        StageDriver.DropHeldItem(p, itemID, target);
    }

    /// <summary>
    /// Uses up the float ring, so it cannot be given to the hamster afterwards. The lobster stops
    /// hiding at the drop, and the kitten is checked only once the scene has ended.
    /// </summary>
    private static void ChaseKittenAway(Play p)
    {
        Take(p, "ukiwa");
        Give(p, StagePool.FloatRingItemID, "seaweed");
        Assert.True(Mgr.ClickBlock);
        Assert.True(p.Shown("lobOnUkiwa"));
        Assert.False(Stage.lobIsHide);
        StageDriver.SceneEnds(p);
        Assert.True(Stage.kittyIsGone);
    }

    [Fact]
    public void Wearing_the_shell_the_hamster_walks_past_the_cat()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        // The hamster waits in the room from the start, ready to be given things.
        Assert.True(p.Shown("ham"));
        Take(p, "scallop");
        Give(p, StagePool.ShellItemID, "ham");
        // The shell leaves the bar and appears on the hamster instead, through a separate actor.
        Assert.Empty(Mgr.crntItemList);
        Assert.True(p.Shown("shellOnHam"));
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);

        Assert.Equal(new Vector2(-137, 16), p.Obj("ham").AnchoredPosition);
        Assert.True(p.Shown("clearPnl/box/end0"));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(10));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(11));
        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(10));
    }

    /// <summary>
    /// Each row pairs an action with the number of the ending it must show. For example, "ukiwa"
    /// with 2 expects gameOverPnl/box/end2. The exit and the starfish share ending 1.
    /// </summary>
    [Theory]
    [InlineData("exit", 1)]
    [InlineData("starfish", 1)]
    [InlineData("ukiwa", 2)]
    [InlineData("seaweed", 3)]
    public void Every_other_way_ends_in_a_game_over(string way, int endID)
    {
        var p = EnterStage();
        switch (way)
        {
            case "exit":
                p.Tap("exit");
                break;
            case "starfish":
                Take(p, "starfish");
                Give(p, StagePool.StarfishItemID, "ham");
                Assert.True(p.Shown("starUnderHam"));
                break;
            case "ukiwa":
                Take(p, "ukiwa");
                Give(p, StagePool.FloatRingItemID, "ham");
                Assert.True(p.Shown("ukiwaFrontOnHam"));
                Assert.True(p.Shown("ukiwaBackOnHam"));
                break;
            case "seaweed":
                StageDriver.GoToRoom(p, 1);
                p.Tap("seaweed");
                break;
        }
        Assert.True(Mgr.ClickBlock);
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);

        Assert.True(p.Shown("gameOverPnl"));
        Assert.True(p.Shown("gameOverPnl/box/end" + endID));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(10));
        // Holds for all four rows: the exit and seaweed rows never pick anything up, and the other
        // two use up the one item they took.
        Assert.Empty(Mgr.crntItemList);
        if (way == "ukiwa")
        {
            // The hamster floated out on the pool and the kitten knocked it away.
            Assert.Equal(1, Stage.crntRoomID);
            Assert.Equal(new Vector2(400, 170), p.Obj("ham").AnchoredPosition);
            Assert.Equal(new Vector2(245, -70), p.Obj("kitten").AnchoredPosition);
        }
        // The lobster comes out of the seaweed and stops here; the other endings say nothing about
        // its place.
        if (way == "seaweed") Assert.Equal(new Vector2(101, -86), p.Obj("lob").AnchoredPosition);
    }

    [Fact]
    public void The_float_ring_sends_the_lobster_out_and_then_the_drainpipe_gives_the_treasure_once()
    {
        var store = new MemorySaveStore();
        var p = EnterStage(store);
        StageDriver.GoToRoom(p, 1);
        // Tapped too early on purpose: until the kitten has gone, the drainpipe must neither start
        // a scene nor give the treasure.
        p.Tap("dokan");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.False(DataMgr.Instance!.getTreasureFlg(10));

        ChaseKittenAway(p);
        Assert.Equal(new Vector2(387, -34), p.Obj("kitten").AnchoredPosition);
        Assert.Equal(new Vector2(357, -84), p.Obj("lob").AnchoredPosition);
        Assert.Empty(Mgr.crntItemList);

        // The lobster has left: the seaweed is just seaweed now.
        p.Tap("seaweed");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);
        Assert.False(p.Shown("gameOverPnl"));

        p.Tap("dokan");
        // The flag is set by the tap itself, before the scene plays.
        Assert.True(DataMgr.Instance.getTreasureFlg(10));
        Assert.True(Stage.treasureGet);
        StageDriver.SceneEnds(p);
        GameWorlds.FinishSaves(p.World);
        // A second tap must start nothing, as the treasure is given once.
        p.Tap("dokan");
        p.Frames(2);
        Assert.False(Mgr.ClickBlock);

        // The treasure does not end the stage: the shell still leads out.
        Take(p, "scallop");
        Give(p, StagePool.ShellItemID, "ham");
        StageDriver.SceneEnds(p);
        Assert.True(p.Shown("clearPnl/box/end0"));

        Play.Boot(store);
        Assert.True(DataMgr.Instance!.getTreasureFlg(10));
    }

    [Fact]
    public void Things_dropped_anywhere_but_where_they_belong_stay_in_the_bar()
    {
        var p = EnterStage();
        Take(p, "starfish");
        Take(p, "scallop");
        Take(p, "ukiwa");
        // Leaves out the pairs that do something, such as the float ring on the seaweed, since one
        // accepted drop would change the stage for the cases after it.
        var cases = new[]
        {
            (StagePool.ShellItemID, "seaweed"), (StagePool.StarfishItemID, "seaweed"),
            (StagePool.ShellItemID, "dokan"), (StagePool.FloatRingItemID, "dokan"),
            (StagePool.ShellItemID, "exit"), (StagePool.FloatRingItemID, "exit"), (StagePool.StarfishItemID, "exit"),
        };
        foreach (var (item, target) in cases)
        {
            Give(p, item, target);
            p.Frames(2);
            // All three items are still held after each drop, so the next case starts from the
            // same state.
            Assert.Equal(3, Mgr.crntItemList.Count);
            Assert.False(Mgr.ClickBlock, $"item {item} on {target}");
        }
        // The lobster still hiding confirms that no wrong drop on the seaweed set off its scene.
        Assert.True(Stage.lobIsHide);
        Assert.False(p.Shown("shellOnHam"));
        Assert.False(p.Shown("starUnderHam"));
    }
}
