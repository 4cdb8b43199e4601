namespace Wavewarden.App.Balance;

/// <summary>What one simulated run of a level ended with.</summary>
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

    /// <summary>Plays one run of the level from its first wave to the settlement.</summary>
    public LevelRun Run(int chapterId, CardPolicy policy, int seed)
    {
        AutoBattleScreens screens = null!;
        _host.Loop.RunInContext(() =>
        {
            GameRandom.InitState(seed);
            user.chapterId = chapterId;
            user.waveCount = 1;
            screens = new AutoBattleScreens(world, context.dataSys, policy);
            world.battleScreens = screens;
            world.reset();
            world.start();
        });
        int maxFrames = (int)(MaxRunSeconds * 60f), frames = 0;
        while (screens.result is null && frames < maxFrames)
        {
            _host.RunFrame();
            frames++;
        }
        bool timedOut = screens.result is null;
        int waves = string.IsNullOrEmpty(user.waveDataWinOrLoseLog) ? 0 : user.waveDataWinOrLoseLog.Split(',').Length;
        var run = new LevelRun(chapterId, screens.result == true, waves, world.fightModel.playerHealth, timedOut, frames, world.fightModel.fightDamageInfoDic.Values.Sum());
        // Leave the world idle between runs: no pending advance may reach the next run.
        _host.Loop.RunInContext(() =>
        {
            world.battleScreens = new NoBattleScreens();
            world.reset();
        });
        _host.RunFrames(2);
        return run;
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
