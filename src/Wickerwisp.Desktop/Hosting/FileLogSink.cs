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
            // Last run's log goes first; a link in its place goes itself (what it points at is
            // never written), and the new file is made afresh, so no link is ever followed.
            var old = new FileInfo(LogPath);
            if (old.Exists || old.LinkTarget != null) File.Delete(LogPath);
            _file = new StreamWriter(new FileStream(LogPath, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite))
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

    /// <summary>A log written to the stream (for tests of a failing disk).</summary>
    internal FileLogSink(Stream stream, string path)
    {
        LogPath = path;
        _file = new StreamWriter(stream) { AutoFlush = true };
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
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            if (_console) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }
    }

    /// <summary>Closes the file; a full disk may refuse the last lines, which are then lost, never the exit.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try { _file?.Dispose(); }
            catch (IOException)
            {
                // The writer keeps what it could not write and would try again on every close.
                try { _file?.BaseStream.Dispose(); }
                catch (IOException) { }
            }
        }
    }
}
