namespace Wavewarden;

/// <summary>
/// The end of a chapter run, won or lost: the title, the waves played and the rewards, paid at
/// once. Confirm goes home (with an interstitial when one is due); an ad pays the gold again; a
/// lost run can offer a retry through the resurrection view.
/// </summary>
public sealed class UIFightSettlement : UIFightSettlementBase
{
    public const string DoublePlacement = "fightSettlement_WinDoubleReward";

    private readonly List<UISettlementRewardItem> _rewardItems = new();
    private UIResurrectionPanel? uiResurrectionPanel;
    private GameObject? contianer;
    private Button? goToUpgradeBtn, doubleRewardBtn, retryBtn;
    public int oldGold;
    private List<RandomRewardResultInfo>? _unpaid;

    public IReadOnlyList<UISettlementRewardItem> rewardItems => _rewardItems;
    public UIResurrectionPanel? resurrection => uiResurrectionPanel;
    public Button? doubleButton => doubleRewardBtn;
    public Button? confirmButton => m_Button_Confirm;
    public Button? upgradeButton => goToUpgradeBtn;
    public Button? retryButton => retryBtn;
    public string waveText => m_Text_Wave?.text ?? "";

    private UserModel player => context.user ?? throw new InvalidOperationException("The settlement needs a user");

    protected override void _onCreate()
    {
        base._onCreate();
        uiResurrectionPanel = transform.Find("ResurrectionPanel")?.gameObject.GetComponent<UIResurrectionPanel>();
        if (uiResurrectionPanel is not null) uiResurrectionPanel.settlement = this;
        contianer = transform.Find("contianer")?.gameObject;
        goToUpgradeBtn = transform.Find("contianer/GoToUpgrade/GoBtn")?.gameObject.GetComponent<Button>();
        doubleRewardBtn = transform.Find("contianer/m_Button_DoubleRward")?.gameObject.GetComponent<Button>();
        retryBtn = transform.Find("contianer/Retry")?.gameObject.GetComponent<Button>();
        goToUpgradeBtn?.onClick.AddListener(GoToUpgradeBtnMethod);
        doubleRewardBtn?.onClick.AddListener(DoubleRewardMethod);
        retryBtn?.onClick.AddListener(OpenResurrection);
        statsView = transform.Find("StatsView")?.gameObject.GetComponent<FightStatsView>();
        statsButton = transform.Find("contianer/StatsButton")?.gameObject.GetComponent<Button>();
        statsButton?.onClick.AddListener(OpenStats);
        watchButton = transform.Find("contianer/WatchAgain")?.gameObject.GetComponent<Button>();
        watchButton?.onClick.AddListener(WatchAgain);
    }

    public Button? watchButton { get; private set; }

    /// <summary>The replay of the run over the battle, while it plays.</summary>
    public ReplayView? replay { get; private set; }

    /// <summary>
    /// The run plays again from its start; the settlement waits hidden (a quit meanwhile does
    /// not save on its behalf) and shows again as it was when the replay is left.
    /// </summary>
    public void WatchAgain()
    {
        if (world.runLog.record is not { } record || !world.CanReplay(record)) return;
        gameObject.SetActive(false);
        replay = ReplayView.Open(context, record, () =>
        {
            replay = null;
            gameObject.SetActive(true);
        });
    }

    public FightStatsView? statsView { get; private set; }
    public Button? statsButton { get; private set; }
    private bool _lost;

    /// <summary>The battle's stats over the settlement; a lost run names its biggest gap.</summary>
    public void OpenStats() => statsView?.Open(world.fightModel.stats, _lost);

    protected override void _onDestroy()
    {
        base._onDestroy();
        goToUpgradeBtn?.onClick.RemoveListener(GoToUpgradeBtnMethod);
        doubleRewardBtn?.onClick.RemoveListener(DoubleRewardMethod);
        retryBtn?.onClick.RemoveListener(OpenResurrection);
        statsButton?.onClick.RemoveListener(OpenStats);
        watchButton?.onClick.RemoveListener(WatchAgain);
    }

    protected override void _onShow()
    {
        if (context.uiSys.isShown<UIFightPanel>()) context.uiSys.close<UIFightPanel>();
        var t = transform;
        t.localScale = Vector3.Zero;
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(t);
        AppsFlyersSDKManager.Instance?.SendStageEnd();
    }

    private static int PlayTime => Main.Instance?.CurrentGameTime ?? 0;

    /// <summary>How the settlement and the pause view name the run's seed.</summary>
    public static string RunSeedLabel(int seed) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Run seed {0}", seed);

