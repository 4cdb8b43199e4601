/*
 * Cross-checks tables that are already loaded and returns what is wrong with them as a list.
 * Validate creates one instance per call, and CheckAll then goes through the tables one after
 * another, handing Rows a callback for the records of a table. Rows wraps each record's place
 * (file, index, key) in a Row, and the callback calls that Row's helpers to test references,
 * weights, array lengths and asset names. A failed check appends to the one shared problem list
 * and the walk goes on, so a single run can report many faults, in the order the checks stand in
 * CheckAll. Lookups go across tables, so the tables must be completely loaded before Validate is
 * called.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// Checks the loaded tables against each other and against the assets the game provides: no
/// empty table, ids that name other records, parallel arrays of equal length, weights that can
/// be drawn from (none negative, a positive sum), levels in order, complete chapters, hero levels
/// and qualities, merge cards, reward rows, and sound and resource names. Reports every problem,
/// in table order, at the file the record came from (a pack's, when a pack gave it).
/// </summary>
public sealed class ContentValidator
{
    /// <summary>
    /// Inclusive upper bound of the level loop in CheckAll: a hero needs a HeroLvData record for
    /// each level from 1 to 20. Raising it makes one more record per hero mandatory at each step.
    /// </summary>
    public const int HeroMaxLevel = 20;
    /// <summary>Ordinary heroes rise through quality steps 1 to 3 in battle; mythic heroes (rarity 5 and up) enter at step 5.</summary>
    public static readonly int[] OrdinaryQualities = { 1, 2, 3 };
    /// <summary>
    /// CheckAll picks this list or the ordinary one by comparing the hero's rarity with
    /// Settings.superHeroRarity. Only the steps in the chosen list are demanded, so a mythic hero
    /// passes with a record for step 5 alone.
    /// </summary>
    public static readonly int[] MythicQualities = { 5 };

    private readonly DataSystem _data;
    private readonly Settings _settings;
    /// <summary>
    /// Row reaches this list through its owner. The order of appending is the order of the report,
    /// so moving a check moves its messages.
    /// </summary>
    private readonly List<ContentProblem> _problems = new();

    private ContentValidator(DataSystem data, Settings settings)
    {
        _data = data;
        _settings = settings;
    }

    /// <summary>
    /// A fresh validator per call keeps the problems of one check out of the next. An empty result
    /// means nothing was found.
    /// </summary>
    public static IReadOnlyList<ContentProblem> Validate(DataSystem data, Settings settings)
    {
        var validator = new ContentValidator(data, settings);
        validator.CheckAll();
        return validator._problems;
    }

    private void CheckAll()
    {
        var d = _data;
        // An empty table needs its own check because Rows runs no callback for it, so the checks
        // below would pass it in silence. There is no record to point at, hence the nulls.
        foreach (var (name, count) in d.tableCounts)
            if (count == 0) _problems.Add(new ContentProblem(TableSchema.Named(name).file, null, null, null, "the table has no records; the game needs at least one"));
        if (!d.globalDatas.ContainsKey(1)) Report(d.globalDatas, null, null, "id", "there is no record with id 1");

        Rows(d.cardDatas, "id", r => r.id, (row, card) =>
        {
            row.Ref("cardGroupId", card.cardGroupId, d.cardGroupData);
            if (card.rarity is < 1 or > 4) row.Problem("rarity", $"{card.rarity} is not 1 to 4");
            if (card.CardType is < 1 or > 4) row.Problem("CardType", $"{card.CardType} is not 1 to 4");
            row.NotNegative("weight", card.weight);
            // The three hero columns are looked up in the quality table, not in HeroData: a merge
            // card names a hero at a certain quality step. For the other card types these columns
            // are not looked at.
            if (card.CardType == 4)
            {
                row.Ref("heroOneID", card.heroOneID, d.heroQualityDatas);
                row.Ref("heroTwoID", card.heroTwoID, d.heroQualityDatas);
                row.Ref("mergeHeroID", card.mergeHeroID, d.heroQualityDatas);
            }
        });

        Rows(d.chapterDatas, "id", r => r.id, (row, chapter) =>
        {
            row.Ref("firstPassRewardId", chapter.firstPassRewardId, d.rewardDatas);
            row.Ref("waveRewardId", chapter.waveRewardId, d.rewardDatas);
            if (chapter.loseCountHelper is not { Length: > 0 }) row.Problem("loseCountHelper", "needs at least one entry");
            // With totalWave 3 the chapter needs wave records with waveCount 1, 2 and 3, and each
            // gap is reported separately. A totalWave of 0 or less runs no iteration, and wave
            // records beyond the total are not reported here.
            for (int wave = 1; wave <= chapter.totalWave; wave++)
            {
                int number = wave;
                if (!d.waveDatas.Values.Any(w => w.chapterId == chapter.id && w.waveCount == number))
                    row.Problem("totalWave", $"{chapter.totalWave} waves, but there is no WaveData record of wave {number}");
            }
        });

        Rows(d.heroDatas, "id", r => r.id, (row, hero) =>
        {
            if (hero.jobName != "prop" && !IsInt(hero.jobName)) row.Problem("jobName", $"\"{hero.jobName}\" is neither a decimal job code nor \"prop\"");
            row.Asset("resName", hero.resName, KnownAssets.Units, "unit figure");
            row.Ref("UnlockChapter", hero.UnlockChapter, d.chapterDatas);
            // Reports one problem per missing level, so a hero with no level records at all yields
            // 20 of them.
            for (int level = 1; level <= HeroMaxLevel; level++)
                if (d.getHeroLevelData(hero.id, level) is null) row.Problem("id", $"hero has no HeroLvData record for level {level}");
            // A rarity equal to the threshold already counts as mythic.
            foreach (int quality in hero.rarity >= Settings.superHeroRarity ? MythicQualities : OrdinaryQualities)
                if (d.getHeroQualityData(hero.id, quality) is null) row.Problem("id", $"hero has no HeroQualityData record for quality {quality}");
        });

        // Keeps the last level seen for each hero, so the records of different heroes may be mixed
        // as long as each hero's own levels rise.
        var previousLevel = new Dictionary<int, int>();
        Rows(d.heroLvDatas, "id", r => r.id, (row, lv) =>
        {
            // Equal levels fail too: 1, 2, 2 is reported at the third record. The stored level is
            // replaced even after a problem, so 1, 3, 2, 3 gives one problem, at the 2, and not a
            // second at the last 3.
            if (previousLevel.TryGetValue(lv.heroId, out int before) && lv.level <= before)
                row.Problem("level", $"{lv.level} comes after level {before} of hero {lv.heroId}; a hero's levels must rise in file order");
            previousLevel[lv.heroId] = lv.level;
            row.Ref("heroId", lv.heroId, d.heroDatas);
            // In needItemID and BuffId a 0 stands for no reference. The two arrays below have no
            // such exception, so a 0 among their entries must exist as an id.
            if (lv.needItemID != 0) row.Ref("needItemID", lv.needItemID, d.itemDatas);
            if (lv.BuffId != 0) row.Ref("BuffId", lv.BuffId, d.heroLevelBuffData);
            row.Refs("herocards", lv.herocards, d.cardDatas);
            row.Refs("SkillId", lv.SkillId, d.skillDatas);
        });

        Rows(d.heroQualityDatas, "id", r => r.id, (row, q) =>
        {
            row.Ref("heroId", q.heroId, d.heroDatas);
            row.Asset("resName", q.resName, KnownAssets.Units, "unit figure");
            // Zero entries are accepted as empty places in these two columns; any other value must
            // be the id of a quality record.
            row.Refs("heroqualityid1", q.heroqualityid1, d.heroQualityDatas, skipZero: true);
            row.Refs("heroqualityid2", q.heroqualityid2, d.heroQualityDatas, skipZero: true);
        });

        Rows(d.itemDatas, "id", r => r.id, (row, item) =>
        {
            // Only a positive heroID is a reference; 0 and negative values pass unchecked.
            if (item.heroID > 0) row.Ref("heroID", item.heroID, d.heroDatas);
        });

        Rows(d.monsterDatas, "id", r => r.id, (row, monster) =>
        {
            if (!IsInt(monster.jobName)) row.Problem("jobName", $"\"{monster.jobName}\" is not a decimal job code");
            row.Asset("resName", monster.resName, KnownAssets.Units, "unit figure");
        });

        Rows(d.monsterWaveDatas, "id", r => r.id, (row, mw) =>
        {
            row.Ref("monsterId", mw.monsterId, d.monsterDatas);
            row.Refs("SkillId", mw.SkillId, d.skillDatas);
        });

        Rows(d.rewardDatas, "id", r => r.id, CheckReward);

        Rows(d.rewardGroupDatas, "id", r => r.id, (row, group) => row.Ref("rewardId", group.rewardId, d.rewardDatas));

        Rows(d.skillDatas, "id", r => r.id, (row, skill) =>
        {
            // A skill and its details share one id: type 0 needs a melee record with the skill's
            // own id, type 1 a ranged one. Other types need no partner here.
            if (skill.Type == 0) row.Ref("id", skill.id, d.meleeData, "melee skill");
            if (skill.Type == 1) row.Ref("id", skill.id, d.rangeData, "ranged skill");
        });

        // Captured by the callback and carried from record to record, which works because Rows
        // goes through the table in order. Starting at the lowest int lets the first record have
        // any ordinary level.
        int previousSlotsLevel = int.MinValue;
        Rows(d.slotsDatas, "id", r => r.id, (row, slots) =>
        {
            if (slots.level <= previousSlotsLevel) row.Problem("level", $"{slots.level} does not rise above the level {previousSlotsLevel} before it");
            previousSlotsLevel = slots.level;
            row.Parallel("noEmptyCountWeight", slots.noEmptyCountWeight, ("noEmptyCount", slots.noEmptyCount?.Length), ("noEmptyADPercent", slots.noEmptyADPercent?.Length));
            row.Parallel("hasEmptyCountWeight", slots.hasEmptyCountWeight, ("hasEmptyCount", slots.hasEmptyCount?.Length), ("hasEmptyADPercent", slots.hasEmptyADPercent?.Length));
            // The layout weights are judged as one set, so single zeros are fine while the sum is
            // positive. A problem is reported under the first column of the set.
            row.Weights("weight3", "layout weights (weight3 to weight33)", slots.tableLayoutWeights);
            row.Weights("weightHero", "item weights (weightHero, weightCard, weightCoin)", slots.tableItemWeights);
            // A missing array is checked as an empty one, whose sum of 0 is reported. Parallel
            // alone would not notice when the weights and both their followers are missing, since
            // all three then count as length 0.
            row.Weights("noEmptyCountWeight", "noEmptyCountWeight", slots.noEmptyCountWeight ?? Array.Empty<int>());
            row.Weights("hasEmptyCountWeight", "hasEmptyCountWeight", slots.hasEmptyCountWeight ?? Array.Empty<int>());
        });

        int previousBattleLevel = int.MinValue;
        Rows(d.battleLvDatas, "level", r => r.level, (row, lv) =>
        {
            if (lv.level <= previousBattleLevel) row.Problem("level", $"{lv.level} does not rise above the level {previousBattleLevel} before it");
            previousBattleLevel = lv.level;
            // The four columns form one set to draw from: 0, 0, 0, 5 passes, while 0, 0, 0, 0 is
            // reported.
            row.Weights("weight1", "weight1 to weight4", lv.weight1, lv.weight2, lv.weight3, lv.weight4);
        });

        Rows(d.slotsRewards, "id", r => r.id, (row, reward) =>
        {
            // TryParse also accepts numeric text and succeeds for numbers that no SlotItem member
            // has, so IsDefined is needed to turn those away. None does parse and is excluded by
            // name.
            if (!Enum.TryParse<SlotItem>(reward.slotType, out var item) || item == SlotItem.None || !Enum.IsDefined(item))
                row.Problem("slotType", $"\"{reward.slotType}\" is not Coin, Block or Hero");
        });

        Rows(d.waveDatas, "id", r => r.id, (row, wave) =>
        {
            row.Ref("chapterId", wave.chapterId, d.chapterDatas);
            row.Refs("enemieslVID", wave.enemieslVID, d.monsterWaveDatas);
            row.Parallel("enemieslVID", wave.enemieslVID, ("spawnCount", wave.spawnCount?.Length));
        });

        Rows(d.meleeData, "id", r => r.id, (row, melee) =>
        {
            row.Asset("StartSound", melee.StartSound, KnownAssets.Sounds, "sound");
            row.Asset("HitSound", melee.HitSound, KnownAssets.Sounds, "sound");
            row.Asset("HitEffects", melee.HitEffects, KnownAssets.Effects, "effect");
        });

        Rows(d.rangeData, "id", r => r.id, (row, range) =>
        {
            row.Asset("Resource", range.Resource, KnownAssets.Bullets, "bullet");
            row.Asset("StartSound", range.StartSound, KnownAssets.Sounds, "sound");
            row.Asset("HitSound", range.HitSound, KnownAssets.Sounds, "sound");
            row.Asset("HitEffects", range.HitEffects, KnownAssets.Effects, "effect");
            row.Asset("BoomEffect", range.BoomEffect, KnownAssets.Effects, "effect");
        });

        Rows(d.heroLevelBuffData, "Id", r => r.Id, (row, buff) => row.Refs("paramInt1", buff.paramInt1, d.buffData));

        Rows(d.shopData, "id", r => r.id, (row, shop) => row.Refs("shopItemId", shop.shopItemId, d.shopItemData));

        Rows(d.shopItemData, "id", r => r.id, (row, goods) =>
        {
            if (goods.consumeType is < 1 or > 4) row.Problem("consumeType", $"{goods.consumeType} is not 1 to 4");
            if (goods.itemID is not { Length: > 0 }) row.Problem("itemID", "needs at least one item");
            row.Refs("itemID", goods.itemID, d.itemDatas);
            if (goods.rewardid != 0) row.Ref("rewardid", goods.rewardid, d.rewardDatas);
            // Only the first entry is checked. The pattern is false for a missing or empty array,
            // so amounts[0] in the else branch is always there.
            if (goods.shopBuyCountRandomRange is not { Length: > 0 } amounts) row.Problem("shopBuyCountRandomRange", "needs the amount as its first entry");
            else if (!IsAmount(amounts[0])) row.Problem("shopBuyCountRandomRange", $"\"{amounts[0]}\" is neither a decimal amount nor \"min-max\"");
        });

        Rows(d.cardGroupData, "id", r => r.id, (row, group) =>
        {
            row.Refs("cardGroup", group.cardGroup, d.cardDatas);
            if (group.heroID != -1) row.Ref("heroID", group.heroID, d.heroDatas);
            row.NotNegative("weight", group.weight);
            // Unknown card ids are dropped before the lookup, which would throw on them; Refs
            // above has already reported them. A group holding a negative weight skips the sum
            // test, because that card is reported in its own table. Weights 0 and 0 are reported,
            // 0 and 5 pass.
            var weights = (group.cardGroup ?? Array.Empty<int>()).Where(d.cardDatas.ContainsKey).Select(id => d.cardDatas[id].weight).ToArray();
            if (weights.Length > 0 && weights.All(w => w >= 0) && weights.Sum() <= 0) row.Problem("cardGroup", "the weights of its cards add up to 0; none of them can be drawn");
        });
        // Looks at the groups together, after their rows, so the problem carries no record. It is
        // skipped when the table is empty or a weight is negative, as both are reported elsewhere.
        if (d.cardGroupData.Count > 0 && d.cardGroupData.Values.All(g => g.weight >= 0) && d.cardGroupData.Values.Sum(g => g.weight) <= 0)
            Report(d.cardGroupData, null, null, "weight", "the group weights add up to 0; no card can be offered");

        Rows(d.FirstWaveRandomData, "id", r => r.id, (row, offer) =>
        {
            row.Ref("waveID", offer.waveID, d.waveDatas);
            row.Refs("CardDataID", offer.CardDataID, d.cardDatas);
            row.Refs("cardGroupID", offer.cardGroupID, d.cardGroupData);
            row.Parallel("CardDataID", offer.CardDataID, ("cardGroupID", offer.cardGroupID?.Length));
            // A fingerDirCardId of 0 means no card is pointed at. With CardDataID missing, any
            // other value is reported.
            if (offer.fingerDirCardId != 0 && !(offer.CardDataID ?? Array.Empty<int>()).Contains(offer.fingerDirCardId))
                row.Problem("fingerDirCardId", $"{offer.fingerDirCardId} is not one of the offered cards (CardDataID); the finger would point at nothing");
        });

        // These ids come from the settings, not from a table, so the problem names Settings.json
        // and has no record or pack.
        foreach (int heroId in _settings.InitHeros)
            if (!d.heroDatas.ContainsKey(heroId)) _problems.Add(new ContentProblem("Settings.json", null, null, "InitHeros", $"hero {heroId} is not in HeroData"));
    }

    /// <summary>
    /// Each index is one reward row across the four columns. Within a row, itemid, num and rate
    /// hold entries split by "|" that belong together by position, while times holds a single
    /// number. For example, itemid "101|102" fits num "1|5" and rate "30|70", but num "1" is
    /// reported as 1 entry against 2.
    /// </summary>
    private void CheckReward(Row row, RewardData reward)
    {
        // itemid sets the row count for the other columns. When it is missing the count is 0, so a
        // num column with 2 rows is reported and the row loop does not run.
        int rows = reward.itemid?.Length ?? 0;
        foreach (var (name, column) in new[] { ("num", reward.num), ("rate", reward.rate), ("times", reward.times) })
            if ((column?.Length ?? 0) != rows) row.Problem(name, $"has {column?.Length ?? 0} rows, itemid has {rows}");
        for (int i = 0; i < rows; i++)
        {
            var items = reward.itemid![i]?.Split('|') ?? Array.Empty<string>();
            // The index test matters because a column of the wrong length has been reported above
            // but is still read here.
            if (reward.times is { } times && i < times.Length && !IsInt(times[i])) row.Problem("times", $"row {i}: \"{times[i]}\" is not a decimal number");
            foreach (var (name, column) in new[] { ("num", reward.num), ("rate", reward.rate) })
            {
                if (column is null || i >= column.Length) continue;
                var parts = column[i]?.Split('|') ?? Array.Empty<string>();
                if (parts.Length != items.Length) row.Problem(name, $"row {i}: {parts.Length} entries, itemid has {items.Length}");
                foreach (var part in parts)
                    if (!IsInt(part)) row.Problem(name, $"row {i}: \"{part}\" is not a decimal number");
            }
            if (reward.rate is { } rates && i < rates.Length)
            {
                // Entries that are not numbers were reported just above and are left out, so Parse
                // cannot throw. "30|x" therefore leaves 30 and adds no problem about the sum.
                var weights = (rates[i] ?? "").Split('|').Where(IsInt).Select(w => int.Parse(w, CultureInfo.InvariantCulture)).ToArray();
                if (weights.Any(w => w < 0)) row.Problem("rate", $"row {i}: a weight is below 0");
                else if (weights.Length > 0 && weights.Sum() <= 0) row.Problem("rate", $"row {i}: the weights add up to 0; nothing can be drawn");
            }
            foreach (var item in items)
            {
                // The number test must come first, because the lookup in the else branch parses
                // the same text.
                if (!IsInt(item)) row.Problem("itemid", $"row {i}: \"{item}\" is not a decimal item id");
                else if (!_data.itemDatas.ContainsKey(int.Parse(item, CultureInfo.InvariantCulture))) row.Problem("itemid", $"row {i}: item {item} is not in ItemData");
            }
        }
    }

    /// <summary>
    /// Accepts plain digits with an optional leading sign, independent of the machine's culture.
    /// "5" and "-5" pass; null, " 5", "1.0" and numbers outside the int range such as "3000000000"
    /// do not.
    /// </summary>
    private static bool IsInt(string? text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// "5" and "3-7" pass, and so does "4-4"; "7-3" fails because the minimum is above the maximum.
    /// The minus sign is the separator, so "-5" splits into an empty part and "5" and is refused: a
    /// negative amount cannot be written.
    /// </summary>
    private static bool IsAmount(string text)
    {
        var range = text.Split('-');
        return range.Length switch
        {
            1 => IsInt(range[0]),
            2 => IsInt(range[0]) && IsInt(range[1]) && int.Parse(range[0], CultureInfo.InvariantCulture) <= int.Parse(range[1], CultureInfo.InvariantCulture),
            _ => false,
        };
    }

    /// <summary>
    /// Runs the callback at once for each record in index order; the checks for rising levels
    /// depend on that. OriginAt(i) and Values[i] must describe the same record, or problems would
    /// be pinned to the wrong file. The index is zero-based and the key is a label such as "id 7".
    /// </summary>
    private void Rows<TKey, T>(OrderedTable<TKey, T> table, string keyColumn, Func<T, TKey> keyOf, Action<Row, T> check) where TKey : notnull
    {
        for (int i = 0; i < table.Count; i++)
        {
            var record = table.Values[i];
            check(new Row(this, table.OriginAt(i), i, $"{keyColumn} {keyOf(record)}"), record);
        }
    }

    /// <summary>
    /// For problems of a table as a whole. It names the table's own file and no pack, whereas
    /// Row.Problem goes by the file the single record came from.
    /// </summary>
    private void Report<TKey, T>(OrderedTable<TKey, T> table, int? index, string? key, string column, string problem) where TKey : notnull =>
        _problems.Add(new ContentProblem(File(table), index, key, column, problem));

    private static string File<TKey, T>(OrderedTable<TKey, T> table) where TKey : notnull => TableReader.ResourceFolder + table.tableName + ".json";

    /// <summary>The checks of one record; every problem is reported with the record's place.</summary>
    private readonly struct Row
    {
        private readonly ContentValidator _owner;
        private readonly TableFile _file;
        private readonly int _index;
        private readonly string _key;

        public Row(ContentValidator owner, TableFile file, int index, string key)
        {
            _owner = owner;
            _file = file;
            _index = index;
            _key = key;
        }

        /// <summary>
        /// Adds to the owner's list and returns normally, so the remaining checks of the record
        /// still run and one record can collect several problems.
        /// </summary>
        public void Problem(string column, string problem) => _owner._problems.Add(_file.Problem(problem, _index, _key, column));

        public void NotNegative(string column, int weight)
        {
            if (weight < 0) Problem(column, $"{weight} is below 0; a weight must be 0 or more");
        }

        /// <summary>Weights drawn from together: none below 0 and a positive sum.</summary>
        public void Weights(string column, string what, params int[] weights)
        {
            // The negative test comes first and excludes the other: 5 and -5 gives only the
            // message about a weight below 0, although the sum is 0 as well. An empty array has
            // the sum 0 and is reported.
            if (weights.Any(w => w < 0)) Problem(column, $"{what}: a weight is below 0 ({string.Join(", ", weights)})");
            else if (weights.Sum() <= 0) Problem(column, $"{what} add up to 0; nothing can be drawn");
        }

        public void Ref<T>(string column, int id, OrderedTable<int, T> table, string? what = null)
        {
            // There is no exception for 0 here; callers whose column may be unset test for that
            // before calling. Passing what changes the wording to say that a counterpart record is
            // missing, as the skill checks do.
            if (!table.ContainsKey(id)) Problem(column, what is null ? $"{id} is not in {table.tableName}" : $"{what} {id} has no {table.tableName} record");
        }

        public void Refs<T>(string column, int[]? ids, OrderedTable<int, T> table, bool skipZero = false)
        {
            // A missing array counts as having no references. Where at least one entry is
            // required, the caller has to check that itself, as the itemID check of the shop items
            // does.
            if (ids is null) return;
            for (int i = 0; i < ids.Length; i++)
            {
                if (skipZero && ids[i] == 0) continue;
                if (!table.ContainsKey(ids[i])) Problem(column, $"entry {i}: {ids[i]} is not in {table.tableName}");
            }
        }

        /// <summary>Arrays that run in parallel with <paramref name="leading"/> must be as long.</summary>
        public void Parallel<T>(string leadingColumn, T[]? leading, params (string column, int? length)[] followers)
        {
            // A missing array counts as length 0 on either side. With 3 leading entries and a
            // missing follower, the follower's column is reported as having 0 entries against 3.
            int needed = leading?.Length ?? 0;
            foreach (var (column, length) in followers)
                if ((length ?? 0) != needed) Problem(column, $"has {length ?? 0} entries, {leadingColumn} has {needed}");
        }

        public void Asset(string column, string? name, IReadOnlySet<string> known, string kind)
        {
            // IsNone covers null, the empty string and "0", so the name is not null when it
            // reaches the lookup. The sets compare ordinally, so "Arrow" does not match "arrow".
            if (!KnownAssets.IsNone(name) && !known.Contains(name!)) Problem(column, $"{kind} \"{name}\" is not one the game provides");
        }
    }
}
