// Generated from the table list. The maps start empty and are filled, in this order, by _onInit.
namespace Wavewarden;

public abstract class DataSystemBase : XSystem
{
    public OrderedTable<int, BattleLvData> battleLvDatas { get; private set; } = new("BattleLvData");
    public OrderedTable<int, CardData> cardDatas { get; private set; } = new("CardData");
    public OrderedTable<int, ChapterData> chapterDatas { get; private set; } = new("ChapterData");
    public OrderedTable<int, GlobalData> globalDatas { get; private set; } = new("GlobalData");
    public OrderedTable<int, HeroData> heroDatas { get; private set; } = new("HeroData");
    public OrderedTable<int, HeroLvData> heroLvDatas { get; private set; } = new("HeroLvData");
    public OrderedTable<int, HeroQualityData> heroQualityDatas { get; private set; } = new("HeroQualityData");
    public OrderedTable<int, ItemData> itemDatas { get; private set; } = new("ItemData");
    public OrderedTable<int, MonsterData> monsterDatas { get; private set; } = new("MonsterData");
    public OrderedTable<int, MonsterWaveData> monsterWaveDatas { get; private set; } = new("MonsterWaveData");
    public OrderedTable<int, RewardGroupData> rewardGroupDatas { get; private set; } = new("RewardGroupData");
    public OrderedTable<int, RewardData> rewardDatas { get; private set; } = new("RewardData");
    public OrderedTable<int, SkillData> skillDatas { get; private set; } = new("SkillData");
    public OrderedTable<int, SlotsData> slotsDatas { get; private set; } = new("SlotsData");
    public OrderedTable<int, SlotsReward> slotsRewards { get; private set; } = new("SlotsReward");
    public OrderedTable<int, TetrominoData> tetrominoDatas { get; private set; } = new("TetrominoData");
    public OrderedTable<string, UIData> uIDatas { get; private set; } = new("UIData");
    public OrderedTable<int, WaveData> waveDatas { get; private set; } = new("WaveData");
    public OrderedTable<int, MeleeData> meleeData { get; private set; } = new("MeleeData");
    public OrderedTable<int, RangeData> rangeData { get; private set; } = new("RangeData");
    public OrderedTable<int, HeroLevelBuff> heroLevelBuffData { get; private set; } = new("HeroLevelBuff");
    public OrderedTable<int, BuffData> buffData { get; private set; } = new("BuffData");
    public OrderedTable<int, ShopData> shopData { get; private set; } = new("ShopData");
    public OrderedTable<int, ShopItemData> shopItemData { get; private set; } = new("ShopItemData");
    public OrderedTable<int, CardGroupData> cardGroupData { get; private set; } = new("CardGroupData");
    public OrderedTable<int, AttributeData> attributeData { get; private set; } = new("AttributeData");
    public OrderedTable<int, FirstWaveRandom> FirstWaveRandomData { get; private set; } = new("FirstWaveRandom");

    /// <summary>The table names in load order.</summary>
    public static readonly IReadOnlyList<string> tableNames = new[]
    {
        "BattleLvData",
        "CardData",
        "ChapterData",
        "GlobalData",
        "HeroData",
        "HeroLvData",
        "HeroQualityData",
        "ItemData",
        "MonsterData",
        "MonsterWaveData",
        "RewardGroupData",
        "RewardData",
        "SkillData",
        "SlotsData",
        "SlotsReward",
        "TetrominoData",
        "UIData",
        "WaveData",
        "MeleeData",
        "RangeData",
        "HeroLevelBuff",
        "BuffData",
        "ShopData",
        "ShopItemData",
        "CardGroupData",
        "AttributeData",
        "FirstWaveRandom",
    };

    /// <summary>Loads every table in order; the first bad table ends the load and the tables after it stay empty.</summary>
    protected override void _onInit()
    {
        foreach (var load in tableLoads()) load();
    }

    /// <summary>
    /// Loads every table in order and keeps going past bad ones (a bad table stays empty), for the
    /// content check; returns what went wrong, one entry per bad table.
    /// </summary>
    public IReadOnlyList<TableLoadException> loadAllReportingErrors()
    {
        var errors = new List<TableLoadException>();
        foreach (var load in tableLoads())
        {
            try { load(); }
            catch (TableLoadException e) { errors.Add(e); }
        }
        return errors;
    }

