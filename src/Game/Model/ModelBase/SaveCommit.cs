using System.Text.Json;

namespace Wavewarden;

/// <summary>
/// Makes the saves of one result (a settlement, a chest, a claim, a wave start) land together:
/// inside a scope, saves are only collected; when the outermost scope ends, every collected file
/// is written into one journal with a single atomic write (the commit point), then each file is
/// written and the journal removed. A journal left by a crash is replayed at the next start, so
/// the files hold all of the result or none of it. Replaying writes whole file contents, so
/// doing it twice changes nothing.
/// </summary>
internal sealed class SaveCommit : IDisposable
{
    public const string JournalName = "__Commit.journal";

    private static SaveCommit? s_open;
    private static int s_depth;
    private readonly List<(string path, byte[] bytes)> _pending = new();

    private SaveCommit() { }

    /// <summary>Opens a scope; a scope opened inside another joins it.</summary>
    public static IDisposable Begin()
    {
        s_open ??= new SaveCommit();
        s_depth++;
        return new Scope();
    }

    /// <summary>Keeps a save for the open commit; false when no commit is open.</summary>
    public static bool TryEnlist(string path, byte[] bytes)
    {
        if (s_open is null) return false;
        var pending = s_open._pending;
        int at = pending.FindIndex(p => p.path == path);
        if (at >= 0) pending[at] = (path, bytes);
        else pending.Add((path, bytes));
        return true;
    }

    private sealed class Scope : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--s_depth > 0) return;
            var commit = s_open!;
            s_open = null;
            commit.Dispose();
        }
    }

    public void Dispose()
    {
        if (_pending.Count == 0) return;
        var pending = _pending.ToArray();
        SaveWriter.Enqueue(pending.Length == 1 ? () => SaveFile.Write(pending[0].path, pending[0].bytes) : () => Write(pending));
    }

    /// <summary>On the writer: the journal (the commit point), the files, then the journal's removal, each durable before the next.</summary>
    private static void Write((string path, byte[] bytes)[] pending)
    {
        var journal = JournalPath(pending[0].path);
        var folder = Path.GetDirectoryName(journal)!;
        try
        {
            var entries = pending.Select(p => new JournalEntry(Path.GetFileName(p.path), System.Text.Encoding.UTF8.GetString(p.bytes))).ToList();
            AtomicFile.WriteAllBytes(journal, JsonSerializer.SerializeToUtf8Bytes(entries));
            AtomicFile.FlushDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the commit point the files are written one by one, as without a scope.
            Log.Error("Save to file failed: " + e.Message);
            foreach (var (path, bytes) in pending) SaveFile.Write(path, bytes);
            return;
        }
        foreach (var (path, bytes) in pending) SaveFile.Write(path, bytes);
        AtomicFile.FlushDirectory(folder);
        Remove(journal);
    }

    private static string JournalPath(string anyFile) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(anyFile))!, JournalName);

    private sealed record JournalEntry(string file, string json);

    /// <summary>
    /// At start, before any file is read (and once the writer is idle): finishes the commit a crash interrupted. A journal that
    /// cannot be read was never committed (the write is atomic); it is kept aside and ignored.
    /// </summary>
    public static void Replay(string folder)
    {
        SaveWriter.Flush();
        var journal = Path.Combine(folder, JournalName);
        AtomicFile.DeleteLeftovers(journal);
        if (!File.Exists(journal)) return;
        List<JournalEntry>? entries;
        try
        {
            entries = JsonSerializer.Deserialize<List<JournalEntry>>(File.ReadAllBytes(journal));
            if (entries is null || entries.Any(e => e.file is null || e.json is null || e.file != Path.GetFileName(e.file)))
                throw new JsonException("not a list of files");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Load from file failed: " + JournalName + ": " + e.Message);
            SaveFile.MoveAside(journal);
            return;
        }
        try
        {
            foreach (var entry in entries)
            {
                var path = Path.Combine(folder, entry.file);
                var bytes = System.Text.Encoding.UTF8.GetBytes(entry.json);
                if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) continue;
                SaveFile.KeepAsBackup(path);
                AtomicFile.WriteAllBytes(path, bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The journal stays: the next start tries again.
            Log.Error("Save to file failed: " + e.Message);
            return;
        }
        Log.Warning($"An interrupted save of {entries.Count} files was completed from {JournalName}");
        Remove(journal);
    }

    private static void Remove(string journal)
    {
        try
        {
            AtomicFile.Delete(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place it is replayed at the next start, which writes the same files again.
            Log.Error($"The journal {journal} could not be removed: {e.Message}");
        }
    }
}
