/*
 * Covers what a hit does to a unit: life, shield, damage record, flash, death and revival, and the
 * bonuses that shape skill damage, starting life and shields. Most tests call the hit methods
 * directly on units placed in a fresh battle, so the result can be read at once. Only the flash
 * and the full skill attack need frames to pass. The damage record is keyed by hero id and belongs
 * to the battle, not to the unit.
 */
namespace Wavewarden.Game.Tests;

public class DamageTests
{
    /// <summary>
    /// A shield at least as large as the hit pays for all of it. A larger hit costs only the excess
    /// and leaves the shield as it was: 60 against 50 takes 10 life and the shield stays 50. The
    /// reduction counts on the whole hit, so 100 less 30 less 80 falls below zero and costs
    /// nothing, whereas reducing only the 20 past the shield would cost 14.
    /// </summary>
    public static TheoryData<string, bool, int, float, int, int, int, bool, int> Hits => new()
    {
        // case, hero target, shield, reduction, hit, life lost, shield after, mark shown, recorded for the hero attacker
        { "shield absorbs the hit", false, 50, 0f, 40, 0, 10, true, 0 },
        { "a shield equal to the hit absorbs it", false, 40, 0f, 40, 0, 0, true, 0 },
        { "a larger hit passes the shield", false, 50, 0f, 60, 10, 50, false, 10 },
        { "hero reduction", true, 0, 0.2f, 100, 80, 0, false, 0 },
        { "shield and reduction cover the hit", true, 80, 0.3f, 100, 0, 80, false, 0 },
        { "a lethal hit records the remaining life", false, 0, 0f, 500, 95, 0, false, 95 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Shields_reductions_and_the_damage_record(string _, bool heroTarget, int shield, float reduce, int hit,
        int lost, int shieldAfter, bool markShown, int recorded)
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, new Vector3(0, -3, 0));
        var foe = f.AddMonster(101001, new Vector3(0, 3, 0));   // 95 life
        Actor target = heroTarget ? hero : foe;
        // The attacker comes from the other side, so rows with a hero target have a monster
        // attacker and expect nothing recorded.
        Actor attacker = heroTarget ? foe : hero;
        target.Sheild = shield;
        if (heroTarget) hero.CurrentAttributeData!.reduceDamagePercent = reduce;
        int life = target.ActorHealth;

        target.OnBeAttackedValue(hit, DamageType.NormalAttack, attacker);

        // Clamping at 0 counts only the life the unit really had: a hit of 500 on 95 life is a
        // loss of 95.
        Assert.Equal(lost, life - Math.Max(0, target.ActorHealth));
        Assert.Equal(shieldAfter, target.Sheild);
        Assert.Equal(markShown, target.ActorController.sheild!.gameObject.activeSelf);
        Assert.True(target.isGetHurt);
        // A missing entry leaves the sum at 0, so the rows that expect 0 also pass when nothing
        // was ever recorded.
        f.Fight.fightDamageInfoDic.TryGetValue(101, out var sum);
        Assert.Equal(recorded, sum);
    }

    [Fact]
    public void A_hit_flashes_the_figure_up_and_back()
    {
        using var f = new BattleField();
        var foe = f.AddMonster(101001, new Vector3(0, 3, 0));
        foe.Sheild = 50;
        // The shield absorbs all 10, so the flash must come even when no life is lost. It is near
        // its peak after 0.1 s and gone by 0.22 s.
        foe.OnBeAttackedValue(10, DamageType.NormalAttack, null);
        f.StepSeconds(0.1f);
        Assert.InRange(foe.movieClip!.fillPhase, 0.8f, 0.9f);
        f.StepSeconds(0.12f);
        Assert.Equal(0f, foe.movieClip.fillPhase, 3);
    }

