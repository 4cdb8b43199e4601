namespace Wavewarden;

/// <summary>
/// One attack a unit can make: a skill row with, by its <c>Type</c>, a melee row (stand, leap,
/// dash or teleport, then a blow on "atk" or at the end of the move) or a range row (projectiles
/// after a fixed delay, one or a volley).
/// </summary>
public sealed class Skill : ContextObject
{
    private const float ShakeDuration = 0.23f, ShakeStrength = 0.32f, ShakeRandomness = 90f;
    private const int ShakeVibrato = 31;

    private readonly Actor _actor;
    private readonly SkillData _skillData;
    private bool _isPlaying;
    private int _jumpSkillPlayTime;
    public MeleeData? meleeData;
    public RangeData? rangeData;
    public ActorController? controller;
    public float atkDamage;
    public Vector3 targetBackPoint;
    public bool sheildActiveState;
    private bool _markHidden;
    private string? _reappearAnimName;
    // The callbacks an attack hands out, made once: a method group makes a new delegate each time.
    private readonly Action _onMeleeBlow, _onRangeShot, _onTeleportHide, _onSkillEnd, _onJumpLanded;

    public Skill(Actor actor, SkillData skillData)
    {
        _actor = actor;
        _skillData = skillData;
        _onMeleeBlow = MeeleAtkAniEnd;
        _onRangeShot = RangeAtkAniEnd;
        _onTeleportHide = MeeleImmidiateMoveTo;
        _onSkillEnd = _onSkillAnimComplete;
        _onJumpLanded = JumpLanded;
    }

    public Actor Actor => _actor;
    public SkillData skillData => _skillData;
    public bool isPlaying => _isPlaying;
    public bool canPlayJumpSkill => _jumpSkillPlayTime <= 0;
    public MeleeData? MeeleData => meleeData;
    public RangeData? RangeData => rangeData;
    public int skillType => _skillData.id;
    public bool isActive => _skillData.id == 4;

    /// <summary>The owner's attack power, rounded half to even.</summary>
    public int attackPower => (int)MathF.Round(_actor.attackPower, MidpointRounding.ToEven);

    /// <summary>Damage of the current attack with the hero's attack bonus.</summary>
    public float AtkDamage => atkDamage * HeroAttackBonus;

    /// <summary>Damage of a projectile's burst.</summary>
    public float BoomDamge => (rangeData?.BoomDamage ?? 0f) * _actor.attackPower * HeroAttackBonus;

    private float HeroAttackBonus => _actor is Hero && _actor.CurrentAttributeData is { } attr ? 1f + attr.atkIncreasePercent : 1f;

    private MovieClip? clip => controller?.currentMoveClip;

    public void InitSkill(ActorController owner)
    {
        controller = owner;
        var data = context.dataSys;
        switch (_skillData.Type)
        {
            case 1: rangeData = data.rangeData.TryGetValue(_skillData.id, out var r) ? r : null; break;
            case 0: meleeData = data.meleeData.TryGetValue(_skillData.id, out var m) ? m : null; break;
            case 2: clip?.ClearAllEvent(); break;
        }
    }

    /// <summary>Starts one attack (the controller has set the owner to <c>Attack</c>).</summary>
    public void PlaySkillLogic()
    {
        var c = clip;
        switch (_skillData.Type)
        {
            case 2:
                c?.ClearAllEvent();
                break;
            case 1:
                if (c is not null) c.AtkPlaySpineAni = _onRangeShot;
                RangeAtkBegin();
                break;
            case 0:
                if (c is not null) c.AtkPlaySpineAni = _onMeleeBlow;
                MeeleAtkBegin();
                break;
        }
        float trackSpeed = 1f + (controller?.buffAttackSpeedPercent ?? 0f);
        clip?.play(_skillData.AnimName, false, controller?.atkSpeed ?? 1f, false, trackSpeed);
    }

    private void ComputeDamage()
    {
        float team = world.fightModel?.teamAttackPowerIncreasePercent ?? 0f;
        float buff = controller?.buffAttackPowerIncreasePercent ?? 0f;
        float hearts = controller?.GetFightPowerAndHealthIncrease() ?? 0f;
        atkDamage = (meleeData?.Damage ?? rangeData?.Damage ?? 0f) * _actor.attackPower * (1f + team) * (1f + buff) * (1f + hearts);
    }

