namespace Wavewarden;

/// <summary>
/// The behaviour on every unit: walks it to its slot in the formation stage and, in the fight,
/// chooses a skill, advances, closes in on a target, attacks and waits out the cool-down. It
/// also owns the look per quality, the level buffs, the shield mark, knock-back and the pop-in.
/// </summary>
public sealed class ActorController : Behaviour
{
    private const float SlotWalkSpeed = 2.5f;
    private const float SlotArriveDistance = 0.05f;

    public Actor? actor;
    public MovieClip? currentMoveClip;
    public float moveSpeed;
    public float patrolRange;
    public float attackRange;
    public float atkSpeed = 1f;
    public List<Skill> mySkill = new();
    public List<MovieClip> movieClipGroup = new();
    public Transform? sheild;
    public Transform? shadow;
    public Vector3 shadowScale = new(1, 1, 0);
    public int currentQuality;
    public List<HeroLevelBuff> buffDatas = new();
    public float buffAttackPowerIncreasePercent;
    public float buffHealthIncreasePercent;
    public float buffMoveSpeedPercent;
    public float buffAttackSpeedPercent;
    public float buffAttackRangePercent;
    public float buffAttackInfulencePercent;
    public Transform? firePoint;
    public Skill? findCurrentSKill;
    public float atkTimer;
    public int atkCount;
    public float coldDownTimer;
    public TweenRef knockbackTween;
    public List<int> hasUseOnceAtkSkills = new();
    public Vector3 aimPoint;

    private CircleCollider2D? _collider;

    public MovieClip? CurrentMoveClip => currentMoveClip;
    public Vector3 FirePointPos => firePoint is not null ? firePoint.position : transform.position;

    private GameWorld world => Main.Instance?.context?.world ?? throw new InvalidOperationException("The root has not been created");

    protected override void Awake()
    {
        sheild = transform.Find("Sheild");
        shadow = transform.Find("mc/shadow");
        firePoint = transform.Find("firePoint");
        shadowScale = shadow is not null ? shadow.localScale : new Vector3(1, 1, 0);
        sheild?.gameObject.SetActive(false);
        _collider = GetComponent<CircleCollider2D>();
        if (_collider is not null)
        {
            _collider.radius = 0.2f;
            _collider.enabled = false;
        }
    }

    // ---- creation ----

    public void InitActor(Actor unit)
    {
        actor = unit;
        unit.status = RoleStatus.Idle;
        if (unit is Monster monster)
        {
            ShowAimIndex(0);
            atkSpeed = monster.Data.attackSpeed;
        }
        else
        {
            ShowAimIndex(LookIndex(unit.heroQuality?.quality ?? 1));
            ShowCurrentAni(0f);
            atkSpeed = 1f;
        }
        foreach (var skill in mySkill) skill.InitSkill(this);
        if (unit is Hero hero)
        {
            buffDatas = hero.model.GetCurrentModelBuffs();
            InitBuffInfo();
        }
        Face(GameRandom.Shared.value < 0.5f);
    }

    // The look of a quality: one entry per quality, the first for qualities above 4 (mythic).
    private int LookIndex(int quality)
    {
        int index = quality > 4 ? 0 : quality - 1;
        if (index < 0 || index >= movieClipGroup.Count)
        {
            Log.Error("检查动画资源:" + gameObject.name);
            return 0;
        }
        return index;
    }

    /// <summary>Shows only the look <paramref name="index"/> and makes it the current animation.</summary>
    public void ShowAimIndex(int index)
    {
        for (int i = 0; i < movieClipGroup.Count; i++)
        {
            movieClipGroup[i].spineAnimation?.ClearState();
            movieClipGroup[i].gameObject.SetActive(i == index);
        }
        if (index < 0 || index >= movieClipGroup.Count) return;
        currentMoveClip = movieClipGroup[index];
        currentMoveClip.enabled = true;
    }

