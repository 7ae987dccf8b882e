/*
 * Sends values, lists, dictionaries and reactive properties through SaveMgr's slot helpers and
 * back, over a store in memory. Boot builds a progress world and hands out its SaveMgr together
 * with the store and log the tests look into. Helpers that return an IEnumerator must be stepped
 * through Run to do their work; the others are done when the call returns.
 */
using System.Collections;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Kit;

public class SlotKitTests
{
    private static (SaveMgr Save, MemorySaveStore Store, MemoryLogSink Log) Boot()
    {
        var store = new MemorySaveStore();
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(store));
        // SaveMgr.Instance is read only after Progress has built the world.
        return (SaveMgr.Instance!, store, (MemoryLogSink)world.Log);
    }

    private static void Run(IEnumerator timed)
    {
        // A timed helper does its work before its one frame of waiting.
        Assert.True(timed.MoveNext());
        Assert.Null(timed.Current);
        Assert.False(timed.MoveNext());
    }

    [Fact]
    public void Values_lists_and_dictionaries_come_back_as_saved_and_missing_ones_take_the_default()
    {
        var (save, store, _) = Boot();
        Run(save.tSaveData(1, "coins", 42));
        int coins = 0;
        Assert.True(save.tLoadData(1, "coins", ref coins, -1));
        Assert.Equal(42, coins);
        // Slot 2 never got any coins, so the load returns false and overwrites the earlier 42 with
        // the default.
        Assert.False(save.tLoadData(2, "coins", ref coins, -1));
        Assert.Equal(-1, coins);

        Run(save.tSaveList(0, "names", new List<string> { "ham", "cat" }));
        var names = new List<string> { "stale" };
        // Loading a list replaces its content: "stale" is gone afterwards.
        Run(save.tLoadList(0, "names", names));
        Assert.Equal(new[] { "ham", "cat" }, names);

        Run(save.tSaveDictionary(0, "seen", new Dictionary<string, int> { ["cat"] = 2 }));
        var seen = new Dictionary<string, int> { ["kitten"] = 1 };
        // Loading a dictionary merges instead: "kitten" stays and "cat" is added.
        Run(save.tLoadDictionary(0, "seen", seen));
        Assert.Equal(new Dictionary<string, int> { ["cat"] = 2, ["kitten"] = 1 }, seen);

        save.tSaveCommonData("save04", "volume", 0.5f);
        float volume = 0;
        Assert.True(save.tLoadCommonData("save04", "volume", ref volume, 1f));
        Assert.Equal(0.5f, volume);
        Assert.True(store.KeyExists("save04", "volume"));
    }

    [Fact]
    public void Reactive_values_fill_from_the_slot_or_their_defaults_and_every_slot_can_be_written_at_once()
    {
        var (save, store, log) = Boot();
        var score = new ReactiveProperty<int>(7);
        save.tSaveRxDataToAllSlot("score", score);
        Assert.All(save.saveTags, f => Assert.True(store.KeyExists(f, "score")));
        score.Value = 0;
        Run(save.tLoadRxData(2, "score", score, -1));
        Assert.Equal(7, score.Value);

        var lamps = new[] { new ReactiveProperty<bool>(true), new ReactiveProperty<bool>(false) };
        save.tSaveReactiveArray(0, "lamps", lamps);
        // Both lamps are flipped first, so the right values can only come from the store.
        lamps[0].Value = false;
        lamps[1].Value = true;
        Assert.True(save.tLoadReactiveArray(0, "lamps", lamps, false));
        Assert.Equal(new[] { true, false }, lamps.Select(l => l.Value));
        // Slot 1 has no lamps; each takes the default at its own index.
        Assert.False(save.tLoadReactiveArray(1, "lamps", lamps, new[] { false, true }));
        Assert.Equal(new[] { false, true }, lamps.Select(l => l.Value));
        Assert.True(log.Contains("lamps data not exists."));

        save.referRxSaveData<int>("score");
        Assert.True(log.Contains("score\nslot0 : 7\nslot1 : 7\nslot2 : 7\n"));
    }
}
