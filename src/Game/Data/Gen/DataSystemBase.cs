// The tables in load order (see TableSchema). The maps start empty and are filled by loadTables.
namespace Wavewarden;

/// <summary>
/// Owns the game's data tables, from battle levels to first-wave picks, and fills them in one pass.
/// Each table begins as an empty OrderedTable under its table name; loadTables passes a list of
/// delegates to the ContentLoad, and each delegate reads one table and assigns the result to its
/// property. isLoaded turns true after that pass, so callers should check it before relying on
/// lookups. The table list is written out in the properties, in tableCounts and in tableLoads,
/// while tableNames comes from TableSchema, so adding a table means updating them all in the same
/// order.
/// </summary>
public abstract class DataSystemBase : XSystem
{
    /// <summary>
    /// The key of this table is the record's level, not an id: the record whose level is 3 is
    /// stored under 3. The private setter lets the load replace the table, so read the property
    /// again after loading instead of holding on to a table fetched earlier.
    /// </summary>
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
    /// <summary>
    /// The one table keyed by text: its records are stored under their name, so lookups take a
    /// string where the other tables take an int.
    /// </summary>
    public OrderedTable<string, UIData> uIDatas { get; private set; } = new("UIData");
    public OrderedTable<int, WaveData> waveDatas { get; private set; } = new("WaveData");
    public OrderedTable<int, MeleeData> meleeData { get; private set; } = new("MeleeData");
    public OrderedTable<int, RangeData> rangeData { get; private set; } = new("RangeData");
    /// <summary>
    /// The property name and the table name differ here. The text HeroLevelBuff is what the load
    /// and tableCounts use, so renaming the property must leave that text alone.
    /// </summary>
    public OrderedTable<int, HeroLevelBuff> heroLevelBuffData { get; private set; } = new("HeroLevelBuff");
    public OrderedTable<int, BuffData> buffData { get; private set; } = new("BuffData");
    public OrderedTable<int, ShopData> shopData { get; private set; } = new("ShopData");
    public OrderedTable<int, ShopItemData> shopItemData { get; private set; } = new("ShopItemData");
    public OrderedTable<int, CardGroupData> cardGroupData { get; private set; } = new("CardGroupData");
    public OrderedTable<int, AttributeData> attributeData { get; private set; } = new("AttributeData");
    public OrderedTable<int, FirstWaveRandom> FirstWaveRandomData { get; private set; } = new("FirstWaveRandom");

    /// <summary>The table names in load order.</summary>
    public static readonly IReadOnlyList<string> tableNames = TableSchema.all.Select(t => t.name).ToArray();

    /// <summary>True once the tables have been read.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Reads every table through the load (the game's rows with the packs' on top); a bad table stays empty.</summary>
    public void loadTables(ContentLoad load)
    {
        // tableLoads only builds the delegates; a table is read when the load invokes its
        // delegate. Passing them as a list leaves it to ReadAll how they are run.
        load.ReadAll(tableLoads());
        // Set after ReadAll returns, so an exception from it leaves the flag as it was. True means
        // the pass has finished, not that every table has records, since a bad table stays empty.
        // Nothing here sets it back to false.
        isLoaded = true;
    }

    /// <summary>The number of records across all tables.</summary>
    public int recordCount
    {
        // Computed afresh on each read, with no cached total, so it follows the tables as they are
        // replaced. tableCounts builds a new array of all tables each time, so keep the result in
        // a local when it is needed repeatedly.
        get
        {
            int records = 0;
            // Only the count of each pair is used. Tables of 10, 0 and 5 records add 15, so an
            // empty table does not show in the total; use tableCounts to find it.
            foreach (var (_, count) in tableCounts) records += count;
            return records;
        }
    }

