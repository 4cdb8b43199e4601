using Wavewarden.App.Balance;

namespace Wavewarden.App.Autoplay;

/// <summary>One press of the pointer on a widget, what it is for the log, and what to note once it is pressed.</summary>
public sealed record Tap(RectTransform target, string what, Action? pressed = null);

/// <summary>
/// The autoplayer's judgement: it looks at the screens that show and names the next widget to
/// tap, or none while the game is busy (a fight, an animation, a countdown). It reads what a
/// player sees (the shown cards, costs, lit buttons) and acts only by taps. A home visit claims
/// the chapter rewards, takes the free shop chest once, buys the hero levels it can afford and
/// then strikes.
/// </summary>
public sealed class ScreenPlayer
{
    private readonly XContext _context;
    private readonly CardPolicy _policy;
    // One home visit's plan; a settlement starts the next visit.
    private bool _shopChecked, _heroesDone;
    // Hero upgrades go in rounds of one level per deck hero, strongest first, while any is affordable.
    private readonly HashSet<int> _doneThisRound = new();
    private bool _boughtThisRound;
    private bool _refillsUsedUp;

    public ScreenPlayer(XContext context, CardPolicy policy)
    {
        _context = context;
        _policy = policy;
    }

    /// <summary>When set, the home screen is left alone once the visit is done (the run stops there).</summary>
    public bool holdBeforeStrike { get; set; }

    /// <summary>True while the home visit is done and only the strike is left (and held back).</summary>
    public bool waitingToStrike { get; private set; }

    /// <summary>True while it waits on purpose (power to come back), which is no stuck game.</summary>
    public bool resting { get; private set; }

    /// <summary>Counts of what the taps bought, for the summary.</summary>
    public int heroLevelsBought { get; private set; }
    public int rewardsClaimed { get; private set; }
    public int chestsTaken { get; private set; }

    private UISystem ui => _context.uiSys;
    private UserModel user => _context.user!;

    /// <summary>A chapter run ended: the next home visit plans afresh.</summary>
    public void OnSettlement()
    {
        _heroesDone = false;
        _doneThisRound.Clear();
        _boughtThisRound = false;
    }

    /// <summary>The screen that decides what comes next, for the log.</summary>
    public string currentScreen =>
        AdOnScreen() is not null ? "the test ad"
        : ui.isShown<UIFightSettlement>() ? nameof(UIFightSettlement)
        : ui.isShown<UICardPanel>() ? nameof(UICardPanel)
        : ui.isShown<UIFightPanel>() ? $"{nameof(UIFightPanel)} ({_context.world.gameStage})"
        : ui.isShown<UIChapterRewardPanel>() ? nameof(UIChapterRewardPanel)
        : ui.isShown<UIShopPanel>() ? nameof(UIShopPanel)
        : ui.isShown<UIMercenaryPanel>() ? nameof(UIMercenaryPanel)
        : ui.isShown<UIHomePanel>() ? nameof(UIHomePanel)
        : "no known screen";

    public Tap? Next()
    {
        waitingToStrike = resting = false;
        if (AdOnScreen() is { } ad) return AdTap(ad);
        if (ui.isShown<UIFightSettlement>()) return SettlementTap(ui.get<UIFightSettlement>()!);
        if (ui.isShown<UICardPanel>()) return CardTap(ui.get<UICardPanel>()!);
        if (ui.isShown<UIFightPanel>()) return null;
        if (ui.isShown<UIChapterRewardPanel>()) return ChapterRewardTap(ui.get<UIChapterRewardPanel>()!);
        if (ui.isShown<UIShopPanel>()) return ShopTap(ui.get<UIShopPanel>()!);
        if (ui.isShown<UIMercenaryPanel>()) return HeroesTap(ui.get<UIMercenaryPanel>()!);
        if (ui.isShown<UIHomePanel>()) return HomeTap(ui.get<UIHomePanel>()!);
        return null;
    }

