// Generated from the columns of Config/FirstWaveRandom. Data and the reading of its columns; behaviour lives in FirstWaveRandom.
namespace Wavewarden;

public abstract class FirstWaveRandomBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int waveID { get => _waveID; set => _waveID = value; }
    public int[]? CardDataID { get => _CardDataID; set => _CardDataID = value; }
    public int[]? cardGroupID { get => _cardGroupID; set => _cardGroupID = value; }
    public int fingerDirCardId { get => _fingerDirCardId; set => _fingerDirCardId = value; }

    private int _id;
    private int _waveID;
    private int[]? _CardDataID;
    private int[]? _cardGroupID;
    private int _fingerDirCardId;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("waveID", typeof(int)),
        new("CardDataID", typeof(int[])),
        new("cardGroupID", typeof(int[])),
        new("fingerDirCardId", typeof(int)),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (FirstWaveRandomBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._waveID = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._CardDataID = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out int[]? read); if (problem is null) r._cardGroupID = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._fingerDirCardId = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
