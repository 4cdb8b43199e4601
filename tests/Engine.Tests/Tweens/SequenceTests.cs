/*
 * Checks that a sequence places tweens, waits, callbacks and other sequences on one timeline and
 * drives them from there. The tests animate the fields of a plain Box with linear tweens and step
 * the engine at 60 frames a second, so 15 frames are 0.25 s and each expected value can be worked
 * out by hand. They go from building the timeline to the order of events, loops, playing
 * backwards, refused calls and killing. A sequence must be put together before its first frame,
 * since it takes no more items once it has run.
 */
namespace Wavewarden.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// A class and not a struct, so that the tweens' getters and setters and the test itself all
    /// work on the same object.
    /// </summary>
    private sealed class Box { public float x, y; }

    /// <summary>
    /// Linear is set explicitly because the default ease would bend the values between start and
    /// end.
    /// </summary>
    private static Tweener<float> X(Box b, float end, float duration) =>
        Tween.To(() => b.x, v => b.x = v, end, duration).SetEase(Ease.Linear);

    private static Tweener<float> Y(Box b, float end, float duration) =>
        Tween.To(() => b.y, v => b.y = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_and_intervals_place_tweens_on_the_timeline()
    {
        using var engine = new TestEngine();
        var b = new Box();
        var c = new Box();
        var s = Tween.Sequence()
            .Append(X(b, 1f, 0.5f))          // 0.0 .. 0.5
            .Join(Y(b, 2f, 1f))              // 0.0 .. 1.0
            .AppendInterval(0.5f)            // nothing until 1.5
            .Append(X(b, 3f, 0.5f))          // 1.5 .. 2.0, from 1
            .Insert(0.25f, X(c, 1f, 0.5f))   // 0.25 .. 0.75
            .PrependInterval(0.25f);         // everything 0.25 later
        // Join starts together with the item appended before it and ends later, at 1.0, so the
        // interval runs from there to 1.5. The last tween ends at 2.0, and the prepended wait
        // brings the total to 2.25.
        Assert.Equal(2.25f, s.Duration());

        engine.Step(15); // 0.25: only the prepended wait has passed
        Assert.Equal(0f, b.x, 3);
        Assert.Equal(0f, b.y, 3);
        engine.Step(15); // 0.5
        Assert.Equal(0.5f, b.x, 3);
        Assert.Equal(0.5f, b.y, 3);
        Assert.Equal(0f, c.x, 3);
        engine.Step(30); // 1.0
        Assert.Equal(1f, b.x, 3);
        // The tweens are 0.75 s in behind the wait, so y is at three quarters of 2, and the
        // inserted tween has just ended.
        Assert.Equal(1.5f, b.y, 3);
        Assert.Equal(1f, c.x, 3);
        engine.Step(30); // 1.5: in the interval
        Assert.Equal(1f, b.x, 3);
        Assert.Equal(2f, b.y, 3);
        engine.Step(30); // 2.0
        // Halfway from 1 to 3: the second x tween starts from where the first one left the value.
        Assert.Equal(2f, b.x, 3);
        // The total is now 140 frames, past the 135 that the sequence needs, so it has completed
        // and is no longer active.
        engine.Step(20);
        Assert.Equal(3f, b.x, 3);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Callbacks_and_child_events_fire_in_timeline_order()
    {
        using var engine = new TestEngine();
        var b = new Box();
        var log = new List<string>();
        Tween.Sequence()
            .AppendCallback(() => log.Add("cb0"))
            .Append(X(b, 1f, 0.2f).OnStart(() => log.Add("x start")).OnComplete(() => log.Add("x done")))
            .AppendCallback(() => log.Add("cb1"))
            .InsertCallback(0.1f, () => log.Add("cb mid"))
            .Append(Y(b, 1f, 0.2f).OnStart(() => log.Add("y start")))
            .InsertCallback(0.1f, () => log.Add("cb mid 2"))
            .OnStart(() => log.Add("seq start"))
            .OnComplete(() => log.Add("seq done"));
        engine.Step(40);
        // Items at the same time run in the order they were added: "x done" comes before "cb1" and
        // "y start" at 0.2 s, and the two callbacks at 0.1 s keep their order although a tween was
        // appended between them.
        Assert.Equal(new[] { "seq start", "cb0", "x start", "cb mid", "cb mid 2", "x done", "cb1", "y start", "seq done" }, log);
    }

    [Fact]
    public void A_sequence_of_only_callbacks_runs_them_on_its_first_frame()
    {
        using var engine = new TestEngine();
        var log = new List<int>();
        var s = Tween.Sequence().AppendCallback(() => log.Add(1)).AppendCallback(() => log.Add(2));
        Assert.Equal(0f, s.Duration());
        // More frames than needed are run, to show that the callbacks are not repeated.
        engine.Step(3);
        Assert.Equal(new[] { 1, 2 }, log);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Independent_sequence_runs_at_time_scale_zero_and_skips_destroyed_targets()
    {
        using var engine = new TestEngine();
        var b = new Box();
        var gone = new GameObject("gone").transform;
        var s = Tween.Sequence()
            .Append(X(b, 1f, 0.25f))
            .Join(gone.TweenScale(2f, 0.25f))
            .SetUpdate(true);
        // Game time now stands still, and only SetUpdate(true) lets the sequence go on with real
        // time.
        Time.timeScale = 0f;
        engine.Step(5);
        SceneObject.Destroy(gone.gameObject);
        // By now 25 frames have run, more than the 15 needed. The tween whose target is gone must
        // neither stop its neighbour nor raise an error.
        engine.Step(20);
        Assert.Equal(1f, b.x);
        Assert.False(s.IsActive());
        Assert.Equal(0, engine.Loop.UnhandledErrorCount);
    }

    [Fact]
    public void Prepend_moves_the_rest_later()
    {
        using var engine = new TestEngine();
        var b = new Box();
        var s = Tween.Sequence().Append(X(b, 2f, 0.5f)).Prepend(Y(b, 1f, 0.5f));
        Assert.Equal(1f, s.Duration());
        engine.Step(15);
        Assert.Equal(0.5f, b.y, 3);
        Assert.Equal(0f, b.x);
        // At 0.75 s the x tween, moved to 0.5 .. 1.0, is halfway to 2.
        engine.Step(30);
        Assert.Equal(1f, b.x, 2);
    }

    [Fact]
    public void A_later_tween_on_the_same_value_starts_from_where_the_earlier_ended()
    {
        using var engine = new TestEngine();
        var b = new Box();
        // The heart pop: grow then shrink, eased, as one sequence.
        Tween.Sequence().Append(X(b, 1.13f, 0.13f).SetEase(Ease.OutCubic)).Append(X(b, 0f, 0.18f));
        engine.Step(7);
        Assert.InRange(b.x, 1.12f, 1.13f);
        engine.Step(6);
        // At frame 13 the second tween is about 0.087 s into its 0.18 s, so x is near 0.59. Had it
        // taken its start value when it was built, it would run from 0 to 0 and this check would
        // fail.
        Assert.InRange(b.x, 0.3f, 0.9f);
        engine.Step(10);
        Assert.Equal(0f, b.x);
    }

    [Fact]
    public void Nested_sequences_and_delays_inside()
    {
        using var engine = new TestEngine();
        var b = new Box();
        var inner = Tween.Sequence().Append(X(b, 1f, 0.25f)).Append(X(b, 2f, 0.25f));
        var outer = Tween.Sequence().Append(Y(b, 1f, 0.5f)).Append(inner).Append(Y(b, 0f, 0.5f).SetDelay(0.25f));
        // The delay counts towards the length: 0.5 + 0.5 + (0.25 + 0.5).
        Assert.Equal(1.75f, outer.Duration());
        engine.Step(45); // 0.75: inner halfway
        Assert.Equal(1f, b.x, 2);
        Assert.Equal(1f, b.y);
        engine.Step(30); // 1.25: inner done, y waits its delay
        Assert.Equal(2f, b.x);
        Assert.Equal(1f, b.y);
        engine.Step(60);
        Assert.Equal(0f, b.y);
        Assert.False(inner.IsActive());
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_replay_callbacks()
    {
        using var engine = new TestEngine();
        var b = new Box();
        int calls = 0, steps = 0;
        Tween.Sequence()
            .AppendCallback(() => calls++)
            .Append(X(b, 1f, 0.2f))
            .Append(X(b, 3f, 0.2f))
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        engine.Step(30); // 0.5 s: loop two, 0.1 in
        // The second round starts again from 0. Without the rewind, the first child would set out
        // from the 3 that the last round ended on.
        Assert.Equal(0.5f, b.x, 2);
        Assert.Equal(2, calls);
        // That makes 1.5 s in all, past the three rounds of 0.4 s, so every count has to stop at
        // 3.
        engine.Step(60);
        Assert.Equal(3f, b.x);
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_through_its_children()
    {
        using var engine = new TestEngine();
        var b = new Box();
        var s = Tween.Sequence().Append(X(b, 1f, 0.25f)).Append(Y(b, 1f, 0.25f)).SetLoops(-1, LoopType.Yoyo);
        engine.Step(30);
        Assert.Equal(1f, b.x);
        Assert.Equal(1f, b.y, 2);
        engine.Step(21); // 0.85: back in the first child
        Assert.Equal(0f, b.y);
        // The way back started at 0.5 s, so 0.85 s is position 0.15 on the timeline, and 0.15 /
        // 0.25 = 0.6.
        Assert.Equal(0.6f, b.x, 2);
        // A sequence that loops forever never ends by itself.
        s.Kill();
    }

    [Fact]
    public void Sequence_backwards_and_complete()
    {
        using var engine = new TestEngine();
        var b = new Box();
        int done = 0;
        // Without SetAutoKill(false) the sequence would be gone after Complete and could not be
        // played backwards.
        var s = Tween.Sequence().Append(X(b, 1f, 0.5f)).Append(Y(b, 1f, 0.5f)).SetAutoKill(false).OnComplete(() => done++);
        s.Complete();
        Assert.Equal(1f, b.x);
        Assert.Equal(1f, b.y);
        Assert.Equal(1, done);
        s.PlayBackwards();
        engine.Step(45);
        Assert.Equal(0f, b.y);
        // After 0.75 s of going back from 1.0 the position is 0.25, halfway through the first
        // child.
        Assert.Equal(0.5f, b.x, 2);
        engine.Step(20);
        Assert.Equal(0f, b.x);
        Assert.False(s.IsPlaying());
    }

    [Fact]
    public void Wrong_use_is_refused_clearly()
    {
        using var engine = new TestEngine();
        var b = new Box();
        var forever = X(b, 1f, 1f).SetLoops(-1);
        var s = Tween.Sequence();
        // An endless tween has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => s.Append(forever));
        Assert.Throws<ArgumentException>(() => s.Append(s));
        var child = X(b, 1f, 1f);
        s.Append(child);
        // A tween can belong to one sequence only, as two would both try to drive it.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(child));
        // After one frame the sequence has started and its timeline is closed to new items.
        engine.Step(1);
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        child.Kill(); // a child is driven by its sequence
        // Kill on a child changes nothing and only logs a message; the next test shows that
        // killing the sequence is what ends its children.
        Assert.True(child.IsActive());
        Assert.True(engine.Log.Contains("inside a sequence"));
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children()
    {
        using var engine = new TestEngine();
        var b = new Box();
        int kills = 0;
        var child = X(b, 1f, 1f);
        var s = Tween.Sequence().Append(child).OnKill(() => kills++);
        engine.Step(10);
        s.Kill();
        Assert.False(child.IsActive());
        Assert.Equal(1, kills);
        // Ten more frames must leave x where it was, which shows that the child has really stopped
        // and is not merely marked inactive.
        float x = b.x;
        engine.Step(10);
        Assert.Equal(x, b.x);
    }
}
