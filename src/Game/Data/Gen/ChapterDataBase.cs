// Generated from the columns of Config/ChapterData. Data and the reading of its columns; behaviour lives in ChapterData.
namespace Wavewarden;

public abstract class ChapterDataBase : DataBase
{
    public int id { get; set; }
    public int chapterType { get; set; }
    public int chapterIndex { get; set; }
    public string? chapterName { get; set; }
    public string? Icon { get; set; }
    public int firstPassRewardId { get; set; }
    public int waveRewardId { get; set; }
    public int bloodCount { get; set; }
    public int needWinCount { get; set; }
    public int totalWave { get; set; }
    public string? map { get; set; }
    public int chapterRewardID { get; set; }
    public float[]? loseCountHelper { get; set; }

    /// <summary>Reads <paramref name="value"/> into the column at <paramref name="column"/> (declaration order); what was wrong, or none.</summary>
    internal static string? SetColumn(DataBase record, int column, System.Text.Json.JsonElement value)
    {
        var r = (ChapterDataBase)record;
        switch (column)
        {
            case 0: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.id = read; return problem; }
            case 1: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.chapterType = read; return problem; }
            case 2: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.chapterIndex = read; return problem; }
            case 3: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.chapterName = read; return problem; }
            case 4: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.Icon = read; return problem; }
            case 5: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.firstPassRewardId = read; return problem; }
            case 6: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.waveRewardId = read; return problem; }
            case 7: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.bloodCount = read; return problem; }
            case 8: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.needWinCount = read; return problem; }
            case 9: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.totalWave = read; return problem; }
            case 10: { var problem = ColumnReader.Read(value, out string? read); if (problem is null) r.map = read; return problem; }
            case 11: { var problem = ColumnReader.Read(value, out int read); if (problem is null) r.chapterRewardID = read; return problem; }
            case 12: { var problem = ColumnReader.Read(value, out float[]? read); if (problem is null) r.loseCountHelper = read; return problem; }
            default: throw new ArgumentOutOfRangeException(nameof(column));
        }
    }
}
