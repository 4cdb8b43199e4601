// Generated from the columns of Config/GlobalData. Data only; behaviour lives in GlobalData.
namespace Wavewarden;

public abstract class GlobalDataBase : DataBase
{
    public int id { get; set; }
    public int powerMax { get; set; }
    public int powerClaimInterval { get; set; }
    public int levelCostPower { get; set; }
    public float heroAppearSpeed { get; set; }
    public int ADGetPowerMaxCount { get; set; }
    public int ResetADGetPowerInterval { get; set; }
    public int ADGetPowerValue { get; set; }
}
