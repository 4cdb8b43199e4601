/*
 * Tests the fight statistics in two ways. One test plays a whole first wave through the world,
 * compares the recorded totals with the life the units lost, then saves, resets and resumes the
 * run to see that the statistics come back. The other feeds hits straight into a new FightStats,
 * with numbers small enough to check by hand, and reads the line shown after a loss.
 */
namespace Wavewarden.Game.Tests.Battle.World;

public class FightStatsTests : IDisposable
{
    private readonly BattleWorldGame _b = new();

    public void Dispose() => _b.Dispose();

    private bool StepUntil(Func<bool> done, float seconds)
    {
        // Game time is counted in frames, 60 to a second, so 120 seconds is at most 7200 steps.
        // The condition is asked once more on return, so one met by the very last step still
        // counts.
        for (int i = 0; i < seconds * 60 && !done(); i++) _b.Game.Step();
        return done();
    }

    /// <summary>Recruits on every offer and plays the first wave's fight to its end.</summary>
    private bool PlayFirstFight()
    {
        int fightEnds = 0;
        EventCenter.AddListener<bool>(EventCenterType.FightEnd, _ => fightEnds++);
        // The cards of the first wave only: the next wave's start is where the run is saved.
        _b.Screens.onCardPanel = () =>
        {
            if (fightEnds > 0) return;
            _b.Fight.UseCardData(_b.Card(10102));
            // NextStageIE sends the next group a second after the card is used; without this call
            // the wave would wait at the card panel.
            Tween.DelayedCall(1f, () => _b.World.startCoroutine(_b.World.NextStageIE()));
        };
        // The listener and the panel callback must be in place before the world starts, or the
        // first offer would go unanswered.
        _b.World.start();
        Assert.True(StepUntil(() => fightEnds > 0, 120), "the fight did not end");
        return _b.Roles.isWin;
    }

    [Fact]
    public void The_stats_add_up_to_what_the_units_lost_and_a_resumed_run_keeps_them()
    {
        bool won = PlayFirstFight();
        var stats = _b.Fight.stats;
        var monsters = _b.Roles.monsters.Cast<Monster>().ToList();
        // Health is clamped at zero, so overkill is not expected in the total: a monster with 100
        // life left at -20 counts as 100 dealt.
        Assert.Equal(monsters.Sum(m => m.Data.maxLife - Math.Max(0, m.ActorHealth)), stats.heroes.Values.Sum(k => k.dealt));
        Assert.Equal(monsters.Count(m => m.isDead), stats.heroes.Values.Sum(k => k.kills));
        // In this fight the heroes are hurt by monsters only, so both sides of the ledger must
        // give the same sum.
        Assert.Equal(stats.heroes.Values.Sum(k => k.taken), stats.monsterDamage.Values.Sum());
        var swordsmen = stats.heroes[101];
        Assert.Equal(_b.Roles.heros.Count, swordsmen.fielded);
        Assert.InRange(swordsmen.averageAliveSeconds, 0.5f, 120f);

        var wave = Assert.Single(stats.waves);
        Assert.Equal((1, won), (wave.wave, wave.won));
        Assert.Equal(won ? _b.Fight.playerHealth : _b.Fight.playerHealth - 1, wave.hearts);

        // Saved with the next wave's start and brought back by continuing the run there.
        int panels = _b.Screens.cardPanels;
        Assert.True(StepUntil(() => _b.Screens.cardPanels > panels, 10), "the next wave did not start");
        // Finishes pending writes first, since the file is read straight from disk on the next
        // line.
        SaveWriter.Flush();
        var saved = (GameFightModelBase)SaveJson.Deserialize(typeof(GameFightModelBase), File.ReadAllBytes(_b.User.gameFightData!._filePath))!;
        _b.World.ResetFightMode();
        // Empty statistics after the reset prove that what is compared below came from the save
        // and not from memory; stats still refers to the first fight's object.
        Assert.Empty(_b.Fight.stats.heroes);
        _b.User.gameFightData = saved;
        _b.World.GoOnGame();
        var resumed = _b.Fight.stats;
        Assert.Equal(stats.heroes.Keys, resumed.heroes.Keys);
        Assert.All(stats.heroes, e => Assert.Equivalent(e.Value, resumed.heroes[e.Key]));
        Assert.Equal(stats.monsterDamage, resumed.monsterDamage);
        Assert.Equivalent(stats.waves, resumed.waves);
    }

    [Fact]
    public void Hits_count_for_the_side_that_dealt_them_and_the_loss_line_names_the_worst_monster_kind()
    {
        _b.Use(10102);
        var hero = _b.Roles.heros[0];
        var stats = new FightStats();
        var wave = _b.Data.monsterWaveDatas.Values.First();
        var monster = new Monster(wave, null);
        stats.RecordHit(hero, monster, 30, killed: true);
        stats.RecordHit(monster, hero, 62, killed: false);
        // A hit without a source raises what the hero took but belongs to no monster kind.
        stats.RecordHit(null, hero, 38, killed: false);
        // A monster hitting a monster (a blast among foes) counts for no hero.
        stats.RecordHit(monster, monster, 10, killed: false);

        var kind = stats.heroes[101];
        // Taken is 62 + 38 = 100, the sourceless hit included, and the Goblin's 62 of it gives the
        // 62 % in the loss line.
        Assert.Equal((30f, 100f, 1), (kind.dealt, kind.taken, kind.kills));
        Assert.Equal(62f, stats.monsterDamage[wave.monsterData.id]);
        Assert.Equal("Goblin dealt 62 % of the damage you took", stats.LossLine(_ => "Goblin"));
        // With no damage recorded there is no worst kind to name, so the line falls back to the
        // heroes' weak attack.
        Assert.Equal("Your heroes dealt too little damage to win a fight", new FightStats().LossLine(_ => "?"));
    }
}
