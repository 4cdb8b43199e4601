// Generated from the columns of Config/HeroQualityData. Data and the reading of its columns; behaviour lives in HeroQualityData.
namespace Wavewarden;

public abstract class HeroQualityDataBase : DataBase
{
    public int id { get; set; }
    public int heroId { get; set; }
    public int quality { get; set; }
    public int count { get; set; }
    public float sheildPercent { get; set; }
    public string? resName { get; set; }
    public float maxLifemag { get; set; }
    public float attackPowermag { get; set; }
    public float attackSpeed { get; set; }
    public int[]? heroqualityid1 { get; set; }
    public int[]? heroqualityid2 { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (HeroQualityDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.heroId = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.quality = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.count = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.sheildPercent = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.resName = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.maxLifemag = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.attackPowermag = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.attackSpeed = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.heroqualityid1 = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.heroqualityid2 = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
