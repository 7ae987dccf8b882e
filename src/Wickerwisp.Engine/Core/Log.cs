namespace Wickerwisp.Engine;

public enum LogLevel { Info, Error }

/// <summary>Where developer log lines go. Never shown to the player.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The developer log: a small facade over the running world's sink.</summary>
public static class Log
{
    /// <summary>Used when no world is running on this thread (tools, early start-up).</summary>
    public static ILogSink Fallback { get; set; } = new ConsoleLogSink();

    private static ILogSink Sink => World.Current?.Log ?? Fallback;

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);
    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(level == LogLevel.Error ? "[error] " + message : message);
    }
}

/// <summary>Keeps every line in memory; tests read it, the desktop copies it to a file.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    public ILogSink? Forward { get; set; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        _lines.Add((level, message));
        Forward?.Write(level, message);
    }

    public int Count(string text) => _lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));
    public bool Contains(string text) => Count(text) > 0;
    public void Clear() => _lines.Clear();
}
