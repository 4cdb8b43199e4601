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
        if ((long)max - min <= 10)
        {
            Assert.Contains(min, drawn);
            Assert.Contains(max - 1, drawn);
        }
        else Assert.Contains(drawn, v => v < 0);   // both halves of the wide span are used
    }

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

    [Theory]
    [InlineData(2f, 6f, 0.25f, 3f)]
    [InlineData(2f, 6f, 0f, 2f)]
    [InlineData(2f, 6f, 1f, 6f)]
    [InlineData(2f, 6f, -1f, 2f)]   // clamped below
    [InlineData(2f, 6f, 2f, 6f)]    // clamped above
    [InlineData(6f, 2f, 0.25f, 5f)] // a falling range
    public void Lerp_goes_from_a_to_b_and_clamps_t(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.Lerp(a, b, t), 5);
}
