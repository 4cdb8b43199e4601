/*
 * Tests how a unit's status moves between standing, walking, attacking and cooling down, and what
 * feeds those changes: target search, skill choice, buffs, quality and slots. Some tests start the
 * fight and watch the status frame by frame; others call the ActorController directly and check
 * the result at once. Foes are frozen and, where a fight lasts, given very large life, so that the
 * unit under test is the only thing that decides the outcome.
 */
namespace Wavewarden.Game.Tests;

public class StateMachineTests
{
    /// <summary>
    /// Lists the statuses a unit passes through, without repeats in a row. It looks once after each
    /// frame, so a status entered and left within one frame doesn't appear.
    /// </summary>
    private static List<RoleStatus> Statuses(BattleField f, Actor unit, float seconds)
    {
        var seen = new List<RoleStatus> { unit.status };
        for (int i = 0; i < seconds * 60; i++)
        {
            f.Step();
            if (seen[^1] != unit.status) seen.Add(unit.status);
        }
        return seen;
    }

    [Fact]
    public void A_unit_walks_to_its_slot_in_the_formation_and_idles_there()
    {
        using var f = new BattleField();
        var foe = f.AddMonster(101001, Vector3.Zero);
        foe.SoltId = (0, 5);
        var slot = f.World.mapCurrent.MonsterSlots!.slotsDic[(0, 5)].position;
        // The point passed in is one unit above the slot, but the last assertion measures to the
        // slot itself, so the walk must end at the place given by SoltId and not at this point.
        foe.ActorController.GoToAimSlots(slot + new Vector3(0, 1, 0));
        Assert.True(foe.ActorController.CurrentIsGoToSlots());

        f.StepSeconds(0.35f);
        Assert.Equal(RoleStatus.GoToAimSlot, foe.status);
        Assert.True(foe.movieClip!.CheckCurrentAnimationName("run"));
        f.StepSeconds(0.1f);
        Assert.Equal(RoleStatus.Idle, foe.status);
        Assert.True(Vector3.Distance(slot, foe.transform.position) <= 0.05f);
    }

