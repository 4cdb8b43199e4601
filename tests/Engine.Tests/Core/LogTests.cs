namespace Wavewarden.Engine.Tests;

public class LogTests
{
    /// <summary>Counts how often its text is asked for, i.e. how often a message with it was formatted.</summary>
    private sealed class Costly
    {
        public int formatted;
        public override string ToString() { formatted++; return "costly"; }
    }

    [Fact]
    public void A_line_no_sink_records_is_neither_formatted_nor_written()
    {
        var warnings = new CapturingLogSink { MinimumLevel = LogLevel.Warning };
        var all = new CapturingLogSink();
        var costly = new Costly();
        Log.AddSink(warnings);
        try
        {
            Assert.False(Log.IsEnabled(LogLevel.Info));
            Assert.True(Log.IsEnabled(LogLevel.Error));
            Log.Info($"hit {costly}");
            Log.Warning("kept");
            Assert.Equal(0, costly.formatted);
            Assert.Equal(new[] { "kept" }, warnings.Entries.Select(e => e.Message));

            Log.AddSink(all);
            Assert.True(Log.IsEnabled(LogLevel.Info));
            Log.Info($"hit {costly}");
            Assert.Equal(1, costly.formatted);
            Assert.Equal(new[] { "hit costly" }, all.Messages(LogLevel.Info));
            Assert.DoesNotContain(warnings.Entries, e => e.Level == LogLevel.Info);

            Log.RemoveSink(all);
            Log.Info($"hit {costly}");
            Assert.Equal(1, costly.formatted);
        }
        finally
        {
            Log.RemoveSink(warnings);
            Log.RemoveSink(all);
        }
    }

    [Fact]
    public void The_file_log_writes_each_entry_as_a_line_with_its_frame_and_level()
    {
        var path = Path.Combine(Path.GetTempPath(), "wavewarden-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            using (var file = new FileLogSink(path))
            {
                file.Write(new LogEntry(LogLevel.Info, "是否为True", 12));
                file.Write(new LogEntry(LogLevel.Warning, "slow", 0));
                file.Write(new LogEntry(LogLevel.Error, "two\nlines", 345678));
            }
            Assert.Equal(new[] { "[12] INFO  是否为True", "[0] WARN  slow", "[345678] ERROR two", "lines" }, File.ReadAllLines(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
