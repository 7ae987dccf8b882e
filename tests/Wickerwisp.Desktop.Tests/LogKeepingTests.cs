/*
 * Checks how FileLogSink treats its folder from one start to the next and within a single long
 * run. Run plays one program start: it opens a sink on the shared folder, writes a line and
 * disposes the sink before the files are read. xUnit makes a new instance for each test, so the
 * starts of one test never mix with those of another.
 */
using Wickerwisp.Desktop.Hosting;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Tests;

public sealed class LogKeepingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wisp-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Read(string name) => File.ReadAllText(Path.Combine(_dir, name));

    private void Run(string line, long maxBytes = FileLogSink.MaxBytes)
    {
        using var log = new FileLogSink(_dir, alsoConsole: false, maxBytes);
        log.Write(LogLevel.Info, line);
    }

    [Fact]
    public void Each_start_keeps_the_log_of_the_run_before_and_only_that()
    {
        Run("first run");
        Assert.False(File.Exists(Path.Combine(_dir, FileLogSink.PreviousFileName)));
        Run("second run");
        Assert.Contains("second run", Read(FileLogSink.FileName));
        Assert.Contains("first run", Read(FileLogSink.PreviousFileName));
        Run("third run");
        Assert.Contains("third run", Read(FileLogSink.FileName));
        Assert.Contains("second run", Read(FileLogSink.PreviousFileName));
        Assert.DoesNotContain("first run", Read(FileLogSink.PreviousFileName));
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
    }

    [Fact]
    public void A_log_stops_growing_at_its_cap_and_says_so()
    {
        using (var log = new FileLogSink(_dir, alsoConsole: false, maxBytes: 4096))
        {
            // Each line is over 40 bytes, so the loop offers more than 40,000 bytes against a cap
            // of 4096, and the log is full long before the error comes.
            for (int i = 0; i < 1000; i++) log.Write(LogLevel.Info, "line " + i + new string('x', 40));
            log.Write(LogLevel.Error, "late error");
            // An error is counted even when the full log no longer takes its line.
            Assert.Equal(1, log.ErrorCount);
        }
        var text = Read(FileLogSink.FileName);
        Assert.InRange(new FileInfo(Path.Combine(_dir, FileLogSink.FileName)).Length, 3000, 4096 + 200);
        Assert.Contains("line 0", text);
        Assert.Contains("log full", text);
        Assert.DoesNotContain("line 999", text);
        Assert.Single(text.Split('\n'), l => l.Contains("log full", StringComparison.Ordinal));
    }
}
