using System.Diagnostics;
using System.Runtime.InteropServices;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// Opens http and https addresses in the system browser. The address is handed to the OS
/// opener as one argument of its own, never through a shell, so nothing in it is interpreted.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopLinkOpener(Func<ProcessStartInfo, bool>? start = null) => _start = start ?? StartProcess;

    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            Log.Error($"link refused (only http and https are opened): {url}");
            return false;
        }
        var psi = StartInfoFor(url);
        if (psi == null)
        {
            Log.Error($"link: no way to open addresses on this OS: {url}");
            return false;
        }
        try
        {
            bool ok = _start(psi);
            Log.Info($"link opened: {url}");
            return ok;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"link: {psi.FileName} failed for {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>The process that opens <paramref name="url"/> on this OS.</summary>
    public static ProcessStartInfo? StartInfoFor(string url, OSPlatform? os = null)
    {
        var platform = os ?? Current;
        ProcessStartInfo psi;
        if (platform == OSPlatform.Linux || platform == OSPlatform.FreeBSD) psi = new ProcessStartInfo("xdg-open");
        else if (platform == OSPlatform.OSX) psi = new ProcessStartInfo("open");
        else if (platform == OSPlatform.Windows) psi = new ProcessStartInfo("explorer.exe");
        else return null;
        psi.UseShellExecute = false;
        psi.ArgumentList.Add(url);
        return psi;
    }

    private static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows :
        OperatingSystem.IsMacOS() ? OSPlatform.OSX :
        OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD : OSPlatform.Linux;

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null;
    }
}
