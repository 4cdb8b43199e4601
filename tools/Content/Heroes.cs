/*
 * Writes the hero side of the tables: buffs, items, hero, level and quality rows, skills, cards
 * and card groups. Add handles ordinary heroes first and mythics second, and wraps both in a Unit
 * so that AddLevels can treat them alike. Rows refer to each other by ids computed in Ids rather
 * than by looking rows up, so a level row can name cards that AddCards writes later. The tutorial
 * step reads the finished CardData, so this has to run before Campaign.Add.
 */
namespace Wavewarden.Tools.Content;

/// <summary>Heroes and what hangs off them: level buffs, items, level and quality rows, skills and cards.</summary>
public static class Heroes
{
    /// <summary>
    /// Values of the attackType column, which Monsters writes as plain 1 and 2. They differ from
    /// Ids.Melee and Ids.Ranged, so the two pairs can't be swapped.
    /// </summary>
    private const int AttackTypeMelee = 1, AttackTypeRanged = 2;

    public static void Add(Tables t, Figures f)
    {
        foreach (var b in f.buffs)
            t.Add("BuffData", new { Id = b.id, Time = 0.0, Type = 1, effectId = b.effect, Count = b.amount });
        AddItems(t, f);

        // Runs on from the ordinary heroes into the mythics, so mythics get the higher order
        // numbers and the sequence of entries in the figures matters.
        int order = 1;
        foreach (var h in f.heroes)
        {
            t.Add("HeroData", new
            {
                id = h.id, name = h.name, resName = "hero_" + h.key, iconName = h.key, DamageIcon = h.key, rarity = h.rarity,
                desc = h.desc, jobName = h.job, UnlockChapter = h.unlockChapter,
            });
            var unit = new Unit(h.id, h.name, h.life, h.attack, h.moveSpeed, h.role, Mythic: false, h.skills);
            // Level rows list the hero's cards 1 to 4, so heroCards must define those four k
            // values for the ids to lead to a CardData row.
            AddLevels(t, f, unit, order++, Enumerable.Range(1, 4).Select(k => Ids.HeroCard(h.id, k)).ToArray());
            // An ordinary hero gets a row per quality. The single zero in both heroqualityid
            // columns stands where a mythic names its ingredients.
            foreach (var q in f.qualities)
                t.Add("HeroQualityData", new
                {
                    id = Ids.Quality(h.id, q.quality), heroId = h.id, q.quality, count = 1, sheildPercent = q.shieldShare,
                    resName = "hero_" + h.key, maxLifemag = q.statFactor, attackPowermag = q.statFactor, attackSpeed = 1.0,
                    heroqualityid1 = new[] { 0 }, heroqualityid2 = new[] { 0 },
                });
        }

        // A mythic unlocks with the later of its ingredients: chapters 1 and 3 give 3. An
        // ingredient that is not an ordinary hero fails on this lookup.
        var unlockOf = f.heroes.ToDictionary(h => h.id, h => h.unlockChapter);
        foreach (var m in f.mythics)
        {
            t.Add("HeroData", new
            {
                id = m.id, name = m.name, resName = "hero_" + m.key, iconName = m.key, DamageIcon = m.key, rarity = Ids.MythicRarity,
                desc = m.desc, jobName = m.job, UnlockChapter = m.ingredients.Max(i => unlockOf[i]),
            });
            var unit = new Unit(m.id, m.name, m.life, m.attack, m.moveSpeed, "mythic", Mythic: true, m.skills);
            AddLevels(t, f, unit, order++, new[] { Ids.HeroCard(m.id, 1) });
            // One quality row is enough, as a mythic exists at MythicQuality alone. The two
            // ingredient ids include the merge quality and must match those on the merge card in
            // AddCards.
            t.Add("HeroQualityData", new
            {
                id = Ids.Quality(m.id, Ids.MythicQuality), heroId = m.id, quality = Ids.MythicQuality, count = 1,
                sheildPercent = f.merge.mythicShieldShare, resName = "hero_" + m.key, maxLifemag = 1.0, attackPowermag = 1.0,
                attackSpeed = 1.0, heroqualityid1 = new[] { Ids.Quality(m.ingredients[0], f.merge.quality) },
                heroqualityid2 = new[] { Ids.Quality(m.ingredients[1], f.merge.quality) },
            });
        }
        AddCards(t, f);
    }

    /// <summary>
    /// What AddLevels needs from either kind of hero. Mythic switches the upgrade prices, and role
    /// picks the buff rows.
    /// </summary>
    private sealed record Unit(int id, string name, int life, int attack, double speed, string role, bool Mythic, SkillFigure[] skills);

