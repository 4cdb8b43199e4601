using System.Globalization;

namespace Wavewarden;

/// <summary>What one hero kind did in a battle.</summary>
public sealed class HeroKindStats
{
    /// <summary>Life taken from monsters.</summary>
    public float dealt;
    /// <summary>Life lost to the monsters.</summary>
    public float taken;
    public int kills;
    /// <summary>Seconds of fighting summed over the kind's units.</summary>
    public float aliveSeconds;
    /// <summary>Units of the kind that began a fight, summed over the fights.</summary>
    public int fielded;

    /// <summary>Seconds one unit of the kind stayed alive in a fight, on average.</summary>
    public float averageAliveSeconds => fielded == 0 ? 0f : aliveSeconds / fielded;
}

/// <summary>One fought wave: its number, who won and the hearts both sides kept.</summary>
public sealed class WaveResult
{
    public int wave;
    public bool won;
    public int hearts;
    public int enemyHearts;
}

/// <summary>
/// The battle's record for the stats view and the pause ranking: per hero kind the damage dealt
/// and taken, kills and time alive, per monster kind the damage it dealt, and the waves. The
/// units report every hit as it lands, so the figures are the battle's own. Kept with the
/// battle's snapshot, so a resumed run keeps them.
/// </summary>
public sealed class FightStats
{
    public Dictionary<int, HeroKindStats> heroes = new();
    /// <summary>Monster kind id to the life it took from heroes.</summary>
    public Dictionary<int, float> monsterDamage = new();
    public List<WaveResult> waves = new();

    public HeroKindStats Hero(int heroKind)
    {
        if (!heroes.TryGetValue(heroKind, out var kind)) heroes[heroKind] = kind = new HeroKindStats();
        return kind;
    }

    /// <summary>A hit that took <paramref name="lifeLost"/> life from the target; <paramref name="killed"/> when it was the last.</summary>
    public void RecordHit(Actor? attacker, Actor target, int lifeLost, bool killed)
    {
        if (target.isEnemy)
        {
            if (attacker is null || attacker.isEnemy) return;
            var kind = Hero(HeroKind(attacker));
            kind.dealt += lifeLost;
            if (killed) kind.kills++;
            return;
        }
        Hero(HeroKind(target)).taken += lifeLost;
        if (attacker?.monsterData is { } monster)
        {
            monsterDamage.TryGetValue(monster.id, out var sum);
            monsterDamage[monster.id] = sum + lifeLost;
        }
    }

    /// <summary>The kind a hero counts under: the hero of its quality row, as the damage ranking has it.</summary>
    public static int HeroKind(Actor hero) => hero.heroQuality?.heroId ?? hero.id;

    public void RecordFightStart(IEnumerable<Actor> heroes)
    {
        foreach (var hero in heroes)
            if (!hero.isDead) Hero(HeroKind(hero)).fielded++;
    }

    // A list, not any sequence: this runs every fight frame and a boxed enumerator would allocate.
    public void RecordAlive(List<Actor> heroes, float seconds)
    {
        for (int i = 0; i < heroes.Count; i++)
            if (!heroes[i].isDead) Hero(HeroKind(heroes[i])).aliveSeconds += seconds;
    }

    public void RecordWave(int wave, bool won, int hearts, int enemyHearts) =>
        waves.Add(new WaveResult { wave = wave, won = won, hearts = hearts, enemyHearts = enemyHearts });

    /// <summary>The monster kind that took the most life from the heroes and its share of all they lost; none before a monster's hit.</summary>
    public (int monsterId, float share)? TopMonster()
    {
        // Of all the life the heroes lost, blasts without a dealer included.
        float total = heroes.Values.Sum(k => k.taken);
        if (total <= 0f || monsterDamage.Count == 0) return null;
        var top = monsterDamage.OrderByDescending(e => e.Value).ThenBy(e => e.Key).First();
        return (top.Key, top.Value / total);
    }

    /// <summary>
    /// The one line a lost run gets: the monster kind behind most of the damage taken, or, when
    /// the heroes never lost life, that they dealt too little.
    /// </summary>
    public string LossLine(Func<int, string> monsterName)
    {
        if (TopMonster() is { } top)
            return string.Format(CultureInfo.InvariantCulture, "{0} dealt {1:0} % of the damage you took", monsterName(top.monsterId), top.share * 100f);
        return "Your heroes dealt too little damage to win a fight";
    }

    public FightStats Copy() => new()
    {
        heroes = heroes.ToDictionary(e => e.Key, e => new HeroKindStats
        {
            dealt = e.Value.dealt, taken = e.Value.taken, kills = e.Value.kills, aliveSeconds = e.Value.aliveSeconds, fielded = e.Value.fielded,
        }),
        monsterDamage = new Dictionary<int, float>(monsterDamage),
        waves = waves.Select(w => new WaveResult { wave = w.wave, won = w.won, hearts = w.hearts, enemyHearts = w.enemyHearts }).ToList(),
    };
}
