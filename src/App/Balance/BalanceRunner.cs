using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Wavewarden.App.Balance;

/// <summary>One level's figures under one card policy, over all its runs.</summary>
public sealed record LevelRow(int chapterId, string name, CardPolicy policy, int runs, float winRate, float waves,
    float heartsLeft, float goldEarned, long upgradeGoldNeeded, float deckLevel, float difficulty, int timeouts);

/// <summary>
/// The balance tool's runs (the tool itself is tools/Balance): every chapter level played several
/// times per card policy under the progression model, then the report (CSV, Markdown) and the
/// win-rate chart, which the tool draws.
/// </summary>
public static class BalanceRunner
{
    public const string Command = "dotnet run -c Release --project tools/Balance --";

    public const string Usage = $$"""
        {{Command}} [options]: plays every level headless with both card policies and writes
        report.md, report.csv and winrate.png (default: docs/balance)

          --balance-runs N    runs per level and policy (default 6)
          --balance-levels N  only the first N levels
          --balance-from N    start playing at level N (the deck still earns the levels before)
          --balance-out DIR   folder of the balance report
          --balance-gold F    share of the expected rewards spent on hero levels
                              (default 1; 0 = no upgrades)
          --seed N            seed of the runs (default 20261223)
          --redraw            only draw winrate.png again from the folder's report.csv
        """;

    public static int Run(GameOptions options, TextWriter output, Action<string, IReadOnlyList<LevelRow>> writeChart)
    {
        string dir = options.BalanceOut ?? Path.Combine("docs", "balance");
        Directory.CreateDirectory(dir);
        var rows = new List<LevelRow>();
        var clock = Stopwatch.StartNew();
        long frames = 0;
        int runsPlayed = 0;
        // The tables and the deck of a fresh game; every run then gets a fresh game of its own, since
        // a world reused across runs carries state from one run into the next.
        var tables = new LevelSimulator(options.ToolSeedOrGiven);
        var levelsToPlay = tables.context.dataSys.chapterDatas.Values.ToList();
        var deck = tables.deckIds;
        foreach (var policy in new[] { CardPolicy.Random, CardPolicy.Greedy })
        {
            // The deck follows the expected player, not the runs: every policy meets each level with the same deck.
            var progression = new Progression(tables.context.dataSys, deck);
            foreach (var chapter in levelsToPlay)
            {
                int g = chapter.id - 1001;
                if (options.BalanceLevels is { } limit && g >= limit) break;
                if (g + 1 >= options.BalanceFrom)
                {
                    long needed = progression.GoldToReach(ExpectedLevel(g));
                    float deckLevel = progression.averageLevel;
                    var runs = new List<LevelRun>();
                    for (int i = 0; i < options.BalanceRuns; i++)
                    {
                        var run = LevelSimulator.RunFresh(chapter.id, policy, options.ToolSeedOrGiven + chapter.id * 100 + i, progression.levels);
                        runs.Add(run);
                        frames += run.frames;
                        runsPlayed++;
                    }
                    float gold = runs.Average(r => LevelGold.Earned(chapter, r, firstClear: true));
                    rows.Add(new LevelRow(chapter.id, $"{g / 8 + 1}-{g % 8 + 1}", policy, runs.Count,
                        runs.Count(r => r.won) / (float)runs.Count, (float)runs.Average(r => r.wavesPlayed),
                        (float)runs.Average(r => r.heartsLeft), gold, needed, deckLevel, Difficulty(tables.context.dataSys, g, deckLevel), runs.Count(r => r.timedOut)));
                    var row = rows[^1];
                    output.WriteLine($"{policy.Name(),-6} {row.name,-4} win {row.winRate:P0} waves {row.waves:0.0} hearts {row.heartsLeft:0.0} gold {row.goldEarned:0} deck L{deckLevel:0.0}");
                }
                EarnFirstClear(progression, tables.context.dataSys, chapter, options.BalanceGold);
            }
        }
        clock.Stop();
        double gameSeconds = frames / 60.0;
        var speed = new SpeedFigure(runsPlayed, gameSeconds, clock.Elapsed.TotalSeconds);
        var chapterRun = MeasureChapterRun(options.ToolSeedOrGiven);
        tables.Dispose();
        File.WriteAllText(Path.Combine(dir, "report.csv"), Csv(rows));
        File.WriteAllText(Path.Combine(dir, "report.md"), Markdown(rows, options, speed, chapterRun));
        writeChart(Path.Combine(dir, "winrate.png"), rows);
        output.WriteLine($"{runsPlayed} runs, {gameSeconds:0} s of game time in {clock.Elapsed.TotalSeconds:0.0} s ({speed.factor:0}x real time); report in {dir}");
        return 0;
    }

    /// <summary>Wall time of one full run of 6-1 (8 waves to win) with the deck at the level expected there, against the game time it covers.</summary>
    private static SpeedFigure MeasureChapterRun(int seed)
    {
        using var sim = new LevelSimulator(seed);
        sim.SetDeckLevels(sim.deckIds.ToDictionary(id => id, _ => 15));
        var clock = Stopwatch.StartNew();
        var run = sim.Run(1041, CardPolicy.Greedy, seed);
        clock.Stop();
        return new SpeedFigure(1, run.frames / 60.0, clock.Elapsed.TotalSeconds) { waves = run.wavesPlayed };
    }

    /// <summary>The level the curve expects the deck at on level g (0-based): 1 + 0.35 g.</summary>
    public static int ExpectedLevel(int g) => (int)MathF.Round(1 + 0.35f * g);

