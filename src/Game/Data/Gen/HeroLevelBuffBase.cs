// Generated from the columns of Config/HeroLevelBuff. Data and the reading of its columns; behaviour lives in HeroLevelBuff.
namespace Wavewarden;

public abstract class HeroLevelBuffBase : DataBase
{
    public int Id { get; set; }
    public int Level { get; set; }
    public string? Desc { get; set; }
    public int type { get; set; }
    public int[]? paramInt1 { get; set; }
    public int paramInt2 { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (HeroLevelBuffBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.Level = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.Desc = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.type = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.paramInt1 = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.paramInt2 = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
