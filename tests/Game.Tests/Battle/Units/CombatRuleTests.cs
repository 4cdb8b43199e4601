/*
 * Checks the number edges of combat on a hand-built battle, where each test creates its own field,
 * places units, sets one bonus and compares the outcome with a figure worked out beforehand. Tests
 * of a formula call the controller directly and need no frames. Tests of a blow or volley choose a
 * skill, start the fight and step frames until the effect shows. Bonuses have to be in place
 * before the call or blow that reads them.
 */
namespace Wavewarden.Game.Tests;

/// <summary>The edges of the combat rules: where a hit kills, where a bonus applies and how many shots a volley looses.</summary>
public class CombatRuleTests
{
    [Theory]
    [InlineData(94, false)]
    [InlineData(95, true)]   // exactly the remaining life: the unit is left at 0 and dies
    public void A_unit_dies_when_its_life_reaches_zero(int hit, bool dies)
    {
        using var f = new BattleField();
        var foe = f.AddMonster(101001, new Vector3(0, 3, 0));   // 95 life

        // A null attacker means no one is credited with the damage. A hit of 94 leaves 1 life and
        // no death, while 95 leaves 0 and exactly one.
        foe.OnBeAttackedValue(hit, DamageType.NormalAttack, null);

        Assert.Equal(95 - hit, foe.ActorHealth);
        Assert.Equal(dies, foe.isDead);
        Assert.Equal(dies ? new Actor[] { foe } : Array.Empty<Actor>(), f.Deaths);
    }

    [Theory]
    [InlineData(3, 0f)]
    [InlineData(2, 0.15f)]
    [InlineData(1, 0.3f)]   // chapter 1001 gives 0, 0.15, 0.3 for 0, 1, 2 hearts lost
    public void Heroes_hit_harder_and_start_with_more_life_for_every_heart_lost(int hearts, float bonus)
    {
        using var f = new BattleField();
        f.Fight.playerHealth = hearts;
        var hero = f.AddHero(101, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 0.5f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 1000;
        hero.attackPower = 100;

        // Heart losses reach the hero's life only through this call. With 2 hearts left, 220 x
        // 1.15 gives 253, and the Slash below then takes 115 instead of 100.
        hero.ActorController.UpdateFightInflunceCurrentHealth();
        Assert.Equal((int)(220 * (1f + bonus)), hero.ActorHealth);

        BattleField.Choose(hero, 10101, foe);   // Slash: 1.0 x attack power
        f.StartFight();
        f.StepUntil(() => foe.ActorHealth < 1000, 3f);
        Assert.Equal(1000 - (int)(100 * (1f + bonus)), foe.ActorHealth);
    }

    [Theory]
    [InlineData(0f, 3, 220)]
    [InlineData(0.1f, 3, 242)]
    [InlineData(0.25f, 3, 275)]
    [InlineData(0.1f, 2, 278)]   // with a heart lost: 220 x 1.1 x 1.15, truncated
    public void A_life_bonus_of_the_battle_holds_at_fight_start(float lifeBonus, int hearts, int life)
    {
        using var f = new BattleField();
        f.Fight.playerHealth = hearts;
        // Creating the hero already applies this bonus, so the later update must not stack it
        // again: 0.1 gives 242, not 220 x 1.1 x 1.1 = 266.
        f.Fight.GetAimAttributeData(101).addHealthPercent = lifeBonus;
        var hero = f.AddHero(101, Vector3.Zero);

        hero.ActorController.UpdateFightInflunceCurrentHealth();

        Assert.Equal(life, hero.ActorHealth);
        Assert.Equal(life, hero.maxLife);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]   // Whirlwind's area 1.0 grows to 1.5
    public void The_area_bonus_widens_a_heros_blow(float areaBonus, bool besideHit)
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero);
        var target = f.AddMonster(101001, new Vector3(0, 0.5f, 0));
        // At 1.25 from the hero, this foe lies outside the plain area of 1.0 and inside the
        // widened 1.5, so only the bonus can decide whether it is hit.
        var beside = f.AddMonster(101001, new Vector3(1.25f, 0, 0));
        foreach (var m in new[] { target, beside }) { BattleField.Freeze(m); m.ActorHealth = 1000; }
        hero.CurrentAttributeData!.atkRangePercent = areaBonus;
        BattleField.Choose(hero, 10102, target);
        f.StartFight();

        // The wait watches the target because the other foe may never be hit. Both are compared
        // after the same step, so one blow has to reach them together.
        f.StepUntil(() => target.ActorHealth < 1000, 3f);

        Assert.Equal(besideHit, beside.ActorHealth < 1000);
    }

    [Theory]
    [InlineData(0f, 0f, 3.6f)]
    [InlineData(0.5f, 0f, 5.4f)]
    [InlineData(0f, 0.25f, 4.5f)]
    [InlineData(0.5f, 0.25f, 6.75f)]
    public void Range_buffs_and_the_distance_bonus_lengthen_a_heros_reach(float buff, float distanceBonus, float reach)
    {
        using var f = new BattleField();
        var ranger = f.AddHero(102, Vector3.Zero);
        ranger.ActorController.buffAttackRangePercent = buff;
        ranger.CurrentAttributeData!.atkDistanceIncreasePercent = distanceBonus;
        var arrow = ranger.mySkills.First(s => s.skillData.id == 10201);   // Distance 3.6

        // The two bonuses multiply: 3.6 x 1.5 x 1.25 = 6.75, where adding them first would give
        // 6.3.
        Assert.Equal(reach, ranger.ActorController.attackReach(ranger, arrow), 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_volley_looses_exactly_its_bullet_count(int count)
    {
        using var f = new BattleField();
        var ranger = f.AddHero(102, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0.5f, 3f, 0));
        BattleField.Freeze(foe);
        BattleField.Choose(ranger, 10202, foe).rangeData!.atkBulletCount = count;   // 0.15 s apart after 0.25 s
        f.StartFight();

        var seen = new HashSet<BulletController>();
        // Sixty frames are one second, enough for a third shot due at 0.25 + 2 x 0.15 = 0.55 s.
        // Sampling each frame catches short flights, and the set counts a bullet once however long
        // it flies.
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            seen.UnionWith(BattleField.Flying());
        }

        Assert.Equal(count, seen.Count);
    }
}
