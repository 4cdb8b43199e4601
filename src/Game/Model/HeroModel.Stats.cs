namespace Wavewarden;

// A hero's battle values come from its level row of the hero tables.
public partial class HeroModel
{
    public HeroData heroData => context.dataSys.getHeroDataById(id);

    public HeroLvData lvData => heroData.getLevelData(level)
        ?? throw new InvalidOperationException($"HeroLvData has no row for hero {id} at level {level}");

    /// <summary>True at the top level: the tables have no row for the next one, so there is nothing to buy.</summary>
    public bool isMaxLevel => heroData.getLevelData(level + 1) is null;

    /// <summary>
    /// How many of an item the next upgrade that asks for it needs, from the current level up
    /// (the early levels ask for other items); 0 when no level to come asks for it.
    /// </summary>
    public int NextNeedOf(int itemId)
    {
        for (int lv = level; heroData.getLevelData(lv + 1) is not null; lv++)
            if (heroData.getLevelData(lv) is { } row && row.needItemID == itemId && row.upgradeNeedItemCount > 0) return row.upgradeNeedItemCount;
        return 0;
    }

    public string? resName => heroData.resName;

    public int maxLifeCurrent => (int)MathF.Round(lvData.maxLife * (1 + (additive?.additiveLife ?? 0f)), MidpointRounding.ToEven);

    public int attackPowerCurrent => (int)MathF.Round(lvData.attackPower * (1 + (additive?.additiveAttack ?? 0f)), MidpointRounding.ToEven);

    public int maxMagic => lvData.mp;
    public int attackType => lvData.attackType;
    public float attackRange => lvData.attackRange;
    public float moveSpeed => lvData.moveSpeed;
    public float patrolRange => lvData.patrolRange;

    /// <summary>The buffs of this hero's level rows up to its level, in table order.</summary>
    public List<HeroLevelBuff> GetCurrentModelBuffs()
    {
        var data = context.dataSys;
        var buffs = new List<HeroLevelBuff>();
        foreach (var row in data.heroLvDatas.Values)
        {
            if (row.heroId == id && row.BuffId != 0 && row.level <= level) buffs.Add(data.heroLevelBuffData[row.BuffId]);
        }
        return buffs;
    }
}
