using Wickerwisp.Engine;
using Wickerwisp.Tests.Engine.Platform;
using Wickerwisp.Tests.Game.Rooms;

namespace Wickerwisp.Tests.Game.Progress;

/// <summary>
/// The can-and-branch room (stage id 1) played to its clear on save folders on disk: the clear
/// is in the files by the step its panel shows, and a folder that takes no saves is told to the
/// player once while the game plays on.
/// </summary>
public sealed class SaveTroubleTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ww-trouble-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (DirectoryNotFoundException) { }
    }

    private static void SeedStageOneOpen(ISaveStore store)
    {
        var flags = new int[DataMgr.MAX_STAGE_NUM];
        flags[0] = 2;
        flags[1] = 1;
        store.SaveTags("save00", new[]
        {
            KeyValuePair.Create("stageFlg", SaveJson.ToNode(flags)),
            KeyValuePair.Create("treasureFlg", SaveJson.ToNode(new bool[DataMgr.MAX_STAGE_NUM])),
            KeyValuePair.Create("timeStamp", SaveJson.ToNode(10L)),
        });
    }

    /// <summary>Enters stage 1 and plays it to the step its clear panel shows, and not one step further.</summary>
    private static void PlayStageOneToTheClear(Play p)
    {
        p.Tap("startBtn");
        p.Seconds(0.5);
        p.Tap("stageBtn1");
        p.Tap("stageBtn1");
        p.Seconds(1.2);
        Assert.Equal(1, StageDriver.Mgr.crntStageID);
        if (p.Shown("RBtn"))
        {
            p.Tap("RBtn");
            p.Seconds(0.6);
        }
        p.Tap("plant");
        StageDriver.SceneEnds(p);
        p.Tap("canOpener");
        p.Seconds(0.5);
        p.Tap("getItemPnl/box/okBtn");
        p.Seconds(0.6);
        p.Drag(p.Obj("itemBtn0"), p.Obj("can"));
        StageDriver.SceneEnds(p);
        p.Tap("LBtn");
        p.Seconds(0.6);
        p.Tap("exit");
        p.Until(() => p.Shown("clearPnl"), 30);
    }

    private static StageFlgType StageOneOnDisk(string dir)
    {
        GameWorlds.Progress(GameWorlds.PlatformWith(new FileSaveStore(dir)));
        return DataMgr.Instance!.getStageFlg(1);
    }

    [Fact]
    public void The_clear_is_in_the_files_the_step_the_clear_panel_shows()
    {
        var dir = Path.Combine(_root, "data");
        SeedStageOneOpen(new FileSaveStore(dir));
        var p = Play.Boot(new FileSaveStore(dir));
        PlayStageOneToTheClear(p);
        // The world stops here, as a kill would stop it; the next start reads the files.
        Assert.Equal(StageFlgType.Cleared, StageOneOnDisk(dir));
    }

    public static TheoryData<string> Failures => new() { "folder that cannot be made", "full disk" };

    /// <summary>
    /// The data folder's place is taken by a plain file (no one, root included, can make a folder
    /// there), or every write meets a full disk: the player is told once, after the loading
    /// screen, and plays on to the clear, which the run keeps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void When_nothing_can_be_saved_the_player_is_told_once_and_plays_on(string failure)
    {
        FileSaveStore store;
        if (failure == "full disk")
        {
            var dir = Path.Combine(_root, "data");
            SeedStageOneOpen(new FileSaveStore(dir));
            store = new FileSaveStore(dir, path => new FileSaveStoreTests.DiskFullStream(File.Create(path)));
        }
        else
        {
            Directory.CreateDirectory(_root);
            File.WriteAllText(Path.Combine(_root, "file"), "not a folder");
            store = new FileSaveStore(Path.Combine(_root, "file", "data"));
        }

        var p = Play.Boot(store);
        var told = () => p.Log.Lines.Count(l => l.Message.StartsWith("told the player", StringComparison.Ordinal));
        p.Frames(2);
        Assert.Equal(1, told());
        Assert.True(p.Shown("msgPnl"));
        Assert.Equal("Your progress cannot be saved.\nPlease check the disk.", p.Get<Label>("msgPnl/bgImg/msgText").Text);
        p.Seconds(SaveTroubleNotice.LifeTime + 1);
        Assert.False(p.Shown("msgPnl"));

        if (failure == "full disk")
        {
            PlayStageOneToTheClear(p);
            p.Seconds(2);
            Assert.True(p.Log.Contains("progress could not be saved in any slot"));
            Assert.Equal(StageFlgType.Cleared, DataMgr.Instance!.getStageFlg(1));
            Assert.Equal(1, told());
            Assert.False(p.Shown("msgPnl"));
            Assert.Equal(StageFlgType.Unlocked, StageOneOnDisk(Path.Combine(_root, "data")));
        }
        else
        {
            DataMgr.Instance!.stageCleared(0);
            p.Seconds(1);
            Assert.Equal(1, told());
        }
    }
}
