/*
 * Starts the game on save folders holding one kind of damage each and checks what it loads, logs
 * and writes. Every test gets its own root folder with the data folder and a sentinel file side by
 * side. The theory seeds two good slots, lets an entry of Cases do its damage, boots, checks the
 * chosen slot and the log, then saves and boots again to find that save. The second test follows a
 * damaged slot through two saves until its turn comes. Worlds are built through
 * GameWorlds.Progress, and the singletons are read afterwards.
 */
using Wickerwisp.Engine;
using Wickerwisp.Tests.Engine.Platform;

namespace Wickerwisp.Tests.Game.Progress;

/// <summary>
/// Data folders as a hostile user or a failing disk leave them: whatever sits in the folder, the
/// game starts, loads the newest good slot, logs the damage in one line, saves on, and touches
/// nothing outside the folder (a file that links point at stays byte for byte the same).
/// </summary>
public sealed class HostileSaveFolderTests : IDisposable
{
    /// <summary>
    /// Base of all the stamps, in seconds. Good slots carry T and T + 10, damaged ones with a
    /// readable stamp T + 50, and the clocks stand at T + 100 and T + 200. A damaged slot at T + 50
    /// is thus the newest, and would win if the stamp alone decided.
    /// </summary>
    private const long T = 1_767_225_600;
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a folder name of its own and
    /// cases cannot disturb one another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ww-hostile-" + Guid.NewGuid().ToString("N"));
    private string Dir => Path.Combine(_root, "data");
    private string Sentinel => Path.Combine(_root, "sentinel.txt");
    private static readonly byte[] SentinelBytes = "outside the data folder\n"u8.ToArray();

