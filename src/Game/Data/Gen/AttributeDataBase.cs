// Generated from the columns of Config/AttributeData. Data and the reading of its columns; behaviour lives in AttributeData.
namespace Wavewarden;

public abstract class AttributeDataBase : DataBase
{
    public int id { get; set; }
    public int addFixedMoney { get; set; }
    public int waveEndAddFixedMoney { get; set; }
    public float waveEndIncreasePercent { get; set; }
    public float expIncreasePercent { get; set; }
    public float atkIncreasePercent { get; set; }
    public float atkRangePercent { get; set; }
    public float atkDistanceIncreasePercent { get; set; }
    public float atkSpeedIncreasePercent { get; set; }
    public float addHealthPercent { get; set; }
    public float reduceDamagePercent { get; set; }
    public int[]? changeSkill { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (AttributeDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.addFixedMoney = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.waveEndAddFixedMoney = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.waveEndIncreasePercent = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.expIncreasePercent = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.atkIncreasePercent = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.atkRangePercent = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.atkDistanceIncreasePercent = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.atkSpeedIncreasePercent = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.addHealthPercent = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.reduceDamagePercent = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.changeSkill = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
