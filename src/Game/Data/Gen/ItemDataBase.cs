// Generated from the columns of Config/ItemData. Data only; behaviour lives in ItemData.
namespace Wavewarden;

public abstract class ItemDataBase : DataBase
{
    public int id { get; set; }
    public int level { get; set; }
    public string? name { get; set; }
    public string? iconName { get; set; }
    public int heroID { get; set; }
}
