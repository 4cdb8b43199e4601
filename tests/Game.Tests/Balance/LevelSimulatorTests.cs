using Wavewarden.App.Balance;

namespace Wavewarden.Game.Tests.Balance;

public class LevelSimulatorTests
{
    [Fact]
    public void A_simulated_level_reaches_the_settlement_and_replays_the_same_for_a_seed()
    {
        var deck = new Dictionary<int, int> { [101] = 1, [102] = 1, [103] = 1, [108] = 1 };
        var first = LevelSimulator.RunFresh(1001, CardPolicy.Greedy, seed: 42, deck);
        var again = LevelSimulator.RunFresh(1001, CardPolicy.Greedy, seed: 42, deck);
        Assert.False(first.timedOut);
        Assert.InRange(first.wavesPlayed, 3, 5);
        Assert.Equal(first.won, first.heartsLeft > 0);
        Assert.True(first.frames > 60 * 10, "a level takes more than ten seconds of fighting");
        Assert.Equal(first, again);

        var random = LevelSimulator.RunFresh(1001, CardPolicy.Random, seed: 43, deck);
        Assert.False(random.timedOut);
    }

    [Fact]
    public void Greedy_takes_a_merge_before_an_upgrade_before_a_recruit()
    {
        using var game = new Wavewarden.Game.Tests.Battle.World.BattleWorldGame();
        var offer = new[] { game.Card(10102), game.Card(10107), game.Card(20101) }.ToList();
        Assert.Equal(4, offer[2].cardData.CardType);
        var chosen = CardPolicy.Greedy.Choose(offer, game.Roles, game.Data);
        Assert.Equal(20101, chosen.cardData.id);
        offer.RemoveAt(2);
        Assert.Equal(3, CardPolicy.Greedy.Choose(offer, game.Roles, game.Data).cardData.CardType);
    }

    [Fact]
    public void The_progression_buys_the_cheapest_next_level_while_the_gold_lasts()
    {
        using var game = new Wavewarden.Game.Tests.Battle.World.BattleWorldGame();
        var progression = new Progression(game.Data, new[] { 101, 102 });
        int first = progression.UpgradeCost(101, 1);
        progression.Spend(first * 2 + progression.UpgradeCost(101, 2) - 1);
        Assert.Equal(2, progression.levels[101]);
        Assert.Equal(2, progression.levels[102]);
        Assert.Equal(progression.UpgradeCost(101, 2) - 1, progression.gold);
        Assert.Equal(0, progression.GoldToReach(2));
        Assert.Equal(2 * progression.UpgradeCost(101, 2), progression.GoldToReach(3));
    }
}
