using Wickerwisp.Desktop.Hosting;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop;

public static class Program
{
    /// <summary>Exit status when the game stopped on an error (the log has the details).</summary>
    public const int Failure = 1;

    [STAThread]
    public static int Main(string[] args)
    {
        var request = LaunchCommandLine.Parse(args);
        if (!request.ShouldRun) return request.ExitCode;
        var options = request.Options!;
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine("wickerwisp: " + noDisplay);
            return Failure;
        }
        SoftwareRendering.LimitThreads();

        var dataDir = DataFolder.Resolve(options.DataDir);
        if (dataDir == null)
        {
            Console.Error.WriteLine("wickerwisp: no home folder to keep the saves in (HOME is not set); give one with --data-dir DIR");
            return Failure;
        }
        using var log = new FileLogSink(dataDir, options.Verbose);
        Log.Fallback = log;
        log.Write(LogLevel.Info, $"{BuildInfo.Describe()} on {Environment.OSVersion}, .NET {Environment.Version}");
        log.Write(LogLevel.Info, $"data folder {dataDir}");

        var assets = AssetPaths.Locate();
        if (assets == null) log.Write(LogLevel.Error, $"no assets folder beside {AppContext.BaseDirectory} or above it; drawing without pictures and text");
        else log.Write(LogLevel.Info, $"assets {assets.Root}");

        try
        {
            using var game = new WickerwispGame(options, log, dataDir, assets ?? new AssetPaths(Path.Combine(AppContext.BaseDirectory, "assets")));
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, "the game stopped: " + e);
            Console.Error.WriteLine($"wickerwisp: {e.GetType().Name}: {e.Message} (see {log.LogPath})");
            return Failure;
        }
    }
}

/// <summary>Settings for machines that draw with Mesa's software renderer (no GPU driver).</summary>
public static partial class SoftwareRendering
{
    /// <summary>Threads the software renderer draws with unless the user chose otherwise.</summary>
    public const int Threads = 2;

    /// <summary>
    /// Mesa's software renderer starts one drawing thread per core, and for a window of this
    /// game's size most of their time goes into handing each frame's tiles around rather than
    /// drawing: two threads draw the same pixels with about 40 % less processor time. Only
    /// read by that renderer (a GPU driver ignores it), and a value the user set is kept.
    /// </summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("LP_NUM_THREADS") != null) return;
        // The renderer reads the C library's environment, which .NET's own setter leaves alone.
        try { _ = setenv("LP_NUM_THREADS", Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [System.Runtime.InteropServices.LibraryImport("libc", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
