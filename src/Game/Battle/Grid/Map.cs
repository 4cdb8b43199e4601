namespace Wavewarden;

/// <summary>
/// The battle map: the scene object of "Map/map" with the camera anchors, the point where
/// monsters enter and the two slot grids "HeroGroup" and "EnemyGroup".
/// </summary>
public sealed class Map : Entity
{
    public const int SLOT_COUNT = 100;
    public const string HeroGroupName = "HeroGroup", EnemyGroupName = "EnemyGroup";

    private GameObject? _cameraCursor1, _cameraCursor2, _cameraCursor3;
    private SlotGroup? _slotGroupHero, _slotGroupMonster;
    private NewSlotsGroup? _heroSlots, _monsterSlots;
    private Transform? _enemySpawnPoint;

    /// <summary>Anchor of the formation view (camera_cursor_1).</summary>
    public GameObject? cameraCursorFormate => _cameraCursor1;
    /// <summary>Anchor of the fight view (camera_cursor_2).</summary>
    public GameObject? cameraCursorFight => _cameraCursor2;
    /// <summary>The anchor the camera passes on its way back (camera_cursor_3).</summary>
    public GameObject? cameraCursorBack => _cameraCursor3;

    public SlotGroup? heroSlotGroup { get => _slotGroupHero; set => _slotGroupHero = value; }
    public SlotGroup? monsterSlotGroup { get => _slotGroupMonster; set => _slotGroupMonster = value; }
    public NewSlotsGroup? HeroSlots => _heroSlots;
    public NewSlotsGroup? MonsterSlots => _monsterSlots;
    public Transform? EnemySpawnPoint => _enemySpawnPoint;

    /// <summary>Makes the map's scene object once (from the battle pool) and finds its anchors.</summary>
    public void Init()
    {
        if (hasGameObject) return;
        create(GameObjectPool.GetMap());
    }

    protected override void _onCreate()
    {
        var map = gameObject;
        _cameraCursor1 = map.transform.Find("camera_cursor_1")?.gameObject;
        _cameraCursor2 = map.transform.Find("camera_cursor_2")?.gameObject;
        _cameraCursor3 = map.transform.Find("camera_cursor_3")?.gameObject;
        _enemySpawnPoint = map.transform.Find("EnemySpawnPoint");
    }

    protected override void _onDestroy() { }

    /// <summary>Rebuilds both grids from the map's children, so slot changes in the asset take effect at every chapter start.</summary>
    public void InitSlots()
    {
        if (!hasGameObject) return;
        _heroSlots = GridOf(HeroGroupName);
        _monsterSlots = GridOf(EnemyGroupName);
        _heroSlots?.InitSlotsGroup();
        _monsterSlots?.InitSlotsGroup();
    }

    private NewSlotsGroup? GridOf(string child)
    {
        var group = transform.Find(child)?.gameObject;
        if (group is null) return null;
        return group.GetComponent<NewSlotsGroup>() ?? group.AddComponent<NewSlotsGroup>();
    }

    /// <summary>The grid of a side: monsters stand on the enemy grid, heroes on the hero grid.</summary>
    public NewSlotsGroup? SlotsOf(bool isEnemy) => isEnemy ? _monsterSlots : _heroSlots;
}
