/*
 * Pins down the finer rules of tweens and sequences: which of two writers wins, how loops and
 * relative goals add up, when a sequence closes to changes, and how shakes and short-way rotations
 * behave. Each test starts a TestEngine, sets up tweens, steps at 60 frames a second and compares
 * values read partway or at the end. Most use a linear ease, which makes the value at any frame a
 * simple proportion of the change.
 */
namespace Wavewarden.Engine.Tests.Tweens;

public class TweenRuleTests
{
    private sealed class Box { public float x; }

    /// <summary>
    /// Linear, so a box that starts at 0 reads end x elapsed / duration. The tween is live as soon
    /// as it is made, unless it is then handed to a sequence.
    /// </summary>
    private static Tweener<float> X(Box b, float end, float duration) =>
        Tween.To(() => b.x, v => b.x = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// After 30 of 60 frames each box is at 0.5. A plain kill freezes it there, while completing
    /// first moves it to 1. The 10 frames after the kill show that nothing still writes.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]   // completing first jumps every tween to its end
    public void Killing_all_stops_every_live_tween(bool complete, float valueAfter)
    {
        using var engine = new TestEngine();
        var boxes = Enumerable.Range(0, 3).Select(_ => new Box()).ToArray();
        var tweens = boxes.Select(b => X(b, 1f, 1f)).ToArray();
        engine.Step(30);

        Assert.Equal(3, Tween.KillAll(complete));
        engine.Step(10);

        Assert.All(tweens, t => Assert.False(t.IsActive()));
        Assert.All(boxes, b => Assert.Equal(valueAfter, b.x, 2));
        Assert.Equal(0, TweenManager.ActiveCount);
    }

    [Fact]
    public void Of_two_tweens_on_one_value_the_later_on_the_timeline_wins_whatever_the_insert_order()
    {
        using var engine = new TestEngine();
        var late = new Box();
        Tween.Sequence()
            .Insert(0.5f, X(late, 10f, 0.5f))   // inserted first, starts later
            .Insert(0f, X(late, 4f, 1f));
        var tie = new Box();
        Tween.Sequence()
            .Insert(0f, X(tie, 4f, 1f))
            .Insert(0f, X(tie, 8f, 1f));        // same start: the one added last wins

        // If the 0 to 4 tween had the last word, both boxes would read 4 x 0.75 = 3, so 6 tells
        // the two outcomes apart.
        engine.Step(45);   // 0.75 s: both tweens of each sequence are running

        Assert.Equal(6f, late.x, 1);   // from 2, where the earlier one had taken it at 0.5 s, half way to 10
        Assert.Equal(6f, tie.x, 1);
    }

    [Fact]
    public void Each_hop_of_a_jump_rises_to_its_power_and_comes_down_between_hops()
    {
        using var engine = new TestEngine();
        var t = new GameObject("j").transform;
        // Two hops share the 1 s, 30 frames each, so samples every 15 frames fall on peak, ground,
        // peak, ground.
        t.TweenJump(new Vector3(8, 0, 0), 1.5f, 2, 1f).SetEase(Ease.Linear);
        var heights = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            engine.Step(15);
            heights.Add(t.position.Y);
        }
        // Rounding keeps tiny float errors at the landings from failing the exact comparison with
        // 0.
        Assert.Equal(new[] { 1.5f, 0f, 1.5f, 0f }, heights.Select(h => MathF.Round(h, 2)));
        engine.Step();
        Assert.Equal(new Vector3(8, 0, 0), t.position);
    }

    [Fact]
    public void Incremental_loops_add_the_whole_change_each_loop_for_every_value_kind()
    {
        using var engine = new TestEngine();
        float f = 1f;
        var v2 = new Vector2(1, 1);
        var v3 = new Vector3(1, 1, 1);
        var c = new Color(0.1f, 0.1f, 0.1f, 0.1f);
        // Three loops of 0.25 s take 45 frames, and the 50 steps below go past that. Each loop
        // starts where the last one ended; plain restarting would finish at 2 instead of 4.
        Tween.To(() => f, x => f = x, 2f, 0.25f).SetLoops(3, LoopType.Incremental).SetEase(Ease.Linear);
        Tween.To(() => v2, x => v2 = x, new Vector2(2, 2), 0.25f).SetLoops(3, LoopType.Incremental).SetEase(Ease.Linear);
        Tween.To(() => v3, x => v3 = x, new Vector3(2, 2, 2), 0.25f).SetLoops(3, LoopType.Incremental).SetEase(Ease.Linear);
        Tween.To(() => c, x => c = x, new Color(0.2f, 0.2f, 0.2f, 0.2f), 0.25f).SetLoops(3, LoopType.Incremental).SetEase(Ease.Linear);

        engine.Step(50);

        Assert.Equal(4f, f, 3);   // 1 -> 2, 2 -> 3, 3 -> 4
        Assert.Equal(new Vector2(4, 4), v2);
        Assert.Equal(new Vector3(4, 4, 4), v3);
        // Steps of 0.1 are not exact in floating point, so the colour is compared with a
        // tolerance, unlike the whole-number vectors.
        Assert.Equal(0.4f, c.r, 3);
    }

