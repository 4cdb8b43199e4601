namespace Wavewarden;

/// <summary>
/// One battle unit: its scene object from "Role/{0}", its statistics, skills and state. It takes
/// damage, dies, pauses and revives; its per-frame behaviour is the <see cref="ActorController"/>.
/// </summary>
public abstract class Actor : Entity
{
    public (int x, int y) SoltId;
    protected object? _slot;
    protected bool _isEnemy;
    protected int _layoutType, _layoutIndex;
    protected string? _pauseAnimName;
    protected int _id;
    protected int _life;
    public int maxLife;
    protected int _sheild;
    protected int _magic;
    protected int _attackType;
    protected int _attackPower;
    protected float _attackRange;
    protected float _attackedArea;
    protected float _moveSpeed;
    protected float _patrolRange;
    protected string? _resName;
    protected string? _jobName;
    protected int _attackCount;
    protected List<Skill>? __mySkillsPrivate;
    protected MovieClip? _movieClip;
    protected HUD? _hud;
    protected RoleStatus _status = RoleStatus.Patrol;
    protected Actor? _target;
    public ActorController? actorController;
    protected SpriteRenderer? _shadow;
    protected CircleCollider2D? _collider;
    protected HeroQualityData? _heroQuality;
    public MonsterData? monsterData;
    public bool isGetHurt;
    protected int _layer;
    public AttributeData? CurrentAttributeData;
    protected float _jumpHeight = 3f;
    protected float _jumpDuration = 0.5f;
    protected float _jumpProgress;
    protected Vector2 _jumpStartPos, _jumpTargetPos;
    protected RoleStatus _oldStatus;
    protected Action? _onJumpComplete;
    protected Action<float>? _onJumpProgress;
    private bool _isJumping;
    private Renderer[] _renderers = Array.Empty<Renderer>();

    private static readonly ObjectPool<List<Actor>> s_targetLists = new(null, l => l.Clear(), null, 64);

