namespace Wavewarden;

/// <summary>
/// Flies a projectile straight at its row's speed, hits every opposing unit whose collider it
/// enters until its penetration is spent, bursts on a hit (type 1) or at its end (type 2), and
/// returns to the pool after its range, after 2 seconds, or when its hits are used.
/// </summary>
public sealed class BulletController : Behaviour, ITriggerListener2D
{
    private const float Lifetime = 2f;

    public Skill? skill;
    public Bullet? myBullet;
    public Actor? spawner;
    public float moveSpeed;
    public int currentPenetration;
    public Vector3 moveDir;
    public int boomType;
    public int Penetration;
    public int skillAtkDamage;
    public int boomDamage;
    public float boomRanage;
    public string? boomEffect;
    public float Range;

    private float _lifeLeft;
    private bool _inFlight;

    public bool inFlight => _inFlight;

    public void InitBullet(Skill launching, Bullet bullet, Vector3 dir, Actor shooter)
    {
        skill = launching;
        myBullet = bullet;
        spawner = shooter;
        moveDir = dir;
        var row = launching.rangeData;
        moveSpeed = row?.Speed ?? 0f;
        boomType = row?.BoomType ?? 0;
        Penetration = row?.Penetration ?? 0;
        skillAtkDamage = (int)launching.AtkDamage;
        boomDamage = (int)launching.BoomDamge;
        boomRanage = row?.BoomRange ?? 0f;
        if (shooter is Hero && shooter.actorController is { } c) boomRanage *= 1f + c.buffAttackRangePercent;
        boomEffect = row?.BoomEffect;
        Range = row?.Range ?? 0f;
    }

    /// <summary>Starts the flight and its 2-second lifetime.</summary>
    public void FireBullet(Vector3 dir)
    {
        moveDir = dir;
        _lifeLeft = Lifetime;
        _inFlight = true;
    }

    protected override void Update()
    {
        if (!_inFlight) return;
        if (skill is null) { DestroyThis(); return; }
        _lifeLeft -= Time.deltaTime;
        if (_lifeLeft <= 0f) { DestroyThis(); return; }
        if (spawner is { hasGameObject: true } shooter && Vector3.Distance(shooter.transform.position, transform.position) >= Range)
        {
            DestroyThis();
            return;
        }
        if (currentPenetration < Penetration && moveDir.LengthSquared() >= 1e-10f)
            transform.position += moveDir * (moveSpeed * Time.deltaTime);
        else
            DestroyThis();
    }

    public void OnTriggerEnter2D(CircleCollider2D other)
    {
        // Hits beyond the penetration (several colliders entered in one frame) are not counted.
        if (!_inFlight || currentPenetration >= Penetration || spawner is null || myBullet is null) return;
        var unit = other.gameObject.GetComponent<ActorController>()?.actor;
        if (unit is null) return;
        if (unit.isEnemy == spawner.isEnemy) return;
        unit.OnBeAttackedValue(skillAtkDamage, myBullet.damageType, spawner);
        currentPenetration++;
        if (boomType == 1) Boom();
    }

    /// <summary>End of the flight: the type-2 burst, then back to the pool (once per launch).</summary>
    public void DestroyThis()
    {
        if (!_inFlight) return;
        _inFlight = false;
        if (boomType == 2) Boom();
        if (myBullet is not null) BulletManager.Release(myBullet);
        ResetAllPara();
    }

    /// <summary>Ends the flight without a burst; the caller returns the record to the pool.</summary>
    public void Recall()
    {
        _inFlight = false;
        ResetAllPara();
    }

    /// <summary>The area blast around the projectile.</summary>
    public void Boom()
    {
        if (myBullet is null) return;
        var at = transform.position;
        var targets = myBullet.Detect(at, boomRanage);
        var type = myBullet.damageType;
        for (int i = 0; i < targets.Count; i++) targets[i].OnBeAttackedValue(boomDamage, type, spawner);
        Bullet.ReleaseDetected(targets);
        if (!string.IsNullOrEmpty(boomEffect)) Skill.SpawnEffect(boomEffect, at);
        Main.Instance?.context?.audioSys.Play("explosion", false);
        Skill.ShakeCamera();
    }

    public void ResetAllPara()
    {
        currentPenetration = 0;
        moveDir = Vector3.Zero;
    }
}
