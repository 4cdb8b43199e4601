// Generated from the columns of Config/BattleLvData. Data only; behaviour lives in BattleLvData.
namespace Wavewarden;

public abstract class BattleLvDataBase : DataBase
{
    public int level { get; set; }
    public int exp { get; set; }
    public int weight1 { get; set; }
    public int weight2 { get; set; }
    public int weight3 { get; set; }
    public int weight4 { get; set; }
}
