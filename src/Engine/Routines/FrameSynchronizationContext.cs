namespace Wavewarden.Engine;

/// <summary>
/// Runs posted continuations on the frame thread, once per frame, so that <c>await</c> in game
/// code resumes between frames in a deterministic order.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private Queue<(SendOrPostCallback callback, object? state)> _pending = new();
    private Queue<(SendOrPostCallback callback, object? state)> _running = new();
    private readonly int _threadId;

    public FrameSynchronizationContext() => _threadId = Environment.CurrentManagedThreadId;

    public bool IsFrameThread => Environment.CurrentManagedThreadId == _threadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _pending.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsFrameThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what those callbacks post waits for the next frame.</summary>
    public void Pump()
    {
        lock (_gate) (_pending, _running) = (_running, _pending);
        while (_running.Count > 0)
        {
            var (callback, state) = _running.Dequeue();
            try { callback(state); }
            catch (Exception e) { EngineLoop.ReportUnhandled(e, "Frame continuation"); }
        }
    }

    public int PendingCount { get { lock (_gate) return _pending.Count; } }
}
