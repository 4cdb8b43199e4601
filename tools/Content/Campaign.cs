/*
 * Writes the reward, level, wave and tutorial rows into the shared Tables. Add runs three steps
 * that meet through ids: AddChapters points at the rows of AddRewards by Ids.WaveReward and
 * Ids.FirstClearReward, and AddTutorial points at waves of the first level. AddTutorial also reads
 * CardData back from the tables, so the hero rows must be there before Add is called. Levels are
 * counted by a zero-based g that runs on through the chapters, while tiers, shown names and wave
 * numbers count from one.
 */
namespace Wavewarden.Tools.Content;

/// <summary>Rewards, chapters (one row per level) with their waves, and the tutorial's fixed offers.</summary>
public static class Campaign
{
    public static void Add(Tables t, Figures f)
    {
        AddRewards(t, f);
        AddChapters(t, f);
        AddTutorial(t, f);
    }

    /// <summary>
    /// One possible prize in a reward row. Reward spreads the three members over parallel columns,
    /// so a position has to mean the same draw in itemid, num and rate.
    /// </summary>
    private sealed record Draw(int item, int count, int weight);

    /// <summary>
    /// Turns rows into columns: index n of the arrays describes row n, and the draws within a row
    /// are joined by a bar. A row drawing items 2001 and 1101, one of either, gives itemid
    /// "2001|1101" and num "1|1".
    /// </summary>
    private static void Reward(Tables t, int id, params (Draw[] draws, int times)[] rows) => t.Add("RewardData", new
    {
        id,
        itemid = rows.Select(r => string.Join("|", r.draws.Select(d => d.item))).ToArray(),
        num = rows.Select(r => string.Join("|", r.draws.Select(d => d.count))).ToArray(),
        rate = rows.Select(r => string.Join("|", r.draws.Select(d => d.weight))).ToArray(),
        times = rows.Select(r => r.times.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray(),
    });

    private static int WaveGold(Figures f, int g) => f.curves.waveGoldBase + f.curves.waveGoldPerLevel * g;

    private static void AddRewards(Tables t, Figures f)
    {
        var cards = f.heroes.Select(h => Ids.CardItem(h.id)).ToArray();
        var mythicCards = f.mythics.Select(m => Ids.CardItem(m.id)).ToArray();
        // Gives the listed items the same count and weight. The weight is therefore per card: ten
        // heroes at weight 5 add 50 to their row, and a new hero shifts the balance against the
        // scroll.
        Draw[] Each(int[] items, int count, int weight) => items.Select(i => new Draw(i, count, weight)).ToArray();
        var r = f.rewards;
        for (int g = 0; g < f.tiers; g++)
        {
            // Settlement multiplies every count by the waves played (halved after a loss).
            Reward(t, Ids.WaveReward(g),
                (new[] { new Draw(Ids.Gold, WaveGold(f, g), 100) }, 1),
                (new[] { new Draw(Ids.Experience, f.curves.waveExpBase + f.curves.waveExpPerLevel * g, 100) }, 1),
                (new[] { new Draw(Ids.Scroll, 1, r.wave.scrollWeight) }.Concat(Each(cards, 1, r.wave.cardWeight)).Concat(Each(mythicCards, 1, r.wave.mythicCardWeight)).ToArray(), 1));
            var rows = new List<(Draw[], int)>
            {
                (new[] { new Draw(Ids.Tokens, f.curves.firstClearTokensBase + f.curves.firstClearTokensPerLevel * g, 100) }, 1),
                (new[] { new Draw(Ids.Gold, WaveGold(f, g), 100) }, 1),
                (Each(cards, 1, r.firstClear.cardWeight), r.firstClear.cardDraws),
            };
            if (IsChapterFinal(f, g)) rows.Add((new[] { new Draw(Ids.Essence, 1, 100) }, 1));
            Reward(t, Ids.FirstClearReward(g), rows.ToArray());
        }
        Reward(t, r.woodChest.id,
            (new[] { new Draw(Ids.Gold, r.woodChest.gold, 100) }, 1),
            (new[] { new Draw(Ids.Scroll, 1, r.woodChest.scrollWeight) }.Concat(Each(cards, 1, r.woodChest.cardWeight)).ToArray(), r.woodChest.draws));
        Reward(t, r.goldChest.id,
            (new[] { new Draw(Ids.Gold, r.goldChest.gold, 100) }, 1),
            (Each(cards, r.goldChest.cards, r.goldChest.cardWeight).Concat(Each(mythicCards, 1, r.goldChest.mythicCardWeight)).ToArray(), r.goldChest.draws),
            (new[] { new Draw(Ids.Essence, 1, 100) }, 1));
    }

    /// <summary>
    /// With five levels per chapter this holds for g = 4 and g = 9. It decides both the extra
    /// essence and the boss wave, which keeps the two on the same level.
    /// </summary>
    private static bool IsChapterFinal(Figures f, int g) => g % f.campaign.levelsPerChapter == f.campaign.levelsPerChapter - 1;

    /// <summary>
    /// Yields one id per level, not per chapter. The same number keys ChapterData and
    /// RewardGroupData and is the leading part of the wave ids.
    /// </summary>
    private static int ChapterId(Figures f, int g) => f.campaign.firstChapterId + g;

    private static void AddChapters(Tables t, Figures f)
    {
        var campaign = f.campaign;
        for (int g = 0; g < f.tiers; g++)
        {
            // With five levels per chapter, g = 7 gives c = 1 and lv = 2, shown as "2-3".
            int c = g / campaign.levelsPerChapter, lv = g % campaign.levelsPerChapter;
            int id = ChapterId(f, g);
            bool final = IsChapterFinal(f, g);
            // Needing 5 wins with 3 hearts gives 7 waves: at one heart per loss, 4 wins and 2
            // losses leave the run open after wave 6, and wave 7 settles it.
            int needWin = campaign.firstChapterWinsNeeded + c;
            // A run ends (out of hearts) before the waves run out.
            int totalWave = needWin + campaign.hearts - 1;
            t.Add("RewardGroupData", new { id, rewardType = 1, rewardId = Ids.WaveReward(g) });
            t.Add("ChapterData", new
            {
                id, chapterType = final ? 2 : 1, chapterIndex = c, chapterName = $"{c + 1}-{lv + 1}", Icon = final ? $"chapter_{c + 1}" : "",
                firstPassRewardId = Ids.FirstClearReward(g), waveRewardId = Ids.WaveReward(g), bloodCount = campaign.hearts,
                needWinCount = needWin, totalWave, map = "map", chapterRewardID = id, campaign.loseCountHelper,
            });
            var kinds = Pool(f, c, lv);
            int tier = g + 1;
            for (int w = 1; w <= totalWave; w++)
            {
                // The last entry repeats: with three entries, wave 5 reads index 2. The array
                // needs at least one entry, or the index becomes -1.
                int groups = g == 0 && w == 1 ? f.waves.tutorialGroups : f.waves.groupsByWave[Math.Min(w, f.waves.groupsByWave.Length) - 1];
                bool bossWave = final && w == needWin;
                // Below three groups the boss gets an extra one; from three on it takes over the
                // last ordinary group.
                if (bossWave && groups < 3) groups++;
                for (int i = 1; i <= groups; i++)
                {
                    int spawn = g == 0 && w == 1 ? f.waves.firstLevelFirstWaveSpawn : f.waves.spawnPerGroup;
                    // A fixed rotation instead of a random pick, so the tables come out the same
                    // for the same figures. Wave 2, group 1, lv 0 with four kinds gives 7 % 4 = 3.
                    // The level's pool must hold at least one kind, since the remainder divides by
                    // its length.
                    int k1 = kinds[(w * 3 + i + lv) % kinds.Length];
                    int[] ids, counts;
                    // The boss's group ignores spawn and pairs one boss with one ordinary monster.
                    // The boss index wraps when there are more chapters than bosses.
                    if (bossWave && i == groups)
                        (ids, counts) = (new[] { Ids.MonsterLevel(f.bosses[c % f.bosses.Length], tier), Ids.MonsterLevel(k1, tier) }, new[] { 1, 1 });
                    else if (spawn >= 4)
                    {
                        // The second kind is the pool's next one, or the same again in a pool of
                        // one. An odd spawn favours the first: 5 splits into 3 and 2.
                        int k2 = kinds[(w * 3 + i + lv + 1) % kinds.Length];
                        (ids, counts) = (new[] { Ids.MonsterLevel(k1, tier), Ids.MonsterLevel(k2, tier) }, new[] { spawn - spawn / 2, spawn / 2 });
                    }
                    else (ids, counts) = (new[] { Ids.MonsterLevel(k1, tier) }, new[] { spawn });
                    t.Add("WaveData", new
                    {
                        id = Ids.Wave(id, w, i), chapterId = id, waveName = $"{c + 1}-{lv + 1}-{w}", waveCount = w, waveItemCount = i,
                        enemieslVID = ids, spawnCount = counts,
                    });
                }
            }
        }
    }

    /// <summary>The ordinary kinds a level draws: its chapter's pool less the kinds that open later in the chapter.</summary>
    private static int[] Pool(Figures f, int chapter, int level) =>
        f.monsterPools[chapter].Where(m => !f.poolOpens.Any(o => o.monster == m && o.chapter == chapter && level < o.level)).ToArray();

    private static void AddTutorial(Tables t, Figures f)
    {
        // Looks the groups up in the rows the hero step wrote, so an offer with an unknown card id
        // fails in the loop below.
        var groupOf = t.RowsOf("CardData").ToDictionary(r => t.Get<int>("CardData", r, "id"), r => t.Get<int>("CardData", r, "cardGroupId"));
        for (int i = 1; i <= f.tutorial.Length; i++)
        {
            var offer = f.tutorial[i - 1];
            // Offer i belongs to group i of the first level's wave 1; offers beyond the groups
            // written for that wave would name ids without a WaveData row.
            t.Add("FirstWaveRandom", new
            {
                id = i, waveID = Ids.Wave(f.campaign.firstChapterId, 1, i), CardDataID = offer.cards,
                cardGroupID = offer.cards.Select(c => groupOf[c]).ToArray(), fingerDirCardId = offer.cards[offer.finger],
            });
        }
    }
}
