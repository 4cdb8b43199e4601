namespace Wavewarden.Engine.Tests;

public class TrackQueueTests
{
    // "short" is 0.25 s, "swing" 1 s with "atk" at 0.5.
    private static AnimationState State()
    {
        var data = new SkeletonData("queue");
        data.AddBone("arm", "root", Vector2.Zero);
        data.AddAnimation(new Animation("short", 0.25f, Array.Empty<BoneTimeline>()));
        data.AddAnimation(new Animation("swing", 1f, Array.Empty<BoneTimeline>(), new[] { new AnimationEvent(0.5f, "atk") }));
        return new AnimationState(data);
    }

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

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void Every_cycle_of_a_loop_raises_its_events_also_when_steps_start_mid_cycle(float step)
    {
        var state = State();
        var entry = state.SetAnimation(0, "swing", loop: true);
        var atTimes = new List<float>();
        entry.Event += (e, _) => atTimes.Add(e.TrackTime);

        for (int i = 0; i < (int)MathF.Round(4.2f / step); i++) state.Update(step);

        Assert.Equal(4, atTimes.Count);   // 0.5, 1.5, 2.5, 3.5
        Assert.Equal(4, entry.CompleteCount);
    }
}