    /// <summary>Sums the hero's level buffs by effect.</summary>
    public void InitBuffInfo()
    {
        var buffs = Main.Instance!.context!.dataSys.buffData;
        foreach (var levelBuff in buffDatas)
        {
            if (levelBuff.paramInt1 is null) continue;
            foreach (var buffId in levelBuff.paramInt1)
            {
                var buff = buffs[buffId];
                switch (buff.effectId)
                {
                    case 1: buffHealthIncreasePercent += buff.Count; break;
                    case 2: buffAttackPowerIncreasePercent += buff.Count; break;
                    case 3: moveSpeed *= 1f + buff.Count; break;
                    case 4: buffAttackSpeedPercent += buff.Count; break;
                    case 5: buffAttackRangePercent += buff.Count; break;
                    case 6: buffAttackInfulencePercent += buff.Count; break;
                }
            }
        }
    }

    /// <summary>Orders the skills by their row's <c>Order</c> (stable).</summary>
    public void ReSortMySkill()
    {
        var sorted = mySkill.OrderBy(s => s.skillData.Order).ToList();
        mySkill.Clear();
        mySkill.AddRange(sorted);
    }

    // ---- the state machine ----

    public void ActorUpdate()
    {
        var unit = actor;
        if (unit is null) return;
        if (world.gameStage != GameStage.FightStage)
        {
            FormationUpdate(unit);
            return;
        }
        if (findCurrentSKill is null) FindAimAttackSkill();
        if (findCurrentSKill is not { } skill)
        {
            PlayIfNot("idle", 1f, false);
            return;
        }
        float dt = Time.deltaTime;
        if (atkTimer > 0f) atkTimer -= dt;

        switch (unit.status)
        {
            case RoleStatus.Jump:
            case RoleStatus.Attack:
            case RoleStatus.Skill:
                return;
            case RoleStatus.ColdDown:
                ColdDownUpdate(unit, skill, dt);
                return;
            case RoleStatus.Patrol:
                PatrolUpdate(unit, skill);
                return;
            default:
                if (unit.target is not { isDead: false })
                {
                    PlayIfNot("run", 1f, false);
                    var ahead = transform.position + new Vector3(0f, unit.isEnemy ? -1f : 1f, 0f);
                    _moveTowards(ahead, moveSpeed);
                    SearchTarget();
                    if (unit.target is null) return;
                }
                unit.status = RoleStatus.Patrol;
                return;
        }
    }

    private void FormationUpdate(Actor unit)
    {
        if (unit.status == RoleStatus.GoToAimSlot)
        {
            _moveTowards(aimPoint, SlotWalkSpeed);
            if (currentMoveClip is not null && !currentMoveClip.CheckCurrentAnimationName("run")) currentMoveClip.play("run", true, 2f, false, 1f);
            if (Vector3.Distance(transform.position, aimPoint) <= SlotArriveDistance) unit.status = RoleStatus.Idle;
            return;
        }
        PlayIfNot("idle", 1f, true);
    }

    private void ColdDownUpdate(Actor unit, Skill skill, float dt)
    {
        PlayIfNot("idle", 1f, false);
        coldDownTimer += dt;
        if (coldDownTimer < coldDownDuration(skill)) return;
        coldDownTimer = 0f;
        if (skill.skillData.intervalType == 0) hasUseOnceAtkSkills.Add(skill.skillData.id);
        if (skill.skillData.isSearch == 1) unit.target = null;
        findCurrentSKill = null;
        atkTimer = 0f;
        unit.status = RoleStatus.None;
    }

    /// <summary>The cool-down of a skill: attack-speed buffs shorten it, to half at most.</summary>
    public float coldDownDuration(Skill skill) => MathF.Max(0.5f, 1f - buffAttackSpeedPercent) * skill.skillData.ColdDownTime;

