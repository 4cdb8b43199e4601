// Generated from the columns of Config/ShopItemData. Data only; behaviour lives in ShopItemData.
namespace Wavewarden;

public abstract class ShopItemDataBase : DataBase
{
    public int id { get; set; }
    public int consumeType { get; set; }
    public bool isFirstFree { get; set; }
    public int consumeCount { get; set; }
    public int[]? itemID { get; set; }
    public string[]? shopBuyCountRandomRange { get; set; }
    public int rewardid { get; set; }
    public int getItemTypeCount { get; set; }
    public int maxTriggerCount { get; set; }
    public bool isRandomGet { get; set; }
}
