/*
 * Tests coroutines run by a behaviour: timed waits, conditions, nesting, stopping, failure and the
 * destruction of their owner. Track wraps a wait in a routine on the shared host and returns a
 * function giving the frame on which the wait ended, or null while it lasts. StartCoroutine runs a
 * body at once up to its first yield, so counters and logs already hold an entry from before the
 * first frame. Later entries come from stepping the engine, at 60 frames to the second.
 */
using System.Collections;

namespace Wavewarden.Engine.Tests;

public class RoutineTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly Host _host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => _engine.Dispose();

    /// <summary>Runs the routine and returns the frame on which it got past its wait.</summary>
    private Func<int?> Track(Func<IEnumerator> wait)
    {
        int? doneAt = null;
        // Waiting on the inner enumerator means doneAt is set once that enumerator has run out,
        // not when it first yields.
        IEnumerator Body() { yield return wait(); doneAt = Time.frameCount; }
        _host.StartCoroutine(Body());
        return () => doneAt;
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_0_and_real_time_waits_run()
    {
        Time.timeScale = 0f;
        var game = Track(() => Yield(new WaitForSeconds(0.5f)));
        var real = Track(() => Yield(new WaitForSecondsRealtime(0.5f)));

        _engine.Step(40);
        Assert.Null(game());
        Assert.InRange(real()!.Value, 30, 31);

        Time.timeScale = 1f;
        _engine.Step(40);
        // Game time stood still for the first 40 frames, so the wait's 30 frames count from there:
        // 40 + 30 = 70.
        Assert.InRange(game()!.Value, 70, 71);
    }

    /// <summary>Frames each wait of the table lasts when it starts now.</summary>
    private int[] FramesWaited()
    {
        var waits = new List<(int start, Func<int?> done)>();
        foreach (float seconds in new[] { 0.05f, 0.1f, 0.3f, 0.5f, 0.73f, 1f })
        {
            int start = Time.frameCount;
            waits.Add((start, Track(() => Yield(new WaitForSeconds(seconds)))));
            waits.Add((start, Track(() => Yield(new WaitForSecondsRealtime(seconds)))));
            Task delay = FrameClock.Delay(seconds);
            int? delayed = null;
            // ExecuteSynchronously asks for the callback to run on the thread that completes the
            // task, so it reads the frame of completion and not a later one.
            delay.ContinueWith(_ => delayed = Time.frameCount, TaskContinuationOptions.ExecuteSynchronously);
            waits.Add((start, () => delayed));
        }
        // 90 frames outlast the longest wait, 1 s or 60 frames, so reading Value below does not
        // meet a null.
        _engine.Step(90);
        return waits.Select(w => w.done()!.Value - w.start).ToArray();
    }

    [Fact]
    public void A_wait_lasts_as_many_frames_an_hour_into_the_game_as_at_its_start()
    {
        var early = FramesWaited();
        // 216,000 frames are an hour. A float near 3600 has steps of about 0.00024 s, enough to
        // push a due time across a frame boundary if waits were measured carelessly.
        _engine.Step(60 * 60 * 60);
        Assert.Equal(early, FramesWaited());
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale()
    {
        Time.timeScale = 2f;
        var game = Track(() => Yield(new WaitForSeconds(0.5f)));
        _engine.Step(20);
        // At double speed 0.5 s of game time passes in 0.25 s of real time, or 15 frames.
        Assert.InRange(game()!.Value, 15, 16);
    }

    [Theory]
    [InlineData("seconds")]
    [InlineData("realtime")]
    [InlineData("null")]
    public void A_zero_wait_started_in_Update_resumes_on_the_next_frame(string kind)
    {
        var starter = new GameObject("starter").AddComponent<StartsInUpdate>();
        starter.wait = kind switch
        {
            "seconds" => new WaitForSeconds(0f),
            "realtime" => new WaitForSecondsRealtime(0f),
            _ => null,
        };

        _engine.Step();
        // The routine began in this frame's Update, and routines are run later in the same frame;
        // a wait of zero must still not end before the next one.
        Assert.Empty(starter.resumedAt);
        _engine.Step(2);
        // The loop waits again after each resume, so one entry per frame also shows that a zero
        // wait does not spin within a frame.
        Assert.Equal(new[] { 2, 3 }, starter.resumedAt);
    }

    /// <summary>Starts one routine in its first Update that records every frame it passes its wait.</summary>
    private sealed class StartsInUpdate : Behaviour
    {
        public object? wait;
        public readonly List<int> resumedAt = new();
        private bool _started;

        protected override void Update()
        {
            // Update runs again on later frames; without this guard each would start another loop
            // and add duplicate entries.
            if (_started) return;
            _started = true;
            StartCoroutine(Loop());
        }

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                resumedAt.Add(Time.frameCount);
            }
        }
    }

    private static IEnumerator Yield(object? instruction) { yield return instruction; }

    [Fact]
    public void WaitUntil_and_WaitWhile_resume_on_the_frame_the_condition_turns()
    {
        bool open = false;
        var until = Track(() => Yield(new WaitUntil(() => open)));
        var whileClosed = Track(() => Yield(new WaitWhile(() => !open)));

        _engine.Step(5);
        Assert.Null(until());
        Assert.Null(whileClosed());

        open = true;
        _engine.Step();
        // The condition is false through frame 5 and turns between frames, so the next frame is
        // the first to see it.
        Assert.Equal(6, until());
        Assert.Equal(6, whileClosed());
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_coroutine_handle_waits_for_its_end()
    {
        var log = new List<string>();
        IEnumerator Inner(string tag)
        {
            log.Add($"{tag} in {Time.frameCount}");
            yield return null;
            log.Add($"{tag} out {Time.frameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner("nested");
            log.Add($"after nested {Time.frameCount}");
            var other = _host.StartCoroutine(Inner("other"));
            yield return other;
            log.Add($"after other {Time.frameCount} {other!.isDone}");
        }
        _host.StartCoroutine(Outer());

        _engine.Step(4);

        // "nested" starts before any frame and ends in frame 1, where Outer goes straight on and
        // starts "other". That one ends in frame 2, but the wait on its handle lets Outer continue
        // a frame later, in 3.
        Assert.Equal(new[] { "nested in 0", "nested out 1", "after nested 1", "other in 1", "other out 2", "after other 3 True" }, log);
    }

    [Fact]
    public void Stopping_an_awaited_routine_releases_its_waiter()
    {
        IEnumerator Forever() { while (true) yield return null; }
        var forever = _host.StartCoroutine(Forever());
        var waiter = Track(() => Yield(forever));

        _engine.Step(3);
        Assert.Null(waiter());
        // The waiter would otherwise hang for good, since the routine it waits on has no end of
        // its own.
        _host.StopCoroutine(forever);
        _engine.Step();
        Assert.NotNull(waiter());
    }

    [Fact]
    public void Stopping_a_routine_after_others_ended_and_left_the_list_stops_exactly_that_one()
    {
        var ticks = new int[6];
        IEnumerator Count(int i, int frames)
        {
            for (int f = 0; ; f++)
            {
                // The tick comes before the end test, so a routine given 1 frame ticks twice: once
                // at its start and once in frame 1.
                ticks[i]++;
                if (f == frames) yield break;
                yield return null;
            }
        }
        var handles = Enumerable.Range(0, 6).Select(i => _host.StartCoroutine(Count(i, i % 2 == 0 ? 1 : 1000))).ToArray();
        _engine.Step(3);   // the even ones have ended and the list has closed up behind them
        _host.StopCoroutine(handles[3]);
        _host.StopCoroutine(handles[0]);   // already over: nothing else stops
        _engine.Step(2);
        // Odd routines tick once at the start and once a frame. Number 3 stops after three frames
        // with 4, while 1 and 5 go on for two more and reach 6.
        Assert.Equal(new[] { 2, 6, 2, 4, 2, 6 }, ticks);
    }

    [Fact]
    public void A_failing_routine_is_reported_and_ends()
    {
        int steps = 0;
        // The first part runs inside StartCoroutine, so the exception is thrown in the first
        // frame, from the loop and not from the caller.
        IEnumerator Failing() { steps++; yield return null; throw new InvalidOperationException("boom"); }
        var handle = _host.StartCoroutine(Failing());

        _engine.Step(3);

        Assert.True(handle!.isDone);
        Assert.Equal(1, steps);
        // Three frames with a single error show that the failed routine is not stepped again.
        Assert.Equal(1, _engine.Loop.UnhandledErrorCount);
        Assert.True(_engine.Log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        _host.StartCoroutine(Count());
        _engine.Step();

        SceneObject.Destroy(_host.gameObject);
        _engine.Step(3);

        // One step at the start, one in frame 1 and one in frame 2, because the destruction waits
        // for the end of that frame. The last two frames add nothing.
        Assert.Equal(3, steps);
    }
}
