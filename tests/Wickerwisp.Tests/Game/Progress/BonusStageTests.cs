/*
 * Checks the bonus rooms, numbered from 20: how they unlock, how their clears are stored, and how
 * hints, the next button and the debug jump treat them. The main rooms' flags lie in save00 under
 * stageFlg, while bonus clears are a separate bool array in save04. Whether a bonus room is open
 * follows from the room before it, with room 19 opening the first. The tests mostly set progress
 * through DataMgr and StageMgr instead of playing, then read the screen through Play.
 */
using Wickerwisp.Engine;
using Wickerwisp.Tests.Game.Rooms;

namespace Wickerwisp.Tests.Game.Progress;

/// <summary>The bonus rooms after the twenty: their unlock chain, their stored flags, the stage select's bonus page.</summary>
public class BonusStageTests
{
    /// <summary>
    /// Writes 2 for cleared rooms, 1 for the next open one and 0 for the rest. MainCleared(19)
    /// gives nineteen 2s and a 1 for room 19; MainCleared(20) gives 2 throughout and no 1.
    /// </summary>
    private static MemorySaveStore MainCleared(int cleared)
    {
        var store = new MemorySaveStore();
        store.Save("save00", "stageFlg", Enumerable.Range(0, DataMgr.MAX_STAGE_NUM).Select(i => i < cleared ? 2 : i == cleared ? 1 : 0).ToArray());
        store.Save("save00", "timeStamp", 10L);
        return store;
    }

    [Fact]
    public void The_bonus_rooms_open_one_by_one_after_the_twentieth_room()
    {
        var p = Play.Boot(MainCleared(19));
        var data = DataMgr.Instance!;
        Assert.False(data.BonusIsOpen);
        p.Tap("startBtn");
        p.Seconds(0.5);
        Assert.False(p.Shown("bonusPageBtn"));

        data.stageCleared(19);
        // The panel is already open when the flag changes, so it is set again before the bonus
        // button is looked for.
        ViewMgr.Instance!.stageSelPnl!.setPnl();
        Assert.True(p.Shown("bonusPageBtn"));
        for (int id = BonusStages.First; id <= BonusStages.Last; id++)
        {
            Assert.Equal(StageFlgType.Unlocked, data.getStageFlg(id));
            // The last bonus room is left out here; what follows it is checked after the loop.
            if (id < BonusStages.Last) Assert.Equal(StageFlgType.Locked, data.getStageFlg(id + 1));
            data.stageCleared(id);
            Assert.Equal(StageFlgType.Cleared, data.getStageFlg(id));
        }
        // Clearing the last bonus room does not unlock the debug scene that comes next.
        Assert.Equal(StageFlgType.Locked, data.getStageFlg(BonusStages.FirstDebugScene));

        p.Tap("bonusPageBtn");
        Assert.False(p.Shown("stageBtns"));
        for (int id = BonusStages.First; id <= BonusStages.Last; id++) Assert.True(p.Shown("stageBtn" + id));
        p.Tap("mainPageBtn");
        Assert.True(p.Shown("stageBtn0"));
        Assert.False(p.Shown("bonusBoard"));
    }

    [Fact]
    public void The_stored_bonus_flags_survive_a_restart_and_a_damaged_value_counts_as_nothing_cleared()
    {
        var store = MainCleared(20);
        Play.Boot(store);
        DataMgr.Instance!.stageCleared(20);
        DataMgr.Instance.stageCleared(21);
        // The index is the room id minus 20, so clearing 20 and 21 sets the first two entries.
        Assert.Equal(new[] { true, true, false, false, false }, store.TryLoad<bool[]>("save04", BonusStages.ClearedTag, out var v) ? v : null);

        Play.Boot(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(21));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance.getStageFlg(22));

        // A text, an array of two where five belong, and a bare number. The short array is dropped
        // as a whole: its second true does not make room 21 cleared. Room 20 stays open, as that
        // depends on room 19 in the other save file.
        foreach (object damaged in new object[] { "garbage", new[] { true, true }, 7 })
        {
            store.Save("save04", BonusStages.ClearedTag, damaged);
            Play.Boot(store);
            Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(20));
            Assert.Equal(StageFlgType.Locked, DataMgr.Instance.getStageFlg(21));
            // The twenty are untouched.
            Assert.Equal(StageFlgType.Cleared, DataMgr.Instance.getStageFlg(19));
        }
    }

    [Fact]
    public void Hints_of_a_bonus_room_come_from_the_rewarded_clip_in_its_own_language_rows()
    {
        var p = Rewards.RewardsBoot.Boot();
        // Room 19 is marked cleared directly in the flags, which is what opens the bonus rooms, so
        // no room has to be played first.
        DataMgr.Instance!.stageFlg[19] = StageFlgType.Cleared;
        ViewMgr.Instance!.showStage(21);
        p.Seconds(1.2);
        p.Tap("hintBtn");
        Assert.True(p.Shown("hintPnl"));
        p.Tap("hintPnl/box/adBtn");
        Rewards.RewardsBoot.WatchClip(p);
        Assert.Equal(1, DataMgr.Instance.getHintFlg(21));
        Assert.Contains("Tap the kitten so it jumps up onto the shelf.", Rewards.RewardsBoot.HintText(p));
        foreach (var lang in Enum.GetValues<LangType>())
            for (int id = 20; id <= 21; id++)
            {
                // A key such as "hint20_" showing up in the text would mean that a language has no
                // row for that hint.
                var text = HintPnlCtrl.buildHintText(id, 3, lang)!;
                Assert.DoesNotContain("hint" + id + "_", text);
            }
    }

    [Fact]
    public void The_last_bonus_room_has_no_next_and_next_in_a_bonus_room_goes_on_to_the_following_one()
    {
        var p = BonusDriver.Enter(20);
        Assert.True(StageDriver.Mgr.hasNextStage);
        // Only the id is changed, the room on screen is still 20; hasNextStage and endStage go by
        // the id.
        StageDriver.Mgr.crntStageID = BonusStages.Last;
        Assert.False(StageDriver.Mgr.hasNextStage);
        StageDriver.Mgr.endStage(ResultType.Clear, 0);
        Assert.False(p.Shown("clearPnl/box/nextBtn"));
        Assert.True(p.Shown("clearPnl/box/retryBtn"));
        Assert.True(DataMgr.Instance!.bonusClearFlg[BonusStages.Count - 1]);
    }

    [Fact]
    public void The_debug_jump_reaches_every_bonus_room_and_the_debug_only_scenes()
    {
        var p = Play.Boot();
        var dbg = DebugMgr.Instance!;
        Assert.Equal(BonusStages.First, dbg.jumpStageID);
        var reached = new List<int>();
        // Seven steps cover ids 20 to 26, the bonus rooms and then the debug scenes. After 26 the
        // jump wraps round to 0, and one step back from 0 gives 26 again.
        for (int i = 0; i < 7; i++)
        {
            reached.Add(dbg.jumpStageID);
            dbg.nextJumpStage();
        }
        Assert.Equal(Enumerable.Range(20, 7), reached);
        Assert.Equal(0, dbg.jumpStageID);
        dbg.prevJumpStage();
        Assert.Equal(BonusStages.LastDebugScene, dbg.jumpStageID);
        dbg.jumpStageID = 21;
        dbg.jumpToStage();
        p.Seconds(1.2);
        Assert.IsType<StageFence>(StageDriver.Mgr.crntStage);
    }
}
