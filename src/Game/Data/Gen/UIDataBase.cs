// Generated from the columns of Config/UIData. Data only; behaviour lives in UIData.
namespace Wavewarden;

public abstract class UIDataBase : DataBase
{
    public string? name { get; set; }
    public bool isSingleInstance { get; set; }
    public bool isDestroyOnClose { get; set; }
}
