/*
 * Checks how a SlotsData row turns weights and random draws into a six-reel spin: picking a
 * layout, picking the winning item and filling the reels. Tests that need game data create a
 * FixtureGame first and then take row 1 of its slotsDatas. Repeated draws go through Spins, which
 * reseeds the shared GameRandom so that results repeat from run to run. Rules are asserted on each
 * spin, weights as shares over many draws.
 */
namespace Wavewarden.Game.Tests.Data;

public class SlotDrawTests
{
    private static int Count(SlotItem[] reels, SlotItem item) => reels.Count(r => r == item);

    /// <summary>
    /// Two of each item fill the six reels, 2 + 2 + 2, so no item reaches three and no reel is left
    /// for None.
    /// </summary>
    private static void AssertLosingSpin(SlotItem[] reels)
    {
        Assert.Equal(6, reels.Length);
        foreach (var item in new[] { SlotItem.Coin, SlotItem.Block, SlotItem.Hero }) Assert.Equal(2, Count(reels, item));
    }

    /// <summary>
    /// Edits row 1 in place and returns that same object; the layout weights keep their fixture
    /// values. The card weight drives SlotItem.Block, as the 0, 100, 0 test shows.
    /// </summary>
    private static SlotsData Slots(FixtureGame fixture, int coin, int card, int hero)
    {
        var slots = fixture.Data.slotsDatas[1];
        slots.weightCoin = coin;
        slots.weightCard = card;
        slots.weightHero = hero;
        return slots;
    }

    private static void Spins(int count, Action<int> spin)
    {
        // Seeded once before the loop: draws within a run differ, but the run as a whole repeats,
        // so share checks cannot fail by chance now and then.
        GameRandom.InitState(2024);
        for (int i = 0; i < count; i++) spin(i);
    }

    [Fact]
    public void Test_switch_six_heroes_spins_six_heroes()
    {
        using var fixture = new FixtureGame();
        fixture.Settings.SlotMachineTestOn = true;
        fixture.Settings.SlotMachineTargetCount = 6;
        fixture.Settings.SlotMachineTargetItem = (int)SlotItem.Hero;
        var slots = fixture.Data.slotsDatas[1];
        Spins(500, _ => Assert.All(slots.randomSlotList(), r => Assert.Equal(SlotItem.Hero, r)));
    }

    [Fact]
    public void Test_switch_two_triples_of_coins_falls_back_to_three_coins()
    {
        using var fixture = new FixtureGame();
        fixture.Settings.SlotMachineTestOn = true;
        fixture.Settings.SlotMachineTargetCount = 33;
        fixture.Settings.SlotMachineTargetItem = (int)SlotItem.Coin;
        var slots = fixture.Data.slotsDatas[1];
        Spins(500, _ =>
        {
            var reels = slots.randomSlotList();
            Assert.Equal(3, Count(reels, SlotItem.Coin));
            // Three coins leave three reels for two items, neither of which may reach three, so
            // they split 1 + 2 or 2 + 1.
            Assert.InRange(Count(reels, SlotItem.Block), 1, 2);
            Assert.InRange(Count(reels, SlotItem.Hero), 1, 2);
        });
    }

    [Fact]
    public void Without_item_weights_every_spin_loses_and_two_triples_log_the_configuration_error()
    {
        using var fixture = new FixtureGame();
        var slots = Slots(fixture, 0, 0, 0);
        Spins(300, _ => AssertLosingSpin(slots.randomSlotList()));
        Assert.Equal(SlotItem.None, slots._getRandomSlotItem());
        // The spins above may already have logged this error through the two-triples layout, so
        // the log is emptied to tie the message to the next call.
        fixture.Game.Log.Clear();
        AssertLosingSpin(slots._randomThreeThreeSlots());
        Assert.True(fixture.Game.Log.Contains("配置错误，33布局只配了1个概率大于0的奖励", LogLevel.Error));
        AssertLosingSpin(slots._randomSlots(4));
    }

    /// <summary>
    /// The running shares are 0.4, 0.7, 0.85, 0.9 and 1, and the first one strictly above the draw
    /// wins: 0.3999 gives 0, exactly 0.4 moves on to 1, and 0.95 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.3999f, 0)]
    [InlineData(0.4f, 1)]
    [InlineData(0.95f, 4)]
    [InlineData(1f, 5)] // the shares add up to 1, which a draw of 1 does not undercut
    public void Layout_by_cumulative_share(float u, int layout)
    {
        Assert.Equal(layout, SlotsData.LayoutFor(u, new[] { 40, 30, 15, 5, 10 }));
    }

