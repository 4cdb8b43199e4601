/*
 * Runs the home screen from the loading wait to the start of a battle. _onCreate finds the
 * widgets, wires the buttons and registers a power listener and a timer updater, which _onDestroy
 * removes. The first _onShow starts the Loading coroutine, which brings _delaySeconds to 0 and
 * calls _realShow; later showings find it at 0 and go there directly. _realShow fills the screen,
 * then starts the tutorial battle, settles a lost run or asks about an unfinished one. The strike
 * button checks and spends power, then hands over to BattleEntry. Most of these steps use user
 * without a null check, so it has to be set before the panel is shown.
 */
namespace Wavewarden;

/// <summary>
/// The home screen: on its first showing a short loading sequence, then the currencies and
/// power, the chapter map, the chapter-reward button and the strike button that starts a battle.
/// The power refill dialog, the sound settings, the continue-battle question and the hero-unlock
/// reveal live in its layout.
/// </summary>
public sealed class UIHomePanel : UIPanel
{
    public const string LoadingText = "Loading ...";
    public const string NextPowerCaption = "Next power in ";

    private Button? m_Button_AddPower;
    private Text? m_Text_Power;
    private Text? m_Text_PowerTime;
    private Text? diamandText;
    private Text? m_Text_Gold;
    private Image? m_Image_Logo;
    private Text? m_Text_LoadingInfo;
    private GameObject? m_Obj;
    private Text? m_Text_Wave_Cur;
    private Button? m_Btn_Strike;
    private UISettings? uiSETTINGS;
    private Button? headerBtn;
    private UIContinueFightMakeSure? uiContinueFightMakeSure;
    private Image? loadingFill;
    private UIGetPowerPanel? getPowerPanel;
    private Button? showPowerBtn;
    private GameObject? testGroup;
    private ChapterAniController? chapterAniController;
    private Button? chapterBtn;
    private UIHeroUnlock? uiHeroUnlock;
    private UIPracticePicker? practicePicker;

    /// <summary>
    /// Shown in turn, one per second of loading; the entries are equal, so the text does not
    /// change.
    /// </summary>
    private readonly string[] infos = { LoadingText, LoadingText, LoadingText, LoadingText };
    /// <summary>
    /// Only ever grows; the modulo in Loading keeps it inside infos.
    /// </summary>
    private int _count;
    /// <summary>
    /// Seconds of loading still to play, and also the mark that loading is over once it is below 1.
    /// A loading stopped part-way keeps its remainder: closed after two full steps it holds 3, and
    /// the next showing waits 3 seconds.
    /// </summary>
    private int _delaySeconds = 5;
    /// <summary>
    /// Id of the countdown updater, kept so that _onDestroy can remove it.
    /// </summary>
    private int _timerId = -1;
    /// <summary>
    /// Set only while Loading is under way. _onShow uses it to avoid a second routine, _onClose to
    /// know there is one to stop.
    /// </summary>
    private Coroutine? _loading;
    /// <summary>
    /// The pulse of the reward point, held so it can be killed before a new one starts.
    /// </summary>
    private TweenRef tweenLoop;

    /// <summary>
    /// Set by _realShow and not cleared again, so it stays true while the panel is closed.
    /// </summary>
    private bool _homeShown;

    /// <summary>Whether the loading sequence has finished and the home screen is up.</summary>
    public bool isLoaded => _homeShown;
    /// <summary>
    /// This and the accessors below are null until _onCreate has run, and remain null where the
    /// layout lacks the node.
    /// </summary>
    public UIGetPowerPanel? powerPanel => getPowerPanel;
    public UISettings? settings => uiSETTINGS;
    public UIContinueFightMakeSure? continueFight => uiContinueFightMakeSure;
    public UIHeroUnlock? heroUnlock => uiHeroUnlock;
    public ChapterAniController? chapterMap => chapterAniController;
    public UIPracticePicker? practice => practicePicker;

    /// <summary>
    /// Takes the full path from the panel's root, and gives null when either the node or the
    /// component is missing.
    /// </summary>
    private T? At<T>(string path) where T : Component => transform.Find(path)?.gameObject.GetComponent<T>();

