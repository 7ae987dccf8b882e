using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Xunit.Abstractions;

namespace Wickerwisp.Desktop.Tests;

/// <summary>
/// What the X server shows in the game's window, read from the server itself, against the
/// game's own picture of the same frame: the window must show the whole frame even though the
/// game draws only what changed from one frame to the next (straight into the window's buffer
/// on a software renderer).
/// </summary>
public sealed class WindowPixelsTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("ww-window");

    public void Dispose() => _temp.Delete(true);

    [Fact]
    public void After_the_title_a_panel_the_stage_select_and_a_room_the_window_shows_exactly_the_frame_the_game_drew()
    {
        // A screen of its own: on a shared one other tests' windows may lie over this one, and
        // the X server gives their pixels for the parts they cover.
        using var screen = PrivateScreen.TryStart();
        if (screen == null)
        {
            output.WriteLine("no Xvfb: nothing to read the window from");
            return;
        }
        var data = Directory.CreateDirectory(Path.Combine(_temp.FullName, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "save00.json"),
            "{\"stageFlg\": [2, 2, 1" + string.Concat(Enumerable.Repeat(", 0", 17)) + "], \"treasureFlg\": [" +
            string.Join(", ", Enumerable.Repeat("false", 20)) + "], \"timeStamp\": 100}");
        var shot = Path.Combine(_temp.FullName, "still.png");
        var script = Path.Combine(_temp.FullName, "walk.txt");
        // Many frames of partly changed pictures first (the breathing title button, a panel
        // opening and closing, the stage select, a room and its move to the next view), then the
        // room paused under its menu, which stands still. The way there runs fast-forward; the
        // still room waits at the game's own pace while the window is read.
        File.WriteAllText(script, $"""
            speed 4
            wait 1.5
            tap settingBtn
            wait 1
            key back
            wait 1
            tap startBtn
            wait 1.5
            tap stageBtn1
            wait 0.5
            tap stageBtn1
            wait 3
            tap RBtn
            wait 1
            tap menuBtn
            wait 1.5
            shot {shot}
            speed 1
            wait 4
            quit
            """);
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { SmokeTests.ProgramPath(), "--data-dir", data, "--lang", "en", "--script", script }) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(data, "cache");
        psi.Environment["DISPLAY"] = screen.Display;
        psi.Environment.Remove("XAUTHORITY");
        using var game = Process.Start(psi)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(shot) && DateTime.UtcNow < deadline && !game.HasExited) Thread.Sleep(100);
            Assert.True(File.Exists(shot), "no picture from the game:\n" + SmokeTests.Log(data));
            Thread.Sleep(1500);
            var first = XWindow.Grab(screen.Display, game.Id);
            Thread.Sleep(500);
            var second = XWindow.Grab(screen.Display, game.Id);
            Assert.True(first.SequenceEqual(second), "the paused room is not still: the window cannot be compared with a picture");

            using var bitmap = SKBitmap.Decode(shot);
            Assert.Equal((bitmap.Width, bitmap.Height), (first.Width, first.Height));
            int wrong = 0;
            (int X, int Y) firstWrong = (-1, -1);
            for (int y = 0; y < bitmap.Height; y++)
                for (int x = 0; x < bitmap.Width; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    uint shown = first.Pixels[y * first.Width + x];
                    if (((shown >> 16) & 0xff) != c.Red || ((shown >> 8) & 0xff) != c.Green || (shown & 0xff) != c.Blue)
                    {
                        if (wrong++ == 0) firstWrong = (x, y);
                    }
                }
            output.WriteLine($"{wrong} of {bitmap.Width * bitmap.Height} pixels differ; first at {firstWrong}; " +
                             SmokeTests.Log(data).Split('\n').FirstOrDefault(l => l.Contains("drawing with", StringComparison.Ordinal)));
            Assert.True(wrong == 0, $"the window shows {wrong} pixels other than the frame drawn, the first at {firstWrong}");
        }
        finally
        {
            if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill(entireProcessTree: true);
        }
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>An Xvfb server of the test's own, on the display number it chose.</summary>
    private sealed class PrivateScreen : IDisposable
    {
        private readonly Process _server;

        private PrivateScreen(Process server, string display)
        {
            _server = server;
            Display = display;
        }

        public string Display { get; }

        public static PrivateScreen? TryStart()
        {
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            Process server;
            try { server = Process.Start(psi)!; }
            catch (System.ComponentModel.Win32Exception) { return null; }
            _ = server.StandardError.ReadToEndAsync();
            // The server writes its display number once it takes connections.
            var number = server.StandardOutput.ReadLineAsync();
            if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
            {
                server.Kill();
                server.Dispose();
                return null;
            }
            return new PrivateScreen(server, ":" + number.Result.Trim());
        }

        public void Dispose()
        {
            try { _server.Kill(); _server.WaitForExit(5000); }
            catch (InvalidOperationException) { }
            _server.Dispose();
        }
    }

    /// <summary>The pixels of a top-level window, read from the X server (32-bit 0xRRGGBB).</summary>
    private sealed record Grabbed(int Width, int Height, uint[] Pixels)
    {
        public bool SequenceEqual(Grabbed other) => Width == other.Width && Height == other.Height && Pixels.AsSpan().SequenceEqual(other.Pixels);
    }

    private static unsafe class XWindow
    {
        private const string X11 = "libX11.so.6";

        [DllImport(X11)] private static extern nint XOpenDisplay(string name);
        [DllImport(X11)] private static extern int XCloseDisplay(nint display);
        [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
        [DllImport(X11)] private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);
        [DllImport(X11)] private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
        [DllImport(X11)]
        private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
            out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);
        [DllImport(X11)] private static extern int XFree(nint data);
        [DllImport(X11)] private static extern int XGetWindowAttributes(nint display, nint window, byte* attributes);
        [DllImport(X11)] private static extern nint XGetImage(nint display, nint window, int x, int y, uint width, uint height, nuint planes, int format);

        private const int ZPixmap = 2;

        private const int XaCardinal = 6;

        /// <summary>The pixels of the window that process <paramref name="pid"/> opened (its _NET_WM_PID).</summary>
        public static Grabbed Grab(string name, int pid)
        {
            nint display = XOpenDisplay(name);
            Assert.True(display != 0, "cannot open the X display");
            try
            {
                nint window = Find(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 0), pid);
                Assert.True(window != 0, $"no window of process {pid}");
                // XWindowAttributes begins with x, y, width, height (ints).
                var attributes = stackalloc byte[256];
                XGetWindowAttributes(display, window, attributes);
                int width = ((int*)attributes)[2], height = ((int*)attributes)[3];
                nint image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
                Assert.True(image != 0, "the window's pixels cannot be read");
                // XImage: width, height, xoffset, format, data, byte_order, bitmap_unit,
                // bitmap_bit_order, bitmap_pad, depth, bytes_per_line, bits_per_pixel, ...
                byte* data = *(byte**)(image + 16);
                int stride = *(int*)(image + 44), bpp = *(int*)(image + 48);
                Assert.Equal(32, bpp);
                var pixels = new uint[width * height];
                for (int y = 0; y < height; y++)
                    for (int x = 0; x < width; x++)
                        pixels[y * width + x] = *(uint*)(data + (long)y * stride + x * 4) & 0xffffff;
                // XDestroyImage is a macro for the image's own destroy function.
                var destroy = (delegate* unmanaged[Cdecl]<nint, int>)(*(nint*)(image + 96));
                destroy(image);
                return new Grabbed(width, height, pixels);
            }
            finally { XCloseDisplay(display); }
        }

        private static nint Find(nint display, nint window, nint pidAtom, int pid)
        {
            if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XaCardinal, out _, out int format, out nuint items, out _, out var data) == 0 && data != 0)
            {
                // Format-32 properties come as C longs.
                bool match = format == 32 && items == 1 && *(long*)data == pid;
                XFree(data);
                if (match) return window;
            }
            if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return 0;
            try
            {
                for (int i = 0; i < count; i++)
                    if (Find(display, children[i], pidAtom, pid) is var found && found != 0) return found;
            }
            finally
            {
                if (children != null) XFree((nint)children);
            }
            return 0;
        }
    }
}
