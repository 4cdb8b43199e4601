/*
 * Builds the goods first and the shelves that list them afterwards. Goods writes one ShopItemData
 * row, and Shelf writes one ShopData row holding the ids of its goods. The ids of hero deals,
 * mythic deals, the random pack and the scrolls gather in deals, in that order, which becomes the
 * order on shelf 2. Chests and gold packs go on shelves 1 and 3.
 */
namespace Wavewarden.Tools.Content;

/// <summary>The three shelves: chests, the daily deals, gold.</summary>
public static class Shop
{
    private const int ForGold = 1, ForTokens = 2;

    public static void Add(Tables t, Figures f)
    {
        var s = f.shop;
        Goods(t, s.woodChest.id, s.woodChest.consume, s.woodChest.price, new[] { Ids.WoodChest }, "1", s.woodChest.firstFree, f.rewards.woodChest.id, s.woodChest.kinds, s.woodChest.dailyLimit);
        Goods(t, s.goldChest.id, s.goldChest.consume, s.goldChest.price, new[] { Ids.GoldChest }, "1", s.goldChest.firstFree, f.rewards.goldChest.id, s.goldChest.kinds, s.goldChest.dailyLimit);
        var deals = new List<int>();
        foreach (var h in f.heroes)
        {
            // The offset is the hero's id minus the first hero's, not the list position, so gaps
            // in hero ids carry over to the deals. An empty hero list never reaches heroes[0].
            int id = s.heroDeals.firstId + (h.id - f.heroes[0].id);
            bool forGold = h.rarity <= s.heroDeals.maxGoldRarity;
            // The price grows with rarity: at 100 gold per rarity, a hero of rarity 2 within the
            // gold limit costs 200.
            Goods(t, id, forGold ? ForGold : ForTokens, (forGold ? s.heroDeals.goldPerRarity : s.heroDeals.tokensPerRarity) * h.rarity,
                new[] { Ids.CardItem(h.id) }, s.heroDeals.amount);
            deals.Add(id);
        }
        for (int i = 0; i < f.mythics.Length; i++)
        {
            // Mythic deals are numbered by position, so inserting a mythic shifts the ids after
            // it.
            int id = s.mythicDeals.firstId + i;
            Goods(t, id, ForTokens, s.mythicDeals.tokens, new[] { Ids.CardItem(f.mythics[i].id) }, s.mythicDeals.amount);
            deals.Add(id);
        }
        // The random pick ignores locks, so the random pack holds only the starting heroes' cards.
        Goods(t, s.randomPack.id, ForTokens, s.randomPack.tokens, s.randomPack.heroes.Select(Ids.CardItem).ToArray(), s.randomPack.amount, random: true);
        Goods(t, s.scrolls.id, ForGold, s.scrolls.gold, new[] { Ids.Scroll }, s.scrolls.amount);
        deals.Add(s.randomPack.id);
        deals.Add(s.scrolls.id);
        foreach (var p in s.goldPacks) Goods(t, p.id, p.consume, p.price, new[] { Ids.Gold }, p.amount, limit: p.dailyLimit);

        Shelf(t, 1, new[] { s.woodChest.id, s.goldChest.id });
        Shelf(t, 2, deals.ToArray());
        Shelf(t, 3, s.goldPacks.Select(p => p.id).ToArray());
    }

    /// <summary>
    /// The three arrays run in parallel, one entry per good: three goods give counts 1, 1, 1 and
    /// rates 100, 100, 100.
    /// </summary>
    private static void Shelf(Tables t, int id, int[] goods) => t.Add("ShopData", new
    {
        id, referenceType = id, shopCount = goods.Select(_ => 1).ToArray(), shopItemId = goods, rate = goods.Select(_ => 100).ToArray(),
    });

    private static void Goods(Tables t, int id, int consume, int price, int[] items, string amount, bool firstFree = false,
        int reward = 0, int kinds = 1, int limit = 0, bool random = false) => t.Add("ShopItemData", new
    {
        id, consumeType = consume, isFirstFree = firstFree, consumeCount = price, itemID = items,
        shopBuyCountRandomRange = new[] { amount }, rewardid = reward, getItemTypeCount = kinds, maxTriggerCount = limit, isRandomGet = random,
    });
}
