// Generated from the columns of Config/ShopItemData. Data and the reading of its columns; behaviour lives in ShopItemData.
namespace Wavewarden;

public abstract class ShopItemDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int consumeType { get => _consumeType; set => _consumeType = value; }
    public bool isFirstFree { get => _isFirstFree; set => _isFirstFree = value; }
    public int consumeCount { get => _consumeCount; set => _consumeCount = value; }
    public int[]? itemID { get => _itemID; set => _itemID = value; }
    public string[]? shopBuyCountRandomRange { get => _shopBuyCountRandomRange; set => _shopBuyCountRandomRange = value; }
    public int rewardid { get => _rewardid; set => _rewardid = value; }
    public int getItemTypeCount { get => _getItemTypeCount; set => _getItemTypeCount = value; }
    public int maxTriggerCount { get => _maxTriggerCount; set => _maxTriggerCount = value; }
    public bool isRandomGet { get => _isRandomGet; set => _isRandomGet = value; }

    private int _id;
    private int _consumeType;
    private bool _isFirstFree;
    private int _consumeCount;
    private int[]? _itemID;
    private string[]? _shopBuyCountRandomRange;
    private int _rewardid;
    private int _getItemTypeCount;
    private int _maxTriggerCount;
    private bool _isRandomGet;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("consumeType", typeof(int)),
        new("isFirstFree", typeof(bool)),
        new("consumeCount", typeof(int)),
        new("itemID", typeof(int[])),
        new("shopBuyCountRandomRange", typeof(string[])),
        new("rewardid", typeof(int)),
        new("getItemTypeCount", typeof(int)),
        new("maxTriggerCount", typeof(int)),
        new("isRandomGet", typeof(bool)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (ShopItemDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._consumeType = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r._isFirstFree = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._consumeCount = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._itemID = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r._shopBuyCountRandomRange = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._rewardid = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._getItemTypeCount = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._maxTriggerCount = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out bool read); if (problem is null) r._isRandomGet = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
