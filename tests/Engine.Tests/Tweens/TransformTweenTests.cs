/*
 * Exercises tweens that drive a transform: moves, scales, rotations, shakes, paths, jumps and
 * killing by transform. Each test builds its own TestEngine first, creates its objects, starts the
 * tweens, then advances frames with engine.Step and compares the transform with values worked out
 * by hand. Those values rest on a frame of 1/60 s, so Step(30) is half a second. Where an exact
 * end is checked, the steps run at least one frame past the duration.
 */
namespace Wavewarden.Engine.Tests.Tweens;

public class TransformTweenTests
{
    [Fact]
    public void Move_scale_and_local_move_reach_their_ends()
    {
        using var engine = new TestEngine();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(100, 0, 0);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        var other = new GameObject("other").transform;

        // The goal is in world space: with the parent at x = 100 the child ends at local x = 10.
        // Writing 110 as the local position would put it at world x = 210.
        child.TweenPosition(new Vector3(110, 5, 0), 0.5f);
        other.TweenLocalPosition(new Vector3(-3, 4, 1), 0.5f);
        other.TweenScale(2f, 0.5f);
        engine.Step(31);
        Assert.Equal(new Vector3(2, 2, 2), other.localScale);
        Assert.Equal(new Vector3(-3, 4, 1), other.localPosition);
        Assert.Equal(110f, child.position.X, 3);
        Assert.Equal(5f, child.position.Y, 3);
    }

    [Fact]
    public void Moving_and_scaling_a_transform_again_and_again_makes_nothing_new_once_the_pool_is_warm()
    {
        using var engine = new TestEngine();
        var t = new GameObject("unit").transform;
        // Knock is called directly and never turned into a delegate, so calling it adds no
        // allocation of its own to the count.
        void Knock(int i)
        {
            t.TweenPosition(new Vector3(i, 0, 0), 0.1f).From(new Vector3(i - 1, 0, 0));
            t.TweenScale(new Vector3(1 + i % 2), 0.1f);
            // The object has no parent, so this tween and the first one write the same position.
            // Their goals differ only in y, and the final y of 1 shows that this later one writes
            // last.
            t.TweenLocalPosition(new Vector3(i, 1, 0), 0.1f);
            // 0.1 s is 6 frames, so 8 steps finish all three tweens before the next round asks for
            // new ones.
            engine.Step(8);
        }
        // The first 20 rounds pay for whatever is allocated on first use; only the 20 after them
        // are measured.
        for (int i = 0; i < 20; i++) Knock(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 20; i < 40; i++) Knock(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector3(39, 1, 0), t.localPosition);
        Assert.Equal(new Vector3(2), t.localScale);
    }

    [Fact]
    public void Axis_moves_keep_the_other_axes()
    {
        using var engine = new TestEngine();
        var t = new GameObject("cam").transform;
        t.position = new Vector3(1, 2, -10);
        t.TweenPositionX(5f, 0.3f).SetEase(Ease.Linear);
        engine.Step(19);
        Assert.Equal(new Vector3(5, 2, -10), t.position);
    }

    /// <summary>
    /// Fast turns from 10 to -30, so halfway is -10. FastBeyond360 turns all the way to 690, so
    /// halfway is (10 + 690) / 2 = 350. The parameter halfwayTwice holds the halfway angle itself,
    /// not its double.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, -10f)]
    [InlineData(RotateMode.FastBeyond360, 350f)]
    public void Rotation_turns_the_short_way_unless_asked_otherwise(RotateMode mode, float halfwayTwice)
    {
        using var engine = new TestEngine();
        var t = new GameObject("r").transform;
        t.localEulerAngles = new Vector3(0, 0, 10);
        t.TweenLocalRotation(new Vector3(0, 0, 690), 1f, mode).SetEase(Ease.Linear);
        // 690 is -30 the short way; halfway the turn is at (10 + end) / 2.
        engine.Step(30);
        Assert.Equal(halfwayTwice, t.localEulerAngles.Z, 1);
    }

