/*
 * Covers the general behaviour of a tween: its value over time, delays, loops, callbacks, playback
 * control, killing by target or id, pooling, delayed calls and waiting from a coroutine. Each test
 * opens a TestEngine, creates tweens through Tween's static methods, and moves time on with
 * engine.Step at 60 frames a second. Tweens are tracked by the static TweenManager, whose counts
 * several tests read, and starting another TestEngine empties it. Step counts usually run a frame
 * or more past a duration, so that the end has surely been reached.
 */
using System.Collections;

namespace Wavewarden.Engine.Tests.Tweens;

public class TweenerTests
{
    /// <summary>
    /// A class rather than a struct, so the getter, the setter and the test all see the same x.
    /// </summary>
    private sealed class Box { public float x; }

    [Fact]
    public void Float_tween_reaches_its_end_and_is_killed()
    {
        using var engine = new TestEngine();
        var box = new Box { x = 2f };
        var t = Tween.To(() => box.x, v => box.x = v, 8f, 0.5f).SetEase(Ease.Linear);
        // 15 of 30 frames is half of the change from 2 to 8, hence 5. The 16 further steps below
        // pass the end by one frame, where the tween kills itself and leaves the manager's count.
        engine.Step(15);
        Assert.Equal(5f, box.x, 3);
        Assert.True(t.IsPlaying());
        Assert.Equal(0.5f, t.ElapsedPercentage(), 3);
        engine.Step(16);
        Assert.Equal(8f, box.x);
        Assert.False(t.IsActive());
        Assert.Equal(0, TweenManager.ActiveCount);
    }

    [Fact]
    public void Value_tween_hands_each_step_to_its_callback()
    {
        using var engine = new TestEngine();
        var seen = new List<float>();
        // The delay takes 18 frames and the tween 48, so 70 steps cover both. Truncating lets the
        // first value, which may already be a little above 20, compare equal to 20.
        Tween.Float(20f, 30f, 0.8f, v => seen.Add(MathF.Truncate(v))).SetEase(Ease.Linear).SetDelay(0.3f);
        engine.Step(70);
        Assert.Equal(20f, seen[0]);
        Assert.Equal(30f, seen[^1]);
        Assert.InRange(seen.Count, 48, 50); // one step per frame of the 0.8 s after the delay
        // Pairs each value with the next one to check that the sequence never goes down.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
    }

