// Generated from the columns of Config/CardGroupData. Data only; behaviour lives in CardGroupData.
namespace Wavewarden;

public abstract class CardGroupDataBase : DataBase
{
    public int id { get; set; }
    public int[]? cardGroup { get; set; }
    public int weight { get; set; }
    public int maxRandomCount { get; set; }
    public int heroID { get; set; }
}
