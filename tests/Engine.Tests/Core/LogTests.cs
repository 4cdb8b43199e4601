/*
 * Checks that a log line costs no formatting when no sink wants it, and that FileLogSink formats
 * entries, rotates its files and falls back to standard error. The sinks of Log and Console.Error
 * are shared by the whole process, so tests that change them put them back in finally blocks. The
 * file tests put a new GUID in each path and delete what they made, so runs do not meet in one
 * file.
 */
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
        // The next assertion needs this to be the least demanding sink registered: any other that
        // accepts Info would make IsEnabled(Info) true.
        Log.AddSink(warnings);
        try
        {
            Assert.False(Log.IsEnabled(LogLevel.Info));
            Assert.True(Log.IsEnabled(LogLevel.Error));
            // Must reach the log unformatted: an ordinary interpolated string would call ToString
            // on costly before Info was even entered.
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
            // On the passing path this sink is already removed, and after an early failure it was
            // never added, so RemoveSink has to accept a sink that is not registered.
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
            // Levels are padded to five characters, so INFO and WARN are followed by two spaces
            // and ERROR by one. A line break in a message is written as it is, which makes four
            // lines from three entries.
            Assert.Equal(new[] { "[12] INFO  是否为True", "[0] WARN  slow", "[345678] ERROR two", "lines" }, File.ReadAllLines(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_file_log_rotates_at_its_size_and_keeps_only_the_newest_old_files()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "game.log");
        try
        {
            // A hundred lines of about 36 bytes come to some 3600 bytes, twelve times the limit,
            // so the sink rotates often and has to drop old files.
            using (var file = new FileLogSink(path, maxBytes: 300, keptFiles: 2))
                for (int i = 0; i < 100; i++) file.Write(new LogEntry(LogLevel.Info, $"line {i:D3} of the game log", i));

            Assert.Equal(new[] { "game.log", "game.log.1", "game.log.2" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            // A higher suffix means an older file, so this order gives the lines as they were
            // written.
            var kept = new[] { path + ".2", path + ".1", path }.SelectMany(File.ReadAllLines).ToList();
            // A file may pass its limit by the line that fills it; 40 bytes leave room for one.
            Assert.All(Directory.GetFiles(dir), f => Assert.InRange(new FileInfo(f).Length, 0, 300 + 40));
            // The newest lines, whole and in order, end the newest file.
            Assert.Equal("[99] INFO  line 099 of the game log", kept[^1]);
            // Reads the three digits after "line ", so a line lost or repeated at a rotation
            // breaks the run of numbers.
            var numbers = kept.Select(l => int.Parse(l[(l.IndexOf("line ") + 5)..][..3])).ToList();
            Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_sends_the_lines_the_console_does_not_show_to_standard_error()
    {
        // A plain file stands where the path needs a folder, so opening a log below it fails
        // whatever rights the user has.
        var blocker = Path.Combine(Path.GetTempPath(), "wavewarden-log-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the log folder should be");
        var stderr = new StringWriter();
        var original = Console.Error;
        Console.SetError(stderr);
        try
        {
            // Created after SetError, so the notice about the failed opening lands in the writer,
            // ahead of the entries.
            using var file = new FileLogSink(Path.Combine(blocker, "game.log"));
            file.Write(new LogEntry(LogLevel.Info, "kept on standard error", 3));
            file.Write(new LogEntry(LogLevel.Warning, "the console shows this one", 4));
            Assert.False(file.WritesFile);
            var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The notice and the Info entry make two lines; the Warning entry is left out because
            // the console shows it.
            Assert.Equal(2, lines.Length);
            Assert.Matches(@"^\[\d+\] WARN  The log file " + System.Text.RegularExpressions.Regex.Escape(Path.Combine(blocker, "game.log")) + @" cannot be opened \(", lines[0]);
            Assert.EndsWith("); logging to standard error", lines[0]);
            Assert.Equal("[3] INFO  kept on standard error", lines[1]);
        }
        finally
        {
            Console.SetError(original);
            File.Delete(blocker);
        }
    }
}