    private static AdScreen? AdOnScreen() =>
        ADManager.instance?.sdk.presenter is ScreenAdPresenter { current: { } screen } && SceneObject.IsAlive(screen) ? screen : null;

    // The reward is waited for; an interstitial closes once it lets itself be closed.
    private Tap? AdTap(AdScreen ad) =>
        ad.countdownDone && ad.canClose ? TapOn(ad.transform.Find(AdScreen.ClosePath), "the ad's close button") : null;

    private Tap? SettlementTap(UIFightSettlement settlement)
    {
        if (settlement.resurrection is { } retry && retry.gameObject.activeSelf)
            return TapOn(retry.transform.Find("No"), "no retry");
        // The panel pops in; a tap lands once it stands.
        if (settlement.transform.localScale.X < 0.99f) return null;
        return TapOn(settlement.confirmButton, "the settlement's confirm");
    }

    private Tap? CardTap(UICardPanel panel)
    {
        if (panel.isClick) return null;
        var shown = panel.cards.Where(c => c.gameObject.activeSelf && c.cardData is not null).ToList();
        if (shown.Count == 0) return null;
        // The tutorial's finger points at the one card it takes.
        if (shown.FirstOrDefault(c => c.transform.Find("finger") is { gameObject.activeSelf: true }) is { } pointed)
            return TapOn(pointed.transform, $"the tutorial card {pointed.cardData!.cardData.id}");
        var chosen = _policy.Choose(shown.Select(c => c.cardData!).ToList(), _context.world.roleMgr, _context.dataSys);
        var item = shown.First(c => c.cardData == chosen);
        return TapOn(item.transform, $"card {chosen.cardData.id}");
    }

    private Tap? ChapterRewardTap(UIChapterRewardPanel panel)
    {
        if (panel.reward is { } reward && reward.gameObject.activeSelf)
            return reward.isAnimation ? null : TapOn(reward.closeButton, "close the reward");
        if (panel.claimButton is { } claim && claim.gameObject.activeSelf && panel.lockNode is not { activeSelf: true })
        {
            // Between two milestones the button slides away and back.
            if (claim.transform.localScale.X < 0.99f) return null;
            return TapOn(claim, "claim the chapter reward", () => rewardsClaimed++);
        }
        return TapOn(panel.transform.Find("contianer/Bar/BackBtn"), "back from the chapter rewards");
    }

    private Tap? ShopTap(UIShopPanel shop)
    {
        if (shop.UIShopReward is { } reward && reward.gameObject.activeSelf)
            return reward.isAnimation ? null : TapOn(reward.closeButton, "close the reward");
        if (!_shopChecked)
        {
            if (shop.leftChest is { } chest && chest.IsInteractable() && chest.transform.Find("Title")?.gameObject.GetComponent<Text>()?.text == "Free")
                return TapOn(chest, "the free chest", () =>
                {
                    chestsTaken++;
                    _shopChecked = true;
                });
            _shopChecked = true;
        }
        return MenuTap(m => m.toggleBattle, "the battle tab");
    }

    private Tap? HeroesTap(UIMercenaryPanel panel)
    {
        if (panel.details is { activeSelf: true } details)
        {
            if (panel.selectItem?.model is { } picked && !_doneThisRound.Contains(picked.id))
            {
                if (Affordable(panel))
                    return TapOn(panel.upgradeButton, $"upgrade hero {picked.id}", () =>
                    {
                        _doneThisRound.Add(picked.id);
                        _boughtThisRound = true;
                        heroLevelsBought++;
                    });
                _doneThisRound.Add(picked.id);
            }
            // Wait out the button's guard against double taps before leaving the details.
            if (panel.upgradeButton is { } button && button.gameObject.activeSelf && !button.interactable) return null;
            return TapOn(details.transform.Find("skin/Close"), "close the hero details");
        }
        var next = panel.deckCards
            .Where(c => c.model is { } hero && !_doneThisRound.Contains(hero.id))
            .OrderByDescending(c => c.model!.heroData.rarity).ThenByDescending(c => c.model!.level)
            .FirstOrDefault();
        if (next is not null) return TapOn(next.transform, $"deck hero {next.model!.id}");
        if (_boughtThisRound)
        {
            _doneThisRound.Clear();
            _boughtThisRound = false;
            return HeroesTap(panel);
        }
        _heroesDone = true;
        return MenuTap(m => m.toggleBattle, "the battle tab");
    }

