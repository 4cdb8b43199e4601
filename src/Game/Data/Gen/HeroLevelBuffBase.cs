// Generated from the columns of Config/HeroLevelBuff. Data only; behaviour lives in HeroLevelBuff.
namespace Wavewarden;

public abstract class HeroLevelBuffBase : DataBase
{
    public int Id { get; set; }
    public int Level { get; set; }
    public string? Desc { get; set; }
    public int type { get; set; }
    public int[]? paramInt1 { get; set; }
    public int paramInt2 { get; set; }
}
