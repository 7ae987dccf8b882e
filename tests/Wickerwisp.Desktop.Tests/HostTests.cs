/*
 * Tests the desktop host from its command line to input, sound and runs of the built program. Many
 * tests hand in what the host would take from the system, such as environment lookups or a process
 * starter, to pose cases at will. Input follows one path: window pixels go through a Letterbox
 * into DesktopInput, and a World step then shows the touches or keys. The last class uses real
 * files, devices and child processes, with SmokeTests locating and starting the game.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Wickerwisp.Desktop.Audio;
using Wickerwisp.Desktop.Hosting;
using Wickerwisp.Desktop.Input;
using Wickerwisp.Desktop.Rendering;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Tests;

public class CommandLineTests
{
    private static LaunchRequest Parse(params string[] args) => LaunchCommandLine.Parse(args, TextWriter.Null, TextWriter.Null);

    /// <summary>
    /// Well-formed options are refused too when they do not fit together: frames without a
    /// screenshot, or a window size along with full screen. So is a screenshot in a folder that
    /// does not exist.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--lang", "fr")]
    [InlineData("--frames", "0", "--screenshot", "x.png")]
    [InlineData("--frames", "ten", "--screenshot", "x.png")]
    [InlineData("--frames", "5")]
    [InlineData("--windowed", "450")]
    [InlineData("--windowed", "10x10")]
    [InlineData("--windowed", "450x800", "--fullscreen")]
    [InlineData("--screenshot", "/no/such/folder/x.png")]
    [InlineData("stray")]
    public void Bad_options_stop_with_exit_code_2(params string[] args)
    {
        var r = Parse(args);
        Assert.False(r.ShouldRun);
        Assert.Equal(2, r.ExitCode);
    }

    [Fact]
    public void Options_are_read_with_their_defaults()
    {
        var d = Parse().Options!;
        Assert.Equal((450, 800, 60, false, false, false), (d.WindowWidth, d.WindowHeight, d.Frames, d.FullScreen, d.Verbose, d.Showcase));
        Assert.Null(d.Language);

        var shot = Path.Combine(Path.GetTempPath(), "ww-shot.png");
        var o = Parse("--data-dir", "saves", "--lang", "zhtw", "--screenshot", shot, "--frames", "12", "--windowed", "600X900",
            "--verbose", "--showcase").Options!;
        Assert.Equal(Path.GetFullPath("saves"), o.DataDir);
        Assert.Equal(("zhtw", shot, 12, 600, 900, true, true), (o.Language, o.ScreenshotPath, o.Frames, o.WindowWidth, o.WindowHeight, o.Verbose, o.Showcase));
    }

    [Fact]
    public void Help_prints_and_stops_without_error()
    {
        var output = new StringWriter();
        var r = LaunchCommandLine.Parse(["--help"], output, TextWriter.Null);
        Assert.False(r.ShouldRun);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--screenshot", output.ToString());
    }

    [Fact]
    public void Version_prints_the_game_and_its_version_in_one_line_and_stops()
    {
        var output = new StringWriter();
        var r = LaunchCommandLine.Parse(["--version"], output, TextWriter.Null);
        Assert.Equal((false, 0), (r.ShouldRun, r.ExitCode));
        Assert.Equal(Engine.BuildInfo.Describe() + Environment.NewLine, output.ToString());
        Assert.StartsWith("Wickerwisp " + Engine.BuildInfo.Version, output.ToString());
    }
}

public class DataFolderAndLinkTests
{
    /// <summary>
    /// XDG_DATA_HOME counts only as an absolute path; unset, empty and relative values fall back to
    /// .local/share under HOME. The variables come from a dictionary, so the machine's own
    /// environment has no say.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/Wickerwisp")]
    [InlineData(null, "/home/u", "/home/u/.local/share/Wickerwisp")]
    [InlineData("relative/path", "/home/u", "/home/u/.local/share/Wickerwisp")]
    [InlineData("", "/home/u", "/home/u/.local/share/Wickerwisp")]
    public void The_data_folder_follows_the_xdg_rules_on_linux(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(null, k => env.GetValueOrDefault(k), isLinux: true));
        // A folder named outright wins even over a valid XDG_DATA_HOME, and is made absolute.
        Assert.Equal(Path.GetFullPath("mine"), DataFolder.Resolve("mine", k => env.GetValueOrDefault(k), isLinux: true));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    public void Only_http_and_https_addresses_reach_the_os(string url)
    {
        // The starter passed in would report success, so false must come from the check in front
        // of it.
        int started = 0;
        var opener = new DesktopLinkOpener(_ => { started++; return true; });
        Assert.False(opener.Open(url));
        Assert.Equal(0, started);
    }

    [Fact]
    public void The_address_is_one_argument_of_the_opener_and_no_shell_is_involved()
    {
        // A shell would act on the &, the ; and the $(...) part; as a single ArgumentList entry
        // the address stays whole.
        const string Url = "https://example.com/share?text=a%20b&x=$(rm -rf ~);echo";
        System.Diagnostics.ProcessStartInfo? seen = null;
        Assert.True(new DesktopLinkOpener(p => { seen = p; return true; }).Open(Url));
        Assert.NotNull(seen);
        Assert.False(seen!.UseShellExecute);
        Assert.Equal(new[] { Url }, seen.ArgumentList);
        foreach (var (os, program) in new[] { (OSPlatform.Linux, "xdg-open"), (OSPlatform.OSX, "open"), (OSPlatform.Windows, "explorer.exe") })
            Assert.Equal(program, DesktopLinkOpener.StartInfoFor(Url, os)!.FileName);
    }
}

public class LetterboxTests
{
    /// <summary>
    /// The 320 by 568 canvas is scaled to the tighter side and rounded. At 450 by 800 the height is
    /// 450 * 568 / 320 = 798.75, so 799. At 900 by 800 the width is 800 * 320 / 568 = 450.7, so
    /// 451, and the left bar is 449 / 2, cut to 224. A window without size still gets a viewport of
    /// one pixel.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 799)]        // the default window is a hair taller than the canvas
    [InlineData(900, 800, 224, 0, 451, 800)]      // wide: bars left and right
    [InlineData(450, 1000, 0, 100, 450, 799)]     // tall: bars above and below
    [InlineData(960, 1136, 160, 0, 640, 1136)]
    [InlineData(320, 568, 0, 0, 320, 568)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_canvas_keeps_its_aspect_and_is_centred(int w, int h, int x, int y, int vw, int vh)
    {
        var b = Letterbox.Fit(w, h);
        Assert.Equal((x, y, vw, vh), (b.X, b.Y, b.Width, b.Height));
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_through_the_bars()
    {
        var box = Letterbox.Fit(960, 1136); // viewport 640x1136 at x 160
        var screen = new Screen();
        screen.SetViewport(box.Width, box.Height);
        // Centre of the window is the canvas origin; the viewport's top-left is the canvas' top-left corner.
        Assert.Equal(Vector2.Zero, screen.ScreenToCanvas(box.WindowToViewport(new Vector2(480, 568))));
        // At two pixels per canvas unit the corner lies 320 / 2 = 160 and 568 / 2 = 284 units from
        // the centre. Window y grows downward and canvas y upward, hence the positive 284.
        var corner = screen.ScreenToCanvas(box.WindowToViewport(new Vector2(160, 0)));
        Assert.Equal(new Vector2(-160, 284), corner);
        Assert.False(box.Contains(new Vector2(100, 400)));
        Assert.Equal(new Vector2(160, 0), box.CanvasToWindow(new Vector2(-160, 284)));
    }
}

public class DesktopInputTests
{
    /// <summary>
    /// A 640 by 1136 viewport between bars 160 wide, so window x 480 is its middle.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(960, 1136);
    private static InputSample Mouse(float x, float y, bool down, float wheel = 0) =>
        new(new Vector2(x, y), down, wheel, Array.Empty<RawTouch>(), false);

    /// <summary>
    /// The screen must have the box's size, because it turns touch positions into canvas units by
    /// it.
    /// </summary>
    private static (World World, DesktopInput Input) NewWorld()
    {
        var world = new World();
        world.Screen.SetViewport(Box.Width, Box.Height);
        return (world, new DesktopInput(world.Input));
    }

    [Fact]
    public void The_left_button_is_finger_zero_in_canvas_space()
    {
        var (world, input) = NewWorld();
        input.Feed(Mouse(480, 568, true), Box);
        world.Step();
        var t = Assert.Single(world.Input.Touches);
        Assert.Equal(0, t.FingerId);
        Assert.Equal(Vector2.Zero, world.Screen.ScreenToCanvas(t.Position));
        input.Feed(Mouse(490, 568, false), Box);
        world.Step();
        world.Step();
        Assert.Equal(0, world.Input.TouchCount);
    }

    [Fact]
    public void A_press_on_the_bars_is_ignored_until_the_button_is_released()
    {
        var (world, input) = NewWorld();
        // x 50 lies in the left bar. A press is judged by where it began, so moving to the middle
        // with the button still down makes no touch.
        input.Feed(Mouse(50, 400, true), Box);
        input.Feed(Mouse(480, 568, true), Box); // dragged into the game while held
        world.Step();
        Assert.Equal(0, world.Input.TouchCount);
        Assert.False(input.IsMouseDown);
    }

    [Fact]
    public void The_wheel_is_a_symmetric_two_finger_pinch_that_lifts_after_a_pause()
    {
        var (world, input) = NewWorld();
        var spreads = new List<float>();
        // Feeds one sample, runs one step and notes the distance between fingers 100 and 101, the
        // wheel's pair, or -1 when they are not both there. Their midpoint must stay on the
        // cursor.
        void StepWith(float notches)
        {
            input.Feed(Mouse(480, 568, false, notches), Box);
            world.Step();
            var fingers = world.Input.Touches.Where(t => t.FingerId is 100 or 101).OrderBy(t => t.FingerId).ToArray();
            if (fingers.Length == 2)
            {
                Assert.Equal(Box.WindowToViewport(new Vector2(480, 568)), (fingers[0].Position + fingers[1].Position) / 2);
                spreads.Add(Vector2.Distance(fingers[0].Position, fingers[1].Position));
            }
            else spreads.Add(-1);
        }
        StepWith(1);  // fingers land
        StepWith(0);  // the notch spreads them
        StepWith(2);
        // The landing step shows the resting spread although a notch was already fed; that notch
        // shows one step later. The next two add to it at once, which makes 1 + 2 = 3.
        Assert.Equal(WheelPinch.RestingSpread, spreads[0]);
        Assert.Equal(WheelPinch.RestingSpread + WheelPinch.PixelsPerNotch, spreads[1]);
        Assert.Equal(WheelPinch.RestingSpread + 3 * WheelPinch.PixelsPerNotch, spreads[2]);
        // Enough idle steps to outlast the hold, after which neither finger may be left behind.
        for (int i = 0; i < WheelPinch.HoldSteps + 2; i++) StepWith(0);
        Assert.Equal(-1, spreads[^1]);
        Assert.Equal(0, world.Input.TouchCount);
    }

    [Fact]
    public void Esc_is_the_back_key()
    {
        var (world, input) = NewWorld();
        var keys = new List<GameKey>();
        using var sub = R3.ObservableSubscribeExtensions.Subscribe(world.Input.OnKey, keys.Add);
        input.Feed(new InputSample(new Vector2(450, 400), false, 0, Array.Empty<RawTouch>(), true), Box);
        world.Step();
        Assert.Equal(new[] { GameKey.Back }, keys);
    }

    [Fact]
    public void Touches_get_their_own_fingers_and_hush_the_mouse_copy()
    {
        var (world, input) = NewWorld();
        // The mouse is reported down at the first touch's own place, yet finger 0 must not appear.
        // The touch ids 77 and 78 become fingers 1 and 2.
        input.Feed(new InputSample(new Vector2(450, 400), true, 0,
            new[] { new RawTouch(77, new Vector2(450, 400), RawTouchState.Pressed), new RawTouch(78, new Vector2(500, 300), RawTouchState.Pressed) }, false), Box);
        world.Step();
        Assert.Equal(new[] { 1, 2 }, world.Input.Touches.Select(t => t.FingerId).Order());
    }
}

public class WavFileTests
{
    /// <summary>
    /// Builds a small WAV in memory. The RIFF size is 36 plus the data because it counts what
    /// follows it: 4 bytes of WAVE, 24 of format chunk and 8 of data header. Format 1 is PCM and 3
    /// is float.
    /// </summary>
    private static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + data.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write(format); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((ushort)(channels * bits / 8)); w.Write(bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        return ms.ToArray();
    }

    [Fact]
    public void Pcm_and_float_samples_become_16_bit()
    {
        // One frame, as 4 bytes / (2 channels * 2 bytes) = 1; 16-bit data passes through
        // unchanged.
        var s16 = WavFile.Parse(Wav(1, 2, 44100, 16, new byte[] { 0x00, 0x40, 0x00, 0xC0 }));
        Assert.Equal((2, 44100, 1), (s16.Channels, s16.SampleRate, s16.FrameCount));
        Assert.Equal(new byte[] { 0x00, 0x40, 0x00, 0xC0 }, s16.Pcm16);

        // 8-bit samples are unsigned with silence at 128, so 255 becomes (255 - 128) << 8 = 32512
        // and 0 becomes -32768.
        var u8 = WavFile.Parse(Wav(1, 1, 8000, 8, new byte[] { 128, 255, 0 }));
        Assert.Equal(new short[] { 0, 127 << 8, -128 << 8 }, Samples(u8));

        // Full scale is 1, which becomes 32767; -2 is held at the lowest 16-bit value instead of
        // wrapping round.
        var f32 = WavFile.Parse(Wav(3, 1, 22050, 32, BitConverter.GetBytes(1f).Concat(BitConverter.GetBytes(-2f)).ToArray()));
        Assert.Equal(new short[] { 32767, -32768 }, Samples(f32));
        Assert.Equal(2 / 22050.0, f32.Duration, 9);
    }

    private static short[] Samples(WavFile w) => Enumerable.Range(0, w.Pcm16.Length / 2).Select(i => BitConverter.ToInt16(w.Pcm16, i * 2)).ToArray();

    /// <summary>
    /// The second case has its RIFF and WAVE tags but ends there, without a format or data chunk.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void Broken_files_are_refused_with_a_reason(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => WavFile.Parse(bytes));

    [Fact]
    public void Unsupported_layouts_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => WavFile.Parse(Wav(1, 6, 44100, 16, new byte[12])));
        Assert.Throws<InvalidDataException>(() => WavFile.Parse(Wav(2, 1, 44100, 4, new byte[4])));
    }

    [Fact]
    public void A_missing_clip_is_absent_and_logged_once()
    {
        var dir = Directory.CreateTempSubdirectory("ww-audio");
        try
        {
            var log = new MemoryLogSink();
            // DesktopAudio is handed no log. The sink goes to the World alone, so the world must
            // be made before the loads for the line to be counted.
            var world = new World(log: log);
            var audio = new DesktopAudio(dir.FullName, forceSilent: true);
            Assert.Null(audio.LoadClip("sfx_clear"));
            Assert.Null(audio.LoadClip("sfx_clear"));
            Assert.Null(audio.LoadClip("../secret"));
            Assert.Equal(1, log.Count("sfx_clear"));
            // 16,000 bytes at 2 bytes a sample and 8,000 samples a second last one second.
            File.WriteAllBytes(Path.Combine(dir.FullName, "sfx_correct.wav"), Wav(1, 1, 8000, 16, new byte[16000]));
            var clip = audio.LoadClip("sfx_correct");
            Assert.Equal(1.0, clip!.Length, 6);
            // Silent output still keeps time, so the game cannot tell the difference.
            var p = audio.CreatePlayer("fx");
            p.Clip = clip;
            p.Play();
            // 0.5 falls inside the one-second clip and 1.1 beyond its end, so playing must stop by
            // time alone.
            audio.Update(0.5);
            Assert.True(p.IsPlaying);
            audio.Update(1.1);
            Assert.False(p.IsPlaying);
            GC.KeepAlive(world);
        }
        finally { dir.Delete(true); }
    }
}

public class HostileStartTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("ww-hostile-host");

    public void Dispose()
    {
        // A folder that cannot be removed must not fail a test that has passed.
        try { _temp.Delete(true); }
        catch (IOException) { }
    }

    [Fact]
    public void An_argument_starting_with_at_is_never_read_as_a_file_of_arguments()
    {
        // The error must repeat the argument word for word. Had it been expanded, lines of that
        // file could show up, such as the one starting with root:.
        var error = new StringWriter();
        var r = LaunchCommandLine.Parse(["@/etc/passwd"], TextWriter.Null, error);
        Assert.Equal(LaunchCommandLine.UsageError, r.ExitCode);
        Assert.Contains("@/etc/passwd", error.ToString());
        Assert.DoesNotContain("root:", error.ToString());
    }

    /// <summary>
    /// Reading first would go wrong here: /dev/zero never ends, and opening a pipe that nobody
    /// writes to blocks. So kind and size are judged beforehand. The pipe case runs mkfifo and
    /// needs a Unix system.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "empty or not a plain file")]
    [InlineData("fifo", "empty or not a plain file")]
    [InlineData("big", "too large for a script")]
    public void A_script_that_is_no_plain_small_file_is_refused_before_it_is_read(string which, string reason)
    {
        var path = which;
        if (which == "fifo")
        {
            path = Path.Combine(_temp.FullName, "fifo");
            using var mk = System.Diagnostics.Process.Start("mkfifo", path);
            mk.WaitForExit();
        }
        else if (which == "big")
        {
            path = Path.Combine(_temp.FullName, "big.txt");
            // One byte over the limit, as # takes a single byte in UTF-8.
            File.WriteAllText(path, new string('#', ScriptPlayer.MaxBytes + 1));
        }
        var error = new StringWriter();
        var r = LaunchCommandLine.Parse(["--script", path], TextWriter.Null, error);
        Assert.Equal(LaunchCommandLine.UsageError, r.ExitCode);
        Assert.Contains(reason, error.ToString());
    }

    [Fact]
    public void Without_an_absolute_home_there_is_no_data_folder_rather_than_one_under_the_working_folder()
    {
        // The search goes from HOME on to the user profile and passes over a path that is not
        // absolute. When none is left the answer is null, which callers must expect.
        var env = new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null };
        Assert.Null(DataFolder.Resolve(null, k => env.GetValueOrDefault(k), isLinux: true, userProfile: () => ""));
        env["HOME"] = "relative";
        Assert.Null(DataFolder.Resolve(null, k => env.GetValueOrDefault(k), isLinux: true, userProfile: () => "also/relative"));
        Assert.Equal("/root/.local/share/Wickerwisp", DataFolder.Resolve(null, k => env.GetValueOrDefault(k), isLinux: true, userProfile: () => "/root"));
    }

    /// <summary>
    /// xAnswers is the reply given to the X server probe. Without DISPLAY a yes does not help, and
    /// with :77 a no is a problem even when the x11 driver is named. The offscreen driver needs no
    /// display and passes. The Wayland name fails because its runtime folder does not exist.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true, false)]
    [InlineData(":0", null, null, true, true)]
    [InlineData(":77", null, null, false, false)]
    [InlineData(null, "offscreen", null, false, true)]
    [InlineData(":77", "x11", null, false, false)]
    [InlineData(null, null, "wayland-77", false, false)]
    public void The_display_is_checked_before_a_window_is_made(string? display, string? driver, string? wayland, bool xAnswers, bool ok)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["SDL_VIDEODRIVER"] = driver, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = "/nonexistent" };
        var problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k), _ => xAnswers, unixDesktop: true);
        Assert.Equal(ok, problem == null);
        if (problem != null) Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void The_log_survives_a_full_disk_and_never_writes_through_a_link()
    {
        // /dev/full is a Linux device that fails writes as if the disk had no space left. Write
        // must not pass that failure on.
        using (var full = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "/dev/full"))
        {
            full.Write(LogLevel.Info, new string('x', 10000));
            full.Write(LogLevel.Error, "and more");
            Assert.Equal(1, full.ErrorCount);
        } // closing must not throw either

        var outside = Path.Combine(_temp.FullName, "outside.txt");
        File.WriteAllText(outside, "keep me");
        var data = Path.Combine(_temp.FullName, "data");
        Directory.CreateDirectory(data);
        // The log's own name is a link to a file elsewhere. Opening it as it stands would write
        // into that file, so the link has to give way to a plain file.
        File.CreateSymbolicLink(Path.Combine(data, FileLogSink.FileName), outside);
        using (var log = new FileLogSink(data, alsoConsole: false)) log.Write(LogLevel.Info, "a line");
        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Null(new FileInfo(Path.Combine(data, FileLogSink.FileName)).LinkTarget);
        Assert.Contains("a line", File.ReadAllText(Path.Combine(data, FileLogSink.FileName)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":77")]
    public async Task Without_a_display_the_built_game_says_so_in_one_line_and_exits_non_zero(string? display)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(SmokeTests.ProgramPath());
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(Path.Combine(_temp.FullName, "data"));
        // The child inherits this process's environment, so whatever could give it a display is
        // taken out first.
        foreach (var v in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER" }) psi.Environment.Remove(v);
        if (display != null) psi.Environment["DISPLAY"] = display;
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Both pipes are read while the game runs; waiting first could hang if it filled one of
        // them.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool exited = p.WaitForExit(TimeSpan.FromSeconds(5));
        // Killed before the asserts, so that a hanging game does not outlive the failed test.
        if (!exited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        Assert.True(exited, "the game was still running after 5 s");
        Assert.NotEqual(0, p.ExitCode);
        var lines = (await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("no display", lines[0]);
        Assert.Equal("", await stdout);

        // Help still works there.
        psi.ArgumentList.Clear();
        // The display variables are still as set above; only the arguments change.
        psi.ArgumentList.Add(SmokeTests.ProgramPath());
        psi.ArgumentList.Add("--help");
        using var help = System.Diagnostics.Process.Start(psi)!;
        var text = help.StandardOutput.ReadToEnd();
        help.WaitForExit();
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--data-dir", text);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_still_plays_tells_the_player_and_exits_0()
    {
        // No folder can be made below a plain file, whatever rights the user has.
        var blocker = Path.Combine(_temp.FullName, "file");
        File.WriteAllText(blocker, "a file where the folder would go");
        var run = SmokeTests.Start(Path.Combine(blocker, "data"), "--verbose", "--screenshot", Path.Combine(_temp.FullName, "shot.png"), "--frames", "150");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("cannot write the log", run.Errors);
        Assert.Contains("told the player: Your progress cannot be saved.", run.Output);
        Assert.True(File.Exists(Path.Combine(_temp.FullName, "shot.png")));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_says_why()
    {
        // /proc exists, so the command line accepts the path, but no such file can be made there.
        // The failure comes only when the picture is written, hence exit code 1 and not the 2 of a
        // usage error.
        var run = SmokeTests.Start(Path.Combine(_temp.FullName, "data"), "--screenshot", "/proc/wickerwisp-shot.png", "--frames", "3");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the screenshot /proc/wickerwisp-shot.png could not be saved", run.Errors);
    }
}
