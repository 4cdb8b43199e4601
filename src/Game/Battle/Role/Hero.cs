namespace Wavewarden;

/// <summary>A hero unit, built from the player's hero and a quality row.</summary>
public sealed class Hero : Actor
{
    private readonly HeroModel _model;
    private readonly CallBack _onAdditiveChange;

    public Hero(HeroModel model, object? slot, HeroQualityData heroQuality)
    {
        _model = model;
        _slot = slot;
        _onAdditiveChange = OnFightAdditivePropChange;
        _id = model.id;
        _resName = model.resName;
        _life = model.maxLifeCurrent;
        _magic = model.maxMagic;
        _attackType = model.attackType;
        _attackPower = model.attackPowerCurrent;
        _attackRange = model.attackRange;
        _moveSpeed = model.moveSpeed;
        _patrolRange = model.patrolRange;
        _attackedArea = 0f;
        _heroQuality = heroQuality;
        _jobName = model.heroData.jobName;
        _isEnemy = false;
        _onInit();
    }

    public HeroModel model => _model;

    public override List<Skill> _mySkills
    {
        get
        {
            if (__mySkillsPrivate is not null) return __mySkillsPrivate;
            var skills = new List<Skill>();
            var data = context.dataSys;
            int levelRow = _model.lvData.id;
            foreach (var row in data.heroLvDatas.Values)
            {
                if (row.id != levelRow || row.SkillId is null) continue;
                foreach (var skillId in row.SkillId) skills.Add(new Skill(this, data.getSkillDataById(skillId)));
            }
            return __mySkillsPrivate = skills;
        }
    }

    public override float lifeProgress => maxLife > 0 ? (float)_life / maxLife : 0f;
    public override float SheildProgress => (float)_sheild / _model.maxLifeCurrent;
    public override DataBase data => _model.heroData;
    public override string shadowSpriteName => $"shadow_{(world.gameStage == GameStage.FormationStage ? _model.heroData.rarity : 0)}";

    protected override void _onCreate()
    {
        base._onCreate();
        EventCenter.AddListener(EventCenterType.FightAdditivePropChange, _onAdditiveChange);
    }

    protected override void _onDestroy()
    {
        EventCenter.RemoveListener(EventCenterType.FightAdditivePropChange, _onAdditiveChange);
        base._onDestroy();
    }

    private void OnFightAdditivePropChange()
    {
        _life = _model.maxLifeCurrent;
        _attackPower = _model.attackPowerCurrent;
    }

    /// <summary>
    /// Sets the maximum life the hero is measured against and revived to, and its life unless it
    /// has fallen: a fallen hero's object is hidden, and only a revive brings both back (life
    /// without the object would leave a hidden hero that the fight cannot end without).
    /// </summary>
    public void SetFullLife(int life)
    {
        maxLife = life;
        if (!isDead) _life = life;
    }

    public override void reset()
    {
        base.reset();
        _life = _model.maxLifeCurrent;
    }

    /// <summary>A hero's shield never exceeds its maximum life.</summary>
    public override void AddSheild(int value)
    {
        int before = _sheild;
        base.AddSheild(value);
        _sheild = Math.Min(_sheild, _model.maxLifeCurrent);
        ShowShieldGain(before);
    }
}
