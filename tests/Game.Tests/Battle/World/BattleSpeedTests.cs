using Wavewarden.App.Balance;

namespace Wavewarden.Game.Tests.Battle.World;

public class BattleSpeedTests
{
    private static LevelRun Play(int speed)
    {
        using var sim = new LevelSimulator(seed: 7);
        sim.SetDeckLevels(new Dictionary<int, int> { [101] = 2, [102] = 1, [103] = 1, [108] = 1 });
        Time.gameSpeed = speed;
        return sim.Run(1002, CardPolicy.Greedy, seed: 7);
    }

    [Fact]
    public void The_same_seed_and_cards_give_the_same_level_at_every_speed()
    {
        var normal = Play(1);
        Assert.False(normal.timedOut);
        Assert.True(normal.heroDamage > 0);
        foreach (int speed in new[] { 2, 3 })
        {
            var fast = Play(speed);
            // Won or lost, waves, hearts and every point of damage the heroes dealt: the same fights.
            Assert.Equal(normal with { frames = 0 }, fast with { frames = 0 });
            // The battle runs in a half or a third of the shown frames (real-time waits between waves do not speed up).
            Assert.InRange(fast.frames, normal.frames / speed, normal.frames * 2 / 3 + 60);
        }
    }
}