    /// <summary>
    /// Shows the rewards of the run: per wave played, halved when lost, with the first-pass
    /// reward on a first win. A win pays at once; a loss pays when the player declines the
    /// retry, so a retried run is paid once, at its real end. <paramref name="offerRetry"/> is
    /// false for a run the player gave up.
    /// </summary>
    public void settlement(bool winWave, bool chapterPass, bool offerRetry = true)
    {
        var user = player;
        _lost = !winWave;
        statsView?.gameObject.SetActive(false);
        int n = user.waveCount - 1;
        if (m_Text_Wave is not null) m_Text_Wave.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_Image_TitleImageWin?.gameObject.SetActive(winWave);
        transform.Find("contianer/title/win")?.gameObject.SetActive(winWave);
        m_Image_TitleImageLos?.gameObject.SetActive(!winWave);
        transform.Find("contianer/title/lose")?.gameObject.SetActive(!winWave);
        // A practice or daily run offers nothing that pays: no retry by ad, no doubled gold.
        bool practice = !world.keepsProgress;
        retryBtn?.gameObject.SetActive(!winWave && offerRetry && !practice);
        _unpaid = null;
        doubleRewardBtn?.gameObject.SetActive(winWave && !practice);
        transform.Find("contianer/RewardsLabel")?.gameObject.SetActive(!practice);
        transform.Find("contianer/Rewards")?.gameObject.SetActive(!practice);
        transform.Find("contianer/Practice")?.gameObject.SetActive(practice);
        if (transform.Find("contianer/Seed")?.gameObject.GetComponent<Text>() is { } seed) seed.text = RunSeedLabel(world.runSeed);
        watchButton?.gameObject.SetActive(world.CanReplay(world.runLog.record));
        if (practice)
        {
            ShowFreeRunNote(user);
            ClearRewardItems();
            ShowFailContent();
            context.audioSys.Play(winWave ? "win" : "lose", false);
            ReportStageEnd(winWave);
            return;
        }

        var chapter = world.levelData ?? throw new InvalidOperationException($"No chapter {world.levelId} to settle");
        var heroes = user.heroInfo;
        var rewards = chapter.waveReward.GetRandomRewardResult(heroes.CheckIsUnlock);
        Log.Info($"当前胜利index:{user.waveIndex} ; {user.winWaveIndex}");
        if (winWave)
        {
            if (chapterPass && !user.hasPassed) rewards.AddRange(chapter.firstPassReward.GetRandomRewardResult(heroes.CheckIsUnlock));
            foreach (var r in rewards) r.count *= n;
        }
        else foreach (var r in rewards) r.count = r.count * n / 2;
        if (rewards.Count == 0) return;

        ClearRewardItems();
        if (m_UISettlementRewardItem_RewardItem is { } template)
        {
            template.gameObject.SetActive(false);
            int index = 0;
            foreach (var merged in Merge(rewards))
            {
                var item = UIItem.CreateItem<UISettlementRewardItem>(template, index++, null);
                item.show(merged);
                _rewardItems.Add(item);
            }
            FitRow(template.transform.parent as RectTransform, _rewardItems.Count);
        }
        if (winWave) Pay(rewards);
        else _unpaid = rewards;
        context.sdkMgr.onGameFinished(chapterPass, WaveId(user), 0);
        ShowFailContent();
        if (winWave)
        {
            context.audioSys.Play("win", false);
            AppsFlyersSDKManager.Instance?.SendItStageWin();
        }
        else context.audioSys.Play("lose", false);
        // A lost run that may still be retried ends (and is reported) when the retry is declined.
        _endToReport = !winWave && offerRetry;
        if (!_endToReport) ReportStageEnd(winWave);
    }

    private bool _endToReport;

    private void ReportStageEnd(bool won)
    {
        var user = player;
        BIManager.Instance?.BIEventStageEnd(PlayTime, user.chapterId, user.itemInfo.gold, user.waveDataWinOrLoseLog ?? "", won ? "1" : "0",
            user.loseCount, user.waveDataIndex, PlayTime, user.itemInfo.GetCurrentPower(), world.levelId, world.runKind);
    }

    // What a practice or daily run paid, in the rewards' place.
    private void ShowFreeRunNote(UserModel user)
    {
        var note = transform.Find("contianer/Practice");
        if (note?.Find("Badge/Text")?.gameObject.GetComponent<Text>() is { } badge) badge.text = world.isDaily ? "DAILY CHALLENGE" : "PRACTICE";
        if (note?.Find("Info")?.gameObject.GetComponent<Text>() is not { } info) return;
        info.text = !world.isDaily ? PracticeNote
            : (world.dailyPaid > 0 ? $"Today's reward: {world.dailyPaid} gold. " : "Today's reward is already taken. ")
              + DailyChallenge.BestText(user, WallClock.Today) + ".";
    }

