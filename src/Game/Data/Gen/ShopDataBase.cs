// Generated from the columns of Config/ShopData. Data only; behaviour lives in ShopData.
namespace Wavewarden;

public abstract class ShopDataBase : DataBase
{
    public int id { get; set; }
    public int referenceType { get; set; }
    public int[]? shopCount { get; set; }
    public int[]? shopItemId { get; set; }
    public int[]? rate { get; set; }
}
