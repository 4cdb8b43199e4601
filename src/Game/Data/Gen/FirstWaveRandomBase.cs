// Generated from the columns of Config/FirstWaveRandom. Data and the reading of its columns; behaviour lives in FirstWaveRandom.
namespace Wavewarden;

public abstract class FirstWaveRandomBase : DataBase
{
    public int id { get; set; }
    public int waveID { get; set; }
    public int[]? CardDataID { get; set; }
    public int[]? cardGroupID { get; set; }
    public int fingerDirCardId { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (FirstWaveRandomBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.waveID = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.CardDataID = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.cardGroupID = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.fingerDirCardId = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
