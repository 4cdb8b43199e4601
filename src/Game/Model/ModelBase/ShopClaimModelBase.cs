/*
 * Holds the shop state that ShopClaimModel resets and refills each time it draws new deals. As a
 * ModelBase type it saves by opt-in, so a field added without [Persist] stays out of the file.
 */
namespace Wavewarden;

/// <summary>The saved daily shop counters and today's deals (__ShopClaimModel.json).</summary>
public abstract class ShopClaimModelBase : ModelBase
{
    [Persist] public List<ShopClaimItemModel>? claimList = new();
    [Persist] public DateTime previousRefreshTime;
    [Persist] public int chestVideoLCounts;
    [Persist] public int chestVideoRCounts;
    [Persist] public int dailyDealsDiamandCounts;
    [Persist] public int dailyDealsVideoCounts;
    [Persist] public int dailyDealsGoldsCounts;
    [Persist] public int dailyDealsFirstDiamendNumber;
    [Persist] public List<ItemShopInfo>? dailyDealsOtherRewards = new();
    [Persist] public int goldVideoCounts;
}
