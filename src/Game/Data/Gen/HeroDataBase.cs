// Generated from the columns of Config/HeroData. Data and the reading of its columns; behaviour lives in HeroData.
namespace Wavewarden;

public abstract class HeroDataBase : DataBase
{
    public int id { get; set; }
    public string? name { get; set; }
    public string? resName { get; set; }
    public string? iconName { get; set; }
    public string? DamageIcon { get; set; }
    public int rarity { get; set; }
    public string? desc { get; set; }
    public string? jobName { get; set; }
    public int UnlockChapter { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (HeroDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.name = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.resName = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.iconName = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.DamageIcon = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.rarity = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.desc = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.jobName = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.UnlockChapter = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