    [Fact]
    public void Shake_that_fades_out_returns_to_its_start_and_stays_within_strength()
    {
        using var engine = new TestEngine();
        var t = new GameObject("cam").transform;
        var start = new Vector3(3, 4, -10);
        t.localPosition = start;
        var shake = t.ShakePosition(0.5f, 0.32f, 31, 90f);
        float early = 0f, late = 0f, moved = 0f;
        for (int i = 0; i < 30; i++)
        {
            engine.Step();
            var d = t.localPosition - start;
            Assert.Equal(0f, d.Z);
            Assert.True(Math.Abs(d.X) <= 0.3201f && Math.Abs(d.Y) <= 0.3201f, $"frame {i}: {d}");
            // Peaks over several frames are compared because a shake keeps crossing its start,
            // where a single frame could be small by chance.
            if (i < 10) early = MathF.Max(early, d.Length());
            if (i >= 22) late = MathF.Max(late, d.Length());
            moved += d.Length();
        }
        engine.Step(2);
        Assert.Equal(start, t.localPosition);
        Assert.False(shake.IsActive());
        // A shake that never moved would pass the bounds check above, so the summed distance must
        // show real movement.
        Assert.True(moved > 1f);
        Assert.True(late < early, $"fade out: late {late} vs early {early}");
    }

    [Fact]
    public void Rotation_and_scale_shakes_end_where_they_began()
    {
        using var engine = new TestEngine();
        var t = new GameObject("s").transform;
        t.localScale = new Vector3(1, 1, 1);
        t.localEulerAngles = new Vector3(0, 0, 45);
        bool turned = false, scaled = false;
        // The final values equal the starting ones, so movement can only be noticed while the
        // shake is running.
        t.ShakeRotation(0.3f, 20f, 20).OnUpdate(() => turned |= t.localEulerAngles.Z != 45f);
        t.ShakeScale(0.3f, 0.2f, 20).OnUpdate(() => scaled |= t.localScale.X != 1f);
        engine.Step(20);
        Assert.True(turned && scaled);
        Assert.Equal(new Vector3(0, 0, 45), t.localEulerAngles);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void Path_moves_through_the_waypoints_at_constant_speed()
    {
        using var engine = new TestEngine();
        var t = new GameObject("p").transform;
        // Legs of 3 and 1: a quarter of the time is 1 unit along the first leg.
        Vector3[] points = { new(3, 0, 0), new(3, 1, 0) };
        var path = t.TweenPath(points, 1f).SetEase(Ease.Linear);
        Assert.Equal(2, path.waypointCount);
        engine.Step(15);
        Assert.Equal(1f, t.position.X, 3);
        Assert.Equal(0f, t.position.Y, 3);
        // 45 of 60 frames cover 3 of the 4 units, which is exactly the corner.
        engine.Step(30);
        Assert.Equal(3f, t.position.X, 3);
        Assert.Equal(0f, t.position.Y, 3);
        // 53 frames cover 3.533 units, so y is 0.533 and rounds to 0.5 at one decimal.
        engine.Step(8);
        Assert.Equal(3f, t.position.X, 3);
        Assert.Equal(0.5f, t.position.Y, 1);
        engine.Step(10);
        Assert.Equal(new Vector3(3, 1, 0), t.position);
    }

    [Fact]
    public void Local_path_follows_in_the_parent_space()
    {
        using var engine = new TestEngine();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 10, 0);
        var t = new GameObject("p").transform;
        t.SetParent(parent, false);
        // The waypoints are read in the parent's space, so the last one, (2, 2, 0), lies at (12,
        // 12, 0) in the world.
        t.TweenPath(new[] { new Vector3(0, 2, 0), new Vector3(2, 2, 0) }, 0.2f, PathSpace.Local);
        engine.Step(15);
        Assert.Equal(new Vector3(2, 2, 0), t.localPosition);
        Assert.Equal(new Vector3(12, 12, 0), t.position);
    }

    [Fact]
    public void Jump_rises_by_its_power_and_lands_on_the_end()
    {
        using var engine = new TestEngine();
        var t = new GameObject("j").transform;
        t.TweenJump(new Vector3(4, 0, 0), 2f, 1, 1f).SetEase(Ease.Linear);
        // Halfway through a single hop the height is at its peak, the full power of 2.
        engine.Step(30);
        Assert.Equal(2f, t.position.X, 2);
        Assert.Equal(2f, t.position.Y, 2);
        engine.Step(31);
        Assert.Equal(new Vector3(4, 0, 0), t.position);
    }

    [Fact]
    public void Kill_by_transform_stops_all_of_its_tweens()
    {
        using var engine = new TestEngine();
        var t = new GameObject("k").transform;
        t.TweenPosition(new Vector3(5, 0, 0), 1f);
        t.TweenScale(3f, 1f);
        t.ShakeRotation(1f);
        engine.Step(5);
        // No call here sets a target, so a count of 3 shows that the move, the scale and the shake
        // each register the transform themselves.
        Assert.Equal(3, Tween.Kill(t));
        var p = t.position;
        engine.Step(5);
        Assert.Equal(p, t.position);
    }
}
