using Wavewarden.App.Balance;

namespace Wavewarden.Game.Tests.Battle.World;

public class ReusedWorldTests
{
    private static readonly Dictionary<int, int> FirstLevelDeck = new() { [101] = 1, [102] = 1, [103] = 1, [108] = 1 };

    [Fact]
    public void Runs_after_a_lost_and_a_won_run_in_the_same_game_play_like_runs_in_a_fresh_game()
    {
        var freshWon = LevelSimulator.RunFresh(1001, CardPolicy.Greedy, seed: 42, FirstLevelDeck);
        var freshLost = LevelSimulator.RunFresh(1041, CardPolicy.Greedy, seed: 7, FirstLevelDeck);
        var freshLong = LevelSimulator.RunFresh(1020, CardPolicy.Greedy, seed: 42, FirstLevelDeck);
        Assert.True(freshWon.won);
        Assert.False(freshLost.won);

        // The lost run ends with the monsters' projectiles in the air and the ads loaded; the
        // runs after it start a minute or more into the game, on a clock that has run long.
        using var sim = new LevelSimulator(seed: 1);
        sim.SetDeckLevels(FirstLevelDeck);
        var runs = new[]
        {
            sim.Run(1041, CardPolicy.Greedy, seed: 7),
            sim.Run(1001, CardPolicy.Greedy, seed: 42),
            sim.Run(1020, CardPolicy.Greedy, seed: 42),
        };
        Assert.Equal(new[] { freshLost, freshWon, freshLong }, runs);
    }
}
