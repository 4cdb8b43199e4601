/*
 * Checks when and where code waiting on FrameClock continues: inside a frame, on the thread that
 * runs the frames, with the loop's synchronisation context current. Await starts a task through
 * the engine and returns a function that gives null until the continuation has run, then a record
 * of its frame, thread and cancellation. Tests step the engine by a number of frames and read that
 * record. The expected frame numbers follow from a step of 1/60 second.
 */
namespace Wavewarden.Engine.Tests;

public class FrameClockTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// True between the Input hook and the FrameEnd hook of a frame, so a continuation that reads
    /// false ran outside that span.
    /// </summary>
    private bool _inFrame;
    private readonly int _frameThread = Environment.CurrentManagedThreadId;

    public FrameClockTests()
    {
        _engine.Loop.AddHook(FramePhase.Input, () => _inFrame = true);
        _engine.Loop.AddHook(FramePhase.FrameEnd, () => _inFrame = false);
    }

    public void Dispose() => _engine.Dispose();

    private sealed record Resumed(int Frame, int Thread, bool InFrame, bool OnFrameContext, bool Canceled);

    /// <summary>Awaits the task as game code does and records where the continuation ran.</summary>
    private Func<Resumed?> Await(Func<Task> start)
    {
        Resumed? resumed = null;
        async void Body()
        {
            bool canceled = false;
            // Cancellation is caught here so that it still produces a record; other exceptions
            // leave resumed at null.
            try { await start(); }
            catch (OperationCanceledException) { canceled = true; }
            resumed = new Resumed(Time.frameCount, Environment.CurrentManagedThreadId, _inFrame,
                SynchronizationContext.Current == _engine.Loop.SyncContext, canceled);
        }
        _engine.Run(Body);
        return () => resumed;
    }

    private void AssertOnFrameThread(Resumed? r)
    {
        Assert.NotNull(r);
        Assert.Equal(_frameThread, r!.Thread);
        Assert.True(r.InFrame, "continuation ran outside RunFrame");
        Assert.True(r.OnFrameContext);
    }

    [Fact]
    public void Delays_resume_inside_a_frame_on_the_frame_thread()
    {
        var delay = Await(() => FrameClock.Delay(0.5f));
        var next = Await(() => FrameClock.NextFrame());

        _engine.Step();
        AssertOnFrameThread(next());
        Assert.Equal(1, next()!.Frame);
        Assert.Null(delay());

        _engine.Step(30);
        AssertOnFrameThread(delay());
        // 0.5 s at 60 frames a second is 30 frames; 31 is accepted because summed float steps may
        // land just short of the due time.
        Assert.InRange(delay()!.Frame, 30, 31);
    }

    [Fact]
    public void Game_time_delays_stand_still_at_time_scale_0_and_real_time_delays_run()
    {
        Time.timeScale = 0f;
        var game = Await(() => FrameClock.Delay(0.25f));
        var real = Await(() => FrameClock.DelayRealtime(0.25f));

        _engine.Step(30);

        Assert.Null(game());
        AssertOnFrameThread(real());
        // 0.25 s is 15 frames of real time, while the game clock has not moved at all after 30.
        Assert.InRange(real()!.Frame, 15, 16);
    }

    [Fact]
    public void Cancelling_from_another_thread_resumes_on_the_frame_thread_within_a_frame()
    {
        using var cancel = new CancellationTokenSource();
        var delay = Await(() => FrameClock.Delay(10f, cancel.Token));
        _engine.Step(2);

        var other = new Thread(cancel.Cancel);
        other.Start();
        other.Join();
        // The cancelling thread has finished by now, so a null here proves the continuation did
        // not run inline on it but waited for a frame.
        Assert.Null(delay());
        _engine.Step();

        AssertOnFrameThread(delay());
        Assert.True(delay()!.Canceled);
        Assert.Equal(3, delay()!.Frame);
        // A cancelled delay must also leave the pending set, although its ten seconds are far from
        // over.
        Assert.Equal(0, FrameClock.PendingCount);
    }

    [Fact]
    public void Cancelling_on_the_frame_thread_resumes_on_the_next_frame()
    {
        using var cancel = new CancellationTokenSource();
        var delay = Await(() => FrameClock.Delay(10f, cancel.Token));
        _engine.Step();

        // Cancel is called between frames, so the continuation waits for the coming frame, number
        // 2, as it does when another thread cancels.
        cancel.Cancel();
        _engine.Step();

        AssertOnFrameThread(delay());
        Assert.True(delay()!.Canceled);
        Assert.Equal(2, delay()!.Frame);
    }

    private sealed class Wake(List<(string name, int frame)> woken, string name) : IFrameClockCallback
    {
        public void OnDue() => woken.Add((name, Time.frameCount));
    }

    [Fact]
    public void A_scheduled_callback_wakes_where_and_when_a_delay_made_with_it_resumes()
    {
        var woken = new List<(string name, int frame)>();
        async void Awaiting(string name, float seconds)
        {
            await FrameClock.Delay(seconds);
            woken.Add((name, Time.frameCount));
        }
        _engine.Run(() =>
        {
            // The three waits of 0.5 s fall due together, so the order they were made in has to
            // decide the order they wake in.
            Awaiting("before", 0.5f);
            FrameClock.Schedule(0.5f, new Wake(woken, "scheduled"));
            Awaiting("after", 0.5f);
            FrameClock.Schedule(0.6f, new Wake(woken, "later"));
        });

        // 29 frames make about 0.483 s, short of 0.5. Three more reach 0.533 s, past the first
        // three waits but before 0.6 s, and the last six reach 0.633 s.
        _engine.Step(29);
        Assert.Empty(woken);
        _engine.Step(3);
        Assert.Equal(new[] { "before", "scheduled", "after" }, woken.Select(w => w.name));
        Assert.Single(woken.Select(w => w.frame).Distinct());

        _engine.Step(6);
        Assert.Equal("later", woken[^1].name);
        Assert.Equal(0, FrameClock.PendingCount);
    }

    [Fact]
    public void An_already_cancelled_token_fails_at_once()
    {
        var task = FrameClock.Delay(1f, new CancellationToken(canceled: true));
        // The task is already cancelled when Delay returns, with no frame stepped and nothing
        // queued.
        Assert.True(task.IsCanceled);
        Assert.Equal(0, FrameClock.PendingCount);
    }
}
