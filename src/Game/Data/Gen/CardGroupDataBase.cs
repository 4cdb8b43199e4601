// Generated from the columns of Config/CardGroupData. Data and the reading of its columns; behaviour lives in CardGroupData.
namespace Wavewarden;

public abstract class CardGroupDataBase : DataBase
{
    public int id { get; set; }
    public int[]? cardGroup { get; set; }
    public int weight { get; set; }
    public int maxRandomCount { get; set; }
    public int heroID { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (CardGroupDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.cardGroup = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.weight = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.maxRandomCount = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.heroID = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
