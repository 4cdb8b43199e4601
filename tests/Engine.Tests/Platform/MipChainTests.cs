/*
 * Pins the layout and rounding of mip chains, in which the full picture comes first and each
 * smaller level follows in the same array. The tests feed in tiny pictures and read the levels
 * back by byte offset. Build makes a new chain, while FillLevels works in place on an array that
 * already holds the picture, and the two must agree.
 */
namespace Wavewarden.Engine.Tests;

public class MipChainTests
{
    /// <summary>
    /// For 5 x 3 the levels are 5 x 3, 2 x 1 and 1 x 1, so 15 + 2 + 1 pixels; a side stops at 1
    /// while the other goes on halving.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(4, 4, new[] { 16, 4, 1 })]
    [InlineData(8, 2, new[] { 16, 4, 2, 1 })]
    [InlineData(5, 3, new[] { 15, 2, 1 })]
    [InlineData(1, 5, new[] { 5, 2, 1 })]
    public void Levels_halve_each_side_rounding_down_until_one_pixel(int width, int height, int[] pixelsPerLevel)
    {
        Assert.Equal(pixelsPerLevel.Length, MipChain.LevelCount(width, height));
        Assert.Equal(pixelsPerLevel.Sum() * 4, MipChain.TotalBytes(width, height, 4));
        Assert.Equal(pixelsPerLevel.Sum() * 2, MipChain.Build(new byte[width * height * 2], width, height, 2).Length);
    }

    [Fact]
    public void Each_pixel_of_a_level_is_the_rounded_average_of_its_two_by_two_block()
    {
        // One channel, 4 x 2: blocks (0, 10 / 20, 30) and (1, 2 / 3, 4); an odd column past the blocks is left out.
        byte[] pixels = { 0, 10, 1, 2, 20, 30, 3, 4 };
        var chain = MipChain.Build(pixels, 4, 2, 1);
        Assert.Equal(pixels, chain[..8]);
        // 60 / 4 = 15, and 10 / 4 = 2.5 rounds up to 3; the last level is then (15 + 3) / 2 = 9.
        Assert.Equal(new byte[] { 15, 3 }, chain[8..10]);
        Assert.Equal(9, chain[10]);

        var odd = MipChain.Build(new byte[] { 100, 200, 255, 0, 0, 255 }, 3, 2, 1);
        // (100 + 200 + 0 + 0) / 4 = 75; the third column's 255s would raise it.
        Assert.Equal(75, odd[6]);
    }

    [Fact]
    public void Channels_are_averaged_apart_and_a_side_of_one_pixel_averages_with_itself()
    {
        // Two pixels of grey and alpha in a column: (255, 0) over (255, 101).
        var chain = MipChain.Build(new byte[] { 255, 0, 255, 101 }, 1, 2, 2);
        // Alpha is (0 + 101) / 2 = 50.5, rounded up to 51.
        Assert.Equal(new byte[] { 255, 51 }, chain[4..6]);
    }

    [Fact]
    public void Filling_the_levels_of_a_page_with_empty_rows_matches_building_the_whole_page()
    {
        const int size = 64;
        var levels = new byte[MipChain.TotalBytes(size, size, 4)];
        for (int i = 0; i < size * 20 * 4; i++) levels[i] = (byte)(i * 37 % 251);
        var whole = MipChain.Build(levels.AsSpan(0, size * size * 4), size, size, 4);

        MipChain.FillLevels(levels, size, size, 4, filledRows: 20);

        Assert.Equal(whole, levels);
    }

    [Fact]
    public void A_picture_of_the_wrong_length_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, 4));
        // 16 bytes hold the 2 x 2 picture but not the 4 bytes of its 1 x 1 level.
        Assert.Throws<ArgumentException>(() => MipChain.FillLevels(new byte[16], 2, 2, 4, 2));
    }
}
