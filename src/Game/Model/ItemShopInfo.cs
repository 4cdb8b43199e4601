namespace Wavewarden;

/// <summary>One of the day's daily deals.</summary>
public class ItemShopInfo : ModelBase
{
    [Persist] public int itemID;
    [Persist] public int shopItemID;
    [Persist] public int count;
    [Persist] public bool isUse;
}
