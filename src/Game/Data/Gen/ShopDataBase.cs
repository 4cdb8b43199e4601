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

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("referenceType", typeof(int)),
        new("shopCount", typeof(int[])),
        new("shopItemId", typeof(int[])),
        new("rate", typeof(int[])),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (ShopDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._referenceType = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._shopCount = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._shopItemId = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._rate = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
