/*
 * Follows melee attacks from the chosen skill to the landed blow: where the attacker moves, when
 * the blow counts, whom it hits, and what knock-back and self-destruction do after it. Most tests
 * freeze the foe and raise its life, choose a skill, start the fight and step until the foe's life
 * drops, which marks the moment of the blow. Positions and statuses are read at that moment,
 * before later frames change them. The plain knock-back test skips the attack and drives the
 * controller directly.
 */
namespace Wavewarden.Game.Tests;

public class MeleeTests
{
    /// <summary>
    /// The leap and the dash stop 0.1 short of the foe, while the teleport comes out 0.5 past it:
    /// 3.5 + 0.5 = 4.0.
    /// </summary>
    public static TheoryData<string, int, int, float, float> Moves => new()
    {
        // case, hero, skill, foe distance ahead, where the hero stands when the blow lands (y)
        { "stand and strike", 101, 10101, 0.5f, 0f },
        { "leap", 108, 10802, 1.5f, 1.4f },
        { "dash", 105, 10502, 1.7f, 1.6f },
        { "teleport behind the target", 107, 10702, 3.5f, 4.0f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_four_move_types_land_the_blow_where_the_move_ends(string _, int heroId, int skillId, float distance, float landY)
    {
        using var f = new BattleField();
        var hero = f.AddHero(heroId, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, distance, 0));
        BattleField.Freeze(foe);
        // The raised life keeps the foe alive through the blow, so a drop below this figure is a
        // sure sign that it landed.
        foe.ActorHealth = 10000;
        BattleField.Choose(hero, skillId, foe);
        f.StartFight();

        f.StepUntil(() => foe.ActorHealth < 10000, 3f);

        Assert.Equal(0f, hero.transform.position.X, 2);
        Assert.Equal(landY, hero.transform.position.Y, 2);
        // The cooldown has to begin in the same step as the blow, and the figure must be visible
        // again even after the teleport, which hides it.
        Assert.Equal(RoleStatus.ColdDown, hero.status);
        Assert.True(hero.transform.Find("mc")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_teleporting_strike_vanishes_on_hide_and_faces_the_target_from_behind()
    {
        using var f = new BattleField();
        var hero = f.AddHero(107, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0.3f, 3.5f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 10000;
        BattleField.Choose(hero, 10702, foe);
        f.StartFight();

        // The hidden figure marks the first half of the strike. The foe must still have full life
        // here, because the blow comes only after the hero has moved.
        f.StepUntil(() => !hero.transform.Find("mc")!.gameObject.activeSelf, 2f);
        Assert.Equal(10000, foe.ActorHealth);
        f.StepUntil(() => foe.ActorHealth < 10000, 2f);
        // The hero started below the foe, so a larger Y means that it now stands behind it.
        Assert.True(hero.transform.position.Y > foe.transform.position.Y);
        // Landing to the right of the target's line, it faces left toward it.
        bool faceLeft = foe.transform.position.X < hero.transform.position.X;
        // A turn of 180 degrees about Y mirrors the figure, which is how facing left is expressed.
        Assert.Equal(faceLeft ? 180f : 0f, hero.ActorController.currentMoveClip!.transform.parent!.localEulerAngles.Y, 1);
    }

    [Fact]
    public void A_blow_with_no_area_hits_only_the_target_and_an_area_blow_hits_every_foe_near_the_owner()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero);
        var target = f.AddMonster(101001, new Vector3(0, 0.5f, 0));
        // This foe is 0.5 from the hero, since 0.4 and 0.3 are the sides of a right triangle. That
        // is as near as the target, so being spared by Slash cannot be a matter of distance.
        var beside = f.AddMonster(101001, new Vector3(0.4f, 0.3f, 0));
        foreach (var m in new[] { target, beside }) { BattleField.Freeze(m); m.ActorHealth = 1000; }
        BattleField.Choose(hero, 10101, target);   // Slash: no area
        f.StartFight();
        f.StepUntil(() => target.ActorHealth < 1000, 3f);
        Assert.Equal(1000, beside.ActorHealth);

        // Choose overwrites the hero's status, so the first attack and its cooldown have to run
        // out before the next skill is set.
        f.StepUntil(() => hero.status == RoleStatus.None, 3f);
        BattleField.Choose(hero, 10102, target);   // Whirlwind: area 1.0
        f.StepUntil(() => beside.ActorHealth < 1000, 3f);
        Assert.Equal(1000 - 30, beside.ActorHealth);   // 1.4 x 22 = 30.8, truncated
        // The target took both blows, 22 from Slash and 30 from Whirlwind.
        Assert.Equal(1000 - 22 - 30, target.ActorHealth);
    }

    [Fact]
    public void A_self_destructing_unit_dies_right_after_its_blow()
    {
        using var f = new BattleField();
        var bomber = f.AddHero(109, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 0.9f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 1000;
        BattleField.Choose(bomber, 10901, foe);
        f.StartFight();

        f.StepUntil(() => foe.ActorHealth < 1000, 3f);

        // The blow deals 3.5 x 30 = 105. The death is checked with no further step, so it has to
        // follow within the same frame.
        Assert.Equal(1000 - (int)(3.5f * 30), foe.ActorHealth);
        Assert.True(bomber.isDead);
        Assert.Equal(new Actor[] { bomber }, f.Deaths);
    }

    [Fact]
    public void Knock_back_pushes_away_from_the_source_and_holds_the_walk()
    {
        using var f = new BattleField();
        var foe = f.AddMonster(101001, new Vector3(0, 1, 0));
        var c = foe.ActorController;
        c.ApplyKnockback(Vector3.Zero, 0.5f, 0.23f);
        // Three frames are 0.05 s, well inside the slide of 0.23 s.
        f.Step(3);
        var during = foe.transform.position;
        // At a speed of 100 even one call would move the foe visibly, so an unchanged position
        // shows that the walk is blocked.
        c._moveTowards(new Vector3(0, -5, 0), 100f);
        Assert.Equal(during, foe.transform.position);   // no walking while sliding
        f.StepSeconds(0.25f);
        Assert.Equal(1.5f, foe.transform.position.Y, 3);

        // With the source on the foe's own position there is no line to push along, and the foe
        // must stay at 1.5 instead of moving to an undefined place.
        c.ApplyKnockback(foe.transform.position, 0.5f, 0.1f);   // no direction from its own point
        f.StepSeconds(0.15f);
        Assert.Equal(1.5f, foe.transform.position.Y, 3);
    }

    [Fact]
    public void A_knock_back_blow_pushes_the_target_along_the_line_from_the_fire_point()
    {
        using var f = new BattleField();
        var tank = f.AddHero(104, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 0.5f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 1000;
        BattleField.Choose(tank, 10401, foe);   // Shield Push: knock-back 0.3
        f.StartFight();
        var from = foe.transform.position;
        f.StepUntil(() => foe.ActorHealth < 1000, 3f);
        // The source is read once the blow has landed, while the foe's starting point was taken
        // before the fight.
        var source = tank.ActorController.FirePointPos;
        f.StepSeconds(0.3f);
        // The push runs along the line from the fire point through the foe, so the distance
        // between them grows by the full 0.3.
        Assert.Equal(Vector3.Distance(from, source) + 0.3f, Vector3.Distance(foe.transform.position, source), 2);
    }

    [Fact]
    public void A_delayed_leap_starts_late_and_its_blow_waits_for_the_landing_not_the_atk_event()
    {
        using var f = new BattleField();
        var brawler = f.AddHero(108, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 1.5f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 10000;
        var leap = BattleField.Choose(brawler, 10802, foe);
        // The leap starts at 0.3 s and lands at about 0.65 s. The checks below fall at 0.25 s,
        // still on the ground, and at 0.45 s, in mid-air.
        leap.meleeData!.MoveStartTime = 0.3f;   // leap 1.4 in 0.35 s
        f.StartFight();
        f.StepUntil(() => brawler.status == RoleStatus.Attack, 1f);

        f.StepSeconds(0.25f);
        Assert.Equal(0f, brawler.transform.position.Y, 3);   // not yet
        f.StepSeconds(0.2f);
        Assert.True(brawler.transform.position.Y > 0.05f);   // in the air; the animation's own "atk" lands nothing
        Assert.Equal(10000, foe.ActorHealth);
        f.StepUntil(() => foe.ActorHealth < 10000, 1f);
        // The hero stands at the end of the leap when the damage arrives, so the landing released
        // the blow.
        Assert.Equal(1.4f, brawler.transform.position.Y, 2);
    }

    [Fact]
    public void A_teleporting_hero_hides_its_shield_mark_and_shows_it_again_after_the_strike()
    {
        using var f = new BattleField();
        var shadow = f.AddHero(107, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 3.5f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 10000;
        var mark = shadow.ActorController.sheild!.gameObject;
        // The mark is switched on by hand, so the test follows only its hiding and return, with no
        // shield given to the hero.
        mark.SetActive(true);
        BattleField.Choose(shadow, 10702, foe);
        f.StartFight();
        f.StepUntil(() => shadow.status == RoleStatus.Attack, 1f);
        Assert.False(mark.activeSelf);
        f.StepUntil(() => shadow.status == RoleStatus.ColdDown, 2f);
        Assert.True(mark.activeSelf);
    }
}
