/*
 * Mirrors the JSON design file as nested records and loads it through Figures.Read. Parameter and
 * property names are the JSON keys, matched case-sensitively, so renaming one means changing the
 * file as well. The table builders take the loaded Figures and derive their rows by formula.
 * Several arrays are tied to each other by position or by id; loading checks the shape of the JSON
 * but not those ties, so a wrong id or a short array shows up later, when a builder looks it up.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wavewarden.Tools.Content;

/// <summary>
/// The design figures the tables are written from (figures.json): campaign shape, strength curves,
/// per-level factors, heroes, monsters, skills, cards, rewards and prices. Every entry of the file
/// must name a member here, so a misspelt key is an error rather than a silent default.
/// </summary>
public sealed record Figures(
    CampaignFigures campaign,
    CurveFigures curves,
    double[][] monsterLevelScale,
    double[] bossScale,
    QualityFigure[] qualities,
    HeroFigure[] heroes,
    MythicFigure[] mythics,
    MergeFigures merge,
    BuffFigure[] buffs,
    Dictionary<string, int[][]> roleBuffs,
    int monsterBudget,
    MonsterFigure[] monsters,
    int[] bosses,
    int[][] monsterPools,
    PoolOpening[] poolOpens,
    TutorialOffer[] tutorial,
    ShopFigures shop,
    RuleFigures rules,
    PanelFigure[] panels,
    TetrominoFigure[] tetrominoes,
    Dictionary<string, int[]> slotPayouts,
    Dictionary<string, JsonElement>[] attributes,
    HeroLevelFigures heroLevels,
    CardFigure[] heroCards,
    int[] cardGroupWeights,
    MergeCardFigures mergeCard,
    RewardFigures rewards,
    WaveFigures waves,
    BattleLevelFigure[] battleLevels,
    Dictionary<string, JsonElement>[] slotLevels)
{
    /// <summary>
    /// Makes loading strict: an unknown key, a missing parameter without a default, or a null for a
    /// non-nullable member raises JsonException. Parameters with a default, such as dailyLimit, may
    /// be left out. Comments in the file are skipped.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Puts the path in front of JSON errors by wrapping them in InvalidDataException. A missing or
    /// unreadable file is not wrapped and surfaces as the file system's own exception.
    /// </summary>
    public static Figures Read(string path)
    {
        try
        {
            // Deserialize returns null just for a file holding the literal null; a file of zero
            // bytes raises JsonException and takes the catch below.
            return JsonSerializer.Deserialize<Figures>(File.ReadAllBytes(path), s_options)
                ?? throw new InvalidDataException($"{path}: empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Number of levels in the whole campaign, which is also the number of monster tiers: 4
    /// chapters of 5 levels give 20. Raising it needs matching entries per chapter in monsterPools,
    /// monsterLevelScale and bossScale.
    /// </summary>
    public int tiers => campaign.chapters * campaign.levelsPerChapter;
}

/// <summary>
/// firstChapterId is the id of the first level, and later levels count up from it. hearts also sets
/// how many waves are written, and firstChapterWinsNeeded rises by one per chapter.
/// </summary>
public sealed record CampaignFigures(int chapters, int levelsPerChapter, int firstChapterId, int hearts,
    int firstChapterWinsNeeded, double patrolRange, double lifeToMp, double[] loseCountHelper);

/// <summary>
/// Hero growth is linear from level 1: 0.1 per level doubles the stats at level 11. The two monster
/// rates multiply each other: growth 0.1 and rise 0.02 at tier 6 give 1.5 * 1.1 = 1.65, before the
/// level and boss scales.
/// </summary>
public sealed record CurveFigures(double heroGrowthPerLevel, double monsterGrowthPerTier, double monsterRisePerTier,
    int waveGoldBase, int waveGoldPerLevel, double upgradeGoldBase, double upgradeGoldFactor, double upgradeGoldExponent,
    double mythicUpgradeGoldFactor, int waveExpBase, int waveExpPerLevel, int firstClearTokensBase, int firstClearTokensPerLevel);

/// <summary>
/// statFactor is written as the multiplier of both life and attack. These entries serve the
/// ordinary heroes; a mythic gets one quality row with factors of 1.0.
/// </summary>
public sealed record QualityFigure(int quality, double statFactor, double shieldShare);

/// <summary>
/// life and attack are the level 1 values. role must be a key of roleBuffs, and at least one skill
/// must not be late, because the first such skill sets the unit's range and attack type.
/// </summary>
public sealed record HeroFigure(int id, string name, string key, int rarity, string job, int unlockChapter, int life, int attack,
    double moveSpeed, string role, string desc, SkillFigure[] skills);

/// <summary>
/// ingredients are ids of ordinary heroes; the merge reads the first two, so there must be at least
/// two. There is no role here because mythics use the "mythic" entry of roleBuffs.
/// </summary>
public sealed record MythicFigure(int id, string name, string key, string job, int[] ingredients, int life, int attack,
    double moveSpeed, string desc, SkillFigure[] skills);

/// <summary>
/// One recipe for all mythics: count of both ingredients at the given quality become units of the
/// mythic.
/// </summary>
public sealed record MergeFigures(int quality, int count, int units, double mythicShieldShare);

public sealed record BuffFigure(int id, int effect, double amount, string text);

/// <summary>
/// power and shape change meaning with boss: a boss has them as tier 1 life and attack. For others,
/// a budget of 400 with power 1 and shape 4 gives life 40 and attack 10, product 400 and ratio 4.
/// The first skill is the normal attack and must exist.
/// </summary>
public sealed record MonsterFigure(int id, string name, string key, bool boss, string job, double power, double shape,
    double moveSpeed, double attackSpeed, SkillFigure[] skills);

/// <summary>
/// Holds a monster back within one chapter; chapter and level count from zero. Chapter 1 with level
/// 2 keeps it out of 2-1 and 2-2 and lets it in from 2-3, provided that chapter's pool lists it.
/// </summary>
public sealed record PoolOpening(int monster, int chapter, int level);

/// <summary>
/// finger is a zero-based position in cards, not a card id.
/// </summary>
public sealed record TutorialOffer(int[] cards, int finger);

public sealed record ShopFigures(ChestGoods woodChest, ChestGoods goldChest, HeroDeals heroDeals, MythicDeals mythicDeals,
    RandomPack randomPack, ScrollDeal scrolls, GoldPack[] goldPacks);

public sealed record ChestGoods(int id, int consume, int price, int kinds, int dailyLimit, bool firstFree = false);

public sealed record HeroDeals(int firstId, string amount, int maxGoldRarity, int goldPerRarity, int tokensPerRarity);

public sealed record MythicDeals(int firstId, string amount, int tokens);

public sealed record RandomPack(int id, int[] heroes, string amount, int tokens);

public sealed record ScrollDeal(int id, string amount, int gold);

public sealed record GoldPack(int id, int consume, int price, string amount, int dailyLimit = 0);

public sealed record RuleFigures(int powerMax, int powerClaimInterval, int levelCostPower, double heroAppearSpeed,
    int adPowerMaxCount, int adPowerResetInterval, int adPowerValue);

public sealed record PanelFigure(string name, bool singleInstance, bool destroyOnClose);

public sealed record TetrominoFigure(string letter, int[] cells);

/// <summary>
/// Scrolls (essence for mythics) are asked from scrollFromLevel up to but not including
/// cardFromLevel, and the unit's own cards from there on. buffLevels pairs by position with the
/// rows of roleBuffs.
/// </summary>
public sealed record HeroLevelFigures(int maxLevel, int lateSkillLevel, int[] buffLevels, int scrollFromLevel, int cardFromLevel,
    int cardsPerLevel, int mythicCardsPerLevel, int tokensFromLevel, int tokensPerLevel);

/// <summary>One of the nine cards every ordinary hero has; {name} in the text is the hero's name.</summary>
public sealed record CardFigure(int k, int group, string desc, int rarity, int type, int amount, int weight,
    int aim = 1, int needQuality = 1, int show = 0, int minWave = 1);

public sealed record MergeCardFigures(int rarity, int weight, int show, int groupWeight);

public sealed record RewardFigures(WaveRewardFigures wave, FirstClearFigures firstClear, WoodChestFigures woodChest, GoldChestFigures goldChest);

public sealed record WaveRewardFigures(int scrollWeight, int cardWeight, int mythicCardWeight);

public sealed record FirstClearFigures(int cardWeight, int cardDraws);

public sealed record WoodChestFigures(int id, int gold, int scrollWeight, int cardWeight, int draws);

/// <summary>
/// cards is how many copies an ordinary card draw gives; a mythic card draw gives one.
/// </summary>
public sealed record GoldChestFigures(int id, int gold, int cards, int cardWeight, int mythicCardWeight, int draws);

/// <summary>Card groups per wave (wave 1 first, the last entry for every later wave) and monsters per group.</summary>
public sealed record WaveFigures(int[] groupsByWave, int tutorialGroups, int spawnPerGroup, int firstLevelFirstWaveSpawn);

public sealed record BattleLevelFigure(int level, int exp, int[] weights);

/// <summary>
/// A unit's skill. form: "normal" (the time-based normal attack), "special" (every n normal
/// attacks) or "once" (once per unit life after n normal attacks); attack: "melee" or "ranged".
/// The remaining members shape its melee or range row; unset ones keep the defaults below.
/// </summary>
public sealed record SkillFigure
{
    /// <summary>
    /// Number of the skill within its unit. It forms the last two digits of the skill id, so it
    /// must be unique in the unit and below 100.
    /// </summary>
    public required int k { get; init; }
    public required string name { get; init; }
    public required string form { get; init; }
    public required string attack { get; init; }
    public required double distance { get; init; }
    public required double cooldown { get; init; }
    public string? desc { get; init; }
    public int every { get; init; }
    public int order { get; init; } = 1;
    /// <summary>
    /// Withholds a hero's skill until heroLevels.lateSkillLevel.
    /// </summary>
    public bool late { get; init; }
    public string? start { get; init; }
    public string hit { get; init; } = "hit";
    public double damage { get; init; } = 1.0;
    // melee
    public int move { get; init; }
    public double moveStart { get; init; }
    public double moveRange { get; init; }
    public double moveTime { get; init; }
    public double radius { get; init; }
    public string hitFx { get; init; } = "";
    public bool killSelf { get; init; }
    public double knockback { get; init; }
    // ranged
    public string? res { get; init; }
    public int bullets { get; init; } = 1;
    public double fireInterval { get; init; }
    public double speed { get; init; } = 8.0;
    public int pen { get; init; } = 1;
    public double reach { get; init; } = 7.0;
    public int boom { get; init; }
    public string boomFx { get; init; } = "";
    public double boomRange { get; init; }
    public double boomDamage { get; init; }
    public double startTime { get; init; } = 0.25;

    /// <summary>
    /// The attack text is checked here on reading, not while loading, so a misspelt value passes
    /// Figures.Read and throws when a builder first asks.
    /// </summary>
    public bool isMelee => attack switch
    {
        "melee" => true,
        "ranged" => false,
        _ => throw new InvalidDataException($"skill {name}: attack \"{attack}\" is neither melee nor ranged"),
    };
}