    [Fact]
    public void Layout_without_weights_is_the_fallback_two_triples()
    {
        Assert.Equal(5, SlotsData.LayoutFor(0.2f, new[] { 0, 0, 0, 0, 0 }));
        using var fixture = new FixtureGame();
        var slots = fixture.Data.slotsDatas[1];
        // Just the layout weights are cleared; the item weights stay, so two different items can
        // still be drawn for the triples.
        slots.weight3 = slots.weight4 = slots.weight5 = slots.weight6 = slots.weight33 = 0;
        Spins(100, _ =>
        {
            var reels = slots.randomSlotList();
            Assert.Equal(2, reels.Distinct().Count());
            Assert.All(reels.GroupBy(r => r), g => Assert.Equal(3, g.Count()));
        });
    }

    [Fact]
    public void A_four_reel_spin_of_blocks_fills_the_rest_with_at_most_two_of_each_other_item()
    {
        using var fixture = new FixtureGame();
        var slots = Slots(fixture, 0, 100, 0);
        Spins(500, _ =>
        {
            var reels = slots._randomSlots(4);
            Assert.Equal(4, Count(reels, SlotItem.Block));
            // A zero weight keeps coin and hero from winning, not from filling the two leftover
            // reels.
            Assert.Equal(2, Count(reels, SlotItem.Coin) + Count(reels, SlotItem.Hero));
            Assert.DoesNotContain(SlotItem.None, reels);
        });
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void An_ordinary_spin_has_the_winner_exactly_that_often_and_no_other_item_wins(int sameCount)
    {
        using var fixture = new FixtureGame();
        var slots = fixture.Data.slotsDatas[1];
        Spins(400, _ =>
        {
            var reels = slots._randomSlots(sameCount);
            // Sorting puts the winner first. For 3 the rest is 2 and 1, for 4 it is 2 or 1 and 1,
            // for 5 a single reel; for 6 nothing is left and the range check passes on an empty
            // sequence.
            var counts = reels.GroupBy(r => r).Select(g => g.Count()).OrderDescending().ToArray();
            Assert.Equal(sameCount, counts[0]);
            Assert.All(counts.Skip(1), c => Assert.InRange(c, 1, 2));
            Assert.DoesNotContain(SlotItem.None, reels);
        });
    }

    [Fact]
    public void Two_triples_always_hold_three_each_of_two_different_items()
    {
        using var fixture = new FixtureGame();
        var slots = fixture.Data.slotsDatas[1];
        Spins(500, _ =>
        {
            var groups = slots._randomThreeThreeSlots().GroupBy(r => r).ToList();
            Assert.Equal(2, groups.Count);
            Assert.All(groups, g => Assert.Equal(3, g.Count()));
        });
    }

    [Fact]
    public void Two_triples_with_two_weighted_items_use_both()
    {
        using var fixture = new FixtureGame();
        var slots = Slots(fixture, 50, 50, 0);
        Spins(200, _ =>
        {
            var reels = slots._randomThreeThreeSlots();
            Assert.Equal((3, 3), (Count(reels, SlotItem.Coin), Count(reels, SlotItem.Block)));
        });
    }

    [Fact]
    public void Two_triples_that_keep_drawing_the_same_item_give_up_with_the_error()
    {
        using var fixture = new FixtureGame();
        // Hero holds all but 2 of 1,000,000,002 parts, so the second draw keeps repeating the
        // first. The retries must be bounded for this call to end in the error and a losing spin.
        var slots = Slots(fixture, 1, 1, 1_000_000_000);
        GameRandom.InitState(5);
        AssertLosingSpin(slots._randomThreeThreeSlots());
        Assert.True(fixture.Game.Log.Contains("SlotsData", LogLevel.Info));
        Assert.True(fixture.Game.Log.Contains("3-3布局不能随到两个相同的目标！first=Hero,second=Hero", LogLevel.Error));
    }

    [Fact]
    public void The_two_triples_shuffle_has_its_own_clock_seeded_generator()
    {
        using var fixture = new FixtureGame();
        var slots = Slots(fixture, 50, 50, 0);
        try
        {
            // Reseeding the shared generator leaves the clock as the one input that varies. The
            // value drawn right after the spin shows whether the spin used up the same amount of
            // the shared stream.
            string Spin(DateTime clock, out float nextShared)
            {
                WallClock.Set(clock);
                GameRandom.InitState(99);
                var reels = string.Join(",", slots._randomThreeThreeSlots());
                nextShared = GameRandom.Shared.value;
                return reels;
            }

            var start = new DateTime(2026, 12, 23, 6, 0, 0);
            var first = Spin(start, out var sharedAfterFirst);
            Assert.Equal(first, Spin(start, out _));
            var others = Enumerable.Range(1, 20).Select(i => Spin(start.AddMilliseconds(i * 7), out var shared) + (shared == sharedAfterFirst ? "" : "!")).ToList();
            Assert.DoesNotContain(others, o => o.EndsWith('!')); // the shared stream does not see the shuffle
            Assert.Contains(others, o => o != first);
        }
        finally
        {
            // The clock is static state, so it is restored even when an assertion throws;
            // otherwise later tests would run on the time set here.
            WallClock.UseSystemClock();
        }
    }

    /// <summary>
    /// The index is the draw times count - 1, rounded: 0.5 * 5 = 2.5 lands on 2, and a draw of 1
    /// gives 5, the last of six.
    /// </summary>
    [Theory]
    [InlineData(0f, 6, 0)]
    [InlineData(0.5f, 6, 2)]
    [InlineData(1f, 6, 5)]
    [InlineData(1f, 1, 0)]
    public void Random_index_stays_in_range_for_a_draw_of_one(float u, int count, int index)
    {
        Assert.Equal(index, SlotsData.IndexFor(u, count));
    }

    [Fact]
    public void Spawn_count_draw_by_weights()
    {
        using var fixture = new FixtureGame();
        var slots = fixture.Data.slotsDatas[1]; // has-room counts 1, 2, 3 with weights 0, 5, 5
        var seen = new Dictionary<int, int>();
        Spins(2000, _ =>
        {
            var info = slots.GetInfluncesCount(true);
            seen[info.getCount] = seen.GetValueOrDefault(info.getCount) + 1;
            Assert.Equal(info.getCount * 0.1f, info.everyIsAdPrecent, 5);
            Assert.Equal((0.25f, 0.4f), (info.solderIncreaseOrMerageRate, info.whiteBlockIsAdWeight));
        });
        Assert.False(seen.ContainsKey(1));
        // Weights 5 and 5 put count 2 near 1000 of 2000 draws; the standard deviation is about 22,
        // so a margin of 100 leaves ample room.
        Assert.InRange(seen[2], 900, 1100);

        var full = slots.GetInfluncesCount(false);
        Assert.Contains(full.getCount, new[] { 1, 2 });
        Assert.Equal((0.5f, 0f), (full.solderIncreaseOrMerageRate, full.whiteBlockIsAdWeight));

        slots.hasEmptyCountWeight = new[] { 0, 0, 0 };
        var none = slots.GetInfluncesCount(true);
        Assert.Equal((0, 0f, 0f, 0f), (none.getCount, none.everyIsAdPrecent, none.solderIncreaseOrMerageRate, none.whiteBlockIsAdWeight));
    }

    [Fact]
    public void Many_seeded_spins_follow_the_layout_and_item_weights()
    {
        using var fixture = new FixtureGame();
        var slots = fixture.Data.slotsDatas[1]; // layouts 40/30/15/5/10, items coin 50, card 30, hero 20
        const int spins = 20000;
        // Five weights but six slots, because LayoutFor can return 5 when no share exceeds the
        // draw.
        var layouts = new int[6];
        var winners = new Dictionary<SlotItem, int>();
        Spins(spins, _ =>
        {
            layouts[slots._getRandomSlotLayout()]++;
            var w = slots._getRandomSlotItem();
            winners[w] = winners.GetValueOrDefault(w) + 1;
        });
        double[] expectedLayouts = { 0.40, 0.30, 0.15, 0.05, 0.10 };
        for (int k = 0; k < 5; k++) Assert.InRange(layouts[k] / (double)spins, expectedLayouts[k] - 0.015, expectedLayouts[k] + 0.015);
        Assert.InRange(winners[SlotItem.Coin] / (double)spins, 0.485, 0.515);
        Assert.InRange(winners[SlotItem.Block] / (double)spins, 0.285, 0.315);
        Assert.InRange(winners[SlotItem.Hero] / (double)spins, 0.185, 0.215);
    }

    [Fact]
    public void Outer_reels_win_less_often_because_the_reel_draw_rounds_five_times_a_uniform_draw()
    {
        using var fixture = new FixtureGame();
        var slots = Slots(fixture, 100, 0, 0);
        var hits = new int[6];
        Spins(20000, _ =>
        {
            var reels = slots._randomSlots(3);
            for (int i = 0; i < 6; i++) if (reels[i] == SlotItem.Coin) hits[i]++;
        });
        // Rounding five times the draw gives reels 0 and 5 a span of 0.1 each and the inner four
        // 0.2 each, so a single draw hits an outer reel half as often. The band below excludes the
        // ratio of 1 that an even draw would give.
        double inner = hits.Skip(1).Take(4).Average();
        Assert.InRange(hits[0] / inner, 0.45, 0.75);
        Assert.InRange(hits[5] / inner, 0.45, 0.75);
    }
}
