/*
 * Checks how SaveMgr spreads progress over three slot files, save00 to save02, and keeps settings
 * in save04. Start-up loads the readable slot with the highest timeStamp, and later saves go round
 * the slots from there, so an older copy survives a bad write. A test fills a store, starts a
 * world on it through GameWorlds.Progress, acts through the singletons, and often starts a second
 * world on the same store to see what a restart would read. The clock is fixed by the test, which
 * makes equal and backward times repeatable.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Progress;

public sealed class SaveMgrTests : IDisposable
{
    private const long T = 1_767_225_600; // 2026-01-01 00:00:00
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random name gives each
    /// case its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ww-slots-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that use a memory store never create the folder, so its absence is normal here;
        // other errors still surface.
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// The clock stands still until a test changes LocalNow, so saves made in a row fall in the
    /// same second.
    /// </summary>
    private static FixedSystemInfo ClockAt(long unixSeconds, string lang = "en-US") =>
        new() { LocalNow = SaveMgr.UnixEpoch.AddSeconds(unixSeconds), SystemLanguage = lang };

    /// <summary>
    /// Writes a loadable slot straight to the store, without SaveMgr, so a test can choose any
    /// stamp. The unlocked stage marks the slot: slot 0 unlocks stage 1, slot 2 unlocks stage 3,
    /// which is what LoadedSlot looks for.
    /// </summary>
    private static void WriteSlot(ISaveStore store, int slot, long stamp, StageFlgType cleared0 = StageFlgType.Cleared)
    {
        var flags = new StageFlgType[20];
        flags[0] = cleared0;
        flags[slot + 1] = StageFlgType.Unlocked;
        store.Save("save0" + slot, "stageFlg", flags);
        store.Save("save0" + slot, "treasureFlg", new bool[20]);
        store.Save("save0" + slot, "timeStamp", stamp);
    }

    /// <summary>Which slot's data was loaded: each test slot unlocks stage slot + 1.</summary>
    private static int LoadedSlot()
    {
        // Use this before the test clears a stage: clearing stage 0, for instance, unlocks stage 1
        // and would look like slot 0. The result is -1 when none of the marks is found.
        var d = DataMgr.Instance!;
        for (int s = 0; s < 3; s++) if (d.getStageFlg(s + 1) == StageFlgType.Unlocked) return s;
        return -1;
    }

    [Fact]
    public void First_launch_loads_nothing_closes_the_loading_screen_and_saves_next_into_slot_1()
    {
        var store = new MemorySaveStore();
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T)));
        Assert.True(GameMgr.Instance!.isLoaded.Value);
        // With no files the game counts slot 0 as loaded, so the next save goes to 0 + 1 = 1.
        Assert.Equal(1, SaveMgr.Instance!.crntSlot);
        Assert.True(((MemoryLogSink)world.Log).Contains("SLOT0 LOADED!!! </color> "));

        Assert.True(SaveMgr.Instance.safeSave());
        GameWorlds.FinishSaves(world);
        // The settings file is left out of the comparison because this test is about which
        // progress slot was written.
        Assert.Equal(new[] { "save01" }, store.Files.Keys.Where(k => k != "save04"));
        Assert.True(store.TryLoad<long>("save01", "timeStamp", out var stamp));
        Assert.Equal(T, stamp);
    }

    [Fact]
    public void The_newest_slot_is_loaded_and_the_next_save_overwrites_the_oldest()
    {
        var store = new MemorySaveStore();
        WriteSlot(store, 0, 0);
        WriteSlot(store, 1, T + 100);
        WriteSlot(store, 2, T);
        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T + 200)));
        Assert.Equal(1, LoadedSlot());
        // The next slot is the one after the loaded slot, 1 + 1 = 2, even though slot 0 carries
        // the lower stamp.
        Assert.Equal(2, SaveMgr.Instance!.crntSlot);
    }

    [Fact]
    public void A_save_is_whole_in_its_slot_file_before_the_step_that_asked_for_it_ends()
    {
        var store = new MemorySaveStore();
        WriteSlot(store, 0, T);
        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T + 50)));
        // The flags are set directly, which starts no save, so the safeSave below is the one thing
        // that can bring them to the store.
        DataMgr.Instance!.stageFlg[5] = StageFlgType.Cleared;
        DataMgr.Instance.treasureFlg[5] = true;
        SaveMgr.Instance!.safeSave(); // the game dies right after, not one step later

        // FinishSaves is deliberately not called before this restart: the data must already be
        // complete when safeSave returns. The new save went to slot 1 with a stamp near T + 50,
        // which beats slot 0 at T.
        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T + 60)));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(5));
        Assert.True(DataMgr.Instance.getTreasureFlg(5));
    }

    /// <summary>
    /// A stamp cannot simply be the clock's time. The clock reads T, T again, then T - 3600, yet
    /// the three stamps must strictly rise, or a restart would pick an older save and lose the last
    /// clear.
    /// </summary>
    [Fact]
    public void Saves_in_the_same_second_or_after_the_clock_went_back_still_load_the_newest()
    {
        var store = new MemorySaveStore();
        var clock = ClockAt(T);
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(store, clock));
        var data = DataMgr.Instance!;
        data.stageCleared(0);                   // slot 1 at T
        GameWorlds.FinishSaves(world);
        data.stageCleared(1);                   // slot 2, same second
        GameWorlds.FinishSaves(world);
        clock.LocalNow = clock.LocalNow.AddHours(-1);
        data.stageCleared(2);                   // slot 0, clock an hour back
        GameWorlds.FinishSaves(world);

        Assert.True(store.TryLoad<long>("save01", "timeStamp", out var s1));
        Assert.True(store.TryLoad<long>("save02", "timeStamp", out var s2));
        Assert.True(store.TryLoad<long>("save00", "timeStamp", out var s0));
        Assert.True(s1 < s2 && s2 < s0);

        // This clock is behind all three stored stamps, so the choice has to rest on comparing
        // stamps with each other, not with the current time.
        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T - 7200)));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(2));
        // Slot 0 was loaded, so the next save goes to slot 1, which now holds the oldest of the
        // three.
        Assert.Equal(1, SaveMgr.Instance!.crntSlot);
    }

    [Fact]
    public void Saves_asked_for_in_one_step_are_all_written_at_once()
    {
        var store = new MemorySaveStore();
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T)));
        var save = SaveMgr.Instance!;
        DataMgr.Instance!.treasureFlg[7] = true;
        Assert.True(save.safeSave());
        // This change comes after the first request and before any step of the world. It must not
        // be dropped as already covered by the save in progress.
        DataMgr.Instance.stageFlg[9] = StageFlgType.Cleared;
        Assert.True(save.safeSave());
        Assert.True(save.nowSaving);
        GameWorlds.FinishSaves(world);

        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T + 1)));
        Assert.True(DataMgr.Instance!.getTreasureFlg(7));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(9));
    }

    /// <summary>
    /// Follows the slot order around one bad file. The first save tries slot 1, fails and lands in
    /// slot 2; the second goes to slot 0; the third would be slot 1's turn but goes to slot 2.
    /// </summary>
    [Fact]
    public void A_slot_that_cannot_be_written_is_passed_over_so_no_clear_is_lost_and_tried_last_after()
    {
        var store = new FailingStore { FailFile = "save01" };
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T)));
        var save = SaveMgr.Instance!;
        var log = (MemoryLogSink)world.Log;
        DataMgr.Instance!.stageCleared(0);          // slot 1 fails: slot 2 takes it
        GameWorlds.FinishSaves(world);
        Assert.True(log.Contains("slot1 could not be saved"));
        Assert.False(save.nowSaving);
        Assert.False(save.CannotSave.Value);       // the progress is on disk: nothing to tell
        // The position moves on from the slot that took the data: after slot 2 the ring wraps to
        // 0.
        Assert.Equal(0, save.crntSlot);

        DataMgr.Instance.stageCleared(1);          // slot 0
        GameWorlds.FinishSaves(world);
        log.Clear();
        DataMgr.Instance.stageCleared(2);          // slot 1 is skipped this run: slot 2 again
        GameWorlds.FinishSaves(world);
        // The log was cleared before the third save, so the missing message shows that slot 1 was
        // not even tried while another slot could take the data.
        Assert.False(log.Contains("could not be saved"));

        // The clock still reads T, so the restart finds the third save by its raised stamp alone.
        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T)));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(2));
        Assert.False(store.Inner.FileExists("save01"));
    }

    [Fact]
    public void When_no_slot_can_be_written_the_game_says_so_and_keeps_trying_at_each_save()
    {
        var store = new FailingStore { FailFile = "*" };
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T)));
        var save = SaveMgr.Instance!;
        DataMgr.Instance!.stageCleared(0);
        GameWorlds.FinishSaves(world);
        // CannotSave turns true when all the slots have failed for one save, unlike the single bad
        // slot in the test above, where it stays false.
        Assert.True(save.CannotSave.Value);
        Assert.True(((MemoryLogSink)world.Log).Contains("progress could not be saved in any slot"));
        Assert.True(DataMgr.Instance.getStageFlg(0) == StageFlgType.Cleared, "the run keeps its progress");

        store.FailFile = "";                        // the disk has room again
        DataMgr.Instance.stageCleared(1);
        GameWorlds.FinishSaves(world);
        // One successful write is enough to clear the warning, so slots that failed earlier must
        // be tried again rather than given up for the run.
        Assert.False(save.CannotSave.Value);
        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T)));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(1));
    }

    /// <summary>
    /// No long is greater than long.MaxValue, so adding one to it would overflow and no later save
    /// could win. The stored stamp has to be lowered while the slots keep their order.
    /// </summary>
    [Fact]
    public void A_slot_stamped_with_the_largest_number_is_renumbered_so_new_saves_still_win()
    {
        var store = new MemorySaveStore();
        WriteSlot(store, 0, T);
        WriteSlot(store, 1, long.MaxValue);       // written by hand or by an old build
        var clock = ClockAt(T + 100);
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(store, clock));
        Assert.Equal(1, LoadedSlot());
        DataMgr.Instance!.stageCleared(5);          // into slot 2
        GameWorlds.FinishSaves(world);
        Assert.True(store.TryLoad<long>("save00", "timeStamp", out var s0));
        Assert.True(store.TryLoad<long>("save01", "timeStamp", out var s1));
        Assert.True(store.TryLoad<long>("save02", "timeStamp", out var s2));
        // Slot 1 must stay newer than slot 0, which it was before the renumbering, and still leave
        // room for the new save in slot 2 above it.
        Assert.True(s0 < s1 && s1 < s2, $"stamps {s0} {s1} {s2}");

        // Restarted with the clock set back, the newest save is still the one loaded, and so on.
        clock.LocalNow = SaveMgr.UnixEpoch.AddSeconds(T - 5000);
        GameWorlds.Progress(GameWorlds.PlatformWith(store, clock));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(5));
        DataMgr.Instance.stageCleared(6);           // into slot 0
        // The world is taken from SaveMgr because the variable still holds the first world, whose
        // saves are already finished; the pending save belongs to the restarted one.
        GameWorlds.FinishSaves(SaveMgr.Instance!.World);
        GameWorlds.Progress(GameWorlds.PlatformWith(store, clock));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(6));
    }

    [Fact]
    public void Deleting_checks_the_slot_number()
    {
        var store = new MemorySaveStore();
        WriteSlot(store, 0, T);
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(store));
        var log = (MemoryLogSink)world.Log;
        // Slots run from 0 to 2, so 3 is the first number past the end: it is logged and nothing
        // is deleted.
        SaveMgr.Instance!.deleteSaveData(3);
        Assert.True(log.Contains("wrong slot:3"));
        Assert.True(store.FileExists("save00"));
        // A slot number out of range reads as stamp 0 instead of throwing.
        Assert.Equal(0, SaveMgr.Instance.tGetTimeStamp(-1));
        // Stores a setting beside the slot, so the empty store below proves that deleting all save
        // data removes settings too.
        SaveMgr.Instance.saveReviewFlag(true);
        SaveMgr.Instance.deleteAllSaveData();
        Assert.Empty(store.Files);
        Assert.True(log.Contains("delete slot:0"));
    }

    /// <summary>
    /// The sources are tried in rising order of strength. Chinese needs a region or script to be
    /// recognised: "zh-Hant-HK" gives zhtw and "zh_CN.UTF-8" gives zhcn, but plain "zh" falls back
    /// to en, as does an unsupported language such as French.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", null, null, LangType.zhtw)]
    [InlineData("zh-Hant-HK", null, null, LangType.zhtw)]
    [InlineData("zh_CN.UTF-8", null, null, LangType.zhcn)]
    [InlineData("zh", null, null, LangType.en)]
    [InlineData("fr-FR", null, null, LangType.en)]
    [InlineData("ja-JP", 4, null, LangType.ko)]       // a stored choice wins over the device
    [InlineData("ja-JP", 9, null, LangType.ja)]       // an impossible stored value counts as absent
    [InlineData("ko-KR", 0, "zhcn", LangType.zhcn)]   // the test override wins over everything
    public void The_language_comes_from_the_device_then_the_stored_choice_then_the_override(string device, int? stored, string? forced, LangType expected)
    {
        var store = new MemorySaveStore();
        // A null row writes nothing, so the key is absent rather than stored with a default value.
        if (stored is int s) store.Save("save04", "crntLang", s);
        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T, device), forced));
        Assert.Equal(expected, SaveMgr.Instance!.crntLang);
    }

    /// <summary>
    /// The device, the stored setting and the choice for the run name three different languages, so
    /// the result shows which source won.
    /// </summary>
    [Fact]
    public void A_language_chosen_for_the_run_wins_over_the_stored_one_without_being_stored_or_logged_as_an_error()
    {
        var store = new MemorySaveStore();
        store.Save("save04", "crntLang", (int)LangType.ko);
        // The platform is put together by hand to set ChosenLanguage, which is separate from the
        // override given to PlatformWith: it wins as well, but LangIsOverrided stays false.
        var platform = new Platform
        {
            Audio = new HeadlessAudio(),
            SaveStore = store,
            Links = new RecordingLinkOpener(),
            System = ClockAt(T, "ja-JP"),
            App = new HeadlessAppHost(),
            Sprites = new SpriteCatalog(),
            ChosenLanguage = "zhcn",
        };
        var world = GameWorlds.Progress(platform);
        Assert.Equal(LangType.zhcn, SaveMgr.Instance!.crntLang);
        Assert.False(SaveMgr.Instance.LangIsOverrided);
        Assert.DoesNotContain(((MemoryLogSink)world.Log).Lines, l => l.Message.Contains("言語設定"));
        // The choice must not leak into the settings file; the restart below, made without it, has
        // to return to the stored ko.
        Assert.True(store.TryLoad<int>("save04", "crntLang", out var kept) && kept == (int)LangType.ko);

        GameWorlds.Progress(GameWorlds.PlatformWith(store, ClockAt(T, "ja-JP")));
        Assert.Equal(LangType.ko, SaveMgr.Instance!.crntLang);
    }

    /// <summary>
    /// FinishSaves is not called between the changes and the restart, so a setting has to be in the
    /// store by the time its setter returns, unlike progress, which goes through the slots.
    /// </summary>
    [Fact]
    public void Settings_are_stored_at_once_and_absent_ones_read_false()
    {
        var store = new MemorySaveStore();
        GameWorlds.Progress(GameWorlds.PlatformWith(store));
        Assert.False(SaveMgr.Instance!.getReviewFlag());
        SaveMgr.Instance.changeLang(3);
        AudioMgr.Instance!.setMute(true);
        SaveMgr.Instance.saveReviewFlag(true);

        GameWorlds.Progress(GameWorlds.PlatformWith(store));
        Assert.Equal(LangType.zhtw, SaveMgr.Instance!.crntLang);
        Assert.True(AudioMgr.Instance!.isMuted);
        Assert.True(SaveMgr.Instance.getReviewFlag());
    }

    /// <summary>
    /// Contents for save01.json, the slot that must be rejected. Where a row has a numeric stamp it
    /// is far above T, so a loader that trusted the stamp before checking the data would pick this
    /// slot. The flag array must hold exactly 20 entries, hence the rows with 19 and 21. The
    /// "&lt;dir&gt;" text is a marker that makes the test create a folder in place of the file.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "truncated", "{\"stageFlg\": [2,2,2," },
        { "garbage bytes", "\u0007\u0000\u00ff\u00fe junk" },
        { "empty file", "" },
        { "top-level array", "[1,2,3]" },
        { "stage flags as text", "{\"stageFlg\":\"2,2,2\",\"treasureFlg\":[],\"timeStamp\":9999999999}" },
        { "19 stage flags", "{\"stageFlg\":[2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2],\"timeStamp\":9999999999}" },
        { "21 stage flags", "{\"stageFlg\":[2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2],\"timeStamp\":9999999999}" },
        { "stage flag out of range", "{\"stageFlg\":[7,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2],\"timeStamp\":9999999999}" },
        { "treasure flags as numbers", "{\"stageFlg\":[2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2],\"treasureFlg\":[1,0],\"timeStamp\":9999999999}" },
        { "stamp as text", "{\"stageFlg\":[2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2,2],\"timeStamp\":\"later\"}" },
        { "huge stamp, no data", "{\"timeStamp\":9223372036854775807}" },
        { "deep nesting", new string('[', 5000) + new string(']', 5000) },
        { "nulls", "{\"stageFlg\":null,\"treasureFlg\":null,\"timeStamp\":null}" },
        { "a folder", "<dir>" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_newest_slot_is_skipped_and_the_newest_good_one_loads(string kind, string content)
    {
        var good = new FileSaveStore(_dir);
        // This comes before the damaged file is written because saving creates the folder, which
        // File.WriteAllText would not do.
        WriteSlot(good, 2, T);
        var path = Path.Combine(_dir, "save01.json");
        if (content == "<dir>") Directory.CreateDirectory(path);
        else File.WriteAllText(path, content);

        // A new store object is used, so what is loaded comes from the disk and not from anything
        // the first store might remember.
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(new FileSaveStore(_dir), ClockAt(T + 10)));
        // The row's name is the failure message, so a failing case can be told from the others.
        Assert.True(GameMgr.Instance!.isLoaded.Value, kind);
        Assert.Equal(2, LoadedSlot());
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(0));

        // The game goes on saving over the damage where it can.
        DataMgr.Instance.stageCleared(3);
        // No assertion follows: the check is that the clear and its save finish without an
        // exception while the damaged entry is still in the folder.
        GameWorlds.FinishSaves(world);
    }

    [Fact]
    public void A_damaged_settings_file_keeps_the_device_language()
    {
        Directory.CreateDirectory(_dir);
        // The JSON itself is valid but both values have the wrong type: a language name where a
        // number is expected and a number where a bool is. Each must count as absent, giving the
        // device language and sound on.
        File.WriteAllText(Path.Combine(_dir, "save04.json"), "{\"crntLang\":\"ko\",\"soundMute\":3}");
        GameWorlds.Progress(GameWorlds.PlatformWith(new FileSaveStore(_dir), ClockAt(T, "ja-JP")));
        Assert.Equal(LangType.ja, SaveMgr.Instance!.crntLang);
        Assert.False(AudioMgr.Instance!.isMuted);
    }

    /// <summary>A store whose writes to one file ("*": every file) fail.</summary>
    private sealed class FailingStore : ISaveStore
    {
        public MemorySaveStore Inner { get; } = new();
        /// <summary>
        /// Can be changed while a world is running, which lets a test end the trouble between two
        /// saves.
        /// </summary>
        public string FailFile = "";

        public void Save<T>(string file, string tag, T value)
        {
            // Throws before the inner store is touched, so a failed write leaves nothing behind
            // and the file keeps its earlier content.
            if ((file == FailFile || FailFile == "*")) throw new SaveStoreException("disk full");
            Inner.Save(file, tag, value);
        }

        /// <summary>
        /// Reads, checks and deletes pass straight through, so a slot in trouble can still be
        /// loaded and the failure is confined to writing.
        /// </summary>
        public bool TryLoad<T>(string file, string tag, out T value) => Inner.TryLoad(file, tag, out value);
        public bool FileExists(string file) => Inner.FileExists(file);
        public bool KeyExists(string file, string tag) => Inner.KeyExists(file, tag);
        public void DeleteFile(string file) => Inner.DeleteFile(file);
    }
}
