/*
 * Checks how floating hit numbers share the space above a unit: when one merges into an earlier
 * number, which lane it takes, and how far it is shifted, raised and scaled. Adding a number
 * returns its lane, whether it merged, and the total to show. Time is passed in by the caller, so
 * the tests need no running game, but calls must come in time order for the windows to make sense.
 */
namespace Wavewarden.Game.Tests.Battle.Units;

public class HitNumberStackTests
{
    private static HitNumber Hit(HitKind kind, int value) => new(value, kind, 0f, skill: false);

    [Fact]
    public void Same_kind_numbers_merge_within_a_moment_and_others_take_free_lanes()
    {
        var stack = new HitNumberStack();
        Assert.Equal((0, false, 10), stack.Add(Hit(HitKind.HeroHit, 10), 0f));
        Assert.Equal((0, true, 25), stack.Add(Hit(HitKind.HeroHit, 15), 0.2f));
        // Merging keeps the window open from the last hit it took.
        Assert.Equal((0, true, 30), stack.Add(Hit(HitKind.HeroHit, 5), 0.4f));
        Assert.Equal((1, false, 7), stack.Add(Hit(HitKind.Absorbed, 7), 0.4f));
        // Too late to merge, lane 0 still held: the next free lane.
        Assert.Equal((2, false, 8), stack.Add(Hit(HitKind.HeroHit, 8), 0.45f + HitNumberStack.MergeSeconds));
        // Lane 0 is free again once its number has held it long enough.
        Assert.Equal((0, false, 9), stack.Add(Hit(HitKind.Buff, 9), 0.45f + HitNumberStack.LaneSeconds));
    }

    [Fact]
    public void With_every_lane_held_the_oldest_is_reused()
    {
        var stack = new HitNumberStack();
        var kinds = new[] { HitKind.HeroHit, HitKind.MonsterHit, HitKind.Absorbed, HitKind.Buff, HitKind.MonsterHit };
        // The fifth number repeats the second's kind. The extra 0.3 s puts them 0.33 s apart, too
        // late to merge, so it takes a lane of its own and all are held.
        for (int i = 0; i < HitNumberStack.Lanes; i++) stack.Add(Hit(kinds[i], 1), i * 0.01f + (i == 4 ? 0.3f : 0f));
        // The earlier Buff is 0.32 s old, so this one cannot merge either and displaces lane 0,
        // filled at time 0.
        Assert.Equal(0, stack.Add(Hit(HitKind.Buff, 1), 0.35f).lane);
    }

    /// <summary>
    /// Odd lanes go left and even ones right, one step further out per pair: lane 3 sits two steps
    /// left, lane 4 two steps right.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, -HitNumberStack.LaneStep)]
    [InlineData(2, HitNumberStack.LaneStep)]
    [InlineData(3, -2 * HitNumberStack.LaneStep)]
    [InlineData(4, 2 * HitNumberStack.LaneStep)]
    public void Lanes_spread_from_the_centre_left_then_right(int lane, float offset) =>
        Assert.Equal(offset, HitNumberStack.Offset(lane));

    [Fact]
    public void Neighbouring_slots_raise_their_numbers_at_different_heights()
    {
        var slot = (x: 3, y: 4);
        // Only the four side neighbours must differ; diagonal slots may share a height.
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            Assert.NotEqual(HitNumberStack.Stagger(slot), HitNumberStack.Stagger((slot.x + dx, slot.y + dy)));
    }

    /// <summary>
    /// The scale grows by 3.2 per unit of share, so 0.125 gives 1 + 0.4 = 1.4, and it stops at 1.8
    /// from a quarter of the target's life upward.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.125f, 1.4f)]
    [InlineData(0.25f, 1.8f)]
    [InlineData(3f, 1.8f)]
    public void A_bigger_bite_of_the_targets_life_shows_bigger(float share, float scale) =>
        Assert.Equal(scale, HitNumberStack.Scale(share), 4);
}
