using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Wavewarden.Engine;

/// <summary>Debug lines (whole save dumps, long answers) are for a developer who asks for them.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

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

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Info(ref InfoMessage message)
    {
        if (message.enabled) Write(LogLevel.Info, message.ToStringAndClear());
    }
    /// <summary>Longest start of a long text in an info line; the whole text is a debug line.</summary>
    public const int LongTextHead = 160;

    /// <summary>
    /// A text that may be long (a save file, a server answer): whole, followed by
    /// <paramref name="debugTail"/>, when debug lines are recorded; otherwise only its first
    /// <see cref="LongTextHead"/> characters as info, so the log does not fill with dumps.
    /// </summary>
    public static void LongText(string label, string text, Func<string>? debugTail = null)
    {
        if (IsEnabled(LogLevel.Debug)) Debug(label + text + debugTail?.Invoke());
        else if (!IsEnabled(LogLevel.Info)) return;
        else if (text.Length <= LongTextHead) Info(label + text);
        else Info($"{label}{text.AsSpan(0, LongTextHead)}… ({text.Length} characters)");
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
        var label = entry.Level switch { LogLevel.Warning => "] WARN  ", LogLevel.Error => "] ERROR ", LogLevel.Debug => "] DEBUG ", _ => "] INFO  " };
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

/// <summary>
/// The console: every line goes to standard error (standard output is left to what a command
/// prints), by default only warnings and errors.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Warning;

    public void Write(in LogEntry entry) => LogLine.Write(Console.Error, entry);
}

/// <summary>
/// Appends every entry to a text file, flushed per line so a crash keeps the tail. At
/// <see cref="MaxBytes"/> the file is renamed to "file.1" (older ones to ".2" … up to
/// <see cref="KeptFiles"/>) and a new one begun. A log file that cannot be opened or written
/// (read-only folder, full disk) is not worth stopping the game for: the sink says so once on
/// standard error and writes there instead.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly string _path;
    private FileStream? _stream;
    private TextWriter _writer = Console.Error;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        _path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FallBackToStandardError("opened", e);
        }
    }

    /// <summary>False once the log goes to standard error in place of the file.</summary>
    public bool WritesFile => _stream is not null;
    public long MaxBytes { get; }
    public int KeptFiles { get; }
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;
    /// <summary>Entries from this level up already reach standard error through the console; the fallback does not repeat them.</summary>
    public LogLevel ConsoleShows { get; init; } = LogLevel.Warning;

    private StreamWriter Open()
    {
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(_stream) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
        if (_stream is null)
        {
            WriteFallback(entry);
            return;
        }
        try
        {
            LogLine.Write(_writer, entry);
            if (_stream.Length >= MaxBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FallBackToStandardError("written", e);
            WriteFallback(entry);
        }
    }

    private void WriteFallback(in LogEntry entry)
    {
        if (entry.Level < ConsoleShows) LogLine.Write(_writer, entry);
    }

    private void Rotate()
    {
        Close();
        LineFile.Rotate(_path, KeptFiles);
        _writer = Open();
    }

    private void FallBackToStandardError(string failed, Exception e)
    {
        Close();
        _writer = Console.Error;
        LogLine.Write(_writer, new LogEntry(LogLevel.Warning, $"The log file {_path} cannot be {failed} ({e.Message}); logging to standard error", Time.frameCount));
    }

    private void Close()
    {
        if (_stream is null) return;
        // The stream may hold a line the disk refused; it is given up, not retried.
        try { _writer.Dispose(); }
        catch (IOException) { }
        _stream = null;
    }

    public void Dispose() => Close();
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
