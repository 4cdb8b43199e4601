/*
 * Ties the battle world to its on-screen view. Creation puts in the hooks through which the rest
 * of the game reaches the panel (HUD.barSource, world.battleScreens, the app's pause event), and
 * destruction takes them out again. Showing copies hearts and speed into the widgets and only then
 * starts the world. Health bars are lent out by BorrowBar and come back through releaseHud. Pause
 * and resume are a pair that share _timeScaleBeforePause and the active flag of the pause view;
 * quitting does not resume but tears down panel, roles and run in order.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The screen of a running battle: both sides' hearts, the battle-state bar, the boss banner, the
/// heart animation after each fight and the pool of health bars. Showing it starts the wave at
/// the remembered battle speed; the pause view (Space / Escape, or the window losing focus)
/// resumes or quits the battle.
/// </summary>
public sealed class UIFightPanel : UIFightPanelBase
{
    /// <summary>Whether the debug group under "Test" shows (the app's --debug option).</summary>
    public static bool showDebugGroup { get; set; }

    /// <summary>
    /// Static, so the value outlives the panel; quitting through the pause view puts it back to -1.
    /// </summary>
    public static int isHasAimCardTest = -1;

    /// <summary>
    /// Holds idle bars only: a borrowed bar is off the stack until its Release brings it back
    /// through releaseHud.
    /// </summary>
    private readonly Stack<UIFightHUD> _HUDPool = new();
    private GameObject? bossAniUI;
    private HealthGroup? healthGroup, enemyHealthGroup;
    private BattleStateController? battleState;
    private AnimationHeartShowController? animationHeartShowController;
    private CanvasGroup? blackMask;
    private GameObject? pausePanel;
    private GameObject? tutorialPanel;
    private Button? tutorialBtn, tutorialCloseBtn;
    private Button? m_Button_OKBtn;
    private Button? speedBtn;
    /// <summary>
    /// Time.timeScale as it was at the moment of pausing; meaningful only while isPaused.
    /// </summary>
    private float _timeScaleBeforePause = 1f;
    public bool isTestMerage;
    /// <summary>
    /// Counts bars built, not bars lent: it grows only when getHud finds the pool empty.
    /// </summary>
    private int _hudsMade;

    public BattleStateController? BattleStateController => battleState;
    public AnimationHeartShowController? AnimationHeartShow => animationHeartShowController;
    public HealthGroup? playerHearts => healthGroup;
    public HealthGroup? enemyHearts => enemyHealthGroup;
    public UIPausePanelController? pauseView => pausePanel?.GetComponent<UIPausePanelController>();
    public bool isPaused => pausePanel is { activeSelf: true };
    public int hudsMade => _hudsMade;
    public bool BlockSettingMode => m_Button_OKBtn is not null && m_Button_OKBtn.gameObject.activeSelf;

    private UserModel player => context.user ?? throw new InvalidOperationException("The fight panel needs a user");

    protected override void _onCreate()
    {
        base._onCreate();
        FindPauseInfo();
        EventCenter.AddListener(EventCenterType.GameSave, SaveGameInfo);
        // The world calls its screens through this object; _onDestroy swaps in a NoBattleScreens,
        // so the world is not left pointing at a destroyed panel.
        world.battleScreens = new UIBattleScreens(context);
        // A single shared hook: the panel created last supplies the bars.
        HUD.barSource = BorrowBar;
        gameObject.AddComponent<KeyRelay>()
            .Bind(KeyCode.Escape, OnEscape)
            .Bind(KeyCode.Space, TogglePause)
            .Bind(KeyCode.F, CycleSpeed);
        // This event belongs to the application, not to the panel's node, so it must be
        // unsubscribed by hand in _onDestroy.
        Application.pauseChanged += OnAppPause;
        gameObject.AddComponent<HudAttacher>();
    }

    /// <summary>
    /// Gives null when the path or the component is missing, which is why the fields it fills are
    /// nullable and used with "?.". Paths must match the node names letter for letter, "contianer"
    /// included.
    /// </summary>
    private T? Find<T>(string path) where T : Component => transform.Find(path)?.gameObject.GetComponent<T>();

    private void FindPauseInfo()
    {
        bossAniUI = transform.Find("BossAniUI")?.gameObject;
        healthGroup = Find<HealthGroup>("contianer/HealthGroup");
        enemyHealthGroup = Find<HealthGroup>("contianer/EnemyGroup");
        battleState = Find<BattleStateController>("contianer/BattleState");
        animationHeartShowController = Find<AnimationHeartShowController>("AnimationHeartShow");
        blackMask = Find<CanvasGroup>("Mask");
        pausePanel = transform.Find("PausePanel")?.gameObject;
        tutorialPanel = transform.Find("Tutorial")?.gameObject;
        tutorialBtn = Find<Button>("contianer/TutorialBtn");
        tutorialCloseBtn = Find<Button>("Tutorial/Close");
        m_Button_OKBtn = Find<Button>("contianer/m_Button_OK");
        speedBtn = Find<Button>("contianer/Speed");
        speedBtn?.onClick.AddListener(CycleSpeed);
        tutorialBtn?.onClick.AddListener(ShowTutorial);
        tutorialCloseBtn?.onClick.AddListener(HideTutorial);

        var test = transform.Find("Test")?.gameObject;
        // The group is only hidden: its buttons are wired below whether or not it shows.
        test?.SetActive(showDebugGroup);
        Find<Button>("Test/NoAd")?.onClick.AddListener(ToggleAds);
        Find<Button>("Test/SpawnHero")?.onClick.AddListener(() => world.roleMgr.AddHeroToThisList(101, 3, 1));
        Find<Button>("Test/SpawnMonster")?.onClick.AddListener(() => world.roleMgr.AddMonsterToThisList(101021, 3));
        Find<Button>("Test/KillAll")?.onClick.AddListener(KillAllMonsters);
        Find<Button>("Test/TestMerage")?.onClick.AddListener(() => isTestMerage = true);
    }

    private void SaveGameInfo() { }

    protected override void _onShow()
    {
        // The panel can be shown again after an earlier battle, so leftovers are hidden first;
        // this also makes isPaused false.
        pausePanel?.SetActive(false);
        bossAniUI?.SetActive(false);
        transform.Find("AddCoinEffect")?.gameObject.SetActive(false);
        var user = player;
        user.isInGaming = true;
        // A run starts once: a retry or a resume opens the panel again on a run that has had inputs.
        if (world.runLog.record is not { inputs.Count: > 0 })
            BIManager.Instance?.BIEventStageStart(PlayTime, user.chapterId, user.itemInfo.gold, world.levelId, world.runKind);
        var fight = world.fightModel;
        // A retried or resumed run keeps its full rows: hearts already lost show as lost, and the
        // heroes' bonus for them stays.
        fight.MaxHeartCount = Math.Max(fight.MaxHeartCount, fight.playerHealth);
        // With a maximum of 5 and 3 hearts left, Math.Max keeps 5, so the row is set up for 5 and
        // then shows 3. The unanimated call is used because nothing was lost just now; UpdateHeart
        // uses ShowHeart for changes during the battle.
        healthGroup?.InitHeart(fight.MaxHeartCount);
        healthGroup?.ShowHeartWithNotAnimation(fight.playerHealth);
        fight.MaxEnemyHeartCount = Math.Max(fight.MaxEnemyHeartCount, fight.enemyHealth);
        enemyHealthGroup?.InitHeart(fight.MaxEnemyHeartCount);
        enemyHealthGroup?.ShowHeartWithNotAnimation(fight.enemyHealth);
        battleState?.ResetProcess();
        ShowPracticeMark();
        // Hiding or closing put the global speed back to 1, so the remembered one is applied on
        // each show.
        SetSpeed(Preferences.battleSpeed);
        context.audioSys.PlayMusic(BattleMusic);
        // Comes last, so that hearts, state bar and speed are in place before the wave begins.
        world.start();
    }

    public const string BattleMusic = "bgm_battle";

    /// <summary>The badge of a practice or daily run with the level's name; a chapter run has none.</summary>
    private void ShowPracticeMark()
    {
        var mark = transform.Find("contianer/Practice");
        if (mark is null) return;
        // Both texts below are filled even when the badge is hidden; only this flag decides
        // whether it is seen.
        mark.gameObject.SetActive(!world.keepsProgress);
        if (mark.Find("Text")?.gameObject.GetComponent<Text>() is { } title) title.text = world.isDaily ? "DAILY" : "PRACTICE";
        if (mark.Find("Level")?.gameObject.GetComponent<Text>() is { } level) level.text = "Level " + (world.levelData?.chapterName ?? "");
    }

    public bool isPracticeMarked => transform.Find("contianer/Practice") is { gameObject.activeSelf: true };

    /// <summary>The battle's speed now (1 to 3).</summary>
    public int speed => Time.gameSpeed;

    /// <summary>1x, 2x, 3x, back to 1x; remembered for the next battles.</summary>
    public void CycleSpeed()
    {
        // With a maximum of 3: 1 % 3 + 1 = 2, 2 % 3 + 1 = 3, and 3 % 3 + 1 = 1, which wraps
        // around.
        int next = Time.gameSpeed % Time.MaxGameSpeed + 1;
        Preferences.battleSpeed = next;
        SetSpeed(next);
    }

    private void SetSpeed(int value)
    {
        Time.gameSpeed = value;
        // A sped-up battle shows it: the button turns gold.
        var kind = value > 1 ? StyledWidgets.ButtonKind.Gold : StyledWidgets.ButtonKind.Slate;
        if (speedBtn?.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label)
        {
            label.text = UISettings.SpeedLabel(Time.gameSpeed);
            label.color = StyledWidgets.LabelColorOf(kind);
        }
        if (speedBtn?.GetComponent<Image>() is { } face) face.sprite = StyledWidgets.SkinOf(kind);
    }
    protected override void _onHide()
    {
        base._onHide();
        // The speed is global and would carry over into the screens that follow; the player's
        // choice stays in Preferences.battleSpeed.
        Time.gameSpeed = 1;
        player.isInGaming = false;
        var fight = world.fightModel;
        Log.Info($"<color=yellow><b>放置后刷新:[ProduceOperate]{fight.produceOperate} ,[LeftCount]:{fight.influencesIndex.Count}</b></color>");
    }

    protected override void _onClose()
    {
        base._onClose();
        Time.gameSpeed = 1;
        player.isInGaming = false;
    }

    protected override void _onDestroy()
    {
        base._onDestroy();
        EventCenter.RemoveListener(EventCenterType.GameSave, SaveGameInfo);
        Application.pauseChanged -= OnAppPause;
        // Delegates are equal when both target and method match, so this clears the hook only if
        // it is still this panel's. A newer panel's hook stays in place.
        if (HUD.barSource == BorrowBar) HUD.barSource = null;
        if (world.battleScreens is UIBattleScreens) world.battleScreens = new NoBattleScreens();
        // A forgotten bar has no owner, so a later Release no longer reaches this panel's pool.
        foreach (var hud in _HUDPool) hud.Forget();
        _HUDPool.Clear();
    }

    private static int PlayTime => Main.Instance?.CurrentGameTime ?? 0;

    public void UpdateHeart()
    {
        var fight = world.fightModel;
        healthGroup?.ShowHeart(fight.playerHealth);
        enemyHealthGroup?.ShowHeart(fight.enemyHealth);
    }

    /// <summary>The boss banner, unless it is already playing.</summary>
    public void ShowBossUI()
    {
        // The active flag doubles as the "playing" flag: calls during the roughly 1.65 seconds of
        // the animation are dropped, and OnFinishPlay clears it for the next boss.
        if (bossAniUI is null || bossAniUI.activeSelf) return;
        bossAniUI.SetActive(true);
        var t = bossAniUI.transform;
        // The previous run ended at scale 0, so the start scale has to be set each time.
        t.localScale = new Vector3(1.6f, 1.6f, 1);
        Tween.Sequence()
            .Append(t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack))
            .AppendInterval(1.2f)
            .Append(t.TweenScale(0f, 0.2f).SetEase(Ease.InBack))
            .SetUpdate(true).SetTarget(t)
            .OnComplete(OnFinishPlay);
    }

    private void OnFinishPlay() => bossAniUI?.SetActive(false);

    public bool isBossBannerShown => bossAniUI is { activeSelf: true };

    // The units' bars: one from the pool, shown over the unit.
    private IHudBar? BorrowBar(Actor actor)
    {
        if (!hasLiveNode) return null;
        var hud = getHud();
        // The actor becomes the bar's data, from which its _onShow takes the target and the life
        // and shield values.
        hud.show(actor);
        return hud;
    }

    public UIFightHUD getHud()
    {
        if (_HUDPool.Count > 0) return _HUDPool.Pop();
        var template = m_GameObject_HUD ?? throw new InvalidOperationException("The fight panel has no health-bar template");
        // The copy goes beside the template, under the same parent, because UIFightHUD.MoveTo
        // computes positions in its parent's space.
        var copy = SceneObject.Instantiate(template, template.transform.parent, worldPositionStays: false);
        var hud = new UIFightHUD(this);
        hud.create(copy);
        _hudsMade++;
        return hud;
    }

    public void releaseHud(UIFightHUD hud)
    {
        // A bar pushed twice would later be lent to two units at once, so a second release is
        // ignored. A bar whose node is gone is dropped instead of pooled.
        if (_HUDPool.Contains(hud) || !hud.hasLiveNode) return;
        hud.hide();
        _HUDPool.Push(hud);
    }

    /// <summary>Darkens the battle during a tutorial step (shown) or lifts it; real time, so it plays paused.</summary>
    public void UpdateTutorialUIState(bool isShowHide)
    {
        if (blackMask is not { } mask) return;
        mask.gameObject.SetActive(true);
        // Stops a fade still running on the mask; otherwise two tweens would write alpha at the
        // same time.
        Tween.Kill(mask);
        mask.alpha = isShowHide ? 0f : 1f;
        var fade = Tween.To(() => mask.alpha, v => mask.alpha = v, isShowHide ? 1f : 0f, isShowHide ? 0.23f : 0.17f).SetUpdate(true).SetTarget(mask);
        // Only lifting switches the mask off, and only at its end, so isDarkened stays true for
        // the 0.17 seconds of the fade.
        if (!isShowHide) fade.OnComplete(() => mask.gameObject.SetActive(false));
    }

    public bool isDarkened => blackMask is { gameObject.activeSelf: true };

    public void SetCoinState(bool visible) => transform.Find("contianer/InfoReward")?.gameObject.SetActive(visible);

    public void OnZoomEndUpdateUI() => EventCenter.Fire(EventCenterType.LevelChange);

    public void setTetrVisible(bool visible) { }
    public void setUIVisible(bool visible) { }
    public void LoadTer() => Log.Info("加载");
    public bool CheckHasAimUITermino(int id) => false;

    protected override void _onClickFight()
    {
        if (world.fightModel.canFight) world.start();
    }

    protected override void _onClickRefresh() { }

    /// <summary>The pause button's press.</summary>
    public void PressPause() => _onClickPause();

    private void TogglePause()
    {
        if (isPaused) PausePanelNoBtnMethod();
        else _onClickPause();
    }

    private void OnEscape()
    {
        // Escape peels off one layer at a time: if the pause view closed a dialog, the battle
        // stays paused and the next press resumes it.
        if (isPaused && pauseView?.CloseTopDialog() == true) return;
        TogglePause();
    }

    // The window went to the background: the battle waits, paused, for the player to come back.
    private void OnAppPause(bool inBackground)
    {
        // Only going to the background acts; coming back leaves the battle paused until the player
        // resumes.
        if (inBackground && Preferences.focusPause && hasLiveNode && gameObject.activeInHierarchy && !isPaused) _onClickPause();
    }

    protected override void _onClickPause()
    {
        // Pausing twice would store a time scale of 0 as the one to restore, and resuming would
        // then leave the battle frozen.
        if (player.isFirstShowTutorial || isPaused) return;
        Log.Info("点击暂停");
        XTimer.PauseAll();
        // The card choice stops game time too; resuming gives it back what it had.
        _timeScaleBeforePause = Time.timeScale;
        Time.timeScale = 0f;
        // This method does not activate the view itself; isPaused, and with it resuming, rests on
        // OpenPanel doing so.
        if (pauseView is { } view) view.OpenPanel(this);
        pausePanel?.transform.SetAsLastSibling();
    }

    /// <summary>Resumes the battle at the speed it had.</summary>
    public void PausePanelNoBtnMethod()
    {
        // Without a pause in force the stored scale is stale, and writing it back could undo a
        // stop set by the card choice.
        if (!isPaused) return;
        XTimer.ContinueAll();
        Time.timeScale = _timeScaleBeforePause;
        pausePanel?.SetActive(false);
    }

    /// <summary>Quits the battle to the home screen (the run ends, nothing to resume); the next battle makes a new fight panel.</summary>
    public void PausePanelYesBtnMethod()
    {
        // Stays open to the end of the method, so the saves made below land as one commit.
        using var commit = SaveCommit.Begin();
        Tween.KillAll();
        world.CancelAllAsync();
        if (context.uiSys.isShown<UICardPanel>()) context.uiSys.close<UICardPanel>();
        XTimer.ContinueAll();
        // Not the stored scale: pausing during a card choice stored 0, which would freeze the home
        // screen.
        Time.timeScale = 1f;
        close();
        context.uiSys.open<UIHomePanel>();
        isHasAimCardTest = -1;
        world.roleMgr.reset();
        world.ResetFightMode();
        destroy();
        context.uiSys.removePanel(this);
        var user = player;
        // The wave is read only when the index lies inside the list; with 10 waves, index 10
        // reports 0.
        int waveId = user.chapterData is { } chapter && user.waveIndex >= 0 && user.waveIndex < chapter.waveList.Count ? user.waveData.id : 0;
        context.sdkMgr.onGameFinished(false, waveId, -1);
        // Cleared, and the run ended, before save(), so the stored user is no longer in a battle.
        user.isInGaming = false;
        world.EndRun();
        user.save();
        // The result "2" marks a quit; UIFightSettlement reports "1" for a win and "0" for a loss.
        BIManager.Instance?.BIEventStageEnd(PlayTime, user.chapterId, user.itemInfo.gold, user.waveDataWinOrLoseLog ?? "", "2", user.loseCount, user.waveDataIndex, PlayTime, user.itemInfo.GetCurrentPower(), world.levelId, world.runKind);
    }

    private void ShowTutorial()
    {
        tutorialPanel?.SetActive(true);
        ReportGuide(1);
    }

    private void HideTutorial()
    {
        tutorialPanel?.SetActive(false);
        ReportGuide(2);
    }

    /// <summary>
    /// Step 1 reports the tutorial being opened, step 2 its being closed.
    /// </summary>
    private void ReportGuide(int step)
    {
        var user = player;
        BIManager.Instance?.BIEventGuide(PlayTime, user.chapterId, user.itemInfo.gold, step);
    }

    private void ToggleAds()
    {
        if (ADManager.instance is not { } ads) return;
        bool wasOff = ads.isNoAD;
        ads.isNoAD = !ads.isNoAD;
        // The label names what the next press will do: once ads are back on, it offers to turn
        // them off.
        if (Find<Text>("Test/NoAd/Text") is { } label) label.text = wasOff ? "关闭广告" : "开启广告";
    }

    private void KillAllMonsters()
    {
        if (world.gameStage == GameStage.FormationStage) return;
        // Loops over a copy, because a death may change the monster list during the loop.
        foreach (var monster in world.roleMgr.monsters.ToList())
            if (!monster.isDead) monster.OnBeAttackedValue(int.MaxValue, DamageType.NormalAttack, null);
    }

    /// <summary>The hearts as shown: the number of active icons in each row.</summary>
    public (int player, int enemy) shownHearts => (CountActive(healthGroup), CountActive(enemyHealthGroup));

    /// <summary>
    /// A heart counts when its first child, the icon, is active; hearts without children are
    /// skipped and a missing row gives 0.
    /// </summary>
    private static int CountActive(HealthGroup? group) => group?.heartList.Count(h => h.transform.childCount > 0 && h.transform.GetChild(0).gameObject.activeSelf) ?? 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "UIFightPanel hearts {0}", shownHearts);
}
