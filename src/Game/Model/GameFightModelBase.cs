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
    [Persist] public FightStats? fightStats = new();

    /// <summary>Takes the snapshot of the world's battle model, then tells the fight panel.</summary>
    protected internal override void onSave()
    {
        var fight = Main.Instance?.context?.world.fightModel;
        if (fight is null) return;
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
}
