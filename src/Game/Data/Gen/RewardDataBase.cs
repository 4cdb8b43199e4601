// Generated from the columns of Config/RewardData. Data only; behaviour lives in RewardData.
namespace Wavewarden;

public abstract class RewardDataBase : DataBase
{
    public int id { get; set; }
    public string[]? itemid { get; set; }
    public string[]? num { get; set; }
    public string[]? rate { get; set; }
    public string[]? times { get; set; }
}
