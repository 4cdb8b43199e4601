// Generated from the columns of Config/RewardGroupData. Data and the reading of its columns; behaviour lives in RewardGroupData.
namespace Wavewarden;

public abstract class RewardGroupDataBase : DataBase
{
    public int id { get; set; }
    public int rewardType { get; set; }
    public int rewardId { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (RewardGroupDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.rewardType = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.rewardId = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
