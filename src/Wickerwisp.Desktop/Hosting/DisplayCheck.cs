using System.Runtime.InteropServices;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// Whether there is a screen to open the window on, checked before the window is made: without
/// one the window library can wait for ever with nothing shown and nothing said.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there (or the check does not apply), else what is wrong, in one line.</summary>
    /// <param name="env">Reads an environment variable (the process environment by default).</param>
    /// <param name="canOpenX">Whether an X display of that name answers (libX11 by default).</param>
    public static string? Problem(Func<string, string?>? env = null, Func<string, bool>? canOpenX = null, bool? unixDesktop = null)
    {
        if (!(unixDesktop ?? (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))) return null;
        env ??= Environment.GetEnvironmentVariable;
        var driver = env("SDL_VIDEODRIVER");
        // A video driver chosen on purpose (offscreen, KMS/DRM, ...) needs no desktop session.
        if (!string.IsNullOrEmpty(driver) && !driver.Equals("x11", StringComparison.OrdinalIgnoreCase)) return null;
        if (string.IsNullOrEmpty(driver) && WaylandSocket(env) is { } socket && File.Exists(socket)) return null;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display to open the window on: DISPLAY is not set (start the game from a desktop session)";
        canOpenX ??= XDisplayAnswers;
        return canOpenX(display) ? null : $"no display to open the window on: the X display '{display}' does not answer";
    }

    private static string? WaylandSocket(Func<string, string?> env)
    {
        var name = env("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        if (Path.IsPathRooted(name)) return name;
        var runtime = env("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, name);
    }

    private delegate IntPtr XOpenDisplayFn(string? name);
    private delegate int XCloseDisplayFn(IntPtr display);

    /// <summary>Opens and closes the display with libX11; true when libX11 is not there (the window library then says why).</summary>
    private static bool XDisplayAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return true;
            var handle = Marshal.GetDelegateForFunctionPointer<XOpenDisplayFn>(open)(display);
            if (handle == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<XCloseDisplayFn>(close)(handle);
            return true;
        }
        finally { NativeLibrary.Free(lib); }
    }
}