    protected override void _onCreate()
    {
        m_Button_AddPower = GetComponent<Button>("m_Button_AddPower");
        m_Text_Power = GetComponent<Text>("m_Text_Power");
        m_Text_PowerTime = GetComponent<Text>("m_Text_PowerTime");
        diamandText = At<Text>("contianer/obj/userInfo/diamond/txt");
        m_Text_Gold = GetComponent<Text>("m_Text_Gold");
        m_Image_Logo = GetComponent<Image>("m_Image_Logo");
        m_Text_LoadingInfo = GetComponent<Text>("m_Text_LoadingInfo");
        m_Obj = transform.Find("contianer/obj")?.gameObject;
        m_Text_Wave_Cur = GetComponent<Text>("m_Text_Wave_Cur");
        m_Btn_Strike = At<Button>("contianer/obj/m_Btn_Strike");
        uiSETTINGS = At<UISettings>("contianer/Setting");
        headerBtn = At<Button>("contianer/obj/head");
        uiContinueFightMakeSure = At<UIContinueFightMakeSure>("ContinueFightMakeSure");
        var fill = transform.Find("contianer/back/Fill");
        // The bar is the first child of Fill; a missing or empty Fill gives null, and loading then
        // runs without a bar.
        loadingFill = fill is { childCount: > 0 } ? fill.GetChild(0).gameObject.GetComponent<Image>() : null;
        getPowerPanel = At<UIGetPowerPanel>("GetPowerPanel");
        showPowerBtn = At<Button>("contianer/obj/userInfo/power");
        testGroup = transform.Find("contianer/obj/Test")?.gameObject;
        chapterAniController = At<ChapterAniController>("contianer/obj/ChapterAni");
        chapterBtn = At<Button>("contianer/obj/ChapterReward");
        uiHeroUnlock = At<UIHeroUnlock>("HeroUnlock");
        practicePicker = At<UIPracticePicker>("PracticePicker");

        gameObject.AddComponent<HomeKeys>().For(this);
        m_Btn_Strike?.onClick.AddListener(_onClickStrike);
        m_Button_AddPower?.onClick.AddListener(_onClickPowerDisplay);
        headerBtn?.onClick.AddListener(() => uiSETTINGS?.Open());
        showPowerBtn?.onClick.AddListener(_onClickPowerDisplay);
        chapterBtn?.onClick.AddListener(ChapterButtonMethod);
        At<Button>("contianer/obj/Daily")?.onClick.AddListener(DailyButtonMethod);
        if (loadingFill is not null) loadingFill.fillAmount = 0;
        EventCenter.AddListener(EventCenterType.PowerChange, UpdatePowerText);
        // The updater calls a method of this panel, so it has to be removed with the panel in
        // _onDestroy.
        _timerId = XTimer.AddUpdater(_ => UpdatePowerTime());
        context.audioSys.PlayMusic(HomeMusic);
        testGroup?.SetActive(false);
    }

    public const string HomeMusic = "bgm";

    protected override void _onShow()
    {
        context.audioSys.PlayMusic(HomeMusic);
        WriteCurrencies();
        if (At<Text>("contianer/obj/m_Btn_Strike/HasEnergy/m_Text_CostPower") is { } cost)
            cost.text = globalData.levelCostPower.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Chooses between the two faces of the strike button: the one with the cost, or the one
        // for play that costs no power.
        bool costsPower = user!.CheckCanUseBodyEnergy();
        if (m_Btn_Strike is not null)
        {
            m_Btn_Strike.transform.Find("HasEnergy")?.gameObject.SetActive(costsPower);
            m_Btn_Strike.transform.Find("NoEnergy")?.gameObject.SetActive(!costsPower);
        }
        // Loading is already done, so the dialogs are left alone and the screen is filled straight
        // away.
        if (_delaySeconds < 1)
        {
            _realShow();
            return;
        }
        // The UI system runs this routine, not the panel, which is why _onClose stops it
        // explicitly.
        if (_loading is null) _loading = context.uiSys.startCoroutine(Loading());
        getPowerPanel?.Close();
        uiSETTINGS?.Close();
        SetTopButtonsCanvas(false);
        XTimer.ContinueAll();
    }

