using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Settings;

public class ResetTests
{
    private const long T = 1_767_225_600;

    private static readonly string[] AllFiles = { "save00", "save01", "save02", "save04" };

    /// <summary>Progress of three stages and treasure 0, a stored language, muted sound.</summary>
    private static MemorySaveStore PlayedStore()
    {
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

    private static void AssertCleanGame()
    {
        var d = DataMgr.Instance!;
        Assert.Equal(StageFlgType.Unlocked, d.getStageFlg(0));
        Assert.All(Enumerable.Range(1, DataMgr.MAX_STAGE_NUM - 1), i => Assert.Equal(StageFlgType.Locked, d.getStageFlg(i)));
        Assert.DoesNotContain(true, d.treasureFlg);
        Assert.False(AudioMgr.Instance!.isMuted);
        Assert.False(SaveMgr.Instance!.getReviewFlag());
    }

    [Fact]
    public void Reset_then_OK_deletes_everything_closes_the_game_and_the_next_launch_is_a_new_game()
    {
        var store = PlayedStore();
        var p = MetaPlay.Boot(store, lang: null, system: new FixedSystemInfo { SystemLanguage = "en-US", LocalNow = SaveMgr.UnixEpoch.AddSeconds(T + 400) });
        Assert.Equal((3, true), MetaPlay.Progress());
        OpenConfirm(p);
        p.Tap("resetOKBtn");

        Assert.False(p.Shown("resetPnl"));
        Assert.Empty(store.Files);
        Assert.True(p.Shown("okDialogPnl"));
        Assert.Equal("ゲームデータを削除しました。\nアプリを再起動してください。", p.Text("dialogText"));
        // This run keeps its flags until it closes.
        Assert.Equal((3, true), MetaPlay.Progress());
        Assert.False(p.QuitRequested());

        p.Seconds(0.3);
        p.Tap("okDialogPnl/box/okBtn");
        Assert.True(p.QuitRequested());

        var next = Play.Boot(store, lang: null, system: new FixedSystemInfo { SystemLanguage = "en-US" });
        AssertCleanGame();
        Assert.Equal(LangType.en, SaveMgr.Instance!.crntLang);
        Assert.True(next.Get<StageSelBtnCtrl>("stageBtn0").Object.ActiveSelf);
        Assert.False(next.Get<StageSelBtnCtrl>("stageBtn1").Object.ActiveSelf);
    }

    [Theory]
    [InlineData("resetNGBtn")]
    [InlineData("confirmCloseBtn")]
    public void Reset_answered_no_or_closed_deletes_nothing(string answer)
    {
        var store = PlayedStore();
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
    public void The_notice_put_away_with_the_back_key_closes_the_game_too()
    {
        var store = PlayedStore();
        var p = MetaPlay.Boot(store);
        OpenConfirm(p);
        p.Tap("resetOKBtn");
        p.Seconds(0.3);
        p.PressKey(GameKey.Back);
        p.Seconds(0.5);
        Assert.False(p.Shown("okDialogPnl"));
        Assert.True(p.QuitRequested());
        Assert.Empty(store.Files);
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
        Assert.Equal(1 + AllFiles.Length, recorded.Snapshots.Count);

        var seen = new List<(int, bool)>();
        foreach (var snapshot in recorded.Snapshots)
        {
            Play.Boot(MetaPlay.CopyOf(snapshot));
            var progress = MetaPlay.Progress();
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
        Assert.True(SaveMgr.Instance!.nowSaving);
        SaveMgr.Instance.deleteAllSaveData();
        p.Seconds(1);
        Assert.DoesNotContain(store.Files.Keys, k => k != "save04");
        Play.Boot(store);
        AssertCleanGame();
    }

    [Fact]
    public void A_file_that_cannot_be_deleted_is_reported_and_the_rest_still_go()
    {
        var store = new StubbornStore(PlayedStore(), "save02");
        var p = MetaPlay.Boot(store);
        Assert.False(SaveMgr.Instance!.deleteAllSaveData());
        Assert.Equal(new[] { "save02" }, store.Inner.Files.Keys);
        Assert.True(p.Log.Contains("save data not deleted: save02"));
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
            if (file == locked) throw new SaveStoreException("could not delete " + file + ": access denied");
            inner.DeleteFile(file);
        }
    }
}
