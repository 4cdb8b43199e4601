// Generated from the columns of Config/HeroData. Data only; behaviour lives in HeroData.
namespace Wavewarden;

public abstract class HeroDataBase : DataBase
{
    public int id { get; set; }
    public string? name { get; set; }
    public string? resName { get; set; }
    public string? iconName { get; set; }
    public string? DamageIcon { get; set; }
    public int rarity { get; set; }
    public string? desc { get; set; }
    public string? jobName { get; set; }
    public int UnlockChapter { get; set; }
}