    private IEnumerator Loading()
    {
        // Yielding before anything else lets _onShow store the handle first; otherwise a routine
        // that ran straight through would clear _loading before it was assigned.
        yield return null;
        // The seconds left at this start, not always 5, so a resumed loading still fills the bar
        // from 0 to 1.
        int total = _delaySeconds;
        BI(b => b.BIEventGameLoading(PlayTime, user!.chapterId, user.itemInfo.gold));
        if (loadingFill is not null) loadingFill.fillAmount = 0;
        // Later starts may skip the wait altogether; the first start always plays it.
        bool noWait = mayCutLoading && Preferences.skipLoadingWait;
        while (_delaySeconds > 0 && !noWait)
        {
            if (m_Text_LoadingInfo is not null) m_Text_LoadingInfo.text = infos[_count % infos.Length];
            _count++;
            double until = Time.timeAsDouble + 1d;
            // Waits at least one frame, then until a second has passed or a permitted key or click
            // comes.
            do yield return null; while (Time.timeAsDouble < until && !SkipPressed());
            // Still the same frame as the check above, so the press is seen again here and ends
            // the whole wait, not just this second.
            if (SkipPressed()) break;
            _delaySeconds--;
            // With a total of 5, the first step leaves 4 and moves the bar to 1 - 4/5 = 0.2; the
            // last step moves it to 1.
            loadingFill?.TweenFillAmount(1f - _delaySeconds / (float)total, 1f);
        }
        // Set before the closing bar animation, so a panel closed during that animation goes
        // straight to _realShow next time.
        _delaySeconds = 0;
        if (noWait && loadingFill is not null) loadingFill.fillAmount = 1f;
        else if (loadingFill is not null) yield return loadingFill.TweenFillAmount(1f, 0.5f).WaitForCompletion();
        // Cleared before _realShow, because a tutorial strike there closes the panel, and _onClose
        // would otherwise try to stop the routine it is being called from.
        _loading = null;
        uiContinueFightMakeSure?.Close();
        _realShow();
    }

    // The content is loaded before the home panel opens, so any later start may cut the wait.
    private bool mayCutLoading => user is { isNewUser: false };

    /// <summary>
    /// A new player's presses are ignored, so their countdown runs in full.
    /// </summary>
    private bool SkipPressed() => mayCutLoading && (Input.GetMouseButtonDown(0) || Input.anyKeyDown);

    private void _realShow()
    {
        _homeShown = true;
        m_Image_Logo?.gameObject.SetActive(false);
        m_Text_LoadingInfo?.gameObject.SetActive(false);
        // The bar belongs to the loading screen too.
        transform.Find("contianer/back/Fill")?.gameObject.SetActive(false);
        m_Obj?.SetActive(true);
        context.uiSys.open<UIMenuPanel>();
        UpdateTopInfoAndButtonInfo();
        chapterAniController?.InitChapterAniController();
        var u = user!;
        if (m_Btn_Strike is not null)
        {
            m_Btn_Strike.gameObject.SetActive(true);
            // During the tutorial the button's canvas sorts by its own order instead of its
            // parent's.
            if (m_Btn_Strike.GetComponent<Canvas>() is { } strikeCanvas) strikeCanvas.overrideSorting = u.isFirstShowTutorial;
        }
        if (u.isFirstShowTutorial)
        {
            u.tutorialChooseCardCount = 0;
            // Goes through the same checks and power cost as a tap on the button.
            _onClickStrike();
        }
        // A run the game was closed in asks whether to go on with it (the tutorial starts its own);
        // one closed on its losing settlement is settled, as it was lost.
        else if (u.gameFightData is { runInProgress: true, lost: true }) BattleEntry.AbandonBattle(context);
        else if (u.gameFightData is { runInProgress: true }) uiContinueFightMakeSure?.Open(context);
        // The stored previous chapter is updated and saved only in the callback. Until that has
        // run, each real showing starts the chapter change again.
        if (u.chapterId != u.previousChapterId && chapterAniController is not null)
        {
            var data = context.dataSys.chapterDatas;
            // A chapter id missing from the table gives an empty name instead of failing.
            string previous = data.TryGetValue(u.previousChapterId, out var p) ? p.chapterName ?? "" : "";
            string current = data.TryGetValue(u.chapterId, out var c) ? c.chapterName ?? "" : "";
            chapterAniController.SetShowChangeChapterAni(previous, current, () =>
            {
                u.previousChapterId = u.chapterId;
                u.save();
            });
        }
        transform.Find("contianer/obj/userInfo/power")?.gameObject.SetActive(u.CheckCanUseBodyEnergy());
        BI(b => b.BIEventGameHome(PlayTime, u.chapterId, u.itemInfo.gold));
    }

