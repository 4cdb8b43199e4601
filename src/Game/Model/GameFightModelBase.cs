namespace Wavewarden;

/// <summary>
/// The snapshot of an unfinished battle (__GameFightModelBase.json). It fills itself from the
/// world's battle model at every save.
/// </summary>
public class GameFightModelBase : ModelBase
{
    [Persist] public int _slotCoin;
    [Persist] public int _slotMachineLv = 1;
    [Persist] public int _fightExpLv = 1;
    [Persist] public int _fightExp;
    [Persist] public float teamHealthIncreasePercent;
    [Persist] public float teamAttackPowerIncreasePercent;
    [Persist] public int lookRefreshBlockADCount;
    [Persist] public int cardRefreshADCount;
    [Persist] public int cardClaimAllADCount;
    [Persist] public int lookAdAddCoinCount;
    [Persist] public Dictionary<int, float>? fightDamageInfoDic = new();
    [Persist] public int useGetTwoBlockCount;
    [Persist] public List<ArttributeAdditiveModel>? _heroAdditive = new();
    [Persist] public List<ArttributeAdditiveModel>? _monsterAdditive = new();
    [Persist] public List<SaveFightBlockInfo>? _saveBlocks = new();
    [Persist] public List<SaveHeroBlockInfo>? _saveHeroBlocksInside = new();
    [Persist] public List<CardItemModel>? _waitCards = new();
    [Persist] public float shieldValueIncreasePercent;
    [Persist] public List<OutlistTerInfo>? _outlistInfo = new();
    [Persist] public int currentWaveRefreshButtonCount;
    [Persist] public int clickAdCount;
    [Persist] public List<int>? influencesIndex = new();

    // The start of the running wave, taken at every wave start and cleared when the run ends:
    // a game closed in the middle of a run comes back here.
    [Persist] public bool runInProgress;
    [Persist] public int runSeed;
    [Persist] public int chapterId;
    [Persist] public int waveCount;
    [Persist] public int winCount;
    [Persist] public int playerHealth;
    [Persist] public int enemyHealth;
    [Persist] public int currentUseCard;
    [Persist] public bool isNeedToShowComeBack;
    [Persist] public Dictionary<int, int>? cardUserRecorder = new();
    [Persist] public string? waveDataWinOrLoseLog;
    [Persist] public int loseCount;
    [Persist] public List<SaveFieldHeroKind>? heroField = new();
    [Persist] public List<SaveFieldCount>? monsterKinds = new();
    [Persist] public List<SaveFieldMonster>? monsterField = new();
    /// <summary>The shared generator at the wave start, so the resumed wave offers the same cards.</summary>
    [Persist] public List<int>? randomState = new();
    /// <summary>The battle's stats, taken with the rest of the battle model.</summary>
    [Persist] public FightStats? fightStats = new();
    /// <summary>The run's record up to the wave start, so a resumed run's record is whole (none in saves made before it was kept).</summary>
    [Persist] public string? runRecord;
    /// <summary>
    /// The run's last heart was lost: a game closed from then on comes back to the losing
    /// settlement, not to the wave. A retry clears it.
    /// </summary>
    [Persist] public bool lost;

    /// <summary>
    /// Takes the snapshot of the world's battle model, then tells the fight panel. During a run
    /// the snapshot holds the wave start and changes only at the next one.
    /// </summary>
    protected internal override void onSave()
    {
        var fight = Main.Instance?.context?.world.fightModel;
        if (fight is null || runInProgress) return;
        CopyFrom(fight);
        if (_saveBlocks is null) _saveBlocks = new();
        else _saveBlocks.Clear();
        EventCenter.Fire(EventCenterType.GameSave);
    }

