// Generated from the columns of Config/ChapterData. Data and the reading of its columns; behaviour lives in ChapterData.
namespace Wavewarden;

/// <summary>
/// Holds one row of the ChapterData table and the code that reads its thirteen columns into it.
/// SetColumn picks a private field by column number, 0 to 12, and hands it by ref to ColumnReader,
/// whose message, or null, it returns unchanged. The public properties expose the same fields
/// without checks, so values from the table and values assigned in code end up in the same place.
/// DataSystemBase stores the loaded records in chapterDatas under their id.
/// </summary>
public abstract class ChapterDataBase : DataBase
{
    public int id { get => _id; set => _id = value; }
    public int chapterType { get => _chapterType; set => _chapterType = value; }
    public int chapterIndex { get => _chapterIndex; set => _chapterIndex = value; }
    public string? chapterName { get => _chapterName; set => _chapterName = value; }
    public string? Icon { get => _Icon; set => _Icon = value; }
    public int firstPassRewardId { get => _firstPassRewardId; set => _firstPassRewardId = value; }
    public int waveRewardId { get => _waveRewardId; set => _waveRewardId = value; }
    public int bloodCount { get => _bloodCount; set => _bloodCount = value; }
    public int needWinCount { get => _needWinCount; set => _needWinCount = value; }
    public int totalWave { get => _totalWave; set => _totalWave = value; }
    public string? map { get => _map; set => _map = value; }
    public int chapterRewardID { get => _chapterRewardID; set => _chapterRewardID = value; }
    public float[]? loseCountHelper { get => _loseCountHelper; set => _loseCountHelper = value; }

    /// <summary>
    /// The order here matches Columns and the case numbers below. Keep the three in step, or a
    /// value lands in the wrong field; two int columns swapped this way would still compile.
    /// </summary>
    private int _id;
    private int _chapterType;
    private int _chapterIndex;
    private string? _chapterName;
    private string? _Icon;
    private int _firstPassRewardId;
    private int _waveRewardId;
    private int _bloodCount;
    private int _needWinCount;
    private int _totalWave;
    private string? _map;
    private int _chapterRewardID;
    /// <summary>
    /// The one array among these columns. It is null until it is read or assigned, so code that
    /// indexes it must allow for null as well as for its length.
    /// </summary>
    private float[]? _loseCountHelper;

    /// <summary>The columns in declaration order, each a name and its kind, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal const string Columns = "id int, chapterType int, chapterIndex int, chapterName str, Icon str, firstPassRewardId int, waveRewardId int, bloodCount int, needWinCount int, totalWave int, map str, chapterRewardID int, loseCountHelper float[]";

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, in TableValue value)
    {
        // SetColumn is static and takes the common base type, so one method signature serves the
        // records of different tables. The cast restores the real type and throws if the record is
        // of another table.
        var r = (ChapterDataBase)record;
        switch (column)
        {
            case 0: return ColumnReader.Read(in value, ref r._id);
            case 1: return ColumnReader.Read(in value, ref r._chapterType);
            case 2: return ColumnReader.Read(in value, ref r._chapterIndex);
            case 3: return ColumnReader.Read(in value, ref r._chapterName);
            case 4: return ColumnReader.Read(in value, ref r._Icon);
            case 5: return ColumnReader.Read(in value, ref r._firstPassRewardId);
            case 6: return ColumnReader.Read(in value, ref r._waveRewardId);
            case 7: return ColumnReader.Read(in value, ref r._bloodCount);
            case 8: return ColumnReader.Read(in value, ref r._needWinCount);
            case 9: return ColumnReader.Read(in value, ref r._totalWave);
            case 10: return ColumnReader.Read(in value, ref r._map);
            case 11: return ColumnReader.Read(in value, ref r._chapterRewardID);
            case 12: return ColumnReader.Read(in value, ref r._loseCountHelper);
            // Column 13 is the first number past the end. Adding a column means a new case here as
            // well as a new entry in Columns.
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
