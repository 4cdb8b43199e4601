namespace Wavewarden.Tools.Content;

/// <summary>
/// Monster kinds and their strength at every tier (one tier per campaign level). Ordinary kinds
/// share one strength budget (life x attack) and differ in shape (life per point of attack); a
/// boss gives its tier-1 life and attack directly.
/// </summary>
public static class Monsters
{
    public static void Add(Tables t, Figures f)
    {
        foreach (var m in f.monsters)
        {
            var (life, attack) = Base(f, m);
            t.Add("MonsterData", new { id = m.id, name = m.name, resName = "monster_" + m.key, iconName = m.key, isBoss = m.boss, jobName = m.job });
            foreach (var s in m.skills) Skills.Add(t, Ids.MonsterSkill(m.id, s.k), s);
            // The last skill tried is the normal attack, so the list runs from the last defined to the first.
            var skills = m.skills.Reverse().Select(s => Ids.MonsterSkill(m.id, s.k)).ToArray();
            var normal = m.skills[0];
            for (int tier = 1; tier <= f.tiers; tier++)
            {
                double g = Growth(f, tier) * Scale(f, tier, m.boss);
                t.Add("MonsterWaveData", new
                {
                    id = Ids.MonsterLevel(m.id, tier), monsterId = m.id, maxLife = Heroes.Round(life * g), attackPower = Heroes.Round(attack * g),
                    attackRange = normal.distance, moveSpeed = m.moveSpeed, m.attackSpeed, attackType = normal.isMelee ? 1 : 2,
                    patrolRange = f.campaign.patrolRange, mp = 0, SkillId = skills,
                });
            }
        }
    }

    private static (double life, double attack) Base(Figures f, MonsterFigure m)
    {
        if (m.boss) return (m.power, m.shape);
        double budget = f.monsterBudget * m.power;
        return (Math.Sqrt(budget * m.shape), Math.Sqrt(budget / m.shape));
    }

    /// <summary>The expected hero level at the tier times a small rise per tier on top.</summary>
    private static double Growth(Figures f, int tier) =>
        (1 + f.curves.monsterGrowthPerTier * (tier - 1)) * (1 + f.curves.monsterRisePerTier * (tier - 1));

    /// <summary>The measured factor of the tier's level, and the chapter's boss factor for a boss.</summary>
    private static double Scale(Figures f, int tier, bool boss)
    {
        int chapter = (tier - 1) / f.campaign.levelsPerChapter, level = (tier - 1) % f.campaign.levelsPerChapter;
        return f.monsterLevelScale[chapter][level] * (boss ? f.bossScale[chapter] : 1.0);
    }
}
