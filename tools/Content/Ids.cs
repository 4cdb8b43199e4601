/*
 * Computes row ids by packing an owner and a small number into decimal places, so that builders
 * can refer to rows without looking them up; a part that outgrows its digits runs into its
 * neighbour's ids.
 */
namespace Wavewarden.Tools.Content;

/// <summary>The id scheme of the tables (docs/content.md lists it).</summary>
public static class Ids
{
    public const int Gold = 1, Tokens = 2, Power = 3, Experience = 4;
    public const int Scroll = 2001, Essence = 2002, WoodChest = 3001, GoldChest = 3002;
    public const int Melee = 0, Ranged = 1;
    public const int MythicRarity = 5, MythicQuality = 5;

    public static int CardItem(int hero) => 1000 + hero;
    public static int Quality(int hero, int quality) => hero * 10 + quality;
    public static int HeroSkill(int hero, int k) => hero * 100 + k;
    public static int MonsterSkill(int monster, int k) => 50000 + (monster - 100) * 100 + k;
    public static int HeroLevel(int hero, int level) => hero * 100 + level;
    public static int HeroCard(int hero, int k) => hero * 100 + k;
    public static int CardGroup(int hero, int group) => 6000 + (hero - 100) * 10 + group;
    public static int MergeGroup(int index) => 6900 + index;
    public static int MonsterLevel(int monster, int tier) => monster * 1000 + tier;
    public static int WaveReward(int g) => 11001 + g;
    public static int FirstClearReward(int g) => 21001 + g;
    /// <summary>
    /// Chapter 101, wave 3, group 2 gives 101032. Groups must stay below 10 and waves below 100:
    /// group 10 of wave 1 would equal group 0 of wave 2.
    /// </summary>
    public static int Wave(int chapter, int wave, int group) => chapter * 1000 + wave * 10 + group;
}
