using System.Diagnostics;

namespace Wickerwisp.Desktop.Tests;

/// <summary>
/// A player who starts the game from a terminal sees nothing on it: the developer log goes to
/// its file, and the sound library's complaints about a missing sound card (ALSA prints eight
/// lines on a machine without one) are routed into that log as one line.
/// </summary>
public sealed class QuietConsoleTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("ww-quiet");

    public void Dispose()
    {
        try { _temp.Delete(true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_normal_start_prints_nothing_whatever_the_sound_output_finds()
    {
        var data = Path.Combine(_temp.FullName, "data");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(SmokeTests.ProgramPath());
        foreach (var a in new[] { "--screenshot", Path.Combine(_temp.FullName, "shot.png"), "--frames", "20", "--data-dir", data })
            psi.ArgumentList.Add(a);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        // The sound library looks for a device the way it would on a player's machine.
        psi.Environment.Remove("ALSOFT_DRIVERS");
        psi.Environment.Remove("ALSOFT_CONF");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        try { await p.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop program did not finish: " + SmokeTests.Log(data));
        }
        var (output, errors) = (await stdout, await stderr);
        var log = SmokeTests.Log(data);
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {errors}\n{log}");
        Assert.Equal("", output);
        Assert.Equal("", errors);
        // Whatever ALSA had to say is in the log, once.
        Assert.DoesNotContain("ALSA lib", log);
        Assert.True(log.Split('\n').Count(l => l.Contains("ALSA said", StringComparison.Ordinal)) <= 1, log);
    }
}
