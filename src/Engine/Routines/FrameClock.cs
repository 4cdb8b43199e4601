namespace Wavewarden.Engine;

/// <summary>
/// Delays measured on the frame clock (game time or real time), completed on the frame thread.
/// This replaces wall-clock timers everywhere in the game.
/// </summary>
public static class FrameClock
{
    private sealed class Pending
    {
        public readonly TaskCompletionSource source = new(TaskCreationOptions.None);
        public double until;
        public bool realtime;
        public int afterFrame;
        public CancellationTokenRegistration registration;
    }

    private static readonly List<Pending> s_pending = new();
    private static readonly List<Pending> s_due = new();

    /// <summary>Completes after this many seconds of game time (standing still at time scale 0).</summary>
    public static Task Delay(float seconds, CancellationToken cancellation = default) => Add(seconds, false, cancellation);

    /// <summary>Completes after this many seconds of real time.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken cancellation = default) => Add(seconds, true, cancellation);

    /// <summary>Completes on the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => Add(0f, true, cancellation);

    private static Task Add(float seconds, bool realtime, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var p = new Pending
        {
            realtime = realtime,
            until = (realtime ? Time.unscaledTimeAsDouble : Time.timeAsDouble) + Math.Max(0f, seconds),
            afterFrame = Time.stepCount,
        };
        lock (s_pending) s_pending.Add(p);
        if (cancellation.CanBeCanceled)
        {
            p.registration = cancellation.Register(static state =>
            {
                var (pending, token) = ((Pending, CancellationToken))state!;
                bool removed;
                lock (s_pending) removed = s_pending.Remove(pending);
                if (removed) Post(() => pending.source.TrySetCanceled(token));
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

    /// <summary>Completes the delays that are due; their continuations run in this frame's pump.</summary>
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
            p.registration.Dispose();
            p.source.TrySetResult();
        }
        s_due.Clear();
    }

    public static int PendingCount { get { lock (s_pending) return s_pending.Count; } }

    internal static void Reset()
    {
        lock (s_pending) s_pending.Clear();
    }
}
