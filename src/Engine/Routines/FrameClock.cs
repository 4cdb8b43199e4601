namespace Wavewarden.Engine;

/// <summary>Woken by the frame clock when its delay is up (see <see cref="FrameClock.Schedule"/>).</summary>
public interface IFrameClockCallback
{
    void OnDue();
}

/// <summary>
/// Delays measured on the frame clock (game time or real time), completed on the frame thread.
/// This replaces wall-clock timers everywhere in the game.
/// </summary>
public static class FrameClock
{
    // A delay: a task to complete, or a callback to wake (those entries are pooled).
    private sealed class Pending
    {
        public TaskCompletionSource? source;
        public IFrameClockCallback? callback;
        public double until;
        public bool realtime;
        public int afterFrame;
        public CancellationTokenRegistration registration;
    }

    private static readonly List<Pending> s_pending = new();
    private static readonly List<Pending> s_due = new();
    private static readonly Stack<Pending> s_freeCallbacks = new();

    /// <summary>Completes after this many seconds of game time (standing still at time scale 0).</summary>
    public static Task Delay(float seconds, CancellationToken cancellation = default) => Add(seconds, false, cancellation);

    /// <summary>Completes after this many seconds of real time.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken cancellation = default) => Add(seconds, true, cancellation);

    /// <summary>Completes on the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => Add(0f, true, cancellation);

    /// <summary>
    /// Wakes <paramref name="callback"/> after this many seconds of game time, at the point of the
    /// frame and in the order in which a <see cref="Delay"/> made at this moment would resume its
    /// awaiter, without the task and continuation a delay makes.
    /// </summary>
    public static void Schedule(float seconds, IFrameClockCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (s_pending)
        {
            var p = s_freeCallbacks.Count > 0 ? s_freeCallbacks.Pop() : new Pending();
            p.callback = callback;
            Start(p, seconds, realtime: false);
            s_pending.Add(p);
        }
    }

    private static void Start(Pending p, float seconds, bool realtime)
    {
        p.realtime = realtime;
        p.until = (realtime ? Time.unscaledTimeAsDouble : Time.timeAsDouble) + Math.Max(0f, seconds);
        p.afterFrame = Time.stepCount;
    }

    private static Task Add(float seconds, bool realtime, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var p = new Pending { source = new TaskCompletionSource(TaskCreationOptions.None) };
        Start(p, seconds, realtime);
        lock (s_pending) s_pending.Add(p);
        if (cancellation.CanBeCanceled)
        {
            p.registration = cancellation.Register(static state =>
            {
                var (pending, token) = ((Pending, CancellationToken))state!;
                bool removed;
                lock (s_pending) removed = s_pending.Remove(pending);
                if (removed) Post(() => pending.source!.TrySetCanceled(token));
            }, (p, cancellation));
        }
        return p.source.Task;
    }

    private static void Post(Action action)
    {
        var ctx = EngineLoop.Current?.SyncContext;
        if (ctx is null) action();
        else ctx.Post(static a => ((Action)a!)(), action);
    }

    /// <summary>Completes the delays that are due, in the order they were made; their awaiters resume here, at once.</summary>
    internal static void CompleteDue()
    {
        lock (s_pending)
        {
            for (int i = s_pending.Count - 1; i >= 0; i--)
            {
                var p = s_pending[i];
                double now = p.realtime ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
                if (Time.stepCount > p.afterFrame && now >= p.until) { s_due.Add(p); s_pending.RemoveAt(i); }
            }
        }
        for (int i = s_due.Count - 1; i >= 0; i--)
        {
            var p = s_due[i];
            if (p.callback is { } callback)
            {
                p.callback = null;
                lock (s_pending) s_freeCallbacks.Push(p);
                try { callback.OnDue(); }
                catch (Exception e) { EngineLoop.ReportUnhandled(e, "Frame clock callback"); }
                continue;
            }
            p.registration.Dispose();
            p.source!.TrySetResult();
        }
        s_due.Clear();
    }

    public static int PendingCount { get { lock (s_pending) return s_pending.Count; } }

    internal static void Reset()
    {
        lock (s_pending) s_pending.Clear();
    }
}
