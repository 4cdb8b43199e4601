namespace Wavewarden.Game.Tests.Runs;

/// <summary>The day's challenge: one level and seed per date and version, its reward once a day however the clock moves.</summary>
public class DailyChallengeTests
{
    private static readonly int[] Levels = Enumerable.Range(1001, 48).ToArray();

    private static RunResult Result(int hearts, int waves, float damage) =>
        new(hearts > 0, hearts, waves, string.Join(",", Enumerable.Repeat("1", waves)), new SortedDictionary<int, float> { [101] = damage });

    [Fact]
    public void A_date_and_version_give_one_level_and_seed_and_the_days_differ()
    {
        var day = new DateTime(2026, 12, 24, 8, 0, 0);
        var first = DailyChallenge.For(day, Levels, "1.2.0");
        // Later the same day, and on another machine's run of the same version: the same challenge.
        Assert.Equal(first, DailyChallenge.For(day.AddHours(15), Levels, "1.2.0"));
        Assert.Contains(first.level, Levels);
        Assert.InRange(first.seed, 1, int.MaxValue);
        var week = Enumerable.Range(0, 7).Select(d => DailyChallenge.For(day.AddDays(d), Levels, "1.2.0")).ToList();
        Assert.True(week.Select(c => c.seed).Distinct().Count() == 7 && week.Select(c => c.level).Distinct().Count() > 1);
        Assert.NotEqual(first.seed, DailyChallenge.For(day, Levels, "1.3.0").seed);
    }

    [Fact]
    public void The_reward_is_paid_once_a_day_and_a_clock_set_back_pays_nothing()
    {
        using var game = new TestGame();
        game.Step(3);
        var user = game.Context.user!;
        int gold = user.itemInfo.gold;
        var day = new DateTime(2026, 12, 24);

        Assert.Equal(DailyChallenge.RewardGold, DailyChallenge.Settle(user, day, Result(1, 5, 300)));
        Assert.Equal(0, DailyChallenge.Settle(user, day, Result(3, 3, 900)));
        // The clock set back a day, then forward again to the paid day: neither pays.
        Assert.Equal(0, DailyChallenge.Settle(user, day.AddDays(-1), Result(0, 4, 100)));
        Assert.Equal(0, DailyChallenge.Settle(user, day, Result(0, 4, 100)));
        Assert.Equal(gold + DailyChallenge.RewardGold, user.itemInfo.gold);
        Assert.Equal(DailyChallenge.RewardGold, DailyChallenge.Settle(user, day.AddDays(1), Result(0, 2, 50)));
        Assert.Equal(gold + 2 * DailyChallenge.RewardGold, user.itemInfo.gold);
    }

    [Theory]
    [InlineData(2, 5, 100f, true)]   // more hearts left
    [InlineData(1, 6, 100f, true)]   // as many hearts, more waves
    [InlineData(1, 5, 101f, true)]   // then more damage
    [InlineData(1, 5, 99f, false)]
    [InlineData(0, 9, 999f, false)]  // a loss never beats a win
    public void The_days_best_is_more_hearts_then_waves_then_damage(int hearts, int waves, float damage, bool better)
    {
        using var game = new TestGame();
        game.Step(3);
        var user = game.Context.user!;
        var day = new DateTime(2026, 12, 24);
        DailyChallenge.Settle(user, day, Result(1, 5, 100));
        DailyChallenge.Settle(user, day, Result(hearts, waves, damage));
        Assert.Equal(better ? (hearts, waves, (int)damage) : (1, 5, 100), (user.dailyBestHearts, user.dailyBestWaves, user.dailyBestDamage));
        // A new day starts a new best.
        DailyChallenge.Settle(user, day.AddDays(1), Result(0, 1, 1));
        Assert.Equal((0, 1, 1), (user.dailyBestHearts, user.dailyBestWaves, user.dailyBestDamage));
    }
}
