// Generated from the columns of Config/RewardGroupData. Data only; behaviour lives in RewardGroupData.
namespace Wavewarden;

public abstract class RewardGroupDataBase : DataBase
{
    public int id { get; set; }
    public int rewardType { get; set; }
    public int rewardId { get; set; }
}
