using System.Diagnostics;
using SkiaSharp;

namespace Wickerwisp.Desktop.Tests;

/// <summary>
/// Starts the built desktop program as a process of its own (a MonoGame window must keep to
/// one thread for its whole life, which a test runner's pool does not offer): under the X
/// server named by DISPLAY when there is one, else with SDL's offscreen video driver.
/// </summary>
public sealed class SmokeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("ww-smoke");

    public void Dispose()
    {
        try { _temp.Delete(true); }
        catch (IOException) { }
    }

    /// <summary>The desktop build next to these tests' own build (same configuration), found from the repository.</summary>
    internal static string ProgramPath()
    {
        var here = AppContext.BaseDirectory;
        var config = new DirectoryInfo(here).Parent?.Name ?? "Debug"; // .../bin/Debug/net10.0/
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Wickerwisp.slnx"))) continue;
            var bin = Path.Combine(dir.FullName, "src", "Wickerwisp.Desktop", "bin");
            var same = Path.Combine(bin, config, "net10.0", "Wickerwisp.Desktop.dll");
            if (File.Exists(same)) return same;
            var any = Directory.Exists(bin)
                ? Directory.EnumerateFiles(bin, "Wickerwisp.Desktop.dll", SearchOption.AllDirectories).MaxBy(File.GetLastWriteTimeUtc)
                : null;
            if (any != null) return any;
        }
        // A copy in our own output works too when its run-time settings came along.
        var local = Path.Combine(here, "Wickerwisp.Desktop.dll");
        if (File.Exists(local) && File.Exists(Path.Combine(here, "Wickerwisp.Desktop.runtimeconfig.json"))) return local;
        throw new FileNotFoundException("the desktop program is not built (dotnet build src/Wickerwisp.Desktop)");
    }

    internal sealed record Run(int ExitCode, string Output, string Errors, string DataDir);

    internal static Run Start(string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProgramPath());
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        // No sound device is needed: the game goes on silently without one.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // Pictures are drawn from their SVGs into a cache of the run's own, not the user's.
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(dataDir, "cache");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not finish within {Timeout.TotalSeconds} s: {Log(dataDir)}");
        }
        p.WaitForExit();
        return new Run(p.ExitCode, stdout.Result, stderr.Result, dataDir);
    }

    internal static string Log(string dataDir)
    {
        var f = Path.Combine(dataDir, "wickerwisp.log");
        return File.Exists(f) ? File.ReadAllText(f) : "(no log)";
    }

    private static (int Width, int Height, int Colours) Inspect(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        var colours = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 3)
            for (int x = 0; x < bitmap.Width; x += 3)
                colours.Add((uint)bitmap.GetPixel(x, y));
        return (bitmap.Width, bitmap.Height, colours.Count);
    }

    [Theory]
    [InlineData(new string[0], 450, 800)]
    [InlineData(new[] { "--showcase", "--lang", "ko", "--windowed", "600x700", "--frames", "20" }, 600, 700)]
    public void The_game_draws_a_real_frame_of_the_window_size(string[] options, int width, int height)
    {
        var data = Path.Combine(_temp.FullName, "data" + width);
        var png = Path.Combine(_temp.FullName, $"shot{width}.png");
        var run = Start(data, [.. options, "--screenshot", png]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}\n{Log(data)}");
        Assert.True(File.Exists(png), Log(data));
        var (w, h, colours) = Inspect(png);
        Assert.Equal((width, height), (w, h));
        Assert.True(colours > 50, $"only {colours} colours: the frame is blank");
        Assert.Contains("first frame drawn", Log(data));
    }

    [Fact]
    public void A_bad_option_exits_with_2_before_opening_a_window()
    {
        var run = Start(Path.Combine(_temp.FullName, "bad"), "--no-such-option");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--no-such-option", run.Errors);
    }
}
