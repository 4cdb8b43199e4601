/*
 * Copies a monster-wave row into the inherited unit fields once, at construction. The row is also
 * kept, because the bar fractions, the shield cap, the life restored by reset and the skill list
 * are read from it later.
 */
namespace Wavewarden;

/// <summary>A monster unit, built from a monster-wave row.</summary>
public sealed class Monster : Actor
{
    private readonly MonsterWaveData _data;

    public Monster(MonsterWaveData data, object? slot)
    {
        _data = data;
        init(slot, isEnemy: true);
    }

    public MonsterWaveData Data => _data;

    private void init(object? slot, bool isEnemy)
    {
        _slot = slot;
        _id = _data.id;
        _resName = _data.resName;
        _life = _data.maxLife;
        _magic = _data.mp;
        _attackType = _data.attackType;
        _attackPower = _data.attackPower;
        _attackRange = _data.attackRange;
        _moveSpeed = _data.moveSpeed;
        _patrolRange = _data.patrolRange;
        _attackedArea = 0f;
        // Must come before the job name, which is read through it.
        monsterData = _data.monsterData;
        _jobName = monsterData.jobName;
        _isEnemy = isEnemy;
        _onInit();
    }

    public override List<Skill> _mySkills
    {
        get
        {
            // Only a filled list counts as cached; an empty one is reused and the row's skill ids
            // are tried again on the next read.
            if (__mySkillsPrivate is { Count: > 0 }) return __mySkillsPrivate;
            var skills = __mySkillsPrivate ?? new List<Skill>();
            if (_data.SkillId is not null)
                foreach (var skillId in _data.SkillId) skills.Add(new Skill(this, context.dataSys.getSkillDataById(skillId)));
            return __mySkillsPrivate = skills;
        }
    }

    /// <summary>
    /// The cast avoids integer division: 30 life of 120 gives 0.25, not 0.
    /// </summary>
    public override float lifeProgress => (float)_life / _data.maxLife;
    public override float SheildProgress => (float)_sheild / _data.maxLife;
    public override DataBase data => _data;
    public override string shadowSpriteName => "shadow_" + _data.shadowType;

    public override void reset()
    {
        base.reset();
        _life = _data.maxLife;
    }

    /// <summary>A monster's shield never exceeds the row's maximum life.</summary>
    public override void AddSheild(int value)
    {
        int before = _sheild;
        base.AddSheild(value);
        // With a maximum life of 100, a shield of 130 is cut to 100 before the gain is shown.
        _sheild = Math.Min(_sheild, _data.maxLife);
        ShowShieldGain(before);
    }
}
