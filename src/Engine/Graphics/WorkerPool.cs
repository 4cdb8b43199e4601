namespace Wavewarden.Engine;

/// <summary>
/// A few threads made once that each run one body per job: <see cref="Start"/> wakes them and
/// returns at once, so the calling thread can work beside them; <see cref="Wait"/> returns when
/// every helper has finished. Nothing is allocated per job; with no helpers both do nothing.
/// The body is told which helper runs it (1 and up), so each can write to buffers of its own.
/// </summary>
internal sealed class WorkerPool
{
    private readonly SemaphoreSlim _start = new(0);
    private readonly ManualResetEventSlim _done = new(false);
    private Action<int>? _body;
    private int _running;
    private Exception? _failure;

    public WorkerPool(int helpers)
    {
        this.helpers = helpers;
        for (int i = 1; i <= helpers; i++)
            new Thread(Serve) { IsBackground = true, Name = $"Worker {i}" }.Start(i);
    }

    /// <summary>A pool for this machine: one helper per further core, at most <paramref name="maxHelpers"/>, none on one core.</summary>
    public static WorkerPool ForThisMachine(int maxHelpers) => new(Math.Clamp(Environment.ProcessorCount - 1, 0, maxHelpers));

    public int helpers { get; }

    /// <summary>Runs <paramref name="body"/>(helper) once on every helper; one job at a time, from one thread.</summary>
    public void Start(Action<int> body)
    {
        if (helpers == 0) return;
        _body = body;
        _failure = null;
        _running = helpers;
        _done.Reset();
        _start.Release(helpers);
    }

    /// <summary>Waits for the job <see cref="Start"/> began; throws what a helper threw.</summary>
    public void Wait()
    {
        if (helpers == 0) return;
        _done.Wait();
        _body = null;
        if (_failure is { } failure) throw new AggregateException(failure);
    }

    private void Serve(object? helper)
    {
        int id = (int)helper!;
        while (true)
        {
            _start.Wait();
            try { _body!(id); }
            catch (Exception e) { Interlocked.CompareExchange(ref _failure, e, null); }
            if (Interlocked.Decrement(ref _running) == 0) _done.Set();
        }
    }
}
