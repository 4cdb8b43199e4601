namespace Wavewarden;

public sealed partial class GameWorld
{
    /// <summary>A replay watches a record: it saves nothing, pays nothing and tells the analytics nothing.</summary>
    public bool isReplay => runKind == RunKind.Replay;

    /// <summary>Runs begun by <see cref="reset"/>; an advance of a run replaced meanwhile stops.</summary>
    private int _runsBegun;

    /// <summary>The running wave's start, which a retry returns to.</summary>
    private GameFightModelBase? _waveStart;

    /// <summary>
    /// Plays <paramref name="record"/> from its start in this world, with the record's seed and
    /// level and a log that writes nothing; <paramref name="screens"/> take its inputs.
    /// </summary>
    public void BeginReplay(RunRecord record, IBattleScreens screens)
    {
        Tween.KillAll();
        CancelAllAsync();
        runLog = new RunLog { writes = false };
        battleScreens = screens;
        // The reset reads the first wave's groups at the wave number it finds.
        userInfo.waveCount = 1;
        reset(record.runSeed, record.level, RunKind.Replay);
        start();
    }

    /// <summary>Whether the record can be watched here: it has a result, its start (not a partial record) and the deck as it is now.</summary>
    public bool CanReplay(RunRecord? record) => record?.result is not null && !record.partial && record.deck.SequenceEqual(CurrentDeck());

    private List<RunHero> CurrentDeck() => userInfo.heroInfo.deployedList.Select(h => new RunHero(h.id, h.level,
        context.dataSys.heroDatas.TryGetValue(h.id, out var row) ? row.rarity : 0)).ToList();

    /// <summary>
    /// Puts the run the settlement shows aside, so its replay can play in this world and the
    /// settlement (its retry included) goes on afterwards as if nothing had played.
    /// </summary>
    public SetAsideRun SetRunAside() => new(this);

    /// <summary>A run put aside: the world's and the user's state of it, the field excepted (a retry restores that from the wave start).</summary>
    public sealed class SetAsideRun
    {
        private readonly GameWorld _world;
        private readonly FightModel _fight;
        private readonly RunLog _log;
        private readonly IBattleScreens _screens;
        private readonly GameFightModelBase? _waveStart;
        private readonly List<WaveData> _waves;
        private readonly (int wins, int group, int seed, RunKind kind, int level, DateTime daily, int paid, int inputs, GameStage stage) _run;
        private readonly (int count, int index, int dataId, int dataIndex, string? log, int lost, int refreshes, int operations, int adRefreshes, bool inGame) _user;
        private readonly uint[] _random;

        internal SetAsideRun(GameWorld world)
        {
            _world = world;
            _fight = world._fightModel;
            _log = world.runLog;
            _screens = world.battleScreens;
            _waveStart = world._waveStart;
            _waves = world.currentWaveDatas.ToList();
            _run = (world.winCount, world.enemyCurrentCount, world.runSeed, world.runKind, world._playedLevel, world._dailyDate, world.dailyPaid, world._waveInputs, world._gameStage);
            var u = world.userInfo;
            _user = (u.waveCount, u.waveIndex, u.waveDataId, u.waveDataIndex, u.waveDataWinOrLoseLog, u.loseCount, u.bi_WaveRefreshCount, u.bi_produceOperate, u.thisWaveADRefreshCount, u.isInGaming);
            _random = GameRandom.Shared.GetState();
        }

        /// <summary>Ends whatever played meanwhile and puts the run back as it was.</summary>
        public void TakeBack()
        {
            var w = _world;
            Tween.KillAll();
            w.CancelAllAsync();
            w._runsBegun++;
            w._roleMgr.reset();
            w.Zoom(true, false, null);
            w._fightModel = _fight;
            w.runLog = _log;
            w.battleScreens = _screens;
            w._waveStart = _waveStart;
            w.currentWaveDatas.Clear();
            w.currentWaveDatas.AddRange(_waves);
            (w.winCount, w.enemyCurrentCount, w.runSeed, w.runKind, w._playedLevel, w._dailyDate, w.dailyPaid, w._waveInputs, w._gameStage) = _run;
            var u = w.userInfo;
            (u.waveCount, u.waveIndex, u.waveDataId, u.waveDataIndex, u.waveDataWinOrLoseLog, u.loseCount, u.bi_WaveRefreshCount, u.bi_produceOperate, u.thisWaveADRefreshCount, u.isInGaming) = _user;
            GameRandom.Shared.SetState(_random);
        }
    }
}
