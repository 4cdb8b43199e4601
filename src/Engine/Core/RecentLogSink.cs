namespace Wavewarden.Engine;

/// <summary>Keeps the last lines of the log in memory, formatted as the log file writes them (for crash reports).</summary>
public sealed class RecentLogSink : ILogSink
{
    private readonly string[] _lines;
    private int _next, _count;

    public RecentLogSink(int capacity = 200) => _lines = new string[capacity];

    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        using var writer = new StringWriter();
        LogLine.Write(writer, entry);
        lock (_lines)
        {
            _lines[_next] = writer.ToString();
            _next = (_next + 1) % _lines.Length;
            _count = Math.Min(_count + 1, _lines.Length);
        }
    }

    /// <summary>The kept lines, oldest first, each ending with a line break.</summary>
    public IReadOnlyList<string> Lines()
    {
        lock (_lines)
        {
            var result = new string[_count];
            int first = (_next - _count + _lines.Length) % _lines.Length;
            for (int i = 0; i < _count; i++) result[i] = _lines[(first + i) % _lines.Length];
            return result;
        }
    }
}
