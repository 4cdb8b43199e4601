// Generated from the columns of Config/SlotsReward. Data only; behaviour lives in SlotsReward.
namespace Wavewarden;

public abstract class SlotsRewardBase : DataBase
{
    public int id { get; set; }
    public int sameCount { get; set; }
    public string? slotType { get; set; }
    public int param { get; set; }
}
