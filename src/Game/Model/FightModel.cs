namespace Wavewarden;

/// <summary>
/// The running battle outside the units: coins, hearts, team bonuses, damage per hero kind and
/// the card bookkeeping. A new one is made at every battle reset; only the snapshot is saved.
/// </summary>
public partial class FightModel : FightModelBase
{
    public bool canFight;
    public int MaxHeartCount;
    public int MaxEnemyHeartCount;
    /// <summary>The team-wide bonus of this battle; every actor adds it to its own attributes.</summary>
    public AttributeData totalHeroAttribute = new();
    public Dictionary<int, AttributeData> aimHeroAttribute = new();
    public float teamHealthIncreasePercent;
    public float teamAttackPowerIncreasePercent;
    public float shieldValueIncreasePercent;
    public Dictionary<int, int> cardUserRecorder = new();
    public bool isNeedToShowComeBack;
    /// <summary>Damage, kills, time alive and waves of this battle, for the stats view.</summary>
    public FightStats stats = new();

    /// <summary>The battle coins, never negative; a change fires <c>GameCoinChange</c> with the requested difference.</summary>
    public int slotCoin
    {
        get => _slotCoin;
        set
        {
            if (value == _slotCoin) return;
            int change = value - _slotCoin;
            _slotCoin = Math.Max(0, value);
            EventCenter.Fire(EventCenterType.GameCoinChange, change);
        }
    }

    /// <summary>The bonus record of a hero kind, made on first ask as a copy of the team bonus at that moment.</summary>
    public AttributeData GetAimAttributeData(int heroId)
    {
        CheckAddNewAttribute(heroId);
        return aimHeroAttribute[heroId];
    }

    /// <summary>What a hero of the kind adds to its own statistics: the team bonus and the kind's record.</summary>
    public AttributeData HeroAttributes(int heroId)
    {
        var attributes = new AttributeData();
        attributes.Add(totalHeroAttribute);
        attributes.Add(GetAimAttributeData(heroId));
        return attributes;
    }

    public void CheckAddNewAttribute(int heroId)
    {
        if (aimHeroAttribute.ContainsKey(heroId)) return;
        var record = new AttributeData();
        record.Add(totalHeroAttribute);
        aimHeroAttribute[heroId] = record;
    }

    /// <summary>Adds damage dealt by heroes of one kind (the hero id of the dealer's quality row).</summary>
    public void RecordAddDamage(int heroKindId, float damage)
    {
        fightDamageInfoDic.TryGetValue(heroKindId, out var sum);
        fightDamageInfoDic[heroKindId] = sum + damage;
    }

    /// <summary>Restores a continued battle from its snapshot (coins without the change event).</summary>
    public void LoadData(GameFightModelBase saveData)
    {
        _slotCoin = saveData._slotCoin;
        teamHealthIncreasePercent = saveData.teamHealthIncreasePercent;
        teamAttackPowerIncreasePercent = saveData.teamAttackPowerIncreasePercent;
        lookRefreshBlockADCount = saveData.lookRefreshBlockADCount;
        cardRefreshADCount = saveData.cardRefreshADCount;
        cardClaimAllADCount = saveData.cardClaimAllADCount;
        lookAdAddCoinCount = saveData.lookAdAddCoinCount;
        fightDamageInfoDic = saveData.fightDamageInfoDic is null ? new() : new Dictionary<int, float>(saveData.fightDamageInfoDic);
        useGetTwoBlockCount = saveData.useGetTwoBlockCount;
        _saveHeroBlocksInside = saveData._saveHeroBlocksInside is null ? new() : new List<SaveHeroBlockInfo>(saveData._saveHeroBlocksInside);
        _waitCards = saveData._waitCards is null ? new() : new List<CardItemModel>(saveData._waitCards);
        shieldValueIncreasePercent = saveData.shieldValueIncreasePercent;
        currentWavePressRefreshBtnCount = saveData.currentWaveRefreshButtonCount;
        clickAdCount = saveData.clickAdCount;
        influencesIndex = saveData.influencesIndex is null ? new() : new List<int>(saveData.influencesIndex);
        stats = saveData.fightStats?.Copy() ?? new FightStats();
    }
}
