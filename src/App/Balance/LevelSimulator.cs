namespace Wavewarden.App.Balance;

/// <summary>One run's outcome; <c>heroDamage</c> is the damage ranking's total when the run ended.</summary>
public sealed record LevelRun(int chapterId, bool won, int wavesPlayed, int heartsLeft, bool timedOut, int frames, float heroDamage);

/// <summary>
/// Plays levels with the real game headless: the world, role manager, actors, skills, bullets
/// and tables of a <see cref="GameHost"/>, frames stepped as fast as the machine allows.
/// </summary>
public sealed class LevelSimulator : IDisposable
{
    /// <summary>A run still going after this much game time is counted as lost (a stuck fight).</summary>
    public const float MaxRunSeconds = 1800f;

    private readonly GameHost _host;
    private readonly string _dataDir;

    public XContext context => _host.Root.context!;
    public GameWorld world => context.world;
    public UserModel user => context.user!;

    public LevelSimulator(int seed = 1)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-balance-" + Guid.NewGuid().ToString("N"));
        _host = GameHost.Start(new GameOptions { Headless = true, DataDir = _dataDir, Seed = seed, LogFile = Path.Combine(_dataDir, "balance.log") });
        while (!world.isReady) _host.RunFrame();
        // Nobody watches: drawing the world and laying out the interface would cost most of each frame.
        _host.Loop.RunInContext(() =>
        {
            // The simulator owns the world: a new player's tutorial strike from the home screen must not take it over.
            BattleEntry.startBattle = _ => { };
            WorldRendering.enabled = false;
            foreach (var root in Scene.roots.ToList())
                foreach (var canvas in root.GetComponentsInChildren<Canvas>())
                    if (canvas.isRootCanvas) canvas.gameObject.SetActive(false);
        });
        // The home screen's start-up draws on the shared random stream; let it finish first, so
        // every run of this game meets the same stream and the same idle interface.
        for (int i = 0; i < StartUpFrames && context.uiSys.get<UIHomePanel>() is not { isLoaded: true }; i++) _host.RunFrame();
    }

    /// <summary>Frames the home screen may take to load before the runs begin regardless.</summary>
    private const int StartUpFrames = 60 * 30;

    /// <summary>Sets the level of every deck hero (the collection entry the battle reads).</summary>
    public void SetDeckLevels(IReadOnlyDictionary<int, int> levels)
    {
        foreach (var (id, level) in levels)
            if (user.heroInfo.getHero(id) is { } hero) hero.level = level;
    }

    public IReadOnlyList<int> deckIds => user.heroInfo.deployedList.Select(h => h.id).ToList();

    /// <summary>Plays one run in a game of its own, so the run depends on its seed and deck alone.</summary>
    public static LevelRun RunFresh(int chapterId, CardPolicy policy, int seed, IReadOnlyDictionary<int, int> deckLevels)
    {
        using var sim = new LevelSimulator(seed);
        sim.SetDeckLevels(deckLevels);
        return sim.Run(chapterId, policy, seed);
    }

    /// <summary>The record of the last run played, as the game keeps it (the simulator writes none to disk).</summary>
    public RunRecord? lastRecord { get; private set; }

    /// <summary>Plays one run of the level from its first wave to the settlement; a lost run is retried up to <paramref name="retries"/> times.</summary>
    public LevelRun Run(int chapterId, CardPolicy policy, int seed, int retries = 0)
    {
        AutoBattleScreens screens = null!;
        LevelRun run = null!;
        Play(() =>
        {
            GameRandom.InitState(seed);
            user.chapterId = chapterId;
            screens = new AutoBattleScreens(world, context.dataSys, policy, retries);
            world.battleScreens = screens;
            world.reset();
        }, () => screens.result is not null, frames => run = new LevelRun(chapterId, screens.result == true,
            RunResult.CountWaves(user.waveDataWinOrLoseLog ?? ""), world.fightModel.playerHealth, screens.result is null, frames,
            world.fightModel.fightDamageInfoDic.Values.Sum()));
        return run;
    }

    /// <summary>Plays a run record again with its deck, seed and inputs; the screens tell how it went.</summary>
    public ReplayBattleScreens Replay(RunRecord record)
    {
        ReplayBattleScreens screens = null!;
        Play(() =>
        {
            // This game is thrown away after the replay: the deck is never given back.
            _ = new LentDeck(user.heroInfo, record.deck);
            user.chapterId = record.level;
            screens = new ReplayBattleScreens(world, record);
            world.battleScreens = screens;
            world.reset(record.runSeed);
        }, () => screens.finished, _ => { });
        return screens;
    }

    /// <summary>Begins a run, steps it until <paramref name="done"/> (or the time limit), lets <paramref name="end"/> read it, then idles the world.</summary>
    private void Play(Action begin, Func<bool> done, Action<int> end)
    {
        _host.Loop.RunInContext(() =>
        {
            world.runLog.writes = false;
            user.waveCount = 1;
            begin();
            world.start();
        });
        int maxFrames = (int)(MaxRunSeconds * 60f), frames = 0;
        while (!done() && frames < maxFrames)
        {
            _host.RunFrame();
            frames++;
        }
        lastRecord = world.runLog.record;
        end(frames);
        // Leave the world idle between runs: no pending advance may reach the next run.
        _host.Loop.RunInContext(() =>
        {
            world.battleScreens = new NoBattleScreens();
            world.reset();
        });
        _host.RunFrames(2);
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
