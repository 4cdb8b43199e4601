namespace Wavewarden.Game.Tests.Data;

public class TableDrawTests
{
    /// <summary>A seed whose first draw of Range(0, max) on the shared generator is <paramref name="wanted"/>.</summary>
    private static int SeedDrawing(int wanted, int max)
    {
        // The search has no upper bound: wanted must lie in 0 to max - 1, or no seed ever matches.
        // It relies on a new GameRandom(seed) giving the same first draw as the shared one after
        // InitState(seed).
        for (int seed = 0; ; seed++)
            if (new GameRandom(seed).Range(0, max) == wanted) return seed;
    }

    /// <summary>
    /// Answers true for any hero, meaning unlocked, so no card is held back.
    /// </summary>
    private static bool NothingLocked(int heroId) => true;

    private sealed class BattleHeroes : ICardHeroQuery
    {
        public Dictionary<int, (int level, int count)> kinds = new();
        public HashSet<(int heroId, int quality)> onGrid = new();

        public bool CheckHasAimHero(int heroId, int level) => onGrid.Contains((heroId, level));
        /// <summary>
        /// A hero that is absent from the battle passes for level 1 and no higher, which is why a
        /// type 1 card requiring level 1 is offered without the hero and one requiring level 2 is
        /// not.
        /// </summary>
        public bool CurrentHeroIsAimLevel(int heroId, int aimLevel) => kinds.TryGetValue(heroId, out var k) ? k.level >= aimLevel : aimLevel == 1;
        public bool CheckAimHeroHasAimCount(int heroId, int aimCount) => kinds.TryGetValue(heroId, out var k) && k.count >= aimCount;
    }

    /// <summary>
    /// Rows pair up around each limit: type 2 is offered at 15 units and refused at 16, type 3 is
    /// offered at level 2 and refused at 3. Types 4 and 0 are refused even with the hero present.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, int, bool> Eligibility => new()
    {
        // card type, required battle level, hero present, its level, its unit count, card quality on the grid -> offered
        { 1, 1, false, 0, 0, 0, true },
        { 1, 2, false, 0, 0, 0, false },
        { 1, 2, true, 2, 3, 1, true },
        { 1, 3, true, 2, 3, 1, false },
        { 2, 1, true, 1, 15, 1, true },
        { 2, 1, true, 1, 16, 1, false },
        { 2, 1, true, 1, 3, 0, false }, // no unit of that quality
        { 2, 3, true, 2, 3, 1, false },
        { 3, 1, true, 2, 3, 1, true },
        { 3, 1, true, 3, 3, 1, false },
        { 3, 1, false, 0, 0, 0, false },
        { 4, 1, true, 1, 1, 1, false },
        { 0, 1, true, 1, 1, 1, false },
    };

    [Theory, MemberData(nameof(Eligibility))]
    public void Card_eligibility_by_type(int cardType, int requiredLevel, bool present, int level, int count, int qualityOnGrid, bool offered)
    {
        var heroes = new BattleHeroes();
        if (present) heroes.kinds[101] = (level, count);
        // Zero stands for no unit on the grid, so nothing is added and CheckHasAimHero answers
        // false.
        if (qualityOnGrid > 0) heroes.onGrid.Add((101, qualityOnGrid));
        var card = new CardData { CardType = cardType, fightSceneHeroQualityLv = requiredLevel };
        Assert.Equal(offered, card.CheckCanRandom(101, 1, heroes));
    }

    /// <summary>
    /// The first row's rates add up to 30. Rolls 0 to 10 give item 5 and 11 to 29 give item 6, so
    /// 10 and 11 sit on either side of the boundary. The second row holds item 1 alone and gives 50
    /// of it whatever the roll.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 100)]
    [InlineData(11, 6, 1)]
    [InlineData(0, 5, 100)]
    [InlineData(29, 6, 1)]
    public void Reward_draw_stops_at_the_first_running_total_that_reaches_the_roll(int roll, int item, int amount)
    {
        using var fixture = new FixtureGame();
        GameRandom.InitState(SeedDrawing(roll, 30));
        var result = fixture.Data.getRewardById(1).GetRandomRewardResult(NothingLocked);
        Assert.Equal(2, result.Count);
        Assert.Equal((item, amount), (result[0].itemData.id, result[0].count));
        Assert.Equal((1, 50), (result[1].itemData.id, result[1].count));
    }

    [Fact]
    public void A_reward_row_of_a_locked_heros_card_yields_nothing_and_the_other_rows_still_draw()
    {
        using var fixture = new FixtureGame();
        var reward = fixture.Data.getRewardById(2);
        var locked = reward.GetRandomRewardResult(heroId => heroId != 104);
        Assert.Equal(2, locked.Count);
        Assert.All(locked, r => Assert.Contains(r.itemData.id, new[] { 1, 2 }));
        // With the hero unlocked the card, item 11, comes first; above, its row dropped out and
        // the results moved up.
        Assert.Equal(11, reward.GetRandomRewardResult(NothingLocked)[0].itemData.id);
    }

    [Fact]
    public void Reward_rows_over_many_draws_follow_their_rates()
    {
        using var fixture = new FixtureGame();
        GameRandom.InitState(7);
        var reward = fixture.Data.getRewardById(1);
        int fives = 0;
        const int runs = 6000;
        // About 2200 of the 6000 runs should give item 5; the margin of 0.03 allows 2020 to 2380.
        for (int i = 0; i < runs; i++)
            if (reward.GetRandomRewardResult(NothingLocked)[0].itemData.id == 5) fives++;
        // r in 0..10 of 0..29 picks item 5: 11 chances in 30.
        Assert.InRange(fives / (double)runs, 11 / 30.0 - 0.03, 11 / 30.0 + 0.03);
    }

