/*
 * Checks how entries queue on a track, how time left in a step is passed on, how loops count their
 * cycles and how clearing a track ends its entries. The tests take a fresh state from State, queue
 * or set entries, call Update with chosen steps and read the entry that is current. The animations
 * have no timelines, since only time and events matter here. The last test covers Animation's
 * constructor, which refuses bad durations and event times.
 */
namespace Wavewarden.Engine.Tests;

public class TrackQueueTests
{
    // "short" is 0.25 s, "swing" 1 s with "atk" at 0.5, "pulse" 0.4 s with "atk" at 0.1.
    private static AnimationState State()
    {
        var data = new SkeletonData("queue");
        data.AddBone("arm", "root", Vector2.Zero);
        data.AddAnimation(new Animation("short", 0.25f, Array.Empty<BoneTimeline>()));
        data.AddAnimation(new Animation("swing", 1f, Array.Empty<BoneTimeline>(), new[] { new AnimationEvent(0.5f, "atk") }));
        data.AddAnimation(new Animation("pulse", 0.4f, Array.Empty<BoneTimeline>(), new[] { new AnimationEvent(0.1f, "atk") }));
        return new AnimationState(data);
    }

    /// <summary>
    /// The second number is 0.5 less the start time. A delay of -0.1 starts at 0.25 - 0.1 = 0.15
    /// and leaves 0.35; -1 would start at -0.75, is held at 0 and leaves 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]     // at the end of the one before
    [InlineData(0.1f, 0.4f)]    // a positive delay counts from the start of the one before
    [InlineData(-0.1f, 0.35f)]  // a negative one from its end
    [InlineData(-1f, 0.5f)]     // never before the start
    public void A_queued_animation_starts_after_its_delay(float delay, float trackTimeAfterHalfASecond)
    {
        var state = State();
        state.SetAnimation(0, "short", loop: false);
        var next = state.AddAnimation(0, "swing", loop: true, delay);

        state.Update(0.5f);

        Assert.Same(next, state.GetCurrent(0));
        Assert.Equal(trackTimeAfterHalfASecond, next.TrackTime, 4);
    }

    /// <summary>
    /// The totals end between an event and a wrap, so rounding can't change the counts. 1.8 s is
    /// four cycles of 0.4 and 0.2 more, which passes "atk" once again: 5 events and 4 completions.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 19, 5, 4)]   // 1.9 s: "atk" at 0.1, 0.5, 0.9, 1.3, 1.7; wraps at 0.4, 0.8, 1.2, 1.6
    [InlineData(0.3f, 6, 5, 4)]    // 1.8 s, steps that start mid-cycle
    [InlineData(0.7f, 2, 4, 3)]    // 1.4 s, steps longer than a cycle
    public void Every_cycle_of_a_loop_raises_its_events_and_its_completion(float step, int steps, int events, int completions)
    {
        var state = State();
        var entry = state.SetAnimation(0, "pulse", loop: true);
        int heard = 0;
        entry.Event += (_, _) => heard++;

        for (int i = 0; i < steps; i++) state.Update(step);

        Assert.Equal(events, heard);
        Assert.Equal(completions, entry.CompleteCount);
    }

    [Fact]
    public void The_rest_of_a_step_carries_into_the_queued_entry_at_each_entrys_own_speed()
    {
        var state = State();
        state.SetAnimation(0, "short", loop: false).TimeScale = 0.5f;   // ends after 0.5 s
        var next = state.AddAnimation(0, "swing", loop: true);
        next.TimeScale = 2f;

        // "short" needs 0.25 / 0.5 = 0.5 s of the step. The 0.25 s left is scaled by the next
        // entry's own speed, giving 0.25 * 2 = 0.5.
        state.Update(0.75f);   // 0.25 s left over, at double speed

        Assert.Same(next, state.GetCurrent(0));
        Assert.Equal(0.5f, next.TrackTime, 4);
    }

    [Fact]
    public void Clearing_a_track_interrupts_its_entries_which_then_never_complete()
    {
        var state = State();
        var first = state.SetAnimation(1, "short", loop: false);   // any track, not only track 0
        var queued = state.AddAnimation(1, "swing", loop: false);
        int completions = 0;
        first.Complete += _ => completions++;

        state.ClearTrack(1);
        state.Update(2f);

        // The queued entry counts as interrupted too, although it never became current.
        Assert.True(first.Interrupted && queued.Interrupted);
        Assert.Null(state.GetCurrent(1));
        Assert.Equal(0, completions);
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(-1, "short", loop: false));
    }

    [Fact]
    public void An_entry_tells_its_own_listeners_of_its_completion()
    {
        var state = State();
        var entry = state.SetAnimation(0, "short", loop: false);
        var heard = new List<TrackEntry>();
        entry.Complete += heard.Add;
        state.Update(0.3f);
        Assert.Equal(new[] { entry }, heard);
    }

    /// <summary>
    /// Each case holds a function instead of an animation, so the constructor throws inside the
    /// assertion and not while the cases are being listed.
    /// </summary>
    public static TheoryData<string, Func<Animation>> BadAnimations => new()
    {
        { "negative duration", () => new Animation("a", -1f, Array.Empty<BoneTimeline>()) },
        { "event before the start", () => new Animation("a", 1f, Array.Empty<BoneTimeline>(), new[] { new AnimationEvent(-0.1f, "atk") }) },
        { "event after the end", () => new Animation("a", 1f, Array.Empty<BoneTimeline>(), new[] { new AnimationEvent(1.1f, "atk") }) },
    };

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException; a type derived from it would fail the test.
    /// </summary>
    [Theory, MemberData(nameof(BadAnimations))]
    public void An_animation_that_cannot_play_is_refused_when_made(string _, Func<Animation> make) =>
        Assert.Throws<ArgumentException>(() => make());
}
