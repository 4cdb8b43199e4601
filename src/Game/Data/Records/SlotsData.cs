namespace Wavewarden;

public enum SlotItem { None = 0, Coin = 1, Block = 2, Hero = 3 }

public enum SlotLayout { Three = 0, Fore = 1, Five = 2, Six = 3, ThreeThree = 4 }

/// <summary>What a spawn draw gives: how many blocks, and the chances that shape them.</summary>
public sealed class SpawnRoleInfo
{
    public int getCount;
    public float everyIsAdPrecent;
    public float solderIncreaseOrMerageRate;
    public float whiteBlockIsAdWeight;
}

/// <summary>
/// The slot machine's odds, and its draws: one spin picks a layout (how many of six reels match),
/// then the winning item, then fills the other reels so that nothing else wins.
/// </summary>
public class SlotsData : SlotsDataBase
{
    private const int ReelCount = 6;
    private const int MaxPairRetries = 10000;

    private static readonly SlotItem[] s_items = { SlotItem.Coin, SlotItem.Block, SlotItem.Hero };
    private static readonly Stack<SlotWeightPool> s_pools = new();

    public Settings settings => context.settings;

    // The layout and item weights honour the slot machine test switches: with the test on, only
    // the target layout and the target item (unless the target item is None) can come up.
    public override int weight3 { get => TestLayoutWeight(3, base.weight3); set => base.weight3 = value; }
    public override int weight4 { get => TestLayoutWeight(4, base.weight4); set => base.weight4 = value; }
    public override int weight5 { get => TestLayoutWeight(5, base.weight5); set => base.weight5 = value; }
    public override int weight6 { get => TestLayoutWeight(6, base.weight6); set => base.weight6 = value; }
    public override int weight33 { get => TestLayoutWeight(33, base.weight33); set => base.weight33 = value; }
    public override int weightHero { get => TestItemWeight(SlotItem.Hero, base.weightHero); set => base.weightHero = value; }
    public override int weightCard { get => TestItemWeight(SlotItem.Block, base.weightCard); set => base.weightCard = value; }
    public override int weightCoin { get => TestItemWeight(SlotItem.Coin, base.weightCoin); set => base.weightCoin = value; }

    /// <summary>The layout and item weights as the table gives them, before the test switches.</summary>
    internal int[] tableLayoutWeights => new[] { base.weight3, base.weight4, base.weight5, base.weight6, base.weight33 };
    internal int[] tableItemWeights => new[] { base.weightHero, base.weightCard, base.weightCoin };

    private int TestLayoutWeight(int layout, int column)
    {
        var s = settings;
        return s.SlotMachineTestOn ? (s.SlotMachineTargetCount == layout ? 100 : 0) : column;
    }

    private int TestItemWeight(SlotItem item, int column)
    {
        var s = settings;
        if (!s.SlotMachineTestOn) return column;
        var target = (SlotItem)s.SlotMachineTargetItem;
        return target == item ? 100 : target == SlotItem.None ? column : 0;
    }

    /// <summary>One spin: the six reel results.</summary>
    public SlotItem[] randomSlotList()
    {
        int layout = _getRandomSlotLayout();
        return layout + 3 > ReelCount ? _randomThreeThreeSlots() : _randomSlots(layout + 3);
    }

    /// <summary>0 to 3 for 3 to 6 equal reels, 4 for two triples, 5 when the cumulative draw finds nothing (also two triples).</summary>
    internal int _getRandomSlotLayout() => LayoutFor(GameRandom.Shared.value, new[] { weight3, weight4, weight5, weight6, weight33 });

    /// <summary>The first layout whose cumulative share exceeds <paramref name="u"/>; 5 when none does (u = 1, rounding, or no weight).</summary>
    internal static int LayoutFor(float u, int[] weights)
    {
        float sum = weights.Sum();
        float cumulative = 0;
        for (int k = 0; k < weights.Length; k++)
        {
            cumulative += weights[k] / sum;
            if (u < cumulative) return k;
        }
        return weights.Length;
    }

    internal SlotItem _getRandomSlotItem()
    {
        int total = weightCoin + weightCard + weightHero;
        if (total <= 0) return SlotItem.None;
        var pool = _getSlotPoolDic();
        try
        {
            pool.RemoveNonPositive();
            if (pool.Count == 1) return pool.ItemAt(0);
            // 0.99999 rather than 1 so that a draw of exactly 1 still lands on the last item.
            float target = GameRandom.Shared.value * 0.99999f;
            float cumulative = 0;
            for (int i = 0; i < pool.Count; i++)
            {
                cumulative += pool.WeightAt(i) / (float)total;
                if (cumulative > target) return pool.ItemAt(i);
            }
            Log.Error("随机物品参数错误！");
            return SlotItem.None;
        }
        finally
        {
            _releaseSlotPoolDic(pool);
        }
    }

    /// <summary>A spin where exactly <paramref name="sameCount"/> reels show the winning item and no other item shows more than twice.</summary>
    internal SlotItem[] _randomSlots(int sameCount)
    {
        var winner = _getRandomSlotItem();
        if (winner == SlotItem.None) return _getRandomNoneResult();

        var result = new SlotItem[ReelCount];
        var free = new List<int> { 0, 1, 2, 3, 4, 5 };
        var random = GameRandom.Shared;
        int placed = 0;
        while (placed < sameCount)
        {
            // Rounding U*5 (halves to even) makes reels 0 and 5 half as likely as the inner ones.
            int p = (int)MathF.Round(random.value * 5f, MidpointRounding.ToEven);
            if (!free.Remove(p)) continue;
            result[p] = winner;
            placed++;
        }
        if (free.Count == 0) return result;

        var others = s_items.Where(item => item != winner).ToArray();
        foreach (int position in free)
        {
            SlotItem other;
            do other = others[(int)MathF.Round(random.value, MidpointRounding.ToEven)];
            while (CountOf(result, other) >= 2);
            result[position] = other;
        }
        return result;
    }

