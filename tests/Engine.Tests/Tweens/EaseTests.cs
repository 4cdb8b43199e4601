/*
 * Checks the curves that turn a tween's progress into its eased value: the built-in eases of
 * EaseMath and the keyframed AnimationCurve. The eases are compared with a table of known points,
 * then all are checked at both ends, and the back ease and the default ease get closer tests. The
 * curve tests cover interpolation between keys, clamping outside them and the order of keys. The
 * last one joins both sides by running a tween on a curve in a TestEngine.
 */
namespace Wavewarden.Engine.Tests.Tweens;

public class EaseTests
{
    // In-out eases are sampled in both halves: at 0.5 both halves give 0.5 and would hide a broken one.
    public static TheoryData<Ease, float, float> KeyPoints => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InSine, 0.5f, 0.292893f },
        { Ease.OutSine, 0.5f, 0.707107f },
        { Ease.InOutSine, 0.25f, 0.146447f },
        { Ease.InOutSine, 0.75f, 0.853553f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InOutCubic, 0.75f, 0.9375f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InOutQuart, 0.25f, 0.03125f },
        { Ease.InOutQuart, 0.75f, 0.96875f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InOutQuint, 0.25f, 0.015625f },
        { Ease.InOutQuint, 0.75f, 0.984375f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.25f, 0.015625f },
        { Ease.InOutExpo, 0.75f, 0.984375f },
        { Ease.InCirc, 0.5f, 0.133975f },
        { Ease.OutCirc, 0.5f, 0.866025f },
        { Ease.InOutCirc, 0.25f, 0.066987f },
        { Ease.InOutCirc, 0.75f, 0.933013f },
        { Ease.InElastic, 0.5f, -0.015625f },
        { Ease.OutElastic, 0.5f, 1.015625f },
        { Ease.InOutElastic, 0.25f, 0.011969f },
        { Ease.InOutElastic, 0.75f, 0.988031f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.25f, -0.0996818f },
        { Ease.InOutBack, 0.75f, 1.0996818f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.OutBounce, 1f / 2.75f, 1f },
        { Ease.InOutBounce, 0.25f, 0.1171875f },
        { Ease.InOutBounce, 0.75f, 0.8828125f },
    };

    [Theory]
    [MemberData(nameof(KeyPoints))]
    public void Eases_hit_their_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseMath.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        // The loop also reaches Ease.Unset, which stands for Tween.defaultEase, so the default in
        // force must meet both ends as well. The small tolerance allows for rounding in the
        // formulas that use powers and sines.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(Math.Abs(EaseMath.Evaluate(ease, 0f)) < 1e-4f, $"{ease} at 0");
            Assert.True(Math.Abs(EaseMath.Evaluate(ease, 1f) - 1f) < 1e-4f, $"{ease} at 1");
        }
    }

    [Fact]
    public void Out_back_overshoot_sets_the_bulge()
    {
        // With u = t - 1 the back ease is 1 + (s + 1)u³ + su². An overshoot s of 0 leaves 1 + u³,
        // which is the cubic ease: 0.784 at t = 0.4.
        Assert.Equal(EaseMath.Evaluate(Ease.OutCubic, 0.4f), EaseMath.Evaluate(Ease.OutBack, 0.4f, 0f), 5);
        float peakDefault = Peak(EaseMath.DefaultOvershoot), peakStrong = Peak(4f);
        Assert.InRange(peakDefault, 1.09f, 1.11f); // the usual back ease overshoots by about 10 %
        // By the same formula the peak rises by 4s³ / (27(s + 1)²) above 1, so an overshoot of 4
        // reaches about 1.38.
        Assert.True(peakStrong > peakDefault + 0.2f);

        // Finds the highest value by sampling 1001 evenly spaced points, which is close enough for
        // the wide ranges checked above.
        static float Peak(float s)
        {
            float peak = 0f;
            for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, EaseMath.Evaluate(Ease.OutBack, i / 1000f, s));
            return peak;
        }
    }

    /// <summary>
    /// The default is looked up at each evaluation, so a change shows at once: at 0.3 the result
    /// goes from 0.51 with OutQuad to 0.3 with Linear.
    /// </summary>
    [Fact]
    public void Unset_uses_the_default_ease()
    {
        using var engine = new TestEngine();
        Assert.Equal(EaseMath.Evaluate(Ease.OutQuad, 0.3f), EaseMath.Evaluate(Ease.Unset, 0.3f));
        Tween.defaultEase = Ease.Linear;
        Assert.Equal(0.3f, EaseMath.Evaluate(Ease.Unset, 0.3f));
    }
}

public class AnimationCurveTests
{
    [Fact]
    public void Linear_curve_is_a_straight_line_and_clamps_outside_its_keys()
    {
        // The line runs from (0, 2) to (2, 6), so it rises by 2 per unit of time. Outside the keys
        // the nearest key's value holds and the slope is not continued.
        var c = AnimationCurve.Linear(0f, 2f, 2f, 6f);
        Assert.Equal(4f, c.Evaluate(1f), 5);
        Assert.Equal(3f, c.Evaluate(0.5f), 5);
        Assert.Equal(2f, c.Evaluate(-1f));
        Assert.Equal(6f, c.Evaluate(5f));
    }

    [Fact]
    public void Hermite_segment_follows_the_tangents()
    {
        var flat = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 5);
        Assert.Equal(0.15625f, flat.Evaluate(0.25f), 5); // smoothstep 3t² - 2t³
        Assert.True(flat.Evaluate(0.01f) < 0.001f); // flat at the start

        // Three keys: the middle one is hit exactly, and its tangent steers both neighbours.
        var bump = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f, 0f, 0f), new Keyframe(2f, 0f));
        Assert.Equal(2f, bump.Evaluate(1f), 5);
        // At the middle of a segment one unit long, the value is the average of both keys plus an
        // eighth of the difference between their tangents. Flat tangents therefore give exactly 1
        // between 0 and 2.
        Assert.Equal(1f, bump.Evaluate(0.5f), 5);
        Assert.Equal(1f, bump.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_duplicate_time_is_refused()
    {
        var c = new AnimationCurve();
        // A curve without keys evaluates to 0 instead of failing.
        Assert.Equal(0f, c.Evaluate(0.5f));
        c.AddKey(1f, 10f);
        c.AddKey(0f, 0f);
        // The result is -1 instead of an index, and the key times below show that no third key was
        // added.
        Assert.Equal(-1, c.AddKey(1f, 3f));
        Assert.Equal(new[] { 0f, 1f }, c.keys.Select(k => k.time));
        // NaN compares as neither before nor after another time, so it could not be given a place
        // in the order.
        Assert.Throws<ArgumentException>(() => c.AddKey(float.NaN, 1f));
    }

    [Fact]
    public void A_curve_eases_a_tween()
    {
        using var engine = new TestEngine();
        float x = 0f;
        // Reaches the end value halfway, then holds it.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(0.5f, 1f, 2f, 0f), new Keyframe(1f, 1f));
        // One second is 60 frames. The first half of the curve is a straight line of slope 2, so
        // frame 15 (progress 0.25) gives 0.5 and x = 5, and frame 30 gives 1 and x = 10.
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(curve);
        engine.Step(15);
        Assert.Equal(5f, x, 2);
        engine.Step(15);
        Assert.Equal(10f, x, 2);
        engine.Step(10);
        Assert.Equal(10f, x, 2);
    }
}
