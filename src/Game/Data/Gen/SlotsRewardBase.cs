// Generated from the columns of Config/SlotsReward. Data and the reading of its columns; behaviour lives in SlotsReward.
namespace Wavewarden;

public abstract class SlotsRewardBase : DataBase
{
    public int id { get; set; }
    public int sameCount { get; set; }
    public string? slotType { get; set; }
    public int param { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (SlotsRewardBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.sameCount = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.slotType = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.param = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
