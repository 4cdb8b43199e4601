/*
 * Checks how pictures are laid out on an atlas page: ShelfPacker hands out positions on an 8-pixel
 * grid, and AtlasGutter widens a picture by repeating its border pixels. A packer remembers what
 * it has placed, so the order of TryPlace calls matters and each scenario starts with a new one.
 * AtlasGutter is checked on its own, pixel by pixel.
 */
namespace Wavewarden.Engine.Tests;

public class TextureAtlasLayoutTests
{
    private readonly record struct Placed(int x, int y, int w, int h);

    /// <summary>
    /// Sizes that are refused are skipped and the rest still tried, so the list's length tells how
    /// many fitted.
    /// </summary>
    private static List<Placed> PlaceAll(ShelfPacker packer, IEnumerable<(int w, int h)> sizes)
    {
        var placed = new List<Placed>();
        foreach (var (w, h) in sizes)
            if (packer.TryPlace(w, h, out int x, out int y)) placed.Add(new Placed(x, y, w, h));
        return placed;
    }

    [Fact]
    public void Rectangles_of_mixed_sizes_land_aligned_inside_the_page_and_never_overlap()
    {
        var sizes = new List<(int, int)>();
        // Widths run from 9 to 128 and heights from 5 to 94, mostly off the grid, so the packer
        // has to round.
        for (int i = 0; i < 200; i++) sizes.Add((9 + i * 37 % 120, 5 + i * 53 % 90));
        var placed = PlaceAll(new ShelfPacker(512, 512, 8), sizes);

        Assert.True(placed.Count > 20, $"only {placed.Count} placed");
        foreach (var p in placed)
        {
            Assert.True(p.x >= 0 && p.y >= 0 && p.x + p.w <= 512 && p.y + p.h <= 512, $"{p} leaves the page");
            Assert.True(p.x % 8 == 0 && p.y % 8 == 0, $"{p} is off the grid");
        }
        for (int i = 0; i < placed.Count; i++)
        for (int j = i + 1; j < placed.Count; j++)
        {
            var (a, b) = (placed[i], placed[j]);
            // Rectangles that merely share an edge count as apart.
            bool apart = a.x + a.w <= b.x || b.x + b.w <= a.x || a.y + a.h <= b.y || b.y + b.h <= a.y;
            Assert.True(apart, $"{a} overlaps {b}");
        }
    }

    [Fact]
    public void A_full_page_refuses_what_no_longer_fits_and_still_takes_what_does()
    {
        var packer = new ShelfPacker(64, 64, 8);
        // Four 32 x 32 squares fill the page exactly, so the fifth is refused and so is a single
        // grid cell after it.
        Assert.Equal(4, PlaceAll(packer, Enumerable.Repeat((32, 32), 5)).Count);
        Assert.False(packer.TryPlace(8, 8, out _, out _));

        var tall = new ShelfPacker(64, 64, 8);
        Assert.True(tall.TryPlace(40, 64, out _, out _));
        Assert.False(tall.TryPlace(65, 8, out _, out _));
        // The refused request must leave the page as it was: 40 + 24 = 64 still fits exactly
        // beside the first.
        Assert.True(tall.TryPlace(24, 64, out int x, out _));
        Assert.Equal(40, x);
    }

    [Fact]
    public void Small_rectangles_share_a_shelf_instead_of_each_opening_one()
    {
        var packer = new ShelfPacker(256, 256, 8);
        var placed = PlaceAll(packer, Enumerable.Repeat((30, 30), 9));
        Assert.Equal(9, placed.Count);
        // Each 30 takes up 32 on the grid, so 256 / 32 = 8 fit on a shelf and the ninth opens
        // another.
        Assert.Equal(new[] { 8, 1 }, placed.GroupBy(p => p.y).Select(g => g.Count()));
    }

    [Fact]
    public void The_gutter_repeats_each_edge_pixel_outwards_and_keeps_the_picture_in_the_middle()
    {
        // 2 x 2: red, green / blue, white.
        byte[] rgba = { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 };
        var padded = AtlasGutter.Surround(rgba, 2, 2, 2);
        // 2 pixels of picture plus a gutter of 2 on both sides.
        const int w = 6;
        // Packs the four bytes with red on top; colours with full red exceed int's positive range,
        // hence the unchecked constants below.
        int Px(int x, int y) => padded[(y * w + x) * 4] << 24 | padded[(y * w + x) * 4 + 1] << 16 | padded[(y * w + x) * 4 + 2] << 8 | padded[(y * w + x) * 4 + 3];
        const int red = unchecked((int)0xFF0000FF), green = 0x00FF00FF, blue = 0x0000FFFF, white = unchecked((int)0xFFFFFF80);

        Assert.Equal(w * w * 4, padded.Length);
        Assert.Equal(new[] { red, red, red, green, green, green }, Enumerable.Range(0, w).Select(x => Px(x, 0)));
        // Row 2 is the picture's own first row and row 3 its second; rows 0 and 5 are the
        // outermost gutter and must repeat them.
        Assert.Equal(new[] { red, red, red, green, green, green }, Enumerable.Range(0, w).Select(x => Px(x, 2)));
        Assert.Equal(new[] { blue, blue, blue, white, white, white }, Enumerable.Range(0, w).Select(x => Px(x, 3)));
        Assert.Equal(new[] { blue, blue, blue, white, white, white }, Enumerable.Range(0, w).Select(x => Px(x, 5)));
        // 3 x 2 pixels need 24 bytes, and the array has 16.
        Assert.Throws<ArgumentException>(() => AtlasGutter.Surround(rgba, 3, 2, 2));
    }
}
