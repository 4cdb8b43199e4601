// Generated from the columns of Config/ChapterData. Data and the reading of its columns; behaviour lives in ChapterData.
namespace Wavewarden;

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
    private float[]? _loseCountHelper;

    /// <summary>The columns in declaration order, numbered as <see cref="SetColumn"/> reads them.</summary>
    internal static TableColumn[] Columns() => new TableColumn[]
    {
        new("id", typeof(int)),
        new("chapterType", typeof(int)),
        new("chapterIndex", typeof(int)),
        new("chapterName", typeof(string)),
        new("Icon", typeof(string)),
        new("firstPassRewardId", typeof(int)),
        new("waveRewardId", typeof(int)),
        new("bloodCount", typeof(int)),
        new("needWinCount", typeof(int)),
        new("totalWave", typeof(int)),
        new("map", typeof(string)),
        new("chapterRewardID", typeof(int)),
        new("loseCountHelper", typeof(float[])),
    };

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, TableValue value)
    {
        var r = (ChapterDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._chapterType = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._chapterIndex = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._chapterName = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._Icon = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._firstPassRewardId = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._waveRewardId = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._bloodCount = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._needWinCount = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._totalWave = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r._map = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r._chapterRewardID = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out float[]? read); if (problem is null) r._loseCountHelper = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