    /// <summary>
    /// The expected player's income from a level: one flawless first clear (the wave reward and the
    /// first-clear reward, each × the waves to win), <paramref name="share"/> of it spent on the deck.
    /// </summary>
    public static void EarnFirstClear(Progression progression, DataSystem data, ChapterData chapter, float share)
    {
        bool Unlocked(int heroId) => data.heroDatas.TryGetValue(heroId, out var hero) && hero.UnlockChapter <= chapter.id;
        progression.Earn(chapter.waveReward, chapter.needWinCount * share, Unlocked);
        progression.Earn(chapter.firstPassReward, chapter.needWinCount * share, Unlocked);
        progression.BuyLevels();
    }

    /// <summary>
    /// Monster strength of the level over the deck's strength at its level (1 = even), per stat
    /// squared: the Goblin row of the level's tier against tier 1 (the tier curve and the level's
    /// factor), the deck against the hero level curve.
    /// </summary>
    public static float Difficulty(DataSystem data, int g, float deckLevel)
    {
        const int Reference = 101;
        float monster = data.monsterWaveDatas.TryGetValue(Reference * 1000 + g + 1, out var row) && data.monsterWaveDatas.TryGetValue(Reference * 1000 + 1, out var first)
            ? (float)row.maxLife / first.maxLife : 1f;
        float hero = 1 + 0.12f * (deckLevel - 1);
        return monster * monster / (hero * hero);
    }

    private static string Csv(IEnumerable<LevelRow> rows)
    {
        var sb = new StringBuilder("chapterId,level,policy,runs,winRate,wavesPlayed,heartsLeft,goldEarned,upgradeGoldNeeded,deckLevel,difficulty,timeouts\n");
        foreach (var r in rows)
            sb.AppendLine(string.Join(",", r.chapterId, r.name, r.policy.Name(), r.runs, F(r.winRate, "0.00"), F(r.waves, "0.0"),
                F(r.heartsLeft, "0.0"), F(r.goldEarned, "0"), r.upgradeGoldNeeded, F(r.deckLevel, "0.0"), F(r.difficulty, "0.00"), r.timeouts));
        return sb.ToString();
    }

    private static string F(float v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    private static string Markdown(List<LevelRow> rows, GameOptions options, SpeedFigure all, SpeedFigure chapterRun)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Balance report");
        sb.AppendLine();
        sb.AppendLine($"Written by `{Command} --balance-runs {options.BalanceRuns} --balance-gold {F(options.BalanceGold, "0.##")} --seed {options.ToolSeedOrGiven}`: every level played " +
            $"{options.BalanceRuns} times per card policy by the real battle code headless (world, role manager, actors, skills, bullets, tables).");
        sb.AppendLine(options.BalanceGold > 0
            ? $"The deck is the starting deck, levelled by the expected player: after each level it gets {options.BalanceGold * 100:0} % of what one flawless first clear " +
              "of that level pays on average (wave reward and first-clear reward, each × the waves to win: gold, Training Scrolls, hero cards, tokens) and buys levels " +
              "of its cheapest hero as the level table asks (gold and items). Every policy meets a level with the same deck."
            : "The deck is the starting deck at level 1 throughout (no upgrades).");
        sb.AppendLine("`random` takes any offered card; `greedy` takes a merge when offered, else the card that adds the most strength to the field " +
            "(life total × attack total², before and after the card).");
        sb.AppendLine();
        sb.AppendLine("Columns: win rate, waves played, hearts left at the settlement, gold earned (mean of the runs), upgrade gold needed " +
            "(gold the deck still lacks, after the gold it holds, to stand at the expected level 1 + 0.35 g), deck level (mean, at the start of the level), " +
            "difficulty (monster strength² / deck strength² per stat, from the Goblin row of the level; 1 = even), runs cut off after 30 game minutes.");
        sb.AppendLine();
        sb.AppendLine($"Speed: {all.runs} runs (each in a fresh game, start-up included), {all.gameSeconds:0} s of game time in {all.wallSeconds:0.0} s wall time = **{all.factor:0}× real time**. " +
            $"One full run of 6-1 at deck level 15 ({chapterRun.waves} waves, {chapterRun.gameSeconds:0} s of game time) took {chapterRun.wallSeconds * 1000:0} ms = **{chapterRun.factor:0}× real time**.");
        sb.AppendLine();
        sb.AppendLine("![win rate per level](winrate.png)");
        sb.AppendLine();
        sb.AppendLine("Chart: green = greedy, orange = random (win rate, left axis), grey = difficulty (right axis); dashed marks split the chapters.");
        sb.AppendLine();
        foreach (var policy in new[] { CardPolicy.Greedy, CardPolicy.Random })
        {
            sb.AppendLine($"## {policy.Name()}");
            sb.AppendLine();
            sb.AppendLine("| level | win rate | waves | hearts left | gold earned | upgrade gold needed | deck level | difficulty | cut off |");
            sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
            foreach (var r in rows.Where(r => r.policy == policy))
                sb.AppendLine($"| {r.name} | {r.winRate * 100:0} % | {F(r.waves, "0.0")} | {F(r.heartsLeft, "0.0")} | {F(r.goldEarned, "0")} | {r.upgradeGoldNeeded} | {F(r.deckLevel, "0.0")} | {F(r.difficulty, "0.00")} | {r.timeouts} |");
            sb.AppendLine();
        }
        return sb.ToString();
    }
}

/// <summary>Simulated game time against wall time.</summary>
public sealed record SpeedFigure(int runs, double gameSeconds, double wallSeconds)
{
    public int waves { get; init; }
    public double factor => wallSeconds > 0 ? gameSeconds / wallSeconds : 0;
}
