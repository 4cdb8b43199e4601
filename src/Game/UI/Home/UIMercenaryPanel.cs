/*
 * Draws the player's heroes as cards and acts on clicks according to the mode. _onShow refreshes
 * the hero lists and has _showHeroList build the cards, which report to _onItemClick. In adjust
 * mode a click moves the hero into or out of the deck and rebuilds the cards; otherwise it sets
 * selectItem, whose setter fills the details through updateHeroInfo. An upgrade pays through the
 * user object, runs _onShow again and then redraws the same pick. The nodes and templates found in
 * _onCreate are shared by all of this, and the spawned lists record what the next refresh must
 * destroy.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The hero collection: the battle deck on top, every hero below in the "Collection" (ordinary)
/// and "Heros" (mythic) sections, the picked hero's details with its level bonuses and upgrade
/// costs, upgrading, and an adjust mode that moves heroes into and out of the deck.
/// </summary>
public sealed class UIMercenaryPanel : UIMercenaryPanelBase
{
    public const int UpgradeLockMs = 500;

    /// <summary>
    /// Card i shows deck entry i. These cards are reused between refreshes, unlike the collection
    /// cards, which are destroyed and made again each time.
    /// </summary>
    private readonly List<UIHeroInfoItem> deployedListGroup = new();
    private readonly List<GameObject> title = new(), cardGroupList = new(), line = new();
    /// <summary>
    /// _heroList and _lockHeroList hold rarity 4 and below, split by lock state; _mythicCards mixes
    /// unlocked and locked heroes of rarity 5 and up.
    /// </summary>
    private readonly List<UIHeroInfoItem> _heroList = new(), _lockHeroList = new(), _mythicCards = new();
    private readonly List<UIHeroArributeItem> _heroAttriList = new();
    private readonly List<UIHeroCardItem> _heroCardList = new();
    private UIHeroInfoItem? _selectItem;
    private Text? diamondText, goldText;
    private GameObject? cardGroup, cardItem;
    private readonly List<GameObject> spawnCardList = new();
    private GameObject? combineGroup;
    private Transform? buffGroup;
    private GameObject? buffItem;
    private readonly List<GameObject> spawnBuffList = new();
    private Transform? upgradeInfoGroup;
    private GameObject? upgradeInfoItem;
    private GameObject? mergeBlock;
    private readonly List<GameObject> spawnUpgradeInfoGroup = new();
    private bool isAdjust;
    private UIMaterial? grayScaleMaterial;
    private SpineHeroUIRes? spineHeroUI;

    /// <summary>
    /// Assigning a card redraws the details at once; assigning null only forgets the pick and
    /// leaves the details as they are. Code in this class writes _selectItem directly when it wants
    /// no redraw.
    /// </summary>
    public UIHeroInfoItem? selectItem
    {
        get => _selectItem;
        set { _selectItem = value; if (value is not null) updateHeroInfo(); }
    }

    public bool adjusting => isAdjust;
    public IReadOnlyList<UIHeroInfoItem> deckCards => deployedListGroup;
    public IReadOnlyList<UIHeroInfoItem> collectionCards => _heroList;
    public IReadOnlyList<UIHeroInfoItem> lockedCards => _lockHeroList;
    public IReadOnlyList<UIHeroInfoItem> mythicCards => _mythicCards;
    public IReadOnlyList<GameObject> costLines => spawnUpgradeInfoGroup;
    public IReadOnlyList<GameObject> bonusLines => spawnBuffList;
    public IReadOnlyList<GameObject> sectionTitles => title;
    public Button? upgradeButton => m_Button_Upgrade;
    public Button? adjustButton => adjustAndBacBtn;
    public GameObject? details => m_GameObject_HeroInfo;

    /// <summary>
    /// Gives null when the details node or the path is missing, so callers chain with ?. and skip
    /// that part.
    /// </summary>
    private Transform? Detail(string path) => m_GameObject_HeroInfo?.transform.Find(path);

    // Without the merge row the lower half moves up into its place and the panel closes up.
    private void FitDetails(bool withMerge)
    {
        if (Detail("skin") is not RectTransform skin || Detail("skin/Down") is not RectTransform down) return;
        // Both sizes are worked out from the layout constants and not from the current size, so
        // repeated calls don't add up, and a mythic hero picked after an ordinary one gets the
        // full height back.
        float space = withMerge ? 0 : MercenaryLayout.MergeRowSpace;
        skin.sizeDelta = new Vector2(skin.sizeDelta.X, MercenaryLayout.DetailsHeight - space);
        down.offsetMax = new Vector2(down.offsetMax.X, -(MercenaryLayout.DetailsDownTop - space));
    }

    protected override void _onCreate()
    {
        base._onCreate();
        diamondText = transform.Find("contianer/userInfo/diamond/txt")?.gameObject.GetComponent<Text>();
        goldText = transform.Find("contianer/userInfo/gold/m_Text_Gold")?.gameObject.GetComponent<Text>();
        cardGroup = Detail("skin/Merge/InfoGroup/Group")?.gameObject;
        cardItem = cardGroup is { transform.childCount: > 0 } ? cardGroup.transform.GetChild(0).gameObject : null;
        combineGroup = Detail("skin/Merge/InfoGroup/Combine")?.gameObject;
        buffGroup = Detail("skin/Down/Scroll View/Viewport/Content");
        // The first child serves as the template for bonus rows. It has to be looked up here,
        // before SpawnCardInfo adds copies beside it.
        buffItem = buffGroup is { childCount: > 0 } ? buffGroup.GetChild(0).gameObject : null;
        upgradeInfoGroup = Detail("skin/Down/ConsumeGroup");
        upgradeInfoItem = upgradeInfoGroup?.Find("ConsumeItem")?.gameObject;
        mergeBlock = Detail("skin/Merge")?.gameObject;
        // One gray material serves as the pattern; updateHeroInfo gives each image its own copy of
        // it.
        grayScaleMaterial ??= new UIMaterial(UIHeroInfoItem.GrayMaterialPath);
        spineHeroUI = gameObject.GetComponent<SpineHeroUIRes>();
        m_GameObject_HeroInfo?.SetActive(false);
        // The dim around the details and their X only hide them.
        foreach (var path in new[] { "Dim", "skin/Close" })
            Detail(path)?.gameObject.GetComponent<Button>()?.onClick.AddListener(() => m_GameObject_HeroInfo?.SetActive(false));
    }

    protected override void _onShow()
    {
        UpdateGoldInfo();
        // The lists have to be refreshed before _showHeroList reads them. The upgrade also comes
        // through this method, so it ends adjust mode as well.
        user!.heroInfo.InitHeroList();
        _showHeroList();
        isAdjust = false;
        UpdateAdjustInfo();
    }

    public void UpdateGoldInfo()
    {
        var items = user!.itemInfo;
        string gold = items.gold.ToString(CultureInfo.InvariantCulture);
        if (m_Text_Gold is not null) m_Text_Gold.text = gold;
        if (goldText is not null) goldText.text = gold;
        if (diamondText is not null) diamondText.text = items.diamond.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateAdjustInfo()
    {
        // The label names what the next press does: "Back" while adjusting, "Adjust" otherwise.
        if (adjustAndBacBtn?.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label) label.text = isAdjust ? "Back" : "Adjust";
    }

    private SkeletonData? FigureOf(int heroId) => spineHeroUI?.GetAimHeroAniAssets(heroId);

    public void _showHeroList()
    {
        var heroes = user!.heroInfo;
        var deck = heroes.deployedList;
        if (deployedText is not null) deployedText.text = string.Format("Battle Deck {0}/{1}", deck.Count, Settings.maxDeployedCount);
        // Existing cards are refilled in place and new ones are made only for the places beyond
        // them.
        for (int i = 0; i < deck.Count; i++)
        {
            UIHeroInfoItem card;
            if (i < deployedListGroup.Count) card = deployedListGroup[i];
            else
            {
                card = UIItem.CreateItem<UIHeroInfoItem>(m_UIHeroInfoItem_Temp!, i, _onItemClick, deployedGroup);
                deployedListGroup.Add(card);
            }
            // The hero list's own model is preferred, so the card shows what that list holds; the
            // deck entry is the fallback when getHero finds nothing.
            card.show(heroes.getHero(deck[i].id) ?? deck[i]);
            card.SetCardUnlock();
            card.ShowFigure(FigureOf(deck[i].id));
        }
        // Drops the cards a shorter deck no longer needs. With 5 cards and 4 deck entries only
        // index 4 goes; running from the end keeps RemoveAt from shifting cards still to be
        // visited.
        for (int i = deployedListGroup.Count - 1; i >= deck.Count; i--)
        {
            deployedListGroup[i].destroy();
            deployedListGroup.RemoveAt(i);
        }

        foreach (var node in title) SceneObject.Destroy(node);
        foreach (var node in line) SceneObject.Destroy(node);
        foreach (var node in cardGroupList) SceneObject.Destroy(node);
        title.Clear(); line.Clear(); cardGroupList.Clear();
        foreach (var card in _heroList) card.destroy();
        foreach (var card in _lockHeroList) card.destroy();
        // Mythic cards are only dropped from their list here: their nodes sit under a group in
        // cardGroupList, which was destroyed above.
        _heroList.Clear(); _lockHeroList.Clear(); _mythicCards.Clear();
        if (otherCardGroup is null || spawnTitle is null || spawnCardGroup is null || spawnLine is null || m_UIHeroInfoItem_Temp is null) return;

        // One counter runs through both sections and through locked and unlocked heroes, so no two
        // collection cards share an index. The deck row counts from 0 on its own.
        int index = 0;
        AddTitle("Collection");
        var groupA = AddGroup();
        foreach (var hero in heroes.heroList)
        {
            // Rarity 4 is the last one in this section. The loops below take 5 and up, so a locked
            // hero lands in exactly one of the two.
            if (hero.heroData.rarity > 4) continue;
            var card = NewCard(groupA, index++, hero, locked: false);
            _heroList.Add(card);
            bool inDeck = heroes.CheckInDeployed(hero.id);
            // The two modes differ only for a hero outside the deck, who gets DownState with false
            // while adjusting and None otherwise. A deck hero gets DownState with true in both.
            if (isAdjust) card.SetUIHeroState(UIHeroInfoState.DownState, inDeck);
            else if (inDeck) card.SetUIHeroState(UIHeroInfoState.DownState, true);
            else card.SetUIHeroState(UIHeroInfoState.None, false);
        }
        foreach (var hero in heroes.lockHeroList)
        {
            if (hero.heroData.rarity > 4) continue;
            _lockHeroList.Add(NewCard(groupA, index++, hero, locked: true));
        }
        AddLine();
        AddTitle("Heroes");
        var groupB = AddGroup();
        foreach (var hero in heroes.GetUnDeployed())
            if (hero.heroData.rarity >= 5) _mythicCards.Add(NewCard(groupB, index++, hero, locked: false));
        foreach (var hero in heroes.lockHeroList)
            if (hero.heroData.rarity >= 5) _mythicCards.Add(NewCard(groupB, index++, hero, locked: true));
        AddLine();
        // Runs the layout now, so the new titles, groups and lines have their places in this frame
        // and not only after the next layout pass.
        LayoutRebuilder.ForceRebuildLayoutImmediate(otherCardGroup);
    }

    private UIHeroInfoItem NewCard(Transform group, int index, HeroModel hero, bool locked)
    {
        var card = UIItem.CreateItem<UIHeroInfoItem>(m_UIHeroInfoItem_Temp!, index, _onItemClick, group);
        card.show(hero);
        if (locked)
        {
            // A locked hero shows the still portrait and an unlocked one the animated figure, the
            // same split that updateHeroInfo makes in the details.
            card.SetCardLock();
            card.ShowPortrait();
        }
        else
        {
            card.SetCardUnlock();
            card.ShowFigure(FigureOf(hero.id));
        }
        return card;
    }

    private void AddTitle(string text)
    {
        // Titles, groups and lines are all appended to otherCardGroup, so the order of the calls
        // in _showHeroList is the order on screen. The templates can't be null here, because that
        // method returns early when one is missing.
        var node = SceneObject.Instantiate(spawnTitle!.gameObject, otherCardGroup, false);
        node.SetActive(true);
        if (node.GetComponentInChildren<Text>() is { } label) label.text = text;
        title.Add(node);
    }

    private Transform AddGroup()
    {
        var node = SceneObject.Instantiate(spawnCardGroup!.gameObject, otherCardGroup, false);
        node.SetActive(true);
        cardGroupList.Add(node);
        return node.transform;
    }

    private void AddLine()
    {
        var node = SceneObject.Instantiate(spawnLine!.gameObject, otherCardGroup, false);
        node.SetActive(true);
        line.Add(node);
    }

    private void _onItemClick(UIItem item)
    {
        context.audioSys.Play("click", false);
        // Cleared through the field, so nothing is redrawn. A click in adjust mode, or on an item
        // without a model, therefore ends with no hero picked, and an Upgrade press then stops
        // early.
        _selectItem = null;
        if (item is not UIHeroInfoItem card || card.model is not { } hero) return;
        if (isAdjust)
        {
            var heroes = user!.heroInfo;
            // The deck test comes before the rarity test, so a hero of rarity 5 who is in the deck
            // can be taken out, while one outside it can't be put in. This works from either row,
            // as only the hero's id counts.
            if (heroes.CheckInDeployed(hero.id)) heroes.AdjustHeroUnDeployed(hero.id);
            else if (hero.heroData.rarity > 4) return;
            else heroes.AdjustHeroDeployed(hero.id);
            _showHeroList();
            // The rebuild has made new collection cards and perhaps new deck cards. UpState on the
            // deck row is set only in MarkAdjustStates, so it has to follow each rebuild.
            MarkAdjustStates();
            return;
        }
        selectItem = card;
    }

    private void MarkAdjustStates()
    {
        foreach (var deckCard in deployedListGroup) deckCard.SetUIHeroState(UIHeroInfoState.UpState, false);
        foreach (var card in _heroList) card.SetUIHeroState(UIHeroInfoState.DownState, InDeckRow(card));
    }

    /// <summary>
    /// Compares hero ids, because the deck card and the collection card of one hero are two
    /// separate objects.
    /// </summary>
    private bool InDeckRow(UIHeroInfoItem card) => deployedListGroup.Exists(d => d.model?.id == card.model?.id);

    public void updateHeroInfo()
    {
        var card = _selectItem;
        if (card?.model is not { } cardHero) return;
        // Reads the current model by id, so the details follow the hero list after an upgrade; the
        // card's own model is used when getHero returns null.
        var hero = user!.heroInfo.getHero(cardHero.id) ?? cardHero;
        var data = hero.heroData;
        m_GameObject_HeroInfo?.SetActive(true);
        if (m_Text_HeroName is not null)
        {
            m_Text_HeroName.text = data.name ?? "";
            TextFitting.FitWidth(m_Text_HeroName, MercenaryLayout.DetailsNameSize, 36);
        }
        if (m_Image_HeroIcon is not null)
        {
            // Ordinary heroes have one picture per rarity and mythic ones a single picture:
            // iconName "x" with rarity 3 gives "UI/Icon/HerosUI/x_lv3", with rarity 5 just
            // "UI/Icon/HerosUI/x".
            m_Image_HeroIcon.sprite = SpriteRegistry.Get(data.rarity < 5 ? string.Format("UI/Icon/HerosUI/{0}_lv{1}", data.iconName, data.rarity) : "UI/Icon/HerosUI/" + data.iconName);
            // The native size has to be restored before scaling, or each refresh would enlarge the
            // icon again. A 100 wide sprite becomes 120 however often this runs.
            m_Image_HeroIcon.SetNativeSize();
            m_Image_HeroIcon.rectTransform.sizeDelta *= 1.2f;
        }
        if (m_Image_Rarity is not null) m_Image_Rarity.sprite = SpriteRegistry.Get(string.Format(UIHeroUnlock.CardFramePath, data.rarity));
        // Each image needs its own copy, so that setting its gray amount doesn't touch the shared
        // pattern. The name test keeps later refreshes from making another copy.
        foreach (var image in new[] { m_Image_HeroIcon, m_Image_Rarity })
            if (image is not null && image.material?.name != UIHeroInfoItem.GrayMaterialPath) image.material = new UIMaterial(grayScaleMaterial!);

        var level = hero.lvData;
        if (m_Text_UpgradeCost is not null) m_Text_UpgradeCost.text = level.upgradeCost.ToString(CultureInfo.InvariantCulture);
        // Gold decides alone: a level whose upgradeCost is 0 hides the button, whatever it lists
        // in diamonds or items.
        m_Button_Upgrade?.gameObject.SetActive(level.upgradeCost > 0 && !card.isLocked);

        bool mythic = data.rarity > 4;
        combineGroup?.SetActive(mythic);
        mergeBlock?.SetActive(mythic);
        FitDetails(mythic);
        if (mythic && !ShowMergeIngredients(data)) return;

        var unlockText = Detail("skin/Down/m_Text_Unlock")?.gameObject.GetComponent<Text>();
        // A locked hero shows the chapter that unlocks it in place of the upgrade costs. An
        // unknown chapter gives an empty name instead of a failed lookup.
        if (card.isLocked)
        {
            unlockText?.gameObject.SetActive(true);
            if (unlockText is not null)
                unlockText.text = UIHeroInfoItem.UnlocksAt(context.dataSys.chapterDatas.TryGetValue(data.UnlockChapter, out var chapter) ? chapter.chapterName : "");
            upgradeInfoGroup?.gameObject.SetActive(false);
        }
        else
        {
            unlockText?.gameObject.SetActive(false);
            upgradeInfoGroup?.gameObject.SetActive(true);
        }
        // Set on both branches, since the images are reused and would otherwise keep the gray of a
        // locked hero shown before.
        float gray = card.isLocked ? 1 : 0;
        m_Image_HeroIcon?.material?.SetFloat(UIMaterial.GrayAmount, gray);
        m_Image_Rarity?.material?.SetFloat(UIMaterial.GrayAmount, gray);
        if (m_Text_Level is not null) m_Text_Level.text = string.Format("Lv.{0}", hero.level);
        if (Detail("skin/Top/Rarity")?.gameObject.GetComponent<Text>() is { } rarity)
        {
            var kind = Art.HomeArt.RarityOf(data.rarity);
            rarity.text = kind.ToString();
            rarity.color = UIStyle.RarityColor(kind);
        }
        _showHeroShape(false);
        _showHeroArttriList(level);
        SpawnCardInfo();

        var figure = Detail("skin/Top/hero/spineUI")?.gameObject.GetComponent<UIFigure>();
        var portrait = Detail("skin/Top/hero/m_Image_HeroIcon")?.gameObject;
        // The figure and the portrait share one spot, so each branch turns one on and the other
        // off. A details node without an animation falls back to the portrait even for an unlocked
        // hero.
        if (!card.isLocked && figure?.animation is { } animation)
        {
            animation.skeletonData = FigureOf(hero.id);
            animation.AnimationState?.SetAnimation(0, "idle", true);
            figure.gameObject.SetActive(true);
            portrait?.SetActive(false);
        }
        else
        {
            figure?.gameObject.SetActive(false);
            portrait?.SetActive(true);
        }
    }

    // The two heroes that merge into a mythic one; false when the hero has no merge row.
    private bool ShowMergeIngredients(HeroData data)
    {
        Resources.UnloadUnusedAssets();
        // The merge row is the hero's entry for quality 5. Each of its two id lists points into
        // heroQualityDatas, and only the first id of a list is used; an absent or unknown id
        // leaves that picture unchanged.
        var row = context.dataSys.getHeroQualityData(data.id, 5);
        if (row is null)
        {
            Log.Error(string.Format("当前选中的英雄没有未找到Qulity信息:{0}, {1}", data.id, 5));
            return false;
        }
        var qualities = context.dataSys.heroQualityDatas;
        if (row.heroqualityid1 is { Length: > 0 } a && qualities.TryGetValue(a[0], out var q1)) SetCombine("One", q1);
        if (row.heroqualityid2 is { Length: > 0 } b && qualities.TryGetValue(b[0], out var q2)) SetCombine("Two", q2);
        if (combineGroup?.transform.Find("Result")?.gameObject.GetComponent<Image>() is { } result) result.sprite = SpriteRegistry.Get(data.iconUIPath);
        return true;
    }

    private void SetCombine(string child, HeroQualityData quality)
    {
        if (combineGroup?.transform.Find(child)?.gameObject.GetComponent<Image>() is not { } image) return;
        var hero = context.dataSys.getHeroDataById(quality.heroId);
        // Ingredients use the picture of their quality, so quality 4 ends in "_lv4", whereas the
        // merged result uses the bare iconUIPath.
        image.sprite = SpriteRegistry.Get(string.Format("{0}_lv{1}", hero.iconUIPath, quality.quality));
    }

    private void _showHeroShape(bool isLock)
    {
        _ = isLock;
        if (m_RectTransform_Shape is null) return;
        // Goes from the last child to the first, so the remaining indexes stay valid even as
        // children disappear.
        for (int i = m_RectTransform_Shape.childCount - 1; i >= 0; i--) SceneObject.Destroy(m_RectTransform_Shape.GetChild(i).gameObject);
    }

    private void _showHeroArttriList(HeroLvData level)
    {
        var lines = new[]
        {
            new UIHeroAttriItemInfo { type = "Health", icon = "ui_icon_health", value = level.maxLife.ToString(CultureInfo.InvariantCulture) },
            new UIHeroAttriItemInfo { type = "Damage", icon = "ui_icon_attack", value = level.attackPower.ToString(CultureInfo.InvariantCulture) },
            new UIHeroAttriItemInfo { type = "Range", icon = "ui_icon_range", value = level.attackRange.ToString(CultureInfo.InvariantCulture) },
        };
        var parent = Detail("skin/Top/AtrGroup");
        for (int i = 0; i < lines.Length; i++)
        {
            // The three rows are made on the first call and only refilled after that. Without a
            // template the list stays empty.
            if (i >= _heroAttriList.Count)
            {
                if (m_UIHeroArributeItem_Temp is null) return;
                _heroAttriList.Add(UIItem.CreateItem<UIHeroArributeItem>(m_UIHeroArributeItem_Temp, i, null, parent));
            }
            _heroAttriList[i].show(lines[i]);
        }
    }

    private void _showCardList() { }

    public void SpawnCardInfo()
    {
        // Old rows are removed before the pick is checked, so with no pick the bonus list ends up
        // empty and doesn't show another hero's bonuses.
        foreach (var node in spawnCardList) SceneObject.Destroy(node);
        spawnCardList.Clear();
        cardGroup?.SetActive(false);
        foreach (var node in spawnBuffList) SceneObject.Destroy(node);
        spawnBuffList.Clear();
        if (_selectItem?.model is not { } cardHero) return;
        var hero = user!.heroInfo.getHero(cardHero.id) ?? cardHero;
        if (buffItem is not null && buffGroup is not null)
            foreach (var row in context.dataSys.heroLvDatas.Values)
            {
                // The table holds the levels of all heroes, so rows of others are skipped, and so
                // are levels with BuffId 0, which have no bonus to show.
                if (row.heroId != hero.id || row.BuffId == 0) continue;
                var node = SceneObject.Instantiate(buffItem, buffGroup, false);
                node.SetActive(true);
                SetText(node, "Lv", string.Format("Lv.{0}", row.level));
                SetText(node, "BuffContent", context.dataSys.heroLevelBuffData.TryGetValue(row.BuffId, out var buff) ? buff.Desc ?? "" : "");
                // The lock shows while the hero is below the row's level: at level 3 the Lv.5
                // bonus is locked and the Lv.3 one is open.
                node.transform.Find("Lock")?.gameObject.SetActive(_selectItem.model!.level < row.level);
                spawnBuffList.Add(node);
            }

        foreach (var node in spawnUpgradeInfoGroup) SceneObject.Destroy(node);
        spawnUpgradeInfoGroup.Clear();
        if (upgradeInfoItem is null || upgradeInfoGroup is null) return;
        var level = hero.lvData;
        var items = user.itemInfo;
        // Only costs that apply get a line, in the order diamonds, gold, item. The item needs both
        // an id and a count, so either one being 0 leaves it out.
        if (level.upgradeDiamandCost != 0) AddCost((int)SpecialItems.Diamond, items.diamond, level.upgradeDiamandCost);
        if (level.upgradeCost != 0) AddCost((int)SpecialItems.Gold, items.gold, level.upgradeCost);
        if (level.upgradeNeedItemCount != 0 && level.needItemID != 0) AddCost(level.needItemID, items.getItemCount(level.needItemID), level.upgradeNeedItemCount);
    }

    private void AddCost(int itemId, long have, long need)
    {
        var node = SceneObject.Instantiate(upgradeInfoItem!, upgradeInfoGroup, false);
        node.SetActive(true);
        if (node.transform.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon && context.dataSys.itemDatas.TryGetValue(itemId, out var item))
            icon.sprite = SpriteRegistry.Get(item.iconPath);
        SetText(node, "Process/Count", string.Format("{0}/{1}", have, need));
        // The cast forces a fractional division: 30 of 40 fills 0.75, where whole numbers would
        // give 0. The test for 0 guards the division, though SpawnCardInfo passes no such need.
        if (node.transform.Find("Process/Process")?.gameObject.GetComponent<Image>() is { } fill) fill.fillAmount = need == 0 ? 1 : have / (float)need;
        node.transform.Find("Process/Logo")?.gameObject.SetActive(have >= need);
        spawnUpgradeInfoGroup.Add(node);
    }

    private static void SetText(GameObject node, string path, string text)
    {
        if (node.transform.Find(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }

    protected override void _onClickUpgrade()
    {
        // Locked before any check, so a press that is refused also disables the button for the
        // moment.
        OnUpgradeButtonClick();
        context.audioSys.Play("click", false);
        if (_selectItem?.model is not { } cardHero) return;
        var u = user!;
        var hero = u.heroInfo.getHero(cardHero.id) ?? cardHero;
        var level = hero.lvData;
        var items = u.itemInfo;
        if (items.gold >= level.upgradeCost && items.diamond >= level.upgradeDiamandCost)
        {
            // The item is checked before anything is paid, so a shortage ends here with the hero
            // and the purse untouched.
            if (level.needItemID != 0 && items.getItemCount(level.needItemID) < level.upgradeNeedItemCount)
            {
                GRunningTip.Show("Not enough " + context.dataSys.getItemDataById(level.needItemID).name + "!");
                return;
            }
            context.audioSys.Play("upgrade", false);
            u.upgradeHero(hero.id);
            var picked = _selectItem;
            _onShow();
            // _onShow has rebuilt the collection, so a card picked there is no longer the one on
            // screen. From here on just its model and isLocked are read, which is enough to redraw
            // the details.
            _selectItem = picked;
            updateHeroInfo();
            var after = hero.lvData;
            int reportedLevel = picked.model!.level + 1;
            context.sdkMgr.onUpgradeEvent(hero.id, reportedLevel);
            BIManager.Instance?.BIEventUpgrade(Main.Instance?.CurrentGameTime ?? 0, u.chapterId, items.gold, hero.id, reportedLevel, after.upgradeCost);
            UpdateGoldInfo();
            SpawnCardInfo();
            return;
        }
        // When gold and diamonds are both short, the tip names gold.
        GRunningTip.Show(items.gold < level.upgradeCost ? ShopItemData.NotEnoughGold : ShopItemData.NotEnoughTokens);
    }

    /// <summary>Keeps the Upgrade button from a second press for a moment (a double tap pays once).</summary>
    public void OnUpgradeButtonClick()
    {
        if (m_Button_Upgrade is not { } button) return;
        button.interactable = false;
        // 500 ms become 0.5 s of real time, so a stopped time scale can't keep the button
        // disabled. The panel may be gone by then, hence the test that the button still exists.
        Tween.DelayedCall(UpgradeLockMs / 1000f, () => { if (SceneObject.IsAlive(button)) button.interactable = true; }, ignoreTimeScale: true);
    }

    protected override void AdjustMethod()
    {
        var heroes = user!.heroInfo;
        // Entering is free, but leaving needs a valid deck; a refused press returns before the
        // mode, the save and the sound.
        if (isAdjust && !heroes.CheckDeployedVailed()) return;
        Log.Info("进入调整模式");
        isAdjust = !isAdjust;
        if (isAdjust) MarkAdjustStates();
        else
        {
            foreach (var deckCard in deployedListGroup) deckCard.SetUIHeroState(UIHeroInfoState.None, false);
            // Cards of deck heroes keep their DownState mark, as _showHeroList also gives it
            // outside adjust mode; only the others are reset.
            foreach (var card in _heroList)
                if (!InDeckRow(card)) card.SetUIHeroState(UIHeroInfoState.None, false);
        }
        heroes.save();
        UpdateAdjustInfo();
        context.audioSys.Play("click", false);
    }
}
