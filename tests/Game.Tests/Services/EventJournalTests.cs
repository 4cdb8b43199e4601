/*
 * Checks how an EventJournal repairs and rotates its one-event-per-line files on disk. The
 * constructor points DataFolder at a fresh temporary folder and creates its events subfolder
 * first, because one test writes a journal there by hand before opening it. A log sink is attached
 * for the length of each test so that warnings can be asserted.
 */
using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests.Services;

public class EventJournalTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-journal-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();

    public EventJournalTests()
    {
        DataFolder.Override(_dir);
        Directory.CreateDirectory(Path.Combine(_dir, "events"));
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    private static EventRecord Event(int n) => EventRecord.Create("tick", new Dictionary<string, object?> { ["n"] = n });

    [Fact]
    public void A_torn_last_line_left_by_an_older_run_is_dropped_at_start_and_the_next_event_is_whole()
    {
        var path = Path.Combine(_dir, "events", "analytics.jsonl");
        // The third line stops inside a property name and has no newline, so an append without the
        // repair would run straight on from it.
        File.WriteAllText(path, "{\"name\":\"a\",\"properties\":{},\"time\":\"t\"}\n{\"name\":\"b\",\"properties\":{},\"time\":\"t\"}\n{\"name\":\"torn\",\"prop");

        var journal = new EventJournal("analytics");
        journal.Append(Event(1));

        var names = EventJournal.Read(path).Select(e => (string)e["name"]!).ToList();
        Assert.Equal(new[] { "a", "b", "tick" }, names);
        Assert.True(_log.Contains("A torn last line of", LogLevel.Warning));
    }

    [Fact]
    public void The_journal_rotates_past_its_size_keeping_whole_lines_and_a_rotated_install_still_counts_as_started()
    {
        var path = Path.Combine(_dir, "events", "rot.jsonl");
        var journal = new EventJournal("rot", maxBytes: 400);
        Assert.False(journal.started);
        for (int n = 0; n < 60; n++) journal.Append(Event(n));

        var files = Directory.GetFiles(Path.Combine(_dir, "events")).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "rot.jsonl", "rot.jsonl.1", "rot.jsonl.2", "rot.jsonl.3" }, files);
        // Read from .3 down to the live file, the oldest events come first.
        var kept = new[] { ".3", ".2", ".1", "" }.SelectMany(s => EventJournal.Read(path + s)).Select(e => (int)e["properties"]!["n"]!).ToList();
        Assert.Equal(59, kept[^1]);
        // Rotation may drop the oldest events but leave no gap: if kept starts at 40, it must be
        // exactly 40 to 59.
        Assert.Equal(Enumerable.Range(kept[0], kept.Count), kept);
        Assert.All(Directory.GetFiles(Path.Combine(_dir, "events")), f => Assert.InRange(new FileInfo(f).Length, 1, 400 + 100));

        File.Delete(path);
        Assert.True(journal.started);
    }
}
