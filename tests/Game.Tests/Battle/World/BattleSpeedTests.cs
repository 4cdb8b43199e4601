using Wavewarden.App.Balance;

namespace Wavewarden.Game.Tests.Battle.World;

public class BattleSpeedTests
{
    private static (LevelRun run, string waves, int gold) Play(int speed)
    {
        using var sim = new LevelSimulator(seed: 7);
        sim.SetDeckLevels(new Dictionary<int, int> { [101] = 2, [102] = 1, [103] = 1, [108] = 1 });
        Time.gameSpeed = speed;
        var run = sim.Run(1002, CardPolicy.Greedy, seed: 7);
        return (run, sim.user.waveDataWinOrLoseLog ?? "", sim.user.itemInfo.gold);
    }

    [Fact]
    public void The_same_seed_and_cards_give_the_same_level_at_every_speed()
    {
        var normal = Play(1);
        Assert.False(normal.run.timedOut);
        foreach (int speed in new[] { 2, 3 })
        {
            var fast = Play(speed);
            Assert.Equal(normal.run with { frames = 0 }, fast.run with { frames = 0 });
            Assert.Equal(normal.waves, fast.waves);
            Assert.Equal(normal.gold, fast.gold);
            // The fight itself runs in a third (or half) of the shown frames; card choices do not speed up.
            Assert.InRange(fast.run.frames, normal.run.frames / speed, normal.run.frames * 2 / 3 + 60);
        }
    }
}