    internal void CopyFrom(FightModel fight)
    {
        _slotCoin = fight.slotCoin;
        teamHealthIncreasePercent = fight.teamHealthIncreasePercent;
        teamAttackPowerIncreasePercent = fight.teamAttackPowerIncreasePercent;
        lookRefreshBlockADCount = fight.lookRefreshBlockADCount;
        cardRefreshADCount = fight.cardRefreshADCount;
        cardClaimAllADCount = fight.cardClaimAllADCount;
        lookAdAddCoinCount = fight.lookAdAddCoinCount;
        fightDamageInfoDic = new Dictionary<int, float>(fight.fightDamageInfoDic);
        useGetTwoBlockCount = fight.useGetTwoBlockCount;
        _waitCards = new List<CardItemModel>(fight._waitCards);
        shieldValueIncreasePercent = fight.shieldValueIncreasePercent;
        currentWaveRefreshButtonCount = fight.currentWavePressRefreshBtnCount;
        clickAdCount = fight.clickAdCount;
        influencesIndex = new List<int>(fight.influencesIndex);
        fightStats = fight.stats.Copy();
    }

    /// <summary>The state of a wave that starts now: the battle model, the field, the run's progress and the generator.</summary>
    internal void TakeWaveStart(GameWorld world, UserModel user)
    {
        var fight = world.fightModel;
        CopyFrom(fight);
        runInProgress = true;
        runSeed = world.runSeed;
        chapterId = world.levelId;
        waveCount = user.waveCount;
        winCount = world.winCount;
        playerHealth = fight.playerHealth;
        enemyHealth = fight.enemyHealth;
        currentUseCard = fight.currentUseCard;
        isNeedToShowComeBack = fight.isNeedToShowComeBack;
        cardUserRecorder = new Dictionary<int, int>(fight.cardUserRecorder);
        waveDataWinOrLoseLog = user.waveDataWinOrLoseLog;
        loseCount = user.loseCount;
        heroField = world.roleMgr.SaveHeroField();
        monsterKinds = world.roleMgr.SaveMonsterKinds();
        monsterField = world.roleMgr.SaveMonsterField();
        randomState = GameRandom.Shared.GetState().Select(v => unchecked((int)v)).ToList();
        runRecord = world.runLog.record?.ToJson();
        lost = false;
    }

    /// <summary>The run is over (settled, quit or abandoned): nothing is left to resume.</summary>
    internal void EndRun() => runInProgress = false;

    internal uint[] RandomState => (randomState ?? new()).Select(v => unchecked((uint)v)).ToArray();

    /// <summary>
    /// Whether a saved run can be played on with these tables and this collection: every chapter,
    /// wave, hero, quality, monster and card it names exists. The reason is the first that fails.
    /// </summary>
    internal bool FitsTables(DataSystem data, UserHeroModel heroes, out string why)
    {
        why = "";
        if (!data.chapterDatas.ContainsKey(chapterId)) why = $"chapter {chapterId}";
        else if (!data.waveDatas.Values.Any(w => w.chapterId == chapterId && w.waveCount == waveCount)) why = $"wave {waveCount} of chapter {chapterId}";
        else if (heroField?.FirstOrDefault(k => heroes.getHero(k.heroId) is null) is { } hero) why = $"hero {hero.heroId}";
        else if (heroField?.SelectMany(k => k.qualities ?? new()).FirstOrDefault(q => !data.heroQualityDatas.ContainsKey(q.id)) is { } quality) why = $"hero quality {quality.id}";
        else if (monsterKinds?.FirstOrDefault(k => !data.monsterDatas.ContainsKey(k.id)) is { } kind) why = $"monster {kind.id}";
        else if (monsterField?.FirstOrDefault(m => !data.monsterWaveDatas.ContainsKey(m.waveId)) is { } monster) why = $"monster wave {monster.waveId}";
        else if (cardUserRecorder?.Keys.Where(id => !data.cardDatas.ContainsKey(id)).Select(id => (int?)id).FirstOrDefault() is int card) why = $"card {card}";
        else if (randomState is { Count: not 4 }) why = "the generator state";
        return why.Length == 0;
    }
}
