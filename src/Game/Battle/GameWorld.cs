namespace Wavewarden;

/// <summary>
/// The battle world: owns the map, the role manager, the battle state model and the monster
/// groups of the current wave, and moves a chapter run through its stages: cards and monster
/// groups in the formation stage, then the fight, then a heart taken from the loser and either
/// the next wave or the settlement.
/// </summary>
public sealed partial class GameWorld : XSystem
{
    public const float FormationSize = 6.88f, FightSize = 9.8f;
    private const float CameraStep = 0.3f, ReturnDelay = 1.2f;
    /// <summary>Real seconds between the last fight of a run and its settlement.</summary>
    public const float SettlementDelay = 0.73f;

    private readonly Map _mapCurrent = new();
    private readonly RoleManager _roleMgr = new();
    private GameStage _gameStage;
    private FightModel _fightModel = new();
    private CancellationTokenSource? cts;
    /// <summary>The saved run <see cref="GoOnGame"/> took back, until the fight panel starts its wave.</summary>
    private GameFightModelBase? _resumed;

    public int winCount;
    public int enemyCurrentCount;
    public List<WaveData> currentWaveDatas = new();

    /// <summary>The battle screens; the battle interface replaces the stand-in when it is attached.</summary>
    public IBattleScreens battleScreens { get; set; } = new NoBattleScreens();

    /// <summary>True once the map is built and the first run reset (the end of the first frame).</summary>
    public bool isReady { get; private set; }

    public UserModel userInfo => context.user ?? throw new InvalidOperationException("The world needs a user");
    public Map mapCurrent => _mapCurrent;
    public RoleManager roleMgr => _roleMgr;

    public GameStage gameStage
    {
        get => _gameStage;
        set => _gameStage = value;
    }

