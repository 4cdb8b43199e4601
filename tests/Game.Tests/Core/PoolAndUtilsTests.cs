/*
 * Covers the object pool and the small helpers for time texts, plurals, random indices, name
 * splitting and merging dictionaries. The pool tests follow its counters and callbacks through get
 * and release, including a full pool and a double release. Bad arguments are reported in the log
 * and not thrown, so both classes create a BareEngine per test and read its log.
 */
namespace Wavewarden.Game.Tests.Core;

public class ObjectPoolTests : IDisposable
{
    private readonly BareEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Item { }

    [Fact]
    public void A_full_pool_hands_further_elements_to_the_limit_callback()
    {
        var overflow = new List<Item>();
        int gets = 0, releases = 0;
        var pool = new ObjectPool<Item>(_ => gets++, _ => releases++, overflow.Add, 3);
        var items = Enumerable.Range(0, 4).Select(_ => pool.get()).ToArray();

        foreach (var item in items) pool.release(item);

        // Items 0 to 2 fill the pool and item 3 goes to the limit callback without a release
        // callback, hence 4 gets and 3 releases. countAll stays at 4, so the rejected item still
        // counts as active: 4 - 3 = 1.
        Assert.Equal(new[] { items[3] }, overflow);
        Assert.Equal(3, pool.countInactive);
        Assert.Equal(4, pool.countAll);
        Assert.Equal(1, pool.countActive);
        Assert.Equal((4, 3), (gets, releases));
        // The pool works as a stack, so the item stored last comes back first and nothing new is
        // created.
        Assert.Same(items[2], pool.get());
        Assert.Equal(4, pool.countAll);
    }

    [Fact]
    public void Releasing_the_top_element_twice_logs_and_keeps_it_once()
    {
        var pool = new ObjectPool<Item>(null, null, null, 10);
        var item = pool.get();

        pool.release(item);
        // The item is on top of the stack when it is released again. That is logged as an error
        // and ignored, so the next get returns it and the one after creates another.
        pool.release(item);

        Assert.True(_engine.Log.Contains("Internal error. Trying to destroy object that is already released to pool.", LogLevel.Error));
        Assert.Equal(1, pool.countInactive);
        Assert.Same(item, pool.get());
        Assert.NotSame(item, pool.get());
    }

    [Fact]
    public void The_limit_can_be_raised()
    {
        // The initializer runs after the constructor, so the limit of 1 is already 2 at the first
        // release. Items that did not come from the pool are accepted.
        var pool = new ObjectPool<Item>(null, null, null, 1) { maxCount = 2 };
        pool.release(new Item());
        pool.release(new Item());
        Assert.Equal(2, pool.countInactive);
    }
}

public class UtilsTests : IDisposable
{
    private readonly BareEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Days are folded into the hours, so 1 day and 2 hours give 26, and a negative span is shown
    /// as zero.
    /// </summary>
    public static TheoryData<TimeSpan, string> Spans => new()
    {
        { new TimeSpan(100, 5, 7), "100:05:07" },
        { new TimeSpan(0, 0, 9), "00:00:09" },
        { new TimeSpan(1, 2, 3, 4), "26:03:04" },
        { TimeSpan.Zero, "00:00:00" },
        { TimeSpan.FromSeconds(-5), "00:00:00" },
    };

    [Theory, MemberData(nameof(Spans))]
    public void FormatToHHMMSS_pads_to_two_digits_and_lets_hours_grow(TimeSpan span, string expected) =>
        Assert.Equal(expected, Utils.FormatToHHMMSS(span));

    [Theory]
    [InlineData(0, "0 hearts")]
    [InlineData(1, "1 heart")]
    [InlineData(2, "2 hearts")]
    [InlineData(11, "11 hearts")]
    public void A_count_of_one_takes_the_singular(int count, string expected) => Assert.Equal(expected, Utils.Plural(count, "heart"));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void GetRandomIndex_stays_in_range(int count)
    {
        // With at most 99 indices, 2000 even draws miss one less than once in a million runs, so
        // the final count shows that each index can come up, the last one included.
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int index = Utils.GetRandomIndex(count);
            Assert.InRange(index, 0, count - 1);
            seen.Add(index);
        }
        Assert.Equal(Math.Min(count, 99), seen.Count);
    }

    [Fact]
    public void GetRandomIndexes_without_repeats_gives_distinct_indices()
    {
        for (int seed = 1; seed <= 50; seed++)
        {
            // A fixed seed per round makes a failure repeatable, and fifty seeds give different
            // picks a chance to collide.
            GameRandom.InitState(seed);
            var picks = Utils.GetRandomIndexes(5, 3, false)!;
            Assert.Equal(3, picks.Length);
            Assert.Equal(3, picks.Distinct().Count());
            Assert.All(picks, p => Assert.InRange(p, 0, 4));
        }
        // Drawing all four of four must give each index once. The order is random, so the result
        // is sorted before it is compared.
        Assert.Equal(new[] { 0, 1, 2, 3 }, Utils.GetRandomIndexes(4, 4, false)!.Order());
    }

    [Fact]
    public void GetRandomIndexes_edge_counts()
    {
        // With a single index to choose from, asking for three without repeats gives just that one
        // and logs nothing. This differs from asking for 5 out of 3 below, which returns null and
        // logs an error.
        Assert.Equal(new[] { 0 }, Utils.GetRandomIndexes(1, 3, false));
        var repeated = Utils.GetRandomIndexes(2, 6, true)!;
        Assert.Equal(6, repeated.Length);
        Assert.All(repeated, p => Assert.InRange(p, 0, 1));
        // The log is checked before the failing calls, so the two errors counted at the end can
        // come only from them.
        Assert.Empty(_engine.Log.Entries);

        Assert.Null(Utils.GetRandomIndexes(0, 1, true));
        Assert.Null(Utils.GetRandomIndexes(3, 5, false));
        Assert.Equal(2, _engine.Log.Messages(LogLevel.Error).Count(m => m == "参数错误。"));
    }

    /// <summary>
    /// In a run of capitals the last one starts the next word, so HUDView splits into HUD and View.
    /// A leading lower-case part is a word of its own, and input shorter than two characters gives
    /// null.
    /// </summary>
    public static TheoryData<string?, string[]?> Names => new()
    {
        { "UIHomePanel", new[] { "UI", "Home", "Panel" } },
        { "GameWorld", new[] { "Game", "World" } },
        { "playerHUDView", new[] { "player", "HUD", "View" } },
        { "Ab", new[] { "Ab" } },
        { "A", null },
        { "", null },
        { null, null },
    };

    [Theory, MemberData(nameof(Names))]
    public void SplitPascalCase_keeps_capital_runs_together(string? input, string[]? expected) =>
        Assert.Equal(expected, Utils.SplitPascalCase(input));

    [Fact]
    public void Merge_lets_the_second_map_win_and_leaves_both_inputs_alone()
    {
        var common = new Dictionary<string, object> { ["level"] = 1, ["user"] = "a" };
        var own = new Dictionary<string, object> { ["level"] = 2, ["item"] = 7 };

        var merged = DictionaryUtils.Merge(common, own);

        Assert.Equal(new Dictionary<string, object> { ["level"] = 2, ["user"] = "a", ["item"] = 7 }, merged);
        // If the merge wrote into its first argument, level would now be 2; if it wrote into the
        // second, own would have gained user and hold three entries.
        Assert.Equal(1, common["level"]);
        Assert.Equal(2, own.Count);
    }
}
