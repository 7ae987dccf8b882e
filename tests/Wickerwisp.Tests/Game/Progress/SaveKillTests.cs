using System.Diagnostics;

namespace Wickerwisp.Tests.Game.Progress;

public sealed class SaveKillTests : IDisposable
{
    /// <summary>Kill rounds of the test; WICKERWISP_KILL_ROUNDS asks for more (the README's long run).</summary>
    private static int Rounds =>
        int.TryParse(Environment.GetEnvironmentVariable("WICKERWISP_KILL_ROUNDS"), out var n) && n > 0 ? n : 200;

    /// <summary>Save folders killed at once, each in its own chain of rounds.</summary>
    private static readonly int Chains = Math.Clamp(Environment.ProcessorCount, 2, 16);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ww-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>The .NET installation of this process: its shared framework folder is DOTNET_ROOT/shared/Microsoft.NETCore.App/VERSION.</summary>
    private static readonly string DotnetRoot =
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(typeof(object).Assembly.Location)!, "..", "..", ".."));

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
    /// finished but before it was reported; it must never fail to start. The rounds run in
    /// several save folders side by side, one game per folder at a time.
    /// </summary>
    [Fact]
    public void Killing_the_game_at_any_moment_never_loses_reported_progress()
    {
        var dll = StressProgram();
        int rounds = Rounds;
        var results = new (int Saves, int Leftovers)[Chains];
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Chains }, chain =>
        {
            var dir = Path.Combine(_dir, "chain" + chain);
            results[chain] = RunChain(dll, dir, rounds / Chains + (chain < rounds % Chains ? 1 : 0), new Random(20261223 + chain));
        });
        int saves = results.Sum(r => r.Saves);
        Assert.True(saves > rounds, $"only {saves} saves happened between {rounds} kills");
        // Unfinished temporary files of a kill are cleared by the next start; at most the last kill's are left.
        Assert.All(results, r => Assert.InRange(r.Leftovers, 0, 1));
    }

    private static (int Saves, int Leftovers) RunChain(string dll, string dir, int rounds, Random random)
    {
        long lastReported = 0;
        int savesSeen = 0;
        for (int round = 0; round < rounds; round++)
        {
            // The program's own launcher when it was built with one: it starts a little quicker
            // than through the dotnet command, and a round is mostly a start.
            var launcher = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
            var psi = new ProcessStartInfo(File.Exists(launcher) ? launcher : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (!File.Exists(launcher)) psi.ArgumentList.Add(dll);
            // The launcher finds the .NET installation the tests run on (wherever it is installed).
            else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DOTNET_ROOT")))
                psi.Environment["DOTNET_ROOT"] = DotnetRoot;
            psi.ArgumentList.Add(dir);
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
            p.BeginErrorReadLine();
            Assert.True(started.Wait(TimeSpan.FromSeconds(60)), $"{dir} round {round}: the game did not start");
            Assert.InRange(Interlocked.Read(ref loaded), lastReported, lastReported + 1);

            Thread.Sleep(random.Next(5, 120));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            savesSeen += (int)(Interlocked.Read(ref reported) - Interlocked.Read(ref loaded));
            lastReported = Interlocked.Read(ref reported);
        }
        return (savesSeen, Directory.Exists(dir) ? Directory.GetFiles(dir, "*.tmp").Length : 0);
    }
}
