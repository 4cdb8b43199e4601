// Generated from the columns of Config/WaveData. Data and the reading of its columns; behaviour lives in WaveData.
namespace Wavewarden;

public abstract class WaveDataBase : DataBase
{
    public int id { get; set; }
    public int chapterId { get; set; }
    public string? waveName { get; set; }
    public int waveCount { get; set; }
    public int waveItemCount { get; set; }
    public int[]? enemieslVID { get; set; }
    public int[]? spawnCount { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (WaveDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.chapterId = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.waveName = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.waveCount = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.waveItemCount = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.enemieslVID = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r.spawnCount = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
