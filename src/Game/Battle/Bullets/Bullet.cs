namespace Wavewarden;

/// <summary>A pooled projectile record bound to its "FlyObj/" scene object.</summary>
public sealed class Bullet : Entity
{
    public const int MOVE_SPEED = 5;
    public const float DAMAGE_DETERMIN_DISTANCE = 0f;

    // The units in a blast's reach: a list of their own, so they keep the size the largest blast needed.
    private static readonly ObjectPool<List<Actor>> s_reach = new(null, l => l.Clear(), null, 256);

    internal Actor? _actor;
    internal string _resName = "";
    internal string? _animName;
    internal Vector3 _dir;
    internal int _damage;
    internal DamageType _damageType;
    internal int _penetration;
    internal bool _penetrationDisappear;
    internal List<Actor>? _damageList;
    // The units hit in a flight; the record is pooled, so it keeps its list from flight to flight.
    private readonly List<Actor> _hits = new();
    internal bool _loaded;
    public BulletController? controller;

    public Actor? Actor => _actor;
    public string resName => _resName;
    public int damage => _damage;
    public DamageType damageType => _damageType;
    public DamageType DamageType => _damageType;
    public bool loaded => _loaded;

    internal void TakeDamageList() => _damageList ??= _hits;

    internal void ReturnDamageList()
    {
        _damageList?.Clear();
        _damageList = null;
    }

    /// <summary>Opposing units of the shooter, dead ones included, closer than <paramref name="range"/> to the point; empty without a living shooter.</summary>
    public List<Actor> Detect(Vector3 position, float range)
    {
        var list = s_reach.get();
        if (_actor is null || _actor.isDead) return list;
        var others = _actor.isEnemy ? world.roleMgr.heros : world.roleMgr.monsters;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other.hasGameObject && Vector3.Distance(position, other.transform.position) < range) list.Add(other);
        }
        return list;
    }

    public static void ReleaseDetected(List<Actor> list) => s_reach.release(list);

    private const float SelfStep = 0.08f, SelfHitDistance = 0.5f;

    /// <summary>
    /// Self-driven flight: alive while the shooter lives, the projectile is in the camera's view and,
    /// when it disappears on penetration, fewer units than its penetration were hit.
    /// </summary>
    public bool isActive
    {
        get
        {
            if (_actor is null || _actor.isDead || !hasGameObject) return false;
            if (_penetrationDisappear && (_damageList?.Count ?? 0) >= _penetration) return false;
            if (Camera.main is not { } camera) return true;
            var v = camera.WorldToViewportPoint(transform.position);
            return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
        }
    }

    /// <summary>One step of a self-driven flight: move, then hurt the first living foe in reach not hit before.</summary>
    public void tick()
    {
        if (_actor is null || !hasGameObject) return;
        transform.position += _dir * SelfStep;
        var list = _damageList;
        if (list is null || list.Count >= _penetration) return;
        var others = _actor.isEnemy ? world.roleMgr.heros : world.roleMgr.monsters;
        var here = transform.position;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other.isDead || !other.hasGameObject || list.Contains(other)) continue;
            if (Vector3.Distance(here, other.transform.position) >= SelfHitDistance) continue;
            other.onBulletHit(this);
            list.Add(other);
            explosion(other);
            return;
        }
    }

    // A pooled explosion just below the unit that was hit; back to the pool when it has played.
    private static void explosion(Actor hit)
    {
        var effect = GameObjectPool.GetBulletExplode();
        effect.transform.position = hit.transform.position - new Vector3(0f, 0.1f, 0f);
        if (effect.GetComponent<MovieClip>() is not { } clip) return;
        clip.EndPlaySpineAni = () => GameObjectPool.ReleaseBulletExplode(effect);
        clip.play("animaiton", false, 1f, false, 1f);
    }

    protected override void _onCreate() { }
    protected override void _onDestroy() { }
}