    // The unit direction from the owner to its target; zero when they (almost) coincide or there is none.
    private Vector3 DirectionToTarget(Vector3 from)
    {
        if (_actor.target is not { } target || !target.hasGameObject) return Vector3.Zero;
        var delta = target.transform.position - from;
        float length = delta.Length();
        return length <= 1e-5f ? Vector3.Zero : delta / length;
    }

    // ---- melee ----

    private void MeeleAtkBegin()
    {
        ComputeDamage();
        var row = meleeData;
        if (row is null) return;
        PlaySound(row.StartSound);
        var owner = _actor.transform;
        var dir = DirectionToTarget(owner.position);
        switch (row.MoveType)
        {
            case 1:
                clip?.ClearAllEvent();
                var leapTo = owner.position + dir * row.Moverange;
                if (row.MoveStartTime == 0f) Leap(leapTo, Ease.InCubic);
                else LeapLater(row.MoveStartTime, leapTo);
                break;
            case 2:
                clip?.ClearAllEvent();
                DashLater(row, owner.position + dir * row.Moverange);
                break;
            case 3:
                var c = clip;
                c?.ClearAllEvent();
                if (c is not null)
                {
                    c.HidePlaySpineAni = _onTeleportHide;
                    c.AtkPlaySpineAni = _onMeleeBlow;
                }
                var targetPos = _actor.target is { hasGameObject: true } t ? t.transform.position : owner.position;
                targetBackPoint = targetPos + dir * row.Moverange;
                if (_actor is Hero && controller?.sheild is { } mark)
                {
                    sheildActiveState = mark.gameObject.activeSelf;
                    mark.gameObject.SetActive(false);
                    _markHidden = true;
                }
                break;
        }
    }

    // The delayed moves carry their targets in the delayed call's state, so a strike makes no closure.
    private void LeapLater(float delay, Vector3 to) =>
        After(delay, static s => s.skill.Leap(s.to, Tween.defaultEase), (skill: this, to));

    private void DashLater(MeleeData row, Vector3 to) =>
        After(row.MoveStartTime, static s => s.skill.Dash(s.row, s.to), (skill: this, row, to));

    private void Dash(MeleeData row, Vector3 to)
    {
        if (!_actor.hasGameObject) return;
        _actor.transform.TweenPosition(to, row.Movetime).SetEase(Ease.InCubic).OnComplete(_onMeleeBlow);
    }

    private void Leap(Vector3 to, Ease ease)
    {
        if (!_actor.hasGameObject) return;
        _actor.transform.TweenJump(to, 2f, 1, meleeData!.Movetime).SetEase(ease).OnComplete(_onMeleeBlow);
    }

    /// <summary>The "hide" event of a teleporting strike: vanish, then reappear behind the target and strike.</summary>
    public void MeeleImmidiateMoveTo()
    {
        var mc = _actor.transform.Find("mc");
        mc?.gameObject.SetActive(false);
        After(meleeData?.Movetime ?? 0f, static s => s.skill.Reappear(s.mc), (skill: this, mc));
    }

    private void Reappear(Transform? mc)
    {
        if (!_actor.hasGameObject) return;
        mc?.gameObject.SetActive(true);
        _actor.transform.position = targetBackPoint;
        // Face the target from the landing point, so the strike behind it is aimed at it.
        if (_actor.target is { hasGameObject: true } target) controller?.UpdateDir(target.transform.position);
        clip?.play(_reappearAnimName ??= _skillData.AnimName + "End", false, controller?.atkSpeed ?? 1f, false, 1f);
    }

