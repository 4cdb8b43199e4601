using Wavewarden.App.Balance;

namespace Wavewarden.Game.Tests.Balance;

public class LevelSimulatorTests
{
    [Fact]
    public void A_simulated_level_reports_the_battles_outcome_and_replays_the_same_for_a_seed()
    {
        var deck = new Dictionary<int, int> { [101] = 1, [102] = 1, [103] = 1, [108] = 1 };
        // 1-1 is a clean win for the starting deck (the balance reports: every run in 3 waves, no heart lost).
        var first = LevelSimulator.RunFresh(1001, CardPolicy.Greedy, seed: 42, deck);
        var again = LevelSimulator.RunFresh(1001, CardPolicy.Greedy, seed: 42, deck);
        Assert.Equal((true, 3, 3, false), (first.won, first.wavesPlayed, first.heartsLeft, first.timedOut));
        Assert.True(first.frames > 60 * 10, "a level takes more than ten seconds of fighting");
        Assert.Equal(first, again);

        // 2-1 is out of reach at level 1 (no run of either policy wins it): a loss with every heart gone.
        var lost = LevelSimulator.RunFresh(1009, CardPolicy.Random, seed: 43, deck);
        Assert.Equal((false, 0, false), (lost.won, lost.heartsLeft, lost.timedOut));
        Assert.InRange(lost.wavesPlayed, 3, 5);
    }

    [Fact]
    public void Greedy_takes_a_merge_first_then_the_card_that_adds_the_most_strength()
    {
        using var game = new Wavewarden.Game.Tests.Battle.World.BattleWorldGame();
        game.Use(10101);   // two Swordsmen
        var offer = new[] { game.Card(10102), game.Card(10107), game.Card(20101) }.ToList();
        Assert.Equal(4, offer[2].cardData.CardType);
        Assert.Equal(20101, CardPolicy.Greedy.Choose(offer, game.Roles, game.Data).cardData.id);
        offer.RemoveAt(2);
        // Two heroes of a kind: three more heads are worth more than raising those two.
        Assert.Equal(10102, CardPolicy.Greedy.Choose(offer, game.Roles, game.Data).cardData.id);
        game.Use(10104, 10104);   // twelve Swordsmen: raising them all beats three more
        Assert.Equal(10107, CardPolicy.Greedy.Choose(offer, game.Roles, game.Data).cardData.id);
    }

    [Fact]
    public void The_progression_buys_levels_only_with_the_items_they_ask_for()
    {
        using var game = new Wavewarden.Game.Tests.Battle.World.BattleWorldGame();
        var data = game.Data;
        var progression = new Progression(data, new[] { 101 });
        // Plenty of gold: the hero climbs to the first level that asks for an item, and stops there.
        int gated = Enumerable.Range(1, 19).First(l => data.heroLvDatas[10100 + l].needItemID != 0);
        progression.Spend(1_000_000);
        Assert.Equal(gated, progression.levels[101]);
        var row = data.heroLvDatas[10100 + gated];
        var reward = new RewardData { itemid = new[] { row.needItemID.ToString() }, num = new[] { "1" }, rate = new[] { "1" }, times = new[] { "1" } };
        progression.Earn(reward, row.upgradeNeedItemCount, _ => true);
        progression.BuyLevels();
        Assert.Equal(gated + 1, progression.levels[101]);
        Assert.Equal(0, progression.Count(row.needItemID));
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
        // Two more levels cost twice the next one; the gold held counts against it.
        Assert.Equal(2 * progression.UpgradeCost(101, 2) - (long)progression.gold, progression.GoldToReach(3));
    }
}
