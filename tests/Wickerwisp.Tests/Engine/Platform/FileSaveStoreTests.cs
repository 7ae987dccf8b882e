using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Platform;

public sealed class FileSaveStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ww-save-" + Guid.NewGuid().ToString("N"));
    private readonly World _world = new();

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    private MemoryLogSink Log => (MemoryLogSink)_world.Log;

    [Fact]
    public void Values_round_trip_through_the_disk_by_file_and_tag()
    {
        var store = new FileSaveStore(_dir);
        store.Save("save01", "stageFlg", new[] { 2, 1, 0 });
        store.Save("save01", "timeStamp", 1767225600L);
        store.Save("save04", "soundMute", true);

        var fresh = new FileSaveStore(_dir);
        Assert.True(fresh.TryLoad<int[]>("save01", "stageFlg", out var flags));
        Assert.Equal(new[] { 2, 1, 0 }, flags);
        Assert.True(fresh.TryLoad<long>("save01", "timeStamp", out var stamp));
        Assert.Equal(1767225600L, stamp);
        Assert.True(fresh.KeyExists("save04", "soundMute"));
        Assert.False(fresh.KeyExists("save04", "crntLang"));
        Assert.False(fresh.TryLoad<bool>("save02", "soundMute", out _));

        fresh.DeleteFile("save01");
        Assert.False(fresh.FileExists("save01"));
        Assert.False(new FileSaveStore(_dir).TryLoad<long>("save01", "timeStamp", out _));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("{\"timeStamp\": 17")]          // cut off mid-write by an older program
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_file_counts_as_empty_and_is_logged(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "save00.json"), content);
        var store = new FileSaveStore(_dir);
        Assert.False(store.TryLoad<long>("save00", "timeStamp", out _));
        Assert.True(Log.Contains("save00"));

        store.Save("save00", "timeStamp", 5L);
        Assert.True(new FileSaveStore(_dir).TryLoad<long>("save00", "timeStamp", out var v));
        Assert.Equal(5L, v);
    }

    [Fact]
    public void A_value_of_the_wrong_type_counts_as_absent()
    {
        var store = new FileSaveStore(_dir);
        store.Save("save00", "stageFlg", "not an array");
        Assert.False(store.TryLoad<int[]>("save00", "stageFlg", out _));
        Assert.False(store.TryLoad<long>("save00", "stageFlg", out _));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_reads_as_empty_and_a_failed_write_throws_and_leaves_no_temporary_file()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "save02.json"));
        var store = new FileSaveStore(_dir);
        Assert.False(store.TryLoad<long>("save02", "timeStamp", out _));
        Assert.Throws<SaveStoreException>(() => store.Save("save02", "timeStamp", 1L));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_file_whole()
    {
        var store = new FileSaveStore(_dir);
        store.Save("save01", "timeStamp", 42L);
        // A folder where the temporary file would go makes the next write fail before the rename.
        Directory.CreateDirectory(Path.Combine(_dir, "save01.json.tmp"));
        Assert.Throws<SaveStoreException>(() => store.Save("save01", "timeStamp", 43L));
        Assert.True(new FileSaveStore(_dir).TryLoad<long>("save01", "timeStamp", out var v));
        Assert.Equal(42L, v);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("save00.json")]
    public void Save_names_are_plain_words_never_paths(string name) =>
        Assert.Throws<ArgumentException>(() => new FileSaveStore(_dir).Save(name, "t", 1));
}
