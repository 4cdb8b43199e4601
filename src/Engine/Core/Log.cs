namespace Wavewarden.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The program's log: info, warning and error, fanned out to every attached sink.</summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new();

    public static void AddSink(ILogSink sink) { lock (s_sinks) s_sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (s_sinks) s_sinks.Remove(sink); }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Error(Exception error) => Write(LogLevel.Error, error.ToString());

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.frameCount);
        lock (s_sinks)
        {
            for (int i = 0; i < s_sinks.Count; i++) s_sinks[i].Write(entry);
        }
    }

    internal static void ClearSinks() { lock (s_sinks) s_sinks.Clear(); }
}

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var writer = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(Format(entry));
    }

    internal static string Format(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => $"[{entry.Frame}] WARN  {entry.Message}",
        LogLevel.Error => $"[{entry.Frame}] ERROR {entry.Message}",
        _ => $"[{entry.Frame}] INFO  {entry.Message}",
    };
}

/// <summary>Appends every entry to a text file; flushed per line so a crash keeps the tail.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry) => _writer.WriteLine(ConsoleLogSink.Format(entry));

    public void Dispose() => _writer.Dispose();
}

/// <summary>Keeps entries in memory so tests can read what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) { lock (_entries) _entries.Add(entry); }

    public bool Contains(string text, LogLevel? level = null)
    {
        lock (_entries)
            return _entries.Exists(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));
    }

    public IEnumerable<string> Messages(LogLevel level)
    {
        lock (_entries) return _entries.Where(e => e.Level == level).Select(e => e.Message).ToList();
    }

    public void Clear() { lock (_entries) _entries.Clear(); }
}