    [Fact]
    public void A_lethal_hit_raises_the_death_once_and_hides_the_unit()
    {
        using var f = new BattleField();
        var foe = f.AddMonster(101001, new Vector3(0, 3, 0));
        foe.OnBeAttackedValue(500, DamageType.NormalAttack, null);
        // The unit is already dead here. Neither this hit nor the direct kill may raise a second
        // death, or listeners would handle the same unit twice.
        foe.OnBeAttackedValue(500, DamageType.NormalAttack, null);
        foe.KillActor();
        Assert.Equal(new Actor[] { foe }, f.Deaths);
        Assert.False(foe.gameObject.activeSelf);

        foe.ActorController.ActorRevive();
        Assert.True(foe.gameObject.activeSelf);
        Assert.Equal(foe.maxLife, foe.ActorHealth);
    }

    [Fact]
    public void Bullet_hits_and_normal_attacks_record_the_nominal_damage()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, new Vector3(0, -3, 0));
        var foe = f.AddMonster(101001, new Vector3(0, 3, 0));
        foe.Sheild = 1000;
        foe.OnBeAttacked(hero);
        // The full attack power is recorded although the shield of 1000 is far larger than the
        // hit. A hit through OnBeAttackedValue records only the life taken.
        Assert.Equal(hero.attackPower, f.Fight.fightDamageInfoDic[101]);
        hero.OnBeAttacked(foe);   // a monster's damage is never recorded
        Assert.Single(f.Fight.fightDamageInfoDic);
    }

    [Fact]
    public void Skill_damage_takes_team_buff_and_attribute_bonuses()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, new Vector3(0, 0, 0));
        var foe = f.AddMonster(101001, new Vector3(0, 0.5f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 1000;
        hero.attackPower = 50;
        // Three separate bonuses, with different values so that a missing one shows up in the
        // result.
        f.Fight.teamAttackPowerIncreasePercent = 0.1f;
        hero.ActorController.buffAttackPowerIncreasePercent = 0.2f;
        hero.CurrentAttributeData!.atkIncreasePercent = 0.5f;
        var slash = BattleField.Choose(hero, 10101, foe);
        slash.meleeData!.Damage = 1.2f;
        f.StartFight();

        f.StepUntil(() => foe.ActorHealth < 1000);

        // The skill's own damage holds the team and buff bonuses, multiplied to 79.2. The
        // attribute bonus is not in it yet and is applied when the blow lands.
        Assert.Equal(1.2f * 50 * 1.1f * 1.2f, slash.atkDamage, 3);
        Assert.Equal(1000 - 118, foe.ActorHealth);   // 79.2 x 1.5 = 118.8, truncated
    }

    [Fact]
    public void Creation_applies_the_health_bonus_and_the_skill_exchange()
    {
        using var f = new BattleField();
        var own = f.Fight.GetAimAttributeData(101);
        // Both settings must precede AddHero, since they are read while the hero is created. The
        // pair names a skill the hero has and the one it gains for it.
        own.addHealthPercent = 0.5f;
        own.changeSkill = new[] { 10102, 10802 };
        var hero = f.AddHero(101, new Vector3(0, 0, 0));
        Assert.Equal(330, hero.ActorHealth);   // 220 x 1.5
        Assert.Equal(330, hero.maxLife);
        // The exchanged skill joins after the sorted ones; the original stays.
        Assert.Equal(new[] { 10102, 10101, 10802 }, hero.mySkills.Select(s => s.skillData.id));
    }

    [Fact]
    public void Shields_grow_with_the_battle_bonus_and_stop_at_maximum_life()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, new Vector3(0, 0, 0));
        f.Fight.shieldValueIncreasePercent = 0.5f;
        hero.AddSheild(33);
        Assert.Equal(49, hero.Sheild);   // 49.5 truncated
        // The bonus would make this 1500, far over the limit, so the shield stops at the hero's
        // current maximum life.
        hero.AddSheild(1000);
        Assert.Equal(hero.model.maxLifeCurrent, hero.Sheild);
    }
}
