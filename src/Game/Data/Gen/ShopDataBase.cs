// Generated from the columns of Config/ShopData. Data and the reading of its columns; behaviour lives in ShopData.
namespace Wavewarden;

public abstract class ShopDataBase : DataBase
{
    public int id { get; set; }
    public int referenceType { get; set; }
    public int[]? shopCount { get; set; }
    public int[]? shopItemId { get; set; }
    public int[]? rate { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (ShopDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.referenceType = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.shopCount = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.shopItemId = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.rate = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
