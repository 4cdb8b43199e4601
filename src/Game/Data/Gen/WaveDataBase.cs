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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, chapterId int, waveName str, waveCount int, waveItemCount int, enemieslVID int[], spawnCount int[]";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (WaveDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._chapterId);
            case 2: return ColumnReader.Read(in value, ref r._waveName);
            case 3: return ColumnReader.Read(in value, ref r._waveCount);
            case 4: return ColumnReader.Read(in value, ref r._waveItemCount);
            case 5: return ColumnReader.Read(in value, ref r._enemieslVID);
            case 6: return ColumnReader.Read(in value, ref r._spawnCount);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
