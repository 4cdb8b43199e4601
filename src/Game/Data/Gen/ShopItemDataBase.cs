// Generated from the columns of Config/ShopItemData. Data and the reading of its columns; behaviour lives in ShopItemData.
namespace Wavewarden;

/// <summary>
/// Keeps one row of the ShopItemData table, describing what an entry costs and what it gives, and
/// turns raw table values into its fields. SetColumn links a position in Columns to a private field
/// and leaves the conversion to ColumnReader, returning its message or null unchanged. The
/// properties give other code the same fields to read or overwrite, without validation, so rules
/// such as sensible counts have to be applied by whoever uses the row.
/// </summary>
public abstract class ShopItemDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int consumeType { get => _consumeType; set => _consumeType = value; }
    public bool isFirstFree { get => _isFirstFree; set => _isFirstFree = value; }
    public int consumeCount { get => _consumeCount; set => _consumeCount = value; }
    public int[]? itemID { get => _itemID; set => _itemID = value; }
    /// <summary>
    /// Held as strings, unlike the int[] of itemID: the elements are kept as text, and a reader
    /// that needs numbers must parse them itself.
    /// </summary>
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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, consumeType int, isFirstFree bool, consumeCount int, itemID int[], shopBuyCountRandomRange str[], rewardid int, getItemTypeCount int, maxTriggerCount int, isRandomGet bool";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // Names the concrete layout so that the private fields can be passed by ref below.
        var r = (ShopItemDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._consumeType);
            // Positions 2 and 9 are the bool columns; the rest of the row is int, int[] or str[].
            case 2: return ColumnReader.Read(in value, ref r._isFirstFree);
            case 3: return ColumnReader.Read(in value, ref r._consumeCount);
            case 4: return ColumnReader.Read(in value, ref r._itemID);
            case 5: return ColumnReader.Read(in value, ref r._shopBuyCountRandomRange);
            // Positions 6 to 8 are three ints in a row, so only their order ties rewardid,
            // getItemTypeCount and maxTriggerCount to the right values.
            case 6: return ColumnReader.Read(in value, ref r._rewardid);
            case 7: return ColumnReader.Read(in value, ref r._getItemTypeCount);
            case 8: return ColumnReader.Read(in value, ref r._maxTriggerCount);
            case 9: return ColumnReader.Read(in value, ref r._isRandomGet);
            // Positions run from 0 to 9; passing the column count, 10, lands here.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
