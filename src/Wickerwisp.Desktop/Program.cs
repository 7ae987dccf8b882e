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

        var dataDir = DataFolder.Resolve(options.DataDir);
        using var log = new FileLogSink(dataDir, options.Verbose);
        Log.Fallback = log;
        log.Write(LogLevel.Info, $"Wickerwisp {typeof(Program).Assembly.GetName().Version} on {Environment.OSVersion}, .NET {Environment.Version}");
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