    private void PatrolUpdate(Actor unit, Skill skill)
    {
        PlayIfNot("run", 1f, false);
        var target = unit.target;
        if (target is null)
        {
            unit.status = RoleStatus.None;
            return;
        }
        if (target.isDead)
        {
            unit.target = null;
            unit.status = RoleStatus.None;
            return;
        }
        if (InAttackRange(unit, target, skill))
        {
            unit.status = RoleStatus.Attack;
            Attack();
            UpdateDir(target.transform.position);
            return;
        }
        _moveTowards(target.transform.position, moveSpeed);
    }

    /// <summary>The skill's reach, widened by range buffs and, for heroes, by the distance bonus.</summary>
    public float attackReach(Actor unit, Skill skill)
    {
        float reach = skill.skillData.Distance * (1f + buffAttackRangePercent);
        if (unit is Hero && unit.CurrentAttributeData is { } attr) reach *= 1f + attr.atkDistanceIncreasePercent;
        return reach;
    }

    private bool InAttackRange(Actor unit, Actor target, Skill skill) =>
        Vector3.Distance(transform.position, target.transform.position) <= attackReach(unit, skill);

    private void PlayIfNot(string name, float speed, bool random)
    {
        var clip = currentMoveClip;
        if (clip is null || clip.CheckCurrentAnimationName(name)) return;
        clip.play(name, true, speed, random, 1f);
    }

    /// <summary>Picks the first usable skill in order: time-based ones when the timer ran out, the others after enough normal attacks.</summary>
    public void FindAimAttackSkill()
    {
        if (actor is null) return;
        if (mySkill.Count == 0)
        {
            actor.status = RoleStatus.None;
            return;
        }
        findCurrentSKill = null;
        foreach (var skill in mySkill)
        {
            var row = skill.skillData;
            if (hasUseOnceAtkSkills.Contains(row.id)) continue;
            if (row.intervalType == 1)
            {
                if (atkTimer > 0f) continue;
                atkTimer = row.interval;
            }
            else
            {
                if (atkCount < row.interval) continue;
                atkCount = 0;
            }
            findCurrentSKill = skill;
            return;
        }
    }

    public void Attack()
    {
        if (findCurrentSKill is not { } skill) return;
        skill.PlaySkillLogic();
        if (skill.skillData.isnormalattack == 1) atkCount++;
    }

    /// <summary>The skill's animation ended: wait out the cool-down.</summary>
    public void BeginColdDownSkillColdDown()
    {
        coldDownTimer = 0f;
        if (actor is not null) actor.status = RoleStatus.ColdDown;
        currentMoveClip?.ClearAllEvent();
    }

