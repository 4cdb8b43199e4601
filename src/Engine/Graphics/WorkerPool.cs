namespace Wavewarden.Engine;

/// <summary>
/// A few threads made once that run one job at a time over an index range, the calling thread
/// taking part: each thread claims the next chunk of indices until none are left, and
/// <see cref="Run"/> returns when every chunk is done. Nothing is allocated per job; with no
/// helper threads the job runs on the caller alone. The body is told which thread runs it
/// (0 the caller, 1 and up the helpers), so each thread can write to buffers of its own.
/// </summary>
internal sealed class WorkerPool
{
    private readonly SemaphoreSlim _start = new(0);
    private readonly ManualResetEventSlim _done = new(false);
    private Action<int, int, int>? _body;
    private int _count, _chunk, _next, _running;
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

    /// <summary>Runs <paramref name="body"/>(thread, start, end) over [0, count) in chunks of <paramref name="chunk"/>; on one thread at a time only.</summary>
    public void Run(int count, int chunk, Action<int, int, int> body)
    {
        int chunks = (count + chunk - 1) / chunk;
        int wake = Math.Min(helpers, chunks - 1);
        if (wake <= 0)
        {
            if (count > 0) body(0, 0, count);
            return;
        }
        _body = body;
        _count = count;
        _chunk = chunk;
        _next = 0;
        _running = wake;
        _failure = null;
        _done.Reset();
        _start.Release(wake);
        try { Work(0); }
        finally
        {
            _done.Wait();
            _body = null;
        }
        if (_failure is { } failure) throw new AggregateException(failure);
    }

    private void Work(int thread)
    {
        var body = _body!;
        int start;
        while ((start = Interlocked.Add(ref _next, _chunk) - _chunk) < _count) body(thread, start, Math.Min(start + _chunk, _count));
    }

    private void Serve(object? thread)
    {
        int id = (int)thread!;
        while (true)
        {
            _start.Wait();
            try { Work(id); }
            catch (Exception e) { Interlocked.CompareExchange(ref _failure, e, null); }
            if (Interlocked.Decrement(ref _running) == 0) _done.Set();
        }
    }
}