    /// <summary>
    /// Hero cards carry the hero's id in heroID and its rarity as level; other items leave heroID
    /// at 0.
    /// </summary>
    private static void AddItems(Tables t, Figures f)
    {
        void Item(int id, int level, string name, string icon, int hero = 0) =>
            t.Add("ItemData", new { id, level, name, iconName = icon, heroID = hero });
        Item(Ids.Gold, 1, "Gold", "item_gold");
        Item(Ids.Tokens, 1, "Tokens", "item_token");
        Item(Ids.Power, 1, "Power", "item_power");
        Item(Ids.Experience, 1, "Experience", "item_exp");
        foreach (var h in f.heroes) Item(Ids.CardItem(h.id), h.rarity, h.name + " Card", "card_" + h.key, h.id);
        foreach (var m in f.mythics) Item(Ids.CardItem(m.id), Ids.MythicRarity, m.name + " Card", "card_" + m.key, m.id);
        Item(Ids.Scroll, 2, "Training Scroll", "item_scroll");
        Item(Ids.Essence, 4, "Mythic Essence", "item_essence");
        Item(Ids.WoodChest, 1, "Wooden Chest", "item_chest_wood");
        Item(Ids.GoldChest, 3, "Golden Chest", "item_chest_gold");
    }

    /// <summary>
    /// Writes the unit's skills, a row per level and the buff rows those levels point to. cards is
    /// the same list on each level row.
    /// </summary>
    private static void AddLevels(Tables t, Figures f, Unit u, int order, int[] cards)
    {
        foreach (var s in u.skills) Skills.Add(t, Ids.HeroSkill(u.id, s.k), s);
        // The figures' order is kept within both lists, and late skills are put after the early
        // ones even if the figures mix them.
        var early = u.skills.Where(s => !s.late).Select(s => Ids.HeroSkill(u.id, s.k)).ToArray();
        var all = early.Concat(u.skills.Where(s => s.late).Select(s => Ids.HeroSkill(u.id, s.k))).ToArray();
        // This skill supplies attackRange and attackType for all levels, so reordering a hero's
        // skills can change how it fights. First throws if the unit has no early skill.
        var first = u.skills.First(s => !s.late);
        var levels = f.heroLevels;
        var curves = f.curves;
        for (int lv = 1; lv <= levels.maxLevel; lv++)
        {
            // Level 1 gets a factor of exactly 1; with 0.1 per level, level 6 gets 1.5.
            double growth = 1 + curves.heroGrowthPerLevel * (lv - 1);
            int life = Round(u.life * growth), attack = Round(u.attack * growth);
            int needItem = 0, needCount = 0, tokens = 0, gold = 0;
            // A row holds the price of leaving its level, so the last level keeps zeros
            // throughout.
            if (lv < levels.maxLevel)
            {
                // With base 100, factor 20 and exponent 1.5, level 4 costs 100 + 20 * 8 = 260
                // gold, and a mythic factor of 2 makes it 520. Rounding to tens comes after the
                // mythic factor.
                gold = Round10((curves.upgradeGoldBase + curves.upgradeGoldFactor * Math.Pow(lv, curves.upgradeGoldExponent))
                    * (u.Mythic ? curves.mythicUpgradeGoldFactor : 1.0));
                // The count restarts when the item changes. With scrolls from 5 and cards from 10
                // at 2 per level, level 5 asks 1 scroll, level 9 asks 5, level 10 asks 2 cards and
                // level 11 asks 4.
                if (lv >= levels.scrollFromLevel && lv < levels.cardFromLevel)
                    (needItem, needCount) = (u.Mythic ? Ids.Essence : Ids.Scroll, lv - levels.scrollFromLevel + 1);
                else if (lv >= levels.cardFromLevel)
                    (needItem, needCount) = (Ids.CardItem(u.id), (lv - levels.cardFromLevel + 1) * (u.Mythic ? levels.mythicCardsPerLevel : levels.cardsPerLevel));
                // Tokens come on top of the item and the gold, and tokensFromLevel is independent
                // of the two item bands.
                if (lv >= levels.tokensFromLevel) tokens = levels.tokensPerLevel * (lv - levels.tokensFromLevel + 1);
            }
            // mp is taken from the rounded life, so it follows the stored value. BuffId reuses the
            // level row's id, which is also the Id of the HeroLevelBuff row below; 0 means no buff
            // at this level.
            t.Add("HeroLvData", new
            {
                id = Ids.HeroLevel(u.id, lv), level = lv, heroId = u.id, needItemID = needItem, upgradeNeedItemCount = needCount,
                upgradeDiamandCost = tokens, heroName = u.name, maxLife = life, attackPower = attack, attackRange = first.distance,
                moveSpeed = u.speed, attackSpeed = 1.0, mp = Round(life * f.campaign.lifeToMp),
                attackType = first.isMelee ? AttackTypeMelee : AttackTypeRanged, order,
                BuffId = levels.buffLevels.Contains(lv) ? Ids.HeroLevel(u.id, lv) : 0, herocards = cards,
                SkillId = lv >= levels.lateSkillLevel ? all : early, patrolRange = f.campaign.patrolRange, upgradeCost = gold,
            });
        }
        // Row i of the role's buffs belongs to buffLevels[i]. The role must exist, with at least
        // as many rows as there are buff levels, and a row must name at least one known buff.
        var roleBuffs = f.roleBuffs[u.role];
        var buffs = f.buffs.ToDictionary(b => b.id);
        for (int i = 0; i < levels.buffLevels.Length; i++)
        {
            int lv = levels.buffLevels[i];
            var ids = roleBuffs[i];
            // paramInt1 carries all the buffs of the level, while type comes from the first, so
            // the order of ids within a row matters.
            t.Add("HeroLevelBuff", new
            {
                Id = Ids.HeroLevel(u.id, lv), Level = lv, Desc = string.Join(", ", ids.Select(b => buffs[b].text)),
                type = buffs[ids[0]].effect, paramInt1 = ids, paramInt2 = 0,
            });
        }
    }