    /// <summary>The nearest living opponent within the search range (first found on ties).</summary>
    public void SearchTarget()
    {
        if (actor is null) return;
        actor.target = null;
        float range = findCurrentSKill is not null ? patrolRange : 1f;
        var others = actor.isEnemy ? world.roleMgr.heros : world.roleMgr.monsters;
        var here = transform.position;
        float best = float.MaxValue;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other.isDead || !other.hasGameObject) continue;
            float d = Vector3.Distance(here, other.transform.position);
            if (d > range || d >= best) continue;
            best = d;
            actor.target = other;
        }
    }

    public void _moveTowards(Vector3 dest, float speed)
    {
        if (knockbackTween.isPlaying) return;
        var pos = transform.position;
        var delta = dest - pos;
        float step = speed * Time.deltaTime;
        float distance = delta.Length();
        transform.position = distance <= step || distance <= 1e-6f ? dest : pos + delta / distance * step;
        UpdateDir(dest);
    }

    /// <summary>Turns the figure to face <paramref name="dest"/>: mirrored when it lies to the left.</summary>
    public void UpdateDir(Vector3 dest) => Face(dest.X < transform.position.X);

    private void Face(bool left)
    {
        var mc = currentMoveClip?.transform.parent;
        if (mc is not null) mc.localEulerAngles = new Vector3(0f, left ? 180f : 0f, 0f);
    }

    // ---- slots and wave transitions ----

    public void GoToAimSlots(Vector3 startPosition)
    {
        if (currentMoveClip is not null && !currentMoveClip.CheckCurrentAnimationName("idle")) currentMoveClip.play("idle", true, 1f, true, 1f);
        aimPoint = SlotPosition();
        transform.position = startPosition;
        if (actor is not null) actor.status = RoleStatus.GoToAimSlot;
    }

    public bool CurrentIsGoToSlots() => actor?.status == RoleStatus.GoToAimSlot;

    // The position of the slot the unit holds on its side's grid (where it stands when there is none).
    private Vector3 SlotPosition()
    {
        if (actor is null) return transform.position;
        var grid = actor.isEnemy ? world.mapCurrent.MonsterSlots : world.mapCurrent.HeroSlots;
        return grid is not null && grid.slotsDic.TryGetValue(actor.SoltId, out var slot) ? slot.position : transform.position;
    }

    /// <summary>Puts the unit on its slot at once and pops it in after <paramref name="delay"/>.</summary>
    /// <summary>
    /// Puts the unit back on its slot for the next wave. A push still sliding from the last fight
    /// stops first, else it would carry the unit off the slot by as much as the hearts' animation
    /// was short.
    /// </summary>
    public void ShowBigInSlot(float delay)
    {
        knockbackTween.Kill();
        transform.position = SlotPosition();
        ShowCurrentAni(delay);
    }

    public void ShowCurrentAni(float delay)
    {
        if (shadow is not null) shadow.localScale = Vector3.Zero;
        var look = currentMoveClip?.transform;
        if (look is null) return;
        Tween.Kill(look);
        look.localScale = Vector3.Zero;
        var pop = Tween.Sequence()
            .Append(look.TweenScale(new Vector3(0.6f, 0.6f, 1f), 0.13f).SetEase(Ease.OutCirc))
            .Append(look.TweenScale(new Vector3(1.03f, 1.4f, 1f), 0.17f).SetEase(Ease.OutCirc))
            .Append(look.TweenScale(new Vector3(1.2f, 1f, 1f), 0.08f).SetEase(Ease.OutCirc))
            .Append(look.TweenScale(Vector3.One, 0.1f).SetEase(Ease.OutCirc))
            .SetDelay(delay)
            .SetTarget(look);
        var shadowTransform = shadow;
        var scale = shadowScale;
        pop.OnComplete(() =>
        {
            if (shadowTransform is not null && SceneObject.IsAlive(shadowTransform)) shadowTransform.TweenScale(scale, 0.2f).SetDelay(delay);
        });
    }

    public void BackToSlots()
    {
        SetCollision(false);
        transform.TweenPosition(SlotPosition(), 0.82f).OnComplete(() => SetCollision(true));
    }

    public void ResetState()
    {
        atkTimer = 0f;
        if (actor is not null) actor.status = RoleStatus.None;
    }

    public void ResetFightCountInfo() => ResetState();

    // ---- quality ----

    /// <summary>The highest quality a trained unit reaches; its kind may count one more.</summary>
    public const int TopTrainedQuality = 3;
    /// <summary>Qualities from here on (the mythic merges) keep the hero's own statistics.</summary>
    public const int FirstUntrainedQuality = 4;

    public static int RaisedQuality(int quality, int steps) => Math.Min(quality + steps, TopTrainedQuality);

    /// <summary>Raises a hero's quality by <paramref name="level"/> steps (never above 3) with the upgrade effect.</summary>
    public void Upgrade(int level)
    {
        if (actor is not Hero hero) return;
        UpdateTo(RaisedQuality(hero.heroQuality?.quality ?? 1, level));
        if (Resources.Load<GameObject>("Effect/Upgrade") is { } effect) SceneObject.Instantiate(effect, transform);
    }

    /// <summary>Applies the quality row of <paramref name="aimLevel"/>: statistics and look.</summary>
    public void UpdateTo(int aimLevel)
    {
        if (actor is not Hero hero) return;
        if (aimLevel >= FirstUntrainedQuality)
        {
            Log.Error($"等级不能超过四：{aimLevel}");
            return;
        }
        var row = Main.Instance!.context!.dataSys.getHeroQualityData(hero.id, aimLevel);
        if (row is null) return;
        hero.heroQuality = row;
        hero.SetFullLife(HeroUnitStats.TrainedLife(hero.model, row));
        hero.attackPower = HeroUnitStats.TrainedAttack(hero.model, row);
        ShowAimIndex(LookIndex(row.quality));
    }

    /// <summary>
    /// A hero's life as the fight starts: the battle's life bonus, level buffs, the quality's
    /// factor and the lost-heart bonus; it is also the life a revive restores.
    /// </summary>
    public void UpdateFightInflunceCurrentHealth()
    {
        if (actor is not Hero hero) return;
        float quality = hero.heroQuality?.maxLifemag ?? 1f;
        float team = 1f + (hero.CurrentAttributeData?.addHealthPercent ?? 0f);
        hero.SetFullLife((int)(team * (1f + buffHealthIncreasePercent) * quality * hero.model.maxLifeCurrent * (1f + GetFightPowerAndHealthIncrease())));
    }

    /// <summary>Heroes grow stronger with every heart the player has lost in this battle.</summary>
    public float GetFightPowerAndHealthIncrease()
    {
        if (actor is not Hero) return 0f;
        var ctx = Main.Instance!.context!;
        var fight = ctx.world.fightModel;
        var chapter = ctx.world.levelData;
        if (fight is null || chapter is null) return 0f;
        return chapter.LoseIncreasePercent(fight.MaxHeartCount - fight.playerHealth);
    }

    // ---- combat helpers ----

    /// <summary>Pushes the unit away from <paramref name="sourcePos"/>; walking waits while it slides.</summary>
    public void ApplyKnockback(Vector3 sourcePos, float distance, float duration)
    {
        knockbackTween.Kill();
        var delta = transform.position - sourcePos;
        float length = delta.Length();
        var dir = length <= 1e-5f ? Vector3.Zero : delta / length;
        knockbackTween = transform.TweenPosition(transform.position + dir * distance, duration).SetEase(Ease.OutQuad);
    }

    public void BeAttacked(int damage, DamageType type, Actor? attacker) => actor?.OnBeAttackedValue(damage, type, attacker);

    public void PlayerHurtEffect()
    {
        if (GameObjectPool.PlayEffect(GameObjectPool.HitSparkPath, transform.position + new Vector3(0f, 0.15f, 0f)) is not { } hit) return;
        hit.transform.localEulerAngles = new Vector3(0f, GameRandom.Shared.Range(0, 360), 0f);
    }

    public void SetCollision(bool enabled)
    {
        if (_collider is not null) _collider.enabled = enabled;
    }

    public void SetSheildVisiable(bool visible) => sheild?.gameObject.SetActive(visible);

    /// <summary>Shows the shield mark of <paramref name="quality"/> unless a mark of that quality or higher was shown.</summary>
    public void ShowSheild(Sprite? sprite, int quality)
    {
        if (currentQuality >= quality || sheild is null) return;
        currentQuality = quality;
        if (sprite is not null && sheild.gameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.sprite = sprite;
        sheild.localScale = Vector3.Zero;
        sheild.TweenScale(Vector3.One, 1.17f).SetEase(Ease.OutElastic).SetDelay(1.35f);
    }

    public void ActorRevive()
    {
        if (actor is null) return;
        if (actor.isDead && actor.hasGameObject) actor.gameObject.SetActive(true);
        actor.Revive();
    }

    public void ForceRemoveActor() => actor?.destroy();

    public void RandomCurrentAnimation() => currentMoveClip?.RandomAniPlay();
}
