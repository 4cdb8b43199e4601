/*
 * Each tab toggle calls OnToggle, which turns its index into a screen name through stringGroup and
 * hands it to ShowToggleContent; that method opens and closes the panels and lights one group
 * through ShowOnly. The groups' active flags double as the record of the current tab, which
 * KeepCurrentTab reads when a switch is refused. _onCreate has to find the nodes first, and
 * _onShow fills stringGroup, whose null entries before that match no case.
 */
namespace Wavewarden;

/// <summary>
/// The bottom menu: three tabs that switch between the shop, the battle (home) screen and the
/// hero collection. Leaving the collection needs a full deck.
/// </summary>
public sealed class UIMenuPanel : UIPanel
{
    public const int SortingOrder = 50;
    public const string Shop = "Setting", Battle = "Battle", Mercenary = "Mercenary";
    private const string RedPointPath = "m_Toggle_Option1/deselect/m_GameObject_HeroRedPoint";

    private Toggle? _togOption1, _togOption2, _togOption3;
    private GameObject? battleGroupOBJ, mercenaryGroupOBJ, settingGroupOBJ;
    private GameObject? _battleRedPoint, _settingRedPoint;
    private readonly string[] stringGroup = new string[3];

    public Toggle? toggleShop => _togOption1;
    public Toggle? toggleBattle => _togOption2;
    public Toggle? toggleMercenary => _togOption3;

    protected override void _onCreate()
    {
        _togOption1 = GetComponent<Toggle>("m_Toggle_Option1");
        _togOption2 = GetComponent<Toggle>("m_Toggle_Option2");
        _togOption3 = GetComponent<Toggle>("m_Toggle_Option3");
        battleGroupOBJ = transform.Find("contianer/BattleGroup")?.gameObject;
        mercenaryGroupOBJ = transform.Find("contianer/Mercenary")?.gameObject;
        settingGroupOBJ = transform.Find("contianer/Settings")?.gameObject;
        _battleRedPoint = battleGroupOBJ?.transform.Find(RedPointPath)?.gameObject;
        _settingRedPoint = settingGroupOBJ?.transform.Find(RedPointPath)?.gameObject;
        // The index must match the slot that _onShow fills in stringGroup: 0 shop, 1 battle, 2
        // collection.
        _togOption1?.onValueChanged.AddListener(on => OnToggle(0, on));
        _togOption2?.onValueChanged.AddListener(on => OnToggle(1, on));
        _togOption3?.onValueChanged.AddListener(on => OnToggle(2, on));
        if (_canvas is not null) _canvas.sortingOrder = SortingOrder;
    }

    protected override void _onShow()
    {
        bool redPoint = user!.hasHeroToUpgrade;
        _battleRedPoint?.SetActive(redPoint);
        _settingRedPoint?.SetActive(redPoint);
        stringGroup[0] = Shop;
        stringGroup[1] = Battle;
        stringGroup[2] = Mercenary;
    }

    private void OnToggle(int index, bool on)
    {
        if (user!.isFirstShowTutorial) return;
        context.audioSys.Play("click", false);
        // A toggle going off lands here too; only the one going on picks a screen.
        if (on) ShowToggleContent(stringGroup[index]);
    }

    /// <summary>Shows the hero collection with its tab lit (the settlement's upgrade button).</summary>
    public void OpenUpgradePanel()
    {
        // Lit without notifying, so OnToggle doesn't run and the screen opens once, with no click
        // sound and no tutorial check.
        _togOption3?.SetIsOnWithoutNotify(true);
        ShowToggleContent(Mercenary);
    }

    public void ShowToggleContent(string name)
    {
        var ui = context.uiSys;
        switch (name)
        {
            case Battle:
                // Checked before anything changes, so a refusal leaves groups and panels as they
                // were. The Mercenary case has no such check, since the deck is changed on that
                // screen.
                if (!user!.heroInfo.CheckDeployedVailed()) { KeepCurrentTab(); return; }
                ShowOnly(battleGroupOBJ);
                ui.open<UIHomePanel>();
                if (ui.isShown<UIMercenaryPanel>()) ui.close<UIMercenaryPanel>();
                if (ui.isShown<UIShopPanel>()) ui.close<UIShopPanel>();
                break;
            case Mercenary:
                ShowOnly(mercenaryGroupOBJ);
                ui.open<UIMercenaryPanel>();
                if (ui.isShown<UIShopPanel>()) ui.close<UIShopPanel>();
                break;
            case Shop:
                if (!user!.heroInfo.CheckDeployedVailed()) { KeepCurrentTab(); return; }
                ShowOnly(settingGroupOBJ);
                ui.open<UIShopPanel>();
                if (ui.isShown<UIMercenaryPanel>()) ui.close<UIMercenaryPanel>();
                break;
        }
    }

    private void ShowOnly(GameObject? group)
    {
        battleGroupOBJ?.SetActive(group == battleGroupOBJ);
        mercenaryGroupOBJ?.SetActive(group == mercenaryGroupOBJ);
        settingGroupOBJ?.SetActive(group == settingGroupOBJ);
    }

    // A refused tab switch puts the highlight back on the screen that stays.
    private void KeepCurrentTab()
    {
        // With the collection open and an unfit deck, a press on Battle finds the other two groups
        // inactive and relights _togOption3. Notifying here would run OnToggle and open the
        // current screen again.
        var current = battleGroupOBJ is { activeSelf: true } ? _togOption2 : settingGroupOBJ is { activeSelf: true } ? _togOption1 : _togOption3;
        current?.SetIsOnWithoutNotify(true);
    }
}
