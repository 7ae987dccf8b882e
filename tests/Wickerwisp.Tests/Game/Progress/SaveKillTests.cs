using System.Diagnostics;

namespace Wickerwisp.Tests.Game.Progress;

public sealed class SaveKillTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ww-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    private static string StressProgram()
    {
        var here = AppContext.BaseDirectory;
        var dll = Path.Combine(here, "Wickerwisp.SaveStress.dll");
        Assert.True(File.Exists(dll), "the save stress program is built next to the tests");
        return dll;
    }

    /// <summary>
    /// A game that saves in a loop is killed outright at random moments. Every restart must load
    /// the last progress it reported saved, or the one after it when the kill fell after a save
    /// finished but before it was reported; it must never fail to start.
    /// </summary>
    [Fact]
    public void Killing_the_game_at_any_moment_never_loses_reported_progress()
    {
        var dll = StressProgram();
        var random = new Random(20261223);
        long lastReported = 0;
        int savesSeen = 0;
        for (int round = 0; round < 200; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(dll);
            psi.ArgumentList.Add(_dir);
            long loaded = -1, reported = -1;
            using var started = new ManualResetEventSlim();
            using var p = new Process { StartInfo = psi };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                if (line.StartsWith("loaded ", StringComparison.Ordinal))
                {
                    Interlocked.Exchange(ref loaded, long.Parse(line["loaded ".Length..]));
                    Interlocked.Exchange(ref reported, loaded);
                    started.Set();
                }
                else if (line.StartsWith("saved ", StringComparison.Ordinal))
                    Interlocked.Exchange(ref reported, long.Parse(line["saved ".Length..]));
            };
            p.Start();
            p.BeginOutputReadLine();
            Assert.True(started.Wait(TimeSpan.FromSeconds(30)), $"round {round}: the game did not start");
            Assert.InRange(Interlocked.Read(ref loaded), lastReported, lastReported + 1);

            Thread.Sleep(random.Next(5, 120));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            savesSeen += (int)(Interlocked.Read(ref reported) - Interlocked.Read(ref loaded));
            lastReported = Interlocked.Read(ref reported);
        }
        Assert.True(savesSeen > 200, $"only {savesSeen} saves happened between kills");
    }
}
