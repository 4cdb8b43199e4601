namespace Wavewarden;

/// <summary>
/// Developer overlays of the home screens ("--scene home", "power-refill", "collection", "heroes",
/// "hero-mythic", "shop", "chapter-reward", "hero-unlock", "settings", "settings-focus", "home-practice"): each makes the player a returning one part-way through the chapters (past the
/// first battle, with currencies and unclaimed rewards) and opens its screen.
/// </summary>
public static class HomeScenes
{
    public const string Home = "home", PowerRefill = "power-refill", Heroes = "heroes", MythicHero = "hero-mythic", Collection = "collection", Shop = "shop", ChapterReward = "chapter-reward", HeroUnlock = "hero-unlock", Settings = "settings", SettingsFocus = "settings-focus", Practice = "home-practice";

    private static XContext Returning()
    {
        var context = Main.Instance?.context ?? throw new InvalidOperationException("The home scenes need the started game");
        var user = context.user ?? throw new InvalidOperationException("The home scenes need a player");
        user.isFirstShowTutorial = false;
        user.chapterId = user.previousChapterId = 1012;
        // The levels before are cleared: their bars offer practice.
        user.passedChapterIds = Enumerable.Range(1001, 11).ToList();
        user.itemInfo.gold = 12450;
        user.itemInfo.diamond = 860;
        user.itemInfo.power = 23;
        user.itemInfo.addItems(1101, 6);
        user.heroInfo.InitHeroList();
        user.saveAll();
        // The home screen opened before the overlay; it shows the returning player again.
        context.uiSys.open<UIHomePanel>();
        return context;
    }

    public static void OpenHome() => Returning();

    /// <summary>The practice levels of the first bar over the home screen, once the screen is up.</summary>
    public static void OpenPractice() => CoroutineRunner.StartRoutine(WhenHomeIsUp(Returning(), home =>
    {
        var context = Main.Instance!.context!;
        home.practice?.Open(context, context.dataSys.chapterDatas.Values.Where(c => c.id <= 1008).ToList());
    }));

    /// <summary>The power refill dialog over the home screen, once the screen is up.</summary>
    public static void OpenPowerRefill() => CoroutineRunner.StartRoutine(WhenHomeIsUp(Returning(), home => home.powerPanel?.Open()));

    public static void OpenHeroes()
    {
        OpenCollection();
        var panel = Main.Instance!.context!.uiSys.get<UIMercenaryPanel>()!;
        if (panel.collectionCards.Count > 0) panel.selectItem = panel.collectionCards[0];
    }

    /// <summary>The details of the first mythic hero, with its merge recipe.</summary>
    public static void OpenMythicHero()
    {
        OpenCollection();
        var panel = Main.Instance!.context!.uiSys.get<UIMercenaryPanel>()!;
        if (panel.mythicCards.Count > 0) panel.selectItem = panel.mythicCards[0];
    }

    public static void OpenCollection()
    {
        var context = Returning();
        var menu = context.uiSys.open<UIMenuPanel>();
        menu.toggleMercenary?.SetIsOnWithoutNotify(true);
        menu.ShowToggleContent(UIMenuPanel.Mercenary);
    }

    public static void OpenShop()
    {
        var context = Returning();
        var menu = context.uiSys.open<UIMenuPanel>();
        menu.toggleShop?.SetIsOnWithoutNotify(true);
        menu.ShowToggleContent(UIMenuPanel.Shop);
    }

    public static void OpenSettings() => Returning().uiSys.get<UIHomePanel>()?.settings?.Open();

    /// <summary>The settings with the keyboard focus on the battle speed and the pointer over Close.</summary>
    public static void OpenSettingsFocus()
    {
        OpenSettings();
        var settings = Main.Instance!.context!.uiSys.get<UIHomePanel>()!.settings!;
        if (settings.transform.Find("Box/Speed/Value")?.gameObject.GetComponent<Button>() is { } speed) KeyboardFocus.Focus(speed);
        settings.transform.Find("Box/Close")?.gameObject.GetComponent<Button>()?.OnPointerEnter(new PointerEventData());
    }

    public static void OpenChapterReward() => Returning().uiSys.open<UIChapterRewardPanel>();

    // The reveal plays over the home screen, as after a chapter is reached.
    public static void OpenHeroUnlock()
    {
        var context = Returning();
        CoroutineRunner.StartRoutine(WhenHomeIsUp(context, home =>
        {
            if (home.heroUnlock is not { } view) return;
            var heroes = context.dataSys.heroDatas.Values.Where(h => h.UnlockChapter == 1009).ToList();
            view.gameObject.SetActive(true);
            view.ShowAniMethod(null);
            view.ShowHeroUnlockInfo(heroes);
        }));
    }

    private static IEnumerator WhenHomeIsUp(XContext context, Action<UIHomePanel> then)
    {
        var home = context.uiSys.get<UIHomePanel>()!;
        while (!home.isLoaded) yield return null;
        then(home);
    }
}
