using System.Runtime;
using System.Runtime.InteropServices;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// Keeps the process's memory from growing with the rooms visited. The C library's allocator
/// gives every thread that allocates its own arena and keeps freed memory in each; the picture
/// workers (through Skia) and the software renderer (textures) free a lot of it as rooms come
/// and go. Arenas are limited to two and given back to the system when a room unloads, together
/// with the managed heap's large pixel arrays.
/// </summary>
public static partial class NativeMemory
{
    private const int MallocArenaMax = -8; // M_ARENA_MAX
    private static bool _glibc = OperatingSystem.IsLinux();

    /// <summary>Call before any worker thread starts.</summary>
    public static void LimitArenas()
    {
        if (!_glibc) return;
        try { _ = mallopt(MallocArenaMax, 2); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _glibc = false; }
    }

    /// <summary>Collects the managed heap (compacting its large objects) and hands freed native memory back. A few milliseconds.</summary>
    public static void Trim()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (!_glibc) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _glibc = false; }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
