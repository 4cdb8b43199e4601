/*
 * Runs a whole fight twice with the same seed and compares the two results as text. The text holds
 * the frame count, the order of deaths, the damage per key, and the final life and place of each
 * unit, so any use of randomness or ordering outside the seed shows up as a difference.
 */
namespace Wavewarden.Game.Tests;

public class SkirmishTests
{
    // Three heroes against five monsters until one side is down; everything that happened, as text.
    private static string Skirmish(int seed)
    {
        using var f = new BattleField(seed);
        var units = new List<Actor>
        {
            f.AddHero(101, new Vector3(-0.6f, -2f, 0)),
            f.AddHero(102, new Vector3(0f, -2.5f, 0)),
            f.AddHero(103, new Vector3(0.6f, -2.5f, 0)),
        };
        for (int i = 0; i < 5; i++) units.Add(f.AddMonster(101005, new Vector3(-1.2f + i * 0.6f, 2.5f, 0)));
        f.StartFight();
        var heroes = f.World.roleMgr.heros;
        var monsters = f.World.roleMgr.monsters;
        int frames = 0;
        // Gives up after 3600 frames, one minute of battle, so a fight that can't be decided still
        // ends.
        while (frames < 60 * 60 && heroes.Any(h => !h.isDead) && monsters.Any(m => !m.isDead))
        {
            f.Step();
            frames++;
        }
        var lines = units.Select(u => $"{u.gameObject.name} life {u.ActorHealth} at {u.transform.position.X:F4},{u.transform.position.Y:F4}");
        // Deaths are written as positions in the units list, which keeps its order whatever the
        // role manager does. Damage is sorted by key, so dictionary order can't make two equal
        // fights look different.
        return $"frames {frames}; deaths {string.Join(",", f.Deaths.Select(d => units.IndexOf(d)))}; damage {string.Join(",", f.Fight.fightDamageInfoDic.OrderBy(p => p.Key).Select(p => $"{p.Key}:{p.Value}"))}\n"
            + string.Join("\n", lines);
    }

    [Fact]
    public void Two_runs_with_one_seed_end_alike()
    {
        var first = Skirmish(seed: 7);
        var second = Skirmish(seed: 7);
        Assert.Equal(first, second);
        Assert.Contains("deaths ", first);
        Assert.DoesNotContain("deaths ;", first);   // the fight really went somewhere
    }
}

