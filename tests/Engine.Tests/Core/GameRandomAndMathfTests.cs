/*
 * Checks seeded random draws, the clamping math helpers and colour arithmetic, and that a new
 * engine starts without the state of the one before. The random tests use fixed seeds, so their
 * outcome is the same on each run. They pin both the ranges and the exact numbers a seed yields,
 * because stored seeds have to replay.
 */
namespace Wavewarden.Engine.Tests;

public class GameRandomAndMathfTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]                       // a range of one value
    [InlineData(int.MinValue, int.MaxValue)] // the widest span must not overflow
    public void Integer_draws_stay_in_their_half_open_range_and_reach_both_ends(int min, int max)
    {
        var random = new GameRandom(3);
        var drawn = Enumerable.Range(0, 4000).Select(_ => random.Range(min, max)).ToList();

        Assert.All(drawn, v => Assert.InRange(v, min, max - 1));
        // The span is worked out in long because in int the widest pair would wrap to -1 and be
        // taken for a small range. Only spans of up to ten values are expected to hit both ends
        // within 4000 draws.
        if ((long)max - min <= 10)
        {
            Assert.Contains(min, drawn);
            Assert.Contains(max - 1, drawn);
        }
        else Assert.Contains(drawn, v => v < 0);   // both halves of the wide span are used
    }

    /// <summary>
    /// The maximum is exclusive, so equal bounds and reversed bounds both leave no value to draw;
    /// the result is then the minimum, not an exception.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void Float_draws_stay_within_both_ends()
    {
        var random = new GameRandom(5);
        var drawn = Enumerable.Range(0, 4000).Select(_ => random.Range(-2f, 3f)).ToList();
        // Here the maximum itself is allowed, unlike in the integer ranges, where max - 1 is the
        // highest draw.
        Assert.All(drawn, v => Assert.InRange(v, -2f, 3f));
        Assert.Contains(drawn, v => v < -1.5f);
        Assert.Contains(drawn, v => v > 2.5f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_stream_and_another_seed_another()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var first = Enumerable.Range(0, 8).Select(_ => a.NextUInt()).ToList();
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => b.NextUInt()));
        Assert.NotEqual(first, Enumerable.Range(0, 8).Select(_ => c.NextUInt()));
    }

    /// <summary>
    /// A quarter of the way from 2 to 6 is 2 + 4 × 0.25 = 3, and from 6 down to 2 it is 6 - 4 ×
    /// 0.25 = 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f, 0.25f, 3f)]
    [InlineData(2f, 6f, 0f, 2f)]
    [InlineData(2f, 6f, 1f, 6f)]
    [InlineData(2f, 6f, -1f, 2f)]   // clamped below
    [InlineData(2f, 6f, 2f, 6f)]    // clamped above
    [InlineData(6f, 2f, 0.25f, 5f)] // a falling range
    public void Lerp_goes_from_a_to_b_and_clamps_t(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.Lerp(a, b, t), 5);

    [Theory]
    [InlineData(12345, new uint[] { 0x1eea3cc1, 0x1a40a62e, 0xfc4cd240, 0xdffc5b56 })]
    [InlineData(-1, new uint[] { 0x31d28326, 0x728481f8, 0x8c70d5d1, 0x7066baf4 })]
    public void A_seed_gives_the_stream_it_always_gave(int seed, uint[] first)
    {
        // Seeds written in balance reports and replays must play the same run again.
        var random = new GameRandom(seed);
        Assert.Equal(first, Enumerable.Range(0, 4).Select(_ => random.NextUInt()));
    }

    [Theory]
    [InlineData(-1f, 0f, 5f, 0f)]
    [InlineData(7f, 0f, 5f, 5f)]
    [InlineData(3f, 0f, 5f, 3f)]
    public void Clamp_keeps_a_value_inside_its_bounds(float v, float min, float max, float expected) =>
        Assert.Equal(expected, Mathf.Clamp(v, min, max));

    [Fact]
    public void Colours_multiply_subtract_and_compare_channel_by_channel()
    {
        var a = new Color(0.5f, 0.4f, 0.2f, 1f);
        var b = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        AssertNear(new Color(0.25f, 0.2f, 0.1f, 0.5f), a * b);
        // Colour arithmetic does not clamp to 0..1: alpha doubles to 2 here, and the subtraction
        // below reaches -0.3.
        AssertNear(new Color(1f, 0.8f, 0.4f, 2f), a * 2f);
        AssertNear(new Color(0f, -0.1f, -0.3f, 0.5f), a - b);
        AssertNear(new Color(0.5f, 0.45f, 0.35f, 0.75f), Color.Lerp(a, b, 0.5f));
        foreach (int channel in new[] { 0, 1, 2, 3 })
        {
            // Clears one channel at a time, which shows that equality looks at all four. It works
            // because no channel of a is zero to begin with.
            var c = new Color(channel == 0 ? 0 : a.r, channel == 1 ? 0 : a.g, channel == 2 ? 0 : a.b, channel == 3 ? 0 : a.a);
            Assert.NotEqual(a, c);
        }
    }

    /// <summary>
    /// Allows 1e-5 per channel, since float products and differences need not round to the literals
    /// they are compared with.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.Equal(new[] { expected.r, expected.g, expected.b, expected.a }, new[] { actual.r, actual.g, actual.b, actual.a },
            (x, y) => MathF.Abs(x - y) < 1e-5f);

    [Fact]
    public void A_new_loop_starts_without_the_last_ones_quit_request_camera_or_routines()
    {
        int ran = 0;
        // The first engine is disposed with its camera, its endless routine and its quit request
        // still in place, so nothing in the test itself clears them.
        using (var first = new TestEngine())
        {
            new GameObject("cam").AddComponent<Camera>();
            var owner = new GameObject("runner").AddComponent<Host>();
            owner.StartCoroutine(Count());
            Application.Quit();
            Assert.NotNull(Camera.main);
        }
        using var second = new TestEngine();
        // The routine may have run up to its first yield already, so the later count is compared
        // with this one and not with zero.
        int before = ran;
        second.Step(3);
        Assert.Equal(before, ran);
        Assert.Null(Camera.main);
        Assert.False(Application.quitRequested);

        System.Collections.IEnumerator Count()
        {
            while (true) { ran++; yield return null; }
        }
    }
}
