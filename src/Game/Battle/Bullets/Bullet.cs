namespace Wavewarden;

/// <summary>A pooled projectile record bound to its "FlyObj/" scene object.</summary>
public sealed class Bullet : Entity
{
    public const int MOVE_SPEED = 5;
    public const float DAMAGE_DETERMIN_DISTANCE = 0f;

    private static readonly ObjectPool<List<Actor>> s_lists = new(null, l => l.Clear(), null, 256);

    internal Actor? _actor;
    internal string _resName = "";
    internal string? _animName;
    internal Vector3 _dir;
    internal int _damage;
    internal DamageType _damageType;
    internal int _penetration;
    internal bool _penetrationDisappear;
    internal List<Actor>? _damageList;
    internal bool _loaded;
    public BulletController? controller;

    public Actor? Actor => _actor;
    public string resName => _resName;
    public int damage => _damage;
    public DamageType damageType => _damageType;
    public DamageType DamageType => _damageType;
    public bool loaded => _loaded;

    internal void TakeDamageList() => _damageList ??= s_lists.get();

    internal void ReturnDamageList()
    {
        if (_damageList is not null) s_lists.release(_damageList);
        _damageList = null;
    }

    /// <summary>Opposing units of the shooter, dead ones included, closer than <paramref name="range"/> to the point; empty without a living shooter.</summary>
    public List<Actor> Detect(Vector3 position, float range)
    {
        var list = s_lists.get();
        if (_actor is null || _actor.isDead) return list;
        var others = _actor.isEnemy ? world.roleMgr.heros : world.roleMgr.monsters;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other.hasGameObject && Vector3.Distance(position, other.transform.position) < range) list.Add(other);
        }
        return list;
    }

    public static void ReleaseDetected(List<Actor> list) => s_lists.release(list);

    protected override void _onCreate() { }
    protected override void _onDestroy() { }
}