    // Every cost line of the details is lit (the player has what it asks).
    private static bool Affordable(UIMercenaryPanel panel) =>
        panel.upgradeButton is { } button && button.gameObject.activeInHierarchy && button.IsInteractable()
        && panel.costLines.Count > 0 && panel.costLines.All(l => l.transform.Find("Process/Logo") is { gameObject.activeSelf: true });

    private Tap? HomeTap(UIHomePanel home)
    {
        if (!home.isLoaded) return null;
        if (home.heroUnlock is { } unlock && unlock.gameObject.activeSelf)
            return unlock.isAnimation ? null : TapOn(unlock.closeButton, "close the hero unlock");
        if (home.continueFight is { } question && question.gameObject.activeSelf)
            return TapOn(question.continueBtn, "continue the saved battle");
        bool shortOfPower = user.CheckCanUseBodyEnergy() && user.itemInfo.power < _context.dataSys.getGlobalData().levelCostPower;
        if (home.powerPanel is { } power && power.gameObject.activeSelf)
        {
            if (shortOfPower && power.getPowerADBtn is { } refill && RefillsLeft(refill)) return TapOn(refill, "power for an ad");
            _refillsUsedUp = shortOfPower;
            return TapOn(power.closeBtnADBtn, "close the power refill");
        }
        if (user.isFirstShowTutorial) return null;
        if (home.transform.Find("contianer/obj/ChapterReward") is { } chapter && chapter.Find("Point") is { gameObject.activeSelf: true })
            return TapOn(chapter, "the chapter rewards");
        if (!_shopChecked) return MenuTap(m => m.toggleShop, "the shop tab");
        if (!_heroesDone) return MenuTap(m => m.toggleMercenary, "the heroes tab");
        if (holdBeforeStrike)
        {
            waitingToStrike = true;
            return null;
        }
        // With no ad refill left a player waits for the power to come back.
        if (shortOfPower && _refillsUsedUp)
        {
            resting = true;
            return null;
        }
        _refillsUsedUp = false;
        return TapOn(home.transform.Find("contianer/obj/m_Btn_Strike"), "strike");
    }

    // The button stays lit when the refills are used up; its "Free(left/max)" label tells.
    private static bool RefillsLeft(Button refill) =>
        refill.IsInteractable() && refill.transform.Find("FreeText")?.gameObject.GetComponent<Text>()?.text.StartsWith("Free(0/", StringComparison.Ordinal) != true;

    private Tap? MenuTap(Func<UIMenuPanel, Toggle?> tab, string what) =>
        ui.isShown<UIMenuPanel>() ? TapOn(tab(ui.get<UIMenuPanel>()!), what) : null;

    /// <summary>What the last widget that could not be tapped was covered by (for a stuck run's report).</summary>
    public string? coveredBy { get; private set; }

    private readonly List<RaycastResult> _hits = new();

    // A widget is tapped only where the pointer would reach it: shown and topmost under its centre.
    private Tap? TapOn(Component? widget, string what, Action? pressed = null)
    {
        if (widget?.transform is not RectTransform rect || !widget.gameObject.activeInHierarchy) return null;
        _hits.Clear();
        EventSystem.current?.RaycastAll(rect.worldRect.center, _hits);
        var top = _hits.Count > 0 ? _hits[0].gameObject : null;
        if (top is null || !top.transform.IsChildOf(rect))
        {
            coveredBy = $"{what} is covered by {top?.name ?? "nothing that takes taps"}";
            return null;
        }
        coveredBy = null;
        return new Tap(rect, what, pressed);
    }
}
