/*
 * Checks XTimer's rules for one-shot timers and repeating updaters: refused arguments, intervals,
 * durations, pausing, removal, ids and pooling. Most tests call Tick with a chosen delta, so the
 * results follow from plain sums; one test steps the engine instead, to cover the object that
 * ticks XTimer each frame. The entries and the id counter are static, and each test gets a new
 * BareEngine, which drops the entries and starts ids at 1 again. Tests that expect exact ids
 * depend on that.
 */
namespace Wavewarden.Game.Tests.Core;

public class XTimerTests : IDisposable
{
    private readonly BareEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private static void Tick(float delta, int times = 1)
    {
        for (int i = 0; i < times; i++) XTimer.Tick(delta);
    }

    [Fact]
    public void Bad_arguments_register_nothing()
    {
        // A duration of zero is refused like a negative one, and -1 is returned in place of an id.
        Assert.Equal(-1, XTimer.AddTimer(0f, () => { }));
        Assert.Equal(-1, XTimer.AddTimer(-1f, () => { }));
        Assert.Equal(-1, XTimer.AddTimer(1f, null));
        Assert.Equal(-1, XTimer.AddUpdater(null, 1f, 1f, null));
        Assert.Equal(0, XTimer.activeCount);

        // Unknown ids are ignored.
        XTimer.RemoveTimer(42);
        XTimer.Pause(42);
        XTimer.Continue(42);
    }

    [Fact]
    public void An_updater_with_an_interval_runs_when_the_interval_has_passed_and_never_completes()
    {
        var updateTicks = new List<int>();
        float delta = 0f;
        bool completed = false;
        int tick = 0;
        XTimer.AddUpdater(dt => { updateTicks.Add(tick); delta = dt; }, 1f, 0f, _ => completed = true);

        for (tick = 1; tick <= 6; tick++) XTimer.Tick(0.4f);

        // Three ticks of 0.4 s make 1.2 s, the first sum to pass 1 s. The 0.2 s left over is not
        // carried on, or the second run would come at tick 5, when 2.0 s have passed.
        Assert.Equal(new[] { 3, 6 }, updateTicks);
        // The callback gets the delta of the current tick, not the 1.2 s since its last run.
        Assert.Equal(0.4f, delta);
        Assert.False(completed);
        Assert.Equal(1, XTimer.activeCount);
    }

    [Fact]
    public void An_updater_with_a_duration_completes_with_the_total_and_is_dropped()
    {
        int updates = 0;
        var completions = new List<float>();
        XTimer.AddUpdater(_ => updates++, 0f, 1f, total => completions.Add(total));

        Tick(0.5f);
        Assert.Equal(1, updates);
        Assert.Empty(completions);

        Tick(0.5f);
        // The tick that reaches the duration still runs the update as well as the completion.
        Assert.Equal(2, updates);
        Assert.Equal(new[] { 1.0f }, completions);
        Assert.Equal(0, XTimer.activeCount);

        Tick(0.5f);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void A_paused_timer_stands_still_and_resumes_where_it_stood()
    {
        int fired = 0;
        int id = XTimer.AddTimer(1f, () => fired++);
        Tick(0.4f);

        XTimer.PauseAll();
        // These 2 s would be more than enough to fire the timer if they counted.
        Tick(0.4f, times: 5);
        Assert.Equal(0, fired);

        XTimer.ContinueAll();
        Tick(0.4f);
        Assert.Equal(0, fired);
        // Only unpaused ticks add up: 0.4 + 0.4 = 0.8 s is too little, and this one brings 1.2 s.
        Tick(0.4f);
        Assert.Equal(1, fired);

        int other = XTimer.AddTimer(0.5f, () => fired++);
        XTimer.Pause(other);
        Tick(1f);
        Assert.Equal(1, fired);
        XTimer.Continue(other);
        Tick(1f);
        Assert.Equal(2, fired);
        Assert.NotEqual(id, other);
    }

    [Fact]
    public void Removing_a_due_timer_before_the_tick_prevents_its_callback()
    {
        bool fired = false;
        int id = XTimer.AddTimer(0.4f, () => fired = true);
        XTimer.RemoveTimer(id);

        Tick(0.5f);

        Assert.False(fired);
        Assert.Equal(0, XTimer.activeCount);
    }

    [Fact]
    public void Callbacks_that_add_or_remove_entries_take_effect_within_the_tick_rules()
    {
        var calls = new List<string>();
        int second = 0;
        int added = 0;
        // The lambda reads second only when it runs in the tick, by which time the id has been
        // assigned below.
        XTimer.AddTimer(0.1f, () =>
        {
            calls.Add("first");
            XTimer.RemoveTimer(second);
            added = XTimer.AddUpdater(_ => calls.Add("added"));
        });
        second = XTimer.AddTimer(0.1f, () => calls.Add("second"));

        Tick(0.2f);
        // Both timers were due in this tick, yet the removed one stays silent, and the updater
        // added by the callback waits for the next tick.
        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(1, XTimer.activeCount);

        Tick(0.2f);
        Assert.Equal(new[] { "first", "added" }, calls);
        // The two timers took ids 1 and 2.
        Assert.Equal(3, added);
    }

    [Fact]
    public void Ids_are_never_reused_though_entries_are()
    {
        var ids = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            ids.Add(XTimer.AddTimer(0.1f, () => { }));
            Tick(0.2f);
        }
        // Clear drops the entries but leaves the id counter alone, so the next id is 4 and a stale
        // id cannot match a new entry.
        XTimer.Clear();
        ids.Add(XTimer.AddUpdater(_ => { }));

        Assert.Equal(new[] { 1, 2, 3, 4 }, ids);
    }

