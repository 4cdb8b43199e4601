// Generated from the columns of Config/BuffData. Data and the reading of its columns; behaviour lives in BuffData.
namespace Wavewarden;

public abstract class BuffDataBase : DataBase
{
    public int Id { get; set; }
    public float Time { get; set; }
    public int Type { get; set; }
    public int effectId { get; set; }
    public float Count { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (BuffDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Time = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Type = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.effectId = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.Count = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