    /// <summary>
    /// Ordinary heroes share the heroCards templates, with the hero's name filled in; every mythic
    /// gets one merge card in a group of its own.
    /// </summary>
    private static void AddCards(Tables t, Figures f)
    {
        foreach (var h in f.heroes)
        {
            foreach (var c in f.heroCards)
                Card(t, Ids.HeroCard(h.id, c.k), Ids.CardGroup(h.id, c.group), c.desc.Replace("{name}", h.name), c.rarity, c.type,
                    c.amount, c.aim, c.needQuality, c.weight, c.show, h.key, c.minWave, (0, 0), (0, 0), (0, 0));
            // Groups count from 1 and weights from 0, hence g - 1. A card whose group exceeds the
            // number of weights would name a CardGroupData row that is not written.
            for (int group = 1; group <= f.cardGroupWeights.Length; group++)
            {
                int g = group;
                t.Add("CardGroupData", new
                {
                    id = Ids.CardGroup(h.id, g),
                    cardGroup = f.heroCards.Where(c => c.group == g).Select(c => Ids.HeroCard(h.id, c.k)).ToArray(),
                    weight = f.cardGroupWeights[g - 1], maxRandomCount = 1, heroID = h.id,
                });
            }
        }
        var nameOf = f.heroes.ToDictionary(h => h.id, h => h.name);
        var merge = f.merge;
        for (int i = 0; i < f.mythics.Length; i++)
        {
            var m = f.mythics[i];
            int a = m.ingredients[0], b = m.ingredients[1];
            // The group id comes from the mythic's position, so reordering mythics in the figures
            // renumbers their groups.
            int group = Ids.MergeGroup(i + 1);
            Card(t, Ids.HeroCard(m.id, 1), group,
                $"Merge {merge.count} {nameOf[a]} and {merge.count} {nameOf[b]} (quality {merge.quality}) into {merge.units} {m.name}",
                f.mergeCard.rarity, 4, merge.units, Ids.MythicQuality, Ids.MythicQuality, f.mergeCard.weight, f.mergeCard.show, m.key, 1,
                (Ids.Quality(a, merge.quality), merge.count), (Ids.Quality(b, merge.quality), merge.count),
                (Ids.Quality(m.id, Ids.MythicQuality), merge.units));
            t.Add("CardGroupData", new { id = group, cardGroup = new[] { Ids.HeroCard(m.id, 1) }, weight = f.mergeCard.groupWeight, maxRandomCount = 1, heroID = -1 });
        }
    }

    /// <summary>
    /// Shared by both kinds of card. The three pairs are quality ids with counts for the merge: two
    /// ingredients and the result; ordinary cards pass zeros.
    /// </summary>
    private static void Card(Tables t, int id, int group, string desc, int rarity, int type, int amount, int aim, int needQuality,
        int weight, int show, string icon, int minWave, (int id, int count) one, (int id, int count) two, (int id, int count) merged) =>
        t.Add("CardData", new
        {
            id, showCount = show, cardGroupId = group, desc, rarity, aimHeroLv = aim, fightSceneHeroQualityLv = needQuality, weight,
            cardIcon = icon, CardType = type, paramenterFloat = (double)amount, MinShowWaveCount = minWave, MaxShowWaveCount = 99,
            heroOneID = one.id, heroOneCount = one.count, heroTwoID = two.id, heroTwoCount = two.count,
            mergeHeroID = merged.id, mergeHeroCount = merged.count,
        });

    /// <summary>Rounds half to even, as the figures were always rounded.</summary>
    public static int Round(double x) => (int)Math.Round(x, MidpointRounding.ToEven);

    /// <summary>
    /// Half to even applies to the tens: 245 becomes 240, 255 becomes 260.
    /// </summary>
    private static int Round10(double x) => Round(x / 10.0) * 10;
}