    [Fact]
    public void A_fight_cycle_searches_closes_in_attacks_cools_down_and_searches_again()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 2, 0));
        BattleField.Freeze(foe);
        // Enough life to outlast three seconds of attacks; a dead foe would end the cycle early.
        foe.ActorHealth = 10000;
        f.StartFight();

        var seen = Statuses(f, hero, 3f);

        // The foe is 2 units away, so the hero has to walk before its first attack. After the
        // cool-down the status falls back to None, and from there the search starts again. Later
        // statuses are cut off because the cycle goes on.
        Assert.Equal(new[] { RoleStatus.Idle, RoleStatus.Patrol, RoleStatus.Attack, RoleStatus.ColdDown, RoleStatus.None, RoleStatus.Patrol, RoleStatus.Attack },
            seen.Take(7));
        Assert.True(foe.ActorHealth < 10000);
    }

    /// <summary>
    /// The cool-down is 0.8 x (1 - buff), with a floor of 0.4. A buff of 0.3 gives 0.56 s; a buff
    /// of 0.7 would give 0.24 s and is held at 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(0.3f, 0.56f)]
    [InlineData(0.7f, 0.4f)]   // never shorter than half the row's time
    public void Attack_speed_buffs_shorten_the_cool_down(float buff, float seconds)
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 0.5f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 10000;
        hero.ActorController.buffAttackSpeedPercent = buff;
        BattleField.Choose(hero, 10101, foe);   // Slash: cool-down 0.8
        f.StartFight();
        f.StepUntil(() => hero.status == RoleStatus.ColdDown, 3f);
        int frames = 0;
        while (hero.status == RoleStatus.ColdDown) { f.Step(); frames++; }
        // Allows one frame either way: 0.56 s is 33.6 frames, so 33 or 34 pass.
        Assert.InRange(frames, seconds * 60 - 1, seconds * 60 + 1);
    }

    [Fact]
    public void A_one_time_skill_comes_after_its_count_of_normal_attacks_and_never_again()
    {
        using var f = new BattleField();
        var brawler = f.AddHero(108, Vector3.Zero, level: 8);   // Ground Pound: once, after 2 normal attacks
        var foe = f.AddMonster(101001, new Vector3(0, 0.5f, 0));
        BattleField.Freeze(foe);
        foe.ActorHealth = 100000;
        f.StartFight();

        var chosen = new List<int>();
        Skill? last = null;
        for (int i = 0; i < 20 * 60; i++)
        {
            f.Step();
            var now = brawler.ActorController.findCurrentSKill;
            // A choice is recorded when the skill object changes. Two normal attacks in a row use
            // the same object and count as two only because the field is null on some frame
            // between them, which resets last.
            if (now is not null && now != last) chosen.Add(now.skillData.id);
            last = now;
        }

        Assert.Equal(new[] { 10801, 10801, 10803 }, chosen.Take(3));
        // In 20 seconds of fighting the count of normal attacks is reached again and again, yet
        // the one-time skill appears once; its id in the list checked below marks it as spent.
        Assert.Single(chosen, id => id == 10803);
        Assert.Contains(10802, chosen);   // the count-based special keeps coming
        Assert.Equal(new[] { 10803 }, brawler.ActorController.hasUseOnceAtkSkills);
    }

    [Fact]
    public void A_target_that_dies_while_the_unit_walks_is_dropped()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero);
        var foe = f.AddMonster(101001, new Vector3(0, 4, 0));
        BattleField.Freeze(foe);
        // A second foe keeps the fight going when the first dies.
        BattleField.Freeze(f.AddMonster(101001, new Vector3(0, 9, 0)));
        BattleField.Choose(hero, 10101, foe);
        f.StartFight();
        f.Step(5);
        // Makes sure the hero is still on its way after five frames, since the case tested is a
        // target lost while walking, not during an attack.
        Assert.Equal(RoleStatus.Patrol, hero.status);
        foe.KillActor();
        f.Step();
        Assert.Null(hero.target);
        Assert.Equal(RoleStatus.None, hero.status);
    }

    [Fact]
    public void The_search_reaches_the_patrol_range_only_while_a_skill_is_chosen()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero);
        var far = f.AddMonster(101001, new Vector3(0, 1.5f, 0));
        // Nearer than the living foe and inside both search radii, so it would be picked if the
        // dead were not skipped.
        var dead = f.AddMonster(101001, new Vector3(0, 0.5f, 0));
        dead.KillActor();
        var c = hero.ActorController;

        c.findCurrentSKill = null;
        c.SearchTarget();
        Assert.Null(hero.target);   // radius 1 without a skill, and the dead are skipped

        // The living foe is 1.5 away, outside the radius of 1, and comes within reach only through
        // the chosen skill. No frame is stepped, so the result comes from this call alone.
        c.findCurrentSKill = hero.mySkills[0];
        c.SearchTarget();
        Assert.Same(far, hero.target);
    }

    [Fact]
    public void Quality_upgrades_stop_at_three_and_level_four_is_refused()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero, quality: 2);
        var c = hero.ActorController;
        // Clips are indexed by quality minus one, so quality 2 shows index 1 and quality 3 shows
        // index 2.
        Assert.True(c.movieClipGroup[1].gameObject.activeSelf);

        c.Upgrade(2);
        Assert.Equal(3, hero.heroQuality!.quality);
        // The upgrade works the attack power out again from the model's base and the new quality's
        // factor, cut down to a whole number.
        Assert.Equal((int)(hero.heroQuality.attackPowermag * hero.model.attackPowerCurrent), hero.attackPower);
        Assert.Same(c.movieClipGroup[2], c.currentMoveClip);
        Assert.Equal(new[] { false, false, true, false }, c.movieClipGroup.Select(m => m.gameObject.activeSelf));

        int power = hero.attackPower;
        c.UpdateTo(4);
        // Matches the exact log text with the refused level at its end, so rewording the message
        // breaks this test. The refusal must leave quality and power as they were.
        Assert.True(f.Game.Log.Contains("等级不能超过四：4"));
        Assert.Equal(3, hero.heroQuality.quality);
        Assert.Equal(power, hero.attackPower);
    }

    [Fact]
    public void Fight_start_life_grows_with_level_buffs_and_lost_hearts()
    {
        using var f = new BattleField();
        var hero = f.AddHero(101, Vector3.Zero);
        hero.ActorController.buffHealthIncreasePercent = 0.1f;
        f.Fight.playerHealth = 2;   // one heart lost
        float lost = f.Game.Context.user!.chapterData!.LoseIncreasePercent(1);
        hero.ActorController.UpdateFightInflunceCurrentHealth();
        // Base life is 220. The 10% buff makes it 242, which then grows by the share for one lost
        // heart; a share of 0.1, for example, would give 266.2, cut down to 266.
        Assert.Equal((int)(1.1f * 220 * (1 + lost)), hero.ActorHealth);
    }

    [Fact]
    public void Between_waves_a_unit_pops_back_onto_its_slot()
    {
        using var f = new BattleField();
        var foe = f.AddMonster(101001, new Vector3(3, 3, 0));
        foe.SoltId = (1, 4);
        var c = foe.ActorController;
        c.ShowBigInSlot(0.05f);
        // The unit is moved at once, before any frame runs; only the scaling of the clip and the
        // shadow takes time.
        Assert.Equal(f.World.mapCurrent.MonsterSlots!.slotsDic[(1, 4)].position, foe.transform.position);
        Assert.Equal(Vector3.Zero, c.shadow!.localScale);
        f.StepSeconds(0.3f);
        Assert.True(c.currentMoveClip!.transform.localScale.Y > 1.2f);   // the tall step of the pop
        f.StepSeconds(0.6f);
        // By 0.9 s in all the pop is over. Clip and shadow must be back at their normal scale, or
        // the unit would enter the next wave stretched or without its shadow.
        Assert.Equal(Vector3.One, c.currentMoveClip.transform.localScale);
        Assert.Equal(c.shadowScale, c.shadow.localScale);
        c.ResetState();
        Assert.Equal(RoleStatus.None, foe.status);
    }
}