    /// <summary>Every table's name and number of records, in load order.</summary>
    public IReadOnlyList<(string name, int count)> tableCounts => new[]
    {
        ("BattleLvData", battleLvDatas.Count),
        ("CardData", cardDatas.Count),
        ("ChapterData", chapterDatas.Count),
        ("GlobalData", globalDatas.Count),
        ("HeroData", heroDatas.Count),
        ("HeroLvData", heroLvDatas.Count),
        ("HeroQualityData", heroQualityDatas.Count),
        ("ItemData", itemDatas.Count),
        ("MonsterData", monsterDatas.Count),
        ("MonsterWaveData", monsterWaveDatas.Count),
        ("RewardGroupData", rewardGroupDatas.Count),
        ("RewardData", rewardDatas.Count),
        ("SkillData", skillDatas.Count),
        ("SlotsData", slotsDatas.Count),
        ("SlotsReward", slotsRewards.Count),
        ("TetrominoData", tetrominoDatas.Count),
        ("UIData", uIDatas.Count),
        ("WaveData", waveDatas.Count),
        ("MeleeData", meleeData.Count),
        ("RangeData", rangeData.Count),
        ("HeroLevelBuff", heroLevelBuffData.Count),
        ("BuffData", buffData.Count),
        ("ShopData", shopData.Count),
        ("ShopItemData", shopItemData.Count),
        ("CardGroupData", cardGroupData.Count),
        ("AttributeData", attributeData.Count),
        ("FirstWaveRandom", FirstWaveRandomData.Count),
    };

    /// <summary>
    /// Each delegate captures this system and swaps in the table that Read returns. The type
    /// arguments give the key and record types, the text names the table, and the last lambda picks
    /// the key from a record. Most keys are id, but BattleLvData uses level, UIData uses name, and
    /// HeroLevelBuff and BuffData spell it Id. A key column must therefore identify its record
    /// within the table. A table left out of this list would keep its initial empty map even after
    /// isLoaded is true.
    /// </summary>
    private Action<ContentLoad>[] tableLoads() => new Action<ContentLoad>[]
    {
        l => battleLvDatas = l.Read<int, BattleLvData>("BattleLvData", r => r.level),
        l => cardDatas = l.Read<int, CardData>("CardData", r => r.id),
        l => chapterDatas = l.Read<int, ChapterData>("ChapterData", r => r.id),
        l => globalDatas = l.Read<int, GlobalData>("GlobalData", r => r.id),
        l => heroDatas = l.Read<int, HeroData>("HeroData", r => r.id),
        l => heroLvDatas = l.Read<int, HeroLvData>("HeroLvData", r => r.id),
        l => heroQualityDatas = l.Read<int, HeroQualityData>("HeroQualityData", r => r.id),
        l => itemDatas = l.Read<int, ItemData>("ItemData", r => r.id),
        l => monsterDatas = l.Read<int, MonsterData>("MonsterData", r => r.id),
        l => monsterWaveDatas = l.Read<int, MonsterWaveData>("MonsterWaveData", r => r.id),
        l => rewardGroupDatas = l.Read<int, RewardGroupData>("RewardGroupData", r => r.id),
        l => rewardDatas = l.Read<int, RewardData>("RewardData", r => r.id),
        l => skillDatas = l.Read<int, SkillData>("SkillData", r => r.id),
        l => slotsDatas = l.Read<int, SlotsData>("SlotsData", r => r.id),
        l => slotsRewards = l.Read<int, SlotsReward>("SlotsReward", r => r.id),
        l => tetrominoDatas = l.Read<int, TetrominoData>("TetrominoData", r => r.id),
        l => uIDatas = l.Read<string, UIData>("UIData", r => r.name),
        l => waveDatas = l.Read<int, WaveData>("WaveData", r => r.id),
        l => meleeData = l.Read<int, MeleeData>("MeleeData", r => r.id),
        l => rangeData = l.Read<int, RangeData>("RangeData", r => r.id),
        l => heroLevelBuffData = l.Read<int, HeroLevelBuff>("HeroLevelBuff", r => r.Id),
        l => buffData = l.Read<int, BuffData>("BuffData", r => r.Id),
        l => shopData = l.Read<int, ShopData>("ShopData", r => r.id),
        l => shopItemData = l.Read<int, ShopItemData>("ShopItemData", r => r.id),
        l => cardGroupData = l.Read<int, CardGroupData>("CardGroupData", r => r.id),
        l => attributeData = l.Read<int, AttributeData>("AttributeData", r => r.id),
        l => FirstWaveRandomData = l.Read<int, FirstWaveRandom>("FirstWaveRandom", r => r.id),
    };
}
