using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Wavewarden.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

public interface ILogSink
{
    /// <summary>The lowest level the sink records; the log builds no entry below every sink's level.</summary>
    LogLevel MinimumLevel => LogLevel.Info;

    void Write(in LogEntry entry);
}

/// <summary>
/// The program's log: info, warning and error, fanned out to every attached sink. A line no sink
/// would record costs nothing: <see cref="IsEnabled"/> says so before a caller builds an expensive
/// message, and interpolated info lines (<c>Log.Info($"...")</c>) are only formatted when recorded.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new();
    // Above every level while there is no sink.
    private const LogLevel Nobody = (LogLevel)int.MaxValue;
    private static LogLevel s_lowest = Nobody;

    public static void AddSink(ILogSink sink) { lock (s_sinks) { s_sinks.Add(sink); UpdateLowest(); } }
    public static void RemoveSink(ILogSink sink) { lock (s_sinks) { s_sinks.Remove(sink); UpdateLowest(); } }

    /// <summary>True when some sink records lines of <paramref name="level"/>.</summary>
    public static bool IsEnabled(LogLevel level) => level >= s_lowest;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Info(ref InfoMessage message)
    {
        if (message.enabled) Write(LogLevel.Info, message.ToStringAndClear());
    }
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Error(Exception error) => Write(LogLevel.Error, error.ToString());

    public static void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        var entry = new LogEntry(level, message, Time.frameCount);
        lock (s_sinks)
        {
            for (int i = 0; i < s_sinks.Count; i++)
                if (level >= s_sinks[i].MinimumLevel) s_sinks[i].Write(entry);
        }
    }

    private static void UpdateLowest()
    {
        var lowest = Nobody;
        foreach (var sink in s_sinks) if (sink.MinimumLevel < lowest) lowest = sink.MinimumLevel;
        s_lowest = lowest;
    }

    internal static void ClearSinks() { lock (s_sinks) { s_sinks.Clear(); UpdateLowest(); } }
}

/// <summary>An interpolated info line, formatted only when some sink records info lines.</summary>
[InterpolatedStringHandler]
public ref struct InfoMessage
{
    private DefaultInterpolatedStringHandler _text;

    public InfoMessage(int literalLength, int formattedCount, out bool shouldAppend)
    {
        enabled = shouldAppend = Log.IsEnabled(LogLevel.Info);
        _text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    internal readonly bool enabled;

    public void AppendLiteral(string value) => _text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}

/// <summary>
/// Writes entries as "[frame] LEVEL message" lines: one write per line (so a flushing writer
/// flushes once) and no string built per line.
/// </summary>
internal static class LogLine
{
    public static void Write(TextWriter writer, in LogEntry entry)
    {
        var label = entry.Level switch { LogLevel.Warning => "] WARN  ", LogLevel.Error => "] ERROR ", _ => "] INFO  " };
        var newLine = writer.NewLine;
        var buffer = ArrayPool<char>.Shared.Rent(1 + 11 + label.Length + entry.Message.Length + newLine.Length);
        try
        {
            buffer[0] = '[';
            entry.Frame.TryFormat(buffer.AsSpan(1), out int n, provider: CultureInfo.InvariantCulture);
            n++;
            label.CopyTo(buffer.AsSpan(n));
            n += label.Length;
            entry.Message.CopyTo(buffer.AsSpan(n));
            n += entry.Message.Length;
            newLine.CopyTo(buffer.AsSpan(n));
            writer.Write(buffer.AsSpan(0, n + newLine.Length));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }
}

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry) => LogLine.Write(entry.Level == LogLevel.Error ? Console.Error : Console.Out, entry);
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

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry) => LogLine.Write(_writer, entry);

    public void Dispose() => _writer.Dispose();
}

/// <summary>Keeps entries in memory so tests can read what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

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
