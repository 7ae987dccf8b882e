using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wickerwisp.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library's error messages off the player's console. On a Linux machine without
/// a sound card, opening the sound output makes ALSA print eight lines ("cannot find card '0'",
/// "Unknown PCM default", ...) straight to standard error before the game goes on silently.
/// The handler installed here counts them instead, and the developer log gets one line that
/// says what ALSA said first and last. Where there is no ALSA (Windows, macOS, a Linux without
/// libasound) nothing is installed.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static readonly object Gate = new();
    private static int _count;
    private static string? _first;
    private static string? _last;
    private static bool _installed;

    /// <summary>Routes ALSA's messages here from now on; false where there is no ALSA.</summary>
    public static bool Install()
    {
        lock (Gate)
        {
            if (_installed) return true;
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return false;
            // The library is left loaded: the sound output opens the same copy of it.
            var set = (delegate* unmanaged[Cdecl]<nint, int>)setHandler;
            _installed = set((nint)(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>)&OnMessage) == 0;
            return _installed;
        }
    }

    /// <summary>
    /// A summary of the messages since the last call ("8 messages; first: ...; last: ..."), or
    /// null when there were none.
    /// </summary>
    public static string? TakeSummary()
    {
        lock (Gate)
        {
            if (_count == 0) return null;
            var text = _count == 1 ? $"1 message: {_first}" : $"{_count} messages; first: {_first}; last: {_last}";
            _count = 0;
            _first = _last = null;
            return text;
        }
    }

    // ALSA calls this as a variadic C function (file, line, function, err, fmt, ...); the format's
    // arguments are not read, the format itself says enough ("Unknown PCM %s").
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(byte* file, int line, byte* function, int err, byte* fmt)
    {
        try
        {
            var text = $"{Marshal.PtrToStringUTF8((nint)function)}: {Marshal.PtrToStringUTF8((nint)fmt)}" + (err != 0 ? $" (error {err})" : "");
            lock (Gate)
            {
                _count++;
                _first ??= text;
                _last = text;
            }
        }
        catch
        {
            // Nothing may escape into the C library.
        }
    }
}
