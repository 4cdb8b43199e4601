// Generated from the columns of Config/ShopData. Data and the reading of its columns; behaviour lives in ShopData.
namespace Wavewarden;

public abstract class ShopDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int referenceType { get => _referenceType; set => _referenceType = value; }
    public int[]? shopCount { get => _shopCount; set => _shopCount = value; }
    public int[]? shopItemId { get => _shopItemId; set => _shopItemId = value; }
    public int[]? rate { get => _rate; set => _rate = value; }

    private int _id;
    private int _referenceType;
    private int[]? _shopCount;
    private int[]? _shopItemId;
    private int[]? _rate;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, referenceType int, shopCount int[], shopItemId int[], rate int[]";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (ShopDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._referenceType);
            case 2: return ColumnReader.Read(in value, ref r._shopCount);
            case 3: return ColumnReader.Read(in value, ref r._shopItemId);
            case 4: return ColumnReader.Read(in value, ref r._rate);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
