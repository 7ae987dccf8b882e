using System.Globalization;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// The developer log of a desktop run: every line goes to wickerwisp.log in the data folder
/// (emptied at each start) and, when asked, to the console. Never shown to the player.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "wickerwisp.log";

    private readonly object _gate = new();
    private readonly StreamWriter? _file;
    private readonly bool _console;

    public FileLogSink(string folder, bool alsoConsole)
    {
        _console = alsoConsole;
        LogPath = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            _file = new StreamWriter(new FileStream(LogPath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a log file the game still runs; say so where someone may see it.
            Console.Error.WriteLine($"wickerwisp: cannot write the log {LogPath}: {e.Message}");
        }
    }

    public string LogPath { get; }
    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = level == LogLevel.Error ? $"{stamp} [error] {message}" : $"{stamp} {message}";
        lock (_gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            try { _file?.WriteLine(line); }
            catch (IOException) { }
            if (_console) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }
}
