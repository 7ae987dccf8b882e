/*
 * Checks how DataMgr keeps stage, treasure and hint progress, and when a change to it starts a
 * save. A test builds a world with Fresh, then drives it through the DataMgr, SaveMgr and StageMgr
 * singletons, so Instance has to be read after Fresh. To see what reaches the store, a test
 * finishes the pending saves and calls Fresh again on the same MemorySaveStore, which acts as a
 * restart.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Progress;

public class ProgressTests
{
    private static World Fresh(MemorySaveStore? store = null) => GameWorlds.Progress(GameWorlds.PlatformWith(store));

    [Fact]
    public void A_fresh_player_can_enter_only_the_first_stage()
    {
        Fresh();
        var data = DataMgr.Instance!;
        Assert.Equal(StageFlgType.Unlocked, data.getStageFlg(0));
        // Range takes a start and a count, so this covers ids 1 to 19, the rest of the 20 stages.
        Assert.All(Enumerable.Range(1, 19), i => Assert.Equal(StageFlgType.Locked, data.getStageFlg(i)));
        Assert.DoesNotContain(true, data.treasureFlg);
        Assert.Equal("0<size=80%> %", data.getCompleteRateStr());
    }

    [Fact]
    public void Clearing_unlocks_the_next_stage_once_and_always_saves()
    {
        var store = new MemorySaveStore();
        var world = Fresh(store);
        var log = (MemoryLogSink)world.Log;
        var data = DataMgr.Instance!;

        data.stageCleared(4);
        Assert.Equal(StageFlgType.Cleared, data.getStageFlg(4));
        Assert.Equal(StageFlgType.Unlocked, data.getStageFlg(5));
        // The log is the evidence for the unlock: the "Unlock 5" line appears when stage 5 really
        // changes state, while the nextStageID line is also written on a repeated clear.
        Assert.True(log.Contains("stageID:4") && log.Contains("nextStageID:5") && log.Contains("Unlock 5"));
        GameWorlds.FinishSaves(world);

        log.Clear();
        data.stageCleared(4);
        Assert.True(log.Contains("stageID:4") && log.Contains("nextStageID:5"));
        Assert.False(log.Contains("Unlock "));
        // The earlier save was finished before this clear, so nowSaving can be true here just
        // because the repeated clear asked for a save of its own.
        Assert.True(SaveMgr.Instance!.nowSaving);
        GameWorlds.FinishSaves(world);

        log.Clear();
        data.stageCleared(19);
        Assert.Equal(StageFlgType.Cleared, data.getStageFlg(19));
        // Stage 19 is the last one, so the clear must not look for a stage 20, yet it still saves.
        Assert.False(log.Contains("nextStageID:"));
        Assert.True(SaveMgr.Instance!.nowSaving);
    }

    [Fact]
    public void Out_of_range_ids_answer_neutral_values_and_change_nothing()
    {
        var world = Fresh();
        var data = DataMgr.Instance!;
        Assert.Equal(StageFlgType.Locked, data.getStageFlg(-1));
        Assert.Equal(StageFlgType.Locked, data.getStageFlg(20));
        Assert.False(data.getTreasureFlg(25));
        Assert.Equal(0, data.getHintFlg(99));
        data.setTreasureFlg(25);
        data.stageCleared(20);
        // Neither call may start a save, since an id of 20 or more has no entry to change.
        Assert.False(SaveMgr.Instance!.nowSaving);
    }

    /// <summary>
    /// With 20 stages a clear is worth 5 points: 7 of 20 gives 35.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "35")]
    [InlineData(20, "100")]
    public void Completion_rate_counts_cleared_stages(int cleared, string shown)
    {
        Fresh();
        var data = DataMgr.Instance!;
        for (int i = 0; i < cleared; i++) data.stageFlg[i] = StageFlgType.Cleared;
        Assert.Equal(shown + "<size=80%> %", data.getCompleteRateStr());
    }

    [Fact]
    public void Hint_counts_stop_at_three_and_are_not_stored()
    {
        var store = new MemorySaveStore();
        var world = Fresh(store);
        var data = DataMgr.Instance!;
        StageMgr.Instance!.crntStageID = 3;
        // openNewHint takes no id and counts for crntStageID, so five calls on stage 3 must stop
        // at 3.
        for (int i = 0; i < 5; i++) data.openNewHint();
        Assert.Equal(3, data.getHintFlg(3));
        data.openTreasureHint(3);
        data.setTreasureFlg(3);
        GameWorlds.FinishSaves(world);

        Fresh(store);
        Assert.Equal(0, DataMgr.Instance!.getHintFlg(3));
        Assert.Equal(0, DataMgr.Instance!.getTreasureHintFlg(3));
        // The treasure flag shares the save with the hints, so its survival proves that a save was
        // written and that the hint counts were left out of it.
        Assert.True(DataMgr.Instance!.getTreasureFlg(3));
    }

    [Fact]
    public void A_stored_clear_of_the_first_stage_survives_start_up()
    {
        var store = new MemorySaveStore();
        var world = Fresh(store);
        DataMgr.Instance!.stageCleared(0);
        GameWorlds.FinishSaves(world);
        // Start-up opens stage 0 for a new player; it must not turn a stored Cleared back into
        // Unlocked.
        Fresh(store);
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(0));
        Assert.Equal(StageFlgType.Unlocked, DataMgr.Instance!.getStageFlg(1));
    }
}
