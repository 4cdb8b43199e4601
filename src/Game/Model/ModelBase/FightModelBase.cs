/*
 * Holds plain battle state with no rules of its own: nothing here clamps or checks a value. None
 * of the members carries PersistAttribute, so the ordinary model save leaves them out. The
 * collections start empty rather than null.
 */
namespace Wavewarden;

/// <summary>The part of the running battle that a snapshot can carry: coins, hearts, counters, damage.</summary>
public abstract class FightModelBase : ModelBase
{
    public int playerHealth;
    public int enemyHealth;
    public int _slotCoin;
    public List<SaveHeroBlockInfo> _saveHeroBlocksInside = new();
    public List<CardItemModel> _waitCards = new();
    public List<CardItemModel> _slotMachineChangeCards = new();
    public int lookRefreshBlockADCount;
    public int cardRefreshADCount;
    public int cardClaimAllADCount;
    public int lookAdAddCoinCount;
    public Dictionary<int, float> fightDamageInfoDic = new();
    public int useGetTwoBlockCount;
    public int currentWavePressRefreshBtnCount;
    public bool isPlaceTerThisWave;
    public Guid thisWaveChange = Guid.Empty;
    public int produceOperate;
    public int currentUseCard;
    public int clickAdCount;
    public List<int> influencesIndex = new();

    /// <summary>
    /// A second name for playerHealth without a store of its own, so a write through either is seen
    /// by both.
    /// </summary>
    public int HeartCount
    {
        get => playerHealth;
        set => playerHealth = value;
    }

    public int EnemyHeartCount
    {
        get => enemyHealth;
        set => enemyHealth = value;
    }
}
