/*
 * Runs the shop view: it reads offers from the data tables, shows their prices and remaining uses,
 * and hands out what is bought. _onCreate looks up the widgets and wires the buttons; _onShow
 * refreshes everything and starts the countdown updater, which _onHide stops. The refresh methods
 * store the current offers in fields, and the click handlers read those fields, so a click before
 * a refresh does nothing. A purchase goes either straight through TryGetShop with a UserWallet or
 * through the confirmation dialog, and its callback grants the goods, refreshes the labels and
 * opens the reward view.
 */
using System.Globalization;

namespace Wavewarden;

/// <summary>The player's purse as the shop pays from it: gold and tokens, saved with the whole user.</summary>
public sealed class UserWallet : IShopWallet
{
    private readonly UserModel _user;

    public UserWallet(UserModel user) => _user = user;

    public int gold { get => _user.itemInfo.gold; set => _user.itemInfo.gold = value; }
    public int diamond { get => _user.itemInfo.diamond; set => _user.itemInfo.diamond = value; }
    public void saveUser() => _user.saveAll();
}

/// <summary>
/// The shop: tokens and gold on top, two chests, the daily deals and three gold packs. Paid goods
/// go through the confirmation dialog; everything bought is shown by the reward view.
/// </summary>
public sealed class UIShopPanel : UIPanel
{
    /// <summary>
    /// Lookup prefix for At; the odd spelling is part of the object path, so changing it here alone
    /// would leave the fields unset and the buttons without listeners.
    /// </summary>
    private const string P = "contianer/Down/Scroll View/Viewport/Content/";
    public const int ChestShelf = 1, GoldShelf = 3;

    private Text? diamondCountTxt, goldCountText, dailyTimeText;
    private Button? chestLeftBtn, chestRightBtn, freeGoldBtn, goldCenterBtn, goldRightBtn;
    private UIShopReward? uiShopReward;
    private UIShopDailyDeals? uiShopDailyDeal;
    private UIShopBuyMakeSure? uiShopBuyMakeSurePanel;
    private ShopItemData? leftChestData, rightChestData, freeGoldData, goldCenterData, goldRightData;
    /// <summary>
    /// -1 stands for no running updater; _onHide puts it back after removing the timer.
    /// </summary>
    private int timerID = -1;

    public UIShopReward? UIShopReward => uiShopReward;
    public UIShopBuyMakeSure? UIShopBuyMakeSurePanel => uiShopBuyMakeSurePanel;
    public UIShopDailyDeals? dailyDeals => uiShopDailyDeal;
    public Button? leftChest => chestLeftBtn;
    public Button? rightChest => chestRightBtn;
    public Button? freeGold => freeGoldBtn;
    public Button? goldCenter => goldCenterBtn;
    public Button? goldRight => goldRightBtn;
    public IShopWallet wallet => new UserWallet(user!);

    private T? At<T>(string path) where T : Component => transform.Find(path)?.gameObject.GetComponent<T>();

    protected override void _onCreate()
    {
        diamondCountTxt = At<Text>("contianer/Top/userInfo/diamond/txt");
        goldCountText = At<Text>("contianer/Top/userInfo/gold/m_Text_Gold");
        chestLeftBtn = At<Button>(P + "ChestShop/RewardBtn1");
        chestRightBtn = At<Button>(P + "ChestShop/RewardBtn2");
        uiShopReward = At<UIShopReward>("Reward");
        dailyTimeText = At<Text>(P + "Daily Deals/TimeCountDown/Text");
        freeGoldBtn = At<Button>(P + "Gold/RewardBtn1");
        goldCenterBtn = At<Button>(P + "Gold/RewardBtn2");
        goldRightBtn = At<Button>(P + "Gold/RewardBtn3");
        uiShopDailyDeal = At<UIShopDailyDeals>(P + "Daily Deals");
        uiShopBuyMakeSurePanel = At<UIShopBuyMakeSure>("MakeSure");
        chestLeftBtn?.onClick.AddListener(ChestLeftBtnMethod);
        chestRightBtn?.onClick.AddListener(ChestRightBtnMethod);
        freeGoldBtn?.onClick.AddListener(FreeGoldMethod);
        goldCenterBtn?.onClick.AddListener(GoldCenterMethod);
        goldRightBtn?.onClick.AddListener(GoldRightMethod);
        uiShopBuyMakeSurePanel?.Close();
    }

