namespace Wavewarden;

/// <summary>The configuration tables and their lookups.</summary>
public class DataSystem : DataSystemBase
{
    /// <summary>The content packs these tables were read with, and what each changed (for the settings view).</summary>
    public IReadOnlyList<ActivePack> activePacks { get; private set; } = Array.Empty<ActivePack>();

    /// <summary>Reads and checks the tables with the packs on top; throws <see cref="ContentRejectedException"/> when anything is wrong.</summary>
    public ContentReport loadChecked(IReadOnlyList<ContentPack> packs)
    {
        var report = ContentChecker.Load(this, packs, GameContent.checkAcrossTables);
        if (!report.ok) throw new ContentRejectedException(report);
        activePacks = report.packs;
        foreach (var warning in report.warnings) Log.Warning(warning.ToString());
        Log.Info(report.summary);
        return report;
    }

    protected override void _onInit()
    {
        if (!isLoaded) loadChecked(GameContent.packs);
    }

    public GlobalData getGlobalData() => globalDatas[1];
    public HeroData getHeroDataById(int id) => heroDatas[id];
    public ItemData getItemDataById(int id) => itemDatas[id];
    public CardData getCardDataById(int id) => cardDatas[id];
    public BattleLvData getBattleLvData(int lv) => battleLvDatas[lv];
    public TetrominoData getTetrominoDataById(int id) => tetrominoDatas[id];
    public MonsterData getMonsterDataById(int id) => monsterDatas[id];
    public MonsterWaveData getMonsterWaveDataById(int id) => monsterWaveDatas[id];
    public ChapterData getChapterDataById(int id) => chapterDatas[id];
    public SkillData getSkillDataById(int id) => skillDatas[id];
    public WaveData getWaveDataById(int id) => waveDatas[id];
    public UIData getUIDataByName(string panelName) => uIDatas[panelName];
    public RewardData getRewardById(int id) => rewardDatas[id];
    public RewardGroupData GetRewardGroupDataById(int id) => rewardGroupDatas[id];

    /// <summary>The first record of the hero and level in file order, or none.</summary>
    public HeroLvData? getHeroLevelData(int heroId, int level)
    {
        foreach (var record in heroLvDatas.Values)
            if (record.heroId == heroId && record.level == level) return record;
        return null;
    }

    /// <summary>The first record of the hero and quality step in file order, or none.</summary>
    public HeroQualityData? getHeroQualityData(int heroId, int quality)
    {
        foreach (var record in heroQualityDatas.Values)
            if (record.heroId == heroId && record.quality == quality) return record;
        return null;
    }

    /// <summary>
    /// Every chapter with its waves by wave number 1 to totalWave (the chapter's first record of
    /// each number); a chapter's list stops at the first number that has no wave record.
    /// </summary>
    public List<ChapterAllInfo> ChapterData()
    {
        var result = new List<ChapterAllInfo>();
        foreach (var chapter in chapterDatas.Values)
        {
            var info = new ChapterAllInfo(chapter);
            for (int waveNumber = 1; waveNumber <= chapter.totalWave; waveNumber++)
            {
                var wave = waveDatas.Values.FirstOrDefault(w => w.chapterId == chapter.id && w.waveCount == waveNumber);
                if (wave is null) break;
                info.waves.Add(wave);
            }
            result.Add(info);
        }
        return result;
    }

    /// <summary>The fixed card offer of a wave (by wave id), or none when the wave has no fixed offer.</summary>
    public List<CardDataInfo>? GetAimFixedCardInfo(int waveId)
    {
        var offer = FirstWaveRandomData.Values.FirstOrDefault(r => r.waveID == waveId);
        if (offer is null) return null;
        var result = new List<CardDataInfo>();
        if (offer.CardDataID is null) return result;
        if (offer.cardGroupID is null || offer.cardGroupID.Length < offer.CardDataID.Length)
            throw new InvalidOperationException($"FirstWaveRandom {offer.id}: cardGroupID has fewer entries than CardDataID");
        for (int i = 0; i < offer.CardDataID.Length; i++)
            result.Add(new CardDataInfo(cardGroupData[offer.cardGroupID[i]], getCardDataById(offer.CardDataID[i])));
        return result;
    }

    /// <summary>A chapter and its waves in wave-number order.</summary>
    public sealed class ChapterAllInfo
    {
        public ChapterAllInfo(ChapterData chapterData) { this.chapterData = chapterData; }

        public ChapterData chapterData;
        public List<WaveData> waves = new();
    }
}

/// <summary>One offered card of the battle's card choice: its group and the card.</summary>
public sealed class CardDataInfo
{
    public CardDataInfo(CardGroupData group, CardData cardData) { this.group = group; this.cardData = cardData; }

    public CardGroupData group;
    public CardData cardData;
}
