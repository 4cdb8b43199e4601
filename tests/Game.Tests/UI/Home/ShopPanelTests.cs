namespace Wavewarden.Game.Tests.UI.Home;

public class ShopPanelTests
{
    private static UIShopPanel Open(HomeGame home)
    {
        home.Click(home.UI.get<UIMenuPanel>()!.toggleShop!);
        return home.UI.get<UIShopPanel>()!;
    }

    private static string Title(UIShopPanel shop) => shop.leftChest!.transform.Find("Title")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_first_free_chest_opens_once_for_nothing_then_counts_down_its_ad_openings_and_locks()
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var claims = home.User.shopClaimInfo;
        Assert.Equal("Free", Title(shop));
        var titles = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            home.Click(shop.leftChest!);
            shop.UIShopReward!.isAnimation = false;
            shop.UIShopReward.Close();
            titles.Add(Title(shop));
        }
        Assert.Equal(new[] { "3/3 left", "2/3 left", "1/3 left", "0/3 left" }, titles);
        // The opens after the free one play an ad, and the button says so.
        Assert.Same(Art.IconArt.AdIcon, home.At<Image>(shop.leftChest!, "logo").sprite);
        Assert.True(home.Node(shop.leftChest!, "logo").activeSelf);
        Assert.Equal(4, claims.chestVideoLCounts);
        Assert.False(shop.leftChest!.interactable);
        Assert.True(shop.leftChest.transform.Find("Lock")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_daily_gift_is_free_once_then_by_ad_and_locks_after_three()
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var gift = home.At<Button>(shop.dailyDeals!, "Gift");
        int tokens = home.User.itemInfo.diamond;
        for (int i = 0; i < 3; i++)
        {
            home.Click(gift);
            shop.UIShopReward!.isAnimation = false;
            shop.UIShopReward.Close();
        }
        Assert.Equal(tokens + 3 * shop.dailyDeals!.firstDiamandCount, home.User.itemInfo.diamond);
        Assert.False(gift.interactable);
        Assert.Equal("0/2 left", home.At<Text>(gift, "Title").text);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void Refreshing_the_deals_costs_1000_gold(int gold, bool refreshes)
    {
        using var home = new HomeGame();
        var shop = Open(home);
        home.User.itemInfo.gold = gold;
        home.Click(home.At<Button>(shop.dailyDeals!, "RefreshGold"));
        Assert.Equal(refreshes ? 0 : gold, home.User.itemInfo.gold);
        Assert.Equal(refreshes ? 1 : 0, home.User.shopClaimInfo.dailyDealsGoldsCounts);
        if (!refreshes) Assert.True(home.TipShown("Not enough gold!"));
    }

    [Fact]
    public void The_reward_view_cannot_be_closed_while_it_opens()
    {
        using var home = new HomeGame();
        var shop = Open(home);
        shop.UIShopReward!.ShowFixedReward(new List<UIShopReward.FixedItemInfo> { new() { itemID = 1, count = 5 } });
        home.Step();
        shop.UIShopReward.Close();
        Assert.True(shop.UIShopReward.gameObject.activeSelf);
        home.Game.StepSeconds(0.7f);
        shop.UIShopReward.Close();
        Assert.False(shop.UIShopReward.gameObject.activeSelf);
    }

    [Fact]
    public void A_deal_for_a_hero_that_needs_no_cards_shows_a_full_bar_and_no_upgrade_mark()
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var controller = shop.dailyDeals!.buttonRewardGroup[0];
        var data = home.Context.dataSys;
        var hero = home.User.heroInfo.heroList.First(h => h.lvData.upgradeNeedItemCount == 0);
        var item = data.itemDatas.Values.First(i => i.heroID == hero.id);
        controller.Init(item, data.shopItemData[201], new ItemShopInfo { itemID = item.id, shopItemID = 201, count = 3 }, false, null, null);
        Assert.Equal(1f, controller.processImage!.fillAmount);
        Assert.False(controller.upgradeLogo!.activeSelf);
    }

    [Theory]
    [InlineData("left chest")]
    [InlineData("free gold")]
    [InlineData("gold pack")]
    [InlineData("daily deal")]
    public void What_a_purchase_grants_is_saved_at_once(string offer)
    {
        using var home = new HomeGame();
        var shop = Open(home);
        var items = home.User.itemInfo;
        items.gold = 100000;
        items.diamond = 100000;
        switch (offer)
        {
            case "left chest": home.Click(shop.leftChest!); break;
            case "free gold": shop.FreeGoldMethod(); break;
            case "gold pack": shop.GoldCenterMethod(); break;
            case "daily deal": shop.dailyDeals!.buttonRewardGroup[0].TriggerButton(); break;
        }
        if (shop.UIShopBuyMakeSurePanel!.gameObject.activeSelf) home.Click(shop.UIShopBuyMakeSurePanel.purchaseBtn!);
        Assert.True(shop.UIShopReward!.gameObject.activeSelf);
        var held = Counts(items);
        var claims = home.User.shopClaimInfo;
        int chests = claims.chestVideoLCounts, freeGold = claims.goldVideoCounts;

        items.load();
        claims.load();

        Assert.Equal(held, Counts(items));
        Assert.Equal(chests, claims.chestVideoLCounts);
        Assert.Equal(freeGold, claims.goldVideoCounts);
    }

    private static Dictionary<int, int> Counts(UserItemModel items) => items.itemList!.ToDictionary(i => i.id, i => i.number);
}
