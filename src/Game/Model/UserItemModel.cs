namespace Wavewarden;

/// <summary>
/// Everything the player owns apart from heroes, as item counts, with the clocks of power
/// regeneration, of the ad refill of power and of interstitial ads.
/// </summary>
public partial class UserItemModel : UserItemModelBase
{
    /// <summary>The running per-second power tick; -1 when none.</summary>
    public int _timerId = -1;

    public int gold { get => getItemCount((int)SpecialItems.Gold); set => setItemCount((int)SpecialItems.Gold, value, true); }
    public int diamond { get => getItemCount((int)SpecialItems.Diamond); set => setItemCount((int)SpecialItems.Diamond, value, true); }
    public int experience { get => getItemCount((int)SpecialItems.Experience); set => setItemCount((int)SpecialItems.Experience, value, true); }

    public int getItemCount(int itemId)
    {
        if (itemList is null) return 0;
        foreach (var item in itemList)
            if (item.id == itemId) return item.number;
        return 0;
    }

    public void setItemCount(int itemId, int count, bool issave)
    {
        itemList ??= new();
        var item = itemList.Find(i => i.id == itemId);
        if (item is not null) item.number = count;
        else itemList.Add(new ItemModel(itemId, count));
        if (issave) save();
    }

    public void addItems(int itemId, int count)
    {
        itemList ??= new();
        var item = itemList.Find(i => i.id == itemId);
        if (item is not null) item.number += count;
        else itemList.Add(new ItemModel(itemId, count));
    }

    /// <summary>Adds the item's count to the held entry, or keeps the given object itself as a new entry.</summary>
    public void addItems(ItemModel item)
    {
        itemList ??= new();
        var held = itemList.Find(i => i.id == item.id);
        if (held is not null) held.number += item.number;
        else itemList.Add(item);
    }

    public void addItems(List<ItemModel>? rewards)
    {
        if (rewards is null || rewards.Count == 0) return;
        foreach (var item in rewards) addItems(item);
        save();
    }

    public void addItems(Dictionary<int, int>? rewards)
    {
        if (rewards is null || rewards.Count == 0) return;
        foreach (var (id, count) in rewards) addItems(id, count);
        save();
    }

    /// <summary>Takes items away only when enough are held; otherwise logs and changes nothing.</summary>
    public void removeItems(int itemID, int count)
    {
        var item = itemList?.Find(i => i.id == itemID);
        if (item is null)
        {
            Log.Info(string.Format("当前背包中为发现该物品：{0}", itemID));
            return;
        }
        if (item.number >= count)
        {
            item.number -= count;
            return;
        }
        Log.Info(string.Format("当前商品{0}个数为{1},不足{2}", itemID, item.number, count));
    }

    /// <summary>Resets the day's interstitial count when the last one was shown on an earlier day.</summary>
    public void CheckCurrentIVCountRefresh()
    {
        if (WallClock.Now.Date > IVTime.Date)
        {
            everyDayLookIVCount = 0;
            save();
        }
    }

    public void AddIVLookTime() => everyDayLookIVCount += 1;

    public void UpdateCurrentLookIVDate()
    {
        IVTime = WallClock.Now;
        CheckCurrentIVCountRefresh();
    }
}
