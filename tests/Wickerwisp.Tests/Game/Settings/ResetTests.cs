/*
 * Plays the "delete all data" path through the settings panels and checks both the running game
 * and what a later launch loads from the store. Most tests boot on PlayedStore, open the
 * confirmation, answer it, and then either wait for the main scene to be rebuilt or check that it
 * was not. Two wrapping stores cover interruptions: SnapshotStore records the files after each
 * deletion, and StubbornStore refuses to delete one of them. The managers are reached through
 * static instances, so assertions read whichever game was booted or rebuilt last.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Settings;

public class ResetTests
{
    /// <summary>
    /// Base of the slot stamps, in seconds since the Unix epoch. The first test sets its clock to T
    /// + 400, later than any stored stamp.
    /// </summary>
    private const long T = 1_767_225_600;

    /// <summary>
    /// Kept in name order because it is compared with sorted store keys; its length is also the
    /// number of deletions a full reset makes.
    /// </summary>
    private static readonly string[] AllFiles = { "save00", "save01", "save02", "save04" };

    /// <summary>Progress of three stages and treasure 0, a stored language, muted sound.</summary>
    private static MemorySaveStore PlayedStore()
    {
        // Slot 0 is the newest (T + 300) and slot 1 the oldest (T + 100), so order by age is 1, 2,
        // 0 and differs from name order. The cleared counts 3, 1 and 2 differ too, so the loaded
        // progress tells which slot it came from.
        var store = MetaPlay.StoreWithSlots(new[] { 3, 1, 2 }, new[] { T + 300, T + 100, T + 200 });
        store.Save("save04", "crntLang", (int)LangType.ja);
        store.Save("save04", "soundMute", true);
        store.Save("save04", "isReviewed", true);
        return store;
    }

    private static void OpenConfirm(Play p)
    {
        p.Tap("settingBtn");
        p.Tap("othersBtn");
        p.Tap("resetBtn");
        Assert.True(p.Shown("resetConfirmPnl"));
    }

    /// <summary>
    /// Reads the current static instances, so call it only after the rebuild or a new boot has
    /// finished.
    /// </summary>
    private static void AssertCleanGame()
    {
        var d = DataMgr.Instance!;
        Assert.Equal(StageFlgType.Unlocked, d.getStageFlg(0));
        Assert.All(Enumerable.Range(1, DataMgr.MAX_STAGE_NUM - 1), i => Assert.Equal(StageFlgType.Locked, d.getStageFlg(i)));
        Assert.DoesNotContain(true, d.treasureFlg);
        Assert.False(AudioMgr.Instance!.isMuted);
        Assert.False(SaveMgr.Instance!.getReviewFlag());
    }

    /// <summary>Waits until "main" has been built again after <paramref name="before"/>.</summary>
    private static void UntilRebuilt(Play p, GameMgr before)
    {
        // The caller must take the old GameMgr before the tap that triggers the rebuild; taken
        // afterwards, it would be the new one and this condition would not be met.
        p.Until(() => GameMgr.Instance != before && GameMgr.Instance!.loadingPnl is { ActiveSelf: false });
        p.Seconds(0.3);
    }

    [Fact]
    public void Reset_then_OK_deletes_everything_and_the_game_starts_again_as_a_new_game_on_the_title()
    {
        var store = PlayedStore();
        var p = MetaPlay.Boot(store, lang: null, system: new FixedSystemInfo { SystemLanguage = "en-US", LocalNow = SaveMgr.UnixEpoch.AddSeconds(T + 400) });
        Assert.Equal((3, true), MetaPlay.Progress());
        var before = GameMgr.Instance!;
        OpenConfirm(p);
        p.Tap("resetOKBtn");
        // Checked as soon as the tap returns, before waiting for the rebuild, so the deletion
        // itself must be complete by then.
        Assert.Empty(store.Files);
        UntilRebuilt(p, before);

        // A new game in this very window: the title, the notice, nothing quit.
        Assert.False(p.QuitRequested());
        Assert.False(p.Shown("resetPnl"));
        Assert.False(p.Shown("settingPnl"));
        Assert.True(p.Shown("okDialogPnl"));
        Assert.Equal("Game data deleted.", p.Text("dialogText"));
        AssertCleanGame();
        // The store held ja, so English here shows that the stored choice is gone and the device's
        // en-US decides.
        Assert.Equal(LangType.en, SaveMgr.Instance!.crntLang);
        Assert.Equal(StageTileLook.Next, p.Get<StageSelBtnCtrl>("stageBtn0").Look);
        Assert.Equal(StageTileLook.Locked, p.Get<StageSelBtnCtrl>("stageBtn1").Look);
        p.Tap("okDialogPnl/box/okBtn");
        p.Seconds(0.5);
        Assert.False(p.Shown("okDialogPnl"));
        Assert.False(p.QuitRequested());

        // A second launch on the same store shows that the reset holds on disk and not just in
        // memory.
        Play.Boot(store, lang: null, system: new FixedSystemInfo { SystemLanguage = "en-US" });
        AssertCleanGame();
    }

    [Fact]
    public void A_language_chosen_before_the_reset_goes_with_the_rest()
    {
        var store = PlayedStore();
        var p = MetaPlay.Boot(store, lang: null, system: new FixedSystemInfo { SystemLanguage = "en-US" });
        var before = GameMgr.Instance!;
        p.Tap("settingBtn");
        p.Tap("langBtn4");
        UntilRebuilt(p, before);
        Assert.Equal(LangType.ko, SaveMgr.Instance!.crntLang);
        // The language change has already replaced GameMgr. With the older reference the next
        // UntilRebuilt would pass its first condition at once, without waiting for the reset.
        before = GameMgr.Instance!;
        p.Tap("othersBtn");
        p.Tap("resetBtn");
        p.Tap("resetOKBtn");
        UntilRebuilt(p, before);
        // As a new launch on this machine would have it: the device's language.
        Assert.Equal(LangType.en, SaveMgr.Instance!.crntLang);
        Assert.Equal("Game data deleted.", p.Text("dialogText"));
    }

    [Theory]
    [InlineData("resetNGBtn")]
    [InlineData("confirmCloseBtn")]
    public void Reset_answered_no_or_closed_deletes_nothing(string answer)
    {
        var store = PlayedStore();
        // Number of tags per file before the boot: three in each slot and three in save04.
        // Comparing it later catches a single lost tag even when its file survives.
        var before = MetaPlay.CopyOf(store.Files).Files.ToDictionary(kv => kv.Key, kv => kv.Value.Count);
        var p = MetaPlay.Boot(store);
        OpenConfirm(p);
        p.Tap(answer);
        Assert.False(p.Shown("resetConfirmPnl"));
        Assert.True(p.Shown("resetPnl"));
        Assert.False(p.Shown("okDialogPnl"));
        Assert.Equal(AllFiles, store.Files.Keys.Order());
        Assert.Equal(before, store.Files.ToDictionary(kv => kv.Key, kv => kv.Value.Count));
        Assert.False(p.QuitRequested());
    }

    [Fact]
    public void The_notice_put_away_with_the_back_key_leaves_the_new_game_running()
    {
        var store = PlayedStore();
        var p = MetaPlay.Boot(store);
        var before = GameMgr.Instance!;
        OpenConfirm(p);
        p.Tap("resetOKBtn");
        UntilRebuilt(p, before);
        p.PressKey(GameKey.Back);
        p.Seconds(0.5);
        Assert.False(p.Shown("okDialogPnl"));
        Assert.False(p.QuitRequested());
        AssertCleanGame();
        // Pending writes must land first, since the copy below takes only what the store holds at
        // that moment.
        GameWorlds.FinishSaves(p.World);
        Play.Boot(MetaPlay.CopyOf(store.Files));
        Assert.Equal((0, false), MetaPlay.Progress());
    }

    [Fact]
    public void A_reset_cut_off_at_any_point_leaves_either_the_players_progress_or_a_new_game()
    {
        // The newest slot is slot 0: deleting the slots in name order would leave an older
        // slot, and a launch after a cut-off there would bring back old progress.
        var recorded = new SnapshotStore(PlayedStore());
        var p = MetaPlay.Boot(recorded);
        OpenConfirm(p);
        p.Tap("resetOKBtn");
        // One snapshot from the constructor plus one per deletion gives 1 + 4 = 5.
        Assert.Equal(1 + AllFiles.Length, recorded.Snapshots.Count);

        var seen = new List<(int, bool)>();
        foreach (var snapshot in recorded.Snapshots)
        {
            // Each launch gets its own copy, so nothing it writes can reach the recorded
            // snapshots.
            Play.Boot(MetaPlay.CopyOf(snapshot));
            var progress = MetaPlay.Progress();
            // If slot 0 went first, the next launch would find slots 1 and 2, load the newer one
            // and give (2, true), which matches neither allowed result.
            Assert.True(progress == (3, true) || progress == (0, false), $"after a cut-off the launch loaded {progress}");
            seen.Add(progress);
        }
        // Until the last progress file goes the player keeps everything; after it, a new game.
        Assert.Equal(new[] { (3, true), (3, true), (3, true), (0, false), (0, false) }, seen);
    }

    [Fact]
    public void A_save_still_running_when_the_reset_comes_writes_nothing_back()
    {
        var store = new MemorySaveStore();
        var p = MetaPlay.Boot(store);
        DataMgr.Instance!.stageCleared(0);
        // Guards the premise: had the save already ended, the deletion below would not meet a
        // running one. No frame passes between the two.
        Assert.True(SaveMgr.Instance!.nowSaving);
        SaveMgr.Instance.deleteAllSaveData();
        // Gives a late write time to show up. Afterwards save04 is tolerated, but any progress
        // file fails the test.
        p.Seconds(1);
        Assert.DoesNotContain(store.Files.Keys, k => k != "save04");
        Play.Boot(store);
        AssertCleanGame();
    }

    /// <summary>
    /// Deletion runs save01, save02, save00, save04 and stops at the locked file, so each row
    /// expects that file and those after it. Locking save02, for example, loses just save01.
    /// </summary>
    [Theory]
    [InlineData("save01", new[] { "save00", "save01", "save02", "save04" })]  // the oldest slot
    [InlineData("save02", new[] { "save00", "save02", "save04" })]
    [InlineData("save00", new[] { "save00", "save04" })]  // the newest slot
    [InlineData("save04", new[] { "save04" })]  // the settings, after every slot
    public void A_file_that_cannot_be_deleted_ends_the_reset_there_and_the_player_keeps_the_progress(
        string locked, string[] left)
    {
        var store = new StubbornStore(PlayedStore(), locked);
        var p = MetaPlay.Boot(store);
        var before = GameMgr.Instance!;
        OpenConfirm(p);
        p.Tap("resetOKBtn");
        p.Seconds(1);

        // Told as a failure, in the player's language; nothing quits, nothing starts again.
        Assert.True(p.Shown("okDialogPnl"));
        Assert.Equal("Game data could not be deleted.\nPlease try again.", p.Text("dialogText"));
        Assert.False(p.QuitRequested());
        Assert.Same(before, GameMgr.Instance);
        Assert.True(p.Shown("resetPnl"));
        Assert.False(p.Shown("resetConfirmPnl"));
        Assert.True(p.Log.Contains("save data not deleted: " + locked));
        Assert.Equal((3, true), MetaPlay.Progress());

        // Files past the one that stuck stay, so the newest slot is never lost before an
        // older one; a progress deleted in full is written back from memory.
        GameWorlds.FinishSaves(p.World);
        // With save04 locked every slot is already gone and progress is written back from memory,
        // so the row's list is not compared; the launch at the end checks that progress.
        if (locked != "save04") Assert.Equal(left, store.Inner.Files.Keys.Order());
        else Assert.Contains("save04", store.Inner.Files.Keys);
        p.Tap("okDialogPnl/box/okBtn");
        p.Seconds(0.5);

        Play.Boot(MetaPlay.CopyOf(store.Inner.Files));
        Assert.Equal((3, true), MetaPlay.Progress());
    }

    /// <summary>A store where one file cannot be deleted (its folder entry is locked).</summary>
    private sealed class StubbornStore(MemorySaveStore inner, string locked) : ISaveStore
    {
        public MemorySaveStore Inner => inner;
        public void Save<TV>(string file, string tag, TV value) => inner.Save(file, tag, value);
        public bool TryLoad<TV>(string file, string tag, out TV value) => inner.TryLoad(file, tag, out value);
        public bool FileExists(string file) => inner.FileExists(file);
        public bool KeyExists(string file, string tag) => inner.KeyExists(file, tag);
        public void DeleteFile(string file)
        {
            // Thrown before the inner store is touched, so the locked file keeps its contents. The
            // reset has to turn this exception into the failure dialog.
            if (file == locked) throw new SaveStoreException("could not delete " + file + ": access denied");
            inner.DeleteFile(file);
        }
    }
}
