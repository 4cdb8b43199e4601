// Generated from the columns of Config/WaveData. Data only; behaviour lives in WaveData.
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
}
