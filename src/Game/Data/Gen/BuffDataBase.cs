// Generated from the columns of Config/BuffData. Data only; behaviour lives in BuffData.
namespace Wavewarden;

public abstract class BuffDataBase : DataBase
{
    public int Id { get; set; }
    public float Time { get; set; }
    public int Type { get; set; }
    public int effectId { get; set; }
    public float Count { get; set; }
}
