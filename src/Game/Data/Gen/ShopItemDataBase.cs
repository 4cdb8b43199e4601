// Generated from the columns of Config/ShopItemData. Data and the reading of its columns; behaviour lives in ShopItemData.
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

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (ShopItemDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.consumeType = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r.isFirstFree = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.consumeCount = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.itemID = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r.shopBuyCountRandomRange = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.rewardid = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.getItemTypeCount = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.maxTriggerCount = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r.isRandomGet = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
