using System.Globalization;
using Wavewarden.App.Replay;

namespace Wavewarden.Game.Tests.UI.Battle;

/// <summary>
/// A returning player's run at a level far above its deck, driven by clicks from the home
/// screen's strike to the losing settlement and back home, then the save read from disk.
/// </summary>
public class LostChapterRunTests : IDisposable
{
    private const int HardChapter = 1041;
    private readonly BattleUIGame _g = new(seed: 11, tutorial: false, enterBattles: true);
    private readonly List<bool> _fightEnds = new();
    private readonly CallBack<bool> _onFightEnd;
    private readonly string _savedCopy = Path.Combine(Path.GetTempPath(), "wavewarden-lost-run-" + Guid.NewGuid().ToString("N"));
    private bool _closed;

    public LostChapterRunTests()
    {
        _onFightEnd = _fightEnds.Add;
        EventCenter.AddListener(EventCenterType.FightEnd, _onFightEnd);
    }

    public void Dispose()
    {
        EventCenter.RemoveListener(EventCenterType.FightEnd, _onFightEnd);
        if (!_closed) _g.Dispose();
        if (Directory.Exists(_savedCopy)) Directory.Delete(_savedCopy, recursive: true);
    }

    private static GameObject Node(UIPanel panel, string path) =>
        panel.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"No node at {path}");

    private static int Count(string number) => int.Parse(number, CultureInfo.InvariantCulture);

    /// <summary>What the chapter's wave reward pays for <paramref name="waves"/> waves of a lost run, row by row: the items a row may give and its count.</summary>
    private static List<(int[] items, int count)> LostRunRewards(RewardData table, int waves) =>
        table.itemid!.Select((items, row) =>
        {
            var ids = items.Split('|').Select(Count).ToArray();
            var counts = table.num![row].Split('|').Select(Count).Distinct().ToArray();
            Assert.Single(counts);
            return (ids, counts[0] * waves / 2);
        }).ToList();

    /// <summary>Strikes from the home screen at the hard level and takes cards by clicks until the settlement opens.</summary>
    private UIFightSettlement StrikeAndLose(out Dictionary<int, int> before)
    {
        var user = _g.User;
        user.chapterId = user.previousChapterId = HardChapter;
        // The chapter's hero-unlock reveal was seen before; it would cover the strike button.
        user.chapterRewardModel.unlockHeroPlayAniState![HardChapter] = true;
        _g.UI.open<UIHomePanel>();
        Assert.True(_g.StepUntil(() => _g.UI.get<UIHomePanel>()!.isLoaded, 10));
        var home = _g.UI.get<UIHomePanel>()!;
        var items = user.itemInfo;
        before = items.itemList!.Select(i => i.id).Distinct().ToDictionary(id => id, items.getItemCount);
        int cost = _g.Data.getGlobalData().levelCostPower;
        Assert.True(user.CheckCanUseBodyEnergy());

        _g.Click(Node(home, "contianer/obj/m_Btn_Strike").GetComponent<Button>()!);
        Assert.True(_g.UI.isShown<UIFightPanel>());
        Assert.Equal(before[(int)SpecialItems.Power] - cost, items.power);
        var chapter = user.chapterData!;
        Assert.Equal(chapter.bloodCount, _g.Fight.playerHealth);

        // Cards by clicks on the card nodes until the hearts are gone.
        Assert.True(_g.StepUntil(() =>
        {
            if (_g.Cards is { isClick: false } cards && cards.cards.FirstOrDefault(c => c.gameObject.activeSelf) is { } card)
                _g.Click((RectTransform)card.transform);
            return _g.UI.isShown<UIFightSettlement>();
        }, 900), "the chapter run did not end");
        Assert.Equal(chapter.bloodCount, _fightEnds.Count(won => !won));
        Assert.False(_fightEnds[^1]);
        Assert.Equal(0, _g.Fight.playerHealth);
        Assert.Equal(HardChapter, user.chapterId);
        var settlement = _g.UI.get<UIFightSettlement>()!;
        _g.Game.StepSeconds(0.5f);
        return settlement;
    }

    [Fact]
    public void A_run_lost_at_a_hard_level_pays_half_the_wave_rewards_offers_a_retry_and_goes_home_saved()
    {
        var settlement = StrikeAndLose(out var before);
        var user = _g.User;
        var items = user.itemInfo;
        var chapter = user.chapterData!;

        // The losing settlement: the waves before the last fight, half the wave reward for each.
        int waves = _fightEnds.Count - 1;
        Assert.Equal(waves, user.waveCount - 1);
        Assert.Equal(waves.ToString(CultureInfo.InvariantCulture), settlement.waveText);
        Assert.True(Node(settlement, "contianer/title/lose").activeSelf);
        Assert.False(Node(settlement, "contianer/title/win").activeSelf);
        var shown = settlement.rewardItems.Select(i => (id: i.reward!.itemData.id, i.reward.count)).ToList();
        var expected = LostRunRewards(chapter.waveReward, waves);
        Assert.Equal(expected.Count, shown.Count);
        for (int row = 0; row < expected.Count; row++)
        {
            Assert.Contains(shown[row].id, expected[row].items);
            Assert.Equal(expected[row].count, shown[row].count);
        }
        Assert.Contains(shown, r => r.id == (int)SpecialItems.Gold && r.count > 0);
        // Shown, not yet paid: the run ends (and pays) when the retry is declined.
        foreach (var (id, _) in shown) Assert.Equal(before.GetValueOrDefault(id), items.getItemCount(id));

        // A lost run offers the retry (not the double reward); the offer itself opens only on a press.
        Assert.True(settlement.retryButton!.gameObject.activeInHierarchy);
        Assert.False(settlement.doubleButton!.gameObject.activeInHierarchy);
        Assert.False(settlement.resurrection!.gameObject.activeSelf);

        _g.Click(settlement.confirmButton!);
        foreach (var (id, count) in shown) Assert.Equal(before.GetValueOrDefault(id) + count, items.getItemCount(id));
        Assert.True(_g.UI.isShown<UIHomePanel>());
        Assert.False(_g.UI.isShown<UIFightSettlement>());
        Assert.False(user.isInGaming);
        Assert.Equal(1, user.waveCount);

        // The files as they are now, read by a game of their own.
        CopyFolder(_g.Game.DataDir, _savedCopy);
        var paid = shown.ToDictionary(r => r.id, r => items.getItemCount(r.id));
        int power = items.power;
        _g.Dispose();
        _closed = true;
        using var reloaded = new TestGame(_savedCopy);
        var again = reloaded.Context.user!;
        Assert.Equal(HardChapter, again.chapterId);
        Assert.False(again.isInGaming);
        Assert.False(again.isFirstShowTutorial);
        Assert.Equal(power, again.itemInfo.power);
        foreach (var (id, count) in paid) Assert.Equal(count, again.itemInfo.getItemCount(id));
    }

    [Fact]
    public void The_retry_offer_counts_down_and_with_its_ad_plays_the_lost_wave_again_with_extra_tokens()
    {
        var settlement = StrikeAndLose(out _);
        var user = _g.User;
        int lostWave = user.waveCount, coins = _g.Fight.slotCoin;
        var offer = settlement.resurrection!;

        _g.Click(settlement.retryButton!);
        Assert.True(offer.gameObject.activeSelf);
        Assert.False(Node(settlement, "contianer").activeSelf);
        Assert.Equal("5", offer.countText!.text);
        _g.Game.StepSeconds(3f);
        Assert.Equal("2", offer.countText!.text);
        Assert.True(_g.UI.isShown<UIFightSettlement>());

        // At zero the retry is asked for; the ad pays at once and the lost wave comes back.
        Assert.True(_g.StepUntil(() => _g.UI.isShown<UIFightPanel>(), 4), "the retry did not return to the fight");
        Assert.False(_g.UI.isShown<UIFightSettlement>());
        Assert.True(user.isInGaming);
        Assert.True(_g.Fight.slotCoin >= coins + UIResurrectionPanel.RetryTokens);
        _g.WaitForOffer();
        Assert.Equal(lostWave, user.waveCount);
        Assert.Equal(lostWave, _g.World.CurrentWaveData!.waveCount);
    }

    [Fact]
    public void A_retried_run_plays_its_lost_wave_on_the_field_it_began_with_and_one_heart_and_is_paid_once_at_its_real_end()
    {
        var first = StrikeAndLose(out var before);
        var user = _g.User;
        var chapter = user.chapterData!;
        var saved = user.gameFightData!;
        var heroKinds = saved.heroField!.ToDictionary(k => k.heroId, k => k.qualities!.Sum(q => q.count));
        int monsters = saved.monsterField!.Count, lostWave = user.waveCount;
        Assert.NotEmpty(heroKinds);
        int Gold() => user.itemInfo.gold;
        int goldBefore = before.GetValueOrDefault((int)SpecialItems.Gold);
        int ShownGold(UIFightSettlement s) => s.rewardItems.Where(i => i.reward!.itemData.id == (int)SpecialItems.Gold).Sum(i => i.reward!.count);
        Assert.True(ShownGold(first) > 0);
        Assert.Equal(goldBefore, Gold());

        // Retry by its button, then the offer's own retry (the ad pays at once).
        _g.Click(first.retryButton!);
        _g.Click(Node(first, "ResurrectionPanel/Retry").GetComponent<Button>()!);
        Assert.True(_g.StepUntil(() => _g.UI.isShown<UIFightPanel>(), 2), "the retry did not return to the fight");
        _g.WaitForOffer();

        // The lost wave again, on the field it began with, with one heart of the full row.
        var roles = _g.World.roleMgr;
        Assert.Equal(lostWave, user.waveCount);
        Assert.Equal(1, _g.Fight.playerHealth);
        Assert.Equal(heroKinds, roles.heros.GroupBy(h => h.heroQuality!.heroId).ToDictionary(g => g.Key, g => g.Count()));
        Assert.Equal(monsters, roles.monsters.Count);
        var hearts = _g.UI.get<UIFightPanel>()!.playerHearts!.heartList;
        Assert.Equal(chapter.bloodCount, hearts.Count);
        Assert.Equal(1, hearts.Count(h => h.transform.GetChild(0).gameObject.activeSelf));
        Assert.Equal(goldBefore, Gold());

        // Lost again: the run really ends, at no heart (not below), and its settlement pays once.
        Assert.True(_g.StepUntil(() =>
        {
            if (_g.Cards is { isClick: false } cards && cards.cards.FirstOrDefault(c => c.gameObject.activeSelf) is { } card)
                _g.Click((RectTransform)card.transform);
            return _g.UI.isShown<UIFightSettlement>();
        }, 300), "the retried wave did not end");
        Assert.Equal(0, _g.Fight.playerHealth);
        Assert.Equal(chapter.bloodCount + 1, _fightEnds.Count(won => !won));
        var last = _g.UI.get<UIFightSettlement>()!;
        _g.Game.StepSeconds(0.5f);
        Assert.Equal(goldBefore, Gold());
        _g.Click(last.confirmButton!);
        Assert.Equal(goldBefore + ShownGold(last), Gold());
        Assert.True(_g.UI.isShown<UIHomePanel>());
        Assert.False(user.gameFightData!.runInProgress);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_closed_after_the_last_heart_is_lost_comes_back_to_the_losing_settlement_pays_once_and_offers_no_free_retry(bool onTheSettlement)
    {
        // Closed at the end of the fight that takes the last heart, or later on the settlement:
        // the files as they are then, read by a game of its own.
        int losses = 0;
        CallBack<bool> closeAtLastLoss = won =>
        {
            if (!won && ++losses == _g.User.chapterData!.bloodCount && !onTheSettlement) CopyFolder(_g.Game.DataDir, _savedCopy);
        };
        EventCenter.AddListener(EventCenterType.FightEnd, closeAtLastLoss);
        UIFightSettlement lost;
        Dictionary<int, int> before;
        try { lost = StrikeAndLose(out before); }
        finally { EventCenter.RemoveListener(EventCenterType.FightEnd, closeAtLastLoss); }
        var shown = lost.rewardItems.Select(i => (id: i.reward!.itemData.id, i.reward.count)).ToList();
        string waves = lost.waveText;
        int power = _g.User.itemInfo.power;
        if (onTheSettlement) CopyFolder(_g.Game.DataDir, _savedCopy);
        Assert.True(Directory.Exists(_savedCopy));
        _g.Dispose();
        _closed = true;

        using (var again = new TestGame(_savedCopy, enterBattles: true))
        {
            ADManager.instance!.isNoAD = true;
            var ui = again.Context.uiSys;
            var items = again.Context.user!.itemInfo;
            Assert.True(again.StepUntil(() => ui.isShown<UIFightSettlement>(), maxFrames: 60 * 8), "the lost run's settlement did not come back");
            Assert.False(ui.get<UIHomePanel>()!.continueFight!.gameObject.activeInHierarchy);
            var settlement = ui.get<UIFightSettlement>()!;
            again.StepSeconds(0.5f);
            Assert.Equal(waves, settlement.waveText);
            Assert.Equal(shown, settlement.rewardItems.Select(i => (id: i.reward!.itemData.id, i.reward.count)));
            Assert.False(settlement.retryButton!.gameObject.activeInHierarchy);
            foreach (var (id, _) in shown) Assert.Equal(before.GetValueOrDefault(id), items.getItemCount(id));
            again.Click(settlement.confirmButton!);
            Assert.True(ui.isShown<UIHomePanel>());
            foreach (var (id, count) in shown) Assert.Equal(before.GetValueOrDefault(id) + count, items.getItemCount(id));
            Assert.Equal(power, items.power);
        }

        // Paid once: the next start has nothing to settle or continue.
        using var third = new TestGame(_savedCopy, enterBattles: true);
        var home = third.Context.uiSys.get<UIHomePanel>()!;
        Assert.True(third.StepUntil(() => home.isLoaded, maxFrames: 60 * 8));
        third.Step(30);
        Assert.False(home.continueFight!.gameObject.activeInHierarchy);
        Assert.False(third.Context.uiSys.isShown<UIFightSettlement>());
        foreach (var (id, count) in shown) Assert.Equal(before.GetValueOrDefault(id) + count, third.Context.user!.itemInfo.getItemCount(id));
    }

    [Fact]
    public void A_run_retried_through_the_ad_is_recorded_with_its_retry_and_replays_to_the_same_end()
    {
        // The retry's ad through the ad stand-in (not the no-ad switch): loaded, shown, watched to its end.
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_g.Game.Host.Loop.SyncContext);
        try
        {
            var ads = _g.Context.settings.Ads;
            ads.InitSeconds = 0;
            ads.LoadLatencyMinSeconds = ads.LoadLatencyMaxSeconds = 0;
            ads.FillRate = 1;
            ads.RewardedCountdownSeconds = 1;
            var presenter = new HeadlessAdPresenter();
            ADManager.instance!.sdk.presenter = presenter;
            ADManager.instance.isNoAD = false;
            Assert.True(_g.Game.StepUntil(() => _g.Game.Log.Contains("Rewarded ad loaded"), maxFrames: 120));

            var lost = StrikeAndLose(out _);
            int coins = _g.Fight.slotCoin;
            _g.Click(lost.retryButton!);
            _g.Click(Node(lost, "ResurrectionPanel/Retry").GetComponent<Button>()!);
            Assert.True(_g.StepUntil(() => !_g.UI.isShown<UIFightSettlement>(), 5), "the retry's ad did not close the settlement");
            Assert.Equal(1, presenter.presentedCount);
            // The retry is paid for: a game closed now, while the camera returns, comes back to the wave, not to the lost settlement.
            Assert.False(_g.UI.isShown<UIFightPanel>());
            var saved = (GameFightModelBase)SaveJson.Deserialize(typeof(GameFightModelBase),
                File.ReadAllBytes(Path.Combine(_g.Game.DataDir, "GameData0", "__GameFightModelBase.json")))!;
            Assert.True(saved.runInProgress);
            Assert.False(saved.lost);
            Assert.True(_g.StepUntil(() => _g.UI.isShown<UIFightPanel>(), 5), "the retry did not lead back to the fight");
            Assert.True(_g.Fight.slotCoin >= coins + UIResurrectionPanel.RetryTokens);

            Assert.True(_g.StepUntil(() =>
            {
                if (_g.Cards is { isClick: false } cards && cards.cards.FirstOrDefault(c => c.gameObject.activeSelf) is { } card)
                    _g.Click((RectTransform)card.transform);
                return _g.UI.isShown<UIFightSettlement>();
            }, 300), "the retried wave did not end");
            var last = _g.UI.get<UIFightSettlement>()!;
            _g.Game.StepSeconds(0.5f);
            _g.Click(last.confirmButton!);
            Assert.True(_g.UI.isShown<UIHomePanel>());
        }
        finally { SynchronizationContext.SetSynchronizationContext(previousContext); }

        // One run: it starts and ends (and is reported so) once, at its real end; one record, rewritten then, with the retry among its inputs.
        var events = EventJournal.Read(Path.Combine(_g.Game.DataDir, "events", "analytics.jsonl"));
        Assert.Single(events, e => (string?)e["name"] == "stage_start");
        Assert.Equal("0", (string?)Assert.Single(events, e => (string?)e["name"] == "stage_end")["properties"]!["result"]);
        var record = RunRecordStore.Read(Assert.Single(Directory.GetFiles(Path.Combine(_g.Game.DataDir, "runs"), "run-*.json")));
        Assert.Single(record.inputs, i => i.kind == RunInputKind.Retry);
        Assert.Equal(_fightEnds.Count, record.result!.waves);
        var verdict = ReplayRunner.Play(record);
        Assert.True(verdict.matches, verdict.line);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