    /// <summary>
    /// Items, counts and rates of a row are lists split at the bar and must have equal lengths:
    /// "5|6" with the single count "1" gives the 2, 2 and 1 of the message. A null times becomes an
    /// empty array, so row 0 has no entry.
    /// </summary>
    [Theory]
    [InlineData("5|6", "1|1", "1|x", "1", "rate entry \"x\"")]
    [InlineData("5|6", "1", "1|1", "1", "itemid, rate and num have 2, 2 and 1 entries")]
    [InlineData("5", "1", "1", null, "times has no entry for row 0")]
    public void Malformed_reward_rows_are_errors(string items, string counts, string rates, string? times, string fragment)
    {
        // The start refuses such rows, so the record is added after it.
        using var fixture = new FixtureGame();
        fixture.Data.rewardDatas.TryAdd(9, new RewardData
        {
            id = 9, itemid = new[] { items }, num = new[] { counts }, rate = new[] { rates }, times = times is null ? Array.Empty<string>() : new[] { times },
        });
        var error = Assert.Throws<InvalidDataException>(() => fixture.Data.getRewardById(9).GetRandomRewardResult(NothingLocked));
        Assert.Contains("RewardData 9", error.Message);
        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void Daily_deals_leave_out_locked_heroes_cards_and_come_in_random_order()
    {
        using var fixture = new FixtureGame();
        var shelf = fixture.Data.shopData[2]; // goods 5 to 8 grant cards of the locked heroes 104 and 201
        bool Unlocked(int heroId) => heroId is not (104 or 201);
        var orders = new HashSet<string>();
        var firstCounts = new Dictionary<int, int>();
        for (int seed = 0; seed < 400; seed++)
        {
            GameRandom.InitState(seed);
            var deals = shelf.GetRandomShopItems(5, Unlocked);
            // Five are asked for, but four goods remain once the locked ones are out. Sorting
            // before comparing also proves that none is repeated.
            Assert.Equal(new[] { 1, 2, 3, 4 }, deals.Order());
            orders.Add(string.Join(",", deals));
            firstCounts[deals[0]] = firstCounts.GetValueOrDefault(deals[0]) + 1;
        }
        Assert.Equal(24, orders.Count); // every order of four turns up
        // Each of the four goods should come first in about 100 of the 400 seeds.
        Assert.All(firstCounts.Values, n => Assert.InRange(n, 60, 140));

        Assert.Equal(2, shelf.GetRandomShopItems(2, Unlocked).Count);
        Assert.Equal(8, shelf.GetRandomShopItems(10, NothingLocked).Count);
        Assert.Empty(shelf.GetRandomShopItems(0, NothingLocked));
        // Clearing the list changes the fixture's own shelf, so this check comes last.
        shelf.shopItemId = null;
        Assert.Empty(shelf.GetRandomShopItems(5, NothingLocked));
    }

    private sealed class Wallet : IShopWallet
    {
        public int gold { get; set; }
        public int diamond { get; set; }
        public List<string> events = new();
        /// <summary>
        /// Recorded in the same list as the callbacks, so a test sees the order too: success is
        /// reported before the save.
        /// </summary>
        public void saveUser() => events.Add("save");
    }

    /// <summary>
    /// Goods 9 cost 50 gold and goods 10 cost 20 diamonds, so 49 and 19 fall one short and leave
    /// the wallet unsaved. Goods 12 cost nothing, yet the purchase is still saved.
    /// </summary>
    [Theory]
    // goods, gold, diamonds -> gold and diamonds after, what happened
    [InlineData(9, 49, 0, 49, 0, "fail:Not enough gold!")]
    [InlineData(9, 50, 0, 0, 0, "success:9,save")]
    [InlineData(10, 100, 19, 100, 19, "fail:Not enough tokens!")]
    [InlineData(10, 100, 25, 100, 5, "success:10,save")]
    [InlineData(12, 7, 7, 7, 7, "success:12,save")]
    public void Buying_goods_pays_by_consume_type(int goodsId, int gold, int diamond, int goldAfter, int diamondAfter, string happened)
    {
        using var fixture = new FixtureGame();
        var wallet = new Wallet { gold = gold, diamond = diamond };
        fixture.Data.shopItemData[goodsId].TryGetShop(g => wallet.events.Add($"success:{g.id}"), m => wallet.events.Add($"fail:{m}"), wallet);
        Assert.Equal(happened, string.Join(",", wallet.events));
        Assert.Equal((goldAfter, diamondAfter), (wallet.gold, wallet.diamond));
    }

    [Fact]
    public void Ad_goods_wait_for_the_ad_and_a_failed_ad_gives_nothing()
    {
        using var fixture = new FixtureGame();
        var wallet = new Wallet { gold = 10 };
        fixture.Data.shopItemData[11].TryGetShop(g => wallet.events.Add("success"), m => wallet.events.Add("fail"), wallet);
        // With no ad ready, neither callback runs and nothing is saved; the warning in the log is
        // the one trace.
        Assert.Empty(wallet.events);
        Assert.True(fixture.Game.Log.Contains("激励广告尚未准备好", LogLevel.Warning));
    }

    [Fact]
    public void Goods_of_an_unknown_consume_type_do_nothing()
    {
        using var fixture = new FixtureGame();
        var goods = fixture.Data.shopItemData[9];
        goods.consumeType = 7;
        var wallet = new Wallet { gold = 100 };
        goods.TryGetShop(g => wallet.events.Add("success"), m => wallet.events.Add("fail"), wallet);
        // Null callbacks must be tolerated here, since an unknown type reaches neither of them.
        goods.TryGetShop(null, null, wallet);
        Assert.Empty(wallet.events);
        Assert.Equal(100, wallet.gold);
    }
}
