// Generated from the columns of Config/RewardData. Data and the reading of its columns; behaviour lives in RewardData.
namespace Wavewarden;

public abstract class RewardDataBase : DataBase
{
    public int id { get; set; }
    public string[]? itemid { get; set; }
    public string[]? num { get; set; }
    public string[]? rate { get; set; }
    public string[]? times { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (RewardDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r.itemid = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r.num = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r.rate = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out string[]? read); if (problem is null) r.times = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
