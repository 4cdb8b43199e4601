namespace Wavewarden;

/// <summary>The battle map: camera anchors, the monsters' spawn point and the two slot grids.</summary>
public sealed class Map : Entity
{
    private NewSlotsGroup? _heroSlots;
    private NewSlotsGroup? _monsterSlots;

    public Transform? EnemySpawnPoint { get; private set; }
    public NewSlotsGroup? HeroSlots => _heroSlots;
    public NewSlotsGroup? MonsterSlots => _monsterSlots;

    /// <summary>Takes the map's scene object from the battle pool when there is none yet.</summary>
    public void Init()
    {
        if (hasGameObject) return;
        create(GameObjectPool.GetMap());
    }

    /// <summary>Rebuilds both grids from the map's children.</summary>
    public void InitSlots()
    {
        if (!hasGameObject) return;
        _heroSlots = transform.Find("HeroGroup")?.gameObject.GetOrAddComponent<NewSlotsGroup>();
        _monsterSlots = transform.Find("EnemyGroup")?.gameObject.GetOrAddComponent<NewSlotsGroup>();
        _heroSlots?.InitSlotsGroup();
        _monsterSlots?.InitSlotsGroup();
    }

    protected override void _onCreate() => EnemySpawnPoint = transform.Find("EnemySpawnPoint");

    protected override void _onDestroy() { }
}
