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

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, waveID int, CardDataID int[], cardGroupID int[], fingerDirCardId int";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        var r = (FirstWaveRandomBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._waveID);
            case 2: return ColumnReader.Read(in value, ref r._CardDataID);
            case 3: return ColumnReader.Read(in value, ref r._cardGroupID);
            case 4: return ColumnReader.Read(in value, ref r._fingerDirCardId);
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
