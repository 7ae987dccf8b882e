using System.Globalization;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// One line for the developer log on where the process's memory is: resident and peak size as
/// the OS counts them (Linux), the managed heap, and what the drawing and sound side hold.
/// </summary>
public static class MemoryReport
{
    /// <summary>Bytes in a megabyte, as every figure of the log counts them.</summary>
    public const double MB = 1024 * 1024;

    /// <summary>Resident and peak resident kilobytes, anonymous and file-backed, from /proc (null elsewhere).</summary>
    public static (long Rss, long Peak, long Anon, long File)? ProcessKb()
    {
        const string StatusFile = "/proc/self/status";
        if (!File.Exists(StatusFile)) return null;
        long rss = 0, peak = 0, anon = 0, file = 0;
        try
        {
            foreach (var line in File.ReadLines(StatusFile))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
            }
        }
        catch (IOException) { return null; }
        return (rss, peak, anon, file);
    }

    private static long Kb(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// <param name="parts">Named sizes in bytes the host knows about (textures, samples, ...).</param>
    public static string Describe(IEnumerable<(string Name, long Bytes)> parts)
    {
        var gc = GC.GetGCMemoryInfo();
        var s = new System.Text.StringBuilder("memory:");
        if (ProcessKb() is { } p)
            s.Append(CultureInfo.InvariantCulture,
                $" resident {p.Rss / 1024.0:0.0} MB (peak {p.Peak / 1024.0:0.0}, anonymous {p.Anon / 1024.0:0.0}, files {p.File / 1024.0:0.0});");
        s.Append(CultureInfo.InvariantCulture,
            $" managed heap {gc.HeapSizeBytes / MB:0.0} MB (committed {gc.TotalCommittedBytes / MB:0.0}, live after the last collection {(gc.HeapSizeBytes - gc.FragmentedBytes) / MB:0.0});");
        s.Append(CultureInfo.InvariantCulture,
            $" collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}; allocated {GC.GetTotalAllocatedBytes() / MB:0.0} MB in all;");
        // Methods compiled while running (not ahead of time): their code is resident memory too.
        s.Append(CultureInfo.InvariantCulture,
            $" compiled {System.Runtime.JitInfo.GetCompiledMethodCount()} methods ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0:0} KB of IL) in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms");
        foreach (var (name, bytes) in parts)
            s.Append(CultureInfo.InvariantCulture, $"; {name} {bytes / MB:0.0} MB");
        return s.ToString();
    }
}
