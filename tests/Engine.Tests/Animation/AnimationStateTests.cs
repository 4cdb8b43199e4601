/*
 * Checks how an AnimationState advances its tracks, raises events and completions, reuses entries
 * and poses a skeleton. Most tests build a state from Data, listen through Record, start entries
 * with SetAnimation or AddAnimation, move time with Update and then compare the log and the
 * entry's fields. The pose test also calls Apply to carry the state onto a Skeleton. The last two
 * tests go through a SkeletonAnimation component inside a TestEngine, where engine steps move the
 * time instead. The expected numbers rest on the durations and event times in Data, so a change
 * there shifts them.
 */
using System.Collections;

namespace Wavewarden.Engine.Tests;

public class AnimationStateTests
{
    // One bone; "swing" is 1 s with "atk" at 0.5 and "mark" at its start; "short" is 0.25 s with "atk" at its end.
    private static SkeletonData Data()
    {
        var data = new SkeletonData("test");
        var arm = data.AddBone("arm", "root", new Vector2(1, 0), rotation: 10f);
        data.AddAnimation(new Animation("swing", 1f,
            new[] { new BoneTimeline(arm, BoneProperty.Rotate, new[] { new BoneKey(0f, new Vector2(0, 0)), new BoneKey(1f, new Vector2(90, 0)) }) },
            new[] { new AnimationEvent(0.5f, "atk"), new AnimationEvent(0f, "mark") }));
        data.AddAnimation(new Animation("short", 0.25f, Array.Empty<BoneTimeline>(), new[] { new AnimationEvent(0.25f, "atk") }));
        var glow = data.AddBone("glow", "arm", Vector2.Zero);
        glow.alpha = 0f;   // hidden in the setup pose
        // The last key is at 0.5 although the animation lasts 1 s, so a sample at 0.75 shows that
        // the last value is held.
        data.AddAnimation(new Animation("flash", 1f,
            new[] { new BoneTimeline(glow, BoneProperty.Alpha, new[] { new BoneKey(0f, new Vector2(0, 0)), new BoneKey(0.5f, new Vector2(1, 0)) }) }));
        // The stepped curve belongs to the first key and covers the span up to the second, so the
        // bone doesn't glide towards (4, 0).
        data.AddAnimation(new Animation("stepped", 1f,
            new[] { new BoneTimeline(arm, BoneProperty.Translate, new[] { new BoneKey(0f, Vector2.Zero, CurveType.Stepped), new BoneKey(1f, new Vector2(4, 0)) }) }));
        return data;
    }

