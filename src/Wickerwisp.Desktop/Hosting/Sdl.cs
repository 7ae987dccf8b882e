using System.Runtime.InteropServices;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>The few calls into the SDL2 library that MonoGame ships which MonoGame does not offer itself.</summary>
internal static unsafe class Sdl
{
    private static readonly Lazy<nint> Library = new(Load);

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var rid = RuntimeInformation.RuntimeIdentifier;
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, typeof(Sdl).Assembly, DllImportSearchPath.AssemblyDirectory, out var h)) return h;
            foreach (var dir in new[] { "runtimes/" + rid + "/native", "runtimes/" + PortableRid() + "/native", "" })
                if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, dir, name), out h)) return h;
            if (NativeLibrary.TryLoad(name, out h)) return h;
        }
        return 0;
    }

    private static string PortableRid()
    {
        var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        return OperatingSystem.IsMacOS() ? os : $"{os}-{arch}";
    }

    private static bool Call(string export)
    {
        var lib = Library.Value;
        if (lib == 0 || !NativeLibrary.TryGetExport(lib, export, out var fn)) return false;
        ((delegate* unmanaged[Cdecl]<void>)fn)();
        return true;
    }

    /// <summary>The current GL context's renderer (GL_RENDERER), or null when it cannot be asked.</summary>
    public static string? GlRenderer()
    {
        var lib = Library.Value;
        if (lib == 0 || !NativeLibrary.TryGetExport(lib, "SDL_GL_GetProcAddress", out var fn)) return null;
        var name = "glGetString\0"u8;
        nint getString;
        fixed (byte* p = name) getString = ((delegate* unmanaged[Cdecl]<byte*, nint>)fn)(p);
        if (getString == 0) return null;
        const int GlRendererName = 0x1F01;
        return Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<int, nint>)getString)(GlRendererName));
    }

    private static int _windowEvents;
    private static bool _watching;

    /// <summary>
    /// Window events SDL has seen since <see cref="WatchWindowEvents"/> (shown, exposed, resized,
    /// restored, focus...): each may mean the window's pixels must be drawn again.
    /// </summary>
    public static int WindowEventCount => Volatile.Read(ref _windowEvents);

    /// <summary>Starts counting window events; false when SDL is not there to ask.</summary>
    public static bool WatchWindowEvents()
    {
        if (_watching) return true;
        var lib = Library.Value;
        if (lib == 0 || !NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var fn)) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)fn)(&OnEvent, 0);
        _watching = true;
        return true;
    }

    public static void StopWatchingWindowEvents()
    {
        if (!_watching) return;
        var lib = Library.Value;
        if (lib == 0 || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var fn)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)fn)(&OnEvent, 0);
        _watching = false;
    }

    private const uint WindowEvent = 0x200;
    private const uint KeyDown = 0x300;
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;

    private static int _leftPresses;
    private static long _leftPressAt;

    /// <summary>
    /// Left-button presses SDL has seen since the last call, with the window position of the
    /// last one. A press and release quicker than one step (a trackpad tap) never shows in the
    /// sampled button state; this is how the host still hears it.
    /// </summary>
    public static int TakeLeftPresses(out int x, out int y)
    {
        long at = Interlocked.Read(ref _leftPressAt);
        x = (int)(at >> 32);
        y = (int)(at & 0xffffffff);
        return Interlocked.Exchange(ref _leftPresses, 0);
    }

    // SDL may call this from whichever thread pushed the event: it only counts.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnEvent(nint userData, nint sdlEvent)
    {
        Count(sdlEvent);
        return 1;
    }

    /// <summary>Counts one SDL event (a pointer to its SDL_Event union) as the event watch sees it.</summary>
    internal static void Count(nint sdlEvent)
    {
        if (sdlEvent == 0) return;
        uint type = *(uint*)sdlEvent;
        if (type == WindowEvent) Interlocked.Increment(ref _windowEvents);
        else if (type == KeyDown)
        {
            // SDL_KeyboardEvent: type, timestamp, windowID, state, repeat, padding x2, then the
            // keysym: scancode, keycode, modifiers.
            byte* e = (byte*)sdlEvent;
            if (QuickKeyOf(*(e + 13) != 0, *(int*)(e + 16), *(ushort*)(e + 24)) is { } key)
                Interlocked.Increment(ref KeyPresses[(int)key]);
        }
        else if (type == MouseButtonDown && *((byte*)sdlEvent + 16) == LeftButton)
        {
            // SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.
            int x = *(int*)((byte*)sdlEvent + 20), y = *(int*)((byte*)sdlEvent + 24);
            Interlocked.Exchange(ref _leftPressAt, ((long)x << 32) | (uint)y);
            Interlocked.Increment(ref _leftPresses);
        }
    }

    /// <summary>
    /// The keys whose presses are caught between steps (<see cref="TakeKeyPresses"/>): the
    /// window's and, from <see cref="Up"/> on, the focus keys of <see cref="Input.GameKeyReader"/>.
    /// </summary>
    public enum QuickKey { Escape, F11, F12, AltEnter, Up, Down, Left, Right, Submit, Tab, ShiftTab, RoomLeft, RoomRight, PinchOut, PinchIn }

    private static readonly int[] KeyPresses = new int[Enum.GetValues<QuickKey>().Length];

    // SDL scancodes and modifier bits (SDL_scancode.h, SDL_keycode.h).
    internal const int ScancodeReturn = 40, ScancodeEscape = 41, ScancodeF11 = 68, ScancodeF12 = 69, ScancodeKeypadEnter = 88;
    internal const int ScancodeA = 4, ScancodeD = 7, ScancodeE = 8, ScancodeQ = 20, ScancodeS = 22, ScancodeW = 26,
        ScancodeTab = 43, ScancodeSpace = 44, ScancodeMinus = 45, ScancodeEquals = 46,
        ScancodeRight = 79, ScancodeLeft = 80, ScancodeDown = 81, ScancodeUp = 82, ScancodeKeypadMinus = 86, ScancodeKeypadPlus = 87;
    internal const ushort ModAlt = 0x0100 | 0x0200, ModShift = 0x0001 | 0x0002, ModCtrl = 0x0040 | 0x0080;

    /// <summary>Which quick key a key-down event is; null for other keys and for auto-repeat.</summary>
    internal static QuickKey? QuickKeyOf(bool repeat, int scancode, ushort mod)
    {
        if (repeat) return null;
        return scancode switch
        {
            ScancodeEscape => QuickKey.Escape,
            ScancodeF11 => QuickKey.F11,
            ScancodeF12 => QuickKey.F12,
            ScancodeReturn or ScancodeKeypadEnter when (mod & ModAlt) != 0 => QuickKey.AltEnter,
            _ when (mod & (ModAlt | ModCtrl)) != 0 => null,
            _ => FocusKeyOf(scancode, (mod & ModShift) != 0),
        };
    }

    /// <summary>The focus keys, read as <see cref="Input.GameKeyReader"/> reads them (no Alt or Ctrl held).</summary>
    private static QuickKey? FocusKeyOf(int scancode, bool shift) => scancode switch
    {
        ScancodeUp or ScancodeW => QuickKey.Up,
        ScancodeDown or ScancodeS => QuickKey.Down,
        ScancodeLeft or ScancodeA => QuickKey.Left,
        ScancodeRight or ScancodeD => QuickKey.Right,
        ScancodeReturn or ScancodeKeypadEnter or ScancodeSpace => QuickKey.Submit,
        ScancodeTab => shift ? QuickKey.ShiftTab : QuickKey.Tab,
        ScancodeQ => QuickKey.RoomLeft,
        ScancodeE => QuickKey.RoomRight,
        ScancodeEquals or ScancodeKeypadPlus => QuickKey.PinchOut,
        ScancodeMinus or ScancodeKeypadMinus => QuickKey.PinchIn,
        _ => null,
    };

    /// <summary>
    /// Presses of <paramref name="key"/> SDL has seen since the last call. The keyboard is read
    /// once a step, so a tap shorter than a step never shows in the sampled state; this is how
    /// the host still hears it (as the quick clicks of <see cref="TakeLeftPresses"/>).
    /// </summary>
    public static int TakeKeyPresses(QuickKey key) => Interlocked.Exchange(ref KeyPresses[(int)key], 0);

    /// <summary>A key pressed in this step: seen down in the sampled state, or caught between steps.</summary>
    public static bool PressedInStep(bool sampledPress, int caughtPresses) => sampledPress || caughtPresses > 0;

    /// <summary>Keeps the display from blanking or locking while the game runs.</summary>
    public static bool DisableScreenSaver() => Call("SDL_DisableScreenSaver");

    public static bool EnableScreenSaver() => Call("SDL_EnableScreenSaver");

    public static bool IsScreenSaverEnabled()
    {
        var lib = Library.Value;
        if (lib == 0 || !NativeLibrary.TryGetExport(lib, "SDL_IsScreenSaverEnabled", out var fn)) return true;
        return ((delegate* unmanaged[Cdecl]<int>)fn)() != 0;
    }
}