    [Fact]
    public void Vector_and_colour_tweens_interpolate_every_channel()
    {
        using var engine = new TestEngine();
        Vector2 v2 = Vector2.Zero;
        Vector3 v3 = new(1, 1, 1);
        Color c = Color.black;
        Tween.To(() => v2, v => v2 = v, new Vector2(2, -4), 1f).SetEase(Ease.Linear);
        Tween.To(() => v3, v => v3 = v, new Vector3(3, 5, -1), 1f).SetEase(Ease.Linear);
        Tween.To(() => c, v => c = v, new Color(1, 0.5f, 0, 0), 1f).SetEase(Ease.Linear);
        // Each channel should be at the mean of its two ends. Alpha goes from the 1 of Color.black
        // to 0, which gives 0.5, and v2.Y goes from 0 to -4, which gives -2.
        engine.Step(30);
        Assert.Equal(1f, v2.X, 3); Assert.Equal(-2f, v2.Y, 3);
        Assert.Equal(2f, v3.X, 3); Assert.Equal(3f, v3.Y, 3); Assert.Equal(0f, v3.Z, 3);
        Assert.Equal(0.5f, c.r, 3); Assert.Equal(0.25f, c.g, 3); Assert.Equal(0f, c.b, 3); Assert.Equal(0.5f, c.a, 3);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        using var engine = new TestEngine();
        var box = new Box();
        Tween.To(() => box.x, v => box.x = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Changed after the tween is made but before its delay ends, so the tween must start from
        // 4 and not from 0.
        box.x = 4f;
        engine.Step(29);
        Assert.Equal(4f, box.x);
        // 45 frames in all is 0.25 s into the 0.5 s tween, halfway from 4 to 10, so about 7. A
        // start value read at creation would give 5. The range leaves room for a frame or two, at
        // 0.2 a frame.
        engine.Step(16);
        Assert.InRange(box.x, 6.5f, 7.5f);
    }

    [Fact]
    public void Relative_and_from_tweens()
    {
        using var engine = new TestEngine();
        var a = new Box { x = 5f };
        var b = new Box { x = 5f };
        var c = new Box { x = 5f };
        // A relative goal is added to the start: 5 + 2 = 7.
        Tween.To(() => a.x, v => a.x = v, 2f, 0.5f).SetRelative();
        // From() swaps the ends: b jumps to 1 and travels back to the 5 it held.
        Tween.To(() => b.x, v => b.x = v, 1f, 0.5f).From();
        Assert.Equal(1f, b.x); // shows the from value at once
        // From with a value replaces the start only: c runs from 0 to 3, and its old 5 plays no
        // part.
        Tween.To(() => c.x, v => c.x = v, 3f, 0.5f).From(0f);
        Assert.Equal(0f, c.x);
        engine.Step(40);
        Assert.Equal(7f, a.x);
        Assert.Equal(5f, b.x);
        Assert.Equal(3f, c.x);
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_while_independent_ones_run()
    {
        using var engine = new TestEngine();
        var scaled = new Box();
        var unscaled = new Box();
        Tween.To(() => scaled.x, v => scaled.x = v, 1f, 0.5f);
        // SetUpdate(true) puts this tween on the clock that ignores Time.timeScale.
        var u = Tween.To(() => unscaled.x, v => unscaled.x = v, 1f, 0.5f).SetUpdate(true);
        Time.timeScale = 0f;
        engine.Step(20);
        Assert.Equal(0f, scaled.x);
        Assert.True(unscaled.x > 0.5f);
        engine.Step(20);
        Assert.Equal(1f, unscaled.x);
        Assert.False(u.IsActive());
        // At double speed 16 frames count as 32, enough for the 30 that the scaled tween still has
        // to run in full.
        Time.timeScale = 2f;
        engine.Step(16);
        Assert.Equal(1f, scaled.x);
    }

    [Fact]
    public void Own_time_scale_speeds_up_a_tween()
    {
        using var engine = new TestEngine();
        var box = new Box();
        Tween.To(() => box.x, v => box.x = v, 1f, 1f).SetEase(Ease.Linear).SetTimeScale(2f);
        // 15 frames at twice the speed are worth 30 of the tween's 60, hence 0.5.
        engine.Step(15);
        Assert.Equal(0.5f, box.x, 3);
    }

    /// <summary>
    /// The fourth sample, at 0.6 s, shows the difference: it is 0.1 s, or 0.2 of the way, into the
    /// second loop. Restart reads 0.2, Yoyo runs back and reads 0.8, and Incremental adds the first
    /// loop's change and reads 1.2.
    /// </summary>
    public static TheoryData<LoopType, float[]> LoopCases => new()
    {
        // Values every 0.15 s of a linear 0 -> 1 tween of 0.5 s played 3 times.
        { LoopType.Restart, new[] { 0.3f, 0.6f, 0.9f, 0.2f, 0.5f, 0.8f, 0.1f, 0.4f, 0.7f } },
        { LoopType.Yoyo, new[] { 0.3f, 0.6f, 0.9f, 0.8f, 0.5f, 0.2f, 0.1f, 0.4f, 0.7f } },
        { LoopType.Incremental, new[] { 0.3f, 0.6f, 0.9f, 1.2f, 1.5f, 1.8f, 2.1f, 2.4f, 2.7f } },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_play_in_their_kind(LoopType type, float[] expected)
    {
        using var engine = new TestEngine();
        var box = new Box();
        int steps = 0, completes = 0;
        var t = Tween.To(() => box.x, v => box.x = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        Assert.Equal(1.5f, t.Duration());
        Assert.Equal(0.5f, t.Duration(includeLoops: false));
        foreach (float want in expected)
        {
            engine.Step(9);
            Assert.Equal(want, box.x, 3);
        }
        // The nine samples took 81 of the 90 frames, so 10 more pass the end. An odd number of
        // Yoyo loops finishes on a forward run, so it ends at 1 as Restart does.
        engine.Step(10);
        Assert.Equal(type == LoopType.Incremental ? 3f : 1f, box.x, 4);
        // The last loop reports its step as well as the completion, so there are 3 steps and not
        // 2.
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Infinite_loops_never_complete()
    {
        using var engine = new TestEngine();
        var box = new Box();
        int steps = 0;
        var t = Tween.To(() => box.x, v => box.x = v, 1f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        engine.Step(600);
        Assert.True(t.IsPlaying());
        // 10 s of 0.1 s loops is 100 steps; the lower bound allows for time lost to rounding at
        // the loop ends.
        Assert.InRange(steps, 98, 100);
        Assert.Equal(float.PositiveInfinity, t.Duration());
        t.Complete(); // no end to jump to
        Assert.True(t.IsActive());
    }

    [Fact]
    public void Callbacks_run_in_order()
    {
        using var engine = new TestEngine();
        var log = new List<string>();
        var box = new Box();
        // Updates in a row are logged once, so the expected list does not depend on how many
        // frames a loop takes.
        Tween.To(() => box.x, v => box.x = v, 1f, 0.1f).SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => { if (log.Count == 0 || log[^1] != "update") log.Add("update"); })
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        engine.Step(20);
        Assert.Equal(new[] { "start", "update", "step", "update", "step", "complete", "kill" }, log);
    }

    [Fact]
    public void Pause_play_backwards_complete_restart_and_rewind()
    {
        using var engine = new TestEngine();
        var box = new Box();
        int completes = 0;
        // Auto-kill is off because the tween is played again after reaching its end; otherwise it
        // would be killed at its first completion.
        var t = Tween.To(() => box.x, v => box.x = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() => completes++);
        engine.Step(30);
        t.Pause();
        // Half a second passes while paused, and the value must stay where frame 30 left it.
        engine.Step(30);
        Assert.Equal(0.5f, box.x, 3);
        Assert.False(t.IsPlaying());

        t.PlayBackwards();
        engine.Step(15);
        Assert.Equal(0.25f, box.x, 3);
        Assert.True(t.IsBackwards());
        // Only 15 frames remain to the start, so the extra 5 check that it holds at 0 instead of
        // running below it.
        engine.Step(20);
        Assert.Equal(0f, box.x);
        Assert.False(t.IsPlaying()); // stops at the start

        // Complete jumps to the end without a step and still runs OnComplete, which makes this the
        // first of the two completions counted.
        t.Complete();
        Assert.Equal(1f, box.x);
        Assert.True(t.IsComplete());
        Assert.True(t.IsActive()); // auto-kill off keeps it
        Assert.Equal(1, completes);

        t.Restart();
        Assert.Equal(0f, box.x);
        Assert.False(t.IsComplete());
        engine.Step(30);
        Assert.Equal(0.5f, box.x, 3);

        // Goto sets the value at once and leaves the tween paused at that time.
        t.Goto(0.75f);
        Assert.Equal(0.75f, box.x, 3);
        Assert.False(t.IsPlaying());
        Assert.Equal(0.75f, t.Elapsed(), 3);

        // Rewind goes back to the start but does not play, so the 10 frames that follow change
        // nothing.
        t.Rewind();
        Assert.Equal(0f, box.x);
        engine.Step(10);
        Assert.Equal(0f, box.x);

        // 70 frames cover the whole 1 s from the start, giving the second completion. With
        // auto-kill off the tween has to be killed by hand.
        t.PlayForward();
        engine.Step(70);
        Assert.Equal(1f, box.x);
        Assert.Equal(2, completes);
        t.Kill();
    }

    [Fact]
    public void Play_on_a_kept_completed_tween_does_not_leave_it_playing()
    {
        using var engine = new TestEngine();
        var box = new Box();
        int updates = 0;
        var t = Tween.To(() => box.x, v => box.x = v, 1f, 0.1f).SetAutoKill(false).OnUpdate(() => updates++);
        engine.Step(10);
        int seen = updates;
        // The tween already stands at its end, so Play has nothing to run: it must settle as
        // complete and not playing, with no further OnUpdate calls.
        t.Play();
        engine.Step(3);
        Assert.False(t.IsPlaying());
        Assert.True(t.IsComplete());
        Assert.Equal(seen, updates);
    }

    [Fact]
    public void Played_forward_then_backwards_reports_each_end()
    {
        using var engine = new TestEngine();
        var box = new Box();
        var log = new List<string>();
        var t = Tween.To(() => box.x, v => box.x = v, 1f, 0.2f).SetAutoKill(false)
            .OnStepComplete(() => log.Add("step")).OnComplete(() => log.Add("complete"));
        engine.Step(15);
        t.PlayBackwards();
        engine.Step(15);
        // Arriving back at the start counts as a finished step but not as a completion, so the log
        // has two steps and one complete.
        Assert.Equal(new[] { "step", "complete", "step" }, log);
        Assert.Equal(0f, box.x);
    }

    [Fact]
    public void Kill_by_target_with_and_without_completing()
    {
        using var engine = new TestEngine();
        var target = new object();
        var a = new Box();
        var b = new Box();
        var other = new Box();
        var completed = new List<string>();
        Tween.To(() => a.x, v => a.x = v, 1f, 1f).SetTarget(target).OnComplete(() => completed.Add("a"));
        Tween.To(() => b.x, v => b.x = v, 1f, 1f).SetTarget(target).OnComplete(() => completed.Add("b"));
        Tween.To(() => other.x, v => other.x = v, 1f, 1f);
        engine.Step(10);

        // Kill returns how many tweens it ended. Without completing, both values stay where they
        // are and OnComplete does not run.
        Assert.Equal(2, Tween.Kill(target, complete: false));
        Assert.Empty(completed);
        float frozen = a.x;
        engine.Step(10);
        Assert.Equal(frozen, a.x);
        Assert.False(Tween.IsTweening(target));
        Assert.True(other.x > 0f);

        // Starts from wherever a.x froze. After a single frame it is far from 5, so reading 5
        // below can only come from the jump to the end.
        Tween.To(() => a.x, v => a.x = v, 5f, 1f).SetTarget(target).OnComplete(() => completed.Add("a2"));
        engine.Step(1);
        Assert.Equal(1, Tween.Kill(target, complete: true));
        Assert.Equal(5f, a.x);
        Assert.Equal(new[] { "a2" }, completed);
    }

    [Fact]
    public void Kill_and_pause_by_id()
    {
        using var engine = new TestEngine();
        var a = new Box();
        var b = new Box();
        // An id may be a number or a string. Calls by id return how many tweens they reached, so
        // the second Kill(1001) below gives 0.
        var ta = Tween.To(() => a.x, v => a.x = v, 1f, 1f).SetId(1001);
        var tb = Tween.To(() => b.x, v => b.x = v, 1f, 1f).SetId("pulse");
        Assert.Equal(1, Tween.Pause("pulse"));
        Assert.False(tb.IsPlaying());
        Assert.Equal(1, Tween.Kill(1001));
        Assert.False(ta.IsActive());
        Assert.Equal(0, Tween.Kill(1001));
        Assert.Equal(1, Tween.Play("pulse"));
        Assert.True(tb.IsPlaying());
    }

    [Fact]
    public void Destroyed_scene_object_target_ends_its_tween()
    {
        using var engine = new TestEngine();
        var go = new GameObject("mover");
        var t = go.transform.TweenPosition(new Vector3(10, 0, 0), 1f);
        engine.Step(5);
        SceneObject.Destroy(go);
        engine.Step(2);
        Assert.False(t.IsActive());
        // The tween must end quietly: a write that failed on the destroyed object would be counted
        // here.
        Assert.Equal(0, engine.Loop.UnhandledErrorCount);
    }

    [Fact]
    public void A_throwing_setter_is_reported_and_its_tween_killed()
    {
        using var engine = new TestEngine();
        var box = new Box();
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        // Made after the failing tween, so it also shows that one tween's exception does not stop
        // the others from being updated.
        var good = Tween.To(() => box.x, v => box.x = v, 1f, 1f);
        engine.Step(2);
        Assert.False(bad.IsActive());
        Assert.True(good.IsPlaying());
        // Two frames were stepped but only one error is counted, because the tween is killed at
        // its first throw.
        Assert.Equal(1, engine.Loop.UnhandledErrorCount);
    }

    [Fact]
    public void Tweens_made_and_killed_in_callbacks_are_safe()
    {
        using var engine = new TestEngine();
        var box = new Box();
        Tween? second = null;
        // Lasts 5 s, so it is still live when the callback kills it after about 0.1 s.
        Tween? victim = Tween.To(() => 0f, _ => { }, 1f, 5f);
        // The callbacks kill and create tweens, and finally kill all of them, while the manager is
        // in the middle of an update. 30 frames leave room for both 0.1 s tweens in turn.
        Tween.To(() => box.x, v => box.x = v, 1f, 0.1f).OnComplete(() =>
        {
            victim!.Kill();
            second = Tween.To(() => box.x, v => box.x = v, 3f, 0.1f).OnComplete(() => Tween.KillAll());
        });
        engine.Step(30);
        Assert.False(victim.IsActive());
        Assert.NotNull(second);
        Assert.Equal(3f, box.x);
        Assert.Equal(0, TweenManager.ActiveCount);
        Assert.Equal(0, engine.Loop.UnhandledErrorCount);
    }

    [Fact]
    public void Killed_tweens_are_reused_and_a_new_loop_starts_empty()
    {
        using var engine = new TestEngine();
        var first = Tween.To(() => 0f, _ => { }, 1f, 0.05f);
        // Taken during the first life, so that it can be checked once the same object is running a
        // new tween.
        var wait = first.WaitForCompletion();
        engine.Step(5);
        var again = Tween.To(() => 0f, _ => { }, 1f, 1f);
        Assert.Same(first, again);
        Assert.False(wait.keepWaiting); // the old life's wait does not follow the new one

        Tween.To(() => 0f, _ => { }, 1f, 1f);
        // Made while the first engine is still open: starting it clears the shared manager and
        // ends the tweens of the earlier one.
        using var next = new TestEngine();
        Assert.Equal(0, TweenManager.ActiveCount);
        Assert.False(again.IsActive());
    }

    [Fact]
    public void Tweens_made_and_killed_many_times_between_frames_leave_a_short_list_and_the_live_ones_run()
    {
        using var engine = new TestEngine();
        var box = new object();
        float live = 0;
        Tween.To(() => live, v => live = v, 1f, 0.1f);
        // No frame is stepped in this loop, so thousands of killed tweens would pile up if the
        // list were tidied only during updates.
        for (int i = 0; i < 5000; i++)
        {
            Tween.Kill(box);
            Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(box);
        }
        Assert.InRange(TweenManager.ListedCount, 2, 300);
        // The two are the live tween and the one from the last round, which nothing has killed
        // yet.
        Assert.Equal(2, TweenManager.ActiveCount);
        engine.Step(10);
        Assert.Equal(1f, live);
    }

    [Fact]
    public void Killing_by_target_reaches_every_tween_even_when_kill_callbacks_make_many_new_ones()
    {
        using var engine = new TestEngine();
        var old = new object();
        var fresh = new object();
        // Each kill adds a tween under another target while Kill is still working through the old
        // ones, so the set of tweens changes during the walk. The new ones must be neither counted
        // nor killed.
        for (int i = 0; i < 600; i++)
            Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(old).OnKill(() => Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(fresh));
        Assert.Equal(600, Tween.Kill(old));
        Assert.Equal(0, Tween.Kill(old));
        Assert.Equal(600, TweenManager.ActiveCount);
    }

    [Fact]
    public void Killing_by_target_finds_tweens_whose_target_changed_or_that_came_back_from_the_pool()
    {
        using var engine = new TestEngine();
        object a = new(), b = new(), c = new(), child = new();
        // Only the latest target counts, so a lookup by a must find nothing.
        var moved = Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(a).SetTarget(b);
        Assert.Equal(0, Tween.Kill(a));
        Assert.Equal(1, Tween.Kill(b));
        engine.Step(1);   // the killed tween goes back to its pool, still naming b
        // Shares its object with the tween killed under b, and must now be found under c alone.
        var reused = Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(c);
        Assert.Same(moved, reused);
        Assert.Equal(0, Tween.Kill(b));
        Assert.Equal(1, Tween.Kill(c));

        // A tween inside a sequence is driven by the sequence, before and after the list drops it.
        var sequence = Tween.Sequence().Append(Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(child)).SetTarget(a);
        Assert.Equal(0, Tween.Pause(child));
        engine.Step(1);
        Assert.Equal(0, Tween.Pause(child));
        // The sequence has its own target and is found by it like any single tween.
        Assert.Equal(1, Tween.Kill(a));
        Assert.False(sequence.IsActive());

        // Left running on purpose: the new engine must not find it under b, yet must find a fresh
        // tween with the same target.
        Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(b);
        using var next = new TestEngine();
        Assert.Equal(0, Tween.Kill(b));
        Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(b);
        Assert.Equal(1, Tween.Kill(b));
    }

    [Fact]
    public void Delayed_call_runs_once_on_the_chosen_clock()
    {
        using var engine = new TestEngine();
        int real = 0, game = 0;
        // With no flag given, the call runs on the clock that ignores the time scale, so it fires
        // although timeScale is 0.
        Tween.DelayedCall(0.5f, () => real++);
        Tween.DelayedCall(0.5f, () => game++, ignoreTimeScale: false);
        Time.timeScale = 0f;
        // 0.5 s is 30 frames: after 29 nothing has fired, and after 31 the real-time call has.
        engine.Step(29);
        Assert.Equal(0, real);
        engine.Step(2);
        Assert.Equal(1, real);
        Assert.Equal(0, game);
        Time.timeScale = 1f;
        // Only now does the scaled call's clock move. Long enough for either call to fire again,
        // which neither may do.
        engine.Step(60);
        Assert.Equal(1, real);
        Assert.Equal(1, game);
    }

    [Fact]
    public void Delayed_call_with_state_fires_in_turn_with_plain_ones_and_a_reused_one_hands_over_its_own_state()
    {
        using var engine = new TestEngine();
        var fired = new List<string>();
        Tween.DelayedCall(0.5f, () => fired.Add("plain"), ignoreTimeScale: false);
        // A static lambda cannot capture locals, so the list and the name travel in the state
        // tuple. Calls due at the same moment must fire in the order they were made, whether or
        // not they carry state.
        Tween.DelayedCall(0.5f, static s => s.fired.Add(s.name), (fired, name: "first"), ignoreTimeScale: false);
        Tween.DelayedCall(0.5f, () => fired.Add("plain again"), ignoreTimeScale: false);
        engine.Step(29);
        Assert.Empty(fired);
        engine.Step(2);
        Assert.Equal(new[] { "plain", "first", "plain again" }, fired);

        // Made after the first call with state has finished, so a recycled object that kept its
        // old state would add "first" again.
        Tween.DelayedCall(0.2f, static s => s.fired.Add(s.name), (fired, name: "second"), ignoreTimeScale: false);
        engine.Step(30);
        Assert.Equal(new[] { "plain", "first", "plain again", "second" }, fired);
    }

    /// <summary>
    /// The test must set tween before starting Run, which uses it without a null check.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> log = new();
        public Tween? tween;

        public IEnumerator Run()
        {
            log.Add("begin");
            // Holds the routine here until the tween completes, so the second log entry cannot
            // appear earlier.
            yield return tween!.WaitForCompletion();
            log.Add($"done at {Time.frameCount}");
        }
    }

    [Fact]
    public void Routine_waits_for_a_tween_to_complete()
    {
        using var engine = new TestEngine();
        var go = new GameObject("waiter");
        var w = go.AddComponent<Waiter>();
        var box = new Box();
        w.tween = Tween.To(() => box.x, v => box.x = v, 1f, 0.5f);
        w.StartCoroutine(w.Run());
        engine.Step(29);
        Assert.Equal(new[] { "begin" }, w.log);
        // 33 frames in all: 30 for the tween and a few for the routine to resume. Only the number
        // of entries is checked, since the second one contains a frame number.
        engine.Step(4);
        Assert.Equal(2, w.log.Count);
        Assert.Equal(1f, box.x);
    }
}
