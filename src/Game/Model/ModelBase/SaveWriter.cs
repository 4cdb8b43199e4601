namespace Wavewarden;

/// <summary>
/// The one thread that puts saves on disk. The frame thread serialises and queues; the writer
/// runs the queued writes in order, a batch at a time, with one folder flush per batch. Whoever
/// reads a save file, and every way out of the game, first waits with <see cref="Flush"/>;
/// nothing else waits, so no frame depends on the disk. A write that failed is reported on the
/// frame thread (<see cref="ReportFailures"/>, run at the end of every frame) as
/// <see cref="SaveFile.saveFailed"/>.
/// </summary>
public static class SaveWriter
{
    private static readonly object s_gate = new();
    private static readonly Queue<Action> s_queued = new();
    private static readonly Queue<string> s_failed = new();
    // Queued or being written: a batch counts until its folders are flushed.
    private static int s_unfinished;
    private static Thread? s_thread;

    /// <summary>Queues a write; it runs after every write queued before it.</summary>
    internal static void Enqueue(Action write)
    {
        lock (s_gate)
        {
            s_queued.Enqueue(write);
            s_unfinished++;
            if (s_thread is null)
            {
                s_thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
                s_thread.Start();
            }
            Monitor.PulseAll(s_gate);
        }
    }

    /// <summary>Waits until every write queued so far is on disk, its folder flushed included.</summary>
    public static void Flush()
    {
        if (Thread.CurrentThread == s_thread) return;
        lock (s_gate)
        {
            while (s_unfinished > 0) Monitor.Wait(s_gate);
        }
    }

    /// <summary>Called by a write on the writer when it could not be written.</summary>
    internal static void NoteFailure(string path)
    {
        lock (s_gate) s_failed.Enqueue(path);
    }

    /// <summary>Raises <see cref="SaveFile.saveFailed"/> on this thread for each write that failed since the last call.</summary>
    public static void ReportFailures()
    {
        while (true)
        {
            string path;
            lock (s_gate)
            {
                if (!s_failed.TryDequeue(out path!)) return;
            }
            SaveFile.ReportFailure(path);
        }
    }

    private static void Run()
    {
        var batch = new List<Action>();
        while (true)
        {
            lock (s_gate)
            {
                while (s_queued.Count == 0) Monitor.Wait(s_gate);
                // Only what is queued now: a steady stream of saves still gets its folder flushed.
                batch.AddRange(s_queued);
                s_queued.Clear();
            }
            using (AtomicFile.DeferFolderFlushes())
            {
                foreach (var write in batch) Run(write);
            }
            lock (s_gate)
            {
                s_unfinished -= batch.Count;
                Monitor.PulseAll(s_gate);
            }
            batch.Clear();
        }
    }

    private static void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            // The writes catch what a disk throws; anything else must not end the writer either.
            Log.Error("Save to file failed: " + e);
        }
    }
}