    /// <summary>The number of records across all tables.</summary>
    public int recordCount =>
        battleLvDatas.Count
        + cardDatas.Count
        + chapterDatas.Count
        + globalDatas.Count
        + heroDatas.Count
        + heroLvDatas.Count
        + heroQualityDatas.Count
        + itemDatas.Count
        + monsterDatas.Count
        + monsterWaveDatas.Count
        + rewardGroupDatas.Count
        + rewardDatas.Count
        + skillDatas.Count
        + slotsDatas.Count
        + slotsRewards.Count
        + tetrominoDatas.Count
        + uIDatas.Count
        + waveDatas.Count
        + meleeData.Count
        + rangeData.Count
        + heroLevelBuffData.Count
        + buffData.Count
        + shopData.Count
        + shopItemData.Count
        + cardGroupData.Count
        + attributeData.Count
        + FirstWaveRandomData.Count;

    private Action[] tableLoads() => new Action[]
    {
        () => battleLvDatas = TableReader.Read<int, BattleLvData>("BattleLvData", "level", r => r.level),
        () => cardDatas = TableReader.Read<int, CardData>("CardData", "id", r => r.id),
        () => chapterDatas = TableReader.Read<int, ChapterData>("ChapterData", "id", r => r.id),
        () => globalDatas = TableReader.Read<int, GlobalData>("GlobalData", "id", r => r.id),
        () => heroDatas = TableReader.Read<int, HeroData>("HeroData", "id", r => r.id),
        () => heroLvDatas = TableReader.Read<int, HeroLvData>("HeroLvData", "id", r => r.id),
        () => heroQualityDatas = TableReader.Read<int, HeroQualityData>("HeroQualityData", "id", r => r.id),
        () => itemDatas = TableReader.Read<int, ItemData>("ItemData", "id", r => r.id),
        () => monsterDatas = TableReader.Read<int, MonsterData>("MonsterData", "id", r => r.id),
        () => monsterWaveDatas = TableReader.Read<int, MonsterWaveData>("MonsterWaveData", "id", r => r.id),
        () => rewardGroupDatas = TableReader.Read<int, RewardGroupData>("RewardGroupData", "id", r => r.id),
        () => rewardDatas = TableReader.Read<int, RewardData>("RewardData", "id", r => r.id),
        () => skillDatas = TableReader.Read<int, SkillData>("SkillData", "id", r => r.id),
        () => slotsDatas = TableReader.Read<int, SlotsData>("SlotsData", "id", r => r.id),
        () => slotsRewards = TableReader.Read<int, SlotsReward>("SlotsReward", "id", r => r.id),
        () => tetrominoDatas = TableReader.Read<int, TetrominoData>("TetrominoData", "id", r => r.id),
        () => uIDatas = TableReader.Read<string, UIData>("UIData", "name", r => r.name),
        () => waveDatas = TableReader.Read<int, WaveData>("WaveData", "id", r => r.id),
        () => meleeData = TableReader.Read<int, MeleeData>("MeleeData", "id", r => r.id),
        () => rangeData = TableReader.Read<int, RangeData>("RangeData", "id", r => r.id),
        () => heroLevelBuffData = TableReader.Read<int, HeroLevelBuff>("HeroLevelBuff", "Id", r => r.Id),
        () => buffData = TableReader.Read<int, BuffData>("BuffData", "Id", r => r.Id),
        () => shopData = TableReader.Read<int, ShopData>("ShopData", "id", r => r.id),
        () => shopItemData = TableReader.Read<int, ShopItemData>("ShopItemData", "id", r => r.id),
        () => cardGroupData = TableReader.Read<int, CardGroupData>("CardGroupData", "id", r => r.id),
        () => attributeData = TableReader.Read<int, AttributeData>("AttributeData", "id", r => r.id),
        () => FirstWaveRandomData = TableReader.Read<int, FirstWaveRandom>("FirstWaveRandom", "id", r => r.id),
    };
}
