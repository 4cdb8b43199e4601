namespace Wavewarden;

/// <summary>The daily shop counters and the day's daily deals.</summary>
public partial class ShopClaimModel : ShopClaimModelBase
{
    /// <summary>Runs the load hook, which has nothing to set up at present.</summary>
    public void checkNewValidItem() => _onLoaded();

    public ShopClaimItemModel? getClaimItemModel(int id) => claimList?.Find(c => c.id == id);

    /// <summary>Time left until the next local midnight, when the counters reset.</summary>
    public string showNextRefreshTime
    {
        get
        {
            var now = WallClock.Now;
            return Utils.FormatToHHMMSS(now.Date.AddDays(1) - now);
        }
    }

    /// <summary>The daily reset: every counter to 0, then new deals.</summary>
    public void ResetParamenters()
    {
        goldVideoCounts = 0;
        chestVideoLCounts = 0;
        chestVideoRCounts = 0;
        dailyDealsDiamandCounts = 0;
        dailyDealsVideoCounts = 0;
        dailyDealsGoldsCounts = 0;
        dailyDealsFirstDiamendNumber = 100;
        ResfreshDailyContent();
    }

    /// <summary>Draws up to five deals from shelf 2 and saves.</summary>
    public void ResfreshDailyContent()
    {
        if (dailyDealsOtherRewards is null) dailyDealsOtherRewards = new();
        else dailyDealsOtherRewards.Clear();
        var data = context.dataSys;
        var heroes = user!.heroInfo;
        foreach (var goodsId in data.shopData[DailyDealsShelf].GetRandomShopItems(DailyDealCount, heroes.CheckIsUnlock))
        {
            var goods = data.shopItemData[goodsId];
            var items = goods.itemID is { Length: > 0 } ids ? ids
                : throw new InvalidDataException($"ShopItemData {goodsId}: itemID is empty");
            dailyDealsOtherRewards.Add(new ItemShopInfo
            {
                shopItemID = goodsId,
                isUse = false,
                itemID = goods.isRandomGet ? items[Utils.GetRandomIndex(items.Length)] : items[0],
                count = DealCount(goods),
            });
        }
        save();
    }

    private const int DailyDealsShelf = 2;
    private const int DailyDealCount = 5;

    /// <summary>"lo-hi" gives a count from lo up to but not including hi; a single number is the count.</summary>
    internal static int DealCount(ShopItemData goods)
    {
        var text = goods.shopBuyCountRandomRange is { Length: > 0 } range ? range[0]
            : throw new InvalidDataException($"ShopItemData {goods.id}: shopBuyCountRandomRange is empty");
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        int dash = text.IndexOf('-', 1);
        if (dash < 0)
        {
            return int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, inv, out var single) ? single
                : throw new InvalidDataException($"ShopItemData {goods.id}: \"{text}\" is not a count");
        }
        if (!int.TryParse(text.AsSpan(0, dash), System.Globalization.NumberStyles.AllowLeadingSign, inv, out var lo)
            || !int.TryParse(text.AsSpan(dash + 1), System.Globalization.NumberStyles.AllowLeadingSign, inv, out var hi))
            throw new InvalidDataException($"ShopItemData {goods.id}: \"{text}\" is not a range lo-hi");
        return GameRandom.Shared.Range(lo, hi);
    }
}
