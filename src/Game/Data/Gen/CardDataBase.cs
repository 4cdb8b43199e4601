// Generated from the columns of Config/CardData. Data only; behaviour lives in CardData.
namespace Wavewarden;

public abstract class CardDataBase : DataBase
{
    public int id { get; set; }
    public int showCount { get; set; }
    public int cardGroupId { get; set; }
    public string? desc { get; set; }
    public int rarity { get; set; }
    public int aimHeroLv { get; set; }
    public int fightSceneHeroQualityLv { get; set; }
    public int weight { get; set; }
    public string? cardIcon { get; set; }
    public int CardType { get; set; }
    public float paramenterFloat { get; set; }
    public int MinShowWaveCount { get; set; }
    public int MaxShowWaveCount { get; set; }
    public int heroOneID { get; set; }
    public int heroOneCount { get; set; }
    public int heroTwoID { get; set; }
    public int heroTwoCount { get; set; }
    public int mergeHeroID { get; set; }
    public int mergeHeroCount { get; set; }
}
