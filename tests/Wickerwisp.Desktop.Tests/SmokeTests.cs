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

    internal static Run Start(string dataDir, params string[] args) => StartProgram(ProgramPath(), dataDir, args);

    /// <summary>Runs <paramref name="program"/> (a Wickerwisp.Desktop.dll) as <see cref="Start"/> runs the built one.</summary>
    internal static Run StartProgram(string program, string dataDir, params string[] args) => StartProgram(program, dataDir, args, null);

    /// <param name="environment">Variables set for the run over the defaults below; a null value removes one.</param>
    internal static Run StartProgram(string program, string dataDir, string[] args, IReadOnlyDictionary<string, string?>? environment)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        // No sound device is needed: the game goes on silently without one.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // Pictures are drawn from their SVGs into a cache of the run's own, not the user's.
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(dataDir, "cache");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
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

/// <summary>The built program with one of its pictures damaged: the rest of the screen goes on being drawn.</summary>
public sealed class BrokenPictureTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("ww-broken");

    public void Dispose()
    {
        try { _temp.Delete(true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A copy of the program's folder made of links to the built one, except for the program
    /// itself and the title's background picture, which is not an SVG in the copy.
    /// </summary>
    private string ProgramWithBrokenTitle()
    {
        var built = new DirectoryInfo(Path.GetDirectoryName(SmokeTests.ProgramPath())!);
        var copy = Directory.CreateDirectory(Path.Combine(_temp.FullName, "program")).FullName;
        void Mirror(DirectoryInfo from, string to, string[] realPath)
        {
            foreach (var e in from.EnumerateFileSystemInfos())
            {
                var target = Path.Combine(to, e.Name);
                if (realPath.Length > 0 && e.Name == realPath[0])
                {
                    if (realPath.Length == 1) File.WriteAllText(target, "this is not a picture");
                    else Mirror((DirectoryInfo)e, Directory.CreateDirectory(target).FullName, realPath[1..]);
                }
                else if (e is DirectoryInfo) Directory.CreateSymbolicLink(target, e.FullName);
                // The program itself is a copy: the host takes the program's folder from where
                // its file really is.
                else if (e.Name.StartsWith("Wickerwisp.Desktop.", StringComparison.Ordinal)) File.Copy(e.FullName, target);
                else File.CreateSymbolicLink(target, e.FullName);
            }
        }
        Mirror(built, copy, ["assets", "art", "ui", "title_bg.svg"]);
        return Path.Combine(copy, "Wickerwisp.Desktop.dll");
    }

    [Fact]
    public void A_picture_that_cannot_be_drawn_is_left_out_and_the_frames_around_it_are_still_drawn_and_shown()
    {
        if (OperatingSystem.IsWindows()) return; // links need rights there that a test run may not have
        var data = Directory.CreateDirectory(Path.Combine(_temp.FullName, "data")).FullName;
        var shot = Path.Combine(_temp.FullName, "title.png");
        var run = SmokeTests.StartProgram(ProgramWithBrokenTitle(), data, "--screenshot", shot, "--frames", "45", "--lang", "en");
        var log = SmokeTests.Log(data);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}\n{log}");
        Assert.True(log.Contains("picture ui/title_bg:", StringComparison.Ordinal), "the broken picture is not named in the log:\n" + log);
        // Frames were drawn whole and presented although the broken picture never arrives.
        var stats = System.Text.RegularExpressions.Regex.Match(log, @"drew (\d+) frames.*\((\d+) whole\)");
        Assert.True(stats.Success, "no drawing figures in the log:\n" + log);
        Assert.True(int.Parse(stats.Groups[1].Value) > 10, "only " + stats.Groups[1].Value + " frames shown:\n" + log);
        Assert.True(int.Parse(stats.Groups[2].Value) >= 1, "no frame was drawn whole:\n" + log);
        Assert.True(File.Exists(shot), "no screenshot:\n" + log);
    }
}
