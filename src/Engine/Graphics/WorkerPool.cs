namespace Wavewarden.Engine;

/// <summary>
/// A few threads made once that run one body per job: <see cref="Start"/> wakes as many as asked and
/// returns at once, so the calling thread can work beside them; <see cref="Wait"/> returns when
/// every woken helper has finished. Nothing is allocated per job; with no helpers both do nothing.
/// </summary>
internal sealed class WorkerPool
{
    private readonly SemaphoreSlim _start = new(0);
    private readonly ManualResetEventSlim _done = new(false);
    private Action? _body;
    private int _running;
    // Whether helpers were woken for the current job.
    private bool _woken;
    private Exception? _failure;

    public WorkerPool(int helpers)
    {
        this.helpers = helpers;
        for (int i = 1; i <= helpers; i++)
            new Thread(Serve) { IsBackground = true, Name = $"Worker {i}" }.Start();
    }

    /// <summary>A pool for this machine: one helper per further core, at most <paramref name="maxHelpers"/>, none on one core.</summary>
    public static WorkerPool ForThisMachine(int maxHelpers) => new(Math.Clamp(Environment.ProcessorCount - 1, 0, maxHelpers));

    public int helpers { get; }

    /// <summary>Runs <paramref name="body"/> once on <paramref name="wanted"/> of the helpers (at most all); one job at a time, from one thread.</summary>
    public void Start(Action body, int wanted)
    {
        int wake = Math.Clamp(wanted, 0, helpers);
        if (wake == 0) return;
        _woken = true;
        _running = wake;
        _body = body;
        _failure = null;
        _done.Reset();
        _start.Release(wake);
    }

    /// <summary>Waits for the job <see cref="Start"/> began; throws what a helper threw.</summary>
    public void Wait()
    {
        if (!_woken) return;
        _woken = false;
        _done.Wait();
        _body = null;
        if (_failure is { } failure) throw new AggregateException(failure);
    }

    private void Serve()
    {
        while (true)
        {
            _start.Wait();
            try { _body!(); }
            catch (Exception e) { Interlocked.CompareExchange(ref _failure, e, null); }
            if (Interlocked.Decrement(ref _running) == 0) _done.Set();
        }
    }
}