    /// <summary>The state of the running battle; replaced at every battle reset.</summary>
    public FightModel fightModel
    {
        get => _fightModel;
        set => _fightModel = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int slotCoin
    {
        get => _fightModel.slotCoin;
        set => _fightModel.slotCoin = value;
    }

    /// <summary>The monster group that spawns next, or none once the wave's groups are all out.</summary>
    public WaveData? CurrentWaveData => enemyCurrentCount >= 0 && enemyCurrentCount < currentWaveDatas.Count ? currentWaveDatas[enemyCurrentCount] : null;

    protected override void _onInit()
    {
        _fightModel = new FightModel();
        AddEvents();
        _roleMgr.init();
        startCoroutine(InitAsync());
    }

    private IEnumerator InitAsync()
    {
        yield return new WaitForEndOfFrame();
        _mapCurrent.Init();
        reset();
        isReady = true;
    }

    public override void dispose()
    {
        base.dispose();
        RemoveEvents();
    }

    /// <summary>Every frame: the units act unless the game is paused (time scale 0).</summary>
    public void tick()
    {
        if (Time.timeScale == 0f) return;
        _roleMgr.tick();
    }

    private void AddEvents()
    {
        EventCenter.AddListener<bool>(EventCenterType.FightEnd, _onFightEnd);
        EventCenter.AddListener(EventCenterType.FightRetry, _onFightRetry);
        EventCenter.AddListener(EventCenterType.FightStart, BeginFight);
    }

    private void RemoveEvents()
    {
        EventCenter.RemoveListener<bool>(EventCenterType.FightEnd, _onFightEnd);
        EventCenter.RemoveListener(EventCenterType.FightRetry, _onFightRetry);
        EventCenter.RemoveListener(EventCenterType.FightStart, BeginFight);
    }

    /// <summary>The seed the current chapter run plays from (drawn at its reset).</summary>
    public int runSeed { get; private set; }

    /// <summary>The level the run plays: the user's chapter, or the level of a practice or daily run.</summary>
    public int levelId => keepsProgress ? context.user?.chapterId ?? 0 : _playedLevel;

    private int _playedLevel;

    /// <summary>What the running run is: a chapter run, a practice run or the daily challenge.</summary>
    public RunKind runKind { get; private set; }

    /// <summary>A practice run replays a cleared level.</summary>
    public bool isPractice => runKind == RunKind.Practice;

    /// <summary>The day's challenge: its level and seed come from the date.</summary>
    public bool isDaily => runKind == RunKind.Daily;

    /// <summary>
    /// Only a chapter run keeps a snapshot to resume and moves the progress; practice and the
    /// daily challenge pay nothing by the chapter's tables.
    /// </summary>
    public bool keepsProgress => runKind == RunKind.Chapter;

    /// <summary>The date a daily run was started on, which its reward is paid for.</summary>
    private DateTime _dailyDate;

    /// <summary>The gold the daily run's settlement paid (0 when the day's reward was already taken).</summary>
    public int dailyPaid { get; private set; }

    public ChapterData? levelData => context.dataSys.chapterDatas.TryGetValue(levelId, out var row) ? row : null;

    /// <summary>The record of the current run: its start, inputs and result.</summary>
    public RunLog runLog { get; private set; } = new();

    private string? _contentHash;
    public string contentHash => _contentHash ??= ContentHash.Compute(context.dataSys.activePacks);

    /// <summary>
    /// A new battle model with the chapter's hearts: the player's lives and the wins the chapter
    /// needs. The full counts are set here, not by the fight panel, as the heroes' bonus for lost
    /// hearts reads them: a battle without its screens (a replay, the balance tool) fights the same.
    /// </summary>
    public void ResetFightMode()
    {
        _fightModel = new FightModel();
        if (levelData is { } chapter)
        {
            _fightModel.playerHealth = _fightModel.MaxHeartCount = chapter.bloodCount;
            _fightModel.enemyHealth = _fightModel.MaxEnemyHeartCount = chapter.needWinCount;
        }
    }

    /// <summary>
    /// Starts a chapter run, from <paramref name="seed"/> when given (a replay) or a seed drawn
    /// from the game's stream; a practice or daily run plays <paramref name="level"/>.
    /// </summary>
    public void reset(int? seed = null, int? level = null, RunKind kind = RunKind.Chapter)
    {
        var user = userInfo;
        _runsBegun++;
        runKind = level is null ? RunKind.Chapter : kind;
        _playedLevel = level ?? 0;
        _dailyDate = WallClock.Today;
        dailyPaid = 0;
        // Each run plays from a seed of its own, drawn from the game's stream: with the player's
        // choices, that seed alone plays the run again.
        runSeed = seed ?? GameRandom.Shared.Range(1, int.MaxValue);
        GameRandom.InitState(runSeed);
        Log.Info($"Run seed {runSeed} (level {levelId}{(isPractice ? ", practice" : "")})");
        ResetFightMode();
        _resumed = null;
        _gameStage = GameStage.FormationStage;
        _roleMgr.reset();
        _roleMgr.InitSlot();
        Zoom(true, false, null);
        // Reads the wave number the previous reset left (1), before it is reset below.
        GetCurrentWaveData();
        EventCenter.Fire(EventCenterType.LevelChange);
        winCount = 0;
        user.waveCount = 1;
        user.waveIndex = 0;
        _roleMgr.MakeAllActorsSetCollision(false);
        user.waveDataWinOrLoseLog = "";
        user.loseCount = 0;
        user.bi_produceOperate = 0;
        user.bi_WaveRefreshCount = 0;
        user.thisWaveADRefreshCount = 0;
        runLog.Begin(NewRecord(), WallClock.Now);
    }

    /// <summary>The record of a run starting now: what plays it again, no inputs yet.</summary>
    private RunRecord NewRecord() => new()
    {
        gameVersion = GameVersion.Current,
        contentHash = contentHash,
        level = levelId,
        runSeed = runSeed,
        practice = isPractice,
        daily = isDaily,
        deck = CurrentDeck(),
    };

    /// <summary>
    /// Goes on with the record the snapshot kept. A snapshot saved before records were kept in it
    /// (or with one that cannot be read) begins a record marked partial: it starts here, and a
    /// replay refuses it rather than playing it from a start it does not have.
    /// </summary>
    private void ResumeRecord(GameFightModelBase saved)
    {
        RunRecord? kept = null;
        if (!string.IsNullOrEmpty(saved.runRecord))
        {
            try { kept = RunRecord.ParseUnfinished(saved.runRecord); }
            catch (InvalidDataException e) { Log.Warning($"The saved run's record cannot be read ({e.Message}); its record starts at the resumed wave"); }
        }
        if (kept is not null && kept.runSeed == saved.runSeed)
        {
            runLog.Resume(kept);
            return;
        }
        var partial = NewRecord();
        partial.partial = true;
        runLog.Begin(partial, WallClock.Now);
    }

    /// <summary>
    /// Reseeds the shared stream for a point of the run from the run seed, the point, the wave,
    /// the group and the inputs so far in this wave. How long the player took, or how many frames
    /// the window needed, before the point then changes nothing that follows it; and a wave
    /// resumed in another session meets the same streams.
    /// </summary>
    public void Reseed(RunDecision decision)
    {
        var user = userInfo;
        GameRandom.InitState(DecisionSeed(runSeed, decision, _waveInputs, user.waveCount, enemyCurrentCount));
    }

    /// <summary>Inputs since the running wave (or its retry) started.</summary>
    private int _waveInputs;

    public static int DecisionSeed(int runSeed, RunDecision decision, int inputs, int wave, int group)
    {
        // SplitMix64 steps over the parts: neighbouring parts give unrelated seeds.
        ulong h = (ulong)(uint)runSeed;
        foreach (int part in new[] { (int)decision, inputs, wave, group })
        {
            h += 0x9E3779B97F4A7C15UL + (ulong)(uint)part;
            h = (h ^ (h >> 30)) * 0xBF58476D1CE4E5B9UL;
            h = (h ^ (h >> 27)) * 0x94D049BB133111EBUL;
            h ^= h >> 31;
        }
        return (int)(h & 0x7FFFFFFF);
    }

    /// <summary>Records an input of the run at the current wave and group.</summary>
    public void RecordInput(RunInputKind kind, int cardId = 0, bool fixedOffer = false)
    {
        _waveInputs++;
        runLog.Add(new RunInput(kind, userInfo.waveCount, enemyCurrentCount, cardId, fixedOffer));
    }

    /// <summary>
    /// Continues the saved run at the start of the wave it was in: the battle model, the field,
    /// the hearts and wins, the run's record with its inputs so far and, when the fight panel
    /// starts the wave, the same cards. Nothing is paid or spent again.
    /// </summary>
    public void GoOnGame()
    {
        var user = userInfo;
        user.waveIndex = user.chapterWaveIndexSave;
        runKind = RunKind.Chapter;
        ResetFightMode();
        if (user.gameFightData is not { runInProgress: true } saved) return;
        _waveStart = saved;
        _fightModel.LoadData(saved);
        _fightModel.playerHealth = saved.playerHealth;
        _fightModel.enemyHealth = saved.enemyHealth;
        _fightModel.currentUseCard = saved.currentUseCard;
        _fightModel.isNeedToShowComeBack = saved.isNeedToShowComeBack;
        // The full rows of hearts: the heroes' bonus for hearts lost counts from them.
        _fightModel.MaxHeartCount = levelData?.bloodCount ?? saved.playerHealth;
        _fightModel.MaxEnemyHeartCount = levelData?.needWinCount ?? saved.enemyHealth;
        foreach (var (card, uses) in saved.cardUserRecorder ?? new()) _fightModel.cardUserRecorder[card] = uses;
        user.chapterId = saved.chapterId;
        user.waveCount = saved.waveCount;
        user.waveDataWinOrLoseLog = saved.waveDataWinOrLoseLog;
        user.loseCount = saved.loseCount;
        winCount = saved.winCount;
        runSeed = saved.runSeed;
        ResumeRecord(saved);
        _gameStage = GameStage.FormationStage;
        GetCurrentWaveData();
        _resumed = saved;
    }

    /// <summary>The units as they stood when the saved wave began.</summary>
    private void RestoreWaveStartField(GameFightModelBase saved) =>
        _roleMgr.RestoreField(saved.heroField ?? new(), saved.monsterKinds ?? new(), saved.monsterField ?? new());

    /// <summary>The monster groups of the user's current wave, in spawn order.</summary>
    public void GetCurrentWaveData()
    {
        var user = userInfo;
        currentWaveDatas.Clear();
        // OrderBy is a stable sort: groups with the same number keep table order.
        currentWaveDatas.AddRange(context.dataSys.waveDatas.Values
            .Where(w => w.chapterId == levelId && w.waveCount == user.waveCount)
            .OrderBy(w => w.waveItemCount));
        enemyCurrentCount = 0;
        if (currentWaveDatas.Count > 0) user.waveDataIndex = currentWaveDatas[0].waveCount;
    }

    /// <summary>The wave starts: the card choice opens.</summary>
    public void start()
    {
        // A resumed wave starts from its saved field, with the generator where it stood then.
        if (_resumed is { } saved)
        {
            _resumed = null;
            RestoreWaveStartField(saved);
            GameRandom.Shared.SetState(saved.RandomState);
        }
        WaveStarts();
    }

    /// <summary>
    /// Every wave start: the field and the battle are taken as the wave's snapshot, the units are
    /// made afresh from it (so a wave played on, resumed or retried starts alike), the snapshot
    /// is kept on disk with the user as one commit, then the cards open.
    /// </summary>
    private void WaveStarts()
    {
        var user = userInfo;
        // The units made afresh draw (their animations start at random points): from a stream of
        // the wave's own, not from whatever the hearts' animation or the menus left.
        _waveInputs = 0;
        Reseed(RunDecision.WaveStart);
        // Only a chapter run keeps its snapshot on disk: there is nothing else to resume.
        var snapshot = keepsProgress ? user.gameFightData ??= new GameFightModelBase() : new GameFightModelBase();
        snapshot.TakeWaveStart(this, user);
        _waveStart = snapshot;
        RestoreWaveStartField(snapshot);
        _roleMgr.AllActorBackToSlot();
        if (keepsProgress)
        {
            using (SaveCommit.Begin())
            {
                user.chapterWaveIndexSave = user.waveIndex;
                user.save();
                snapshot.save();
            }
        }
        battleScreens.OpenCardPanel();
        if (!isReplay) BIManager.Instance?.BIEventWaveStart(PlayTime, user.chapterId, user.itemInfo.gold, levelId, user.waveDataIndex, runKind);
    }

    /// <summary>The run is over (settled, quit, abandoned): the snapshot no longer offers it, saved with whatever the caller's commit holds.</summary>
    public void EndRun()
    {
        var user = userInfo;
        if (user.gameFightData is not { runInProgress: true } snapshot) return;
        snapshot.EndRun();
        snapshot.save();
    }

    private static int PlayTime => Main.Instance?.CurrentGameTime ?? 0;

    /// <summary>Spawns the next monster group, waits until it stands on its slots, then offers the next card or begins the fight.</summary>
    public IEnumerator NextStageIE()
    {
        int run = _runsBegun;
        if (!SpawnNextGroup()) yield break;
        while (!_roleMgr.CheckAllEnemyInSlot()) yield return new WaitForSeconds(0.1f);
        yield return new WaitForSeconds(0.5f);
        // A run replaced meanwhile (a replay left or restarted) is not advanced.
        if (run == _runsBegun) AfterGroupSpawned();
    }

    /// <summary>The same advance as a task; its last wait can be cancelled with <see cref="CancelAllAsync"/>.</summary>
    public async Task NextStage()
    {
        if (!SpawnNextGroup()) return;
        cts?.Cancel();
        cts = new CancellationTokenSource();
        var token = cts.Token;
        while (!_roleMgr.CheckAllEnemyInSlot()) await FrameClock.Delay(0.1f);
        try
        {
            await FrameClock.Delay(0.5f, token);
        }
        catch (OperationCanceledException)
        {
            Log.Info("NextStage 被取消");
        }
        AfterGroupSpawned();
    }

    public void CancelAllAsync()
    {
        if (cts is null) return;
        cts.Cancel();
        cts = null;
    }

    private bool SpawnNextGroup()
    {
        var user = userInfo;
        if (enemyCurrentCount >= currentWaveDatas.Count)
        {
            Log.Info($"<color=red>当前波次信息为空{enemyCurrentCount},当前chapter{user.chapterId}</color>");
            return false;
        }
        var group = currentWaveDatas[enemyCurrentCount];
        user.waveDataId = group.id;
        foreach (var (rowId, count) in GroupEntries(group)) _roleMgr.AddMonsterToThisList(rowId, count);
        enemyCurrentCount += 1;
        if (HasBoss(group)) battleScreens.ShowBossUI();
        return true;
    }

    /// <summary>A group's monster-wave rows with their counts, in spawn order.</summary>
    public static IEnumerable<(int rowId, int count)> GroupEntries(WaveData group)
    {
        var ids = group.enemieslVID ?? Array.Empty<int>();
        for (int i = 0; i < ids.Length; i++)
            yield return (ids[i], group.spawnCount is { } counts && i < counts.Length ? counts[i] : 0);
    }

    /// <summary>The group the next advance spawns, per monster-wave row, while the formation stage waits for it; empty otherwise.</summary>
    public List<(MonsterWaveData row, int count)> NextGroup()
    {
        var next = new List<(MonsterWaveData, int)>();
        if (_gameStage != GameStage.FormationStage || CurrentWaveData is not { } group) return next;
        foreach (var (rowId, count) in GroupEntries(group))
            if (count > 0 && context.dataSys.monsterWaveDatas.TryGetValue(rowId, out var row)) next.Add((row, count));
        return next;
    }

    private bool HasBoss(WaveData group)
    {
        var waves = context.dataSys.monsterWaveDatas;
        foreach (var (rowId, count) in GroupEntries(group))
            if (count > 0 && waves.TryGetValue(rowId, out var wave) && wave.monsterData.isBoss) return true;
        return false;
    }

    private void AfterGroupSpawned()
    {
        if (enemyCurrentCount < currentWaveDatas.Count) battleScreens.OpenCardPanel();
        else BeginFight();
    }

    public void BeginFight()
    {
        var user = userInfo;
        if (!isReplay) BIManager.Instance?.BIWaveFight(PlayTime, user.chapterId, user.itemInfo.gold, user.bi_WaveRefreshCount, user.bi_produceOperate, levelId, runKind);
        user.bi_WaveRefreshCount = 0;
        user.bi_produceOperate = 0;
        Reseed(RunDecision.Fight);
        _gameStage = GameStage.FightStage;
        _roleMgr.start();
        if (!isReplay) context.sdkMgr.onGameStarted();
        _roleMgr.MakeAllActorsSetCollision(true);
        // The fight view shows the whole field below the top bar.
        Zoom(false, true, null);
    }

    private void _onFightEnd(bool isWin)
    {
        _gameStage = GameStage.FormationStage;
        Zoom(true, true, null);
        var fight = _fightModel;
        var info = new AnimationInfo
        {
            maxPlayerHeartCount = fight.MaxHeartCount,
            maxEnemyHeartCount = fight.MaxEnemyHeartCount,
            previousPlayerHeartCount = fight.playerHealth,
            previousEnemyHeartCount = fight.enemyHealth,
            currentPlayerHeartCount = isWin ? fight.playerHealth : Math.Max(0, fight.playerHealth - 1),
            currentEnemyHeartCount = isWin ? Math.Max(0, fight.enemyHealth - 1) : fight.enemyHealth,
            isWin = isWin,
        };
        var user = userInfo;
        // The last heart is lost: the run is decided. A game closed from here on comes back to
        // the losing settlement, not to the start of the wave it lost.
        if (!isWin && info.currentPlayerHeartCount == 0 && keepsProgress && user.gameFightData is { runInProgress: true } snapshot)
        {
            snapshot.lost = true;
            snapshot.save();
        }
        fight.stats.RecordWave(user.waveCount, isWin, info.currentPlayerHeartCount, info.currentEnemyHeartCount);
        string result = isWin ? "1" : "0";
        user.waveDataWinOrLoseLog = string.IsNullOrEmpty(user.waveDataWinOrLoseLog) ? result : user.waveDataWinOrLoseLog + "," + result;
        if (!isWin) user.loseCount += 1;

        battleScreens.ShowHeartAnimation(info, () =>
        {
            if (isWin)
            {
                fight.enemyHealth -= 1;
                winCount += 1;
                GoToNextWave(0.05f);
            }
            else
            {
                fight.playerHealth -= 1;
                fight.isNeedToShowComeBack = true;
                if (fight.playerHealth <= 0) Tween.DelayedCall(SettlementDelay, () => _settlement(false, false, null));
                else GoToNextWave(0.05f);
            }
            battleScreens.UpdateHeart();
        });
    }

    /// <summary>After a won or lost wave: the next wave's cards after <paramref name="delay"/> real seconds, or the chapter's winning settlement.</summary>
    public void GoToNextWave(float delay)
    {
        var user = userInfo;
        user.waveCount += 1;
        int needWinCount = levelData?.needWinCount ?? 0;
        if (winCount < needWinCount)
        {
            GetCurrentWaveData();
            _roleMgr.MakeAllActorsSetCollision(false);
            Tween.DelayedCall(delay, () =>
            {
                battleScreens.ResetProcess();
                WaveStarts();
            });
        }
        else
        {
            Action? passed = keepsProgress ? user.ApplyNextChapter : null;
            Tween.DelayedCall(SettlementDelay, () => _settlement(true, true, passed));
        }
    }

    /// <summary>
    /// Opens the settlement; <paramref name="onFinish"/> runs as soon as it is open. A won run
    /// ends here: its rewards, the passed level and the end of the run land as one commit. A
    /// lost run ends when the player declines the retry (the settlement pays then).
    /// </summary>
    public void _settlement(bool isWaveWin, bool isChapterPass, Action? onFinish)
    {
        using var commit = SaveCommit.Begin();
        string waveLog = userInfo.waveDataWinOrLoseLog ?? "";
        var result = new RunResult(isWaveWin, _fightModel.playerHealth, RunResult.CountWaves(waveLog),
            waveLog, new SortedDictionary<int, float>(_fightModel.fightDamageInfoDic));
        runLog.Finish(result);
        if (isDaily && runLog.writes)
        {
            // The day's best and its reward land with the rest of the result.
            dailyPaid = DailyChallenge.Settle(userInfo, _dailyDate, result);
            userInfo.save();
            userInfo.itemInfo.save();
        }
        battleScreens.OpenSettlement(isWaveWin, isChapterPass);
        onFinish?.Invoke();
        if (isWaveWin && !isReplay) EndRun();
    }

    /// <summary>
    /// Retries the lost wave: the camera returns to the formation view, the field comes back as
    /// it stood when the wave began, with one heart; the wave-end bonus is paid on the coins, and
    /// the wave's groups are chosen again so the retried wave spawns.
    /// </summary>
    private void _onFightRetry()
    {
        RecordInput(RunInputKind.Retry);
        // The retry was granted: a game closed before the wave starts again comes back to the wave.
        if (keepsProgress && userInfo.gameFightData is { lost: true } snapshot)
        {
            snapshot.lost = false;
            snapshot.save();
        }
        var camera = context.camera;
        if (camera is null)
        {
            AfterRetryReturn();
            return;
        }
        float backX = _mapCurrent.cameraCursorBack?.transform.position.X ?? camera.transform.position.X;
        camera.transform.TweenPositionX(backX, CameraStep).SetEase(Ease.Linear).SetTarget(camera.transform).OnComplete(() =>
        {
            SetCameraX(camera, _mapCurrent.cameraCursorFormate?.transform.position.X ?? backX);
            SizeTween(camera, FormationSize).OnComplete(AfterRetryReturn);
        });
    }

    private void AfterRetryReturn()
    {
        Reseed(RunDecision.Retry);
        _gameStage = GameStage.FormationStage;
        if (_waveStart is { runInProgress: true } saved) RestoreWaveStartField(saved);
        else _roleMgr.reset();
        _fightModel.playerHealth = Math.Max(_fightModel.playerHealth, 1);
        var bonus = _fightModel.totalHeroAttribute;
        slotCoin = (int)((1f + bonus.waveEndIncreasePercent) * slotCoin);
        slotCoin += bonus.waveEndAddFixedMoney;
        GetCurrentWaveData();
        battleScreens.OpenFightPanel();
        battleScreens.OnZoomEndUpdateUI();
    }

    /// <summary>The camera returns to the formation view, then <paramref name="onFinish"/> and the formation stage.</summary>
    public void back(Action? onFinish)
    {
        Zoom(true, true, () =>
        {
            onFinish?.Invoke();
            ShowFormationStage();
        });
    }

    public void ShowFormationStage()
    {
        _gameStage = GameStage.FormationStage;
        _roleMgr.reset();
        battleScreens.OnZoomEndUpdateUI();
    }

    /// <summary>
    /// Zooms the camera in to the formation view (true) or out to the fight view (false), at once
    /// or with tweens (the way in waits 1.2 s and passes the return anchor first).
    /// </summary>
    public void Zoom(bool inOrOut, bool isTween, Action? onTweenComplete)
    {
        var camera = context.camera;
        if (camera is null) return;
        float targetX = (inOrOut ? _mapCurrent.cameraCursorFormate : _mapCurrent.cameraCursorFight)?.transform.position.X ?? camera.transform.position.X;
        float targetSize = inOrOut ? FormationSize : FightSize;
        if (!isTween)
        {
            camera.orthographicSize = targetSize;
            SetCameraX(camera, targetX);
            return;
        }
        if (inOrOut)
        {
            float backX = _mapCurrent.cameraCursorBack?.transform.position.X ?? targetX;
            camera.transform.TweenPositionX(backX, CameraStep).SetEase(Ease.Linear).SetTarget(camera.transform).SetDelay(ReturnDelay).OnComplete(() =>
            {
                SetCameraX(camera, targetX);
                SizeTween(camera, targetSize).OnComplete(() => onTweenComplete?.Invoke());
            });
        }
        else
        {
            SizeTween(camera, targetSize).OnComplete(() =>
                camera.transform.TweenPositionX(targetX, CameraStep).SetEase(Ease.Linear).SetTarget(camera.transform).OnComplete(() => onTweenComplete?.Invoke()));
        }
    }

    private static Tween SizeTween(Camera camera, float size) =>
        Tween.To(() => camera.orthographicSize, v => camera.orthographicSize = v, size, CameraStep).SetEase(Ease.Linear).SetTarget(camera);

    private static void SetCameraX(Camera camera, float x)
    {
        var p = camera.transform.position;
        camera.transform.position = new Vector3(x, p.Y, p.Z);
    }
}
