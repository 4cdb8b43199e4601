namespace Wavewarden.App.Balance;

/// <summary>
/// The expected player of the balance runs: after each level the deck gets what a first clear of
/// it pays on average (gold, Training Scrolls, hero cards, tokens; the reward tables' draws taken
/// at their expected counts), and that buys levels of the deck's cheapest hero (the next level that
/// costs least gold) as long as the gold and every item that level asks for are there. The deck
/// starts at level 1.
/// </summary>
public sealed class Progression
{
    public const int TopLevel = 20;

    private readonly DataSystem _data;
    private readonly Dictionary<int, int> _levels;
    private readonly Dictionary<int, float> _items = new();

    public IReadOnlyDictionary<int, int> levels => _levels;
    public float gold => Count((int)SpecialItems.Gold);

    public Progression(DataSystem data, IEnumerable<int> deck)
    {
        _data = data;
        _levels = deck.ToDictionary(id => id, _ => 1);
    }

    public float averageLevel => (float)_levels.Values.Average();

    /// <summary>The expected count of an item the player holds (fractions of a draw add up).</summary>
    public float Count(int itemId) => _items.TryGetValue(itemId, out float n) ? n : 0f;

    /// <summary>Gold to raise a hero from <paramref name="level"/> to the next level.</summary>
    public int UpgradeCost(int heroId, int level) => Row(heroId, level)?.upgradeCost ?? int.MaxValue;

    /// <summary>Gold the deck still needs to stand at <paramref name="target"/> (0 when it does).</summary>
    public long GoldToReach(int target)
    {
        long sum = 0;
        foreach (var (id, level) in _levels)
            for (int l = level; l < Math.Min(target, TopLevel); l++) sum += UpgradeCost(id, l);
        return Math.Max(0, sum - (long)gold);
    }

    /// <summary>Adds the reward's expected items, each count × <paramref name="times"/> (the waves the settlement pays for).</summary>
    public void Earn(RewardData? reward, float times, Func<int, bool> isHeroUnlocked)
    {
        foreach (var (itemId, count) in ExpectedItems(reward, isHeroUnlocked))
            _items[itemId] = Count(itemId) + count * times;
    }

    /// <summary>Adds gold and buys what it affords.</summary>
    public void Spend(float earnedGold)
    {
        _items[(int)SpecialItems.Gold] = gold + earnedGold;
        BuyLevels();
    }

    /// <summary>Buys levels while the cheapest next one is affordable in gold and items.</summary>
    public void BuyLevels()
    {
        while (true)
        {
            var next = _levels.Where(p => p.Value < TopLevel)
                .Select(p => (id: p.Key, row: Row(p.Key, p.Value)))
                .Where(p => p.row is not null)
                .OrderBy(p => p.row!.upgradeCost).ThenBy(p => p.id).FirstOrDefault();
            if (next.row is not { } row || !Affords(row)) return;
            Take((int)SpecialItems.Gold, row.upgradeCost);
            Take((int)SpecialItems.Diamond, row.upgradeDiamandCost);
            if (row.needItemID != 0) Take(row.needItemID, row.upgradeNeedItemCount);
            _levels[next.id] += 1;
        }
    }

    private bool Affords(HeroLvData row) =>
        gold >= row.upgradeCost && Count((int)SpecialItems.Diamond) >= row.upgradeDiamandCost &&
        (row.needItemID == 0 || Count(row.needItemID) >= row.upgradeNeedItemCount);

    private void Take(int itemId, int count)
    {
        if (count > 0) _items[itemId] = Count(itemId) - count;
    }

    private HeroLvData? Row(int heroId, int level) => _data.heroLvDatas.TryGetValue(heroId * 100 + level, out var row) ? row : null;

    /// <summary>Expected count per item of one payout of the reward: per row, draws × amount × rate / the row's rates (items of locked heroes left out, as the settlement does).</summary>
    public IEnumerable<(int itemId, float count)> ExpectedItems(RewardData? reward, Func<int, bool> isHeroUnlocked)
    {
        if (reward?.itemid is null || reward.num is null || reward.rate is null || reward.times is null) yield break;
        for (int row = 0; row < reward.itemid.Length && row < reward.num.Length && row < reward.rate.Length && row < reward.times.Length; row++)
        {
            var ids = reward.itemid[row].Split('|').Select(int.Parse).ToList();
            var amounts = reward.num[row].Split('|').Select(int.Parse).ToList();
            var rates = reward.rate[row].Split('|').Select(int.Parse).ToList();
            var kept = Enumerable.Range(0, ids.Count)
                .Where(i => !_data.itemDatas.TryGetValue(ids[i], out var item) || item.heroID <= 0 || isHeroUnlocked(item.heroID)).ToList();
            float sum = kept.Sum(i => rates[i]);
            if (sum <= 0) continue;
            int draws = int.Parse(reward.times[row]);
            foreach (int i in kept) yield return (ids[i], draws * amounts[i] * rates[i] / sum);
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
