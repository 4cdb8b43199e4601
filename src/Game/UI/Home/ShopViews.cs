/*
 * Sells the shop's daily offers, gives the daily token gift and shows what the player received.
 * The deals view draws its buttons and offer cards from the player's claim record, and redraws
 * after a gift, a refresh or a purchase. A tap on a card opens the confirmation dialog, which
 * checks the funds, passes the purchase to the shop row and calls back to the card. The card then
 * adds the items, marks the offer used and triggers the redraw. The reward view either displays
 * items its caller has already added, or adds them itself while drawing their icons.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The daily deals: a token gift (free once a day, then by ad), refreshes of the offers by ad or
/// for 1000 gold, and the row of hero-card offers.
/// </summary>
public sealed class UIShopDailyDeals : Behaviour
{
    public const int RefreshGoldCost = 1000;

    public Button? refreshVideoBtn;
    public Button? refreshGoldBtn;
    public Button? firstRewardBtn;
    public List<UIShopDailyDealRewardController> buttonRewardGroup = new();
    /// <summary>
    /// Counts the free gift too: 3 means one free claim and two behind an ad.
    /// </summary>
    public int firstMaxDimandCount = 3;
    public int videoMaxCount = 2;
    public int goldMaxCount = 2;
    public int firstDiamandCount = 500;
    private XContext? context;
    private UIShopPanel? uishopPanel;
    private bool _wired;

    /// <summary>
    /// May be called again for a new context or panel: both are replaced and the view is redrawn,
    /// while _wired keeps the listeners from being added twice, which would run a click's action
    /// twice.
    /// </summary>
    public void Init(XContext ctx, UIShopPanel shopPanel)
    {
        context = ctx;
        uishopPanel = shopPanel;
        if (!_wired)
        {
            _wired = true;
            firstRewardBtn?.onClick.AddListener(FirstRewardMethod);
            refreshVideoBtn?.onClick.AddListener(RefreshVideoMethod);
            refreshGoldBtn?.onClick.AddListener(RefreshGoldMethod);
        }
        RefreshContent();
    }

    /// <summary>
    /// Read through the context at each use, so a callback that runs after an ad works on the
    /// record the player has then. It is null before Init or without a player, and the callers then
    /// do nothing.
    /// </summary>
    private ShopClaimModel? claims => context?.user?.shopClaimInfo;

    /// <summary>
    /// Redraws everything from the claim record and changes nothing in it, so whoever changes a
    /// counter or an offer calls this afterwards.
    /// </summary>
    public void RefreshContent()
    {
        if (claims is not { } c) return;
        if (refreshVideoBtn is not null)
        {
            // Shows refreshes left, not used: with a limit of 2 and 1 used it reads "1/2". Max
            // keeps a count above the limit from showing as a negative number.
            SetText(refreshVideoBtn, "Count", string.Format("{0}/{1}", Math.Max(0, videoMaxCount - c.dailyDealsVideoCounts), videoMaxCount));
            refreshVideoBtn.interactable = c.dailyDealsVideoCounts < videoMaxCount;
        }
        if (refreshGoldBtn is not null)
        {
            SetText(refreshGoldBtn, "Count", string.Format("{0}/{1}", Math.Max(0, goldMaxCount - c.dailyDealsGoldsCounts), goldMaxCount));
            refreshGoldBtn.interactable = c.dailyDealsGoldsCounts < goldMaxCount;
        }
        if (firstRewardBtn is not null)
        {
            bool first = c.dailyDealsDiamandCounts <= 0;
            // The total shown is one less than the limit because the free claim is not an ad.
            // After the free claim this passes 3 - 1 = 2 left of 2, and after the third claim 0 of
            // 2, when the button also stops being clickable.
            SetText(firstRewardBtn, "Title", first ? "Free" : ADManager.UsesLeftText(firstMaxDimandCount - c.dailyDealsDiamandCounts, firstMaxDimandCount - 1));
            UIShopPanel.Child(firstRewardBtn, "logo")?.SetActive(!first);
            SetText(firstRewardBtn, "Icon/Count", firstDiamandCount.ToString(CultureInfo.InvariantCulture));
            UIShopPanel.SetClickable(firstRewardBtn, c.dailyDealsDiamandCounts < firstMaxDimandCount);
        }
        var deals = c.dailyDealsOtherRewards ?? new List<ItemShopInfo>();
        // A claim record was found above, so the context it was read through is set.
        var data = context!.dataSys;
        for (int i = 0; i < buttonRewardGroup.Count; i++)
        {
            var controller = buttonRewardGroup[i];
            // Cards are reused by position: offer i goes to card i, and cards beyond the last
            // offer are hidden. Offers beyond the last card are not drawn.
            controller.gameObject.SetActive(i < deals.Count);
            if (i >= deals.Count) continue;
            var deal = deals[i];
            if (!data.itemDatas.TryGetValue(deal.itemID, out var item) || !data.shopItemData.TryGetValue(deal.shopItemID, out var row)) continue;
            // A consumeType of 2 is a price in diamonds. The callback runs after the card has
            // marked its offer used, so the redraw shows it as sold and the panel shows the
            // reduced balance.
            controller.Init(item, row, deal, row.consumeType == 2, _ =>
            {
                Log.Info("购买成功！");
                RefreshContent();
                uishopPanel?.RefreshGoldAndDiamond();
            }, null);
        }
    }

    public void FirstRewardMethod()
    {
        if (claims is not { } c) return;
        // A count of zero grants at once; from the second claim on, the grant is the ad's reward
        // callback, so it depends on the ad being completed.
        if (c.dailyDealsDiamandCounts <= 0) GrantGift();
        else ADManager.instance?.BeginAdsRV(GrantGift, null, "shop_dailyReward_firstItem");
    }

    private void GrantGift()
    {
        if (context?.user is not { } user) return;
        // Raised before the redraw below, which reads it to choose between "Free" and the ad
        // caption: going from 0 to 1 makes the next claim an ad claim.
        user.shopClaimInfo.dailyDealsDiamandCounts += 1;
        user.shopClaimInfo.save();
        user.itemInfo.diamond += firstDiamandCount;
        uishopPanel?.RefreshGoldAndDiamond();
        RefreshContent();
        // This view just displays the gift; the diamonds were added above, so granting here as
        // well would pay twice.
        uishopPanel?.UIShopReward?.ShowFixedReward(new List<UIShopReward.FixedItemInfo> { new() { itemID = (int)SpecialItems.Diamond, count = firstDiamandCount } });
    }

    /// <summary>
    /// The new offers and the raised count are both made in the ad's reward callback, so an ad
    /// without a reward uses up no refresh.
    /// </summary>
    public void RefreshVideoMethod() =>
        ADManager.instance?.BeginAdsRV(() =>
        {
            if (claims is not { } c) return;
            c.ResfreshDailyContent();
            c.dailyDealsVideoCounts += 1;
            c.save();
            RefreshContent();
        }, null, "shop_dailyReward_refreshBtn");

    public void RefreshGoldMethod()
    {
        if (context?.user is not { } user) return;
        // Exactly 1000 gold is enough and leaves 0; with 999 the tip shows and neither the gold,
        // the offers nor the count changes.
        if (user.itemInfo.gold < RefreshGoldCost)
        {
            GRunningTip.Show(ShopItemData.NotEnoughGold);
            return;
        }
        user.itemInfo.gold -= RefreshGoldCost;
        uishopPanel?.RefreshGoldAndDiamond();
        user.shopClaimInfo.ResfreshDailyContent();
        user.shopClaimInfo.dailyDealsGoldsCounts += 1;
        user.shopClaimInfo.save();
        RefreshContent();
    }

    /// <summary>
    /// A missing child or one without a Text is passed over, so a layout may leave out a label.
    /// </summary>
    internal static void SetText(Component button, string path, string text)
    {
        if (button.transform.Find(path)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }
}

/// <summary>One daily offer: a hero card item with the owned count against the next upgrade's need, bought through the dialog.</summary>
public sealed class UIShopDailyDealRewardController : Behaviour
{
    public Image? bkImage;
    public Text? cardName;
    public Image? cardIcon;
    public Text? countText;
    public Image? processImage;
    public Text? processText;
    public GameObject? upgradeLogo;
    public Text? consumeCount;
    public Image? consumeIconLogo;
    public Sprite? dimandBKSprite, goldBkSprite, dimandLogoSprite, goldLogoSprite;

    private Button? currentBtn;
    private bool isDiamand;
    private ShopItemData? shopItem;
    private ItemData? itemData;
    private int count;
    private ItemShopInfo? shopInfo;
    private Action<ShopItemData>? success;
    private Action<string>? failure;
    /// <summary>
    /// Worked out in Init and kept so that the dialog shows the same progress as the card that
    /// opened it.
    /// </summary>
    private int hasItemCount, upgradeMaxCount;
    private float processNormalized;
    private bool isShowUpgrade;

    public ItemShopInfo? deal => shopInfo;

    /// <summary>
    /// Runs at every redraw of the deals and replaces the whole state of the card, so a card can
    /// pass from one offer to another. The info object is kept, not copied, because Bought marks
    /// the sale on it.
    /// </summary>
    public void Init(ItemData item, ShopItemData row, ItemShopInfo info, bool isDiamond, Action<ShopItemData>? onSuccess, Action<string>? onFail)
    {
        itemData = item; shopItem = row; shopInfo = info; isDiamand = isDiamond; success = onSuccess; failure = onFail;
        count = info.count;
        // The listener is added just once, when the button is first found. It reads the card's
        // fields at the click, so later calls need no new listener.
        if (currentBtn is null)
        {
            currentBtn = GetComponent<Button>();
            currentBtn?.onClick.AddListener(TriggerButton);
        }
        if (bkImage is not null) bkImage.sprite = isDiamond ? dimandBKSprite : goldBkSprite;
        if (consumeIconLogo is not null) consumeIconLogo.sprite = isDiamond ? dimandLogoSprite : goldLogoSprite;
        if (cardName is not null) cardName.text = item.name ?? "";
        if (cardIcon is not null) cardIcon.sprite = SpriteRegistry.Get(item.iconPath);
        if (countText is not null) countText.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        var user = Main.Instance!.context!.user!;
        var hero = user.heroInfo.getHero(item.heroID);
        int have = user.itemInfo.getItemCount(item.id);
        // Without a hero record the need is 0, which the lines below treat as nothing left to
        // upgrade: a full bar, no upgrade logo and just the owned count as text.
        int need = hero?.NextNeedOf(item.id) ?? 0;
        hasItemCount = have;
        upgradeMaxCount = need;
        isShowUpgrade = need != 0 && have >= need;
        // The cast avoids integer division, which would give 0 until the need is met. Holding 3 of
        // 10 fills 0.3 of the bar; 12 of 10 is capped at 1, and the upgrade logo shows.
        processNormalized = need != 0 ? Math.Min(1f, have / (float)need) : 1f;
        if (processText is not null) processText.text = ProgressText(have, need);
        upgradeLogo?.SetActive(isShowUpgrade);
        if (processImage is not null) processImage.fillAmount = processNormalized;
        if (consumeCount is not null) consumeCount.text = row.consumeCount.ToString(CultureInfo.InvariantCulture);
        // A sold offer keeps its place in the row but can't be clicked.
        if (currentBtn is not null) UIShopPanel.SetClickable(currentBtn, !info.isUse);
    }

    /// <summary>Cards held against the next need; with no level left to need them, just the count held.</summary>
    public static string ProgressText(int have, int need) =>
        need > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", have, need) : have.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Buys nothing itself: it hands the offer to the dialog, with Bought and Failed to be called
    /// with the outcome.
    /// </summary>
    public void TriggerButton()
    {
        if (shopItem is null || itemData is null) return;
        var shop = Main.Instance?.context?.uiSys.get<UIShopPanel>();
        shop?.UIShopBuyMakeSurePanel?.Open(shopItem, itemData.id, count, Bought, Failed, hasItemCount, upgradeMaxCount, processNormalized, isShowUpgrade, isChest: false);
    }

    private void Bought(ShopItemData row)
    {
        var ctx = Main.Instance!.context!;
        var user = ctx.user!;
        user.itemInfo.addItems(itemData!.id, count);
        // The object is the entry in the claim record's offer list, so the save below stores the
        // sale and the next redraw finds it.
        shopInfo!.isUse = true;
        user.shopClaimInfo.save();
        ctx.uiSys.get<UIShopPanel>()?.UIShopReward?.ShowFixedReward(new List<UIShopReward.FixedItemInfo> { new() { itemID = itemData.id, count = count } });
        long price = row.consumeCount;
        // The price goes into one of the last two arguments and the other stays 0: an offer of 50
        // diamonds is reported as 0 and 50, one of 50 gold as 50 and 0.
        BIManager.Instance?.BIEventGetHero(Main.Instance.CurrentGameTime, user.chapterId, user.itemInfo.gold, itemData.heroID,
            row.consumeType == 1 ? price : 0, row.consumeType == 2 ? price : 0);
        // Called last, since it redraws this card and needs isUse to be set by then.
        success?.Invoke(row);
    }

    private void Failed(string message)
    {
        GRunningTip.Show(message);
        failure?.Invoke(message);
    }
}

/// <summary>The purchase confirmation: what is bought, its progress towards the hero's next level, and the price.</summary>
public sealed class UIShopBuyMakeSure : Behaviour
{
    public Button? closeBtn;
    public Button? purchaseBtn;
    public Text? nameText;
    public Image? iconImage;
    public Text? itemCountText;
    public GameObject? upgradeLogoObj;
    public Text? consumeCountText;
    public Image? fillImagae;
    public Text? processText;
    public GameObject? infoGroup;
    public GameObject? chestGroup;
    public Image? consumeLogoImage;
    public Sprite? diamondSpr, goldSpr;
    private Action<ShopItemData>? success;
    private Action<string>? fail;
    private ShopItemData? shopItemData;
    private bool _wired;

    /// <summary>
    /// Opens the dialog for any offer, card or chest. The progress values come ready from the
    /// caller and are just displayed.
    /// </summary>
    public void Open(ShopItemData offer, int itemId, int Count, Action<ShopItemData>? onSuccess, Action<string>? onFail,
        int currentCount, int maxCount, float processNormalize, bool isUpgradeShow, bool isChest)
    {
        var ctx = Main.Instance!.context!;
        var items = ctx.user!.itemInfo;
        // Checked before anything is stored or shown, so a player short of funds gets the tip and
        // no dialog. A balance equal to the price passes.
        if ((offer.consumeType == 1 && items.gold < offer.consumeCount) || (offer.consumeType == 2 && items.diamond < offer.consumeCount))
        {
            GRunningTip.Show(ShopItemData.NotEnough(offer.consumeType));
            return;
        }
        if (!_wired)
        {
            _wired = true;
            closeBtn?.onClick.AddListener(Close);
            purchaseBtn?.onClick.AddListener(Purchase);
        }
        gameObject.SetActive(true);
        infoGroup?.SetActive(!isChest);
        chestGroup?.SetActive(isChest);
        // Purchase reads these at the click, so one listener serves whichever offer was opened
        // last.
        success = onSuccess; fail = onFail; shopItemData = offer;
        // Gold and diamonds have no hero level to progress to, so the parent node of the upgrade
        // logo is hidden for them and the progress is not filled in.
        bool currency = itemId == (int)SpecialItems.Gold || itemId == (int)SpecialItems.Diamond;
        upgradeLogoObj?.transform.parent?.gameObject.SetActive(!currency);
        Resources.UnloadUnusedAssets();
        if (ctx.dataSys.itemDatas.TryGetValue(itemId, out var item))
        {
            // A chest shows the picture and name of the first id in its own itemID list. If that
            // list is empty or the id is unknown, it falls back to the item passed in.
            if (iconImage is not null) iconImage.sprite = SpriteRegistry.Get(isChest && offer.itemID is { Length: > 0 } own && ctx.dataSys.itemDatas.TryGetValue(own[0], out var chest) ? chest.iconPath : item.iconPath);
            if (nameText is not null) nameText.text = isChest && offer.itemID is { Length: > 0 } ids && ctx.dataSys.itemDatas.TryGetValue(ids[0], out var c) ? c.name ?? "" : item.name ?? "";
        }
        if (itemCountText is not null) itemCountText.text = "x" + Count.ToString(CultureInfo.InvariantCulture);
        if (!currency)
        {
            if (fillImagae is not null) fillImagae.fillAmount = processNormalize;
            upgradeLogoObj?.SetActive(isUpgradeShow);
            if (processText is not null) processText.text = UIShopDailyDealRewardController.ProgressText(currentCount, maxCount);
        }
        if (consumeLogoImage is not null) consumeLogoImage.sprite = offer.consumeType == 1 ? goldSpr : diamondSpr;
        if (consumeCountText is not null) consumeCountText.text = offer.consumeCount.ToString(CultureInfo.InvariantCulture);
    }

    private void Purchase()
    {
        if (shopItemData is null || Main.Instance?.context?.user is not { } user) return;
        // A copy, so the success callback below keeps to the offer being bought even if the field
        // is replaced meanwhile.
        var onSuccess = success;
        // The price and what it buys land as one commit.
        using var commit = SaveCommit.Begin();
        // The commit stays open until this method returns, so it covers what the callbacks save
        // during this call. Success runs the caller's callback and then closes the dialog; failure
        // just reports, leaving the dialog open.
        shopItemData.TryGetShop(row => { onSuccess?.Invoke(row); Close(); }, message => fail?.Invoke(message), new UserWallet(user));
    }

    public void Close() => gameObject.SetActive(false);
}

/// <summary>Shows what was won or bought: a row of item icons with counts, opening with a short animation.</summary>
public sealed class UIShopReward : Behaviour
{
    public sealed class FixedItemInfo
    {
        public int itemID;
        public int count;
    }

    public RectTransform? itemIcon;
    public RectTransform? group;
    public Button? closeButton;
    public readonly List<GameObject> rewardItemsGroup = new();
    public Action? OnClose;
    /// <summary>
    /// True while the opening animation runs; Close ignores clicks until it is false again.
    /// </summary>
    public bool isAnimation;
    private bool _wired;

    protected override void OnEnable()
    {
        if (!_wired)
        {
            _wired = true;
            closeButton?.onClick.AddListener(Close);
        }
        PlayBeginAnimation();
        Main.Instance?.context?.audioSys.Play("spin", false);
    }

    private void PlayBeginAnimation()
    {
        isAnimation = true;
        var content = transform.Find("Content");
        // Without content there is no animation to clear the flag later, so it is cleared here;
        // otherwise Close would stay blocked.
        if (content is null) { isAnimation = false; return; }
        content.localScale = new Vector3(0, 1, 1);
        var sequence = Tween.Sequence();
        if (gameObject.GetComponent<Image>() is { } background)
        {
            background.color = background.color.WithAlpha(0);
            sequence.Append(background.TweenFade(0.8f, 0.34f));
        }
        // Appended, so it starts when the fade ends: the content widens from zero after 0.34 s and
        // is done at 0.34 + 0.27 = 0.61 s. Without a background it takes 0.27 s.
        sequence.Append(content.TweenScale(new Vector3(1, 1, 1), 0.27f));
        sequence.OnComplete(() => isAnimation = false);
    }

    public void ShowReward(ShopItemData row)
    {
        // Drops a callback left by an earlier ShowGrant, which has nothing to do with this reward.
        OnClose = null;
        gameObject.SetActive(true);
        ClearIcons();
        if (row.rewardid == 0) return;
        var ctx = Main.Instance!.context!;
        if (ctx.dataSys.rewardDatas.TryGetValue(row.rewardid, out var reward)) Grant(ctx, reward);
    }

    /// <summary>
    /// Rolls the reward now and converts it to the item list that ShowGrant also takes, so both
    /// share one way of granting.
    /// </summary>
    private void Grant(XContext ctx, RewardData reward) =>
        GrantItems(ctx, reward.GetRandomRewardResult(ctx.user!.heroInfo.CheckIsUnlock).ConvertAll(r => new ItemModel(r.itemData.id, r.count)));

    /// <summary>Shows and grants items rolled beforehand (a chapter milestone shows its reward before the claim).</summary>
    public void ShowGrant(List<ItemModel> items, Action? onClose)
    {
        // Doesn't activate the view: the caller does that, as ClaimRward does just before. The
        // callback runs once, when the view is closed.
        OnClose = onClose;
        ClearIcons();
        GrantItems(Main.Instance!.context!, items);
    }

    private void GrantItems(XContext ctx, List<ItemModel> items)
    {
        var user = ctx.user!;
        foreach (var item in items)
        {
            // An id missing from the item data is neither shown nor granted, so the icons match
            // what the player gets.
            if (!ctx.dataSys.itemDatas.TryGetValue(item.id, out var data)) continue;
            AddIcon(data, item.number);
            user.itemInfo.addItems(item.id, item.number);
        }
        // Granted is kept: the app may be closed while the view still shows.
        user.itemInfo.save();
    }

    /// <summary>
    /// Display only: the items must already have been added by the caller, as GrantGift and Bought
    /// do.
    /// </summary>
    public void ShowFixedReward(List<FixedItemInfo> infos)
    {
        gameObject.SetActive(true);
        ClearIcons();
        var data = Main.Instance!.context!.dataSys;
        foreach (var info in infos)
            if (data.itemDatas.TryGetValue(info.itemID, out var item)) AddIcon(item, info.count);
    }

    private void ClearIcons()
    {
        // These are copies made by MakeIcon, so the template stays usable for the next reward.
        foreach (var node in rewardItemsGroup) Destroy(node);
        rewardItemsGroup.Clear();
        Resources.UnloadUnusedAssets();
    }

    private void AddIcon(ItemData item, int count)
    {
        // Without a template or a parent no icon is made, but GrantItems still adds the item.
        if (itemIcon is null || group is null) return;
        rewardItemsGroup.Add(MakeIcon(itemIcon.gameObject, group, item, count));
    }

    /// <summary>A shown copy of a reward icon template: the item's picture, its count ("Count") and its name ("Name").</summary>
    public static GameObject MakeIcon(GameObject template, Transform parent, ItemData item, int count)
    {
        var icon = Instantiate(template, parent, false);
        // A copy takes over the template's active state, so it is switched on here in case the
        // template is kept hidden.
        icon.SetActive(true);
        if (icon.GetComponent<Image>() is { } image) image.sprite = SpriteRegistry.Get(item.iconPath);
        if (icon.transform.Find("Count")?.gameObject.GetComponent<Text>() is { } amount) amount.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        if (icon.transform.Find("Name")?.gameObject.GetComponent<Text>() is { } name) name.text = item.name ?? "";
        return icon;
    }

    public void Close()
    {
        if (isAnimation) return;
        gameObject.SetActive(false);
        // Taken out of the field before the call, so it can't run twice and a callback that sets a
        // new OnClose doesn't have it wiped.
        var onClose = OnClose;
        OnClose = null;
        onClose?.Invoke();
    }
}
