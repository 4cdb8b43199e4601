// Generated from the columns of Config/WaveData. Data and the reading of its columns; behaviour lives in WaveData.
namespace Wavewarden;

public abstract class WaveDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int chapterId { get => _chapterId; set => _chapterId = value; }
    public string? waveName { get => _waveName; set => _waveName = value; }
    public int waveCount { get => _waveCount; set => _waveCount = value; }
    public int waveItemCount { get => _waveItemCount; set => _waveItemCount = value; }
    public int[]? enemieslVID { get => _enemieslVID; set => _enemieslVID = value; }
    public int[]? spawnCount { get => _spawnCount; set => _spawnCount = value; }

    private int _id;
    private int _chapterId;
    private string? _waveName;
    private int _waveCount;
    private int _waveItemCount;
    private int[]? _enemieslVID;
    private int[]? _spawnCount;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("chapterId", typeof(int)),
        new("waveName", typeof(string)),
        new("waveCount", typeof(int)),
        new("waveItemCount", typeof(int)),
        new("enemieslVID", typeof(int[])),
        new("spawnCount", typeof(int[])),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (WaveDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._chapterId = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._waveName = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._waveCount = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._waveItemCount = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._enemieslVID = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._spawnCount = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
