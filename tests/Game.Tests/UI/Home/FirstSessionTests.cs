using System.Globalization;

namespace Wavewarden.Game.Tests.UI.Home;

/// <summary>
/// A new player's first session, from an empty data folder, driven through the real screens by
/// pointer clicks: the loading screen, the tutorial battle, the hero collection, the shop, the
/// chapter rewards and the next strike. Then the game starts again on the same folder (a new
/// host, as after the app was closed) and must find everything where the player left it.
/// </summary>
public class FirstSessionTests : IDisposable
{
    private const string Strike = "contianer/obj/m_Btn_Strike";
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-session-" + Guid.NewGuid().ToString("N"));
    private TestGame _game;

    public FirstSessionTests()
    {
        // A fixed day: the shop's daily reset would otherwise wipe the chest claim at midnight.
        WallClock.Set(Noon);
        Directory.CreateDirectory(_dataDir);
        _game = new TestGame(_dataDir, seed: 5, enterBattles: true);
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        _game.Dispose();
        WallClock.UseSystemClock();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private UISystem UI => _game.Context.uiSys;
    private UserModel User => _game.Context.user!;
    private UIHomePanel Home => UI.get<UIHomePanel>()!;
    private UIMenuPanel Menu => UI.get<UIMenuPanel>()!;

    [Fact]
    public void A_new_players_first_session_played_by_clicks_is_all_kept_after_a_restart()
    {
        WatchTheLoadingScreen(tutorialFollows: true);
        PlayTheTutorialBattleByItsScriptedCards();
        var hero = UpgradeADeckHeroInTheCollection();
        OpenTheFreeChestInTheShop();
        ClaimTheFirstChapterReward();
        StrikeIntoTheNextChapter();
        var before = new Progress(User, hero.id);

        Restart();

        WatchTheLoadingScreen(tutorialFollows: false);
        Assert.Equal(before, new Progress(User, hero.id));
        GiveUpTheBattleTheAppWentAwayIn();
        Assert.Equal(before, new Progress(User, hero.id));
        FindTheProgressOnTheScreens(before, hero.id);
    }

    /// <summary>The battle the app went away in is offered again; given up, it ends as a lost run of no waves, which pays nothing.</summary>
    private void GiveUpTheBattleTheAppWentAwayIn()
    {
        var question = Home.continueFight!;
        Assert.True(question.gameObject.activeInHierarchy);
        StepUntilTime(Time.time + 0.4f);
        Click(question.leavelBtn!);
        Assert.True(UI.isShown<UIFightSettlement>());
        var settlement = UI.get<UIFightSettlement>()!;
        StepUntilTime(Time.time + 0.5f);
        Assert.Equal("0", settlement.waveText);
        Click(settlement.confirmButton!);
        Assert.True(UI.isShown<UIHomePanel>());
        Assert.False(User.gameFightData!.runInProgress);
    }

    /// <summary>What the player has earned, as the models hold it.</summary>
    private sealed record Progress(int chapter, bool tutorial, string items, int heroLevel, int chestsOpened, int nextRewardChapter, string claimedRewards)
    {
        public Progress(UserModel user, int heroId) : this(user.chapterId, user.isFirstShowTutorial,
            string.Join(" ", user.itemInfo.itemList!.OrderBy(i => i.id).Select(i => $"{i.id}x{i.number}")),
            user.heroInfo.getHero(heroId)!.level, user.shopClaimInfo.chestVideoLCounts,
            user.chapterRewardModel.currentRewardChapterId, string.Join(",", user.chapterRewardModel.claimRewardsChapter!)) { }
    }

    // ---- the steps ----

    /// <summary>"Loading ..." and the bar for about 5.5 s; then the home screen, or for a new player the tutorial battle.</summary>
    private void WatchTheLoadingScreen(bool tutorialFollows)
    {
        float start = Time.time;
        var bar = Home.transform.Find("contianer/back/Fill/Bar")!.gameObject.GetComponent<Image>()!;
        StepUntilTime(start + 0.5f);
        Assert.Equal("Loading ...", Text(Home, "contianer/back/LoadingInfo"));
        Assert.False(Home.transform.Find("contianer/obj")!.gameObject.activeSelf);
        StepUntilTime(start + 3.05f);
        Assert.InRange(bar.fillAmount, 0.35f, 0.6f);
        StepUntilTime(start + 5.3f);
        Assert.False(Home.isLoaded);

        Assert.True(StepUntil(() => Home.isLoaded, 1f), "the loading sequence did not end");
        Assert.InRange(Time.time - start, 5.4f, 5.7f);
        if (tutorialFollows)
        {
            Assert.True(UI.isShown<UIFightPanel>(), "the tutorial battle did not start by itself");
            Assert.False(UI.isShown<UIHomePanel>());
        }
        else
        {
            Assert.True(UI.isShown<UIMenuPanel>());
            Assert.True(Home.transform.Find(Strike)!.gameObject.activeSelf);
            _game.StepSeconds(1f);
            Assert.True(UI.isShown<UIHomePanel>());
            Assert.False(UI.isShown<UIFightPanel>());
        }
    }

    /// <summary>The three scripted tutorial cards (another card is refused), then the first card of every offer until the settlement; its confirm goes home.</summary>
    private void PlayTheTutorialBattleByItsScriptedCards()
    {
        var fight = _game.Context.world.fightModel;
        for (int choice = 0; choice < 3; choice++)
        {
            var cards = WaitForTakeableCards();
            int used = fight.currentUseCard;
            Click(cards.cards[(choice + 1) % 3]);
            Assert.Equal(used, fight.currentUseCard);
            Click(cards.cards[choice]);
            Assert.Equal(used + 1, fight.currentUseCard);
        }
        Assert.False(User.isFirstShowTutorial);

        int gold = User.itemInfo.gold;
        Assert.True(StepUntil(() =>
        {
            if (UI.isShown<UICardPanel>() && UI.get<UICardPanel>() is { isClick: false } offer && offer.cards[0].gameObject.activeSelf) Click(offer.cards[0]);
            return UI.isShown<UIFightSettlement>();
        }, 900), "the tutorial battle did not end");
        Assert.True(User.chapterId == 1002, "the tutorial battle was lost");
        Assert.True(User.itemInfo.gold > gold, "the settlement paid no gold");

        var settlement = UI.get<UIFightSettlement>()!;
        _game.StepSeconds(1f);
        Click(settlement.confirmButton!);
        Assert.True(UI.isShown<UIHomePanel>());
        Assert.True(Home.isLoaded);
        Assert.True(UI.isShown<UIMenuPanel>());
    }

    /// <summary>The collection shows the deck; a deck hero is opened and upgraded with the settlement's gold.</summary>
    private HeroModel UpgradeADeckHeroInTheCollection()
    {
        Assert.True(OpenTab(Menu.toggleMercenary!, () => UI.isShown<UIMercenaryPanel>()));
        var panel = UI.get<UIMercenaryPanel>()!;
        Assert.Equal(User.heroInfo.deployedList.Select(h => h.id), panel.deckCards.Select(c => c.model!.id));
        Assert.Equal("Battle Deck 4/4", Text(panel, "contianer/Deck/Title"));

        var card = panel.deckCards[0];
        var hero = User.heroInfo.getHero(card.model!.id)!;
        int level = hero.level, cost = hero.lvData.upgradeCost, gold = User.itemInfo.gold;
        Assert.True(gold >= cost, $"the first settlement ({gold} gold) does not pay for an upgrade ({cost})");
        Click(card);
        Assert.True(panel.details!.activeSelf);
        Click(panel.upgradeButton!);

        Assert.Equal(level + 1, hero.level);
        Assert.Equal(gold - cost, User.itemInfo.gold);
        Assert.Equal(string.Format("Lv.{0}", level + 1), Text(panel.details.transform, "skin/Top/Level"));
        // The details cover the menu until they are closed.
        Click(panel.details.transform.Find("skin/Close")!.gameObject.GetComponent<Button>()!);
        Assert.False(panel.details.activeSelf);
        return hero;
    }

    /// <summary>The shop's left chest opens for free once; the reward view shows what it gave.</summary>
    private void OpenTheFreeChestInTheShop()
    {
        Assert.True(OpenTab(Menu.toggleShop!, () => UI.isShown<UIShopPanel>()));
        var shop = UI.get<UIShopPanel>()!;
        Assert.Equal("Free", Text(shop.leftChest!, "Title"));
        int items = TotalItems();

        Click(shop.leftChest!);
        var reward = shop.UIShopReward!;
        Assert.True(reward.gameObject.activeSelf);
        Assert.NotEmpty(reward.rewardItemsGroup);
        Assert.True(TotalItems() > items, "the free chest gave nothing");
        Assert.Equal(1, User.shopClaimInfo.chestVideoLCounts);
        CloseRewardView(reward);
        Assert.Equal("3/3 left", Text(shop.leftChest!, "Title"));
    }

    /// <summary>Back on the home screen the reward chest has its red point; the panel grants the first milestone and moves to the next.</summary>
    private void ClaimTheFirstChapterReward()
    {
        Assert.True(OpenTab(Menu.toggleBattle!, () => UI.isShown<UIHomePanel>() && !UI.isShown<UIShopPanel>()));
        var button = Home.transform.Find("contianer/obj/ChapterReward")!;
        Assert.True(button.Find("Point")!.gameObject.activeSelf);
        Click(button);
        Assert.True(UI.isShown<UIChapterRewardPanel>());
        var panel = UI.get<UIChapterRewardPanel>()!;
        int items = TotalItems();

        Click(panel.claimButton!);
        var reward = panel.reward!;
        Assert.True(reward.gameObject.activeSelf);
        Assert.True(TotalItems() > items, "the chapter reward gave nothing");
        CloseRewardView(reward);
        _game.StepSeconds(1.1f);
        Assert.Equal(1002, User.chapterRewardModel.currentRewardChapterId);
        Assert.Equal(new[] { 1001 }, User.chapterRewardModel.claimRewardsChapter);
        Assert.True(panel.lockNode!.activeSelf);

        Click(panel.transform.Find("contianer/Bar/BackBtn")!);
        Assert.False(UI.isShown<UIChapterRewardPanel>());
        Assert.False(button.Find("Point")!.gameObject.activeSelf);
        Assert.Equal(User.itemInfo.gold.ToString(CultureInfo.InvariantCulture), Text(Home, "contianer/obj/userInfo/gold/m_Text_Gold"));
    }

    /// <summary>The strike starts chapter 1002's battle, for free below chapter 1009, and its first offer comes up.</summary>
    private void StrikeIntoTheNextChapter()
    {
        int power = User.itemInfo.power;
        Assert.True(Home.transform.Find(Strike + "/NoEnergy")!.gameObject.activeSelf);
        Click(Home.transform.Find(Strike)!);
        Assert.True(UI.isShown<UIFightPanel>());
        Assert.False(UI.isShown<UIHomePanel>());
        Assert.Equal(power, User.itemInfo.power);
        WaitForTakeableCards();
    }

    /// <summary>After the restart the screens show it too: gold, no reward waiting, the hero's level, the chest's next title.</summary>
    private void FindTheProgressOnTheScreens(Progress before, int heroId)
    {
        Assert.Equal(User.itemInfo.gold.ToString(CultureInfo.InvariantCulture), Text(Home, "contianer/obj/userInfo/gold/m_Text_Gold"));
        Assert.False(Home.transform.Find("contianer/obj/ChapterReward/Point")!.gameObject.activeSelf);
        Assert.True(OpenTab(Menu.toggleMercenary!, () => UI.isShown<UIMercenaryPanel>()));
        var card = UI.get<UIMercenaryPanel>()!.deckCards.First(c => c.model!.id == heroId);
        Assert.Equal(before.heroLevel.ToString(CultureInfo.InvariantCulture), Text(card, "level/Lv"));
        Assert.True(OpenTab(Menu.toggleShop!, () => UI.isShown<UIShopPanel>()));
        Assert.Equal("3/3 left", Text(UI.get<UIShopPanel>()!.leftChest!, "Title"));
    }

    /// <summary>The app goes away without a quit notice (as when the system ends it) and starts again on the same folder.</summary>
    private void Restart()
    {
        _game.Dispose();
        WallClock.Advance(TimeSpan.FromMinutes(10));
        _game = new TestGame(_dataDir, seed: 6, enterBattles: true);
    }

    // ---- helpers ----

    private int TotalItems() => User.itemInfo.itemList!.Sum(i => i.number);

    /// <summary>Clicks a menu tab; true when the screen it leads to came up.</summary>
    private bool OpenTab(Toggle tab, Func<bool> shown)
    {
        Click(tab);
        return shown();
    }

    /// <summary>Waits out the reward view's opening, then taps it away.</summary>
    private void CloseRewardView(UIShopReward view)
    {
        Assert.True(StepUntil(() => !view.isAnimation, 2f));
        Click(view);
        Assert.False(view.gameObject.activeSelf);
    }

    private UICardPanel WaitForTakeableCards()
    {
        Assert.True(StepUntil(() => UI.isShown<UICardPanel>() && UI.get<UICardPanel>() is { isClick: false }, 30), "no card offer became takeable");
        return UI.get<UICardPanel>()!;
    }

    private static string Text(UIObject root, string path) => Text(root.transform, path);

    private static string Text(Component root, string path) => Text(root.transform, path);

    private static string Text(Transform root, string path) =>
        (root.Find(path) ?? throw new InvalidOperationException("No node at " + path)).gameObject.GetComponent<Text>()!.text;

    private bool StepUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) _game.Step();
        return done();
    }

    private void StepUntilTime(float time)
    {
        while (Time.time + 1e-4f < time) _game.Step();
    }

    /// <summary>Presses and releases the pointer over the centre of the widget, a frame each.</summary>
    private void Click(UIObject target) => Click(target.transform);

    private void Click(Component target) => Click(target.transform);

    private void Click(Transform target)
    {
        var centre = ((RectTransform)target).worldRect.center;
        var canvas = new Vector2(centre.X, 1920 - centre.Y);
        _game.Platform.PointerDown(canvas);
        _game.Step();
        _game.Platform.PointerUp(canvas);
        _game.Step();
    }
}