    public const string PracticeNote = "A cleared level played again: no power spent, no rewards, no progress.";

    public string freeRunNote => transform.Find("contianer/Practice/Info")?.gameObject.GetComponent<Text>()?.text ?? "";

    private void ClearRewardItems()
    {
        foreach (var item in _rewardItems) item.destroy();
        _rewardItems.Clear();
    }

    /// <summary>Whether the settlement shows the practice note in the rewards' place.</summary>
    public bool isPracticeShown => transform.Find("contianer/Practice") is { gameObject.activeSelf: true };

    /// <summary>The rewards a lost run shows but pays only when it really ends; none once paid or retried.</summary>
    public bool hasUnpaidRewards => _unpaid is not null;

    private void Pay(List<RandomRewardResultInfo> rewards)
    {
        var items = player.itemInfo;
        oldGold = items.gold;
        foreach (var r in rewards) items.addItems(r.itemData.id, r.count);
        // Saved at once (with the rest of the result): paid rewards survive the app being closed on this screen.
        items.save();
    }

    private static int WaveId(UserModel user) =>
        user.chapterData is { } chapter && user.waveIndex >= 0 && user.waveIndex < chapter.waveList.Count ? user.waveData.id : 0;

    // Seven rewards are wider than the well: the row then shrinks to fit instead of running past it.
    private static void FitRow(RectTransform? row, int count)
    {
        if (row is null || count == 0) return;
        float need = count * SettlementLayout.RewardWidth + (count - 1) * SettlementLayout.RewardSpacing;
        row.sizeDelta = new Vector2(Math.Max(need, SettlementLayout.RowWidth), row.sizeDelta.Y);
        float s = Math.Min(1f, SettlementLayout.RowWidth / need);
        row.localScale = new Vector3(s, s, 1);
    }

    /// <summary>Entries of one item become one, at the place of its first entry.</summary>
    public static List<RandomRewardResultInfo> Merge(List<RandomRewardResultInfo> rewards)
    {
        var merged = new List<RandomRewardResultInfo>();
        foreach (var r in rewards)
        {
            var same = merged.Find(m => m.itemData.id == r.itemData.id);
            if (same is null) merged.Add(new RandomRewardResultInfo(r.itemData, r.count));
            else same.count += r.count;
        }
        return merged;
    }

    public void ShowFailContent()
    {
        uiResurrectionPanel?.Close();
        contianer?.SetActive(true);
    }

    private void OpenResurrection()
    {
        contianer?.SetActive(false);
        uiResurrectionPanel?.Open();
    }

    public void RetryGameMethod()
    {
        Log.Info("重试");
        // The run goes on: its rewards are paid by the settlement that really ends it.
        _unpaid = null;
        _endToReport = false;
        close();
        EventCenter.Fire(EventCenterType.FightRetry);
        player.isInGaming = true;
    }

    protected override void _onClickConfirm() => Confirm();

    /// <summary>The run ends here: unpaid rewards, the end of the run and the counters land as one commit.</summary>
    private void Confirm()
    {
        using var commit = SaveCommit.Begin();
        if (_unpaid is { } rewards) Pay(rewards);
        _unpaid = null;
        if (_endToReport) ReportStageEnd(false);
        _endToReport = false;
        world.EndRun();
        world.ResetFightMode();
        close();
        world.reset();
        context.uiSys.open<UIHomePanel>();
        var user = player;
        user.isInGaming = false;
        if (user.AddCountNeedShowInterstitial())
        {
            user.itemInfo.UpdateCurrentLookIVDate();
            user.itemInfo.save();
            ADManager.instance?.BeginAdsInterstitial(user.ResetCurrentPassCount, null, "");
        }
        Main.Instance?.RealseAll();
    }

    public void DoubleRewardMethod()
    {
        ADManager.instance?.BeginAdsRV(() =>
        {
            using var commit = SaveCommit.Begin();
            var items = player.itemInfo;
            items.gold += items.gold - oldGold;
            Confirm();
        }, () => GRunningTip.Show("Load Fail!"), DoublePlacement);
        player.isInGaming = false;
    }

    public void GoToUpgradeBtnMethod()
    {
        Confirm();
        context.uiSys.open<UIMenuPanel>().OpenUpgradePanel();
        player.isInGaming = false;
    }
}