    public bool isEnemy => _isEnemy;
    public bool IsEnemy => _isEnemy;
    public bool isPaused => _pauseAnimName is not null;
    public int id => _id;
    public int ActorHealth { get => _life; set => _life = value; }
    public bool isDead => _life <= 0;
    public int Sheild { get => _sheild; set => _sheild = value; }
    public int attackPower { get => _attackPower; set => _attackPower = value; }
    public float attackRange => _attackRange;
    public float moveSpeed => _moveSpeed;
    public float patrolRange => _patrolRange;
    public string? resName => _resName;
    public string? jobName => _jobName;
    /// <summary>The look on show: the behaviour's current quality entry once it has one.</summary>
    public MovieClip? movieClip => actorController?.currentMoveClip ?? _movieClip;
    public HUD? hud { get => _hud; set => _hud = value; }
    public RoleStatus status { get => _status; set => _status = value; }
    public Actor? target { get => _target; set => _target = value; }
    public ActorController ActorController => actorController ?? throw new InvalidOperationException($"{gameObject.name} has no ActorController");
    public CircleCollider2D? collider => _collider;
    public HeroQualityData? heroQuality { get => _heroQuality; set => _heroQuality = value; }
    /// <summary>The unit's place in the depth order; its renderers draw in that order among units.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            foreach (var r in _renderers) r.sortingDepth = value;
        }
    }
    public Vector3 shadowPosition => _shadow is not null ? _shadow.transform.position : transform.position;
    public float jumpHeight => _jumpHeight;
    public float jumpDuration => _jumpDuration;
    public List<Skill> mySkills => _mySkills;

    /// <summary>The unit's skills, built on first use and kept.</summary>
    public abstract List<Skill> _mySkills { get; }
    public abstract float lifeProgress { get; }
    public abstract float SheildProgress { get; }
    public abstract DataBase data { get; }
    public abstract string shadowSpriteName { get; }

    /// <summary>The battle state; the world always holds one while units exist.</summary>
    protected FightModel fight => world.fightModel ?? throw new InvalidOperationException("The world has no battle model");

    /// <summary>Loads and binds the unit's scene object, wires its behaviour and applies the creation bonuses.</summary>
    protected void _onInit()
    {
        var template = string.IsNullOrEmpty(_resName) ? null : Resources.Load<GameObject>("Role/" + _resName);
        if (template is null)
        {
            Log.Error("未找到资源：" + _resName);
            throw new InvalidOperationException("未找到资源：" + _resName);
        }
        var go = SceneObject.Instantiate(template);
        RoleRig.Wrap(go);
        if (_isEnemy && world.mapCurrent.EnemySpawnPoint is { } spawn) go.transform.position = spawn.position;
        create(go);

        var controller = go.GetComponent<ActorController>()!;
        actorController = controller;
        controller.moveSpeed = _moveSpeed;
        controller.patrolRange = _patrolRange;
        controller.mySkill = _mySkills;
        controller.InitActor(this);
        controller.ReSortMySkill();

        if (this is Hero)
        {
            CurrentAttributeData = fight.HeroAttributes(_id);
            if (fight.GetAimAttributeData(_id).changeSkill is { Length: >= 2 } change) ExchangeSkill(change[0], change[1]);
            _life = HeroUnitStats.BaseLife(_life, CurrentAttributeData);
        }
        maxLife = _life;
        EffectReserve.ForJoining(this, world.roleMgr);
    }

    protected override void _onCreate()
    {
        _movieClip = gameObject.GetComponentInChildren<MovieClip>(includeInactive: true);
        _collider = gameObject.GetComponent<CircleCollider2D>();
        _shadow = transform.Find("mc/shadow")?.gameObject.GetComponent<SpriteRenderer>();
        _renderers = gameObject.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
        reset();
        gameObject.name = $"{(_isEnemy ? "monster" : "hero")}-{_id}";
    }

    protected override void _onDestroy()
    {
        _hud?.destroy();
        _hud = null;
    }

    /// <summary>Back to the start of a fight: no target, full life from the tables, patrolling, idling.</summary>
    public virtual void reset()
    {
        _target = null;
        _status = RoleStatus.Patrol;
        if (hasGameObject) gameObject.SetActive(true);
        movieClip?.play("idle", true, 1f, false, 1f);
    }

    public virtual void tick()
    {
        _tickHud();
        if (isDead) return;
        if (_isJumping) _tickJump();
        actorController?.ActorUpdate();
    }

    // An arc from the start to the target over the jump's duration, then back to the earlier state.
    private void _tickJump()
    {
        _jumpProgress = _jumpDuration <= 0f ? 1f : MathF.Min(1f, _jumpProgress + Time.deltaTime / _jumpDuration);
        var ground = Vector2.Lerp(_jumpStartPos, _jumpTargetPos, _jumpProgress);
        float lift = 4f * _jumpHeight * _jumpProgress * (1f - _jumpProgress);
        transform.position = new Vector3(ground.X, ground.Y + lift, transform.position.Z);
        _onJumpProgress?.Invoke(_jumpProgress);
        if (_jumpProgress < 1f) return;
        _isJumping = false;
        _status = _oldStatus;
        _onJumpComplete?.Invoke();
    }

    protected virtual void _tickHud() => _hud?.tick();

    // ---- damage ----

    /// <summary>Damage from a melee blow, a projectile or a blast.</summary>
    public void OnBeAttackedValue(int damage, DamageType type, Actor? attacker) => _onDamage(damage, type, attacker);

    /// <summary>A projectile's hit: the shooter's record grows by the nominal damage first.</summary>
    public void onBulletHit(Bullet bullet)
    {
        RecordDamage(bullet.Actor, bullet.damage);
        _onDamage(bullet.damage, bullet.damageType, bullet.Actor);
    }

    /// <summary>A normal attack: the attacker's attack power.</summary>
    public void OnBeAttacked(Actor attacker)
    {
        RecordDamage(attacker, attacker.attackPower);
        _onDamage(attacker.attackPower, DamageType.NormalAttack, attacker);
    }

    /// <summary>A skill's attack: the skill's attack power.</summary>
    public void OnBeAttacked(Skill skill)
    {
        RecordDamage(skill.Actor, skill.attackPower);
        _onDamage(skill.attackPower, DamageType.Skill, skill.Actor);
    }

    private void RecordDamage(Actor? attacker, float damage)
    {
        // Blows that land once the fight is decided (a volley still in flight while the hearts
        // change) are no part of it: how long that change shows must not alter the totals.
        if (attacker is not null && !world.roleMgr.isFinishJudge) world.fightModel?.RecordAddDamage(attacker, damage);
    }

    protected virtual void _onDamage(int damage, DamageType type, Actor? attacker)
    {
        isGetHurt = true;
        if (isDead) return;
        int reduction = this is Hero && CurrentAttributeData is { } attr ? (int)(attr.reduceDamagePercent * damage) : 0;
        // A unit without shield points never shows the mark, even for a hit of 0.
        bool absorbed = _sheild > 0 && _sheild >= damage;
        actorController?.SetSheildVisiable(absorbed);
        if (absorbed)
        {
            // The shield takes the whole hit; the reduction only softens hits that reach life.
            _sheild -= damage;
            _hud?.number(HitNumber.Of(this, damage, HitKind.Absorbed, type));
            movieClip?.FlashFillPhase(0.2f, 0.9f);
            return;
        }
        int lost = Math.Max(0, damage - reduction - _sheild);
        RecordDamage(attacker, lost >= _life ? _life : lost);
        actorController?.PlayerHurtEffect();
        world.fightModel?.stats.RecordHit(attacker, this, Math.Min(lost, _life), killed: lost >= _life);
        _life -= lost;
        _hud?.number(HitNumber.Of(this, lost, _isEnemy ? HitKind.HeroHit : HitKind.MonsterHit, type));
        movieClip?.DoKillAllTween();
        movieClip?.FlashFillPhase(0.2f, 0.9f);
        if (_life <= 0) _onDeath();
    }

    /// <summary>Kills the unit at once (self-destructing skills, forced ends).</summary>
    public void KillActor()
    {
        if (isDead) return;   // a dead unit does not die twice
        _life = 0;
        _onDeath();
    }

    protected void _onDeath()
    {
        var effect = GameObjectPool.GetDeathEff();
        effect.transform.position = transform.position;
        var clip = effect.GetComponent<MovieClip>();
        if (clip is not null)
        {
            clip.DoKillAllTween();
            clip.EndPlaySpineAni = () => GameObjectPool.ReleaseDeathEff(effect);
            clip.play("animaiton", false, 1f, false, 1f);
        }
        gameObject.SetActive(false);
        EventCenter.Fire(EventCenterType.ActorDeath, this);
        context.audioSys.Play("die", false);
    }

    public virtual void AddSheild(int value)
    {
        float bonus = world.fightModel?.shieldValueIncreasePercent ?? 0f;
        _sheild += (int)((1f + bonus) * value);
    }

    /// <summary>Shows the shield points a gain really added (after the kind's cap).</summary>
    protected void ShowShieldGain(int before)
    {
        if (_sheild > before) _hud?.number(HitNumber.Of(this, _sheild - before, HitKind.Buff, DamageType.NormalAttack));
    }

    /// <summary>Life back to its maximum (between waves).</summary>
    public void Revive() => _life = maxLife;

    public void pause()
    {
        if (world.gameStage != GameStage.FightStage) return;
        _pauseAnimName = movieClip?.spineName;
        movieClip?.play("idle", true, 1f, false, 1f);
    }

    public void remain()
    {
        if (world.gameStage != GameStage.FightStage || isDead) return;
        if (_pauseAnimName is not null) movieClip?.play(_pauseAnimName, false, 1f, false, 1f);
        _pauseAnimName = null;
    }

    // ---- targets ----

    /// <summary>
    /// Opposing units, dead ones included, closer than <paramref name="radius"/> to the point;
    /// with a radius of 0 or less only the current target. Return the list with <see cref="releaseAttackedTargetList"/>.
    /// </summary>
    public List<Actor> getAttackedTargetList(Vector3 center, float radius) => getAttackedTargetList(center, radius, int.MaxValue);

    public List<Actor> getAttackedTargetList(Vector3 center, float radius, int count)
    {
        var list = s_targetLists.get();
        if (radius <= 0f)
        {
            if (_target is not null) list.Add(_target);
            return list;
        }
        var others = _isEnemy ? world.roleMgr.heros : world.roleMgr.monsters;
        for (int i = 0; i < others.Count && list.Count < count; i++)
        {
            var other = others[i];
            if (other.hasGameObject && Vector3.Distance(center, other.transform.position) < radius) list.Add(other);
        }
        return list;
    }

    public void releaseAttackedTargetList(List<Actor> list) => s_targetLists.release(list);

    // ---- jumps ----

    /// <summary>Enters the jump state; the skill drives the movement and calls back.</summary>
    public void jump(Vector2 targetPos, Action<float>? onProgress, Action? onComplete, float jumpDuration)
    {
        _jumpDuration = jumpDuration;
        _onJumpProgress = onProgress;
        _onJumpComplete = onComplete;
        _oldStatus = _status;
        _status = RoleStatus.Jump;
        _jumpProgress = 0f;
        _isJumping = true;
        var p = transform.position;
        _jumpStartPos = new Vector2(p.X, p.Y);
        _jumpTargetPos = targetPos;
        onProgress?.Invoke(0f);
    }

    /// <summary>Appends the skill <paramref name="aim"/> when the unit has the skill <paramref name="origin"/>.</summary>
    public void ExchangeSkill(int origin, int aim)
    {
        var skills = _mySkills;
        for (int i = 0; i < skills.Count; i++)
        {
            if (skills[i].skillData.id != origin) continue;
            skills.Add(new Skill(this, context.dataSys.getSkillDataById(aim)));
            return;
        }
    }
}