    [Fact]
    public void Relative_jumps_and_paths_end_offset_from_where_they_start()
    {
        using var engine = new TestEngine();
        var jumper = new GameObject("j").transform;
        jumper.position = new Vector3(1, 1, 0);
        jumper.TweenJump(new Vector3(2, 0, 0), 1f, 1, 0.2f).SetRelative();
        var walker = new GameObject("w").transform;
        walker.position = new Vector3(5, 5, 0);
        // Each waypoint is offset from the start, giving (6, 5, 0) and then (6, 6, 0). Adding each
        // one to the point before it would end at (7, 6, 0).
        walker.TweenPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0) }, 0.2f).SetRelative();

        engine.Step(20);

        Assert.Equal(new Vector3(3, 1, 0), jumper.position);
        Assert.Equal(new Vector3(6, 6, 0), walker.position);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_is_killed_without_touching_it()
    {
        using var engine = new TestEngine();
        var t = new GameObject("gone").transform;
        int writes = 0;
        // The setter only counts its calls, so any write after the target is gone shows up in the
        // count.
        var tween = Tween.To(() => 0f, _ => writes++, 1f, 1f).SetTarget(t);
        SceneObject.Destroy(t.gameObject);
        engine.Step();   // gone at the end of this frame
        // The object lives until the end of the frame just stepped, so a write during that frame
        // is allowed; counting starts from here.
        int before = writes;
        engine.Step(3);

        Assert.False(tween.IsActive());
        Assert.Equal(before, writes);
    }

    [Fact]
    public void A_started_sequence_refuses_every_change()
    {
        using var engine = new TestEngine();
        var b = new Box();
        var s = Tween.Sequence().Append(X(b, 1f, 1f));
        // Two frames are enough to start the sequence, and from then on its timeline is closed.
        engine.Step(2);
        var changes = new Action[]
        {
            () => s.Append(X(b, 2f, 1f)), () => s.Insert(0f, X(b, 2f, 1f)), () => s.Prepend(X(b, 2f, 1f)),
            () => s.Join(X(b, 2f, 1f)), () => s.AppendInterval(1f), () => s.PrependInterval(1f),
            () => s.AppendCallback(() => { }), () => s.InsertCallback(0f, () => { }),
        };
        // Assert.Throws accepts only this exact exception type, not one derived from it.
        Assert.All(changes, change => Assert.Throws<InvalidOperationException>(change));
    }

    [Fact]
    public void Join_after_a_prepended_wait_starts_with_the_tween_it_joins()
    {
        using var engine = new TestEngine();
        var a = new Box();
        var b = new Box();
        // The prepended wait moves a's start from 0 to 0.5 s, and Join must use the moved start.
        // With the old start of 0, b would already have reached 1 at 0.75 s.
        Tween.Sequence().Append(X(a, 1f, 0.5f)).PrependInterval(0.5f).Join(X(b, 1f, 0.5f));

        engine.Step(45);   // 0.75 s: both are half way

        Assert.Equal(0.5f, a.x, 1);
        Assert.Equal(0.5f, b.x, 1);
    }

    [Theory]
    [InlineData(false, 0.9f)]   // full strength to the end
    [InlineData(true, 0.45f)]   // fading out: the last quarter stays well under
    public void A_shake_swings_back_and_forth_at_its_vibrato(bool fadeOut, float lateAtMost)
    {
        using var engine = new TestEngine();
        var t = new GameObject("s").transform;
        // Strength on x alone and no randomness give a plain back-and-forth motion whose turns can
        // be counted on one axis.
        t.ShakePosition(2f, new Vector3(1f, 0f, 0f), vibrato: 10, randomness: 0f, fadeOut: fadeOut);
        var xs = new List<float>();
        for (int i = 0; i < 120; i++) { engine.Step(); xs.Add(t.localPosition.X); }

        int swings = 0;
        // A swing is a change of sign between two neighbouring differences, so it takes three
        // samples: 0.2, 0.5, 0.3 goes up then down and counts one.
        for (int i = 2; i < xs.Count; i++)
            if (Math.Sign(xs[i] - xs[i - 1]) != Math.Sign(xs[i - 1] - xs[i - 2])) swings++;
        // Skipping 90 of the 120 samples leaves the last quarter, where a fade has had most of its
        // effect.
        float late = xs.Skip(90).Max(MathF.Abs);

        Assert.InRange(swings, 16, 21);   // 10 shakes a second for 2 s turn round about 19 times
        if (fadeOut) Assert.True(late < lateAtMost, $"late swing {late}");
        else Assert.True(late > lateAtMost, $"late swing {late}");
    }

    /// <summary>
    /// Halfway is the mean of the start and the equivalent end nearest to it: 690 becomes -30, so
    /// (10 - 30) / 2 = -10; -300 becomes 60, giving 35; and 10 seen from 350 becomes 370, giving
    /// 360. Angles read back unwrapped, so 360 is expected rather than 0.
    /// </summary>
    [Theory]
    [InlineData(2, 10f, 690f, -10f)]   // 680 forward is 40 back
    [InlineData(2, 10f, -300f, 35f)]   // 310 back is 50 forward
    [InlineData(2, 350f, 10f, 360f)]   // over 360, not back through 180
    [InlineData(2, 10f, 100f, 55f)]    // already short
    [InlineData(0, 10f, 690f, -10f)]   // every axis turns the short way
    [InlineData(1, 10f, 690f, -10f)]
    public void Fast_rotation_turns_the_short_way_round(int axis, float start, float end, float halfway)
    {
        using var engine = new TestEngine();
        var t = new GameObject("r").transform;
        var from = Vector3.Zero;
        var to = Vector3.Zero;
        from[axis] = start;
        to[axis] = end;
        t.localEulerAngles = from;
        t.TweenLocalRotation(to, 1f).SetEase(Ease.Linear);
        engine.Step(30);
        Assert.Equal(halfway, t.localEulerAngles[axis], 1);
    }
}