    /// <summary>
    /// Listens on the state, not on one entry, so a single log shows the order of events across
    /// entries. It has to be called before the updates whose events are to be seen.
    /// </summary>
    private static List<string> Record(AnimationState state)
    {
        var log = new List<string>();
        state.Event += (e, ev) => log.Add($"{e.Animation.name}:{ev.name}");
        state.Complete += e => log.Add($"{e.Animation.name}:complete");
        return log;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void Loop_fires_each_event_once_per_pass_whatever_the_step(float step)
    {
        var state = new AnimationState(Data());
        var log = Record(state);
        state.SetAnimation(0, "swing", loop: true);
        // The small margin keeps rounding in t from adding one more step: a step of 0.5 gives 6
        // updates and one of 0.1 gives 30, each about 3 s in total.
        for (float t = 0f; t < 3f - 1e-4f; t += step) state.Update(step);
        Assert.Equal(3, log.Count(l => l == "swing:atk"));
        Assert.Equal(3, log.Count(l => l == "swing:mark"));
        Assert.InRange(log.Count(l => l == "swing:complete"), 2, 3);   // the third wrap lands on 3.0 within rounding
    }

    [Fact]
    public void A_step_over_several_loops_raises_events_and_completions_in_order()
    {
        var state = new AnimationState(Data());
        var log = Record(state);
        state.SetAnimation(0, "swing", loop: true);
        state.Update(2.75f);
        // 2.75 s is two full passes and 0.75 of a third, so the third has raised "mark" and "atk"
        // but no completion.
        Assert.Equal(new[] { "swing:mark", "swing:atk", "swing:complete", "swing:mark", "swing:atk", "swing:complete", "swing:mark", "swing:atk" }, log);
        Assert.Equal(2, state.GetCurrent(0)!.CompleteCount);
        Assert.Equal(0.75f, state.GetCurrent(0)!.AnimationTime, 4);
    }

    [Fact]
    public void One_shot_fires_its_end_event_and_completes_once()
    {
        var state = new AnimationState(Data());
        var log = Record(state);
        var entry = state.SetAnimation(0, "short", loop: false);
        state.Update(0.1f);
        Assert.Empty(log);
        // This takes the time to 0.3, past the end at 0.25. The event at the end comes before the
        // completion, the entry's time stops at 0.25, and the further update adds nothing to the
        // log.
        state.Update(0.2f);
        state.Update(0.2f);
        Assert.Equal(new[] { "short:atk", "short:complete" }, log);
        Assert.True(entry.IsComplete);
        Assert.Equal(0.25f, entry.AnimationTime);
    }

    [Fact]
    public void Time_scales_of_state_and_entry_multiply()
    {
        var state = new AnimationState(Data()) { TimeScale = 0.5f };
        var log = Record(state);
        var entry = state.SetAnimation(0, "swing", loop: false);
        entry.TimeScale = 4f;   // 2x overall
        // 0.24 * 0.5 * 4 = 0.48, just short of "atk" at 0.5; the next 0.02 adds 0.04 and crosses
        // it at 0.52.
        state.Update(0.24f);
        Assert.DoesNotContain("swing:atk", log);
        state.Update(0.02f);
        Assert.Contains("swing:atk", log);
        Assert.Equal(0.52f, entry.TrackTime, 4);
    }

    [Fact]
    public void A_replaced_entry_never_completes_and_stops_raising_events()
    {
        var state = new AnimationState(Data());
        var log = Record(state);
        var first = state.SetAnimation(0, "swing", loop: false);
        // Stops at 0.4, after "mark" but before "atk" at 0.5. The later update is long enough to
        // reach "atk" if the replaced entry were still running.
        state.Update(0.4f);
        var second = state.SetAnimation(0, "short", loop: false);
        state.Update(1f);
        Assert.True(first.Interrupted);
        Assert.False(first.IsComplete);
        Assert.Equal(new[] { "swing:mark", "short:atk", "short:complete" }, log);
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void A_replaced_entry_is_reused_only_after_the_next_update_and_its_old_life_stays_quiet()
    {
        var state = new AnimationState(Data());
        var first = state.SetAnimation(0, "short", loop: false);
        // The reference follows one life of the entry: it still gives the entry after the
        // replacement and turns null once the object is handed out again.
        var firstRef = new TrackEntryRef(first);
        int oldCompletions = 0;
        first.Complete += _ => oldCompletions++;
        var oldWait = first.WaitForCompletion();

        state.SetAnimation(0, "swing", loop: true);
        Assert.Same(first, firstRef.entry);   // until the next update, whoever waits sees how it ended
        Assert.True(first.Interrupted);
        // Asking on another track before any update gives a different object, so an entry that has
        // just ended isn't taken for reuse too early.
        Assert.NotSame(first, state.SetAnimation(1, "short", loop: false));

        state.Update(0.1f);
        var reused = state.SetAnimation(0, "short", loop: false);
        Assert.Same(first, reused);
        Assert.Null(firstRef.entry);
        Assert.False(reused.Interrupted);
        // Reuse starts from clean values: time 0, speed 1 and no completions, with the interrupted
        // mark cleared as well.
        Assert.Equal((0f, 1f, 0), (reused.TrackTime, reused.TimeScale, reused.CompleteCount));

        // The new life runs past its 0.25 s and completes, which would reach the old listener and
        // the old wait if either were still tied to the object.
        state.Update(0.3f);
        Assert.True(reused.IsComplete);
        Assert.Equal(0, oldCompletions);   // the old life's listener went with it
        Assert.True(oldWait.keepWaiting);  // an interrupted entry's wait never ends
    }

    [Fact]
    public void A_figure_restarted_in_later_steps_without_an_update_reuses_its_entries_but_not_within_a_step()
    {
        // A hidden projectile is shown again and again, and never updated in between.
        var state = new AnimationState(Data());
        var first = state.SetAnimation(0, "swing", loop: true);
        var sameStep = state.SetAnimation(0, "swing", loop: true);
        Assert.NotSame(first, sameStep);   // replaced in this step: left as it ended
        Assert.True(first.Interrupted);

        // A new time step makes the replaced entry reusable even though the state was never
        // updated.
        Time.BeginStep(1 / 60f);
        var entries = new HashSet<TrackEntry> { first, sameStep };
        for (int i = 0; i < 10; i++)
        {
            // From here each call replaces the current entry and takes the one that was replaced a
            // step earlier, so two objects are enough for ten restarts.
            entries.Add(state.SetAnimation(0, "swing", loop: true));
            Time.BeginStep(1 / 60f);
        }
        Assert.Equal(2, entries.Count);   // the two of the first step, taking turns
        Assert.False(state.GetCurrent(0)!.Interrupted);
    }

    [Fact]
    public void Queued_animation_starts_at_the_end_and_takes_the_rest_of_the_step()
    {
        var state = new AnimationState(Data());
        var log = Record(state);
        state.SetAnimation(0, "short", loop: false);
        var next = state.AddAnimation(0, "swing", loop: true);
        // "short" uses 0.25 of the 0.85 s and the remaining 0.6 goes to "swing" in the same
        // update, far enough to pass its "atk" at 0.5.
        state.Update(0.85f);
        Assert.Same(next, state.GetCurrent(0));
        Assert.Equal(0.6f, next.TrackTime, 4);
        Assert.Equal(new[] { "short:atk", "short:complete", "swing:mark", "swing:atk" }, log);
    }

    [Fact]
    public void Pose_follows_keys_relative_to_the_setup_pose()
    {
        var data = Data();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        int arm = data.Bone("arm").index;

        state.SetAnimation(0, "swing", loop: true);
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Equal(55f, skeleton.BoneRotation(arm), 3);   // setup 10 + half of 90

        state.SetAnimation(0, "stepped", loop: false);
        state.Update(0.9f);
        state.Apply(skeleton);
        // The setup position (1, 0) plus the first key's zero offset. A linear curve would have
        // moved the bone to x = 1 + 0.9 * 4 = 4.6.
        Assert.Equal(new Vector2(1, 0), skeleton.BonePosition(arm));   // stepped holds the first key
        state.SetAnimation(0, "flash", loop: false);
        state.Update(0.75f);
        state.Apply(skeleton);
        Assert.Equal(1f, skeleton.BoneAlpha(data.Bone("glow").index));   // alpha keys are absolute

        // With no track left, Apply brings back the setup pose: the arm's 10 degrees and the
        // glow's alpha of 0.
        state.ClearTracks();
        state.Apply(skeleton);
        Assert.Equal(10f, skeleton.BoneRotation(arm));
        Assert.Equal(0f, skeleton.BoneAlpha(data.Bone("glow").index));
    }

    /// <summary>
    /// Turns the end of a yielded wait into a flag the test can read; the flag stays false for as
    /// long as the routine is held.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public bool done;
        public IEnumerator Wait(TrackEntry entry)
        {
            yield return entry.WaitForCompletion();
            done = true;
        }
    }

    [Fact]
    public void Completion_can_be_awaited_from_routines_and_tasks_on_the_component_clock()
    {
        using var engine = new TestEngine();
        var go = new GameObject("figure");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = Data();
        // At double speed the 1 s animation ends after 0.5 s of engine time, about 30 steps. The
        // checks at 28 and 32 steps leave room on both sides for rounding and for the waiters to
        // resume.
        anim.timeScale = 2f;
        var waiter = go.AddComponent<Waiter>();
        var entry = anim.AnimationState!.SetAnimation(0, "swing", loop: false);
        bool awaited = false;
        engine.Run(() =>
        {
            waiter.StartCoroutine(waiter.Wait(entry));
            // The task is started and not awaited here. It runs up to its own await and sets its
            // flag only after the entry completes.
            _ = Awaiting();
        });
        async Task Awaiting()
        {
            await entry.CompletionTask;
            awaited = true;
        }

        engine.Step(28);   // 0.467 s x 2 < 1 s
        Assert.False(waiter.done);
        Assert.False(awaited);
        engine.Step(4);
        Assert.True(waiter.done);
        Assert.True(awaited);
    }

    [Fact]
    public void Instantiated_figures_get_their_own_state()
    {
        using var engine = new TestEngine();
        var go = new GameObject("figure");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = Data();
        anim.AnimationState!.SetAnimation(0, "swing", true);
        var copy = SceneObject.Instantiate(go).GetComponent<SkeletonAnimation>()!;
        Assert.NotSame(anim.AnimationState, copy.AnimationState);
        // The original is playing "swing", yet the copy names no animation: the playing state
        // isn't carried over, while the skeleton data is shared.
        Assert.Null(copy.AnimationName);
        Assert.Same(anim.skeletonData, copy.skeletonData);
    }
}