    protected override void _onShow()
    {
        RefreshGoldAndDiamond();
        // Runs before the content refreshes below, which read shopClaimInfo, so that they show the
        // state this check leaves behind.
        if (user!.CheckNeedRefreshShop()) Log.Info("商店刷新！");
        RefreshChestInfoContents();
        RefreshDailyDealsContents();
        RefreshGoldContents();
        // Dropping the previous id first keeps a second show without a hide between from leaving
        // two updaters running.
        XTimer.RemoveTimer(timerID);
        timerID = XTimer.AddUpdater(OnUpdate);
        uiShopReward?.gameObject.SetActive(false);
    }

    protected override void _onHide()
    {
        XTimer.RemoveTimer(timerID);
        timerID = -1;
    }

    public void OnUpdate(float dt)
    {
        if (dailyTimeText is not null && user is { } u) dailyTimeText.text = u.shopClaimInfo.showNextRefreshTime;
    }

    public void RefreshGoldAndDiamond()
    {
        var items = user!.itemInfo;
        if (diamondCountTxt is not null) diamondCountTxt.text = items.diamond.ToString(CultureInfo.InvariantCulture);
        if (goldCountText is not null) goldCountText.text = items.gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Goes from shelf to item id to item row; an unknown shelf, a shelf without ids, an index past
    /// the end or an id without a row gives null. The index has no lower check, so pass 0 or more.
    /// </summary>
    private ShopItemData? Offer(int shelf, int index)
    {
        var data = context.dataSys;
        if (!data.shopData.TryGetValue(shelf, out var row) || row.shopItemId is not { } ids || index >= ids.Length) return null;
        return data.shopItemData.TryGetValue(ids[index], out var item) ? item : null;
    }

    public void RefreshChestInfoContents()
    {
        leftChestData = Offer(ChestShelf, 0);
        rightChestData = Offer(ChestShelf, 1);
        var claims = user!.shopClaimInfo;
        if (chestLeftBtn is not null && leftChestData is { } left)
        {
            int c = claims.chestVideoLCounts, m = left.maxTriggerCount;
            Child(chestLeftBtn, "Count")?.SetActive(false);
            // A maximum of 0 or less means no limit. With a maximum of 3 the chest can be clicked
            // at counts 0 to 2 and locks at 3.
            SetClickable(chestLeftBtn, m <= 0 || c < m);
            var titleText = ChildText(chestLeftBtn, "Title");
            if (left.isFirstFree && c <= 0)
            {
                Child(chestLeftBtn, "logo")?.SetActive(false);
                if (titleText is not null) { titleText.text = "Free"; titleText.alignment = TextAnchor.MiddleLeft; }
            }
            else
            {
                Child(chestLeftBtn, "logo")?.SetActive(true);
                // The free opening also raised the counter, so it is left out of the total. With m
                // = 6 and one opening done, the text gets 5 left of 5; after three it gets 3 of 5.
                int shown = left.isFirstFree ? m - 1 : m;
                if (titleText is not null) { titleText.text = ADManager.UsesLeftText(m - c, shown); titleText.alignment = TextAnchor.MiddleCenter; }
            }
        }
        if (chestRightBtn is not null && rightChestData is { } right)
        {
            int c = claims.chestVideoRCounts, m = right.maxTriggerCount;
            Child(chestRightBtn, "Count")?.SetActive(false);
            SetClickable(chestRightBtn, m <= 0 || c < m);
            if (ChildText(chestRightBtn, "ConsumeCount") is { } cost) cost.text = right.consumeCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RefreshDailyDealsContents() => uiShopDailyDeal?.Init(context, this);

    public void RefreshGoldContents()
    {
        freeGoldData = Offer(GoldShelf, 0);
        goldCenterData = Offer(GoldShelf, 1);
        goldRightData = Offer(GoldShelf, 2);
        foreach (var (button, offer) in new[] { (freeGoldBtn, freeGoldData), (goldCenterBtn, goldCenterData), (goldRightBtn, goldRightData) })
            if (button is not null && offer is not null && ChildText(button, "GetCount") is { } count) count.text = AmountText(offer);
        if (freeGoldBtn is not null && freeGoldData is not null)
        {
            int used = user!.shopClaimInfo.goldVideoCounts, max = freeGoldData.maxTriggerCount;
            freeGoldBtn.interactable = used < max;
            if (ChildText(freeGoldBtn, "Price/Text") is { } label) label.text = ADManager.UsesLeftText(max - used, max);
        }
        // Reads interactable, so it must follow the assignment above. The two paid packs are not
        // switched in this method; their locks just mirror the state they already have.
        foreach (var button in new[] { freeGoldBtn, goldCenterBtn, goldRightBtn })
            if (button is not null) Child(button, "Lock")?.SetActive(!button.interactable);
    }

    public static string AmountText(ShopItemData offer) => offer.shopBuyCountRandomRange is { Length: > 0 } r ? r[0] : "0";

    /// <summary>
    /// Accepts plain digits with an optional leading sign: "500" gives 500, while "1,000", a blank
    /// or a number too large for int gives 0. The label prints the raw text, so table entries need
    /// the plain form for both to agree.
    /// </summary>
    public static int Amount(ShopItemData offer) =>
        int.TryParse(AmountText(offer), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void ChestLeftBtnMethod()
    {
        if (leftChestData is not { } offer) return;
        // The price, the chest's items and its counter land as one commit.
        using var commit = SaveCommit.Begin();
        void Grant(ShopItemData row)
        {
            uiShopReward?.ShowReward(row);
            user!.shopClaimInfo.chestVideoLCounts += 1;
            user.shopClaimInfo.save();
            RefreshChestInfoContents();
            RefreshGoldAndDiamond();
        }
        // While the counter is 0, a first-free offer is granted at once and the wallet is not
        // involved. The grant makes the counter 1, so the next click goes through TryGetShop.
        if (offer.isFirstFree && user!.shopClaimInfo.chestVideoLCounts <= 0) Grant(offer);
        else offer.TryGetShop(Grant, ShowTip, wallet);
    }

    public void ChestRightBtnMethod()
    {
        if (rightChestData is not { } offer) return;
        using var commit = SaveCommit.Begin();
        void Grant(ShopItemData row)
        {
            uiShopReward?.ShowReward(row);
            user!.shopClaimInfo.chestVideoRCounts += 1;
            user.shopClaimInfo.save();
            RefreshChestInfoContents();
            RefreshGoldAndDiamond();
        }
        // Same first-free rule as the left chest, but counted in chestVideoRCounts; after that the
        // offer is put to the player in the dialog, which receives Grant as its callback.
        if (offer.isFirstFree && user!.shopClaimInfo.chestVideoRCounts <= 0) Grant(offer);
        else uiShopBuyMakeSurePanel?.Open(offer, (int)SpecialItems.Gold, 1, Grant, ShowTip, 0, 0, 0, false, isChest: true);
    }

    public void GoldCenterMethod() => BuyGoldPack(goldCenterData);

    public void GoldRightMethod() => BuyGoldPack(goldRightData);

    private void BuyGoldPack(ShopItemData? offer)
    {
        // Also the guard for an offer that was not found. Only the first id is sold, and the
        // amount is worked out before the dialog opens, so the callback adds that same number.
        if (offer?.itemID is not { Length: > 0 } items) return;
        int amount = Amount(offer);
        uiShopBuyMakeSurePanel?.Open(offer, items[0], amount, _ =>
        {
            user!.itemInfo.addItems(items[0], amount);
            RefreshGoldContents();
            RefreshGoldAndDiamond();
            uiShopReward?.ShowFixedReward(new List<UIShopReward.FixedItemInfo> { new() { itemID = items[0], count = amount } });
        }, ShowTip, 0, 0, 0, false, isChest: false);
    }

    public void FreeGoldMethod()
    {
        if (freeGoldData?.itemID is not { Length: > 0 } items) return;
        int amount = Amount(freeGoldData);
        freeGoldData.TryGetShop(_ =>
        {
            user!.itemInfo.addItems(items[0], amount);
            // Counted before RefreshGoldContents, which computes the uses left from it: with a
            // maximum of 3, the first claim makes the label get 2 of 3.
            user.shopClaimInfo.goldVideoCounts += 1;
            RefreshGoldContents();
            RefreshGoldAndDiamond();
            uiShopReward?.ShowFixedReward(new List<UIShopReward.FixedItemInfo> { new() { itemID = items[0], count = amount } });
        }, ShowTip, wallet);
    }

    /// <summary>Shows the reward view for an offer (nothing calls it at present).</summary>
    public void TriggerThisItem(ShopItemData data) => uiShopReward?.ShowReward(data);

    private static void ShowTip(string message) => GRunningTip.Show(message);

    internal static GameObject? Child(Component button, string name) => button.transform.Find(name)?.gameObject;

    internal static Text? ChildText(Component button, string name) => button.transform.Find(name)?.gameObject.GetComponent<Text>();

    /// <summary>
    /// Keeps the lock picture opposite to the button state; setting interactable alone would leave
    /// the old lock showing.
    /// </summary>
    internal static void SetClickable(Button button, bool clickable)
    {
        button.interactable = clickable;
        Child(button, "Lock")?.SetActive(!clickable);
    }
}
