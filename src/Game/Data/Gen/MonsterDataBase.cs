// Generated from the columns of Config/MonsterData. Data only; behaviour lives in MonsterData.
namespace Wavewarden;

public abstract class MonsterDataBase : DataBase
{
    public int id { get; set; }
    public string? name { get; set; }
    public string? resName { get; set; }
    public string? iconName { get; set; }
    public bool isBoss { get; set; }
    public string? jobName { get; set; }
}
