/*
 * Tests projectiles from launch to return: volleys, penetration, bursts, range and lifetime
 * limits, and the pool they go back to. A test either lets a unit fire by itself, by choosing its
 * skill and starting the fight, or calls BulletManager to send one projectile along a known path.
 * Targets are frozen in place and mostly given 1000 life, so that nobody dies and the exact loss
 * can be read. Expected times count 60 frames to a second.
 */
namespace Wavewarden.Game.Tests;

public class RangedTests
{
    [Fact]
    public void A_volley_fires_its_count_at_the_row_interval_along_the_first_direction()
    {
        using var f = new BattleField();
        var ranger = f.AddHero(102, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0.5f, 3f, 0));
        BattleField.Freeze(foe);
        BattleField.Choose(ranger, 10202, foe);   // Triple Shot: 3 arrows 0.15 s apart after 0.25 s
        f.StartFight();

        var launches = new List<(int frame, Vector3 dir)>();
        // Flying projectiles are listed again on each frame, so the set lets each one be recorded
        // only on the frame it first appears.
        var seen = new HashSet<BulletController>();
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            foreach (var b in BattleField.Flying())
                if (seen.Add(b)) launches.Add((i, b.moveDir));
            // By the ranges below, the second arrow leaves on frames 23 to 26 and the third on 32
            // to 36, so frame 30 falls between them and it is the third arrow that proves the aim
            // is kept.
            if (i == 30) foe.transform.position = new Vector3(-2f, 3f, 0);   // the later arrows keep the first aim
        }

        Assert.Equal(3, launches.Count);
        // 0.25 s is 15 frames, with one frame allowed either way.
        Assert.InRange(launches[0].frame, 14, 16);
        // 0.15 s is 9 frames; a tenth is allowed when the timer passes the interval one frame
        // late.
        Assert.InRange(launches[1].frame - launches[0].frame, 9, 10);
        Assert.InRange(launches[2].frame - launches[1].frame, 9, 10);
        Assert.All(launches, l => Assert.Equal(launches[0].dir, l.dir));
    }

    [Fact]
    public void A_piercing_bolt_hits_its_penetration_count_then_ends()
    {
        using var f = new BattleField();
        var crossbow = f.AddHero(106, Vector3.Zero);
        // Four foes stand in a column at heights 1.2, 1.7, 2.2 and 2.7, one more than the bolt can
        // pierce, so the last one shows where it stops.
        var line = Enumerable.Range(0, 4).Select(i => f.AddMonster(101001, new Vector3(0.15f, 1.2f + i * 0.5f, 0))).ToList();
        foreach (var m in line) { BattleField.Freeze(m); m.ActorHealth = 1000; }
        BattleField.Choose(crossbow, 10601, line[0]);   // Bolt: penetration 3
        f.StartFight();

        f.StepSeconds(1.5f);

        Assert.Equal(new[] { true, true, true, false }, line.Select(m => m.ActorHealth < 1000));
        Assert.Empty(BattleField.Flying());
    }

    [Fact]
    public void A_burst_on_hit_also_hurts_the_foes_around()
    {
        using var f = new BattleField();
        var mage = f.AddHero(103, Vector3.Zero);
        var target = f.AddMonster(101001, new Vector3(0, 3f, 0));
        // About 0.56 from the target, inside the burst radius of 0.7 but beside the line of
        // flight.
        var beside = f.AddMonster(101001, new Vector3(0.55f, 3.1f, 0));
        foreach (var m in new[] { target, beside }) { BattleField.Freeze(m); m.ActorHealth = 1000; }
        BattleField.Choose(mage, 10301, target);   // Fireball: 0.8 x 20 direct, burst 0.5 x 20 within 0.7
        f.StartFight();

        // Stops on the first frame with damage, before a second fireball could add to the numbers.
        f.StepUntil(() => target.ActorHealth < 1000, 2f);

        // The target takes the direct hit and the burst, 16 + 10 = 26, while its neighbour takes
        // the burst alone.
        Assert.Equal(1000 - 16 - 10, target.ActorHealth);
        Assert.Equal(1000 - 10, beside.ActorHealth);
    }

    [Fact]
    public void A_burst_at_the_end_of_the_flight_goes_off_where_the_projectile_stops()
    {
        using var f = new BattleField();
        var mage = f.AddHero(110, Vector3.Zero);
        var target = f.AddMonster(101001, new Vector3(-3f, 0, 0));
        // Stands 0.6 beside the orb's path, within the burst radius of 0.8, and close to where the
        // flight ends.
        var nearEnd = f.AddMonster(101001, new Vector3(0.6f, 7.3f, 0));
        foreach (var m in new[] { target, nearEnd }) { BattleField.Freeze(m); m.ActorHealth = 1000; }
        var orb = BattleField.Choose(mage, 11001, target);   // Frost Orb: burst 0.6 x 22 within 0.8 when it ends
        f.StartFight();
        f.Step();
        // Sent by hand because the chosen target lies to the left, which is where the mage aims
        // its own attacks.
        BulletManager.Emit(mage, "frostorb", Vector3.UnitY, DamageType.NormalAttack, orb, 1);   // past everybody, up the field

        f.StepUntil(() => nearEnd.ActorHealth < 1000, 2f);

        // 0.6 x 22 = 13.2 is cut down to 13. A direct hit would have added to this, so the loss
        // comes from the burst alone.
        Assert.Equal(1000 - 13, nearEnd.ActorHealth);
        // Shows that this end point is more than 6.5 from the fire point, so a burst near the mage
        // could not have reached the foe.
        Assert.True(Vector3.Distance(mage.ActorController.FirePointPos, new Vector3(0, 7.3f, 0)) > 6.5f);
    }

    [Fact]
    public void Clearing_the_units_takes_their_projectiles_out_of_the_air_without_the_burst()
    {
        using var f = new BattleField();
        var mage = f.AddHero(110, Vector3.Zero);
        var target = f.AddMonster(101001, new Vector3(-3f, 0, 0));
        BattleField.Freeze(target);
        var orb = BattleField.Choose(mage, 11001, target);
        f.StartFight();
        f.Step();
        // Counted before the launch, so that an equal count after the reset proves the orb went
        // back to the pool.
        int idle = BulletManager.IdleCount("frostorb");
        var bullet = BulletManager.Emit(mage, "frostorb", Vector3.UnitY, DamageType.NormalAttack, orb, 1)!;
        f.StepSeconds(0.2f);

        f.World.roleMgr.reset();
        Assert.False(bullet.controller!.inFlight);
        Assert.False(bullet.gameObject.activeSelf);
        Assert.Equal((0, idle), (BulletManager.FlyingCount, BulletManager.IdleCount("frostorb")));

        // A unit of the next battle on the orb's way.
        var next = f.AddMonster(101001, new Vector3(0f, 3f, 0));
        BattleField.Freeze(next);
        // Makes the new unit hittable; otherwise its untouched life would prove nothing about the
        // removed orb.
        next.ActorController.SetCollision(true);
        next.ActorHealth = 1000;
        f.StepSeconds(2f);
        Assert.Equal(1000, next.ActorHealth);
    }

    [Fact]
    public void Without_penetration_the_projectile_ends_on_its_first_frame_with_its_burst()
    {
        using var f = new BattleField();
        var mage = f.AddHero(110, Vector3.Zero);
        var near = f.AddMonster(101001, new Vector3(0.3f, 0.5f, 0));
        BattleField.Freeze(near);
        near.ActorHealth = 1000;
        var orb = BattleField.Choose(mage, 11001, near);
        // Changed before the launch, so the projectile starts out with no hits to spend.
        orb.rangeData!.Penetration = 0;
        f.StartFight();
        f.Step();
        var bullet = BulletManager.Emit(mage, "frostorb", Vector3.UnitY, DamageType.Skill, orb, 1)!;
        // Emit leaves the orb in flight; the end and the burst come with the next frame, which the
        // following step runs.
        Assert.True(bullet.controller!.inFlight);
        f.Step();
        Assert.False(bullet.controller.inFlight);
        // The foe is about 0.6 from the mage, inside the burst radius, and loses the same 13 as
        // from a burst at full range.
        Assert.Equal(1000 - 13, near.ActorHealth);
    }

    [Fact]
    public void Projectiles_end_at_their_range_or_after_two_seconds_and_their_records_are_reused()
    {
        using var f = new BattleField();
        var ranger = f.AddHero(102, Vector3.Zero);
        // 30 units away, far beyond the arrow's range of 7, so the foe serves as a target to
        // choose and not as one to hit.
        var foe = f.AddMonster(101001, new Vector3(0, 30, 0));
        BattleField.Freeze(foe);
        var arrow = BattleField.Choose(ranger, 10201, foe);
        f.StartFight();
        f.Step();
        int idle = BulletManager.IdleCount("arrow");

        var first = BulletManager.Emit(ranger, "arrow", Vector3.UnitX, DamageType.NormalAttack, arrow, 1)!;
        var second = BulletManager.Emit(ranger, "arrow", -Vector3.UnitX, DamageType.NormalAttack, arrow, 1)!;
        Assert.NotSame(first, second);
        f.StepSeconds(0.8f);   // 8 units a second: past the range of 7
        // After 0.8 s the arrow has flown 8 x 0.8 = 6.4, still short of 7; 0.15 s later it would
        // be at 7.6 and has ended.
        Assert.True(first.controller!.inFlight);
        f.StepSeconds(0.15f);
        Assert.False(first.controller.inFlight);
        Assert.False(second.controller!.inFlight);
        Assert.Equal(idle, BulletManager.IdleCount("arrow"));

        var slow = BulletManager.Emit(ranger, "arrow", Vector3.UnitX, DamageType.NormalAttack, arrow, 1)!;
        Assert.Same(second, slow);   // the last returned comes back first
        // At one unit a second the arrow covers about 2 units in its lifetime, so the range can't
        // end it and the two-second limit must. It is checked at 1.95 s and again at 2.05 s.
        slow.controller!.moveSpeed = 1f;
        f.StepSeconds(1.95f);
        Assert.True(slow.controller.inFlight);
        f.StepSeconds(0.1f);
        Assert.False(slow.controller.inFlight);
    }

    [Fact]
    public void A_heros_projectile_passes_over_other_heroes()
    {
        using var f = new BattleField();
        var ranger = f.AddHero(102, Vector3.Zero);
        // Exactly on the straight line from the ranger to the foe, so the arrow has to cross this
        // hero to score.
        var friend = f.AddHero(101, new Vector3(0.15f, 1.5f, 0));
        BattleField.Freeze(friend);
        var foe = f.AddMonster(101001, new Vector3(0.3f, 3f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 1000;
        BattleField.Choose(ranger, 10201, foe);
        f.StartFight();

        f.StepUntil(() => foe.ActorHealth < 1000, 2f);

        Assert.Equal(friend.maxLife, friend.ActorHealth);
        Assert.Equal(1000 - 18, foe.ActorHealth);
    }

    [Fact]
    public void A_self_driven_projectile_hurts_its_penetration_count_once_each_and_then_goes()
    {
        using var f = new BattleField();
        var ranger = f.AddHero(102, Vector3.Zero);
        var line = Enumerable.Range(0, 3).Select(i => f.AddMonster(101001, new Vector3(0.15f, 1f + i * 0.6f, 0))).ToList();
        foreach (var m in line) { BattleField.Freeze(m); m.ActorHealth = 1000; }
        line[1].KillActor();   // the dead are flown past

        // The fight is never started, so the ranger fires nothing of its own and the damage total
        // below belongs to this arrow. It carries 7 damage and one allowed hit.
        var bullet = BulletManager.EmitSelfDriven(ranger, "arrow", "idle", Vector3.UnitY, 7, 1, penetrationDisappear: true)!;
        f.StepSeconds(1f);

        Assert.Equal(993, line[0].ActorHealth);
        Assert.Equal(1000, line[2].ActorHealth);   // one hit allowed
        Assert.False(bullet.gameObject.activeSelf);
        Assert.Equal(7 + 7, f.Fight.fightDamageInfoDic[102]);   // the nominal damage at the hit, then the life lost
    }
}
