namespace Wavewarden;

/// <summary>Launches projectiles and keeps their records, one stack of idle records per resource.</summary>
public static class BulletManager
{
    private static readonly Dictionary<string, Stack<Bullet>> _BulletPool = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> _loadedCount = new(StringComparer.Ordinal);
    private static readonly List<Bullet> _flying = new();

    static BulletManager() => EngineLoop.RegisterReset(() =>
    {
        _BulletPool.Clear();
        _loadedCount.Clear();
        _flying.Clear();
    });

    /// <summary>Idle records of a resource (for checks and tools).</summary>
    public static int IdleCount(string resName) => _BulletPool.TryGetValue(resName, out var s) ? s.Count : 0;

    /// <summary>Projectiles launched and not yet back in the pool.</summary>
    public static int FlyingCount => _flying.Count;

    /// <summary>
    /// Takes every projectile out of the air, without its hit or burst: the units that shot them
    /// are gone, and a projectile left flying would hurt the units of the next battle.
    /// </summary>
    public static void RecallAll()
    {
        foreach (var bullet in _flying.ToList())
        {
            bullet.controller?.Recall();
            if (bullet.hasGameObject && bullet.gameObject.GetComponent<SelfDrivenFlight>() is { } flight) flight.bullet = null;
            Release(bullet);
        }
    }

    private static Stack<Bullet> Idle(string resName)
    {
        if (!_BulletPool.TryGetValue(resName, out var stack)) _BulletPool[resName] = stack = new Stack<Bullet>();
        return stack;
    }

    private static Bullet _Get(string resName) => Idle(resName) is { Count: > 0 } stack ? stack.Pop() : new Bullet();

    // Binds a new record to a copy of its scene object; false when the resource is missing.
    private static bool Load(Bullet bullet, string resName)
    {
        if (Resources.Load<GameObject>("FlyObj/" + resName) is not { } template)
        {
            Log.Error(resName + "加载失败");
            return false;
        }
        var go = SceneObject.Instantiate(template);
        go.name = resName;
        bullet.create(go);
        bullet._resName = resName;
        bullet._loaded = true;
        _loadedCount[resName] = _loadedCount.GetValueOrDefault(resName) + 1;
        return true;
    }

    /// <summary>
    /// Makes idle projectiles of <paramref name="resName"/>, their scene objects hidden, until it has
    /// <paramref name="copies"/>, so a fight that has that many in the air at once finds them made.
    /// </summary>
    public static void Reserve(string resName, int copies)
    {
        var idle = Idle(resName);
        while (_loadedCount.GetValueOrDefault(resName) < copies)
        {
            var bullet = new Bullet();
            if (!Load(bullet, resName)) return;
            bullet.transform.localScale = Vector3.One;
            bullet.controller = bullet.gameObject.AddComponent<BulletController>();
            bullet.gameObject.SetActive(false);
            idle.Push(bullet);
        }
    }

    /// <summary>Launches one projectile of <paramref name="resName"/> from the shooter's fire point along <paramref name="dir"/>.</summary>
    public static Bullet? Emit(Actor actor, string? resName, Vector3 dir, DamageType damageType, Skill skill, int damage)
    {
        if (string.IsNullOrEmpty(resName)) return null;
        var bullet = _Get(resName);
        bullet._actor = actor;
        bullet._resName = resName;
        bullet._dir = dir;
        bullet._damage = damage;
        bullet._damageType = damageType;
        bullet.TakeDamageList();
        if (!bullet._loaded)
        {
            if (!Load(bullet, resName))
            {
                Release(bullet);
                return null;
            }
            bullet.transform.localScale = Vector3.One;
        }
        var controller = bullet.controller ??= bullet.gameObject.GetOrAddComponent<BulletController>();
        controller.InitBullet(skill, bullet, dir, actor);
        var t = bullet.transform;
        t.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI));
        t.position = actor.actorController?.FirePointPos ?? actor.transform.position;
        bullet.gameObject.SetActive(true);
        controller.FireBullet(dir);
        _flying.Add(bullet);
        return bullet;
    }

    /// <summary>
    /// Launches a projectile that flies on its own record (no skill): straight along <paramref name="dir"/>,
    /// hurting up to <paramref name="penetration"/> units with <paramref name="damage"/>.
    /// </summary>
    public static Bullet? EmitSelfDriven(Actor actor, string resName, string? animName, Vector3 dir, int damage, int penetration, bool penetrationDisappear)
    {
        var bullet = _Get(resName);
        bullet._actor = actor;
        bullet._resName = resName;
        bullet._animName = animName;
        bullet._dir = dir;
        bullet._damage = damage;
        bullet._damageType = DamageType.NormalAttack;
        bullet._penetration = penetration;
        bullet._penetrationDisappear = penetrationDisappear;
        bullet.TakeDamageList();
        if (!bullet._loaded && !Load(bullet, resName))
        {
            Release(bullet);
            return null;
        }
        var t = bullet.transform;
        t.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI));
        t.position = actor.actorController?.FirePointPos ?? actor.transform.position;
        bullet.gameObject.SetActive(true);
        if (!string.IsNullOrEmpty(animName) && bullet.transform.Find("mc")?.gameObject.GetComponent<SkeletonAnimation>() is { } spine
            && spine.AnimationState?.data.FindAnimation(animName) is not null)
            spine.AnimationState.SetAnimation(0, animName, true);
        bullet.gameObject.GetOrAddComponent<SelfDrivenFlight>().bullet = bullet;
        _flying.Add(bullet);
        return bullet;
    }

    /// <summary>Hides the projectile, clears its record and makes it idle again.</summary>
    public static void Release(Bullet bullet)
    {
        _flying.Remove(bullet);
        if (bullet._loaded && bullet.hasGameObject) bullet.gameObject.SetActive(false);
        bullet.ReturnDamageList();
        bullet._actor = null;
        bullet._dir = Vector3.Zero;
        bullet._damage = 0;
        bullet._penetration = 0;
        bullet._penetrationDisappear = false;
        bullet._animName = null;
        bullet._damageType = DamageType.NormalAttack;
        Idle(bullet._resName).Push(bullet);
    }
}

/// <summary>Ticks a self-driven projectile each frame and returns it once it is no longer active.</summary>
public sealed class SelfDrivenFlight : Behaviour
{
    public Bullet? bullet;

    protected override void Update()
    {
        if (bullet is null) return;
        bullet.tick();
        if (bullet.isActive) return;
        var done = bullet;
        bullet = null;
        BulletManager.Release(done);
    }
}
