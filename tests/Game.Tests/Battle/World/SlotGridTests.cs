/*
 * Tests how NewSlotsGroup finds a block of slots for a number of units. Grid builds a small map of
 * child objects named row_column, and the tests ask for blocks by start row and count, then read
 * back the keys in the order they were given. They cover the walk from the centre column outwards,
 * the sharing of units among rows, and gaps, a zero column count and bad names.
 */
namespace Wavewarden.Game.Tests.Battle.World;

public class SlotGridTests : IDisposable
{
    private readonly BareEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>A 12 x 10 grid named like the map's, optionally without some keys.</summary>
    private static NewSlotsGroup Grid(int cols = 10, params (int row, int col)[] missing)
    {
        var go = new GameObject("HeroGroup");
        for (int r = 0; r < 12; r++)
            for (int c = 0; c < 10; c++)
            {
                // A skipped key leaves a real hole in the grid, while cols still says ten.
                if (missing.Contains((r, c))) continue;
                var slot = new GameObject($"{r}_{c}");
                slot.transform.SetParent(go.transform, false);
                slot.transform.localPosition = new Vector3(c, r, 0);
            }
        var grid = go.AddComponent<NewSlotsGroup>();
        grid.cols = cols;
        grid.InitSlotsGroup();
        return grid;
    }

    private static string Keys(List<SlotsInfo> slots) => string.Join(" ", slots.Select(s => $"{s.posId.x}_{s.posId.y}"));

    /// <summary>
    /// Start row, unit count, expected number of rows, expected keys in filling order. With ten
    /// columns the walk starts at 5 and takes the left neighbour before the right; column 0 comes
    /// last because five columns lie left of the centre and four right of it.
    /// </summary>
    public static TheoryData<int, int, int, string> Blocks => new()
    {
        { 0, 1, 1, "0_5" },
        { 0, 2, 1, "0_5 0_4" },
        { 3, 2, 1, "3_5 3_4" },
        { 0, 5, 1, "0_5 0_4 0_6 0_3 0_7" },
        { 0, 10, 1, "0_5 0_4 0_6 0_3 0_7 0_2 0_8 0_1 0_9 0_0" },
        // Two rows: the first takes the larger half.
        { 0, 15, 2, "0_5 0_4 0_6 0_3 0_7 0_2 0_8 0_1 1_5 1_4 1_6 1_3 1_7 1_2 1_8" },
        { 2, 11, 2, "2_5 2_4 2_6 2_3 2_7 2_2 3_5 3_4 3_6 3_3 3_7" },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_block_fills_rows_from_the_centre_column_outwards(int startRow, int count, int rows, string keys)
    {
        var slots = Grid().GetAimRowsInfos(startRow, count, out int colume);
        Assert.Equal(rows, colume);
        Assert.Equal(keys, Keys(slots));
        // Guards the link between a slot's key and its object: a swapped row and column would
        // still give plausible keys.
        Assert.All(slots, s => Assert.Equal($"{s.posId.x}_{s.posId.y}", s.aimTransform.gameObject.name));
    }

    /// <summary>
    /// 25 units need three rows of ten: the middle one takes 10, and the 15 left over split into 8
    /// for the first row and 7 for the last. With 45 the three inner rows are full and again 15
    /// remain, 8 and 7.
    /// </summary>
    [Theory]
    // Three or more rows: the middle row (or two) full, the rest split outwards, the upper row of a pair first.
    [InlineData(0, 25, new[] { 8, 10, 7 })]
    [InlineData(0, 35, new[] { 8, 10, 10, 7 })]
    [InlineData(4, 21, new[] { 6, 10, 5 })]
    [InlineData(0, 45, new[] { 8, 10, 10, 10, 7 })]
    [InlineData(0, 120, new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 })]
    public void Larger_blocks_fill_the_middle_rows_first(int startRow, int count, int[] perRow)
    {
        var slots = Grid().GetAimRowsInfos(startRow, count, out int colume);
        Assert.Equal(perRow.Length, colume);
        var counts = Enumerable.Range(startRow, perRow.Length).Select(r => slots.Count(s => s.posId.x == r)).ToArray();
        Assert.Equal(perRow, counts);
        Assert.Equal(count, slots.Count);
        // Rows come in order, each from its centre column.
        Assert.Equal(slots.OrderBy(s => s.posId.x).Select(s => s.posId), slots.Select(s => s.posId));
        // The first slot listed for a row is the centre column 5, also in rows that are only
        // partly filled.
        Assert.All(slots.GroupBy(s => s.posId.x), row => Assert.Equal(5, row.First().posId.y));
    }

    [Fact]
    public void Nothing_is_asked_for_nothing()
    {
        var slots = Grid().GetAimRowsInfos(0, 0, out int colume);
        Assert.Empty(slots);
        Assert.Equal(0, colume);
    }

    [Fact]
    public void A_missing_key_uses_up_its_place()
    {
        var grid = Grid(10, (0, 4));
        // Two units walk over columns 5 and 4; 4 is missing and is not replaced by 6, so the
        // caller gets fewer slots than it asked for.
        Assert.Equal("0_5", Keys(grid.GetAimRowsInfos(0, 2, out _)));
        var row = new List<SlotsInfo>();
        grid.AddRowSlots(row, 0, 3);
        // Three places cover columns 5, 4 and 6, and the gap at 4 drops out.
        Assert.Equal("0_5 0_6", Keys(row));
    }

    [Fact]
    public void A_grid_without_columns_refuses_three_units_with_a_message()
    {
        var grid = Grid(cols: 0);
        var slots = grid.GetAimRowsInfos(0, 3, out int colume);
        Assert.Empty(slots);
        Assert.Equal(0, colume);
        // The logged text means "cols must be > 0"; the caller gets an empty list and zero rows
        // instead of an exception.
        Assert.Contains(_engine.Log.Entries, e => e.Message == "cols 必须 > 0");
    }

    [Theory]
    [InlineData("a_1")]
    [InlineData("3")]
    [InlineData("0_0")]
    public void A_badly_named_or_repeated_slot_stops_the_build(string extraChild)
    {
        // The grid has been built once already. The second build must get past its own 120
        // children without calling them repeated, so that the error names the extra child: a row
        // that is no number, a key without a column, or a key already taken.
        var grid = Grid();
        var bad = new GameObject(extraChild);
        bad.transform.SetParent(grid.transform, false);
        var error = Assert.Throws<InvalidOperationException>(grid.InitSlotsGroup);
        Assert.Contains(extraChild, error.Message);
    }
}