    /// <summary>
    /// Called at each real showing; the old pulse is killed before a new one starts, so endless
    /// tweens do not pile up on the point. The point swings between scale 0.6 and 1, taking 0.53
    /// seconds each way, and is hidden when no reward is waiting.
    /// </summary>
    public void UpdateTopInfoAndButtonInfo()
    {
        WriteCurrencies();
        ShowDaily();
        int n = user!.chapterRewardModel.NotClaimCount();
        var point = chapterBtn?.transform.Find("Point");
        point?.gameObject.SetActive(n > 0);
        if (n > 0 && point is not null)
        {
            tweenLoop.Kill();
            point.localScale = new Vector3(0.6f, 0.6f, 1f);
            tweenLoop = point.TweenScale(1f, 0.53f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Lets the head and the currencies draw above other panels (the chapter reward panel shows them).</summary>
    public void SetTopButtonsCanvas(bool on)
    {
        if (headerBtn?.GetComponent<Canvas>() is { } head) head.overrideSorting = on;
        if (transform.Find("contianer/obj/userInfo")?.gameObject.GetComponent<Canvas>() is { } info) info.overrideSorting = on;
    }

    /// <summary>Called by the chapter map with the chest of the next chapter: reveals the heroes that chapter unlocked.</summary>
    public void ShowUnlockHero(GameObject? node)
    {
        var u = user!;
        if (u.chapterId <= 1000 || u.isFirstShowTutorial || uiHeroUnlock is null) return;
        // A null list means there is nothing to reveal, and the reveal stays hidden.
        if (u.chapterRewardModel.GetNeedShowUnlockHero(u.chapterId) is not { } heroes) return;
        // Activated first, because ShowAniMethod starts a coroutine on it and an inactive object
        // cannot run one.
        uiHeroUnlock.gameObject.SetActive(true);
        uiHeroUnlock.ShowAniMethod(node);
        uiHeroUnlock.ShowHeroUnlockInfo(heroes);
    }

    /// <summary>Today's challenge level and the day's best under the daily button.</summary>
    private void ShowDaily()
    {
        // Only the level is used here; a level without a chapter row leaves the name blank.
        var (level, _) = DailyChallenge.Today(context.dataSys);
        string name = context.dataSys.chapterDatas.TryGetValue(level, out var row) ? row.chapterName ?? "" : "";
        if (At<Text>("contianer/obj/Daily/Level") is { } levelText) levelText.text = "Daily challenge: level " + name;
        if (At<Text>("contianer/obj/Daily/Best") is { } best) best.text = DailyChallenge.BestText(user!, WallClock.Today);
    }

    /// <summary>Plays the day's challenge: no power; its reward once a day.</summary>
    public void DailyButtonMethod()
    {
        // Does nothing during the tutorial, so the daily battle cannot take its place.
        if (user!.isFirstShowTutorial) return;
        context.audioSys.Play("click", false);
        BattleEntry.StartDaily(context);
    }

    public void ChapterButtonMethod()
    {
        if (user!.isFirstShowTutorial) return;
        Log.Info("章节按钮");
        context.uiSys.open<UIChapterRewardPanel>();
        SetTopButtonsCanvas(true);
        context.audioSys.Play("click", false);
    }

    /// <summary>
    /// Also called by _realShow for the tutorial. Everything that can refuse the start comes before
    /// the commit, so a refused strike changes no saved data.
    /// </summary>
    public void _onClickStrike()
    {
        context.audioSys.Play("click", false);
        var u = user!;
        if (!u.heroInfo.CheckDeployedVailed()) return;
        if (u.CheckCanUseBodyEnergy())
        {
            int cost = globalData.levelCostPower;
            // Power equal to the cost is enough: with a cost of 5, power 5 starts and leaves 0,
            // while power 4 opens the refill dialog and spends nothing.
            if (u.itemInfo.power < cost)
            {
                getPowerPanel?.Open();
                BI(b => b.BIStaminaPop(PlayTime, u.chapterId, u.itemInfo.gold, 2));
                return;
            }
        }
        // The power spent and the run's first wave start land as one commit: a run is never paid
        // for without being there to resume, and resuming it spends nothing.
        using var commit = SaveCommit.Begin();
        // The commit lasts until the method returns, so it covers this deduction and StartBattle
        // below. Where play costs no power, nothing is deducted.
        if (u.CheckCanUseBodyEnergy()) u.itemInfo.power -= globalData.levelCostPower;
        close();
        if (context.uiSys.isShown<UIMenuPanel>()) context.uiSys.close<UIMenuPanel>();
        if (u.isFirstShowTutorial) BI(b => b.BIEventGuide(PlayTime, u.chapterId, u.itemInfo.gold, 1));
        BattleEntry.StartBattle(context);
        context.sdkMgr.onGameStarted();
    }

    protected override void _onClose()
    {
        // A home screen closed before its loading ended (another screen took over) must not go on
        // to the real showing, which starts a new player's tutorial battle from behind that screen.
        if (_loading is null) return;
        context.root.StopCoroutine(_loading);
        // With the handle cleared, the next showing can start Loading again for the seconds that
        // remain.
        _loading = null;
    }

    private void _onClickPowerDisplay()
    {
        var u = user!;
        // At or above the maximum there is nothing to refill, so the tap has no effect.
        if (u.itemInfo.power >= globalData.powerMax) return;
        getPowerPanel?.Open();
        // The last argument is 1 here and 2 when a strike lacked power, which tells the two ways
        // of opening the dialog apart.
        BI(b => b.BIStaminaPop(PlayTime, u.chapterId, u.itemInfo.gold, 1));
    }

    /// <summary>
    /// Undoes the registrations that live outside the panel; left in place, the event and the timer
    /// would go on calling a destroyed panel.
    /// </summary>
    protected override void _onDestroy()
    {
        EventCenter.RemoveListener(EventCenterType.PowerChange, UpdatePowerText);
        XTimer.RemoveTimer(_timerId);
        chapterBtn?.onClick.RemoveListener(ChapterButtonMethod);
        tweenLoop.Kill();
    }

    private void WriteCurrencies()
    {
        var items = user!.itemInfo;
        if (m_Text_Gold is not null) m_Text_Gold.text = items.gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdatePowerText();
        if (diamandText is not null) diamandText.text = items.diamond.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Also runs as the PowerChange listener, so unlike WriteCurrencies it tolerates a missing
    /// user. Power 12 of 30 reads "12/30".
    /// </summary>
    private void UpdatePowerText()
    {
        if (m_Text_Power is not null && user is { } u) m_Text_Power.text = string.Format("{0}/{1}", u.itemInfo.power, globalData.powerMax);
    }

    /// <summary>
    /// Run by the timer updater. The countdown shows only below the maximum, so power at or over it
    /// hides the text.
    /// </summary>
    private void UpdatePowerTime()
    {
        if (m_Text_PowerTime is null || user is not { } u) return;
        bool regenerating = u.itemInfo.power < globalData.powerMax;
        m_Text_PowerTime.gameObject.SetActive(regenerating);
        if (regenerating) m_Text_PowerTime.text = NextPowerCaption + u.itemInfo.showLeftTimeString;
    }

    /// <summary>
    /// Gives 0 when there is no Main instance.
    /// </summary>
    private static int PlayTime => Main.Instance?.CurrentGameTime ?? 0;

    /// <summary>
    /// Takes a callback so that the event's arguments, PlayTime among them, are worked out only
    /// when a BIManager exists; without one the event is dropped.
    /// </summary>
    private static void BI(Action<BIManager> send)
    {
        if (BIManager.Instance is { } bi) send(bi);
    }
}
