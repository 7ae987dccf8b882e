/*
 * Checks that FileSaveStore keeps tagged values in one JSON file per save name, and what it does
 * when the disk or the file misbehaves. The tests share a folder name and a World whose log sink
 * records the store's messages; they write through one store, or plant a file by hand, and then
 * read through another store on the same folder so that the answer has to come from disk.
 * DiskFullStream and HostileFiles supply the conditions that are hard to reach otherwise. The link
 * and pipe tests need a system that has mkfifo and /dev/zero.
 */
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Platform;

public sealed class FileSaveStoreTests : IDisposable
{
    /// <summary>
    /// The name is only chosen here; the folder appears when a test or a save creates it. The fresh
    /// Guid keeps tests that run side by side out of each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ww-save-" + Guid.NewGuid().ToString("N"));
    private readonly World _world = new();

    public void Dispose()
    {
        // A test that saves nothing, such as the one on refused names, leaves no folder, so a
        // missing one must not fail the clean-up.
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// The cast holds as long as a new World logs to memory by default; tests use it to search what
    /// the store reported.
    /// </summary>
    private MemoryLogSink Log => (MemoryLogSink)_world.Log;

    [Fact]
    public void Values_round_trip_through_the_disk_by_file_and_tag()
    {
        var store = new FileSaveStore(_dir);
        store.Save("save01", "stageFlg", new[] { 2, 1, 0 });
        store.Save("save01", "timeStamp", 1767225600L);
        store.Save("save04", "soundMute", true);

        // A second store has nothing in memory yet, so these loads show that the values reached
        // the disk with their types intact.
        var fresh = new FileSaveStore(_dir);
        Assert.True(fresh.TryLoad<int[]>("save01", "stageFlg", out var flags));
        Assert.Equal(new[] { 2, 1, 0 }, flags);
        Assert.True(fresh.TryLoad<long>("save01", "timeStamp", out var stamp));
        Assert.Equal(1767225600L, stamp);
        Assert.True(fresh.KeyExists("save04", "soundMute"));
        // Two kinds of absence are covered: a file that exists but lacks the tag, then a file that
        // was never written.
        Assert.False(fresh.KeyExists("save04", "crntLang"));
        Assert.False(fresh.TryLoad<bool>("save02", "soundMute", out _));

        fresh.DeleteFile("save01");
        Assert.False(fresh.FileExists("save01"));
        // The deleting store could merely have forgotten the file, so a new one confirms that it
        // is gone from disk.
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
        // The store is bypassed here to plant content it would not write, so the folder has to be
        // made by hand.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "save00.json"), content);
        var store = new FileSaveStore(_dir);
        Assert.False(store.TryLoad<long>("save00", "timeStamp", out _));
        Assert.True(Log.Contains("save00"));

        // Damage must not block later saves: the unreadable content is replaced, and a new store
        // can read the value back.
        store.Save("save00", "timeStamp", 5L);
        Assert.True(new FileSaveStore(_dir).TryLoad<long>("save00", "timeStamp", out var v));
        Assert.Equal(5L, v);
    }

    [Fact]
    public void A_value_of_the_wrong_type_counts_as_absent()
    {
        var store = new FileSaveStore(_dir);
        // The tag exists but holds a JSON string. Both loads must answer false instead of
        // throwing, whether an array or a number is asked for.
        store.Save("save00", "stageFlg", "not an array");
        Assert.False(store.TryLoad<int[]>("save00", "stageFlg", out _));
        Assert.False(store.TryLoad<long>("save00", "stageFlg", out _));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_reads_as_empty_and_a_failed_write_throws_and_leaves_no_temporary_file()
    {
        // Creating the nested directory also creates the save folder. A directory named
        // save02.json can be neither read as a file nor replaced by one.
        Directory.CreateDirectory(Path.Combine(_dir, "save02.json"));
        var store = new FileSaveStore(_dir);
        Assert.False(store.TryLoad<long>("save02", "timeStamp", out _));
        // Reading and writing differ on purpose: a load falls back to "absent", while a save that
        // did not happen has to reach the caller.
        Assert.Throws<SaveStoreException>(() => store.Save("save02", "timeStamp", 1L));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_file_whole_and_leaves_no_temporary_file()
    {
        new FileSaveStore(_dir).Save("save01", "timeStamp", 42L);
        // The second argument opens the stream for a write. File.Create runs first, so a real file
        // is on disk when the write fails, and the store has something to clean up.
        var full = new FileSaveStore(_dir, path => new DiskFullStream(File.Create(path)));
        var e = Assert.Throws<SaveStoreException>(() => full.Save("save01", "timeStamp", 43L));
        // The system's own reason has to survive inside the store's exception message.
        Assert.Contains("No space left", e.Message);
        Assert.True(new FileSaveStore(_dir).TryLoad<long>("save01", "timeStamp", out var v));
        // Still 42 and not 43: new content must be complete before it takes the old file's place.
        Assert.Equal(42L, v);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Tags_saved_together_land_in_one_replace_of_the_file()
    {
        var store = new FileSaveStore(_dir);
        // A tag that the batch does not mention. It must still be there afterwards, which shows
        // that SaveTags merges into the file instead of replacing its content.
        store.Save("save00", "other", 1);
        store.SaveTags("save00", new[]
        {
            KeyValuePair.Create("stageFlg", SaveJson.ToNode(new[] { 2, 1 })),
            KeyValuePair.Create("timeStamp", SaveJson.ToNode(7L)),
        });
        var fresh = new FileSaveStore(_dir);
        Assert.True(fresh.TryLoad<long>("save00", "timeStamp", out var stamp) && stamp == 7);
        Assert.True(fresh.TryLoad<int[]>("save00", "stageFlg", out var flags) && flags.SequenceEqual(new[] { 2, 1 }));
        Assert.True(fresh.KeyExists("save00", "other"));
    }

    [Fact]
    public void Writes_never_follow_a_link_out_of_the_folder_and_stale_temporary_files_go_at_start()
    {
        Directory.CreateDirectory(_dir);
        // The link target lies outside the save folder, so Dispose does not remove it and the
        // finally block below has to.
        var outside = Path.Combine(Path.GetTempPath(), "ww-sentinel-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "sentinel");
        try
        {
            // One link sits where a temporary file could be and one where a save file belongs.
            // Writing through either would change the sentinel.
            File.CreateSymbolicLink(Path.Combine(_dir, "save01.json.tmp"), outside);
            File.CreateSymbolicLink(Path.Combine(_dir, "save04.json"), outside);
            File.WriteAllText(Path.Combine(_dir, "save02.json.1a2b3c4d.tmp"), "{\"timeStamp\":");
            Directory.CreateDirectory(Path.Combine(_dir, "save00.json.tmp"));   // not ours to remove
            File.WriteAllText(Path.Combine(_dir, "notes.tmp"), "mine");          // not ours either

            var store = new FileSaveStore(_dir);
            Assert.False(store.FileExists("save03"));                            // the first look sweeps
            // File.Exists follows links and the target still exists, so false here means that the
            // link itself was removed.
            Assert.False(File.Exists(Path.Combine(_dir, "save01.json.tmp")));
            Assert.False(File.Exists(Path.Combine(_dir, "save02.json.1a2b3c4d.tmp")));
            Assert.True(Directory.Exists(Path.Combine(_dir, "save00.json.tmp")));
            Assert.True(File.Exists(Path.Combine(_dir, "notes.tmp")));

            Assert.False(store.TryLoad<string>("save04", "x", out _));           // a link is not read
            Assert.True(store.IsDamaged("save04"));
            Assert.True(Log.Contains("save file save04 is a link"));
            store.Save("save01", "timeStamp", 1L);
            store.Save("save04", "soundMute", true);                            // replaces the link itself
            // A folder still occupies save00.json.tmp, and the save has to succeed in spite of it.
            store.Save("save00", "timeStamp", 2L);
            // Unchanged text proves that neither the sweep nor the three saves reached through a
            // link.
            Assert.Equal("sentinel", File.ReadAllText(outside));
            // A null LinkTarget means that save04.json is now an ordinary file.
            Assert.Null(new FileInfo(Path.Combine(_dir, "save04.json")).LinkTarget);
            Assert.True(new FileSaveStore(_dir).TryLoad<bool>("save04", "soundMute", out var mute) && mute);
        }
        finally { File.Delete(outside); }
    }

    /// <summary>
    /// The cases are a repeated tag, objects nested seventeen deep, and valid JSON whose root is a
    /// string. The first two fail while parsing; the last parses but is no object, hence its
    /// different reason.
    /// </summary>
    [Theory]
    [InlineData("{\"timeStamp\":1,\"timeStamp\":2}", "cannot be read")]
    [InlineData("{\"a\":{\"b\":{\"c\":{\"d\":{\"e\":{\"f\":{\"g\":{\"h\":{\"i\":{\"j\":{\"k\":{\"l\":{\"m\":{\"n\":{\"o\":{\"p\":{\"q\":1}}}}}}}}}}}}}}}}}", "cannot be read")]
    [InlineData("\"just text\"", "holds no tags")]
    public void A_file_that_does_not_parse_as_one_object_of_tags_is_damaged(string content, string reason)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "save00.json"), content);
        var store = new FileSaveStore(_dir);
        Assert.False(store.TryLoad<long>("save00", "timeStamp", out _));
        // In the nested case "a" does stand at the top level, yet a damaged file must not offer
        // part of its content.
        Assert.False(store.KeyExists("save00", "a"));
        Assert.True(store.IsDamaged("save00"));
        // Three questions were asked about the file, but the damage may be logged just once.
        Assert.Single(Log.Lines, l => l.Message.Contains("save00 " + reason));
    }

    [Fact]
    public async Task Only_plain_files_of_sane_size_are_opened()
    {
        Directory.CreateDirectory(_dir);
        // One byte over the limit, the smallest size that has to be refused.
        File.WriteAllBytes(Path.Combine(_dir, "save00.json"), new byte[FileSaveStore.MaxFileBytes + 1]);
        File.CreateSymbolicLink(Path.Combine(_dir, "save01.json"), "/dev/zero");
        HostileFiles.MakeFifo(Path.Combine(_dir, "save02.json"));
        var store = new FileSaveStore(_dir);
        var world = _world;
        var read = Task.Run(() =>
        {
            // The load runs on another thread, so the world is made current there for the messages
            // to reach the log checked below.
            world.MakeCurrent();
            // ToArray forces the loads to run inside the task. A lazy Select would postpone them
            // to the assertion, outside the time limit.
            return new[] { "save00", "save01", "save02" }.Select(f => store.TryLoad<long>(f, "timeStamp", out _)).ToArray();
        });
        var results = await read.WaitAsync(TimeSpan.FromSeconds(10)); // a read that waits on a pipe or a device never ends
        Assert.All(results, Assert.False);
        Assert.True(Log.Contains("save00 is too large"));
        Assert.True(Log.Contains("save01 is a link"));
        Assert.True(Log.Contains("save02 is empty or not a plain file"));
    }

    /// <summary>Files no save program would write, made as a hostile user or a broken disk would.</summary>
    internal static class HostileFiles
    {
        public static void MakeFifo(string path)
        {
            // The exit code can be read only after the process ends, and checking it stops a
            // failed mkfifo from passing as a missing file.
            using var p = System.Diagnostics.Process.Start("mkfifo", path);
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }
    }

    /// <summary>A file stream on a disk with no room left: every write fails as the OS would fail it.</summary>
    internal sealed class DiskFullStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// The base class routes its span, single-byte and asynchronous writes through this
        /// overload, so they fail in the same way.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device", 28);
        protected override void Dispose(bool disposing)
        {
            // Releases the handle that File.Create opened; on some systems the temporary file
            // could not be deleted while it stays open.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// Separators, an empty name and even a dot are refused with ArgumentException, so a name
    /// cannot lead out of the folder or bring its own extension.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("save00.json")]
    public void Save_names_are_plain_words_never_paths(string name) =>
        Assert.Throws<ArgumentException>(() => new FileSaveStore(_dir).Save(name, "t", 1));
}
