namespace Wavewarden;

/// <summary>
/// Sizes the pools of hit sparks, blasts and projectiles by the units on the field: a unit that
/// joins a fight has the copies it may need made then, hidden, so a running fight takes them from
/// the pools instead of making new ones at its busiest moment. Pools never shrink, so the largest
/// field of a session sets their size.
/// </summary>
public static class EffectReserve
{
    // Copies alive at once, per unit and per shot of a skill. The densest benchmark fights (100 to
    // 1600 sturdy units trading blows) reached 2.4 sparks per unit, and with these sizes made no
    // new copy of a spark, blast or projectile in 3 000 frames.
    private const int SparksPerUnit = 3, ProjectilesPerShot = 4, BlastsPerShot = 8;

    private readonly record struct Need(string name, bool projectile, int copies);

    private static readonly List<Need> s_joining = new();

    /// <summary>Makes what <paramref name="unit"/> and the units already on the field may need at once.</summary>
    public static void ForJoining(Actor unit, RoleManager roles)
    {
        // The unit joining is listed after it is made.
        int units = roles.heros.Count + roles.monsters.Count + 1;
        GameObjectPool.ReserveEffect(GameObjectPool.HitSparkPath, SparksPerUnit * units);

        s_joining.Clear();
        AddNeeds(unit, s_joining);
        foreach (var need in s_joining)
        {
            int copies = need.copies + OnField(roles.heros, need) + OnField(roles.monsters, need);
            if (need.projectile) BulletManager.Reserve(need.name, copies);
            else GameObjectPool.ReserveEffect(Skill.EffectPath(need.name), copies);
        }
    }

    // What the units of one side need of the same projectile or blast.
    private static int OnField(List<Actor> side, Need like)
    {
        var needs = new List<Need>();
        int copies = 0;
        foreach (var other in side)
        {
            needs.Clear();
            AddNeeds(other, needs);
            if (IndexOf(needs, like) is var same and >= 0) copies += needs[same].copies;
        }
        return copies;
    }

    // A unit's needs, one entry per projectile or blast: skills that share one add up.
    private static void AddNeeds(Actor unit, List<Need> into)
    {
        foreach (var skill in unit.mySkills)
        {
            if (skill.meleeData?.HitEffects is { Length: > 0 } blast) Add(into, new Need(blast, false, BlastsPerShot));
            if (skill.rangeData is not { } range) continue;
            int shots = Math.Max(1, range.atkBulletCount);
            if (range.Resource is { Length: > 0 } projectile) Add(into, new Need(projectile, true, ProjectilesPerShot * shots));
            if (range.BoomEffect is { Length: > 0 } boom) Add(into, new Need(boom, false, BlastsPerShot * shots));
        }
    }

    private static void Add(List<Need> needs, Need need)
    {
        int same = IndexOf(needs, need);
        if (same < 0) needs.Add(need);
        else needs[same] = need with { copies = needs[same].copies + need.copies };
    }

    private static int IndexOf(List<Need> needs, Need like)
    {
        for (int i = 0; i < needs.Count; i++)
            if (needs[i].projectile == like.projectile && needs[i].name == like.name) return i;
        return -1;
    }
}
