// Generated from the columns of Config/ChapterData. Data only; behaviour lives in ChapterData.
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
}
