// Generated from the columns of Config/GlobalData. Data and the reading of its columns; behaviour lives in GlobalData.
namespace Wavewarden;

public abstract class GlobalDataBase : DataBase
{
    public int id { get; set; }
    public int powerMax { get; set; }
    public int powerClaimInterval { get; set; }
    public int levelCostPower { get; set; }
    public float heroAppearSpeed { get; set; }
    public int ADGetPowerMaxCount { get; set; }
    public int ResetADGetPowerInterval { get; set; }
    public int ADGetPowerValue { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (GlobalDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.powerMax = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.powerClaimInterval = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.levelCostPower = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out float read); if (problem is null) r.heroAppearSpeed = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.ADGetPowerMaxCount = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.ResetADGetPowerInterval = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.ADGetPowerValue = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
