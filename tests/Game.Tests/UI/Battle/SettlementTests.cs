/*
 * Checks what the settlement panel shows, pays and leads to after a won or lost battle. The
 * constructor pins the chapter's rewards so that the expected sums can be worked by hand, and
 * Settle opens a fight, sets the wave count and brings up the panel with the outcome. A win pays
 * as the panel opens, while a loss only shows its reward until the player declines the retry. The
 * double reward tests therefore read the gold after Settle, so that the first payment is not
 * counted. xUnit builds a new instance, and so a new game, for each test.
 */
namespace Wavewarden.Game.Tests.UI.Battle;

public class SettlementTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: false);

    public SettlementTests()
    {
        // Fixed rewards: 10 gold a wave, 4 gold and 2 diamonds for the first pass.
        var chapter = _g.User.chapterData!;
        var wave = chapter.waveReward;
        // The arrays run in parallel: entry i of each describes one item, so they must keep the
        // same length.
        wave.itemid = new[] { "1" }; wave.num = new[] { "10" }; wave.rate = new[] { "100" }; wave.times = new[] { "1" };
        var first = chapter.firstPassReward;
        first.itemid = new[] { "1", "2" }; first.num = new[] { "4", "2" }; first.rate = new[] { "100", "100" }; first.times = new[] { "1", "1" };
    }

    public void Dispose() => _g.Dispose();

    private UIFightSettlement Settle(bool win, int waveCount)
    {
        _g.OpenFight();
        // Settlement counts one wave fewer than this: 7 here gives 6 paid waves.
        _g.User.waveCount = waveCount;
        var panel = _g.UI.open<UIFightSettlement>();
        panel.settlement(win, win);
        // The panel pops in from nothing.
        _g.Game.StepSeconds(0.4f);
        return panel;
    }

    /// <summary>
    /// Keeps the panel's own order, so comparing with an array checks the order of the items as
    /// well as their counts.
    /// </summary>
    private static IEnumerable<(int id, int count)> Shown(UIFightSettlement s) => s.rewardItems.Select(i => (i.reward!.itemData.id, i.reward.count));

    [Fact]
    public void A_first_win_pays_the_waves_and_the_first_pass_reward_times_the_waves_merged_by_item()
    {
        int gold = _g.User.itemInfo.gold;
        var s = Settle(win: true, waveCount: 7);
        Assert.Equal("6", s.waveText);
        // Six waves at 10 gold make 60, and the first pass gold of 4 times 6 makes 24; the 2
        // diamonds times 6 make 12.
        Assert.Equal(gold + 60 + 24, _g.User.itemInfo.gold);
        Assert.Equal(new[] { (1, 84), (2, 12) }, Shown(s));
        Assert.False(_g.UI.isShown<UIFightPanel>());
        Assert.True(s.doubleButton!.gameObject.activeSelf);
        Assert.False(s.retryButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_passed_chapter_pays_no_first_pass_reward_again()
    {
        // Must be set before Settle, since a win pays at once; the gold then falls from 84 to 60.
        _g.User.passedChapterIds = new List<int> { _g.User.chapterId };
        int gold = _g.User.itemInfo.gold;
        Settle(win: true, waveCount: 7);
        Assert.Equal(gold + 60, _g.User.itemInfo.gold);
    }

    [Fact]
    public void A_loss_shows_half_the_waves_rounded_down_and_pays_them_when_the_retry_is_declined()
    {
        // An odd reward brings out the rounding: 3 waves of 5 make 15, and half of that is cut to
        // 7. Halving the waves first, to 1, would give 5.
        _g.User.chapterData!.waveReward.num = new[] { "5" };
        int gold = _g.User.itemInfo.gold;
        var s = Settle(win: false, waveCount: 4);
        Assert.Equal(new[] { (1, 7) }, Shown(s));
        Assert.Equal(gold, _g.User.itemInfo.gold);
        Assert.Equal("3", s.waveText);
        Assert.True(s.retryButton!.gameObject.activeSelf);
        _g.Click(s.confirmButton!);
        Assert.Equal(gold + 7, _g.User.itemInfo.gold);
    }

    [Fact]
    public void Double_reward_pays_the_gold_once_more_and_goes_home()
    {
        var s = Settle(win: true, waveCount: 7);
        // Read after the win has already paid its 84, so the click must add a second 84.
        int gold = _g.User.itemInfo.gold;
        _g.Click(s.doubleButton!);
        Assert.Equal(gold + 84, _g.User.itemInfo.gold);
        Assert.True(_g.UI.isShown<UIHomePanel>());
        Assert.False(_g.UI.isShown<UIFightSettlement>());
        Assert.False(_g.User.isInGaming);
    }

    [Fact]
    public void Upgrade_heroes_goes_home_to_the_hero_collection_with_its_tab_lit()
    {
        var s = Settle(win: false, waveCount: 4);
        _g.Click(s.upgradeButton!);
        // Past the home screen's loading, which opens the menu again.
        _g.Game.StepSeconds(6f);

        var menu = _g.UI.get<UIMenuPanel>()!;
        Assert.True(_g.UI.isShown<UIMercenaryPanel>());
        Assert.True(menu.toggleMercenary!.isOn);
        Assert.False(menu.toggleBattle!.isOn);
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new Vector2(540, 960), hits);
        // The first hit is the frontmost object at that point. A panel can count as shown while
        // another lies over it, which the checks above would not notice.
        Assert.True(hits[0].gameObject!.transform.IsChildOf(_g.UI.get<UIMercenaryPanel>()!.transform), $"{hits[0].gameObject!.name} covers the collection");
    }

    [Fact]
    public void A_failed_double_reward_ad_leaves_the_rewards_and_the_panel()
    {
        var s = Settle(win: true, waveCount: 7);
        int gold = _g.User.itemInfo.gold;
        // Switched off only after the win has paid, so that just the doubling meets the failing
        // ad.
        ADManager.instance!.isNoAD = false;
        s.DoubleRewardMethod();
        _g.Game.Step(3);
        Assert.Equal(gold, _g.User.itemInfo.gold);
        Assert.True(_g.UI.isShown<UIFightSettlement>());
    }

    [Fact]
    public void Merging_keeps_the_first_place_and_adds_the_counts()
    {
        var gold = _g.Data.getItemDataById(1);
        var diamond = _g.Data.getItemDataById(2);
        // Gold comes to 3 + 4 = 7 and stays ahead of the diamond, where it first appeared.
        var merged = UIFightSettlement.Merge(new List<RandomRewardResultInfo> { new(gold, 3), new(diamond, 1), new(gold, 4) });
        Assert.Equal(new[] { (1, 7), (2, 1) }, merged.Select(m => (m.itemData.id, m.count)));
    }

    [Fact]
    public void The_losing_settlement_offers_a_retry_that_counts_down_and_asks_for_it_at_zero()
    {
        var s = Settle(win: false, waveCount: 4);
        bool retried = false;
        // Held in a variable so that the finally block removes the same delegate from the static
        // event centre, even when an assertion fails.
        var onRetry = new CallBack(() => retried = true);
        EventCenter.AddListener(EventCenterType.FightRetry, onRetry);
        try
        {
            _g.Click(s.retryButton!);
            var view = s.resurrection!;
            Assert.True(view.gameObject.activeSelf);
            Assert.Equal("Get an extra 30 tokens!", view.tip!.text);
            Assert.Equal("5", view.countText!.text);
            // The extra 0.05 seconds carries the count safely past its second tick, from 5 to 3;
            // the next wait brings the total to 5.15 seconds, just past zero.
            _g.Game.StepSeconds(2.05f);
            Assert.Equal("3", view.countText.text);
            int coins = _g.Fight.slotCoin;
            _g.Game.StepSeconds(3.1f);
            Assert.True(retried);
            Assert.False(_g.UI.isShown<UIFightSettlement>());
            Assert.Equal(coins + 30, _g.Fight.slotCoin);
            Assert.True(_g.User.isInGaming);
        }
        finally { EventCenter.RemoveListener(EventCenterType.FightRetry, onRetry); }
    }
}
