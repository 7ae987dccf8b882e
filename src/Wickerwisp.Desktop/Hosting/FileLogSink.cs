using System.Globalization;
using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Hosting;

/// <summary>
/// The developer log of a desktop run: every line goes to wickerwisp.log in the data folder
/// and, when asked, to the console. Never shown to the player. At each start the log of the
/// run before is kept as wickerwisp.1.log (one run back, no more), and a log stops growing at
/// <see cref="MaxBytes"/>, so a run that went wrong can still be read after the next start.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "wickerwisp.log";
    public const string PreviousFileName = "wickerwisp.1.log";

    /// <summary>The most one run's log holds; past it a last line says the rest was left out.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    private readonly long _maxBytes = MaxBytes;
    private long _written;
    private bool _capped;

    private readonly object _gate = new();
    private readonly StreamWriter? _file;
    private readonly bool _console;

    public FileLogSink(string folder, bool alsoConsole, long maxBytes = MaxBytes)
    {
        _console = alsoConsole;
        _maxBytes = maxBytes;
        LogPath = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Last run's log is kept one run back; a link in its place goes itself (what it points
            // at is never written), and the new file is made afresh, so no link is ever followed.
            var old = new FileInfo(LogPath);
            if (old.LinkTarget == null && old.Exists) KeepPreviousLog(folder);
            old = new FileInfo(LogPath);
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
            try { WriteCapped(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            if (_console) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }
    }

    private void WriteCapped(string line)
    {
        if (_file == null || _capped) return;
        long bytes = System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        if (_written + bytes > _maxBytes)
        {
            _capped = true;
            _file.WriteLine($"log full ({_maxBytes} bytes): the rest of this run is not written");
            return;
        }
        _written += bytes;
        _file.WriteLine(line);
    }

    /// <summary>The last run's log becomes wickerwisp.1.log, replacing the one before it.</summary>
    public static void KeepPreviousLog(string folder)
    {
        var current = System.IO.Path.Combine(folder, FileName);
        if (!File.Exists(current)) return;
        try { File.Move(current, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"wickerwisp: cannot keep the last log {current}: {e.Message}");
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
