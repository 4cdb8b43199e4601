namespace Wavewarden;

/// <summary>The saved item counts and the clocks of power, the ad refill and interstitials (__UserItemModel.json).</summary>
public abstract class UserItemModelBase : ModelBase
{
    [Persist] public List<ItemModel>? itemList = new();
    [Persist] public DateTime powerClaimTime;
    [Persist] public DateTime powerADRefreshClaimTime;
    [Persist] public DateTime openTime;
    [Persist] public DateTime IVTime;
    [Persist] public int everyDayLookIVCount;
}