    /// <summary>The blow: every opponent in the blast radius (only the target with radius 0) takes the damage.</summary>
    public void MeeleAtkAniEnd()
    {
        var row = meleeData;
        if (row is null || !_actor.hasGameObject) { AnimationPlayEnd(); return; }
        var damageType = _skillData.Type != 0 ? DamageType.Skill : DamageType.NormalAttack;
        float radius = row.DamageRange;
        if (_actor is Hero && _actor.CurrentAttributeData is { } attr)
            radius *= (1f + attr.atkRangePercent) * (1f + (controller?.buffAttackInfulencePercent ?? 0f));
        var targets = _actor.getAttackedTargetList(_actor.transform.position, radius);
        int damage = (int)AtkDamage;
        var source = controller?.FirePointPos ?? _actor.transform.position;
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            target.OnBeAttackedValue(damage, damageType, _actor);
            if (row.knockback > 0f) target.actorController?.ApplyKnockback(source, row.knockback, 0.23f);
        }
        if (targets.Count > 0) PlaySound(row.HitSound);
        if (!string.IsNullOrEmpty(row.HitEffects))
        {
            SpawnEffect(row.HitEffects, source);
            PlaySound("explosion");
            ShakeCamera();
        }
        _actor.releaseAttackedTargetList(targets);
        AnimationPlayEnd();
    }

    /// <summary>End of a melee attack: cool-down, the shield mark back, and the self-destructing units die.</summary>
    public void AnimationPlayEnd()
    {
        controller?.BeginColdDownSkillColdDown();
        // Only a teleport hides the shield mark, so only it puts the mark back as it was.
        if (_markHidden && controller?.sheild is { } mark) mark.gameObject.SetActive(sheildActiveState);
        _markHidden = false;
        if (meleeData is { isKillSelf: true }) _actor.KillActor();
    }

    // ---- ranged ----

    private void RangeAtkBegin()
    {
        ComputeDamage();
        float start = rangeData?.StartTime ?? 0f;
        After(start, static skill => skill.RangeDelayTimeTrigger(), this);
    }

    /// <summary>Launches the projectile, or the volley, along the direction to the target at this moment.</summary>
    public void RangeDelayTimeTrigger()
    {
        var row = rangeData;
        if (row is null || !_actor.hasGameObject || controller is null) return;
        PlaySound(row.StartSound);
        var dir = DirectionToTarget(controller.FirePointPos);
        var damageType = _skillData.isnormalattack == 1 ? DamageType.NormalAttack : DamageType.Skill;
        if (row.atkBulletCount < 2) BulletManager.Emit(_actor, row.Resource, dir, damageType, this, 1);
        else Volley.Fire(this, row, dir, damageType);
    }

    /// <summary>The "atk" event of a ranged attack: the cool-down starts, whenever the launch happens.</summary>
    public void RangeAtkAniEnd() => controller?.BeginColdDownSkillColdDown();

    // ---- the id-based attack ----

    public void play()
    {
        _isPlaying = true;
        var c = clip;
        if (_skillData.id == 4 && _actor.target is { hasGameObject: true } target)
        {
            var delta = _actor.transform.position - target.transform.position;
            float length = delta.Length();
            var d = length <= 1e-5f ? Vector3.Zero : delta / length;
            c?.play("skill1", false, 1f, false, 1f);
            var to = target.transform.position + 0.8f * d;
            _actor.jump(new Vector2(to.X, to.Y), static _ => { }, _onJumpLanded, 0.5f);
            return;
        }
        if (c is null) return;
        c.EndPlaySpineAni = _onSkillEnd;
        c.play(string.IsNullOrEmpty(_skillData.AnimName) ? "atk" : _skillData.AnimName, false, 1f, false, 1f);
    }

    private void JumpLanded()
    {
        _backToNormal();
        _jumpSkillPlayTime++;
    }

    private void _onSkillAnimComplete()
    {
        if (_skillData.id is 1 or 2 or 3) _backToNormal();
    }

    private void _backToNormal()
    {
        _isPlaying = false;
        if (world.gameStage == GameStage.FightStage && _actor.status == RoleStatus.Attack) clip?.play("idle", false, 1f, false, 1f);
    }

    // ---- shared helpers ----

    // Game-time delay; at once when it is 0 or less. A static callback with its values in the state makes no closure.
    private static void After<TState>(float seconds, Action<TState> callback, TState state)
    {
        if (seconds <= 0f) { callback(state); return; }
        Tween.DelayedCall(seconds, callback, state, ignoreTimeScale: false);
    }

    private void PlaySound(string? name)
    {
        if (!string.IsNullOrEmpty(name)) context.audioSys.Play(name, false);
    }

    // A hit names its effect; the path is made once per name, not per hit.
    private static readonly Dictionary<string, string> s_effectPaths = new(StringComparer.Ordinal);

    internal static void SpawnEffect(string effectName, Vector3 at) => GameObjectPool.PlayEffect(EffectPath(effectName), at);

    internal static string EffectPath(string effectName)
    {
        if (!s_effectPaths.TryGetValue(effectName, out var path)) s_effectPaths[effectName] = path = "Effect/" + effectName;
        return path;
    }

    // With shake off the shake still runs at no strength, so it draws the same random numbers and the battle plays the same.
    internal static void ShakeCamera() =>
        Camera.main?.gameObject.GetOrAddComponent<CameraShake>().Shake(ShakeDuration, Preferences.screenShake ? ShakeStrength : 0f, ShakeVibrato, ShakeRandomness);
}
