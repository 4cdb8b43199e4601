// Generated from the columns of Config/FirstWaveRandom. Data only; behaviour lives in FirstWaveRandom.
namespace Wavewarden;

public abstract class FirstWaveRandomBase : DataBase
{
    public int id { get; set; }
    public int waveID { get; set; }
    public int[]? CardDataID { get; set; }
    public int[]? cardGroupID { get; set; }
    public int fingerDirCardId { get; set; }
}