    public HostileSaveFolderTests()
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllBytes(Sentinel, SentinelBytes);
    }

    public void Dispose()
    {
        // A folder that is already gone is fine; any other failure to delete still surfaces.
        try { Directory.Delete(_root, true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// Gives a JSON array of the full 20 entries: the first as passed in, then a 2, then 18 zeros.
    /// Flags("-1") is thus wrong only in its first value, not in its length.
    /// </summary>
    private static string Flags(string first) => "[" + first + ",2" + string.Concat(Enumerable.Repeat(",0", 18)) + "]";

    /// <summary>What each case leaves in the folder, and the one log line it must cause.</summary>
    private static readonly Dictionary<string, (Action<string, string> Make, string Line)> Cases = new()
    {
        ["duplicate key in a slot"] = ((d, _) => Write(d, "save01.json", "{\"timeStamp\":1,\"timeStamp\":2}"), "save01 cannot be read"),
        ["duplicate key in the settings"] = ((d, _) => Write(d, "save04.json", "{\"crntLang\":1,\"crntLang\":2}"), "save04 cannot be read"),
        ["zero bytes"] = ((d, _) => Write(d, "save01.json", ""), "save01 is empty"),
        ["truncated"] = ((d, _) => Write(d, "save01.json", "{\"stageFlg\":[2,2,"), "save01 cannot be read"),
        ["invalid UTF-8"] = ((d, _) => File.WriteAllBytes(Path.Combine(d, "save01.json"), [(byte)'{', (byte)'"', 0xff, 0xfe, (byte)'"', (byte)':', (byte)'1', (byte)'}']), "save01 cannot be read"),
        ["wrong types"] = ((d, _) => Write(d, "save01.json", "{\"stageFlg\":\"2,2,2\",\"timeStamp\":" + (T + 50) + "}"), "slot1: stage flags unreadable"),
        ["array of the wrong length"] = ((d, _) => Write(d, "save01.json", "{\"stageFlg\":[2,2,2],\"timeStamp\":" + (T + 50) + "}"), "slot1: stage flags unreadable"),
        ["deep nesting"] = ((d, _) => Write(d, "save01.json", "{\"a\":" + new string('[', 10000) + new string(']', 10000) + "}"), "save01 cannot be read"),
        ["huge numbers"] = ((d, _) => Write(d, "save01.json", "{\"stageFlg\":" + Flags("1e400") + ",\"timeStamp\":" + (T + 50) + "}"), "slot1: stage flags unreadable"),
        ["huge stamp"] = ((d, _) => Write(d, "save01.json", "{\"stageFlg\":" + Flags("2") + ",\"timeStamp\":1e400}"), "slot1: stamp unreadable"),
        ["negative stamp"] = ((d, _) => Write(d, "save01.json", "{\"stageFlg\":" + Flags("2") + ",\"timeStamp\":-5}"), "slot1: stamp unreadable"),
        ["negative numbers"] = ((d, _) => Write(d, "save01.json", "{\"stageFlg\":" + Flags("-1") + ",\"timeStamp\":" + (T + 50) + "}"), "slot1: stage flags unreadable"),
        ["too large"] = ((d, _) => File.WriteAllBytes(Path.Combine(d, "save01.json"), new byte[2 << 20]), "save01 is too large"),
        ["folder in place"] = ((d, _) => Directory.CreateDirectory(Path.Combine(d, "save01.json")), "save01 is a folder"),
        ["dangling link"] = ((d, _) => File.CreateSymbolicLink(Path.Combine(d, "save01.json"), Path.Combine(d, "nowhere")), "save01 is a dangling link"),
        ["looping link"] = ((d, _) => File.CreateSymbolicLink(Path.Combine(d, "save01.json"), Path.Combine(d, "save01.json")), "save01 is a dangling link"),
        ["link out of the folder"] = ((d, s) => File.CreateSymbolicLink(Path.Combine(d, "save01.json"), s), "save01 is a link"),
        ["link to an endless device"] = ((d, _) => File.CreateSymbolicLink(Path.Combine(d, "save01.json"), "/dev/zero"), "save01 is a link"),
        ["fifo"] = ((d, _) => FileSaveStoreTests.HostileFiles.MakeFifo(Path.Combine(d, "save01.json")), "save01 is empty or not a plain file"),
        [".tmp left behind"] = ((d, _) => Write(d, "save00.json.5f3e2a19.tmp", "{\"stageFlg\":"), "removed the unfinished save save00.json.5f3e2a19.tmp"),
        [".tmp linked out of the folder"] = ((d, s) => File.CreateSymbolicLink(Path.Combine(d, "save04.json.tmp"), s), "removed the unfinished save save04.json.tmp"),
        ["settings file linked out of the folder"] = ((d, s) => File.CreateSymbolicLink(Path.Combine(d, "save04.json"), s), "save04 is a link"),
        ["settings of the wrong type"] = ((d, _) => Write(d, "save04.json", "{\"crntLang\":\"ko\"}"), "stored language unreadable"),
        ["settings file damaged"] = ((d, _) => Write(d, "save04.json", "{\"crntLang\":4,\"soundMute\":"), "save04 cannot be read"),
    };

    /// <summary>
    /// The theory is handed just the names; the test looks up the action and the expected log line
    /// in Cases.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    private static void Write(string dir, string name, string text) => File.WriteAllText(Path.Combine(dir, name), text);

    /// <summary>
    /// The system language is Japanese, so a start without a readable stored language shows as
    /// LangType.ja.
    /// </summary>
    private static FixedSystemInfo ClockAt(long t) => new() { LocalNow = SaveMgr.UnixEpoch.AddSeconds(t), SystemLanguage = "ja-JP" };

    /// <summary>A good slot: stage 0 cleared and stage <paramref name="unlocked"/> open.</summary>
    private static void GoodSlot(ISaveStore store, int slot, long stamp, int unlocked)
    {
        // Entries not set below keep the value 0, which reads back as Locked. The unlocked stage
        // must be 1 to 19, as 0 would overwrite the cleared flag.
        var flags = new StageFlgType[20];
        flags[0] = StageFlgType.Cleared;
        flags[unlocked] = StageFlgType.Unlocked;
        store.Save("save0" + slot, "stageFlg", flags);
        store.Save("save0" + slot, "treasureFlg", new bool[20]);
        store.Save("save0" + slot, "timeStamp", stamp);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_game_starts_on_the_best_good_slot_logs_the_damage_once_and_touches_nothing_outside(string kind)
    {
        // Slot 1 is left free for the damage, since most cases create save01.json themselves.
        var seed = new FileSaveStore(Dir);
        GoodSlot(seed, 0, T, unlocked: 3);
        GoodSlot(seed, 2, T + 10, unlocked: 5);  // the newest good slot
        var (make, line) = Cases[kind];
        make(Dir, Sentinel);

        var world = GameWorlds.Progress(GameWorlds.PlatformWith(new FileSaveStore(Dir), ClockAt(T + 100)));
        var log = (MemoryLogSink)world.Log;
        Assert.True(GameMgr.Instance!.isLoaded.Value);
        var data = DataMgr.Instance!;
        // Stage 5 is open only in slot 2 and stage 3 only in slot 0, so this pair of checks tells
        // which slot was loaded.
        Assert.Equal(StageFlgType.Unlocked, data.getStageFlg(5));
        Assert.Equal(StageFlgType.Locked, data.getStageFlg(3));
        // No case leaves a readable language behind, so it comes from the system language in
        // ClockAt.
        Assert.Equal(LangType.ja, SaveMgr.Instance!.crntLang);
        // The empty picture catalogue of these worlds logs its own errors; only the saves' count here.
        var saveErrors = log.Lines.Where(l => l.Level == LogLevel.Error && (l.Message.StartsWith("save file") || l.Message.StartsWith("slot") || l.Message.StartsWith("stored"))).ToList();
        var said = string.Join(" | ", log.Lines.Where(l => l.Message.Contains("save") || l.Message.Contains("slot")).Select(l => l.Message));
        // The expected line must appear exactly once; the save-related log lines are printed if it
        // does not.
        Assert.True(log.Lines.Count(l => l.Message.Contains(line)) == 1, said);
        // Clearing away a leftover .tmp file is logged but is no error, so those cases expect
        // none; all others expect exactly one.
        Assert.True(saveErrors.Count == (kind.Contains(".tmp") ? 0 : 1), said);

        // Saving goes on (into slot 0: slot 1, damaged or not, waits for its turn), and the next
        // start finds that save.
        data.stageCleared(5);
        GameWorlds.FinishSaves(world);
        Assert.False(SaveMgr.Instance.CannotSave.Value);
        // The save just made is stamped from the clock at T + 100, later than slot 2's T + 10, so
        // this start picks it and finds stage 5 cleared.
        GameWorlds.Progress(GameWorlds.PlatformWith(new FileSaveStore(Dir), ClockAt(T + 200)));
        Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(5));
        Assert.Equal(SentinelBytes, File.ReadAllBytes(Sentinel));
        // Nothing new may appear beside the data folder either, not only inside the sentinel.
        Assert.Equal(new[] { "data", "sentinel.txt" }, Directory.EnumerateFileSystemEntries(_root).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_damaged_slot_is_left_as_it_is_until_a_good_save_replaces_it_in_turn()
    {
        // Slot 2 is the only good one, so saving goes round from there: first to slot 0, then to
        // slot 1.
        var seed = new FileSaveStore(Dir);
        GoodSlot(seed, 2, T + 10, unlocked: 5);
        Write(Dir, "save01.json", "{\"timeStamp\":1,\"timeStamp\":2}");
        var world = GameWorlds.Progress(GameWorlds.PlatformWith(new FileSaveStore(Dir), ClockAt(T + 100)));
        var data = DataMgr.Instance!;
        data.stageCleared(5);                       // slot 0
        GameWorlds.FinishSaves(world);
        // The first save went to slot 0, so the damaged text must still be there character for
        // character.
        Assert.Equal("{\"timeStamp\":1,\"timeStamp\":2}", File.ReadAllText(Path.Combine(Dir, "save01.json")));
        data.stageCleared(6);                       // slot 1: replaced by a good save
        GameWorlds.FinishSaves(world);
        // The damaged file held the stamps 1 and 2; a readable one above T can only come from the
        // new save.
        Assert.True(new FileSaveStore(Dir).TryLoad<long>("save01", "timeStamp", out var stamp) && stamp > T);
    }
}
