// Generated from the columns of Config/BattleLvData. Data and the reading of its columns; behaviour lives in BattleLvData.
namespace Wavewarden;

public abstract class BattleLvDataBase : DataBase
{
    public int level { get; set; }
    public int exp { get; set; }
    public int weight1 { get; set; }
    public int weight2 { get; set; }
    public int weight3 { get; set; }
    public int weight4 { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (BattleLvDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.level = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.exp = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight1 = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight2 = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight3 = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight4 = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
