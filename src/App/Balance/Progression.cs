namespace Wavewarden.App.Balance;

/// <summary>
/// The simple player of the balance runs: the gold a level is expected to pay goes into levels of
/// the deck's cheapest hero (the next level that costs least), and the deck starts at level 1.
/// </summary>
public sealed class Progression
{
    public const int TopLevel = 20;

    private readonly DataSystem _data;
    private readonly Dictionary<int, int> _levels;

    public float gold { get; private set; }
    public IReadOnlyDictionary<int, int> levels => _levels;

    public Progression(DataSystem data, IEnumerable<int> deck)
    {
        _data = data;
        _levels = deck.ToDictionary(id => id, _ => 1);
    }

    public float averageLevel => (float)_levels.Values.Average();

    /// <summary>Gold to raise a hero from <paramref name="level"/> to the next level.</summary>
    public int UpgradeCost(int heroId, int level) =>
        _data.heroLvDatas.TryGetValue(heroId * 100 + level, out var row) ? row.upgradeCost : int.MaxValue;

    /// <summary>Gold the deck still needs to stand at <paramref name="target"/> (0 when it does).</summary>
    public long GoldToReach(int target)
    {
        long sum = 0;
        foreach (var (id, level) in _levels)
            for (int l = level; l < Math.Min(target, TopLevel); l++) sum += UpgradeCost(id, l);
        return sum;
    }

    /// <summary>Adds the earned gold and buys levels while the cheapest next one is affordable.</summary>
    public void Spend(float earned)
    {
        gold += earned;
        while (true)
        {
            var next = _levels.Where(p => p.Value < TopLevel)
                .Select(p => (id: p.Key, cost: UpgradeCost(p.Key, p.Value)))
                .OrderBy(p => p.cost).ThenBy(p => p.id).FirstOrDefault();
            if (next.id == 0 || next.cost > gold) return;
            gold -= next.cost;
            _levels[next.id] += 1;
        }
    }
}

/// <summary>The gold of a level's rewards: the wave reward per wave played, the first clear once.</summary>
public static class LevelGold
{
    public static int Of(RewardData reward)
    {
        if (reward.itemid is null || reward.num is null) return 0;
        int gold = 0;
        for (int row = 0; row < reward.itemid.Length && row < reward.num.Length; row++)
            if (reward.itemid[row] == "1" && int.TryParse(reward.num[row], out int n)) gold += n;
        return gold;
    }

    /// <summary>The settlement's gold: the wave reward × waves played (× waves / 2 after a loss), plus the first clear on a win.</summary>
    public static float Earned(ChapterData chapter, LevelRun run, bool firstClear)
    {
        float waves = run.won ? run.wavesPlayed : run.wavesPlayed / 2f;
        float gold = Of(chapter.waveReward) * waves;
        if (run.won && firstClear) gold += Of(chapter.firstPassReward) * run.wavesPlayed;
        return gold;
    }
}