    [Fact]
    public void Clear_drops_every_entry_without_callbacks()
    {
        bool fired = false;
        XTimer.AddTimer(0.1f, () => fired = true);
        XTimer.AddUpdater(_ => fired = true);

        XTimer.Clear();
        Tick(1f);

        Assert.False(fired);
        Assert.Equal(0, XTimer.activeCount);
    }

    [Fact]
    public void The_frame_driver_runs_on_game_time()
    {
        int fired = 0;
        XTimer.AddTimer(0.5f, () => fired++);
        Assert.NotNull(GameObject.Find("XTimer_System"));

        // A frame has no scaled length at timeScale 0, so a full second of frames must not move
        // the timer.
        Time.timeScale = 0f;
        _engine.Step(60);
        Assert.Equal(0, fired);

        Time.timeScale = 1f;
        // At 1/60 s a frame, 25 frames are about 0.417 s and 35 about 0.583 s, so the two checks
        // bracket 0.5 s without depending on rounding at the exact frame.
        _engine.Step(25);
        Assert.Equal(0, fired);
        _engine.Step(10);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_new_run_starts_without_timers_and_counts_ids_from_one()
    {
        XTimer.AddTimer(1f, () => { });
        XTimer.AddTimer(1f, () => { });

        // Starts while the first engine still exists, so the reset has to come from the new start
        // and not from disposing the old one.
        using var next = new BareEngine();

        Assert.Equal(0, XTimer.activeCount);
        Assert.Equal(1, XTimer.AddTimer(1f, () => { }));
        Assert.NotNull(GameObject.Find("XTimer_System"));
    }
}

public class XTimerPoolingTests : IDisposable
{
    private readonly BareEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Warm_ticks_and_reused_entries_allocate_nothing()
    {
        float sum = 0f;
        // Both delegates are created once, before measuring, because a lambda capturing a local
        // would otherwise count as an allocation.
        Action<float> onUpdate = dt => sum += dt;
        Action onComplete = () => sum += 1f;
        for (int i = 0; i < 10; i++) XTimer.AddUpdater(onUpdate, 0f, 0f, null);
        int id = XTimer.AddTimer(0.1f, onComplete);
        // Warm-up: the timer completes here, which leaves its entry free for the measured loop to
        // take again.
        XTimer.Tick(0.2f);
        XTimer.Tick(0.2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            XTimer.AddTimer(0.1f, onComplete);
            // 0.2 s is past the 0.1 s duration, so each pass finishes its timer before the next
            // one is added, and only the ten updaters remain at the end.
            XTimer.Tick(0.2f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(id > 0);
        Assert.Equal(10, XTimer.activeCount);
    }
}