    /// <summary>Two different items on three reels each, shuffled.</summary>
    internal SlotItem[] _randomThreeThreeSlots()
    {
        var pool = _getSlotPoolDic();
        pool.RemoveNonPositive();
        if (pool.Count == 0)
        {
            Log.Error("配置错误，33布局只配了1个概率大于0的奖励");
            _releaseSlotPoolDic(pool);
            return _getRandomNoneResult();
        }
        if (pool.Count == 1)
        {
            _releaseSlotPoolDic(pool);
            return _randomSlots(3);
        }

        var first = _getRandomSlotItem();
        var second = _getRandomSlotItem();
        if (first == second && pool.Count == 2) second = pool.ItemAt(0) != first ? pool.ItemAt(0) : pool.ItemAt(1);
        _releaseSlotPoolDic(pool);
        for (int tries = 0; first == second && tries < MaxPairRetries; tries++) second = _getRandomSlotItem();

        if (first != second)
        {
            var list = new[] { first, second, first, second, first, second };
            // The shuffle has its own clock-seeded stream; j never reaches the last reel.
            var shuffle = new GameRandom(unchecked((int)WallClock.UtcNow.Ticks));
            for (int i = 0; i < ReelCount; i++)
            {
                int j = shuffle.Range(0, 5);
                if (j != i) (list[i], list[j]) = (list[j], list[i]);
            }
            return list;
        }
        Log.Info(GetType().Name);
        Log.Error($"3-3布局不能随到两个相同的目标！first={first},second={first}");
        return _getRandomNoneResult();
    }

    /// <summary>A losing spin: two of each item, shuffled.</summary>
    internal SlotItem[] _getRandomNoneResult()
    {
        var list = new[] { SlotItem.Coin, SlotItem.Block, SlotItem.Hero, SlotItem.Coin, SlotItem.Block, SlotItem.Hero };
        for (int i = 0; i < ReelCount; i++)
        {
            int j = _getRandomIndex(ReelCount);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    internal int _getRandomIndex(int listCount) => IndexFor(GameRandom.Shared.value, listCount);

    /// <summary>floor(u * 0.99999 * n): in range even for u = 1.</summary>
    internal static int IndexFor(float u, int listCount) => (int)MathF.Floor(u * 0.99999f * listCount);

    /// <summary>A pool of the item weights in the order Coin, Block, Hero (reused between draws).</summary>
    internal SlotWeightPool _getSlotPoolDic()
    {
        var pool = s_pools.Count > 0 ? s_pools.Pop() : new SlotWeightPool();
        pool.Add(SlotItem.Coin, weightCoin);
        pool.Add(SlotItem.Block, weightCard);
        pool.Add(SlotItem.Hero, weightHero);
        return pool;
    }

    internal void _releaseSlotPoolDic(SlotWeightPool pool)
    {
        pool.Clear();
        s_pools.Push(pool);
    }

    /// <summary>How many blocks to spawn, drawn by the weights of the full-grid or the has-room column set.</summary>
    public SpawnRoleInfo GetInfluncesCount(bool hasEmptyBlock)
    {
        var counts = (hasEmptyBlock ? hasEmptyCount : noEmptyCount) ?? Array.Empty<int>();
        var weights = (hasEmptyBlock ? hasEmptyCountWeight : noEmptyCountWeight) ?? Array.Empty<int>();
        var percents = (hasEmptyBlock ? hasEmptyADPercent : noEmptyADPercent) ?? Array.Empty<float>();
        int r = GameRandom.Shared.Range(0, weights.Sum());
        int running = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (r >= running) continue;
            if (i >= counts.Length || i >= percents.Length)
                throw new InvalidDataException($"SlotsData {id}: the {(hasEmptyBlock ? "hasEmpty" : "noEmpty")} counts and percents need as many entries as the weights");
            return new SpawnRoleInfo
            {
                getCount = counts[i],
                everyIsAdPrecent = percents[i],
                solderIncreaseOrMerageRate = hasEmptyBlock ? hasEmptyBlockIncreaseOrMerage : noEmptyBlockIncreaseOrMerage,
                whiteBlockIsAdWeight = hasEmptyBlock ? hasEmptyIsAdBlockPercent : 0,
            };
        }
        return new SpawnRoleInfo();
    }

    private static int CountOf(SlotItem[] reels, SlotItem item)
    {
        int n = 0;
        foreach (var r in reels) if (r == item) n++;
        return n;
    }
}

/// <summary>Item weights in insertion order; removing entries keeps the order of the rest.</summary>
internal sealed class SlotWeightPool
{
    private readonly List<KeyValuePair<SlotItem, int>> _entries = new(3);

    public int Count => _entries.Count;
    public SlotItem ItemAt(int i) => _entries[i].Key;
    public int WeightAt(int i) => _entries[i].Value;
    public void Add(SlotItem item, int weight) => _entries.Add(new(item, weight));
    public void RemoveNonPositive() => _entries.RemoveAll(e => e.Value <= 0);
    public void Clear() => _entries.Clear();
}
